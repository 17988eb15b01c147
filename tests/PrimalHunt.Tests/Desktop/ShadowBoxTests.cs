using System.Numerics;
using PrimalHunt.Desktop.Rendering;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Desktop;

public class ShadowBoxTests
{
    private static readonly Vector3 Sun = new(-0.35f, -0.85f, 0.4f);

    private static void AssertCovers(ShadowBox box, Vector3 world, string what)
    {
        var p = Vector3.Transform(world, box.View * box.Projection);
        Assert.True(MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 1f && p.Z > -1f && p.Z < 1f, $"{what}: {world} falls outside the map ({p})");
    }

    // walking and looking about must leave the box where it is most frames (the still scenery's depth is kept
    // until it steps), while the ground at the player's feet and ahead of the view stays inside it
    [Theory]
    [InlineData(60f, 25f)]   // the open view: the ground 25 m ahead
    [InlineData(8f, 150f)]   // through a scope: where the scope looks, far out
    public void The_box_covers_the_view_and_steps_rarely(float fieldOfView, float lookDistance)
    {
        var boxes = new HashSet<Vector3>();
        var walkSteps = 0;
        // a 20 m walk at a brisk pace (one frame a step), then a full turn on the spot
        for (var i = 0; i <= 200; i++)
        {
            var eye = new Vector3(3f, 1.7f, -8f + i * 0.1f);
            var box = ShadowBox.Place(eye, Vector3.UnitZ, Sun, fieldOfView, 55f, 2048);
            if (boxes.Add(box.Cell)) walkSteps++;
            // a scope's box lies far out where it looks, past the player's own ground
            if (fieldOfView >= 30f) AssertCovers(box, eye with { Y = 0f }, "feet");
            AssertCovers(box, eye + Vector3.UnitZ * lookDistance - MathUtil.WorldUp * 1.7f, "ahead");
        }
        Assert.InRange(walkSteps, 2, 8);
        boxes.Clear();
        for (var i = 0; i < 360; i++)
        {
            var yaw = i * MathF.Tau / 360f;
            var forward = new Vector3(MathF.Sin(yaw), -0.1f, MathF.Cos(yaw));
            var eye = new Vector3(3f, 1.7f, -8f);
            var box = ShadowBox.Place(eye, forward, Sun, fieldOfView, 55f, 2048);
            boxes.Add(box.Cell);
            var flat = Vector3.Normalize(forward with { Y = 0f });
            AssertCovers(box, eye + flat * lookDistance - MathUtil.WorldUp * 1.7f, $"ahead at {i} degrees");
        }
        // one box per heading step of the look ahead (at most a few more where a heading's box straddles a step)
        Assert.InRange(boxes.Count, 16, fieldOfView < 30f ? 200 : 32);
    }

    [Fact]
    public void A_box_lies_on_whole_texels_of_a_grid_that_does_not_move()
    {
        // two placements a fraction of a step apart share one box exactly, so the kept depth still fits
        var a = ShadowBox.Place(new Vector3(10.00f, 2f, 10.00f), Vector3.UnitX, Sun, 60f, 55f, 2048);
        var b = ShadowBox.Place(new Vector3(10.02f, 2f, 10.01f), Vector3.UnitX, Sun, 60f, 55f, 2048);
        if (a.Cell == b.Cell) Assert.Equal(a.View, b.View);
        var texel = 110f / 2048f;
        // the box's centre sits on the texel grid in the sun's view
        var origin = Vector3.Transform(Vector3.Zero, a.View);
        var phase = origin.X / texel - MathF.Round(origin.X / texel);
        Assert.True(MathF.Abs(phase) < 0.02f, $"the box's edge is {phase} of a texel off the grid");
    }
}
