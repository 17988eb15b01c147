using System.Numerics;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Snowflakes in a box that travels with the camera: each a soft round disc facing the viewer, of a few
/// sizes and strengths so near and far flakes read at different depths. The flakes are one mesh uploaded once;
/// the vertex shader lets them fall, sway, wrap round the eye and turn to face it, so a frame costs one draw.
/// </summary>
internal sealed unsafe class SnowPass : IDisposable
{
    private const int Flakes = 700;
    private const float Box = 24f;
    private Texture2D _disc;
    private Mesh _mesh;
    private Shader _shader;
    private Raylib_cs.Material _material;
    private int _eye, _right, _up, _time;
    private bool _tried;

    public void Draw(in ViewSetup view, float time)
    {
        if (!_tried) Load();
        if (_shader.Id == 0) return;
        Raylib.SetShaderValue(_shader, _eye, view.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, view.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, view.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        // soft discs must not hide each other: test depth against the world, write none
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
    }

    private void Load()
    {
        _tried = true;
        _shader = Raylib.LoadShaderFromMemory(SkyShaderSources.SnowVertex, SkyShaderSources.SnowFragment);
        if (_shader.Id == 0) return;
        _eye = Raylib.GetShaderLocation(_shader, "eye");
        _right = Raylib.GetShaderLocation(_shader, "right");
        _up = Raylib.GetShaderLocation(_shader, "up");
        _time = Raylib.GetShaderLocation(_shader, "time");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "box"), Box, ShaderUniformDataType.Float);
        _disc = Disc();
        _mesh = FlakeMesh();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _disc;
    }

    /// <summary>
    /// Four corners a flake, all at its place in the box (position), with its corner (texture coordinate), its
    /// strength (colour's alpha) and, in the normal, its size, fall speed and number (which sets its sway).
    /// </summary>
    private static Mesh FlakeMesh()
    {
        var mesh = new Mesh(Flakes * 4, Flakes * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var normal = mesh.NormalsAs<Vector3>();
        var color = mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        // a fixed pattern: the same snow every run, and no shared random source is touched
        uint state = 12345;
        float Next()
        {
            state = state * 1664525 + 1013904223;
            return (state >> 8) / 16777216f;
        }
        ReadOnlySpan<Vector2> corners = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        for (var i = 0; i < Flakes; i++)
        {
            var seed = new Vector3(Next(), Next(), Next()) * Box;
            var big = Next();
            var size = 0.014f + big * big * 0.03f;
            var alpha = (byte)(150 + Next() * 90);
            for (var k = 0; k < 4; k++)
            {
                var v = i * 4 + k;
                pos[v] = seed;
                uv[v] = corners[k];
                normal[v] = new Vector3(size, 1.1f + (i % 7) * 0.12f, i);
                color[v] = new Color((byte)255, (byte)255, (byte)255, alpha);
            }
            var a = (ushort)(i * 4);
            idx[i * 6] = a;
            idx[i * 6 + 1] = (ushort)(a + 1);
            idx[i * 6 + 2] = (ushort)(a + 2);
            idx[i * 6 + 3] = a;
            idx[i * 6 + 4] = (ushort)(a + 2);
            idx[i * 6 + 5] = (ushort)(a + 3);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A small white disc whose alpha falls off smoothly from the centre.</summary>
    private static Texture2D Disc()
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
        if (_shader.Id == 0) return;
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadShader(_shader);
    }
}
