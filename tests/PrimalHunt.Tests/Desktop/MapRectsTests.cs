/*
 * Checks that a MapRects set may merge the rectangles it is given but never loses a texel of them.
 * One test follows the count through hand-placed patches; the other adds random ones to two sets,
 * merges and copies them, and tests coverage texel by texel.
 */
using PrimalHunt.Desktop.Rendering;

namespace PrimalHunt.Tests.Desktop;

/// <summary>The shadow map's patches the still depth is copied back over, under the moving casters.</summary>
public class MapRectsTests
{
    private const int Size = 256;

    /// <summary>
    /// X1 and Y1 are exclusive. Only missing texels fail, so a joined patch may cover more than was
    /// added.
    /// </summary>
    private static void AssertCoversAll(MapRects set, IEnumerable<MapRect> added)
    {
        foreach (var r in added)
            for (var y = r.Y0; y < r.Y1; y++)
                for (var x = r.X0; x < r.X1; x++)
                {
                    var inside = false;
                    for (var i = 0; i < set.Count && !inside; i++)
                        inside = x >= set[i].X0 && x < set[i].X1 && y >= set[i].Y0 && y < set[i].Y1;
                    Assert.True(inside, $"texel {x},{y} of {r} is not copied back");
                }
    }

    [Fact]
    public void Patches_far_apart_stay_apart_and_nested_or_close_ones_join()
    {
        var set = new MapRects();
        set.Add(new MapRect(0, 0, 120, 120));
        set.Add(new MapRect(Size - 120, Size - 120, Size, Size));
        // two herds in opposite corners: their patches, not the whole map
        Assert.Equal(2, set.Count);
        Assert.Equal(2 * 120 * 120, set.Texels());
        set.Add(new MapRect(10, 10, 50, 50));
        // Spans x 126 to 138, overlapping the second patch, which starts at 136, by two texels, so
        // it joins and the count stays 2.
        set.Add(new MapRect(Size - 130, Size - 120, Size - 118, Size));
        Assert.Equal(2, set.Count);
        set.Add(MapRect.Empty);
        Assert.Equal(2, set.Count);
        set.Clear();
        Assert.True(set.IsEmpty);
    }

    [Fact]
    public void A_crowd_of_patches_is_covered_within_the_capacity()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var added = new List<MapRect>();
        var set = new MapRects();
        var other = new MapRects();
        for (var i = 0; i < 300; i++)
        {
            var r = MapRect.Around(random.Next(Size), random.Next(Size), 2 + random.Next(12), Size);
            added.Add(r);
            (i % 2 == 0 ? set : other).Add(r);
            Assert.InRange(set.Count, 0, MapRects.Capacity);
        }
        // Until this merge, set holds only the even-numbered patches.
        set.AddAll(other);
        AssertCoversAll(set, added);
        var copy = new MapRects();
        copy.CopyFrom(set);
        AssertCoversAll(copy, added);
    }
}
