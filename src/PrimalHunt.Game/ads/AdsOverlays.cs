using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The ad service's own screens: the ad-loading canvas the menu shows around its ad moments, the
/// loading overlay before an interstitial, and the no-internet screen. All outlive scene loads.
/// </summary>
public sealed record AdsOverlays(SceneObject LoadCanvas, SceneObject LoadingImage, SceneObject NoInternet)
{
    public const int LoadCanvasSortOrder = 900;
    public const int OverlaySortOrder = 1050;
    public const string RetryButtonName = "InternetRetryButton";

    private static readonly Rgba Shade = Rgba.Hex("#0B0F14").WithAlpha(0.88f);
    private static readonly Rgba Gold = Rgba.Hex("#FFC62E");

    /// <summary>Builds the screens; the overlays hang below the service's own object, which gets a canvas.</summary>
    public static AdsOverlays Build(Runtime runtime, SceneObject service)
    {
        var loadCanvas = AdUi.Canvas(runtime, "AdisLoadCanvas", LoadCanvasSortOrder);
        Loading(loadCanvas, "AdisLoadPanel", "Loading...");
        loadCanvas.SetActive(false);

        service.AddComponent<UiCanvas>().SortOrder = OverlaySortOrder;
        var loadingImage = Loading(service, "adloadingImage", "Loading ad...");
        loadingImage.SetActive(false);
        // the two screens often show at once (the menu's ad step opens an interstitial): the upper one's spinner
        // and caption alone are seen, not a second set showing faintly through its shade
        loadCanvas.GetComponentInChildren<LoadingSpinner>(includeInactive: true)!.GivesWayTo = loadingImage;

        var noInternet = NoInternetScreen(service);
        noInternet.SetActive(false);
        return new AdsOverlays(loadCanvas, loadingImage, noInternet);
    }

    private static SceneObject Loading(SceneObject parent, string name, string caption)
    {
        var panel = AdUi.Panel(parent, name, Shade, Rgba.Black.WithAlpha(0.95f), ImageShape.Rect);
        panel.GetComponent<UiRect>()!.Stretch();
        var content = new SceneObject(name + "Content", panel);
        content.AddComponent<UiRect>().Stretch();
        var ring = AdUi.Panel(content, name + "Ring", Gold.WithAlpha(0.18f), null, ImageShape.Circle);
        UiBuild.Place(ring, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(96, 96));
        var sweep = AdUi.Panel(ring, name + "Sweep", Gold, null, ImageShape.Circle);
        sweep.GetComponent<UiRect>()!.Stretch();
        var sweepImage = sweep.GetComponent<UiImage>()!;
        sweepImage.Fill = FillMethod.Radial;
        var hole = AdUi.Panel(ring, name + "Hole", Rgba.Hex("#0B0F14"), null, ImageShape.Circle);
        hole.GetComponent<UiRect>()!.Stretch(12);
        var spinner = panel.AddComponent<LoadingSpinner>();
        spinner.Sweep = sweepImage;
        spinner.Content = content.AddComponent<UiOpacityGroup>();
        var text = AdUi.Label(content, name + "Text", caption, 34, Rgba.White, bold: true, align: TextAlign.Center);
        UiBuild.Place(text.Owner, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(600, 50));
        return panel;
    }

    private static SceneObject NoInternetScreen(SceneObject service)
    {
        var panel = AdUi.Panel(service, "InterIsNotAvailImg", Rgba.Hex("#101820"), Rgba.Hex("#05080C"), ImageShape.Rect);
        panel.GetComponent<UiRect>()!.Stretch();
        var card = AdUi.Panel(panel, "NoInternetCard", Rgba.Hex("#1E2A36"), Rgba.Hex("#141C25"), ImageShape.RoundedRect, 20);
        UiBuild.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 320));
        card.GetComponent<UiImage>()!.Border = Gold.WithAlpha(0.7f);
        var title = AdUi.Label(card, "NoInternetTitle", "No Internet Connection", 40, Gold, bold: true, align: TextAlign.Center);
        UiBuild.Place(title.Owner, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(560, 56));
        var body = AdUi.Label(card, "NoInternetText", "Connect to the internet to keep hunting.", 24, Rgba.White, align: TextAlign.Center);
        UiBuild.Place(body.Owner, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(540, 70));
        // the check runs once at start-up; the player can run it again from here
        var retry = AdUi.Button(card, RetryButtonName, "RETRY", 28, AdUi.InstallColor, Rgba.White,
            () => service.GetComponent<AdsManager>()?.InterntIsNotAvailable());
        UiBuild.Place(retry.Owner, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(240, 64));
        return panel;
    }
}
