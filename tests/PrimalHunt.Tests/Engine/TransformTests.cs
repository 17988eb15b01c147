/*
 * Checks angle conversion, the world values a transform derives from its parents, and child
 * lookup. World values are kept between reads and must be renewed when anything above changes, so
 * the tests read them first, make a change, then compare with Walked and WalkedRotation, which
 * recompute from local values up the parent chain. The host only supplies a runtime to create
 * objects in; no test here steps a frame, so each change must show at the next read.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

public sealed class TransformTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A quaternion and its negation describe the same rotation, hence the absolute value of the
    /// dot product. The 0.9999 limit allows about 1.6 degrees between the two.
    /// </summary>
    private static void AssertSameRotation(Quaternion a, Quaternion b, string because)
    {
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        Assert.True(dot > 0.9999f, $"{because}: {a} vs {b}");
    }

    [Fact]
    public void Euler_angles_round_trip_including_straight_up_and_down()
    {
        var random = new GameRandom(11);
        // At a pitch of 90 or -90, yaw and roll turn about the same line, so many angle triples
        // give one rotation. That is why the loop compares rotations and not the angles
        // themselves.
        var cases = new List<Vector3> { new(90, 0, 0), new(-90, 30, 0), new(90, 45, 45), new(0, 180, 0), new(0, 0, 180), new(180, 0, 0) };
        // The fixed seed makes the 500 random cases the same on each run, so a failure can be
        // repeated.
        for (var i = 0; i < 500; i++) cases.Add(new Vector3(random.Range(-180f, 180f), random.Range(-360f, 360f), random.Range(-180f, 180f)));
        foreach (var e in cases)
        {
            var q = MathUtil.FromEulerDegrees(e);
            var back = MathUtil.ToEulerDegrees(q);
            AssertSameRotation(q, MathUtil.FromEulerDegrees(back), $"{e} -> {back}");
            Assert.InRange(back.X, 0f, 360f);
        }
        // plain angles come back as they went in
        Assert.Equal(new Vector3(30, 45, 10), Round(MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(new Vector3(30, 45, 10)))));
        // Negative angles come back as their equal between 0 and 360: -30 as 330, -90 as 270, -10
        // as 350.
        Assert.Equal(new Vector3(330, 270, 350), Round(MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(new Vector3(-30, -90, -10)))));
    }

    /// <summary>
    /// The remainder is taken after rounding, so 359.999 becomes 360 and then 0. It keeps the sign,
    /// so a -30 would still fail against 330.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) % 360, MathF.Round(v.Y, 2) % 360, MathF.Round(v.Z, 2) % 360);

    [Fact]
    public void Euler_angles_turn_as_the_game_expects()
    {
        var t = new SceneObject("t", _host.Runtime).Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Forward) < 1e-5f, "yaw 90 faces +X");
        t.LocalEulerAngles = new Vector3(30, 0, 0);
        // The sine of 30 degrees is 0.5, so Forward.Y should be close to -0.5.
        Assert.True(t.Forward.Y < -0.49f, "a positive pitch looks down");
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.True(Vector3.Distance(-Vector3.UnitX, t.Up) < 1e-5f, "a positive roll tips up toward -X");
    }

    [Fact]
    public void World_values_follow_the_parents_and_survive_reparenting()
    {
        var parent = new SceneObject("p", _host.Runtime).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Owner).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is doubled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // moved by the parent's 10 to (12, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        // The setter works backwards: the world offset from the parent is (0, 4, 0), the yaw
        // leaves it as it is, and dividing by the scale of 2 gives a local (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Assert.True(Vector3.Distance(new Vector3(0, 2, 0), child.LocalPosition) < 1e-4f);

        var world = child.Position;
        var rot = child.Rotation;
        child.SetParent(null, worldPositionStays: true);
        Assert.True(Vector3.Distance(world, child.Position) < 1e-4f);
        AssertSameRotation(rot, child.Rotation, "rotation kept");
        // With no parent left to supply the doubling, the child has to carry it in its own scale
        // to look the same.
        Assert.Equal(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void Kept_world_values_follow_every_change_up_the_chain()
    {
        // Three levels, so a change at the root has to reach the leaf through an object that did
        // not change itself.
        var root = new SceneObject("root", _host.Runtime).Transform;
        var mid = new SceneObject("mid", root.Owner).Transform;
        var leaf = new SceneObject("leaf", mid.Owner).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        var other = new SceneObject("other", _host.Runtime).Transform;
        other.Position = new Vector3(0, 50, 0);

        // each step reads the world values first, so a stale copy would show in the next step
        var steps = new List<Action>
        {
            () => root.Position = new Vector3(5, 0, 0),
            () => root.LocalEulerAngles = new Vector3(0, 90, 0),
            () => mid.LocalScale = new Vector3(3, 3, 3),
            () => mid.LocalPosition = new Vector3(0, 1, 0),
            () => leaf.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(30, 0, 0)),
            () => mid.SetParent(other),
            () => other.Rotate(new Vector3(0, 0, 45)),
            () => leaf.SetParent(null, worldPositionStays: true),
        };
        foreach (var step in steps)
        {
            // These reads fill the kept values; without them the leaf would have nothing stale to
            // show after the step.
            _ = leaf.WorldMatrix;
            _ = leaf.Rotation;
            step();
            // Equality is exact, so the kept matrix must be multiplied in the same order as Walked
            // does it; another grouping could differ in the last bits.
            Assert.Equal(Walked(leaf), leaf.WorldMatrix);
            Assert.Equal(WalkedRotation(leaf), leaf.Rotation);
            Assert.True(Vector3.Distance(Vector3.Transform(Vector3.Zero, Walked(leaf)), leaf.Position) < 1e-4f);
        }
    }

    [Fact]
    public void Moving_and_turning_at_once_lands_where_two_writes_would_and_a_repeat_marks_nothing()
    {
        var parent = new SceneObject("p", _host.Runtime).Transform;
        parent.Position = new Vector3(3, 1, -2);
        parent.LocalEulerAngles = new Vector3(10, 70, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Runs once without a parent, where local and world values agree, and once under a moved,
        // turned and scaled one, where both must be converted.
        foreach (var under in new Transform?[] { null, parent })
        {
            var once = new SceneObject("once", _host.Runtime).Transform;
            var twice = new SceneObject("twice", _host.Runtime).Transform;
            once.SetParent(under);
            twice.SetParent(under);
            var leaf = new SceneObject("leaf", once.Owner).Transform;
            leaf.LocalPosition = new Vector3(0, 0, 1);
            var position = new Vector3(4, 0.5f, 7);
            var rotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 1.2f);

            _ = leaf.WorldMatrix;
            once.SetPositionAndRotation(position, rotation);
            // The object written in two steps is the reference for the one written in a single
            // call, and the local values must match exactly.
            twice.Rotation = rotation;
            twice.Position = position;
            Assert.Equal(twice.LocalPosition, once.LocalPosition);
            Assert.Equal(twice.LocalRotation, once.LocalRotation);
            Assert.Equal(Walked(leaf), leaf.WorldMatrix);

            // the same values again: nothing below is marked, and the kept world values still hold
            var version = leaf.Version;
            // Writing equal values must leave the leaf's version alone, whether through the joint
            // call or the single setters.
            once.SetPositionAndRotation(position, rotation);
            once.LocalPosition = once.LocalPosition;
            once.LocalRotation = once.LocalRotation;
            once.LocalScale = once.LocalScale;
            Assert.Equal(version, leaf.Version);
            Assert.Equal(Walked(leaf), leaf.WorldMatrix);

            // a change of only one of the two still moves what hangs below
            once.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, 1.3f));
            // The position is unchanged and only the angle went from 1.2 to 1.3, so a check for
            // equal values must look at both before skipping.
            Assert.NotEqual(version, leaf.Version);
            Assert.Equal(Walked(leaf), leaf.WorldMatrix);
        }
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the local matrix stands on the left and is
    /// applied first, then the parents' up to the root.
    /// </summary>
    private static Matrix4x4 Walked(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Walked(t.Parent);

    /// <summary>
    /// Quaternion products apply the right-hand factor first, so the order is the reverse of the
    /// matrix version.
    /// </summary>
    private static Quaternion WalkedRotation(Transform t) => t.Parent is null ? t.LocalRotation : WalkedRotation(t.Parent) * t.LocalRotation;

    [Fact]
    public void Children_are_found_by_index_name_and_path()
    {
        var root = new SceneObject("root", _host.Runtime);
        var panel = new SceneObject("Panel", root);
        new SceneObject("Other", root);
        var button = new SceneObject("Button", panel);

        Assert.Same(button, root.Find("Panel/Button"));
        Assert.Null(root.Find("Panel/Missing"));
        // Find looks among direct children, one level for each part of the path, so a grandchild
        // needs its full path or FindDeep.
        Assert.Null(root.Find("Button"));
        Assert.Same(button, root.FindDeep("Button"));
        Assert.Same(panel, root.Child(0));
        Assert.Equal(1, root.Child(1).Transform.SiblingIndex);
        // The button lies below the root, so this parent would close a loop that walks up the
        // chain could not leave.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(button.Transform));
    }
}
