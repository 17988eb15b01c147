using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// The skinned bodies of a frame: which are in view (culled by the sphere round their posed bones), their
/// bone palettes, and their depth in the sun's map. Each body is one draw of its species' shared mesh, bent
/// in the vertex shader; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class SkinnedDraw : IDisposable
{
    // for measuring and looking: PRIMALHUNT_FAR_BODIES=0 never draws the coarse copies, =N always draws copy N (1, 2)
    private static readonly int FarSetting = int.TryParse(Environment.GetEnvironmentVariable("PRIMALHUNT_FAR_BODIES"), out var far) ? far : -1;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GameLog _log;
    private readonly GpuMeshes _gpu;
    private readonly HashSet<SkinnedMesh> _uploaded = new();
    private readonly HashSet<SkinnedMesh> _coarseUploaded = new();
    private readonly List<InView> _inView = new();
    private readonly List<InView> _casters = new();
    private readonly Vector4[] _rows = new Vector4[SkinnedMesh.MaxBones * 3];
    private Shader _depth;
    private Raylib_cs.Material _depthMaterial;
    private int _depthBones = -1;
    private bool _depthTried;

    public SkinnedDraw(GameLog log, GpuMeshes gpu)
    {
        _log = log;
        _gpu = gpu;
    }

    /// <summary>A body in view, the mesh it is drawn with and the sphere it was culled by (point lights are picked by it too).</summary>
    public readonly record struct InView(SkinnedBody Body, MeshData Mesh, Vector3 Center, float Radius);

    /// <summary>Where the eye is and how many pixels a unit at unit distance covers on screen.</summary>
    public readonly record struct EyeScale(Vector3 Position, float PixelsPerUnit);

    public static EyeScale Eye(in ViewSetup view, int height) => new(view.Eye, SkinnedDetail.PixelsPerUnit(view.Projection, height));

    public List<InView> InViewBodies => _inView;

    public void Collect(List<SkinnedBody> bodies, ReadOnlySpan<Vector4> planes, EyeScale eye)
    {
        _inView.Clear();
        foreach (var body in bodies)
        {
            if (!body.IsVisible) continue;
            Upload(body.Skin!);
            var (center, radius) = body.WorldBounds();
            if (!ViewMath.SphereVisible(planes, center, radius)) continue;
            var skin = body.Skin!;
            var copy = SkinnedDetail.BodyCopy(SkinnedDetail.Pixels(center, radius, eye.Position, eye.PixelsPerUnit), CoarseCopies(skin), FarSetting);
            _inView.Add(new InView(body, Copy(skin, copy), center, radius));
        }
    }

    /// <summary>
    /// Uploads a skin's full mesh the first time a body wears it, and its coarse copies as soon as they are made, so
    /// a body that walks off into the distance later costs no upload (and no garbage) mid-hunt. The copies are made
    /// on a worker, asked for here the first time: until they are there, every body of the skin wears the full mesh,
    /// and the first frame never waits for them.
    /// </summary>
    private void Upload(SkinnedMesh skin)
    {
        if (_uploaded.Add(skin))
        {
            _gpu.Get(skin.Mesh);
            if (!skin.CoarseReady) MakeCoarseCopies(skin);
        }
        if (!skin.CoarseReady || !_coarseUploaded.Add(skin)) return;
        foreach (var coarse in skin.CoarseMeshes) _gpu.Get(coarse);
    }

    // apart from Upload: a lambda capturing its parameter would cost Upload a closure on every call, for every body
    private static void MakeCoarseCopies(SkinnedMesh skin) => _ = Task.Run(() => skin.CoarseMeshes);

    /// <summary>How many coarse copies of a skin can be drawn now.</summary>
    private int CoarseCopies(SkinnedMesh skin) => _coarseUploaded.Contains(skin) ? skin.CoarseMeshes.Count : 0;

    private static MeshData Copy(SkinnedMesh skin, int copy) => copy == 0 ? skin.Mesh : skin.CoarseMeshes[copy - 1];

    public void Clear() => _inView.Clear();

    /// <summary>The bodies the last <see cref="CollectCasters"/> found to draw into the map.</summary>
    public List<InView> Casters => _casters;

    /// <summary>Bodies that throw the sun's shadow inside the map's box where the eye can see it (<see cref="ShadowReach"/>).</summary>
    public void CollectCasters(List<SkinnedBody> bodies, ReadOnlySpan<Vector4> planes, in ViewSetup view, Vector3 sun, int height)
    {
        _casters.Clear();
        Span<Vector4> seen = stackalloc Vector4[6];
        ShadowReach.WidenedPlanes(view.View, view.Projection, seen);
        var eye = Eye(view, height);
        foreach (var body in bodies)
        {
            if (!body.IsVisible || !body.CastsShadows || body.Material!.IsTransparent || body.Material.Unlit) continue;
            Upload(body.Skin!);
            var (center, radius) = body.WorldBounds();
            if (!ViewMath.SphereVisible(planes, center, radius) || !ShadowReach.Reaches(seen, center, radius, sun)) continue;
            var skin = body.Skin!;
            var copy = SkinnedDetail.ShadowCopy(SkinnedDetail.Pixels(center, radius, eye.Position, eye.PixelsPerUnit), CoarseCopies(skin), FarSetting);
            if (copy >= 0) _casters.Add(new InView(body, Copy(skin, copy), center, radius));
        }
    }

    /// <summary>Draws one body with a skinned lit shader whose frame and material are already set; returns the draws made.</summary>
    public int Draw(SkinnedBody body, MeshData mesh, LitShader shader, GpuMeshes gpu)
    {
        var bones = Pose(body);
        fixed (Vector4* rows = _rows) shader.SetBones(rows, bones);
        shader.SetCoat(body.Tone, body.MarkingTint);
        var draws = 0;
        foreach (var chunk in gpu.Get(mesh))
        {
            Raylib.DrawMesh(chunk, shader.Material, Matrix4x4.Identity);
            draws++;
        }
        return draws;
    }

    /// <summary>The casters' depth, inside the shadow pass (its matrices are set); returns the draws made.</summary>
    public int DrawCasters(GpuMeshes gpu)
    {
        if (_casters.Count == 0 || !DepthReady()) return 0;
        var draws = 0;
        // a body is closed: the faces turned to the sun give its outline and its nearest depth, so those turned
        // away are left out (the map's view is a mirror, as the eye's is, so the sun's side is GL's back)
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        foreach (var (body, mesh, _, _) in _casters)
        {
            var bones = Pose(body);
            fixed (Vector4* rows = _rows) Raylib.SetShaderValueV(_depth, _depthBones, rows, ShaderUniformDataType.Vec4, bones * 3);
            foreach (var chunk in gpu.Get(mesh))
            {
                Raylib.DrawMesh(chunk, _depthMaterial, Matrix4x4.Identity);
                draws++;
            }
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        return draws;
    }

    /// <summary>
    /// Writes a body's palette: per bone the top three rows of its rest-to-world matrix in column-vector form
    /// (the transpose of System.Numerics' row-vector matrix). Returns the bone count.
    /// </summary>
    private int Pose(SkinnedBody body)
    {
        var count = body.Skin!.BoneCount;
        for (var i = 0; i < count; i++)
        {
            var m = body.BoneMatrix(i);
            _rows[i * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            _rows[i * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            _rows[i * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }
        return count;
    }

    private bool DepthReady()
    {
        if (_depthTried) return _depth.Id > 0;
        _depthTried = true;
        _depth = Raylib.LoadShaderFromMemory(SkinnedShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (_depth.Id == 0)
        {
            _log.Write("Renderer: the skinned depth shader did not compile; creatures cast no sun shadow.");
            return false;
        }
        _depthBones = Raylib.GetShaderLocation(_depth, "bones");
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        return true;
    }

    public void Dispose()
    {
        if (_depth.Id > 0) Raylib.UnloadShader(_depth);
    }
}
