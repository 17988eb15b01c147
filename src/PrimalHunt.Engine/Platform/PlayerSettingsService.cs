namespace PrimalHunt.Engine;

/// <summary>
/// The player's settings for one run: every change is normalized, applied to the runtime at once and
/// announced. Platforms that keep the settings (a file) or show them (a window) build on it.
/// </summary>
public class PlayerSettingsService : IPlayerSettings
{
    public PlayerSettingsService(Runtime runtime, PlayerSettings? initial = null)
    {
        Runtime = runtime;
        Current = (initial ?? new PlayerSettings()).Normalized();
        Current.ApplyTo(runtime);
    }

    public PlayerSettings Current { get; private set; }

    public event Action<PlayerSettings>? Changed;

    protected Runtime Runtime { get; }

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

    /// <summary>Applies the current settings again.</summary>
    public virtual void Apply() => Current.ApplyTo(Runtime);

    /// <summary>After a change: where a platform saves the settings.</summary>
    protected virtual void Keep(PlayerSettings settings)
    {
    }
}
