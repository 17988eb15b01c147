using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The rule every "played" key follows.</summary>
public static class LevelProgress
{
    /// <summary>
    /// Raises a ladder's played key ("LevelPlayed", "WinterLevelPlayed", "SniperLevelPlayed") to the level v just
    /// completed or skipped: only when v is below <paramref name="totalLevel"/> and above what is stored, so the
    /// key never decreases. True when it wrote.
    /// </summary>
    public static bool RaisePlayed(IKeyValueStore store, string playedKey, int v, int totalLevel)
    {
        if (v >= totalLevel || store.GetInt(playedKey) >= v) return false;
        store.SetInt(playedKey, v);
        return true;
    }
}
