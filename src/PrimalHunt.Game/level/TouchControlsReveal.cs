using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The on-screen fire, aim and reload buttons are for a pointer or a touch screen: they show only once the
/// player used one of them, and fade away again as soon as mouse look or the keys are in use. Hidden, they
/// still take a touch, so the first press on one brings them back.
/// </summary>
public sealed class TouchControlsReveal : Component
{
    private const float FadeSeconds = 0.25f;

    /// <summary>Mouse motion (pixels a frame) that counts as mouse look rather than a jitter.</summary>
    private const float LookMotion = 1.5f;

    public List<UiOpacityGroup> Buttons { get; } = new();

    /// <summary>The player's last input was a press on one of the buttons.</summary>
    public bool TouchInUse { get; private set; }

    public float Alpha { get; private set; }

    /// <summary>Called by each button when it is used.</summary>
    public void NoteTouched() => TouchInUse = true;

    protected override void OnEnable() => Apply(TouchInUse ? 1f : 0f);

    protected override void Update()
    {
        if (TouchInUse && DesktopInputInUse(Input)) TouchInUse = false;
        var target = TouchInUse ? 1f : 0f;
        var step = Clock.UnscaledDeltaTime / FadeSeconds;
        Apply(Alpha < target ? MathF.Min(target, Alpha + step) : MathF.Max(target, Alpha - step));
    }

    /// <summary>Mouse look, a mouse button or a movement or action key this frame.</summary>
    public static bool DesktopInputInUse(InputState input)
    {
        if (input.MouseDelta.LengthSquared() > LookMotion * LookMotion) return true;
        if (input.WasPressed(MouseButton.Left) || input.WasPressed(MouseButton.Right)) return true;
        if (input.GetAxis("Horizontal") != 0f || input.GetAxis("Vertical") != 0f) return true;
        foreach (var key in input.Bindings.Values)
            if (input.WasPressed(key)) return true;
        return false;
    }

    private void Apply(float alpha)
    {
        Alpha = alpha;
        foreach (var group in Buttons) group.Alpha = alpha;
    }
}
