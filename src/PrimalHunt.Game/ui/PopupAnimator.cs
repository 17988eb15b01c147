using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Pops a panel in (small, overshoot, settle) and pops the direct children of a parent in one after another,
/// every time its object is enabled. Runs in game time, so it stands still while the game is paused.
/// </summary>
public sealed class PopupAnimator : Component
{
    public SceneObject? popupObject;
    public SceneObject? avatarsParent;
    public float delayBetweenAvatars = 0.05f;
    public float smallScale = 0.8f;
    public float bigScale = 1.2f;
    public float normalScale = 1f;
    public float duration = 0.15f;

    protected override void OnEnable()
    {
        if (popupObject is not null) StartRoutine(AnimatePopup(popupObject));
        if (avatarsParent is not null)
        {
            var children = avatarsParent.Transform.Children;
            for (var i = 0; i < children.Count; i++) UiScale.Set(children[i].Owner, smallScale);
            StartRoutine(AnimateWaveAvatars());
        }
    }

    /// <summary>Small to big, then big to normal, each phase lasting <see cref="duration"/>.</summary>
    public IEnumerator<Wait> AnimatePopup(SceneObject? target)
    {
        if (target is null) yield break;
        yield return Wait.For(ScaleOverTime(target, smallScale, bigScale, duration));
        yield return Wait.For(ScaleOverTime(target, bigScale, normalScale, duration));
    }

    /// <summary>Scales with smooth-step easing and ends exactly on <paramref name="to"/>; a time of 0 sets it at once.</summary>
    public IEnumerator<Wait> ScaleOverTime(SceneObject obj, float from, float to, float time)
    {
        var elapsed = 0f;
        UiScale.Set(obj, from);
        while (true)
        {
            if (elapsed >= time)
            {
                UiScale.Set(obj, to);
                yield break;
            }
            elapsed += Clock.DeltaTime;
            var t = Math.Clamp(elapsed / time, 0f, 1f);
            var e = 3f * t * t - 2f * t * t * t;
            UiScale.Set(obj, from + (to - from) * e);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Pops each direct child as a routine of its own, <see cref="delayBetweenAvatars"/> apart.</summary>
    public IEnumerator<Wait> AnimateWaveAvatars()
    {
        var parent = avatarsParent;
        if (parent is null) yield break;
        // by index, so children added or removed between two pops never break the walk
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            StartRoutine(AnimatePopup(parent.Transform.GetChild(i).Owner));
            yield return Wait.Seconds(delayBetweenAvatars);
        }
    }
}
