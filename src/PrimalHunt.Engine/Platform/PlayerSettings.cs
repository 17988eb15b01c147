namespace PrimalHunt.Engine;

/// <summary>
/// The player's own settings of the desktop game (controls, view, sound, display, key bindings), apart
/// from the game's saved state. Immutable: a change is a new value, checked by <see cref="Normalized"/>.
/// </summary>
public sealed record PlayerSettings
{
    public const float MinFieldOfView = 75f;
    public const float MaxFieldOfView = 110f;
    public const float MinSensitivity = 0.05f;
    public const float MaxSensitivity = 10f;
    public const int MaxFrameCap = 1000;
    public const int MinFrameCap = 15;
    public const float MinCrosshairSize = 0.25f;
    public const float MaxCrosshairSize = 4f;

    public float MouseSensitivity { get; init; } = 1f;
    public float ScopedSensitivity { get; init; } = 0.45f;
    public bool InvertY { get; init; }
    public float FieldOfView { get; init; } = MinFieldOfView;
    public bool BorderlessFullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second at most; 0 means no cap beyond vsync.</summary>
    public int FrameCap { get; init; }

    /// <summary>Frames per second at most while the window is in the background; 0 means the same as focused.</summary>
    public int UnfocusedFrameCap { get; init; } = 30;

    public float MasterVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public float MusicVolume { get; init; } = 0.7f;
    public float CrosshairSize { get; init; } = 1f;
    public Rgba CrosshairColor { get; init; } = Rgba.White;
    public bool ViewBob { get; init; } = true;

    /// <summary>Aim while the button is held (true) or toggle aiming with each press (false).</summary>
    public bool HoldToAim { get; init; } = true;

    /// <summary>The physical key of each action; actions left out keep their default key.</summary>
    public IReadOnlyDictionary<GameAction, Key> Bindings { get; init; } = DefaultBindings;

    public static IReadOnlyDictionary<GameAction, Key> DefaultBindings { get; } = new InputState().Bindings.ToDictionary();

    // the values a setting out of its range falls back on (after DefaultBindings, which it needs)
    private static readonly PlayerSettings Defaults = new();

    /// <summary>Every value brought into its range (field of view 75 to 110, volumes 0 to 1, and so on).</summary>
    public PlayerSettings Normalized() => this with
    {
        MouseSensitivity = Clamp(MouseSensitivity, MinSensitivity, MaxSensitivity, Defaults.MouseSensitivity),
        ScopedSensitivity = Clamp(ScopedSensitivity, MinSensitivity, MaxSensitivity, Defaults.ScopedSensitivity),
        FieldOfView = Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView, Defaults.FieldOfView),
        FrameCap = Cap(FrameCap),
        UnfocusedFrameCap = Cap(UnfocusedFrameCap),
        MasterVolume = Clamp(MasterVolume, 0f, 1f, Defaults.MasterVolume),
        EffectsVolume = Clamp(EffectsVolume, 0f, 1f, Defaults.EffectsVolume),
        MusicVolume = Clamp(MusicVolume, 0f, 1f, Defaults.MusicVolume),
        CrosshairSize = Clamp(CrosshairSize, MinCrosshairSize, MaxCrosshairSize, Defaults.CrosshairSize),
        CrosshairColor = new Rgba(Clamp(CrosshairColor.R, 0, 1, 1), Clamp(CrosshairColor.G, 0, 1, 1), Clamp(CrosshairColor.B, 0, 1, 1), Clamp(CrosshairColor.A, 0, 1, 1)),
        Bindings = CompleteBindings(Bindings),
    };

    /// <summary>Binds an action to a key; an action that had the key takes this action's old key, so no key does two things.</summary>
    public PlayerSettings WithBinding(GameAction action, Key key)
    {
        var bindings = CompleteBindings(Bindings).ToDictionary();
        if (key == Key.None || !bindings.TryGetValue(action, out var old)) return this;
        foreach (var (other, otherKey) in bindings.ToArray())
            if (other != action && otherKey == key) bindings[other] = old;
        bindings[action] = key;
        return this with { Bindings = bindings };
    }

    public PlayerSettings WithDefaultBindings() => this with { Bindings = DefaultBindings };

    /// <summary>Binds the input's actions to the settings' keys (the rest of the settings the game reads where it needs them).</summary>
    public void ApplyBindingsTo(InputState input)
    {
        input.ResetBindings();
        foreach (var (action, key) in Bindings)
            if (key != Key.None) input.Bindings[action] = key;
    }

    /// <summary>Equal when every value and every binding is.</summary>
    public bool Matches(PlayerSettings other) =>
        this with { Bindings = DefaultBindings } == other with { Bindings = DefaultBindings }
        && CompleteBindings(Bindings).OrderBy(b => b.Key).SequenceEqual(CompleteBindings(other.Bindings).OrderBy(b => b.Key));

    private static Dictionary<GameAction, Key> CompleteBindings(IReadOnlyDictionary<GameAction, Key> bindings)
    {
        var complete = DefaultBindings.ToDictionary();
        foreach (var (action, key) in bindings)
            if (complete.ContainsKey(action) && key != Key.None && Enum.IsDefined(key)) complete[action] = key;
        return complete;
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    private static int Cap(int fps) => fps <= 0 ? 0 : Math.Clamp(fps, MinFrameCap, MaxFrameCap);
}
