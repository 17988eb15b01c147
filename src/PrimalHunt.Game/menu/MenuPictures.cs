/*
 * Paints the menu's pictures pixel by pixel from arithmetic on u and v, which run from 0 at the
 * left and top towards 1. The landscapes sit behind lazy values and the icons in a locked
 * dictionary, so each is painted on first request and then shared. Prepare requests them all from
 * a worker thread; a property or Icon read earlier paints its picture on the calling thread. Both
 * painters work back to front, later shapes replacing the colour of earlier ones, and store each
 * pixel through Put.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu's painted pictures, made in code once per run: the three mode cards, the loading screen and the
/// cross-promotion icons. Each is a sky, layered hills and a motif, in the colours of its place.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// Hill colours run from the farthest layer to the nearest. The default Lazy mode lets one
    /// thread paint while any other reader waits for the same result.
    /// </summary>
    private static readonly Lazy<TextureData> JungleLazy = new(() => Landscape("menu-jungle", 320, 200,
        Rgba.Hex("#F6C77A"), Rgba.Hex("#8FC7D8"), [Rgba.Hex("#4F7F4A"), Rgba.Hex("#2F5E34"), Rgba.Hex("#173A20")], river: true, palms: true));

    private static readonly Lazy<TextureData> WinterLazy = new(() => Landscape("menu-winter", 320, 200,
        Rgba.Hex("#E7EEF5"), Rgba.Hex("#7FA6C8"), [Rgba.Hex("#C9D6E2"), Rgba.Hex("#A7B9CA"), Rgba.Hex("#EEF3F7")], pines: true));

    private static readonly Lazy<TextureData> SniperLazy = new(() => Landscape("menu-sniper", 320, 200,
        Rgba.Hex("#F08A4B"), Rgba.Hex("#5A4A7A"), [Rgba.Hex("#8A5A3C"), Rgba.Hex("#5E3C2A"), Rgba.Hex("#2E1E18")], tower: true));

    private static readonly Lazy<TextureData> LoadingLazy = new(() => Landscape("menu-loading", 1280, 720,
        Rgba.Hex("#F3B25E"), Rgba.Hex("#3C6E7A"), [Rgba.Hex("#3F6A3E"), Rgba.Hex("#24472A"), Rgba.Hex("#0F2414")], river: true, palms: true));

    /// <summary>
    /// Read and written only under a lock on the dictionary itself; keyed by slug, so titles with
    /// equal slugs would share one icon.
    /// </summary>
    private static readonly Dictionary<string, TextureData> Icons = new();
    private static Task? _prepared;

    /// <summary>
    /// Paints every picture (and makes the gun meshes) on a worker thread: plain pixel and vertex arrays, touching
    /// nothing of the engine, so the menu finds them ready after the splash instead of making them while it is built.
    /// Once a process: later calls return the same work.
    /// </summary>
    public static Task Prepare() => LazyInitializer.EnsureInitialized(ref _prepared, () => Task.Run(PaintAll));

    /// <summary>
    /// Reading each property forces its lazy value; the results are discarded because the caches
    /// keep them.
    /// </summary>
    private static void PaintAll()
    {
        _ = JungleCard;
        _ = WinterCard;
        _ = SniperCard;
        _ = Loading;
        foreach (var title in CrossPromotionTitles.All) Icon(title);
        // the gun panel's models share their meshes with the levels' (built once, under their own lock)
        for (var slot = 0; slot < GunCatalog.Slots.Count; slot++) GunModels.Shape(slot);
    }

    public static TextureData JungleCard => JungleLazy.Value;
    public static TextureData WinterCard => WinterLazy.Value;
    public static TextureData SniperCard => SniperLazy.Value;
    public static TextureData Loading => LoadingLazy.Value;

    /// <summary>The painted icon of a promoted title (made once, then shared).</summary>
    public static TextureData Icon(PromotedTitle title)
    {
        // The lock is held through the painting, so a second caller waits instead of painting the
        // same icon again.
        lock (Icons)
        {
            if (!Icons.TryGetValue(title.Slug, out var icon)) Icons[title.Slug] = icon = PaintIcon(title);
            return icon;
        }
    }

    private static TextureData Landscape(string name, int w, int h, Rgba horizon, Rgba zenith, Rgba[] hills,
        bool river = false, bool palms = false, bool pines = false, bool tower = false)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var u = x / (float)w;
            var v = y / (float)h;
            // The exponent brings the horizon colour in early: halfway down, the blend is already
            // about 0.57.
            var c = Rgba.Lerp(zenith, horizon, MathF.Pow(v, 0.8f));
            // a low sun with a soft halo
            var sd = MathF.Sqrt((u - 0.72f) * (u - 0.72f) * 2.6f + (v - 0.42f) * (v - 0.42f));
            // The first term is the disc, full within about 0.02 of the centre and gone by 0.13;
            // the second is the halo, which ends at 0.35. At distance 0.1 they add up to 0.3 +
            // 0.25 = 0.55.
            c = Rgba.Lerp(c, Rgba.Hex("#FFF3D0"), Math.Clamp(1.2f - sd * 9f, 0f, 1f) + Math.Clamp(0.35f - sd, 0f, 0.35f));
            for (var layer = 0; layer < hills.Length; layer++)
            {
                // Three layers rest at 0.52, 0.65 and 0.78, so each nearer hill overwrites the
                // lower part of the one behind.
                var baseLine = 0.52f + layer * 0.13f;
                var ridge = baseLine - 0.08f * MathF.Sin(u * (5f + layer * 3f) + layer * 1.7f) - 0.04f * MathF.Sin(u * (13f + layer * 5f) + layer);
                if (v > ridge) c = Rgba.Lerp(hills[layer], Rgba.Black, (v - ridge) * 0.5f);
            }
            if (river)
            {
                var mid = 0.5f + 0.18f * MathF.Sin(v * 7f);
                // Widens towards the viewer, from 0.02 at v = 0.72 to about 0.118 at the bottom
                // edge.
                var half = 0.02f + (v - 0.72f) * 0.35f;
                if (v > 0.72f && MathF.Abs(u - mid) < half) c = Rgba.Lerp(Rgba.Hex("#6FB3C8"), Rgba.Hex("#2E6E86"), (v - 0.72f) * 3f);
            }
            // Each call returns null where its tree misses the pixel, so the first hit wins and c
            // stays when all miss.
            if (palms) c = Palm(c, u, v, 0.12f, 0.9f) ?? Palm(c, u, v, 0.88f, 0.95f) ?? c;
            if (pines) c = Pine(c, u, v, 0.15f) ?? Pine(c, u, v, 0.24f) ?? Pine(c, u, v, 0.85f) ?? c;
            if (tower && MathF.Abs(u - 0.3f) < 0.012f + (v - 0.35f) * 0.03f && v > 0.35f && v < 0.72f) c = Rgba.Hex("#1E1410");
            if (tower && MathF.Abs(u - 0.3f) < 0.05f && v > 0.32f && v < 0.37f) c = Rgba.Hex("#1E1410");
            Put(px, w, x, y, c);
        }
        return new TextureData(name, w, h, px, repeat: false);
    }

    private static Rgba? Palm(Rgba c, float u, float v, float at, float foot)
    {
        const float crownV = 0.42f;
        var ink = Rgba.Hex("#0C1A0E");
        // The trunk leans right as it rises; the crown's centre below uses the same slope, so the
        // fronds meet the trunk's top.
        var trunkX = at + (foot - v) * 0.05f;
        if (v < foot && v > crownV && MathF.Abs(u - trunkX) < 0.007f + (v - crownV) * 0.01f) return ink;
        var du = u - (at + (foot - crownV) * 0.05f);
        var dv = v - crownV;
        // fronds spread both ways from the crown, rising a little and drooping towards their tips
        foreach (var (side, lift, length) in Fronds)
        {
            var along = du * side;
            if (along <= 0f || along > length) continue;
            // Negative is upward. With lift 0.5 the frond first rises, then at 0.12 along it hangs
            // about 0.07 below the crown.
            var curve = -lift * along + 9f * along * along;
            var half = 0.014f * (1f - along / length) + 0.003f;
            if (MathF.Abs(dv - curve) < half) return ink;
        }
        return null;
    }

    /// <summary>
    /// Static initialisers run in textual order, so this is set after the picture fields above;
    /// that works because their lazy painting waits until a value is read.
    /// </summary>
    private static readonly (float Side, float Lift, float Length)[] Fronds =
    [
        (1f, 1.2f, 0.13f), (1f, 0.5f, 0.12f), (1f, 2.2f, 0.08f), (-1f, 1.2f, 0.13f), (-1f, 0.5f, 0.12f), (-1f, 2.2f, 0.08f),
    ];

    /// <summary>
    /// A triangle with its tip at v = 0.4, reaching a half-width of about 0.084 at the foot.
    /// </summary>
    private static Rgba? Pine(Rgba c, float u, float v, float at)
    {
        var top = 0.4f;
        var foot = 0.78f;
        if (v < top || v > foot) return null;
        var width = (v - top) * 0.22f;
        return MathF.Abs(u - at) < width ? Rgba.Hex("#2D4A44") : null;
    }

    private static TextureData PaintIcon(PromotedTitle title)
    {
        const int s = 96;
        var px = new byte[s * s * 4];
        for (var y = 0; y < s; y++)
        for (var x = 0; x < s; x++)
        {
            var u = x / (float)s;
            var v = y / (float)s;
            var c = Rgba.Lerp(title.Sky, title.Sky.Scaled(0.7f), v);
            // The slug's length shifts the wave, giving titles different ground lines between 0.62
            // and 0.74.
            var ridge = 0.68f - 0.06f * MathF.Sin(u * 6f + title.Slug.Length);
            // The first matching arm wins, so foliage hides the trunk where they overlap. The moon
            // is a disc with a second, offset disc cut out, and the flag tapers: at u = 0.57 it is
            // 0.08 high.
            c = title.Motif switch
            {
                IconMotif.Sun when Dist(u, v, 0.5f, 0.42f) < 0.18f => Rgba.Hex("#FFE9A8"),
                IconMotif.Moon when Dist(u, v, 0.56f, 0.34f) < 0.15f && Dist(u, v, 0.63f, 0.3f) > 0.13f => Rgba.Hex("#F4F0D8"),
                IconMotif.Peaks when v > 0.3f + MathF.Abs(u - 0.45f) * 1.1f => Rgba.Lerp(Rgba.Hex("#F6F8FA"), title.Ground, (v - 0.3f) * 1.6f),
                IconMotif.Tree when MathF.Abs(u - 0.5f) < (v - 0.18f) * 0.45f && v < 0.62f => Rgba.Hex("#1E4A24"),
                IconMotif.Tree when MathF.Abs(u - 0.5f) < 0.035f && v > 0.45f && v < 0.75f => Rgba.Hex("#4A2E1A"),
                IconMotif.Flag when MathF.Abs(u - 0.42f) < 0.02f && v > 0.2f && v < 0.7f => Rgba.Hex("#2B2B2B"),
                IconMotif.Flag when u > 0.44f && u < 0.7f && v > 0.2f && v < 0.2f + 0.16f * (1 - (u - 0.44f) / 0.26f) => Rgba.Hex("#E84A3A"),
                _ => c,
            };
            // Ground comes last and covers the motif's lower part; waves exist only here, as light
            // stripes where the sine exceeds 0.6.
            if (v > ridge)
            {
                c = title.Motif == IconMotif.Waves && MathF.Sin(u * 30f + v * 12f) > 0.6f
                    ? Rgba.Lerp(title.Ground, Rgba.White, 0.35f)
                    : Rgba.Lerp(title.Ground, Rgba.Black, (v - ridge) * 0.8f);
            }
            Put(px, s, x, y, c);
        }
        return new TextureData("promo-" + title.Slug, s, s, px, repeat: false);
    }

    private static float Dist(float u, float v, float cu, float cv) => MathF.Sqrt((u - cu) * (u - cu) + (v - cv) * (v - cv));

    private static void Put(byte[] px, int w, int x, int y, Rgba c)
    {
        // Rows are stored top first, four bytes a pixel in R, G, B, A order: x = 2, y = 1 at width
        // 320 starts at byte 1288.
        var i = (y * w + x) * 4;
        // Clamping keeps blends that overshoot from wrapping in the byte cast, which truncates:
        // 0.5 becomes 127.
        px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255);
        px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255);
        px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255);
        px[i + 3] = 255;
    }
}
