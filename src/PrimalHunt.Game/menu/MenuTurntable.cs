using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Turns the gun stand slowly about its upright axis, in game time.</summary>
public sealed class MenuTurntable : Component
{
    public float DegreesPerSecond { get; set; } = 28f;

    private float _yaw = 90f;

    protected override void Update()
    {
        _yaw = (_yaw + DegreesPerSecond * Clock.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0, _yaw, 0);
    }
}
