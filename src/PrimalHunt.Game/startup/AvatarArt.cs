/*
 * Paints ten 128-pixel badge pictures out of simple shapes. Reading Pictures runs a lazy factory
 * that calls Draw for each index of Avatars; Draw gives a fresh canvas to that entry's painter,
 * trims the result to a circle and turns it into a texture. Each painter lays down Badge first and
 * then stacks shapes, later ones covering earlier ones, so the order of the calls is part of the
 * picture. The five people share Hunter and add hair or headgear to it; the five dinosaurs are
 * outlines of their own, finished with Eye and, for three of them, Teeth.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The player's avatars, drawn in code: hunters and dinosaurs, each on a round badge. The index is the saved
/// avatar choice, so every list of avatars (toggles, chooser buttons, pictures) takes them in this order.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// The painters use literal coordinates for a 128 by 128 canvas centred on 64, with y growing
    /// downwards, so changing this number alone would not scale the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// New avatars belong at the end: a saved 2 means Tracker, and an entry inserted before it
    /// would give that player another picture.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Draw)> Avatars =
    [
        ("Ranger", Ranger),
        ("T-Rex", Rex),
        ("Tracker", Tracker),
        ("Triceratops", Triceratops),
        ("Sniper", Sniper),
        ("Raptor", Raptor),
        ("Explorer", Explorer),
        ("Stegosaurus", Stegosaurus),
        ("Scout", Scout),
        ("Spinosaurus", Spinosaurus),
    ];

    // painted once, even when the warm-up worker and the menu's build ask at the same time
    private static readonly Lazy<TextureData[]> _pictures = new(static () => Avatars.Select((_, i) => Draw(i)).ToArray());

    /// <summary>
    /// The first read paints the whole set on the calling thread, or waits for a thread already
    /// doing so; later reads share the same textures. If a painter throws, the Lazy keeps the
    /// exception and throws it again on later reads.
    /// </summary>
    public static IReadOnlyList<TextureData> Pictures => _pictures.Value;

    /// <summary>
    /// Paints anew on each call, unlike Pictures, and throws when the index lies outside Avatars.
    /// Index 3 yields a texture named avatar_3.
    /// </summary>
    public static TextureData Draw(int index)
    {
        var c = new PixelCanvas(Size, Size);
        Avatars[index].Draw(c);
        // Clipping comes last because backgrounds and bodies run to the canvas edge; radius 62
        // leaves a margin of 2 pixels around the badge.
        c.ClipToCircle(64, 64, 62);
        return c.ToTexture("avatar_" + index);
    }

    /// <summary>
    /// Declared below _pictures, yet set before any painter needs it, because the lazy factory runs
    /// at the first read and not while the static fields are being initialised.
    /// </summary>
    private static readonly Rgba Ink = Rgba.Hex("#1B1B16");

    private static void Badge(PixelCanvas c, string top, string bottom) => c.Gradient(0, Size, Rgba.Hex(top), Rgba.Hex(bottom));

    /// <summary>Shoulders, neck and face of a hunter seen from the front.</summary>
    private static void Hunter(PixelCanvas c, Rgba shirt, Rgba skin)
    {
        // The order runs from back to front: the neck (y 80 to 102) overlaps the shoulders, and
        // the face, which ends at y 89, then covers the top of the neck. Headgear is added by the
        // callers afterwards and has to stay above y 59 to leave the eyes free.
        c.Ellipse(64, 132, 52, 34, shirt);
        c.Rect(55, 80, 18, 22, skin.Scaled(0.88f));
        c.Polygon(shirt.Scaled(0.8f), new(50, 100), new(64, 114), new(78, 100), new(74, 98), new(64, 106), new(54, 98));
        c.Ellipse(64, 62, 22, 27, skin);
        c.Ellipse(42, 64, 4, 7, skin.Scaled(0.92f)).Ellipse(86, 64, 4, 7, skin.Scaled(0.92f));
        c.Circle(56, 62, 2.6f, Ink).Circle(72, 62, 2.6f, Ink);
        c.Line(new(60, 77), new(68, 77), 2, skin.Scaled(0.6f));
    }

    private static void Ranger(PixelCanvas c)
    {
        Badge(c, "#7FB3A0", "#2E5B4A");
        Hunter(c, Rgba.Hex("#B49A63"), Rgba.Hex("#E0AC7E"));
        c.Ellipse(64, 44, 44, 9, Rgba.Hex("#6B4F2E"));
        c.Polygon(Rgba.Hex("#7D5E38"), new(42, 44), new(46, 24), new(64, 20), new(82, 24), new(86, 44));
        c.Rect(42, 38, 44, 5, Rgba.Hex("#3E2C18"));
    }

    private static void Tracker(PixelCanvas c)
    {
        Badge(c, "#E8B07A", "#8E4B2A");
        var hair = Rgba.Hex("#3A2418");
        // Drawn before Hunter so that the face, which ends at x 86, hides the inner part and the
        // hair shows behind the ear, out to x 94.
        c.Ellipse(84, 74, 10, 24, hair);
        Hunter(c, Rgba.Hex("#4E7A3A"), Rgba.Hex("#C68B62"));
        c.Ellipse(64, 44, 24, 14, hair);
        c.Polygon(Rgba.Hex("#C0392B"), new(40, 48), new(88, 48), new(88, 41), new(40, 41));
        c.Polygon(Rgba.Hex("#C0392B"), new(86, 44), new(98, 52), new(94, 40));
    }

    private static void Sniper(PixelCanvas c)
    {
        Badge(c, "#8E9C78", "#3A4630");
        Hunter(c, Rgba.Hex("#55663F"), Rgba.Hex("#D6A57C"));
        c.Polygon(Rgba.Hex("#2F3A24"), new(40, 52), new(42, 30), new(64, 22), new(86, 30), new(88, 52));
        c.Rect(40, 46, 48, 7, Rgba.Hex("#24301C"));
        c.Line(new(46, 70), new(54, 66), 3, Rgba.Hex("#3B4A2A")).Line(new(74, 66), new(82, 70), 3, Rgba.Hex("#3B4A2A"));
        // Both spots lie on the rim of the badge: the first centre is about 65 from the middle,
        // beyond the clip radius of 62, so Draw cuts away most of it.
        c.Circle(20, 112, 6, Rgba.Hex("#6F7F55")).Circle(104, 110, 7, Rgba.Hex("#3F4D2E"));
    }

    private static void Explorer(PixelCanvas c)
    {
        Badge(c, "#9AC7E0", "#3E6E8E");
        Hunter(c, Rgba.Hex("#D8C49A"), Rgba.Hex("#EDC39C"));
        c.Ellipse(64, 44, 38, 8, Rgba.Hex("#E9E2CC"));
        c.Ellipse(64, 38, 24, 20, Rgba.Hex("#F3EEDC"));
        c.Rect(40, 40, 48, 5, Rgba.Hex("#8C7A55"));
        c.Polygon(Rgba.Hex("#7A5030"), new(52, 73), new(64, 70), new(76, 73), new(74, 77), new(64, 74), new(54, 77));
    }

    private static void Scout(PixelCanvas c)
    {
        Badge(c, "#F2C14E", "#B5651D");
        Hunter(c, Rgba.Hex("#E8702A"), Rgba.Hex("#D9A07A"));
        c.Ellipse(64, 84, 20, 14, Rgba.Hex("#6A4A2E"));
        // Repeats Hunter's face ellipse over the beard, leaving a rim of beard down to y 98. This
        // also covers the eyes, which are therefore drawn again; size, position and skin must
        // match the Hunter call above.
        c.Ellipse(64, 62, 22, 27, Rgba.Hex("#D9A07A")).Circle(56, 62, 2.6f, Ink).Circle(72, 62, 2.6f, Ink);
        c.Ellipse(64, 84, 16, 7, Rgba.Hex("#6A4A2E"));
        c.Ellipse(64, 42, 23, 12, Rgba.Hex("#2B5D8C"));
        c.Polygon(Rgba.Hex("#1F4468"), new(40, 46), new(30, 52), new(60, 50), new(60, 44));
    }

    /// <summary>A dinosaur's eye: dark, with a glint.</summary>
    private static void Eye(PixelCanvas c, float x, float y, float r) =>
        c.Circle(x, y, r, Rgba.Hex("#F2D14B")).Circle(x, y, r * 0.55f, Ink).Circle(x - r * 0.3f, y - r * 0.35f, r * 0.2f, Rgba.White);

    /// <summary>
    /// Draws a row of triangles spaced 1.3 times their width, pointing up when down is false. A
    /// tooth starts wherever x is below x1, so the last may pass it: from 16 to 48 at size 4 gives
    /// seven teeth, the last ending near 51. The size must be positive or the loop would not end.
    /// </summary>
    private static void Teeth(PixelCanvas c, float x0, float x1, float y, float size, bool down = true)
    {
        for (var x = x0; x < x1; x += size * 1.3f)
            c.Polygon(Rgba.Hex("#F5F1E0"), new(x, y), new(x + size, y), new(x + size / 2, y + (down ? size * 1.3f : -size * 1.3f)));
    }

    private static void Rex(PixelCanvas c)
    {
        Badge(c, "#F08A4B", "#7A2E1E");
        var skin = Rgba.Hex("#5E7B3A");
        c.Polygon(skin, new(128, 128), new(96, 96), new(98, 70), new(86, 40), new(60, 30), new(22, 36), new(10, 50), new(12, 64),
            new(50, 66), new(40, 74), new(16, 76), new(20, 88), new(56, 92), new(76, 106), new(80, 128));
        // Fills the notch that the skin outline leaves for the open mouth. Its four corners repeat
        // points of that outline, so both have to move together.
        c.Polygon(Rgba.Hex("#1E140F"), new(12, 64), new(50, 66), new(40, 74), new(16, 76));
        Teeth(c, 16, 48, 64.5f, 4);
        Teeth(c, 20, 42, 75.5f, 3.4f, down: false);
        c.Polygon(Rgba.Hex("#4A6330"), new(60, 30), new(86, 40), new(72, 44), new(56, 38));
        Eye(c, 66, 46, 5);
        c.Circle(18, 48, 2, Ink);
        for (var i = 0; i < 4; i++) c.Circle(84 + i * 8, 72 + i * 10, 3, Rgba.Hex("#4A6330"));
    }

    private static void Triceratops(PixelCanvas c)
    {
        Badge(c, "#8FD3C0", "#2F6F62");
        var frill = Rgba.Hex("#C2703A");
        c.Ellipse(82, 56, 38, 44, frill);
        // Sets nine knobs along the right rim of the frill, from -80 to 80 degrees in steps of 20,
        // using the frill's own centre and radii; the middle one lands at (120, 56).
        for (var i = 0; i < 9; i++)
        {
            var a = (-80 + i * 20) * MathF.PI / 180f;
            c.Circle(82 + 38 * MathF.Cos(a), 56 + 44 * MathF.Sin(a), 5, Rgba.Hex("#E8A45C"));
        }
        var skin = Rgba.Hex("#7C8F4E");
        c.Polygon(skin, new(96, 128), new(92, 96), new(78, 70), new(50, 58), new(24, 66), new(12, 84), new(24, 96), new(54, 100), new(64, 128));
        c.Polygon(Rgba.Hex("#4C4030"), new(12, 84), new(4, 90), new(24, 96));
        var horn = Rgba.Hex("#F1E7CF");
        c.Polygon(horn, new(56, 60), new(30, 20), new(66, 56));
        c.Polygon(horn, new(74, 62), new(58, 22), new(82, 64));
        c.Polygon(horn, new(20, 70), new(16, 56), new(28, 66));
        Eye(c, 66, 72, 4.5f);
    }

    private static void Raptor(PixelCanvas c)
    {
        Badge(c, "#C9B6F0", "#4B3A7A");
        var skin = Rgba.Hex("#B07A3C");
        // The crest goes under the skin, which hides its lower edge.
        c.Polygon(Rgba.Hex("#3C7DBF"), new(70, 36), new(82, 14), new(88, 34), new(98, 20), new(100, 44), new(112, 36), new(106, 58));
        c.Polygon(skin, new(120, 128), new(98, 92), new(104, 60), new(86, 40), new(50, 40), new(14, 54), new(10, 62), new(46, 66),
            new(20, 72), new(24, 80), new(62, 80), new(74, 104), new(78, 128));
        c.Polygon(Rgba.Hex("#1E140F"), new(10, 62), new(46, 66), new(20, 72));
        Teeth(c, 14, 44, 62, 3);
        for (var i = 0; i < 5; i++) c.Line(new(60 + i * 9, 44), new(56 + i * 9, 56), 3, Rgba.Hex("#7A4E22"));
        Eye(c, 74, 52, 4.2f);
    }

    private static void Stegosaurus(PixelCanvas c)
    {
        Badge(c, "#F4E1A0", "#B0803A");
        var plate = Rgba.Hex("#D2553A");
        // The plates are painted before the body so that it covers their bases. Their heights come
        // out as 26, 32, 36, 32 and 26, tallest in the middle, and being 20 wide at a spacing of
        // 16 they overlap by 4.
        for (var i = 0; i < 5; i++)
        {
            var x = 56 + i * 16f;
            var h = 26 + (i == 2 ? 10 : i % 2 * 6);
            c.Polygon(plate, new(x - 10, 70 - i), new(x, 70 - i - h), new(x + 10, 70 - i));
        }
        var skin = Rgba.Hex("#6E8F55");
        c.Polygon(skin, new(128, 110), new(128, 60), new(96, 58), new(64, 66), new(44, 76), new(22, 76), new(10, 86), new(16, 96),
            new(40, 96), new(60, 104), new(80, 128), new(128, 128));
        c.Ellipse(96, 110, 40, 26, skin.Scaled(0.92f));
        Eye(c, 30, 84, 3.6f);
        c.Line(new(10, 90), new(26, 92), 2, Ink);
    }

    private static void Spinosaurus(PixelCanvas c)
    {
        Badge(c, "#7FC8E8", "#1F4E7A");
        c.Polygon(Rgba.Hex("#C2503A"), new(64, 70), new(70, 26), new(84, 10), new(100, 8), new(116, 20), new(124, 48), new(124, 80));
        // The spines fan out because their feet are 11 apart and their tips 9; the body drawn next
        // hides the feet.
        for (var i = 0; i < 5; i++) c.Line(new(74 + i * 11, 70), new(78 + i * 9, 16 + i * 2), 2, Rgba.Hex("#8E3526"));
        var skin = Rgba.Hex("#4F7F73");
        c.Polygon(skin, new(128, 128), new(128, 72), new(96, 64), new(62, 60), new(40, 62), new(4, 64), new(4, 70), new(36, 72),
            new(8, 76), new(10, 82), new(48, 84), new(70, 100), new(86, 128));
        c.Polygon(Rgba.Hex("#1E140F"), new(4, 70), new(36, 72), new(8, 76));
        Teeth(c, 6, 34, 70, 2.6f);
        Eye(c, 50, 66, 3.8f);
    }
}
