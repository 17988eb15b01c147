/*
 * Covers the figures that run on screen: the level's countdown clock, and the reward and balance
 * read-outs on the complete panel. The clock tests use Format or a Winter level's timer. The
 * balance tests go through BalanceFigures, which completes a level and records each change of the
 * text, so whole sequences can be checked as well as the last value.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

public sealed class CounterTests
{
    /// <summary>
    /// The figures fit the time left plus one second, cut to whole seconds: 89.98 gives 90, shown
    /// as 01:30, while exactly 90 gives 91. Just below zero, -0.01 gives 0.
    /// </summary>
    [Theory]
    [InlineData(89.98f, "01:30")]
    [InlineData(90f, "01:31")]
    [InlineData(59.2f, "01:00")]
    [InlineData(0.5f, "00:01")]
    [InlineData(-0.01f, "00:00")]
    public void The_clock_rounds_the_time_left_up_to_the_next_second(float left, string shown) =>
        Assert.Equal(shown, GameTimer.Format(left));

    [Fact]
    public void Counting_down_from_90_s_the_clock_shows_01_30_and_fails_the_level_once_at_zero()
    {
        var run = LevelRun.Start(LadderMode.Winter, 2);
        var timer = run.Object(N.Timer);
        var text = run.Object(N.TimerText).GetComponent<UiText>()!;
        Assert.Equal(90f, timer.GetComponent<GameTimer>()!.timeRemaining);
        timer.SetActive(true);
        // The frames take the time just below 90, which reads 01:30; at exactly 90 it would read
        // 01:31.
        run.Host.Frames(2);
        Assert.Equal("01:30", text.Text);

        run.Do(run.Game.OnPauseClick);
        // The pause holds the clock at scale 0, so these 5 s take nothing off the timer.
        run.Host.RunSeconds(5);
        Assert.Equal("01:30", text.Text);
        run.Do(run.Game.OnResumeClick);

        run.Host.RunUntil(() => timer.GetComponent<GameTimer>()!.timeRemaining < 0.5f, 100);
        run.Host.Frame();
        Assert.Equal("00:01", text.Text);
        // Long enough for the last half second and for the 2 s between the failure and its panel.
        run.Host.RunSeconds(3);
        Assert.False(timer.GetComponent<GameTimer>()!.timerIsRunning);
        Assert.Equal(1, run.Lines(GameTimer.TimeUpLogLine));
        Assert.Equal(1, run.Lines("WinterLevelFail2"));
        Assert.True(run.IsActive(N.LevelFailMenu));
    }

    [Fact]
    public void Winter_level_8_gives_60_s()
    {
        var run = LevelRun.Start(LadderMode.Winter, 8);
        Assert.Equal(60f, run.Object(N.Timer).GetComponent<GameTimer>()!.timeRemaining);
    }

    /// <summary>Every figure the balance read-out shows while the counters run, in order.</summary>
    private static List<string> BalanceFigures(int balance, double seconds, Action<LevelRun>? midway = null)
    {
        // Stores the wanted balance less one level's pay, so that completing the level reaches it:
        // 750 starts from 450.
        var run = LevelRun.Start(LadderMode.Jungle, 1, s => s.SetInt("coin_collect", balance - GameManager.LevelCoins));
        run.Do(run.Game.callComplete);
        // just before the counters start, 1.5 s after the panel
        run.Host.RunSeconds(2.0 + 1.4);
        var text = run.Object(N.TotalLevelRewardText).GetComponent<UiText>()!;
        var shown = new List<string>();
        for (var t = 0.0; t < seconds; t += run.Host.FrameStep)
        {
            // The window is one frame step wide, so midway runs once, a quarter of the way in.
            if (midway is not null && t >= seconds / 4 && t < seconds / 4 + run.Host.FrameStep) midway(run);
            run.Host.Frame();
            // Only changes are kept, so a text that stands still adds one entry and shown[^1] is
            // where it stopped.
            if (shown.Count == 0 || shown[^1] != text.Text) shown.Add(text.Text);
        }
        return shown;
    }

    [Fact]
    public void A_balance_of_750_counts_up_from_0_to_750_and_stops()
    {
        var shown = BalanceFigures(750, 6).Select(int.Parse).ToList();
        Assert.Equal(0, shown[0]);
        Assert.True(shown.Count > 50);
        // Equal to its own sorted copy means the count never went down.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(750, shown[^1]);
    }

    [Fact]
    public void A_balance_of_5000_counts_to_1000_and_then_shows_5000()
    {
        var shown = BalanceFigures(5000, 6).Select(int.Parse).ToList();
        Assert.Equal(5000, shown[^1]);
        // The last counted figure before the jump. The count moves in steps, so it may stop a
        // little off 1000.
        Assert.InRange(shown[^2], 990, 1010);
        Assert.Equal(shown.OrderBy(v => v), shown);
    }

    [Fact]
    public void Double_coins_while_counting_lets_the_count_run_on_to_the_new_balance()
    {
        var shown = BalanceFigures(600, 8, run => run.Do(run.Game.GiveDoubleCoins)).Select(int.Parse).ToList();
        // 300 are added a quarter of the way in, 2 s of 8, so the end is 600 + 300.
        Assert.Equal(900, shown[^1]);
    }

    [Fact]
    public void The_reward_read_out_ends_at_300()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 2);
        run.Do(run.Game.callComplete);
        // 2 s to the panel, 1.5 s more until the counters start, and 5 s for the count to finish
        // and its sound to stop.
        run.Host.RunSeconds(2.0 + 1.5 + 5);
        Assert.Equal("300", run.Object(N.LevelRewardText).GetComponent<UiText>()!.Text);
        Assert.False(run.Object(N.ScoreSound).ActiveSelf);
    }
}
