using System.Numerics;
using System.Text;

namespace PrimalHunt.Engine;

/// <summary>
/// The input of one frame, filled by the backend (or a test) before the frame runs and cleared after.
/// Pointer positions are on the 1280 x 720 reference canvas.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<PadButton> _padPressed = new();
    private readonly float[] _padAxes = new float[6];
    private readonly HashSet<GameAction> _actionsPressed = new();
    private readonly HashSet<Key> _pinnedKeys = new();
    private readonly bool[] _mousePinned = new bool[3];
    private readonly StringBuilder _typed = new();

    public InputState()
    {
        ResetBindings();
    }

    /// <summary>Mouse motion this frame, in pixels (the axes "Mouse X" and "Mouse Y"; up is positive Y).</summary>
    public Vector2 MouseDelta { get; set; }

    public float Wheel { get; set; }

    public Vector2 PointerPosition { get; set; }

    public bool PadConnected { get; set; }

    /// <summary>Set by the game: capture the pointer for mouse look. The backend applies it.</summary>
    public bool PointerCaptureWanted { get; set; }

    /// <summary>Key per action; the desktop settings overwrite these with the player's own.</summary>
    public Dictionary<GameAction, Key> Bindings { get; } = new();

    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    public bool AnyKey
    {
        get
        {
            if (_held.Count > 0 || _padHeld.Count > 0) return true;
            foreach (var b in _mouseHeld) if (b) return true;
            return false;
        }
    }

    public bool AnyPressed
    {
        get
        {
            if (_pressed.Count > 0 || _padPressed.Count > 0) return true;
            foreach (var b in _mousePressed) if (b) return true;
            return false;
        }
    }

    public float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X,
        "Mouse Y" => MouseDelta.Y,
        "Horizontal" => Math.Clamp((IsHeld(GameAction.MoveRight) ? 1f : 0f) - (IsHeld(GameAction.MoveLeft) ? 1f : 0f) + Pad(PadAxis.LeftX), -1f, 1f),
        "Vertical" => Math.Clamp((IsHeld(GameAction.MoveForward) ? 1f : 0f) - (IsHeld(GameAction.MoveBack) ? 1f : 0f) - Pad(PadAxis.LeftY), -1f, 1f),
        "Mouse ScrollWheel" => Wheel,
        _ => 0f,
    };

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    public bool IsHeld(MouseButton b) => _mouseHeld[(int)b];

    public bool WasPressed(MouseButton b) => _mousePressed[(int)b];

    public bool WasReleased(MouseButton b) => _mouseReleased[(int)b];

    public bool IsHeld(PadButton b) => _padHeld.Contains(b);

    public bool WasPressed(PadButton b) => _padPressed.Contains(b);

    public float Pad(PadAxis axis) => _padAxes[(int)axis];

    public bool IsHeld(GameAction action) =>
        _actionsPressed.Contains(action) || (Bindings.TryGetValue(action, out var k) && _held.Contains(k));

    public bool WasPressed(GameAction action) =>
        _actionsPressed.Contains(action) || (Bindings.TryGetValue(action, out var k) && _pressed.Contains(k));

    /// <summary>
    /// An on-screen control (fire, aim, reload) used this frame: the action counts as pressed and held until the
    /// frame ends, whatever key it is bound to.
    /// </summary>
    public void PressAction(GameAction action) => _actionsPressed.Add(action);

    /// <summary>Takes a press of this frame for one handler only (an ad closed by Escape must not also pause the game).</summary>
    public bool Consume(Key key) => _pressed.Remove(key);

    public bool Consume(PadButton b) => _padPressed.Remove(b);

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (!_pinnedKeys.Contains(key) && _held.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>
    /// Keeps a key down whatever the device reports until unpinned (an automation script's held key, which the
    /// window's own keyboard would otherwise let go every frame).
    /// </summary>
    public void Pin(Key key, bool pinned)
    {
        if (pinned) _pinnedKeys.Add(key);
        else _pinnedKeys.Remove(key);
    }

    public void Pin(MouseButton b, bool pinned) => _mousePinned[(int)b] = pinned;

    public void SetMouse(MouseButton b, bool down)
    {
        var i = (int)b;
        if (!down && _mousePinned[i]) return;
        if (down && !_mouseHeld[i]) _mousePressed[i] = true;
        if (!down && _mouseHeld[i]) _mouseReleased[i] = true;
        _mouseHeld[i] = down;
    }

    public void SetPad(PadButton b, bool down)
    {
        if (down)
        {
            if (_padHeld.Add(b)) _padPressed.Add(b);
        }
        else
        {
            _padHeld.Remove(b);
        }
    }

    public void SetPadAxis(PadAxis axis, float value) => _padAxes[(int)axis] = value;

    public void AddTypedText(string text) => _typed.Append(text);

    public void AddTypedChar(char c) => _typed.Append(c);

    /// <summary>Releases everything held (focus loss: keys let go while away are never seen).</summary>
    public void ReleaseAll()
    {
        // a pinned key is held by a script, not by the device that lost focus
        foreach (var k in _held)
            if (!_pinnedKeys.Contains(k)) _released.Add(k);
        _held.RemoveWhere(k => !_pinnedKeys.Contains(k));
        for (var i = 0; i < 3; i++)
        {
            if (_mousePinned[i]) continue;
            if (_mouseHeld[i]) _mouseReleased[i] = true;
            _mouseHeld[i] = false;
        }
        _padHeld.Clear();
    }

    public void ResetBindings()
    {
        Bindings.Clear();
        Bindings[GameAction.MoveForward] = Key.W;
        Bindings[GameAction.MoveBack] = Key.S;
        Bindings[GameAction.MoveLeft] = Key.A;
        Bindings[GameAction.MoveRight] = Key.D;
        Bindings[GameAction.Run] = Key.LeftShift;
        Bindings[GameAction.Jump] = Key.Space;
        Bindings[GameAction.Reload] = Key.R;
        Bindings[GameAction.Pause] = Key.Escape;
        Bindings[GameAction.NextWeapon] = Key.Q;
        // keyboard stand-ins for the mouse buttons (trackpads, one-handed play)
        Bindings[GameAction.Fire] = Key.F;
        Bindings[GameAction.Aim] = Key.E;
    }

    /// <summary>Clears the one-frame parts: presses, releases, motion, wheel and typed text.</summary>
    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        _actionsPressed.Clear();
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        _typed.Clear();
    }
}
