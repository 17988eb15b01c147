using System.Diagnostics;
using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Draws the runtime's 3D scene: the sky, the world layer through the active world camera (opaque first, then
/// transparent from far to near, static props of one mesh and material in instanced batches), snow, and
/// the weapon layer through its own camera in front of everything.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    // a lone copy is drawn on its own; two or more share a draw (the copies' matrices go into a kept buffer)
    private const int MinBatch = 2;
    // this few copies outside the sun's map are not worth a draw of their own: the shadowed shader reads them as lit too
    private const int MinUnshadowed = 3;
    private const int CullFront = 0;
    private const int CullBack = 1;
    // small static props wholly past the fog's end are drawn in the fog's own colour over ground of the
    // same colour: nothing shows, yet their vertices would still be worked out
    private const float SmallPropRadius = 2.5f;
    // wider than this, a solid thing is ground (terrain, a river bed) and is drawn after what stands on it
    private const float GroundRadius = 40f;
    private static readonly Comparison<Item> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    // the sun's map: 2048 texels over a 110 m square ahead of the player is about 5 cm a texel (at 11 cm the
    // edges of an animal's shadow on snow showed as steps); the still scenery is drawn into it only when the
    // box steps, so the size costs little. What moves is redrawn every second frame (each frame reads the map
    // with the matrix it was drawn with, so nothing slips; a running animal's shadow lags it by a frame). PRIMALHUNT_SHADOW_SIZE and PRIMALHUNT_SHADOW_EVERY
    // override both, for measuring.
    private static readonly int ShadowMapSize = int.TryParse(Environment.GetEnvironmentVariable("PRIMALHUNT_SHADOW_SIZE"), out var sz) ? sz : 2048;
    private static readonly int ShadowEvery = int.TryParse(Environment.GetEnvironmentVariable("PRIMALHUNT_SHADOW_EVERY"), out var ev) ? Math.Max(1, ev) : 2;
    private const float ShadowHalfExtent = 55f;

    // for measuring what the sun's shadow costs: PRIMALHUNT_SHADOWS=0 draws the world without it
    private static readonly bool ShadowsOff = Environment.GetEnvironmentVariable("PRIMALHUNT_SHADOWS") == "0";

    private readonly Runtime _runtime;
    private readonly GpuMeshes _gpu = new();
    private readonly LitSubmit _submit = new();
    // for measuring: PRIMALHUNT_RAYLIB_DRAWS=1 hands the lit draws to raylib's own draw calls
    private static readonly bool RaylibDraws = Environment.GetEnvironmentVariable("PRIMALHUNT_RAYLIB_DRAWS") == "1";
    private readonly Dictionary<LitVariant, LitShader> _variants = new();
    private readonly List<Light> _drawLights = new();
    private readonly SkyPass _sky;
    private readonly SnowPass _snow = new();
    private readonly SkinnedDraw _skins;
    private readonly List<Light> _points = new();
    private readonly List<Item> _opaque = new();
    private readonly List<Item> _transparent = new();
    // the guns' see-through parts, drawn after the world
    private readonly List<Item> _heldTransparent = new();
    private readonly List<Item> _ground = new();
    private readonly Dictionary<(MeshData, Engine.Material), List<Matrix4x4>> _batches = new();
    private readonly Dictionary<MeshData, List<Matrix4x4>> _casterBatches = new();
    // casters that move (drawn at every redraw of the map) and still ones too big to instance
    private readonly List<(MeshData Mesh, Matrix4x4 World)> _casters = new();
    private readonly List<(MeshData Mesh, Matrix4x4 World)> _stillCasters = new();
    private double _stillSignature = double.NaN;
    private bool _stillChangedBefore;
    // the still depth is out of date after the map was drawn straight
    private bool _stillStale;
    // where moving casters were at the last redraw, where they are now, and what gets the still depth back
    private readonly MapRects _movingBefore = new();
    private readonly MapRects _movingNow = new();
    private readonly MapRects _restore = new();
    private ShadowPass? _shadow;
    private bool _shadowTried;
    private ShadowSample _shadowSample;
    private readonly Vector4[] _planes = new Vector4[6];
    // sized for the largest herds of plants and props a landscape batches, so it does not grow mid-hunt when the view turns
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[1024];
    private readonly NearestFirst _nearestFirst = new();
    private int _frame;

    public SceneRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _sky = new SkyPass(_gpu.Get);
        _skins = new SkinnedDraw(runtime.Log, _gpu);
    }

    /// <summary>Draw calls, triangles and pass times of the last frame (the F3 overlay and the bench show them).</summary>
    public FrameCost LastFrame { get; private set; }

    private int _draws;
    private int _triangles;
    private double _opaqueMs, _instancedMs, _skyMs, _transparentMs, _snowMs, _weaponMs, _shadowMs;
    private int _layerStamp;
    private bool _worldLayer;
    private FrameLook _look;

    public void Draw(int width, int height)
    {
        _draws = 0;
        _triangles = 0;
        _opaqueMs = _instancedMs = _skyMs = _transparentMs = _snowMs = _weaponMs = _shadowMs = 0;
        if (++_frame % 600 == 0) _gpu.Sweep();
        var controls = _runtime.Platform.Settings.Current;
        var aspect = width / (float)Math.Max(1, height);
        var env = _runtime.Environment;
        var worldCamera = Camera.Active(_runtime, RenderLayer.World);
        var time = (float)_runtime.Clock.RealTime;
        var view = worldCamera is null ? default : new ViewSetup(worldCamera, controls, aspect);
        if (worldCamera is null)
        {
            Raylib.ClearBackground(new Color(26, 28, 33, 255));
        }
        else
        {
            var shadowStart = Stopwatch.GetTimestamp();
            if (!env.Shadows || ShadowsOff) _shadowSample = default;
            if (env.Shadows && !ShadowsOff) DrawShadowMap(view, env, width, height, _frame % ShadowEvery == 0 || _shadowSample.DepthTexture == 0);
            _shadowMs = Stopwatch.GetElapsedTime(shadowStart).TotalMilliseconds;
            SkyPass.Clear(env);
        }
        var weaponCamera = Camera.Active(_runtime, RenderLayer.Weapon);
        var weaponView = weaponCamera is null ? default : new ViewSetup(weaponCamera, controls, aspect);
        var weaponStart = Stopwatch.GetTimestamp();
        // the guns' solid parts go first: the world behind them then fails the depth test instead of being
        // shaded and covered (they sit in a sliver of depth in front of everything); their see-through parts
        // wait for the world
        var weaponFirst = weaponCamera is not null && worldCamera is not null;
        if (weaponFirst)
            DrawLayer(RenderLayer.Weapon, weaponView, env, nearSliver: true, snow: false, time, width, height, LayerPart.Solid);
        _weaponMs = Stopwatch.GetElapsedTime(weaponStart).TotalMilliseconds;
        if (worldCamera is not null)
            DrawLayer(RenderLayer.World, view, env, nearSliver: false, snow: env.Snowfall, time, width, height);
        weaponStart = Stopwatch.GetTimestamp();
        if (weaponCamera is not null)
            DrawLayer(RenderLayer.Weapon, weaponView, env, nearSliver: true, snow: false, time, width, height, weaponFirst ? LayerPart.SeeThrough : LayerPart.Whole);
        _weaponMs += Stopwatch.GetElapsedTime(weaponStart).TotalMilliseconds;
        MakeOneQueuedVariant();
        LastFrame = new FrameCost(_draws, _triangles, _opaqueMs, _instancedMs, _skyMs, _transparentMs, _snowMs, _weaponMs, 0, _shadowMs);
    }

    /// <summary>Which of a layer's things a call draws: all of them, or its solid things and later its see-through ones.</summary>
    private enum LayerPart
    {
        Whole,
        Solid,
        SeeThrough,
    }

    private void DrawLayer(RenderLayer layer, in ViewSetup view, RenderEnvironment env, bool nearSliver, bool snow, float time, int width, int height,
        LayerPart part = LayerPart.Whole)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var projection = nearSliver ? ViewMath.NearSliver(view.Projection) : view.Projection;
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        if (part != LayerPart.SeeThrough)
        {
            Collect(layer, view);
            if (layer == RenderLayer.World) _skins.Collect(_runtime.SkinnedBodies, _planes, SkinnedDraw.Eye(view, height));
            else _skins.Clear();
        }
        CollectPointLights(view.Eye);
        _layerStamp++;
        var fog = layer == RenderLayer.World;
        var world = layer == RenderLayer.World;
        _worldLayer = world;
        // the guns in hand are lit from behind, over the shooter's left shoulder, whichever way he faces: the faces
        // turned to the eye (the back of an action, the rear sight, the left side of a gun carried on the right)
        // never fall into the sun's shadow side
        var key = world ? Vector3.Zero : view.Forward * 0.45f - view.Up * 0.7f + view.Right * 0.55f;
        _look = new FrameLook(env, view.Eye, width, height, fog ? _shadowSample : default, key);
        if (part != LayerPart.SeeThrough) QueueVariantsOfScene(layer);

        var mark = Stopwatch.GetTimestamp();
        if (part != LayerPart.SeeThrough)
        {
            // solid things cover what is under them: without blending the driver never reads it back
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            _ground.Clear();
            foreach (var item in _opaque) DrawSolid(item, fog);
            _submit.End();
            DrawSkinned(fog);
            if (world) _opaqueMs += Lap(ref mark);
            DrawBatches(fog);
            // the ground last: what stands on it has claimed its pixels by now, so fewer of them are shaded twice
            foreach (var item in _ground) DrawItem(item, fog);
            _submit.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            if (world) _instancedMs += Lap(ref mark);
            if (world) _sky.DrawBehind(env, view, time, width, height);
            if (world) _skyMs += Lap(ref mark);
        }
        if (part == LayerPart.Solid)
        {
            _heldTransparent.Clear();
            _heldTransparent.AddRange(_transparent);
        }
        var transparent = part == LayerPart.SeeThrough ? _heldTransparent : part == LayerPart.Solid ? null : _transparent;
        if (transparent is { Count: > 0 })
        {
            transparent.Sort(FarthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in transparent) DrawItem(item, fog);
            _submit.End();
            Rlgl.EnableDepthMask();
        }
        if (world) _transparentMs += Lap(ref mark);
        if (snow)
        {
            Rlgl.DisableBackfaceCulling();
            _snow.Draw(view, time);
            _snowMs += Lap(ref mark);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void Collect(RenderLayer layer, in ViewSetup view)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var list in _batches.Values) list.Clear();
        var fogEnd = layer == RenderLayer.World && _runtime.Environment.Fog ? _runtime.Environment.FogEnd : float.PositiveInfinity;
        ViewMath.FrustumPlanes(view.ViewProjection, _planes);
        foreach (var r in _runtime.Renderers)
        {
            if (r.Layer != layer || !r.IsVisible) continue;
            var mesh = r.Mesh!;
            var material = r.Material!;
            var world = r.Transform.WorldMatrix;
            var localCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var center = Vector3.Transform(localCenter, world);
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(world);
            if (!ViewMath.SphereVisible(_planes, center, radius)) continue;
            if (material.FadeDistance > 0 && Vector3.DistanceSquared(center, view.Eye) > Square(material.FadeDistance + radius)) continue;
            if (r.Static && radius < SmallPropRadius && !material.NoFog && Vector3.DistanceSquared(center, view.Eye) > Square(fogEnd + radius)) continue;
            if (material.IsTransparent)
            {
                _transparent.Add(new Item(mesh, material, world, Vector3.DistanceSquared(center, view.Eye), center, radius));
            }
            else if (r.Static && mesh.VertexCount <= 65535)
            {
                // far copies of scenery may have a simpler stand-in
                var drawn = mesh.At(Vector3.DistanceSquared(center, view.Eye));
                if (!_batches.TryGetValue((drawn, material), out var batch)) _batches[(drawn, material)] = batch = new List<Matrix4x4>();
                batch.Add(world);
            }
            else
            {
                _opaque.Add(new Item(mesh, material, world, 0, center, radius));
            }
        }
        // group by material so the texture and flags change as little as possible
        _opaque.Sort((a, b) => a.Material.GetHashCode().CompareTo(b.Material.GetHashCode()));
    }

    private void CollectPointLights(Vector3 eye)
    {
        _points.Clear();
        foreach (var l in _runtime.Lights)
            if (l.Kind == LightKind.Point && l.IsActiveAndEnabled && l.Intensity > 0) _points.Add(l);
        if (_points.Count <= ShaderSources.MaxPointLights) return;
        _nearestFirst.Eye = eye;
        _points.Sort(_nearestFirst);
        _points.RemoveRange(ShaderSources.MaxPointLights, _points.Count - ShaderSources.MaxPointLights);
    }

    /// <summary>The point lights whose reach touches a sphere, nearest first as the frame's list is.</summary>
    private void LightsReaching(Vector3 center, float radius)
    {
        foreach (var l in _points)
        {
            if (_drawLights.Count >= ShaderSources.PointsPerDraw) return;
            var reach = radius + l.Range;
            if (!_drawLights.Contains(l) && Vector3.DistanceSquared(center, l.Transform.Position) < reach * reach) _drawLights.Add(l);
        }
    }

    /// <summary>The shader variant for a draw, given this layer's sun, fog and camera on its first use.</summary>
    private LitShader? Shader(bool instanced, Engine.Material m, bool skinned = false, bool shadowed = true)
    {
        // copies of props, animals and the guns are made of triangles small on the screen: they take the
        // vignette at their vertices; the world's single things (the ground, vehicles, the river) per pixel
        var variant = VariantFor(instanced, m, skinned, shadowed, _drawLights.Count > 0);
        if (!_variants.TryGetValue(variant, out var shader)) shader = MakeVariant(variant);
        if (!shader.IsValid) return null;
        if (shader.FrameSet != _layerStamp)
        {
            shader.SetFrame(_look);
            shader.FrameSet = _layerStamp;
        }
        shader.SetPoints(_drawLights);
        return shader;
    }

    private LitVariant VariantFor(bool instanced, Engine.Material m, bool skinned, bool shadowed, bool points) =>
        new(instanced, m.Texture is not null, points, m.Unlit, shadowed && _look.Shadow.On && !m.Unlit, _look.Shadow.On && _look.Shadow.HardwareCompare,
            instanced && m.FadeDistance > 0, skinned, VertexVignette: instanced || skinned || !_worldLayer);

    private LitShader MakeVariant(LitVariant variant)
    {
        var shader = new LitShader(variant);
        if (!shader.IsValid) _runtime.Log.Write($"Renderer: a lighting shader ({variant}) did not compile; those surfaces are skipped.");
        _variants[variant] = shader;
        return shader;
    }

    /// <summary>A solid draw, or, for the ground and other things far wider than any prop, a place at the end of the solid pass.</summary>
    private void DrawSolid(in Item item, bool fog)
    {
        if (item.Radius > GroundRadius) _ground.Add(item);
        else DrawItem(item, fog);
    }

    private void DrawItem(in Item item, bool fog)
    {
        _drawLights.Clear();
        if (!item.Material.Unlit) LightsReaching(item.Center, item.Radius);
        var shader = Shader(instanced: false, item.Material, shadowed: InShadowMap(item.Center, item.Radius));
        if (shader is null) return;
        shader.SetMaterial(item.Material, TextureOf(item.Material), fog);
        var transform = ViewMath.ToRaylib(item.World);
        foreach (var chunk in _gpu.Get(item.Mesh))
        {
            if (RaylibDraws) Raylib.DrawMesh(chunk, shader.Material, transform);
            else _submit.Draw(chunk, shader, transform);
            _draws++;
        }
        _triangles += item.Mesh.TriangleCount;
    }

    private unsafe void DrawBatches(bool fog)
    {
        foreach (var ((mesh, material), worlds) in _batches)
        {
            if (worlds.Count == 0) continue;
            var localCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var localRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
            // undergrowth shrinks away only in the instanced shader: a lone patch drawn on its own would pop out of sight
            if (worlds.Count < MinBatch && material.FadeDistance <= 0)
            {
                foreach (var w in worlds)
                    DrawSolid(new Item(mesh, material, w, 0, Vector3.Transform(localCenter, w), localRadius * MaxScale(w)), fog);
                continue;
            }
            _drawLights.Clear();
            if (_points.Count > 0 && !material.Unlit)
                foreach (var w in worlds) LightsReaching(Vector3.Transform(localCenter, w), localRadius * MaxScale(w));
            // copies wholly outside the sun's map are lit there anyway: they skip its lookup per pixel
            if (_instanceBuffer.Length < worlds.Count) _instanceBuffer = new Matrix4x4[worlds.Count * 2];
            int inside = 0, outside = worlds.Count;
            foreach (var w in worlds)
            {
                // raylib's own draw takes its layout; the kept buffer takes the matrices as the shader reads them
                var m = RaylibDraws ? ViewMath.ToRaylib(w) : w;
                if (InShadowMap(Vector3.Transform(localCenter, w), localRadius * MaxScale(w))) _instanceBuffer[inside++] = m;
                else _instanceBuffer[--outside] = m;
            }
            if (inside > 0 && worlds.Count - inside < MinUnshadowed) inside = worlds.Count;
            DrawInstances(mesh, material, fog, 0, inside, shadowed: true);
            DrawInstances(mesh, material, fog, inside, worlds.Count - inside, shadowed: false);
        }
    }

    private unsafe void DrawInstances(MeshData mesh, Engine.Material material, bool fog, int first, int count, bool shadowed)
    {
        if (count == 0) return;
        var shader = Shader(instanced: true, material, shadowed: shadowed);
        if (shader is null) return;
        shader.SetMaterial(material, TextureOf(material), fog);
        var chunk = _gpu.Get(mesh)[0];
        fixed (Matrix4x4* m = _instanceBuffer)
        {
            if (RaylibDraws) Raylib.DrawMeshInstanced(chunk, shader.Material, m + first, count);
            else _submit.DrawInstanced(chunk, shader, m + first, count);
        }
        _draws++;
        _triangles += mesh.TriangleCount * count;
    }

    /// <summary>Whether a sphere reaches into the sun's map this layer reads (with no map, nothing does).</summary>
    private bool InShadowMap(Vector3 center, float radius)
    {
        var shadow = _look.Shadow;
        if (!shadow.On) return false;
        var p = Vector3.Transform(center, shadow.WorldToMap);
        var r = radius * shadow.MapPerMetre * shadow.Extent;
        return p.X > -r && p.X < shadow.Extent + r && p.Y > -r && p.Y < shadow.Extent + r;
    }

    /// <summary>
    /// Depth from the sun of every opaque lit thing in the world layer that falls in the map's box: terrain,
    /// props (instanced like the main pass), creatures and vehicles.
    /// </summary>
    private unsafe void DrawShadowMap(in ViewSetup view, RenderEnvironment env, int width, int height, bool redraw)
    {
        if (!_shadowTried)
        {
            _shadowTried = true;
            _shadow = new ShadowPass(ShadowMapSize, ShadowHalfExtent);
            if (!_shadow.IsValid)
            {
                _runtime.Log.Write("Renderer: the sun's shadow map could not be made; the world is drawn without shadows.");
                _shadow.Dispose();
                _shadow = null;
            }
            else
            {
                _runtime.Log.Write($"Renderer: sun shadows, a {_shadow.Size} px map over {_shadow.HalfExtent * 2:0} m, " +
                    (_shadow.HardwareCompare ? "filtered by the hardware's depth comparison." : "filtered by four lookups."));
            }
        }
        if (_shadow is null)
        {
            _shadowSample = default;
            return;
        }
        if (!redraw) return;
        var pass = _shadow;
        var stepped = pass.Place(view.Eye, view.Forward, env.SunDirection, view.FieldOfView);
        var stillSignature = CollectCasters(pass.ViewProjection, view.Eye);
        _skins.CollectCasters(_runtime.SkinnedBodies, _planes, view, pass.Sun, height);
        var stillChanged = stillSignature != _stillSignature;
        _stillSignature = stillSignature;
        // scenery that changed at the last redraw too keeps moving (the Winter plain rolls past the truck):
        // keeping its depth would cost a copy on top of drawing it, so it is drawn straight into the map
        var direct = stillChanged && _stillChangedBefore;
        _stillChangedBefore = stillChanged;
        var redrawStill = stepped || stillChanged || _stillStale;
        MovingTexels(pass, _movingNow);
        // nothing stepped, nothing still changed, and nothing moving was or is in the box: the map holds
        if (!redrawStill && _movingNow.IsEmpty && _movingBefore.IsEmpty && _shadowSample.On) return;
        // the still depth goes back wherever a moving caster was, and where it is now
        _restore.Clear();
        if (redrawStill) _restore.Add(MapRect.Whole(pass.Size));
        else
        {
            _restore.AddAll(_movingNow);
            _restore.AddAll(_movingBefore);
        }
        _movingBefore.CopyFrom(_movingNow);
        _stillStale = direct;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        if (direct) pass.BeginDirect();
        else if (redrawStill) pass.BeginStatic();
        if (direct || redrawStill)
        {
            foreach (var (mesh, world) in _stillCasters)
                foreach (var chunk in _gpu.Get(mesh)) { pass.Draw(chunk, world); _draws++; }
            foreach (var (mesh, worlds) in _casterBatches)
            {
                if (worlds.Count == 0) continue;
                if (_instanceBuffer.Length < worlds.Count) _instanceBuffer = new Matrix4x4[worlds.Count * 2];
                for (var i = 0; i < worlds.Count; i++) _instanceBuffer[i] = ViewMath.ToRaylib(worlds[i]);
                fixed (Matrix4x4* m = _instanceBuffer) pass.DrawInstanced(_gpu.Get(mesh)[0], m, worlds.Count);
                _draws++;
            }
        }
        if (!direct) pass.BeginLive(_restore);
        foreach (var (mesh, world) in _casters)
            foreach (var chunk in _gpu.Get(mesh)) { pass.Draw(chunk, world); _draws++; }
        _draws += _skins.DrawCasters(_gpu);
        pass.End(width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        var texel = 1f / pass.Size;
        // world size of a texel sets how far off the surface to look and how much depth slack to allow
        var texelMetres = pass.HalfExtent * 2f / (direct ? pass.Size / 2 : pass.Size);
        _shadowSample = new ShadowSample(true, direct ? pass.DirectWorldToMap : pass.WorldToMap, pass.DepthTexture, texel, 0.0008f, texelMetres * 1.5f, 0.78f,
            pass.HardwareCompare, 1f / (pass.HalfExtent * 2f), direct ? 0.5f : 1f);
    }

    /// <summary>The map's texels under the moving casters just collected.</summary>
    private void MovingTexels(ShadowPass pass, MapRects texels)
    {
        texels.Clear();
        foreach (var (mesh, world) in _casters)
        {
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            texels.Add(pass.TexelsOf(center, (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(world)));
        }
        foreach (var caster in _skins.Casters) texels.Add(pass.TexelsOf(caster.Center, caster.Radius));
    }

    /// <summary>
    /// Sorts the casters in the map's box into still scenery (instanced where it can be) and what moves;
    /// returns a signature of the still set, which changes when a still caster comes, goes or is moved.
    /// </summary>
    private double CollectCasters(Matrix4x4 lightViewProjection, Vector3 eye)
    {
        _casters.Clear();
        _stillCasters.Clear();
        foreach (var list in _casterBatches.Values) list.Clear();
        ViewMath.FrustumPlanes(lightViewProjection, _planes);
        var signature = 0.0;
        foreach (var r in _runtime.Renderers)
        {
            if (r.Layer != RenderLayer.World || !r.IsVisible || !r.CastsShadows) continue;
            var material = r.Material!;
            if (material.IsTransparent || material.Unlit) continue;
            var mesh = r.Mesh!;
            var world = r.Transform.WorldMatrix;
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(world);
            if (!ViewMath.SphereVisible(_planes, center, radius)) continue;
            if (!r.Static)
            {
                _casters.Add((mesh, world));
                continue;
            }
            // where it stands, how it is turned and scaled, and which mesh: any change shows in the sum
            signature += 1.0 + center.X * 1.37 + center.Y * 2.11 + center.Z * 3.17 + radius * 5.3 + world.M11 * 7.1 + world.M13 * 9.7 + mesh.VertexCount * 0.013;
            if (mesh.VertexCount <= 65535)
            {
                var drawn = mesh.At(Vector3.DistanceSquared(center, eye));
                if (!_casterBatches.TryGetValue(drawn, out var batch)) _casterBatches[drawn] = batch = new List<Matrix4x4>();
                batch.Add(world);
            }
            else
            {
                _stillCasters.Add((mesh, world));
            }
        }
        return signature;
    }

    /// <summary>The uploaded texture of a picture (shared with the UI).</summary>
    public Texture2D Texture(TextureData data) => _gpu.Get(data);

    private Texture2D TextureOf(Engine.Material m) =>
        m.Texture is { } t ? _gpu.Get(t) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static float Square(float x) => x * x;

    /// <summary>Milliseconds since the mark, moving the mark to now.</summary>
    private static double Lap(ref long mark)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (now - mark) * 1000.0 / Stopwatch.Frequency;
        mark = now;
        return ms;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void Dispose()
    {
        _gpu.Dispose();
        _submit.Dispose();
        _shadow?.Dispose();
        _snow.Dispose();
        _skins.Dispose();
        foreach (var shader in _variants.Values) shader.Dispose();
        _sky.Dispose();
    }

    /// <summary>Lights by distance to the eye; one kept instance, as a lambda capturing the eye would be allocated every frame.</summary>
    private sealed class NearestFirst : IComparer<Light>
    {
        public Vector3 Eye { get; set; }

        public int Compare(Light? a, Light? b) =>
            Vector3.DistanceSquared(a!.Transform.Position, Eye).CompareTo(Vector3.DistanceSquared(b!.Transform.Position, Eye));
    }

    private readonly record struct Item(MeshData Mesh, Engine.Material Material, Matrix4x4 World, float Distance, Vector3 Center, float Radius);
}
