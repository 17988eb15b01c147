/*
 * Holds the fixed list of species and two ways to look a row up. Get takes an enum value and uses
 * its number as the position in the list, while ByName scans the names in order. Both return
 * entries of the one shared list, which is built when the class is first initialised.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Every species the missions name, by kind and by the name the mission texts use.</summary>
public static class DinoTable
{
    /// <summary>
    /// Row order matters: Get reads the row at position (int)kind, so each row must sit at the
    /// index equal to its enum number. Moving a row without renumbering the enum makes Get return
    /// another species.
    /// </summary>
    public static readonly IReadOnlyList<DinoInfo> All = new DinoInfo[]
    {
        new(Dino.Spinosaurus, "Spinosaurus", 12f, 4.6f, 300, 2.4f, 6.5f,
            Rgba.Hex("#5E6B3A"), Rgba.Hex("#C9B98A"), Rgba.Hex("#C2482B"), false, "roar_spinosaurus"),
        new(Dino.Dilophosaurus, "Dilophosaurus", 6.5f, 2.3f, 150, 2.2f, 7f,
            Rgba.Hex("#6F8F3A"), Rgba.Hex("#E3D9A4"), Rgba.Hex("#D93A2B"), true, "roar_dilophosaurus"),
        new(Dino.Ankylosaurus, "Ankylosaurus", 7.5f, 2.2f, 350, 1.5f, 3.5f,
            Rgba.Hex("#8A6A45"), Rgba.Hex("#C7B08A"), Rgba.Hex("#4E3B28"), false, "roar_ankylosaurus"),
        new(Dino.Parasaurolophus, "Parasaurolophus", 9f, 3.6f, 180, 2f, 6f,
            Rgba.Hex("#4F7F78"), Rgba.Hex("#D8D0A8"), Rgba.Hex("#E07A2E"), true, "roar_parasaurolophus"),
        new(Dino.Dimetrodon, "Dimetrodon", 3.8f, 1.9f, 140, 1.6f, 4f,
            Rgba.Hex("#8C6B4F"), Rgba.Hex("#CDB89A"), Rgba.Hex("#B8432F"), false, "roar_dimetrodon"),
        new(Dino.Brachiosaurus, "Brachiosaurus", 20f, 12.5f, 600, 1.8f, 3.2f,
            Rgba.Hex("#6C7A72"), Rgba.Hex("#BDBDA8"), Rgba.Hex("#4D5A55"), false, "roar_brachiosaurus"),
        new(Dino.Camptosaurus, "Camptosaurus", 6f, 2.4f, 160, 2f, 6f,
            Rgba.Hex("#66724A"), Rgba.Hex("#D9D2A6"), Rgba.Hex("#3F4A2E"), true, "roar_camptosaurus"),
        new(Dino.Triceratops, "Triceratops", 8.5f, 3f, 400, 1.8f, 5f,
            Rgba.Hex("#6E6653"), Rgba.Hex("#BFB59A"), Rgba.Hex("#B5652E"), false, "roar_triceratops"),
        new(Dino.Velociraptor, "Velociraptor", 2.4f, 0.9f, 100, 2.5f, 9f,
            Rgba.Hex("#A5683A"), Rgba.Hex("#E8D6B8"), Rgba.Hex("#3B4F7A"), true, "roar_velociraptor"),
    };

    /// <summary>
    /// A direct index with no search; a kind whose number lies outside the list throws.
    /// </summary>
    public static DinoInfo Get(Dino kind) => All[(int)kind];

    /// <summary>Finds a species by the name a mission text uses, in any case ("SpinoSaurus", "SPINOSAURUS").</summary>
    public static DinoInfo? ByName(string name)
    {
        // Spaces around the name are trimmed and case is ignored, but the rest must match in full,
        // so " triceratops " is found and "Tricera" is not.
        foreach (var s in All)
            if (string.Equals(s.Name, name.Trim(), StringComparison.OrdinalIgnoreCase)) return s;
        // An unknown name gives null, which callers must handle.
        return null;
    }
}
