using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The first scene (build index 0): creates the ad service, which stays alive for the whole run, then the
/// splash picture with its privacy notice and the script that hands over to the menu.
/// </summary>
public static class SplashScene
{
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneCatalog.Splash, SceneCatalog.SplashIndex, Build);

    /// <summary>The ad service of the run: created once, before anything calls it, and kept across scene loads.</summary>
    public static AdsManager EnsureAdService(Runtime runtime)
    {
        var run = GameRun.Of(runtime);
        if (run.AdsManager is { IsDestroyed: false } alive) return alive;
        var ads = AdsManager.Create(runtime, run.Ads);
        ads.Owner.KeepAcrossLoads = true;
        return ads;
    }

    public static void Build(Runtime runtime)
    {
        EnsureAdService(runtime);
        var canvas = UiBuild.Canvas(runtime, "SplashCanvas");
        UiBuild.Panel(UiBuild.Fill("SplashPicture", canvas), Rgba.Hex("#1F3A24"), ImageShape.Rect,
            gradientBottom: Rgba.Hex("#0B120F"), catchesPointer: true);
        UiBuild.Text(UiBuild.Rect("SplashTitle", canvas, new Vector2(0.5f, 0.4f), 0, 0, 900, 120), "PRIMAL HUNT", 96,
            UiTheme.Primary, bold: true, outline: Rgba.Black);

        var notice = UiBuild.Rect("PrivacyPanel", canvas, UiBuild.Bottom, 0, -60, 760, 110);
        UiBuild.Panel(notice, UiTheme.Panel, catchesPointer: true);
        UiBuild.Text(UiBuild.Fill("PrivacyText", notice, 14),
            "We use ads and anonymous play statistics to keep this game free. By playing you accept our privacy policy.",
            20, UiTheme.TextDim);

        var script = new SceneObject("SplashLoading", runtime).AddComponent<splashLoading>();
        script.PrivacyPanel = notice;
        LinkButton(notice, "PrivacyBtn", "PRIVACY POLICY", -120, script.Privacy);
        LinkButton(notice, "AboutUsBtn", "ABOUT US", 120, script.AboutUs);
    }

    private static void LinkButton(SceneObject notice, string name, string label, float x, Action onClick) =>
        UiBuild.Button(name, notice, UiBuild.At(UiBuild.Bottom, x, 22, 210, 40), label, onClick,
            new UiBuild.ButtonLook(UiTheme.Secondary, UiTheme.FontSmall, new UiBuild.CaptionStyle("Label", UiTheme.Text)));
}
