namespace PrimalHunt.Game;

/// <summary>
/// The web pages the menu opens: the game's store listing (rate us), the studio's list of games, its web site,
/// the privacy policy, and the store page of each of the studio's other titles (cross-promotion).
/// </summary>
public sealed record MenuLinks
{
    public string RateUs { get; init; } = "https://store.example.com/apps/primal-hunt";
    public string MoreGames { get; init; } = "https://store.example.com/developer/ridgeline-games";
    public string About { get; init; } = "https://ridgeline-games.example.com/";
    public string PrivacyPolicy { get; init; } = "https://ridgeline-games.example.com/privacy";

    /// <summary>Where the store page of another title lives: this prefix and the title's slug.</summary>
    public string StorePagePrefix { get; init; } = "https://store.example.com/apps/";

    public static MenuLinks Default { get; } = new();

    public string StorePage(string slug) => StorePagePrefix + slug;
}
