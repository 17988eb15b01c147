using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Slides its object along world z by a fixed step each frame, whatever the frame length or time scale.</summary>
public sealed class RotateTyre : Component
{
    public float speed = 1f;

    protected override void Update() => Transform.Position += new Vector3(0, 0, speed);
}
