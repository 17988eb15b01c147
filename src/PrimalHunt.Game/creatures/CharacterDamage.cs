using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Health and death of a dinosaur driven by the kit's creature AI: lowers health, turns the creature on
/// whoever hurt it, and at zero health reports the kill, turns the body into a ragdoll or a corpse and,
/// after the level's last target, runs the chain that completes the level.
/// </summary>
public sealed partial class CharacterDamage : Component
{
    public readonly GameEvent onDie = new();
    public float hitPoints = 100f;
    public float initialHitPoints;
    public float attackForce = 2.75f;
    public SceneObject? gunItem;
    public Transform? gunObj;
    public SceneObject? gunInst;
    public Vector3 gunItemRotation = new(0, 180, 180);
    public RigidBody[] bodies = Array.Empty<RigidBody>();
    public bool ragdollActive;
    public bool ragdollState;
    public Transform? deadReplacement;
    public Transform? dead;
    public AudioClip? dieSound;
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;
    public float gunStayTime = -1f;
    public float sloMoDeathChance;
    public bool sloMoBackstab = true;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public Vector3 attackerPos2;
    public Vector3 attackDir2;
    public Transform? myTransform;
    public bool explosionCheck;
    public int raymask = 8192;
    public SceneObject? EmenyS;

    /// <summary>A hit on the creature, from the kit's weapons and other damage sources.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
        bool isPlayer, bool isExplosion, RigidBody? hitBody = null, float bodyForce = 0f)
    {
        if (hitPoints <= 0) return;
        hitPoints = hitPoints - damage > 0 ? hitPoints - damage : 0;
        attackDir2 = attackDir;
        attackerPos2 = attackerPos;
        explosionCheck = isExplosion;
    }
}
