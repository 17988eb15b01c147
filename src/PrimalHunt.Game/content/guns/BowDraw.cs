using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The longbow's string and arrow: braced while the bow is carried, drawn back to the cheek while aiming. The
/// two halves of the string run from the limb tips to the nock; the arrow and the drawing hand follow the nock.
/// </summary>
public sealed class BowDraw : Component
{
    /// <summary>How far back the nock sits, braced and at full draw (the grip is at z = 0).</summary>
    public const float BracedNockZ = -0.17f;
    public const float FullDrawNockZ = -0.45f;

    public Transform? UpperString { get; set; }
    public Transform? LowerString { get; set; }
    public Transform? Arrow { get; set; }
    public Vector3 UpperTip { get; set; }
    public Vector3 LowerTip { get; set; }

    /// <summary>0 braced, 1 at full draw.</summary>
    public float Drawn { get; private set; } = -1f;

    public void SetDraw(float drawn)
    {
        drawn = Math.Clamp(drawn, 0f, 1f);
        if (MathF.Abs(drawn - Drawn) < 1e-4f) return;
        Drawn = drawn;
        var nock = new Vector3(0, 0, MathUtil.Lerp(BracedNockZ, FullDrawNockZ, MathUtil.SmoothStep01(drawn)));
        if (Arrow is not null) Arrow.LocalPosition = nock;
        Span(UpperString, UpperTip, nock);
        Span(LowerString, LowerTip, nock);
    }

    // a unit string along +Z, stretched from the tip to the nock
    private static void Span(Transform? half, Vector3 tip, Vector3 nock)
    {
        if (half is null) return;
        var run = nock - tip;
        half.LocalPosition = tip;
        half.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(run), Vector3.UnitX);
        half.LocalScale = new Vector3(1, 1, run.Length());
    }
}
