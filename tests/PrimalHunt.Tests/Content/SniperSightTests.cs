/*
 * Checks that the sniper map's ground never blocks the view from a level's start to its animals.
 * One map is built with the vantage points and animal positions of the levels, then each line from
 * eye to animal is sampled against the ground height. Only ground is considered, not props.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class SniperSightTests
{
    [Fact]
    public void Every_sniper_target_stands_in_sight_of_its_vantage_point()
    {
        var host = new HeadlessHost();
        // Start is a 2D ground position, so its Y is the world's z; the third component here
        // carries the mesa's height.
        var mesas = SniperLevels.All.Take(5).Select(l => new Vector3(l.Start.X, l.Start.Y, SniperLevels.VantageHeight)).ToArray();
        var built = Environments.Build(EnvironmentKind.SniperMap, null, host.Runtime, new EnvironmentOptions
        {
            ApplyLook = false,
            KeepClear = SniperLevels.All.SelectMany(l => l.Creatures.Select(c => c.Ground).Append(l.Start)).ToArray(),
            Mesas = mesas,
        });
        var hidden = new List<string>();
        foreach (var level in SniperLevels.All)
        {
            var eye = new Vector3(level.Start.X, built.HeightAt(level.Start.X, level.Start.Y) + 1.7f, level.Start.Y);
            foreach (var c in level.Creatures)
            {
                // the animal's back, a metre and a half up: the line to it must clear the ground all the way
                var body = new Vector3(c.Ground.X, built.HeightAt(c.Ground.X, c.Ground.Y) + 1.5f, c.Ground.Y);
                // Both ends are skipped, so the ground right at the eye or the animal does not
                // count as a block.
                for (var t = 0.05f; t < 0.97f; t += 0.01f)
                {
                    var p = Vector3.Lerp(eye, body, t);
                    if (built.HeightAt(p.X, p.Z) <= p.Y) continue;
                    // One entry per hidden animal is enough, so the walk stops here; the search
                    // goes on with the others and the failure lists them together.
                    hidden.Add($"level {level.Number}: {c.Species} at {c.Ground} (ground blocks at {t:P0} of the way)");
                    break;
                }
            }
        }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }
}
