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
