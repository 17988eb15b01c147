using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Switches on a climbing aid the first time anything touches its trigger.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
    }
}
