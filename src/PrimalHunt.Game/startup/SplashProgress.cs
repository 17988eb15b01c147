using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The splash's loading bar: fills in step with the scaled time left until the menu loads.</summary>
public sealed class SplashProgress : Component
{
    public UiImage? Fill;

    private double _start = -1;

    protected override void Update()
    {
        if (Fill is null) return;
        if (_start < 0) _start = Clock.Time;
        Fill.FillAmount = (float)Math.Clamp((Clock.Time - _start) / SplashScene.HandOverSeconds, 0, 1);
    }
}
