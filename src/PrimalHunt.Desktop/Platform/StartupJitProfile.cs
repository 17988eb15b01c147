using System.Runtime;

namespace PrimalHunt.Desktop.Platform;

/// <summary>
/// The runtime's record of the methods a start compiled, kept in the user's cache folder and compiled again on a
/// background thread at the next start of the same kind, so a build that compiles the game's code as it runs finds
/// most of it ready by the time the first build asks for it (a build compiled ahead of time gains little). Each
/// process records into a file of its own and moves it over the kept one as it ends, so starts that overlap never
/// write one file together, and a start that stops early (a bad flag) leaves the kept record alone.
/// PRIMALHUNT_JIT_PROFILE=0 turns it off, for measuring; builds compiled ahead of time have it off.
/// </summary>
public sealed class StartupJitProfile
{
    private const string Extension = ".jitprofile";
    private const string PartExtension = ".part";
    // a record a process left behind when it did not end cleanly
    private static readonly TimeSpan StalePart = TimeSpan.FromHours(1);

    private readonly IJitProfileRecorder _recorder;
    private readonly string _kept;
    private readonly string _own;
    private bool _ended;

    private StartupJitProfile(IJitProfileRecorder recorder, string kept, string own)
    {
        _recorder = recorder;
        _kept = kept;
        _own = own;
    }

    /// <summary>Starts playing back and recording the profile of this kind of start; null when switched off or the folder is unusable.</summary>
    public static StartupJitProfile? Begin(string kind, string? folder = null, IJitProfileRecorder? recorder = null, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (env("PRIMALHUNT_JIT_PROFILE") == "0" || (AppContext.TryGetSwitch("PrimalHunt.StartupJitProfile.Off", out var off) && off)) return null;
        try
        {
            folder ??= DesktopFolders.Cache(env);
            Directory.CreateDirectory(folder);
            RemoveStaleParts(folder);
            var kept = Path.Combine(folder, FileName(kind));
            var own = $"{kept}.{Environment.ProcessId}{PartExtension}";
            if (File.Exists(kept)) File.Copy(kept, own, overwrite: true);
            recorder ??= new RuntimeRecorder();
            recorder.Start(folder, Path.GetFileName(own));
            return new StartupJitProfile(recorder, kept, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // the record only saves time: without a usable cache folder the game starts as it would without one
            return null;
        }
    }

    /// <summary>One file per kind of start, its name only letters, digits and dashes whatever the kind says.</summary>
    public static string FileName(string kind)
    {
        var safe = new string(kind.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
        return (safe.Length == 0 ? "start" : safe) + Extension;
    }

    /// <summary>Ends the recording; a run that got going keeps it for the next start of its kind.</summary>
    public void End(bool keep)
    {
        if (_ended) return;
        _ended = true;
        try
        {
            _recorder.Stop();
            if (keep && File.Exists(_own) && new FileInfo(_own).Length > 0) File.Move(_own, _kept, overwrite: true);
            else File.Delete(_own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the next start simply plays back the record kept before
        }
    }

    private static void RemoveStaleParts(string folder)
    {
        foreach (var part in Directory.EnumerateFiles(folder, "*" + Extension + ".*" + PartExtension))
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(part) > StalePart) File.Delete(part);
        }
    }

    private sealed class RuntimeRecorder : IJitProfileRecorder
    {
        public void Start(string folder, string file)
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(file);
        }

        // the runtime writes the record as it stops
        public void Stop() => ProfileOptimization.StartProfile(null);
    }
}
