/*
 * Runs the desktop game loop and the whole DesktopApp without a window, and checks how a run ends:
 * by frame limit, by the game's or the platform's quit, by a crash or by a refused argument.
 * Whatever ends the loop, the runtime must have been asked to quit and the store flushed. The
 * small hosts and the component at the bottom provoke those endings at a known frame. Tests of
 * DesktopApp check its exit code: 0 for success, 1 when progress could not be saved, 2 for a bad
 * argument.
 */
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Cli;

public sealed class GameLoopTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ph-loop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Frames_stop_the_run_and_the_store_is_flushed_on_the_way_out()
    {
        var store = new MemoryStore();
        var runtime = new Runtime(store);
        var loop = new GameLoop(runtime, new HeadlessFrameHost()) { MaxFrames = 90 };

        Assert.Equal(LoopOutcome.Success, loop.Run());
        Assert.Equal(90, loop.Stats.Frames);
        Assert.Equal(90, runtime.Clock.FrameCount);
        // The headless host steps 1/60 s a frame, so 90 frames make 1.5 s whatever the real time
        // taken.
        Assert.Equal(1.5, runtime.Clock.RealTime, 6);
        // Nothing in the game asked to quit; the loop does so itself when the frame limit ends it.
        Assert.True(runtime.QuitRequested);
        Assert.True(store.FlushCount >= 1);
    }

    [Fact]
    public void The_games_quit_ends_the_loop_at_the_end_of_that_frame()
    {
        var runtime = new Runtime();
        runtime.Build(() => new SceneObject("Quitter", runtime: runtime).AddComponent<QuitAfterFrames>());

        // No MaxFrames is set, so the component's quit is the only thing that ends this run.
        new GameLoop(runtime, new HeadlessFrameHost()).Run();

        Assert.Equal(10, runtime.Clock.FrameCount);
    }

    [Fact]
    public void A_platform_quit_that_bypassed_the_runtime_still_ends_the_run()
    {
        var platform = new HeadlessPlatform();
        var runtime = new Runtime(platform: platform);
        var frames = 0;
        // Asked once a frame: the first five calls give false and the sixth true, which leaves
        // five completed frames.
        var loop = new GameLoop(runtime, new HeadlessFrameHost()) { QuitSignal = () => ++frames > 5 };

        loop.Run();

        Assert.Equal(5, loop.Stats.Frames);
        Assert.True(runtime.QuitRequested);
    }

    [Fact]
    public void A_crash_in_the_loop_still_quits_the_game_and_keeps_its_progress()
    {
        var store = new MemoryStore();
        var runtime = new Runtime(store);
        runtime.Store.SetInt("coins", 300);

        // The exception has to reach the caller; the loop cleans up but must not swallow it.
        Assert.Throws<InvalidOperationException>(() => new GameLoop(runtime, new FailingHost()).Run());
        Assert.True(runtime.QuitRequested);
        // The coins were set before the run and nothing here flushes them, so a clean store means
        // the loop saved them on its way out.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void The_report_line_is_key_value_pairs_in_order()
    {
        var loop = new GameLoop(new Runtime(), new HeadlessFrameHost()) { MaxFrames = 3 };
        loop.Run();

        // An empty value is printed as "none" and the space in "jungle 2" becomes an underscore,
        // so the line can be split at its spaces. Three frames are too few for the steady-frame
        // figures, which therefore read "none" as well.
        var line = RunReport.Format(loop.Stats.ReportFields().Append(("outcome", "")).Append(("level", "jungle 2")));

        Assert.Matches(@"^frames=3 fps=[0-9.]+ mean_ms=[0-9.]+ worst_ms=[0-9.]+ rss_mb=[0-9.]+ first_frame_s=[0-9.]+ alloc_bytes_per_frame=none alloc_frames=none gen0_collections=none outcome=none level=jungle_2$", line);
    }

    [Fact]
    public void A_headless_run_writes_its_log_into_the_data_folder()
    {
        var output = new StringWriter();
        var options = new ParsedOptions { Headless = true, DataDir = _folder, Scene = "empty", Frames = 5, Report = true, Seed = 42 };
        // The block disposes the app before the log and the store are read back from disk below.
        using (var app = new DesktopApp(options, null, output, output))
        {
            Assert.IsType<FileStore>(app.Runtime.Store);
            app.Runtime.Store.SetInt("probe", 7);
            Assert.Equal(0, app.Run());
        }

        Assert.Contains("seed 42", File.ReadAllText(Path.Combine(_folder, "game.log")));
        Assert.Equal(7, new FileStore(_folder).GetInt("probe"));
        // The report is the last line printed, after whatever else the run wrote to the same
        // writer.
        Assert.StartsWith("frames=5 ", output.ToString().TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_said_and_the_run_goes_on_in_memory()
    {
        // GetTempFileName also creates the file, so a "data" folder beneath that path cannot be
        // made.
        var blocker = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            var output = new StringWriter();
            var options = new ParsedOptions { Headless = true, DataDir = Path.Combine(blocker, "data"), Scene = "empty", Frames = 3, Report = true };
            using var app = new DesktopApp(options, null, output, output);

            app.Runtime.Store.SetInt("probe", 7);
            Assert.Equal(1, app.Run()); // the run's one change could not be kept
            Assert.Equal(7, app.Runtime.Store.GetInt("probe"));
            Assert.Single(app.Runtime.Log.Lines, l => l.Contains("cannot be created") && l.Contains("progress is not being kept"));
            Assert.EndsWith("saved=false", output.ToString().TrimEnd());
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Every_scene_the_command_line_can_open_is_registered_under_its_own_index()
    {
        var runtime = new Runtime();
        PrimalHunt.Game.SceneCatalog.RegisterAll(runtime);

        var names = runtime.Scenes.Registered.Select(s => s.Name).ToArray();
        // Assert.Subset takes the larger set first: the catalog may register more scenes than
        // these four, but not fewer.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "empty", "sandbox", "showcase", "ads" });
        Assert.Equal(names.Length, runtime.Scenes.Registered.Select(s => s.BuildIndex).Distinct().Count());
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_argument()
    {
        var error = new StringWriter();
        using var app = new DesktopApp(new ParsedOptions { Headless = true, Scene = "nowhere", DataDir = _folder }, null, new StringWriter(), error);

        Assert.Equal(2, app.Run());
        Assert.Contains("--scene: unknown scene 'nowhere'; known scenes: ", error.ToString());
    }

    [Fact]
    public void A_script_screenshot_in_a_headless_run_is_refused_before_anything_runs()
    {
        var script = PrimalHunt.Desktop.Automation.AutomationScript.Parse("wait 1\nscreenshot a.png", "run.txt", out _);
        var error = new StringWriter();
        using var app = new DesktopApp(new ParsedOptions { Headless = true, Scene = "empty", DataDir = _folder }, script, new StringWriter(), error);

        Assert.Equal(2, app.Run());
        Assert.Contains("run.txt:2: screenshot: a headless run draws nothing", error.ToString());
        // No frame was run, so the script was refused before its "wait 1" could start.
        Assert.Equal(0, app.Runtime.Clock.FrameCount);
    }

    [Theory]
    [InlineData(60, 1)] // the first loads
    [InlineData(120, 900)] // at 120 frames a second the intro is still flying after 600 frames
    public void The_allocation_figure_counts_only_the_steady_frames(int framesPerSecond, int megabyteAtFrame)
    {
        // a megabyte while warming up, then 1 KB a frame: the figure must show the kilobyte only
        var host = new AllocatingHost(frame => frame == megabyteAtFrame ? 1 << 20 : 1024, 1.0 / framesPerSecond);
        // The warm-up lasts until both the frame count and the seconds are reached, whichever is
        // longer. At 120 frames a second frame 900 is 7.5 s in, and must still fall inside it.
        var warmup = Math.Max(FrameStats.WarmupFrames, (int)(FrameStats.WarmupSeconds * framesPerSecond));
        var loop = new GameLoop(new Runtime(), host) { MaxFrames = warmup + 60 };
        loop.Run();

        var perFrame = loop.Stats.SteadyBytesPerFrame;
        Assert.NotNull(perFrame);
        // One megabyte spread over the 60 steady frames would add about 17,476 bytes to each, far
        // above this range. The spare 512 bytes allow for the array's header and the loop's own
        // small allocations.
        Assert.InRange(perFrame.Value, 1024, 1024 + 512);
        Assert.NotNull(loop.Stats.SteadyGen0Collections);
    }

    /// <summary>
    /// Allocates a chosen number of bytes in each Draw and reports a fixed frame time, so the test
    /// knows what the loop should measure.
    /// </summary>
    private sealed class AllocatingHost(Func<int, int> bytesForFrame, double frameSeconds = 1.0 / 60) : IFrameHost
    {
        private int _frame;

        /// <summary>
        /// Keeping the array reachable makes sure it is really allocated on the heap.
        /// </summary>
        public byte[]? Last { get; private set; }

        public bool ShouldClose => false;

        public bool CanCapture => false;

        public double BeginFrame() => frameSeconds;

        /// <summary>
        /// The count is raised before the call, so the first frame is number 1, as the test data
        /// assumes.
        /// </summary>
        public void Draw() => Last = new byte[bytesForFrame(++_frame)];

        public void SaveScreenshot(string path)
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class FailingHost : IFrameHost
    {
        private int _frames;

        public bool ShouldClose => false;

        public bool CanCapture => false;

        /// <summary>
        /// Two frames pass normally and the third throws, so the crash comes from a loop already
        /// under way.
        /// </summary>
        public double BeginFrame() => ++_frames < 3 ? 1.0 / 60 : throw new InvalidOperationException("lost the display");

        public void Draw()
        {
        }

        public void SaveScreenshot(string path)
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class QuitAfterFrames : Component
    {
        private int _frames;

        protected internal override void Update()
        {
            // Equality makes the request go out once, in the tenth update; the test expects that
            // frame to be finished and counted.
            if (++_frames == 10) Runtime.Quit();
        }
    }
}
