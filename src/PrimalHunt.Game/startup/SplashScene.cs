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

    /// <summary>Seconds from the splash's first frame to the menu's load, which the loading bar spans.</summary>
    public const float HandOverSeconds = 9.2f;

    public static void Build(Runtime runtime)
    {
        EnsureAdService(runtime);
        var canvas = UiBuild.Canvas(runtime, "SplashCanvas");
        var art = UiBuild.Panel(UiBuild.Fill("SplashPicture", canvas), Rgba.White, ImageShape.Rect, catchesPointer: true);
        art.Picture = SplashArt.Picture;
        art.PreserveAspect = false;

        UiBuild.Text(UiBuild.Rect("SplashTitle", canvas, UiBuild.Top, 0, 34, 1000, 130), "PRIMAL HUNT", 112,
            UiTheme.Primary, bold: true, outline: Rgba.Hex("#2A0E06"));
        UiBuild.Text(UiBuild.Rect("SplashTagline", canvas, UiBuild.Top, 0, 156, 800, 40), "H U N T   O R   B E   H U N T E D", 24,
            Rgba.Hex("#FFE2B0"), bold: true, outline: Rgba.Hex("#2A0E06"));

        var bar = UiBuild.Rect("SplashLoadingBar", canvas, UiBuild.Bottom, 0, -26, 420, 12);
        UiBuild.Panel(bar, Rgba.Hex("#00000088"), radius: 6f, border: Rgba.Hex("#FFB04A88"));
        var fill = UiBuild.Panel(UiBuild.Fill("SplashLoadingFill", bar, 2), UiTheme.Primary, radius: 4f, gradientBottom: UiTheme.PrimaryBottom);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        bar.AddComponent<SplashProgress>().Fill = fill;

        var notice = UiBuild.Rect("PrivacyPanel", canvas, UiBuild.Bottom, 0, -54, 880, 150);
        UiBuild.Panel(notice, Rgba.Hex("#0B0710D8"), radius: 16f, border: Rgba.Hex("#FFB04A66"), catchesPointer: true);
        UiBuild.Text(UiBuild.Rect("PrivacyText", notice, UiBuild.Top, 0, 18, 820, 56),
            "We use ads and anonymous play statistics to keep this game free. By playing you accept our privacy policy.",
            20, UiTheme.TextDim);

        var script = new SceneObject("SplashLoading", runtime).AddComponent<splashLoading>();
        script.PrivacyPanel = notice;
        LinkButton(notice, "PrivacyBtn", "PRIVACY POLICY", -124, script.Privacy);
        LinkButton(notice, "AboutUsBtn", "ABOUT US", 124, script.AboutUs);
    }

    private static void LinkButton(SceneObject notice, string name, string label, float x, Action onClick) =>
        UiBuild.Button(name, notice, UiBuild.At(UiBuild.Bottom, x, -20, 230, 44), label, onClick,
            new UiBuild.ButtonLook(UiTheme.Secondary, UiTheme.FontSmall, new UiBuild.CaptionStyle("Label", UiTheme.Text)));
}
