using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// A recipe for an object that scripts create copies of at run time (a dropped gun, a corpse). The builder
/// makes a fresh root object each time; the template places it.
/// </summary>
public sealed class ObjectTemplate(string name, Func<Runtime, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Creates a copy at a world position and rotation.</summary>
    public SceneObject Instantiate(Runtime runtime, Vector3 position, Quaternion rotation)
    {
        var obj = build(runtime);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }
}
