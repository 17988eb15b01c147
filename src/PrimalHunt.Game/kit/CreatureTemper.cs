namespace PrimalHunt.Game;

/// <summary>
/// How a kind of creature behaves: how far it sees and hears, how fast it walks and runs, and whether it
/// hunts the player on sight or only turns on an attacker (a timid one flees instead).
/// </summary>
public sealed record CreatureTemper(
    float SightRange = 40f,
    float HearingRange = 12f,
    float FieldOfViewDegrees = 140f,
    float WalkSpeed = 2.2f,
    float RunSpeed = 7f,
    bool HuntsOnSight = true,
    bool Timid = false,
    float NoticeSeconds = 0.8f,
    float WanderRadius = 25f,
    float FleeSeconds = 6f,
    float GiveUpRange = 90f,
    float HurtSeconds = 0.35f,
    float ChargeRange = 16f,
    float StalkPace = 1.4f,
    float HuntNoticeSeconds = 1.6f)
{
    /// <summary>Speed of the approach on the player from beyond <see cref="ChargeRange"/>: a stalk, not a charge.</summary>
    public float StalkSpeed => MathF.Min(RunSpeed, WalkSpeed * StalkPace);

    public static readonly CreatureTemper Predator = new();

    public static readonly CreatureTemper Grazer = new(SightRange: 30f, HuntsOnSight: false, Timid: true, RunSpeed: 7.5f);

    /// <summary>Leaves the player alone until hurt, then fights back.</summary>
    public static readonly CreatureTemper Defender = new(SightRange: 25f, HuntsOnSight: false, RunSpeed: 6f);
}
