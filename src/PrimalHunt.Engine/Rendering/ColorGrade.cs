namespace PrimalHunt.Engine;

/// <summary>
/// The camera's finishing of a picture: exposure before a soft highlight shoulder, then a split tone (shadows
/// toward one tint, highlights toward another), saturation and a light darkening toward the corners.
/// </summary>
public sealed record ColorGrade
{
    public float Exposure { get; init; } = 1f;

    /// <summary>Below this the tone curve is straight; above it highlights roll off toward white without reaching it.</summary>
    public float Shoulder { get; init; } = 0.72f;

    public Rgba ShadowTint { get; init; } = new(1f, 1f, 1f);

    public Rgba HighlightTint { get; init; } = new(1f, 1f, 1f);

    public float Saturation { get; init; } = 1f;

    /// <summary>How much the corners darken (0 none; 0.3 light).</summary>
    public float Vignette { get; init; } = 0.25f;

    /// <summary>The darkest any surface is drawn, so nothing crushes to pure black.</summary>
    public float Lift { get; init; } = 0.02f;

    /// <summary>
    /// The most light the curve gives (it applies to the light, which the surface's colour then multiplies):
    /// 1 keeps even a white surface below white (snow); more lets darker ground reach its full colour.
    /// </summary>
    public float WhitePoint { get; init; } = 1f;

    public static readonly ColorGrade Neutral = new();

    /// <summary>The curve the lit shader applies to the light per channel, for checks and tools (the shader has its own copy).</summary>
    public float Tone(float x)
    {
        var w = MathF.Max(0.1f, WhitePoint);
        x = MathF.Max(0f, x * Exposure / w);
        var k = Math.Clamp(Shoulder, 0.05f, 0.99f);
        var over = MathF.Max(0f, x - k);
        var toned = MathF.Min(x, k) + over * (1 - k) / (over + (1 - k));
        return (Lift + (1 - Lift) * toned) * w;
    }
}
