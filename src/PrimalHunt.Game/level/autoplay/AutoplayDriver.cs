using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Plays a level unattended as a player would: presses start, looks at the nearest target it can see, shoots
/// it (never a protected animal, and never through one), uses the scope in Sniper levels, closes full-screen
/// ads with their close button and, if asked, presses next on the complete panel. It acts at the start of
/// each frame, after the backend's own input, so it works in the window as well as headless.
/// </summary>
public sealed class AutoplayDriver : Component
{
    public const string ObjectName = "Autoplay";

    /// <summary>Press next on the complete panel (once the coin counters have run); after a ladder's last level, go on to the next ladder.</summary>
    public bool PressNext;

    /// <summary>Quit once there is nothing more to play: after the outcome, or after the last ladder's last level with <see cref="PressNext"/>.</summary>
    public bool EndWhenPlayed;

    /// <summary>The ladders <see cref="PressNext"/> goes through, in order.</summary>
    public IReadOnlyList<LadderMode> Ladders = AllLadders;

    public static readonly IReadOnlyList<LadderMode> AllLadders = new[] { LadderMode.Jungle, LadderMode.Winter, LadderMode.Sniper };

    /// <summary>Real seconds the fail panel shows before a run that ends when played ends.</summary>
    public float FailLinger = 2f;

    private double _failShownAt = -1;
    private bool _ended;

    /// <summary>Seconds the complete panel shows before next is pressed.</summary>
    public float NextDelay = 3f;

    /// <summary>Seconds a target stays under the sights before the first shot (a player's reaction).</summary>
    public float SettleTime = 0.25f;

    private bool _firePressed;
    private bool _scopeHeld;
    private SceneObject? _target;
    private double _onTargetSince;
    private double _completeShownAt = -1;
    private bool _nextPressed;
    private readonly List<SceneObject> _found = new();
    private double _startSeenAt = -1;

    /// <summary>Real seconds the start panel stays up before autoplay presses start.</summary>
    public float StartWait = 3f;
    private double _offerTakenAt = -1;
    private Key? _walkKey;

    /// <summary>Beyond this distance (m) a Jungle target is closed in on while shooting.</summary>
    public float StalkRange = 35f;

    /// <summary>Closer than this (m, from the eyes to the target's body) the player steps back while shooting.</summary>
    public float BackOffRange = 9f;
    private bool _awaitingReward;

    /// <summary>Real seconds to wait for the health offer's ad before declining it.</summary>
    public float OfferPatience = 4f;

    public int ShotsTaken { get; private set; }

    protected override void Awake() => Runtime.FrameStarted += Drive;

    protected override void OnDestroy()
    {
        Runtime.FrameStarted -= Drive;
        ReleaseButtons();
    }

    private void Drive()
    {
        if (!IsActiveAndEnabled) return;
        ReleaseButtons();
        if (CloseAd()) return;
        var gm = GameManager.instance;
        if (gm is null) return;
        if (Clickable(gm.StartBtn) is { } start)
        {
            // a moment to read the mission and see the intro, as a player does
            if (_startSeenAt < 0) _startSeenAt = Clock.RealTime;
            if (Clock.RealTime - _startSeenAt >= StartWait) start.Click();
            return;
        }
        if (gm.HealthPanel is { ActiveInHierarchy: true })
        {
            TakeHealthOffer();
            return;
        }
        _offerTakenAt = -1;
        if (gm.levelCompleteMenu is { ActiveInHierarchy: true }) HandleComplete(gm);
        else _completeShownAt = -1;
        if (gm.levelFailMenu is { ActiveInHierarchy: true }) HandleFail();
        if (gm.PlayerInControl) Hunt(gm);
    }

    private void HandleComplete(GameManager gm)
    {
        if (_completeShownAt < 0) _completeShownAt = Clock.RealTime;
        if (_nextPressed || _ended || Clock.RealTime - _completeShownAt < NextDelay) return;
        if (!PressNext)
        {
            if (EndWhenPlayed) End($"Autoplay: {Describe(gm)} complete; the run ends.");
            return;
        }
        if (LadderOutcome.For(GUIManager.Ladder) is { } ladder && gm.LevelIn(ladder.Mode) >= ladder.LastLevel)
        {
            GoOnToNextLadder(ladder.Mode);
            return;
        }
        if (Clickable(Runtime.Find(GamePlayNames.CompleteNextBtn)) is not { } next) return;
        _nextPressed = true;
        next.Click();
    }

    private void HandleFail()
    {
        if (_failShownAt < 0) _failShownAt = Clock.RealTime;
        if (EndWhenPlayed && !_ended && Clock.RealTime - _failShownAt >= FailLinger)
            End($"Autoplay: {Describe(GameManager.instance!)} failed; the run ends.");
    }

    /// <summary>After a ladder's last level, level 1 of the next chosen ladder, as the menu would start it; after the last ladder, the end.</summary>
    private void GoOnToNextLadder(LadderMode finished)
    {
        var at = -1;
        for (var i = 0; i < Ladders.Count; i++)
            if (Ladders[i] == finished) at = i;
        var next = at + 1 < Ladders.Count ? Ladders[at + 1] : (LadderMode?)null;
        if (next is not { } mode)
        {
            _nextPressed = true;
            if (EndWhenPlayed) End($"Autoplay: the last level of the {finished} ladder is done, and with it every chosen ladder; the run ends.");
            return;
        }
        _nextPressed = true;
        Log.Write($"Autoplay: the {finished} ladder is done; on to {mode} 1.");
        Clock.Scale = 1f;
        GameBootstrap.ContinueWithLevel(Runtime, mode, 1);
    }

    private void End(string line)
    {
        _ended = true;
        Log.Write(line);
        Runtime.Quit();
    }

    private static string Describe(GameManager gm)
    {
        var mode = GUIManager.Ladder;
        return $"{mode} {gm.LevelIn(mode)}";
    }

    /// <summary>
    /// The health offer: watch the ad to heal, as a player who wants to live would; when no ad comes within a
    /// few seconds, decline it and play on.
    /// </summary>
    private void TakeHealthOffer()
    {
        if (_offerTakenAt < 0)
        {
            if (Clickable(Runtime.Find(GamePlayNames.WatchAdHealthBtn)) is not { } watch) return;
            _offerTakenAt = Clock.RealTime;
            _awaitingReward = true;
            watch.Click();
            return;
        }
        if (Clock.RealTime - _offerTakenAt < OfferPatience) return;
        _awaitingReward = false;
        Clickable(Runtime.Find(GamePlayNames.CloseHealthBtn))?.Click();
    }

    /// <summary>Closes a full-screen ad the way a player does, once its close button can be pressed (a rewarded one only once it has paid).</summary>
    private bool CloseAd()
    {
        var close = OpenAdViews.Of(Runtime).FirstCloseButtonShowing();
        if (close is null) return false;
        var view = close.GetComponentInParent<FullScreenAdView>();
        // a rewarded video is watched to its end: whoever asked for it (the health offer, a script's double coins) wants the reward
        if ((_awaitingReward || view is { Rewarded: true }) && view is { RewardEarned: false }) return true;
        if (Clickable(close) is { } button)
        {
            if (view is { RewardEarned: true }) _awaitingReward = false;
            button.Click();
        }
        return true;
    }

    private static UiSelectable? Clickable(SceneObject? obj) =>
        obj is { ActiveInHierarchy: true } && obj.GetComponent<UiSelectable>() is { CanInteract: true } widget ? widget : null;

    private void Hunt(GameManager gm)
    {
        var player = LevelManager.instance?.MainPlayer;
        var walker = player?.GetComponentInChildren<PlayerWalker>();
        var weapons = player?.GetComponentInChildren<WeaponSet>();
        var eyes = walker?.Eyes?.Transform;
        if (walker is null || weapons is null || eyes is null || !walker.InControl) return;

        if (!IsAlive(_target)) _target = null;
        var eye = eyes.Position;
        var seen = PickTarget(eye, mustSee: true);
        _target = seen ?? _target;
        // in the jungle a hidden herd is stalked on foot
        if (_target is null && GUIManager.Ladder == LadderMode.Jungle) _target = PickTarget(eye, mustSee: false);
        if (_target is null) return;

        var aimAt = AimPoint(_target);
        var dir = aimAt - eye;
        if (dir.LengthSquared() < 1e-6f) return;
        dir = Vector3.Normalize(dir);
        walker.Yaw = MathUtil.Wrap360(MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg);
        walker.Pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * MathUtil.Rad2Deg;

        if (GUIManager.Ladder == LadderMode.Sniper) HoldScope(weapons);
        // a target picked as seen was just checked along this very line
        var clear = seen is not null || ClearShot(eye, dir, _target);
        if (GUIManager.Ladder == LadderMode.Jungle)
        {
            var distance = Vector3.Distance(eye, aimAt);
            // close in on a far or hidden target; back off from one that is about to bite
            if (distance < BackOffRange) Walk(GameAction.MoveBack);
            else if (!clear || distance > StalkRange) Walk(GameAction.MoveForward);
        }
        if (!clear)
        {
            _onTargetSince = Clock.Time;
            return;
        }
        if (Clock.Time - _onTargetSince < SettleTime) return;
        Input.SetMouse(MouseButton.Left, true);
        _firePressed = true;
        ShotsTaken++;
    }

    private void Walk(GameAction way)
    {
        if (!Input.Bindings.TryGetValue(way, out var key)) return;
        Input.SetKey(key, true);
        _walkKey = key;
    }

    private void HoldScope(WeaponSet weapons)
    {
        if (weapons.Aiming && !Runtime.Platform.Settings.Current.HoldToAim) return;
        Input.SetMouse(MouseButton.Right, true);
        _scopeHeld = true;
    }

    private void ReleaseButtons()
    {
        if (_walkKey is { } key) Input.SetKey(key, false);
        _walkKey = null;
        if (_firePressed) Input.SetMouse(MouseButton.Left, false);
        _firePressed = false;
        if (_scopeHeld && Runtime.Platform.Settings.Current.HoldToAim) Input.SetMouse(MouseButton.Right, false);
        _scopeHeld = false;
    }

    /// <summary>The nearest living target (one whose body the eye can see, when asked); none when there is none.</summary>
    private SceneObject? PickTarget(Vector3 eye, bool mustSee)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        Runtime.FindAllWithTag(KitLayers.TargetTag, _found);
        foreach (var obj in _found)
        {
            if (!IsAlive(obj)) continue;
            var aim = AimPoint(obj);
            var d = Vector3.Distance(eye, aim);
            if (d >= bestDistance || (mustSee && !ClearShot(eye, Vector3.Normalize(aim - eye), obj))) continue;
            best = obj;
            bestDistance = d;
        }
        return best;
    }

    private static bool IsAlive(SceneObject? obj)
    {
        if (obj is null || !obj.ActiveInHierarchy || obj.IsDestroyed) return false;
        if (obj.GetComponent<CharacterDamage>() is { } damage)
            return damage.hitPoints > 0 && obj.GetComponent<StateAnimator>() is { Enabled: true };
        if (obj.GetComponent<EnemyAi>() is not null)
            return obj.GetComponent<BoxCollider>() is { IsLive: true } && EnemyCount.TotalEnemies > 0;
        return false;
    }

    private static Vector3 AimPoint(SceneObject obj) =>
        obj.GetComponent<BoxCollider>() is { } box ? box.WorldCenter : obj.Transform.Position + new Vector3(0, 1, 0);

    /// <summary>The first thing a shot along the line meets is the target itself (not a protected animal, a tree or the ground).</summary>
    private bool ClearShot(Vector3 eye, Vector3 dir, SceneObject target)
    {
        if (!Runtime.Physics.Raycast(eye, dir, out var hit, 700f, KitLayers.ShotMask)) return false;
        return hit.Object == target || hit.Transform.IsChildOf(target.Transform);
    }
}
