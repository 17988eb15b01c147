/*
 * Checks that a level scene builds just the landscape it needs and that the rest are built on
 * demand with the same result. Built reads the flag on each landscape root. One test switches a
 * second landscape on and looks for its terrain and props; another asks for an intro flight over
 * an unbuilt map and compares its keys with those from a map built directly.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

/// <summary>A level scene builds the landscape it is played in; the others are built when shown or asked for, as they would have been.</summary>
public sealed class DeferredLandscapeTests
{
    private static bool Built(LevelRun run, string root) => run.Object(root).GetComponent<DeferredContent>()!.IsBuilt;

    [Theory]
    [InlineData(LadderMode.Jungle, 1, "JungleMode")]
    [InlineData(LadderMode.Jungle, 2, "WinterMode")]
    [InlineData(LadderMode.Sniper, 4, "SniperMode")]
    [InlineData(LadderMode.Winter, 3, "safariMode")]
    public void Only_the_played_landscape_is_built_with_the_scene(LadderMode mode, int level, string played)
    {
        var run = LevelRun.Start(mode, level);
        // Playing safariMode builds SafariModeScene as well, the one case with two built roots.
        // The other roots must still be unbuilt.
        foreach (var root in new[] { "JungleMode", "WinterMode", "SniperMode", "SafariModeScene", "safariMode" })
            Assert.Equal(root == played || (played == "safariMode" && root == "SafariModeScene"), Built(run, root));
    }

    [Fact]
    public void A_landscape_switched_on_later_is_built_then_and_becomes_the_ground()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        var snow = run.State.LevelManager!.WinterMode!;
        // An unbuilt landscape is a root without children; switching it on has to fill it.
        Assert.Equal(0, snow.Transform.ChildCount);
        run.Do(() => snow.SetActive(true));
        var terrain = snow.FindDeep(Environments.TerrainName)!.GetComponent<TerrainCollider>()!;
        Assert.Same(terrain, run.Runtime.Physics.Terrain);
        Assert.True(snow.FindDeep("Props")!.Transform.ChildCount > 100);
    }

    [Fact]
    public void An_intro_flight_over_an_unbuilt_landscape_is_the_one_a_built_landscape_gives()
    {
        // Jungle 3 is played on the sniper map, which a Jungle 1 scene has not built
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        // Asking for the clip is enough to get the sniper map built, as the next check shows.
        var flight = run.State.LevelManager!.MainCamera!.GetComponent<ClipPlayer>()!.GetClip("Lvl-3")!;
        Assert.True(Built(run, "SniperMode"));

        var host = new HeadlessHost();
        // The reference map needs the same inputs as the game's own: the start and the creature
        // grounds of every level played on it are kept clear.
        var spots = JungleLevels.All.Where(l => LevelManager.JungleEnvironmentOf(l.Number) == JungleEnvironment.SniperMap)
            .Concat(SniperLevels.All).SelectMany(l => l.Creatures.Select(c => c.Ground).Append(l.Start)).ToArray();
        // The ground position goes into X and Y and the height into Z.
        var mesas = SniperLevels.All.Take(5).Select(l => new Vector3(l.Start.X, l.Start.Y, SniperLevels.VantageHeight)).ToArray();
        var map = Environments.Build(EnvironmentKind.SniperMap, null, host.Runtime,
            new EnvironmentOptions { ApplyLook = false, KeepClear = spots, Mesas = mesas, Undergrowth = false });
        // Index 2 is Jungle level 3, the level that Lvl-3 belongs to.
        var expected = IntroCameras.Clip("Lvl-3", JungleLevels.All[2], (_, x, z) => map.HeightAt(x, z), new FlightClearance(map.Root, map.HeightAt));
        Assert.Equal(Keys(expected), Keys(flight));
    }

    /// <summary>
    /// Flattens the key values of all tracks in order. They are compared exactly, so any difference
    /// in height or clearance between the two maps that moves a key fails the test.
    /// </summary>
    private static Vector3[] Keys(AnimationClip clip) => clip.Tracks.SelectMany(t => t.Keys.Select(k => k.Value)).ToArray();
}
