using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>Text in window pixels: measured, wrapped, shrunk to fit, aligned in a box, optionally outlined.</summary>
internal sealed class TextPainter : IDisposable
{
    private const int MaxCached = 4096;
    private readonly UiFonts _fonts;
    private readonly OutlinedTextCache _outlined = new();

    // layouts are the same frame after frame; measuring again each frame is most of the UI's time
    // made at its full size: growing it while a counter runs would allocate
    private readonly Dictionary<LayoutKey, Layout> _layouts = new(MaxCached);

    // made once: a lambda built per layout would be garbage for every new figure of a counter
    private readonly Func<string, float, float> _regularWidthAt;
    private readonly Func<string, float, float> _boldWidthAt;

    public TextPainter(UiFonts fonts)
    {
        _fonts = fonts;
        _regularWidthAt = (text, px) => Width(text, px, false);
        _boldWidthAt = (text, px) => Width(text, px, true);
    }

    /// <summary>Call once a UI frame (outlined lines not shown for a while are let go).</summary>
    public void NextFrame() => _outlined.NextFrame();

    public void Dispose() => _outlined.Dispose();

    public float Width(string text, float px, bool bold) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(Font(bold), text, px, Spacing(px)).X;

    public void Block(string text, CanvasRect box, float px, TextAlign align, bool bold, bool wrap, bool shrink, Color color, Color? outline)
    {
        if (text.Length == 0 || px < 1 || color.A == 0) return;
        var layout = LayoutOf(new LayoutKey(text, px, box.Width, box.Height, bold, wrap, shrink));
        px = layout.Size;
        var lineHeight = px * TextLayout.LineHeight;
        var count = layout.LineCount;
        var total = count * lineHeight;
        var (hx, vy) = Split(align);
        var y = vy switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) / 2,
            _ => box.Bottom - total,
        };
        for (var i = 0; i < count; i++)
        {
            var line = layout.LineAt(i, text);
            var w = layout.WidthAt(i);
            var x = hx switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) / 2,
                _ => box.Right - w,
            };
            // the glyph box is taller than the letters: nudge down so caps sit in the middle of the line
            Line(line, new Vector2(x, y + (lineHeight - px) / 2), px, bold, color, outline);
            y += lineHeight;
        }
    }

    public void Line(string text, Vector2 at, float px, bool bold, Color color, Color? outline = null)
    {
        var font = Font(bold);
        var pos = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (outline is { A: > 0 } o)
        {
            var d = MathF.Max(1f, MathF.Round(px * 0.07f));
            // thick outlines need more directions, or their corners show steps
            var directions = d >= 3 ? 16 : 8;
            if (_outlined.TryDraw(font, bold, text, pos, px, Spacing(px), color, o, d, directions)) return;
            var oc = new Color(o.R, o.G, o.B, (byte)(o.A * (color.A / 255f)));
            for (var i = 0; i < directions; i++)
            {
                var a = i * MathF.PI * 2 / directions;
                Raylib.DrawTextEx(font, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, px, Spacing(px), oc);
            }
        }
        Raylib.DrawTextEx(font, text, pos, px, Spacing(px), color);
    }

    private Layout LayoutOf(in LayoutKey key) => _layouts.TryGetValue(key, out var layout) ? layout : NewLayout(key);

    // apart from the lookup: the measuring lambdas' captures would be allocated on every call, found or not
    private Layout NewLayout(in LayoutKey key)
    {
        var layout = SingleLine(key) ?? Wrapped(key);
        if (_layouts.Count >= MaxCached) _layouts.Clear();
        _layouts[key] = layout;
        return layout;
    }

    private Layout? SingleLine(in LayoutKey key)
    {
        var measure = key.Bold ? _boldWidthAt : _regularWidthAt;
        if (TextLayout.SingleLineSize(key.Text, key.Size, key.Width, key.Height, key.Wrap, key.Shrink, measure) is not { } px)
            return null;
        return new Layout(px, null, measure(key.Text, px), null);
    }

    private Layout Wrapped(in LayoutKey key)
    {
        var bold = key.Bold;
        var px = TextLayout.FitSize(key.Text, key.Size, key.Width, key.Height, key.Wrap, key.Shrink, (t, s) => Width(t, s, bold));
        var lines = TextLayout.Lines(key.Text, key.Width, key.Wrap, t => Width(t, px, bold)).ToArray();
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++) widths[i] = Width(lines[i], px, bold);
        return new Layout(px, lines, 0, widths);
    }

    private Font Font(bool bold) => bold ? _fonts.Bold : _fonts.Regular;

    private float Spacing(float px) => _fonts.BuiltIn ? px / 10f : 0f;

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an alignment.</summary>
    private static (int H, int V) Split(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0, 0),
        TextAlign.Top => (1, 0),
        TextAlign.TopRight => (2, 0),
        TextAlign.Left => (0, 1),
        TextAlign.Center => (1, 1),
        TextAlign.Right => (2, 1),
        TextAlign.BottomLeft => (0, 2),
        TextAlign.Bottom => (1, 2),
        _ => (2, 2),
    };

    private readonly record struct LayoutKey(string Text, float Size, float Width, float Height, bool Bold, bool Wrap, bool Shrink);

    /// <summary>A laid-out text: one line (the text itself, no arrays) or the wrapped lines and their widths.</summary>
    private readonly record struct Layout(float Size, string[]? Lines, float SingleWidth, float[]? Widths)
    {
        public int LineCount => Lines?.Length ?? 1;

        public string LineAt(int i, string text) => Lines is null ? text : Lines[i];

        public float WidthAt(int i) => Widths is null ? SingleWidth : Widths[i];
    }
}
