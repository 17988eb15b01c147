/*
 * Runs three banner slots: top left, top right and a rectangle whose position the caller picks.
 * Loads for all of them go through CreateAndLoadBanner, which replaces the slot's old view with a
 * new hidden one. Show and hide calls act on the stored view; when a slot is empty they queue its
 * load instead, except that ShowRectBanner loads afresh on each call. The rectangle's position is
 * remembered so that a queued load can use it again.
 */
namespace PrimalHunt.Game;

public sealed partial class AdsManager
{
    private sealed record BannerLines(string Creating, string Destroying, string Created, string Loading, string Showing);

    private static readonly BannerLines RightLines = new(
        "Creating banner view. Right", "Destroying banner view . Right", "Banner view created. Right",
        "Loading banner ad. Right", "Showing banner view Right");

    private static readonly BannerLines LeftLines = new(
        "Creating banner view LEFT", "Destroying banner view LEFT", "Banner view created LEFT ",
        "Loading banner ad LEFT", "Showing banner view LEFT");

    private static readonly BannerLines RectLines = new(
        "Creating Rect banner view.", "Destroying Rect banner view.", "Rect Banner view created.",
        "Loading Rect banner ad.", "Showing Rect banner view.");

    /// <summary>Loads the top-right banner (hidden until shown).</summary>
    public void LoadBannerBottom()
    {
        if (withoutAds) return;
        bannerAdObjRight = CreateAndLoadBanner(bannerAdObjRight, BannerAdIDRight, AdSize.Banner, AdScreenPosition.TopRight, RightLines);
    }

    /// <summary>Loads the top-left banner (hidden until shown); never on low-end devices.</summary>
    public void LoadBannerTop()
    {
        if (withoutAds || isLowEndDevice) return;
        bannerAdObjLeft = CreateAndLoadBanner(bannerAdObjLeft, BannerAdIDLeft, AdSize.Banner, AdScreenPosition.TopLeft, LeftLines);
    }

    public void LoadRectBanner(AdScreenPosition adPosition)
    {
        if (withoutAds) return;
        // Stored before the view is created, so a later LoadRectBannerAtStoredPosition asks for
        // the same place.
        rectBannerPos = adPosition;
        rectBannerObj = CreateAndLoadBanner(rectBannerObj, RectBannerAdID, AdSize.MediumRectangle, adPosition, RectLines);
    }

    /// <summary>
    /// Has no parameter so that it fits the Action HideOrQueueLoad takes; the position is read when
    /// the queued load runs, not when it is queued.
    /// </summary>
    private void LoadRectBannerAtStoredPosition() => LoadRectBanner(rectBannerPos);

    /// <summary>
    /// Destroys the old view before creating its replacement, so the caller must store the returned
    /// view in the same field, or that field keeps pointing at a destroyed one.
    /// </summary>
    private BannerView CreateAndLoadBanner(BannerView? old, string adUnitId, AdSize size, AdScreenPosition position, BannerLines lines)
    {
        showLog(lines.Creating);
        if (old is not null)
        {
            showLog(lines.Destroying);
            old.Destroy();
        }
        var view = Network.CreateBanner(adUnitId, size, position);
        showLog(lines.Created);
        var request = new AdRequest();
        showLog(lines.Loading);
        view.LoadAd(request);
        // Hidden straight after the load request, so the banner stays off the screen until a show
        // method calls Show on it.
        view.Hide();
        return view;
    }

    /// <summary>Shows the top-left banner, or queues its load when there is none yet.</summary>
    public void ShowBanner1()
    {
        if (withoutAds || isLowEndDevice) return;
        ShowOrQueueLoad(bannerAdObjLeft, LoadBannerTop, LeftLines.Showing);
    }

    public void HideBanner1()
    {
        if (withoutAds) return;
        // With no banner stored, hiding still queues a load, which ends with a hidden view. On a
        // low-end device the queued LoadBannerTop returns at once and creates nothing.
        HideOrQueueLoad(bannerAdObjLeft, LoadBannerTop);
    }

    /// <summary>Shows the top-right banner, or queues its load when there is none yet.</summary>
    public void ShowBanner2()
    {
        if (withoutAds) return;
        ShowOrQueueLoad(bannerAdObjRight, LoadBannerBottom, RightLines.Showing);
    }

    public void HideBanner2()
    {
        if (withoutAds) return;
        HideOrQueueLoad(bannerAdObjRight, LoadBannerBottom);
    }

    /// <summary>Replaces the rect banner by a fresh one at the position and shows it.</summary>
    public void ShowRectBanner(AdScreenPosition adPosition)
    {
        if (withoutAds) return;
        // Runs directly rather than through Queue, so the field already holds the new view when
        // Show is called below.
        LoadRectBanner(adPosition);
        if (rectBannerObj is null) return;
        showLog(RectLines.Showing);
        rectBannerObj.Show();
    }

    public void HideRectBanner()
    {
        if (withoutAds) return;
        HideOrQueueLoad(rectBannerObj, LoadRectBannerAtStoredPosition, "Hiding Rect banner view.");
    }

    // a banner not created yet is loaded (hidden) on the main thread; it shows at the next call
    private void ShowOrQueueLoad(BannerView? banner, Action load, string showingLine)
    {
        if (banner is null)
        {
            Queue(load);
            return;
        }
        showLog(showingLine);
        banner.Show();
    }

    /// <summary>
    /// The corner banners pass no hidingLine and hide without a log entry; only the rectangle
    /// supplies one.
    /// </summary>
    private void HideOrQueueLoad(BannerView? banner, Action load, string? hidingLine = null)
    {
        if (banner is null)
        {
            Queue(load);
            return;
        }
        if (hidingLine is not null) showLog(hidingLine);
        banner.Hide();
    }
}
