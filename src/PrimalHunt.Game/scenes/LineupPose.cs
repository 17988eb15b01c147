namespace PrimalHunt.Game;

/// <summary>How the lineup scenes pose a creature they stand up: idling, or dead with its dead sign shown.</summary>
internal static class LineupPose
{
    public static void Apply(CreatureRig rig, bool dead)
    {
        if (!dead)
        {
            rig.Animator?.Play(CreatureStates.Idle);
            return;
        }
        // the dead sign comes down over the body as it does in a level
        CharacterDamage.SwapMarker(rig.Marker);
        // as the death step does it: ragdoll species go limp, the others play their fall
        if (rig.Bodies.Count >= 2)
        {
            if (rig.Animator is not null) rig.Animator.Enabled = false;
            foreach (var b in rig.Bodies) b.IsKinematic = false;
        }
        else rig.Animator?.Play(CreatureStates.Death);
    }
}
