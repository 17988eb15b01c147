/*
 * Turns a species into a live creature: the factory makes the model, and Build adds components to
 * its root inside one runtime.Build callback. Size, health and speeds from the rig's info set the
 * tuning, with clamps holding extreme species within playable limits. The brain goes on after the
 * legs, bite, voice and damage, and is what the caller gets back.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A modelled dinosaur with the kit wired onto it: brain, legs, bite, voice, damage and body removal,
/// tuned from the species' size and speeds.
/// </summary>
public static class HuntingCreature
{
    public static CreatureBrain Build(Runtime runtime, Dino species, Vector3 position, CreatureTemper? temper = null)
    {
        CreatureBrain brain = null!;
        runtime.Build(() =>
        {
            var rig = CreatureFactory.Build(species, null, runtime: runtime);
            var info = rig.Info;
            var root = rig.Root;
            root.Tag = KitLayers.FleshTag;
            root.Transform.Position = position;
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), runtime.Random.Range(0f, MathF.Tau));
            var steering = root.AddComponent<CreatureSteering>();
            // A length of 10 gives a radius of 1.8 and, below, a turn rate of 90 degrees per
            // second; longer bodies turn more slowly, down to 60.
            steering.Radius = Math.Clamp(info.Length * 0.18f, 0.5f, 2.5f);
            steering.TurnRate = Math.Clamp(900f / info.Length, 60f, 260f);
            var attack = root.AddComponent<CreatureAttack>();
            var jaws = WorldCreatures.JawReach(root);
            attack.Range = WorldCreatures.StandOff(rig, jaws) + WorldCreatures.BiteGap;
            attack.Damage = Math.Clamp(info.Health / 25f, 6f, 20f);
            var voice = root.AddComponent<AudioSource>();
            voice.Spatial = true;
            var damage = root.AddComponent<CharacterDamage>();
            damage.hitPoints = info.Health;
            damage.EmenyS = rig.Marker;
            damage.removeBody = true;
            var remover = root.AddComponent<BodyRemover>();
            remover.Enabled = false;
            brain = root.AddComponent<CreatureBrain>();
            brain.EyeHeight = info.Height * 0.9f;
            brain.StandOff = WorldCreatures.StandOff(rig, jaws);
            var t = temper ?? CreatureTemper.Predator;
            // The species' own speeds replace the temper's, and the with-copy leaves shared
            // tempers such as Predator unchanged.
            brain.Temper = t with { WalkSpeed = info.WalkSpeed, RunSpeed = info.RunSpeed };
        });
        return brain;
    }
}
