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
                Set(env, Skies.Jungle, new Vector3(-0.35f, -0.85f, 0.4f), "#FFF0CF", "#5E6E55", "#A8C2A2", 25f, 150f, false);
                break;
            case EnvironmentKind.Snow:
                Set(env, Skies.Snow, new Vector3(0.3f, -0.7f, 0.5f), "#E8ECF5", "#8894A6", "#D9E1E8", 18f, 130f, true);
                break;
            case EnvironmentKind.SniperMap:
                Set(env, Skies.SniperMap, new Vector3(-0.6f, -0.55f, 0.5f), "#FFE0A8", "#6E6654", "#E6D3AC", 90f, 480f, false);
                break;
            default:
                Set(env, Skies.WinterMode, new Vector3(0.4f, -0.75f, 0.35f), "#FFF4E2", "#8C98AA", "#E6ECF2", 45f, 260f, true);
                break;
        }
    }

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
        env.Snowfall = snow;
    }
}
