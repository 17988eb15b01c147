/*
 * Judges whether a screenshot shows a drawn frame rather than a blank one. The smoke test reads
 * the picture whose path an environment variable gives, and is skipped when that variable is
 * unset. The other test needs no screenshot: it sends two synthetic pictures through PngPicture
 * and checks both the round trip and the LooksDrawn verdict the smoke test relies on.
 */
namespace PrimalHunt.Tests.Desktop;

/// <summary>Runs only when the smoke step of CI has drawn the showcase and says where the picture is.</summary>
public sealed class SmokeFactAttribute : FactAttribute
{
    public const string Variable = "PRIMALHUNT_SMOKE_SCREENSHOT";

    public SmokeFactAttribute()
    {
        // A non-null Skip makes xUnit report the test as skipped, so an ordinary local run stays
        // green.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) Skip = $"{Variable} is not set (no windowed smoke run).";
    }
}

public class SmokeScreenshotTests
{
    [SmokeFact]
    public void ShowcaseScreenshotIsAFullDrawnFrame()
    {
        var path = Environment.GetEnvironmentVariable(SmokeFactAttribute.Variable)!;
        Assert.True(File.Exists(path), $"the smoke run wrote no screenshot at {path}");
        var picture = PngPicture.Read(File.ReadAllBytes(path));
        Assert.Equal(1280, picture.Width);
        Assert.Equal(720, picture.Height);
        var (colors, top) = picture.ColorStats();
        Assert.True(picture.LooksDrawn, $"the screenshot looks blank: {colors} colours, the commonest covers {top:P0}");
    }

    [Fact]
    public void BlankPicturesAreToldFromDrawnOnes()
    {
        const int w = 320, h = 180;
        var blank = new byte[w * h * 4];
        // One opaque colour everywhere, which is the case LooksDrawn must reject.
        for (var i = 0; i < blank.Length; i += 4) (blank[i], blank[i + 1], blank[i + 2], blank[i + 3]) = ((byte)40, (byte)44, (byte)52, (byte)255);
        var drawn = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Four bytes per pixel, rows from the top. In the fill below, y * 1.4 peaks at about
            // 250 and fits a byte, while x runs to 319 and wraps after 255.
            var o = (y * w + x) * 4;
            (drawn[o], drawn[o + 1], drawn[o + 2], drawn[o + 3]) = ((byte)x, (byte)(y * 1.4), (byte)((x * y) % 256), (byte)255);
        }
        var readBlank = PngPicture.Read(PngPicture.Write(w, h, blank));
        var readDrawn = PngPicture.Read(PngPicture.Write(w, h, drawn));
        Assert.Equal(blank, readBlank.Rgba);
        Assert.Equal(drawn, readDrawn.Rgba);
        Assert.False(readBlank.LooksDrawn);
        Assert.True(readDrawn.LooksDrawn);
    }
}
