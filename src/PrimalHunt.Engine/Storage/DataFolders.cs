namespace PrimalHunt.Engine;

/// <summary>Where the game keeps its saved state, log and analytics on this machine.</summary>
public static class DataFolders
{
    public const string UnixFolderName = "primal-hunt";
    public const string WindowsFolderName = "PrimalHunt";

    /// <summary>
    /// The per-user data folder: %APPDATA%\PrimalHunt on Windows; elsewhere $XDG_DATA_HOME/primal-hunt, else
    /// ~/.local/share/primal-hunt. Null when the environment names no home at all.
    /// </summary>
    public static string? Default() => Resolve(System.Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>The rule itself, over any environment (tests pass their own).</summary>
    public static string? Resolve(Func<string, string?> environment, bool windows)
    {
        if (windows)
        {
            var appData = Absolute(environment("APPDATA"));
            if (appData is not null) return Path.Join(appData, WindowsFolderName);
            var profile = Absolute(environment("USERPROFILE"));
            return profile is null ? null : Path.Join(profile, "AppData", "Roaming", WindowsFolderName);
        }
        // a relative XDG_DATA_HOME is invalid by its own rules and is ignored
        var xdg = Absolute(environment("XDG_DATA_HOME"));
        if (xdg is not null) return Path.Join(xdg, UnixFolderName);
        var home = Absolute(environment("HOME"));
        return home is null ? null : Path.Join(home, ".local", "share", UnixFolderName);
    }

    private static string? Absolute(string? path) =>
        string.IsNullOrWhiteSpace(path) || !Path.IsPathRooted(path) ? null : path;
}
