using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The player's guns by slot, the current one, firing, aiming, reloading and zoom, and the hit code that
/// routes shots to creatures.
/// </summary>
public sealed partial class WeaponSet : Component
{
    private readonly Weapon?[] _slots = new Weapon?[GunCatalog.Slots.Count];

    /// <summary>Guns by slot; empty slots are null.</summary>
    public IReadOnlyList<Weapon?> Slots => _slots;

    public int CurrentSlot { get; private set; } = -1;

    public Weapon? Current => CurrentSlot >= 0 && CurrentSlot < _slots.Length ? _slots[CurrentSlot] : null;

    /// <summary>The player's eyes: shots leave along its forward axis from its position.</summary>
    public Camera? ViewCamera { get; set; }

    /// <summary>The camera that draws the gun in view.</summary>
    public Camera? WeaponCamera { get; set; }

    public PlayerWalker? Walker { get; set; }

    /// <summary>The level's scope display for Sniper levels (unset: the gun's own zoom only).</summary>
    public IScopeOverlay? Scope { get; set; }

    public bool Aiming { get; private set; }

    /// <summary>The player may fire (off while panels or the start screen are up).</summary>
    public bool InControl { get; set; } = true;

    public void SetSlot(int slot, Weapon weapon)
    {
        _slots[slot] = weapon;
        weapon.Slot = slot;
    }

    /// <summary>
    /// The starting slot from the saved choice for the menu's gun list: Jungle "CurrentPlayer", Sniper
    /// "CurrentSniperPlayer" + 10, Safari "CurrentSafariPlayer" (which holds a slot already). Null for none.
    /// A saved choice outside its list starts on the list's first gun: a Jungle index of 10 would otherwise hand
    /// a Jungle level the first Sniper rifle.
    /// </summary>
    public static int? StartingSlot(IKeyValueStore store, int gunsMode) => gunsMode switch
    {
        1 => InList(store.GetInt(SaveKeys.CurrentPlayer), MenuHandOver.JungleGuns),
        2 => InList(store.GetInt(SaveKeys.CurrentSniperPlayer), GunCatalog.SniperGuns) + GunCatalog.FirstSniperSlot,
        3 => store.GetInt(SaveKeys.CurrentSafariPlayer),
        _ => null,
    };

    private static int InList(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>Adds carried rounds to a slot's gun; false when there is no gun there.</summary>
    public bool AddRounds(int slot, int rounds)
    {
        if (slot < 0 || slot >= _slots.Length || _slots[slot] is not { } w) return false;
        if (w.Reserve != Weapon.Unlimited) w.Reserve += rounds;
        return true;
    }
}
