/*
 * Checks that the file exists and is small enough, reads it whole and passes the text to
 * AutomationScript.Parse, so file errors and syntax errors reach the caller alike, as null and a
 * message.
 */
namespace PrimalHunt.Desktop.Automation;

/// <summary>Reads a script file, turning a missing or unreadable file into a message.</summary>
public static class ScriptFile
{
    public const long MaxBytes = 4 * 1024 * 1024;

    public static AutomationScript? Load(string path, out string? problem)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = $"--script: no such file '{path}'";
                return null;
            }
            // Checked before reading, so an oversized file never enters memory; exactly 4194304
            // bytes still passes.
            if (info.Length > MaxBytes)
            {
                problem = $"--script: '{path}' is too large for a script ({info.Length} bytes)";
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--script: cannot read '{path}': {e.Message}";
            return null;
        }
        // Outside the try, so only file access is covered by the catch. The path becomes the
        // source named in parse errors.
        return AutomationScript.Parse(text, path, out problem);
    }
}
