using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The dinosaurs of the missions.</summary>
public enum Dino
{
    Spinosaurus,
    Dilophosaurus,
    Ankylosaurus,
    Parasaurolophus,
    Dimetrodon,
    Brachiosaurus,
    Camptosaurus,
    Triceratops,
    Velociraptor,
}

/// <summary>
/// Tuning and look of one species. Lengths in metres, speeds in metres per second. Ragdoll species fall
/// limp through physics-driven parts; the others topple onto their side.
/// </summary>
public sealed record DinoInfo(
    Dino Kind,
    string Name,
    float Length,
    float Height,
    float Health,
    float WalkSpeed,
    float RunSpeed,
    Rgba Skin,
    Rgba Belly,
    Rgba Accent,
    bool Ragdoll,
    string RoarSound)
{
    /// <summary>Metres of ground per full stride, used to match leg swing to the speed it moves at.</summary>
    public float StrideLength => Height * 1.1f;
}
