using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The light and fog of one environment root, applied when the root is switched on, and its terrain made
/// the ground creatures and the player stand on. The sky stays the one the level chose.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public EnvironmentKind Kind;
    public TerrainCollider? Terrain;

    protected override void OnEnable()
    {
        var env = Runtime.Environment;
        var sky = env.Sky;
        EnvironmentLooks.Apply(Kind, env);
        if (sky is not null) env.Sky = sky;
        if (Terrain is not null) Runtime.Physics.Terrain = Terrain;
    }
}
