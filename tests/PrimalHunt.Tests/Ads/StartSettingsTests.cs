using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class StartSettingsTests
{
    [Fact]
    public void An_autoplay_start_does_not_make_the_next_start_s_ads_close_themselves()
    {
        AdsManager.instance = null;
        GameBootstrap.Start(new HeadlessHost().Runtime, new BootOptions { Scene = SceneCatalog.Empty, Autoplay = true });
        Assert.Equal(AdViewerBehaviour.WatchToEnd, SplashScene.Ads.Network.Viewer);

        AdsManager.instance = null;
        GameBootstrap.Start(new HeadlessHost().Runtime, new BootOptions { Scene = SceneCatalog.Empty });
        Assert.Equal(AdViewerBehaviour.Player, SplashScene.Ads.Network.Viewer);
        Assert.Equal(AdViewerBehaviour.Player, SplashScene.Ads.Wrapper.Viewer);
        AdsManager.instance = null;
    }
}
