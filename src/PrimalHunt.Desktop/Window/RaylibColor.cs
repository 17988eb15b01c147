/*
 * Converts engine colours to raylib's through their bytes; the fading overload hands its result to
 * the plain one.
 */
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Window;

/// <summary>Conversions from the engine's colours to raylib's.</summary>
internal static class RaylibColor
{
    public static Color ToColor(this Rgba c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// Alpha is scaled before the byte conversion: 0.8 at scale 0.5 converts as 0.4.
    /// </summary>
    public static Color ToColor(this Rgba c, float alphaScale) => (c with { A = c.A * alphaScale }).ToColor();
}
