using PrimalHunt.Desktop.Rendering;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans and its bold found on the system, rasterised once at a large size into one
/// shared picture with mipmaps (so every smaller size stays smooth), raylib's own font where none is found.
/// The shared picture also holds a white patch that shapes are drawn with, so a whole UI of panels, icons
/// and text of both weights goes to the screen in very few draw calls.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    public const int AtlasSize = 96;
    private const int Padding = 4;

    // ASCII, Latin-1, Latin Extended-A and the punctuation the game's texts use
    private const string ExtraGlyphs = "“”‘’–—…•€™←→↑↓✓✔×·°♪★∞";

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _glyphTotal;

    /// <param name="prepared">The shared picture made ahead (<see cref="Prepare"/>); null makes it here.</param>
    public UiFonts(Action<string> log, Task<FontAtlas?>? prepared = null)
    {
        var atlas = prepared is null ? Rasterise() : prepared.GetAwaiter().GetResult();
        if (atlas is null)
        {
            log("UI: no TrueType font found, using the built-in font.");
            Regular = Bold = Raylib.GetFontDefault();
            BuiltIn = true;
            return;
        }
        _glyphs = atlas.Glyphs;
        _recs = atlas.Recs;
        _glyphTotal = atlas.PerWeight * 2;
        Texture2D texture;
        fixed (byte* pixels = atlas.Chain)
        {
            var image = new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var n = atlas.PerWeight;
        Regular = new Font { BaseSize = AtlasSize, GlyphCount = n, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        Bold = new Font { BaseSize = AtlasSize, GlyphCount = n, GlyphPadding = Padding, Texture = texture, Recs = _recs + n, Glyphs = _glyphs + n };
        if (atlas.Patched)
        {
            WhitePatch = new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1);
            Raylib.SetShapesTexture(texture, WhitePatch.Value);
        }
    }

    /// <summary>
    /// Rasterises the glyphs and packs the shared picture on a worker thread (no GPU work: the window need not be
    /// open yet), so it is ready when the window is.
    /// </summary>
    public static Task<FontAtlas?> Prepare() => Task.Factory.StartNew(Rasterise, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The white pixel in the shared picture that shapes sample (in pixels), when there is one.</summary>
    public static Rectangle? WhitePatch { get; private set; }

    /// <summary>Whether glyphs are drawn from the built-in bitmap font (it needs letter spacing).</summary>
    public bool BuiltIn { get; }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        foreach (var ch in ExtraGlyphs) list.Add(ch);
        return list.ToArray();
    }

    private static string? Find(string[] candidates) => candidates.FirstOrDefault(File.Exists);

    /// <summary>Both weights rasterised into one glyph list and one picture with its smaller copies, or null without a font.</summary>
    private static FontAtlas? Rasterise()
    {
        var codepoints = Codepoints();
        var regularPath = Find(RegularCandidates);
        var boldPath = Find(BoldCandidates) ?? regularPath;
        if (regularPath is null || boldPath is null) return null;
        var n = codepoints.Length;
        var a = LoadGlyphs(regularPath, codepoints);
        var b = LoadGlyphs(boldPath, codepoints);
        if (a is null || b is null)
        {
            if (a is not null) Raylib.UnloadFontData(a, n);
            if (b is not null) Raylib.UnloadFontData(b, n);
            return null;
        }
        // both weights in one glyph list, so one picture holds them
        var total = n * 2;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * total));
        Buffer.MemoryCopy(a, glyphs, sizeof(GlyphInfo) * n, sizeof(GlyphInfo) * n);
        Buffer.MemoryCopy(b, glyphs + n, sizeof(GlyphInfo) * n, sizeof(GlyphInfo) * n);
        Raylib.MemFree(a); // the glyph images now belong to the joined list
        Raylib.MemFree(b);
        if (ShelfPack(glyphs, total, n) is { } shelved) return shelved;
        Rectangle* packed = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &packed, total, AtlasSize, Padding, 0);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var patched = AddWhitePatch(atlas);
        // grey + alpha, two bytes a pixel
        var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, 2);
        var result = new FontAtlas(glyphs, packed, n, chain, atlas.Width, atlas.Height, MipChain.Levels(atlas.Width, atlas.Height), patched);
        Raylib.UnloadImage(atlas);
        return result;
    }

    /// <summary>
    /// Packs the glyphs into the shared picture in shelves, tallest first, each shelf as tall as its tallest glyph:
    /// raylib's own packer gives every row the full font height, which here doubled the picture (4096 x 2048 where
    /// 4096 x 1024 holds them), and with it the upload. Null when a glyph is not an 8-bit picture (raylib's packer
    /// then does it).
    /// </summary>
    private static FontAtlas? ShelfPack(GlyphInfo* glyphs, int count, int perWeight)
    {
        var sizes = new (int W, int H)[count];
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Format != PixelFormat.UncompressedGrayscale && image.Width * image.Height > 0) return null;
            sizes[i] = (image.Width, image.Height);
        }
        // the smallest picture that holds them (on a tie, the narrower)
        (int Width, int Height, Rectangle[] Places)? best = null;
        foreach (var width in new[] { 1024, 2048, 4096 })
            if (Shelves(sizes, width) is { } laid && (best is null || (long)width * laid.Height < (long)best.Value.Width * best.Value.Height))
                best = (width, laid.Height, laid.Places);
        if (best is not { } atlas) return null;
        var (w, h, places) = atlas;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        // grey + alpha, two bytes a pixel: white everywhere, the glyph's coverage in the alpha
        var pixels = new byte[w * h * 2];
        for (var k = 0; k < pixels.Length; k += 2) pixels[k] = 255;
        for (var i = 0; i < count; i++)
        {
            recs[i] = places[i];
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source == null) continue;
            int x0 = (int)places[i].X, y0 = (int)places[i].Y;
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                pixels[((y0 + y) * w + x0 + x) * 2 + 1] = source[y * image.Width + x];
        }
        // the opaque white corner that shapes are drawn with
        for (var y = h - 4; y < h; y++)
        for (var x = w - 4; x < w; x++)
            pixels[(y * w + x) * 2 + 1] = 255;
        return new FontAtlas(glyphs, recs, perWeight, MipChain.Build(pixels, w, h, 2), w, h, MipChain.Levels(w, h), patched: true);
    }

    /// <summary>
    /// Lays pictures of these sizes out in shelves across a picture this wide, tallest first, each shelf as tall as
    /// its tallest, <see cref="Padding"/> round every one: where each goes and the picture's height (a power of two,
    /// with room at the bottom right for the 4 x 4 white corner), or null when they do not fit in 4096 rows.
    /// </summary>
    internal static (int Height, Rectangle[] Places)? Shelves(IReadOnlyList<(int W, int H)> sizes, int width)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenBy(i => i);
        var places = new Rectangle[sizes.Count];
        int x = Padding, shelf = Padding, tallest = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * Padding > width) return null;
            if (x + w + Padding > width)
            {
                shelf += tallest + 2 * Padding;
                x = Padding;
                tallest = 0;
            }
            places[i] = new Rectangle(x, shelf, w, h);
            x += w + 2 * Padding;
            tallest = Math.Max(tallest, h);
        }
        var used = shelf + tallest + Padding + 4;
        var height = 1;
        while (height < used) height *= 2;
        return height <= 4096 ? (height, places) : null;
    }

    private static GlyphInfo* LoadGlyphs(string path, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(data, bytes.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>A 4 x 4 opaque white corner (bottom right, where the packer leaves room) for drawing shapes.</summary>
    private static bool AddWhitePatch(Image atlas)
    {
        // the atlas is grey + alpha, two bytes a pixel
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return false;
        var px = (byte*)atlas.Data;
        for (var y = atlas.Height - 4; y < atlas.Height; y++)
        for (var x = atlas.Width - 4; x < atlas.Width; x++)
        {
            var o = (y * atlas.Width + x) * 2;
            px[o] = 255;
            px[o + 1] = 255;
        }
        return true;
    }

    public void Dispose()
    {
        if (BuiltIn) return;
        WhitePatch = null;
        // shapes go back to raylib's own white texture before the shared picture goes
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        Raylib.UnloadTexture(Regular.Texture);
        Raylib.UnloadFontData(_glyphs, _glyphTotal);
        Raylib.MemFree(_recs);
    }
}

/// <summary>
/// The UI fonts' shared picture made on the CPU: the glyph list of both weights (regular first), their places in
/// the picture, and the picture's grey + alpha pixels with their smaller copies.
/// </summary>
public sealed unsafe class FontAtlas
{
    internal FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int perWeight, byte[] chain, int width, int height, int levels, bool patched)
    {
        Glyphs = glyphs;
        Recs = recs;
        PerWeight = perWeight;
        Chain = chain;
        Width = width;
        Height = height;
        Levels = levels;
        Patched = patched;
    }

    internal GlyphInfo* Glyphs { get; }
    internal Rectangle* Recs { get; }
    internal int PerWeight { get; }
    internal byte[] Chain { get; }
    internal int Width { get; }
    internal int Height { get; }
    internal int Levels { get; }
    internal bool Patched { get; }
}
