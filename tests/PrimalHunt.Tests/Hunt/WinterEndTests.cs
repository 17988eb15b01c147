/*
 * Lets autoplay finish a Winter level and then inspects what is left in the scene once the
 * complete menu exists and the play area is switched off. No world-layer mesh may still be drawn,
 * yet surviving animals must stay active, so hiding them has to leave their objects switched on.
 */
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
        // Collects names instead of a count, so a failing Assert.Empty shows which objects are
        // still drawn. Renderers outside the world layer are left out.
        var drawn = host.Runtime.FindComponents<MeshRenderer>(false)
            .Where(r => r.Enabled && r.Owner.ActiveInHierarchy && r.Layer == RenderLayer.World)
            .Select(r => r.Owner.Name).Distinct().ToList();
        Assert.Empty(drawn);
        // the animals are only out of sight: their states are the level's
        Assert.Equal(animalsStay, host.Runtime.FindComponents<EnemyAi>(true).Any(a => a.Owner.ActiveInHierarchy));
    }
}
