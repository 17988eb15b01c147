using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Walks the menu's road unattended, through its buttons, as a player would: Play, a mode (Jungle when open, else
/// Safari), the saved gun when owned (else the first), the ladder's next open level, start. The level then plays
/// itself (the level scene's autoplay).
/// </summary>
public sealed class MenuAutoplay : Component
{
    public const string ObjectName = "MenuAutoplay";

    /// <summary>Game seconds between two steps, so a watcher can follow.</summary>
    public float StepSeconds { get; set; } = 0.8f;

    public GUIManager? Menu { get; set; }

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator<Wait> Walk()
    {
        var menu = Menu;
        if (menu is null) yield break;
        yield return Wait.Seconds(StepSeconds + 1f);
        Click("play");
        yield return Wait.Seconds(StepSeconds);
        var jungle = SaveKeys.IsSet(Runtime.Store.GetString(SaveKeys.JungleBtnUnlocked));
        Click(jungle ? "ChooseMode0" : "ChooseMode2");
        yield return Wait.Seconds(StepSeconds);
        Click("Hunt_Mode");
        yield return Wait.Seconds(StepSeconds);
        var mode = jungle ? LadderMode.Jungle : LadderMode.Winter;
        var saved = jungle ? Runtime.Store.GetInt(SaveKeys.CurrentPlayer) : Math.Max(0, IndexOf(GunCatalog.SafariSlots, Runtime.Store.GetInt(SaveKeys.CurrentSafariPlayer)));
        var owned = MenuShop.OwnedKey(jungle ? 1 : 3, saved);
        if (saved > 0 && saved < MenuHandOver.GunCount(mode) && Runtime.Store.GetInt(owned) == 1)
            for (var i = 0; i < saved; i++) Click("nextGun");
        yield return Wait.Seconds(StepSeconds);
        Click("selectGun");
        yield return Wait.Seconds(StepSeconds);
        var level = MenuHandOver.NextLevel(Runtime.Store, mode);
        if (menu.LadderOf(mode) is { } ladder)
        {
            // turn to the level's page when it is not the one shown
            for (var turns = 0; turns < 3 && Runtime.Find("selectLevel" + level) is null; turns++)
            {
                ladder.NextPage();
                yield return Wait.Seconds(0.4f);
            }
        }
        Click("selectLevel" + level);
        yield return Wait.Seconds(StepSeconds);
        Click("PlayGame");
    }

    private void Click(string name)
    {
        if (Runtime.Find(name)?.GetComponent<UiSelectable>() is { CanInteract: true } button) button.Click();
        else Log.Write($"Menu autoplay: no button '{name}' to press.");
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == value) return i;
        return -1;
    }
}
