using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Moves the player rig's parts to one spawn spot when its scene starts (position only).</summary>
public sealed class GamePlay : Component
{
    public SceneObject? Fpsmen;
    public SceneObject? FPSweapon;
    public SceneObject? NPC;
    public SceneObject? Pooling;
    public SceneObject? fpscamera;
    public SceneObject? fpseffect;
    public Transform? SpawnPosision;

    protected override void Start()
    {
        if (SpawnPosision is null) return;
        var spot = SpawnPosision.Position;
        foreach (var part in new[] { Fpsmen, FPSweapon, NPC, Pooling, fpscamera, fpseffect })
            if (part is not null) part.Transform.Position = spot;
    }
}
