using PrimalHunt.Engine;
using static PrimalHunt.Game.UiBuild;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    public const string NoLevelCard = "NoLevelCard";
    public const string NoLevelMenuBtn = "NoLevelMenuBtn";

    /// <summary>
    /// The level scene opened with no mode chosen (straight from the command line): a plain card saying so and
    /// the way to the menu, instead of an empty world counting no targets.
    /// </summary>
    private static void BuildNoLevel(Runtime runtime)
    {
        var canvas = Canvas(runtime, "NoLevelCanvas", 20);
        var backdrop = Backdrop("NoLevelBackdrop", canvas, Look.Backdrop);
        var card = Card(NoLevelCard, backdrop, Middle, 0, 0, 760, 300);
        Label("NoLevelTitle", card, Top, 0, 28, 680, 56, "NO LEVEL CHOSEN", Look.FontTitle, Look.Coin, bold: true, outline: Look.TextOutline);
        Label("NoLevelHint", card, Top, 0, 100, 680, 80,
            "Pick a mode and a level in the main menu, or start one directly with --level jungle:1 (or winter:N, sniper:N).",
            Look.FontBody, Look.Text);
        Button(NoLevelMenuBtn, card, At(Bottom, 0, -26, 300, 64), "MAIN MENU", UiTheme.Icons.Home, Look.Primary,
            () => runtime.Scenes.Load(SceneCatalog.MainMenuIndex));
    }
}
