using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A backdrop dinosaur standing idle and slowly turning to look about, now one way, now the other.</summary>
public sealed class MenuDinoIdle : Component
{
    public float BaseYaw { get; set; }

    /// <summary>How far it turns either way, in degrees.</summary>
    public float Sweep { get; set; } = 28f;

    private float _phase;

    protected override void Start()
    {
        _phase = Owner.Id * 0.37f;
        GetComponent<StateAnimator>()?.Play(CreatureStates.Idle);
    }

    protected override void Update()
    {
        var t = (float)Clock.Time * 0.18f + _phase;
        // mostly still, turning in slow swings
        var yaw = BaseYaw + Sweep * MathF.Sin(t) * MathF.Abs(MathF.Sin(t * 0.5f));
        Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
    }
}
