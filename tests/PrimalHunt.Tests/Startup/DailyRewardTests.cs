/*
 * Walks the seven-day reward calendar through dated visits and claims, and checks which days it
 * shows as open, claimed or locked. Tests go through CalendarFixture, whose Open sets the date and
 * shows the panel again, since a new date opens a day only on showing. Expected weeks are strings
 * with one letter per day, as in the fixture's Days. Other tests cover pay, the popup, the pulse
 * routine, the test advance and damaged saved keys. A second class checks the key that triggers
 * the advance.
 */
using System.Globalization;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Day numbers in the tests count from this date and start at 0, so Claim(0) is the first day
    /// of the week.
    /// </summary>
    private static readonly DateTime Day0 = new(2026, 12, 24, 10, 0, 0);

    /// <summary>Visits as (days after the first, hour, days to claim then); the week shown after each visit.</summary>
    public static TheoryData<string, (int Days, int Hour, int[] Claims)[], string> Visits => new()
    {
        { "first opening", [(0, 10, [])], "O------" },
        { "claimed, same day", [(0, 10, [0]), (0, 22, [])], "Xn-----" },
        { "claimed, next day", [(0, 10, [0]), (1, 8, [])], "XO-----" },
        { "claimed, three days later: one day opens", [(0, 10, [0]), (3, 8, [])], "XO-----" },
        { "open day left unclaimed stays open", [(0, 10, [0]), (1, 8, []), (5, 8, [])], "XO-----" },
        { "a locked day cannot be claimed", [(0, 10, [3]), (0, 11, [])], "O------" },
        { "a day claims once", [(0, 10, [0, 0]), (1, 8, [1, 1])], "XXn----" },
        { "week done, same day", [(0, 10, [0]), (1, 9, [1]), (2, 9, [2]), (3, 9, [3]), (4, 9, [4]), (5, 9, [5]), (6, 9, [6]), (6, 23, [])], "XXXXXXX" },
        { "week done, next day: a new week", [(0, 10, [0]), (1, 9, [1]), (2, 9, [2]), (3, 9, [3]), (4, 9, [4]), (5, 9, [5]), (6, 9, [6]), (7, 9, [])], "O------" },
        { "new week shown twice on its first date: still one day", [(0, 10, [0]), (1, 9, [1]), (2, 9, [2]), (3, 9, [3]), (4, 9, [4]), (5, 9, [5]), (6, 9, [6]), (7, 9, []), (7, 12, [])], "O------" },
        { "new week, day 1 claimed, next day", [(0, 10, [0]), (1, 9, [1]), (2, 9, [2]), (3, 9, [3]), (4, 9, [4]), (5, 9, [5]), (6, 9, [6]), (7, 9, [0]), (8, 9, [])], "XO-----" },
        { "clock set back before the claim", [(0, 10, [0]), (-3, 10, [])], "Xn-----" },
        { "clock set back, then the claim's date again", [(0, 10, [0]), (-3, 10, []), (0, 23, [])], "Xn-----" },
        { "clock set back, then a later date", [(0, 10, [0]), (-3, 10, []), (1, 0, [])], "XO-----" },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void The_week_opens_one_day_per_later_date(string why, (int Days, int Hour, int[] Claims)[] visits, string expected)
    {
        var f = new CalendarFixture();
        foreach (var (days, hour, claims) in visits)
        {
            // Built from midnight plus the hour, so a visit of (-3, 10) falls on 21 December at
            // 10:00, before the first one.
            f.Open(Day0.Date.AddDays(days).AddHours(hour));
            foreach (var day in claims) f.Claim(day);
        }
        // Shown once more at the last visit's time, so claims made in that visit count in the
        // result. For "a day claims once", days 0 and 1 are claimed on two dates and the repeats
        // do nothing, giving XXn----.
        f.Open(f.Now);
        Assert.True(expected == f.Days, $"{why}: expected {expected}, shown {f.Days}");
    }

    [Fact]
    public void A_new_week_saves_day_one_and_keeps_the_last_claim_date()
    {
        var f = new CalendarFixture();
        for (var d = 0; d < 7; d++) f.Open(Day0.AddDays(d)).Claim(d);
        var lastClaim = f.Store.GetString("LastClaimDate");
        // The seventh claim was on day 6, so day 8 is two dates later and the week restarts. The
        // restart clears the seven flags but must not touch the claim date.
        f.Open(Day0.AddDays(8));
        Assert.Equal(0, f.Store.GetInt("UnlockedDay"));
        Assert.All(Enumerable.Range(0, 7), d => Assert.Equal(0, f.Store.GetInt("DayClaimed_" + d)));
        Assert.Equal(lastClaim, f.Store.GetString("LastClaimDate"));
    }

    [Fact]
    public void A_panel_left_open_across_midnight_opens_the_next_day_when_shown_again()
    {
        var f = new CalendarFixture();
        f.Open(new DateTime(2026, 12, 24, 23, 59, 0)).Claim(0);
        f.Now = new DateTime(2026, 12, 25, 0, 1, 0);
        // Frames alone do not open the next day, even past midnight; the change comes when the
        // panel is shown again.
        f.Host.Frames(30);
        Assert.Equal("Xn-----", f.Days);
        f.Open(f.Now);
        Assert.Equal("XO-----", f.Days);
    }

    [Fact]
    public void A_claim_pays_its_amount_shows_its_message_and_saves_at_once()
    {
        var store = new MemoryStore();
        var f = new CalendarFixture(store);
        // The second prize becomes Gems so the test can show that both reward types are paid into
        // the same coin_collect key: 7 + 100 = 107, then 107 + 50 = 157.
        f.Calendar.rewards[1] = new DailyReward.RewardData(DailyReward.RewardType.Gems, 50);
        f.Store.SetInt("coin_collect", 7);
        f.Open(Day0).Claim(0);
        Assert.Equal(107, f.Store.GetInt("coin_collect"));
        Assert.True(f.Calendar.rewardPopup!.ActiveSelf);
        Assert.Equal("You got 100 Coins!", f.Calendar.rewardPopupText!.Text);
        // A clean store after the claim shows that it was written out at once and not left for a
        // later save.
        Assert.False(store.IsDirty);

        f.Host.Run(f.Calendar.Claim_Reward);
        Assert.False(f.Calendar.rewardPopup.ActiveSelf);
        f.Open(Day0.AddDays(1)).Claim(1);
        Assert.Equal("You got 50 Gems!", f.Calendar.rewardPopupText.Text);
        Assert.Equal(157, f.Store.GetInt("coin_collect"));
        // The popup takes its picture from the claimed day's own button, at child 1, so the two
        // must be the same object.
        Assert.Same(f.Calendar.dayButtons[1].Owner.Child(1).GetComponent<UiImage>()!.Picture, f.Calendar.rewardPopupImage!.Picture);
    }

    [Fact]
    public void Coins_stop_at_the_32_bit_limit()
    {
        var f = new CalendarFixture();
        // Ten below the limit, while the first day pays 100, so the sum would overflow if it were
        // not capped.
        f.Store.SetInt("coin_collect", int.MaxValue - 10);
        f.Open(Day0).Claim(0);
        Assert.Equal(int.MaxValue, f.Store.GetInt("coin_collect"));
    }

    [Fact]
    public void A_day_past_the_prize_list_is_marked_claimed_without_pay_or_popup()
    {
        var f = new CalendarFixture();
        // Only day 0 keeps a prize. Claiming day 1 must not index past the array: the coins stay
        // at 100 while its flag is still saved.
        f.Calendar.rewards = f.Calendar.rewards[..1];
        for (var d = 0; d < 2; d++) f.Open(Day0.AddDays(d)).Claim(d);
        Assert.Equal(100, f.Store.GetInt("coin_collect"));
        Assert.Equal(1, f.Store.GetInt("DayClaimed_1"));
    }

    [Fact]
    public void Each_claimable_day_pulses_with_one_routine_that_stops_when_claimed()
    {
        var f = new CalendarFixture();
        f.Open(Day0);
        // Taken before the extra UpdateButtons calls, so the two counts together show that a
        // refresh does not start a second routine for a day already pulsing.
        var running = f.Calendar.RunningRoutineCount;
        f.Calendar.UpdateButtons();
        f.Calendar.UpdateButtons();
        Assert.Equal(1, running);
        Assert.Equal(1, f.Calendar.RunningRoutineCount);
        f.Host.RunSeconds(1.25);
        Assert.True(f.Calendar.dayButtons[0].Transform.LocalScale.X < 1f);
        // The pulse shrinks the button in X but leaves its depth scale at 1.
        Assert.Equal(1f, f.Calendar.dayButtons[0].Transform.LocalScale.Z);
        f.Claim(0);
        Assert.Equal(0, f.Calendar.RunningRoutineCount);
        // Stopping halfway through a pulse would leave the button shrunk, so the claim must also
        // put the scale back to 1.
        Assert.Equal(System.Numerics.Vector3.One, f.Calendar.dayButtons[0].Transform.LocalScale);
    }

    [Fact]
    public void The_test_advance_opens_the_next_day_and_after_day_seven_a_new_week()
    {
        var f = new CalendarFixture();
        f.Open(Day0);
        f.Calendar.AddOneDayForTest();
        // The advance opens day 1 although day 0 is unclaimed and the date is unchanged, so both
        // are open. The log counts from 1, so unlockedDay 1 reads as Day 2.
        Assert.Equal("OO-----", f.Days);
        Assert.Contains("[TEST] Forced unlock up to Day 2", f.Host.Log);
        // Five more calls take unlockedDay from 1 to 6, the last index; the next one wraps it to
        // 0.
        for (var i = 0; i < 5; i++) f.Calendar.AddOneDayForTest();
        Assert.Equal(6, f.Calendar.unlockedDay);
        f.Calendar.AddOneDayForTest();
        Assert.Equal(0, f.Store.GetInt("UnlockedDay"));
        Assert.Contains("[TEST] Forced unlock up to Day 1", f.Host.Log);
    }

    [Theory]
    [InlineData("int date", "XO-----")]
    [InlineData("unlocked day 99", "XOOOOOO")]
    [InlineData("unlocked day -4", "XO-----")]
    [InlineData("claimed flag as text", "XO-----")]
    public void Damaged_or_wrongly_typed_keys_never_throw_lock_the_week_or_open_past_it(string damage, string expected)
    {
        var f = new CalendarFixture();
        f.Open(Day0).Claim(0);
        // Each case spoils one saved value after day 0 was claimed. An index of 99 must be held to
        // the last day, giving X and six open days, and -4 must not lock the week. The two index
        // cases also blank the claim date. A flag saved as text does not count as claimed, so day
        // 1 stays open.
        switch (damage)
        {
            case "int date": f.Store.SetInt("LastClaimDate", 5); break;
            case "unlocked day 99": f.Store.SetInt("UnlockedDay", 99); f.Store.SetString("LastClaimDate", ""); break;
            case "unlocked day -4": f.Store.SetInt("UnlockedDay", -4); f.Store.SetString("LastClaimDate", ""); break;
            case "claimed flag as text": f.Store.SetString("DayClaimed_1", "1"); break;
        }
        f.Open(Day0.AddDays(1));
        // A zero count shows that nothing threw while the panel was being shown with the damaged
        // key.
        Assert.Equal(0, f.Host.Runtime.Log.SuppressedFailures);
        Assert.Equal(expected, f.Days);
    }

    [Fact]
    public void An_unreadable_claim_date_is_logged_once_and_opens_at_most_one_day()
    {
        var f = new CalendarFixture();
        f.Open(Day0).Claim(0);
        f.Store.SetString("LastClaimDate", "31.31.2026 99:99:99 ??");
        // Opened twice on the same date: the bad text may open one day, but the second showing
        // must neither open another nor log the message again.
        f.Open(Day0);
        f.Open(Day0);
        Assert.Equal("XO-----", f.Days);
        Assert.Single(f.Host.Log, l => l.Contains("unreadable last claim date"));
        f.Claim(1);
        // Claiming replaces the bad text with a readable date, so five hours later, on the same
        // date, the next day is still locked.
        Assert.Equal(ClaimDate.Reading.Read, ClaimDate.TryRead(f.Store.GetString("LastClaimDate"), CultureInfo.InvariantCulture, out _));
        f.Open(Day0.AddHours(5));
        Assert.Equal("XXn----", f.Days);
    }
}

/// <summary>
/// Day 0 is left unclaimed and the date does not move, so a second open day can only come from
/// pressing F8 with TestKeys on.
/// </summary>
public sealed class DailyRewardTestKeyTests
{
    [Theory]
    [InlineData(true, "OO-----")]
    [InlineData(false, "O------")]
    public void F8_opens_the_next_day_only_with_the_testing_keys_on(bool testKeys, string expected)
    {
        var f = new CalendarFixture();
        GameRun.Of(f.Host.Runtime).Options = new BootOptions { TestKeys = testKeys };
        f.Open(new DateTime(2026, 12, 24, 10, 0, 0));
        f.Host.Press(Key.F8);
        f.Host.Frame();
        Assert.Equal(expected, f.Days);
    }
}
