using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Creatures;

/// <summary>
/// A bare level scene for the creature and kill-tracking scripts: a level controller and an outcome
/// controller whose HUD objects exist, in a runtime (and so a run) of its own.
/// </summary>
internal sealed class LevelFixture
{
    public readonly HeadlessHost Host = new();
    public GameManager Gm = null!;
    public LevelManager Lm = null!;
    public readonly List<string> Events = new();

    public Runtime Runtime => Host.Runtime;

    /// <summary>The run's state: the kill counters and hand-over the design's statics read and write.</summary>
    public GameRun State => GameRun.Of(Runtime);

    public LevelFixture(int mode = 1)
    {
        GameRun.Of(Runtime).Mode = mode;
        Host.Build(() =>
        {
            Gm = new SceneObject("GameManager", Runtime).AddComponent<GameManager>();
            Lm = new SceneObject("LevelManager", Runtime).AddComponent<LevelManager>();
            Gm.EnemyLeft = Text("EnemyLeft");
            Gm.CountEnemy = Text("CountEnemy");
            Gm.CrossMark = Obj("CrossMark");
            Gm.CrossMark.AddComponent<StateAnimator>();
            Gm.IronSight = Obj("IronSight");
            Gm.LvlCompleteTxt = Obj("LvlCompleteTxt");
            Gm.LvlCompleteTxt.SetActive(false);
            Gm.healthtext = Obj("healthtext");
            Gm.SniperScope = Obj("SniperScope");
            for (var i = 0; i < 3; i++) new SceneObject("Scope" + i, Gm.SniperScope).AddComponent<ClipPlayer>();
            Gm.ZoomSlider = Obj("ZoomSlider");
            new SceneObject("Bar", Gm.ZoomSlider);
            Gm.FPSCamParent = Obj("FPSCamParent");
            Lm.MainPlayer = Obj("MainPlayer");
            Lm.Controls = Obj("Controls");
            Lm.MiniMap = Obj("MiniMap");
        });
    }

    public SceneObject Obj(string name) => new(name, null, Runtime);

    private UiText Text(string name) => Obj(name).AddComponent<UiText>();

    /// <summary>A creature with the damage model (no ragdoll unless bodies are added) and its marker.</summary>
    public CharacterDamage Creature(string name, Vector3 at, bool withBrain = false, bool ragdoll = false)
    {
        CharacterDamage damage = null!;
        Host.Build(() =>
        {
            var root = new SceneObject(name, Runtime) { Tag = "E1", Layer = 13 };
            root.Transform.Position = at;
            root.AddComponent<StateAnimator>();
            damage = root.AddComponent<CharacterDamage>();
            var marker = new SceneObject("EmenyS", root);
            var signs = new SceneObject("Signs", marker);
            new SceneObject("Alive", signs);
            new SceneObject("Dead", signs).SetActive(false);
            damage.EmenyS = marker;
            if (withBrain) root.AddComponent<CreatureBrain>();
            if (ragdoll)
            {
                new SceneObject("Chest", root).AddComponent<RigidBody>();
                new SceneObject("Hips", root).AddComponent<RigidBody>();
            }
        });
        return damage;
    }

    /// <summary>A message by name to an object, as the kit's weapon sends it.</summary>
    public void Send(SceneObject obj, string message) => Host.Run(() => obj.SendMessage(message));

    public void Hit(CharacterDamage c, float damage, bool isPlayer = true) => Host.Run(() =>
        c.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, c.Transform, isPlayer, false, null, 0f));
}
