using PrimalHunt.Tests.Desktop;

namespace PrimalHunt.Tests.Look;

/// <summary>Runs only when CI has drawn the look-check views and says which folder holds them.</summary>
public sealed class LookFactAttribute : FactAttribute
{
    public const string Variable = "PRIMALHUNT_LOOK_SHOTS";

    public LookFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) Skip = $"{Variable} is not set (no windowed look run).";
    }
}

/// <summary>
/// The pictures of the look-check scenes, drawn by CI, held to what the world's look promises: no burnt-out
/// white or crushed black, snow that reads with blue-grey shade, a shadow under the animal, a target that
/// stands out through the scope. (tests/PrimalHunt.Tests/Look/reference holds pictures that pass.)
/// </summary>
public class LookShotTests
{
    private static PictureStats Shot(string name)
    {
        var path = Path.Combine(Environment.GetEnvironmentVariable(LookFactAttribute.Variable)!, name + ".png");
        Assert.True(File.Exists(path), $"the look run wrote no {path}");
        return new PictureStats(PngPicture.Read(File.ReadAllBytes(path)));
    }

    [LookFact]
    public void No_view_burns_out_to_white_or_crushes_to_black()
    {
        foreach (var name in new[] { "look", "look-snow", "look-sniper", "look-winter" })
        {
            var s = Shot(name);
            var white = s.Share(s.All, (x, y) => s.Pixel(x, y) is var (r, g, b) && Math.Min(r, Math.Min(g, b)) >= 250);
            var black = s.Share(s.All, (x, y) => s.Pixel(x, y) is var (r, g, b) && Math.Max(r, Math.Max(g, b)) <= 4);
            Assert.True(white < 0.005, $"{name}: {white:P1} of the picture is pure white");
            Assert.True(black < 0.005, $"{name}: {black:P1} of the picture is pure black");
        }
    }

    [LookFact]
    public void Snow_reads_bright_but_not_white_with_blue_grey_shade()
    {
        foreach (var name in new[] { "look-snow", "look-winter" })
        {
            var s = Shot(name);
            var ground = s.SortedLuma(s.Region(0, 0.55, 1, 1));
            var median = PictureStats.Percentile(ground, 0.5);
            Assert.InRange(median, 170, 245);
            var blueShade = s.Share(s.Region(0, 0.3, 1, 1), (x, y) => s.Pixel(x, y) is var (r, _, b) && b >= r + 12 && s.Luma(x, y) < 205);
            Assert.True(blueShade > 0.01, $"{name}: only {blueShade:P1} of the ground is blue-grey shade");
        }
    }

    [LookFact]
    public void The_animal_casts_a_shadow_on_the_ground()
    {
        var lit = Shot("look");
        var flat = Shot("look-noshadow");
        // round the animal (the middle of the view): drawn with the sun's shadow, some ground goes clearly darker
        var darker = lit.Share(lit.Region(0.25, 0.3, 0.75, 0.8), (x, y) => flat.Luma(x, y) - lit.Luma(x, y) > 25);
        Assert.True(darker > 0.015, $"only {darker:P1} of the ground round the animal is in shadow");
    }

    [LookFact]
    public void The_target_stands_out_through_the_scope()
    {
        var s = Shot("look-sniper");
        var middle = s.SortedLuma(s.Region(0.3, 0.3, 0.7, 0.7));
        var spread = PictureStats.Percentile(middle, 0.97) - PictureStats.Percentile(middle, 0.03);
        Assert.True(spread > 60, $"the scoped view spans only {spread:F0} levels of brightness round the target");
        Assert.True(PictureStats.StandardDeviation(middle) > 12, "the scoped view is a flat haze");
    }
}
