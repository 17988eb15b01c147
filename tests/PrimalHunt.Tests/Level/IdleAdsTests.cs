using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class IdleAdsTests
{
    private const string AppOpenCall = "App open ad is not ready yet.";
    private const string InterstitialCall = "Interstitial ad is not ready yet.";

    [Fact]
    public void Fifteen_seconds_without_input_show_one_pair_of_ads_and_the_next_pair_15_s_later()
    {
        var host = new HeadlessHost();
        // ads that never fill answer every show with one "not ready" line, so each request can be counted
        AdsManager.Create(host.Runtime, new AdsSettings { Network = AdNetworkSettings.NeverFilled, UseLowEndDeviceFlag = false });
        host.Build(() => new SceneObject("Idle", host.Runtime).AddComponent<AdCounter>());
        int Pairs() => Math.Min(host.Log.Count(l => l == AppOpenCall), host.Log.Count(l => l == InterstitialCall));

        host.RunSeconds(14.9);
        Assert.Equal(0, Pairs());
        host.RunSeconds(0.3);
        Assert.Equal(1, Pairs());

        // input holds the watcher off; game time frozen at scale 0 does too
        host.Runtime.Input.SetKey(Key.W, true);
        host.RunSeconds(20);
        host.Runtime.Input.SetKey(Key.W, false);
        Assert.Equal(1, Pairs());
        host.Runtime.Clock.Scale = 0f;
        host.RunSeconds(20);
        Assert.Equal(1, Pairs());
        host.Runtime.Clock.Scale = 1f;
        host.RunSeconds(14.8);
        Assert.Equal(1, Pairs());
        host.RunSeconds(0.4);
        Assert.Equal(2, Pairs());
    }
}
