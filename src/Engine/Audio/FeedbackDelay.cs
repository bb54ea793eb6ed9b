namespace StreetTune.Engine.Audio;

/// <summary>
/// A cheap room sound for interleaved float frames: two feedback delay lines of different lengths, darkened
/// in the loop, mixed back under the dry sound at a wet level that glides to <see cref="Wet"/> so a change
/// never clicks. Its memory is taken once; <see cref="Process"/> allocates nothing.
/// </summary>
public sealed class FeedbackDelay
{
    /// <summary>The two lines' lengths, seconds: far enough apart that their echoes do not pile up.</summary>
    static readonly float[] Lengths = [0.047f, 0.071f];
    const float Feedback = 0.45f;
    /// <summary>How much of each echo's highs the loop keeps, per sample (a one-pole low-pass).</summary>
    const float Damping = 0.35f;
    /// <summary>How far the wet level moves towards its target per frame (a full change in about 40 ms).</summary>
    const float Glide = 0.0005f;

    readonly float[][] lines;
    readonly int[] positions;
    readonly float[] dark;
    readonly int channels;
    float wet;
    bool silent = true;

    public FeedbackDelay(int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        this.channels = channels;
        lines = Lengths.Select(s => new float[(int)(s * sampleRate) * channels]).ToArray();
        positions = new int[lines.Length];
        dark = new float[lines.Length * channels];
    }

    /// <summary>The echo's level the output glides to, 0..1; set from any thread.</summary>
    public volatile float Wet;

    /// <summary>Adds the echo to <paramref name="frames"/> (interleaved, whole frames) in place.</summary>
    public void Process(Span<float> frames)
    {
        float target = Math.Clamp(Wet, 0f, 1f);
        if (target == 0 && wet == 0)
        {
            // Nothing is heard of the lines: empty them once, so no old echo comes back later.
            if (!silent) Clear();
            return;
        }
        silent = false;
        for (int f = 0; f + channels <= frames.Length; f += channels)
        {
            wet += Math.Clamp(target - wet, -Glide, Glide);
            for (int c = 0; c < channels; c++)
            {
                float dry = frames[f + c], echo = 0;
                for (int l = 0; l < lines.Length; l++)
                {
                    var line = lines[l];
                    int i = positions[l] + c;
                    ref float low = ref dark[l * channels + c];
                    low += Damping * (line[i] - low);
                    echo += low;
                    line[i] = dry + Feedback * low;
                }
                frames[f + c] = dry + wet * echo / lines.Length;
            }
            for (int l = 0; l < lines.Length; l++)
                if ((positions[l] += channels) >= lines[l].Length) positions[l] = 0;
        }
    }

    void Clear()
    {
        foreach (var line in lines) Array.Clear(line);
        Array.Clear(dark);
        silent = true;
    }
}
