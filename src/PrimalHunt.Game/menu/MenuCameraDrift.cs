using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Lets the menu's camera drift slowly about a resting spot, always looking at the scene's focus.</summary>
public sealed class MenuCameraDrift : Component
{
    public Vector3 Eye { get; set; }

    public Vector3 Focus { get; set; }

    /// <summary>How far the camera wanders from its resting spot, in metres.</summary>
    public float Reach { get; set; } = 2.5f;

    protected override void LateUpdate()
    {
        var t = (float)Clock.Time;
        var offset = new Vector3(MathF.Sin(t * 0.11f) * Reach, MathF.Sin(t * 0.17f) * 0.35f, MathF.Sin(t * 0.07f + 1f) * Reach * 0.6f);
        Transform.Position = Eye + offset;
        Transform.LookAt(Focus + new Vector3(MathF.Sin(t * 0.05f) * 1.5f, 0, 0));
    }
}
