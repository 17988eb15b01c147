using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;

namespace PrimalHunt.Tests.Hunt;

public sealed class FinishingCameraTests
{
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
        Assert.False(finish.Started);

        KillAll(run);
        run.Host.Frames(2);
        Assert.True(finish.Slowed);
        Assert.Equal(FinishingCamera.SlowScale, run.Runtime.Clock.Scale);
        var body = run.Runtime.FindComponents<CharacterDamage>().First().Transform.Position;
        var view = finish.View!.Transform;
        var toBody = Vector3.Normalize(body - view.Position);
        Assert.True(Vector3.Dot(view.Forward, toBody) > 0.8f, "the finishing camera looks away from the body");
        Assert.Same(finish.View, Camera.Active(run.Runtime, RenderLayer.World));

        if (skip) run.Host.Press(Key.Space);
        run.Host.RunSeconds(skip ? 0.1 : FinishingCamera.SlowSeconds + 0.1);
        Assert.False(finish.Slowed);
        Assert.Equal(1f, run.Runtime.Clock.Scale);

        Assert.True(run.Host.RunUntil(() => run.Game.IsCompleting, 10));
        Assert.Same(finish.View, Camera.Active(run.Runtime, RenderLayer.World));
    }

    [Fact]
    public void A_Winter_level_keeps_its_own_final_shot()
    {
        var run = LevelRun.Start(LadderMode.Winter, 1);
        run.Host.RunSeconds(1);
        run.Do(() => run.State.TotalEnemies = 0);
        run.Host.RunSeconds(0.5);
        Assert.False(run.Runtime.FindComponent<FinishingCamera>()!.Started);
    }
}
