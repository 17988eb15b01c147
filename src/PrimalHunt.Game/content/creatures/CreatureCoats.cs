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
/// species as designed; the others are a darker, boldly marked animal, a warm ochre one whose markings run toward
/// the species' accent colour (rufous where the accent is only a darker skin), a pale sandy one with faint markings
/// and a cool, slate-grey one.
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
        // markings drawn toward the accent: the stripes of a green animal with a red sail turn rust-brown; where the
        // accent is only a darker skin (a plain green or grey animal), the warm coat's markings turn rufous instead,
        // so that animal still reads as another one at a distance
        var toward = new Rgba(Ratio(info.Accent.R, info.Skin.R), Ratio(info.Accent.G, info.Skin.G), Ratio(info.Accent.B, info.Skin.B));
        var warmMarks = HueOf(info.Accent, info.Skin) < 0.12f ? new Rgba(1.15f, 0.62f, 0.42f) : Rgba.Lerp(Rgba.White, toward, 0.85f);
        // the tones sit near the ends of what keeps the species' colour (no channel below 0.7 or above 1.3): a
        // lighter tint gets lost in the sun and the haze at play distance
        return
        [
            CreatureCoat.Plain,
            new(new Rgba(0.72f, 0.75f, 0.72f), new Rgba(0.46f, 0.45f, 0.5f)),
            new(new Rgba(1.28f, 0.98f, 0.72f), warmMarks),
            new(new Rgba(1.3f, 1.2f, 0.94f), new Rgba(1.36f, 1.3f, 1.2f)),
            new(new Rgba(0.8f, 0.92f, 1.14f), new Rgba(0.56f, 0.7f, 0.96f)),
        ];
    }

    /// <summary>How far apart two colours are in hue and saturation, their brightness set aside (0: one hue).</summary>
    private static float HueOf(Rgba a, Rgba b)
    {
        static (float, float, float) Chroma(Rgba c)
        {
            var sum = MathF.Max(0.05f, c.R + c.G + c.B);
            return (c.R / sum, c.G / sum, c.B / sum);
        }
        var (ar, ag, ab) = Chroma(a);
        var (br, bg, bb) = Chroma(b);
        return MathF.Abs(ar - br) + MathF.Abs(ag - bg) + MathF.Abs(ab - bb);
    }

    private static float Ratio(float accent, float skin) => Math.Clamp(accent / MathF.Max(0.05f, skin), 0.45f, 1.8f);

    /// <summary>How many creatures of each species a runtime has built.</summary>
    private sealed class Counter
    {
        private readonly int[] _built = new int[Enum.GetValues<Dino>().Length];

        public int Take(Dino species) => Interlocked.Increment(ref _built[(int)species]) - 1;
    }
}
