using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sandline.Engine.Raylib.Audio;

/// <summary>Stops the Linux sound library from printing its own error lines (dozens of them when a machine has
/// no sound card) while the audio device is probed; the window says once whether sound is on.</summary>
internal static unsafe class AlsaErrorSilencer
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>The library's handler is variadic; the fixed arguments are all this one reads (none).</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (DllNotFoundException) { } // no sound library: nothing to silence
        catch (EntryPointNotFoundException) { }
    }
}
