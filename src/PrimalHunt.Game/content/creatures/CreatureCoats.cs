using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// One individual's colouring over its species' shared mesh: <see cref="Tone"/> tints the whole skin,
/// <see cref="Marking"/> the stripes, dark back, crests, sails and feathers (a tint above 1 fades them toward the
/// skin, below 1 deepens them).
/// </summary>
public readonly record struct CreatureCoat(Rgba Tone, Rgba Marking)
{
    public static readonly CreatureCoat Plain = new(Rgba.White, Rgba.White);
}

/// <summary>
/// A few coats per species, so a herd is a herd of individuals and not a row of copies. The first coat is the
/// species as designed; the others are a darker, boldly marked animal, a warm one whose markings run toward the
/// species' accent colour, a pale one with faint markings and a cool, dusky one.
/// </summary>
public static class CreatureCoats
{
    private static readonly Dictionary<Dino, CreatureCoat[]> Cache = new();
    private static readonly object CacheLock = new();

    public static IReadOnlyList<CreatureCoat> For(Dino species)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(species, out var coats))
            {
                coats = Build(DinoTable.Get(species));
                Cache[species] = coats;
            }
            return coats;
        }
    }

    /// <summary>
    /// The coat of the next creature of a species built in this runtime: they take the coats in turn, so the same
    /// level always dresses the same animal the same way and neighbours in a herd differ.
    /// </summary>
    public static CreatureCoat Next(Runtime runtime, Dino species)
    {
        var coats = For(species);
        return coats[runtime.Services.GetOrAdd(static _ => new Counter()).Take(species) % coats.Count];
    }

    private static CreatureCoat[] Build(DinoInfo info)
    {
        // markings drawn toward the accent: the stripes of a green animal with a red sail turn rust-brown
        var toward = new Rgba(Ratio(info.Accent.R, info.Skin.R), Ratio(info.Accent.G, info.Skin.G), Ratio(info.Accent.B, info.Skin.B));
        return
        [
            CreatureCoat.Plain,
            new(new Rgba(0.75f, 0.78f, 0.75f), new Rgba(0.52f, 0.5f, 0.54f)),
            new(new Rgba(1.12f, 0.95f, 0.78f), Rgba.Lerp(Rgba.White, toward, 0.8f)),
            new(new Rgba(1.18f, 1.15f, 1.06f), new Rgba(1.34f, 1.3f, 1.26f)),
            new(new Rgba(0.84f, 0.95f, 0.96f), new Rgba(0.66f, 0.78f, 0.92f)),
        ];
    }

    private static float Ratio(float accent, float skin) => Math.Clamp(accent / MathF.Max(0.05f, skin), 0.45f, 1.8f);

    /// <summary>How many creatures of each species a runtime has built.</summary>
    private sealed class Counter
    {
        private readonly int[] _built = new int[Enum.GetValues<Dino>().Length];

        public int Take(Dino species) => Interlocked.Increment(ref _built[(int)species]) - 1;
    }
}
