using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvane.App.Hosting;
using Raylib_cs;

namespace Morvane.App.Audio;

/// <summary>
/// Opens the audio device without the audio libraries' own chatter: with no device, libasound writes some 35
/// "ALSA lib ..." lines straight to standard error and raylib adds a warning, where the game says it in one line.
/// </summary>
public static unsafe class QuietAudioStart
{
    /// <summary>Opens the device; on any thread, also while the window opens on another (raylib's log route in place).</summary>
    public static void InitAudioDevice()
    {
        SilenceAlsa();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
    }

    // libasound reports through one process-wide handler, shared with the copy that raylib's audio loads.
    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (DllNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    // The handler is variadic in C; the arguments after the format are never read, so they need no declaration.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
