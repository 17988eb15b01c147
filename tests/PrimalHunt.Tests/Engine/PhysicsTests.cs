/*
 * Tests ray and sphere casts, overlap queries, trigger events and falling onto terrain in a
 * headless runtime. Shape places a collider at a position, and the tests then query the physics
 * world or step frames and read the results. Expected distances follow from the default shapes,
 * whose surface lies 0.5 from the centre along the tested axis.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

public sealed class PhysicsTests
{
    private readonly HeadlessHost _host = new();
    private PhysicsWorld Physics => _host.Runtime.Physics;

    private T Shape<T>(string name, Vector3 at, int layer = 0, bool trigger = false) where T : Collider, new()
    {
        var obj = new SceneObject(name, _host.Runtime) { Layer = layer };
        obj.Transform.Position = at;
        var c = obj.AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void Casts_find_the_nearest_shape_on_the_masked_layers()
    {
        Shape<SphereCollider>("near", new Vector3(0, 0, 5), layer: 2);
        Shape<BoxCollider>("far", new Vector3(0, 0, 10), layer: 13);
        // This trigger is nearest of all but is passed over unless a cast asks for triggers.
        Shape<CapsuleCollider>("zone", new Vector3(0, 0, 3), trigger: true);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.Object.Name);
        // The centre is 5 away and the radius is 0.5, so the ray meets the surface at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: PhysicsWorld.Mask(13)));
        Assert.Equal("far", hit.Object.Name);
        Assert.Equal(9.5f, hit.Distance, 3);
        // The far box's surface is at 9.5, beyond the limit of 9. The limit applies to the surface
        // hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 9f, layerMask: PhysicsWorld.Mask(13)));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Equal("zone", hit.Object.Name);
    }

    [Fact]
    public void A_sphere_cast_touches_what_a_ray_would_miss()
    {
        // The sphere's edge comes to x = 0.3, so a ray along x = 0 misses it. A cast of radius 0.5
        // touches, because the radii add up to 1.0 against a distance of 0.8.
        Shape<SphereCollider>("side", new Vector3(0.8f, 0, 5));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Equal("side", hit.Object.Name);
        // With radius 0.4 the sum is 0.9 and exceeds the 0.8 between centres; with 0.2 it is 0.7
        // and doesn't.
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 5), 0.4f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 5), 0.2f));
        // Filled with two entries beforehand, so a query that appended would leave three.
        var kept = new List<Collider> { hit.Collider, hit.Collider };
        Physics.OverlapSphere(new Vector3(0, 0, 5), 0.4f, kept);
        Assert.Single(kept);
        Physics.OverlapSphere(new Vector3(0, 0, 5), 0.4f, kept, layerMask: PhysicsWorld.Mask(3));
        Assert.Empty(kept);
    }

    [Theory]
    [InlineData(typeof(SphereCollider))]
    [InlineData(typeof(BoxCollider))]
    [InlineData(typeof(CapsuleCollider))]
    public void A_cast_from_inside_a_shape_does_not_hit_it(Type shape)
    {
        // The theory hands over a Type, so the generic AddComponent is closed by reflection.
        // Looking it up by name alone works while SceneObject has a single public method of that
        // name.
        var body = new SceneObject("shooter", _host.Runtime);
        ((Collider)typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent))!.MakeGenericMethod(shape).Invoke(body, null)!).Center = Vector3.Zero;
        Shape<SphereCollider>("target", new Vector3(0, 0, 6));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("target", hit.Object.Name);
        // The sphere cast starts inside the shape as well and must pass out of it in the same way.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.1f, Vector3.UnitZ, out hit));
        Assert.Equal("target", hit.Object.Name);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_once_and_ignored_pairs_never_meet()
    {
        var journal = new List<string>();
        var zone = Shape<SphereCollider>("zone", Vector3.Zero, trigger: true);
        zone.Radius = 2;
        zone.AddComponent<Recorder>().Journal = journal;
        var walker = Shape<SphereCollider>("walker", new Vector3(10, 0, 0));
        walker.AddComponent<RigidBody>().IsKinematic = true;
        var ghost = Shape<SphereCollider>("ghost", new Vector3(10, 0, 0));
        ghost.AddComponent<RigidBody>().IsKinematic = true;
        // The ghost makes the same moves as the walker, so this ignored pair is the sole reason it
        // leaves no lines in the journal.
        Physics.IgnoreCollision(zone, ghost);
        Shape<SphereCollider>("static", new Vector3(0.5f, 0, 0)); // no body: two static shapes never meet
        // The movers begin 10 away, beyond the combined radii of 2.5, so no contact exists before
        // the test moves them.
        _host.Frame();

        walker.Transform.Position = ghost.Transform.Position = new Vector3(1, 0, 0);
        // Three frames inside the zone must still give one Enter.
        _host.Frames(3);
        walker.Transform.Position = ghost.Transform.Position = new Vector3(10, 0, 0);
        _host.Frames(2);

        // Enter and Exit lines are the ones with a parenthesis, so this drops the zone's own
        // lifecycle steps.
        Assert.Equal(new[] { "zone.Enter(walker)", "zone.Exit(walker)" }, Recorder.Steps(journal).Where(l => l.Contains('(')));
    }

    [Fact]
    public void Bodies_fall_onto_the_terrain_and_kinematic_ones_stay_put()
    {
        var ground = new SceneObject("ground", _host.Runtime).AddComponent<TerrainCollider>();
        // The ground slopes with x: at the crate's x = 4 its height is 2 + 0.4 = 2.4, which both
        // checks below expect.
        ground.Field = new HeightField(33, 64, new Vector2(-32, -32), (x, z) => 2f + 0.1f * x);
        var crate = new SceneObject("crate", _host.Runtime);
        crate.Transform.Position = new Vector3(4, 20, 0);
        var body = crate.AddComponent<RigidBody>();
        var post = new SceneObject("post", _host.Runtime);
        post.Transform.Position = new Vector3(0, 20, 0);
        post.AddComponent<RigidBody>().IsKinematic = true;

        // Gives the crate time to fall 17.6 units and come to rest.
        _host.RunSeconds(4);

        Assert.True(body.IsGrounded);
        Assert.Equal(2.4f, crate.Position.Y, 2);
        // Compared exactly, since a kinematic body must not drift at all.
        Assert.Equal(20f, post.Position.Y);
        Assert.True(Physics.Raycast(new Vector3(4, 50, 0), -MathUtil.WorldUp, out var hit));
        Assert.Equal(2.4f, hit.Point.Y, 1);
    }
}
