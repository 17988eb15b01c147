using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class GamePlayWorld
{
    private static void BuildJungleLadder(Runtime runtime, LevelManager lm, int playing)
    {
        var spots = JungleLevels.All.SelectMany(l => l.Creatures.Select(c => c.Ground).Append(l.Start)).ToArray();
        lm.JungleMode = WorldTerrain.Build(runtime, WorldTerrain.Jungle, spots, 11);
        lm.WinterMode = WorldTerrain.Build(runtime, WorldTerrain.Snow, spots, 23);
        lm.SniperMode = WorldTerrain.Build(runtime, WorldTerrain.SniperMap,
            spots.Concat(SniperLevels.All.SelectMany(l => l.Creatures.Select(c => c.Ground).Append(l.Start))).ToArray(), 37, SniperMesas);
        var snow = new SceneObject("Snow", null, runtime);
        snow.AddComponent<SnowfallEffect>();
        snow.SetActive(false);
        lm.Snow = snow;

        lm.levels = new SceneObject?[JungleLevels.Count];
        lm.startPos = new SceneObject?[JungleLevels.Count];
        foreach (var level in JungleLevels.All)
        {
            var i = level.Number - 1;
            var ground = JungleGround(level, level.Start.X, level.Start.Y);
            lm.startPos[i] = Marker(runtime, "StartPos" + Num(level.Number), new Vector3(level.Start.X, ground, level.Start.Y), level.StartYaw);
            lm.levels[i] = HuntGroup(runtime, "Level" + Num(level.Number), level, level.Number == playing, grazers: false, JungleGround);
        }
    }

    private static void BuildSniperLadder(Runtime runtime, LevelManager lm, int playing)
    {
        lm.Sniper = new SceneObject?[SniperLevels.Count];
        lm.SniperPos = new SceneObject?[SniperLevels.Count];
        foreach (var level in SniperLevels.All)
        {
            var i = level.Number - 1;
            var ground = SniperGround(level, level.Start.X, level.Start.Y);
            lm.SniperPos[i] = Marker(runtime, "SniperPos" + Num(level.Number), new Vector3(level.Start.X, ground, level.Start.Y), level.StartYaw);
            lm.Sniper[i] = HuntGroup(runtime, "SniperLevel" + Num(level.Number), level, level.Number == playing, grazers: true, SniperGround);
        }
    }

    /// <summary>A level group: its creatures under a parent tagged "Enemies", counted by the group's <see cref="EnemyCount"/>.</summary>
    private static SceneObject HuntGroup(Runtime runtime, string name, HuntLevel level, bool populate, bool grazers,
        Func<HuntLevel, float, float, float> ground)
    {
        var group = new SceneObject(name, null, runtime);
        var enemies = new SceneObject(EnemiesName, group) { Tag = LevelManager.EnemiesTag };
        var count = group.AddComponent<EnemyCount>();
        if (populate)
        {
            var targets = new List<SceneObject?>();
            foreach (var spot in level.Creatures)
                targets.Add(WorldCreatures.Hunter(enemies, spot, ground(level, spot.X, spot.Z), grazers).Owner);
            count.Enemies = targets.ToArray();
        }
        group.SetActive(false);
        return group;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
