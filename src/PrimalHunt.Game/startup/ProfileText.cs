using System.Text;

namespace PrimalHunt.Game;

/// <summary>
/// What the profile's fields keep and show of a player's text. Fields stop at <see cref="MaxName"/>
/// characters; what is shown drops control characters and lone surrogates and ends in an ellipsis past
/// <see cref="MaxShown"/>, so no saved text can break a layout.
/// </summary>
public static class ProfileText
{
    public const int MaxName = 24;
    public const int MaxAge = 11;
    public const int MaxShown = 20;

    public static string ForDisplay(string text, int maxShown = MaxShown)
    {
        var shown = new StringBuilder();
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (!Append(shown, text.AsSpan(i, 2), ref count, maxShown)) break;
                i++;
                continue;
            }
            // lone halves of a pair and control characters (new lines, bidirectional overrides) are not drawn
            if (char.IsSurrogate(c) || char.IsControl(c) || IsDirectionOverride(c)) continue;
            if (!Append(shown, text.AsSpan(i, 1), ref count, maxShown)) break;
        }
        return shown.ToString().Trim();
    }

    private static bool Append(StringBuilder shown, ReadOnlySpan<char> character, ref int count, int maxShown)
    {
        if (count == maxShown)
        {
            shown.Append('…');
            return false;
        }
        shown.Append(character);
        count++;
        return true;
    }

    private static bool IsDirectionOverride(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
