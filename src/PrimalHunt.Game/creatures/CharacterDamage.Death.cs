/*
 * Carries out a creature's death, from the counters and HUD to the body on the ground. RunDeath
 * first schedules either the creature's removal or, when no target is left, the level-end chain.
 * It then picks the body: Die swaps the creature for a corpse object, while RagDollDie hands its
 * own rigid bodies to physics. Both paths push the body using the last hit's fields (attackerPos2,
 * attackDir2, explosionCheck), so these must be set beforehand. Scheduling has to come before Die,
 * which moves a pending chain to another object and then destroys this one.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class CharacterDamage
{
    public const float DestroyDelay = 3f;
    public const string ScopeOutClip = "ScopeOut";

    private void RunDeath(bool isPlayer, RigidBody? hitBody, float bodyForce)
    {
        onDie.Invoke();
        SwapMarker(EmenyS);
        var gm = GameManager.instance;
        PlayScopeOut(gm);

        EnemyCount.TotalEnemies--;
        // Despite its name this counter rises with each death, so the HUD shows kills;
        // TotalEnemies holds the targets left. With 5 targets and a count from 0, the third kill
        // leaves 2 and shows 3.
        EnemyCount.RemainEnemy++;
        if (gm?.EnemyLeft is { } left) left.Text = EnemyCount.RemainEnemy.ToString(System.Globalization.CultureInfo.InvariantCulture);

        if (EnemyCount.TotalEnemies != 0)
        {
            Invoke(DestroyEnemy, DestroyDelay);
        }
        else
        {
            // No DestroyEnemy is scheduled here: the delayed chain runs on this object and would
            // be lost with it.
            EndHuntHud();
            Invoke(StartingDancing, DanceDelay);
        }

        AIComponent?.Voice?.Stop();
        if (isPlayer && sloMoDeathChance >= Random.Value) AIComponent?.PlayerVitals?.StartSlowMotion(sloMoDeathTime);

        // A ragdoll needs at least two rigid bodies; with fewer, the creature takes the corpse
        // path.
        if (bodies.Length < 2) Die();
        else if (!ragdollActive) RagDollDie(hitBody, bodyForce);
    }

    /// <summary>The marker of a creature: its first child's child 0 while alive, child 1 once dead.</summary>
    internal static void SwapMarker(SceneObject? marker)
    {
        if (marker is null) return;
        var holder = marker.Child(0);
        // Read before child 1 is switched on, so a repeated call stops below instead of lowering
        // the mark again: a height of 2.5 becomes 1, and a second pass would make it 0.4.
        var lowered = holder.Child(1).ActiveSelf;
        holder.Child(0).SetActive(false);
        holder.Child(1).SetActive(true);
        if (lowered) return;
        // the body falls: its mark comes down to lie over it instead of hanging in the air where the head was
        var height = marker.Transform.LocalPosition.Y;
        if (marker.Transform.Parent?.FindDeep(CreatureJoints.Hips) is { } hips)
        {
            // Without a rig the mark sits a quarter of its old height above the body, but at least
            // 1.2: a height of 6 gives 1.5, a height of 4 gives 1.2.
            var follow = marker.GetComponent<MarkOverBody>() ?? marker.AddComponent<MarkOverBody>();
            follow.Hips = hips;
            follow.Chest = marker.Transform.Parent.FindDeep(CreatureJoints.Chest);
            // just over the body as it lies on its side: the hips are the middle of its depth
            follow.Above = marker.Transform.Parent.Owner.GetComponent<CreaturePoser>()?.Rig is { } rig
                ? MarkOverBody.OverLyingBody(rig.Model, marker.Transform.LocalScale.Y)
                : MathF.Max(1.2f, height * 0.25f);
        }
        else marker.Transform.LocalPosition = marker.Transform.LocalPosition with { Y = height * 0.4f };
    }

    private static void PlayScopeOut(GameManager? gm)
    {
        if (gm?.SniperScope is { } scope && scope.Transform.ChildCount > 2)
            scope.Child(2).GetComponent<ClipPlayer>()?.Play(ScopeOutClip);
    }

    /// <summary>Hides the aiming and control HUD once the hunt is over.</summary>
    private static void EndHuntHud()
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (gm?.SniperScope is { } scope)
            for (var i = 0; i < 3 && i < scope.Transform.ChildCount; i++) scope.Child(i).SetActive(false);
        if (gm?.ZoomSlider is { } zoom && zoom.Transform.ChildCount > 0) zoom.Child(0).SetActive(false);
        lm?.Controls?.SetActive(false);
        lm?.MiniMap?.SetActive(false);
        lm?.MiniMap2?.SetActive(false);
        lm?.ControlsSniper?.SetActive(false);
        gm?.IronSight?.SetActive(false);
        gm?.CrossMark?.SetActive(false);
    }

    private void Die()
    {
        PlayDieSound();
        Unregister();
        AIComponent?.Agent?.Stop();
        AIComponent?.StopAllRoutines();
        // With no replacement the creature itself stays, until DestroyEnemy removes it if other
        // targets remain.
        if (deadReplacement is null) return;

        // Stuck arrows are children of the creature and would be destroyed along with it.
        FreeArrows();
        var corpse = deadReplacement.Instantiate(Runtime, Transform.Position, Transform.Rotation);
        dead = corpse.Transform;
        // From here ArmBodyRemover acts on the corpse's remover; on the ragdoll path it acts on
        // the creature's own.
        RemoveBodyComponent = corpse.GetComponent<BodyRemover>();
        CopyTransformsRecurse(Transform, dead);
        IgnorePlayer(corpse);
        PushCorpse(corpse);
        ArmBodyRemover();
        HandOverLevelEnd();
        Destroy(notParent && Transform.Parent is { } parent ? parent.Owner : Owner);
    }

    private void RagDollDie(RigidBody? hitBody, float bodyForce)
    {
        PlayDieSound();
        Unregister();
        // Animation must stop driving the bones once the rigid bodies move them.
        if (AIComponent?.Animator is { } animator) animator.Enabled = false;
        ragdollActive = true;
        if (AIComponent?.Attack is { } attack)
        {
            if (attack.MuzzleFlash is not null) attack.MuzzleFlash.Enabled = false;
            attack.Enabled = false;
        }
        if (AIComponent is { } ai)
        {
            ai.StopAllRoutines();
            if (ai.Agent is not null) ai.Agent.Enabled = false;
            ai.Disable();
        }
        StartRoutine(ApplyForce(hitBody, bodyForce));
        ArmBodyRemover();
    }

    private IEnumerator<Wait> ApplyForce(RigidBody? body, float force)
    {
        yield return Wait.Seconds(0.02f);
        if (explosionCheck)
        {
            // The blast is taken from 2.5 below the attacker, which tilts the push upwards: from
            // (0, 0, 0) to a creature at (0, 0, 6) the direction is (0, 2.5, 6) / 6.5. Each body
            // draws its own strength.
            var from = attackerPos2 - new Vector3(0, 2.5f, 0);
            foreach (var b in bodies) b.AddImpulse(SafeNormalize(Transform.Position - from) * Random.Range(2.5f, 4.5f));
        }
        else
        {
            body?.AddImpulse(attackDir2 * attackForce);
        }
    }

    private void PlayDieSound()
    {
        if (dieSound is not null) SoundAtPoint.Play(Runtime, dieSound, Transform.Position, 1f, 1f, 1f, 1f, 500f);
    }

    private void Unregister()
    {
        if (AIComponent is not { } ai) return;
        ai.Registry?.Remove(ai);
        if (ai.Spawned && ai.Spawner is not null) ai.Spawner.Remove(ai);
    }

    private void FreeArrows()
    {
        foreach (var arrow in Owner.GetComponentsInChildren<Arrow>(includeInactive: true))
        {
            arrow.Transform.SetParent(null, worldPositionStays: true);
            // Undoes the kinematic state set when the arrow stuck, so that it can fall.
            if (arrow.Body is not null) arrow.Body.IsKinematic = false;
            if (arrow.Box is not null) arrow.Box.IsTrigger = false;
            arrow.Owner.Tag = KitLayers.UsableTag;
            arrow.Falling = true;
        }
    }

    private void IgnorePlayer(SceneObject corpse)
    {
        if (AIComponent?.PlayerWalker?.Capsule is not { } capsule) return;
        foreach (var c in corpse.GetComponentsInChildren<Collider>()) Runtime.Physics.IgnoreCollision(c, capsule);
    }

    private void PushCorpse(SceneObject corpse)
    {
        // A zero shot direction cannot be normalised, so the cast runs along +Z; its hit is then
        // passed over because attackDir2.X is 0, and the loop below does the pushing.
        var dir = attackDir2.LengthSquared() > 0 ? Vector3.Normalize(attackDir2) : Vector3.UnitZ;
        if (Runtime.Physics.SphereCast(attackerPos2, 0.2f, dir, out var hit, 750f, raymask)
            && hit.Collider.AttachedBody is { } hitBody && attackDir2.X != 0)
        {
            hitBody.AddImpulse(attackDir2 * 10f);
            return;
        }
        var here = Transform.Position;
        foreach (var body in corpse.GetComponentsInChildren<RigidBody>())
        {
            if (!explosionCheck)
            {
                // A shot pushes only the chest, straight away from the attacker, and the other
                // parts follow through their joints; a blast pushes each body.
                if (body.Owner.Name == "Chest") body.AddImpulse(SafeNormalize(here - attackerPos2) * 10f);
            }
            else
            {
                var from = attackerPos2 - new Vector3(0, 2.5f, 0);
                body.AddImpulse(SafeNormalize(here - from) * Random.Range(4.5f, 7.5f));
            }
        }
    }

    private void ArmBodyRemover()
    {
        if (RemoveBodyComponent is null) return;
        RemoveBodyComponent.Enabled = removeBody;
        if (removeBody) RemoveBodyComponent.StayTime = bodyStayTime;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        // Dividing by a length near zero would put NaN or huge values into the physics; a zero
        // vector simply adds no push.
        var len = v.Length();
        return len <= 0.00001f ? Vector3.Zero : v / len;
    }

    /// <summary>Gives <paramref name="dst"/> and its namesake children the world pose of <paramref name="src"/>'s.</summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        // The parent is posed before its children, because moving it afterwards would carry them
        // away from the world poses they were given.
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        foreach (var child in dst.Children)
        {
            // A child with no namesake keeps its own local pose, and its whole subtree is skipped.
            var match = src.Find(child.Owner.Name);
            if (match is not null) CopyTransformsRecurse(match, child);
        }
    }
}
