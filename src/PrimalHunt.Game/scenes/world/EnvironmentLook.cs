using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The light, fog and ground of one environment root: applied when the root is switched on, so the
/// active environment's terrain is the one creatures and the player stand on.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public TerrainCollider? Terrain;
    public Rgba Fog = new(0.7f, 0.78f, 0.85f);
    public Rgba Ambient = new(0.38f, 0.4f, 0.38f);
    public float FogStart = 40f;
    public float FogEnd = 220f;

    protected override void OnEnable()
    {
        var env = Runtime.Environment;
        env.Fog = true;
        env.FogColor = Fog;
        env.Ambient = Ambient;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;
        if (Terrain is not null) Runtime.Physics.Terrain = Terrain;
    }
}
