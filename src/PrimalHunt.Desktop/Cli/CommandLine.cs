/*
 * Turns the raw argument array into either a checked ParsedOptions, a text to print, or an error
 * text, all wrapped in a CliParseResult. Parse looks for help first, then walks the arguments
 * once: it splits off an inline value, looks the flag up through CommandLineFlags, settles where
 * the value comes from, and hands both to Apply. Apply returns a changed copy of the options and
 * adds what it dislikes to the error list shared by the whole pass. Only when that list stays
 * empty does Check compare the flags with one another, and it returns the first conflict it meets.
 */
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
    /// Cuts the informational version at the first '+', so "1.4.0+abc" shows as "1.4.0". Without
    /// that attribute it falls back to the assembly version's first three numbers, then to "0.0.0".
    /// </summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// Reads the arguments: <c>--flag</c>, <c>--flag VALUE</c>, <c>--flag=VALUE</c> or <c>--flag:VALUE</c>. A flag that
    /// takes a value takes the next argument whatever it looks like (<c>--seed -7</c>); a switch may be followed by
    /// <c>true</c> or <c>false</c>. Help wins over everything; every problem is reported, one line each.
    /// Written by hand: a general parser's set-up cost a start-up tens of milliseconds of compiling.
    /// </summary>
    public static CliParseResult Parse(string[] args)
    {
        // A separate pass ahead of parsing, so help appears even when other arguments are wrong.
        // It looks at raw arguments, so a help spelling standing in a value's place, as in
        // "--data-dir -h", also prints help.
        foreach (var arg in args)
            if (CommandLineFlags.IsHelp(arg)) return CliParseResult.Info(CommandLineFlags.HelpText());

        var options = new ParsedOptions();
        var errors = new List<string>();
        // Holds the value-taking flags seen so far. Switches are not recorded, so they may repeat
        // and the last one counts: "--mute --mute false" leaves the sound on.
        var given = new HashSet<string>(StringComparer.Ordinal);
        var version = false;
        for (var i = 0; i < args.Length; i++)
        {
            var token = args[i];
            string? inlineValue = null;
            // The search starts after the two dashes and stops at the first '=' or ':', so later
            // ones stay in the value: "--level:jungle:5" gives the flag "--level" and the value
            // "jungle:5". Arguments without "--" are not split.
            var split = token.StartsWith("--", StringComparison.Ordinal) ? token.IndexOfAny(['=', ':'], 2) : -1;
            if (split > 0)
            {
                inlineValue = token[(split + 1)..];
                token = token[..split];
            }
            // The version flag is not in the flag table, so it has to be caught before the lookup.
            // "--version=1" carries a value, skips this branch and is reported as unknown.
            if (token == CommandLineFlags.Version && inlineValue is null)
            {
                version = true;
                continue;
            }
            if (CommandLineFlags.Named(token) is not { } flag)
            {
                // Quotes args[i], not token, because token may already have lost its inline value.
                errors.Add($"unknown option or argument '{args[i]}'; see --help");
                continue;
            }
            string? value = inlineValue;
            // Only null means that no value was given. "--data-dir=" yields an empty string, so it
            // does not swallow the next argument, and Text rejects it later.
            if (flag.TakesValue && value is null)
            {
                if (i + 1 >= args.Length)
                {
                    errors.Add($"{flag.Name}: needs a value ({flag.Usage})");
                    continue;
                }
                // Moving the index on keeps the loop from reading the value as a flag of its own.
                value = args[++i];
            }
            else if (!flag.TakesValue && value is null && i + 1 < args.Length && IsTruth(args[i + 1]) is not null)
            {
                // A switch takes the next argument only if it reads as true or false. In "--mute
                // --verbose" the second argument stays in place and is parsed as its own flag.
                value = args[++i];
            }
            // Runs after the value has been consumed, so a repeated flag gives one error and its
            // value is not reported again as an unknown argument.
            if (flag.TakesValue && !given.Add(flag.Name))
            {
                errors.Add($"{flag.Name}: given more than once");
                continue;
            }
            options = Apply(options, flag, value, errors);
        }

        if (version)
        {
            // Counts all arguments, so even "--version --version" is refused. The error joins the
            // others instead of returning at once, so they are reported together.
            if (args.Length > 1) errors.Add("--version cannot be combined with other arguments");
            else return CliParseResult.Info($"Primal Hunt {Version}");
        }
        // Must come before Check: a value that failed to parse is left null, and Check would take
        // it for a flag that was not given. With "--gun 2 --level bad:1" it would wrongly ask for
        // --level. Distinct folds identical lines, such as those from a flag given three times.
        if (errors.Count > 0) return CliParseResult.Fail(string.Join(System.Environment.NewLine, errors.Distinct()));
        return Check(options) is { } problem ? CliParseResult.Fail(problem) : CliParseResult.Run(options);
    }

    /// <summary>One flag's value into the options; a bad value is an error naming the flag.</summary>
    private static ParsedOptions Apply(ParsedOptions o, CommandLineFlag flag, string? value, List<string> errors)
    {
        // Errors travel two ways: Switch, Whole and Text add to the list themselves, while the
        // other cases set this variable, which is added once after the switch. Doing both for one
        // problem would report it twice. There is no default case, so a flag in the table without
        // a case here is accepted and changes nothing.
        string? error = null;
        switch (flag.Name)
        {
            case "--headless": return o with { Headless = Switch(flag, value, errors) };
            case "--fullscreen": return o with { Fullscreen = Switch(flag, value, errors) };
            case "--mute": return o with { Mute = Switch(flag, value, errors) };
            case "--without-ads": return o with { WithoutAds = Switch(flag, value, errors) };
            case "--autoplay": return o with { Autoplay = Switch(flag, value, errors) };
            case "--autoplay-next": return o with { AutoplayNext = Switch(flag, value, errors) };
            case "--verbose": return o with { Verbose = Switch(flag, value, errors) };
            case "--report": return o with { Report = Switch(flag, value, errors) };
            case "--test-keys": return o with { TestKeys = Switch(flag, value, errors) };
            case "--data-dir": return o with { DataDir = Text(flag, value, errors) };
            case "--scene": return o with { Scene = Text(flag, value, errors) };
            case "--script": return o with { ScriptPath = Text(flag, value, errors) };
            case "--screenshot": return o with { ScreenshotPath = Text(flag, value, errors) };
            case "--seed": return o with { Seed = Whole(flag, value, int.MinValue, int.MaxValue, errors) };
            // A coarse range only; the real upper limit depends on the level's mode or the sandbox
            // and is applied in Check.
            case "--gun": return o with { Gun = Whole(flag, value, 0, 99, errors) };
            case "--frames": return o with { Frames = Whole(flag, value, 1, int.MaxValue, errors) };
            case "--monkey": return o with { Monkey = Whole(flag, value, 1, int.MaxValue, errors) };
            case "--creatures": return o with { Creatures = Whole(flag, value, 1, SandboxScene.MaxCreatures, errors) };
            case "--size":
                var size = ParseSize(value ?? "", out error);
                o = o with { Width = size?.Width, Height = size?.Height };
                break;
            case "--level":
                o = o with { Level = ParseLevel(value ?? "", out error) };
                break;
            case "--ladders":
                // Text has already reported a blank value, so the list is parsed only when there
                // is one.
                if (Text(flag, value, errors) is { } list) o = o with { Ladders = ParseLadders(list, out error) };
                break;
            case "--ads":
                if (Text(flag, value, errors)?.ToLowerInvariant() is not { } preset) break;
                // Enum.TryParse also accepts numbers as text, so a preset starting with a digit,
                // such as "1", is refused even if that number is a defined value. Indexing the
                // first character works because Text lets no blank through.
                if (Enum.TryParse<AdsPreset>(preset, ignoreCase: true, out var ads) && Enum.IsDefined(ads) && !char.IsDigit(preset[0]))
                    o = o with { Ads = ads };
                else error = $"--ads: unknown preset '{preset}'; use normal, instant, unfilled, watched or skipped";
                break;
            case "--date":
                // The exact pattern wants two-digit months and days, so "2026-1-5" fails, as does
                // an impossible day like "2026-02-30".
                if (DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) o = o with { Date = date };
                else error = $"--date: '{value}' is not a date; use YYYY-MM-DD, e.g. 2026-12-24";
                break;
            case "--env":
                // Lower-cased because the list lookup is case-sensitive; "Snow" is stored as
                // "snow". A null name means Text has already added the error.
                var name = Text(flag, value, errors)?.ToLowerInvariant();
                if (name is not null && !Environments.Contains(name))
                    error = $"--env: unknown environment '{name}'; use {string.Join(", ", Environments)}";
                else o = o with { Environment = name };
                break;
        }
        if (error is not null) errors.Add(error);
        return o;
    }

    /// <summary>
    /// Three answers: true, false, or null for any other text, which is how Parse tells a switch's
    /// value from the next argument.
    /// </summary>
    private static bool? IsTruth(string text) =>
        string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) ? true
        : string.Equals(text, "false", StringComparison.OrdinalIgnoreCase) ? false : null;

    /// <summary>
    /// A switch with no value is on. The false returned for bad text is never run with, since the
    /// added error makes Parse fail.
    /// </summary>
    private static bool Switch(CommandLineFlag flag, string? value, List<string> errors)
    {
        if (value is null) return true;
        if (IsTruth(value) is { } truth) return truth;
        errors.Add($"{flag.Name}: '{value}' is not true or false");
        return false;
    }

    /// <summary>
    /// Both bounds are inclusive. Spaces, decimal points and thousands separators are refused, and
    /// a number too big for an int, such as 3000000000, gets the "not a whole number" message.
    /// </summary>
    private static int? Whole(CommandLineFlag flag, string? value, int min, int max, List<string> errors)
    {
        var text = value ?? "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            errors.Add($"{flag.Name}: '{text}' is not a whole number");
            return null;
        }
        if (number < min || number > max)
        {
            errors.Add($"{flag.Name}: {number} is out of range ({min} to {max})");
            return null;
        }
        return number;
    }

    /// <summary>
    /// Returns the value as typed, without trimming.
    /// </summary>
    private static string? Text(CommandLineFlag flag, string? value, List<string> errors)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            errors.Add($"{flag.Name}: needs a value");
            return null;
        }
        return value;
    }

    /// <summary>Reads "jungle:5", "winter:3", "sniper:15" (also "safari:N"; a bare ladder name means level 1).</summary>
    public static LevelChoice? ParseLevel(string text, out string? error)
    {
        error = null;
        // "jungle:5:1" has three parts and ":5" an empty first one, so both fail here; "jungle:"
        // passes and fails later on its empty number.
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
        if (mode is not { } m || LadderOutcome.For(m) is not { } ladder)
        {
            error = $"--level: unknown ladder '{parts[0]}'; use jungle, winter or sniper";
            return null;
        }
        // Stands when no number follows the name. NumberStyles.None allows digits only, so "-1" is
        // not a number here, while "0" parses and is caught by the range test.
        var number = 1;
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
        var parts = text.Split('x', 'X', '*');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"--size: '{text}' is not a size; use WIDTHxHEIGHT, e.g. 1280x720";
            return null;
        }
        // One side out of bounds is enough: 1920x100 is refused, while exactly 320x180 is
        // accepted.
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
        if (o.Headless && o.ScreenshotPath is not null)
            return "--screenshot: a headless run draws nothing, so there is nothing to capture; drop --headless (use xvfb-run without a display)";
        if (o.Scene is not null && o.Level is not null)
            return "--scene and --level both choose where to start; give one of them";
        // Compares the name exactly as typed, case included.
        var sandbox = o.Scene == SceneCatalog.Sandbox;
        if (o.Gun is not null && o.Level is null && !sandbox)
            return "--gun needs --level (the gun is chosen for that level's mode) or --scene sandbox (a weapon slot)";
        if (o.Gun is { } slot && sandbox && slot >= GunCatalog.Slots.Count)
            return $"--gun: the sandbox's weapon slots are 0 to {GunCatalog.Slots.Count - 1}, not {slot}";
        // Scene and level cannot both be set by this point, so this test never meets the sandbox.
        // Whole has already ruled out negatives, leaving only the upper end to check.
        if (o.Gun is { } gun && o.Level is { } level && gun >= MenuHandOver.GunCount(level.Mode))
            return $"--gun: the {level.Mode.ToString().ToLowerInvariant()} guns are 0 to {MenuHandOver.GunCount(level.Mode) - 1}, not {gun}";
        if (o.Creatures is not null && !sandbox)
            return "--creatures needs --scene sandbox (it sets how many creatures the sandbox keeps alive)";
        if (o.AutoplayNext && o.Level is null)
            return "--autoplay-next needs --level (without --level, --autoplay walks the menu to the next open level)";
        if (o.AutoplayNext && !o.Autoplay)
            return "--autoplay-next needs --autoplay";
        // The tests above make --autoplay-next imply both a level and --autoplay, so requiring it
        // here covers those too.
        if (o.Ladders is not null && !o.AutoplayNext)
            return "--ladders needs --autoplay-next (it chooses the ladders autoplay goes on through)";
        if (o.Monkey is not null && (!o.Headless || o.Scene is not null || o.Level is not null || o.Autoplay || o.ScriptPath is not null || o.Frames is not null))
            return "--monkey runs on its own, headless, from the splash: give it with --headless (and --seed, --data-dir), without --scene, --level, --autoplay, --script or --frames";
        return null;
    }

    /// <summary>Reads "jungle,winter,sniper" (any order, each ladder once).</summary>
    public static IReadOnlyList<LadderMode>? ParseLadders(string text, out string? error)
    {
        error = null;
        var ladders = new List<LadderMode>();
        // Entries are trimmed but empty ones are kept, so "jungle, sniper" works while "jungle,"
        // fails on an unknown ladder ''.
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
            // Compares modes, not names, so "winter,safari" counts as a repeat. The list keeps the
            // order typed.
            if (ladders.Contains(m))
            {
                error = $"--ladders: {name} is listed twice in '{text}'";
                return null;
            }
            ladders.Add(m);
        }
        return ladders;
    }
}
