using System.Numerics;

namespace PrimalHunt.Desktop.Input;

/// <summary>Stick and trigger shaping: the platform layer has no dead-zone setting, so it is done here.</summary>
public static class PadDeadZone
{
    public const float Stick = 0.18f;

    /// <summary>
    /// A radial dead zone: inside it the stick reads zero, outside it the length is rescaled to start at zero,
    /// so small drift never moves the view and diagonals keep their direction.
    /// </summary>
    public static Vector2 Radial(Vector2 raw, float deadZone = Stick)
    {
        var length = raw.Length();
        if (length <= deadZone || float.IsNaN(length)) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    /// <summary>Triggers rest at -1 and read +1 fully pressed; the game wants 0 to 1.</summary>
    public static float Trigger(float raw) => float.IsNaN(raw) ? 0f : Math.Clamp((raw + 1f) / 2f, 0f, 1f);
}

/// <summary>
/// One analogue trigger read as 0 to 1. Most pads rest at -1, but some report 0 until first touched (or
/// always read 0 to 1); a trigger is taken to rest at -1 only once it has read below zero, so a pad of the
/// other kind never reads half pressed at rest.
/// </summary>
public sealed class TriggerReader
{
    private const float DeadZone = 0.04f;
    private bool _restsAtMinusOne;

    public float Read(float raw)
    {
        if (float.IsNaN(raw)) return 0f;
        if (raw < -0.05f) _restsAtMinusOne = true;
        var value = _restsAtMinusOne ? PadDeadZone.Trigger(raw) : Math.Clamp(raw, 0f, 1f);
        return value < DeadZone ? 0f : value;
    }
}
