using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Fades its object's opacity group up to full each time it is enabled (a panel's entrance).</summary>
public sealed class OpacityFadeIn : Component
{
    public float duration = 0.25f;

    private UiOpacityGroup? _group;

    protected override void Awake() => _group = GetComponent<UiOpacityGroup>();

    protected override void OnEnable()
    {
        if (_group is not null) StartRoutine(Fade());
    }

    private IEnumerator<Wait> Fade()
    {
        var start = _group!.Alpha;
        for (var t = 0f; t < duration; t += Clock.UnscaledDeltaTime)
        {
            _group.Alpha = start + (1f - start) * (t / duration);
            yield return Wait.NextFrame;
        }
        _group.Alpha = 1f;
    }
}
