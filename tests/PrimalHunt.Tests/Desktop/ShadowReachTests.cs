using System.Numerics;
using PrimalHunt.Desktop.Rendering;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Desktop;

/// <summary>Which creatures' shadows are drawn into the sun's map: those whose body or shadow the eye can see.</summary>
public class ShadowReachTests
{
    // the eye at 1.7 m looking along +z with a 60 degree view at 16:9; the sun comes down steeply from behind the
    // eye's right shoulder, so shadows fall ahead and to the left (-x)
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.5f, -0.8f, 0.3f));

    private static Vector4[] Planes()
    {
        var eye = new Vector3(0, 1.7f, 0);
        var planes = new Vector4[6];
        ShadowReach.WidenedPlanes(ViewMath.View(eye, Vector3.UnitZ, MathUtil.WorldUp), ViewMath.Perspective(60f, 16f / 9f, 0.1f, 500f), planes);
        return planes;
    }

    [Theory]
    [InlineData(0f, 20f, true)]     // straight ahead
    [InlineData(-25f, 20f, true)]   // just past the left edge (45 degrees across): inside the turn margin
    [InlineData(0f, -20f, false)]   // behind the eye, its shadow falling short of it
    [InlineData(60f, 10f, false)]   // far out to the right, its shadow falling toward the view but short
    public void Bodies_count_when_they_or_their_shadow_can_be_seen(float x, float z, bool reaches) =>
        Assert.Equal(reaches, ShadowReach.Reaches(Planes(), new Vector3(x, 1.5f, z), 1.5f, Sun));

    [Fact]
    public void A_shadow_reaching_into_view_keeps_a_body_outside_it()
    {
        // out past the right edge of the widened view, 80 m off: only a low sun throwing its shadow a long way
        // to the left brings it in
        var body = new Vector3(75f, 1.5f, 25f);
        Assert.False(ShadowReach.Reaches(Planes(), body, 1.5f, Sun));
        Assert.True(ShadowReach.Reaches(Planes(), body, 1.5f, Vector3.Normalize(new Vector3(-1f, -0.22f, 0f))));
        // just behind the eye, with the evening sun at the eye's back: its shadow runs out ahead
        var behind = new Vector3(0f, 1.5f, -2.5f);
        Assert.False(ShadowReach.Reaches(Planes(), behind, 1.5f, Sun));
        Assert.True(ShadowReach.Reaches(Planes(), behind, 1.5f, Vector3.Normalize(new Vector3(0f, -0.5f, 0.8f))));
    }
}
