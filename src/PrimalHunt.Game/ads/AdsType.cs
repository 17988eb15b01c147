namespace PrimalHunt.Game;

/// <summary>Whether the ad service asks for the network's sample ads or the game's own ad units.</summary>
public enum AdsType
{
    TestAds = 0,
    LiveAds = 1,
}
