using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The shared model of a species: its joints at rest and one mesh per joint. Built once per species and
/// reused by every creature of that species.
/// </summary>
public sealed class CreatureModel
{
    private static readonly Dictionary<Dino, CreatureModel> Cache = new();
    private static readonly object CacheLock = new();

    private CreatureModel(DinoInfo info, IReadOnlyList<JointRest> joints, float headHeight)
    {
        Info = info;
        Joints = joints;
        HeadHeight = headHeight;
        TriangleCount = joints.Sum(j => j.Mesh?.TriangleCount ?? 0);
        Skin = CreatureSkin.Merge(info.Name, joints);
    }

    public DinoInfo Info { get; }

    /// <summary>Joints in parent-before-child order.</summary>
    public IReadOnlyList<JointRest> Joints { get; }

    public int TriangleCount { get; }

    /// <summary>The joints' meshes as one skinned mesh, drawn in one go (uploaded once for the species).</summary>
    public SkinnedMesh Skin { get; }

    /// <summary>Height of the head above the ground at rest (eye height for the AI, marker placement).</summary>
    public float HeadHeight { get; }

    public JointRest Joint(string name) => Joints.First(j => j.Name == name);

    public static CreatureModel Get(Dino species)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(species, out var model))
            {
                model = Build(DinoTable.Get(species), BodyPlans.For(species));
                Cache[species] = model;
            }
            return model;
        }
    }

    private static CreatureModel Build(DinoInfo info, BodyPlan plan)
    {
        var b = new ModelAssembly(info, plan);
        b.Assemble();
        return new CreatureModel(info, b.Joints, b.HeadHeight);
    }

    /// <summary>Lays out the skeleton of a plan and builds the mesh of each joint.</summary>
    private sealed class ModelAssembly
    {
        private readonly DinoInfo _info;
        private readonly BodyPlan _p;
        private readonly Dictionary<string, Matrix4x4> _world = new();

        public ModelAssembly(DinoInfo info, BodyPlan plan)
        {
            _info = info;
            _p = plan;
        }

        public List<JointRest> Joints { get; } = new();

        public float HeadHeight { get; private set; }

        private Rgba Skin => _info.Skin;
        private Rgba Belly => _info.Belly;

        public void Assemble()
        {
            var p = _p;
            Add(CreatureJoints.Pivot, null, Vector3.Zero, Vector3.Zero, null);
            Add(CreatureJoints.Hips, CreatureJoints.Pivot, new Vector3(0, p.HipHeight, 0), Vector3.Zero, HipsMesh());
            Add(CreatureJoints.Chest, CreatureJoints.Hips, p.ChestOffset, Vector3.Zero, ChestMesh());
            var neckBase = Sloped(new Vector3(0, p.ChestRadii.Y * 0.35f, p.ChestRadii.Z * 0.7f));
            var segments = Math.Clamp(p.NeckSegments, 1, CreatureJoints.NeckSegments.Length);
            var neckPart = p.NeckLength / segments;
            Add(CreatureJoints.Neck, CreatureJoints.Chest, neckBase, new Vector3(-p.NeckPitch, 0, 0), segments == 1 ? NeckMesh() : NeckSegmentMesh(0, segments));
            // the rest of a long neck runs straight on at rest, so the head stands where a one-piece neck puts it
            for (var k = 1; k < segments; k++)
                Add(CreatureJoints.NeckSegments[k], CreatureJoints.NeckSegments[k - 1], new Vector3(0, 0, neckPart), Vector3.Zero, NeckSegmentMesh(k, segments));
            Add(CreatureJoints.Head, CreatureJoints.NeckSegments[segments - 1], new Vector3(0, 0, neckPart), new Vector3(p.NeckPitch + p.HeadPitch, 0, 0), HeadMesh());
            Add(CreatureJoints.Jaw, CreatureJoints.Head, JawHinge, Vector3.Zero, JawMesh());
            HeadHeight = Vector3.Transform(new Vector3(0, p.HeadRadii.Y, p.HeadRadii.Z * 0.5f), _world[CreatureJoints.Head]).Y;

            var seg = p.TailLength / 3f;
            float[] radii = { p.TailRadius, p.TailRadius * 0.62f, p.TailRadius * 0.34f, p.TailRadius * 0.07f };
            Add(CreatureJoints.Tail1, CreatureJoints.Hips, new Vector3(0, p.HipsRadii.Y * 0.2f, -p.HipsRadii.Z * 0.85f),
                new Vector3(-p.TailDroop, 0, 0), TailMesh(0, seg, radii));
            Add(CreatureJoints.Tail2, CreatureJoints.Tail1, new Vector3(0, 0, -seg), new Vector3(p.TailDroop * 0.3f, 0, 0), TailMesh(1, seg, radii));
            Add(CreatureJoints.Tail3, CreatureJoints.Tail2, new Vector3(0, 0, -seg), new Vector3(p.TailDroop * 0.4f, 0, 0), TailMesh(2, seg, radii));

            AddHindLeg(-1);
            AddHindLeg(1);
            if (p.Quadruped)
            {
                AddFrontLeg(-1);
                AddFrontLeg(1);
            }
            else
            {
                AddArm(-1);
                AddArm(1);
            }
        }

        /// <summary>A point on the chest's ellipsoid as the back's slope tilts it.</summary>
        private Vector3 Sloped(Vector3 onChest) =>
            _p.BackSlope == 0 ? onChest : Vector3.Transform(onChest, MathUtil.FromEulerDegrees(new Vector3(-_p.BackSlope, 0, 0)));

        private void Add(string name, string? parent, Vector3 pos, Vector3 euler, MeshData? mesh)
        {
            var local = Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(euler)) * Matrix4x4.CreateTranslation(pos);
            _world[name] = parent is null ? local : local * _world[parent];
            Joints.Add(new JointRest(name, parent, pos, euler, mesh));
        }

        private MeshBuilder NewMesh() => new();

        private MeshData Finish(MeshBuilder mb, string joint)
        {
            DinoFeatures.Decorate(_info, _p, joint, mb);
            return mb.Build($"{_info.Name}.{joint}");
        }

        // ---- torso, neck, head ------------------------------------------------------------------

        private MeshData HipsMesh()
        {
            var mb = NewMesh();
            mb.Ellipsoid(new Vector3(0, 0, -_p.HipsRadii.Z * 0.12f), _p.HipsRadii, Skin, 9, 6, belly: Belly,
                pattern: DinoFeatures.SkinPattern(_info));
            // the belly between hips and chest, so the torso reads as one body rather than two humps
            var waist = (_p.HipsRadii + _p.ChestRadii) * 0.5f;
            // on a sloping back the waist leans with it, up toward the shoulders
            mb.At(_p.ChestOffset * 0.5f, new Vector3(-_p.BackSlope * 0.6f, 0, 0));
            mb.Ellipsoid(new Vector3(0, -waist.Y * 0.04f, 0), new Vector3(waist.X * 0.96f, waist.Y * 0.95f, _p.ChestOffset.Z * 0.55f),
                Skin, 8, 5, belly: Belly, pattern: DinoFeatures.SkinPattern(_info));
            mb.ResetPart();
            return Finish(mb, CreatureJoints.Hips);
        }

        private MeshData ChestMesh()
        {
            var mb = NewMesh();
            // the shoulders stand over the front legs; a sloping back tilts the chest up toward the neck
            if (_p.BackSlope != 0) mb.At(Vector3.Zero, new Vector3(-_p.BackSlope, 0, 0));
            mb.Ellipsoid(Vector3.Zero, _p.ChestRadii, Skin, 9, 6, belly: Belly, pattern: DinoFeatures.SkinPattern(_info));
            mb.ResetPart();
            return Finish(mb, CreatureJoints.Chest);
        }

        private MeshData NeckMesh()
        {
            var p = _p;
            var mb = NewMesh();
            var l = p.NeckLength;
            var mid = (p.NeckRadius + p.NeckTipRadius) * 0.5f;
            var path = l > 2f
                ? new[] { new Vector3(0, 0, -p.NeckRadius * 0.5f), new Vector3(0, 0, l * 0.33f), new Vector3(0, 0, l * 0.66f), new Vector3(0, 0, l) }
                : new[] { new Vector3(0, 0, -p.NeckRadius * 0.5f), new Vector3(0, 0, l * 0.5f), new Vector3(0, 0, l) };
            var radii = l > 2f
                ? new[] { p.NeckRadius, p.NeckRadius * 0.72f + p.NeckTipRadius * 0.28f, p.NeckRadius * 0.4f + p.NeckTipRadius * 0.6f, p.NeckTipRadius }
                : new[] { p.NeckRadius, mid, p.NeckTipRadius };
            mb.Loft(path, radii.Select(x => new Vector2(x * 0.85f, x)).ToArray(), Skin, 8, capStart: false, capEnd: false, belly: Belly,
                pattern: DinoFeatures.BandPattern(_info, 0f));
            return Finish(mb, CreatureJoints.Neck);
        }

        /// <summary>
        /// One of the equal parts of a long neck, in its joint's space (its base at the origin): the one-piece neck's
        /// taper, cut where the joints are. A part after the first reaches back a little into the one before, so a
        /// bend opens no gap; the bands run on from part to part.
        /// </summary>
        private MeshData NeckSegmentMesh(int index, int count)
        {
            var p = _p;
            var part = p.NeckLength / count;
            var z0 = index * part;
            var from = index == 0 ? -p.NeckRadius * 0.5f : -Radius(z0) * 0.45f;
            var path = new[] { new Vector3(0, 0, from), new Vector3(0, 0, part * 0.5f), new Vector3(0, 0, part) };
            var sizes = path.Select(q => Radius(z0 + MathF.Max(0f, q.Z))).Select(x => new Vector2(x * 0.85f, x)).ToArray();
            var mb = NewMesh();
            var bands = DinoFeatures.BandPattern(_info, z0);
            mb.Loft(path, sizes, Skin, 8, capStart: false, capEnd: false, belly: Belly, pattern: bands);
            return Finish(mb, CreatureJoints.NeckSegments[index]);

            // the taper of the one-piece neck: full at the base, a thick first third, narrowing to the tip
            float Radius(float z)
            {
                var t = Math.Clamp(z / p.NeckLength, 0f, 1f) * 3f;
                float[] r = { p.NeckRadius, p.NeckRadius * 0.72f + p.NeckTipRadius * 0.28f, p.NeckRadius * 0.4f + p.NeckTipRadius * 0.6f, p.NeckTipRadius };
                var k = Math.Min((int)t, 2);
                return r[k] + (r[k + 1] - r[k]) * (t - k);
            }
        }

        /// <summary>
        /// The skull as one loft, in the head's space: the back of the skull, the cranium, the cheeks under the eyes,
        /// the snout's base and its tip. The jaw follows the same rings from below.
        /// </summary>
        private (Vector3[] Path, Vector2[] Sizes) SkullRings()
        {
            var p = _p;
            var h = p.HeadRadii;
            var s = p.SnoutRadius;
            var sq = p.SnoutSquash;
            var path = new[]
            {
                new Vector3(0, h.Y * 0.18f, -h.Z * 0.08f),
                new Vector3(0, h.Y * 0.1f, h.Z * 0.4f),
                new Vector3(0, -h.Y * 0.02f, h.Z * 0.88f),
                new Vector3(0, -h.Y * 0.14f, h.Z + p.SnoutLength * 0.45f),
                new Vector3(0, -h.Y * 0.22f, h.Z + p.SnoutLength),
            };
            var sizes = new[]
            {
                new Vector2(h.X * 0.7f, h.Y * 0.68f),
                new Vector2(h.X, h.Y),
                new Vector2(h.X * 0.84f, h.Y * 0.8f),
                new Vector2(s * sq.X * 1.05f, s * sq.Y * 1.08f),
                new Vector2(s * sq.X * 0.78f, s * sq.Y * 0.72f),
            };
            return (path, sizes);
        }

        private MeshData HeadMesh()
        {
            var p = _p;
            var h = p.HeadRadii;
            var mb = NewMesh();
            var (path, sizes) = SkullRings();
            mb.Loft(path, sizes, Skin, 8, belly: Belly, pattern: DinoFeatures.HeadPattern(_info));
            // brow ridges over the eyes give the head a face rather than an egg
            var eyeR = MathF.Max(0.025f, h.Y * 0.17f);
            var eyeColor = p.Teeth ? Rgba.Hex("#E0B21E") : Rgba.Hex("#2A1D12");
            foreach (var side in new[] { -1f, 1f })
            {
                var e = new Vector3(side * h.X * 0.8f, h.Y * 0.3f, h.Z * 0.74f);
                mb.Sphere(e, eyeR, eyeColor, 5, 3, flat: true);
                mb.Sphere(e + new Vector3(side * eyeR * 0.55f, 0, eyeR * 0.2f), eyeR * 0.55f, Rgba.Hex("#0E0A08"), 4, 3, flat: true);
                mb.Cylinder(e + new Vector3(-side * eyeR * 0.4f, eyeR * 1.05f, -eyeR * 1.6f), e + new Vector3(side * eyeR * 0.15f, eyeR * 0.9f, eyeR * 1.5f),
                    eyeR * 0.75f, eyeR * 0.45f, Skin.Scaled(0.86f), 4, flat: true, caps: false);
            }
            if (p.Teeth) TeethRow(mb, path, sizes, 2, 4, -1f);
            return Finish(mb, CreatureJoints.Head);
        }

        /// <summary>Where the jaw joint sits on the head: under the cranium, behind the cheeks.</summary>
        private Vector3 JawHinge => new(0, -_p.HeadRadii.Y * 0.38f, _p.HeadRadii.Z * 0.35f);

        private MeshData JawMesh()
        {
            var p = _p;
            var h = p.HeadRadii;
            var mb = NewMesh();
            var (head, headSizes) = SkullRings();
            // the jaw's rings hang under the skull's from the hinge to the chin, tucked a little inside it
            var hinge = JawHinge;
            var depth = new[] { h.Y * 0.36f, h.Y * 0.3f, p.SnoutRadius * p.SnoutSquash.Y * 0.5f, p.SnoutRadius * p.SnoutSquash.Y * 0.38f };
            var path = new Vector3[4];
            var sizes = new Vector2[4];
            for (var i = 0; i < 4; i++)
            {
                var ring = i + 1;
                var z = i == 0 ? h.Z * 0.28f : head[ring].Z - (i == 3 ? p.SnoutLength * 0.04f : 0f);
                var bottom = head[ring].Y - headSizes[ring].Y * 0.8f;
                path[i] = new Vector3(0, bottom - depth[i] * 0.45f, z) - hinge;
                sizes[i] = new Vector2(headSizes[ring].X * (i == 0 ? 0.8f : 0.9f), depth[i] * 0.75f);
            }
            mb.Loft(path, sizes, Belly.Scaled(0.95f), 6, belly: Belly);
            // the inside of the mouth shows when the jaw drops
            var tongueStart = path[0] + new Vector3(0, sizes[0].Y * 0.6f, 0);
            var tongueEnd = path[3] + new Vector3(0, sizes[3].Y * 0.6f, -p.SnoutLength * 0.1f);
            var tongueLen = tongueEnd.Z - tongueStart.Z;
            mb.Box(new Vector3(0, (tongueStart.Y + tongueEnd.Y) * 0.5f, (tongueStart.Z + tongueEnd.Z) * 0.5f),
                new Vector3(sizes[1].X * 1.1f, 0.02f + h.Y * 0.05f, tongueLen), Rgba.Hex("#7A2A2A"));
            if (p.Teeth) TeethRow(mb, path, sizes, 1, 3, 1f);
            return Finish(mb, CreatureJoints.Jaw);
        }

        /// <summary>Two rows of small fangs along the edge of a loft's rings, pointing down (upper jaw) or up (lower jaw).</summary>
        private void TeethRow(MeshBuilder mb, Vector3[] path, Vector2[] sizes, int from, int to, float dir)
        {
            var white = Rgba.Hex("#F2EEDC");
            var tooth = MathF.Max(0.02f, _p.SnoutRadius * 0.35f);
            const int count = 5;
            foreach (var side in new[] { -1f, 1f })
                for (var i = 0; i < count; i++)
                {
                    var t = (i + 0.5f) / count;
                    var at = from + t * (to - from);
                    var k = Math.Min((int)at, to - 1);
                    var f = at - k;
                    var centre = Vector3.Lerp(path[k], path[k + 1], f);
                    var size = Vector2.Lerp(sizes[k], sizes[k + 1], f);
                    var basePt = centre + new Vector3(side * size.X * 0.78f, dir < 0 ? -size.Y * 0.62f : size.Y * 0.55f, 0);
                    var tip = basePt + new Vector3(0, dir * tooth, 0);
                    var a = basePt + new Vector3(0, 0, -tooth * 0.4f);
                    var c = basePt + new Vector3(0, 0, tooth * 0.4f);
                    mb.FlatTriangle(a, tip, c, white);
                    mb.FlatTriangle(a, c, tip, white);
                }
        }

        private MeshData TailMesh(int index, float seg, float[] radii)
        {
            var mb = NewMesh();
            var last = index == 2;
            var path = new[] { new Vector3(0, 0, seg * 0.12f), new Vector3(0, 0, -seg * 0.5f), new Vector3(0, 0, -seg * (last ? 1f : 1.04f)) };
            var r = new[] { radii[index], (radii[index] + radii[index + 1]) * 0.5f, radii[index + 1] };
            var sizes = r.Select(x => new Vector2(x * 0.75f, x)).ToArray();
            mb.Loft(path, sizes, Skin, 7, capStart: false, capEnd: last, belly: Belly, pattern: DinoFeatures.BandPattern(_info, -seg * index));
            return Finish(mb, CreatureJoints.Tail[index]);
        }

        // ---- limbs ------------------------------------------------------------------------------

        private void AddHindLeg(int side)
        {
            var p = _p;
            var thighName = side < 0 ? CreatureJoints.LegL : CreatureJoints.LegR;
            var shinName = side < 0 ? CreatureJoints.ShinL : CreatureJoints.ShinR;
            var anchor = new Vector3(side * p.HipsRadii.X * 0.72f, -p.HipsRadii.Y * 0.15f, 0.05f * p.HipsRadii.Z);
            var jointHeight = p.HipHeight + anchor.Y;
            // a sprawler's thigh reaches out sideways (a roll toward its own side) and the shin drops back to the vertical
            var thighEuler = new Vector3(p.KneeAngle, 0, side * p.Sprawl);
            var shinEuler = new Vector3(p.HindToes ? -p.KneeAngle * 2f : -p.KneeAngle * 1.6f, 0, side * -p.Sprawl);
            var (thigh, shin, footRot) = SolveLimb(jointHeight, thighEuler, shinEuler, 0.95f, p.LegRadius * 0.5f);
            Add(thighName, CreatureJoints.Hips, anchor, thighEuler, ThighMesh(thighName, thigh, p.LegRadius, p.HindToes));
            Add(shinName, thighName, new Vector3(0, -thigh, 0), shinEuler, ShinMesh(shinName, side, shin, p.LegRadius, footRot, p.FootLength, p.HindToes));
        }

        private void AddFrontLeg(int side)
        {
            var p = _p;
            var upperName = side < 0 ? CreatureJoints.ArmL : CreatureJoints.ArmR;
            var lowerName = side < 0 ? CreatureJoints.ForearmL : CreatureJoints.ForearmR;
            // under the shoulders, at the front of the chest, so the legs stand at the ends of the body
            var anchor = Sloped(new Vector3(side * p.ChestRadii.X * 0.7f, -p.ChestRadii.Y * 0.25f, p.ChestRadii.Z * 0.4f));
            var jointHeight = p.HipHeight + p.ChestOffset.Y + anchor.Y;
            var upperEuler = new Vector3(p.ElbowAngle, 0, side * p.Sprawl);
            var lowerEuler = new Vector3(-p.ElbowAngle * 2f, 0, side * -p.Sprawl);
            var r = p.LegRadius * 0.9f;
            var (upper, lower, footRot) = SolveLimb(jointHeight, upperEuler, lowerEuler, 0.95f, r * 0.5f);
            Add(upperName, CreatureJoints.Chest, anchor, upperEuler, ThighMesh(upperName, upper, r, false));
            Add(lowerName, upperName, new Vector3(0, -upper, 0), lowerEuler, ShinMesh(lowerName, side, lower, r, footRot, p.FootLength * 0.75f, false));
        }

        private void AddArm(int side)
        {
            var p = _p;
            var upperName = side < 0 ? CreatureJoints.ArmL : CreatureJoints.ArmR;
            var lowerName = side < 0 ? CreatureJoints.ForearmL : CreatureJoints.ForearmR;
            var anchor = new Vector3(side * p.ChestRadii.X * 0.62f, -p.ChestRadii.Y * 0.3f, p.ChestRadii.Z * 0.55f);
            var upper = p.ArmLength * 0.55f;
            var lower = p.ArmLength * 0.45f;
            var mbU = NewMesh();
            mbU.Tube(new[] { new Vector3(0, upper * 0.15f, 0), new Vector3(0, -upper, 0) }, new[] { p.ArmRadius * 1.4f, p.ArmRadius }, Skin, 5, capStart: false);
            Add(upperName, CreatureJoints.Chest, anchor, new Vector3(-35, 0, side * -10), Finish(mbU, upperName));
            var mbL = NewMesh();
            mbL.Tube(new[] { Vector3.Zero, new Vector3(0, -lower, 0) }, new[] { p.ArmRadius, p.ArmRadius * 0.8f }, Skin, 5);
            var claw = Rgba.Hex("#2B2520");
            for (var k = -1; k <= 1; k++)
                mbL.Cylinder(new Vector3(k * p.ArmRadius * 0.6f, -lower, 0), new Vector3(k * p.ArmRadius * 0.8f, -lower - p.ArmRadius * 2.2f, p.ArmRadius * 1.2f),
                    p.ArmRadius * 0.35f, 0, claw, 3);
            Add(lowerName, upperName, new Vector3(0, -upper, 0), new Vector3(-50, 0, 0), Finish(mbL, lowerName));
        }

        /// <summary>
        /// Lengths of a two-part limb whose foot just reaches the ground from a joint at the given height, and the
        /// rotation (in the lower part's space) that lays the foot flat and pointing forward.
        /// </summary>
        private static (float Upper, float Lower, Quaternion Foot) SolveLimb(float jointHeight, Vector3 upperEuler, Vector3 lowerEuler,
            float ratio, float footThickness)
        {
            var r1 = MathUtil.FromEulerDegrees(upperEuler);
            var r2 = r1 * MathUtil.FromEulerDegrees(lowerEuler);
            var v1 = -Vector3.Transform(-MeshBuilder.Up, r1).Y;
            var v2 = -Vector3.Transform(-MeshBuilder.Up, r2).Y;
            var l = (jointHeight - footThickness) / MathF.Max(0.1f, ratio * v1 + v2);
            return (ratio * l, l, Quaternion.Inverse(r2));
        }

        private MeshData ThighMesh(string name, float length, float radius, bool muscular)
        {
            var mb = NewMesh();
            if (muscular)
                mb.Ellipsoid(new Vector3(0, -length * 0.38f, 0.02f), new Vector3(radius * 1.6f, length * 0.6f, radius * 2.1f), Skin, 7, 5, belly: Belly);
            else if (_p.LyingFold > 0f) // a giant's pillar leg is domed over the joint: lying, its upper legs show their tops
                mb.Tube(new[] { new Vector3(0, radius * 1.45f, 0), new Vector3(0, radius * 0.8f, 0), new Vector3(0, 0, 0), new Vector3(0, -length * 0.5f, 0),
                        new Vector3(0, -length - radius * 0.6f, 0) },
                    new[] { radius * 0.7f, radius * 1.45f, radius * 1.7f, radius * 1.35f, radius * 1.05f }, Skin, 7, capStart: true, capEnd: false);
            else if (Sprawls) // a reptile's upper limb: thick where it leaves the body, slim toward the knee
                mb.Tube(new[] { new Vector3(0, radius * 0.9f, 0), new Vector3(0, -length * 0.4f, 0), new Vector3(0, -length - radius * 0.5f, 0) },
                    new[] { radius * 1.75f, radius * 1.15f, radius * 0.9f }, Skin, 6, capStart: false, capEnd: false);
            else // a little past the knee, so a bent knee shows no gap
                mb.Tube(new[] { new Vector3(0, radius, 0), new Vector3(0, -length * 0.5f, 0), new Vector3(0, -length - radius * 0.6f, 0) },
                    new[] { radius * 1.7f, radius * 1.35f, radius * 1.05f }, Skin, 7, capStart: false, capEnd: false);
            return Finish(mb, name);
        }

        /// <summary>A sprawling reptile: its upper limbs reach out sideways from the body and its shins come down to splayed feet.</summary>
        private bool Sprawls => _p.Sprawl > 1f && !_p.HindToes;

        private MeshData ShinMesh(string name, int side, float length, float radius, Quaternion footRot, float footLength, bool clawed)
        {
            var mb = NewMesh();
            if (Sprawls)
            {
                // a knobbly knee bowed out a little over a slim ankle
                mb.Tube(new[] { new Vector3(0, radius * 0.5f, 0), new Vector3(side * radius * 0.2f, -length * 0.4f, radius * 0.1f), new Vector3(0, -length, 0) },
                    new[] { radius * 1.2f, radius * 0.85f, radius * 0.55f }, Skin, 5, capStart: false, capEnd: false);
                mb.PartTransform = Matrix4x4.CreateFromQuaternion(footRot) * Matrix4x4.CreateTranslation(0, -length, 0);
                SprawlerFoot(mb, side, radius, footLength);
                mb.ResetPart();
                return Finish(mb, name);
            }
            if (clawed)
            {
                // a walking dinosaur stands on its toes: the shin runs back to a high ankle, then the long foot bones
                // come down forward to the toes, thinning all the way
                mb.Tube(new[] { new Vector3(0, radius * 0.5f, 0), new Vector3(0, -length * 0.58f, -length * 0.16f), new Vector3(0, -length, 0) },
                    new[] { radius * 1.15f, radius * 0.72f, radius * 0.55f }, Skin, 6, capStart: false, capEnd: false);
            }
            else
                mb.Tube(new[] { new Vector3(0, radius * 0.5f, 0), new Vector3(0, -length * 0.75f, 0), new Vector3(0, -length, 0) },
                    new[] { radius * 1.1f, radius * 0.85f, radius * 0.9f }, Skin, 6, capStart: false, capEnd: false);
            mb.PartTransform = Matrix4x4.CreateFromQuaternion(footRot) * Matrix4x4.CreateTranslation(0, -length, 0);
            if (clawed)
            {
                mb.Ellipsoid(new Vector3(0, 0, footLength * 0.15f), new Vector3(radius * 1.2f, radius * 0.5f, footLength * 0.45f), Skin, 6, 4);
                var claw = Rgba.Hex("#2B2520");
                for (var k = -1; k <= 1; k++)
                {
                    var start = new Vector3(k * radius * 0.7f, 0, footLength * 0.45f);
                    mb.Cylinder(start, start + new Vector3(k * radius * 0.4f, -radius * 0.3f, footLength * 0.42f), radius * 0.35f, 0, claw, 4);
                }
            }
            else
            {
                // pillar feet of the big walkers, with a dark sole rim
                mb.Cylinder(new Vector3(0, radius * 0.3f, footLength * 0.05f), new Vector3(0, -radius * 0.45f, footLength * 0.12f),
                    radius * 1.0f, radius * 1.3f, Skin.Scaled(0.8f), 8);
            }
            mb.ResetPart();
            return Finish(mb, name);
        }

        /// <summary>Outward swing (degrees from straight ahead) and length of each toe, inner to outer: the fourth is the longest.</summary>
        private static readonly (float Swing, float Length)[] SprawlerToes = { (-22f, 0.55f), (-7f, 0.75f), (9f, 0.9f), (27f, 1f), (52f, 0.6f) };

        /// <summary>A flat palm on the ground with five clawed toes fanned forward and out, in the foot's frame (+Z ahead, origin at the ankle).</summary>
        private void SprawlerFoot(MeshBuilder mb, int side, float radius, float footLength)
        {
            var sole = -radius * 0.5f;
            var palmFront = footLength * 0.3f;
            mb.Tube(new[] { new Vector3(0, sole + radius * 0.3f, -radius * 0.4f), new Vector3(side * radius * 0.25f, sole + radius * 0.22f, palmFront) },
                new[] { radius * 0.8f, radius * 1.25f }, Skin, 4, squash: new Vector2(1.4f, 0.45f));
            var claw = Rgba.Hex("#2B2520");
            var toe = footLength * 0.8f;
            foreach (var (swing, length) in SprawlerToes)
            {
                var a = swing * MathF.PI / 180f;
                var dir = new Vector3(side * MathF.Sin(a), 0, MathF.Cos(a));
                var start = new Vector3(side * radius * 0.25f, sole + radius * 0.18f, palmFront) + dir * radius * 0.6f;
                var tip = start + dir * toe * length + new Vector3(0, -radius * 0.12f, 0);
                mb.Tube(new[] { start, tip }, new[] { radius * 0.26f, 0f }, Skin, 3, capStart: false, capEnd: false, endColor: claw);
            }
        }
    }
}
