using PrimalHunt.Desktop.Platform;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Settings;

/// <summary>
/// The player's settings on this machine: read from settings.json at start (a bad file is replaced by
/// defaults, with one log line), applied to the runtime and the window on every change, and saved.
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
        if (path is null || !File.Exists(path)) return new DesktopSettingsService(runtime, path, new PlayerSettings());
        if (SettingsFile.Read(path, out var problem) is { } read) return new DesktopSettingsService(runtime, path, read);

        runtime.Log.Write($"Settings file {path} could not be read ({problem}); it is replaced by the defaults.");
        TryKeepAside(path);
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

    private static void TryKeepAside(string path)
    {
        try { File.Copy(path, path + ".bad", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the defaults matter more than the copy */ }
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
            Runtime.Log.Write($"Settings could not be saved to {_path}: {e.Message}");
        }
    }
}
