using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Runs;

/// <summary>Two runs of the game in one process, each on its own thread, as two players' games would be.</summary>
public sealed class SideBySideRunsTests
{
    private const int Frames = 400;

    private sealed record Seen(LadderMode Ladder, int Targets, int CoinsBefore, bool OwnControllers, bool CountersAddUp, int Kills);

    [Fact]
    public void Two_levels_of_different_ladders_on_two_threads_never_see_each_others_coins_counters_or_hand_over()
    {
        using var together = new Barrier(2);
        var jungle = OnItsOwnThread(() => Play(LadderMode.Jungle, 7, coins: 1000, seed: 5, together));
        var sniper = OnItsOwnThread(() => Play(LadderMode.Sniper, 2, coins: 40, seed: 3, together));
        var (j, s) = (jungle(), sniper());
        Assert.NotEqual(j.Targets, s.Targets); // else a shared counter could pass unnoticed
        Assert.Equal((LadderMode.Jungle, 1000), (j.Ladder, j.CoinsBefore));
        Assert.Equal((LadderMode.Sniper, 40), (s.Ladder, s.CoinsBefore));
        Assert.True(j.OwnControllers && s.OwnControllers, "a run reached the other's controllers");
        Assert.True(j.CountersAddUp && s.CountersAddUp, "a run's kill counters moved with the other's kills");
        Assert.True(j.Kills + s.Kills > 0, "nobody was hunted, so the counters were never put to the test");
    }

    /// <summary>Starts the work on a thread of its own; the function returned waits for its result.</summary>
    private static Func<Seen> OnItsOwnThread(Func<Seen> work)
    {
        Seen? result = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        return () =>
        {
            Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "the run did not finish");
            if (failure is not null) throw new InvalidOperationException("the run failed", failure);
            return result!;
        };
    }

    // starts a level with autoplay and steps it, reading the design's static names inside its own runtime each frame
    private static Seen Play(LadderMode ladder, int level, int coins, int seed, Barrier together)
    {
        var host = new HeadlessHost(seed: seed);
        host.Store.SetInt(SaveKeys.CoinCollect, coins);
        together.SignalAndWait();
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = ladder, LevelNumber = level, Autoplay = true });
        host.Frames(2); // the level's group is switched on and counted
        var targets = host.Run(() => EnemyCount.instance!.Enemies.Length);
        var own = true;
        var addUp = true;
        for (var frame = 0; frame < Frames; frame++)
        {
            host.Frame();
            if (frame % 50 == 0) together.SignalAndWait(); // keep the two runs stepping at the same time
            host.Run(() =>
            {
                own &= GUIManager.Ladder == ladder && GameManager.instance?.Runtime == host.Runtime &&
                       LevelManager.instance?.Runtime == host.Runtime && GUIManager.instance?.Runtime == host.Runtime;
                addUp &= EnemyCount.TotalEnemies + EnemyCount.RemainEnemy == targets;
            });
        }
        var report = GameBootstrap.ReportFields(host.Runtime).ToDictionary(f => f.Key, f => f.Value);
        return new Seen(GameRun.Of(host.Runtime).Kit.LevelMode, targets, int.Parse(report["coins_before"], System.Globalization.CultureInfo.InvariantCulture),
            own, addUp, host.Run(() => EnemyCount.RemainEnemy));
    }
}
