using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>One of the studio's other games: its name, its store slug and the colours and motif of its painted icon.</summary>
public sealed record PromotedTitle(string Name, string Slug, Rgba Sky, Rgba Ground, IconMotif Motif);

/// <summary>What a title's icon shows in front of its sky and ground.</summary>
public enum IconMotif
{
    Sun,
    Moon,
    Peaks,
    Waves,
    Tree,
    Flag,
}

/// <summary>The eighteen titles the cross-promotion panel offers (all of them our own studio's, all invented).</summary>
public static class CrossPromotionTitles
{
    public static readonly IReadOnlyList<PromotedTitle> All =
    [
        new("Canyon Racer", "canyon-racer", Rgba.Hex("#F29E4C"), Rgba.Hex("#8C3B1F"), IconMotif.Sun),
        new("Deep Reef Diver", "deep-reef-diver", Rgba.Hex("#2C8FB8"), Rgba.Hex("#0E3B5C"), IconMotif.Waves),
        new("Frost Peak Rescue", "frost-peak-rescue", Rgba.Hex("#A9D3EE"), Rgba.Hex("#E8F2F8"), IconMotif.Peaks),
        new("Night Owl Farm", "night-owl-farm", Rgba.Hex("#27305E"), Rgba.Hex("#3F6B35"), IconMotif.Moon),
        new("Timber Tycoon", "timber-tycoon", Rgba.Hex("#9FD27A"), Rgba.Hex("#4E7A2C"), IconMotif.Tree),
        new("Harbor Master", "harbor-master", Rgba.Hex("#7FC3E8"), Rgba.Hex("#215C86"), IconMotif.Flag),
        new("Desert Convoy", "desert-convoy", Rgba.Hex("#F7C86A"), Rgba.Hex("#C28A3A"), IconMotif.Sun),
        new("Storm Chaser", "storm-chaser", Rgba.Hex("#59616E"), Rgba.Hex("#2F3A2F"), IconMotif.Peaks),
        new("Lantern Festival", "lantern-festival", Rgba.Hex("#3A1F4F"), Rgba.Hex("#7A2E3A"), IconMotif.Moon),
        new("Orchard Valley", "orchard-valley", Rgba.Hex("#B8E0F0"), Rgba.Hex("#6FA843"), IconMotif.Tree),
        new("Glacier Golf", "glacier-golf", Rgba.Hex("#CFE8F5"), Rgba.Hex("#8FC0D8"), IconMotif.Flag),
        new("Lava Run", "lava-run", Rgba.Hex("#3B1410"), Rgba.Hex("#E0561F"), IconMotif.Peaks),
        new("Sky Balloon Tour", "sky-balloon-tour", Rgba.Hex("#8CCBF2"), Rgba.Hex("#5FA35A"), IconMotif.Sun),
        new("Island Builder", "island-builder", Rgba.Hex("#6FD0E8"), Rgba.Hex("#E8D49A"), IconMotif.Waves),
        new("Marsh Fisher", "marsh-fisher", Rgba.Hex("#9BB8A0"), Rgba.Hex("#3E5F4A"), IconMotif.Waves),
        new("Moonlit Manor", "moonlit-manor", Rgba.Hex("#1C2240"), Rgba.Hex("#2C2F3A"), IconMotif.Moon),
        new("Prairie Rider", "prairie-rider", Rgba.Hex("#F5D08A"), Rgba.Hex("#9A8A3A"), IconMotif.Flag),
        new("Rainforest Rails", "rainforest-rails", Rgba.Hex("#7FC98A"), Rgba.Hex("#1F5A2C"), IconMotif.Tree),
    ];
}
