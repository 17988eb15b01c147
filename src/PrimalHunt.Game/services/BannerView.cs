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
    private BannerContent? _content;
    private readonly Action _install;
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
        _install = OnInstall;
        // a view of the same size that an earlier banner left is taken over, content and all
        (View, _content) = network.TakeSpareBanner(size, position);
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
    public bool IsOnScreen => !IsDestroyed && View.ActiveInHierarchy;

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
        IsDestroyed = true;
        if (_content is not null) _content.Install = null;
        _network.Forget(this, View, _content);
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
        var test = SampleAdUnits.IsSample(AdUnitId);
        _content ??= new BannerContent(View, IsRectangle(Size), ad);
        _content.Install = _install;
        _content.Dress(ad, test);
    }

    /// <summary>A medium rectangle lays its creative out as a card; the other sizes as a strip.</summary>
    internal static bool IsRectangle(AdSize size) => size.Height >= 200;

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
