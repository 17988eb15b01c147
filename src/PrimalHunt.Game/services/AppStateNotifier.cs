namespace PrimalHunt.Game;

/// <summary>Tells listeners when the app comes to the foreground or goes to the background (window focus).</summary>
public sealed class AppStateNotifier
{
    public event Action<AppState>? StateChanged;

    internal void OnFocusChanged(bool focused) => StateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background);
}
