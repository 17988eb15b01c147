using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A drawn shape placed under a parent: the level world's small hand-made props.</summary>
public static class WorldShapes
{
    public static SceneObject Shape(SceneObject parent, MeshData mesh, Material m, Vector3 at, Vector3 scale)
    {
        var o = new SceneObject(mesh.Name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        return o;
    }
}
