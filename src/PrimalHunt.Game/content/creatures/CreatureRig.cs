using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A built creature: its root, its named joints, its marker and the parts that move it.</summary>
public sealed class CreatureRig
{
    internal CreatureRig(SceneObject root, CreatureModel model, IReadOnlyDictionary<string, Transform> joints, SceneObject? marker,
        StateAnimator? animator, CreaturePoser poser, IReadOnlyList<RigidBody> bodies)
    {
        Root = root;
        Model = model;
        Joints = joints;
        Marker = marker;
        Animator = animator;
        Poser = poser;
        Bodies = bodies;
    }

    public SceneObject Root { get; }

    public CreatureModel Model { get; }

    public DinoInfo Info => Model.Info;

    public IReadOnlyDictionary<string, Transform> Joints { get; }

    /// <summary>The marker object (named "EmenyS"); null when it was not asked for.</summary>
    public SceneObject? Marker { get; }

    public StateAnimator? Animator { get; }

    public CreaturePoser Poser { get; }

    /// <summary>The ragdoll parts' bodies (kinematic while alive); empty for species that topple instead.</summary>
    public IReadOnlyList<RigidBody> Bodies { get; }

    public Transform Joint(string name) => Joints[name];
}
