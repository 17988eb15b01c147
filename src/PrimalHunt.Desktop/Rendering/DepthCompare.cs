using System.Runtime.InteropServices;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to hardware comparison with linear filtering, so one lookup in the lit shader
/// returns four texels' shadow tests already blended (a soft edge for the price of one fetch). raylib has no
/// call for it, so the OpenGL 1.1 entry points are taken from the system's GL library; where that fails
/// the shader falls back to four lookups of its own. Past its edges the map reads a border of the farthest
/// depth, so everything outside it is lit without the shader testing where it is.
/// </summary>
internal static unsafe class DepthCompare
{
    private const uint Texture2D = 0x0DE1;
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
    private static readonly float[] Farthest = [1f, 1f, 1f, 1f];

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    public static bool TryEnable(uint texture)
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(lib, "glTexParameteri", out var param)
                || !NativeLibrary.TryGetExport(lib, "glTexParameterfv", out var paramv)) continue;
            var bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
            var texParameter = (delegate* unmanaged<uint, uint, int, void>)param;
            var texParameterV = (delegate* unmanaged<uint, uint, float*, void>)paramv;
            bindTexture(Texture2D, texture);
            texParameter(Texture2D, CompareMode, CompareRefToTexture);
            texParameter(Texture2D, CompareFunc, LessOrEqual);
            texParameter(Texture2D, MinFilter, Linear);
            texParameter(Texture2D, MagFilter, Linear);
            texParameter(Texture2D, WrapS, ClampToBorder);
            texParameter(Texture2D, WrapT, ClampToBorder);
            fixed (float* far = Farthest) texParameterV(Texture2D, BorderColor, far);
            bindTexture(Texture2D, 0);
            return true;
        }
        return false;
    }
}
