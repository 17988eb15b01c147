using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The seven-day reward calendar. One more day opens each time the panel is shown on a calendar date later than
/// the last claim's; each open day is claimed once for its prize, and a claimed day 7 starts a new week.
/// </summary>
public sealed partial class DailyReward : Component
{
    public const string GemsMessage = "You got {0} Gems!";
    public const string CoinsMessage = "You got {0} Coins!";
    public const string TestUnlockLine = "[TEST] Forced unlock up to Day {0}";

    // children of a day button, by index
    private const int PictureChild = 1, AmountChild = 3, ClaimedMark = 4, ClaimableMark = 5, NextDayMark = 6;
    private const int LastDay = SaveKeys.CalendarDays - 1;

    public UiButton[] dayButtons = [];
    public RewardData[] rewards = Enumerable.Range(0, SaveKeys.CalendarDays).Select(_ => new RewardData()).ToArray();
    public SceneObject? rewardPopup;
    public UiText? rewardPopupText;
    public UiImage? rewardPopupImage;

    public int unlockedDay;
    public bool[] claimedDays = new bool[SaveKeys.CalendarDays];
    public Routine?[] pulseCoroutines = [];

    /// <summary>The unreadable "LastClaimDate" already reported, so a damaged value is logged once.</summary>
    private string? _reportedBadDate;

    private IKeyValueStore Store => Runtime.Store;

    protected override void Update()
    {
        if (GameRun.Of(Runtime).Options.TestKeys && Input.WasPressed(Key.F8)) AddOneDayForTest();
    }

    protected override void OnEnable()
    {
        pulseCoroutines = new Routine?[dayButtons.Length];
        LoadProgress();
        UpdateButtons();
        rewardPopup?.SetActive(false);
    }

    /// <summary>Reads the saved week and opens the day that is due today.</summary>
    public void LoadProgress()
    {
        // a damaged value never opens more than the week has, nor a day before the first
        unlockedDay = Math.Clamp(Store.GetInt(SaveKeys.UnlockedDay, 0), 0, LastDay);
        for (var i = 0; i < SaveKeys.CalendarDays; i++) claimedDays[i] = Store.GetInt(SaveKeys.DayClaimed(i), 0) == 1;

        var stored = Store.GetString(SaveKeys.LastClaimDate, "");
        var today = Clock.LocalNow.Date;
        var reading = ClaimDate.TryRead(stored, CultureInfo.CurrentCulture, out var lastClaim);
        // no date but days claimed: the date was lost (or saved as a number), which must not lock the week
        if (reading == ClaimDate.Reading.Empty && claimedDays.Any(claimed => claimed)) reading = ClaimDate.Reading.Unreadable;
        switch (reading)
        {
            case ClaimDate.Reading.Empty:
                unlockedDay = 0;
                break;
            case ClaimDate.Reading.Read:
                if (lastClaim < today) OpenNextDay();
                break;
            default:
                // unreadable: taken as a claim before today, so at most one day opens and the week never locks
                if (_reportedBadDate != stored)
                {
                    Log.Write("Daily reward: unreadable last claim date \"" + stored + "\", taken as before today.");
                    _reportedBadDate = stored;
                }
                OpenNextDay();
                break;
        }
    }

    /// <summary>
    /// Opens the day after the open one once that has been claimed: a new week starts after day 7. A week just
    /// started (nothing claimed yet) stays on day 1 however often it is shown on its first date.
    /// </summary>
    private void OpenNextDay()
    {
        if (!claimedDays[unlockedDay]) return;
        if (unlockedDay < LastDay) unlockedDay++;
        else ResetCycle();
    }

    /// <summary>Redraws every day button: its amount, its marks, whether it pulses, and its click.</summary>
    public void UpdateButtons()
    {
        if (pulseCoroutines.Length != dayButtons.Length) Array.Resize(ref pulseCoroutines, dayButtons.Length);
        var anyClaimable = false;
        for (var i = 0; i < dayButtons.Length; i++)
        {
            var button = dayButtons[i];
            if (button is null) continue;
            var day = i;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => ClaimReward(day));

            var claimed = i < claimedDays.Length && claimedDays[i];
            var claimable = i <= unlockedDay && !claimed;
            anyClaimable |= claimable;
            button.Interactable = claimable;

            var t = button.Transform;
            var children = t.ChildCount;
            if (children > AmountChild && i < rewards.Length && rewards[i] is { } prize && t.GetChild(AmountChild).Owner.GetComponent<UiText>() is { } amount)
                amount.Text = prize.amount.ToString(CultureInfo.InvariantCulture);
            if (children > ClaimedMark) t.GetChild(ClaimedMark).Owner.SetActive(claimed);
            if (children > ClaimableMark) t.GetChild(ClaimableMark).Owner.SetActive(claimable);
            if (children > NextDayMark) t.GetChild(NextDayMark).Owner.SetActive(false);

            if (claimable)
            {
                if (pulseCoroutines[i] is null or { IsDone: true }) pulseCoroutines[i] = StartRoutine(PulseAnimation(t));
            }
            else
            {
                StopRoutine(pulseCoroutines[i]);
                pulseCoroutines[i] = null;
                t.LocalScale = Vector3.One;
            }
        }
        var next = unlockedDay + 1;
        if (!anyClaimable && next < dayButtons.Length && dayButtons[next] is { } tomorrow && tomorrow.Transform.ChildCount > NextDayMark)
            tomorrow.Owner.Child(NextDayMark).SetActive(true);
    }

    /// <summary>Claims an open day: pays its prize, shows the popup and saves the week at once.</summary>
    public void ClaimReward(int index)
    {
        if (index < 0 || index >= claimedDays.Length) return;
        if (unlockedDay < index || claimedDays[index]) return;
        if (index < rewards.Length && rewards[index] is { } r)
        {
            var format = r.rewardType == RewardType.Gems ? GemsMessage : CoinsMessage;
            var message = string.Format(CultureInfo.InvariantCulture, format, r.amount);
            CoinBalance.Add(Store, r.amount);
            MenuCoinText.Refresh(Runtime);
            if (rewardPopup is not null && rewardPopupText is not null)
            {
                rewardPopup.SetActive(true);
                rewardPopupText.Text = message;
                Start_Popups_Handler.Of(Runtime)?.reward_Sound?.Play();
                AdsManager.instance?.ShowRectBanner(AdScreenPosition.BottomLeft);
                if (index < dayButtons.Length && dayButtons[index] is { } button && button.Transform.ChildCount > PictureChild
                    && rewardPopupImage is not null && button.Owner.Child(PictureChild).GetComponent<UiImage>() is { } picture)
                {
                    rewardPopupImage.Picture = picture.Picture;
                    rewardPopupImage.Icon = picture.Icon;
                    rewardPopupImage.Color = picture.Color;
                }
            }
        }
        claimedDays[index] = true;
        Store.SetInt(SaveKeys.DayClaimed(index), 1);
        Store.SetInt(SaveKeys.UnlockedDay, unlockedDay);
        Store.SetString(SaveKeys.LastClaimDate, ClaimDate.Format(Clock.LocalNow));
        Store.Flush();
        UpdateButtons();
    }

    /// <summary>The reward popup's close button: the banner goes, and so does the start-up popup canvas.</summary>
    public void Claim_Reward()
    {
        AdsManager.instance?.HideRectBanner();
        rewardPopup?.SetActive(false);
        Start_Popups_Handler.Of(Runtime)?.Close_Starting_Popup_Canvas();
    }

    /// <summary>A new week: nothing claimed, day 1 open. The last claim's date stays.</summary>
    public void ResetCycle()
    {
        unlockedDay = 0;
        for (var i = 0; i < SaveKeys.CalendarDays; i++)
        {
            claimedDays[i] = false;
            Store.SetInt(SaveKeys.DayClaimed(i), 0);
        }
        Store.SetInt(SaveKeys.UnlockedDay, 0);
        Store.Flush();
    }

    /// <summary>Testing aid: opens the next day at once, as if a day had passed.</summary>
    public void AddOneDayForTest()
    {
        if (unlockedDay < LastDay) unlockedDay++;
        else ResetCycle();
        Store.SetInt(SaveKeys.UnlockedDay, unlockedDay);
        Store.SetString(SaveKeys.LastClaimDate, ClaimDate.Format(Clock.LocalNow));
        Store.Flush();
        UpdateButtons();
        Log.Write(string.Format(CultureInfo.InvariantCulture, TestUnlockLine, unlockedDay + 1));
    }

    public IEnumerator<Wait> PulseAnimation(Transform target)
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            yield return Wait.For(ScaleOverTime(target, 1f, 0.8f, 0.5f));
            yield return Wait.For(ScaleOverTime(target, 0.8f, 1f, 0.5f));
        }
    }

    /// <summary>Scales x and y together (z stays 1) and ends exactly on <paramref name="to"/>.</summary>
    public IEnumerator<Wait> ScaleOverTime(Transform target, float from, float to, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var s = from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f);
            target.LocalScale = new Vector3(s, s, 1f);
            elapsed += Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        target.LocalScale = new Vector3(to, to, 1f);
    }
}
