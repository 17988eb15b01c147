/*
 * Lays out a column of buttons that call the ad service directly, with a status line below them.
 * Build finds or creates the service, wires the buttons, and hands the service, the label and a
 * reward counter to AdsShowcaseStatus. That component then polls them on each Update, so the
 * buttons never have to refresh the text themselves.
 */
using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene (--scene ads) with a button per ad operation and a live status line, for looking
/// at every ad format and driving them from automation scripts.
/// </summary>
public static class AdsShowcaseScene
{
    public const string Name = "ads";
    public const int BuildIndex = SceneCatalog.AdsShowcaseIndex;

    public static void Build(Runtime runtime)
    {
        // A service that already exists keeps its own settings, including withoutAds. A new one
        // gets the defaults, whose TestAds type makes AdsManager.Awake swap in the sample ad
        // units.
        var ads = AdsManager.instance ?? AdsManager.Create(runtime, new AdsSettings());
        var canvas = UiBuild.Canvas(runtime, "AdsShowcase");
        var backdrop = AdUi.Panel(canvas, "ShowcaseBackdrop", Rgba.Hex("#23402A"), Rgba.Hex("#0E1A11"), ImageShape.Rect);
        backdrop.GetComponent<UiRect>()!.Stretch();
        var title = AdUi.Label(backdrop, "ShowcaseTitle", "Ad showcase", 44, Rgba.White, bold: true, align: TextAlign.Center);
        UiBuild.Place(title.Owner, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(600, 60));

        // Captured by both the rewarded button's action and the function given to Bind, so the two
        // share one counter. It grows only when a reward action runs, not on each click.
        var rewards = 0;
        (string Name, string Caption, Action Click)[] buttons =
        {
            ("ShowcaseTopBanners", "Top banners", () => { ads.ShowBanner1(); ads.ShowBanner2(); }),
            ("ShowcaseRectBanner", "Rect banner", () => ads.ShowRectBanner(AdScreenPosition.BottomLeft)),
            ("ShowcaseHideBanners", "Hide banners", () => { ads.HideBanner1(); ads.HideBanner2(); ads.HideRectBanner(); }),
            ("ShowcaseInterstitial", "Interstitial", ads.ShowInterstitialAd),
            ("ShowcaseAppOpen", "App open ad", ads.ShowAppOpenAd),
            ("ShowcaseRewarded", "Rewarded video", () => AdsManager.RequestRewarded(() => rewards++)),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            var button = AdUi.Button(backdrop, name, caption, 24, Rgba.Hex("#3E7C4A"), Rgba.White, click);
            // A step of 66 with a height of 54 leaves 12 between buttons; the offsets run from 170
            // for the first to 170 + 5 * 66 = 500 for the sixth, short of the status line at 590.
            // A longer list needs that line moved.
            UiBuild.Place(button.Owner, new Vector2(0.5f, 0), new Vector2(0, 170 + i * 66), new Vector2(320, 54));
        }
        var status = AdUi.Label(backdrop, "ShowcaseStatus", "", 20, Rgba.White.WithAlpha(0.85f), align: TextAlign.Center);
        UiBuild.Place(status.Owner, new Vector2(0.5f, 0), new Vector2(150, 590), new Vector2(900, 30));
        // Passes a function rather than the number, since an int would be copied once and stay at
        // 0.
        canvas.AddComponent<AdsShowcaseStatus>().Bind(ads, status, () => rewards);
    }
}

/// <summary>Keeps the showcase's status line current: what is loaded and how many rewards were paid.</summary>
public sealed class AdsShowcaseStatus : Component
{
    private AdsManager? _ads;
    private UiText? _status;
    private Func<int>? _rewards;

    /// <summary>
    /// Must be called after AddComponent; until then the fields are null and Update leaves the
    /// label alone.
    /// </summary>
    public void Bind(AdsManager ads, UiText status, Func<int> rewards)
    {
        _ads = ads;
        _status = status;
        _rewards = rewards;
    }

    protected override void Update()
    {
        if (_ads is null || _status is null || _rewards is null) return;
        static string Mark(bool ready) => ready ? "ready" : "-";
        // An interstitial that is not loaded counts as not ready. The rewarded mark covers the
        // service's own two rewarded kinds, and the wrapper has its own mark because
        // RequestRewarded tries it first: "rewarded -" beside "wrapper ready" still means a video
        // can be offered.
        _status.Text = string.Create(CultureInfo.InvariantCulture,
            $"interstitial {Mark(_ads.interstitialAdObj?.CanShowAd() ?? false)}   app open {Mark(_ads.IsAppOpenAdAvailable)}   rewarded {Mark(_ads.isRewardedVideoAvailable())}   wrapper {Mark(_ads.Wrapper.IsRewardedVideoAvailable())}   rewards paid {_rewards()}");
    }
}
