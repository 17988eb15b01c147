/*
 * Paints the prize pictures with shapes on a square pixel canvas and keeps each as a texture. A
 * picture is drawn when its property is first read, and later reads return the stored result. For
 * picks the picture for a calendar day, while other panels read the properties directly.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The prize pictures of the reward calendars, drawn in code: a stack of coins, a chest, a gem.</summary>
public static class RewardArt
{
    /// <summary>
    /// Both drawings use pixel positions written for 96, so another size would crop them or leave a
    /// margin, not scale them.
    /// </summary>
    public const int Size = 96;

    // painted once, even when the warm-up worker and the menu's build ask at the same time
    private static readonly Lazy<TextureData> _coins = new(static () => DrawCoins(3, "prize_coins"));
    private static readonly Lazy<TextureData> _bigCoins = new(static () => DrawCoins(6, "prize_big_coins"));
    private static readonly Lazy<TextureData> _gem = new(static () => DrawGem());

    public static TextureData Coins => _coins.Value;

    /// <summary>The week's big last prize: a taller stack.</summary>
    public static TextureData BigCoins => _bigCoins.Value;

    public static TextureData Gem => _gem.Value;

    /// <summary>
    /// The gem test comes first, so a gem prize on the last day shows the gem and not the big
    /// coins.
    /// </summary>
    public static TextureData For(DailyReward.RewardData prize, bool last) =>
        prize.rewardType == DailyReward.RewardType.Gems ? Gem : last ? BigCoins : Coins;

    /// <summary>
    /// Up to 3 coins make one stack in the middle; more make two, at x 34 and 64. A count of 6
    /// gives n = 3 and then 4, so the right stack is one coin taller.
    /// </summary>
    private static TextureData DrawCoins(int count, string name)
    {
        var c = new PixelCanvas(Size, Size);
        var rim = Rgba.Hex("#B8770B");
        var face = Rgba.Hex("#FFC83D");
        var shine = Rgba.Hex("#FFE9A3");
        for (var s = 0; s < (count > 3 ? 2 : 1); s++)
        {
            var x = count > 3 ? 34 + s * 30 : 48;
            var n = count > 3 ? count / 2 + s : count;
            // Drawn from the bottom up, 11 pixels a coin, so each coin covers part of the one
            // below.
            for (var i = 0; i < n; i++)
            {
                var y = 76 - i * 11f;
                c.Ellipse(x, y + 4, 26, 10, rim).Rect(x - 26, y - 2, 52, 6, rim).Ellipse(x, y - 2, 26, 10, face);
            }
            // The height of the uppermost face: with n = 3 the last coin has y 54, its face is at
            // 52, and 76 - 22 - 2 gives 52 too.
            var top = 76 - (n - 1) * 11f - 2;
            c.Ellipse(x, top, 18, 6.5f, Rgba.Hex("#F2A516")).Ellipse(x - 6, top - 2, 6, 2, shine);
        }
        c.Star(78, 18, 8, Rgba.White.WithAlpha(0.9f), 4, 0.25f);
        return c.ToTexture(name);
    }

    private static TextureData DrawGem()
    {
        var c = new PixelCanvas(Size, Size);
        Vector2 tl = new(22, 34), tr = new(74, 34), l = new(10, 46), r = new(86, 46), b = new(48, 88);
        Vector2 t1 = new(36, 18), t2 = new(60, 18);
        // The whole body goes down first; the facets after it paint over parts of it and share its
        // corner points, so move a corner in all of them together.
        c.Polygon(Rgba.Hex("#1F8FD6"), l, tl, tr, r, b);
        c.Polygon(Rgba.Hex("#5CC8FF"), tl, t1, t2, tr);
        c.Polygon(Rgba.Hex("#9EE3FF"), t1, t2, new(48, 34));
        c.Polygon(Rgba.Hex("#3AAEF0"), l, tl, new(34, 46));
        c.Polygon(Rgba.Hex("#1470B0"), new(34, 46), new(62, 46), b);
        c.Polygon(Rgba.Hex("#0E5A8E"), new(62, 46), r, b);
        c.Star(30, 26, 7, Rgba.White.WithAlpha(0.9f), 4, 0.25f);
        return c.ToTexture("prize_gem");
    }
}
