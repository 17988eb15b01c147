namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to hardware comparison with linear filtering, so one lookup in the lit shader
/// returns four texels' shadow tests already blended (a soft edge for the price of one fetch). raylib has no
/// call for it (see <see cref="GlExtras"/>); where that fails the shader falls back to four lookups of its
/// own. Past its edges the map reads a border of the farthest depth, so everything outside it is lit without
/// the shader testing where it is.
/// </summary>
internal static class DepthCompare
{
    private const uint CompareMode = 0x884C;
    private const uint CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const int ClampToBorder = 0x812D;
    private const uint BorderColor = 0x1004;
    private const int Depth16 = 0x81A5;
    private const uint DepthComponent = 0x1902;
    private const uint UnsignedShort = 0x1403;
    private static readonly float[] Farthest = [1f, 1f, 1f, 1f];

    public static bool TryEnable(uint texture)
    {
        if (!GlExtras.Available) return false;
        GlExtras.TexParameters(texture,
            [(CompareMode, CompareRefToTexture), (CompareFunc, LessOrEqual), (MinFilter, Linear), (MagFilter, Linear), (WrapS, ClampToBorder), (WrapT, ClampToBorder)],
            BorderColor, Farthest);
        return true;
    }

    /// <summary>
    /// Gives depth textures 16 bits a texel in place of raylib's 24 (all or none of them, since depth is copied
    /// between them). Every lit pixel reads four texels: half the memory behind them and a simpler unpacking
    /// make that lookup cheaper on the software renderer, and over the sun box's 230 m of depth a step of 16
    /// bits is 3.5 mm, far inside the lookup's slack of 18 cm.
    /// </summary>
    public static bool TryNarrow(ReadOnlySpan<uint> textures, int size)
    {
        if (!GlExtras.Available) return false;
        foreach (var texture in textures) GlExtras.TexStorage(texture, Depth16, size, size, DepthComponent, UnsignedShort);
        return true;
    }
}
