/*
 * Builds the shooting-range side of the level scene: three landscapes, then for two ladders a
 * start marker and a creature group per level. BuildLandscapes has to run first, because the
 * ladder builders ask its Landscapes object for ground heights to stand markers and creatures on.
 * Heights come from a sampled field that exists at once, while the scenery itself waits behind
 * DeferredContent unless its landscape is the one being played. The results are stored in the
 * LevelManager's fields and arrays, with the landscape roots, the snow and the level groups left
 * switched off.
 */
using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class GamePlayWorld
{
    /// <summary>
    /// The landscapes of the scene, by kind: their sampled ground, so levels can stand things on it, and their
    /// content, built for the landscape the level is played in and for the others only if something asks.
    /// </summary>
    private sealed class Landscapes
    {
        /// <summary>
        /// Filled for each landscape as its root is made, so heights can be read before any scenery
        /// exists.
        /// </summary>
        private readonly Dictionary<EnvironmentKind, (HeightField Field, DeferredContent Content)> _lands = new();
        /// <summary>
        /// Holds an entry only once that landscape's deferred build has run.
        /// </summary>
        private readonly Dictionary<EnvironmentKind, BuiltEnvironment> _built = new();

        public void Add(EnvironmentKind kind, HeightField field, DeferredContent content) => _lands[kind] = (field, content);

        public void SetBuilt(BuiltEnvironment built) => _built[built.Kind] = built;

        /// <summary>
        /// Reads the field alone and so never triggers a build; a kind that was not added throws.
        /// </summary>
        public float Ground(EnvironmentKind kind, float x, float z) => _lands[kind].Field.Sample(x, z);

        /// <summary>The landscape's content, built now if it was not yet.</summary>
        public BuiltEnvironment Built(EnvironmentKind kind)
        {
            // The deferred callback calls SetBuilt, which is what puts the entry in place for the
            // lookup below.
            _lands[kind].Content.EnsureBuilt();
            return _built[kind];
        }
    }

    private static EnvironmentKind KindOf(JungleEnvironment e) => e switch
    {
        JungleEnvironment.Jungle => EnvironmentKind.Jungle,
        JungleEnvironment.Snow => EnvironmentKind.Snow,
        _ => EnvironmentKind.SniperMap,
    };

    /// <summary>The Sniper ladder's five vantage points, raised above the valley.</summary>
    private static readonly Vector3[] SniperMesas = SniperLevels.All.Take(5)
        .Select(l => new Vector3(l.Start.X, l.Start.Y, SniperLevels.VantageHeight)).ToArray();

    private static Landscapes BuildLandscapes(Runtime runtime, LevelManager lm, EnvironmentKind? played)
    {
        var lands = new Landscapes();
        // Each level gives its creatures' ground points plus its start, so scenery stays off both.
        IEnumerable<Vector2> Spots(IEnumerable<HuntLevel> levels) => levels.SelectMany(l => l.Creatures.Select(c => c.Ground).Append(l.Start));
        IEnumerable<HuntLevel> On(JungleEnvironment e) => JungleLevels.All.Where(l => LevelManager.JungleEnvironmentOf(l.Number) == e);
        lm.JungleMode = Landscape(runtime, lands, EnvironmentKind.Jungle, "JungleMode", Spots(On(JungleEnvironment.Jungle)), [], played);
        lm.WinterMode = Landscape(runtime, lands, EnvironmentKind.Snow, "WinterMode", Spots(On(JungleEnvironment.Snow)), [], played);
        // Levels of both ladders can be played on this landscape, so the spots of both are kept
        // clear.
        lm.SniperMode = Landscape(runtime, lands, EnvironmentKind.SniperMap, "SniperMode",
            Spots(On(JungleEnvironment.SniperMap)).Concat(Spots(SniperLevels.All)), SniperMesas, played);
        var snow = new SceneObject("Snow", runtime);
        snow.AddComponent<SnowfallEffect>();
        snow.SetActive(false);
        lm.Snow = snow;
        return lands;
    }

    /// <summary>
    /// An environment root, switched off until a level wants it: the landscape with the level spots kept clear of
    /// scenery, built now if it is the one played, else when the root is first switched on.
    /// </summary>
    private static SceneObject Landscape(Runtime runtime, Landscapes lands, EnvironmentKind kind, string name,
        IEnumerable<Vector2> keepClear, IReadOnlyList<Vector3> mesas, EnvironmentKind? played)
    {
        var root = new SceneObject(name, runtime);
        root.SetActive(false);
        var options = new EnvironmentOptions
        {
            ApplyLook = false,
            KeepClear = keepClear.ToArray(),
            Mesas = mesas,
            Undergrowth = kind == played,
        };
        // The ground is sampled once and handed back through the options, so the later build works
        // from the same field the markers and creatures were placed on.
        var field = Environments.GroundOf(kind, options);
        options = options with { Field = field };
        var content = root.AddComponent<DeferredContent>();
        var look = root.AddComponent<EnvironmentLook>();
        look.Kind = kind;
        // The terrain collider exists only after the build, so the look gets its Terrain here and
        // not when it is added.
        content.Defer(r =>
        {
            var built = Environments.Build(kind, r.Transform, r.Runtime, options);
            lands.SetBuilt(built);
            look.Terrain = built.Terrain.GetComponent<TerrainCollider>();
        });
        lands.Add(kind, field, content);
        // Must follow Defer, which supplies the work that this call runs.
        if (kind == played) content.EnsureBuilt();
        return root;
    }

    /// <summary>
    /// When another ladder is played, playing is 0; level numbers start at 1, so no group is
    /// populated.
    /// </summary>
    private static void BuildJungleLadder(Runtime runtime, LevelManager lm, Landscapes lands, int playing)
    {
        lm.levels = new SceneObject?[JungleLevels.Count];
        lm.startPos = new SceneObject?[JungleLevels.Count];
        foreach (var level in JungleLevels.All)
        {
            // Level numbers count from 1 and slots from 0: level 3 fills slot 2, and its marker is
            // named "StartPos3".
            var i = level.Number - 1;
            var kind = KindOf(LevelManager.JungleEnvironmentOf(level.Number));
            // Start is a flat map point, so its Y is the world's z; the height comes from the
            // field.
            var ground = lands.Ground(kind, level.Start.X, level.Start.Y);
            lm.startPos[i] = Marker(runtime, "StartPos" + Num(level.Number), new Vector3(level.Start.X, ground, level.Start.Y), level.StartYaw);
            lm.levels[i] = HuntGroup(runtime, "Level" + Num(level.Number), level, level.Number == playing, grazers: false,
                (x, z) => lands.Ground(kind, x, z));
        }
    }

    private static void BuildSniperLadder(Runtime runtime, LevelManager lm, Landscapes lands, int playing)
    {
        lm.Sniper = new SceneObject?[SniperLevels.Count];
        lm.SniperPos = new SceneObject?[SniperLevels.Count];
        foreach (var level in SniperLevels.All)
        {
            var i = level.Number - 1;
            var ground = lands.Ground(EnvironmentKind.SniperMap, level.Start.X, level.Start.Y);
            lm.SniperPos[i] = Marker(runtime, "SniperPos" + Num(level.Number), new Vector3(level.Start.X, ground, level.Start.Y), level.StartYaw);
            lm.Sniper[i] = HuntGroup(runtime, "SniperLevel" + Num(level.Number), level, level.Number == playing, grazers: true,
                (x, z) => lands.Ground(EnvironmentKind.SniperMap, x, z));
        }
    }

    /// <summary>A level group: its creatures under a parent tagged "Enemies", counted by the group's <see cref="EnemyCount"/>.</summary>
    private static SceneObject HuntGroup(Runtime runtime, string name, HuntLevel level, bool populate, bool grazers,
        Func<float, float, float> ground)
    {
        var group = new SceneObject(name, runtime);
        var enemies = new SceneObject(EnemiesName, group) { Tag = LevelManager.EnemiesTag };
        var count = group.AddComponent<EnemyCount>();
        // An unpopulated group still gets its root, its tagged parent and its EnemyCount, but
        // Enemies is not assigned here.
        if (populate)
        {
            var targets = new List<SceneObject?>();
            foreach (var spot in level.Creatures)
                targets.Add(WorldCreatures.Hunter(enemies, spot, ground(spot.X, spot.Z), grazers).Owner);
            count.Enemies = targets.ToArray();
        }
        group.SetActive(false);
        return group;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
