/*
 * Checks small scene scripts by attaching them to bare objects in a headless runtime, stepping
 * frames and reading back positions, colliders and texture offsets. Each test builds its own host,
 * so a changed clock scale or saved number can't leak into another test. Frame counts matter
 * throughout, because several scripts move by a fixed step per frame while others follow game
 * time.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Creatures;

public class ScenePropTests
{
    private static (HeadlessHost Host, SceneObject Obj) Host()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("Prop", host.Runtime);
        return (host, obj);
    }

    [Fact]
    public void Frame_steppers_keep_moving_when_the_game_is_paused_but_timed_movers_stand_still()
    {
        var (host, obj) = Host();
        var tyre = new SceneObject("Tyre", host.Runtime).AddComponent<RotateTyre>();
        var spinner = new SceneObject("Fan", host.Runtime).AddComponent<rotate>();
        var mover = obj.AddComponent<Movement>();
        mover.movementVector = new Vector3(3, 0, 0);
        var vehicle = new SceneObject("Truck", host.Runtime).AddComponent<VehicleMovement>();
        // One frame runs at normal scale before the pause, so the spinner has turned 1 + 10 = 11
        // times by the end, while the positions noted below count from the pause.
        host.Frame();
        host.Clock.Scale = 0f;
        var moverAt = mover.Transform.Position;
        var vehicleAt = vehicle.Transform.Position;
        var tyreAt = tyre.Transform.Position;
        host.Frames(10);

        // The tyre goes one unit along z per frame even at scale 0, so 10 paused frames add 10.
        Assert.Equal(tyreAt.Z + 10f, tyre.Transform.Position.Z, 3);
        Assert.Equal(moverAt, mover.Transform.Position);
        Assert.Equal(vehicleAt, vehicle.Transform.Position);
        // 11 frames of 5 degrees about its own x axis, whatever the time scale
        var expected = MathUtil.FromEulerDegrees(new Vector3(55, 0, 0));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means the two agree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Vehicle_moves_per_frame_so_a_slow_device_moves_it_less_per_second()
    {
        var (host, obj) = Host();
        var vehicle = obj.AddComponent<VehicleMovement>();
        host.FrameStep = 1.0 / 30.0;
        host.RunSeconds(1.0);
        // One second at this step is 30 frames of 0.95 units, 28.5 in all; a faster frame rate
        // would take it farther.
        Assert.Equal(30 * 0.95f, vehicle.Transform.Position.X, 2);
    }

    [Fact]
    public void Vehicle_in_winter_level_two_backs_slowly()
    {
        var host = new HeadlessHost();
        // The level number is stored before the component exists, so the script finds it whenever
        // it first reads it.
        host.Store.SetInt(SaveKeys.WinterLevelNumber, 2);
        var vehicle = new SceneObject("Truck", host.Runtime).AddComponent<VehicleMovement>();
        host.Frames(10);
        Assert.Equal(-1f, vehicle.Transform.Position.X, 3);
    }

    [Fact]
    public void River_and_its_opposite_scroll_their_own_material_copies_with_game_time()
    {
        var (host, obj) = Host();
        // Both renderers start from one material, so a script that scrolled it directly would move
        // the other's water too and leave a non-zero offset on the shared one.
        var shared = new Material("Water", Rgba.White);
        var r1 = obj.AddComponent<MeshRenderer>();
        r1.Material = shared;
        obj.AddComponent<River>().scrollSpeed = 0.5f;
        var other = new SceneObject("Stream", host.Runtime);
        var r2 = other.AddComponent<MeshRenderer>();
        r2.Material = shared;
        other.AddComponent<rotaionimage>();
        host.RunSeconds(2.0);

        Assert.NotSame(shared, r1.Material);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        // The clock's own time is used instead of 2.0, so a rounded frame count can't upset the
        // offsets.
        var t = (float)host.Clock.Time;
        Assert.Equal(t * 0.5f, r1.Material!.TextureOffset.X, 3);
        Assert.Equal(t * -1.1f, r2.Material!.TextureOffset.X, 3);
    }

    [Fact]
    public void Texture_scroller_without_a_renderer_does_nothing()
    {
        var (host, obj) = Host();
        obj.AddComponent<rotaionimage>();
        host.Frames(3);
        Assert.DoesNotContain(host.Log, l => l.Contains("rotaionimage", StringComparison.Ordinal));
    }

    [Fact]
    public void Edge_climb_trigger_switches_on_its_climbing_aid_for_good()
    {
        var (host, obj) = Host();
        var aid = new SceneObject("Aid", host.Runtime).AddComponent<BoxCollider>();
        aid.IsTrigger = true;
        aid.Enabled = false;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        obj.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = aid;
        var walker = new SceneObject("Walker", host.Runtime);
        walker.AddComponent<BoxCollider>();
        walker.AddComponent<RigidBody>().IsKinematic = true;
        host.Frame();
        Assert.True(aid.Enabled);
        // Moving 50 units away ends the overlap, and leaving must not switch the aid off again.
        walker.Transform.Position = new Vector3(50, 0, 0);
        host.Frames(2);
        Assert.True(aid.Enabled);
    }

    [Fact]
    public void Environment_tiles_leapfrog_by_marker_tag()
    {
        var (host, obj) = Host();
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        var spot = new SceneObject("Spot", host.Runtime);
        spot.Transform.Position = new Vector3(-400, 0, 0);
        var tileA = new SceneObject("TileA", host.Runtime);
        var tileB = new SceneObject("TileB", host.Runtime);
        var env = obj.AddComponent<PrimalHunt.Game.Environment>();
        env.Environments = [tileA, tileB];
        env.EnvrionmentPosition = spot.Transform;
        var marker = new SceneObject("Marker", host.Runtime) { Tag = "Envo" };
        marker.AddComponent<BoxCollider>();
        marker.AddComponent<RigidBody>().IsKinematic = true;
        // The marker and the trigger both lie at the origin, so one frame reports the contact. Its
        // tag sends the second tile to the spot and leaves the first in place.
        host.Frame();
        Assert.Equal(new Vector3(-400, 0, 0), tileB.Transform.Position);
        Assert.Equal(Vector3.Zero, tileA.Transform.Position);
    }
}
