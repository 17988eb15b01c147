using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class AmmoReadOutTests
{
    // every kind of gun the three lists hold, each through the list and place a player picks it from
    [Theory]
    [InlineData(LadderMode.Jungle, 0, UiTheme.Icons.Rifle)]
    [InlineData(LadderMode.Jungle, 2, UiTheme.Icons.Shotgun)]
    [InlineData(LadderMode.Jungle, 3, UiTheme.Icons.Gun)]
    [InlineData(LadderMode.Jungle, 4, UiTheme.Icons.Crossbow)]
    [InlineData(LadderMode.Jungle, 5, UiTheme.Icons.MachineGun)]
    [InlineData(LadderMode.Jungle, 6, UiTheme.Icons.Bow)]
    [InlineData(LadderMode.Sniper, 1, UiTheme.Icons.SniperRifle)]
    [InlineData(LadderMode.Winter, 0, UiTheme.Icons.Rifle)]
    [InlineData(LadderMode.Winter, 2, UiTheme.Icons.MachineGun)]
    public void The_read_out_shows_the_gun_in_hand(LadderMode mode, int gun, string icon)
    {
        var run = LevelRun.Start(mode, 1, gun: gun);
        Assert.True(run.Host.RunUntil(() => run.Game.StartBtn!.ActiveInHierarchy, 15));
        run.Do(run.State.LevelManager!.StartGame);
        // the mode's own control set shows once the start has played out
        Assert.True(run.Host.RunUntil(() => run.Runtime.Find("AmmoIcon") is not null, 15));
        run.Host.Frames(1);
        Assert.Equal(icon, run.Runtime.Find("AmmoIcon")!.GetComponent<UiImage>()!.Icon);
    }
}
