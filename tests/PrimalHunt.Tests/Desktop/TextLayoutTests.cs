using PrimalHunt.Desktop.Ui;

namespace PrimalHunt.Tests.Desktop;

public class TextLayoutTests
{
    // every character 10 units wide at size 20 (half the size)
    private static float Width(string s, float size) => s.Length * size / 2;

    [Theory]
    [InlineData("one two three", 80f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 80f, false, new[] { "one two three" })]
    [InlineData("a\nb c", 1000f, true, new[] { "a", "b c" })]
    [InlineData("abcdefghijkl", 50f, true, new[] { "abcde", "fghij", "kl" })] // a word too wide is cut
    [InlineData("", 50f, true, new[] { "" })]
    [InlineData("kill 1 ankylo, 1 para", 150f, true, new[] { "kill 1 ankylo,", "1 para" })] // a count goes with its word
    [InlineData("in 90 seconds", 50f, true, new[] { "in 90", "secon", "ds" })] // unless the two would not fit a line
    public void LinesWrapOnWordsAndKeepBreaks(string text, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap, s => Width(s, 20)));

    [Fact]
    public void ShrinkToFitFindsASizeThatFitsButNotBelowHalf()
    {
        var fits = TextLayout.FitSize("hello", 20, 1000, 100, wrap: true, shrink: true, Width);
        Assert.Equal(20, fits);
        // Eleven characters are 5.5 times the size wide: 110 at size 20, and 80 at about 14.55,
        // hence the upper bound of 14.6.
        var shrunk = TextLayout.FitSize("hello world", 20, 80, 24, wrap: false, shrink: true, Width);
        Assert.InRange(shrunk, 10, 14.6f);
        Assert.True(Width("hello world", shrunk) <= 80.5f);
        // Even at size 10 this text is 1000 wide against 50, so the search stops at half the
        // wanted size and lets the text overflow.
        var floor = TextLayout.FitSize(new string('x', 200), 20, 50, 24, wrap: false, shrink: true, Width);
        Assert.Equal(10, floor);
        Assert.Equal(20, TextLayout.FitSize("hello world", 20, 80, 24, wrap: false, shrink: false, Width));
    }

    // the allocation-free one-line layout must give what the general one gives; anything it is unsure of
    // (a break, a wrap at some size tried) is handed to the general one
    [Theory]
    [InlineData("1234", 20f, 1000f, 30f, true, false, true)]
    [InlineData("1234", 20f, 1000f, 30f, true, true, true)]
    [InlineData("hello world", 20f, 80f, 24f, false, true, true)] // shrunk on one line
    [InlineData("hello world", 20f, 80f, 24f, false, false, true)] // overflows on one line
    [InlineData("hello world", 20f, 0f, 24f, true, false, true)] // no width: never wraps
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", 20f, 50f, 24f, false, true, true)] // floor of half the size
    [InlineData("hello world", 20f, 80f, 60f, true, false, false)] // wraps
    [InlineData("hello world", 20f, 80f, 60f, true, true, false)] // shrinking keeps it on two lines
    [InlineData("hello world", 20f, 90f, 24f, true, true, false)] // wraps at the first size tried
    [InlineData("a\nb", 20f, 1000f, 60f, false, false, false)] // a line break
    public void OneLineLayoutAgreesWithTheGeneralOne(string text, float size, float width, float height, bool wrap, bool shrink,
        bool laidOutAlone)
    {
        var general = TextLayout.FitSize(text, size, width, height, wrap, shrink, Width);
        var lines = TextLayout.Lines(text, width, wrap, s => Width(s, general));
        var oneLine = TextLayout.SingleLineSize(text, size, width, height, wrap, shrink, Width);
        Assert.Equal(laidOutAlone, oneLine is not null);
        if (oneLine is null) return;
        Assert.Equal(general, oneLine);
        Assert.Equal(new[] { text }, lines);
    }
}
