using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Plain low-poly shapes for the kit's effects and stand-in models, made once and shared.</summary>
public static class KitShapes
{
    private static MeshData? _cube;
    private static MeshData? _sphere;
    private static MeshData? _cylinder;
    private static MeshData? _cone;

    /// <summary>A unit cube centred on the origin.</summary>
    public static MeshData Cube => LazyInitializer.EnsureInitialized(ref _cube, static () => Make("kit-cube", b => b.Box(Vector3.Zero, Vector3.One, Rgba.White)));

    /// <summary>A sphere of diameter 1.</summary>
    public static MeshData Sphere => LazyInitializer.EnsureInitialized(ref _sphere, static () => Make("kit-sphere", b => b.Sphere(Vector3.Zero, 0.5f, Rgba.White, 10, 7)));

    /// <summary>A cylinder of diameter 1 from y 0 to y 1.</summary>
    public static MeshData Cylinder => LazyInitializer.EnsureInitialized(ref _cylinder, static () => Make("kit-cylinder", b => b.Cylinder(Vector3.Zero, MeshBuilder.Up, 0.5f, 0.5f, Rgba.White, 10)));

    /// <summary>A cone of base diameter 1 from y 0 to its tip at y 1.</summary>
    public static MeshData Cone => LazyInitializer.EnsureInitialized(ref _cone, static () => Make("kit-cone", b => b.Cylinder(Vector3.Zero, MeshBuilder.Up, 0.5f, 0f, Rgba.White, 10)));

    private static MeshData Make(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    }
}
