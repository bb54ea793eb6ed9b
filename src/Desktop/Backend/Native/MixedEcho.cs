using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using StreetTune.Engine.Audio;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>
/// Runs an echo over the device's whole mix on the audio thread. Raylib's device is one per process and its
/// mix callback carries no context, so the echo it runs is held here.
/// </summary>
static unsafe class MixedEcho
{
    /// <summary>Raylib mixes in stereo floats.</summary>
    public const int Channels = 2;
    /// <summary>The device's usual rate; at another the echoes are a little longer or shorter.</summary>
    public const int SampleRate = 48000;

    static volatile FeedbackDelay? echo;

    public static void Attach(FeedbackDelay delay)
    {
        echo = delay;
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(&Process);
        echo = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames) => echo?.Process(new Span<float>(buffer, (int)frames * Channels));
}
