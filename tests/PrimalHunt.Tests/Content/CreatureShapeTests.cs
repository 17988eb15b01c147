using System.Numerics;
using System.Reflection;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

/// <summary>
/// What makes each species read by its outline at a distance, measured on the model at rest: the features a
/// player tells them apart by, and the joints everything else finds them by.
/// </summary>
public class CreatureShapeTests
{
    /// <summary>The model's joints placed at rest, and their meshes' vertices in the creature's space.</summary>
    private sealed class RestPose
    {
        private readonly Dictionary<string, Matrix4x4> _world = new();

        public RestPose(Dino species)
        {
            Model = CreatureModel.Get(species);
            foreach (var j in Model.Joints)
            {
                var local = Matrix4x4.CreateFromQuaternion(j.RestRotation) * Matrix4x4.CreateTranslation(j.RestPosition);
                _world[j.Name] = j.Parent is null ? local : local * _world[j.Parent];
            }
        }

        public CreatureModel Model { get; }

        public Vector3 JointAt(string joint) => Vector3.Transform(Vector3.Zero, _world[joint]);

        /// <summary>The joint's mesh in the joint's own space.</summary>
        public IEnumerable<Vector3> Local(string joint) => Model.Joint(joint).Mesh?.Positions ?? Enumerable.Empty<Vector3>();

        public IEnumerable<Vector3> World(string joint) => Local(joint).Select(p => Vector3.Transform(p, _world[joint]));

        public IEnumerable<Vector3> All => Model.Joints.Where(j => j.Mesh is not null).SelectMany(j => World(j.Name));

        public float Top => All.Max(p => p.Y);
    }

    public static TheoryData<Dino> AllSpecies()
    {
        var data = new TheoryData<Dino>();
        foreach (var s in Enum.GetValues<Dino>()) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Every_joint_the_poser_ragdoll_and_colliders_name_exists_parent_first(Dino species)
    {
        var model = CreatureModel.Get(species);
        var names = typeof(CreatureJoints).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.StartsWith("Marker", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        Assert.Contains(CreatureJoints.Head, names);
        foreach (var name in names) Assert.Contains(model.Joints, j => j.Name == name);

        var seen = new HashSet<string>();
        foreach (var j in model.Joints)
        {
            Assert.True(j.Parent is null || seen.Contains(j.Parent), $"{j.Name} comes before its parent {j.Parent}");
            Assert.True(seen.Add(j.Name), $"{j.Name} twice");
        }
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void The_body_box_holds_the_head_so_head_shots_hit(Dino species)
    {
        var rig = CreatureFactory.Build(species, null, runtime: new Runtime());
        var box = rig.Root.GetComponent<BoxCollider>()!;
        var pose = new RestPose(species);
        var head = pose.World(CreatureJoints.Head).ToList();
        var middle = (head.Aggregate(Vector3.Min) + head.Aggregate(Vector3.Max)) * 0.5f;
        var min = box.Center - box.Size * 0.5f;
        var max = box.Center + box.Size * 0.5f;
        Assert.True(middle.X >= min.X && middle.Y >= min.Y && middle.Z >= min.Z && middle.X <= max.X && middle.Y <= max.Y && middle.Z <= max.Z,
            $"the head's middle {middle} lies outside the body box {min}..{max}");
    }

    public static TheoryData<Dino, float, float> AllSpeciesBothSidesFlatAndSloped()
    {
        var data = new TheoryData<Dino, float, float>();
        foreach (var s in Enum.GetValues<Dino>())
        {
            data.Add(s, 1f, 0f);
            data.Add(s, -1f, 0f);
            // a hillside falling away to the creature's right
            data.Add(s, 1f, 14f);
            data.Add(s, -1f, 14f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSpeciesBothSidesFlatAndSloped))]
    public void The_dead_lie_on_their_side_with_the_legs_down_along_the_ground_not_sunk_into_it(Dino species, float side, float slope)
    {
        var rt = new Runtime();
        // the ground the body falls on: a wide slab through the creature's feet, tilted about its long axis
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope * MathUtil.Deg2Rad);
        var ground = new SceneObject("Ground", rt);
        ground.Transform.Rotation = tilt;
        ground.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), tilt);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
        var normal = Vector3.Transform(MathUtil.WorldUp, tilt);

        var rig = CreatureFactory.Build(species, null, runtime: rt);
        rig.Poser.DeathSide = side;
        CharacterDamage.SwapMarker(rig.Marker);
        // as the death step does it: ragdoll species go limp, the others play their fall
        if (rig.Bodies.Count >= 2)
        {
            rig.Animator!.Enabled = false;
            foreach (var b in rig.Bodies) b.IsKinematic = false;
        }
        else rig.Animator!.Play(CreatureStates.Death);
        for (var i = 0; i < 240; i++) rt.Step(1 / 60.0);
        Assert.True(rig.Poser.DeathSettled);

        // on its side: the body's up lies along the ground, neither to the sky (standing) nor into it (on its back)
        var hipsJoint = rig.Joint(CreatureJoints.Hips);
        var up = Vector3.Dot(hipsJoint.Up, normal);
        Assert.True(MathF.Abs(up) < 0.25f, $"the hips' up is {up:F2} along the ground's normal");
        var hips = Vector3.Dot(hipsJoint.Position, normal);
        var margin = 0.05f * BodyPlans.For(species).HipHeight;
        foreach (var limb in new[] { CreatureJoints.ShinL, CreatureJoints.ShinR, CreatureJoints.ForearmL, CreatureJoints.ForearmR })
        {
            var t = rig.Joint(limb);
            var mesh = rig.Model.Joint(limb).Mesh!;
            var heights = mesh.Positions.Select(p => Vector3.Dot(Vector3.Transform(p, t.WorldMatrix), normal)).ToArray();
            Assert.True(heights.Min() > -0.15f * MathF.Max(1f, hips), $"{limb} sinks {-heights.Min():F2} m into the ground");
            // the foot is the end of the lower part; no leg stands up or out over the body
            var foot = Vector3.Dot(t.TransformPoint(new Vector3(0, mesh.Positions.Min(p => p.Y), 0)), normal);
            Assert.True(foot < hips + margin, $"{limb}'s foot is {foot - hips:F2} m over the hips");
        }

        // the dead mark sits just over the body where it lies, clear of it but not hanging high above it
        var body = new[] { CreatureJoints.Hips, CreatureJoints.Chest }
            .SelectMany(j => rig.Model.Joint(j).Mesh!.Positions.Select(p => Vector3.Transform(p, rig.Joint(j).WorldMatrix).Y)).Max();
        var mark = rig.Marker!.Transform.Position.Y;
        Assert.InRange(mark - body, 0.1f, 1.2f);
    }

    [Fact]
    public void The_raptor_is_small_and_long_tailed_beside_the_camptosaurus()
    {
        var raptor = new RestPose(Dino.Velociraptor);
        var campto = new RestPose(Dino.Camptosaurus);
        Assert.True(raptor.Top < campto.Top * 0.5f, $"raptor {raptor.Top:F2} m tall against {campto.Top:F2} m");
        // the tail held out behind is as long as the rest of the animal
        var tailTip = raptor.World(CreatureJoints.Tail3).Min(p => p.Z);
        var snout = raptor.World(CreatureJoints.Head).Max(p => p.Z);
        Assert.True(-tailTip > snout * 0.9f, $"tail reaches {tailTip:F2} m behind, snout {snout:F2} m ahead");
        // feathers: the arms carry vanes well behind the bone, a Dilophosaurus's bare arms none
        // (measured against each arm's own thickness)
        var vanes = Depth(raptor, CreatureJoints.ForearmL) / BodyPlans.For(Dino.Velociraptor).ArmRadius;
        var bare = Depth(new RestPose(Dino.Dilophosaurus), CreatureJoints.ForearmL) / BodyPlans.For(Dino.Dilophosaurus).ArmRadius;
        Assert.True(vanes > bare * 1.5f, $"raptor's forearm {vanes:F1} arm radii deep, the Dilophosaurus's {bare:F1}");

        static float Depth(RestPose pose, string joint)
        {
            var local = pose.Local(joint).ToList();
            return local.Max(p => p.Z) - local.Min(p => p.Z);
        }
    }

    [Fact]
    public void The_dilophosaurus_wears_two_crests_with_a_gap_between_them()
    {
        var pose = new RestPose(Dino.Dilophosaurus);
        var h = BodyPlans.For(Dino.Dilophosaurus).HeadRadii;
        // above the top of the skull, only the crests stand; seen from the front they are two blades apart
        var above = pose.Local(CreatureJoints.Head).Where(p => p.Y > h.Y * 1.35f).ToList();
        Assert.Contains(above, p => p.X < -h.X * 0.3f);
        Assert.Contains(above, p => p.X > h.X * 0.3f);
        Assert.DoesNotContain(above, p => MathF.Abs(p.X) < h.X * 0.15f);
        Assert.True(above.Max(p => p.Y) > h.Y * 1.8f, "the crests barely rise above the skull");
    }

    [Fact]
    public void The_brachiosaurus_holds_its_head_high_over_long_front_legs()
    {
        var pose = new RestPose(Dino.Brachiosaurus);
        var shoulders = pose.JointAt(CreatureJoints.Chest).Y;
        var hips = pose.JointAt(CreatureJoints.Hips).Y;
        Assert.True(pose.JointAt(CreatureJoints.Head).Y > shoulders + 5f, "the neck does not rise far above the shoulders");
        Assert.True(shoulders > hips + 0.8f, "the back does not slope down from the shoulders to the hips");
        var front = pose.JointAt(CreatureJoints.ArmL).Y;
        var hind = pose.JointAt(CreatureJoints.LegL).Y;
        Assert.True(front > hind + 0.5f, $"front legs from {front:F2} m, hind legs from {hind:F2} m");
    }

    [Theory]
    [InlineData(Dino.Triceratops)]
    public void The_triceratops_brow_horns_reach_past_its_beak(Dino species)
    {
        var pose = new RestPose(species);
        var h = BodyPlans.For(species).HeadRadii;
        var head = pose.Local(CreatureJoints.Head).ToList();
        // in the head's space: the horns rise above the skull before they sweep forward; the beak is low
        var hornTip = head.Where(p => p.Y > h.Y * 1.1f).Max(p => p.Z);
        var beakTip = head.Where(p => p.Y < 0).Max(p => p.Z);
        Assert.True(hornTip > beakTip + 0.1f, $"horn tips at {hornTip:F2} m, beak at {beakTip:F2} m");
        // and the frill stands well behind and above the eyes
        Assert.True(head.Where(p => p.Z < 0).Max(p => p.Y) > h.Y * 2f, "no frill behind the head");
    }

    [Fact]
    public void The_ankylosaurus_has_a_broad_head_and_a_tail_club()
    {
        var pose = new RestPose(Dino.Ankylosaurus);
        var plan = BodyPlans.For(Dino.Ankylosaurus);
        var head = pose.Local(CreatureJoints.Head).ToList();
        Assert.True(head.Max(p => p.X) - head.Min(p => p.X) > plan.NeckTipRadius * 2.4f, "the head is no wider than the neck");
        // horns at the back corners of the skull, pointing back
        Assert.Contains(head, p => p.Z < -0.15f && MathF.Abs(p.X) > plan.HeadRadii.X);
        var tailTip = pose.Local(CreatureJoints.Tail3).ToList();
        var clubWidth = tailTip.Max(p => p.X) - tailTip.Min(p => p.X);
        // much wider than the tail where its last part begins
        var tailThere = plan.TailRadius * 0.34f * 0.75f * 2f;
        Assert.True(clubWidth > tailThere * 4f, $"club {clubWidth:F2} m wide on a tail {tailThere:F2} m wide");
    }

    [Theory]
    [InlineData(Dino.Spinosaurus, 1.6f)]
    [InlineData(Dino.Dimetrodon, 2.5f)]
    public void The_sail_backs_carry_a_sail_well_above_the_hips(Dino species, float overHips)
    {
        var pose = new RestPose(species);
        var hips = pose.JointAt(CreatureJoints.Hips).Y;
        var sail = pose.World(CreatureJoints.Hips).Concat(pose.World(CreatureJoints.Chest)).Max(p => p.Y);
        Assert.True(sail > hips * overHips, $"back tops out at {sail:F2} m over hips at {hips:F2} m");
    }

    [Fact]
    public void The_spinosaurus_snout_is_long_and_narrow()
    {
        var pose = new RestPose(Dino.Spinosaurus);
        var h = BodyPlans.For(Dino.Spinosaurus).HeadRadii;
        var head = pose.Local(CreatureJoints.Head).ToList();
        var length = head.Max(p => p.Z) - head.Min(p => p.Z);
        var snout = head.Where(p => p.Z > h.Z + 0.3f).ToList();
        var width = snout.Max(p => p.X) - snout.Min(p => p.X);
        Assert.True(length > 1.6f && width < length * 0.25f, $"head {length:F2} m long, snout {width:F2} m wide");
    }

    [Fact]
    public void The_parasaurolophus_crest_sweeps_back_past_the_skull()
    {
        var pose = new RestPose(Dino.Parasaurolophus);
        var h = BodyPlans.For(Dino.Parasaurolophus).HeadRadii;
        Assert.Contains(pose.Local(CreatureJoints.Head), p => p.Z < -h.Z * 2.5f && p.Y > h.Y * 1.5f);
    }

    [Fact]
    public void The_dimetrodon_sprawls_low_with_feet_set_wide()
    {
        var pose = new RestPose(Dino.Dimetrodon);
        var hips = pose.JointAt(CreatureJoints.Hips);
        var feet = pose.World(CreatureJoints.ShinL).Concat(pose.World(CreatureJoints.ShinR)).Where(p => p.Y < 0.1f).ToList();
        var halfWidth = BodyPlans.For(Dino.Dimetrodon).HipsRadii.X;
        Assert.True(hips.Y < 0.7f, $"hips {hips.Y:F2} m above the ground");
        var spread = feet.Max(p => MathF.Abs(p.X));
        Assert.True(spread > halfWidth * 1.3f, $"feet {spread:F2} m out from the middle, the hips {halfWidth:F2} m");
    }

    [Fact]
    public void The_dimetrodon_stands_on_toes_fanned_wide_of_a_slim_ankle()
    {
        var pose = new RestPose(Dino.Dimetrodon);
        var shin = pose.World(CreatureJoints.ShinL).ToList();
        var low = shin.Where(p => p.Y < 0.04f).ToList();
        var ankleRing = shin.Where(p => p.Y > 0.07f && p.Y < 0.11f).ToList();
        static float Width(List<Vector3> ps) => ps.Max(p => p.X) - ps.Min(p => p.X);
        Assert.NotEmpty(ankleRing);
        Assert.True(Width(low) > Width(ankleRing) * 2f, $"foot {Width(low):F2} m across, the shin above it {Width(ankleRing):F2} m");
    }
}
