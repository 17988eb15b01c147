namespace PrimalHunt.Game;

/// <summary>What the factory adds beyond the model itself.</summary>
public sealed record CreatureBuildOptions
{
    public static readonly CreatureBuildOptions Default = new();

    /// <summary>The marker object with its live and dead signs.</summary>
    public bool Marker { get; init; } = true;

    /// <summary>Shows the marker's signs above the creature (off: the marker exists but draws nothing).</summary>
    public bool MarkerVisible { get; init; } = true;

    /// <summary>A box collider on the root around the body, on the creature layer.</summary>
    public bool Collider { get; init; } = true;

    /// <summary>A state animator on the root with the standard creature states.</summary>
    public bool Animator { get; init; } = true;

    /// <summary>Kinematic bodies on the parts of ragdoll species (the death step lets them fall).</summary>
    public bool RagdollBodies { get; init; } = true;

    /// <summary>Uniform size factor (young or old animals); 1 is the species' own size.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Which of the species' coats it wears (<see cref="CreatureCoats.For"/>); unset, creatures take them in turn.</summary>
    public int? Coat { get; init; }
}
