/*
 * Holds the table of flags that both the parser and the help text read, so a flag's name and its
 * need for a value are stated once. CommandLine.Parse asks IsHelp about each argument, then Named
 * for the matching entry, and uses TakesValue to decide whether the next argument belongs to it.
 * HelpText lays the same entries out as aligned rows and adds the help and version rows itself.
 */
using System.Text;

namespace PrimalHunt.Desktop.Cli;

/// <summary>One flag of the command line: its name, what its value is called in the help (none for a switch) and what it does.</summary>
internal sealed record CommandLineFlag(string Name, string? ValueName, string Description)
{
    /// <summary>
    /// A null ValueName is what marks a switch; giving a flag a value name makes the parser demand
    /// a value for it.
    /// </summary>
    public bool TakesValue => ValueName is not null;

    /// <summary>How the help lists it, e.g. <c>--level &lt;LADDER:N&gt;</c>.</summary>
    public string Usage => ValueName is null ? Name : $"{Name} <{ValueName}>";
}

/// <summary>Every flag, in the order the help lists them, and the help text made from them.</summary>
internal static class CommandLineFlags
{
    /// <summary>
    /// Neither is in All: Parse handles both by itself, and Named finds no entry for them.
    /// </summary>
    public const string Help = "--help", Version = "--version";

    /// <summary>Other spellings of the help flag.</summary>
    public static readonly string[] HelpAliases = ["-h", "-?", "/h", "/?"];

    /// <summary>
    /// A new entry also needs a case under the same name in CommandLine.Apply, or it parses and
    /// does nothing. Ranges in the descriptions are plain text, so a changed limit, such as the
    /// sandbox's creature maximum, has to be changed here as well.
    /// </summary>
    public static readonly CommandLineFlag[] All =
    [
        new("--headless", null, "Run with no window and no audio on a virtual clock (1/60 s a frame, as fast as the machine allows)"),
        new("--data-dir", "DIR", "Folder for saved state, log and analytics (default: the user's data folder)"),
        new("--size", "WxH", "Window size, e.g. 1280x720"),
        new("--fullscreen", null, "Start in borderless fullscreen"),
        new("--mute", null, "Start with the sound off"),
        new("--without-ads", null, "Run without any ads"),
        new("--ads", "PRESET", "How ads behave: normal, instant (load at once, watched), unfilled (never available), watched (always watched to the end) or skipped (always closed early)"),
        new("--seed", "N", "Seed of the game's random source, to repeat a run"),
        new("--scene", "NAME", "Open this registered scene instead of the normal start"),
        new("--level", "LADDER:N", "Straight into a level: jungle:1-30, winter:1-10 or sniper:1-15"),
        new("--gun", "N", "The gun to play the level with (its 0-based place in the mode's gun list), or the sandbox's weapon slot"),
        new("--autoplay", null, "The player aims at and shoots the level's targets, so the level plays to its end unattended"),
        new("--autoplay-next", null, "With --autoplay: go on to the next level after each completed one, and after a ladder's last level to the next ladder (Jungle, Winter, Sniper)"),
        new("--ladders", "LIST", "With --autoplay-next: the ladders to go on through, in order, e.g. jungle,sniper"),
        new("--monkey", "FRAMES", "Headless: click, press and point at random for this many frames from the splash on, checking the game's invariants every frame (seeded by --seed)"),
        new("--verbose", null, "Also print the ad and analytics services' lines on the console (they always go to game.log)"),
        new("--env", "NAME", "Environment of the sandbox scene: jungle, snow, sniper or winter"),
        new("--creatures", "N", "With --scene sandbox: how many creatures it keeps alive (1-512, default 8)"),
        new("--script", "FILE", "Run an automation script (wait, click, key, type, expect-active, expect-text, screenshot, quit)"),
        new("--frames", "N", "Stop after this many frames"),
        new("--screenshot", "PATH", "Save a PNG of the last frame"),
        new("--report", null, "Print one closing line of key=value pairs (frames, fps, frame times, memory, level outcome)"),
        new("--date", "YYYY-MM-DD", "Run on this local date (its clock starts at noon), e.g. to return to the reward calendar on a later day"),
        new("--test-keys", null, "Testing keys: F8 opens the reward calendar's next day at once"),
    ];

    /// <summary>
    /// Matches the full name, case included: "--Mute" gives null, which the parser reports as an
    /// unknown option.
    /// </summary>
    public static CommandLineFlag? Named(string name)
    {
        foreach (var flag in All)
            if (flag.Name == name) return flag;
        return null;
    }

    /// <summary>
    /// Only a whole argument counts, so "--help=true" is not help and ends up as an unknown option.
    /// </summary>
    public static bool IsHelp(string token) => token == Help || Array.IndexOf(HelpAliases, token) >= 0;

    /// <summary>What --help prints: what the game is, how to call it, and every flag with its value and meaning.</summary>
    public static string HelpText()
    {
        var rows = new List<(string Usage, string Description)>();
        foreach (var flag in All) rows.Add((flag.Usage, flag.Description));
        rows.Add(("-?, -h, --help", "Show help and usage information"));
        rows.Add((Version, "Show version information"));
        // The longest usage sets the column, so it is measured over all rows, the two added by
        // hand included, before any is written.
        var width = 0;
        foreach (var (usage, _) in rows) width = Math.Max(width, usage.Length);

        var text = new StringBuilder();
        text.Append("Description:\n  Primal Hunt: a first-person dinosaur-hunting game.\n\n");
        text.Append("Usage:\n  ").Append(CommandLine.ProgramName).Append(" [options]\n\n");
        text.Append("Options:");
        // With the longest usage at 19 characters, such as "--screenshot <PATH>", each is padded
        // to 21, so "--mute" gets 15 spaces and the descriptions line up.
        foreach (var (usage, description) in rows)
            text.Append("\n  ").Append(usage.PadRight(width + 2)).Append(description);
        // The text is built with bare "\n" and converted once here, so text added above should not
        // use the platform's line ending itself; on Windows its "\n" would be expanded a second
        // time.
        return text.ToString().Replace("\n", System.Environment.NewLine, StringComparison.Ordinal);
    }
}
