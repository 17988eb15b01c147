using System.Diagnostics;
using System.Globalization;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Bench;

/// <summary>
/// The level scene with the most creatures of all the ladders: how long the scene takes to build (cold, and
/// again once the code is warm), then the logic cost of a frame of the hunt in steady state, with every
/// creature hunting a player who cannot die, and the bytes allocated per frame.
/// </summary>
internal static class LevelBench
{
    public static int Run(int frames)
    {
        var (mode, level, creatures) = Busiest();
        var runtime = new Runtime(new MemoryStore(), new HeadlessPlatform(), seed: 11);
        var cold = Time(() => GameBootstrap.Start(runtime, new BootOptions { LevelMode = mode, LevelNumber = level, WithoutAds = true }));
        var warm = Time(() => runtime.Scenes.LoadNow(SceneCatalog.GamePlay));
        runtime.Step(1.0 / 60.0);

        var vitals = runtime.FindComponent<PlayerVitals>(includeInactive: true)!;
        vitals.MaxHitPoints = vitals.HitPoints = 1e9f; // the hunt must not end
        runtime.Run(() => LevelManager.instance!.StartGame());
        for (var i = 0; i < 900; i++) runtime.Step(1.0 / 60.0); // start, fade and the herd's first charge

        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) runtime.Step(1.0 / 60.0);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var hunting = runtime.FindComponents<CreatureBrain>().Count(b => b.Target is not null);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level mode={mode} level={level} creatures={creatures} hunting={hunting} objects={runtime.ObjectCount} frames={frames} cold_build_ms={cold:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame_us={seconds * 1e6 / frames:0.0} alloc_bytes_per_frame={bytes / (double)frames:0.0} build_ms={warm:0.0}"));
        return 0;
    }

    /// <summary>The level with the most creatures; on a tie the first in ladder order (the Jungle's carry the full AI).</summary>
    private static (LadderMode Mode, int Level, int Creatures) Busiest()
    {
        var all = JungleLevels.All.Select(l => (LadderMode.Jungle, l.Number, l.Creatures.Count))
            .Concat(SniperLevels.All.Select(l => (LadderMode.Sniper, l.Number, l.Creatures.Count)))
            .Concat(WinterLevels.All.Select(l => (LadderMode.Winter, l.Number, l.Creatures.Count)));
        return all.Aggregate((best, next) => next.Item3 > best.Item3 ? next : best);
    }

    private static double Time(Action build)
    {
        var started = Stopwatch.GetTimestamp();
        build();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
