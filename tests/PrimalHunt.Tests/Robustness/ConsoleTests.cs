/*
 * Checks console output at two depths: some tests start the built program as a child process and
 * read its exit code and streams, others call DesktopApp or WindowFit directly. The Game helper
 * builds the child's command line, with or without xvfb-run in front. Every run gets the test's
 * temporary folder as its data directory, which is also where the log is read from.
 */
using System.Diagnostics;
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Game;
using PrimalHunt.Tests.Engine.Storage;

namespace PrimalHunt.Tests.Robustness;

/// <summary>What a newcomer's console shows: the game's own lines, errors first, the services' chatter only when asked for.</summary>
public sealed class ConsoleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void An_error_before_start_up_is_the_first_and_only_line_of_the_real_program()
    {
        var (code, stdout, stderr) = Game("--headless", "--scene", "Nope", "--data-dir", _dir.Path);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("primal-hunt: --scene: unknown scene 'Nope'", stderr);
        Assert.Single(stderr.Trim().Split('\n'));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ad_and_analytics_chatter_reach_the_console_only_with_verbose_but_always_the_log(bool verbose)
    {
        var output = new StringWriter();
        var options = new ParsedOptions
        {
            Headless = true, DataDir = _dir.Path, Level = new LevelChoice(LadderMode.Jungle, 1), Autoplay = true, Verbose = verbose, Seed = 3,
        };
        // The app is disposed before the log is read, so the file is finished with by then. Output
        // and errors go to the same writer, so chatter on either one would be noticed.
        using (var app = new DesktopApp(options, null, output, output)) Assert.Equal(0, app.Run());

        var console = output.ToString();
        var log = File.ReadAllText(Path.Join(_dir.Path, "game.log"));
        foreach (var chatter in new[] { "Loading interstitial ad.", "Showing Rect banner view.", "JungleLevelComplete1" })
        {
            Assert.Contains(chatter, log);
            Assert.Equal(verbose, console.Contains(chatter));
        }
        Assert.Contains("Autoplay: Jungle 1 complete", console);
    }

    /// <summary>
    /// Both sides take the smaller of the two ratios, and never more than 1: 2000 x 600 on 1920 x
    /// 1080 gives 0.96 and so 1920 x 576. A monitor reported as 0 x 0 leaves the size as it is.
    /// </summary>
    [Theory]
    [InlineData(7680, 4320, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(2000, 600, 1920, 1080, 1920, 576)]
    [InlineData(1280, 720, 1024, 768, 1024, 576)] // shrunk evenly: it keeps its shape
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void A_window_is_shrunk_to_its_monitor_keeping_its_shape(int w, int h, int mw, int mh, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowFit.Within(w, h, mw, mh));
    }

    [XvfbFact]
    public void A_window_larger_than_the_screen_opens_at_the_screens_size_and_the_sound_library_stays_quiet()
    {
        // Arguments before the "--" go to xvfb-run, here a virtual screen of 1280 x 720, and those
        // after it go to the game.
        var (code, stdout, stderr) = Game("xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "--",
            "--scene", "empty", "--frames", "5", "--size", "7680x4320", "--data-dir", _dir.Path);

        Assert.Equal(0, code);
        Assert.Contains("Window: 7680x4320 does not fit the 1280x720 monitor; it opens at 1280x720.", stdout);
        Assert.Contains("Window: 1280x720,", stdout);
        Assert.DoesNotContain("ALSA lib", stderr);
        Assert.True(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 2, stderr);
    }

    /// <summary>Runs the built game (through xvfb-run when the first argument says so) with HOME in the test's folder.</summary>
    private (int Code, string Stdout, string Stderr) Game(params string[] args)
    {
        var dll = typeof(DesktopApp).Assembly.Location;
        var viaXvfb = args[0] == "xvfb-run";
        var start = new ProcessStartInfo(viaXvfb ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With "--" at index 4, arguments 1 to 3 go to xvfb-run and those from 5 on to the game.
        // Without xvfb-run, split is -1: the first loop takes nothing and the last one skips
        // nothing.
        var split = viaXvfb ? Array.IndexOf(args, "--") : -1;
        foreach (var a in args.Skip(1).Take(Math.Max(split - 1, 0))) start.ArgumentList.Add(a);
        if (viaXvfb) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(dll);
        foreach (var a in args.Skip(split + 1)) start.ArgumentList.Add(a);
        start.Environment["HOME"] = _dir.Path;
        using var p = Process.Start(start)!;
        // One stream is read in the background while the other is read here; reading them in turn
        // could block for ever once the child fills the pipe nobody is reading.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr);
    }
}

/// <summary>A test that opens a real window: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        var found = (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Join(d, "xvfb-run")));
        // xUnit skips a test whose Skip text is set and reports that text as the reason; left
        // null, the test runs.
        if (!found) Skip = "xvfb-run is not installed, so no window can be opened here";
    }
}
