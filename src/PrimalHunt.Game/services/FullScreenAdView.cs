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
public sealed partial class FullScreenAdView : Component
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

    /// <summary>
    /// Puts an ad on screen. Each kind of view (by its name, and whether it counts a video down) is built once
    /// per runtime and then dressed again for every ad it shows: a view built anew was some 12 KB of garbage an ad.
    /// </summary>
    public static FullScreenAdView Present(Runtime runtime, string name, FullScreenAdContent content)
    {
        var view = OpenAdViews.Of(runtime).Spare(name, content.Rewarded) ?? Create(runtime, name, content);
        view.Show(content);
        return view;
    }

    /// <summary>
    /// Builds a view of this kind ahead of its first ad, put away until then, so the first ad a level shows (on
    /// its end panel, say) only dresses it. Nothing is built when one of the kind exists already.
    /// </summary>
    public static void Prepare(Runtime runtime, string name, bool countsDown, HouseAd creative)
    {
        if (OpenAdViews.Of(runtime).Any(name, countsDown)) return;
        var content = new FullScreenAdContent(creative, Test: false, countsDown, 0, 0, AdViewerBehaviour.Player,
            static () => { }, null, static () => { });
        var view = Create(runtime, name, content);
        view.Dress(content);
        view.IsClosed = true;
        view.Owner.SetActive(false);
    }

    private static FullScreenAdView Create(Runtime runtime, string name, FullScreenAdContent content)
    {
        var root = AdUi.Canvas(runtime, name, SortOrder);
        // the close control and its countdown sit in the window's top-right corner whatever its shape
        root.GetComponent<UiCanvas>()!.FillsWindow = true;
        var view = root.AddComponent<FullScreenAdView>();
        view.CountsDown = content.Rewarded;
        view._content = content;
        view.Build(root);
        return view;
    }

    /// <summary>Shows this view's next ad from its start: nothing watched, no reward, the close control hidden.</summary>
    private void Show(FullScreenAdContent content)
    {
        _content = content;
        _watched = 0;
        RewardEarned = false;
        IsClosed = false;
        _scaleBefore = 1f;
        _pausedTime = _pausedAudio = _captureWanted = false;
        _shownLeft = int.MinValue;
        Dress(content);
        _closeButton.SetActive(false);
        UpdateCountdown(false);
        Owner.SetActive(true);
        PauseUnderneath();
    }

    /// <summary>Built with a video's countdown and progress bar; only a rewarded ad is shown on such a view.</summary>
    internal bool CountsDown { get; private set; }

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
        // put away for the next ad of its kind
        Owner.SetActive(false);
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
                _countdown.Text = left < 0 ? "Reward earned!" : CountdownTexts.RewardIn(left);
            _shownLeft = left;
            if (_progress is not null) _progress.FillAmount = c.VideoSeconds <= 0 ? 1f : (float)Math.Min(1, _watched / c.VideoSeconds);
        }
        else
        {
            var left = closable ? -1 : Math.Max(0, (int)Math.Ceiling(c.CloseDelaySeconds - _watched));
            if (left != _shownLeft) _countdown.Text = left < 0 ? "" : CountdownTexts.CloseIn(left);
            _shownLeft = left;
        }
    }

    private void OnInstall()
    {
        Runtime.Platform.OpenUrl(_content.Creative.Url);
        _content.OnClicked();
    }
}
