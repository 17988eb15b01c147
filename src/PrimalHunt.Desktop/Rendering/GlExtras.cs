using System.Runtime.InteropServices;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// The few OpenGL entry points raylib has no call for, taken from the system's GL library (all of them
/// OpenGL 1.1, which every driver exports). <see cref="Available"/> is false where the library or one of
/// them could not be found; callers then keep raylib's defaults.
/// </summary>
internal static unsafe class GlExtras
{
    private const uint Texture2D = 0x0DE1;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    private static readonly delegate* unmanaged<uint, uint, void> BindTextureCall;
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameterCall;
    private static readonly delegate* unmanaged<uint, uint, float*, void> TexParameterVCall;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImageCall;

    static GlExtras()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(lib, "glTexParameteri", out var param)
                || !NativeLibrary.TryGetExport(lib, "glTexParameterfv", out var paramv) || !NativeLibrary.TryGetExport(lib, "glTexImage2D", out var image)) continue;
            BindTextureCall = (delegate* unmanaged<uint, uint, void>)bind;
            TexParameterCall = (delegate* unmanaged<uint, uint, int, void>)param;
            TexParameterVCall = (delegate* unmanaged<uint, uint, float*, void>)paramv;
            TexImageCall = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
            Available = true;
            return;
        }
    }

    public static bool Available { get; }

    /// <summary>Sets integer parameters of a 2D texture (pairs of name and value), leaving no texture bound.</summary>
    public static void TexParameters(uint texture, ReadOnlySpan<(uint Name, int Value)> parameters, uint vectorName = 0, ReadOnlySpan<float> vector = default)
    {
        if (!Available) return;
        BindTextureCall(Texture2D, texture);
        foreach (var (name, value) in parameters) TexParameterCall(Texture2D, name, value);
        if (vectorName != 0)
            fixed (float* v = vector) TexParameterVCall(Texture2D, vectorName, v);
        BindTextureCall(Texture2D, 0);
    }

    /// <summary>Gives a 2D texture new, empty storage of level 0 (the texture keeps its name and parameters).</summary>
    public static void TexStorage(uint texture, int internalFormat, int width, int height, uint format, uint type)
    {
        if (!Available) return;
        BindTextureCall(Texture2D, texture);
        TexImageCall(Texture2D, 0, internalFormat, width, height, 0, format, type, null);
        BindTextureCall(Texture2D, 0);
    }
}
