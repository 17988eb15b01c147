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
        if (rig.Marker?.Child(0) is { } sign)
        {
            sign.Child(0).SetActive(false);
            sign.Child(1).SetActive(true);
        }
        // as the death step does it: ragdoll species go limp, the others play their fall
        if (rig.Bodies.Count >= 2)
        {
            if (rig.Animator is not null) rig.Animator.Enabled = false;
            foreach (var b in rig.Bodies) b.IsKinematic = false;
        }
        else rig.Animator?.Play(CreatureStates.Death);
    }
}
