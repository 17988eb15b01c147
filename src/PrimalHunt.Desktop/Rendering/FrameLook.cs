using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// What every lit draw of one layer shares: the environment, the eye, the screen and the sun's shadow, and the way the
/// key light falls (zero: the sun's own).
/// </summary>
internal readonly record struct FrameLook(RenderEnvironment Env, Vector3 Eye, int Width, int Height, ShadowSample Shadow, Vector3 KeyLight = default)
{
    /// <summary>The direction the key light travels, toward the lit surfaces.</summary>
    public Vector3 LightDirection => KeyLight != Vector3.Zero ? Vector3.Normalize(KeyLight)
        : Env.SunDirection == Vector3.Zero ? new Vector3(0, -1, 0) : Vector3.Normalize(Env.SunDirection);
}

/// <summary>How the lit shader reads the sun's shadow map this frame (none when <see cref="On"/> is false).</summary>
/// <param name="MapPerMetre">The box's width in texture units per metre when it fills the map (1 / its edge).</param>
/// <param name="Extent">How much of the map's texture the box fills from its corner (1, or 0.5 when drawn at half size).</param>
internal readonly record struct ShadowSample(bool On, Matrix4x4 WorldToMap, uint DepthTexture, float Texel, float Bias, float Offset, float Strength, bool HardwareCompare,
    float MapPerMetre = 0f, float Extent = 1f);
