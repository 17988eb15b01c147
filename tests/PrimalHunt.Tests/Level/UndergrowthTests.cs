using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class UndergrowthTests
{
    /// <summary>Only the landscape the level is played in is built with its plants; the others are not built unless shown.</summary>
    [Theory]
    [InlineData(LadderMode.Jungle, 1, true, false)]
    [InlineData(LadderMode.Jungle, 3, false, true)]
    [InlineData(LadderMode.Sniper, 1, false, true)]
    [InlineData(LadderMode.Winter, 1, false, false)]
    public void Only_the_played_landscape_grows_undergrowth(LadderMode mode, int level, bool jungle, bool sniperMap)
    {
        var run = LevelRun.Start(mode, level);
        int Plants(string landscape) => run.Object(landscape).FindDeep("Undergrowth")?.Transform.ChildCount ?? 0;
        Assert.Equal((jungle, sniperMap), (Plants("JungleMode") > 0, Plants("SniperMode") > 0));
    }
}
