using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// How the full-screen fade runs. Shown while the start panel is up (the Winter start), it fades through black:
/// the briefing and its panel fade out, the play area is swapped in at full black, then shows through as the
/// fade lifts. Shown anywhere else, it fades to black and stays.
/// </summary>
public sealed class FadePanelLook : Component
{
    /// <summary>Seconds of the fade to black.</summary>
    public const float FadeInSeconds = 0.6f;

    // the Winter start: black from shortly before the swap at 1.5 s, lifted by 2 s when the fade goes off
    public const float ThroughDarkAt = 1.35f;
    public const float ThroughLiftFrom = 1.55f;
    public const float ThroughClearAt = 1.95f;

    public UiOpacityGroup? Group { get; set; }

    private float _time;
    private bool _through;

    protected override void OnEnable()
    {
        _time = 0f;
        _through = LevelManager.instance?.StartPanel is { ActiveInHierarchy: true };
        Apply();
    }

    protected override void Update()
    {
        _time += Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (Group is { } g) g.Alpha = _through ? Through(_time) : Smooth(_time / FadeInSeconds);
    }

    public static float Through(float t) =>
        t < ThroughLiftFrom ? Smooth(t / ThroughDarkAt) : 1f - Smooth((t - ThroughLiftFrom) / (ThroughClearAt - ThroughLiftFrom));

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
