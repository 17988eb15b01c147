using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>What a full-screen ad view shows and whom it tells.</summary>
public sealed record FullScreenAdContent(
    HouseAd Creative,
    bool Test,
    bool Rewarded,
    double VideoSeconds,
    double CloseDelaySeconds,
    AdViewerBehaviour Behaviour,
    Action OnClicked,
    Action? OnRewardEarned,
    Action OnClosed,
    bool PauseGame = true);

/// <summary>
/// A full-screen ad drawn over everything. The close control appears after a short delay; once it shows,
/// Escape, Backspace or the pad's B close the ad as well. A rewarded video counts down (only while the
/// window has focus) and earns its reward when it reaches the end; closing before that forfeits the reward.
/// </summary>
public sealed class FullScreenAdView : Component
{
    public const string CloseButtonName = "AdCloseButton";
    public const string InstallButtonName = "AdInstallButton";
    public const int SortOrder = 1100;

    private FullScreenAdContent _content = null!;
    private SceneObject _closeButton = null!;
    private UiText _countdown = null!;
    private UiImage? _progress;
    private double _watched;
    private float _scaleBefore = 1f;
    private bool _pausedTime;
    private bool _pausedAudio;
    private bool _captureWanted;

    /// <summary>The keys and pad button that close the ad once its close control shows.</summary>
    public static readonly Key[] CloseKeys = { Key.Escape, Key.Backspace };
    public const PadButton ClosePadButton = PadButton.East;

    public bool RewardEarned { get; private set; }

    /// <summary>A rewarded video (it pays only when watched to its end).</summary>
    public bool Rewarded => _content.Rewarded;
    public bool IsClosed { get; private set; }
    public HouseAd Creative => _content.Creative;

    public static FullScreenAdView Present(Runtime runtime, string name, FullScreenAdContent content)
    {
        var root = AdUi.Canvas(runtime, name, SortOrder);
        // the close control and its countdown sit in the window's top-right corner whatever its shape
        root.GetComponent<UiCanvas>()!.FillsWindow = true;
        var view = root.AddComponent<FullScreenAdView>();
        view._content = content;
        view.Build(root);
        view.PauseUnderneath();
        return view;
    }

    /// <summary>The close control (hidden until the ad may be closed).</summary>
    public SceneObject CloseButton => _closeButton;

    protected override void Awake()
    {
        Runtime.FrameStarted += CloseOnBackKeys;
        OpenAdViews.Of(Runtime).Add(this);
    }

    /// <summary>
    /// At the start of the frame, before anything else reads the keys: the press that closes the ad is taken,
    /// so the same Escape does not also pause or leave what lies underneath.
    /// </summary>
    private void CloseOnBackKeys()
    {
        if (IsClosed || _closeButton is not { ActiveSelf: true }) return;
        var asked = false;
        foreach (var key in CloseKeys) asked |= Input.Consume(key);
        asked |= Input.Consume(ClosePadButton);
        if (asked) Close();
    }

    /// <summary>Closes the ad (the close control does this); a rewarded video closed early pays nothing.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        Destroy(Owner);
        ResumeUnderneath();
        _content.OnClosed();
    }

    protected override void Update()
    {
        if (IsClosed) return;
        var c = _content;
        if (c.Behaviour == AdViewerBehaviour.CloseEarly)
        {
            Close();
            return;
        }
        if (!c.Rewarded || Runtime.HasFocus) _watched += Clock.UnscaledDeltaTime;
        if (c.Rewarded && !RewardEarned && _watched >= c.VideoSeconds)
        {
            RewardEarned = true;
            c.OnRewardEarned?.Invoke();
        }
        var closable = _watched >= c.CloseDelaySeconds || RewardEarned;
        _closeButton.SetActive(closable);
        UpdateCountdown(closable);
        if (c.Behaviour == AdViewerBehaviour.WatchToEnd && (c.Rewarded ? RewardEarned : closable)) Close();
    }

    /// <summary>
    /// What the game asks for while the ad is up (resume its time or sound, capture the pointer for
    /// looking) waits until the ad closes: the player needs the pointer for the ad's buttons.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!IsClosed) PauseUnderneath();
    }

    protected override void OnDestroy()
    {
        Runtime.FrameStarted -= CloseOnBackKeys;
        OpenAdViews.Of(Runtime).Remove(this);
        // removed by something other than its close control: the game still gets itself back
        if (IsClosed) return;
        IsClosed = true;
        ResumeUnderneath();
        _content.OnClosed();
    }

    /// <summary>
    /// The game stands still under a full-screen ad, as it would behind one on a phone, and gets the
    /// time scale it last asked for back when the ad closes.
    /// </summary>
    private void PauseUnderneath()
    {
        if (Input.PointerCaptureWanted)
        {
            _captureWanted = true;
            Input.PointerCaptureWanted = false;
        }
        if (!_content.PauseGame) return;
        if (Clock.Scale != 0f)
        {
            _scaleBefore = Clock.Scale;
            Clock.Scale = 0f;
            _pausedTime = true;
        }
        if (!Runtime.Audio.Paused)
        {
            Runtime.Audio.Paused = true;
            _pausedAudio = true;
        }
    }

    private void ResumeUnderneath()
    {
        if (_pausedTime && Clock.Scale == 0f) Clock.Scale = _scaleBefore;
        if (_pausedAudio && Runtime.Audio.Paused) Runtime.Audio.Paused = false;
        if (_captureWanted) Input.PointerCaptureWanted = true;
        _pausedTime = _pausedAudio = _captureWanted = false;
    }

    // what the countdown shows now: its text is made again only when the whole seconds change
    private int _shownLeft = int.MinValue;

    private void UpdateCountdown(bool closable)
    {
        var c = _content;
        if (c.Rewarded)
        {
            var left = RewardEarned ? -1 : Math.Max(0, (int)Math.Ceiling(c.VideoSeconds - _watched));
            if (left != _shownLeft)
                _countdown.Text = left < 0 ? "Reward earned!" : string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s");
            _shownLeft = left;
            if (_progress is not null) _progress.FillAmount = c.VideoSeconds <= 0 ? 1f : (float)Math.Min(1, _watched / c.VideoSeconds);
        }
        else
        {
            var left = closable ? -1 : Math.Max(0, (int)Math.Ceiling(c.CloseDelaySeconds - _watched));
            if (left != _shownLeft) _countdown.Text = left < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"Close in {left}");
            _shownLeft = left;
        }
    }

    private void OnInstall()
    {
        Runtime.Platform.OpenUrl(_content.Creative.Url);
        _content.OnClicked();
    }

    private void Build(SceneObject root)
    {
        var ad = _content.Creative;
        var backdrop = AdUi.Panel(root, "AdBackdrop", ad.Secondary.Scaled(0.55f), Rgba.Black, ImageShape.Rect);
        backdrop.GetComponent<UiRect>()!.Stretch();

        var card = AdUi.Panel(backdrop, "AdCard", ad.Primary, ad.Secondary, ImageShape.RoundedRect, 24);
        UiBuild.Place(card, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(760, 500));
        card.GetComponent<UiImage>()!.Border = ad.Accent.WithAlpha(0.6f);

        var art = AdUi.Panel(card, "AdArt", ad.Accent.WithAlpha(0.3f), ad.Secondary.WithAlpha(0.35f), ImageShape.RoundedRect, 18);
        UiBuild.Place(art, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(712, 200));
        AdUi.Icon(art, ad, new Vector2(0.5f, 0.5f), new Vector2(0, -14), 140);
        var maker = AdUi.Label(art, "AdMaker", "More from the makers of Primal Hunt", 17, Rgba.White.WithAlpha(0.8f), align: TextAlign.Center);
        UiBuild.Place(maker.Owner, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(600, 24));

        var title = AdUi.Label(card, "AdTitle", ad.Title, 50, Rgba.White, bold: true, align: TextAlign.Center);
        title.Outline = ad.Secondary;
        UiBuild.Place(title.Owner, new Vector2(0.5f, 0), new Vector2(0, 238), new Vector2(700, 62));
        var tagline = AdUi.Label(card, "AdTagline", ad.Tagline, 26, Rgba.White.WithAlpha(0.92f), align: TextAlign.Center);
        UiBuild.Place(tagline.Owner, new Vector2(0.5f, 0), new Vector2(0, 304), new Vector2(680, 64));

        var install = AdUi.Button(card, InstallButtonName, ad.CallToAction, 30, AdUi.InstallColor, Rgba.White, OnInstall);
        UiBuild.Place(install.Owner, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(340, 72));
        AdUi.Badge(card, _content.Test, new Vector2(0, 0), new Vector2(16, 16), 1.3f);

        _countdown = AdUi.Label(root, "AdCountdown", "", 24, Rgba.White, bold: true, align: TextAlign.Right);
        _countdown.Outline = Rgba.Black;
        UiBuild.Place(_countdown.Owner, new Vector2(1, 0), new Vector2(-84, 26), new Vector2(300, 36));

        if (_content.Rewarded)
        {
            var track = AdUi.Panel(root, "AdProgressTrack", Rgba.White.WithAlpha(0.25f), null, ImageShape.Rect);
            UiBuild.Place(track, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 8));
            var bar = AdUi.Panel(track, "AdProgress", ad.Accent, null, ImageShape.Rect);
            bar.GetComponent<UiRect>()!.Stretch();
            _progress = bar.GetComponent<UiImage>()!;
            _progress.Fill = FillMethod.Horizontal;
            _progress.FillAmount = 0;
        }

        var close = AdUi.RoundButton(root, CloseButtonName, "X", 28, Rgba.Black.WithAlpha(0.7f), Rgba.White, Close);
        UiBuild.Place(close.Owner, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(52, 52));
        _closeButton = close.Owner;
        _closeButton.SetActive(false);
        UpdateCountdown(false);
    }
}
