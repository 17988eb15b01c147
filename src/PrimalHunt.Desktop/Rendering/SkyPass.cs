using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Paints the sky behind everything, drawn after the opaque world so the depth test skips every pixel already
/// covered: a sheet over the screen at the far plane, its colours worked out at its vertices (a pixel pays for
/// one cloud texel), and, when the sun is near the view, a patch round it where the halo and disc are per pixel.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private const int Columns = 16;
    private const int RowsAbove = 12;
    private const int RowsBelow = 6;
    // the patch round the sun reaches 0.4 rad from its centre (the tight halo is under half a level there)
    private const float SunReach = 0.42f;
    private const int PatchCells = 10;
    private const int CloudSize = 128;

    private readonly SheetShader _plain;
    private readonly SheetShader _panorama;
    private readonly SunShader _sun;
    private readonly Texture2D _clouds;
    private readonly Mesh _sheet;
    private readonly Mesh _patch;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _sunMaterial;
    private readonly Func<TextureData, Texture2D> _textures;

    public SkyPass(Func<TextureData, Texture2D> textures)
    {
        _textures = textures;
        _plain = new SheetShader(SkyShaderSources.SheetVertex, SkyShaderSources.SheetFragment);
        _panorama = new SheetShader(SkyShaderSources.SheetPanoramaVertex, SkyShaderSources.SheetPanoramaFragment);
        _sun = new SunShader();
        _clouds = CloudTexture();
        _sheet = Sheet();
        _patch = Patch();
        _material = Raylib.LoadMaterialDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _clouds;
        _sunMaterial = Raylib.LoadMaterialDefault();
        _sunMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _clouds;
        _sunMaterial.Shader = _sun.Shader;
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
        var aspect = width / (float)Math.Max(1, height);
        var tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var rayRight = view.Right * (tanY * aspect);
        var rayUp = view.Up * tanY;
        var sunToward = -Vector3.Normalize(env.SunDirection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // both are opaque: without blending the driver skips reading back what is under them
        Rlgl.DisableColorBlend();
        if (_sun.IsValid && SunNear(sunToward, view.Forward, tanY, aspect))
        {
            _sun.Set(sky, env, time, width, height, sunToward, SunReach);
            // the patch turns with the camera but never moves: the sun is infinitely far away. It keeps its
            // depth, a hair nearer than the sheet's, so the sheet leaves its pixels alone
            var modelView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixModelView(ViewMath.ToRaylib(ViewMath.View(Vector3.Zero, view.Forward, view.Up)));
            Raylib.DrawMesh(_patch, _sunMaterial, Matrix4x4.Identity);
            Rlgl.SetMatrixModelView(modelView);
        }
        Rlgl.DisableDepthMask();
        shader.Set(sky, env, time, width, height, rayRight, rayUp, view.Forward, HorizonRow(view.Forward, rayUp), sunToward);
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = sky.Texture is { } picture ? _textures(picture) : default;
        Raylib.DrawMesh(_sheet, _material, Matrix4x4.Identity);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Where the horizon crosses the middle of the screen (-1..1, bottom to top; clamped to the screen).</summary>
    internal static float HorizonRow(Vector3 forward, Vector3 rayUp) =>
        MathF.Abs(rayUp.Y) > 1e-5f ? Math.Clamp(-forward.Y / rayUp.Y, -1f, 1f) : (forward.Y > 0 ? -1f : 1f);

    /// <summary>Whether the patch round the sun can reach the screen.</summary>
    private static bool SunNear(Vector3 sunToward, Vector3 forward, float tanY, float aspect)
    {
        var halfDiagonal = MathF.Atan(tanY * MathF.Sqrt(1f + aspect * aspect));
        var toSun = MathF.Acos(Math.Clamp(Vector3.Dot(forward, sunToward), -1f, 1f));
        return toSun < halfDiagonal + MathF.Atan(SunReach * MathF.Sqrt(2f));
    }

    /// <summary>
    /// The sheet's grid: x across the screen (-1..1), y the row (-1 lowest, 0 the horizon, 1 the top), which
    /// the vertex shader places on the screen.
    /// </summary>
    private static Mesh Sheet()
    {
        var rows = new float[RowsAbove + RowsBelow + 1];
        for (var r = 0; r < rows.Length; r++) rows[r] = r <= RowsBelow ? -(RowsBelow - r) / (float)RowsBelow : (r - RowsBelow) / (float)RowsAbove;
        return Grid(Columns, rows);
    }

    /// <summary>The sun's patch: a grid of -1..1 on the plane touching the sky there.</summary>
    private static Mesh Patch()
    {
        var rows = new float[PatchCells + 1];
        for (var r = 0; r < rows.Length; r++) rows[r] = r * 2f / PatchCells - 1f;
        return Grid(PatchCells, rows);
    }

    /// <summary>A flat grid of cells, columns evenly across -1..1 in x, rows at the given heights in y.</summary>
    private static Mesh Grid(int columns, float[] rows)
    {
        var mesh = new Mesh(rows.Length * (columns + 1), (rows.Length - 1) * columns * 2);
        mesh.AllocVertices();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var idx = mesh.IndicesAs<ushort>();
        var v = 0;
        foreach (var y in rows)
            for (var c = 0; c <= columns; c++) pos[v++] = new Vector3(c * 2f / columns - 1f, y, 0f);
        var i = 0;
        for (var r = 0; r < rows.Length - 1; r++)
        for (var c = 0; c < columns; c++)
        {
            var a = (ushort)(r * (columns + 1) + c);
            var b = (ushort)(a + columns + 1);
            idx[i++] = a;
            idx[i++] = (ushort)(a + 1);
            idx[i++] = b;
            idx[i++] = (ushort)(a + 1);
            idx[i++] = (ushort)(b + 1);
            idx[i++] = b;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Two octaves of value noise that tile. No smaller copies: the layer's squeeze toward the horizon is
    /// capped, so a screen pixel never spans more than about two texels where clouds show, and one bilinear
    /// fetch costs the software renderer far less than a blend of two levels.
    /// </summary>
    private static Texture2D CloudTexture()
    {
        var lattice = new float[16 * 16];
        uint state = 2024;
        for (var i = 0; i < lattice.Length; i++)
        {
            state = state * 1664525 + 1013904223;
            lattice[i] = (state >> 8) / 16777216f;
        }
        // four bytes a texel though only one is read: the software renderer filters 8-bit RGBA on a fast path
        // of its own, and a one-channel texture cost every sky pixel about a third more
        var pixels = new byte[CloudSize * CloudSize * 4];
        for (var y = 0; y < CloudSize; y++)
        for (var x = 0; x < CloudSize; x++)
        {
            var u = x / (float)CloudSize;
            var v = y / (float)CloudSize;
            var n = Noise(lattice, u * 8, v * 8, 8) * 0.65f + Noise(lattice, u * 16, v * 16, 16) * 0.35f;
            var at = (y * CloudSize + x) * 4;
            pixels[at] = pixels[at + 1] = pixels[at + 2] = (byte)Math.Clamp((int)(n * 255), 0, 255);
            pixels[at + 3] = 255;
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = CloudSize, Height = CloudSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>Smoothed value noise on a lattice that repeats every <paramref name="period"/> cells.</summary>
    private static float Noise(float[] lattice, float x, float y, int period)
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

    public void Dispose()
    {
        Raylib.UnloadMesh(_sheet);
        Raylib.UnloadMesh(_patch);
        Raylib.UnloadTexture(_clouds);
        _plain.Dispose();
        _panorama.Dispose();
        _sun.Dispose();
    }

    /// <summary>What the sheet's and the patch's shaders share: the sky's colours, the sun, the clouds, the clock and the grade.</summary>
    private readonly struct SkyUniforms
    {
        private readonly int _zenith, _horizon, _ground, _sunToward, _sunColor, _clouds, _time;
        private readonly GradeUniforms _grade;

        public SkyUniforms(Shader shader)
        {
            _zenith = Raylib.GetShaderLocation(shader, "zenith");
            _horizon = Raylib.GetShaderLocation(shader, "horizon");
            _ground = Raylib.GetShaderLocation(shader, "ground");
            _sunToward = Raylib.GetShaderLocation(shader, "sunToward");
            _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            _clouds = Raylib.GetShaderLocation(shader, "clouds");
            _time = Raylib.GetShaderLocation(shader, "time");
            _grade = new GradeUniforms(shader);
        }

        public void Set(Shader shader, SkyMaterial sky, RenderEnvironment env, float time, int width, int height, Vector3 sunToward)
        {
            _grade.Set(shader, env.Grade, width, height);
            var g = env.Grade;
            SetVec3(shader, _zenith, GradeUniforms.Graded(LitShader.Rgb(sky.Zenith), g));
            SetVec3(shader, _horizon, GradeUniforms.Graded(LitShader.Rgb(sky.Horizon), g));
            SetVec3(shader, _ground, GradeUniforms.Graded(LitShader.Rgb(sky.Ground), g));
            SetVec3(shader, _sunToward, sunToward);
            SetVec3(shader, _sunColor, GradeUniforms.Graded(LitShader.Rgb(sky.SunColor), g));
            Raylib.SetShaderValue(shader, _clouds, Math.Clamp(sky.Clouds, 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _time, time, ShaderUniformDataType.Float);
        }
    }

    private static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>One variant of the sheet's shader and its uniform locations.</summary>
    private sealed class SheetShader : IDisposable
    {
        private readonly int _rayRight, _rayUp, _rayForward, _horizonRow;
        private readonly SkyUniforms _sky;

        public SheetShader(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            _rayRight = Raylib.GetShaderLocation(Shader, "rayRight");
            _rayUp = Raylib.GetShaderLocation(Shader, "rayUp");
            _rayForward = Raylib.GetShaderLocation(Shader, "rayForward");
            _horizonRow = Raylib.GetShaderLocation(Shader, "horizonRow");
            _sky = new SkyUniforms(Shader);
        }

        public Shader Shader { get; }

        public bool IsValid => Shader.Id > 0;

        public void Set(SkyMaterial sky, RenderEnvironment env, float time, int width, int height,
            Vector3 rayRight, Vector3 rayUp, Vector3 rayForward, float horizonRow, Vector3 sunToward)
        {
            _sky.Set(Shader, sky, env, time, width, height, sunToward);
            SetVec3(Shader, _rayRight, rayRight);
            SetVec3(Shader, _rayUp, rayUp);
            SetVec3(Shader, _rayForward, rayForward);
            Raylib.SetShaderValue(Shader, _horizonRow, horizonRow, ShaderUniformDataType.Float);
        }

        public void Dispose()
        {
            if (IsValid) Raylib.UnloadShader(Shader);
        }
    }

    /// <summary>The sun patch's shader and its uniform locations.</summary>
    private sealed class SunShader : IDisposable
    {
        private readonly int _sunSide, _sunLift, _sunReach, _sunSize;
        private readonly SkyUniforms _sky;

        public SunShader()
        {
            Shader = Raylib.LoadShaderFromMemory(SkyShaderSources.SunVertex, SkyShaderSources.SunFragment);
            _sunSide = Raylib.GetShaderLocation(Shader, "sunSide");
            _sunLift = Raylib.GetShaderLocation(Shader, "sunLift");
            _sunReach = Raylib.GetShaderLocation(Shader, "sunReach");
            _sunSize = Raylib.GetShaderLocation(Shader, "sunSize");
            _sky = new SkyUniforms(Shader);
        }

        public Shader Shader { get; }

        public bool IsValid => Shader.Id > 0;

        public void Set(SkyMaterial sky, RenderEnvironment env, float time, int width, int height, Vector3 sunToward, float reach)
        {
            _sky.Set(Shader, sky, env, time, width, height, sunToward);
            // two directions across the sun, on the plane that touches the sky there
            var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(sunToward.Y) < 0.99f ? MathUtil.WorldUp : new Vector3(1f, 0f, 0f), sunToward));
            var lift = Vector3.Cross(sunToward, side);
            SetVec3(Shader, _sunSide, side * reach);
            SetVec3(Shader, _sunLift, lift * reach);
            Raylib.SetShaderValue(Shader, _sunReach, reach, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _sunSize, Math.Clamp(sky.SunSize, 0f, 1f), ShaderUniformDataType.Float);
        }

        public void Dispose()
        {
            if (IsValid) Raylib.UnloadShader(Shader);
        }
    }
}
