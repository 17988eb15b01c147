/*
 * Starts one runtime twice, first with autoplay and then without, to check that each start sets
 * the ad viewers from its own options.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class StartSettingsTests
{
    [Fact]
    public void An_autoplay_start_does_not_make_the_next_start_s_ads_close_themselves()
    {
        var runtime = new HeadlessHost().Runtime;
        GameBootstrap.Start(runtime, new BootOptions { Scene = SceneCatalog.Empty, Autoplay = true });
        Assert.Equal(AdViewerBehaviour.WatchToEnd, GameRun.Of(runtime).Ads.Network.Viewer);

        // a second start of the same run, as the first left it
        GameBootstrap.Start(runtime, new BootOptions { Scene = SceneCatalog.Empty });
        Assert.Equal(AdViewerBehaviour.Player, GameRun.Of(runtime).Ads.Network.Viewer);
        // The wrapper has a viewer setting separate from the network's, so it could keep the old
        // value alone.
        Assert.Equal(AdViewerBehaviour.Player, GameRun.Of(runtime).Ads.Wrapper.Viewer);
    }
}
