using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Sweeps a radial fill round once a second in real time, so it turns while the game is paused.</summary>
public sealed class LoadingSpinner : Component
{
    private double _phase;

    public UiImage? Sweep { get; set; }

    /// <summary>The spinner and its caption.</summary>
    public UiOpacityGroup? Content { get; set; }

    /// <summary>Another loading screen drawn over this one: while it is up, this one keeps only its shade.</summary>
    public SceneObject? GivesWayTo { get; set; }

    protected override void Update()
    {
        if (Content is not null) Content.Alpha = GivesWayTo is { ActiveInHierarchy: true } ? 0f : 1f;
        if (Sweep is null) return;
        _phase = (_phase + Clock.UnscaledDeltaTime) % 1.0;
        Sweep.FillAmount = (float)_phase;
    }
}
