/*
 * Checks that a headless run stops without being given a frame budget: after one level's outcome,
 * after the last of the chosen ladders, or when nothing drives it. Each test passes its options to
 * Run, which adds the shared settings, plays the whole run and hands back the exit code, the
 * printed text and the app, whose clock tells how long the game ran.
 */
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Game;
using PrimalHunt.Tests.Engine.Storage;

namespace PrimalHunt.Tests.Robustness;

/// <summary>Headless runs end by themselves once there is nothing more to play, with the outcome in the report.</summary>
public sealed class RunsEndTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        _dir.Dispose();
    }

    [Fact]
    public void Autoplay_without_a_frame_budget_ends_after_the_levels_outcome()
    {
        var (code, output, app) = Run(new ParsedOptions { Level = new LevelChoice(LadderMode.Jungle, 1), Autoplay = true });

        Assert.Equal(0, code);
        // Anchored at the end only, so the report has to be the last thing printed while other
        // lines may come before it.
        Assert.Matches(@"mode=jungle level=1 outcome=complete coins_before=0 coins_after=300 saved=true$", output.TrimEnd());
        Assert.Contains("Autoplay: Jungle 1 complete; the run ends.", output);
        // ended soon after the panel, not after minutes of idle ads
        Assert.InRange(app.Runtime.Clock.RealTime, 10, 120);
    }

    [Fact]
    public void Autoplay_next_goes_on_through_the_chosen_ladders_and_ends_after_the_last()
    {
        // Starting at Jungle 30, the ladder's last level, brings the change to Winter after a
        // single win.
        var (code, output, _) = Run(new ParsedOptions
        {
            Level = new LevelChoice(LadderMode.Jungle, 30), Autoplay = true, AutoplayNext = true,
            Ladders = new[] { LadderMode.Jungle, LadderMode.Winter },
        });

        Assert.Equal(0, code);
        Assert.Contains("Autoplay: the Jungle ladder is done; on to Winter 1.", output);
        Assert.Contains("the last level of the Winter ladder is done", output);
        // The coins span the whole run and not just the last level: 3300 is 300 for each of eleven
        // levels, Jungle 30 and ten of Winter.
        Assert.Matches(@"mode=winter level=10 outcome=complete coins_before=0 coins_after=3300 saved=true$", output.TrimEnd());
        for (var level = 1; level <= 10; level++) Assert.Contains($"WinterLevelComplete{level}", File.ReadAllText(Path.Join(_dir.Path, "analytics.jsonl")));
    }

    [Fact]
    public void A_headless_run_that_nothing_drives_ends_with_a_clear_line_instead_of_spinning()
    {
        var (code, output, app) = Run(new ParsedOptions());

        Assert.Equal(0, code);
        Assert.Contains("nothing drives this headless run (no --script, --autoplay or --monkey); it ends here", output);
        Assert.InRange(app.Runtime.Clock.RealTime, IdleWatch.IdleSeconds, IdleWatch.IdleSeconds + 30);
    }

    private (int Code, string Output, DesktopApp App) Run(ParsedOptions options)
    {
        var output = new StringWriter();
        // These settings override whatever the caller set for them; the rest of the options pass
        // through. Seed 11 is the same for all the runs here.
        var app = new DesktopApp(options with { Headless = true, DataDir = _dir.Path, Report = true, Seed = 11 }, null, output, output);
        int code;
        // The app is disposed here but still returned, because callers read its clock after the
        // run.
        using (app) code = app.Run();
        return (code, output.ToString(), app);
    }
}
