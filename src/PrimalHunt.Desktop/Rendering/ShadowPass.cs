using System.Numerics;
using System.Runtime.InteropServices;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: depth seen from the sun through a square box that follows the player (placed ahead
/// of the eye, where most of the view is). The box moves in steps (a grid of 64 texels, and the look ahead in
/// a few fixed directions), so the still scenery is drawn into a map of its own only when the box steps or
/// that scenery changes; each redraw of the map the shaders read copies that depth and adds only what moves
/// (animals, vehicles). Beyond the box things are lit; the fog takes over there anyway.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    // how far the box steps: a multiple of the texel, so edges never crawl
    private const int StepTexels = 64;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private readonly uint _fbo;
    private readonly uint _depth;
    private readonly uint _staticFbo;
    private readonly uint _staticDepth;
    private (Vector3 Cell, Vector3 Sun)? _region;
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

    /// <summary>
    /// Places the box for a frame: centred a little ahead of the eye, further ahead through a narrow field of
    /// view (a scope looks far out, and the map should be where the scope looks). Returns whether the box
    /// stepped since the last call (the still scenery's depth must then be drawn again).
    /// </summary>
    public bool Place(Vector3 eye, Vector3 forward, Vector3 sunDirection, float fieldOfView)
    {
        var sun = sunDirection == Vector3.Zero ? -MathUtil.WorldUp : Vector3.Normalize(sunDirection);
        var flat = new Vector3(forward.X, 0, forward.Z);
        var reach = Math.Clamp(60f / MathF.Max(1f, fieldOfView), 1f, 6f);
        // the look ahead turns in steps: eight a turn, more through a scope, whose far view needs it closer
        var steps = 8 * (int)MathF.Ceiling(reach);
        var ahead = Vector3.Zero;
        if (flat.LengthSquared() > 1e-6f)
        {
            var yaw = MathF.Round(MathF.Atan2(flat.X, flat.Z) / MathF.Tau * steps) * MathF.Tau / steps;
            ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * (HalfExtent * 0.55f * reach);
        }
        var up = MathF.Abs(sun.Y) > 0.99f ? new Vector3(0f, 0f, 1f) : MathUtil.WorldUp;
        var depthReach = HalfExtent * 2f + 120f;
        // aim the box's view through the origin first, so the snap works in a grid that does not move
        var basis = ViewMath.View(Vector3.Zero, sun, up);
        var center = Vector3.Transform(eye + ahead, basis);
        var step = HalfExtent * 2f / Size * StepTexels;
        var cell = new Vector3(MathF.Floor(center.X / step), MathF.Floor(center.Y / step), MathF.Floor(center.Z / step));
        // along the sunlight the step only moves where the depth range starts, which changes every depth too
        center = cell * step;
        // back out along the sunlight, in the same grid
        Matrix4x4.Invert(basis, out var inverse);
        var snapped = Vector3.Transform(center, inverse);
        View = ViewMath.View(snapped - sun * depthReach * 0.5f, sun, up);
        Projection = ViewMath.Orthographic(HalfExtent, HalfExtent, 0.5f, depthReach);
        var moved = _region is not { } last || last.Cell != cell || last.Sun != sun;
        _region = (cell, sun);
        return moved;
    }

    /// <summary>Forgets where the box was, so the next placement redraws the still scenery.</summary>
    public void Invalidate() => _region = null;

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
    /// Starts the map the shaders read: the still scenery's depth copied in, then what moves is drawn on top
    /// (call <see cref="End"/> after the casters).
    /// </summary>
    public void BeginLive()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _staticFbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, _fbo);
        BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        SetState();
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

    // raylib 5.5 copies between bound framebuffers with this; the binding still declares an older form without arguments
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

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
