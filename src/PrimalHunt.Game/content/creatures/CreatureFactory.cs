using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Builds creatures as hierarchies of jointed parts over the shared species models.</summary>
public static class CreatureFactory
{
    /// <summary>Physics layer of creatures: the player's weapon treats hits on it as hits on creatures.</summary>
    public const int CreatureLayer = 13;

    /// <summary>Parts that carry ragdoll bodies; "Chest" is the one a corpse is pushed by.</summary>
    private static readonly string[] RagdollParts =
        { CreatureJoints.Hips, CreatureJoints.Chest, CreatureJoints.Head, CreatureJoints.Tail1, CreatureJoints.LegL, CreatureJoints.LegR };

    private static MeshData? _markerLive;
    private static MeshData? _markerDead;

    /// <summary>A creature under a parent, or a root of <paramref name="runtime"/> when there is no parent.</summary>
    public static CreatureRig Build(Dino species, Transform? parent, CreatureBuildOptions? options = null, Runtime? runtime = null) =>
        Build(species, parent, options ?? CreatureBuildOptions.Default, DinoTable.Get(species).Name, runtime);

    public static CreatureRig Build(Dino species, Transform? parent, CreatureBuildOptions options, string name, Runtime? runtime = null)
    {
        var model = CreatureModel.Get(species);
        var root = new SceneObject(name, parent, runtime) { Layer = CreatureLayer };
        if (Math.Abs(options.Scale - 1f) > 1e-4f) root.Transform.LocalScale = new Vector3(options.Scale);
        var joints = new Dictionary<string, Transform>();
        foreach (var joint in model.Joints)
        {
            var jointParent = joint.Parent is null ? root.Transform : joints[joint.Parent];
            var obj = new SceneObject(joint.Name, jointParent) { Layer = CreatureLayer };
            obj.Transform.LocalPosition = joint.RestPosition;
            obj.Transform.LocalRotation = joint.RestRotation;
            joints[joint.Name] = obj.Transform;
        }
        // the whole body is one skinned draw; the joints only carry its bones
        var skinned = root.AddComponent<SkinnedBody>();
        var bones = new Transform[model.Skin.BoneCount];
        for (var i = 0; i < bones.Length; i++) bones[i] = joints[model.Skin.BoneNames[i]];
        skinned.Bind(model.Skin, bones);
        skinned.Material = ContentMaterials.VertexLit;
        // one shared mesh and one draw, but each animal its own tone and markings
        var coats = CreatureCoats.For(species);
        var coat = options.Coat is { } c ? coats[((c % coats.Count) + coats.Count) % coats.Count] : CreatureCoats.Next(root.Runtime, species);
        skinned.Tone = coat.Tone;
        skinned.MarkingTint = coat.Marking;

        var bodies = new List<RigidBody>();
        if (model.Info.Ragdoll && options.RagdollBodies)
            foreach (var part in RagdollParts)
            {
                var body = joints[part].Owner.AddComponent<RigidBody>();
                body.IsKinematic = true;
                body.Mass = 1f;
                body.Drag = 0.5f;
                bodies.Add(body);
            }

        if (options.Collider) AddBodyCollider(root, model);
        var marker = options.Marker ? BuildMarker(root, model.HeadHeight * 1.12f + 0.35f, options.MarkerVisible) : null;
        StateAnimator? animator = null;
        if (options.Animator)
        {
            animator = root.AddComponent<StateAnimator>();
            AddStandardStates(animator);
        }
        var poser = root.AddComponent<CreaturePoser>();
        var rig = new CreatureRig(root, model, joints, marker, animator, poser, bodies);
        poser.Bind(rig);
        return rig;
    }

    /// <summary>The creature states: loops for idle, walk and run; attack and hit return to idle; death holds.</summary>
    public static void AddStandardStates(StateAnimator animator)
    {
        animator.AddState(new AnimatorState(CreatureStates.Idle, 3f));
        animator.AddState(new AnimatorState(CreatureStates.Walk, 1f));
        animator.AddState(new AnimatorState(CreatureStates.Run, 1f));
        animator.AddState(new AnimatorState(CreatureStates.Attack, 1.1f, Loop: false, Next: CreatureStates.Idle));
        animator.AddState(new AnimatorState(CreatureStates.Hit, 0.45f, Loop: false, Next: CreatureStates.Idle));
        animator.AddState(new AnimatorState(CreatureStates.Death, 2f, Loop: false));
        animator.AddTransition(CreatureStates.AttackTrigger, CreatureStates.Attack);
        animator.AddTransition(CreatureStates.HitTrigger, CreatureStates.Hit);
        animator.AddTransition(CreatureStates.DieTrigger, CreatureStates.Death);
    }

    private static void AddBodyCollider(SceneObject root, CreatureModel model)
    {
        // the torso, legs and head at rest; the thin tail tip is left out so near misses stay misses
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var world = new Dictionary<string, Matrix4x4>();
        foreach (var j in model.Joints)
        {
            var local = Matrix4x4.CreateFromQuaternion(j.RestRotation) * Matrix4x4.CreateTranslation(j.RestPosition);
            var m = j.Parent is null ? local : local * world[j.Parent];
            world[j.Name] = m;
            if (j.Mesh is null || j.Name is CreatureJoints.Tail2 or CreatureJoints.Tail3) continue;
            foreach (var corner in Corners(j.Mesh.BoundsMin, j.Mesh.BoundsMax))
            {
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        min.Y = MathF.Max(0, min.Y);
        var box = root.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }

    private static IEnumerable<Vector3> Corners(Vector3 a, Vector3 b)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
    }

    /// <summary>
    /// The marker: "EmenyS" holds one child ("Sign") whose children are the live sign (index 0, shown) and
    /// the dead sign (index 1, hidden until the kill).
    /// </summary>
    private static SceneObject BuildMarker(SceneObject root, float height, bool visible)
    {
        var marker = new SceneObject(CreatureJoints.Marker, root);
        marker.Transform.LocalPosition = new Vector3(0, height, 0);
        // readable over a raptor without dwarfing it, and still visible over the long necks
        marker.Transform.LocalScale = new Vector3(Math.Clamp(height / 4f, 0.35f, 2.2f));
        var sign = new SceneObject(CreatureJoints.MarkerSign, marker);
        var live = new SceneObject(CreatureJoints.MarkerLive, sign);
        var dead = new SceneObject(CreatureJoints.MarkerDead, sign);
        if (visible)
        {
            AddRenderer(live, MarkerLiveMesh(), ContentMaterials.MarkRed);
            var keepsSize = live.AddComponent<KeepsSizeOnScreen>();
            keepsSize.Height = LiveSignTop + LiveSignTip;
            keepsSize.Below = LiveSignTip;
            AddRenderer(dead, MarkerDeadMesh(), ContentMaterials.MarkDead);
            dead.AddComponent<FacesCamera>();
        }
        dead.SetActive(false);
        return marker;
    }

    private static void AddRenderer(SceneObject obj, MeshData mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // every creature's sign is the same mesh and material: a herd's signs are one batch, not a draw each
        r.Static = true;
    }

    /// <summary>A downward-pointing diamond, readable from every side.</summary>
    private static MeshData MarkerLiveMesh() => LazyInitializer.EnsureInitialized(ref _markerLive, static () => BuildDiamond("Marker.Live", Rgba.White));

    private static MeshData MarkerDeadMesh() => LazyInitializer.EnsureInitialized(ref _markerDead, static () => BuildCross());

    /// <summary>How far the dead sign reaches above and below its middle, at scale 1: a rim bar's corner, at 45 degrees.</summary>
    internal static readonly float DeadSignHalfHeight = (RimLength + RimWidth) * 0.5f * MathF.Sqrt(0.5f);

    private static readonly Rgba MarkRed = ContentMaterials.MarkRed.Color;
    private static readonly Rgba MarkRim = Rgba.Hex("#3A0B08");

    /// <summary>How far the live sign's point reaches below its middle, and its top above it, at scale 1.</summary>
    private const float LiveSignTip = 0.35f, LiveSignTop = 0.3f;

    private static MeshData BuildDiamond(string name, Rgba color)
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, 0.12f, 0), new Vector3(0, -LiveSignTip, 0), 0.22f, 0, color, 4, flat: true, caps: false);
        mb.Cylinder(new Vector3(0, 0.12f, 0), new Vector3(0, LiveSignTop, 0), 0.22f, 0, color, 4, flat: true, caps: false);
        return mb.Build(name);
    }

    /// <summary>
    /// A flat cross in the marker's red on a dark rim, in the sign's own plane: <see cref="FacesCamera"/> keeps
    /// that plane square to the view, so it reads as an X whichever way the body lies. The rim stands behind
    /// (the camera looks down the sign's +Z), far enough that a small sign a hundred metres off does not flicker
    /// through the red, so it shows only round it.
    /// </summary>
    private static MeshData BuildCross()
    {
        var mb = new MeshBuilder();
        foreach (var lean in new[] { 45f, -45f })
        {
            mb.At(Vector3.Zero, new Vector3(0, 0, lean));
            mb.Box(Vector3.Zero, new Vector3(RedWidth, RedLength, SignThickness), MarkRed);
            mb.Box(new Vector3(0, 0, RimBehind), new Vector3(RimWidth, RimLength, SignThickness), MarkRim);
        }
        return mb.Build("Marker.Dead");
    }

    private const float RedWidth = 0.15f;
    private const float RedLength = 0.58f;
    private const float RimWidth = 0.25f;
    private const float RimLength = 0.68f;
    private const float SignThickness = 0.02f;
    private const float RimBehind = 0.08f;
}
