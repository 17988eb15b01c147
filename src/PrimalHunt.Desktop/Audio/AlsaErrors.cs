using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PrimalHunt.Desktop.Audio;

/// <summary>
/// The Linux sound library prints every configuration error to stderr on its own (thirty-odd lines on a
/// machine without a sound card); the game says what matters in one line of its own, so those go nowhere.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool _silenced;

    /// <summary>Installs a handler that drops the library's messages; nothing happens where the library is absent.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // the library's handler takes a printf-style tail after these; it is never read
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
