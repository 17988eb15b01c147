using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Shows the cross mark's animator state: red and a little larger while it rests on a target.</summary>
public sealed class CrossMarkLook : Component
{
    /// <summary>The cross mark's two states (names as the aiming feedback plays them).</summary>
    public const string On = "EnenySign";
    public const string Off = "EnenySignOff";

    public UiImage? Mark { get; set; }

    public Rgba OffColor { get; set; } = Rgba.White;

    public Rgba OnColor { get; set; } = Rgba.Red;

    protected override void LateUpdate()
    {
        if (Mark is null || GetComponent<StateAnimator>() is not { } animator) return;
        var onTarget = animator.CurrentState == On;
        Mark.Color = onTarget ? OnColor : OffColor;
        Transform.LocalScale = onTarget ? new Vector3(1.25f) : Vector3.One;
    }
}
