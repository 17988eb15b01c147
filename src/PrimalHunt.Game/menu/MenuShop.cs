using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The shop's list: each gun shows its price, or that it is owned, as saved when the shop opens.</summary>
public sealed class MenuShop : Component
{
    public readonly record struct Entry(int GunsMode, int Index, int Price, UiText Text);

    public IReadOnlyList<Entry> Entries { get; set; } = Array.Empty<Entry>();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var store = Runtime.Store;
        foreach (var e in Entries)
        {
            var owned = store.GetInt(OwnedKey(e.GunsMode, e.Index)) == 1;
            e.Text.Text = owned ? "OWNED" : GUIManager.Decimal(e.Price) + " COINS";
            e.Text.Color = owned ? UiTheme.Good : UiTheme.Coin;
        }
    }

    public static string OwnedKey(int gunsMode, int index) => gunsMode switch
    {
        1 => SaveKeys.JungleGunOwned(index),
        2 => SaveKeys.SniperGunOwned(index),
        _ => SaveKeys.SafariGunOwned(index),
    };
}
