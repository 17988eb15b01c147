/*
 * Checks which weapon slot a level starts on, given the guns mode and the gun choices saved by the
 * menus. Some tests ask WeaponSet.StartingSlot directly with a bare store; others build a whole
 * player and read CurrentSlot after two frames. One covers the check on a gun asked for at boot.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class StartingSlotTests
{
    /// <summary>
    /// Mode 1 reads the jungle choice, 2 the sniper choice and 3 the safari choice. Sniper choices
    /// 0 to 2 count from slot 10, so 2 gives 12, while 3 and -1 fall back to 10. Jungle choices
    /// outside 0 to 9 fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2, 0, 4)]
    [InlineData(2, 4, 2, 0, 12)]
    [InlineData(3, 4, 2, 5, 5)]
    [InlineData(3, 4, 2, 0, 0)]
    [InlineData(1, 10, 2, 0, 0)] // no Jungle slot meets a Sniper slot
    [InlineData(1, -1, 2, 0, 0)]
    [InlineData(2, 4, 3, 0, 10)]
    [InlineData(2, 4, -1, 0, 10)]
    public void The_saved_choice_of_the_menus_gun_list_gives_the_slot(int gunsMode, int jungle, int sniper, int safari, int slot)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.CurrentPlayer, jungle);
        store.SetInt("CurrentSniperPlayer", sniper);
        store.SetInt("CurrentSafariPlayer", safari);

        Assert.Equal(slot, WeaponSet.StartingSlot(store, gunsMode));
    }

    [Fact]
    public void A_jungle_level_with_a_saved_gun_past_the_jungle_list_starts_on_the_first_jungle_gun()
    {
        var f = new KitFixture();
        f.Runtime.Store.SetInt(SaveKeys.CurrentPlayer, 10);
        f.Link.GunsMode = 1;
        var all = f.Player();
        f.Host.Frames(2);

        Assert.Equal(0, all.Weapons.CurrentSlot);
        Assert.NotEqual(GunKind.Sniper, all.Weapons.Current!.Stats.Kind);
    }

    [Theory]
    [InlineData(LadderMode.Jungle, 9, true)]
    [InlineData(LadderMode.Jungle, 10, false)]
    [InlineData(LadderMode.Sniper, 2, true)]
    [InlineData(LadderMode.Sniper, 3, false)]
    public void A_straight_start_takes_only_guns_of_the_ladders_list(LadderMode mode, int gun, bool allowed)
    {
        // A null result means the choice is accepted.
        Assert.Equal(allowed, GameBootstrap.CheckLevelChoice(mode, 1, gun) is null);
    }

    [Fact]
    public void Without_a_gun_list_there_is_no_saved_choice()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.CurrentPlayer, 3);
        Assert.Null(WeaponSet.StartingSlot(store, 0));
    }

    [Fact]
    public void The_weapon_set_starts_on_the_sniper_slot_and_falls_back_when_that_slot_is_empty()
    {
        var f = new KitFixture();
        f.Runtime.Store.SetInt(SaveKeys.CurrentSniperPlayer, 1);
        f.Link.GunsMode = 2;
        var all = f.Player();
        var only = f.Player(slots: [0, 5]);
        only.Weapons.DefaultSlot = 5;
        f.Host.Frames(2);

        // Saved sniper choice 1 gives 10 + 1 = 11. The second player carries only slots 0 and 5,
        // so his set falls back to its DefaultSlot.
        Assert.Equal(11, all.Weapons.CurrentSlot);
        Assert.True(all.Weapons.Current!.Owner.ActiveSelf);
        Assert.Equal(5, only.Weapons.CurrentSlot);
    }
}
