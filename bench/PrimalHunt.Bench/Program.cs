using System.Globalization;

namespace PrimalHunt.Bench;

internal static class Program
{
    /// <summary>The bench modes by their first argument; a new mode is one more line here.</summary>
    private static readonly Dictionary<string, (string Usage, Func<string[], int> Run)> Modes = new()
    {
        ["engine"] = ("engine [FRAMES]", a => EngineBench.Run(Count(a, 0, 3000))),
        ["headless"] = ("headless [SCENE] [FRAMES]", a => HeadlessBench.Run(a.Length > 0 ? a[0] : "empty", Count(a, 1, 100_000))),
        ["kit"] = ("kit [FRAMES]", a => KitBench.Run(Count(a, 0, 6000))),
        ["level"] = ("level [FRAMES]", a => LevelBench.Run(Count(a, 0, 3000))),
    };

    private static int Main(string[] args)
    {
        if (args.Length > 0 && Modes.TryGetValue(args[0], out var mode)) return mode.Run(args[1..]);
        Console.Error.WriteLine("usage: PrimalHunt.Bench " + string.Join(" | ", Modes.Values.Select(m => m.Usage)));
        return 2;
    }

    /// <summary>A positive count from the mode's arguments, or the default.</summary>
    internal static int Count(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
