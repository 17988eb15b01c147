/*
 * Starts the real boot path with autoplay options on a seeded headless host, then waits for a sign
 * that the level was won and checks the pay, the log and the spared animals. The second test also
 * lets autoplay press next and follows the scene load into level 2.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

/// <summary>Autoplay plays a level of each ladder to its complete panel, headless, with the ads on.</summary>
public sealed class AutoplayTests
{
    [Theory]
    [InlineData(LadderMode.Jungle, 1)]
    [InlineData(LadderMode.Winter, 6)]
    [InlineData(LadderMode.Sniper, 9)]
    public void Autoplay_reaches_the_complete_panel_and_is_paid(LadderMode mode, int level)
    {
        var host = new HeadlessHost(seed: 5);
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = mode, LevelNumber = level, Autoplay = true });
        host.Frames(2);
        Assert.True(host.RunUntil(() => host.Runtime.Find(N.LevelCompleteMenu) is not null, 150));
        var gm = GameRun.Of(host.Runtime).GameManager!;
        Assert.True(gm.ShowFailAd);
        // The store starts without coins, so 300 is the pay for exactly one completed level.
        Assert.Equal(300, host.Store.GetInt(SaveKeys.CoinCollect));
        Assert.Contains(host.Log, l => l == mode + "LevelComplete" + level);
        // protected animals were spared
        Assert.All(host.Runtime.FindComponents<EnemyAi>(true).Where(a => a.Owner.CompareTag("Enemy")), a => Assert.Equal(100f, a.health));
    }

    [Fact]
    public void Autoplay_presses_next_when_asked_and_the_next_level_loads()
    {
        var host = new HeadlessHost(seed: 3);
        GameBootstrap.Start(host.Runtime, new BootOptions { LevelMode = LadderMode.Sniper, LevelNumber = 1, Autoplay = true, AutoplayNext = true });
        host.Frames(2);
        Assert.True(host.RunUntil(() => host.Store.GetInt(SaveKeys.SniperLevelNumber) == 2, 150));
        // Taken once the saved level number is already 2, so a higher count afterwards means a
        // load that came after that save.
        var loads = host.Runtime.Scenes.LoadCount;
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.LoadCount > loads, 30));
        host.Frames(2);
        Assert.Equal(2, GameRun.Of(host.Runtime).LevelManager!.levelNumber);
    }
}
