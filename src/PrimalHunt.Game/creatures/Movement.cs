using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Moves its object at a fixed world velocity in game time.</summary>
public sealed class Movement : Component
{
    public Vector3 movementVector;

    protected override void Update() => Transform.Position += movementVector * Clock.DeltaTime;
}
