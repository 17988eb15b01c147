/*
 * Resolves a script's key name in three steps, the first match winning: a single digit, then the
 * alias table, then the enum's own names, with case ignored for the last two.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Automation;

/// <summary>Key names a script may use: the <see cref="Key"/> names, digits, and a few everyday spellings.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["esc"] = Key.Escape,
        ["return"] = Key.Enter,
        ["shift"] = Key.LeftShift,
        ["ctrl"] = Key.LeftControl,
        ["control"] = Key.LeftControl,
        ["alt"] = Key.LeftAlt,
        ["del"] = Key.Delete,
        ["bksp"] = Key.Backspace,
        ["-"] = Key.Minus,
        ["="] = Key.Equal,
        [","] = Key.Comma,
        ["."] = Key.Period,
    };

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        // Enum names cannot start with a digit, so "5" is looked up as "D5".
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Enum.TryParse("D" + name, out key);
        if (Aliases.TryGetValue(name, out key)) return true;
        // Enum.TryParse also accepts numbers, so "42" is turned away by the integer check. The key
        // may be set even then; read it only on true.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }
}
