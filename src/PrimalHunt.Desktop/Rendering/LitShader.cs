/*
 * Compiles one variant of the lit shader, looks up its uniforms and feeds them before draws.
 * SetFrame writes what a whole layer shares; SetPoints, SetMaterial and, for skinned draws,
 * SetBones and SetCoat then write what changes from draw to draw. SetFrame has to run before
 * SetMaterial, which combines the frame's fog switch with the material's own. Uniform values stay
 * in the shader until overwritten, and the one raylib material is shared too, so a draw must be
 * issued before the next draw's values are set.
 */
using System.Numerics;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>What a lit-shader variant is compiled with.</summary>
internal readonly record struct LitVariant(bool Instanced, bool Textured, bool Points, bool Unlit, bool Shadow, bool HardwareCompare = false, bool Fade = false,
    bool Skinned = false, bool VertexVignette = false);

/// <summary>One compiled variant of the lighting and fog shader, with its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// A uniform that a variant's defines compile out has location -1, and OpenGL ignores writes to
    /// it, so the setters need not check each one.
    /// </summary>
    private readonly int _viewPos, _sunDir, _sunColor, _ambient, _fogColor, _fogRange, _fogOn, _emission;
    private readonly int _texOffset, _texScale, _pointPos, _pointColor, _pointRange;
    private readonly int _lightVP, _shadowParams, _shadowOffset, _fadeRange, _bones, _skinTone, _markTint;
    private readonly GradeUniforms _grade;
    /// <summary>
    /// Scratch arrays refilled by SetPoints, so a draw allocates nothing. Their length is the slot
    /// count uploaded each time.
    /// </summary>
    private readonly Vector3[] _pos = new Vector3[ShaderSources.PointsPerDraw];
    private readonly Vector3[] _col = new Vector3[ShaderSources.PointsPerDraw];
    private readonly float[] _range = new float[ShaderSources.PointsPerDraw];
    /// <summary>
    /// Env.Fog as SetFrame last saw it, kept for SetMaterial to combine with each material's
    /// setting.
    /// </summary>
    private bool _globalFog;

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        // Fade is compiled in only together with instancing. The same defines go to both stages,
        // so vertex and fragment code agree on what passes between them.
        var defines = ShaderSources.Defines(variant.Textured, variant.Points, variant.Unlit, variant.Shadow, variant.HardwareCompare, variant.Fade && variant.Instanced, variant.VertexVignette);
        // Skinned is tested first, so a variant flagged both skinned and instanced gets the
        // skinned vertex source.
        Shader = Raylib.LoadShaderFromMemory(
            ShaderSources.WithDefines(variant.Skinned ? SkinnedShaderSources.LitVertex : variant.Instanced ? ShaderSources.LitInstancedVertex : ShaderSources.LitVertex, defines),
            ShaderSources.WithDefines(ShaderSources.LitFragment, defines));
        // raylib's instanced draw takes the per-instance matrix attribute from the model-matrix
        // slot. Locs is a pointer, so writing through the property's copy of the struct still
        // reaches the shared table.
        if (variant.Instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _viewPos = Loc("viewPos");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = _viewPos;
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambient");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _fogOn = Loc("fogOn");
        _emission = Loc("emission");
        _texOffset = Loc("texOffset");
        _texScale = Loc("texScale");
        _pointPos = Loc("pointPos");
        _pointColor = Loc("pointColor");
        _pointRange = Loc("pointRange");
        _lightVP = Loc("lightVP");
        _shadowParams = Loc("shadowParams");
        _shadowOffset = Loc("shadowOffset");
        _fadeRange = Loc("fadeRange");
        _bones = Loc("bones");
        _skinTone = Loc("skinTone");
        _markTint = Loc("markTint");
        _grade = new GradeUniforms(Shader);
        // the shadow map rides in a spare material slot, which raylib binds to its own texture unit
        Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Loc("shadowMap");
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        // The material is a struct, so the shader is set before it is copied into the property.
        // Its Maps pointer stays shared, which lets later calls change colour and textures through
        // that property.
        material.Shader = Shader;
        Material = material;
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; }

    /// <summary>The one raylib material every draw of this variant shares; colour and texture are set per draw.</summary>
    public Raylib_cs.Material Material { get; }

    public bool IsValid => Shader.Id > 0;

    /// <summary>The frame whose sun, fog and camera were last given to this variant.</summary>
    public int FrameSet { get; set; } = -1;

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Sun, ambient, fog, grade, shadow and the camera, once per frame and layer.</summary>
    public void SetFrame(in FrameLook look)
    {
        var env = look.Env;
        SetVec3(_viewPos, look.Eye);
        SetVec3(_sunDir, look.LightDirection);
        var grade = env.Grade;
        // Sun and ambient are simply multiplied by their tint, while fog goes through the full
        // grade, tinted by its own brightness: a grey fog of 0.5 gets the tint halfway between
        // shadow and highlight.
        SetVec3(_sunColor, Rgb(env.SunColor) * Rgb(grade.HighlightTint));
        SetVec3(_ambient, Rgb(env.Ambient) * Rgb(grade.ShadowTint));
        SetVec3(_fogColor, GradeUniforms.Graded(Rgb(env.FogColor), grade));
        SetVec3(_fogRange, new Vector3(env.FogStart, env.FogEnd, Math.Clamp(env.FogMax, 0f, 1f)));
        _globalFog = env.Fog;
        _grade.Set(Shader, env.Grade, look.Width, look.Height);
        var shadow = look.Shadow;
        if (Variant.Shadow && shadow.On)
        {
            Raylib.SetShaderValueMatrix(Shader, _lightVP, ViewMath.ToRaylib(shadow.WorldToMap));
            Raylib.SetShaderValue(Shader, _shadowParams, new Vector3(shadow.Texel, shadow.Bias, shadow.Strength), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _shadowOffset, shadow.Offset, ShaderUniformDataType.Float);
            // Wraps the raw depth texture id without owning it. Drawing binds a map by its id, so
            // the 1 by 1 size need not match the real map.
            Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = new Texture2D
            {
                Id = shadow.DepthTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR32,
            };
        }
    }

    /// <summary>The point lights that reach one draw (unused slots light nothing).</summary>
    public void SetPoints(IReadOnlyList<Light> lights)
    {
        if (!Variant.Points) return;
        // Every slot is rewritten, because the arrays still hold the previous draw's lights. With
        // two lights, slots 0 and 1 are filled and the rest turn black; lights beyond the slot
        // count are ignored, so list order decides which ones count.
        for (var i = 0; i < ShaderSources.PointsPerDraw; i++)
        {
            if (i < lights.Count)
            {
                var l = lights[i];
                _pos[i] = l.Transform.Position;
                _col[i] = Rgb(l.Color) * l.Intensity;
                // Keeps the range above zero: a light with range 0 is sent as 0.01.
                _range[i] = MathF.Max(0.01f, l.Range);
            }
            else
            {
                _pos[i] = Vector3.Zero;
                _col[i] = Vector3.Zero;
                _range[i] = 0.01f;
            }
        }
        const int n = ShaderSources.PointsPerDraw;
        // Pinned so the garbage collector cannot move the arrays while native code reads them.
        fixed (Vector3* p = _pos) Raylib.SetShaderValueV(Shader, _pointPos, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = _col) Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec3, n);
        fixed (float* r = _range) Raylib.SetShaderValueV(Shader, _pointRange, r, ShaderUniformDataType.Float, n);
    }

    /// <summary>Colour, texture and surface values of one engine material.</summary>
    public void SetMaterial(Engine.Material m, Texture2D texture, bool fogAllowed)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Color.ToColor();
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, _emission, m.Emission, ShaderUniformDataType.Float);
        // Fog needs all three to agree: the environment, the caller and the material.
        Raylib.SetShaderValue(Shader, _fogOn, _globalFog && fogAllowed && !m.NoFog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _texOffset, m.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _texScale, m.TextureScale, ShaderUniformDataType.Vec2);
        // Fading spans the last quarter of the distance: 40 gives a range of 30 to 40. A distance
        // of zero or less leaves the uniform as it was.
        if (Variant.Fade && m.FadeDistance > 0)
            Raylib.SetShaderValue(Shader, _fadeRange, new Vector2(m.FadeDistance * 0.75f, m.FadeDistance), ShaderUniformDataType.Vec2);
    }

    /// <summary>A skinned draw's bone palette (three rows a bone).</summary>
    public void SetBones(Vector4* rows, int bones) => Raylib.SetShaderValueV(Shader, _bones, rows, ShaderUniformDataType.Vec4, bones * 3);

    /// <summary>A skinned draw's own colouring: the tone of its skin and the tint of its markings.</summary>
    public void SetCoat(Rgba tone, Rgba marking)
    {
        Raylib.SetShaderValue(Shader, _skinTone, Rgb(tone), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _markTint, Rgb(marking), ShaderUniformDataType.Vec3);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops alpha, so tints and light colours carry no opacity.
    /// </summary>
    internal static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
