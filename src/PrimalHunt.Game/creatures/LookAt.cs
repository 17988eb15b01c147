using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Remembers the final shot's target when the scene starts (nothing reads it further).</summary>
public sealed class LookAt : Component
{
    public Transform? target;
    public float speed = 1f;
    public BulletTrigger? trigger;

    protected override void Start()
    {
        trigger = Runtime.FindComponent<BulletTrigger>(includeInactive: true);
        target = trigger?.LastTarget?.Transform;
    }
}
