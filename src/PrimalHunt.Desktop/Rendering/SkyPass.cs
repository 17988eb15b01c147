using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Paints the sky behind everything: a quad at the far plane drawn after the opaque world, so the depth
/// test skips every pixel already covered (software rendering pays per pixel).
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly Texture2D _clouds;
    private readonly Func<TextureData, Texture2D> _textures;
    private readonly int _skyTex, _useSkyTex;
    private readonly int _cloudTex, _right, _up, _forward, _tanHalf, _zenith, _horizon, _ground, _sunToward, _sunColor, _sunSize, _cloudAmount, _time;

    public SkyPass(Func<TextureData, Texture2D> textures)
    {
        _textures = textures;
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _cloudTex = Loc("cloudTex");
        _skyTex = Loc("skyTex");
        _useSkyTex = Loc("useSkyTex");
        _clouds = CloudTexture();
        _right = Loc("camRight");
        _up = Loc("camUp");
        _forward = Loc("camForward");
        _tanHalf = Loc("tanHalf");
        _zenith = Loc("zenith");
        _horizon = Loc("horizon");
        _ground = Loc("ground");
        _sunToward = Loc("sunToward");
        _sunColor = Loc("sunColor");
        _sunSize = Loc("sunSize");
        _cloudAmount = Loc("clouds");
        _time = Loc("time");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>Clears to the colour the sky fades into (or the fog's, without a sky).</summary>
    public static void Clear(RenderEnvironment env)
    {
        var color = env.Sky?.Horizon ?? (env.Fog ? env.FogColor : new Rgba(0.1f, 0.11f, 0.13f));
        Raylib.ClearBackground(Window.RaylibColor.ToColor(color));
    }

    /// <summary>Draws the sky where nothing has been drawn yet; call inside the 3D pass, after opaque things.</summary>
    public void DrawBehind(RenderEnvironment env, in ViewSetup view, int width, int height, float time)
    {
        var sky = env.Sky;
        if (sky is null || _shader.Id == 0) return;
        Set(_right, view.Right);
        Set(_up, view.Up);
        Set(_forward, view.Forward);
        var tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        Set(_tanHalf, new Vector2(tanY * width / Math.Max(1, height), tanY));
        Set(_zenith, LitShader.Rgb(sky.Zenith));
        Set(_horizon, LitShader.Rgb(sky.Horizon));
        Set(_ground, LitShader.Rgb(sky.Ground));
        Set(_sunToward, -Vector3.Normalize(env.SunDirection));
        Set(_sunColor, LitShader.Rgb(sky.SunColor));
        Raylib.SetShaderValue(_shader, _sunSize, Math.Clamp(sky.SunSize, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _cloudAmount, Math.Clamp(sky.Clouds, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _cloudTex, _clouds);
        Raylib.SetShaderValue(_shader, _useSkyTex, sky.Texture is null ? 0 : 1, ShaderUniformDataType.Int);
        if (sky.Texture is { } picture) Raylib.SetShaderValueTexture(_shader, _skyTex, _textures(picture));
        const float farDepth = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, farDepth);
        Rlgl.Vertex3f(1, -1, farDepth);
        Rlgl.Vertex3f(1, 1, farDepth);
        Rlgl.Vertex3f(-1, 1, farDepth);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec2);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>Two octaves of value noise that tile, so the clouds cost one lookup per pixel.</summary>
    private static unsafe Texture2D CloudTexture()
    {
        const int size = 128;
        var lattice = new float[16 * 16];
        uint state = 2024;
        for (var i = 0; i < lattice.Length; i++)
        {
            state = state * 1664525 + 1013904223;
            lattice[i] = (state >> 8) / 16777216f;
        }
        float Noise(float x, float y, int period)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            fx = fx * fx * (3 - 2 * fx);
            fy = fy * fy * (3 - 2 * fy);
            float L(int ix, int iy) => lattice[((iy % period + period) % period) * 16 + (ix % period + period) % period];
            var top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * fx;
            var bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * fx;
            return top + (bottom - top) * fy;
        }
        var pixels = new byte[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var u = x / (float)size;
            var v = y / (float)size;
            var n = Noise(u * 8, v * 8, 8) * 0.65f + Noise(u * 16, v * 16, 16) * 0.35f;
            pixels[y * size + x] = (byte)Math.Clamp((int)(n * 255), 0, 255);
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_clouds);
        if (_shader.Id > 0) Raylib.UnloadShader(_shader);
    }
}
