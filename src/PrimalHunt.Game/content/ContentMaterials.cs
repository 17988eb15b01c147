using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Materials shared by the generated models. Vertex colours carry the look, so most are plain white; a
/// script that needs its own (a scrolling river, a flashing hit) clones one.
/// </summary>
public static class ContentMaterials
{
    /// <summary>Lit, coloured by the mesh's vertex colours.</summary>
    public static readonly Material VertexLit = new("VertexLit", Rgba.White);

    /// <summary>The red marks of mission targets and the live marker: full brightness, visible through the fog.</summary>
    public static readonly Material MarkRed = new("MarkRed", Rgba.Hex("#FF2A1F")) { Unlit = true, NoFog = true };

    /// <summary>The dead marker: unlit and through the fog like the live one, its colours in the mesh (red on a dark rim).</summary>
    public static readonly Material MarkDead = new("MarkDead", Rgba.White) { Unlit = true, NoFog = true };

    /// <summary>Gun models: lit with a little self-light, so they read in the dark corners of the view.</summary>
    public static readonly Material Gun = new("Gun", Rgba.White) { Emission = 0.12f };

    public static readonly Material MuzzleFlash = new("MuzzleFlash", Rgba.White) { Unlit = true, NoFog = true }; // its colours are in the mesh
}
