namespace PrimalHunt.Game;

/// <summary>
/// The advertising service's published sample ad units: they always serve clearly marked test ads,
/// so a build can exercise every format without touching live units.
/// </summary>
public static class SampleAdUnits
{
    public const string Prefix = "hn-sample:";
    public const string AppOpen = Prefix + "app-open/0000";
    public const string Banner = Prefix + "banner/0000";
    public const string Interstitial = Prefix + "interstitial/0000";
    public const string Rewarded = Prefix + "rewarded/0000";
    public const string RewardedInterstitial = Prefix + "rewarded-interstitial/0000";

    public static bool IsSample(string adUnitId) => adUnitId.StartsWith(Prefix, StringComparison.Ordinal);
}
