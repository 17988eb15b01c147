/*
 * Turns the process arguments into a CliParseResult: help or version text, an error message, or
 * checked options. Parse builds a new set of option definitions, lets System.CommandLine match the
 * arguments against them, and answers help and version before it reads values. Each value is
 * checked on two levels: a parser attached to its option tests it alone and records errors on the
 * argument result, then Check tests combinations of flags once the single values are known to be
 * good. A parser that returns null after adding an error relies on Parse stopping at the error
 * count, because in the finished options null means that the flag was not given.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using PrimalHunt.Game;

namespace PrimalHunt.Desktop.Cli;

/// <summary>The game's command line: every flag, checked, into <see cref="ParsedOptions"/>. Pure: no files, no window.</summary>
public static class CommandLine
{
    public const string ProgramName = "primal-hunt";

    /// <summary>Environments the sandbox scene knows.</summary>
    public static readonly IReadOnlyList<string> Environments = ["jungle", "snow", "sniper", "winter"];

    /// <summary>The smallest window the game lays out in, and the largest it opens (8K; a window is also kept within its monitor).</summary>
    public const int MinWidth = 320, MinHeight = 180, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>
    /// Everything from the first '+' is cut off the informational version, so "1.4.0+abc" gives
    /// "1.4.0". When the assembly lacks that attribute the first three parts of its assembly
    /// version are used, and "0.0.0" when it has none.
    /// </summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// The order decides what the user sees: help first, then version, then errors, then the
    /// options. Reading values has to come after the error test, since a rejected value reads as
    /// null, just like an absent flag.
    /// </summary>
    public static CliParseResult Parse(string[] args)
    {
        var o = new Definitions();
        var parse = o.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

        // The error count is not looked at here, so someone who asks for help gets it even next to
        // a mistyped flag.
        if (parse.GetResult(o.Help) is not null)
        {
            var text = new StringWriter();
            // Invoke runs the library's help action; both writers point at the string, so the text
            // comes back to the caller and is not written to the console.
            parse.Invoke(new InvocationConfiguration { Output = text, Error = text });
            return CliParseResult.Info(text.ToString().TrimEnd());
        }
        // Unlike help, the version gives way to errors: "--version --size abc" reports the bad
        // size.
        if (parse.GetResult(o.Version) is not null && parse.Errors.Count == 0)
            return CliParseResult.Info($"Primal Hunt {Version}");
        // Joins all problems, one per line, so the user can correct them in one go; Distinct drops
        // messages that read the same after rewording.
        if (parse.Errors.Count > 0)
            return CliParseResult.Fail(string.Join(System.Environment.NewLine, parse.Errors.Select(e => Describe(e.Message)).Distinct()));

        // No parse errors are left here, so a null value means the flag was absent. One size fills
        // both Width and Height, which are therefore either both set or both null.
        var options = new ParsedOptions
        {
            Headless = parse.GetValue(o.Headless),
            DataDir = parse.GetValue(o.DataDir),
            Width = parse.GetValue(o.Size)?.Width,
            Height = parse.GetValue(o.Size)?.Height,
            Fullscreen = parse.GetValue(o.Fullscreen),
            Mute = parse.GetValue(o.Mute),
            WithoutAds = parse.GetValue(o.WithoutAds),
            Seed = parse.GetValue(o.Seed),
            Scene = parse.GetValue(o.Scene),
            Level = parse.GetValue(o.Level),
            Gun = parse.GetValue(o.Gun),
            Autoplay = parse.GetValue(o.Autoplay),
            Ads = parse.GetValue(o.Ads),
            AutoplayNext = parse.GetValue(o.AutoplayNext),
            Ladders = parse.GetValue(o.Ladders),
            Monkey = parse.GetValue(o.Monkey),
            Verbose = parse.GetValue(o.Verbose),
            Environment = parse.GetValue(o.Env),
            Creatures = parse.GetValue(o.Creatures),
            ScriptPath = parse.GetValue(o.Script),
            Frames = parse.GetValue(o.Frames),
            ScreenshotPath = parse.GetValue(o.Screenshot),
            Report = parse.GetValue(o.Report),
            Date = parse.GetValue(o.Date),
            TestKeys = parse.GetValue(o.TestKeys),
        };
        // Combination rules run last because they compare values from several flags; the first
        // broken rule turns the whole parse into a failure.
        return Check(options) is { } problem ? CliParseResult.Fail(problem) : CliParseResult.Run(options);
    }

    /// <summary>Reads "jungle:5", "winter:3", "sniper:15" (also "safari:N"; a bare ladder name means level 1).</summary>
    public static LevelChoice? ParseLevel(string text, out string? error)
    {
        // The returned value and the error are opposites: a null error goes with a level, a set
        // error with null. Callers test the error to decide whether to report.
        error = null;
        // "jungle" gives one part and "jungle:5" two. "jungle:5:1" gives three and ":5" an empty
        // name, and both are refused.
        var parts = text.Split(':');
        if (parts.Length > 2 || parts[0].Length == 0)
        {
            error = $"--level: '{text}' is not a level; use jungle:N, winter:N or sniper:N";
            return null;
        }
        LadderMode? mode = parts[0].ToLowerInvariant() switch
        {
            "jungle" => LadderMode.Jungle,
            "winter" or "safari" => LadderMode.Winter,
            "sniper" => LadderMode.Sniper,
            _ => null,
        };
        // The ladder's record supplies the last level for the range test below, so a mode that has
        // no record is reported as an unknown ladder too.
        if (mode is not { } m || LadderOutcome.For(m) is not { } ladder)
        {
            error = $"--level: unknown ladder '{parts[0]}'; use jungle, winter or sniper";
            return null;
        }
        // Keeps its value of 1 when there is no colon, because the test below then stops before
        // TryParse can overwrite it.
        var number = 1;
        // NumberStyles.None takes digits only: "jungle:", "jungle:-1" and "jungle: 5" fail here as
        // not being numbers, while "jungle:0" parses and fails the range test.
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out number))
        {
            error = $"--level: '{parts[1]}' in '{text}' is not a level number";
            return null;
        }
        if (number < 1 || number > ladder.LastLevel)
        {
            error = $"--level: {parts[0].ToLowerInvariant()} has levels 1 to {ladder.LastLevel}, not {number}";
            return null;
        }
        return new LevelChoice(m, number);
    }

    /// <summary>Reads "1280x720" (also with 'X' or '*').</summary>
    public static (int Width, int Height)? ParseSize(string text, out string? error)
    {
        error = null;
        // The separators split wherever they occur, so "1280x720" gives two parts, but "1280xx720"
        // gives three with an empty one in the middle and is refused.
        var parts = text.Split('x', 'X', '*');
        // Digits only, in the invariant culture: a sign, a space or a number too big for an int
        // gets this message and not one of the range messages below.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"--size: '{text}' is not a size; use WIDTHxHEIGHT, e.g. 1280x720";
            return null;
        }
        // One short side is enough to refuse: 1920x100 fails on height alone. The limits
        // themselves are allowed, so 320x180 passes.
        if (w < MinWidth || h < MinHeight)
        {
            error = $"--size: {w}x{h} is below the smallest window the game lays out in, {MinWidth}x{MinHeight}";
            return null;
        }
        if (w > MaxWidth || h > MaxHeight)
        {
            error = $"--size: {w}x{h} is beyond the largest window the game opens, {MaxWidth}x{MaxHeight}";
            return null;
        }
        return (w, h);
    }

    /// <summary>Rules that span more than one flag.</summary>
    private static string? Check(ParsedOptions o)
    {
        // Returns the first broken rule, or null when the combination is fine. Later rules lean on
        // earlier ones, so their order matters.
        if (o.Headless && o.ScreenshotPath is not null)
            return "--screenshot: a headless run draws nothing, so there is nothing to capture; drop --headless (use xvfb-run without a display)";
        if (o.Scene is not null && o.Level is not null)
            return "--scene and --level both choose where to start; give one of them";
        // False when no scene was given, so the rules below treat a normal start like any other
        // scene that is not the sandbox.
        var sandbox = o.Scene == SceneCatalog.Sandbox;
        if (o.Gun is not null && o.Level is null && !sandbox)
            return "--gun needs --level (the gun is chosen for that level's mode) or --scene sandbox (a weapon slot)";
        // The parser of --gun only knows a broad range of 0 to 99; the real limit depends on where
        // the gun is used. Slots count from 0, so with 5 slots the number 4 passes and 5 is
        // refused.
        if (o.Gun is { } slot && sandbox && slot >= GunCatalog.Slots.Count)
            return $"--gun: the sandbox's weapon slots are 0 to {GunCatalog.Slots.Count - 1}, not {slot}";
        // The same zero-based test against the gun list of the chosen level's mode. Level and
        // sandbox cannot both be set here, as --scene with --level was refused above.
        if (o.Gun is { } gun && o.Level is { } level && gun >= MenuHandOver.GunCount(level.Mode))
            return $"--gun: the {level.Mode.ToString().ToLowerInvariant()} guns are 0 to {MenuHandOver.GunCount(level.Mode) - 1}, not {gun}";
        if (o.Creatures is not null && !sandbox)
            return "--creatures needs --scene sandbox (it sets how many creatures the sandbox keeps alive)";
        if (o.AutoplayNext && o.Level is null)
            return "--autoplay-next needs --level (without --level, --autoplay walks the menu to the next open level)";
        if (o.AutoplayNext && !o.Autoplay)
            return "--autoplay-next needs --autoplay";
        // --autoplay-next has already been held to --level and --autoplay, so a ladder list that
        // passes this rule has all three.
        if (o.Ladders is not null && !o.AutoplayNext)
            return "--ladders needs --autoplay-next (it chooses the ladders autoplay goes on through)";
        // --headless is required and the listed flags are refused. Flags not named in the
        // condition, such as --mute, do not trigger this rule.
        if (o.Monkey is not null && (!o.Headless || o.Scene is not null || o.Level is not null || o.Autoplay || o.ScriptPath is not null || o.Frames is not null))
            return "--monkey runs on its own, headless, from the splash: give it with --headless (and --seed, --data-dir), without --scene, --level, --autoplay, --script or --frames";
        return null;
    }

    /// <summary>Reads "jungle,winter,sniper" (any order, each ladder once).</summary>
    public static IReadOnlyList<LadderMode>? ParseLadders(string text, out string? error)
    {
        error = null;
        // Keeps the order the user typed, which the help text promises as the order of play.
        var ladders = new List<LadderMode>();
        // Entries are trimmed but empty ones stay, so "jungle, sniper" works while
        // "jungle,,sniper" fails below as an unknown ladder with an empty name.
        foreach (var name in text.Split(',', StringSplitOptions.TrimEntries))
        {
            LadderMode? mode = name.ToLowerInvariant() switch
            {
                "jungle" => LadderMode.Jungle,
                "winter" or "safari" => LadderMode.Winter,
                "sniper" => LadderMode.Sniper,
                _ => null,
            };
            if (mode is not { } m)
            {
                error = $"--ladders: unknown ladder '{name}' in '{text}'; use a list of jungle, winter and sniper, e.g. jungle,sniper";
                return null;
            }
            // Compares modes and not words, so "winter,safari" counts as a repeat: both names
            // stand for Winter.
            if (ladders.Contains(m))
            {
                error = $"--ladders: {name} is listed twice in '{text}'";
                return null;
            }
            ladders.Add(m);
        }
        return ladders;
    }

    /// <summary>System.CommandLine's wording, made to name the flag and say where to look.</summary>
    private static string Describe(string message)
    {
        // Matches the start of the library's English message: "Unrecognized command or argument
        // '--foo'." becomes "unknown option or argument '--foo'; see --help". A message worded
        // otherwise, including those the parsers here add, passes through unchanged.
        const string unrecognized = "Unrecognized command or argument ";
        if (message.StartsWith(unrecognized, StringComparison.Ordinal))
            return $"unknown option or argument {message[unrecognized.Length..].TrimEnd('.')}; see --help";
        return message;
    }

    /// <summary>
    /// Shared by the whole-number flags; min and max are both allowed. On failure it adds an error
    /// and returns null, and that error keeps Parse from taking the null for an absent flag.
    /// </summary>
    private static int? ParseInt(ArgumentResult result, string flag, int min, int max)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // A leading sign is accepted so that seeds can be negative and so that "--gun=-1" gets the
        // range message. "1.5", or a number beyond int, is reported as not a whole number.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{flag}: '{text}' is not a whole number");
            return null;
        }
        if (value < min || value > max)
        {
            result.AddError($"{flag}: {value} is out of range ({min} to {max})");
            return null;
        }
        return value;
    }

    /// <summary>
    /// Refuses empty and blank values, but returns accepted text as typed, with outer spaces kept.
    /// Whether a path or scene exists is not checked here.
    /// </summary>
    private static string? ParseText(ArgumentResult result, string flag)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{flag}: needs a value");
            return null;
        }
        return text;
    }

    /// <summary>The flags, built fresh per parse so nothing is shared between callers.</summary>
    private sealed class Definitions
    {
        public readonly RootCommand Root = new("Primal Hunt: a first-person dinosaur-hunting game.");
        public readonly HelpOption Help;
        public readonly VersionOption Version;

        /// <summary>
        /// The descriptions are the help text, and ranges in them, such as those of --level and
        /// --creatures, are written by hand. The checks take their limits from LastLevel and
        /// SandboxScene.MaxCreatures, so a changed limit needs its description changed as well.
        /// </summary>
        public readonly Option<bool> Headless = new("--headless") { Description = "Run with no window and no audio on a virtual clock (1/60 s a frame, as fast as the machine allows)" };
        public readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saved state, log and analytics (default: the user's data folder)", HelpName = "DIR" };
        public readonly Option<(int Width, int Height)?> Size = new("--size") { Description = "Window size, e.g. 1280x720", HelpName = "WxH" };
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in borderless fullscreen" };
        public readonly Option<bool> Mute = new("--mute") { Description = "Start with the sound off" };
        public readonly Option<bool> WithoutAds = new("--without-ads") { Description = "Run without any ads" };
        public readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random source, to repeat a run", HelpName = "N" };
        public readonly Option<string?> Scene = new("--scene") { Description = "Open this registered scene instead of the normal start", HelpName = "NAME" };
        public readonly Option<LevelChoice?> Level = new("--level") { Description = "Straight into a level: jungle:1-30, winter:1-10 or sniper:1-15", HelpName = "LADDER:N" };
        public readonly Option<int?> Gun = new("--gun") { Description = "The gun to play the level with (its 0-based place in the mode's gun list), or the sandbox's weapon slot", HelpName = "N" };
        public readonly Option<AdsPreset> Ads = new("--ads") { Description = "How ads behave: normal, instant (load at once, watched), unfilled (never available), watched (always watched to the end) or skipped (always closed early)", HelpName = "PRESET" };
        public readonly Option<bool> Autoplay = new("--autoplay") { Description = "The player aims at and shoots the level's targets, so the level plays to its end unattended" };
        public readonly Option<bool> AutoplayNext = new("--autoplay-next") { Description = "With --autoplay: go on to the next level after each completed one, and after a ladder's last level to the next ladder (Jungle, Winter, Sniper)" };
        public readonly Option<IReadOnlyList<LadderMode>?> Ladders = new("--ladders") { Description = "With --autoplay-next: the ladders to go on through, in order, e.g. jungle,sniper", HelpName = "LIST" };
        public readonly Option<int?> Monkey = new("--monkey") { Description = "Headless: click, press and point at random for this many frames from the splash on, checking the game's invariants every frame (seeded by --seed)", HelpName = "FRAMES" };
        public readonly Option<bool> Verbose = new("--verbose") { Description = "Also print the ad and analytics services' lines on the console (they always go to game.log)" };
        public readonly Option<string?> Env = new("--env") { Description = "Environment of the sandbox scene: jungle, snow, sniper or winter", HelpName = "NAME" };
        public readonly Option<int?> Creatures = new("--creatures") { Description = "With --scene sandbox: how many creatures it keeps alive (1-512, default 8)", HelpName = "N" };
        public readonly Option<string?> Script = new("--script") { Description = "Run an automation script (wait, click, key, type, expect-active, expect-text, screenshot, quit)", HelpName = "FILE" };
        public readonly Option<int?> Frames = new("--frames") { Description = "Stop after this many frames", HelpName = "N" };
        public readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame", HelpName = "PATH" };
        public readonly Option<DateOnly?> Date = new("--date") { Description = "Run on this local date (its clock starts at noon), e.g. to return to the reward calendar on a later day", HelpName = "YYYY-MM-DD" };
        public readonly Option<bool> TestKeys = new("--test-keys") { Description = "Testing keys: F8 opens the reward calendar's next day at once" };
        public readonly Option<bool> Report = new("--report") { Description = "Print one closing line of key=value pairs (frames, fps, frame times, memory, level outcome)" };

        public Definitions()
        {
            // RootCommand creates its help and version options itself; they are picked out here so
            // that Parse can ask whether either was given.
            Help = Root.Options.OfType<HelpOption>().First();
            Version = Root.Options.OfType<VersionOption>().First();
            // A custom parser replaces the library's own conversion, for types it cannot read and
            // for messages that name the flag. Passing the error to AddError is what makes Parse
            // fail; the null returned beside it has no effect of its own.
            Size.CustomParser = r =>
            {
                var size = ParseSize(r.Tokens[0].Value, out var error);
                if (error is not null) r.AddError(error);
                return size;
            };
            Level.CustomParser = r =>
            {
                var level = ParseLevel(r.Tokens[0].Value, out var error);
                if (error is not null) r.AddError(error);
                return level;
            };
            Seed.CustomParser = r => ParseInt(r, "--seed", int.MinValue, int.MaxValue);
            Ads.CustomParser = r =>
            {
                var text = ParseText(r, "--ads")?.ToLowerInvariant();
                // Enum.TryParse also reads numbers, so "1" could pass as a preset; the digit test
                // stops that, and IsDefined stops a value no preset has. Reading text[0] cannot
                // fail, since ParseText returns null for empty text.
                if (text is not null && Enum.TryParse<AdsPreset>(text, ignoreCase: true, out var preset) && Enum.IsDefined(preset) && !char.IsDigit(text[0]))
                    return preset;
                r.AddError($"--ads: unknown preset '{text}'; use normal, instant, unfilled, watched or skipped");
                // The parser has to return some preset, but the error just added makes Parse fail
                // before the options are built.
                return AdsPreset.Normal;
            };
            Date.CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // The format is exact and the same in every culture: "2026-1-5" lacks its zeros
                // and "2026-02-30" is no real day, so both are refused.
                if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
                r.AddError($"--date: '{text}' is not a date; use YYYY-MM-DD, e.g. 2026-12-24");
                return null;
            };
            // 99 is only a coarse upper limit; Check narrows it to the chosen mode's guns or the
            // sandbox's slots once those flags are known.
            Gun.CustomParser = r => ParseInt(r, "--gun", 0, 99);
            Frames.CustomParser = r => ParseInt(r, "--frames", 1, int.MaxValue);
            Monkey.CustomParser = r => ParseInt(r, "--monkey", 1, int.MaxValue);
            Creatures.CustomParser = r => ParseInt(r, "--creatures", 1, SandboxScene.MaxCreatures);
            Ladders.CustomParser = r =>
            {
                // A blank value makes ParseText add its error and return null; the empty text then
                // fails in ParseLadders too. The test on the error count below keeps that second
                // message from the user.
                var ladders = ParseLadders(ParseText(r, "--ladders") ?? "", out var error);
                if (error is not null && r.Errors.Count() == 0) r.AddError(error);
                return ladders;
            };
            DataDir.CustomParser = r => ParseText(r, "--data-dir");
            Scene.CustomParser = r => ParseText(r, "--scene");
            Script.CustomParser = r => ParseText(r, "--script");
            Screenshot.CustomParser = r => ParseText(r, "--screenshot");
            Env.CustomParser = r =>
            {
                // Lower-casing comes before the lookup because Contains is case-sensitive: "Snow"
                // is accepted and stored as "snow". A null name has already had its error added by
                // ParseText.
                var name = ParseText(r, "--env")?.ToLowerInvariant();
                if (name is not null && !Environments.Contains(name))
                {
                    r.AddError($"--env: unknown environment '{name}'; use {string.Join(", ", Environments)}");
                    return null;
                }
                return name;
            };
            // Only options added to the root are recognised. A new flag needs its field, its entry
            // in this list and its line in Parse; left out of this list, it would be reported as
            // an unknown option.
            foreach (var option in new Option[]
                     {
                         Headless, DataDir, Size, Fullscreen, Mute, WithoutAds, Ads, Seed, Scene, Level, Gun, Autoplay,
                         AutoplayNext, Ladders, Monkey, Verbose, Env, Creatures, Script, Frames, Screenshot, Report, Date, TestKeys,
                     })
                Root.Options.Add(option);
        }
    }
}
