using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Fire and aim come from the mouse, the player's bound keys, the level's on-screen buttons (which press the
/// action for one frame) and the pad's triggers alike.
/// </summary>
public sealed partial class WeaponSet
{
    private const float TriggerDown = 0.5f;

    private bool _fireTriggerWasDown;
    private bool _aimTriggerWasDown;

    /// <summary>True on the frames a shot is asked for: every frame it is held for automatics, else on each press.</summary>
    private bool WantsFire(bool automatic)
    {
        var trigger = Input.Pad(PadAxis.RightTrigger) > TriggerDown;
        var triggerPressed = trigger && !_fireTriggerWasDown;
        _fireTriggerWasDown = trigger;
        // a click on an on-screen button is that button's business (FIRE fires through its action), not a shot
        var mouseFree = !(Runtime.PointerEnabled && Runtime.Pointer.Hovered is not null);
        return automatic
            ? (mouseFree && Input.IsHeld(MouseButton.Left)) || Input.IsHeld(GameAction.Fire) || trigger
            : (mouseFree && Input.WasPressed(MouseButton.Left)) || Input.WasPressed(GameAction.Fire) || triggerPressed;
    }

    private (bool Held, bool Pressed) PadAim()
    {
        var held = Input.Pad(PadAxis.LeftTrigger) > TriggerDown;
        var pressed = held && !_aimTriggerWasDown;
        _aimTriggerWasDown = held;
        return (held, pressed);
    }

    private bool BoundKeyHeld(GameAction action) => Input.Bindings.TryGetValue(action, out var key) && Input.IsHeld(key);

    /// <summary>The action was pressed this frame, but not by its bound key: an on-screen button did it.</summary>
    private bool OnScreenTap(GameAction action) =>
        Input.WasPressed(action) && !(Input.Bindings.TryGetValue(action, out var key) && Input.WasPressed(key));
}
