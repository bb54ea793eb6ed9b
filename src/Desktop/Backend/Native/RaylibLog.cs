using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>Sends Raylib's own warnings and errors to the game's log; standard output stays for script output.</summary>
static unsafe class RaylibLog
{
    static Log? log;
    static bool muted;

    public static void Attach(Log target)
    {
        log = target;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs the action without Raylib's messages; the caller reports the outcome in its own words.</summary>
    public static void Muted(Action action)
    {
        muted = true;
        try { action(); }
        finally { muted = false; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        if (muted || log == null) return;
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
        }
        catch (Exception)
        {
            // An exception must not cross into native code.
        }
    }
}
