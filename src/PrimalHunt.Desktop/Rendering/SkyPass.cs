/*
 * Builds a sphere mesh, a tiling cloud texture and two sky shaders once, then reuses them for each
 * sky drawn. Clear fills the background first; after the opaque world, DrawBehind picks the
 * panorama or plain shader, fills its uniforms and draws the dome with the camera's rotation
 * alone. DrawBehind changes raylib's global modelview, depth-mask and culling state and sets it
 * back at the end. Construction and disposal make graphics calls, so both need a live raylib
 * window.
 */
using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Paints the sky behind everything: a dome round the eye at the far plane, drawn after the opaque world so
/// the depth test skips every pixel already covered (software rendering pays per pixel).
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private const int Segments = 32;
    private const int Rings = 16;
    private readonly SkyShader _plain;
    private readonly SkyShader _panorama;
    private readonly Texture2D _clouds;
    private readonly Mesh _dome;
    private Raylib_cs.Material _material;
    private readonly Func<TextureData, Texture2D> _textures;

    public SkyPass(Func<TextureData, Texture2D> textures)
    {
        _textures = textures;
        _plain = new SkyShader(ShaderSources.SkyFragment);
        _panorama = new SkyShader(ShaderSources.SkyPanoramaFragment);
        _clouds = CloudTexture();
        _dome = Dome();
        _material = Raylib.LoadMaterialDefault();
        // Set once, since DrawBehind rewrites just the shader and the metalness slot.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _clouds;
    }

    /// <summary>Clears to the colour the sky fades into (or the fog's, without a sky).</summary>
    public static void Clear(RenderEnvironment env)
    {
        var color = env.Sky?.Horizon ?? (env.Fog ? env.FogColor : new Rgba(0.1f, 0.11f, 0.13f));
        Raylib.ClearBackground(Window.RaylibColor.ToColor(color));
    }

    /// <summary>Draws the sky where nothing has been drawn yet; call inside the 3D pass, after opaque things.</summary>
    public void DrawBehind(RenderEnvironment env, in ViewSetup view, float time, int width, int height)
    {
        var sky = env.Sky;
        if (sky is null) return;
        var shader = sky.Texture is null ? _plain : _panorama;
        if (!shader.IsValid) return;
        shader.Set(sky, env, time, width, height);
        _material.Shader = shader.Shader;
        // A default texture has id 0, which raylib skips when binding, so no picture lingers from
        // an earlier sky.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = sky.Texture is { } picture ? _textures(picture) : default;

        // the dome turns with the camera but never moves: it is infinitely far away
        Rlgl.DrawRenderBatchActive();
        var modelView = Rlgl.GetMatrixModelview();
        // DrawMesh reads this matrix, so a view built from a zero eye position drops the camera's
        // translation and keeps its rotation. The saved matrix must go back afterwards, or later
        // 3D drawing would lose that translation.
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(ViewMath.View(Vector3.Zero, view.Forward, view.Up)));
        Rlgl.DisableDepthMask();
        // The eye sits inside the sphere and the view matrix mirrors windings; with culling off
        // the triangles show whichever way they wind.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_dome, _material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>A unit sphere of directions, denser toward the horizon where the gradient changes fastest.</summary>
    private static Mesh Dome()
    {
        // 17 rings of 33 points make 561 vertices, well within ushort indices. The 33rd point
        // repeats the first position, closing the circle without wrapping indices.
        var mesh = new Mesh((Rings + 1) * (Segments + 1), Rings * Segments * 2);
        mesh.AllocVertices();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var idx = mesh.IndicesAs<ushort>();
        var v = 0;
        for (var r = 0; r <= Rings; r++)
        {
            // rings bunch up near the horizon (t = 0.5)
            var t = r / (float)Rings;
            // Remaps even steps so rings crowd 0.5 while 0, 0.5 and 1 stay put. For r = 4, t =
            // 0.25 gives 0.5 - 0.5^1.6 / 2, about 0.335, so theta is about 60 degrees from
            // straight up instead of 45.
            var bent = 0.5f + MathF.Sign(t - 0.5f) * MathF.Pow(MathF.Abs(t - 0.5f) * 2f, 1.6f) / 2f;
            var theta = MathF.PI * bent;
            for (var s = 0; s <= Segments; s++)
            {
                var phi = 2 * MathF.PI * s / Segments;
                pos[v++] = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            }
        }
        var i = 0;
        for (var r = 0; r < Rings; r++)
        for (var s = 0; s < Segments; s++)
        {
            // Here a lies on ring r and b directly below it on ring r + 1; the two triangles share
            // the edge from b to a + 1.
            var a = (ushort)(r * (Segments + 1) + s);
            var b = (ushort)(a + Segments + 1);
            idx[i++] = a;
            idx[i++] = b;
            idx[i++] = (ushort)(a + 1);
            idx[i++] = (ushort)(a + 1);
            idx[i++] = b;
            idx[i++] = (ushort)(b + 1);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Two octaves of value noise that tile, so the clouds cost one lookup per pixel.</summary>
    private static Texture2D CloudTexture()
    {
        const int size = 128;
        var lattice = new float[16 * 16];
        uint state = 2024;
        for (var i = 0; i < lattice.Length; i++)
        {
            // Relies on uint wraparound. Dropping the low 8 bits leaves 24, so dividing by 2^24
            // gives values from 0 up to but not including 1.
            state = state * 1664525 + 1013904223;
            lattice[i] = (state >> 8) / 16777216f;
        }
        float Noise(float x, float y, int period)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            // This easing has zero slope at both ends, so neighbouring cells meet without creases.
            fx = fx * fx * (3 - 2 * fx);
            fy = fy * fy * (3 - 2 * fy);
            // Wraps coordinates into 0..period-1, negatives included, which makes the noise tile:
            // with period 8, column 8 reads column 0. The period must not exceed 16, the lattice's
            // width.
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
            // Each frequency equals its period, so the right edge continues into the left. The
            // weights sum to 1, keeping n within 0..1.
            var n = Noise(u * 8, v * 8, 8) * 0.65f + Noise(u * 16, v * 16, 16) * 0.35f;
            pixels[y * size + x] = (byte)Math.Clamp((int)(n * 255), 0, 255);
        }
        Texture2D texture;
        // The chain must stay pinned while raylib uploads it, and must hold as many levels as
        // Mipmaps states, because raylib reads that many from the pointer.
        fixed (byte* p = MipChain.Build(pixels, size, size, 1))
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = MipChain.Levels(size, size), Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>
    /// Panorama textures obtained through _textures are not freed here, since this class did not
    /// create them.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(_dome);
        Raylib.UnloadTexture(_clouds);
        _plain.Dispose();
        _panorama.Dispose();
    }

    /// <summary>One variant of the sky shader and its uniform locations.</summary>
    private sealed class SkyShader : IDisposable
    {
        private readonly int _zenith, _horizon, _ground, _sunToward, _sunColor, _sunSize, _clouds, _time;
        private readonly GradeUniforms _grade;

        public SkyShader(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, fragment);
            _zenith = Loc("zenith");
            _horizon = Loc("horizon");
            _ground = Loc("ground");
            _sunToward = Loc("sunToward");
            _sunColor = Loc("sunColor");
            _sunSize = Loc("sunSize");
            _clouds = Loc("clouds");
            _time = Loc("time");
            _grade = new GradeUniforms(Shader);
        }

        public Shader Shader { get; }

        /// <summary>
        /// Checked before drawing and before unloading; when false, DrawBehind leaves the cleared
        /// background showing.
        /// </summary>
        public bool IsValid => Shader.Id > 0;

        public void Set(SkyMaterial sky, RenderEnvironment env, float time, int width, int height)
        {
            _grade.Set(Shader, env.Grade, width, height);
            var g = env.Grade;
            Set(_zenith, GradeUniforms.Graded(LitShader.Rgb(sky.Zenith), g));
            Set(_horizon, GradeUniforms.Graded(LitShader.Rgb(sky.Horizon), g));
            Set(_ground, GradeUniforms.Graded(LitShader.Rgb(sky.Ground), g));
            // SunDirection points the way light travels, so negating it aims at the sun: (0, -1,
            // 0) becomes (0, 1, 0). It must not be zero, as normalizing that yields NaN.
            Set(_sunToward, -Vector3.Normalize(env.SunDirection));
            Set(_sunColor, GradeUniforms.Graded(LitShader.Rgb(sky.SunColor), g));
            Raylib.SetShaderValue(Shader, _sunSize, Math.Clamp(sky.SunSize, 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _clouds, Math.Clamp(sky.Clouds, 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        }

        /// <summary>
        /// raylib returns -1 for a uniform the program lacks and ignores values sent there, so one
        /// class can serve both fragment sources.
        /// </summary>
        private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

        private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

        public void Dispose()
        {
            if (IsValid) Raylib.UnloadShader(Shader);
        }
    }
}
