using System.Numerics;
using System.Runtime.InteropServices;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: depth seen from the sun through a square box that follows the player (placed ahead
/// of the eye, where most of the view is). The box moves in steps (a grid of a 16th of its width, and the look ahead in
/// a few fixed directions), so the still scenery is drawn into a map of its own only when the box steps or
/// that scenery changes; each redraw of the map the shaders read copies that depth and adds only what moves
/// (animals, vehicles). Beyond the box things are lit; the fog takes over there anyway.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private readonly uint _fbo;
    private readonly uint _depth;
    private readonly uint _staticFbo;
    private readonly uint _staticDepth;
    private (Vector3 Cell, Vector3 Sun)? _region;
    // the map the shaders read holds a half-size direct drawing, the rest of it cleared
    private bool _directAlready;
    private readonly Shader _single;
    private readonly Shader _instanced;
    private Raylib_cs.Material _singleMaterial;
    private Raylib_cs.Material _instancedMaterial;

    public ShadowPass(int size, float halfExtent)
    {
        Size = size;
        HalfExtent = halfExtent;
        _single = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _instanced = Raylib.LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instanced, "instanceTransform");
        _singleMaterial = Raylib.LoadMaterialDefault();
        _singleMaterial.Shader = _single;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instanced;
        _fbo = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        _staticFbo = Rlgl.LoadFramebuffer();
        _staticDepth = Rlgl.LoadTextureDepth(size, size, false);
        if (_depth > 0 && _staticDepth > 0) DepthCompare.TryNarrow([_depth, _staticDepth], size);
        if (_fbo > 0 && _depth > 0 && _staticFbo > 0 && _staticDepth > 0)
        {
            Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(_staticFbo, _staticDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            IsValid = Rlgl.FramebufferComplete(_fbo) && Rlgl.FramebufferComplete(_staticFbo) && _single.Id > 0 && _instanced.Id > 0;
            HardwareCompare = IsValid && !ManualCompare && DepthCompare.TryEnable(_depth);
        }
    }

    // for measuring: PRIMALHUNT_SHADOW_MANUAL=1 samples the map with four lookups of the shader's own
    private static readonly bool ManualCompare = Environment.GetEnvironmentVariable("PRIMALHUNT_SHADOW_MANUAL") == "1";

    public int Size { get; }

    /// <summary>The map is read through the hardware's comparison (one filtered lookup) rather than by hand.</summary>
    public bool HardwareCompare { get; }

    /// <summary>Half the edge of the square the map covers, in metres.</summary>
    public float HalfExtent { get; }

    public bool IsValid { get; }

    public uint DepthTexture => _depth;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The way the sunlight travels (a unit vector) as the box was last placed.</summary>
    public Vector3 Sun { get; private set; }

    /// <summary>
    /// Places the box for a frame (see <see cref="ShadowBox.Place"/>). Returns whether the box stepped since
    /// the last call (the still scenery's depth must then be drawn again).
    /// </summary>
    public bool Place(Vector3 eye, Vector3 forward, Vector3 sunDirection, float fieldOfView)
    {
        var box = ShadowBox.Place(eye, forward, sunDirection, fieldOfView, HalfExtent, Size);
        View = box.View;
        Projection = box.Projection;
        Sun = box.Sun;
        var moved = _region is not { } last || last.Cell != box.Cell || last.Sun != box.Sun;
        _region = (box.Cell, box.Sun);
        return moved;
    }

    /// <summary>The matrix that takes a world point to the map's texture coordinates and depth (0..1).</summary>
    public Matrix4x4 WorldToMap => ViewProjection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    /// <summary>Starts drawing the still scenery's depth into its own map, cleared (then <see cref="BeginLive"/>).</summary>
    public void BeginStatic()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_staticFbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        SetState();
    }

    /// <summary>
    /// Starts the map the shaders read, cleared, for everything at once (scenery that keeps moving), at half
    /// the size in its lower left quarter (read through <see cref="DirectWorldToMap"/>): drawn every other
    /// frame, the whole map would cost four times the fill. The rest of the map reads as lit.
    /// </summary>
    public void BeginDirect()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        // the whole map once, so the full-size depth left in it reads as lit; after that the quarter will do
        var half = Size / 2;
        if (_directAlready)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, 0, half, half);
        }
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
        _directAlready = true;
        Rlgl.Viewport(0, 0, half, half);
        SetState();
    }

    /// <summary><see cref="WorldToMap"/> for a map drawn by <see cref="BeginDirect"/>.</summary>
    public Matrix4x4 DirectWorldToMap => WorldToMap * Matrix4x4.CreateScale(0.5f, 0.5f, 1f);

    /// <summary>
    /// Starts the map the shaders read: the still scenery's depth copied over <paramref name="restore"/> (the
    /// whole map after the scenery was redrawn, else only where moving casters were or are now), then what
    /// moves is drawn on top (call <see cref="End"/> after the casters).
    /// </summary>
    public void BeginLive(MapRects restore)
    {
        Rlgl.DrawRenderBatchActive();
        _directAlready = false;
        if (!restore.IsEmpty)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, _staticFbo);
            Rlgl.BindFramebuffer(DrawFramebuffer, _fbo);
            for (var i = 0; i < restore.Count; i++)
            {
                var r = restore[i];
                BlitFramebuffer(r.X0, r.Y0, r.X1, r.Y1, r.X0, r.Y0, r.X1, r.Y1, DepthBufferBit);
            }
        }
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        SetState();
    }

    /// <summary>The map's texels a sphere's shadow can fall on (a texel of slack round it).</summary>
    public MapRect TexelsOf(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, ViewProjection);
        return MapRect.Around((p.X * 0.5f + 0.5f) * Size, (p.Y * 0.5f + 0.5f) * Size, radius / (HalfExtent * 2f) * Size + 2f, Size);
    }

    private void SetState()
    {
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(Projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // thin leaves and fronds cast from both sides
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
    }

    public void Draw(Mesh mesh, Matrix4x4 world) => Raylib.DrawMesh(mesh, _singleMaterial, ViewMath.ToRaylib(world));

    public void DrawInstanced(Mesh mesh, Matrix4x4* worlds, int count) => Raylib.DrawMeshInstanced(mesh, _instancedMaterial, worlds, count);

    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, width, height);
    }

    // raylib 5.5 copies between bound framebuffers with this (corners, as glBlitFramebuffer takes them); the
    // binding still declares an older form without arguments
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    public void Dispose()
    {
        if (_fbo > 0) Rlgl.UnloadFramebuffer(_fbo);
        if (_depth > 0) Rlgl.UnloadTexture(_depth);
        if (_staticFbo > 0) Rlgl.UnloadFramebuffer(_staticFbo);
        if (_staticDepth > 0) Rlgl.UnloadTexture(_staticDepth);
        if (_single.Id > 0) Raylib.UnloadShader(_single);
        if (_instanced.Id > 0) Raylib.UnloadShader(_instanced);
    }
}
