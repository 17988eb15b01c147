using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the creatures of a level: hunted dinosaurs driven by the kit's AI with the full damage model, and
/// the Winter plain's animals with their simple health.
/// </summary>
public static class WorldCreatures
{
    public const string FleshName = "Flesh";
    public const string HealthBarName = "HealthBar";

    /// <summary>The player's half-width plus a hand: how near the snout tip comes to the player's centre.</summary>
    public const float PlayerBody = 0.75f;

    /// <summary>Beyond the stand-off, where it stops to bite.</summary>
    public const float BiteGap = 0.5f;

    /// <summary>
    /// How near its position comes to the player's: its jaws plus the player's body and the bite's lunge, and for a
    /// tall one as much again as its head stands above the player's eyes, so he sees the head that bites him
    /// rather than the belly over him.
    /// </summary>
    public static float StandOff(CreatureRig rig, float jaws)
    {
        const float playerEyes = 1.65f;
        var lunge = 0.22f * rig.Model.Joint(CreatureJoints.Hips).RestPosition.Y;
        return jaws + PlayerBody + lunge + MathF.Max(0f, rig.Model.HeadHeight - playerEyes);
    }

    /// <summary>How far ahead of its position the creature's snout lies at rest (the front of its body box).</summary>
    public static float JawReach(SceneObject root) =>
        root.GetComponent<BoxCollider>() is { } box ? MathF.Max(0.5f, box.Center.Z + box.Size.Z * 0.5f) : 1f;

    /// <summary>A hunted dinosaur of the Jungle and Sniper levels, a mission target.</summary>
    public static CharacterDamage Hunter(SceneObject parent, CreatureSpot spot, float groundY, bool grazer)
    {
        var rig = CreatureFactory.Build(spot.Species, parent.Transform);
        var root = rig.Root;
        root.Tag = KitLayers.TargetTag;
        Place(root, spot, groundY);
        var info = rig.Info;
        var steering = root.AddComponent<CreatureSteering>();
        steering.Radius = MathF.Max(1f, info.Length * 0.15f);
        steering.Speed = info.WalkSpeed;
        var attack = root.AddComponent<CreatureAttack>();
        var jaws = JawReach(root);
        attack.Range = StandOff(rig, jaws) + BiteGap;
        root.AddComponent<AudioSource>().Spatial = true;
        var damage = root.AddComponent<CharacterDamage>();
        damage.hitPoints = info.Health;
        damage.EmenyS = rig.Marker;
        var remover = root.AddComponent<BodyRemover>();
        remover.Enabled = false;
        var brain = root.AddComponent<CreatureBrain>();
        // calm until the hunt starts: the start button sets the Jungle herd on the player
        brain.Temper = grazer
            ? CreatureTemper.Grazer with { WalkSpeed = info.WalkSpeed, RunSpeed = info.RunSpeed }
            : CreatureTemper.Predator with { WalkSpeed = info.WalkSpeed, RunSpeed = info.RunSpeed, HuntsOnSight = false };
        brain.EyeHeight = info.Height * 0.8f;
        brain.StandOff = StandOff(rig, jaws);
        if (root.GetComponent<BoxCollider>() is { } box) Flesh(root, box);
        return damage;
    }

    /// <summary>An animal of the Winter plain: a red-marked target or a protected animal.</summary>
    public static EnemyAi Animal(SceneObject parent, CreatureSpot spot, float groundY)
    {
        // targets wear the red mark; protected animals wear none
        var rig = spot.Protected ? WinterAnimals.BuildProtected(spot.Species, parent.Transform) : WinterAnimals.BuildTarget(spot.Species, parent.Transform);
        var root = rig.Root;
        Place(root, spot, groundY);
        var animator = rig.Animator!;
        animator.Play(CreatureStates.Run);
        root.AddComponent<AudioSource>().Spatial = true;
        var charge = root.AddComponent<VehicleMovement>();
        charge.Enabled = false;
        var ai = root.AddComponent<EnemyAi>();
        ai.animator = animator;
        var bar = new SceneObject(HealthBarName, root);
        bar.Transform.LocalPosition = new Vector3(0, rig.Info.Height + 0.6f, 0);
        var slider = bar.AddComponent<UiSlider>();
        slider.MaxValue = 1f;
        slider.Value = 1f;
        ai.healthSlider = slider;
        return ai;
    }

    /// <summary>A creature of the scenery only (the Winter intro): a body without AI or health.</summary>
    public static void Scenery(SceneObject parent, Dino species, Vector3 at, float yaw)
    {
        var rig = CreatureFactory.Build(species, parent.Transform, CreatureBuildOptions.Default with
        {
            Marker = false,
            Collider = false,
            RagdollBodies = false,
        });
        Place(rig.Root, new CreatureSpot(species, at.X, at.Z, yaw), at.Y);
        rig.Animator?.Play(CreatureStates.Idle);
    }

    private static void Place(SceneObject root, CreatureSpot spot, float groundY)
    {
        root.Transform.LocalPosition = new Vector3(spot.X, groundY, spot.Z);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), spot.Yaw * MathF.PI / 180f);
    }

    /// <summary>The flesh surface the Sniper scope reacts to: a trigger the size of the body.</summary>
    private static void Flesh(SceneObject root, BoxCollider body)
    {
        var flesh = new SceneObject(FleshName, root) { Layer = KitLayers.Creature, Tag = KitLayers.FleshTag };
        var trigger = flesh.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = body.Size;
        trigger.Center = body.Center;
    }

}
