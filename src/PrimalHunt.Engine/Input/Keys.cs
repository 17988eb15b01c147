/*
 * Gives names to the inputs that InputState records and the actions its bindings map to keys.
 */
namespace PrimalHunt.Engine;

/// <summary>Physical keys the game and its settings know.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equal, Comma, Period,
}

/// <summary>
/// InputState casts these to indexes into arrays of three, so the values must stay 0 to 2 unless
/// those arrays grow.
/// </summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

public enum PadButton
{
    South, East, West, North, LeftBumper, RightBumper, Start, Back, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>
/// Cast to an index into InputState's array of six axis values.
/// </summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

/// <summary>What the player means, bound to keys by the settings.</summary>
public enum GameAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight, Run, Jump, Fire, Aim, Reload, Pause, NextWeapon,
}
