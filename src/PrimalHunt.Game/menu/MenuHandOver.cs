using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What the menu writes before the level scene loads: the first-start defaults, the gun choice, the ladder
/// and the level. The placeholder menu and the straight-into-a-level start share it, so both hand over
/// exactly what the full menu path would.
/// </summary>
public static class MenuHandOver
{
    /// <summary>
    /// Gun list sizes by list (Jungle, Sniper, Safari). The Jungle list holds the guns of the kit's Jungle slots
    /// (0-9): an eleventh would be slot 10, the first Sniper gun, so its price table's last entry stays unsold.
    /// </summary>
    public const int JungleGuns = GunCatalog.FirstSniperSlot;
    public const int SniperGuns = GunCatalog.SniperGuns;
    public const int SafariGuns = 3;

    /// <summary>The kit's weapon slot of each Safari list gun (0 → 1, 1 → 0, 2 → 5).</summary>
    private static readonly int[] SafariSlots = { 1, 0, 5 };

    /// <summary>The menu's start-up defaults: each key only when absent, and the first gun of every list owned.</summary>
    public static void WriteFirstStartDefaults(IKeyValueStore store)
    {
        SetIfAbsent(store, SaveKeys.Sound, 1);
        SetIfAbsent(store, SaveKeys.LvlScroller, 1);
        SetIfAbsent(store, SaveKeys.WinterLvlScroller, 1);
        SetIfAbsent(store, SaveKeys.LevelNumber, 1);
        SetIfAbsent(store, SaveKeys.WinterLevelNumber, 1);
        SetIfAbsent(store, SaveKeys.SniperLevelNumber, 1);
        if (!store.HasKey(SaveKeys.SniperBtnUnlocked)) store.SetString(SaveKeys.SniperBtnUnlocked, SaveKeys.False);
        if (!store.HasKey(SaveKeys.JungleBtnUnlocked)) store.SetString(SaveKeys.JungleBtnUnlocked, SaveKeys.False);
        store.SetInt(SaveKeys.SafariGunOwned(0), 1);
        store.SetInt(SaveKeys.JungleGunOwned(0), 1);
        store.SetInt(SaveKeys.SniperGunOwned(0), 1);
    }

    /// <summary>The number of guns in the list of a ladder.</summary>
    public static int GunCount(LadderMode mode) => mode switch
    {
        LadderMode.Jungle => JungleGuns,
        LadderMode.Sniper => SniperGuns,
        _ => SafariGuns,
    };

    /// <summary>
    /// Chooses a gun (null keeps the saved one) and a level of a ladder, as the gun panel and the ladder do,
    /// and leaves <paramref name="menu"/> and <see cref="GUIManager.Mode"/> as the level scene expects them.
    /// </summary>
    public static void ChooseLevel(IKeyValueStore store, GUIManager menu, LadderMode mode, int level, int? gun)
    {
        var ladder = LadderOutcome.For(mode)!;
        switch (mode)
        {
            case LadderMode.Jungle:
                menu.GunsMode = 1;
                if (gun is { } g) store.SetInt(SaveKeys.CurrentPlayer, g);
                break;
            case LadderMode.Sniper:
                menu.GunsMode = 2;
                if (gun is { } s) store.SetInt(SaveKeys.CurrentSniperPlayer, s);
                break;
            default:
                menu.GunsMode = 3;
                menu.CurrentSafariGun = gun ?? SafariGunOfSlot(store.GetInt(SaveKeys.CurrentSafariPlayer));
                if (menu.CurrentSafariGun is >= 0 and < SafariGuns) store.SetInt(SaveKeys.CurrentSafariPlayer, SafariSlots[menu.CurrentSafariGun]);
                // opening the Winter ladder also writes the Jungle choice, as the menu always has
                store.SetInt(SaveKeys.CurrentPlayer, 1);
                break;
        }
        GUIManager.Ladder = mode;
        store.SetInt(ladder.LevelKey, level);
    }

    /// <summary>The next level the ladder opens: one past the highest done, never past its last level.</summary>
    public static int NextLevel(IKeyValueStore store, LadderMode mode)
    {
        var ladder = LadderOutcome.For(mode)!;
        return Math.Clamp(store.GetInt(ladder.PlayedKey) + 1, 1, ladder.LastLevel);
    }

    private static int SafariGunOfSlot(int slot) => Math.Max(0, Array.IndexOf(SafariSlots, slot));

    private static void SetIfAbsent(IKeyValueStore store, string key, int value)
    {
        if (!store.HasKey(key)) store.SetInt(key, value);
    }
}
