using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Random input for the monkey test: at the start of a frame, now and then, it clicks a random button the
/// pointer can reach (through the real pointer path, so a panel or an ad on top blocks what is behind it),
/// presses random bound keys and the keys and pad buttons every screen answers to, and moves the pointer.
/// Everything comes from its own seeded random source, so a seed repeats a run.
/// </summary>
public sealed class MonkeyDriver
{
    /// <summary>On average one action in this many frames (a tenth of a second at 60 frames a second).</summary>
    public const int FramesPerAction = 6;

    private static readonly Key[] ScreenKeys = { Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right };
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    private readonly Runtime _runtime;
    private readonly GameRandom _random;
    private readonly List<UiSelectable> _widgets = new();
    private readonly List<UiSelectable> _reachable = new();
    private readonly List<Key> _held = new();
    private readonly List<PadButton> _padHeld = new();
    private readonly Dictionary<string, int> _clicksByName = new(StringComparer.Ordinal);
    private int _holdFrames;
    private bool _mouseHeld;

    public MonkeyDriver(Runtime runtime, int seed)
    {
        _runtime = runtime;
        _random = new GameRandom(seed);
        runtime.FrameStarted += Act;
    }

    public long Clicks { get; private set; }

    /// <summary>What the last click landed on (the invariants ask whether a coin drop was a purchase).</summary>
    public UiSelectable? LastClicked { get; private set; }

    /// <summary>The frame of <see cref="LastClicked"/>.</summary>
    public long LastClickFrame { get; private set; } = -1;

    /// <summary>Buttons the pointer could reach at the last look (the invariants' "a way out").</summary>
    public int ReachableButtons { get; private set; } = -1;

    public void Stop() => _runtime.FrameStarted -= Act;

    private InputState Input => _runtime.Input;

    private void Act()
    {
        if (_holdFrames > 0 && --_holdFrames > 0) return;
        Release();
        if (!_random.Chance(1f / FramesPerAction)) return;
        var roll = _random.Value;
        if (roll < 0.55f) ClickSomething();
        else if (roll < 0.8f) PressBoundKey();
        else if (roll < 0.9f) PressScreenKeyOrPad();
        else MovePointer();
    }

    /// <summary>Finds every button the pointer reaches now (the topmost thing at its centre is the button itself).</summary>
    public int CountReachable()
    {
        _reachable.Clear();
        _widgets.Clear();
        foreach (var canvas in _runtime.Canvases)
            if (canvas.Owner.ActiveInHierarchy) _widgets.AddRange(canvas.Owner.GetComponentsInChildren<UiSelectable>());
        foreach (var widget in _widgets)
        {
            if (!widget.CanInteract || QuitsTheGame(widget) || widget.Owner.GetComponent<UiRect>() is not { } rect) continue;
            var r = rect.CanvasRect;
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            if (UiPointer.HitTest(_runtime, centre).Selectable == widget) _reachable.Add(widget);
        }
        ReachableButtons = _reachable.Count;
        return _reachable.Count;
    }

    /// <summary>The menu's quit button ends the app, and with it the run: the monkey leaves it alone so a run lasts its frames.</summary>
    private static bool QuitsTheGame(UiSelectable widget) =>
        widget is UiButton button && button.OnClick.Any(a => a.Method.Name == nameof(GUIManager.quitGame));

    private void ClickSomething()
    {
        if (CountReachable() == 0)
        {
            MovePointer();
            return;
        }
        var widget = PickFavouringTheNew();
        var r = widget.Owner.GetComponent<UiRect>()!.CanvasRect;
        Input.PointerPosition = new Vector2(r.X + _random.Range(0.2f, 0.8f) * r.Width, r.Y + _random.Range(0.2f, 0.8f) * r.Height);
        // a quick click, pressed and let go within the frame, or one held a few frames
        Input.SetMouse(MouseButton.Left, true);
        if (_random.Chance(0.5f)) Input.SetMouse(MouseButton.Left, false);
        else
        {
            _mouseHeld = true;
            _holdFrames = _random.Range(2, 8);
        }
        Clicks++;
        LastClicked = widget;
        LastClickFrame = _runtime.Clock.FrameCount;
    }

    /// <summary>
    /// A reachable button, those pressed less often so far more likely: a monkey that keeps to the buttons it
    /// knows never finds its way through the menus into a level.
    /// </summary>
    private UiSelectable PickFavouringTheNew()
    {
        var total = 0.0;
        foreach (var w in _reachable) total += Weight(w);
        var pick = _random.Value * total;
        foreach (var w in _reachable)
        {
            pick -= Weight(w);
            if (pick <= 0) return Count(w);
        }
        return Count(_reachable[^1]);
    }

    private double Weight(UiSelectable widget) => 1.0 / (1 + _clicksByName.GetValueOrDefault(widget.Owner.Name));

    private UiSelectable Count(UiSelectable widget)
    {
        _clicksByName[widget.Owner.Name] = _clicksByName.GetValueOrDefault(widget.Owner.Name) + 1;
        return widget;
    }

    private void PressBoundKey()
    {
        var keys = Input.Bindings.Values.ToArray();
        if (keys.Length == 0) return;
        var count = _random.Range(1, 3);
        for (var i = 0; i < count; i++) Hold(keys[_random.Range(0, keys.Length)]);
        _holdFrames = _random.Range(1, 40);
        if (_random.Chance(0.3f)) Input.MouseDelta = new Vector2(_random.Range(-40f, 40f), _random.Range(-20f, 20f));
    }

    private void PressScreenKeyOrPad()
    {
        if (_random.Chance(0.6f)) Hold(ScreenKeys[_random.Range(0, ScreenKeys.Length)]);
        else
        {
            var b = PadButtons[_random.Range(0, PadButtons.Length)];
            Input.SetPad(b, true);
            _padHeld.Add(b);
        }
        _holdFrames = 1;
    }

    private void MovePointer()
    {
        Input.PointerPosition = new Vector2(_random.Range(0f, UiRect.CanvasWidth), _random.Range(0f, UiRect.CanvasHeight));
        Input.MouseDelta = new Vector2(_random.Range(-60f, 60f), _random.Range(-30f, 30f));
        if (_random.Chance(0.2f)) Input.Wheel = _random.Range(-2f, 2f);
    }

    private void Hold(Key key)
    {
        Input.SetKey(key, true);
        _held.Add(key);
    }

    private void Release()
    {
        foreach (var key in _held) Input.SetKey(key, false);
        _held.Clear();
        foreach (var b in _padHeld) Input.SetPad(b, false);
        _padHeld.Clear();
        if (_mouseHeld) Input.SetMouse(MouseButton.Left, false);
        _mouseHeld = false;
    }
}
