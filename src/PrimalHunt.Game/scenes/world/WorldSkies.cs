/*
 * Makes the level scene's sky materials in a single call, each from three colours and a cloud
 * amount, with nothing kept between calls.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The four skies of the level scene, in the order the level set-up picks them.</summary>
public static class WorldSkies
{
    /// <summary>
    /// Position is the key: 0 is jungle, 1 snow, 2 sniper map, 3 winter plain, so reordering
    /// changes which sky a level gets.
    /// </summary>
    public static SkyMaterial[] Build() =>
    [
        new SkyMaterial("jungle sky", new Rgba(0.33f, 0.55f, 0.82f), new Rgba(0.78f, 0.86f, 0.8f), new Rgba(0.3f, 0.4f, 0.25f)) { Clouds = 0.35f },
        new SkyMaterial("snow sky", new Rgba(0.55f, 0.64f, 0.76f), new Rgba(0.86f, 0.89f, 0.93f), new Rgba(0.82f, 0.84f, 0.88f)) { Clouds = 0.7f },
        new SkyMaterial("sniper map sky", new Rgba(0.3f, 0.5f, 0.85f), new Rgba(0.88f, 0.8f, 0.66f), new Rgba(0.6f, 0.55f, 0.45f)) { Clouds = 0.15f },
        new SkyMaterial("winter plain sky", new Rgba(0.42f, 0.56f, 0.78f), new Rgba(0.9f, 0.9f, 0.92f), new Rgba(0.85f, 0.86f, 0.9f)) { Clouds = 0.5f, SunSize = 0.04f },
    ];
}
