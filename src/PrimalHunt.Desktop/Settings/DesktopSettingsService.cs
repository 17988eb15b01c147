using PrimalHunt.Desktop.Platform;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Settings;

/// <summary>
/// The player's settings on this machine: read from settings.json at start (a bad file is replaced by
/// defaults, a bad value costs only its own field; either is one log line and the file as it was is kept
/// beside it), applied to the runtime and the window on every change, and saved.
/// </summary>
public sealed class DesktopSettingsService : PlayerSettingsService
{
    private readonly string? _path;
    private bool _saveFailureLogged;

    private DesktopSettingsService(Runtime runtime, string? path, PlayerSettings current)
        : base(runtime, current) => _path = path;

    /// <summary>Hands display settings (vsync, frame caps, fullscreen) to the window once there is one.</summary>
    public Action<PlayerSettings>? DisplayApplier { get; set; }

    /// <summary>Reads the settings in this folder (the user's config folder by default) and applies them.</summary>
    public static DesktopSettingsService Load(Runtime runtime, string? folder = null)
    {
        string? path;
        try
        {
            path = Path.Combine(folder ?? DesktopFolders.Config(), SettingsFile.FileName);
        }
        catch (ArgumentException)
        {
            path = null;
        }
        if (path is not null && Directory.Exists(path))
        {
            runtime.Log.Write($"Settings: {path} is a directory, not a settings file; the defaults are used and changes are not kept this run.");
            return new DesktopSettingsService(runtime, null, new PlayerSettings());
        }
        if (path is null || !File.Exists(path)) return new DesktopSettingsService(runtime, path, new PlayerSettings());
        if (SettingsFile.Read(path, out var problem, out var fixes) is { } read)
        {
            var loaded = new DesktopSettingsService(runtime, path, read);
            if (fixes.Count == 0) return loaded;
            var kept = TryKeepAside(path);
            runtime.Log.Write($"Settings file {path}: {string.Join("; ", fixes)}. The other settings are kept{kept}.");
            loaded.Save();
            return loaded;
        }

        var aside = TryKeepAside(path);
        runtime.Log.Write($"Settings file {path} could not be read ({problem}); it is replaced by the defaults{aside}.");
        var service = new DesktopSettingsService(runtime, path, new PlayerSettings());
        service.Save();
        return service;
    }

    /// <summary>Settings for this run only, never read or written (headless runs, so automation does not depend on the player's file).</summary>
    public static DesktopSettingsService InMemory(Runtime runtime) => new(runtime, null, new PlayerSettings());

    /// <summary>Applies the current settings again, the window's part too (after the window opens).</summary>
    public override void Apply()
    {
        base.Apply();
        DisplayApplier?.Invoke(Current);
    }

    protected override void Keep(PlayerSettings settings) => Save();

    /// <summary>Copies the file the player wrote beside it under a timestamped name (an earlier copy is never overwritten); says where, or nothing.</summary>
    private static string TryKeepAside(string path)
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            var target = $"{path}.bad-{stamp}";
            for (var n = 2; File.Exists(target); n++) target = $"{path}.bad-{stamp}-{n}";
            File.Copy(path, target);
            return $" (the file as it was is kept as {Path.GetFileName(target)})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ""; // the settings matter more than the copy
        }
    }

    /// <summary>Writes the file; a folder that cannot be written is said once, and the settings still apply this run.</summary>
    private void Save()
    {
        if (_path is null) return;
        try
        {
            SettingsFile.Write(_path, Current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_saveFailureLogged) return;
            _saveFailureLogged = true;
            Runtime?.Log.Write($"Settings could not be saved to {_path}: {e.Message}");
        }
    }
}
