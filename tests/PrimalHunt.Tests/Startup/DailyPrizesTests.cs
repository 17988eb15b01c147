/*
 * Checks the seven-day prize panel: what a claim pays, which days look due, and how the date opens
 * and shuts the claim button. Each test makes its own Fixture, a headless host with this panel on
 * a canvas and a date taken from the Now property. Tests move time by setting Now and stepping a
 * frame, then read the panel, the store or the log. Coin amounts are taken from the panel's own
 * list, so a changed amount needs no edit here.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

public sealed class DailyPrizesTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            Host = new HeadlessHost();
            // The lambda reads Now at each call, so setting the property later moves the game's
            // date with no rebuild.
            Host.Clock.SetDateSource(() => Now);
            Host.Build(() =>
            {
                var canvas = UiBuild.Canvas(Host.Runtime, "Canvas");
                Panel = UiBuild.Fill("DailyRewardsCanvas", canvas);
                Prizes = DailyPrizesPanel.Build(Panel);
            });
            Host.Frame();
        }

        public HeadlessHost Host { get; }
        public SceneObject Panel { get; private set; } = null!;
        public DailyPrizes Prizes { get; private set; } = null!;
        public DateTime Now { get; set; } = new(2026, 12, 24, 9, 0, 0);
        public IKeyValueStore Store => Host.Store;

        /// <summary>
        /// Counts days from 24 December, not from the current Now: ClaimOn(2) is 26 December at
        /// 09:00 whatever came before. The frame lets the panel take in the new date before the
        /// button is pressed.
        /// </summary>
        public void ClaimOn(int daysLater)
        {
            Now = new DateTime(2026, 12, 24, 9, 0, 0).AddDays(daysLater);
            Host.Frame();
            Host.Click("ClaimPrize");
        }
    }

    [Fact]
    public void Each_claim_adds_that_days_amount_and_the_running_total_is_kept()
    {
        var f = new Fixture();
        f.ClaimOn(0);
        f.ClaimOn(1);
        f.ClaimOn(2);
        var amounts = f.Prizes.prizes.Take(3).Sum(p => p.Amount);
        Assert.Equal(amounts, f.Store.GetInt("coin_collect"));
        Assert.Equal(amounts, f.Store.GetInt("MY_REWARD_KEY"));
        // The log line "3" marks the third claim; the two lines after it must be the coins label
        // and that day's amount, at index 2 because the list counts from zero.
        Assert.Equal(["Coins", f.Prizes.prizes[2].Amount.ToString()], f.Host.Log.SkipWhile(l => l != "3").Skip(1).Take(2));
    }

    [Fact]
    public void The_days_still_to_come_are_faded_beside_the_one_due_and_those_claimed()
    {
        var f = new Fixture();
        float[] Looks() => f.Prizes.dayCells.Select(c => c!.GetComponent<UiOpacityGroup>()!.Alpha).ToArray();
        var later = DailyPrizes.LaterDayAlpha;
        Assert.Equal([1f, later, later, later, later, later, later], Looks());
        f.ClaimOn(0);
        Assert.Equal([1f, later, later, later, later, later, later], Looks()); // day 1 claimed, day 2 comes tomorrow
        f.ClaimOn(1);
        f.ClaimOn(2);
        Assert.Equal([1f, 1f, 1f, later, later, later, later], Looks());
    }

    [Fact]
    public void A_panel_shown_again_pays_a_prize_once()
    {
        var f = new Fixture();
        // If showing the panel attached the click handler again each time, one press would pay
        // several times over.
        for (var i = 0; i < 3; i++)
        {
            f.Panel.SetActive(false);
            f.Panel.SetActive(true);
        }
        f.ClaimOn(0);
        Assert.Equal(f.Prizes.prizes[0].Amount, f.Store.GetInt("coin_collect"));
    }

    [Fact]
    public void A_second_claim_on_one_date_is_refused_with_the_error_line()
    {
        var f = new Fixture();
        f.ClaimOn(0);
        Assert.False(f.Prizes.claimButton!.Interactable);
        // Called directly because the button is already off, which puts the method's own refusal
        // to the test.
        f.Prizes.ClaimPrize();
        Assert.Contains(DailyPrizes.TwiceError, f.Host.Log);
        Assert.Equal(f.Prizes.prizes[0].Amount, f.Store.GetInt("coin_collect"));
        f.Host.Frame();
        Assert.Equal("Next prize in 15:00:00", f.Prizes.countdownText!.Text);
    }

    [Fact]
    public void Days_four_to_seven_also_give_their_guns()
    {
        var f = new Fixture();
        var owned = new List<string>();
        string[] guns = ["SafariPlayer2", "Player3", "SniperPlayer2", "Player2"];
        for (var d = 0; d < 7; d++)
        {
            f.ClaimOn(d);
            // Entry d is taken after the claim of day d + 1, so the first gun appears at index 3
            // and stays in the later entries.
            owned.Add(string.Join(",", guns.Where(k => f.Store.GetInt(k) == 1)));
        }
        Assert.Equal(["", "", "", "SafariPlayer2", "SafariPlayer2,Player3", "SafariPlayer2,Player3,SniperPlayer2", "SafariPlayer2,Player3,SniperPlayer2,Player2"], owned);
        // after day 7 the week starts again
        Assert.Equal(0, f.Prizes.availableReward);
        f.Now = f.Now.AddDays(1);
        Assert.Equal(1, f.Prizes.availableReward);
    }

    [Fact]
    public void The_running_total_and_the_coins_stop_at_the_32_bit_limit()
    {
        var f = new Fixture();
        // One below the limit, so a plain sum with a prize of 2 or more would wrap round to a
        // negative number.
        f.Store.SetInt("coin_collect", int.MaxValue - 1);
        f.Store.SetInt("MY_REWARD_KEY", int.MaxValue - 1);
        f.ClaimOn(0);
        Assert.Equal((int.MaxValue, int.MaxValue), (f.Store.GetInt("coin_collect"), f.Store.GetInt("MY_REWARD_KEY")));
    }

    [Fact]
    public void A_panel_left_open_across_midnight_offers_the_next_prize_at_once()
    {
        var f = new Fixture();
        f.Now = new DateTime(2026, 12, 24, 23, 59, 50);
        f.Host.Frame();
        f.Host.Click("ClaimPrize");
        f.Host.Frame();
        Assert.Equal("Next prize in 00:00:10", f.Prizes.countdownText!.Text);
        // Fifteen seconds on and past midnight: a single frame must bring the new offer, with the
        // panel never closed.
        f.Now = new DateTime(2026, 12, 25, 0, 0, 5);
        f.Host.Frame();
        Assert.Equal("Your prize is ready!", f.Prizes.countdownText.Text);
        Assert.True(f.Prizes.claimButton!.Interactable);
        Assert.True(f.Prizes.dayCells[1].Find(DailyPrizesPanel.DueMark)!.ActiveSelf);
    }
}
