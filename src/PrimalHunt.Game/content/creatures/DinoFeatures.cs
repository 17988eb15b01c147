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
    private static readonly Rgba Beak = Rgba.Hex("#CDBB8E");
    private static readonly Rgba Tooth = Rgba.Hex("#F2EEDC");

    /// <summary>
    /// A marking's colour: darker by <paramref name="k"/>, and tagged (alpha 0) as a marking so each animal can tint
    /// its markings its own way over the shared mesh.
    /// </summary>
    internal static Rgba Mark(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, 0f);

    /// <summary>A display colour (crest, sail, plates, feathers) tagged as a marking; blends toward it carry part of the tag.</summary>
    internal static Rgba Marked(Rgba c) => c.WithAlpha(0f);

    public static void Decorate(DinoInfo info, BodyPlan p, string joint, MeshBuilder mb)
    {
        // the display parts in the accent colour take an animal's marking tint with its stripes
        info = info with { Accent = Marked(info.Accent) };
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

    /// <summary>
    /// The skin's markings on the torso's ellipsoids (u: the point's direction from the centre, +y up): stripes
    /// across the back, a darker back over a paler flank, or mottling, so a species reads as a living animal
    /// and not a painted toy.
    /// </summary>
    public static Func<Vector3, Rgba, Rgba>? SkinPattern(DinoInfo info) => info.Kind switch
    {
        Dino.Velociraptor => (u, c) => u.Y > 0.72f ? Mark(c, 0.7f) : u.Y > 0.05f && MathF.Sin(u.Z * 13f) > 0.2f ? Mark(c, 0.76f) : c,
        Dino.Camptosaurus or Dino.Dilophosaurus or Dino.Parasaurolophus =>
            (u, c) => u.Y > 0.25f && MathF.Sin(u.Z * 9f) > 0.35f ? Mark(c, 0.72f) : c,
        Dino.Triceratops => (u, c) => u.Y > 0.55f ? Mark(c, 0.78f) : u.Y > 0.1f && MathF.Sin(u.Z * 7f) > 0.5f ? Mark(c, 0.86f) : c,
        Dino.Brachiosaurus => (u, c) => MathF.Sin(u.X * 9f) * MathF.Sin(u.Z * 7f) > 0.45f ? Mark(c, u.Y > 0.5f ? 0.76f : 0.9f) : u.Y > 0.5f ? Mark(c, 0.84f) : c,
        Dino.Spinosaurus or Dino.Dimetrodon or Dino.Ankylosaurus => (u, c) => u.Y > 0.55f ? Mark(c, 0.8f) : c,
        _ => null,
    };

    /// <summary>
    /// The same markings on the lofted parts (neck, tail), by the point in the joint's space: bands whose spacing
    /// follows the animal's size, or a darker top line. <paramref name="z0"/> shifts a segment's bands so they run
    /// on from the one before.
    /// </summary>
    public static Func<Vector3, Vector2, Rgba, Rgba> BandPattern(DinoInfo info, float z0)
    {
        var spacing = MathF.Max(0.12f, info.Length * 0.055f);
        var k = MathF.Tau / spacing;
        return info.Kind switch
        {
            Dino.Velociraptor or Dino.Camptosaurus or Dino.Dilophosaurus or Dino.Parasaurolophus or Dino.Triceratops =>
                (q, r, c) => r.Y > 0.78f ? Mark(c, 0.74f) : r.Y > 0.05f && MathF.Sin((q.Z + z0) * k) > 0.3f ? Mark(c, 0.76f) : c,
            _ => (q, r, c) => r.Y > 0.6f ? Mark(c, 0.82f) : c,
        };
    }

    /// <summary>A darker crown and muzzle top, lighter lips, on every skull.</summary>
    public static Func<Vector3, Vector2, Rgba, Rgba> HeadPattern(DinoInfo info) =>
        info.Kind == Dino.Velociraptor
            ? (q, r, c) => r.Y > 0.55f ? Mark(c, 0.7f) : MathF.Abs(r.Y - 0.2f) < 0.18f ? Mark(c, 0.6f) : c
            : (q, r, c) => r.Y > 0.6f ? Mark(c, 0.84f) : c;

    // ---- species ----------------------------------------------------------------------------------

    private static void Spinosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        var baseY = p.HipsRadii.Y * 0.6f;
        var h = p.HeadRadii;
        switch (joint)
        {
            case CreatureJoints.Hips:
                Sail(mb, new Vector2[] { new(-1.45f, baseY), new(-1.0f, 1.3f), new(-0.3f, 2.05f), new(0.5f, 2.45f), new(1.05f, 2.5f), new(1.05f, baseY - 0.1f) },
                    0.07f, s.Skin, s.Accent, 7, 0.05f, striped: true);
                break;
            case CreatureJoints.Chest:
                Sail(mb, new Vector2[] { new(-0.55f, baseY - 0.1f), new(-0.55f, 2.45f), new(0.05f, 2.2f), new(0.6f, 1.45f), new(1.0f, p.ChestRadii.Y * 0.55f) },
                    0.07f, s.Skin, s.Accent, 5, 0.05f, striped: true);
                break;
            case CreatureJoints.Head:
            {
                // a low crest between the eyes and the crocodile snout's spoon-shaped tip with its hooked front teeth
                mb.Ellipsoid(new Vector3(0, h.Y * 0.78f, h.Z * 0.7f), new Vector3(0.06f, 0.11f, 0.3f), s.Accent, 5, 3, flat: true);
                var tip = new Vector3(0, -h.Y * 0.22f, h.Z + p.SnoutLength * 0.93f);
                mb.Ellipsoid(tip, new Vector3(p.SnoutRadius * p.SnoutSquash.X * 1.15f, p.SnoutRadius * p.SnoutSquash.Y * 0.85f, p.SnoutLength * 0.12f), s.Skin, 5, 3, belly: s.Belly);
                foreach (var side in new[] { -1f, 1f })
                {
                    var b = tip + new Vector3(side * p.SnoutRadius * 0.7f, -p.SnoutRadius * 0.5f, 0);
                    mb.Cylinder(b, b + new Vector3(0, -0.12f, 0.03f), 0.03f, 0, Tooth, 3, flat: true);
                }
                break;
            }
        }
    }

    private static void Dilophosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        var glow = Rgba.Lerp(s.Accent, Rgba.Hex("#F2D04A"), 0.55f);
        foreach (var side in new[] { -1f, 1f })
        {
            // two thin crests standing side by side along the skull, from the nostrils back over the eyes
            // leaning a little apart, so the skull shows between them from the front
            mb.At(new Vector3(side * h.X * 0.5f, h.Y * 0.6f, 0), new Vector3(0, -90, side * 12f));
            var crest = new Vector2[]
            {
                new(-h.Z * 0.25f, 0.02f), new(h.Z * 0.0f, 0.19f), new(h.Z * 0.35f, 0.22f), new(h.Z * 0.9f, 0.17f),
                new(h.Z + p.SnoutLength * 0.5f, 0.08f), new(h.Z + p.SnoutLength * 0.8f, -0.04f), new(h.Z * 0.4f, -0.05f),
            };
            mb.Extrude(crest, 0.016f, s.Accent, s.Accent.Scaled(0.6f), v => v.Y > 0.13f ? glow : s.Accent);
        }
    }

    private static void Ankylosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        var plate = s.Accent;
        var spike = Bone.Scaled(0.85f);
        var h = p.HeadRadii;
        switch (joint)
        {
            case CreatureJoints.Hips:
                Armour(mb, new Vector3(0, 0, -p.HipsRadii.Z * 0.12f), p.HipsRadii, plate, spike);
                break;
            case CreatureJoints.Chest:
                Armour(mb, Vector3.Zero, p.ChestRadii, plate, spike);
                break;
            case CreatureJoints.Neck:
                // the bony half-rings over the neck
                mb.Ellipsoid(new Vector3(0, p.NeckRadius * 0.55f, p.NeckLength * 0.5f), new Vector3(p.NeckRadius * 1.05f, p.NeckRadius * 0.55f, 0.18f), plate, 6, 3, flat: true);
                break;
            case CreatureJoints.Head:
            {
                // a broad armoured skull: a roof of plates, horns at its back corners and over the cheeks, a beak
                mb.Ellipsoid(new Vector3(0, h.Y * 0.6f, h.Z * 0.45f), new Vector3(h.X * 0.95f, h.Y * 0.42f, h.Z * 0.75f), plate, 6, 3, flat: true);
                foreach (var side in new[] { -1f, 1f })
                {
                    var b = new Vector3(side * h.X * 0.78f, h.Y * 0.55f, -h.Z * 0.02f);
                    mb.Cylinder(b, b + new Vector3(side * 0.26f, 0.08f, -0.22f), 0.1f, 0, spike, 4, flat: true);
                    var c = new Vector3(side * h.X * 0.9f, -h.Y * 0.25f, h.Z * 0.2f);
                    mb.Cylinder(c, c + new Vector3(side * 0.2f, -0.16f, -0.12f), 0.08f, 0, spike, 4, flat: true);
                }
                var tip = new Vector3(0, -h.Y * 0.22f, h.Z + p.SnoutLength);
                mb.Cylinder(tip - new Vector3(0, 0, 0.1f), tip + new Vector3(0, -0.06f, 0.08f), p.SnoutRadius * p.SnoutSquash.X * 0.8f, 0.02f, Beak, 6, flat: true);
                break;
            }
            case CreatureJoints.Tail1:
            case CreatureJoints.Tail2:
            {
                var seg = p.TailLength / 3f;
                var r = joint == CreatureJoints.Tail1 ? p.TailRadius : p.TailRadius * 0.62f;
                var rows = joint == CreatureJoints.Tail1 ? 2 : 1;
                foreach (var side in new[] { -1f, 1f })
                    for (var i = 0; i < rows; i++)
                    {
                        var at = new Vector3(side * r * 0.7f, r * 0.2f, -seg * (0.25f + i * 0.45f));
                        mb.Cylinder(at, at + new Vector3(side * 0.2f, 0.02f, -0.1f), 0.065f, 0, spike, 4, flat: true);
                    }
                break;
            }
            case CreatureJoints.Tail3:
            {
                // the club: a heavy bony knob of two fused lobes at the tip of the tail
                var seg = p.TailLength / 3f;
                var at = new Vector3(0, 0, -seg * 0.92f);
                mb.Ellipsoid(at, new Vector3(0.34f, 0.22f, 0.4f), plate.Scaled(0.9f), 8, 4, flat: true);
                foreach (var side in new[] { -1f, 1f })
                    mb.Ellipsoid(at + new Vector3(side * 0.3f, 0, 0.02f), new Vector3(0.24f, 0.2f, 0.3f), Bone.Scaled(0.7f), 5, 3, flat: true);
                break;
            }
        }
    }

    private static void Parasaurolophus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        // the long hollow crest sweeping back from the snout far over the neck
        mb.Tube(new[]
            {
                new Vector3(0, h.Y * 0.45f, h.Z * 0.95f), new Vector3(0, h.Y * 1.05f, h.Z * 0.3f),
                new Vector3(0, h.Y * 1.55f, -h.Z * 1.1f), new Vector3(0, h.Y * 2.0f, -h.Z * 2.8f), new Vector3(0, h.Y * 2.25f, -h.Z * 3.4f),
            },
            new[] { 0.08f, 0.11f, 0.1f, 0.08f, 0.05f }, s.Accent, 5, capStart: false, squash: new Vector2(0.65f, 1f), endColor: s.Accent.Scaled(0.75f));
        var tip = new Vector3(0, -h.Y * 0.22f, h.Z + p.SnoutLength);
        mb.Ellipsoid(tip, new Vector3(p.SnoutRadius * p.SnoutSquash.X * 0.85f, p.SnoutRadius * 0.35f, 0.06f), Beak, 6, 3, flat: true);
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
        else if (joint == CreatureJoints.Head)
        {
            // the big fangs that gave the animal its name, showing past the lips
            var h = p.HeadRadii;
            foreach (var side in new[] { -1f, 1f })
            {
                var b = new Vector3(side * p.SnoutRadius * 0.7f, -h.Y * 0.3f, h.Z + p.SnoutLength * 0.55f);
                mb.Cylinder(b, b + new Vector3(0, -0.07f, 0.01f), 0.018f, 0, Tooth, 3, flat: true);
            }
        }
    }

    private static void Brachiosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        // the arched nasal dome rising over the eyes, the giant's profile
        mb.Ellipsoid(new Vector3(0, h.Y * 0.85f, h.Z * 0.7f), new Vector3(h.X * 0.7f, h.Y * 0.65f, h.Z * 0.45f), s.Skin.Scaled(0.9f), 6, 4);
    }

    private static void Camptosaurus(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint == CreatureJoints.Head)
        {
            // a horny beak that reads from afar: pale, deep and hooked down
            var tip = new Vector3(0, -p.HeadRadii.Y * 0.22f, p.HeadRadii.Z + p.SnoutLength);
            mb.Cylinder(tip - new Vector3(0, 0, 0.12f), tip + new Vector3(0, -0.06f, 0.1f), p.SnoutRadius * 1.05f, 0.015f, Beak, 6, flat: true);
            mb.Cylinder(tip - new Vector3(0, 0.09f, 0.1f), tip + new Vector3(0, -0.1f, 0.04f), p.SnoutRadius * 0.7f, 0.01f, Beak.Scaled(0.85f), 5, flat: true);
        }
    }

    private static void Triceratops(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        if (joint != CreatureJoints.Head) return;
        var h = p.HeadRadii;
        // the frill: a scalloped shield rising behind the head, paler at its rim
        mb.At(new Vector3(0, h.Y * 0.35f, -h.Z * 0.05f), new Vector3(-50, 0, 0));
        var frill = new List<Vector2>();
        const int n = 14;
        for (var i = 0; i <= n; i++)
        {
            var a = (-100f + 200f * i / n) * MathUtil.Deg2Rad;
            var r = i % 2 == 0 ? 1.5f : 1.34f;
            frill.Add(new Vector2(MathF.Sin(a) * r * 0.95f, MathF.Cos(a) * r + 0.15f));
        }
        frill.Add(new Vector2(0.4f, -0.1f));
        frill.Add(new Vector2(-0.4f, -0.1f));
        // its middle is paler skin, toward the belly: a thin plate standing in the light, whichever side of it is in
        // shade (behind a live one, or toward the viewer on a dead one lying broadside) should not read as a black board
        var inner = Rgba.Lerp(Rgba.Lerp(s.Skin, s.Accent, 0.35f), s.Belly, 0.3f);
        var band = Mark(s.Accent, 0.68f);
        Rgba FrontAt(float f) => f < 0.45f ? inner : f < 0.8f ? Rgba.Lerp(inner, band, (f - 0.45f) / 0.35f) : Rgba.Lerp(band, s.Accent, (f - 0.8f) / 0.2f);
        // its back, mostly in shade over the neck, is paler still and plain, without the coat's dark markings
        Rgba BackAt(float f) => Rgba.Lerp(FrontAt(f), s.Belly, 0.45f).Scaled(1.25f).WithAlpha(1f);
        DishedShield(mb, new Vector2(0, 0.2f), frill, 0.1f, 0.32f, FrontAt, BackAt);
        // the bony knobs round its scalloped edge
        var knob = Bone.Scaled(0.82f);
        for (var i = 2; i < n - 1; i += 2)
        {
            var rim = frill[i];
            var outward = Vector2.Normalize(rim - new Vector2(0, 0.2f));
            var foot = new Vector3(rim - outward * 0.05f, ShieldBend(1f, 0.32f));
            mb.Cylinder(foot, foot + new Vector3(outward * 0.17f, 0.03f), 0.07f, 0f, knob, 4, flat: true, caps: false);
        }
        mb.ResetPart();
        // two long brow horns sweeping forward past the beak, and a short nose horn
        var hornTip = Rgba.Hex("#4A4236");
        foreach (var side in new[] { -1f, 1f })
        {
            var b = new Vector3(side * h.X * 0.42f, h.Y * 0.7f, h.Z * 0.55f);
            mb.Tube(new[] { b, b + new Vector3(side * 0.08f, 0.4f, 0.42f), b + new Vector3(side * 0.12f, 0.55f, 1.3f) }, new[] { 0.14f, 0.08f, 0.0f }, Bone, 6,
                capEnd: false, endColor: hornTip);
        }
        var nose = new Vector3(0, -h.Y * 0.22f + p.SnoutRadius * 0.55f, h.Z + p.SnoutLength * 0.62f);
        mb.Cylinder(nose, nose + new Vector3(0, 0.34f, 0.14f), 0.11f, 0, Bone, 6);
        // the parrot beak
        var tip = new Vector3(0, -h.Y * 0.22f, h.Z + p.SnoutLength);
        mb.Cylinder(tip - new Vector3(0, 0, 0.15f), tip + new Vector3(0, -0.14f, 0.14f), p.SnoutRadius * 0.72f, 0.01f, Rgba.Hex("#2F2A24"), 6);
    }

    /// <summary>How far a dished shield's surface stands forward at a share <paramref name="f"/> of the way out.</summary>
    private static float ShieldBend(float f, float dish) => dish * f * f;

    /// <summary>
    /// A shield bent into a shallow dish, its rim forward of its middle: rings from the middle out to the
    /// outline, so the light runs across it and its edge stands out, where a flat plate reads as a board. The
    /// colour goes by the share of the way out (0 the middle, 1 the rim).
    /// </summary>
    /// <summary>How far a dished shield's shading leans toward its rim (1 is 45 degrees).</summary>
    private const float RimBend = 0.8f;

    private static void DishedShield(MeshBuilder mb, Vector2 center, IReadOnlyList<Vector2> outline, float depth, float dish,
        Func<float, Rgba> colorAt, Func<float, Rgba>? backColorAt = null)
    {
        backColorAt ??= colorAt;
        float[] rings = [0f, 0.35f, 0.65f, 0.85f, 1f];
        var ccw = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i] - center;
            var b = outline[(i + 1) % outline.Count] - center;
            ccw += a.X * b.Y - a.Y * b.X;
        }
        Vector3 At(int i, float f, float side) =>
            new(center + (outline[i % outline.Count] - center) * f, ShieldBend(f, dish) + side * depth * 0.5f);
        // each face's light is bent toward the rim, as over a low dome: a broad thin plate then shades across
        // itself from either side instead of going one flat dark tone wherever the sun is behind it
        void Facet(Vector3 a, Vector3 b, Vector3 c, Rgba ca, Rgba cb, Rgba cc)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f) return;
            face = Vector3.Normalize(face);
            Vector3 Bent(Vector3 v)
            {
                var out2 = new Vector2(v.X, v.Y) - center;
                return out2.LengthSquared() < 1e-8f ? face : Vector3.Normalize(face + new Vector3(Vector2.Normalize(out2) * RimBend, 0));
            }
            var first = mb.Vertex(a, Bent(a), ca);
            mb.Vertex(b, Bent(b), cb);
            mb.Vertex(c, Bent(c), cc);
            mb.Triangle(first, first + 1, first + 2);
        }
        for (var i = 0; i < outline.Count; i++)
        {
            var (pi, qi) = ccw < 0 ? (i + 1, i) : (i, i + 1);
            for (var r = 0; r + 1 < rings.Length; r++)
            {
                float f0 = rings[r], f1 = rings[r + 1];
                foreach (var side in new[] { -1f, 1f })
                {
                    var (c0, c1) = side < 0 ? (backColorAt(f0), backColorAt(f1)) : (colorAt(f0), colorAt(f1));
                    Vector3 p0 = At(pi, f0, side), q0 = At(qi, f0, side), p1 = At(pi, f1, side), q1 = At(qi, f1, side);
                    if (side < 0)
                    {
                        Facet(p0, q1, p1, c0, c1, c1);
                        if (f0 > 0f) Facet(p0, q0, q1, c0, c0, c1);
                    }
                    else
                    {
                        Facet(p0, p1, q1, c0, c1, c1);
                        if (f0 > 0f) Facet(p0, q1, q0, c0, c1, c0);
                    }
                }
            }
            var rim = colorAt(1f).Scaled(0.8f);
            mb.Quad(At(pi, 1f, -1f), At(qi, 1f, -1f), At(qi, 1f, 1f), At(pi, 1f, 1f), rim);
        }
    }

    private static void Velociraptor(DinoInfo s, BodyPlan p, string joint, MeshBuilder mb)
    {
        // feathers a shade between the skin and the accent, pale at their tips, banded dark
        var feather = Rgba.Lerp(s.Skin, s.Accent, 0.3f).Scaled(0.8f);
        var light = Rgba.Lerp(s.Belly, s.Skin, 0.3f);
        var dark = Rgba.Lerp(s.Skin, s.Accent, 0.5f).Scaled(0.5f);
        var h = p.HeadRadii;
        switch (joint)
        {
            case CreatureJoints.ArmL:
            case CreatureJoints.ArmR:
            {
                // the arm's fringe of feathers, trailing behind it
                var upper = p.ArmLength * 0.55f;
                Vane(mb, new[] { new Vector3(0, 0, 0), new Vector3(0, -upper, 0) },
                    new[] { new Vector3(0, 0.01f, -0.04f), new Vector3(0, -upper * 0.9f, -0.07f) }, feather, light);
                break;
            }
            case CreatureJoints.ForearmL:
            case CreatureJoints.ForearmR:
            {
                // wing-like primaries along the forearm, longest at the hand
                var lower = p.ArmLength * 0.45f;
                Vane(mb, new[] { new Vector3(0, 0, 0), new Vector3(0, -lower * 0.5f, 0), new Vector3(0, -lower, 0) },
                    new[] { new Vector3(0, 0.04f, -0.05f), new Vector3(0, -lower * 0.4f, -0.08f), new Vector3(0, -lower * 0.85f, -0.1f) }, feather, dark);
                break;
            }
            case CreatureJoints.Tail1:
            case CreatureJoints.Tail2:
            case CreatureJoints.Tail3:
            {
                // the tail's feathers: vanes along both sides, tipped down so the side view shows them, widest at the end
                var seg = p.TailLength / 3f;
                var index = Array.IndexOf(CreatureJoints.Tail, joint);
                if (index == 0) break;
                var r0 = index == 1 ? p.TailRadius * 0.62f : p.TailRadius * 0.34f;
                var r1 = index == 1 ? p.TailRadius * 0.34f : p.TailRadius * 0.07f;
                var w0 = index == 1 ? 0.03f : 0.07f;
                var w1 = index == 1 ? 0.07f : 0.13f;
                foreach (var side in new[] { -1f, 1f })
                {
                    var inner = new List<Vector3>();
                    var outer = new List<Vector3>();
                    for (var i = 0; i <= 3; i++)
                    {
                        var t = i / 3f;
                        var z = -seg * (index == 2 ? t * 1.1f : t);
                        var r = r0 + (r1 - r0) * MathF.Min(1f, t);
                        var w = w0 + (w1 - w0) * t;
                        inner.Add(new Vector3(side * r * 0.6f, -r * 0.1f, z));
                        outer.Add(new Vector3(side * (r * 0.6f + w), -w * 0.5f, z - w * 0.3f));
                    }
                    Vane(mb, inner, outer, index == 2 ? dark : feather, light);
                }
                break;
            }
            case CreatureJoints.Head:
            {
                // a crest of plumes over the back of the skull, swept back
                for (var i = 0; i < 3; i++)
                {
                    var b = new Vector3(0, h.Y * (0.85f - i * 0.15f), h.Z * (0.45f - i * 0.35f));
                    Blade(mb, b, b + new Vector3(0, 0.025f, -0.12f - i * 0.02f), 0.035f, feather, i == 1 ? light : dark, Vector3.UnitX);
                }
                break;
            }
            case CreatureJoints.Neck:
            {
                // a ruff of short feathers where the neck meets the body
                var r = p.NeckRadius;
                for (var i = 0; i < 5; i++)
                {
                    var a = (-80f + 40f * i) * MathUtil.Deg2Rad;
                    var dir = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
                    var b = dir * r * 0.85f + new Vector3(0, 0, p.NeckLength * 0.3f);
                    Blade(mb, b, b + dir * 0.03f + new Vector3(0, 0, -0.09f), 0.04f, feather, light, dir);
                }
                break;
            }
            case CreatureJoints.Chest:
            case CreatureJoints.Hips:
            {
                // a line of feathers down the spine
                var rr = joint == CreatureJoints.Chest ? p.ChestRadii : p.HipsRadii;
                for (var i = 0; i < 4; i++)
                {
                    var b = new Vector3(0, rr.Y * 0.9f, rr.Z * (0.6f - i * 0.4f));
                    Blade(mb, b, b + new Vector3(0, 0.045f, -0.1f), 0.04f, i % 2 == 0 ? feather : dark, light, Vector3.UnitX);
                }
                break;
            }
        }
    }

    /// <summary>A strip of feathers between an inner edge (on the body) and an outer edge, seen from both sides.</summary>
    private static void Vane(MeshBuilder mb, IReadOnlyList<Vector3> inner, IReadOnlyList<Vector3> outer, Rgba color, Rgba tipColor)
    {
        for (var i = 0; i + 1 < inner.Count; i++)
        {
            Vector3 a = inner[i], b = inner[i + 1], c = outer[i + 1], d = outer[i];
            mb.FlatTriangle(a, b, c, color, color, tipColor);
            mb.FlatTriangle(a, c, d, color, tipColor, tipColor);
            mb.FlatTriangle(a, c, b, color, tipColor, color);
            mb.FlatTriangle(a, d, c, color, tipColor, tipColor);
        }
    }

    /// <summary>A feather or a thin plume: a flat leaf from base to tip, its faces toward ±<paramref name="facing"/>, seen from both sides.</summary>
    private static void Blade(MeshBuilder mb, Vector3 from, Vector3 to, float width, Rgba color, Rgba tipColor, Vector3 facing)
    {
        var along = to - from;
        var side = Vector3.Cross(along, facing);
        if (side.LengthSquared() < 1e-8f) side = Vector3.UnitX;
        side = Vector3.Normalize(side) * width * 0.5f;
        var mid = from + along * 0.4f;
        mb.FlatTriangle(from, mid + side, to, color, color, tipColor);
        mb.FlatTriangle(from, to, mid + side, color, tipColor, color);
        mb.FlatTriangle(from, to, mid - side, color, tipColor, color);
        mb.FlatTriangle(from, mid - side, to, color, color, tipColor);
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
