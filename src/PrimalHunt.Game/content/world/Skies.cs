using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The four skies of the level scene, by index: 0 jungle, 1 snow, 2 sniper map, 3 Winter mode. The sun's disc is
/// under three degrees across (its size is the disc's 1 - cosine, over 0.0425): a bright point in its halo, not a
/// coin that the view's edges stretch into an oval.
/// </summary>
public static class Skies
{
    public static readonly SkyMaterial Jungle = new("Sky.Jungle", Rgba.Hex("#3F7BC4"), Rgba.Hex("#C9E2D4"), Rgba.Hex("#4A5E33"))
    {
        SunColor = Rgba.Hex("#FFF1C9"), SunSize = 0.006f, Clouds = 0.35f,
    };

    public static readonly SkyMaterial Snow = new("Sky.Snow", Rgba.Hex("#8BA2BA"), Rgba.Hex("#E3EAF0"), Rgba.Hex("#C9D3DC"))
    {
        SunColor = Rgba.Hex("#F4F6FF"), SunSize = 0.0045f, Clouds = 0.7f,
    };

    public static readonly SkyMaterial SniperMap = new("Sky.SniperMap", Rgba.Hex("#3A78C8"), Rgba.Hex("#F2D7A4"), Rgba.Hex("#8A7450"))
    {
        SunColor = Rgba.Hex("#FFD58A"), SunSize = 0.007f, Clouds = 0.2f,
    };

    public static readonly SkyMaterial WinterMode = new("Sky.Winter", Rgba.Hex("#6A8DB6"), Rgba.Hex("#EEF3F8"), Rgba.Hex("#D8E0E8"))
    {
        SunColor = Rgba.Hex("#FFF6E0"), SunSize = 0.0055f, Clouds = 0.45f,
    };

    /// <summary>In the order the level scene's sky list uses.</summary>
    public static readonly IReadOnlyList<SkyMaterial> All = new[] { Jungle, Snow, SniperMap, WinterMode };
}
