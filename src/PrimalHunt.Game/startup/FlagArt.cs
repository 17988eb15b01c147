/*
 * Paints forty country flags of 96 by 64 pixels from rectangles, lines, circles, stars and
 * polygons. The first read of Pictures calls Draw for each entry of Flags, which runs that entry's
 * painter on a new canvas and converts it to a texture; later reads return the same set. Simple
 * flags are lambdas over the stripe and cross helpers, while the others have a method of their
 * own. Painters cover the background first and then layer details, so swapping calls changes the
 * picture. Emblems are simplified to a few shapes that still read at this size.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The country flags of the flag chooser, drawn in code at 3:2 (index = saved flag choice).</summary>
public static class FlagArt
{
    /// <summary>
    /// The painters mix these constants with literal positions such as the centre (48, 32), so a
    /// new size would need the drawings reworked too.
    /// </summary>
    public const int Width = 96, Height = 64;

    /// <summary>
    /// Shared tints for flags that don't bring their own. Navy fills both the Union Jack's ground
    /// and Australia's field, which keeps the canton and the field around it the same blue.
    /// </summary>
    private static readonly Rgba White = Rgba.Hex("#FFFFFF"), Red = Rgba.Hex("#D52B1E"), Blue = Rgba.Hex("#0033A0"),
        Navy = Rgba.Hex("#012169"), Green = Rgba.Hex("#009246"), Yellow = Rgba.Hex("#FFCD00"), Black = Rgba.Hex("#000000"),
        Gold = Rgba.Hex("#FFCE00"), Orange = Rgba.Hex("#FF883E"), Sky = Rgba.Hex("#74ACDF");

    /// <summary>The flags in chooser order: the country's short name and how its flag is drawn.</summary>
    public static readonly IReadOnlyList<(string Country, Action<PixelCanvas> Draw)> Flags =
    [
        ("United States of America", UnitedStates),
        ("United Kingdom of Great Britain and Northern Ireland", c => UnionJack(c, 0, 0, Width, Height)),
        ("Canada", Canada),
        ("Australia", Australia),
        ("India", India),
        ("Germany", c => Horizontal(c, Black, Rgba.Hex("#DD0000"), Gold)),
        ("France", c => Vertical(c, Rgba.Hex("#0055A4"), White, Rgba.Hex("#EF4135"))),
        ("Italy", c => Vertical(c, Green, White, Rgba.Hex("#CE2B37"))),
        ("Spain", Spain),
        ("Brazil", Brazil),
        ("Japan", c => c.Clear(White).Circle(48, 32, 19, Rgba.Hex("#BC002D"))),
        ("China", China),
        ("Korea, Republic of", SouthKorea),
        ("Russian Federation", c => Horizontal(c, White, Rgba.Hex("#0039A6"), Rgba.Hex("#D52B1E"))),
        ("Türkiye", Turkey),
        ("Mexico", Mexico),
        ("Argentina", Argentina),
        ("Sweden", c => Nordic(c, Rgba.Hex("#006AA7"), Rgba.Hex("#FECC00"), null)),
        ("Norway", c => Nordic(c, Rgba.Hex("#BA0C2F"), Rgba.Hex("#00205B"), White)),
        ("Denmark", c => Nordic(c, Rgba.Hex("#C8102E"), White, null)),
        ("Finland", c => Nordic(c, White, Rgba.Hex("#002F6C"), null)),
        ("Netherlands", c => Horizontal(c, Rgba.Hex("#AE1C28"), White, Rgba.Hex("#21468B"))),
        ("Belgium", c => Vertical(c, Black, Rgba.Hex("#FDDA24"), Rgba.Hex("#EF3340"))),
        ("Ireland", c => Vertical(c, Rgba.Hex("#169B62"), White, Orange)),
        ("Poland", c => c.Clear(White).Rect(0, 32, Width, 32, Rgba.Hex("#DC143C"))),
        ("Ukraine", c => c.Clear(Rgba.Hex("#0057B7")).Rect(0, 32, Width, 32, Rgba.Hex("#FFD700"))),
        ("Switzerland", Switzerland),
        ("Greece", Greece),
        ("South Africa", SouthAfrica),
        ("Nigeria", c => Vertical(c, Rgba.Hex("#008751"), White, Rgba.Hex("#008751"))),
        ("Egypt", Egypt),
        ("Pakistan", Pakistan),
        ("Indonesia", c => c.Clear(White).Rect(0, 0, Width, 32, Rgba.Hex("#CE1126"))),
        ("Viet Nam", c => c.Clear(Rgba.Hex("#DA251D")).Star(48, 33, 19, Rgba.Hex("#FFFF00"))),
        ("Thailand", Thailand),
        ("Bangladesh", c => c.Clear(Rgba.Hex("#006A4E")).Circle(43, 32, 19, Rgba.Hex("#F42A41"))),
        ("Czechia", Czechia),
        ("Portugal", Portugal),
        ("Chile", Chile),
        ("Austria", c => Horizontal(c, Rgba.Hex("#ED2939"), White, Rgba.Hex("#ED2939"))),
    ];

    // painted once, even when the warm-up worker and the menu's build ask at the same time
    private static readonly Lazy<TextureData[]> _pictures = new(static () => Flags.Select((_, i) => Draw(i)).ToArray());

    /// <summary>Every flag's picture, made once.</summary>
    public static IReadOnlyList<TextureData> Pictures => _pictures.Value;

    /// <summary>
    /// Makes a new texture on each call and throws for an index outside Flags. There is no clipping
    /// step as there is for avatars, so each painter has to fill the full rectangle itself.
    /// </summary>
    public static TextureData Draw(int index)
    {
        var canvas = new PixelCanvas(Width, Height);
        Flags[index].Draw(canvas);
        return canvas.ToTexture("flag_" + index);
    }

    /// <summary>
    /// A third of 64 is not a whole number, so the bands are 22 high and start at 0, 21 and 42.
    /// Each later band covers the last row of the one before, leaving 21, 21 and 22 visible rows
    /// and no gap.
    /// </summary>
    private static void Horizontal(PixelCanvas c, Rgba a, Rgba b, Rgba d) =>
        c.Rect(0, 0, Width, 22, a).Rect(0, 21, Width, 22, b).Rect(0, 42, Width, 22, d);

    /// <summary>
    /// A third of 96 is exactly 32, so these bands meet without overlapping.
    /// </summary>
    private static void Vertical(PixelCanvas c, Rgba a, Rgba b, Rgba d) =>
        c.Rect(0, 0, 32, Height, a).Rect(32, 0, 32, Height, b).Rect(64, 0, 32, Height, d);

    /// <summary>A cross set towards the hoist; an optional second colour draws a bordered cross inside it.</summary>
    private static void Nordic(PixelCanvas c, Rgba field, Rgba cross, Rgba? border)
    {
        c.Clear(field);
        // With a border, the wide cross goes down first and the narrow one over it: 18 against 10
        // pixels leaves an edge of 4 on both sides. Norway passes blue as the cross and white as
        // the border. Without one, a single cross 12 wide is drawn.
        if (border is { } b)
        {
            c.Rect(24, 0, 18, Height, b).Rect(0, 23, Width, 18, b);
            c.Rect(28, 0, 10, Height, cross).Rect(0, 27, Width, 10, cross);
        }
        else c.Rect(26, 0, 12, Height, cross).Rect(0, 26, Width, 12, cross);
    }

    private static void UnitedStates(PixelCanvas c)
    {
        var red = Rgba.Hex("#B22234");
        c.Clear(White);
        // Seven red stripes fall on the even thirteenths, and the cleared white shows through as
        // the other six. The blue canton below is seven stripes high, so it ends level with the
        // bottom of a red one.
        for (var i = 0; i < 13; i += 2) c.Rect(0, i * Height / 13f, Width, Height / 13f, red);
        c.Rect(0, 0, 40, 7 * Height / 13f, Rgba.Hex("#3C3B6E"));
        // Five rows of six make 30 stars, with odd rows pushed 2.4 to the right for a staggered
        // pattern.
        for (var row = 0; row < 5; row++)
        for (var col = 0; col < 6; col++)
            c.Star(4 + col * 6.4f + (row % 2) * 2.4f, 4 + row * 6.5f, 2.2f, White);
    }

    /// <summary>
    /// Draws into any rectangle, so it serves as a full flag and as Australia's canton. Line widths
    /// scale with the height alone: k is 1 at 64 and 0.5 at 32, which turns the upright white and
    /// red bars from 20 and 12 into 10 and 6. Callers should keep the 3:2 shape.
    /// </summary>
    private static void UnionJack(PixelCanvas c, float x, float y, float w, float h)
    {
        var red = Rgba.Hex("#C8102E");
        c.Rect(x, y, w, h, Navy);
        var k = h / 64f;
        // The diagonals come before the upright cross, which has to cover them where they meet in
        // the middle.
        c.Line(new(x, y), new(x + w, y + h), 13 * k, White).Line(new(x + w, y), new(x, y + h), 13 * k, White);
        c.Line(new(x, y), new(x + w, y + h), 4.5f * k, red).Line(new(x + w, y), new(x, y + h), 4.5f * k, red);
        c.Rect(x + w / 2 - 10 * k, y, 20 * k, h, White).Rect(x, y + h / 2 - 10 * k, w, 20 * k, White);
        c.Rect(x + w / 2 - 6 * k, y, 12 * k, h, red).Rect(x, y + h / 2 - 6 * k, w, 12 * k, red);
    }

    private static void Canada(PixelCanvas c)
    {
        var red = Rgba.Hex("#D80621");
        c.Clear(White).Rect(0, 0, 24, Height, red).Rect(72, 0, 24, Height, red);
        // the maple leaf, drawn as one outline
        Vector2[] leaf =
        [
            new(0, -1), new(0.16f, -0.66f), new(0.36f, -0.78f), new(0.3f, -0.28f), new(0.56f, -0.54f), new(0.62f, -0.4f),
            new(0.9f, -0.46f), new(0.8f, -0.16f), new(0.94f, -0.08f), new(0.5f, 0.3f), new(0.56f, 0.5f), new(0.06f, 0.42f),
            new(0.06f, 0.86f), new(-0.06f, 0.86f), new(-0.06f, 0.42f), new(-0.56f, 0.5f), new(-0.5f, 0.3f), new(-0.94f, -0.08f),
            new(-0.8f, -0.16f), new(-0.9f, -0.46f), new(-0.62f, -0.4f), new(-0.56f, -0.54f), new(-0.3f, -0.28f), new(-0.36f, -0.78f),
            new(-0.16f, -0.66f),
        ];
        // The outline is in unit coordinates and its points mirror each other about x = 0, so a
        // change on one side needs its twin on the other.
        c.Polygon(red, PixelCanvas.Place(leaf, 48, 31, 20, 22));
    }

    private static void Australia(PixelCanvas c)
    {
        c.Clear(Navy);
        UnionJack(c, 0, 0, 48, 32);
        c.Star(24, 48, 7, White, 7, 0.45f);
        c.Star(72, 14, 4, White, 7, 0.45f).Star(60, 32, 4, White, 7, 0.45f).Star(84, 28, 4, White, 7, 0.45f).Star(72, 52, 4.5f, White, 7, 0.45f);
        c.Star(78, 38, 2.2f, White);
    }

    private static void India(PixelCanvas c)
    {
        Horizontal(c, Rgba.Hex("#FF9933"), White, Rgba.Hex("#138808"));
        var navy = Rgba.Hex("#000080");
        c.Ring(48, 32, 7, 8.6f, navy).Circle(48, 32, 1.8f, navy);
        // Twelve full diameters, 15 degrees apart, give 24 spokes. Their half length of 7.5 lies
        // between the ring's radii of 7 and 8.6, so the ends merge into the ring.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 7.5f;
            c.Line(new Vector2(48, 32) - d, new Vector2(48, 32) + d, 0.8f, navy);
        }
    }

    /// <summary>
    /// The yellow band takes the middle half of the height, and a plain red block stands in for the
    /// coat of arms.
    /// </summary>
    private static void Spain(PixelCanvas c) =>
        c.Clear(Rgba.Hex("#AA151B")).Rect(0, 16, Width, 32, Rgba.Hex("#F1BF00")).Rect(18, 24, 12, 16, Rgba.Hex("#AA151B"));

    private static void Brazil(PixelCanvas c)
    {
        c.Clear(Rgba.Hex("#009C3B"));
        c.Polygon(Rgba.Hex("#FFDF00"), new(48, 6), new(88, 32), new(48, 58), new(8, 32));
        c.Circle(48, 32, 15, Rgba.Hex("#002776"));
        // The band's ends are about 14.6 from the centre, just within the disc's radius of 15.
        c.Line(new(34, 28), new(62, 36), 3, White);
    }

    private static void China(PixelCanvas c)
    {
        var yellow = Rgba.Hex("#FFDE00");
        c.Clear(Rgba.Hex("#DE2910")).Star(16, 16, 10, yellow);
        c.Star(32, 6, 3.4f, yellow, turnDegrees: 20).Star(38, 12, 3.4f, yellow, turnDegrees: 45)
            .Star(38, 21, 3.4f, yellow, turnDegrees: 0).Star(32, 27, 3.4f, yellow, turnDegrees: 20);
    }

    private static void SouthKorea(PixelCanvas c)
    {
        c.Clear(White);
        var red = Rgba.Hex("#CD2E3A");
        var blue = Rgba.Hex("#0047A0");
        c.Circle(48, 32, 16, blue);
        // Builds the two-colour swirl in layers: a blue disc, a red upper half (180 to 360 degrees
        // is upwards, as y grows downwards), then a small red and a small blue circle on the
        // dividing line that bend it into an S.
        c.Polygon(red, Arc(48, 32, 16, 180, 360));
        c.Circle(40, 32, 8, red).Circle(56, 32, 8, blue);
        // Draws three parallel bars centred on (x, y), at offsets of -3.2, 0 and 3.2 and 12 long;
        // turn is in radians and sets the direction in which they are stacked. Diagonally opposite
        // corners get the same turn.
        void Bars(float x, float y, float turn)
        {
            for (var i = 0; i < 3; i++)
            {
                var off = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * (i * 3.2f - 3.2f);
                var along = new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * 6f;
                c.Line(new Vector2(x, y) + off - along, new Vector2(x, y) + off + along, 2.2f, Black);
            }
        }
        Bars(20, 14, -0.98f);
        Bars(76, 14, 0.98f);
        Bars(20, 50, 0.98f);
        Bars(76, 50, -0.98f);
    }

    /// <summary>
    /// Points on a circle every 6 degrees, both ends included; the added 0.01 keeps rounding from
    /// dropping the last one. From 180 to 360 gives 31 points, which Polygon closes along the
    /// diameter. An end below the start gives an empty array.
    /// </summary>
    private static Vector2[] Arc(float cx, float cy, float r, float fromDeg, float toDeg)
    {
        var pts = new List<Vector2>();
        for (var a = fromDeg; a <= toDeg + 0.01f; a += 6f)
            pts.Add(new Vector2(cx + r * MathF.Cos(a * MathF.PI / 180), cy + r * MathF.Sin(a * MathF.PI / 180)));
        return pts.ToArray();
    }

    private static void Turkey(PixelCanvas c)
    {
        var red = Rgba.Hex("#E30A17");
        // The crescent is a white disc with a smaller red one over it. The red reaches x 52.8,
        // past the white's edge at 52, so the shape opens to the right; the red must equal the
        // field colour.
        c.Clear(red).Circle(36, 32, 16, White).Circle(40, 32, 12.8f, red).Star(56, 32, 7, White, turnDegrees: -18);
    }

    private static void Mexico(PixelCanvas c)
    {
        Vertical(c, Rgba.Hex("#006847"), White, Rgba.Hex("#CE1126"));
        c.Ellipse(48, 33, 7, 8, Rgba.Hex("#8C5A2B")).Ring(48, 34, 8, 9.5f, Rgba.Hex("#2E7D32"));
    }

    private static void Argentina(PixelCanvas c)
    {
        c.Clear(Sky).Rect(0, 21, Width, 22, White);
        c.Star(48, 32, 9, Rgba.Hex("#F6B40E"), 16, 0.6f).Circle(48, 32, 4.5f, Rgba.Hex("#F6B40E"));
    }

    private static void Switzerland(PixelCanvas c) =>
        c.Clear(Rgba.Hex("#D52B1E")).Rect(42, 14, 12, 36, White).Rect(30, 26, 36, 12, White);

    private static void Greece(PixelCanvas c)
    {
        var blue = Rgba.Hex("#0D5EAF");
        c.Clear(White);
        for (var i = 0; i < 9; i += 2) c.Rect(0, i * Height / 9f, Width, Height / 9f, blue);
        // The canton is five stripes high (5 * 64 / 9 is about 35.5), and the arms of its cross
        // are one stripe thick, about 7.1.
        c.Rect(0, 0, 35.5f, 35.5f, blue).Rect(14, 0, 7.1f, 35.5f, White).Rect(0, 14.2f, 35.5f, 7.1f, White);
    }

    private static void SouthAfrica(PixelCanvas c)
    {
        c.Rect(0, 0, Width, 32, Rgba.Hex("#E03C31")).Rect(0, 32, Width, 32, Rgba.Hex("#001489"));
        // Each colour is a smaller shape laid over the last: the green band from 26 to 38 leaves 4
        // pixels of white on either side, and the black triangle leaves a yellow edge.
        c.Polygon(White, new(0, 0), new(14, 0), new(44, 22), new(96, 22), new(96, 42), new(44, 42), new(14, 64), new(0, 64));
        c.Polygon(Rgba.Hex("#007749"), new(0, 4), new(8, 4), new(40, 26), new(96, 26), new(96, 38), new(40, 38), new(8, 60), new(0, 60));
        c.Polygon(Rgba.Hex("#FFB81C"), new(0, 12), new(32, 32), new(0, 52));
        c.Polygon(Black, new(0, 16), new(26, 32), new(0, 48));
    }

    private static void Egypt(PixelCanvas c)
    {
        Horizontal(c, Rgba.Hex("#CE1126"), White, Black);
        c.Polygon(Rgba.Hex("#C09300"), new(48, 24), new(54, 28), new(52, 40), new(44, 40), new(42, 28));
    }

    private static void Pakistan(PixelCanvas c)
    {
        var green = Rgba.Hex("#01411C");
        c.Clear(White).Rect(24, 0, 72, Height, green);
        // Here the covering disc is shifted right and up, so the crescent opens towards the upper
        // right, where the star sits.
        c.Circle(58, 32, 15, White).Circle(62, 28, 13, green).Star(66, 24, 5.5f, White, turnDegrees: 30);
    }

    private static void Thailand(PixelCanvas c)
    {
        var red = Rgba.Hex("#A51931");
        // Nested bands give red, white, blue, white and red in the ratio 1:1:2:1:1, a sixth of the
        // height being about 10.7.
        c.Clear(red).Rect(0, 10.7f, Width, 42.6f, White).Rect(0, 21.3f, Width, 21.4f, Rgba.Hex("#2D2A4A"));
    }

    private static void Czechia(PixelCanvas c)
    {
        c.Clear(White).Rect(0, 32, Width, 32, Rgba.Hex("#D7141A"));
        c.Polygon(Rgba.Hex("#11457E"), new(0, 0), new(48, 32), new(0, 64));
    }

    private static void Portugal(PixelCanvas c)
    {
        c.Clear(Rgba.Hex("#DA291C")).Rect(0, 0, 38, Height, Rgba.Hex("#046A38"));
        // The emblem is centred on x 38, the seam between green and red, and so has to follow if
        // the green part changes width.
        c.Ring(38, 32, 9, 12, Rgba.Hex("#FFE900")).Ellipse(38, 32, 6, 7, White).Ellipse(38, 32, 4.5f, 5.5f, Rgba.Hex("#DA291C"));
    }

    private static void Chile(PixelCanvas c)
    {
        c.Clear(White).Rect(0, 32, Width, 32, Rgba.Hex("#D52B1E")).Rect(0, 0, 32, 32, Rgba.Hex("#0039A6"));
        c.Star(16, 16.5f, 8, White);
    }
}
