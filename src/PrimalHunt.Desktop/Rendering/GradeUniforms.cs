using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>The locations of the shared finishing uniforms (tone curve, split tone, vignette) in one shader.</summary>
internal readonly struct GradeUniforms
{
    private readonly int _tone, _shadowTint, _highlightTint, _vignette;

    public GradeUniforms(Shader shader)
    {
        _tone = Raylib.GetShaderLocation(shader, "tone");
        _shadowTint = Raylib.GetShaderLocation(shader, "shadowTint");
        _highlightTint = Raylib.GetShaderLocation(shader, "highlightTint");
        _vignette = Raylib.GetShaderLocation(shader, "vignette");
    }

    public void Set(Shader shader, ColorGrade g, int width, int height)
    {
        Raylib.SetShaderValue(shader, _tone, new Vector4(MathF.Max(0f, g.Exposure), Math.Clamp(g.Shoulder, 0.05f, 0.99f),
            Math.Clamp(g.Lift, 0f, 0.5f), MathF.Max(0f, g.Saturation)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _shadowTint, LitShader.Rgb(g.ShadowTint), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _highlightTint, LitShader.Rgb(g.HighlightTint), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _vignette, new Vector3(Math.Clamp(g.Vignette, 0f, 1f), 1f / Math.Max(1, width), 1f / Math.Max(1, height)),
            ShaderUniformDataType.Vec3);
    }
}
