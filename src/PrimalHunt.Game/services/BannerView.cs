/*
 * Shows a house ad in a fixed-size panel, from load request to the tap that opens its link. LoadAd
 * asks the network for a creative; the answer is stored, built into a card under View, and
 * announced through the network's Raise. Show and Hide only record a wish, and Refresh combines it
 * with whether a creative is present, so they may be called before or after a load. Destroy is
 * final: later loads and late answers do nothing.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A banner ad view at one of the seven screen positions. It exists hidden until shown; its content
/// appears once a load has filled it.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork _network;
    private SceneObject? _content;
    /// <summary>
    /// Number of the newest LoadAd call; answers carrying an older number are dropped.
    /// </summary>
    private int _loadGeneration;
    /// <summary>
    /// Starts true, so the first successful load puts the banner on screen without a call to Show;
    /// call Hide first to prevent that.
    /// </summary>
    private bool _visible = true;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdScreenPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        View = new SceneObject("AdBanner" + position, network.BannerCanvas);
        UiBuild.Place(View, Anchor(position), Vector2.Zero, new Vector2(size.Width, size.Height));
        Refresh();
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdScreenPosition Position { get; }

    /// <summary>The banner's UI root (active while it is on screen).</summary>
    public SceneObject View { get; }

    public HouseAd? Creative { get; private set; }
    public bool IsLoaded => Creative is not null;
    public bool IsVisible => _visible;
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Also false when an inactive parent hides the banner, unlike IsVisible, which only reports
    /// the last Show or Hide.
    /// </summary>
    public bool IsOnScreen => View.ActiveInHierarchy;

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Clicked;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        // If a second call makes this 2 before the first is answered, the first answer still holds
        // 1 and is ignored, raising neither Loaded nor LoadFailed.
        var generation = ++_loadGeneration;
        _network.Fill(AdUnitId, (creative, error, _) =>
        {
            if (IsDestroyed || generation != _loadGeneration) return;
            // A failed reload leaves the earlier creative and card in place, so a filled banner
            // keeps showing its old ad.
            if (creative is null)
            {
                _network.Raise(() => LoadFailed?.Invoke(error!));
                return;
            }
            // Must be set before Refresh, which reads it through IsLoaded.
            Creative = creative;
            BuildContent(creative);
            Refresh();
            _network.Raise(() => Loaded?.Invoke());
        });
    }

    public void Show()
    {
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _visible = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Set before the view goes, so that Refresh and pending load answers no longer touch it.
        IsDestroyed = true;
        _network.Forget(this);
        Component.Destroy(View);
    }

    private void Refresh()
    {
        if (!IsDestroyed) View.SetActive(_visible && IsLoaded);
    }

    private void OnInstall()
    {
        if (Creative is null) return;
        _network.Runtime.Platform.OpenUrl(Creative.Url);
        _network.Raise(() => Clicked?.Invoke());
    }

    private void BuildContent(HouseAd ad)
    {
        // Remove the previous card first, or each reload would stack another one under View.
        if (_content is not null) Component.Destroy(_content);
        var card = AdUi.Panel(View, "AdBannerCard", ad.Primary, ad.Secondary, ImageShape.RoundedRect, 6);
        card.GetComponent<UiRect>()!.Stretch();
        _content = card;
        var test = SampleAdUnits.IsSample(AdUnitId);
        // The rectangle's tagline box alone reaches down to 146 + 40 = 186, so lower banners use
        // the strip, which sets icon, text and button side by side.
        if (Size.Height >= 200) BuildRectangle(card, ad, test);
        else BuildStrip(card, ad, test);
    }

    /// <summary>
    /// The icon ends at 6 + 38 = 44 and the text starts at 52. The tagline reaches 52 + 176 = 228,
    /// while on a 320-wide banner the button starts at 320 - 6 - 76 = 238; widening either makes
    /// them collide.
    /// </summary>
    private void BuildStrip(SceneObject card, HouseAd ad, bool test)
    {
        AdUi.Icon(card, ad, new Vector2(0, 0.5f), new Vector2(6, 0), 38);
        var title = AdUi.Label(card, "AdTitle", ad.Title, 17, Rgba.White, bold: true);
        UiBuild.Place(title.Owner, new Vector2(0, 0), new Vector2(52, 5), new Vector2(170, 22));
        var tagline = AdUi.Label(card, "AdTagline", ad.Tagline, 11, Rgba.White.WithAlpha(0.85f));
        tagline.Wrap = false; // one line, shrunk to fit the strip
        UiBuild.Place(tagline.Owner, new Vector2(0, 0), new Vector2(52, 27), new Vector2(176, 16));
        var install = AdUi.Button(card, "AdBannerInstall", "INSTALL", 13, AdUi.InstallColor, Rgba.White, OnInstall);
        UiBuild.Place(install.Owner, new Vector2(1, 0.5f), new Vector2(-6, 5), new Vector2(76, 28));
        AdUi.Badge(card, test, new Vector2(1, 0), new Vector2(0, 0), 0.8f);
    }

    private void BuildRectangle(SceneObject card, HouseAd ad, bool test)
    {
        var art = AdUi.Panel(card, "AdArt", ad.Accent.WithAlpha(0.35f), ad.Secondary.WithAlpha(0.2f), ImageShape.RoundedRect, 6);
        UiBuild.Place(art, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(280, 100));
        AdUi.Icon(art, ad, new Vector2(0.5f, 0.5f), Vector2.Zero, 72);
        var title = AdUi.Label(card, "AdTitle", ad.Title, 22, Rgba.White, bold: true, align: TextAlign.Center);
        UiBuild.Place(title.Owner, new Vector2(0.5f, 0), new Vector2(0, 116), new Vector2(280, 28));
        var tagline = AdUi.Label(card, "AdTagline", ad.Tagline, 14, Rgba.White.WithAlpha(0.9f), align: TextAlign.Center);
        UiBuild.Place(tagline.Owner, new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(270, 40));
        var install = AdUi.Button(card, "AdBannerInstall", ad.CallToAction, 18, AdUi.InstallColor, Rgba.White, OnInstall);
        UiBuild.Place(install.Owner, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 44));
        AdUi.Badge(card, test, new Vector2(0, 0), new Vector2(6, 6));
    }

    /// <summary>
    /// Gives the anchor as fractions of the canvas, with y running from 0 at the top to 1 at the
    /// bottom; a position not listed lands in the centre.
    /// </summary>
    private static Vector2 Anchor(AdScreenPosition position) => position switch
    {
        AdScreenPosition.Top => new Vector2(0.5f, 0),
        AdScreenPosition.Bottom => new Vector2(0.5f, 1),
        AdScreenPosition.TopLeft => new Vector2(0, 0),
        AdScreenPosition.TopRight => new Vector2(1, 0),
        AdScreenPosition.BottomLeft => new Vector2(0, 1),
        AdScreenPosition.BottomRight => new Vector2(1, 1),
        _ => new Vector2(0.5f, 0.5f),
    };
}
