using System.Globalization;

namespace PrimalHunt.Bench;

internal static class Program
{
    /// <summary>Usage: headless [SCENE] [FRAMES] (defaults: empty, 100000).</summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "headless")
        {
            var scene = args.Length > 1 ? args[1] : "empty";
            var frames = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 100_000;
            return HeadlessBench.Run(scene, frames);
        }
        if (args.Length > 0 && args[0] == "kit")
        {
            var frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 6000;
            return KitBench.Run(frames);
        }
        Console.Error.WriteLine("usage: PrimalHunt.Bench headless [SCENE] [FRAMES] | kit [FRAMES]");
        return 2;
    }
}
