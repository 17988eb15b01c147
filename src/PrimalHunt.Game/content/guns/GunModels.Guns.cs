using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

// the guns of the weapon slots, each built from the pieces in GunModels.cs
public static partial class GunModels
{
    // ---- guns ---------------------------------------------------------------------------------------

    private static (Vector3, Vector3) Pistol(GunParts g)
    {
        // Body takes the whole pistol, grip and trigger guard included, and Rear stays untouched.
        // Profile outlines are (z, y) pairs seen from the side, and the number after them is the
        // full width across X, centred on the gun.
        var mb = g.Body;
        // the slide: bevelled on top, with grip serrations at the back and an ejection port
        Profile(mb, new Vector2[] { new(-0.035f, 0.03f), new(-0.035f, 0.058f), new(-0.028f, 0.064f), new(0.148f, 0.064f), new(0.158f, 0.056f), new(0.158f, 0.03f) }, 0.032f, Steel);
        // Five ribs at a pitch of 0.007, each 0.003 deep, leave gaps of 0.004. They are 0.034 wide
        // on a 0.032 slide, so they stand 0.001 proud on both sides; at equal width the faces
        // would coincide and flicker.
        for (var i = 0; i < 5; i++) mb.Box(new Vector3(0, 0.047f, -0.026f + i * 0.007f), new Vector3(0.034f, 0.026f, 0.003f), Blued);
        // The port is a thin dark plate, not a hole. It spans x from 0.0155 to 0.0175, while the
        // slide's side is at 0.016, so its outer face shows and its inner face is buried.
        mb.Box(new Vector3(0.0165f, 0.055f, 0.05f), new Vector3(0.002f, 0.012f, 0.04f), Blued);
        Profile(mb, new Vector2[] { new(-0.03f, 0.03f), new(0.15f, 0.03f), new(0.15f, 0.012f), new(0.06f, 0.008f), new(0.0f, 0.012f) }, 0.028f, Polymer); // frame and dust cover
        Barrel(mb, 0.156f, 0.162f, 0.045f, 0.007f, Blued);
        Grip(mb, new Vector3(0, 0.015f, 0), 0.105f, Polymer, 18f);
        TriggerGuard(mb, 0.03f, 0.005f, Polymer);
        FrontSight(mb, 0.064f, 0f, 0.074f, 0.14f);
        var sight = RearSight(mb, 0.064f, -0.022f, 0.013f);
        // The muzzle point keeps the barrel's height of 0.045 and sits 0.003 ahead of its end at
        // 0.162. Move it along with the barrel.
        return (new Vector3(0, 0.045f, 0.165f), sight);
    }

    private static (Vector3, Vector3) Revolver(GunParts g)
    {
        var mb = g.Body;
        Profile(mb, new Vector2[] { new(-0.02f, 0.02f), new(-0.02f, 0.07f), new(0.0f, 0.078f), new(0.1f, 0.074f), new(0.1f, 0.022f), new(0.04f, 0.012f) }, 0.03f, Bright); // frame
        mb.Cylinder(new Vector3(0, 0.044f, 0.03f), new Vector3(0, 0.044f, 0.092f), 0.027f, 0.027f, Bright.Scaled(0.78f), 6, flat: true); // cylinder
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f + MathF.PI / 6f;
            mb.Box(new Vector3(MathF.Cos(a) * 0.024f, 0.044f + MathF.Sin(a) * 0.024f, 0.061f), new Vector3(0.006f, 0.006f, 0.05f), Blued); // flutes
        }
        Barrel(mb, 0.09f, 0.27f, 0.058f, 0.011f, Bright, sides: 8);
        Profile(mb, new Vector2[] { new(0.09f, 0.068f), new(0.27f, 0.068f), new(0.27f, 0.058f), new(0.09f, 0.058f) }, 0.012f, Bright.Scaled(0.9f)); // barrel rib
        Profile(mb, new Vector2[] { new(0.1f, 0.05f), new(0.255f, 0.047f), new(0.255f, 0.04f), new(0.1f, 0.032f) }, 0.014f, Bright.Scaled(0.85f)); // ejector shroud
        Grip(mb, new Vector3(0, 0.022f, -0.006f), 0.1f, DarkWood, 24f);
        TriggerGuard(mb, 0.022f, 0.0f, Bright);
        mb.Box(new Vector3(0, 0.066f, -0.028f), new Vector3(0.009f, 0.018f, 0.018f), Steel); // hammer, its spur under the notch
        FrontSight(mb, 0.068f, 0f, 0.082f, 0.255f);
        var sight = RearSight(mb, 0.074f, -0.005f, 0.012f);
        return (new Vector3(0, 0.058f, 0.272f), sight);
    }

    private static (Vector3, Vector3) Smg(GunParts g)
    {
        var mb = g.Body;
        mb.Cylinder(new Vector3(0, 0.062f, -0.05f), new Vector3(0, 0.062f, 0.22f), 0.022f, 0.022f, Polymer, 10, flat: true); // tubular receiver
        mb.Cylinder(new Vector3(0, 0.062f, -0.058f), new Vector3(0, 0.062f, -0.05f), 0.017f, 0.023f, Steel, 10, flat: true); // its end cap
        Profile(mb, new Vector2[] { new(-0.02f, 0.05f), new(0.2f, 0.05f), new(0.2f, 0.03f), new(0.13f, 0.022f), new(0.02f, 0.03f) }, 0.036f, Steel); // lower
        mb.Cylinder(new Vector3(0, 0.062f, 0.22f), new Vector3(0, 0.062f, 0.38f), 0.021f, 0.018f, Steel, 10, flat: true); // shroud
        for (var i = 0; i < 5; i++) mb.Box(new Vector3(0, 0.062f, 0.25f + i * 0.025f), new Vector3(0.044f, 0.01f, 0.008f), Blued); // cooling slots
        Barrel(mb, 0.38f, 0.4f, 0.062f, 0.01f, Blued);
        mb.At(new Vector3(0, 0.03f, 0.1f), new Vector3(6, 0, 0));
        mb.Box(new Vector3(0, -0.085f, 0), new Vector3(0.024f, 0.17f, 0.034f), Blued); // long straight magazine
        mb.Box(new Vector3(0, -0.173f, 0), new Vector3(0.028f, 0.01f, 0.04f), Steel);
        mb.ResetPart();
        mb.Box(new Vector3(0, 0.03f, 0.3f), new Vector3(0.03f, 0.07f, 0.045f), Polymer); // front grip
        mb.Box(new Vector3(0.024f, 0.068f, 0.06f), new Vector3(0.01f, 0.008f, 0.05f), Bright); // cocking handle
        // the sights stand on ramps over the receiver, the notch ahead of the cocking handle, so the eye looks along
        // the tube rather than into the end of it
        var sight = RearSight(mb, 0.084f, 0.13f, 0.016f, SmgSightRise);
        FrontSight(mb, 0.062f, 0.021f, PostTop(sight), 0.35f, LongPost);
        // folding wire stock and the grip
        var rear = g.Rear;
        foreach (var side in new[] { -1f, 1f })
            rear.Cylinder(new Vector3(side * 0.016f, 0.06f, -0.05f), new Vector3(side * 0.016f, 0.035f, -0.27f), 0.004f, 0.004f, Steel, 5, flat: true);
        rear.Box(new Vector3(0, 0.02f, -0.275f), new Vector3(0.045f, 0.08f, 0.012f), Rubber);
        Grip(rear, new Vector3(0, 0.03f, -0.01f), 0.1f, Polymer);
        TriggerGuard(rear, 0.03f, 0.02f, Polymer);
        return (new Vector3(0, 0.062f, 0.4f), sight);
    }

    // the machine carbine's short barrel: its sights stand higher over the tube than a rifle's over its barrel
    private const float SmgSightRise = 0.03f;

    private static (Vector3, Vector3) AssaultRifle(GunParts g)
    {
        var mb = g.Body;
        Profile(mb, new Vector2[] { new(-0.07f, 0.05f), new(-0.07f, 0.082f), new(0.24f, 0.082f), new(0.24f, 0.05f) }, 0.04f, Steel); // upper receiver
        mb.Box(new Vector3(0, 0.086f, 0.08f), new Vector3(0.022f, 0.008f, 0.3f), Blued); // top rail
        for (var i = 0; i < 10; i++) mb.Box(new Vector3(0, 0.092f, -0.05f + i * 0.03f), new Vector3(0.024f, 0.004f, 0.012f), Blued);
        Profile(mb, new Vector2[] { new(0.08f, 0.05f), new(0.2f, 0.05f), new(0.2f, 0.01f), new(0.09f, 0.015f) }, 0.036f, Steel); // magazine well
        mb.Cylinder(new Vector3(0, 0.066f, 0.24f), new Vector3(0, 0.066f, 0.5f), 0.028f, 0.026f, Tan, 8, flat: true); // handguard
        for (var i = 0; i < 4; i++) mb.Box(new Vector3(0, 0.066f, 0.29f + i * 0.055f), new Vector3(0.058f, 0.012f, 0.02f), Tan.Scaled(0.8f)); // vents
        Barrel(mb, 0.5f, 0.72f, 0.066f, 0.01f, Blued);
        mb.Cylinder(new Vector3(0, 0.066f, 0.7f), new Vector3(0, 0.066f, 0.76f), 0.016f, 0.014f, Blued, 6, flat: true); // flash hider
        // the front sight tower
        Profile(mb, new Vector2[] { new(0.5f, 0.07f), new(0.53f, 0.112f), new(0.55f, 0.112f), new(0.56f, 0.07f) }, 0.012f, Blued);
        mb.Box(new Vector3(0, 0.121f, 0.54f), new Vector3(0.0035f, 0.018f, 0.005f), Blued);
        // a flip-up rear aperture on the rail
        mb.Box(new Vector3(0, 0.1f, -0.03f), new Vector3(0.026f, 0.01f, 0.03f), Blued);
        // its ears stop short of the line of sight, which passes over them to the post's tip
        foreach (var side in new[] { -1f, 1f }) mb.Box(new Vector3(side * 0.009f, 0.114f, -0.03f), new Vector3(0.006f, 0.018f, 0.008f), Blued);
        mb.Box(new Vector3(0, 0.106f, -0.03f), new Vector3(0.018f, 0.006f, 0.008f), Blued);
        mb.Box(new Vector3(0.022f, 0.065f, 0.04f), new Vector3(0.006f, 0.02f, 0.05f), Bright); // charging side
        // curved magazine
        mb.At(new Vector3(0, 0.015f, 0.14f), new Vector3(8, 0, 0));
        mb.Box(new Vector3(0, -0.05f, 0), new Vector3(0.026f, 0.1f, 0.06f), Polymer);
        mb.At(new Vector3(0, -0.08f, 0.152f), new Vector3(-20, 0, 0));
        mb.Box(new Vector3(0, -0.045f, 0.02f), new Vector3(0.026f, 0.09f, 0.058f), Polymer);
        mb.ResetPart();
        var rear = g.Rear;
        Profile(rear, new Vector2[] { new(-0.07f, 0.05f), new(0.08f, 0.05f), new(0.08f, 0.015f), new(-0.04f, 0.02f) }, 0.036f, Steel); // lower receiver
        Grip(rear, new Vector3(0, 0.02f, 0), 0.1f, Tan, 20f);
        TriggerGuard(rear, 0.02f, 0.02f, Steel);
        rear.Cylinder(new Vector3(0, 0.066f, -0.07f), new Vector3(0, 0.066f, -0.22f), 0.016f, 0.016f, Steel, 8, flat: true); // buffer tube
        Profile(rear, new Vector2[] { new(-0.12f, 0.09f), new(-0.3f, 0.09f), new(-0.31f, 0.08f), new(-0.31f, -0.02f), new(-0.28f, -0.02f), new(-0.16f, 0.045f), new(-0.12f, 0.05f) }, 0.04f, Tan); // stock
        rear.Box(new Vector3(0, 0.035f, -0.315f), new Vector3(0.042f, 0.11f, 0.01f), Rubber);
        return (new Vector3(0, 0.066f, 0.76f), new Vector3(0, 0.130f - WeaponSet.SightDrop - NotchClearance, -0.03f));
    }

    private static (Vector3, Vector3) PumpShotgun(GunParts g)
    {
        var mb = g.Body;
        Profile(mb, new Vector2[] { new(-0.03f, 0.064f), new(-0.03f, 0.08f), new(-0.015f, 0.09f), new(0.16f, 0.09f), new(0.16f, 0.035f), new(0.0f, 0.035f) }, 0.044f, Steel); // receiver, rounded off at the back and bevelled under it
        mb.Box(new Vector3(0.0225f, 0.066f, 0.07f), new Vector3(0.002f, 0.018f, 0.06f), Blued); // ejection port
        Barrel(mb, 0.16f, 0.78f, 0.072f, 0.017f, Blued, sides: 10);
        Barrel(mb, 0.16f, 0.7f, 0.04f, 0.012f, Blued);
        mb.Box(new Vector3(0, 0.06f, 0.73f), new Vector3(0.012f, 0.03f, 0.02f), Blued); // barrel band
        mb.Box(new Vector3(0, 0.093f, 0.47f), new Vector3(0.008f, 0.004f, 0.62f), Steel); // vent rib
        mb.Cylinder(new Vector3(0, 0.04f, 0.3f), new Vector3(0, 0.04f, 0.52f), 0.027f, 0.027f, Wood, 8, flat: true); // the pump
        for (var i = 0; i < 5; i++)
            mb.Cylinder(new Vector3(0, 0.04f, 0.32f + i * 0.04f), new Vector3(0, 0.04f, 0.335f + i * 0.04f), 0.029f, 0.029f, DarkWood, 8, flat: true);
        // slug sights: a notch on a ramp ahead of the receiver and a post at the muzzle, so the eye looks over the
        // receiver rather than straight into the back of it
        const float rise = 0.02f;
        var sight = RearSight(mb, 0.095f, 0.22f, 0.014f, rise);
        FrontSight(mb, 0.095f, 0f, PostTop(sight), 0.76f, LongPost);
        var rear = g.Rear;
        Grip(rear, new Vector3(0, 0.035f, -0.01f), 0.09f, Wood, 28f);
        TriggerGuard(rear, 0.035f, 0.02f, Steel);
        Stock(rear, 0.07f, -0.03f, 0.34f, Wood, 0.06f);
        return (new Vector3(0, 0.072f, 0.785f), sight);
    }

    private static (Vector3, Vector3) DoubleRifle(GunParts g)
    {
        var mb = g.Body;
        var action = Bright.Scaled(0.72f);
        Profile(mb, new Vector2[] { new(-0.03f, 0.062f), new(-0.03f, 0.078f), new(0.0f, 0.085f), new(0.12f, 0.085f), new(0.12f, 0.035f), new(0.02f, 0.03f) }, 0.05f, action); // case-hardened action, its bar bevelled into the wrist
        mb.Box(new Vector3(0, 0.089f, -0.015f), new Vector3(0.012f, 0.01f, 0.03f), Steel); // top lever
        Barrel(mb, 0.12f, 0.78f, 0.066f, 0.017f, Blued, -0.017f, 10, 0.014f);
        Barrel(mb, 0.12f, 0.78f, 0.066f, 0.017f, Blued, 0.017f, 10, 0.014f);
        mb.Box(new Vector3(0, 0.084f, 0.45f), new Vector3(0.012f, 0.006f, 0.66f), Steel); // the rib between the barrels
        Forend(mb, 0.12f, 0.38f, 0.05f, 0.032f, Wood, 0.05f);
        var sight = RearSight(mb, 0.087f, 0.2f, 0.012f, SightRise); // the express sight on the rib
        FrontSight(mb, 0.082f, 0f, PostTop(sight), 0.76f, LongPost);
        var rear = g.Rear;
        Grip(rear, new Vector3(0, 0.035f, -0.025f), 0.08f, Wood, 38f);
        TriggerGuard(rear, 0.035f, 0.01f, action);
        Stock(rear, 0.068f, -0.03f, 0.37f, Wood, 0.07f, 0.044f);
        return (new Vector3(0, 0.066f, 0.785f), sight);
    }

    private static (Vector3, Vector3) LeverRifle(GunParts g)
    {
        var mb = g.Body;
        var brass = Rgba.Hex("#A08146");
        Profile(mb, new Vector2[] { new(0.02f, 0.03f), new(0.02f, 0.078f), new(0.14f, 0.078f), new(0.15f, 0.05f), new(0.14f, 0.03f) }, 0.038f, brass); // receiver
        // its back rounds down into the wrist: from the eye a shaded dome of darker, case-coloured metal under the hammer, not a flat bright plate
        mb.Tube(new[] { new Vector3(0, 0.054f, 0.02f), new Vector3(0, 0.054f, 0.0f), new Vector3(0, 0.05f, -0.014f), new Vector3(0, 0.045f, -0.024f), new Vector3(0, 0.042f, -0.029f) },
            new[] { 0.024f, 0.0235f, 0.02f, 0.013f, 0.006f }, Rgba.Lerp(brass, Blued, 0.45f), 10, capStart: false, squash: new Vector2(0.79f, 1f));
        mb.Box(new Vector3(0.0195f, 0.058f, 0.06f), new Vector3(0.002f, 0.014f, 0.05f), Blued.Scaled(0.8f)); // loading gate
        mb.Box(new Vector3(0, 0.078f, -0.012f), new Vector3(0.008f, 0.02f, 0.014f), Steel); // hammer
        Barrel(mb, 0.14f, 0.8f, 0.066f, 0.013f, Blued, sides: 6); // octagonal barrel
        Barrel(mb, 0.14f, 0.66f, 0.042f, 0.009f, Blued);
        mb.Box(new Vector3(0, 0.055f, 0.64f), new Vector3(0.01f, 0.038f, 0.014f), Steel); // barrel band
        Forend(mb, 0.15f, 0.42f, 0.058f, 0.03f, Wood, 0.04f);
        var sight = RearSight(mb, 0.079f, 0.3f, 0.016f, SightRise); // the buckhorn on the barrel
        FrontSight(mb, 0.066f, 0.013f, PostTop(sight), 0.78f, LongPost);
        var rear = g.Rear;
        Grip(rear, new Vector3(0, 0.035f, -0.04f), 0.055f, Wood, 42f);
        // the lever loop round the firing hand
        rear.Box(new Vector3(0, 0.022f, 0.04f), new Vector3(0.01f, 0.008f, 0.12f), Steel);
        rear.Box(new Vector3(0, -0.012f, -0.02f), new Vector3(0.01f, 0.07f, 0.008f), Steel);
        rear.Box(new Vector3(0, -0.046f, 0.02f), new Vector3(0.01f, 0.008f, 0.08f), Steel);
        rear.Box(new Vector3(0, -0.01f, 0.06f), new Vector3(0.01f, 0.07f, 0.008f), Steel);
        Stock(rear, 0.065f, -0.03f, 0.34f, Wood, 0.07f, 0.04f);
        return (new Vector3(0, 0.066f, 0.805f), sight);
    }

    private static (Vector3, Vector3) ScoutRifle(GunParts g)
    {
        var mb = g.Body;
        // a round action with the bolt's shroud at the back, a tapered barrel and a muzzle brake
        mb.Cylinder(new Vector3(0, 0.07f, -0.03f), new Vector3(0, 0.07f, 0.2f), 0.018f, 0.018f, Steel, 10, flat: true);
        // the shroud rounds off to the cocking piece: from the eye a dark dome, not a bright flat disc
        mb.Tube(new[] { new Vector3(0, 0.07f, -0.03f), new Vector3(0, 0.07f, -0.05f), new Vector3(0, 0.07f, -0.061f), new Vector3(0, 0.07f, -0.067f) },
            new[] { 0.015f, 0.013f, 0.009f, 0.004f }, Blued, 8, flat: true, capStart: false);
        mb.Box(new Vector3(0.0175f, 0.074f, 0.08f), new Vector3(0.003f, 0.014f, 0.06f), Blued); // ejection port
        Barrel(mb, 0.2f, 0.9f, 0.07f, 0.013f, Blued, sides: 10, endRadius: 0.01f);
        mb.Cylinder(new Vector3(0, 0.07f, 0.88f), new Vector3(0, 0.07f, 0.95f), 0.016f, 0.016f, Steel, 8, flat: true); // muzzle brake
        for (var i = 0; i < 3; i++) mb.Box(new Vector3(0, 0.07f, 0.9f + i * 0.018f), new Vector3(0.034f, 0.006f, 0.006f), Blued);
        Forend(mb, 0.2f, 0.62f, 0.062f, 0.036f, DarkWood, 0.044f);
        mb.Cylinder(new Vector3(0, 0.045f, 0.56f), new Vector3(0, 0.03f, 0.56f), 0.004f, 0.004f, Bright, 4); // sling swivel
        var sight = RearSight(mb, 0.083f, 0.26f, 0.017f, SightRise);
        FrontSight(mb, 0.07f, 0.011f, PostTop(sight), 0.86f, LongPost);
        var rear = g.Rear;
        // the bolt handle is at the firing hand, and goes out of the aimed view with it
        BoltHandle(rear, 0.07f, 0.0f, 0.018f);
        Profile(rear, new Vector2[] { new(-0.06f, 0.058f), new(0.2f, 0.058f), new(0.2f, 0.035f), new(0.06f, 0.028f), new(-0.06f, 0.035f) }, 0.044f, DarkWood); // the stock's inlet under the action
        Grip(rear, new Vector3(0, 0.035f, -0.02f), 0.075f, DarkWood, 30f);
        TriggerGuard(rear, 0.03f, 0.0f, Steel);
        Stock(rear, 0.068f, -0.06f, 0.36f, DarkWood, 0.06f);
        return (new Vector3(0, 0.07f, 0.955f), sight);
    }

    private static (Vector3, Vector3) Crossbow(GunParts g)
    {
        var mb = g.Body;
        Profile(mb, new Vector2[] { new(-0.08f, 0.035f), new(-0.08f, 0.058f), new(0.5f, 0.058f), new(0.52f, 0.045f), new(0.5f, 0.03f), new(0.12f, 0.025f) }, 0.036f, DarkWood); // the rail
        mb.Box(new Vector3(0, 0.06f, 0.2f), new Vector3(0.012f, 0.004f, 0.56f), Steel); // the flight groove's edges
        // the limbs: two swept arms from the front of the rail, and the string back to the latch
        var front = 0.47f;
        foreach (var side in new[] { -1f, 1f })
        {
            mb.Tube(new[] { new Vector3(0, 0.05f, front), new Vector3(side * 0.12f, 0.05f, front - 0.01f), new Vector3(side * 0.24f, 0.05f, front - 0.05f), new Vector3(side * 0.3f, 0.05f, front - 0.1f) },
                new[] { 0.018f, 0.015f, 0.011f, 0.008f }, Polymer, 6, flat: true, squash: new Vector2(1f, 0.55f));
            mb.Cylinder(new Vector3(side * 0.3f, 0.05f, front - 0.1f), new Vector3(side * 0.005f, 0.062f, 0.06f), 0.0022f, 0.0022f, Bright, 3, caps: false);
            mb.Cylinder(new Vector3(side * 0.3f, 0.046f, front - 0.1f), new Vector3(side * 0.3f, 0.056f, front - 0.1f), 0.012f, 0.012f, Steel, 6, flat: true); // limb tip wheel
        }
        mb.Box(new Vector3(0, 0.04f, front + 0.04f), new Vector3(0.07f, 0.03f, 0.03f), Steel); // limb pocket
        mb.Box(new Vector3(0, 0.0f, front + 0.075f), new Vector3(0.08f, 0.008f, 0.008f), Steel); // stirrup
        foreach (var side in new[] { -1f, 1f }) mb.Box(new Vector3(side * 0.04f, 0.02f, front + 0.07f), new Vector3(0.008f, 0.045f, 0.008f), Steel);
        mb.Box(new Vector3(0, 0.066f, 0.06f), new Vector3(0.03f, 0.014f, 0.03f), Steel); // the latch
        // the loaded bolt
        Barrel(mb, 0.06f, 0.5f, 0.066f, 0.0045f, Wood, sides: 5);
        mb.Cylinder(new Vector3(0, 0.066f, 0.5f), new Vector3(0, 0.066f, 0.55f), 0.01f, 0, Bright, 4, flat: true);
        foreach (var side in new[] { -1f, 1f })
        {
            mb.At(new Vector3(side * 0.004f, 0.066f, 0.09f), new Vector3(side * 60f, -90, 0));
            mb.Extrude(new Vector2[] { new(-0.03f, 0), new(0.02f, 0), new(0.0f, 0.012f), new(-0.035f, 0.012f) }, 0.002f, Rgba.Hex("#C23B2A"));
            mb.ResetPart();
        }
        // open sights: a notch on a ramp ahead of the latch and a post at the front, both clear of the bolt, so the
        // eye looks along the rail rather than into the end of it
        var sight = RearSight(mb, 0.074f, 0.12f, 0.016f, SightRise);
        FrontSight(mb, 0.058f, 0f, PostTop(sight), 0.44f, LongPost);
        var rear = g.Rear;
        Grip(rear, new Vector3(0, 0.03f, 0), 0.09f, Polymer, 20f);
        TriggerGuard(rear, 0.03f, 0.01f, Steel);
        Stock(rear, 0.052f, -0.08f, 0.22f, DarkWood, 0.04f, 0.036f);
        return (new Vector3(0, 0.066f, 0.55f), sight);
    }

    /// <summary>
    /// The bow's wood is set to the left so that the arrow can pass at x 0, straight along the line
    /// of sight. The leather wrap, radius 0.024, ends at x -0.006, just clear of the arrow's 0.0042
    /// radius. GunArms places the bow hand at the same x as a literal, so change both.
    /// </summary>
    private const float RiserX = -0.03f;

    // one limb from the riser up to its tip: it bends back toward the string, and its last hand's breadth curls
    // forward again
    private static (List<Vector3> Path, List<float> Radii) BowLimb()
    {
        var path = new List<Vector3>();
        var radii = new List<float>();
        for (var i = 0; i <= 7; i++)
        {
            // t runs from 0 at the riser to 1 at the tip. At t = 0 the point is y 0.13, z 0,
            // radius 0.016; at t = 1 it is y 0.68, z -0.169 + 0.08 = -0.089, radius 0.007. The
            // forward curl starts past t = 0.8, so only the last two of the eight points get it.
            var t = i / 7f;
            path.Add(new Vector3(RiserX, 0.13f + t * 0.55f, -MathF.Sin(t * 1.7f) * 0.17f + MathF.Max(0, t - 0.8f) * 0.4f));
            radii.Add(0.016f - t * 0.009f);
        }
        return (path, radii);
    }

    private static (Vector3, Vector3) Longbow(GunParts g)
    {
        // held upright in the left hand: the grip at the origin, the arrow along the line of sight on the bow's
        // right; the string and the arrow are parts of their own (BowDraw), so the bow can be drawn
        var mb = g.Body;
        var (limb, radii) = BowLimb();
        foreach (var up in new[] { 1f, -1f })
        {
            // The lower limb is the same path with Y negated. X and Z are kept, so both limbs bend
            // back toward the string. They start at 0.13 from the centre, inside the riser's ends
            // at 0.14, which hides the join.
            mb.Tube(limb.Select(p => p with { Y = p.Y * up }).ToArray(), radii, Wood, 6, flat: true, squash: new Vector2(1.3f, 0.6f));
            var tip = limb[^1] with { Y = limb[^1].Y * up };
            mb.Cylinder(tip - new Vector3(0, 0.012f * up, 0), tip + new Vector3(0, 0.006f * up, 0), 0.005f, 0.004f, Bright, 5, flat: true); // horn nock
        }
        // the riser: a darker wooden handle with a leather wrap and a shelf for the arrow
        mb.Tube(new[] { new Vector3(RiserX, -0.14f, 0.0f), new Vector3(RiserX, -0.05f, 0.012f), new Vector3(RiserX, 0.05f, 0.012f), new Vector3(RiserX, 0.14f, 0.0f) },
            new[] { 0.015f, 0.02f, 0.02f, 0.015f }, DarkWood, 6, flat: true, squash: new Vector2(0.9f, 1.2f));
        mb.Cylinder(new Vector3(RiserX, -0.055f, 0.012f), new Vector3(RiserX, 0.0f, 0.012f), 0.024f, 0.024f, Rgba.Hex("#3A2A1E"), 6, flat: true);
        mb.Box(new Vector3(RiserX + 0.02f, -0.008f, 0.012f), new Vector3(0.02f, 0.006f, 0.03f), DarkWood);
        // The first point is the arrow's tip while the bow is braced. The second is the nock at
        // full draw, taken from BowDraw so that the aiming eye looks along the drawn arrow.
        return (new Vector3(0, 0.0f, 0.28f), new Vector3(0, 0f, BowDraw.FullDrawNockZ));
    }

    /// <summary>The bow's moving parts: a unit length of string (along +Z) and the arrow with its nock at the origin.</summary>
    private static BowParts LongbowDraw()
    {
        // The string must start at the origin and be exactly 1 long: BowDraw puts its origin on
        // the limb tip and uses the distance to the nock as its Z scale. X and Y keep a scale of
        // 1, so the string does not thicken as it stretches.
        var str = new MeshBuilder();
        str.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.0018f, 0.0018f, Rgba.Hex("#D9D2BE"), 4, caps: false);
        var arrow = new MeshBuilder();
        // The shaft's length is whatever puts the broadhead's tip at z 0.28 when braced: 0.28 +
        // 0.17 - 0.06 = 0.39, where 0.06 is the head's own length. At full draw the nock is at
        // -0.45, so the tip comes back to z 0, level with the grip.
        var length = 0.28f - BowDraw.BracedNockZ - 0.06f;
        Barrel(arrow, 0, length, 0.0f, 0.0042f, Wood, 0, 5);
        arrow.At(new Vector3(0, 0, length), new Vector3(0, -90, 0));
        arrow.Extrude(new Vector2[] { new(0, 0.011f), new(0.06f, 0.0f), new(0, -0.011f) }, 0.002f, Bright); // broadhead
        // A second, smaller blade turned 90 degrees about the shaft crosses the first, so the head
        // has width from every side.
        arrow.At(new Vector3(0, 0, length), new Vector3(90, -90, 0));
        arrow.Extrude(new Vector2[] { new(0, 0.008f), new(0.045f, 0.0f), new(0, -0.008f) }, 0.002f, Bright);
        // Three vanes stand 120 degrees apart round the shaft, from z 0.025 to 0.115, and the one
        // at 90 degrees is coloured differently from the other two.
        foreach (var a in new[] { 90f, 210f, 330f })
        {
            arrow.At(new Vector3(0, 0, 0.025f), new Vector3(a, -90, 0));
            arrow.Extrude(new Vector2[] { new(0, 0.0f), new(0.09f, 0.0f), new(0.075f, 0.014f), new(0.01f, 0.016f) }, 0.0015f,
                a == 90f ? Rgba.Hex("#C23B2A") : Rgba.Hex("#E8E2D0"));
        }
        // Without this the nock would be placed in the last vane's frame instead of at the arrow's
        // origin, the point BowDraw moves along the draw.
        arrow.ResetPart();
        arrow.Box(new Vector3(0, 0, -0.004f), new Vector3(0.007f, 0.007f, 0.012f), Rgba.Hex("#C23B2A"));
        var (limb, _) = BowLimb();
        // The string meets the bow 0.004 beyond the limb's end, at y 0.684, which lies within the
        // horn nock's span of 0.668 to 0.686. The lower tip is its mirror image in Y.
        var tip = limb[^1] + new Vector3(0, 0.004f, 0);
        return new BowParts(str.Build("Bow.String"), arrow.Build("Bow.Arrow"), tip, tip with { Y = -tip.Y });
    }

    private static (Vector3, Vector3) BoltSniper(GunParts g)
    {
        var mb = g.Body;
        mb.Cylinder(new Vector3(0, 0.068f, -0.04f), new Vector3(0, 0.068f, 0.2f), 0.018f, 0.018f, Steel, 10, flat: true);
        mb.Cylinder(new Vector3(0, 0.068f, -0.07f), new Vector3(0, 0.068f, -0.04f), 0.011f, 0.015f, Bright.Scaled(0.8f), 8, flat: true);
        // The bolt handle goes into Body here, so it stays with the action and scope; ScoutRifle
        // puts its handle into Rear.
        BoltHandle(mb, 0.068f, -0.01f, 0.018f);
        Barrel(mb, 0.2f, 1.0f, 0.068f, 0.014f, Blued, sides: 10, endRadius: 0.011f);
        Forend(mb, 0.2f, 0.6f, 0.058f, 0.04f, Wood, 0.05f);
        Scope(mb, 0.122f, 0.0f, 0.26f, 0.021f);
        var rear = g.Rear;
        Profile(rear, new Vector2[] { new(-0.07f, 0.056f), new(0.2f, 0.056f), new(0.2f, 0.03f), new(0.06f, 0.024f), new(-0.07f, 0.03f) }, 0.048f, Wood);
        Grip(rear, new Vector3(0, 0.03f, -0.03f), 0.07f, Wood, 32f);
        TriggerGuard(rear, 0.028f, -0.01f, Steel);
        Stock(rear, 0.066f, -0.07f, 0.36f, Wood, 0.05f, 0.046f);
        // There are no iron sights, so the aiming point is set by hand: on the scope's axis at y
        // 0.122 and 0.09 behind its rear end at z 0. The other two scoped rifles keep the same
        // distance of 0.09.
        return (new Vector3(0, 0.068f, 1.005f), new Vector3(0, 0.122f, -0.09f));
    }

    private static (Vector3, Vector3) MarksmanRifle(GunParts g)
    {
        var mb = g.Body;
        Profile(mb, new Vector2[] { new(-0.08f, 0.04f), new(-0.08f, 0.085f), new(0.26f, 0.085f), new(0.26f, 0.04f) }, 0.046f, Polymer);
        Profile(mb, new Vector2[] { new(0.06f, 0.04f), new(0.2f, 0.04f), new(0.19f, -0.06f), new(0.09f, -0.06f) }, 0.03f, Steel); // box magazine
        mb.Cylinder(new Vector3(0, 0.062f, 0.26f), new Vector3(0, 0.062f, 0.62f), 0.03f, 0.028f, Polymer.Scaled(0.8f), 8, flat: true); // handguard
        Barrel(mb, 0.62f, 0.98f, 0.062f, 0.012f, Blued);
        mb.Cylinder(new Vector3(0, 0.062f, 0.96f), new Vector3(0, 0.062f, 1.03f), 0.018f, 0.018f, Steel, 6, flat: true);
        Scope(mb, 0.135f, 0.02f, 0.28f, 0.024f);
        var rear = g.Rear;
        Grip(rear, new Vector3(0, 0.03f, 0), 0.1f, Polymer);
        TriggerGuard(rear, 0.04f, 0.02f, Polymer);
        // The stock's front edge, at z -0.08 from y 0.04 to 0.085, matches the back edge of the
        // receiver in Body. The two belong to different meshes, so a change to one has to be
        // repeated in the other.
        Profile(rear, new Vector2[] { new(-0.08f, 0.085f), new(-0.38f, 0.09f), new(-0.39f, 0.075f), new(-0.39f, -0.02f), new(-0.35f, -0.02f), new(-0.2f, 0.03f), new(-0.08f, 0.04f) }, 0.044f, Polymer);
        rear.Box(new Vector3(0, 0.035f, -0.395f), new Vector3(0.046f, 0.12f, 0.01f), Rubber);
        return (new Vector3(0, 0.062f, 1.03f), new Vector3(0, 0.135f, -0.07f));
    }

    private static (Vector3, Vector3) AntiMaterielRifle(GunParts g)
    {
        var mb = g.Body;
        Profile(mb, new Vector2[] { new(-0.12f, 0.02f), new(-0.12f, 0.1f), new(0.38f, 0.1f), new(0.38f, 0.02f) }, 0.066f, Polymer.Scaled(0.9f));
        Barrel(mb, 0.38f, 1.22f, 0.07f, 0.02f, Blued, sides: 10, endRadius: 0.017f);
        // The fins are square plates 0.046 across, threaded on a barrel at most 0.04 thick, so
        // they stand out all round it. Six at a pitch of 0.05 cover z 0.42 to 0.67.
        for (var i = 0; i < 6; i++) mb.Box(new Vector3(0, 0.07f, 0.42f + i * 0.05f), new Vector3(0.046f, 0.046f, 0.012f), Blued); // cooling fins
        mb.Box(new Vector3(0, 0.072f, 1.24f), new Vector3(0.06f, 0.05f, 0.09f), Steel); // the big square muzzle brake
        foreach (var side in new[] { -1f, 1f })
        {
            // The side vents are dark plates reaching x 0.033, a little past the brake's side at
            // 0.03, so they show without a hole being cut.
            mb.Box(new Vector3(side * 0.031f, 0.072f, 1.24f), new Vector3(0.004f, 0.03f, 0.06f), Blued);
            mb.Cylinder(new Vector3(side * 0.02f, 0.045f, 0.8f), new Vector3(side * 0.03f, 0.035f, 0.5f), 0.008f, 0.008f, Steel, 4); // folded bipod
        }
        Profile(mb, new Vector2[] { new(0.1f, 0.02f), new(0.26f, 0.02f), new(0.25f, -0.09f), new(0.11f, -0.09f) }, 0.036f, Steel); // magazine
        Scope(mb, 0.16f, 0.04f, 0.36f, 0.03f);
        var rear = g.Rear;
        Grip(rear, new Vector3(0, 0.02f, -0.02f), 0.1f, Polymer);
        TriggerGuard(rear, 0.02f, 0.0f, Steel);
        Profile(rear, new Vector2[] { new(-0.12f, 0.1f), new(-0.44f, 0.1f), new(-0.44f, -0.03f), new(-0.4f, -0.03f), new(-0.25f, 0.03f), new(-0.12f, 0.02f) }, 0.05f, Polymer);
        // The pad's front face is at z -0.4375, slightly inside the stock's end at -0.44, which
        // keeps the join closed.
        rear.Box(new Vector3(0, 0.035f, -0.45f), new Vector3(0.056f, 0.15f, 0.025f), Rubber); // butt pad
        return (new Vector3(0, 0.072f, 1.29f), new Vector3(0, 0.16f, -0.05f));
    }
}
