using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The black sheet that lifts off the play area after the Winter start's fade, then switches itself off.</summary>
public sealed class FadeLift : Component
{
    public const float Seconds = 0.45f;

    public UiOpacityGroup? Group { get; set; }

    private float _time;

    protected override void OnEnable()
    {
        _time = 0f;
        if (Group is { } g) g.Alpha = 1f;
    }

    protected override void Update()
    {
        _time += Clock.DeltaTime;
        if (Group is { } g) g.Alpha = 1f - FadePanelLook.Smooth(_time / Seconds);
        if (_time >= Seconds) Owner.SetActive(false);
    }
}
