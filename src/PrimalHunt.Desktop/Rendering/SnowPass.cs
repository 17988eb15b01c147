using System.Numerics;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Snowflakes in a box that travels with the camera: each a soft round disc facing the viewer, of a few
/// sizes and strengths so near and far flakes read at different depths.
/// </summary>
internal sealed class SnowPass : IDisposable
{
    private const int Flakes = 700;
    private const float Box = 24f;
    private readonly Vector3[] _seed = new Vector3[Flakes];
    private readonly float[] _size = new float[Flakes];
    private readonly byte[] _alpha = new byte[Flakes];
    private Texture2D _disc;

    public SnowPass()
    {
        // a fixed pattern: the same snow every run, and no shared random source is touched
        uint state = 12345;
        float Next()
        {
            state = state * 1664525 + 1013904223;
            return (state >> 8) / 16777216f;
        }
        for (var i = 0; i < Flakes; i++)
        {
            _seed[i] = new Vector3(Next(), Next(), Next()) * Box;
            var big = Next();
            _size[i] = 0.014f + big * big * 0.03f;
            _alpha[i] = (byte)(150 + Next() * 90);
        }
    }

    public void Draw(in ViewSetup view, float time)
    {
        if (_disc.Id == 0) _disc = Disc();
        var half = Box / 2;
        Rlgl.DrawRenderBatchActive();
        // soft discs must not hide each other: test depth against the world, write none
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < Flakes; i++)
        {
            var s = _seed[i];
            var fall = time * (1.1f + (i % 7) * 0.12f);
            var local = new Vector3(
                s.X + MathF.Sin(time * 0.7f + i) * 0.4f,
                s.Y - fall,
                s.Z + MathF.Cos(time * 0.5f + i * 1.7f) * 0.25f);
            // wrap each axis into the box around the eye
            var p = new Vector3(Wrap(local.X - view.Eye.X), Wrap(local.Y - view.Eye.Y), Wrap(local.Z - view.Eye.Z)) - new Vector3(half) + view.Eye;
            var right = view.Right * _size[i];
            var up = view.Up * _size[i];
            Rlgl.Color4ub(255, 255, 255, _alpha[i]);
            Corner(p - right - up, 0, 1);
            Corner(p - right + up, 0, 0);
            Corner(p + right + up, 1, 0);
            Corner(p + right - up, 1, 1);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    private static float Wrap(float v) => ((v % Box) + Box) % Box;

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A small white disc whose alpha falls off smoothly from the centre.</summary>
    private static unsafe Texture2D Disc()
    {
        const int size = 16;
        var pixels = new byte[size * size * 2];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f) / size * 2 - 1;
            var dy = (y + 0.5f) / size * 2 - 1;
            var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            var a = 1 - d * d;
            pixels[(y * size + x) * 2] = 255;
            pixels[(y * size + x) * 2 + 1] = (byte)(255 * a * a);
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_disc.Id != 0) Raylib.UnloadTexture(_disc);
    }
}
