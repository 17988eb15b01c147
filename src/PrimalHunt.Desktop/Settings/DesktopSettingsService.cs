using PrimalHunt.Desktop.Platform;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Settings;

/// <summary>
/// The player's settings on this machine: read from settings.json at start (a bad file is replaced by
/// defaults, with one log line), applied to the runtime and the window on every change, and saved.
/// </summary>
public sealed class DesktopSettingsService : IPlayerSettings
{
    private readonly Runtime _runtime;
    private readonly string? _path;
    private bool _saveFailureLogged;

    private DesktopSettingsService(Runtime runtime, string? path, PlayerSettings current)
    {
        _runtime = runtime;
        _path = path;
        Current = current;
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>Where the settings are kept (null: in memory only this run).</summary>
    public string? FilePath => _path;

    /// <summary>Hands display settings (vsync, frame caps, fullscreen) to the window once there is one.</summary>
    public Action<PlayerSettings>? DisplayApplier { get; set; }

    public event Action<PlayerSettings>? Changed;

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
        var settings = new PlayerSettings();
        if (path is not null && File.Exists(path))
        {
            if (SettingsFile.Read(path, out var problem) is { } read)
            {
                settings = read;
            }
            else
            {
                runtime.Log.Write($"Settings file {path} could not be read ({problem}); it is replaced by the defaults.");
                TryKeepAside(path);
                new DesktopSettingsService(runtime, path, settings).Save();
            }
        }
        var service = new DesktopSettingsService(runtime, path, settings);
        settings.ApplyTo(runtime);
        return service;
    }

    /// <summary>Settings for this run only, never read or written (headless runs, so automation does not depend on the player's file).</summary>
    public static DesktopSettingsService InMemory(Runtime runtime)
    {
        var service = new DesktopSettingsService(runtime, null, new PlayerSettings());
        service.Current.ApplyTo(runtime);
        return service;
    }

    public void Update(Func<PlayerSettings, PlayerSettings> change)
    {
        var next = change(Current).Normalized();
        if (next.Matches(Current)) return;
        Current = next;
        Apply();
        Save();
        Changed?.Invoke(next);
    }

    public void ResetBindings() => Update(s => s.WithDefaultBindings());

    /// <summary>Applies the current settings again (after the window opens, or after the game changed a shared value).</summary>
    public void Apply()
    {
        Current.ApplyTo(_runtime);
        DisplayApplier?.Invoke(Current);
    }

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
            _runtime.Log.Write($"Settings could not be saved to {_path}: {e.Message}");
        }
    }
}
