using System.Numerics;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Which copy of its skin a body is drawn with, and which its shadow is drawn with, by how big the body is on
/// screen (the radius of its sphere in pixels). Copy 0 is the full mesh, copy i the skin's i-th coarse copy.
/// </summary>
internal static class SkinnedDetail
{
    /// <summary>
    /// A body whose sphere is less than this many pixels in radius on screen is drawn with the coarse copies (the
    /// first below the first figure, the next below the next). The software rasteriser pays about the same for every
    /// triangle however small, so a body across a clearing (a sphere of 64 px, some 35 m off) does not need the full
    /// mesh's thousand of them: the first copy keeps its outline, horns, crest, markings and colours with under a
    /// third of the triangles. The second thins horns and legs and waits until the body is a few dozen pixels tall.
    /// </summary>
    public static readonly float[] CoarseBelowPixels = [64f, 20f];

    /// <summary>
    /// The shadow is a soft patch on the ground: only a body this big on screen (a few metres away) throws it from
    /// the full mesh; nearer than that the first coarse copy's outline reads the same, further off the next.
    /// </summary>
    public const float FullShadowAbovePixels = 128f;

    /// <summary>Below this size the shadow would be a smudge of a pixel or two under the fog: none is drawn.</summary>
    public const float NoShadowBelowPixels = 8f;

    /// <summary>Below this size the shadow takes the coarsest copy (its outline on the ground is a blur of a few texels).</summary>
    private const float ShadowCoarsestBelowPixels = 64f;

    /// <summary>How many pixels of screen a unit at unit distance covers, from a projection and the screen's height.</summary>
    public static float PixelsPerUnit(in Matrix4x4 projection, int height) => projection.M22 * height * 0.5f;

    /// <summary>The radius on screen of a sphere seen from the eye.</summary>
    public static float Pixels(Vector3 center, float radius, Vector3 eye, float pixelsPerUnit) =>
        radius * pixelsPerUnit / MathF.Max(0.01f, Vector3.Distance(center, eye));

    /// <param name="forced">-1: by size; 0: always the full mesh; n: always copy n (for measuring and looking).</param>
    public static int BodyCopy(float pixels, int coarseCopies, int forced = -1)
    {
        if (coarseCopies == 0 || forced == 0) return 0;
        if (forced > 0) return Math.Min(forced, coarseCopies);
        var copy = 0;
        while (copy < coarseCopies && copy < CoarseBelowPixels.Length && pixels < CoarseBelowPixels[copy]) copy++;
        return copy;
    }

    /// <summary>The copy the body's shadow is drawn with, or -1 for none.</summary>
    public static int ShadowCopy(float pixels, int coarseCopies, int forced = -1)
    {
        if (coarseCopies == 0 || forced >= 0) return BodyCopy(pixels, coarseCopies, forced);
        if (pixels < NoShadowBelowPixels) return -1;
        if (pixels >= FullShadowAbovePixels) return 0;
        return pixels >= ShadowCoarsestBelowPixels ? 1 : coarseCopies;
    }
}
