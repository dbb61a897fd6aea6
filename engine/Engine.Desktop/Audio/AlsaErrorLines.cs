using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Keeps the system sound library's own error lines off standard error.</summary>
/// <remarks>On a machine without a sound card that library prints dozens of lines while raylib probes for a device,
/// before the device reports that it is not ready, which the audio device then logs in one line. raylib loads the
/// same library by name, so the handler set here is the one it reports through. Nothing happens where the library
/// is missing.</remarks>
internal static unsafe class AlsaErrorLines
{
    private const string LibraryName = "libasound.so.2";

    /// <summary>Sets a handler that drops the library's error lines.</summary>
    internal static void Silence()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // The library's handler is variadic; the fixed arguments are all this one declares, and it reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
