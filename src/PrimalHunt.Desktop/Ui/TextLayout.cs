namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// Splits text into lines that fit a width and finds the font size that makes it fit a box. Pure: the width
/// of a string at a size comes from the caller, so the rules are tested without a window.
/// </summary>
public static class TextLayout
{
    public const float LineHeight = 1.18f;

    /// <summary>
    /// Lines of the text: explicit line breaks kept, words wrapped at the width (a count goes down with the word it
    /// counts), over-long words cut.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || maxWidth <= 0 || width(raw) <= maxWidth)
            {
                lines.Add(raw);
                continue;
            }
            var line = "";
            foreach (var word in raw.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (width(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                {
                    // a count is not left at a line's end apart from what it counts ("1 / PARASAUROLOPHUS")
                    var space = line.LastIndexOf(' ');
                    if (space > 0 && IsCount(line.AsSpan(space + 1)) && width(line[(space + 1)..] + " " + word) <= maxWidth)
                    {
                        lines.Add(line[..space]);
                        line = line[(space + 1)..] + " " + word;
                        continue;
                    }
                    lines.Add(line);
                }
                line = word;
                // a single word wider than the box is cut where it overflows
                while (line.Length > 1 && width(line) > maxWidth)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && width(line[..cut]) > maxWidth) cut--;
                    if (char.IsHighSurrogate(line[cut - 1])) cut--;
                    if (cut <= 0) break;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    private static bool IsCount(ReadOnlySpan<char> word)
    {
        if (word.Length is 0 or > 3) return false;
        foreach (var c in word)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>
    /// The size the text is drawn at: the asked size, or when shrinking to fit, the largest size down to half
    /// of it at which the lines fit the box.
    /// </summary>
    public static float FitSize(string text, float size, float boxWidth, float boxHeight, bool wrap, bool shrink,
        Func<string, float, float> widthAt)
    {
        if (!shrink || text.Length == 0 || size <= 0) return size;
        var min = size / 2;
        for (var s = size; s > min; s *= 0.92f)
        {
            var at = s;
            var lines = Lines(text, boxWidth, wrap, t => widthAt(t, at));
            var widest = 0f;
            foreach (var l in lines) widest = MathF.Max(widest, widthAt(l, at));
            if (widest <= boxWidth + 0.5f && lines.Count * at * LineHeight <= boxHeight + at * 0.25f) return s;
        }
        return min;
    }

    /// <summary>
    /// The size a text that stays on one line is drawn at (what <see cref="FitSize"/> gives and <see cref="Lines"/>
    /// keeps whole), found by measuring alone so a figure that changes every frame lays out without garbage; null
    /// when the text breaks or wraps into more lines.
    /// </summary>
    public static float? SingleLineSize(string text, float size, float boxWidth, float boxHeight, bool wrap, bool shrink,
        Func<string, float, float> widthAt)
    {
        if (text.Contains('\n', StringComparison.Ordinal)) return null;
        if (shrink && text.Length > 0 && size > 0)
        {
            var min = size / 2;
            var fitted = min;
            for (var s = size; s > min; s *= 0.92f)
            {
                var width = widthAt(text, s);
                if (Wraps(width, boxWidth, wrap)) return null;
                if (width <= boxWidth + 0.5f && s * LineHeight <= boxHeight + s * 0.25f)
                {
                    fitted = s;
                    break;
                }
            }
            size = fitted;
        }
        return Wraps(widthAt(text, size), boxWidth, wrap) ? null : size;
    }

    private static bool Wraps(float width, float boxWidth, bool wrap) => wrap && boxWidth > 0 && width > boxWidth;
}
