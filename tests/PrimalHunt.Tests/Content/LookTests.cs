using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class LookTests
{
    [Fact]
    public void Tone_curve_keeps_every_light_off_pure_white_and_pure_black_and_never_reverses()
    {
        foreach (var grade in new[] { ColorGrade.Neutral, EnvironmentLooks.JungleGrade, EnvironmentLooks.SnowGrade, EnvironmentLooks.SniperGrade, EnvironmentLooks.WinterGrade })
        {
            var last = -1f;
            for (var x = 0f; x <= 4f; x += 0.01f)
            {
                var y = grade.Tone(x);
                Assert.True(y >= last, $"{grade}: the curve falls at {x}");
                last = y;
            }
            Assert.InRange(grade.Tone(0f) * 255, 1f, 16f);
            // light four times the sun's stays under the white point, so the brightest surface never clips
            Assert.True(grade.Tone(4f) < grade.WhitePoint * 0.998f, $"{grade}: very bright light reaches {grade.Tone(4f):F3}");
            // the straight part below the shoulder stays straight: mid tones are not washed out
            Assert.Equal((grade.Lift + (1 - grade.Lift) * 0.3f * grade.Exposure / grade.WhitePoint) * grade.WhitePoint, grade.Tone(0.3f), 3);
        }
    }

    [Theory]
    [InlineData(EnvironmentKind.Snow)]
    [InlineData(EnvironmentKind.WinterPlain)]
    public void Sunlit_snow_lands_in_the_bright_band_and_shaded_snow_goes_blue_grey(EnvironmentKind kind)
    {
        var env = new RenderEnvironment();
        EnvironmentLooks.Apply(kind, env);
        // the snow ground's vertex colour times its texture, on average
        var snow = new Rgba(0.84f, 0.86f, 0.89f);
        // flat ground facing up, as the lit shader works it out: sky ambient (with its bounce term) plus the sun,
        // through the tone curve (applied to the light), times the surface's colour
        var sky = 0.8f + 0.25f;
        var sunUp = Math.Clamp((-env.SunDirection.Y + 0.25f) / 1.25f, 0f, 1f);
        float Lit(float albedo, float ambient, float sun, bool inSun) => albedo * env.Grade.Tone(ambient * sky + (inSun ? sun * sunUp : 0f)) * 255f;
        var sunlit = Lit(snow.G, env.Ambient.G, env.SunColor.G, true);
        Assert.InRange(sunlit, 222f, 242f);
        var shadeR = Lit(snow.R, env.Ambient.R, env.SunColor.R, false);
        var shadeB = Lit(snow.B, env.Ambient.B, env.SunColor.B, false);
        Assert.InRange(shadeB, 110f, 200f);
        Assert.True(shadeB > shadeR + 10f, $"shade should lean blue: R {shadeR:F0}, B {shadeB:F0}");
    }
}
