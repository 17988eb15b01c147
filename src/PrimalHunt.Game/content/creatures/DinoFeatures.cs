using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What tells the species apart beyond their proportions: sails, crests, armour, horns, frills, feathers
/// and skin patterns, added to the mesh of the joint that carries them (in that joint's space).
/// </summary>
internal static class DinoFeatures
{
    private static readonly Rgba Bone = Rgba.Hex("#E8DDBE");
    private static readonly Rgba Claw = Rgba.Hex("#2B2520");

    public static void Decorate(DinoInfo info, BodyPlan p, string joint, MeshBuilder mb)
    {
        switch (info.Kind)
        {
            case Dino.Spinosaurus: Spinosaurus(info, p, joint, mb); break;
            case Dino.Dilophosaurus: Dilophosaurus(info, p, joint, mb); break;
            case Dino.Ankylosaurus: Ankylosaurus(info, p, joint, mb); break;
            case Dino.Parasaurolophus: Parasaurolophus(info, p, joint, mb); break;
            case Dino.Dimetrodon: Dimetrodon(info, p, joint, mb); break;
            case Dino.Brachiosaurus: Brachiosaurus(info, p, joint, mb); break;
            case Dino.Camptosaurus: Camptosaurus(info, p, joint, mb); break;
            case Dino.Triceratops: Triceratops(info, p, joint, mb); break;
            case Dino.Velociraptor: Velociraptor(info, p, joint, mb); break;
        }
        mb.ResetPart();
    }

    /// <summary>Darker bands across the back, for the species that wear them.</summary>
    public static Func<Vector3, Rgba, Rgba>? SkinPattern(DinoInfo info) => info.Kind switch
    {
        Dino.Velociraptor or Dino.Camptosaurus or Dino.Dilophosaurus or Dino.Parasaurolophus =>
            (u, c) => u.Y > 0.25f && MathF.Sin(u.Z * 9f) > 0.35f ? c.Scaled(0.72f) : c,
        Dino.Spinosaurus or Dino.Dimetrodon => (u, c) => u.Y > 0.55f ? c.Scaled(0.8f) : c,
        _ => null,
    };

    // ---- species ----------------------------------------------------------------------------------

    private static void Spinosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        var baseY = p.HipsRadii.Y * 0.6f;
        if (joint == CreatureJoints.Hips)
            Sail(mb, new Vector2[] { new(-1.45f, baseY), new(-1.0f, 1.25f), new(-0.3f, 1.95f), new(0.5f, 2.3f), new(1.05f, 2.35f), new(1.05f, baseY - 0.1f) },
                0.07f, s.Skin, s.Accent, 7, 0.05f);
        else if (joint == CreatureJoints.Chest)
            Sail(mb, new Vector2[] { new(-0.55f, baseY - 0.1f), new(-0.55f, 2.3f), new(0.05f, 2.05f), new(0.6f, 1.35f), new(1.0f, p.ChestRadii.Y * 0.55f) },
                0.07f, s.Skin, s.Accent, 5, 0.05f);
        else if (joint == CreatureJoints.Head)
            mb.Ellipsoid(new Vector3(0, p.HeadRadii.Y * 0.75f, p.HeadRadii.Z * 0.55f), new Vector3(0.06f, 0.1f, 0.22f), s.Accent, 5, 3, flat: true);
    }

    private static void Dilophosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        foreach (var side in new[] { -1f, 1f })
        {
            // two thin arched crests running from the eyes to the snout
            mb.At(new Vector3(side * h.X * 0.5f, h.Y * 0.75f, 0), new Vector3(0, -90, side * -14f));
            var crest = new Vector2[]
            {
                new(-h.Z * 0.05f, 0), new(h.Z * 0.2f, 0.2f), new(h.Z * 0.65f, 0.34f), new(h.Z * 1.1f, 0.3f),
                new(h.Z + p.SnoutLength * 0.55f, 0.14f), new(h.Z + p.SnoutLength * 0.85f, -0.06f),
            };
            mb.Extrude(crest, 0.025f, s.Accent, s.Accent.Scaled(0.7f), v => v.Y > 0.12f ? Rgba.Lerp(s.Accent, Rgba.Hex("#F2D04A"), 0.5f) : s.Accent);
        }
    }

    private static void Ankylosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        var plate = s.Accent;
        var spike = Bone.Scaled(0.85f);
        if (joint == CreatureJoints.Hips) Armour(mb, new Vector3(0, 0, -p.HipsRadii.Z * 0.12f), p.HipsRadii, plate, spike);
        else if (joint == CreatureJoints.Chest) Armour(mb, Vector3.Zero, p.ChestRadii, plate, spike);
        else if (joint == CreatureJoints.Neck)
        {
            // the bony half-rings over the neck
            mb.Ellipsoid(new Vector3(0, p.NeckRadius * 0.55f, p.NeckLength * 0.5f), new Vector3(p.NeckRadius * 1.05f, p.NeckRadius * 0.55f, 0.18f), plate, 7, 3, flat: true);
        }
        else if (joint == CreatureJoints.Head)
        {
            var h = p.HeadRadii;
            foreach (var side in new[] { -1f, 1f })
            {
                var b = new Vector3(side * h.X * 0.8f, h.Y * 0.5f, h.Z * 0.1f);
                mb.Cylinder(b, b + new Vector3(side * 0.22f, 0.05f, -0.16f), 0.08f, 0, spike, 4, flat: true);
                var c = new Vector3(side * h.X * 0.85f, -h.Y * 0.2f, h.Z * 0.2f);
                mb.Cylinder(c, c + new Vector3(side * 0.2f, -0.1f, -0.1f), 0.07f, 0, spike, 4, flat: true);
            }
            mb.Ellipsoid(new Vector3(0, h.Y * 0.55f, h.Z * 0.5f), new Vector3(h.X * 0.9f, h.Y * 0.45f, h.Z * 0.75f), plate, 7, 3, flat: true);
        }
        else if (joint == CreatureJoints.Tail1 || joint == CreatureJoints.Tail2)
        {
            var seg = p.TailLength / 3f;
            var r = joint == CreatureJoints.Tail1 ? p.TailRadius : p.TailRadius * 0.62f;
            foreach (var side in new[] { -1f, 1f })
                for (var i = 0; i < 2; i++)
                {
                    var at = new Vector3(side * r * 0.7f, r * 0.2f, -seg * (0.25f + i * 0.45f));
                    mb.Cylinder(at, at + new Vector3(side * 0.18f, 0.02f, -0.08f), 0.06f, 0, spike, 4, flat: true);
                }
        }
        else if (joint == CreatureJoints.Tail3)
        {
            // the club: a heavy bony knob at the tip of the tail
            var seg = p.TailLength / 3f;
            mb.Ellipsoid(new Vector3(0, 0, -seg * 0.95f), new Vector3(0.48f, 0.24f, 0.34f), plate.Scaled(0.9f), 8, 4, flat: true);
            foreach (var side in new[] { -1f, 1f })
                mb.Ellipsoid(new Vector3(side * 0.3f, 0, -seg * 0.95f), new Vector3(0.2f, 0.2f, 0.26f), Bone.Scaled(0.7f), 5, 3, flat: true);
        }
    }

    private static void Parasaurolophus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        // the long hollow crest sweeping back from the snout over the neck
        mb.Tube(new[]
            {
                new Vector3(0, h.Y * 0.55f, h.Z * 0.85f), new Vector3(0, h.Y * 1.15f, h.Z * 0.2f),
                new Vector3(0, h.Y * 1.55f, -h.Z * 1.1f), new Vector3(0, h.Y * 1.8f, -h.Z * 2.7f),
            },
            new[] { 0.075f, 0.095f, 0.085f, 0.06f }, s.Accent, 6, capStart: false, squash: new Vector2(0.7f, 1f), endColor: s.Accent.Scaled(0.8f));
    }

    private static void Dimetrodon(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        var baseY = p.HipsRadii.Y * 0.5f;
        if (joint == CreatureJoints.Hips)
            Sail(mb, new Vector2[] { new(-0.6f, baseY), new(-0.5f, 0.55f), new(-0.25f, 0.95f), new(0.1f, 1.15f), new(0.55f, 1.2f), new(0.55f, baseY) },
                0.035f, s.Skin, s.Accent, 7, 0.025f, striped: true);
        else if (joint == CreatureJoints.Chest)
            Sail(mb, new Vector2[] { new(-0.15f, baseY - 0.02f), new(-0.15f, 1.2f), new(0.12f, 1.05f), new(0.32f, 0.72f), new(0.46f, p.ChestRadii.Y * 0.55f) },
                0.035f, s.Skin, s.Accent, 4, 0.025f, striped: true);
    }

    private static void Brachiosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        // the arched nasal dome over the eyes
        mb.Ellipsoid(new Vector3(0, h.Y * 0.75f, h.Z * 0.6f), new Vector3(h.X * 0.75f, h.Y * 0.55f, h.Z * 0.5f), s.Skin.Scaled(0.92f), 6, 4);
    }

    private static void Camptosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint == CreatureJoints.Head)
        {
            // a horny beak that reads from afar: pale, deep and hooked down
            var tip = new Vector3(0, -p.HeadRadii.Y * 0.2f, p.HeadRadii.Z + p.SnoutLength);
            var beak = Rgba.Hex("#CDBB8E");
            mb.Cylinder(tip - new Vector3(0, 0, 0.12f), tip + new Vector3(0, -0.06f, 0.1f), p.SnoutRadius * 1.05f, 0.015f, beak, 6, flat: true);
            mb.Cylinder(tip - new Vector3(0, 0.09f, 0.1f), tip + new Vector3(0, -0.1f, 0.04f), p.SnoutRadius * 0.7f, 0.01f, beak.Scaled(0.85f), 5, flat: true);
        }
        else if (joint == CreatureJoints.ForearmL || joint == CreatureJoints.ForearmR)
        {
            // the thumb spike of the hand
            var lower = p.ArmLength * 0.45f;
            mb.Cylinder(new Vector3(0, -lower * 0.8f, 0.02f), new Vector3(0, -lower * 0.9f, 0.14f), 0.03f, 0, Bone, 4);
        }
    }

    private static void Triceratops(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        // the frill: a scalloped shield rising behind the head
        mb.At(new Vector3(0, h.Y * 0.3f, -h.Z * 0.1f), new Vector3(-45, 0, 0));
        var frill = new List<Vector2>();
        const int n = 14;
        for (var i = 0; i <= n; i++)
        {
            var a = (-100f + 200f * i / n) * MathUtil.Deg2Rad;
            var r = i % 2 == 0 ? 1.4f : 1.26f;
            frill.Add(new Vector2(MathF.Sin(a) * r * 0.95f, MathF.Cos(a) * r + 0.15f));
        }
        frill.Add(new Vector2(0.4f, -0.1f));
        frill.Add(new Vector2(-0.4f, -0.1f));
        mb.Plate(new Vector2(0, 0.2f), frill, 0.1f, Rgba.Lerp(s.Skin, s.Accent, 0.25f), s.Accent);
        mb.ResetPart();
        // two long brow horns and a short nose horn
        foreach (var side in new[] { -1f, 1f })
        {
            var b = new Vector3(side * h.X * 0.45f, h.Y * 0.72f, h.Z * 0.6f);
            mb.Tube(new[] { b, b + new Vector3(side * 0.08f, 0.45f, 0.45f), b + new Vector3(side * 0.1f, 0.62f, 1.0f) }, new[] { 0.12f, 0.07f, 0.0f }, Bone, 6, capEnd: false);
        }
        var nose = new Vector3(0, -h.Y * 0.25f + p.SnoutRadius * 0.6f, h.Z + p.SnoutLength * 0.65f);
        mb.Cylinder(nose, nose + new Vector3(0, 0.32f, 0.12f), 0.1f, 0, Bone, 6);
        // the parrot beak
        var tip = new Vector3(0, -h.Y * 0.3f, h.Z + p.SnoutLength);
        mb.Cylinder(tip - new Vector3(0, 0, 0.15f), tip + new Vector3(0, -0.12f, 0.14f), p.SnoutRadius * 0.7f, 0.01f, Rgba.Hex("#2F2A24"), 6);
    }

    private static void Velociraptor(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        var feather = s.Accent;
        var light = Rgba.Lerp(s.Accent, Rgba.White, 0.35f);
        switch (joint)
        {
            case CreatureJoints.ForearmL:
            case CreatureJoints.ForearmR:
            {
                // wing-like vanes trailing from the forearm
                var lower = p.ArmLength * 0.45f;
                mb.At(new Vector3(0, 0, -0.01f), new Vector3(0, -90, 0));
                mb.Extrude(new Vector2[] { new(0, 0.02f), new(0, -lower * 1.05f), new(-0.1f, -lower * 0.95f), new(-0.08f, -lower * 0.3f) }, 0.008f, feather, feather,
                    v => v.X < -0.07f ? light : feather);
                break;
            }
            case CreatureJoints.Tail3:
            {
                var seg = p.TailLength / 3f;
                // a flat fan of tail feathers, spread sideways
                mb.At(Vector3.Zero, new Vector3(90, 0, 0));
                mb.Extrude(new Vector2[] { new(0, 0.05f), new(0.07f, -seg * 0.4f), new(0.06f, -seg * 1.3f), new(-0.06f, -seg * 1.3f), new(-0.07f, -seg * 0.4f) }, 0.008f,
                    feather, feather, v => v.Y < -seg ? light : feather);
                break;
            }
            case CreatureJoints.Head:
            {
                // a crest of short feathers along the skull
                var h = p.HeadRadii;
                for (var i = 0; i < 4; i++)
                {
                    var b = new Vector3(0, h.Y * 0.85f, h.Z * (0.6f - i * 0.35f));
                    mb.Cylinder(b, b + new Vector3(0, 0.05f, -0.06f), 0.018f, 0, i % 2 == 0 ? feather : light, 3, flat: true);
                }
                break;
            }
            case CreatureJoints.Chest:
            case CreatureJoints.Hips:
            {
                var r = joint == CreatureJoints.Chest ? p.ChestRadii : p.HipsRadii;
                for (var i = 0; i < 4; i++)
                {
                    var b = new Vector3(0, r.Y * 0.92f, r.Z * (0.6f - i * 0.4f));
                    mb.Cylinder(b, b + new Vector3(0, 0.045f, -0.07f), 0.025f, 0, feather, 3, flat: true);
                }
                break;
            }
        }
    }

    // ---- shared pieces ----------------------------------------------------------------------------

    /// <summary>
    /// A sail along the back: the outline is given as (forward, up) points in the joint's space; spines run
    /// from the base to just past the top edge.
    /// </summary>
    private static void Sail(MeshBuilder mb, Vector2[] outline, float thickness, Rgba skin, Rgba accent, int spines, float spineRadius,
        bool striped = false)
    {
        var minY = outline.Min(v => v.Y);
        var maxY = outline.Max(v => v.Y);
        mb.At(Vector3.Zero, new Vector3(0, -90, 0));
        mb.Extrude(outline, thickness, accent, accent.Scaled(0.7f), v =>
        {
            var t = (v.Y - minY) / MathF.Max(1e-3f, maxY - minY);
            return Rgba.Lerp(skin, accent, MathUtil.SmoothStep01(t * 1.6f));
        });
        mb.ResetPart();
        var minZ = outline.Min(v => v.X);
        var maxZ = outline.Max(v => v.X);
        var spineColor = striped ? accent.Scaled(0.55f) : Rgba.Lerp(skin, accent, 0.5f).Scaled(0.7f);
        for (var i = 0; i < spines; i++)
        {
            var z = minZ + (maxZ - minZ) * (i + 0.5f) / spines;
            var top = TopAt(outline, z);
            if (top <= minY + 0.05f) continue;
            mb.Cylinder(new Vector3(0, minY, z), new Vector3(0, top + 0.04f, z - 0.03f), spineRadius, spineRadius * 0.3f, spineColor, 4, caps: false);
        }
    }

    /// <summary>Highest point of a polygon's outline at a given x (the sail's top edge).</summary>
    private static float TopAt(Vector2[] outline, float x)
    {
        var top = float.MinValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if ((x < MathF.Min(a.X, b.X)) || (x > MathF.Max(a.X, b.X)) || MathF.Abs(b.X - a.X) < 1e-5f) continue;
            var y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            top = MathF.Max(top, y);
        }
        return top;
    }

    /// <summary>Rows of bony plates and flank spikes over an ellipsoid torso part.</summary>
    private static void Armour(MeshBuilder mb, Vector3 center, Vector3 radii, Rgba plate, Rgba spike)
    {
        for (var row = 0; row < 3; row++)
        {
            var phi = (18f + row * 20f) * MathUtil.Deg2Rad;
            var count = row == 0 ? 2 : 3;
            for (var k = 0; k < count; k++)
                foreach (var side in new[] { -1f, 1f })
                {
                    if (row == 0 && side > 0 && k == 0 && count == 1) continue;
                    var theta = (k - (count - 1) * 0.5f) * 0.55f;
                    var unit = new Vector3(side * MathF.Sin(phi), MathF.Cos(phi), 0) * MathF.Cos(theta) + new Vector3(0, 0, MathF.Sin(theta));
                    unit = Vector3.Normalize(unit);
                    var at = center + unit * radii;
                    var n = Vector3.Normalize(unit / radii);
                    mb.Cylinder(at - n * 0.03f, at + n * (0.09f + row * 0.02f), 0.11f, 0.02f, row == 2 ? spike : plate, 4, flat: true, caps: false);
                }
        }
        // flank spikes sticking out sideways
        foreach (var side in new[] { -1f, 1f })
            for (var k = 0; k < 3; k++)
            {
                var z = (k - 1) * radii.Z * 0.55f;
                var unit = Vector3.Normalize(new Vector3(side * 0.95f, 0.05f, z / radii.Z * 0.6f));
                var at = center + unit * radii;
                mb.Cylinder(at - unit * 0.05f, at + new Vector3(side * 0.3f, -0.02f, 0), 0.08f, 0, spike, 4, flat: true, caps: false);
            }
    }
}
