using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Moves its object along world x by a step per frame scaled by the time scale (not by the frame length):
/// the ground of the Winter plain, and an animal that charges.
/// </summary>
public sealed class VehicleMovement : Component
{
    public float speed = 0.95f;

    protected override void Start()
    {
        if (Runtime.Store.GetInt(SaveKeys.WinterLevelNumber) == 2) speed = -0.1f;
    }

    protected override void Update() => Transform.Position += new Vector3(speed * Clock.Scale, 0, 0);
}
