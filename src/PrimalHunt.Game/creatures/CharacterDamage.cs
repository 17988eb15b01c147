/*
 * Keeps a creature's health and switches its body between the animated pose and the ragdoll.
 * ApplyDamage is the way in for hits: it may turn the creature on its attacker, lowers health,
 * stores the hit in shared fields and calls RunDeath when nothing is left. Death only sets
 * ragdollActive; Update compares it with ragdollState and makes the physical change on a later
 * frame. OnEnable must have run first, since it collects the bodies and the starting health used
 * for comparison.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Health and death of a dinosaur driven by the kit's creature AI: lowers health, turns the creature on
/// whoever hurt it, and at zero health reports the kill, turns the body into a ragdoll or a corpse and,
/// after the level's last target, runs the chain that completes the level.
/// </summary>
public sealed partial class CharacterDamage : LevelEndChain
{
    public const int CreatureLayerMask = 1 << KitLayers.Creature;

    public readonly GameEvent onDie = new();
    public CreatureBrain? AIComponent;
    public BodyRemover? RemoveBodyComponent;
    public float hitPoints = 100f;
    public float initialHitPoints;
    public float attackForce = 2.75f;
    public ObjectTemplate? gunItem;
    public Transform? gunObj;
    public SceneObject? gunInst;
    public Vector3 gunItemRotation = new(0, 180, 180);
    public RigidBody[] bodies = Array.Empty<RigidBody>();
    public bool ragdollActive;
    /// <summary>
    /// True once the living pose has been applied and false once the ragdoll has, so it is the
    /// opposite of ragdollActive when the two are settled.
    /// </summary>
    public bool ragdollState;
    public ObjectTemplate? deadReplacement;
    public Transform? dead;
    public AudioClip? dieSound;
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;
    /// <summary>
    /// Zero or less schedules no removal for the dropped gun.
    /// </summary>
    public float gunStayTime = -1f;
    public float sloMoDeathChance;
    public bool sloMoBackstab = true;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public Vector3 attackerPos2;
    public Vector3 attackDir2;
    public Transform? myTransform;
    public bool explosionCheck;
    public int raymask = CreatureLayerMask;
    public SceneObject? EmenyS;

    protected override void OnEnable()
    {
        myTransform = Transform;
        RemoveBodyComponent = GetComponent<BodyRemover>();
        // The remover stays off while the creature lives; ArmBodyRemover turns it on at death.
        if (removeBody && RemoveBodyComponent is not null) RemoveBodyComponent.Enabled = false;
        AIComponent ??= GetComponent<CreatureBrain>();
        initialHitPoints = hitPoints;
        bodies = Owner.GetComponentsInChildren<RigidBody>().ToArray();
    }

    protected override void Update()
    {
        // The two flags make each change run once. Both start false, so the first Update enters
        // the living pose and sets ragdollState; death then sets ragdollActive, and the next
        // Update enters the ragdoll and clears ragdollState.
        if (bodies.Length < 2) return;
        if (!ragdollActive && !ragdollState) EnterLivingPose();
        else if (ragdollActive && ragdollState) EnterRagdoll();
    }

    private void EnterLivingPose()
    {
        foreach (var body in bodies) body.IsKinematic = true;
        if (AIComponent?.Animator is { } animator) animator.Enabled = true;
        if (gunObj is not null)
        {
            gunObj.Owner.SetActive(true);
            if (gunInst is not null) Destroy(gunInst);
        }
        ragdollState = true;
    }

    private void EnterRagdoll()
    {
        if (AIComponent?.Animator is { } animator) animator.Enabled = false;
        // The player's capsule is exempted before the bodies are released, so the falling creature
        // does not collide with the player.
        if (AIComponent?.PlayerWalker is { } walker && walker.Owner.ActiveInHierarchy && walker.Capsule is { } capsule)
            foreach (var c in AIComponent.Colliders) Runtime.Physics.IgnoreCollision(c, capsule);
        foreach (var body in bodies) body.IsKinematic = false;
        if (gunObj is not null) DropGun(gunObj);
        ragdollState = false;
    }

    private void DropGun(Transform held)
    {
        held.Owner.SetActive(false);
        if (gunItem is null) return;
        gunInst = gunItem.Instantiate(Runtime, held.Position, held.Rotation);
        // The copy appears where the held gun was, among the creature's own colliders, and would
        // otherwise collide with them.
        if (AIComponent is not null && gunInst.GetComponent<Collider>() is { } copyCollider)
            foreach (var c in AIComponent.Colliders) Runtime.Physics.IgnoreCollision(c, copyCollider);
        gunInst.Transform.Rotate(gunItemRotation);
        gunInst.Transform.Position += Transform.Forward * 0.45f;
        if (gunStayTime > 0 && gunInst.GetComponent<WeaponPickup>() is { } pickup) pickup.StartRemoval(gunStayTime);
    }

    /// <summary>A hit on the creature, from the kit's weapons and other damage sources.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
        bool isPlayer, bool isExplosion, RigidBody? hitBody = null, float bodyForce = 0f)
    {
        // A dead creature ignores further hits, which keeps RunDeath from being started twice by
        // damage.
        if (hitPoints <= 0) return;
        var ai = AIComponent;
        // Runs before health is lowered, so it judges the health left by earlier hits.
        if (ai is not null) Provoke(ai, attacker, isPlayer, isExplosion);

        // Only a hit that would not kill by itself is tested for a backstab.
        if (hitPoints - damage > 0)
        {
            if (ai is not null && IsBackstab(ai))
            {
                // This can take health below zero: 5 damage at 100 health removes 160 and leaves
                // -60, which counts as dead below.
                hitPoints -= damage * 32f;
                if (sloMoBackstab) ai.PlayerVitals?.StartSlowMotion(sloMoBackstabTime);
            }
            else
            {
                hitPoints -= damage;
            }
        }
        else
        {
            hitPoints = 0;
        }

        // Stored before RunDeath, which uses them to aim the push on the body.
        attackDir2 = attackDir;
        attackerPos2 = attackerPos;
        explosionCheck = isExplosion;
        if (ai is not null) ai.LastAttackedTime = Clock.Time;

        if (hitPoints > 0) return;
        RunDeath(isPlayer, hitBody, bodyForce);
    }

    private void Provoke(CreatureBrain ai, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        // Provoking happens once, and only below 65% of starting health. From 100, a first hit of
        // 40 does not provoke, but the next one does, as it finds 60.
        if (ai.Provoked || ai.HuntsPlayer || initialHitPoints <= 0 || hitPoints / initialHitPoints >= 0.65f) return;
        if (attacker is null || isExplosion) return;
        if (isPlayer)
        {
            if (ai.IgnoresFriendlyFire || ai.Player is not { } player) return;
            ai.Target = player.Transform;
            ai.TargetEyeHeight = (ai.PlayerWalker?.Capsule?.Height ?? 0f) * 0.25f;
            ai.TargetBrain = null;
            ai.PlayerAttacked = true;
            ai.Provoked = true;
            return;
        }
        var other = attacker.Owner.GetComponent<CreatureBrain>();
        // Another creature draws a response only if it has a brain and belongs to a different
        // faction.
        if (other is null || other.Faction == ai.Faction) return;
        ai.Target = attacker;
        ai.TargetBrain = other;
        ai.Provoked = true;
        ai.TargetEyeHeight = other.EyeHeight;
    }

    /// <summary>
    /// Needs the player behind the creature with a weapon that has a melee swing delay or is in
    /// melee at that moment.
    /// </summary>
    private static bool IsBackstab(CreatureBrain ai) =>
        ai.PlayerIsBehind && ai.PlayerWeapons?.Current is { } weapon && (weapon.MeleeSwingDelay > 0 || weapon.MeleeActive);
}
