using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the daily-prizes package's panel inside a parent: its week of prizes (the gun prizes of days 4-7
/// named on their cells), the countdown to the next prize, the claim button, and the script paying its coins.
/// </summary>
public static class DailyPrizesPanel
{
    public const string ClaimedMark = "Claimed";
    public const string DueMark = "Due";
    public const string CountdownName = "PrizeCountdown";

    /// <summary>
    /// Indexed by day from 0 in step with the component's prizes, so it needs an entry for each of
    /// them; an eighth prize would throw in Build.
    /// </summary>
    private static readonly string[] GunPrizes = ["", "", "", "+ SAFARI GUN 2", "+ JUNGLE GUN 3", "+ SNIPER GUN 2", "+ JUNGLE GUN 2"];

    public static DailyPrizes Build(SceneObject parent, Action? close = null)
    {
        var window = PopupUi.Window(parent, "DailyPrizesWindow", "DAILY PRIZES", 1080, 440);
        if (close is not null) PopupUi.CloseButton(window, "Close_Daily_Prizes", close);
        var prizes = window.AddComponent<DailyPrizes>();
        prizes.dayCells = new SceneObject[prizes.prizes.Length];
        for (var i = 0; i < prizes.prizes.Length; i++)
        {
            const float w = 132, h = 200, gap = 12;
            var cell = UiBuild.Rect("PrizeDay" + (i + 1), window, UiBuild.Middle, (i - 3) * (w + gap), -6, w, h);
            UiBuild.Panel(cell, i >= 3 ? Rgba.Hex("#5A4A2A") : Rgba.Hex("#35573F"), border: UiTheme.PanelBorder);
            PopupUi.Label(cell, "DayName", UiBuild.Top, 0, 8, w, 28, "DAY " + (i + 1), 22, bold: true);
            PopupUi.Picture(cell, "Picture", UiBuild.Middle, 0, -20, 70, i == 6 ? RewardArt.BigCoins : RewardArt.Coins);
            PopupUi.Label(cell, "Amount", UiBuild.Bottom, 0, -46, w, 32,
                prizes.prizes[i].Amount.ToString(CultureInfo.InvariantCulture), 26, UiTheme.Coin, bold: true);
            PopupUi.Label(cell, "GunPrize", UiBuild.Bottom, 0, -14, w - 8, 30, GunPrizes[i], 15, UiTheme.Accent, bold: true);
            var claimed = UiBuild.Fill(ClaimedMark, cell);
            UiBuild.Panel(claimed, Rgba.Hex("#000000A8"));
            PopupUi.Label(claimed, "ClaimedText", UiBuild.Middle, 0, 0, w, 30, "CLAIMED", 22, UiTheme.Good, bold: true);
            var due = UiBuild.Fill(DueMark, cell, -5);
            UiBuild.Panel(due, Rgba.Clear, border: UiTheme.Coin);
            claimed.SetActive(false);
            due.SetActive(false);
            // the days still to come are shown faded, so the one due stands out
            cell.AddComponent<UiOpacityGroup>();
            prizes.dayCells[i] = cell;
        }
        prizes.countdownText = PopupUi.Label(window, CountdownName, UiBuild.Bottom, -170, -40, 460, 50, "", 26, UiTheme.TextDim);
        prizes.claimButton = PopupUi.Button(window, "ClaimPrize", UiBuild.Bottom, 260, -34, 280, 70, "CLAIM PRIZE", prizes.ClaimPrize);
        window.AddComponent<rewardsscript>();
        return prizes;
    }
}
