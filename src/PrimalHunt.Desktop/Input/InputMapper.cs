/*
 * Each frame, Poll carries raylib's device state into the runtime's InputState, in an order that
 * matters: keys, mouse buttons and typed text first, then the pad, then the pointer. The capture
 * decision tests for a left click, so it has to follow the button loop, and the mouse motion and
 * pointer position depend on that decision. PointerCapture only decides, and Apply turns its
 * answer into raylib cursor calls, also when focus is lost or the window closes.
 */
using System.Numerics;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Input;

/// <summary>
/// Copies the state of keyboard, mouse and gamepad into the runtime's input each frame, and captures the
/// pointer for mouse look when the game asks (never while the window is out of focus).
/// </summary>
internal sealed class InputMapper
{
    private const int Pad = 0;
    private readonly Runtime _runtime;
    private readonly PointerCapture _capture = new();
    /// <summary>
    /// Each trigger needs its own reader, since a reader remembers whether its trigger has gone
    /// below zero: a raw 0 reads as 0 before that and as 0.5 after.
    /// </summary>
    private readonly TriggerReader _leftTrigger = new();
    private readonly TriggerReader _rightTrigger = new();

    public InputMapper(Runtime runtime) => _runtime = runtime;

    public bool PointerCaptured => _capture.Captured;

    public void Poll(CanvasMapping mapping, bool focused)
    {
        var input = _runtime.Input;
        // In canvas units with the side bands included: a 1600 x 720 window has scale 1 and offset
        // 160, so the area starts at x = -160 and is 1600 wide.
        _runtime.WindowArea = mapping.WindowInCanvas;
        foreach (var (key, rl) in KeyMap.Keys)
        {
            var down = Raylib.IsKeyDown(rl);
            if (!down && Raylib.IsKeyPressed(rl))
            {
                // pressed and let go between two frames: the game still sees the press
                input.SetKey(key, true);
            }
            input.SetKey(key, down);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            // a held backspace keeps deleting, as in any text field
            input.SetKey(Key.Backspace, false);
            input.SetKey(Key.Backspace, true);
        }
        foreach (var (button, rl) in KeyMap.MouseButtons)
        {
            var down = Raylib.IsMouseButtonDown(rl);
            if (!down && Raylib.IsMouseButtonPressed(rl)) input.SetMouse(button, true);
            input.SetMouse(button, down);
        }
        // Several characters can arrive in one frame, so the queue is drained until it returns 0.
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, so these are
            // skipped.
            if (cp is >= 0xD800 and <= 0xDFFF || cp > 0x10FFFF) continue;
            input.AddTypedText(char.ConvertFromUtf32(cp));
        }
        input.Wheel = Raylib.GetMouseWheelMove();
        PollPad(input);
        Apply(_capture.Update(input.PointerCaptureWanted, focused, input.WasPressed(Engine.MouseButton.Left)));

        // Runs after the capture update, so the jump is dropped in the very frame that captures.
        var delta = _capture.TakeSkipDelta() ? Vector2.Zero : Raylib.GetMouseDelta();
        // Raylib's y grows downwards; negated, an upward move is positive.
        input.MouseDelta = new Vector2(delta.X, -delta.Y);
        if (_capture.Captured)
        {
            input.PointerPosition = new Vector2(UiRect.CanvasWidth / 2, UiRect.CanvasHeight / 2);
            _runtime.PointerEnabled = false;
        }
        else
        {
            input.PointerPosition = mapping.ToCanvas(Raylib.GetMousePosition());
            _runtime.PointerEnabled = true;
        }
    }

    /// <summary>Focus went elsewhere: the pointer is let go until a click in the window.</summary>
    public void FocusLost() => Apply(_capture.FocusLost());

    /// <summary>Lets the pointer go for good (window closing).</summary>
    public void Release() => Apply(_capture.Release());

    private static void Apply(CaptureChange change)
    {
        if (change == CaptureChange.Capture) Raylib.DisableCursor();
        else if (change == CaptureChange.Release) Raylib.EnableCursor();
    }

    private void PollPad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        input.PadConnected = connected;
        if (!connected)
        {
            // Zeroing everything keeps a button or stick held at unplugging from staying held.
            foreach (var (button, _) in KeyMap.PadButtons) input.SetPad(button, false);
            for (var a = PadAxis.LeftX; a <= PadAxis.RightTrigger; a++) input.SetPadAxis(a, 0);
            return;
        }
        foreach (var (button, rl) in KeyMap.PadButtons) input.SetPad(button, Raylib.IsGamepadButtonDown(Pad, rl));
        // Both axes go in together because the dead zone is on the stick's length: (0.59, 0) gives
        // (0.59 - 0.18) / 0.82 = 0.5.
        var left = PadDeadZone.Radial(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        var right = PadDeadZone.Radial(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)));
        input.SetPadAxis(PadAxis.LeftX, left.X);
        input.SetPadAxis(PadAxis.LeftY, left.Y);
        input.SetPadAxis(PadAxis.RightX, right.X);
        input.SetPadAxis(PadAxis.RightY, right.Y);
        input.SetPadAxis(PadAxis.LeftTrigger, _leftTrigger.Read(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger)));
        input.SetPadAxis(PadAxis.RightTrigger, _rightTrigger.Read(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger)));
    }
}
