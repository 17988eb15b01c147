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
        var controller = new SceneObject("GUIManager", null, runtime);
        var menu = controller.AddComponent<GUIManager>();
        var placeholder = controller.AddComponent<PlaceholderMenu>();
        placeholder.Menu = menu;

        var canvas = Ui("MenuCanvas", null, runtime, r => r.Stretch());
        canvas.AddComponent<UiCanvas>();
        var back = Ui("MenuBackdrop", canvas, runtime, r => r.Stretch());
        Picture(back, Rgba.Hex("#24362B"), Rgba.Hex("#0B120F"), ImageShape.Rect);
        Words(Ui("MenuTitle", canvas, runtime, r => r.AnchoredAt(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(900, 110))),
            "PRIMAL HUNT", 88, UiTheme.Primary);
        var coins = Ui("coin_collect", canvas, runtime, r => r.AnchoredAt(new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(240, 48)));
        Picture(coins, UiTheme.Panel, null, ImageShape.RoundedRect);
        placeholder.Coins = Words(coins, "0", 28, UiTheme.Coin);

        var ladders = new[] { (LadderMode.Jungle, PlayJungle, -300f), (LadderMode.Winter, PlayWinter, 0f), (LadderMode.Sniper, PlaySniper, 300f) };
        foreach (var (mode, name, x) in ladders)
        {
            var button = Ui(name, canvas, runtime, r => r.AnchoredAt(new Vector2(0.5f, 0.62f), new Vector2(x, 0), new Vector2(260, 84)));
            var face = button.AddComponent<UiButton>();
            face.Color = UiTheme.Primary;
            face.OnClick.AddListener(() => placeholder.PlayNext(mode));
            placeholder.LadderLabels[mode] = Words(Ui("Label", button, runtime, r => r.Stretch()), mode.ToString().ToUpperInvariant(), 30, Rgba.White);
        }
        Words(Ui("MenuHint", canvas, runtime, r => r.AnchoredAt(new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(900, 40))),
            "Play the next level of a ladder", 22, UiTheme.TextDim);

        var loading = Ui("loadPanel", canvas, runtime, r => r.Stretch());
        Picture(loading, Rgba.Hex("#18241D"), null, ImageShape.Rect).PointerTarget = true;
        Words(Ui("LoadingTitle", loading, runtime, r => r.Stretch()), "LOADING...", 60, UiTheme.Coin);
        loading.SetActive(false);
        placeholder.LoadingScreen = loading;
    }

    private static SceneObject Ui(string name, SceneObject? parent, Runtime runtime, Action<UiRect> place)
    {
        var obj = parent is null ? new SceneObject(name, null, runtime) : new SceneObject(name, parent);
        place(obj.AddComponent<UiRect>());
        return obj;
    }

    private static UiImage Picture(SceneObject obj, Rgba color, Rgba? bottom, ImageShape shape)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.GradientBottom = bottom;
        image.Shape = shape;
        image.PointerTarget = false;
        return image;
    }

    private static UiText Words(SceneObject obj, string text, float size, Rgba color)
    {
        var words = obj.AddComponent<UiText>();
        words.Text = text;
        words.FontSize = size;
        words.Color = color;
        words.Bold = true;
        words.Outline = UiTheme.TextOutline;
        return words;
    }
}
