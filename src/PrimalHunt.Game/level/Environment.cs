using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Leapfrogs the two ground tiles of the moving plain: a tile's marker reaching this trigger sends a tile ahead.</summary>
public sealed class Environment : Component
{
    public SceneObject?[] Environments = new SceneObject?[2];
    public Transform? EnvrionmentPosition;

    protected override void OnTriggerEnter(Collider other)
    {
        if (EnvrionmentPosition is null) return;
        var tile = other.Owner.Tag switch
        {
            "Envo" => Environments[1],
            "E2" => Environments[0],
            _ => null,
        };
        if (tile is not null) tile.Transform.Position = EnvrionmentPosition.Position;
    }
}
