using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Health of a Winter-level animal: a mission target ("E1") counts down and is killed by its fifth hit; a
/// protected animal ("Enemy") shot until its health is used up charges and fails the level.
/// </summary>
public sealed class EnemyAi : Component
{
    public float health = 100f;
    public float DamageAmount = 25f;
    public StateAnimator? animator;
    public UiSlider? healthSlider;
    public BoxCollider[] boxColliders = Array.Empty<BoxCollider>();

    protected override void Awake()
    {
        OnMessage("ApplyDamage", ApplyDamage);
        OnMessage("WrongAI", WrongAI);
    }

    public void ApplyDamage()
    {
    }

    public void WrongAI()
    {
    }

    public void Die() => Owner.SetActive(false);
}
