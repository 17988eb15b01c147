/*
 * Builds a small menu on one canvas and wires it to a PlaceholderMenu on the controller object.
 * Build only creates objects and fills in references; PlaceholderMenu's Start, which runs later,
 * uses them to write the coin balance and each ladder's next level over the texts set here. A
 * click goes to PlayNext, which shows the loading panel and loads the level.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The stand-in menu scene at build index 1 ("MainMenu"): a title, the coins and a button per ladder.</summary>
public static class PlaceholderMenuScene
{
    public const string PlayJungle = "PlayJungleBtn";
    public const string PlayWinter = "PlayWinterBtn";
    public const string PlaySniper = "PlaySniperBtn";

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneCatalog.MainMenu, SceneCatalog.MainMenuIndex, Build);

    public static void Build(Runtime runtime)
    {
        var controller = new SceneObject("GUIManager", runtime);
        var menu = controller.AddComponent<GUIManager>();
        var placeholder = controller.AddComponent<PlaceholderMenu>();
        placeholder.Menu = menu;

        var canvas = UiBuild.Canvas(runtime, "MenuCanvas");
        UiBuild.Panel(UiBuild.Fill("MenuBackdrop", canvas), Rgba.Hex("#24362B"), ImageShape.Rect, gradientBottom: Rgba.Hex("#0B120F"));
        Words(UiBuild.Rect("MenuTitle", canvas, new Vector2(0.5f, 0.22f), 0, 0, 900, 110), "PRIMAL HUNT", 88, UiTheme.Primary);
        var coins = UiBuild.Rect("coin_collect", canvas, UiBuild.TopRight, -30, 24, 240, 48);
        UiBuild.Panel(coins, UiTheme.Panel);
        placeholder.Coins = Words(coins, "0", 28, UiTheme.Coin);

        var look = new UiBuild.ButtonLook(UiTheme.Primary, 30, new UiBuild.CaptionStyle("Label", Rgba.White, UiTheme.TextOutline));
        // Offsets 300 apart leave a gap of 40 between buttons 260 wide.
        var ladders = new[] { (LadderMode.Jungle, PlayJungle, -300f), (LadderMode.Winter, PlayWinter, 0f), (LadderMode.Sniper, PlaySniper, 300f) };
        foreach (var (mode, name, x) in ladders)
        {
            var button = UiBuild.Button(name, canvas, UiBuild.At(new Vector2(0.5f, 0.62f), x, 0, 260, 84),
                mode.ToString().ToUpperInvariant(), () => placeholder.PlayNext(mode), look);
            // Kept so that Start can add the ladder's next level to the caption. The lookup goes
            // by name, so it must match the "Label" given to the caption style above; a miss
            // throws here.
            placeholder.LadderLabels[mode] = button.Owner.Find("Label")!.GetComponent<UiText>()!;
        }
        Words(UiBuild.Rect("MenuHint", canvas, new Vector2(0.5f, 0.78f), 0, 0, 900, 40), "Play the next level of a ladder", 22, UiTheme.TextDim);

        var loading = UiBuild.Fill("loadPanel", canvas);
        UiBuild.Panel(loading, Rgba.Hex("#18241D"), ImageShape.Rect, catchesPointer: true);
        Words(UiBuild.Fill("LoadingTitle", loading), "LOADING...", 60, UiTheme.Coin);
        // Has to start hidden: PlayNext ignores clicks while this panel is active, taking it to
        // mean that a load is under way.
        loading.SetActive(false);
        placeholder.LoadingScreen = loading;
    }

    private static UiText Words(SceneObject obj, string text, float size, Rgba color) =>
        UiBuild.Text(obj, text, size, color, bold: true, outline: UiTheme.TextOutline);
}
