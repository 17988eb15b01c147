using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the seven-day calendar inside a panel: the window, one card per day (laid out as the calendar's
/// code expects its children), the reward popup and its collect button.
/// </summary>
public static class DailyRewardPanel
{
    public const string PopupName = "rewardPopup";
    public const string PopupTextName = "rewardPopupText";

    /// <summary>The calendar under <paramref name="parent"/>; <paramref name="close"/> is the window's close button.</summary>
    public static DailyReward Build(SceneObject parent, Action? close = null)
    {
        var window = PopupUi.Window(parent, "DailyRewardWindow", "DAILY REWARDS", 1080, 470);
        PopupUi.Label(window, "DailyRewardHint", UiBuild.Top, 0, 48, 900, 36,
            "Come back every day: a new prize opens each day of the week!", 22, UiTheme.TextDim);
        if (close is not null) PopupUi.CloseButton(window, "Close_Daily_Reward_Panel", close);

        var calendar = window.AddComponent<DailyReward>();
        // Set before the loop, since each card takes its picture, kind and amount from here; the
        // week needs at least CalendarDays entries. UpdateButtons later rewrites the amounts from
        // the same array.
        calendar.rewards = DailyReward.WeekOfPrizes();
        calendar.dayButtons = new UiButton[SaveKeys.CalendarDays];
        for (var i = 0; i < SaveKeys.CalendarDays; i++)
            calendar.dayButtons[i] = DayCard(window, i, calendar.rewards[i], i == SaveKeys.CalendarDays - 1, calendar.ClaimReward);

        // Filled into the parent and not the window, so the backdrop is not bound to the window's
        // 1080 by 470.
        var popup = UiBuild.Fill(PopupName, parent);
        PopupUi.Backdrop(popup, "RewardBackdrop");
        var box = PopupUi.Window(popup, "RewardWindow", "CONGRATULATIONS", 560, 380);
        // The coins are only a starting picture: ClaimReward copies the picture, icon and colour
        // from the claimed day's card.
        calendar.rewardPopupImage = PopupUi.Picture(box, "rewardPopupImage", UiBuild.Top, 0, 60, 130, RewardArt.Coins);
        calendar.rewardPopupText = PopupUi.Label(box, PopupTextName, UiBuild.Top, 0, 200, 500, 56, "", 36, UiTheme.Coin, bold: true);
        PopupUi.Button(box, "Claim_Reward", UiBuild.Bottom, 0, -34, 260, 70, "COLLECT", calendar.Claim_Reward);
        // ClaimReward shows the popup only when both this and the text are set; without them the
        // prize is still paid and saved, but nothing appears.
        calendar.rewardPopup = popup;
        popup.SetActive(false);
        return calendar;
    }

    /// <summary>
    /// One day: children 0 the day's name, 1 the prize picture, 2 its kind, 3 the amount, 4 the claimed mark,
    /// 5 the claimable mark, 6 the next-day mark.
    /// </summary>
    private static UiButton DayCard(SceneObject window, int day, DailyReward.RewardData prize, bool last, Action<int> claim)
    {
        const float w = 132, h = 250, gap = 12;
        var x = (day - 3) * (w + gap);
        var card = UiBuild.Rect("ClaimReward" + day, window, UiBuild.Middle, x, 42, w, h);
        var button = UiBuild.Clickable(card, last ? Rgba.Hex("#B5651D") : Rgba.Hex("#35573F"), () => claim(day));

        PopupUi.Label(card, "DayName", UiBuild.Top, 0, 10, w, 30, "DAY " + (day + 1), 24, bold: true);
        PopupUi.Picture(card, "Picture", UiBuild.Middle, 0, -30, 84, RewardArt.For(prize, last));
        PopupUi.Label(card, "Kind", UiBuild.Bottom, 0, -56, w, 24, prize.rewardType == DailyReward.RewardType.Gems ? "GEMS" : "COINS", 17, UiTheme.TextDim);
        PopupUi.Label(card, "Amount", UiBuild.Bottom, 0, -80, w, 36, prize.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, UiTheme.Coin, bold: true);

        var claimed = UiBuild.Fill("ClaimedMark", card);
        UiBuild.Panel(claimed, Rgba.Hex("#0A120DC0"));
        var tick = UiBuild.Rect("Tick", claimed, UiBuild.Middle, 0, -24, 76, 76);
        UiBuild.Panel(tick, UiTheme.Good, ImageShape.Circle, border: Rgba.White);
        UiBuild.Text(tick, "\u2713", 52, Rgba.White, bold: true);
        var done = UiBuild.Rect("ClaimedRibbon", claimed, UiBuild.Bottom, 0, -12, w - 14, 34);
        UiBuild.Panel(done, UiTheme.Good.Scaled(0.8f));
        UiBuild.Text(done, "CLAIMED", 20, Rgba.White, bold: true, outline: UiTheme.TextOutline);

        var claimable = UiBuild.Fill("ClaimableMark", card, -5);
        UiBuild.Panel(claimable, Rgba.Clear, border: UiTheme.Coin);
        var ribbon = UiBuild.Rect("ClaimRibbon", claimable, UiBuild.Bottom, 0, -12, w - 14, 34);
        UiBuild.Panel(ribbon, UiTheme.Primary, gradientBottom: UiTheme.PrimaryBottom);
        UiBuild.Text(ribbon, "CLAIM!", 22, Rgba.White, bold: true, outline: UiTheme.TextOutline);

        var next = UiBuild.Rect("NextDayMark", card, UiBuild.Bottom, 0, -12, w - 14, 34);
        UiBuild.Panel(next, UiTheme.Accent.Scaled(0.7f));
        // the longest word of the three marks: a size smaller, so it keeps a margin inside its ribbon
        UiBuild.Text(next, "TOMORROW", 17, Rgba.White, bold: true, outline: UiTheme.TextOutline);

        foreach (var mark in new[] { claimed, claimable, next }) mark.SetActive(false);
        return button;
    }
}
