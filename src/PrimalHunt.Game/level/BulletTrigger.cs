using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The bullet of the Winter levels' final shot: flies to the last target, and on impact plays the target's
/// end and, a few seconds later, completes the level.
/// </summary>
public sealed class BulletTrigger : Component
{
    public const string TargetTag = "E1";
    public const float ImpactWait = 0.75f;
    public const float CameraWait = 1.5f;
    public const float CaptionWait = 3f;

    public SceneObject? blood;
    public SceneObject? LastTarget;
    public SceneObject? LerpCamera;
    public SceneObject? Top;
    public SceneObject? Bottom;
    public SceneObject? Guncollider;
    public BoxCollider[] boxcolliders = Array.Empty<BoxCollider>();

    private static readonly int[] TimedLevels = { 2, 5, 7, 8, 9, 10 };

    public static bool IsTimedWinterLevel(int level) => Array.IndexOf(TimedLevels, level) >= 0;

    protected override void Start()
    {
        var gm = GameManager.instance;
        if (gm?.CrossMark is { } mark)
        {
            if (mark.GetComponent<StateAnimator>() is { } a) a.Enabled = false;
            mark.SetActive(false);
        }
        if (Guncollider?.GetComponent<HitMark>() is { } hitMark) hitMark.Enabled = false;
        LastTarget = FindLastTarget(Runtime);
        if (IsTimedWinterLevel(Runtime.Store.GetInt(SaveKeys.WinterLevelNumber)) && GameTimer.instance is { } timer)
            timer.timerIsRunning = false;
    }

    /// <summary>
    /// The target the final shot goes for: the first "E1" object whose body can still be hit. Targets killed
    /// a moment before charge away for a few seconds with their colliders off; a shot at one of them would
    /// never land and the level would never end.
    /// </summary>
    public static SceneObject? FindLastTarget(Runtime runtime)
    {
        var all = runtime.FindAllWithTag(TargetTag);
        foreach (var obj in all)
            if (obj.GetComponent<BoxCollider>() is { IsLive: true }) return obj;
        return all.Count > 0 ? all[0] : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(TargetTag)) return;
        Guard.Run(this, () =>
        {
            if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            other.Owner.GetComponent<AudioSource>()?.Play();
            blood?.SetActive(true);
            Top?.SetActive(false);
            Bottom?.SetActive(false);
            if (Transform.Parent?.Owner.GetComponent<ClipPlayer>() is { } flight) flight.Enabled = false;
            StartRoutine(LastDie());
        }, nameof(BulletTrigger));
    }

    private IEnumerator<Wait> LastDie()
    {
        var target = LastTarget;
        if (target is not null)
        {
            var boxes = new List<BoxCollider>();
            target.GetComponents(boxes);
            boxcolliders = boxes.ToArray();
            foreach (var b in boxcolliders) b.Enabled = false;
            if (target.GetComponent<StateAnimator>() is { } animator)
            {
                animator.Enabled = true;
                animator.SetTrigger(EnemyAi.AttackTrigger);
            }
        }
        yield return Wait.Seconds(ImpactWait);

        LerpCamera?.SetActive(false);
        var lm = LevelManager.instance;
        if (lm?.MainFPSCamera?.GetComponentInChildren<Camera>(true) is { } fps) fps.FarClip = 100;
        if (lm?.WeaponCamera?.GetComponentInChildren<Camera>(true) is { } weapon) weapon.Enabled = true;
        yield return Wait.Seconds(CameraWait);

        var gm = GameManager.instance;
        if (gm is not null && gm.levelNumberWinter == 1)
        {
            gm.callComplete();
            target?.SetActive(false);
            yield break;
        }
        gm?.LvlCompleteTxt?.SetActive(true);
        yield return Wait.Seconds(CaptionWait);
        GameManager.instance?.callComplete();
        target?.SetActive(false);
    }
}
