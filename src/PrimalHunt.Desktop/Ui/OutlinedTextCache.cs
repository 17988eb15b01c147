using System.Numerics;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// Outlined lines of text drawn once into a texture of their own and then shown as one quad a frame. An
/// outline is the line drawn 8 or 16 times round itself, each time blending every glyph's pixels; on the
/// software renderer the menu's outlined titles and labels cost more than the rest of its UI. The copies are
/// blended into the texture with premultiplied alpha, so showing it over the screen gives what drawing them
/// straight there would. A line is kept once it is asked for the same in two frames running: one that fades
/// or changes every frame is drawn straight. Lines not shown for a while are let go.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    // most screens show a few dozen outlined lines; past this, new ones are drawn the slow way
    private const int MaxEntries = 192;
    private const int KeepFrames = 90;
    private const int Margin = 2;
    private const int MaxSide = 2048;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private readonly Dictionary<Key, Entry> _entries = new(MaxEntries);
    // lines asked for but not kept yet, with the frame they were last asked for
    private readonly Dictionary<Key, int> _asked = new(64);
    private int _frame;

    /// <summary>Call once a UI frame: lines unused for a while give their textures back.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % 30 != 0) return;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed <= KeepFrames) continue;
            Raylib.UnloadTexture(entry.Picture);
            _entries.Remove(key);
        }
        foreach (var (key, frame) in _asked)
            if (_frame - frame > 1) _asked.Remove(key);
    }

    /// <summary>
    /// Draws a line with its outline (<paramref name="directions"/> copies at <paramref name="distance"/> px in
    /// <paramref name="outline"/>, then the line in <paramref name="color"/>) at a whole-pixel position.
    /// Returns false where it cannot be cached; the caller then draws it straight.
    /// </summary>
    public bool TryDraw(Font font, bool bold, string text, Vector2 at, float px, float spacing, Color color, Color outline, float distance, int directions)
    {
        if (color.A == 0) return true;
        var key = new Key(text, px, bold, Packed(color), Packed(outline), distance, directions);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var steady = _asked.TryGetValue(key, out var last) && last == _frame - 1;
            _asked[key] = _frame;
            if (!steady || _entries.Count >= MaxEntries) return false;
            var faded = new Color(outline.R, outline.G, outline.B, (byte)(outline.A * (color.A / 255f)));
            if (!TryBake(font, text, px, spacing, color, faded, distance, directions, out entry)) return false;
            _asked.Remove(key);
        }
        entry.LastUsed = _frame;
        _entries[key] = entry;
        var texture = entry.Picture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // copied from a render texture, it is stored bottom-up: read it with a flipped source
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), at - new Vector2(entry.Origin), Color.White);
        Raylib.EndBlendMode();
        return true;
    }

    private static bool TryBake(Font font, string text, float px, float spacing, Color color, Color outline, float distance, int directions, out Entry entry)
    {
        entry = default;
        var size = Raylib.MeasureTextEx(font, text, px, spacing);
        var origin = (int)MathF.Ceiling(distance) + Margin;
        var width = (int)MathF.Ceiling(size.X) + 2 * origin;
        var height = (int)MathF.Ceiling(size.Y) + 2 * origin;
        if (width > MaxSide || height > MaxSide || width <= 0 || height <= 0) return false;
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) return false;
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // colour blended as usual but cover added as "over": the texture holds the line premultiplied
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var pos = new Vector2(origin, origin);
        for (var i = 0; i < directions; i++)
        {
            var a = i * MathF.PI * 2 / directions;
            Raylib.DrawTextEx(font, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance, px, spacing, outline);
        }
        Raylib.DrawTextEx(font, text, pos, px, spacing, color);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        // shown from a plain copy: the software driver makes the first draw of a frame that reads a render target
        // wait until everything queued before it is rasterised, the last frame included, which cost the menu some
        // 3-5 ms a frame of the drawing thread waiting
        var pixels = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var picture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        if (picture.Id == 0) return false;
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
        entry = new Entry(picture, origin, 0);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Picture);
        _entries.Clear();
        _asked.Clear();
    }

    // colours packed: comparing raylib's colour struct itself would box it on every lookup
    private static uint Packed(Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    private readonly record struct Key(string Text, float Px, bool Bold, uint Color, uint Outline, float Distance, int Directions);

    private record struct Entry(Texture2D Picture, int Origin, int LastUsed);
}
