using System.Text;

namespace PrimalHunt.Desktop.Loop;

/// <summary>The closing line of --report: key=value pairs separated by spaces.</summary>
public static class RunReport
{
    public static string Format(IEnumerable<(string Key, string Value)> fields)
    {
        var line = new StringBuilder();
        foreach (var (key, value) in fields)
        {
            if (line.Length > 0) line.Append(' ');
            line.Append(Clean(key)).Append('=').Append(Clean(value));
        }
        return line.ToString();
    }

    /// <summary>Keeps a pair one token: no spaces or '=' inside a key or value.</summary>
    private static string Clean(string text)
    {
        if (text.Length == 0) return "none";
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (char.IsWhiteSpace(chars[i]) || chars[i] == '=') chars[i] = '_';
        return new string(chars);
    }
}
