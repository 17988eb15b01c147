namespace PrimalHunt.Engine;

/// <summary>
/// What the game knows about its own keys, applied to every value a save file brings in: a value of the
/// wrong type for a known key, or one outside what the game can use (negative coins), is logged and
/// replaced instead of silently reading as something else.
/// </summary>
public interface ISavedValueRules
{
    /// <summary>Null when the value may stand; otherwise why not, with the value to keep instead (null: the key reads as absent).</summary>
    string? Check(string key, StoredValue value, out StoredValue? replacement);
}
