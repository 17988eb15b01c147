using System.Globalization;

namespace PrimalHunt.Desktop.Automation;

/// <summary>
/// An automation script, read whole before anything runs: one command per line, blank lines and
/// '#' comments allowed. Names with spaces may be quoted ("Play Button").
/// </summary>
public sealed class AutomationScript
{
    private AutomationScript(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>Where the script came from (its file), for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public const string Usage =
        "wait SECONDS, click NAME, key KEY, type TEXT, expect-active NAME, expect-text NAME TEXT, screenshot PATH, quit";

    /// <summary>Reads a script; on a bad line, null and a message naming the file and line.</summary>
    public static AutomationScript? Parse(string text, string source, out string? error)
    {
        error = null;
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var command = ParseLine(i + 1, line, out var problem);
            if (command is null)
            {
                error = $"{source}:{i + 1}: {problem}";
                return null;
            }
            commands.Add(command);
        }
        return new AutomationScript(source, commands);
    }

    private static ScriptCommand? ParseLine(int number, string line, out string? problem)
    {
        problem = null;
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb.ToLowerInvariant())
        {
            case "wait":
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
                return new ScriptCommand(number, verb.ToLowerInvariant() == "click" ? ScriptVerb.Click : ScriptVerb.ExpectActive, name);
            case "key":
                if (!KeyNames.TryParse(rest, out var key))
                {
                    problem = rest.Length == 0 ? "key needs a key name (e.g. key Escape)" : $"unknown key '{rest}'";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.Key, rest, Key: key);
            case "type":
                if (rest.Length == 0)
                {
                    problem = "type needs the text to type";
                    return null;
                }
                return new ScriptCommand(number, ScriptVerb.Type, Text: Unquote(rest));
            case "expect-text":
                var (target, expected) = SplitNameAndText(rest);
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

    /// <summary>The first word (or quoted words) is the name, the rest of the line the text.</summary>
    private static (string Name, string Text) SplitNameAndText(string rest)
    {
        if (rest.StartsWith('"'))
        {
            var close = rest.IndexOf('"', 1);
            if (close < 0) return (rest[1..], "");
            return (rest[1..close], Unquote(rest[(close + 1)..].Trim()));
        }
        var space = rest.IndexOfAny([' ', '\t']);
        return space < 0 ? (rest, "") : (rest[..space], Unquote(rest[(space + 1)..].Trim()));
    }

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
