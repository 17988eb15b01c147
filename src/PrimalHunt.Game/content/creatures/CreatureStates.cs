namespace PrimalHunt.Game;

/// <summary>
/// The states and triggers of a creature's animator. The poser also understands other names that contain
/// these words (an "Attack2" state poses as an attack).
/// </summary>
public static class CreatureStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Death = "Death";

    /// <summary>Triggers: "Attack" (also the Winter animals' charge), "Hit" and "Die".</summary>
    public const string AttackTrigger = "Attack";
    public const string HitTrigger = "Hit";
    public const string DieTrigger = "Die";

    /// <summary>Animator float with the ground speed in metres per second; sets the stride rate.</summary>
    public const string SpeedParameter = "Speed";
}
