using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Health of a Winter-level animal: a mission target ("E1") counts down and is killed by its fifth hit; a
/// protected animal ("Enemy") shot until its health is used up charges and fails the level.
/// </summary>
public sealed class EnemyAi : Component
{
    public const string TargetHitMessage = "ApplyDamage";
    public const string ProtectedHitMessage = "WrongAI";
    public const string AttackTrigger = "Attack";
    public const float DieDelay = 4f;

    public float health = 100f;
    public float DamageAmount = 25f;
    public StateAnimator? animator;
    public UiSlider? healthSlider;
    public BoxCollider[] boxColliders = Array.Empty<BoxCollider>();

    private bool _killCounted;

    protected override void Awake()
    {
        OnMessage(TargetHitMessage, ApplyDamage);
        OnMessage(ProtectedHitMessage, WrongAI);
    }

    protected override void Start()
    {
        var own = new List<BoxCollider>();
        Owner.GetComponents(own);
        boxColliders = own.ToArray();
    }

    /// <summary>A hit on a mission target.</summary>
    public void ApplyDamage()
    {
        if (healthSlider is not null) healthSlider.Value = health / 100f;
        if (health != 0)
        {
            // health is held at 0 rather than passing it, so any scene damage value reaches the kill
            health = MathF.Max(0, health - DamageAmount);
        }
        else if (!_killCounted)
        {
            // a target counts once: the last one keeps its colliders and may be hit again
            _killCounted = true;
            EnemyCount.TotalEnemies--;
            if (EnemyCount.TotalEnemies != 0) Charge(andDie: true);
            if (GameManager.instance?.EnemyLeft is { } left)
                left.Text = EnemyCount.TotalEnemies.ToString(CultureInfo.InvariantCulture);
        }
        if (EnemyCount.TotalEnemies == 0) EndHunt();
    }

    /// <summary>A hit on a protected animal.</summary>
    public void WrongAI()
    {
        if (health != 0)
        {
            health = MathF.Max(0, health - DamageAmount);
            return;
        }
        if (healthSlider is not null) healthSlider.Value = 0;
        if (EnemyCount.TotalEnemies == 0) return;
        GetComponent<AudioSource>()?.Play();
        EnableCharge();
        animator?.SetTrigger(AttackTrigger);
        GameManager.instance?.LevelFail(LevelFailCause.WrongTarget);
    }

    public void Die() => Owner.SetActive(false);

    private void Charge(bool andDie)
    {
        GetComponent<AudioSource>()?.Play();
        foreach (var box in boxColliders) box.Enabled = false;
        EnableCharge();
        animator?.SetTrigger(AttackTrigger);
        if (andDie) Invoke(Die, DieDelay);
    }

    private void EnableCharge()
    {
        if (GetComponent<VehicleMovement>() is { } move) move.Enabled = true;
    }

    private void EndHunt()
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (animator is not null) animator.Enabled = false;
        lm?.safariPanel?.SetActive(false);
        var gun = GUIManager.instance?.CurrentSafariGun ?? 0;
        if (gm is not null && gun >= 0 && gun < gm.safariSceneGun.Length) gm.safariSceneGun[gun]?.SetActive(true);
        if (lm?.MainFPSCamera?.GetComponentInChildren<Camera>(true) is { } fps) fps.FarClip = 1;
        if (lm?.WeaponCamera?.GetComponentInChildren<Camera>(true) is { } weapon) weapon.Enabled = false;
        gm?.CrossMark?.GetComponent<StateAnimator>()?.Play(CharacterDamage.CrossMarkOffState);
        lm?.leveltext_Parent?.SetActive(false);
        lm?.enemytext_parent?.SetActive(false);
        gm?.IronSight?.SetActive(false);
        gm?.CrossMark?.SetActive(false);
        gm?.healthtext?.SetActive(false);
        if (gm?.Environment1?.GetComponent<VehicleMovement>() is { } tile1) tile1.Enabled = false;
        if (gm?.Environment2?.GetComponent<VehicleMovement>() is { } tile2) tile2.Enabled = false;
    }
}
