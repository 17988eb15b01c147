namespace PrimalHunt.Engine;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a web link in the system's browser; false when refused or failed.</summary>
    bool OpenUrl(string url);

    bool IsNetworkReachable { get; }

    /// <summary>System memory in MB.</summary>
    int SystemMemoryMb { get; }

    /// <summary>The folder where saved state, logs and analytics live (null: nothing is written to disk).</summary>
    string? DataFolder { get; }

    /// <summary>The player's control and view settings.</summary>
    ControlSettings Controls { get; }

    /// <summary>Closes the application at the end of the frame.</summary>
    void Quit();

    /// <summary>The player's settings, where the platform keeps them (null: nothing to change).</summary>
    IPlayerSettings? Settings => null;
}

/// <summary>The player's control and view settings, as the game reads them.</summary>
public sealed class ControlSettings
{
    public float MouseSensitivity { get; set; } = 1f;
    public float ScopedSensitivity { get; set; } = 0.45f;
    public bool InvertY { get; set; }
    public float FieldOfView { get; set; } = 75f;
    public bool ViewBob { get; set; } = true;
    public bool HoldToAim { get; set; } = true;
    public float CrosshairSize { get; set; } = 1f;
    public Rgba CrosshairColor { get; set; } = Rgba.White;
    /// <summary>The player's overall volume; the game's own sound switch (<see cref="AudioSettings.MasterVolume"/>) sits on top of it.</summary>
    public float MasterVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.7f;
}

/// <summary>The platform of tests and headless runs: records what the game asked for.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();

    public bool IsNetworkReachable { get; set; } = true;

    public int SystemMemoryMb { get; set; } = 8192;

    public string? DataFolder { get; set; }

    public ControlSettings Controls { get; } = new();

    /// <summary>Null unless a test gives one (e.g. a <see cref="PlayerSettingsService"/>).</summary>
    public IPlayerSettings? Settings { get; set; }

    public bool QuitCalled { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitCalled = true;
}
