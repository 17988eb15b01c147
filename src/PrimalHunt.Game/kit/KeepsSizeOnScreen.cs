using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Grows a sign far off so it never shrinks below a set part of the picture's height (a target's mark a few
/// hundred metres across the Sniper plain was a speck lost under the cross mark), and leaves it at its own size
/// near by. Through a scope the narrow view already makes it large, so it stays as built.
/// </summary>
public sealed class KeepsSizeOnScreen : Component
{
    /// <summary>The sign's height at scale 1, in its own units.</summary>
    public float Height { get; set; } = 1f;

    /// <summary>How far the sign reaches below its origin at scale 1: it grows upward from there, off the body under it.</summary>
    public float Below { get; set; }

    /// <summary>The least part of the picture's height the sign takes.</summary>
    public float MinScreenFraction { get; set; } = 0.02f;

    private Vector3? _restPosition;

    protected override void LateUpdate()
    {
        _restPosition ??= Transform.LocalPosition;
        if (Camera.Active(Runtime, RenderLayer.World) is not { } camera) return;
        var distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
        var parentScale = Transform.Parent?.LossyScale.Y ?? 1f;
        var grow = GrowthFor(Height * parentScale, distance, camera.FieldOfView, MinScreenFraction);
        Transform.LocalScale = new Vector3(grow);
        Transform.LocalPosition = _restPosition.Value + new Vector3(0, Below * (grow - 1f), 0);
    }

    /// <summary>
    /// The scale (1 or more) at which a thing of <paramref name="worldHeight"/> seen from <paramref name="distance"/>
    /// with a vertical field of view of <paramref name="fieldOfViewDegrees"/> takes at least <paramref name="minFraction"/>
    /// of the picture's height.
    /// </summary>
    public static float GrowthFor(float worldHeight, float distance, float fieldOfViewDegrees, float minFraction)
    {
        if (worldHeight <= 0f || distance <= 0f || fieldOfViewDegrees <= 0f) return 1f;
        var viewHeight = 2f * distance * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var fraction = worldHeight / viewHeight;
        return fraction >= minFraction ? 1f : minFraction / fraction;
    }
}
