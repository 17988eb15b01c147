using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>Text in window pixels: measured, wrapped, shrunk to fit, aligned in a box, optionally outlined.</summary>
internal sealed class TextPainter
{
    private readonly UiFonts _fonts;

    public TextPainter(UiFonts fonts) => _fonts = fonts;

    public float Width(string text, float px, bool bold) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(Font(bold), text, px, Spacing(px)).X;

    public void Block(string text, CanvasRect box, float px, TextAlign align, bool bold, bool wrap, bool shrink, Color color, Color? outline)
    {
        if (text.Length == 0 || px < 1 || color.A == 0) return;
        px = TextLayout.FitSize(text, px, box.Width, box.Height, wrap, shrink, (t, s) => Width(t, s, bold));
        var lines = TextLayout.Lines(text, box.Width, wrap, t => Width(t, px, bold));
        var lineHeight = px * TextLayout.LineHeight;
        var total = lines.Count * lineHeight;
        var (hx, vy) = Split(align);
        var y = vy switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) / 2,
            _ => box.Bottom - total,
        };
        foreach (var line in lines)
        {
            var w = Width(line, px, bold);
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
            var oc = new Color(o.R, o.G, o.B, (byte)(o.A * (color.A / 255f)));
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                Raylib.DrawTextEx(font, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, px, Spacing(px), oc);
            }
        }
        Raylib.DrawTextEx(font, text, pos, px, Spacing(px), color);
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
}
