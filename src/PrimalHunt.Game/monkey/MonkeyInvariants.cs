using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What must hold after every frame of the monkey test, whatever was pressed: no failure swallowed by a
/// guard, coins never below 0 and never falling except through a purchase, the time scale back at 1
/// whenever nothing that holds the game (pause, health offer, an ad, the no-internet screen) is open, and
/// never a screen with no way out.
/// </summary>
public sealed class MonkeyInvariants
{
    /// <summary>Seconds (of the loop's clock) a scene may show no reachable button before it counts as a dead end.</summary>
    public const double DeadEndSeconds = 90;

    private readonly Runtime _runtime;
    private readonly MonkeyDriver _monkey;
    private readonly HashSet<string> _scenes = new(StringComparer.Ordinal);
    private int _failuresSeen;
    private int _lastCoins = -1;
    private int _loads = -1;
    private double _wayOutSeenAt;

    public MonkeyInvariants(Runtime runtime, MonkeyDriver monkey)
    {
        _runtime = runtime;
        _monkey = monkey;
        _failuresSeen = runtime.Log.SuppressedFailures;
    }

    public int SceneLoads { get; private set; }

    public IReadOnlyCollection<string> ScenesVisited => _scenes;

    /// <summary>After a frame: null when everything holds, else what broke.</summary>
    public string? Check()
    {
        var log = _runtime.Log;
        if (log.SuppressedFailures != _failuresSeen)
        {
            _failuresSeen = log.SuppressedFailures;
            return $"a failure was swallowed: {log.LastSuppressed}";
        }
        return Coins() ?? TimeScale() ?? WayOut();
    }

    private string? Coins()
    {
        var stored = _runtime.Store.GetInt(SaveKeys.CoinCollect);
        if (stored < 0) return $"the coin balance is {stored}";
        var before = _lastCoins;
        _lastCoins = stored;
        if (before < 0 || stored >= before) return null;
        var purchase = GameRun.Of(_runtime).Menu is { } menu && _monkey.LastClicked?.Owner == menu.purchaseBtn
                       && _runtime.Clock.FrameCount - _monkey.LastClickFrame <= 10;
        return purchase ? null : $"coins fell from {before} to {stored} without a purchase";
    }

    private string? TimeScale()
    {
        var scale = _runtime.Clock.Scale;
        if (scale == 1f || SomethingHoldsTheGame()) return null;
        return string.Create(CultureInfo.InvariantCulture, $"the time scale is {scale} in {_runtime.Scenes.ActiveSceneName} with no pause, health offer or ad open");
    }

    private bool SomethingHoldsTheGame()
    {
        var run = GameRun.Of(_runtime);
        if (run.GameManager is { IsDestroyed: false } gm && (Open(gm.pauseMenu) || Open(gm.HealthPanel))) return true;
        if (run.AdsManager is { } ads && (Open(ads.InterIsNotAvailImg) || Open(ads.adloadingImage))) return true;
        if (!_runtime.HasFocus) return true;
        return OpenAdViews.Of(_runtime).FirstShowing() is not null;
    }

    private string? WayOut()
    {
        var clock = _runtime.Clock.RealTime;
        var scenes = _runtime.Scenes;
        if (scenes.LoadCount != _loads)
        {
            _loads = scenes.LoadCount;
            SceneLoads++;
            _scenes.Add(scenes.ActiveSceneName);
            _wayOutSeenAt = clock;
            return null;
        }
        if (_monkey.ReachableButtons != 0) _wayOutSeenAt = clock;
        if (clock - _wayOutSeenAt < DeadEndSeconds) return null;
        // look for ourselves before calling it a dead end: the monkey may just not have tried lately
        if (_monkey.CountReachable() > 0)
        {
            _wayOutSeenAt = clock;
            return null;
        }
        return string.Create(CultureInfo.InvariantCulture, $"no button to press in {scenes.ActiveSceneName} for {DeadEndSeconds:0} s (a screen with no way out)");
    }

    private static bool Open(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
