/*
 * Rotates an object each frame and, when Bob is positive, moves it on a sine wave around the local
 * position stored in Start.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Turns its object about the vertical axis and bobs it (showcase motion).</summary>
public sealed class ShowcaseSpinner : Component
{
    private Vector3 _origin;

    public float DegreesPerSecond { get; set; } = 30f;

    public float Bob { get; set; }

    protected override void Start() => _origin = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Clock.DeltaTime, 0));
        // Works from the stored origin instead of adding up steps, so the bob cannot drift; one
        // cycle takes about 3.14 seconds.
        if (Bob > 0) Transform.LocalPosition = _origin + new Vector3(0, MathF.Sin((float)Clock.Time * 2f) * Bob, 0);
    }
}
