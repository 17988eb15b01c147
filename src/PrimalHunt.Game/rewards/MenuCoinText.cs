using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Shows the saved coin balance on the menu's coin text after a prize or a reward paid coins.</summary>
public static class MenuCoinText
{
    public const string ObjectName = SaveKeys.CoinCollect;

    public static void Refresh(Runtime runtime)
    {
        var menu = GUIManager.instance is { IsDestroyed: false } m && m.Runtime == runtime ? m : null;
        var text = menu?.coin_collect ?? runtime.Find(ObjectName)?.GetComponentInChildren<UiText>();
        if (text is not null) text.Text = CoinBalance.Read(runtime.Store).ToString(CultureInfo.InvariantCulture);
    }
}
