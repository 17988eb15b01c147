using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans (and its bold) found on the system, rasterised once at a large size with
/// mipmaps so every smaller size stays smooth; raylib's own font where none is found.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int AtlasSize = 64;

    // ASCII, Latin-1, Latin Extended-A and the punctuation the game's texts use
    private const string ExtraGlyphs = "“”‘’–—…•€™←→↑↓✓✔×·°♪★";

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

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public UiFonts(Action<string> log)
    {
        var codepoints = Codepoints();
        (Regular, _ownsRegular) = Load(RegularCandidates, codepoints);
        (Bold, _ownsBold) = Load(BoldCandidates, codepoints);
        if (!_ownsRegular) log("UI: no TrueType font found, using the built-in font.");
        if (!_ownsBold) Bold = Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Whether glyphs are drawn from the built-in bitmap font (it needs letter spacing).</summary>
    public bool BuiltIn => !_ownsRegular;

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        foreach (var ch in ExtraGlyphs) list.Add(ch);
        return list.ToArray();
    }

    private static (Font Font, bool Owned) Load(string[] candidates, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0) continue;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return (font, true);
        }
        return (Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
