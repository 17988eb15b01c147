using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>Which camera draws a renderer: the world camera, or the gun camera drawn on top of it.</summary>
public enum RenderLayer
{
    World = 0,
    Weapon = 1,
}

/// <summary>Draws a shared mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshData? Mesh { get; set; }

    public Material? Material { get; set; }

    public RenderLayer Layer { get; set; } = RenderLayer.World;

    /// <summary>Drawn with many others of the same mesh and material in one batch (scenery, creatures' signs).</summary>
    public bool Static { get; set; }

    /// <summary>
    /// Whether it throws a shadow from the sun. Broad ground that only receives is best left out: drawing it
    /// into the sun's map costs a whole map of depth for shade it would mostly cast on itself.
    /// </summary>
    public bool CastsShadows { get; set; } = true;

    public bool IsVisible => Mesh is not null && Material is not null && IsActiveAndEnabled;

    protected internal override void OnAttached() => Runtime.Renderers.Add(this);

    protected internal override void OnDetached() => Runtime.Renderers.Remove(this);
}

/// <summary>A view into the scene. The highest enabled depth of each layer is the one drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Order of drawing: among live cameras of a layer the highest depth wins.</summary>
    public int Depth { get; set; }

    public RenderLayer Layer { get; set; } = RenderLayer.World;

    /// <summary>Follows the desktop's field-of-view setting (the player's eyes), instead of its own.</summary>
    public bool UsePlayerFieldOfView { get; set; }

    protected internal override void OnAttached() => Runtime.Cameras.Add(this);

    protected internal override void OnDetached() => Runtime.Cameras.Remove(this);

    /// <summary>The live camera that draws a layer, if any.</summary>
    public static Camera? Active(Runtime runtime, RenderLayer layer)
    {
        Camera? best = null;
        foreach (var c in runtime.Cameras)
            if (c.Layer == layer && c.IsActiveAndEnabled && (best is null || c.Depth >= best.Depth)) best = c;
        return best;
    }
}

public enum LightKind
{
    Directional,
    Point,
}

public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Rgba Color { get; set; } = Rgba.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;

    protected internal override void OnAttached() => Runtime.Lights.Add(this);

    protected internal override void OnDetached() => Runtime.Lights.Remove(this);
}

/// <summary>A sky drawn behind everything: a vertical gradient with a sun, optional clouds or a picture.</summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name, Rgba zenith, Rgba horizon, Rgba ground)
    {
        Name = name;
        Zenith = zenith;
        Horizon = horizon;
        Ground = ground;
    }

    public string Name { get; }
    public Rgba Zenith { get; set; }
    public Rgba Horizon { get; set; }
    public Rgba Ground { get; set; }
    public Rgba SunColor { get; set; } = new(1f, 0.95f, 0.8f);
    public float SunSize { get; set; } = 0.03f;
    public float Clouds { get; set; }
    public TextureData? Texture { get; set; }
}

/// <summary>Scene-wide look: sky, sun, ambient light and distance fog.</summary>
public sealed class RenderEnvironment
{
    public SkyMaterial? Sky { get; set; }

    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Rgba SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public Rgba Ambient { get; set; } = new(0.35f, 0.38f, 0.42f);

    public bool Fog { get; set; } = true;

    public Rgba FogColor { get; set; } = new(0.7f, 0.78f, 0.85f);

    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 220f;

    /// <summary>How far the fog may cover a surface (1 hides it; less keeps far things tinted but readable).</summary>
    public float FogMax { get; set; } = 1f;

    /// <summary>Falling snow in front of the camera.</summary>
    public bool Snowfall { get; set; }

    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;

    /// <summary>Whether the sun casts shadows.</summary>
    public bool Shadows { get; set; } = true;

    public void Reset()
    {
        Sky = null;
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        SunColor = new(1f, 0.96f, 0.88f);
        Ambient = new(0.35f, 0.38f, 0.42f);
        Fog = true;
        FogColor = new(0.7f, 0.78f, 0.85f);
        FogStart = 40f;
        FogEnd = 220f;
        FogMax = 1f;
        Snowfall = false;
        Grade = ColorGrade.Neutral;
        Shadows = true;
    }
}
