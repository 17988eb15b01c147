using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Runs;

/// <summary>The design's static names reach the run of the runtime that is running code on this thread, and none other.</summary>
public sealed class AmbientRunTests
{
    [Fact]
    public void The_static_names_see_the_innermost_running_runtime_and_nothing_outside_a_run()
    {
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        GameRun.Of(a.Runtime).Mode = 1;
        GameRun.Of(b.Runtime).Mode = 3;

        Assert.Throws<InvalidOperationException>(() => GUIManager.Mode);
        var seen = a.Run(() =>
        {
            var outer = GUIManager.Mode;
            var inner = b.Run(() => GUIManager.Mode);
            GUIManager.totalLevel = 12; // written into a's run, after b's call has ended
            return (outer, inner, after: GUIManager.Mode);
        });

        Assert.Equal((1, 3, 1), seen);
        Assert.Equal((12, GUIManager.JungleLadderLength), (GameRun.Of(a.Runtime).TotalLevel, GameRun.Of(b.Runtime).TotalLevel));
        Assert.Throws<InvalidOperationException>(() => EnemyCount.TotalEnemies);
    }

    [Fact]
    public void A_script_stepped_by_one_runtime_writes_that_runtimes_counters_even_while_another_is_running()
    {
        var level = new HeadlessHost();
        var other = new HeadlessHost();
        level.Build(() => new SceneObject("Counter", level.Runtime).AddComponent<CountsAKill>());
        // the other runtime is mid-call when the level steps: the step must still be the level's own
        other.Run(level.Frame);
        Assert.Equal((-1, 0), (GameRun.Of(level.Runtime).TotalEnemies, GameRun.Of(other.Runtime).TotalEnemies));
    }

    private sealed class CountsAKill : Component
    {
        protected internal override void Start() => EnemyCount.TotalEnemies--;
    }
}
