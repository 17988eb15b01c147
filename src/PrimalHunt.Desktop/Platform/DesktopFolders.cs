namespace PrimalHunt.Desktop.Platform;

/// <summary>Where the desktop settings live on this machine, by each platform's own rule (saved state: <see cref="Engine.DataFolders"/>).</summary>
public static class DesktopFolders
{
    private const string LinuxName = "primal-hunt";
    private const string WindowsName = "PrimalHunt";

    /// <summary>Desktop settings: $XDG_CONFIG_HOME/primal-hunt, else ~/.config/primal-hunt; the platform's own elsewhere.</summary>
    public static string Config(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), WindowsName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(env), "Library", "Preferences", WindowsName);
        return Path.Combine(XdgOr(env, "XDG_CONFIG_HOME", Path.Combine(Home(env), ".config")), LinuxName);
    }

    /// <summary>What the game can make again if it is lost (the start-up's compile record): $XDG_CACHE_HOME/primal-hunt,
    /// else ~/.cache/primal-hunt; the platform's own elsewhere.</summary>
    public static string Cache(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), WindowsName, "Cache");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(env), "Library", "Caches", WindowsName);
        return Path.Combine(XdgOr(env, "XDG_CACHE_HOME", Path.Combine(Home(env), ".cache")), LinuxName);
    }

    /// <summary>The XDG rule: an absolute path in the variable wins, anything else is ignored.</summary>
    private static string XdgOr(Func<string, string?> env, string variable, string fallback) =>
        env(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : fallback;

    private static string Home(Func<string, string?> env) =>
        env("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
