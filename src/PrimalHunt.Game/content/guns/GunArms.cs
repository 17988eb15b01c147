using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The player's hands and forearms, built into each gun's mesh in the gun's own space (grip at the origin,
/// barrel along +Z): the firing hand round the grip, the other on the forend, sleeves running back out of view.
/// </summary>
internal static class GunArms
{
    private static readonly Rgba Skin = Rgba.Hex("#C08A66");
    private static readonly Rgba SkinShade = Rgba.Hex("#9A6A4E");
    private static readonly Rgba Sleeve = Rgba.Hex("#4E5A3A");
    private static readonly Rgba Cuff = Rgba.Hex("#3C4630");

    /// <summary>Where the hands hold a gun of a slot: the firing hand, and the supporting hand (null: both on the grip).</summary>
    public static (Vector3 Firing, Vector3? Support) Holds(int slot) => slot switch
    {
        0 => (Grip, new Vector3(-0.006f, 0.012f, 0.42f)),
        1 => (Grip, new Vector3(-0.006f, 0.014f, 0.3f)),
        2 => (Grip, new Vector3(-0.004f, 0.0f, 0.42f)),
        3 or 7 => (Grip, null),
        4 => (Grip, new Vector3(0, 0.01f, 0.3f)),
        5 => (Grip, new Vector3(-0.004f, 0.0f, 0.36f)),
        6 => (new Vector3(0.012f, -0.03f, BowDraw.BracedNockZ - 0.01f), new Vector3(-0.03f, -0.028f, 0.012f)), // the drawing hand on the string, the bow hand on the riser
        8 => (Grip, new Vector3(-0.004f, 0.0f, 0.3f)), // the front grip
        9 => (Grip, new Vector3(-0.006f, 0.01f, 0.3f)),
        10 => (Grip, new Vector3(-0.004f, -0.015f, 0.38f)),
        11 => (Grip, new Vector3(-0.004f, -0.005f, 0.5f)),
        _ => (Grip, new Vector3(-0.004f, -0.002f, 0.44f)),
    };

    private static readonly Vector3 Grip = new(0, -0.035f, -0.012f);

    /// <summary>The firing arm (it drops out of the aimed view) and the supporting one.</summary>
    public static void Add(MeshBuilder firingArm, MeshBuilder supportArm, int slot)
    {
        var (firing, support) = Holds(slot);
        // the firing arm comes from the lower right, behind the gun
        Arm(firingArm, firing, firing + new Vector3(0.11f, -0.2f, -0.34f), 1f);
        if (support is { } s)
        {
            // out to the left, clear of the middle of the aimed view; the upper arm runs on back to the shoulder
            // under the eye, so the sleeve leaves the bottom of the picture instead of ending in it
            var elbow = s + new Vector3(-0.28f, -0.2f, -0.1f);
            Arm(supportArm, s, elbow, -1f, elbow + SupportUpperArm);
        }
        else
            Hand(supportArm, firing + new Vector3(-0.028f, -0.012f, 0.006f), -1f); // the second hand cups the first
    }

    /// <summary>From the supporting elbow back to the shoulder, in the gun's space.</summary>
    private static readonly Vector3 SupportUpperArm = new(0.08f, -0.14f, -0.62f);

    private static void Arm(MeshBuilder mb, Vector3 hand, Vector3 elbow, float side, Vector3? shoulder = null)
    {
        Hand(mb, hand, side);
        // the wrist starts inside the hand, so no daylight shows between the palm and the forearm
        var wrist = Vector3.Lerp(hand, elbow, 0.05f);
        var cuff = Vector3.Lerp(hand, elbow, 0.34f);
        mb.Cylinder(wrist, cuff, 0.026f, 0.032f, SkinShade, 6, flat: true, caps: false);
        mb.Cylinder(cuff, cuff + (elbow - hand) * 0.05f, 0.042f, 0.042f, Cuff, 6, flat: true);
        if (shoulder is { } top)
            mb.Tube(new[] { cuff, elbow, top }, new[] { 0.04f, 0.05f, 0.056f }, Sleeve, 6, flat: true); // one sleeve, bent at the elbow
        else
            mb.Cylinder(cuff, elbow, 0.04f, 0.05f, Sleeve, 6, flat: true);
    }

    /// <summary>A closed hand: palm and the knuckles wrapped over, thumb along the side.</summary>
    private static void Hand(MeshBuilder mb, Vector3 at, float side)
    {
        mb.Box(at, new Vector3(0.05f, 0.075f, 0.058f), Skin);
        mb.Box(at + new Vector3(side * -0.028f, 0.006f, 0.012f), new Vector3(0.014f, 0.06f, 0.05f), Skin.Scaled(0.94f)); // fingers round the far side
        mb.Box(at + new Vector3(side * 0.026f, 0.024f, 0.022f), new Vector3(0.016f, 0.018f, 0.05f), SkinShade); // thumb
    }
}
