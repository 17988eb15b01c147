using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

/// <summary>A headless runtime with the ad service in it.</summary>
internal sealed class AdsFixture
{
    public AdsFixture(AdsSettings? settings = null, HeadlessPlatform? platform = null)
    {
        Host = new HeadlessHost(platform: platform);
        Ads = AdsManager.Create(Host.Runtime, settings ?? Instant);
    }

    /// <summary>Everything instant, filled and watched to the end; the wrapper never has a video.</summary>
    public static AdsSettings Instant => new()
    {
        Network = AdNetworkSettings.Instant,
        Wrapper = RewardedVideoWrapperSettings.NeverAvailable,
    };

    public HeadlessHost Host { get; }
    public AdsManager Ads { get; }
    public Runtime Runtime => Host.Runtime;
    public AdNetwork Network => Ads.Network;

    public int Count(string line) => Host.Log.Count(l => l == line);

    /// <summary>Steps until the start-up schedule has loaded every kind (it ends 4.5 s after initialization).</summary>
    public void RunStartupSchedule() => Host.RunSeconds(6);
}
