using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Which marks the middle of the view shows, by how the player aims: from the hip the ring and the cross;
/// down the iron sights (or along a drawn arrow) the sights themselves, with the hit cue folded into a small
/// mark that shows only on a target; through the scope only its own reticle; and nothing once the player is
/// down. The level switches the marks on and off as it always has; this only fades what is switched on.
/// </summary>
public sealed class AimMarks : Component
{
    /// <summary>Seconds a mark takes to fade in or out (real time, so a paused game still shows the change).</summary>
    public const float FadeSeconds = 0.12f;

    /// <summary>How far the sights must have come up before they take over from the ring.</summary>
    public const float SightsUpBlend = 0.5f;

    public GameManager? Game { get; set; }

    public UiOpacityGroup? Ring { get; set; }

    public UiOpacityGroup? Cross { get; set; }

    public CrossMarkLook? CrossLook { get; set; }

    private WeaponSet? _weapons;
    private PlayerVitals? _vitals;

    /// <summary>The player is looking down the sights of a gun without a scope (or drawing the bow to the cheek).</summary>
    public bool SightsUp { get; private set; }

    protected override void LateUpdate()
    {
        var player = Game?.FPSPlayer;
        _weapons ??= player?.GetComponentInChildren<WeaponSet>(includeInactive: true);
        _vitals ??= player?.GetComponent<PlayerVitals>();
        var scoped = Game?.SniperScope is { ActiveInHierarchy: true };
        var down = _vitals is { IsDead: true };
        SightsUp = !scoped && !down && _weapons is { Aiming: true, AimBlend: >= SightsUpBlend, Current.Stats.HasScope: false };
        if (CrossLook is not null) CrossLook.Folded = SightsUp;
        var onTarget = CrossLook?.OnTarget ?? false;
        var step = Clock.UnscaledDeltaTime / FadeSeconds;
        Fade(Ring, scoped || down || SightsUp ? 0f : 1f, step);
        Fade(Cross, scoped || down || (SightsUp && !onTarget) ? 0f : 1f, step);
    }

    private static void Fade(UiOpacityGroup? group, float target, float step)
    {
        if (group is not null) group.Alpha = MathUtil.MoveTowards(group.Alpha, target, step);
    }
}
