using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Shows the cross mark's animator state: red and a little larger while it rests on a target; folded small
/// while the player looks down the sights, so it marks the target without covering the front sight.
/// </summary>
public sealed class CrossMarkLook : Component
{
    /// <summary>The cross mark's two states (names as the aiming feedback plays them).</summary>
    public const string On = "EnenySign";
    public const string Off = "EnenySignOff";

    public UiImage? Mark { get; set; }

    public Rgba OffColor { get; set; } = Rgba.White;

    public Rgba OnColor { get; set; } = Rgba.Red;

    /// <summary>The cross's size down the sights, against its size from the hip.</summary>
    public const float FoldedScale = 0.36f;

    /// <summary>Drawn small: the sights are up.</summary>
    public bool Folded { get; set; }

    public bool OnTarget => GetComponent<StateAnimator>() is { } animator && animator.CurrentState == On;

    protected override void LateUpdate()
    {
        if (Mark is null || GetComponent<StateAnimator>() is null) return;
        var onTarget = OnTarget;
        Mark.Color = onTarget ? OnColor : OffColor;
        Transform.LocalScale = new Vector3((onTarget ? 1.25f : 1f) * (Folded ? FoldedScale : 1f));
    }
}
