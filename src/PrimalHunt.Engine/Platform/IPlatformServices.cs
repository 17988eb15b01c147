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

    /// <summary>Closes the application at the end of the frame.</summary>
    void Quit();

    /// <summary>
    /// The player's settings: the game reads the immutable <see cref="IPlayerSettings.Current"/> value and asks the
    /// service for every change, which is the one writer of the settings.
    /// </summary>
    IPlayerSettings Settings { get; }
}

/// <summary>The platform of tests and headless runs: records what the game asked for.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();

    public bool IsNetworkReachable { get; set; } = true;

    public int SystemMemoryMb { get; set; } = 8192;

    public string? DataFolder { get; set; }

    /// <summary>The defaults, changeable but kept nowhere; a test gives its own service to have changes reach a runtime's input.</summary>
    public IPlayerSettings Settings { get; set; } = new PlayerSettingsService();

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
