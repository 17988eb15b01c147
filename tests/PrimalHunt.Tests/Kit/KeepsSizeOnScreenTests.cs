using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class KeepsSizeOnScreenTests
{
    [Theory]
    // a 1 m sign 10 m off in a 60 degree view takes about 8.7 % of the picture: left as it is
    [InlineData(1f, 10f, 60f, 1f)]
    // 500 m off it would take 0.17 %: grown to take the least part, 2 %
    [InlineData(1f, 500f, 60f, 11.547f)]
    // the same sign through a 5 degree scope takes 2.3 %: left as it is
    [InlineData(1f, 500f, 5f, 1f)]
    // nothing to measure (a sign on the eye, no view): left as it is
    [InlineData(1f, 0f, 60f, 1f)]
    [InlineData(1f, 10f, 0f, 1f)]
    public void A_far_sign_grows_to_the_least_part_of_the_picture_and_a_near_one_keeps_its_size(float height, float distance, float fov, float expected)
    {
        var grow = KeepsSizeOnScreen.GrowthFor(height, distance, fov, 0.02f);
        Assert.Equal(expected, grow, 2);
        if (grow > 1f)
        {
            // grown, it takes exactly the least part
            var viewHeight = 2f * distance * MathF.Tan(fov * MathF.PI / 360f);
            Assert.Equal(0.02f, height * grow / viewHeight, 4);
        }
    }
}
