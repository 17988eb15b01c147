/*
 * Paints the splash picture from shapes on first use and keeps the texture for later calls. Paint
 * works from back to front, so each layer covers the ones before it: sky, stars, sun, mountains,
 * canopy, flyers, rock and dinosaur, then palms and ferns. Coordinates are canvas units with y
 * growing downwards. Nothing is random, so the picture comes out the same on every run.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The title screen's key art, painted in code: a tyrannosaur roaring on a rock over the jungle at dusk, a
/// smoking volcano, flying reptiles and palms against a low sun.
/// </summary>
public static class SplashArt
{
    /// <summary>
    /// Most shapes in Paint use literal coordinates for this size, so changing these numbers does
    /// not rescale the picture.
    /// </summary>
    public const int Width = 960, Height = 540;

    private static TextureData? _picture;

    /// <summary>
    /// If two threads ask at once, Paint may run twice, but only one result is kept and both
    /// callers get it.
    /// </summary>
    public static TextureData Picture => LazyInitializer.EnsureInitialized(ref _picture, static () => Paint());

    // the tyrannosaur in a 100 x 60 box facing left, mouth open, feet on the box's floor
    private static readonly Vector2[] Rex =
    [
        new(0, 6), new(3, 3), new(10, 1), new(17, 2), new(21, 5), new(24, 10), new(30, 14), new(40, 16), new(52, 17),
        new(62, 19), new(74, 22), new(86, 26), new(100, 31), new(86, 30.5f), new(74, 29), new(66, 30), new(64, 36),
        new(63, 44), new(58, 50), new(60, 57), new(66, 60), new(52, 60), new(54, 56), new(52, 48), new(54, 40),
        new(50, 34), new(40, 33), new(32, 30), new(29, 27), new(27, 31), new(24, 33), new(25, 30), new(26, 26),
        new(22, 20), new(17, 16), new(12, 16.5f), new(4, 18), new(5, 15), new(13, 11), new(3, 9),
    ];

    private static readonly Vector2[] RexFarLeg =
    [
        new(56, 31), new(49, 40), new(45, 48), new(47, 56), new(41, 60), new(53, 60), new(52, 55), new(54, 47), new(61, 36),
    ];

    private static TextureData Paint()
    {
        var c = new PixelCanvas(Width, Height, 2);
        // Each band starts with the colour and height the previous one ended on, so no seam shows.
        c.Gradient(0, 190, Rgba.Hex("#140B2E"), Rgba.Hex("#4E2458"));
        c.Gradient(190, 330, Rgba.Hex("#4E2458"), Rgba.Hex("#D4583A"));
        c.Gradient(330, 400, Rgba.Hex("#D4583A"), Rgba.Hex("#FFB04A"));
        c.Gradient(400, Height, Rgba.Hex("#FFB04A"), Rgba.Hex("#FFC870"));
        Stars(c);

        // the low sun and its glow
        c.Glow(640, 300, 60, 240, Rgba.Hex("#FFC070").WithAlpha(0.42f));
        c.Circle(640, 300, 66, Rgba.Hex("#FFE3A0"));

        // far range with a smoking volcano
        c.Polygon(Rgba.Hex("#7A3350"), new(0, 360), new(90, 318), new(170, 340), new(250, 300), new(310, 320), new(360, 262),
            new(392, 258), new(430, 300), new(520, 330), new(600, 312), new(700, 336), new(800, 296), new(880, 322), new(960, 300),
            new(960, 420), new(0, 420));
        c.Polygon(Rgba.Hex("#E86A3A").WithAlpha(0.8f), new(366, 262), new(376, 280), new(384, 268), new(392, 258));
        // The puffs drift up and left while growing and fading: the first is at (380, 244) with
        // radius 14 and alpha 0.32, the last at (296, 112) with radius 44 and alpha 0.14. The odd
        // ones shift 10 to the right to break the line.
        for (var i = 0; i < 7; i++)
            c.Circle(380 - i * 14 + (i % 2) * 10, 244 - i * 22, 14 + i * 5, Rgba.Hex("#3A2038").WithAlpha(0.32f - i * 0.03f));

        // jungle canopy, two layers of rounded crowns
        Canopy(c, 372, 34, Rgba.Hex("#4A2244"), 1);
        Canopy(c, 404, 44, Rgba.Hex("#2C1430"), 2);

        // flying reptiles
        Flyer(c, 250, 150, 1.0f);
        Flyer(c, 312, 186, 0.7f);
        Flyer(c, 780, 120, 0.85f);

        // the rock and the tyrannosaur on it
        var ink = Rgba.Hex("#0D0710");
        c.Polygon(ink, new(380, 540), new(420, 470), new(470, 446), new(560, 436), new(690, 442), new(760, 468), new(820, 540));
        // The far leg goes first, in a lighter tone, so the body covers its hip. At scale 3.9 the
        // box's floor lands at 210 + 60 * 3.9 = 444, about level with the rock's top, so moving
        // either shape means moving both.
        c.Polygon(Rgba.Hex("#1E1020"), PixelCanvas.Place(RexFarLeg, 440, 210, 3.9f, 3.9f));
        c.Polygon(ink, PixelCanvas.Place(Rex, 440, 210, 3.9f, 3.9f));

        // palms framing the picture and the near undergrowth
        Palm(c, new(70, 540), new(120, 300), 1.15f);
        Palm(c, new(150, 540), new(190, 360), 0.85f);
        Palm(c, new(900, 540), new(850, 280), 1.2f);
        Palm(c, new(820, 540), new(800, 380), 0.7f);
        // Drawn after the palms so that the ground hides their feet.
        c.Polygon(ink, new(0, 540), new(0, 486), new(60, 470), new(140, 488), new(240, 474), new(330, 500), new(380, 540));
        c.Polygon(ink, new(820, 540), new(860, 490), new(940, 470), new(960, 476), new(960, 540));
        for (var i = 0; i < 9; i++) Fern(c, new(20 + i * 40, 500 + (i % 3) * 8), 30 + i % 4 * 6, i % 2 == 0 ? -1 : 1);
        return c.ToTexture("splash_key_art");
    }

    private static void Stars(PixelCanvas c)
    {
        var seed = 7u;
        for (var i = 0; i < 70; i++)
        {
            // A fixed-seed generator that relies on unsigned overflow wrapping round. The first
            // step gives 1025555898, so the first star has x = 378.
            seed = seed * 1664525u + 1013904223u;
            var x = seed % Width;
            seed = seed * 1664525u + 1013904223u;
            var y = seed % 170;
            // The top four bits give a radius from 0.6 to about 1.54, and three bits below them an
            // alpha from 0.35 to about 0.79.
            c.Circle(x, y, 0.6f + (seed >> 28) / 16f, Rgba.White.WithAlpha(0.35f + (seed >> 24 & 7) / 16f));
        }
    }

    private static void Canopy(PixelCanvas c, float baseY, float size, Rgba color, int seed)
    {
        c.Rect(0, baseY, Width, Height - baseY, color);
        // Crowns are 0.9 of size apart and at least 1.4 of size wide, so neighbours overlap; the
        // run starts and ends outside the picture to cover both edges.
        for (var x = -20f; x < Width + 40; x += size * 0.9f)
        {
            // Two sine waves move the crowns by at most 18 up or down, and the seed shifts them so
            // the two layers do not line up.
            var wave = MathF.Sin(x * 0.013f + seed * 1.7f) * 12 + MathF.Sin(x * 0.041f + seed) * 6;
            c.Circle(x, baseY + wave, size * (0.7f + 0.3f * MathF.Abs(MathF.Sin(x * 0.07f + seed))), color);
        }
    }

    private static void Flyer(PixelCanvas c, float x, float y, float s)
    {
        var ink = Rgba.Hex("#1A0E22");
        c.Polygon(ink, new(x - 34 * s, y - 6 * s), new(x - 14 * s, y - 2 * s), new(x - 4 * s, y + 4 * s), new(x + 4 * s, y + 4 * s),
            new(x + 14 * s, y - 2 * s), new(x + 34 * s, y - 8 * s), new(x + 12 * s, y + 4 * s), new(x + 2 * s, y + 10 * s),
            new(x - 2 * s, y + 10 * s), new(x - 12 * s, y + 4 * s));
        c.Polygon(ink, new(x - 3 * s, y + 4 * s), new(x - 12 * s, y), new(x - 3 * s, y + 7 * s));
    }

    /// <summary>A palm from its foot to its crown: a curved trunk and drooping fronds.</summary>
    private static void Palm(PixelCanvas c, Vector2 foot, Vector2 crown, float s)
    {
        var ink = Rgba.Hex("#0D0710");
        // The bend is scaled by a half sine that is zero at both ends, so the trunk still starts
        // at the foot and meets the crown. The first palm bulges by 50 * 0.2 + 30 * 1.15 = 44.5 at
        // mid-height.
        var bend = new Vector2((crown.X - foot.X) * 0.2f + 30 * s, 0);
        // the trunk as one tapered outline, so its segments show no joints
        const int steps = 14;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Vector2.Lerp(foot, crown, t) + bend * MathF.Sin(t * MathF.PI);
            var next = Vector2.Lerp(foot, crown, MathF.Min(1, t + 0.01f)) + bend * MathF.Sin(MathF.Min(1, t + 0.01f) * MathF.PI);
            // At the last step both points coincide; the tiny upward nudge keeps Normalize from
            // dividing by zero.
            var along = Vector2.Normalize(next - p + new Vector2(0, -0.001f));
            // Half the trunk's width, across its direction: 8 at the foot down to 4 at the crown,
            // times the scale.
            var side = new Vector2(-along.Y, along.X) * (8 - 4 * t) * s;
            left.Add(p + side);
            right.Add(p - side);
        }
        // The outline runs up one side and back down the other; without the reversal it would
        // cross itself.
        right.Reverse();
        c.Polygon(ink, [.. left, .. right]);
        for (var k = 0; k < 7; k++)
        {
            // Seven fronds fan from -168 to -12 degrees, which is upwards here.
            var angle = (-168 + k * 26) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f);
            // each frond arcs up from the crown and droops to its tip
            var prevPoint = crown;
            for (var j = 1; j <= 6; j++)
            {
                var t = j / 6f;
                // The offset is negative up to t = 3/7, lifting the frond, then grows to 40 * s
                // below the straight line at the tip.
                var p = crown + dir * 120 * s * t + new Vector2(0, (70 * t * t - 30 * t) * s);
                c.Line(prevPoint, p, (11 - 8 * t) * s, ink);
                prevPoint = p;
            }
        }
    }

    private static void Fern(PixelCanvas c, Vector2 at, float size, int lean)
    {
        var ink = Rgba.Hex("#0D0710");
        for (var k = 0; k < 5; k++)
        {
            // Five blades 30 degrees apart; the lean turns the fan by 8 degrees, giving -142 to
            // -22 for 1 and -158 to -38 for -1.
            var angle = (-150 + k * 30 + lean * 8) * MathF.PI / 180f;
            var tip = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
            c.Line(at, tip, 3, ink);
        }
    }
}
