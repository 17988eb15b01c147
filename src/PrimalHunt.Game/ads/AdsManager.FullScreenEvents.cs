namespace PrimalHunt.Game;

public sealed partial class AdsManager
{
    /// <summary>The analytics events and log lines of one full-screen kind (no impression or click for the app-open ad).</summary>
    private sealed record FullScreenLines(
        string? ImpressionEvent, string? ImpressionLine, string? ClickEvent, string? ClickLine, string ClosedLine, string FailedLine);

    private static readonly FullScreenLines InterstitialLines = new(
        "Interstitial_1_Impression_Recorded", "Interstitial ad recorded an impression.",
        "Interstitial_1_Ad_Clicked", "Interstitial ad was clicked.",
        "Interstitial ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ");

    private static readonly FullScreenLines RewardedLines = new(
        "RewardedVideo_Ad_Impression_Recorded", "Rewarded ad recorded an impression.",
        "RewardedVideo_Ad_Clicked", "Rewarded ad was clicked.",
        "Rewarded ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ");

    private static readonly FullScreenLines RewardedInterstitialLines = new(
        "Rewarded_InterstitialAd_Impression_Recorded", "Rewarded interstitial ad recorded an impression.",
        "Rewarded_InterstitialAd_Clicked", "Rewarded interstitial ad was clicked.",
        "Rewarded interstitial ad full screen content closed.",
        "Rewarded interstitial ad failed to open full screen content with error : ");

    /// <summary>
    /// The four nulls leave impression and click without handlers, so only closing and failing to
    /// open are handled.
    /// </summary>
    private static readonly FullScreenLines AppOpenLines = new(
        null, null, null, null,
        "App open ad full screen content closed.",
        "App open ad failed to open full screen content with error : ");

    /// <summary>
    /// A kind's handlers, made once: impression and click send their event, then log; closing and failing to
    /// open run the kind's own steps (told whether the ad closed), then log. Every load of the kind registers the
    /// same delegates on its new ad, rather than a new set of closures each time.
    /// </summary>
    private sealed class FullScreenHandlers
    {
        public FullScreenHandlers(AdsManager ads, FullScreenLines lines, Action<bool> onEnded)
        {
            if (lines.ImpressionEvent is { } impression)
            {
                Impression = () =>
                {
                    ads.LogEvent(impression);
                    ads.showLog(lines.ImpressionLine!);
                };
            }
            if (lines.ClickEvent is { } click)
            {
                Click = () =>
                {
                    ads.LogEvent(click);
                    ads.showLog(lines.ClickLine!);
                };
            }
            Closed = () =>
            {
                onEnded(true);
                ads.showLog(lines.ClosedLine);
            };
            Failed = error =>
            {
                onEnded(false);
                ads.showLog(lines.FailedLine + error);
            };
        }

        public Action? Impression { get; }
        public Action? Click { get; }
        public Action Closed { get; }
        public Action<AdError> Failed { get; }

        public void AttachTo(FullScreenAd ad)
        {
            if (Impression is not null) ad.ImpressionRecorded += Impression;
            if (Click is not null) ad.Clicked += Click;
            ad.Closed += Closed;
            ad.FailedToOpen += Failed;
        }
    }
}
