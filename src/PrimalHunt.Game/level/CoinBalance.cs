using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The coin balance (SaveKeys.CoinCollect). Adding saturates at the 32-bit limit instead of wrapping negative.</summary>
public static class CoinBalance
{
    public const string Key = SaveKeys.CoinCollect;

    public static int Read(IKeyValueStore store) => store.GetInt(Key);

    /// <summary>Adds coins and returns the new balance; a balance near the limit stays at the limit.</summary>
    public static int Add(IKeyValueStore store, int amount)
    {
        var sum = (long)store.GetInt(Key) + amount;
        var balance = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        store.SetInt(Key, balance);
        return balance;
    }
}
