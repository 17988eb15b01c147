using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Our daily-prizes package: a prize panel with its own seven-day calendar, a countdown to the next prize and
/// a claim-prize event. One prize is due per calendar date, the days following each other 1 to 7 and round
/// again; missing a date loses nothing, the next date simply offers the next day.
/// </summary>
public sealed class DailyPrizes : Component
{
    public const string TwiceError = "Error! The player is trying to claim the same reward twice.";

    /// <summary>A prize: its unit and amount.</summary>
    public readonly record struct Prize(string Unit, int Amount);

    /// <summary>A runtime's prize panels, in creation order.</summary>
    private sealed class Panels
    {
        public readonly List<DailyPrizes> List = new();
    }

    public Prize[] prizes =
    [
        new("Coins", 100), new("Coins", 150), new("Coins", 200), new("Coins", 250),
        new("Coins", 300), new("Coins", 400), new("Coins", 600),
    ];

    /// <summary>The panel's widgets (all optional): one cell per day, the claim button and the countdown.</summary>
    public SceneObject[] dayCells = [];
    public UiButton? claimButton;
    public UiText? countdownText;

    /// <summary>Raised by a claim with the 1-based day claimed.</summary>
    public event Action<int>? onClaimPrize;

    private string _shownCountdown = "";
    private long _countdownSecond = long.MinValue;

    /// <summary>The package's panel number <paramref name="index"/> of a runtime, in creation order, or null.</summary>
    public static DailyPrizes? GetInstance(Runtime runtime, int index)
    {
        var panels = runtime.Services.Find<Panels>()?.List;
        if (panels is null) return null;
        panels.RemoveAll(p => p.IsDestroyed);
        return index >= 0 && index < panels.Count ? panels[index] : null;
    }

    private IKeyValueStore Store => Runtime.Store;

    protected override void Awake()
    {
        var panels = Runtime.Services.GetOrAdd(static _ => new Panels()).List;
        panels.RemoveAll(p => p.IsDestroyed);
        panels.Add(this);
    }

    protected override void OnDestroy() => Runtime.Services.Find<Panels>()?.List.Remove(this);

    protected override void OnEnable() => Refresh();

    /// <summary>The 1-based day whose prize is due now, or 0 when today's prize was already claimed.</summary>
    public int availableReward
    {
        get
        {
            var last = Math.Clamp(Store.GetInt(SaveKeys.PrizeLastDay, 0), 0, prizes.Length);
            var read = ClaimDate.TryRead(Store.GetString(SaveKeys.PrizeLastClaim, ""), CultureInfo.CurrentCulture, out var date);
            if (last == 0 || read != ClaimDate.Reading.Read) return last % prizes.Length + 1;
            return date < Clock.LocalNow.Date ? last % prizes.Length + 1 : 0;
        }
    }

    /// <summary>The prize of a 1-based day; an empty prize outside the calendar.</summary>
    public Prize GetReward(int day) => day >= 1 && day <= prizes.Length ? prizes[day - 1] : new Prize("", 0);

    /// <summary>Time left until the next prize (zero when one is due).</summary>
    public TimeSpan TimeToNextPrize
    {
        get
        {
            if (availableReward != 0) return TimeSpan.Zero;
            var now = Clock.LocalNow;
            return now.Date.AddDays(1) - now;
        }
    }

    /// <summary>The package's claim step: the gun prizes of the later days, then the claim-prize event.</summary>
    public void ClaimPrize()
    {
        var day = availableReward;
        Log.Write(day.ToString(CultureInfo.InvariantCulture));
        if (day == 0)
        {
            Log.Write(TwiceError);
            return;
        }
        if (day < 0) return;
        switch (day)
        {
            case 4: Store.SetInt(SaveKeys.SafariGunOwned(1), 1); break;
            case 5: Store.SetInt(SaveKeys.JungleGunOwned(2), 1); break;
            case 6: Store.SetInt(SaveKeys.SniperGunOwned(1), 1); break;
            case 7: Store.SetInt(SaveKeys.JungleGunOwned(1), 1); break;
        }
        onClaimPrize?.Invoke(day);
        Store.SetInt(SaveKeys.PrizeLastDay, day);
        Store.SetString(SaveKeys.PrizeLastClaim, ClaimDate.Format(Clock.LocalNow));
        Store.Flush();
        Log.Write("Daily prize: day " + day.ToString(CultureInfo.InvariantCulture) + " claimed.");
        Refresh();
    }

    protected override void Update()
    {
        if (countdownText is null) return;
        // the countdown shows whole seconds: read the saved claim and build the text once a second, not each frame
        var second = Clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;
        if (second == _countdownSecond) return;
        _countdownSecond = second;
        var text = CountdownText();
        if (text == _shownCountdown) return;
        _shownCountdown = text;
        countdownText.Text = text;
        // the day changed while the panel was open
        if (availableReward != 0 && claimButton is { Interactable: false }) Refresh();
    }

    private string CountdownText()
    {
        if (availableReward != 0) return "Your prize is ready!";
        var left = TimeToNextPrize;
        return "Next prize in " + ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" +
            left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>How strongly a day still to come shows.</summary>
    public const float LaterDayAlpha = 0.5f;

    /// <summary>Marks the claimed, due and later days and enables the claim button when a prize is due.</summary>
    public void Refresh()
    {
        var due = availableReward;
        var last = Math.Clamp(Store.GetInt(SaveKeys.PrizeLastDay, 0), 0, prizes.Length);
        // once the week's last day is claimed the next prize starts a new week: nothing of it is claimed yet
        var claimedThrough = due == 1 ? 0 : last;
        for (var i = 0; i < dayCells.Length; i++)
        {
            var cell = dayCells[i];
            if (cell is null) continue;
            var dayNumber = i + 1;
            cell.Find(DailyPrizesPanel.ClaimedMark)?.SetActive(dayNumber <= claimedThrough);
            cell.Find(DailyPrizesPanel.DueMark)?.SetActive(dayNumber == due);
            if (cell.GetComponent<UiOpacityGroup>() is { } look) look.Alpha = dayNumber > claimedThrough && dayNumber != due ? LaterDayAlpha : 1f;
        }
        if (claimButton is not null) claimButton.Interactable = due > 0;
        _shownCountdown = "";
        _countdownSecond = long.MinValue;
    }
}
