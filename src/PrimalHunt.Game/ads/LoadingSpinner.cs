using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Sweeps a radial fill round once a second in real time, so it turns while the game is paused.</summary>
public sealed class LoadingSpinner : Component
{
    private double _phase;

    public UiImage? Sweep { get; set; }

    protected override void Update()
    {
        if (Sweep is null) return;
        _phase = (_phase + Clock.UnscaledDeltaTime) % 1.0;
        Sweep.FillAmount = (float)_phase;
    }
}
