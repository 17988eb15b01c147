namespace PrimalHunt.Engine;

/// <summary>Where the menu reads and changes the player's settings; each change is applied at once and kept.</summary>
public interface IPlayerSettings
{
    PlayerSettings Current { get; }

    /// <summary>Changes the settings (the result is normalized), applies and saves them.</summary>
    void Update(Func<PlayerSettings, PlayerSettings> change);

    /// <summary>Puts every key binding back to its default.</summary>
    void ResetBindings();

    /// <summary>Raised after a change has been applied.</summary>
    event Action<PlayerSettings>? Changed;
}
