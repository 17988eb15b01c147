/*
 * Watches the end of Winter levels that play themselves through Autoplay, with a fixed seed. One
 * test waits for the complete menu and checks that no world mesh is drawn once the play area is
 * off; the other follows the bullet camera frame by frame and measures how near it comes to the
 * animal.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Hunt;

public sealed class WinterEndTests
{
    // level 2 leaves blood on the snow, 3 and 7 leave protected animals standing
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void Nothing_of_the_hunt_floats_in_the_sky_once_the_plain_is_taken_away(int level, bool animalsStay)
    {
        var host = new HeadlessHost(seed: 8);
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = LadderMode.Winter, LevelNumber = level, Autoplay = true });
        host.Frames(2);
        Assert.True(host.RunUntil(() => host.Runtime.Find(N.LevelCompleteMenu) is not null, 150));
        host.RunSeconds(1);
        Assert.False(GameRun.Of(host.Runtime).LevelManager!.safariMode!.ActiveInHierarchy);
        // Collects the names of the world meshes still drawn, so that a failure lists what was
        // left floating.
        var drawn = host.Runtime.FindComponents<MeshRenderer>(false)
            .Where(r => r.Enabled && r.Owner.ActiveInHierarchy && r.Layer == RenderLayer.World)
            .Select(r => r.Owner.Name).Distinct().ToList();
        Assert.Empty(drawn);
        // nor the player's gun and arms, held over nothing
        Assert.False(GameRun.Of(host.Runtime).LevelManager!.GunCamera!.Enabled);
        // the animals are only out of sight: their states are the level's
        Assert.Equal(animalsStay, host.Runtime.FindComponents<EnemyAi>(true).Any(a => a.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void The_chase_camera_sees_the_bullet_go_in_from_outside_the_animal()
    {
        var host = new HeadlessHost(seed: 8);
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = LadderMode.Winter, LevelNumber = 4, Autoplay = true });
        host.Frames(2);
        Camera? chase = null;
        // The predicate stores the camera as it finds it, so the wait ends on the first frame that
        // has one and the chase is followed from its start.
        Assert.True(host.RunUntil(() => (chase = host.Runtime.FindComponents<FollowBullet>(false).FirstOrDefault()?.GetComponent<Camera>()) is not null, 90));
        var target = BulletTrigger.FindLastTarget(host.Runtime)!;
        var box = target.GetComponent<BoxCollider>()!;
        var nearest = float.MaxValue;
        // through the flight and the hit, until the camera has drawn back
        for (var frame = 0; frame < 150 && chase!.Owner.ActiveInHierarchy; frame++)
        {
            host.Frame();
            // The bounds are read anew for each frame, as the animal can move during the shot.
            var (min, max) = box.Bounds;
            var p = chase.Transform.Position;
            // Clamping the camera's position to the box gives the box's nearest point. From
            // inside, that point is the camera itself and the distance is 0, so one limit covers
            // both entering the body and coming too close.
            nearest = MathF.Min(nearest, Vector3.Distance(p, Vector3.Clamp(p, min, max)));
        }
        Assert.True(nearest > 0.8f, $"the camera came within {nearest:F2} m of the animal's body");
    }
}
