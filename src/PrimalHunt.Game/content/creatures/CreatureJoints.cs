namespace PrimalHunt.Game;

/// <summary>Names of the joints every creature rig carries (the poser and the kit find them by name).</summary>
public static class CreatureJoints
{
    /// <summary>Carries the whole body: bobbing, lunging and the fall onto the side move it.</summary>
    public const string Pivot = "Pivot";
    public const string Hips = "Hips";
    public const string Chest = "Chest";
    /// <summary>The neck's base; a long neck goes on in more joints (<see cref="NeckSegments"/>), the head on the last.</summary>
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail1 = "Tail1";
    public const string Tail2 = "Tail2";
    public const string Tail3 = "Tail3";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";

    /// <summary>The marker object of a creature: its first child holds the live (0) and dead (1) signs.</summary>
    public const string Marker = "EmenyS";
    public const string MarkerSign = "Sign";
    public const string MarkerLive = "Live";
    public const string MarkerDead = "Dead";

    public static readonly string[] Tail = { Tail1, Tail2, Tail3 };

    /// <summary>The neck's joints from the base, as many as a plan has segments; only a long neck has more than the first.</summary>
    public static readonly string[] NeckSegments = { Neck, "Neck2", "Neck3" };
}
