using System.Numerics;
using PrimalHunt.Desktop.Rendering;

namespace PrimalHunt.Tests.Desktop;

/// <summary>Which copy of its skin a creature is drawn with, and its shadow, by its size on screen.</summary>
public class SkinnedDetailTests
{
    // a skin with two coarse copies: the body keeps the full mesh down to 64 px, its shadow goes coarse sooner
    // and is left out for a speck
    [Theory]
    [InlineData(300f, 0, 0)]   // a few metres away: the full mesh, and its shadow from it
    [InlineData(100f, 0, 1)]
    [InlineData(50f, 1, 2)]
    [InlineData(15f, 2, 2)]
    [InlineData(5f, 2, -1)]
    public void Copies_by_size_on_screen(float pixels, int body, int shadow)
    {
        Assert.Equal(body, SkinnedDetail.BodyCopy(pixels, 2));
        Assert.Equal(shadow, SkinnedDetail.ShadowCopy(pixels, 2));
    }

    [Fact]
    public void A_shadow_is_never_finer_than_its_body_and_copies_only_coarsen_with_distance()
    {
        int lastBody = 0, lastShadow = 0;
        for (var pixels = 400f; pixels > 0.5f; pixels *= 0.97f)
        {
            var body = SkinnedDetail.BodyCopy(pixels, 2);
            var shadow = SkinnedDetail.ShadowCopy(pixels, 2);
            var shadowRank = shadow < 0 ? 3 : shadow;
            Assert.True(shadowRank >= body, $"{pixels} px: shadow copy {shadow} is finer than the body's {body}");
            Assert.True(body >= lastBody && shadowRank >= lastShadow, $"{pixels} px: a farther body got a finer copy");
            (lastBody, lastShadow) = (body, shadowRank);
        }
    }

    [Theory]
    [InlineData(0, 0)]   // never the coarse copies
    [InlineData(1, 1)]
    [InlineData(5, 2)]   // past the last copy: the last
    public void A_forced_copy_holds_at_every_size_for_body_and_shadow(int forced, int copy)
    {
        foreach (var pixels in new[] { 500f, 30f, 3f })
        {
            Assert.Equal(copy, SkinnedDetail.BodyCopy(pixels, 2, forced));
            Assert.Equal(copy, SkinnedDetail.ShadowCopy(pixels, 2, forced));
        }
    }

    [Fact]
    public void A_skin_without_coarse_copies_is_always_drawn_whole()
    {
        Assert.Equal(0, SkinnedDetail.BodyCopy(2f, 0));
        Assert.Equal(0, SkinnedDetail.ShadowCopy(2f, 0));
    }

    [Fact]
    public void Size_on_screen_of_a_sphere()
    {
        // a 60 degree view 720 px high: 2 m of radius at 20 m is about 62 px
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 1000f);
        var perUnit = SkinnedDetail.PixelsPerUnit(projection, 720);
        Assert.InRange(SkinnedDetail.Pixels(new Vector3(0, 0, -20f), 2f, Vector3.Zero, perUnit), 62.2f, 62.5f);
    }
}
