using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The animals of the Winter plain: mission targets (tagged "E1") wear a red mark on both flanks and over
/// the back; protected animals (tagged "Enemy") wear none, so the player can tell them apart.
/// </summary>
public static class WinterAnimals
{
    public const string TargetTag = "E1";
    public const string ProtectedTag = "Enemy";
    public const string RedMarkName = "RedMark";

    private static MeshData? _mark;

    public static CreatureRig BuildTarget(Dino kind, Transform parent)
    {
        var rig = CreatureFactory.Build(kind, parent, CreatureBuildOptions.Default with { Marker = true, MarkerVisible = false });
        rig.Root.Tag = TargetTag;
        var chest = rig.Joint(CreatureJoints.Chest);
        var r = BodyPlans.For(kind).ChestRadii;
        var mark = new SceneObject(RedMarkName, chest.Owner);
        mark.Transform.LocalScale = r;
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = MarkMesh();
        renderer.Material = ContentMaterials.MarkRed;
        return rig;
    }

    public static CreatureRig BuildProtected(Dino kind, Transform parent)
    {
        var rig = CreatureFactory.Build(kind, parent, CreatureBuildOptions.Default with { Marker = true, MarkerVisible = false });
        rig.Root.Tag = ProtectedTag;
        return rig;
    }

    /// <summary>A saddle of red over a unit sphere: a band across the back and a patch on each flank.</summary>
    private static MeshData MarkMesh() => LazyInitializer.EnsureInitialized(ref _mark, BuildMark);

    private static MeshData BuildMark()
    {
        var mb = new MeshBuilder();
        // slightly outside the unit sphere, so it sits on the skin of the scaled chest
        mb.Tube(new[] { new Vector3(-1.03f, 0.1f, 0), new Vector3(0, 1.04f, 0), new Vector3(1.03f, 0.1f, 0) }, new[] { 0.18f, 0.2f, 0.18f },
            Rgba.White, 6, squash: new Vector2(1f, 0.15f));
        // enough rings that the patch's outline is round: the final shot's chase camera comes close to it
        foreach (var side in new[] { -1f, 1f })
            mb.Ellipsoid(new Vector3(side * 0.97f, 0.1f, 0), new Vector3(0.08f, 0.55f, 0.55f), Rgba.White, 8, 8, flat: true);
        return mb.Build("Winter.RedMark");
    }
}
