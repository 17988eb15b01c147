/*
 * Runs the splash frame by frame and checks when each of its steps first becomes visible, from the
 * banners to the opening of the menu. A second test clicks the notice's links with and without a
 * network. Times are read from the host's clock, so they do not depend on how fast the test runs.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

public sealed class SplashTimelineTests
{
    [Fact]
    public void The_splash_shows_its_ads_hides_the_notice_and_opens_the_menu_on_time()
    {
        var host = new HeadlessHost();
        // Set before Start, because the ad service used below exists once Start returns.
        GameRun.Of(host.Runtime).ConfiguredAds = AdsSettings.Instant;
        GameBootstrap.Start(host.Runtime, new BootOptions());
        var seen = new Dictionary<string, double>();
        // Keeps only the first time a condition holds, so an ad that closes later does not change
        // the recorded moment.
        void Note(string what, bool now)
        {
            if (now && !seen.ContainsKey(what)) seen[what] = host.Clock.Time;
        }
        var ads = GameRun.Of(host.Runtime).AdsManager!;
        while (host.Clock.Time < 9.5)
        {
            host.Frame();
            // A banner counts only while it is alive, loaded and visible, so a mere request is not
            // taken for a shown ad.
            var shown = ads.Network.Banners.Where(b => !b.IsDestroyed && b.IsLoaded && b.IsVisible).Select(b => b.Position).ToHashSet();
            Note("top banners", shown.Contains(AdScreenPosition.TopLeft) && shown.Contains(AdScreenPosition.TopRight));
            Note("rect banner", shown.Contains(AdScreenPosition.BottomLeft));
            // Either line marks the moment the splash tried to show the ad, whether or not one was
            // ready.
            Note("app-open ad", host.Log.Contains("Showing app open ad.") || host.Log.Contains("App open ad is not ready yet."));
            Note("notice hidden", host.Runtime.FindIncludingInactive("PrivacyPanel") is { ActiveSelf: false });
            Note("menu", host.Runtime.Scenes.ActiveSceneName == SceneCatalog.MainMenu);
        }
        var expected = new Dictionary<string, double> { ["top banners"] = 4, ["rect banner"] = 5, ["app-open ad"] = 5, ["notice hidden"] = 5.2, ["menu"] = 9.2 };
        // A step that never happened fails too, reported as "never". The 0.1 s margin allows for
        // steps landing on whole frames.
        foreach (var (what, at) in expected)
            Assert.True(seen.TryGetValue(what, out var t) && Math.Abs(t - at) < 0.1, $"{what}: expected at {at} s, seen at {(seen.ContainsKey(what) ? seen[what].ToString("0.00") : "never")}");
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void The_notice_links_open_only_with_the_network_reachable(bool reachable, int opened)
    {
        var host = new HeadlessHost();
        GameBootstrap.Start(host.Runtime, new BootOptions { WithoutAds = true });
        host.Frame();
        // Changed after the splash is up, so the links have to check the network when clicked.
        // Both clicks count: two pages or none.
        host.Platform.IsNetworkReachable = reachable;
        host.Click("PrivacyBtn");
        host.Click("AboutUsBtn");
        Assert.Equal(opened, host.Platform.OpenedUrls.Count);
        Assert.Equal(SceneCatalog.Splash, host.Runtime.Scenes.ActiveSceneName);
    }
}
