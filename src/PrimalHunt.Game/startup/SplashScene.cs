using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The first scene (build index 0): creates the ad service, which stays alive for the whole run, then the
/// splash picture with its privacy notice and the script that hands over to the menu.
/// </summary>
public static class SplashScene
{
    /// <summary>The ad service's settings for this run (the command line's choice of no ads).</summary>
    public static AdsSettings Ads { get; set; } = new();

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneCatalog.Splash, SceneCatalog.SplashIndex, Build);

    /// <summary>The ad service of the run: created once, before anything calls it, and kept across scene loads.</summary>
    public static AdsManager EnsureAdService(Runtime runtime)
    {
        if (AdsManager.instance is { IsDestroyed: false } alive) return alive;
        var ads = AdsManager.Create(runtime, Ads);
        ads.Owner.KeepAcrossLoads = true;
        return ads;
    }

    public static void Build(Runtime runtime)
    {
        EnsureAdService(runtime);
        var canvas = new SceneObject("SplashCanvas", null, runtime);
        canvas.AddComponent<UiRect>().Stretch();
        canvas.AddComponent<UiCanvas>();
        var back = new SceneObject("SplashPicture", canvas);
        back.AddComponent<UiRect>().Stretch();
        var picture = back.AddComponent<UiImage>();
        picture.Shape = ImageShape.Rect;
        picture.Color = Rgba.Hex("#1F3A24");
        picture.GradientBottom = Rgba.Hex("#0B120F");
        var title = new SceneObject("SplashTitle", canvas);
        title.AddComponent<UiRect>().AnchoredAt(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 120));
        var text = title.AddComponent<UiText>();
        text.Text = "PRIMAL HUNT";
        text.FontSize = 96;
        text.Bold = true;
        text.Color = UiTheme.Primary;
        text.Outline = Rgba.Black;

        var notice = new SceneObject("PrivacyPanel", canvas);
        notice.AddComponent<UiRect>().AnchoredAt(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(760, 110));
        var card = notice.AddComponent<UiImage>();
        card.Color = UiTheme.Panel;
        var noticeText = new SceneObject("PrivacyText", notice);
        noticeText.AddComponent<UiRect>().Stretch(14);
        var words = noticeText.AddComponent<UiText>();
        words.Text = "We use ads and anonymous play statistics to keep this game free. By playing you accept our privacy policy.";
        words.FontSize = 20;
        words.Color = UiTheme.TextDim;

        var script = new SceneObject("SplashLoading", null, runtime).AddComponent<splashLoading>();
        script.PrivacyPanel = notice;
        LinkButton(notice, "PrivacyBtn", "PRIVACY POLICY", -120, script.Privacy);
        LinkButton(notice, "AboutUsBtn", "ABOUT US", 120, script.AboutUs);
    }

    private static void LinkButton(SceneObject notice, string name, string label, float x, Action onClick)
    {
        var obj = new SceneObject(name, notice);
        obj.AddComponent<UiRect>().AnchoredAt(new Vector2(0.5f, 1f), new Vector2(x, 22), new Vector2(210, 40));
        var button = obj.AddComponent<UiButton>();
        button.Color = UiTheme.Secondary;
        button.OnClick.AddListener(onClick);
        var text = new SceneObject("Label", obj);
        text.AddComponent<UiRect>().Stretch();
        var words = text.AddComponent<UiText>();
        words.Text = label;
        words.FontSize = UiTheme.FontSmall;
        words.Bold = true;
        words.Color = UiTheme.Text;
    }
}
