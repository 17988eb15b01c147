namespace PrimalHunt.Engine;

/// <summary>
/// The one writer of the player's settings for a run: every change is normalized, becomes the new
/// <see cref="Current"/> value (which the game reads), is applied to the runtime's key bindings and announced.
/// Platforms that keep the settings (a file) or show them (a window) build on it.
/// </summary>
public class PlayerSettingsService : IPlayerSettings
{
    /// <param name="runtime">The runtime whose key bindings follow the settings; null for settings that bind no input.</param>
    public PlayerSettingsService(Runtime? runtime = null, PlayerSettings? initial = null)
    {
        Runtime = runtime;
        Current = (initial ?? new PlayerSettings()).Normalized();
        if (runtime is not null) Current.ApplyBindingsTo(runtime.Input);
    }

    public PlayerSettings Current { get; private set; }

    public event Action<PlayerSettings>? Changed;

    protected Runtime? Runtime { get; }

    public void Update(Func<PlayerSettings, PlayerSettings> change)
    {
        var next = change(Current).Normalized();
        if (next.Matches(Current)) return;
        Current = next;
        Apply();
        Keep(next);
        Changed?.Invoke(next);
    }

    public void ResetBindings() => Update(s => s.WithDefaultBindings());

    /// <summary>Applies the current settings again (the key bindings; a platform adds its own parts).</summary>
    public virtual void Apply()
    {
        if (Runtime is not null) Current.ApplyBindingsTo(Runtime.Input);
    }

    /// <summary>After a change: where a platform saves the settings.</summary>
    protected virtual void Keep(PlayerSettings settings)
    {
    }
}
