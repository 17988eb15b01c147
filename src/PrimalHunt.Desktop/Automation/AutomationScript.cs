/*
 * Turns script text into a list of checked commands, or into one error message and no script at
 * all. Parse walks the lines and hands each to ParseLine, which splits off the verb and either
 * builds the command itself or passes the rest to a helper for that verb. A null command travels
 * back with a problem text, to which Parse adds source and line number. Numbers are read with the
 * invariant culture, so a script means the same on every machine.
 */
using PrimalHunt.Engine;
using System.Globalization;

namespace PrimalHunt.Desktop.Automation;

/// <summary>
/// An automation script, read whole before anything runs: one command per line, blank lines and
/// '#' comments allowed. Names with spaces may be quoted ("Play Button").
/// </summary>
public sealed class AutomationScript
{
    /// <summary>
    /// Private, so Parse is the way in and an instance holds only commands that passed the checks.
    /// The list is kept, not copied; Parse drops its own reference on returning.
    /// </summary>
    private AutomationScript(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>Where the script came from (its file), for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>
    /// Also quoted in the unknown-command error, so a verb added to the switch in ParseLine belongs
    /// here too.
    /// </summary>
    public const string Usage =
        "wait SECONDS, click NAME, key KEY, hold KEY SECONDS, mouse DX DY [SECONDS], type TEXT, expect-active NAME, " +
        "expect-text NAME TEXT, screenshot PATH, quit";

    /// <summary>Reads a script; on a bad line, null and a message naming the file and line.</summary>
    public static AutomationScript? Parse(string text, string source, out string? error)
    {
        error = null;
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' leaves a '\r' on lines from Windows files; the trim removes it
            // along with any indentation.
            var line = lines[i].Trim();
            // Only a '#' that opens the line starts a comment; in "type #1" it is part of the
            // text. Skipped lines still count, so reported numbers match an editor's.
            if (line.Length == 0 || line[0] == '#') continue;
            var command = ParseLine(i + 1, line, out var problem);
            if (command is null)
            {
                // The first bad line ends the parse and discards the commands already read, so a
                // script never runs halfway into a typo.
                error = $"{source}:{i + 1}: {problem}";
                return null;
            }
            commands.Add(command);
        }
        return new AutomationScript(source, commands);
    }

    /// <summary>
    /// Returns null exactly when problem is set. The line must be trimmed and not empty, which
    /// Parse sees to.
    /// </summary>
    private static ScriptCommand? ParseLine(int number, string line, out string? problem)
    {
        problem = null;
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        // Everything after the first blank, trimmed: "wait   2" gives verb "wait" and rest "2". A
        // lone verb gives an empty rest, which each case judges for itself.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                // The finite check is needed beside the sign check because NaN < 0 is false.
                if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
                {
                    problem = $"wait needs a number of seconds, 0 or more (got '{rest}')";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.Wait, Seconds: seconds);
            case "click":
            case "expect-active":
                var name = Unquote(rest);
                if (name.Length == 0)
                {
                    problem = $"{verb} needs an object name";
                    return null;
                }
                // Both verbs share the name check, so the verb is looked at again, lower-cased
                // because "CLICK" is accepted too.
                return new ScriptCommand(number, verb.ToLowerInvariant() == "click" ? ScriptVerb.Click : ScriptVerb.ExpectActive, name);
            case "key":
                if (!KeyNames.TryParse(rest, out var key))
                {
                    problem = rest.Length == 0 ? "key needs a key name (e.g. key Escape)" : $"unknown key '{rest}'";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.Key, rest, Key: key);
            case "hold":
                return ParseHold(number, rest, out problem);
            case "mouse":
                return ParseMouse(number, rest, out problem);
            case "type":
                if (rest.Length == 0)
                {
                    problem = "type needs the text to type";
                    return null;
                }
                // Quotes keep the outer blanks that trimming would lose: type " hi" types the
                // space as well.
                return new ScriptCommand(number, ScriptVerb.Type, Text: Unquote(rest));
            case "expect-text":
                var (target, expected) = SplitNameAndText(rest);
                // Only the name is required; "expect-text Score" parses with an empty expected
                // text.
                if (target.Length == 0)
                {
                    problem = "expect-text needs an object name and the text it should show";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.ExpectText, target, expected);
            case "screenshot":
                var path = Unquote(rest);
                if (path.Length == 0)
                {
                    problem = "screenshot needs a file path";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.Screenshot, path);
            case "quit":
                if (rest.Length > 0)
                {
                    problem = "quit takes nothing after it";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.Quit);
            default:
                problem = $"unknown command '{verb}' (commands: {Usage})";
                return null;
        }
    }

    /// <summary>"hold KEY SECONDS": a key, or MouseLeft / MouseRight, held down for that long (0: one frame).</summary>
    private static ScriptCommand? ParseHold(int number, string rest, out string? problem)
    {
        problem = null;
        var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !TryParseSeconds(parts[1], out var seconds))
        {
            problem = "hold needs a key (or MouseLeft, MouseRight) and a number of seconds, 0 or more (e.g. hold W 1.5)";
            return null;
        }
        // Mouse buttons are tried first; a name that is none of them falls through to the key
        // names, and the command then carries a Key and a null Button.
        if (MouseButtonName(parts[0]) is { } button)
            return new ScriptCommand(number, ScriptVerb.Hold, parts[0], Seconds: seconds, Button: button);
        if (!KeyNames.TryParse(parts[0], out var key))
        {
            problem = $"unknown key '{parts[0]}'";
            return null;
        }
        return new ScriptCommand(number, ScriptVerb.Hold, parts[0], Seconds: seconds, Key: key);
    }

    /// <summary>"mouse DX DY [SECONDS]": moves the mouse by a delta in screen pixels (y down), spread over the time.</summary>
    private static ScriptCommand? ParseMouse(int number, string rest, out string? problem)
    {
        problem = null;
        var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var seconds = 0.0;
        // Two parts leave seconds at 0; a third must be a valid time. The deltas may be negative,
        // the time may not.
        if (parts.Length is < 2 or > 3 || !TryParseFloat(parts[0], out var dx) || !TryParseFloat(parts[1], out var dy) ||
            (parts.Length == 3 && !TryParseSeconds(parts[2], out seconds)))
        {
            problem = "mouse needs a motion in pixels, x and y (y down), and optionally the seconds to spread it over (e.g. mouse 40 -12 0.5)";
            return null;
        }
        return new ScriptCommand(number, ScriptVerb.Mouse, Seconds: seconds, DeltaX: dx, DeltaY: dy);
    }

    /// <summary>
    /// Null means "not a button" rather than an error, which lets ParseHold go on to try a key.
    /// </summary>
    private static MouseButton? MouseButtonName(string name) => name.ToLowerInvariant() switch
    {
        "mouseleft" => MouseButton.Left,
        "mouseright" => MouseButton.Right,
        "mousemiddle" => MouseButton.Middle,
        _ => null,
    };

    /// <summary>
    /// The out value may be set even when the result is false ("-1" leaves -1), so use it only on
    /// true.
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds);

    private static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The first word (or quoted words) is the name, the rest of the line the text.</summary>
    private static (string Name, string Text) SplitNameAndText(string rest)
    {
        if (rest.StartsWith('"'))
        {
            var close = rest.IndexOf('"', 1);
            // Without a closing quote the whole remainder is the name and the text is empty.
            if (close < 0) return (rest[1..], "");
            // For "Play Button" "Go now" the name is Play Button, and the text loses its own
            // quotes in turn.
            return (rest[1..close], Unquote(rest[(close + 1)..].Trim()));
        }
        var space = rest.IndexOfAny([' ', '\t']);
        return space < 0 ? (rest, "") : (rest[..space], Unquote(rest[(space + 1)..].Trim()));
    }

    /// <summary>
    /// Strips one outer pair only. The length check keeps a lone quote mark, which is both first
    /// and last character, from being sliced to a negative length.
    /// </summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
