namespace PrimalHunt.Game;

/// <summary>
/// The guns by weapon slot. Slots 0 to 9 hold the Jungle guns (the Safari guns are those in slots 1, 0
/// and 5); the Sniper guns start at slot 10. Slot numbers and the level's gun models are one numbering.
/// </summary>
public static class GunCatalog
{
    public const int FirstSniperSlot = 10;

    /// <summary>The Sniper guns: slots 10 to 12.</summary>
    public const int SniperGuns = 3;

    /// <summary>Safari list index (0, 1, 2) to weapon slot.</summary>
    public static readonly IReadOnlyList<int> SafariSlots = [1, 0, 5];

    public static readonly IReadOnlyList<GunStats> Slots =
    [
        new("Scout Rifle", GunKind.Rifle, 0.45f, 34f, 0.6f, 2.2f, 8, 1.8f),
        new("Ranch Carbine", GunKind.Rifle, 0.32f, 30f, 0.8f, 1.8f, 12, 1.6f),
        new("Field Shotgun", GunKind.Shotgun, 0.85f, 12f, 4.5f, 5f, 6, 2.4f, Pellets: 8, Range: 80f),
        new("Trail Pistol", GunKind.Pistol, 0.22f, 22f, 1.2f, 1.5f, 12, 1.2f),
        new("Hunter Crossbow", GunKind.Crossbow, 1.1f, 70f, 0.2f, 1.2f, 1, 1.4f),
        new("Storm Rifle", GunKind.Automatic, 0.1f, 18f, 1.6f, 0.8f, 30, 2.1f, Automatic: true),
        new("Longbow", GunKind.Bow, 0.9f, 60f, 0.3f, 0.8f, 1, 0.9f),
        new("Thunder Magnum", GunKind.Pistol, 0.55f, 55f, 1f, 4f, 6, 2f),
        new("Brush Automatic", GunKind.Automatic, 0.075f, 15f, 2.2f, 0.7f, 40, 2.3f, Automatic: true),
        new("Elephant Double", GunKind.Rifle, 0.7f, 90f, 0.5f, 6f, 2, 2.6f),
        new("Marksman", GunKind.Sniper, 1.2f, 100f, 0.05f, 5f, 5, 2.5f, ScopedFieldOfView: 18f),
        new("Longshot", GunKind.Sniper, 1.4f, 140f, 0.03f, 6f, 4, 2.8f, ScopedFieldOfView: 12f),
        new("Ridge Semi-Auto", GunKind.Sniper, 0.5f, 80f, 0.08f, 3.5f, 10, 2.4f, ScopedFieldOfView: 15f),
    ];

    public static GunStats? At(int slot) => slot >= 0 && slot < Slots.Count ? Slots[slot] : null;
}
