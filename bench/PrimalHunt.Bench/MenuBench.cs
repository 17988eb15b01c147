using System.Diagnostics;
using System.Globalization;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Bench;

/// <summary>
/// The menu scene without a window: how long building it takes (the first build of a run, with the content it
/// makes once, and the median of later builds, as after each return from a level), then the cost of an idle menu
/// frame with its live backdrop: time and bytes allocated per frame; then the process's first level build as the
/// menu hands over to it (after the level warm-up the menu sets off).
/// </summary>
internal static class MenuBench
{
    public static int Run(int frames)
    {
        var runtime = new Runtime(new MemoryStore(), new HeadlessPlatform(), seed: 1);
        GameBootstrap.Start(runtime, new BootOptions { Scene = SceneCatalog.Empty, WithoutAds = true });
        // as after the splash: the pictures painted by the workers the splash set off
        var paint = Stopwatch.GetTimestamp();
        Task.WaitAll(MenuPictures.Prepare(), StartupArtWarmup.Start(), MenuWarmup.Start());
        var paintMs = Stopwatch.GetElapsedTime(paint).TotalMilliseconds;
        var first = Build(runtime);
        var later = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            runtime.Step(1.0 / 60.0);
            later.Add(Build(runtime));
        }
        later.Sort();

        for (var i = 0; i < 600; i++) runtime.Step(1.0 / 60.0); // warm-up: start-up steps, highlights, JIT
        var run = FrameRun.Measure(frames, () => runtime.Step(1.0 / 60.0));

        var objects = runtime.ObjectCount;

        // the player presses play after a while in the menu (by then the level warm-up the menu set off is done):
        // the process's first level build, through the menu's hand-over
        var warm = Stopwatch.GetTimestamp();
        LevelWarmup.Start().Wait();
        var warmMs = Stopwatch.GetElapsedTime(warm).TotalMilliseconds;
        var level = Stopwatch.GetTimestamp();
        GameBootstrap.StartLevel(runtime, LadderMode.Jungle, 7, null);
        var levelMs = Stopwatch.GetElapsedTime(level).TotalMilliseconds;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"menu pictures_wait_ms={paintMs:0.0} build_first_ms={first:0.0} build_ms={later[later.Count / 2]:0.0} frames={frames} us_per_frame={run.MicrosecondsPerFrame:0.00} bytes_per_frame={run.BytesPerFrame:0.0} objects={objects} level_warmup_wait_ms={warmMs:0.0} level_after_menu_ms={levelMs:0.0}"));
        return 0;
    }

    private static double Build(Runtime runtime)
    {
        var started = Stopwatch.GetTimestamp();
        runtime.Scenes.LoadNow(SceneCatalog.MainMenu);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
