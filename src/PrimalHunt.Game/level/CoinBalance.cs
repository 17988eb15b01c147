using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The coin balance (SaveKeys.CoinCollect), never below 0: adding saturates at the 32-bit limit instead of
/// wrapping negative, and a negative value someone wrote into the store reads as 0.
/// </summary>
public static class CoinBalance
{
    public const string Key = SaveKeys.CoinCollect;

    public static int Read(IKeyValueStore store) => Math.Max(0, store.GetInt(Key));

    /// <summary>Adds coins and returns the new balance; a balance near the limit stays at the limit.</summary>
    public static int Add(IKeyValueStore store, int amount)
    {
        var sum = (long)Read(store) + amount;
        var balance = (int)Math.Clamp(sum, 0, int.MaxValue);
        store.SetInt(Key, balance);
        return balance;
    }
}
