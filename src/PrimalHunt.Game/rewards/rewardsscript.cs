using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Pays the daily-prizes package's prizes into the coins. It listens to the package while enabled only, so a
/// panel shown again never pays one prize twice, and each claim adds that day's amount.
/// </summary>
#pragma warning disable CS8981 // the class keeps the name the prize panel's scene knows it by
public sealed class rewardsscript : Component
{
    private DailyPrizes? _package;

    protected override void OnEnable() => Subscribe();

    protected override void Start() => Subscribe();

    protected override void OnDisable()
    {
        if (_package is not null) _package.onClaimPrize -= OnClaimPrizeDailyRewards;
        _package = null;
    }

    private void Subscribe()
    {
        if (_package is not null) return;
        _package = DailyPrizes.GetInstance(Runtime, 0);
        if (_package is not null) _package.onClaimPrize += OnClaimPrizeDailyRewards;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        if (_package is null) return;
        var prize = _package.GetReward(day);
        Log.Write(prize.Unit);
        Log.Write(prize.Amount.ToString(CultureInfo.InvariantCulture));
        var store = Runtime.Store;
        var total = (int)Math.Clamp((long)store.GetInt(SaveKeys.MyRewardKey, 0) + prize.Amount, int.MinValue, int.MaxValue);
        store.SetInt(SaveKeys.MyRewardKey, total);
        store.Flush();
        CoinBalance.Add(store, prize.Amount);
        MenuCoinText.Refresh(Runtime);
    }
}
#pragma warning restore CS8981
