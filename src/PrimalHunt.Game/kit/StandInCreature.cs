/*
 * Assembles a complete creature in code: a root object carrying the collider and behaviour
 * components, and beneath it a separate model made of boxes. Build creates the root's components
 * first, because BuildModel hands the animator and steering on to the StandInPoser that moves the
 * model. The model hangs from empty joints (head, tail, hips), so turning or shifting a joint
 * carries its boxes along. Materials are shared between creatures, so a change to one shows on
 * each creature that wears it.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A plain creature of boxes with the whole kit wired: brain, legs, bite, damage, voice and animator.
/// Used by the sandbox and the benches where no modelled creature is needed.
/// </summary>
public static class StandInCreature
{
    private static readonly Rgba[] Hides =
    [
        new(0.42f, 0.5f, 0.28f), new(0.55f, 0.42f, 0.3f), new(0.35f, 0.4f, 0.45f), new(0.6f, 0.52f, 0.35f),
    ];

    /// <summary>
    /// Keyed by colour, so creatures with the same hide share one material. The concurrent
    /// dictionary lets builds on several threads use it together; if two race on a new colour, both
    /// get the one that was stored.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Rgba, Material> HideMaterials = new();
    private static readonly Material Teeth = new("stand-in teeth", new Rgba(0.9f, 0.88f, 0.8f));

    public static CreatureBrain Build(Runtime runtime, Vector3 position, CreatureTemper temper, int look = 0)
    {
        // Filled in by the callback below; the return relies on runtime.Build having run it by
        // then.
        CreatureBrain brain = null!;
        runtime.Build(() =>
        {
            var root = new SceneObject("Creature", runtime) { Layer = KitLayers.Creature, Tag = KitLayers.FleshTag };
            root.Transform.Position = position;
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), runtime.Random.Range(0f, 6.28f));
            var box = root.AddComponent<BoxCollider>();
            // The boxes of the model carry no colliders, so this one volume stands for the whole
            // body. It reaches from 0.4 to 2.6 in height and from -1.6 to 2.0 along the body,
            // which leaves most of the tail outside.
            box.Size = new Vector3(1.3f, 2.2f, 3.6f);
            box.Center = new Vector3(0, 1.5f, 0.2f);
            var animator = root.AddComponent<StateAnimator>();
            AddStates(animator);
            var steering = root.AddComponent<CreatureSteering>();
            steering.Radius = 1.2f;
            var attack = root.AddComponent<CreatureAttack>();
            attack.Range = 3.4f;
            root.AddComponent<AudioSource>().Spatial = true;
            var damage = root.AddComponent<CharacterDamage>();
            damage.hitPoints = 100f;
            var remover = root.AddComponent<BodyRemover>();
            // Starts disabled, so a creature does not begin life with its body remover running.
            remover.Enabled = false;
            brain = root.AddComponent<CreatureBrain>();
            brain.Temper = temper;
            brain.EyeHeight = 2.2f;
            // The remainder wraps any look number onto the list: with four hides, 5 and -5 both
            // pick the second.
            BuildModel(root, animator, steering, HideOf(Hides[Math.Abs(look) % Hides.Length]));
        });
        return brain;
    }

    /// <summary>
    /// Registers the states under the CreatureBrain names that StandInPoser compares against. The
    /// poser ends its lunge at 0.45 and its jolt at 0.3 of state time, inside the 0.9 and 0.35
    /// given here; change them together.
    /// </summary>
    public static void AddStates(StateAnimator animator)
    {
        animator.AddState(new AnimatorState(CreatureBrain.IdleState, 2f));
        animator.AddState(new AnimatorState(CreatureBrain.WalkState, 1f));
        animator.AddState(new AnimatorState(CreatureBrain.RunState, 0.6f));
        animator.AddState(new AnimatorState(CreatureBrain.AttackState, 0.9f, Loop: false));
        animator.AddState(new AnimatorState(CreatureBrain.HitState, 0.35f, Loop: false));
        animator.AddState(new AnimatorState(CreatureBrain.DieState, 1.2f, Loop: false));
    }

    private static Material HideOf(Rgba colour)
    {
        return HideMaterials.GetOrAdd(colour, static c => new Material("stand-in hide", c));
    }

    private static void BuildModel(SceneObject root, StateAnimator animator, CreatureSteering steering, Material hide)
    {
        // Kept apart from the root, so the poser can tilt and drop the model without moving the
        // collider and steering.
        var model = new SceneObject("Model", root);
        Part(model, "Torso", hide, new Vector3(0, 1.6f, 0), new Vector3(1.1f, 1.1f, 2.4f));
        var head = new SceneObject("Head", model);
        // Also given to the poser, which sets the head's position afresh from it each frame;
        // without it the head would snap to the model's origin.
        var headRest = new Vector3(0, 2.5f, 1.6f);
        head.Transform.LocalPosition = headRest;
        Part(head, "Skull", hide, Vector3.Zero, new Vector3(0.7f, 0.7f, 1.2f));
        Part(head, "Jaw", Teeth, new Vector3(0, -0.35f, 0.25f), new Vector3(0.55f, 0.12f, 0.8f));
        Part(model, "Neck", hide, new Vector3(0, 2.1f, 1.05f), new Vector3(0.55f, 0.9f, 0.6f));
        var tail = new SceneObject("Tail", model);
        tail.Transform.LocalPosition = new Vector3(0, 1.7f, -1.2f);
        Part(tail, "TailBase", hide, new Vector3(0, 0, -0.8f), new Vector3(0.7f, 0.6f, 1.6f));
        Part(tail, "TailTip", hide, new Vector3(0, -0.1f, -2.1f), new Vector3(0.35f, 0.3f, 1.4f));
        var left = Leg(model, "LeftLeg", hide, -0.45f);
        var right = Leg(model, "RightLeg", hide, 0.45f);
        var poser = root.AddComponent<StandInPoser>();
        poser.Animator = animator;
        poser.Steering = steering;
        poser.Body = model.Transform;
        poser.Head = head.Transform;
        poser.HeadRest = headRest;
        poser.LeftLeg = left;
        poser.RightLeg = right;
        poser.Tail = tail.Transform;
    }

    private static Transform Leg(SceneObject model, string name, Material hide, float x)
    {
        var hip = new SceneObject(name, model);
        // The hip is the pivot. The foot's underside lies 1.36 below it, so with the hip at 1.35
        // the sole meets the ground.
        hip.Transform.LocalPosition = new Vector3(x, 1.35f, 0.1f);
        Part(hip, "Thigh", hide, new Vector3(0, -0.6f, 0), new Vector3(0.35f, 1.3f, 0.45f));
        Part(hip, "Foot", hide, new Vector3(0, -1.3f, 0.2f), new Vector3(0.4f, 0.12f, 0.7f));
        return hip.Transform;
    }

    private static void Part(SceneObject parent, string name, Material material, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name, parent) { Layer = parent.Layer };
        o.Transform.LocalPosition = at;
        // Size goes on the box itself and never on a joint, where it would stretch the offsets of
        // everything beneath.
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = KitShapes.Cube;
        r.Material = material;
    }
}
