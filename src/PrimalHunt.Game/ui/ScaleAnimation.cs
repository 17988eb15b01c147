using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Makes an element breathe between two scales forever. It starts once, the first time the scene runs its
/// object; once the object has been deactivated the loop stays stopped.
/// </summary>
public sealed class ScaleAnimation : Component
{
    public float minScale = 0.8f;
    public float maxScale = 1f;
    public float duration = 1f;
    public float delay = 0f;

    protected override void Start() => StartRoutine(ScaleLoop());

    public IEnumerator<Wait> ScaleLoop()
    {
        yield return Wait.Seconds(delay);
        while (true)
        {
            yield return Wait.For(ScaleRoutine(minScale, maxScale, duration));
            yield return Wait.For(ScaleRoutine(maxScale, minScale, duration));
        }
    }

    /// <summary>One grow or shrink with ease-in-out; ends exactly on <paramref name="end"/>.</summary>
    public IEnumerator<Wait> ScaleRoutine(float start, float end, float time)
    {
        var timer = 0f;
        while (timer < time)
        {
            timer += Clock.DeltaTime;
            var t = Math.Clamp(timer / time, 0f, 1f);
            UiScale.Set(Owner, start + (end - start) * EaseInOutQuad(t));
            yield return Wait.NextFrame;
        }
        UiScale.Set(Owner, end);
    }

    /// <summary>2t² up to the middle, then 1 − (2 − 2t)² / 2; the halves meet at (0.5, 0.5).</summary>
    public static float EaseInOutQuad(float t)
    {
        if (t < 0.5f) return 2f * t * t;
        var u = 2f - 2f * t;
        return 1f - u * u / 2f;
    }
}
