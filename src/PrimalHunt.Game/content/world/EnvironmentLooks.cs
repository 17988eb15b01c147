using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The sky, sun, ambient light, fog and snowfall of each landscape.</summary>
public static class EnvironmentLooks
{
    public static void Apply(EnvironmentKind kind, RenderEnvironment env)
    {
        switch (kind)
        {
            case EnvironmentKind.Jungle:
                Set(env, Skies.Jungle, new Vector3(-0.35f, -0.85f, 0.4f), "#FFE9C4", "#5A6E66", "#A8C2A2", 25f, 150f, false);
                env.Grade = JungleGrade;
                break;
            case EnvironmentKind.Snow:
                Set(env, Skies.Snow, new Vector3(0.3f, -0.7f, 0.5f), "#E8E6E0", "#7E8CA4", "#D9E1E8", 18f, 130f, true);
                env.Grade = SnowGrade;
                break;
            case EnvironmentKind.SniperMap:
                // the haze starts well out and never closes: a target at the mission's range stays a readable
                // shape, only tinted toward the horizon
                Set(env, Skies.SniperMap, new Vector3(-0.6f, -0.55f, 0.5f), "#FFE0A8", "#6A6A60", "#E6D3AC", 160f, 900f, false);
                env.FogMax = 0.72f;
                env.Grade = SniperGrade;
                break;
            default:
                Set(env, Skies.WinterMode, new Vector3(0.4f, -0.75f, 0.35f), "#FFEEDA", "#8290A8", "#E6ECF2", 45f, 260f, true);
                env.Grade = WinterGrade;
                break;
        }
    }

    /// <summary>Warm sunlit greens, cool teal shade, a touch more colour.</summary>
    public static readonly ColorGrade JungleGrade = new()
    {
        Exposure = 1.0f, Shoulder = 0.8f, WhitePoint = 1.3f, ShadowTint = new Rgba(0.9f, 0.98f, 1.0f), HighlightTint = new Rgba(1.03f, 1.0f, 0.93f), Saturation = 1.1f, Vignette = 0.3f,
    };

    /// <summary>Snow sits in the 225-240 band in sun and goes blue-grey in shade, never burnt out.</summary>
    public static readonly ColorGrade SnowGrade = new()
    {
        Exposure = 1.2f, Shoulder = 0.85f, WhitePoint = 1.1f, ShadowTint = new Rgba(0.86f, 0.93f, 1.06f), HighlightTint = new Rgba(0.99f, 0.99f, 1.0f), Saturation = 0.95f,
        Vignette = 0.28f,
    };

    /// <summary>Golden afternoon light over the dry plain.</summary>
    public static readonly ColorGrade SniperGrade = new()
    {
        Exposure = 1.0f, Shoulder = 0.8f, WhitePoint = 1.25f, ShadowTint = new Rgba(0.92f, 0.95f, 1.04f), HighlightTint = new Rgba(1.04f, 0.99f, 0.9f), Saturation = 1.04f, Vignette = 0.3f,
    };

    /// <summary>A bright, crisp winter morning: cool shade, a warm sun.</summary>
    public static readonly ColorGrade WinterGrade = new()
    {
        Exposure = 1.2f, Shoulder = 0.85f, WhitePoint = 1.1f, ShadowTint = new Rgba(0.86f, 0.93f, 1.06f), HighlightTint = new Rgba(1.0f, 0.99f, 0.97f), Saturation = 1.0f,
        Vignette = 0.28f,
    };

    private static void Set(RenderEnvironment env, SkyMaterial sky, Vector3 sun, string sunColor, string ambient, string fog,
        float fogStart, float fogEnd, bool snow)
    {
        env.Sky = sky;
        env.SunDirection = Vector3.Normalize(sun);
        env.SunColor = Rgba.Hex(sunColor);
        env.Ambient = Rgba.Hex(ambient);
        env.Fog = true;
        env.FogColor = Rgba.Hex(fog);
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;
        env.FogMax = 1f;
        env.Snowfall = snow;
        env.Shadows = true;
    }
}
