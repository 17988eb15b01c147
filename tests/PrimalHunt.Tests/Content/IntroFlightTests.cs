/*
 * Checks that intro camera flights keep above whatever stands under them. FlightClearance is made
 * from a scene root and a ground height function, so the scene must be filled first; IntroCameras
 * then uses it to raise the flight's keys. The tests sample the resulting path at small steps,
 * since a path can dip into an obstacle between two keys that are both high enough.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class IntroFlightTests
{
    [Fact]
    public void A_flight_is_lifted_over_a_tree_in_its_way()
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Land", null, host.Runtime);
        var tree = new SceneObject("Tree", root);
        tree.Transform.Position = new Vector3(10, 0, 0);
        tree.Transform.LocalScale = new Vector3(3, 8, 3);
        var r = tree.AddComponent<MeshRenderer>();
        r.Mesh = KitShapes.Cube;
        r.Material = ContentMaterials.VertexLit;
        // The ground is flat at height 0, so the tree alone can force the camera up.
        var clearance = new FlightClearance(root, (_, _) => 0f);
        var eyes = new Vector3(-20, 1.7f, 0);
        var (a, b, c) = IntroCameras.ClearOf(clearance, new Vector3(30, 3, 0), new Vector3(10, 3, 0), new Vector3(-5, 3, 0), eyes);
        var top = 4f; // a unit cube centred on the ground, eight tall
        foreach (var (from, to) in new[] { (a, b), (b, c) })
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(from, to, t);
                // Only samples above the tree's footprint count: its half width of 1.5 plus the
                // margin, to either side of x 10. The height check allows 0.3 less than the full
                // margin.
                if (MathF.Abs(p.X - 10) < 1.5f + FlightClearance.Margin) Assert.True(p.Y >= top + FlightClearance.Margin - 0.3f, $"at x {p.X:F1} the camera is {p.Y:F1} high");
            }
        // the first key, far from the tree, rises much less than the one over it
        Assert.True(a.Y < b.Y - 2f, $"first key {a.Y:F1}, key over the tree {b.Y:F1}");
    }

    [Fact]
    public void Every_jungle_intro_flies_over_the_jungle_props_until_its_last_few_metres()
    {
        var host = new HeadlessHost();
        var levels = JungleLevels.All.Where(l => LevelManager.JungleEnvironmentOf(l.Number) == JungleEnvironment.Jungle).ToArray();
        // One jungle serves all the levels, so the creature spots and starting points of every
        // level are kept clear together.
        var built = Environments.Build(EnvironmentKind.Jungle, null, host.Runtime, new EnvironmentOptions
        {
            ApplyLook = false,
            KeepClear = levels.SelectMany(l => l.Creatures.Select(c => c.Ground).Append(l.Start)).ToArray(),
        });
        var clearance = new FlightClearance(built.Root, built.HeightAt);
        foreach (var level in levels)
        {
            var clip = IntroCameras.Clip("Intro", level, (_, x, z) => built.HeightAt(x, z), clearance);
            var track = clip.Tracks.First(t => t.Property == TrackProperty.Position);
            // The last position key is where the flight ends, at the player's eyes.
            var eyes = track.Keys[^1].Value;
            for (var time = 0f; time < IntroCameras.ClipLength; time += 0.05f)
            {
                var p = track.Evaluate(time);
                // The flight has to come down to eye level at its end, so samples within 5 m of
                // that point are not held to the clearance.
                if (Vector3.Distance(p, eyes) < 5f) continue;
                var floor = clearance.Floor(p.X, p.Z);
                Assert.True(p.Y >= floor - FlightClearance.Margin * 0.5f, $"level {level.Number}: at {time:F2} s the camera ({p}) dips into what stands below {floor:F1}");
            }
        }
    }
}
