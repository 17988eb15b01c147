/*
 * Paints one named icon per call through raylib and keeps no state between calls, so it must run
 * while a frame or texture is being drawn. Draw reduces the rect to a centre and a half-size,
 * derives its colours from the tint, then picks the shapes by name. Shapes painted later cover
 * earlier ones, so their order within a case matters. A name without a case goes on to
 * GunIconPainter, whose answer becomes the result.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// The built-in icons of <see cref="UiTheme.Icons"/>, drawn from shapes in a square that fits the rect.
/// A white tint draws an icon in its own colours (gold coin, red heart); any other tint colours it.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// True means the name was handled, even when nothing was painted; false comes only from
    /// GunIconPainter, for a name it does not know either.
    /// </summary>
    public static bool Draw(string name, CanvasRect r, Color tint)
    {
        var size = MathF.Min(r.Width, r.Height);
        // Size is tested before the name, so a rect of one pixel or less gives true for an unknown
        // name too.
        if (size <= 1) return true;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var u = size / 2; // half the square: icons are drawn in -1..1
        var natural = tint.R == 255 && tint.G == 255 && tint.B == 255;
        // Alpha plays no part in choosing the colours: white with alpha 128 still counts as
        // natural and passes about 0.5 on as the fade.
        Color Own(Rgba color) => natural ? Window.RaylibColor.ToColor(color, tint.A / 255f) : tint;
        // Turns icon units into pixels, with y growing downward: in a 32-pixel square u is 16, so
        // P(0.5, -0.5) lies 8 pixels right of the centre and 8 above it.
        Vector2 P(float x, float y) => c + new Vector2(x, y) * u;
        // Holes such as the keyhole, the gear's middle and the door are painted in this darker
        // tint, not left transparent. White gives 140 in each channel.
        var dark = new Color((byte)(tint.R * 0.55f), (byte)(tint.G * 0.55f), (byte)(tint.B * 0.55f), tint.A);
        switch (name)
        {
            case UiTheme.Icons.Coin:
            {
                var gold = Own(UiTheme.Coin);
                var rim = Shade(gold, 0.72f);
                Raylib.DrawCircleV(c, u * 0.95f, rim);
                // The smaller disc leaves a band of rim 0.17u wide showing around it.
                Raylib.DrawCircleV(c, u * 0.78f, gold);
                Raylib.DrawRing(c, u * 0.5f, u * 0.62f, 0, 360, 24, rim);
                // The highlight is white under any tint and takes only its alpha from it: 255
                // gives 153.
                Raylib.DrawCircleV(P(-0.32f, -0.36f), u * 0.13f, new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.6f)));
                return true;
            }
            case UiTheme.Icons.Lock:
                // Angles run clockwise from the right because y points down, so 180 to 360 is the
                // upper half.
                Raylib.DrawRing(P(0, -0.22f), u * 0.34f, u * 0.5f, 180, 360, 16, tint);
                // Each leg is as wide as the shackle's ring is thick (0.5 - 0.34 = 0.16) and ends
                // at 0.06, inside the body that starts at 0, so no gap shows.
                Raylib.DrawRectangleV(P(-0.5f, -0.24f), new Vector2(u * 0.16f, u * 0.3f), tint);
                Raylib.DrawRectangleV(P(0.34f, -0.24f), new Vector2(u * 0.16f, u * 0.3f), tint);
                Raylib.DrawRectangleRounded(new Rectangle(P(-0.7f, 0f), new Vector2(u * 1.4f, u * 0.95f)), 0.25f, 6, tint);
                Raylib.DrawCircleV(P(0, 0.36f), u * 0.14f, dark);
                Raylib.DrawRectangleV(P(-0.06f, 0.38f), new Vector2(u * 0.12f, u * 0.3f), dark);
                return true;
            case UiTheme.Icons.Gear:
                // four bars through the middle give eight teeth round a ring with a hole
                for (var i = 0; i < 4; i++)
                    Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, u * 0.34f, u * 1.96f), new Vector2(u * 0.17f, u * 0.98f), i * 45f, tint);
                Raylib.DrawCircleV(c, u * 0.66f, tint);
                Raylib.DrawCircleV(c, u * 0.28f, dark);
                return true;
            case UiTheme.Icons.Play:
                // Raylib fills a triangle only when its points run counter-clockwise on screen,
                // here top left, bottom left, right; swapping two of them would make it vanish.
                Raylib.DrawTriangle(P(-0.55f, -0.8f), P(-0.55f, 0.8f), P(0.8f, 0), tint);
                return true;
            case UiTheme.Icons.Pause:
                Raylib.DrawRectangleRounded(new Rectangle(P(-0.6f, -0.75f), new Vector2(u * 0.42f, u * 1.5f)), 0.3f, 4, tint);
                Raylib.DrawRectangleRounded(new Rectangle(P(0.18f, -0.75f), new Vector2(u * 0.42f, u * 1.5f)), 0.3f, 4, tint);
                return true;
            case UiTheme.Icons.Home:
                Raylib.DrawTriangle(P(0, -0.9f), P(-0.95f, -0.05f), P(0.95f, -0.05f), tint);
                Raylib.DrawRectangleV(P(-0.62f, -0.1f), new Vector2(u * 1.24f, u * 0.95f), tint);
                Raylib.DrawRectangleV(P(-0.18f, 0.3f), new Vector2(u * 0.36f, u * 0.55f), dark);
                return true;
            case UiTheme.Icons.Restart:
                // The arc covers 280 degrees and leaves its gap at the upper right, where the
                // arrowhead sits on the -30 degree end.
                Raylib.DrawRing(c, u * 0.52f, u * 0.78f, -30, 250, 28, tint);
                Raylib.DrawTriangle(P(0.38f, -0.95f), P(0.45f, -0.1f), P(0.98f, -0.58f), tint);
                return true;
            case UiTheme.Icons.Next:
                Raylib.DrawTriangle(P(-0.8f, -0.75f), P(-0.8f, 0.75f), P(0.35f, 0), tint);
                Raylib.DrawRectangleV(P(0.45f, -0.75f), new Vector2(u * 0.3f, u * 1.5f), tint);
                return true;
            case UiTheme.Icons.SoundOn:
            case UiTheme.Icons.SoundOff:
                Raylib.DrawRectangleV(P(-0.9f, -0.3f), new Vector2(u * 0.45f, u * 0.6f), tint);
                // Two triangles sharing a diagonal make the flared cone, which starts at -0.55,
                // inside the box that ends at -0.45.
                Raylib.DrawTriangle(P(-0.55f, -0.3f), P(-0.55f, 0.3f), P(0.05f, 0.8f), tint);
                Raylib.DrawTriangle(P(-0.55f, -0.3f), P(0.05f, 0.8f), P(0.05f, -0.8f), tint);
                if (name == UiTheme.Icons.SoundOn)
                {
                    Raylib.DrawRing(P(0.05f, 0), u * 0.35f, u * 0.5f, -50, 50, 12, tint);
                    Raylib.DrawRing(P(0.05f, 0), u * 0.7f, u * 0.85f, -50, 50, 16, tint);
                }
                else
                {
                    ShapePainter.Line(P(0.3f, -0.35f), P(0.95f, 0.35f), u * 0.18f, tint);
                    ShapePainter.Line(P(0.3f, 0.35f), P(0.95f, -0.35f), u * 0.18f, tint);
                }
                return true;
            case UiTheme.Icons.Close:
                ShapePainter.Line(P(-0.7f, -0.7f), P(0.7f, 0.7f), u * 0.28f, tint);
                ShapePainter.Line(P(-0.7f, 0.7f), P(0.7f, -0.7f), u * 0.28f, tint);
                return true;
            case UiTheme.Icons.Star:
                Star(c, u * 0.95f, u * 0.42f, Own(UiTheme.Coin));
                return true;
            case UiTheme.Icons.Gun:
                Raylib.DrawRectangleRounded(new Rectangle(P(-0.95f, -0.42f), new Vector2(u * 1.9f, u * 0.36f)), 0.3f, 4, tint);
                Raylib.DrawRectangleV(P(0.72f, -0.58f), new Vector2(u * 0.12f, u * 0.18f), tint);
                // A zero origin turns the grip about its own top left corner, so its lower end
                // swings left, away from the muzzle.
                Raylib.DrawRectanglePro(new Rectangle(P(-0.55f, -0.12f).X, P(-0.55f, -0.12f).Y, u * 0.36f, u * 0.85f), Vector2.Zero, 14f, tint);
                Raylib.DrawRing(P(-0.02f, -0.06f), u * 0.14f, u * 0.24f, 0, 180, 10, tint);
                return true;
            case UiTheme.Icons.Crosshair:
                Crosshair(c, u, 0f, tint);
                return true;
            case UiTheme.Icons.CrosshairEdge:
                // the same lines grown by a fixed edge in screen pixels, so the outline stays even at any size
                Crosshair(c, u, CrosshairEdgeWidth, tint);
                return true;
            case UiTheme.Icons.Heart:
            {
                var red = Own(UiTheme.Health);
                Raylib.DrawCircleV(P(-0.42f, -0.3f), u * 0.47f, red);
                Raylib.DrawCircleV(P(0.42f, -0.3f), u * 0.47f, red);
                Raylib.DrawTriangle(P(-0.86f, -0.12f), P(0, 0.9f), P(0.86f, -0.12f), red);
                return true;
            }
            case UiTheme.Icons.Ad:
            {
                var badge = Own(UiTheme.Primary);
                Raylib.DrawRectangleRounded(new Rectangle(P(-0.95f, -0.62f), new Vector2(u * 1.9f, u * 1.24f)), 0.35f, 6, badge);
                var glyph = natural ? new Color(29, 26, 20, (int)tint.A) : new Color(255, 255, 255, (int)tint.A);
                Raylib.DrawTriangle(P(-0.25f, -0.38f), P(-0.25f, 0.38f), P(0.42f, 0), glyph);
                return true;
            }
            default:
                // The whole rect is passed on, not the square, because long guns use its extra
                // width.
                return GunIconPainter.Draw(name, r, tint);
        }
    }

    /// <summary>Pixels the crosshair's dark edge reaches past its lines on every side.</summary>
    private const float CrosshairEdgeWidth = 1.5f;

    /// <summary>Four lines round a gap and a dot in the middle; <paramref name="grow"/> widens and lengthens them by that many pixels a side.</summary>
    private static void Crosshair(Vector2 c, float u, float grow, Color tint)
    {
        // Grow counts once for each side of a line: at u = 16 the width goes from 1.92 to 4.92
        // with an edge of 1.5.
        var w = MathF.Max(1.5f, u * 0.12f) + grow * 2;
        var inner = u * 0.3f - grow;
        // A grown line can leave the icon's square: at u = 16 it ends 16.7 pixels from the centre.
        var outer = u * 0.95f + grow;
        ShapePainter.Line(c - new Vector2(0, outer), c - new Vector2(0, inner), w, tint);
        ShapePainter.Line(c + new Vector2(0, inner), c + new Vector2(0, outer), w, tint);
        ShapePainter.Line(c - new Vector2(outer, 0), c - new Vector2(inner, 0), w, tint);
        ShapePainter.Line(c + new Vector2(inner, 0), c + new Vector2(outer, 0), w, tint);
        Raylib.DrawCircleV(c, MathF.Max(1.2f, u * 0.08f) + grow, tint);
    }

    private static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // The first tip points straight up at -90 degrees, with inner corners at -54 and -126.
            // The next tip is at -18 and its left corner is again at -54, so neighbouring points
            // meet without a gap.
            var a0 = (-90f + i * 72f) * MathF.PI / 180f;
            var a1 = a0 + 36f * MathF.PI / 180f;
            var a2 = a0 - 36f * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var right = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var left = c + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * inner;
            Raylib.DrawTriangle(tip, left, c, color);
            Raylib.DrawTriangle(tip, c, right, color);
            Raylib.DrawTriangle(c, left, right, color);
        }
    }

    /// <summary>
    /// Expects k from 0 to 1, so that each product fits a byte; fractions are cut off and alpha is
    /// kept.
    /// </summary>
    private static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
