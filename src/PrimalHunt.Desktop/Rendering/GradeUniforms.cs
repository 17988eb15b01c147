using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// The picture's finishing for one shader: the tone curve's and vignette's uniforms, and the colour grade,
/// which is applied here to the colours of the light, fog and sky (the sky light toward the shadow tint, the
/// sun toward the highlight tint), not per pixel.
/// </summary>
internal readonly struct GradeUniforms
{
    private readonly int _tone, _vignette;

    public GradeUniforms(Shader shader)
    {
        _tone = Raylib.GetShaderLocation(shader, "tone");
        _vignette = Raylib.GetShaderLocation(shader, "vignette");
    }

    /// <summary>A colour through the grade: saturation, then toward the shadow or highlight tint by its brightness.</summary>
    public static Vector3 Graded(Vector3 c, ColorGrade g)
    {
        var luma = Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f));
        c = Vector3.Lerp(new Vector3(luma), c, MathF.Max(0f, g.Saturation));
        var t = Math.Clamp(luma, 0f, 1f);
        return Vector3.Max(Vector3.Zero, c * Vector3.Lerp(LitShader.Rgb(g.ShadowTint), LitShader.Rgb(g.HighlightTint), t));
    }

    public void Set(Shader shader, ColorGrade g, int width, int height)
    {
        Raylib.SetShaderValue(shader, _tone, new Vector4(MathF.Max(0f, g.Exposure), Math.Clamp(g.Shoulder, 0.05f, 0.99f),
            Math.Clamp(g.Lift, 0f, 0.5f), MathF.Max(0.1f, g.WhitePoint)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _vignette, new Vector3(Math.Clamp(g.Vignette, 0f, 1f), 1f / Math.Max(1, width), 1f / Math.Max(1, height)),
            ShaderUniformDataType.Vec3);
    }
}
