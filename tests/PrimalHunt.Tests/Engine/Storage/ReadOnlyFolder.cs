using System.Diagnostics;

namespace PrimalHunt.Tests.Engine.Storage;

/// <summary>
/// Makes a real folder unwritable for this process: mode 555, and for a user that writes through modes
/// (root) the immutable attribute as well. Undone on dispose so the folder can be removed.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    private ReadOnlyFolder(string path, bool immutable)
    {
        _path = path;
        _immutable = immutable;
    }

    /// <summary>The folder made read-only, or null when this machine offers no way to (checked by writing).</summary>
    public static ReadOnlyFolder? Make(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                                   UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (!CanCreateIn(path)) return new ReadOnlyFolder(path, immutable: false);
        if (Run("chattr", "+i", path) && !CanCreateIn(path)) return new ReadOnlyFolder(path, immutable: true);
        Restore(path, immutable: false);
        return null;
    }

    /// <summary>Whether <see cref="Make"/> can work here (asked once, on a throwaway folder).</summary>
    public static bool Available { get; } = Probe();

    public void Dispose() => Restore(_path, _immutable);

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        var folder = Directory.CreateTempSubdirectory("ph-ro-").FullName;
        try
        {
            using var made = Make(folder);
            return made is not null;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Restore(string path, bool immutable)
    {
        if (OperatingSystem.IsWindows()) return;
        if (immutable) Run("chattr", "-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanCreateIn(string path)
    {
        var probe = Path.Join(path, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that needs <see cref="ReadOnlyFolder"/>; skipped, with the reason, where no folder can be made read-only.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.Available) Skip = "no folder can be made read-only for this user here (mode 555 is ignored and chattr +i is refused)";
    }
}
