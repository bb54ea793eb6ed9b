using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>ALSA prints its own lines to standard error when there is no sound card; this keeps them out of the log.</summary>
static unsafe class AlsaMessages
{
    public static void Muted(Action action)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            action();
            return;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            {
                action();
                return;
            }
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
            setHandler(&Ignore);
            try { action(); }
            finally { setHandler(null); }
        }
        finally { NativeLibrary.Free(library); }
    }

    // ALSA's handler also takes printf arguments; they are left unread.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
