using Raylib_cs;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>Sounds from managed samples.</summary>
static unsafe class NativeSounds
{
    /// <param name="samples">One channel of 32-bit float samples.</param>
    public static Sound Load(float[] samples, int sampleRate)
    {
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
