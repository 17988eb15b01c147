using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// How the full-screen fade runs. Shown while the start panel is up (the Winter start), it fades through black:
/// the briefing and its panel fade out, the play area is swapped in at full black, and the black holds until the
/// fade goes off with the play area ready (the start panel gone, the view's reach set); then <see cref="Lift"/>
/// lets the play area show through. Shown anywhere else, it fades to black and stays.
/// </summary>
public sealed class FadePanelLook : Component
{
    /// <summary>Seconds of the fade to black.</summary>
    public const float FadeInSeconds = 0.6f;

    // the Winter start: black from shortly before the swap at 1.5 s until the fade goes off at 2 s
    public const float ThroughDarkAt = 1.35f;

    public UiOpacityGroup? Group { get; set; }

    /// <summary>A black sheet beside the fade that lifts off the play area once the fade has gone off.</summary>
    public FadeLift? Lift { get; set; }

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

    protected override void OnDisable()
    {
        // the Winter start handed the play area over at full black: it shows through rather than cutting in
        if (_through && Group is { Alpha: >= 0.99f } && Lift is { } lift && !Owner.IsDestroyed && !lift.Owner.IsDestroyed)
            lift.Owner.SetActive(true);
        _through = false;
    }

    private void Apply()
    {
        if (Group is { } g) g.Alpha = _through ? Through(_time) : Smooth(_time / FadeInSeconds);
    }

    public static float Through(float t) => Smooth(t / ThroughDarkAt);

    internal static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
