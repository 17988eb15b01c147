using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Tiling textures drawn in code: ground detail, water, road tiles. Built once each.</summary>
public static class ProceduralTextures
{
    private static readonly Lazy<TextureData> GrassLazy = new(() => Speckled("Tex.Grass", 128, 11, "#EAF2DC", "#A9BE8C", 0.6f));
    private static readonly Lazy<TextureData> SnowLazy = new(() => Speckled("Tex.Snow", 128, 23, "#F6F8FB", "#D8E0EA", 0.35f, sparkle: 0.006f));
    private static readonly Lazy<TextureData> DryLazy = new(() => Speckled("Tex.Dry", 128, 37, "#F4EAD2", "#C8B48E", 0.55f));
    private static readonly Lazy<TextureData> WaterLazy = new(BuildWater);
    private static readonly Lazy<TextureData> RoadLazy = new(BuildRoad);
    private static readonly Lazy<TextureData> PlanksLazy = new(BuildPlanks);
    private static readonly Lazy<TextureData> PaintLazy = new(() => Speckled("Tex.Paint", 64, 51, "#FFFFFF", "#D8DAD4", 0.3f));

    /// <summary>Near-white detail for ground whose colour comes from the terrain's vertex colours.</summary>
    public static TextureData Grass => GrassLazy.Value;

    public static TextureData Snow => SnowLazy.Value;

    public static TextureData DryGrass => DryLazy.Value;

    /// <summary>Flowing water: streaks along the texture's U axis, which the river scrolls.</summary>
    public static TextureData Water => WaterLazy.Value;

    /// <summary>Road tiles: asphalt with a dashed centre line along U.</summary>
    public static TextureData Road => RoadLazy.Value;

    /// <summary>Weathered boards along U with dark gaps between them, for a truck's bed.</summary>
    public static TextureData Planks => PlanksLazy.Value;

    /// <summary>Worn paint: near-white with faint scuffs, tinted by the material's colour.</summary>
    public static TextureData Paint => PaintLazy.Value;

    /// <summary>Speckled detail; with <paramref name="sparkle"/>, that share of texels are pure white glints (snow crystals).</summary>
    private static TextureData Speckled(string name, int size, int seed, string light, string dark, float contrast, float sparkle = 0f)
    {
        var a = Rgba.Hex(light);
        var b = Rgba.Hex(dark);
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // noise that tiles: sampled on a torus of the texture's size
                var n = Tiled(x, y, size, 8, seed) * 0.6f + Tiled(x, y, size, 32, seed + 5) * 0.4f;
                var blade = Noise.Hash(x, y, seed) > 0.82f ? 0.25f : 0f;
                var glint = sparkle > 0 && Noise.Hash(x, y, seed + 9) > 1f - sparkle;
                Put(px, size, x, y, glint ? Rgba.White : Rgba.Lerp(a, b, Math.Clamp(n * contrast * 1.6f + blade, 0, 1)));
            }
        return new TextureData(name, size, size, px);
    }

    private static TextureData BuildWater()
    {
        const int size = 64;
        var deep = Rgba.Hex("#2F6F8F");
        var light = Rgba.Hex("#8FC8DA");
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var streak = MathF.Sin((y + Tiled(x, y, size, 8, 3) * 10f) / size * MathF.Tau * 4f);
                var t = Math.Clamp(0.25f + streak * 0.3f + (Tiled(x, y, size, 16, 9) - 0.5f) * 0.5f, 0, 1);
                Put(px, size, x, y, Rgba.Lerp(deep, light, t * t).WithAlpha(0.85f));
            }
        // no mipmaps: with them the software renderer waited inside every draw of the river (5-10 ms a frame,
        // against 0.1 ms without), and the soft streaks hold up filtered from the full-size picture
        return new TextureData("Tex.Water", size, size, px, mipmaps: false);
    }

    private static TextureData BuildPlanks()
    {
        const int size = 64;
        const int boards = 4;
        var light = Rgba.Hex("#9A7A55");
        var dark = Rgba.Hex("#6B5236");
        var gap = Rgba.Hex("#2E241A");
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var board = y * boards / size;
                var inBoard = y % (size / boards);
                // the grain runs along each board, a little different board to board
                var grain = MathF.Sin(x / (float)size * MathF.Tau * (3 + board) + Tiled(x, y, size, 8, 60 + board) * 4f) * 0.5f + 0.5f;
                var c = Rgba.Lerp(light, dark, Math.Clamp(grain * 0.6f + Tiled(x, y, size, 16, 70) * 0.4f, 0, 1));
                Put(px, size, x, y, inBoard == 0 ? gap : c);
            }
        return new TextureData("Tex.Planks", size, size, px);
    }

    private static TextureData BuildRoad()
    {
        const int size = 64;
        var asphalt = Rgba.Hex("#3A3C41");
        var line = Rgba.Hex("#E8D36A");
        var edge = Rgba.Hex("#D9D9D4");
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var c = asphalt.Scaled(0.85f + Noise.Hash(x, y, 17) * 0.25f);
                if (y is 3 or 4 or 59 or 60) c = edge;
                else if (y is >= 30 and <= 33 && x % 32 < 18) c = line;
                Put(px, size, x, y, c);
            }
        return new TextureData("Tex.Road", size, size, px);
    }

    /// <summary>Value noise that wraps every <paramref name="size"/> pixels, with cells of <paramref name="cells"/> per side.</summary>
    private static float Tiled(int x, int y, int size, int cells, int seed)
    {
        var fx = x * cells / (float)size;
        var fy = y * cells / (float)size;
        int ix = (int)fx, iy = (int)fy;
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float H(int i, int j) => Noise.Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
        var top = H(ix, iy) + (H(ix + 1, iy) - H(ix, iy)) * tx;
        var bottom = H(ix, iy + 1) + (H(ix + 1, iy + 1) - H(ix, iy + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static void Put(byte[] px, int size, int x, int y, Rgba c)
    {
        var (r, g, b, a) = c.ToBytes();
        var i = (y * size + x) * 4;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
    }
}
