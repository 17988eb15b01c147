using System.Numerics;
using PrimalHunt.Engine;

#pragma warning disable CS8981 // the scenes name this script in lower case
namespace PrimalHunt.Game;

/// <summary>Spins its object about its own x axis by a fixed step each frame, whatever the time scale.</summary>
public sealed class rotate : Component
{
    public float speed = 5f;

    protected override void Update() => Transform.Rotate(new Vector3(speed, 0, 0));
}
