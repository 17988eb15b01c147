/*
 * Holds the texts, colours and link that banners and full-screen ads draw from, plus a default
 * list of them. The records are immutable, so one entry can be shared by several ads. A
 * full-screen ad or tall banner labels its button with CallToAction, while a strip banner uses its
 * own fixed label.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>One of the studio's other titles, as its ads show it.</summary>
public sealed record HouseAd(string Title, string Tagline, string Glyph, Rgba Primary, Rgba Secondary, Rgba Accent, string Url, string CallToAction = "PLAY FREE");

/// <summary>The house ads the advertising service and the rewarded-video wrapper rotate through.</summary>
public static class HouseAdCatalog
{
    /// <summary>
    /// Order matters to RewardedVideoWrapper, which picks entry (counter + 2) % Count: with these
    /// six its first fetched video is index 2, then 3, 4, 5, 0. Entries omit CallToAction and so
    /// get the record's default.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> Default = new[]
    {
        new HouseAd("Raptor Rally", "Race feathered raptors across the badlands.", "RR",
            Rgba.Hex("#F28C28"), Rgba.Hex("#8C2F0F"), Rgba.Hex("#FFE07A"), "https://fernwoodplay.example/games/raptor-rally"),
        new HouseAd("Glacier Trek", "Lead your herd across a frozen world.", "GT",
            Rgba.Hex("#4FB3E8"), Rgba.Hex("#123A6B"), Rgba.Hex("#E6F7FF"), "https://fernwoodplay.example/games/glacier-trek"),
        new HouseAd("Skyward Archers", "Hold the cliff towers against the sky raiders.", "SA",
            Rgba.Hex("#8E5CE6"), Rgba.Hex("#2B1552"), Rgba.Hex("#FFD54A"), "https://fernwoodplay.example/games/skyward-archers"),
        new HouseAd("Reef Divers", "Dive deep, chart the reef, meet the giants below.", "RD",
            Rgba.Hex("#1FC7B0"), Rgba.Hex("#0B4A5C"), Rgba.Hex("#FF8A65"), "https://fernwoodplay.example/games/reef-divers"),
        new HouseAd("Canyon Convoy", "Haul the cargo through the canyon before nightfall.", "CC",
            Rgba.Hex("#D9573B"), Rgba.Hex("#4A1E14"), Rgba.Hex("#FFC857"), "https://fernwoodplay.example/games/canyon-convoy"),
        new HouseAd("Ember Forge", "Forge legendary blades in a volcano smithy.", "EF",
            Rgba.Hex("#E0403A"), Rgba.Hex("#2A0A0A"), Rgba.Hex("#FFB020"), "https://fernwoodplay.example/games/ember-forge"),
    };
}
