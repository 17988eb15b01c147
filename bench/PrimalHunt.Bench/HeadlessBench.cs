using System.Diagnostics;
using System.Globalization;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Bench;

/// <summary>
/// Frame cost of a scene with no window: the game's own frames at 1/60 s each, after a warm-up, as
/// frames per second, time per frame and bytes allocated per frame.
/// </summary>
internal static class HeadlessBench
{
    public static int Run(string scene, int frames)
    {
        var runtime = new Runtime(new MemoryStore(), new HeadlessPlatform(), seed: 1);
        GameBootstrap.Start(runtime, new BootOptions { Scene = scene, WithoutAds = true });
        for (var i = 0; i < Math.Min(frames, 600); i++) runtime.Step(1.0 / 60.0); // warm-up: JIT and first loads

        var run = FrameRun.Measure(frames, () => runtime.Step(1.0 / 60.0));

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless scene={scene} frames={frames} fps={frames / run.Seconds:0} us_per_frame={run.MicrosecondsPerFrame:0.00} bytes_per_frame={run.BytesPerFrame:0.0} objects={runtime.ObjectCount}"));
        return 0;
    }
}
