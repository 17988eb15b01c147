using System.Globalization;

namespace PrimalHunt.Game;

/// <summary>
/// The ad views' countdown lines, each written once: a countdown changes its text every second of every ad,
/// and a string made for each change was garbage for the collector. Shared by every runtime; a race only
/// writes the same text twice.
/// </summary>
internal static class CountdownTexts
{
    private const int Kept = 100;
    private static readonly string?[] Close = new string?[Kept];
    private static readonly string?[] Reward = new string?[Kept];

    public static string CloseIn(int seconds) =>
        Get(Close, seconds, static s => string.Create(CultureInfo.InvariantCulture, $"Close in {s}"));

    public static string RewardIn(int seconds) =>
        Get(Reward, seconds, static s => string.Create(CultureInfo.InvariantCulture, $"Reward in {s} s"));

    private static string Get(string?[] kept, int seconds, Func<int, string> write)
    {
        if ((uint)seconds >= Kept) return write(seconds);
        return kept[seconds] ??= write(seconds);
    }
}
