using System.Runtime.InteropServices;

namespace GunSim.Desktop;

/// <summary>
/// ALSA prints a page of errors to stderr when a machine has no sound card, before the audio layer
/// gives up; the game says it once in its own log instead. Installs a handler that drops them.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
        {
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set;
            setHandler(&Ignore);
        }

        // The library stays loaded on purpose: the audio layer opens the same one later.
    }

    // The C handler is variadic; the fixed arguments arrive as usual and the rest are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int err, nint fmt)
    {
    }
}
