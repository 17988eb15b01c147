namespace PrimalHunt.Game;

/// <summary>How a gun is held and fired.</summary>
public enum GunKind
{
    Pistol,
    Rifle,
    Automatic,
    Shotgun,
    Sniper,
    Bow,
    Crossbow,
}

/// <summary>
/// A gun's tuning. Spread and recoil are degrees; the fire interval and reload are seconds of game time.
/// Bows and crossbows shoot arrows instead of rays.
/// </summary>
public sealed record GunStats(
    string Name,
    GunKind Kind,
    float FireInterval,
    float Damage,
    float Spread,
    float Recoil,
    int Magazine,
    float ReloadSeconds,
    bool Automatic = false,
    int Pellets = 1,
    float Range = 600f,
    float ScopedFieldOfView = 0f,
    float AimFieldOfView = 50f)
{
    public bool ShootsArrows => Kind is GunKind.Bow or GunKind.Crossbow;

    public bool HasScope => ScopedFieldOfView > 0f;
}
