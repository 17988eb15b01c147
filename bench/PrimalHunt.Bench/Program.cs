/*
 * Runs the benchmark named by the first argument and hands it the remaining ones. Main looks the
 * name up in Modes, where each entry turns its strings into typed values with Count, Views and
 * Shots, and the bench's result becomes the exit code. A missing or unknown name prints a usage
 * line built from the same table and exits with 2.
 */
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
        ["menu"] = ("menu [FRAMES]", a => MenuBench.Run(Count(a, 0, 3000))),
        ["render"] = ("render [FRAMES] [VIEW...] [shots=DIR]", a => RenderBench.Run(Count(a, 0, 600), Views(a), Shots(a))),
    };

    private static int Main(string[] args)
    {
        if (args.Length > 0 && Modes.TryGetValue(args[0], out var mode)) return mode.Run(args[1..]);
        Console.Error.WriteLine("usage: PrimalHunt.Bench " + string.Join(" | ", Modes.Values.Select(m => m.Usage)));
        return 2;
    }

    /// <summary>The render mode's views (MODE:LEVEL or sandbox[:ENV]) after its optional frame count.</summary>
    private static string[] Views(string[] args)
    {
        // Only leading all-digit arguments are dropped, while shots= is removed wherever it
        // stands: "600 jungle:7 shots=out" leaves jungle:7.
        var views = args.SkipWhile(a => a.All(char.IsAsciiDigit)).Where(a => !a.StartsWith(ShotsPrefix, StringComparison.Ordinal)).ToArray();
        return views.Length > 0 ? views : RenderBench.DefaultViews;
    }

    private const string ShotsPrefix = "shots=";

    /// <summary>
    /// Gives null when the argument is absent, which makes the render bench save no pictures; the
    /// first match wins.
    /// </summary>
    private static string? Shots(string[] args) =>
        args.FirstOrDefault(a => a.StartsWith(ShotsPrefix, StringComparison.Ordinal)) is { } a ? a[ShotsPrefix.Length..] : null;

    /// <summary>A positive count from the mode's arguments, or the default.</summary>
    internal static int Count(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
