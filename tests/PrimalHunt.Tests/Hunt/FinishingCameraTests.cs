/*
 * Checks the camera that takes over at the last kill: that it slows time, looks at the fallen
 * body, keeps the body and its mark inside the picture, and goes round scenery that blocks the
 * view. The tests start a level, call StartGame, deal lethal damage directly and step frames until
 * the view exists. InPicture repeats the camera's projection by hand, so framing is tested as
 * numbers without drawing anything. Winter is covered by the opposite check, that this camera
 * never starts there.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;

namespace PrimalHunt.Tests.Hunt;

public sealed class FinishingCameraTests
{
    /// <summary>
    /// Deals 1000 damage to every CharacterDamage found, whatever its tag, with the hit travelling
    /// along +Z from a point 5 units behind. It goes through Do so that the calls run inside the
    /// runtime.
    /// </summary>
    private static void KillAll(LevelRun run) => run.Do(() =>
    {
        foreach (var c in run.Runtime.FindComponents<CharacterDamage>())
            c.ApplyDamage(1000f, new Vector3(0, 0, 1), c.Transform.Position - new Vector3(0, 0, 5), null, true, false);
    });

    [Theory]
    [InlineData(LadderMode.Jungle, 1, false)]
    [InlineData(LadderMode.Sniper, 1, false)]
    [InlineData(LadderMode.Jungle, 1, true)]
    public void The_last_kill_slows_time_and_a_camera_frames_the_body_until_the_level_ends(LadderMode mode, int level, bool skip)
    {
        var run = LevelRun.Start(mode, level);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.RunSeconds(0.5);
        var finish = run.Runtime.FindComponent<FinishingCamera>()!;
        // Guards the rest of the test: if the camera had already started before the kill, the
        // later checks would prove nothing.
        Assert.False(finish.Started);
        var weapons = run.Runtime.FindComponent<WeaponSet>()!;
        run.Do(() => weapons.TryFire(weapons.Current!)); // a shot's smoke hangs in the air as the kill comes

        KillAll(run);
        run.Host.Frames(2);
        Assert.True(finish.Slowed);
        // The puff from the shot above must be gone from view by now, since in slowed time it
        // would linger in front of the new camera.
        Assert.DoesNotContain(run.Runtime.FindComponents<MeshRenderer>(), r => r.Owner.Name == "Smoke" && r.Owner.ActiveInHierarchy);
        Assert.Equal(FinishingCamera.SlowScale, run.Runtime.Clock.Scale);
        var body = run.Runtime.FindComponents<CharacterDamage>().First().Transform.Position;
        var view = finish.View!.Transform;
        var toBody = Vector3.Normalize(body - view.Position);
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them: 0.8 allows about 37 degrees off the body.
        Assert.True(Vector3.Dot(view.Forward, toBody) > 0.8f, "the finishing camera looks away from the body");
        Assert.Same(finish.View, Camera.Active(run.Runtime, RenderLayer.World));

        if (skip) run.Host.Press(Key.Space);
        // With the key pressed, 0.1 s has to be enough to end the slow motion; without it the full
        // SlowSeconds must pass, plus the same small margin.
        run.Host.RunSeconds(skip ? 0.1 : FinishingCamera.SlowSeconds + 0.1);
        Assert.False(finish.Slowed);
        Assert.Equal(1f, run.Runtime.Clock.Scale);

        Assert.True(run.Host.RunUntil(() => run.Game.IsCompleting, 10));
        // Time is back to normal, yet the view must not fall back to the player's camera before
        // the level completes.
        Assert.Same(finish.View, Camera.Active(run.Runtime, RenderLayer.World));

        // the dead mark hangs over the fallen body, not in the air where its head was
        var damage = run.Runtime.FindComponents<CharacterDamage>().First();
        var mark = damage.EmenyS!.Transform.Position;
        var hips = damage.Owner.Transform.FindDeep(CreatureJoints.Hips)!.Position;
        var chest = damage.Owner.Transform.FindDeep(CreatureJoints.Chest)!.Position;
        // Only the horizontal distance counts here, within 5 cm of the midpoint between hips and
        // chest; the height has its own range below, measured from the higher of the two joints.
        Assert.True(Vector3.Distance(MathUtil.Flat(mark), MathUtil.Flat((hips + chest) * 0.5f)) < 0.05f, "the mark stands over the middle of the torso");
        Assert.InRange(mark.Y - MathF.Max(hips.Y, chest.Y), 0.5f, 4f);
    }

    /// <summary>Where a point stands in a camera's picture of the 16:9 canvas: (1, 1) is its top right corner.</summary>
    private static Vector2 InPicture(Camera camera, Vector3 point)
    {
        // Builds the camera's axes, measures the point along them and divides by the distance
        // ahead for perspective. With a 90 degree view tan is 1, so a point 10 ahead and 5 up
        // lands at Y 0.5; 5 to the right gives X 0.5 / 1.78 = 0.28, as the picture is wider than
        // high. The field of view is the vertical one, and the point has to lie in front of the
        // camera.
        var t = camera.Transform;
        var forward = Vector3.Normalize(t.Forward);
        var right = Vector3.Normalize(Vector3.Cross(t.Up, forward));
        var up = Vector3.Cross(forward, right);
        var to = point - t.Position;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var ahead = Vector3.Dot(to, forward);
        return new Vector2(Vector3.Dot(to, right) / ahead / (tan * UiRect.CanvasWidth / UiRect.CanvasHeight), Vector3.Dot(to, up) / ahead / tan);
    }

    private static void AssertBodyInPicture(Camera view, CharacterDamage body, string when)
    {
        // Tests the skinned vertices in their current pose and not the collider box, so a neck or
        // tail that sticks out of the box counts too. Both coordinates must stay strictly between
        // -1 and 1.
        var skin = body.Owner.GetComponent<SkinnedBody>()!;
        for (var v = 0; v < skin.Skin!.Mesh.VertexCount; v++)
        {
            var at = InPicture(view, skin.WorldPosition(v));
            Assert.True(MathF.Abs(at.X) < 1f && MathF.Abs(at.Y) < 1f, $"{when}, the {body.Owner.Name} reaches out of the picture at {at}");
        }
    }

    [Theory]
    [InlineData(LadderMode.Jungle, 1)]  // Spinosaurus
    [InlineData(LadderMode.Jungle, 11)] // Spinosaurus, three others down before it
    [InlineData(LadderMode.Sniper, 1)]  // Brachiosaurus: long neck, tall
    [InlineData(LadderMode.Sniper, 3)]  // Triceratops, falling toward the camera
    public void The_finishing_view_holds_the_whole_body_and_its_mark_under_the_closing_caption(LadderMode mode, int level)
    {
        var run = LevelRun.Start(mode, level);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.RunSeconds(0.5);
        // the others first, so the framed body is the last one's
        var targets = run.Runtime.FindComponents<CharacterDamage>().Where(c => c.Owner.CompareTag("E1")).ToList();
        // Which animal dies last decides whom the camera frames, so one is set aside and the rest
        // are killed first.
        var last = targets[^1];
        foreach (var c in targets) if (c != last) Kill(run, c);
        run.Host.RunSeconds(0.3);
        Kill(run, last);
        var view = run.Runtime.FindComponent<FinishingCamera>()!.View!;
        // Scaled by SlowScale so that the check falls early in the slow motion, while the body is
        // still going down.
        run.Host.RunSeconds(0.6 * FinishingCamera.SlowScale);
        AssertBodyInPicture(view, last, "falling in slow motion");

        Assert.True(run.Host.RunUntil(() => run.Game.LvlCompleteTxt!.ActiveInHierarchy, 10));
        run.Host.RunSeconds(0.5); // the caption's pop settles
        AssertBodyInPicture(view, last, "lying under the caption");
        var caption = run.Game.LvlCompleteTxt!.GetComponent<UiRect>()!.CanvasRect;
        // the caption's lower edge, as a height in the picture
        var captionFloor = 1f - 2f * caption.Bottom / UiRect.CanvasHeight;
        // Canvas Y runs down from 0 while picture height runs from 1 to -1. A caption ending a
        // quarter of the way down gives 1 - 2 * 0.25 = 0.5, and anything above 0 is in the upper
        // half.
        Assert.True(captionFloor > 0f, "the caption lies over the upper half");
        Assert.True(last.EmenyS!.ActiveInHierarchy);
        var markAt = InPicture(view, last.EmenyS.Transform.Position).Y;
        // The mark's origin has to stay 0.15 below the caption's edge, which is 7.5 % of the
        // picture's full height of 2.
        Assert.True(markAt < captionFloor - 0.15f, $"the mark at {markAt:0.00} reaches the caption's band above {captionFloor:0.00}");
    }

    /// <summary>
    /// The same blow as in KillAll, for one chosen animal.
    /// </summary>
    private static void Kill(LevelRun run, CharacterDamage c) =>
        run.Do(() => c.ApplyDamage(1000f, new Vector3(0, 0, 1), c.Transform.Position - new Vector3(0, 0, 5), null, true, false));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_palm_without_a_collider_on_the_near_side_sends_the_camera_round_the_other(bool palm)
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.RunSeconds(0.5);
        var body = run.Runtime.FindComponents<CharacterDamage>().First().Transform;
        var eye = run.Game.FpsCamera!.Transform.Position;
        var middle = body.Owner.GetComponent<BoxCollider>()!.WorldCenter;
        // Flattened to the ground before it is normalised, so the height of the player's eye does
        // not tilt the line that the palm is set on.
        var toEye = Vector3.Normalize(MathUtil.Flat(eye - middle));
        var side = Vector3.Cross(new Vector3(0, 1, 0), toEye);
        // The two directions are perpendicular, so 0.8 and 0.6 give a direction about 37 degrees
        // off the line to the eye, on the side where the camera is expected to start.
        var nearSide = Vector3.Normalize(toEye * 0.8f + side * 0.6f);
        if (palm)
        {
            run.Do(() =>
            {
                var tree = new SceneObject("Palm", run.Runtime);
                // half way along the line the camera would take from the body with nothing in the way
                var box = body.Owner.GetComponent<BoxCollider>()!;
                // The distance grows with the animal but is at least 5: a box 6 long gives 6.6,
                // one 3 long would give 3.3 and so gets 5. The trunk goes at half of it.
                var reach = MathF.Max(5f, MathF.Max(box.Size.X, box.Size.Z) * 1.1f);
                tree.Transform.Position = (middle + nearSide * reach * 0.5f) with { Y = body.Position.Y };
                // the palm leans along its +X: turn it to lean along the line, so its trunk stands in the way
                tree.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), MathF.Atan2(-nearSide.Z, nearSide.X));
                var r = tree.AddComponent<MeshRenderer>();
                r.Mesh = PropMeshes.Palm;
                r.Static = true;
            });
            // States the premise: a tree without a collider cannot be found by a collider query,
            // so the camera has to notice it by its mesh.
            Assert.Null(run.Runtime.Find("Palm")!.GetComponent<Collider>());
        }
        KillAll(run);
        run.Host.Frames(2);
        var finish = run.Runtime.FindComponent<FinishingCamera>()!;
        Assert.True(finish.Started);
        var camera = finish.View!.Transform.Position;
        if (!palm)
        {
            // with nothing in the way the camera starts on the near side, to the shooter's right
            Assert.True(Vector3.Dot(MathUtil.Flat(camera - body.Position), side) > 0f);
            // The case without a palm is the control: it proves that the near side is the first
            // choice, so that the palm case really tests a detour.
            return;
        }
        // the body's middle, where the camera looks from the start
        var bodyBox = body.Owner.GetComponent<BoxCollider>()!;
        // Aims at 45 % of the box's height above the feet, over the box's centre, so that the line
        // tested is the one the camera looks along.
        var focus = bodyBox.WorldCenter with { Y = body.Position.Y + bodyBox.Size.Y * 0.45f };
        var scenery = SceneryInTheWay.Around(run.Runtime, focus, 20f);
        // Without this the clear line below could pass merely because no scenery was collected.
        Assert.True(scenery.Count > 0);
        var line = Vector3.Distance(focus, camera);
        // The unblocked length from the body must reach the camera, give or take 5 cm.
        Assert.True(scenery.ClearLength(focus, camera) > line - 0.05f, "the palm stands between the camera and the body");
    }

    [Fact]
    public void A_Winter_level_keeps_its_own_final_shot()
    {
        var run = LevelRun.Start(LadderMode.Winter, 1);
        run.Host.RunSeconds(1);
        // Empties the target count directly, without a kill, to reach the end of the hunt.
        run.Do(() => run.State.TotalEnemies = 0);
        run.Host.RunSeconds(0.5);
        Assert.False(run.Runtime.FindComponent<FinishingCamera>()!.Started);
    }
}
