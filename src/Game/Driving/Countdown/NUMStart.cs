using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Tasks;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Driving.Countdown;

/// <summary>
/// The start countdown "3", "2", "1", "GO!" a second apart from its creation, with a beep on the last
/// three; half a second after "GO!" it removes its own object. It counts game time, so a pause holds it.
/// Uses the audio source on its own object.
/// </summary>
public sealed class NUMStart : Component
{
    public const float StepSeconds = 1f;
    public const float RemoveSeconds = 0.5f;
    public const int BeepClip = 0;
    public const int StartClip = 1;

    public Text Counter = null!;
    /// <summary>The count beep ("2" and "1"), then the start sound ("GO!").</summary>
    public AudioClip[] clips = [];

    protected override void Awake() => StartTask(NUM3());

    IEnumerator<object?> NUM3()
    {
        yield return Wait.Seconds(StepSeconds);
        Counter.Value = "3";
        StartTask(NUM2());
    }

    IEnumerator<object?> NUM2()
    {
        yield return Wait.Seconds(StepSeconds);
        if (!Play(BeepClip)) yield break;
        Counter.Value = "2";
        StartTask(NUM1());
    }

    IEnumerator<object?> NUM1()
    {
        yield return Wait.Seconds(StepSeconds);
        if (!Play(BeepClip)) yield break;
        Counter.Value = "1";
        StartTask(GO());
    }

    IEnumerator<object?> GO()
    {
        yield return Wait.Seconds(StepSeconds);
        if (!Play(StartClip)) yield break;
        Counter.Value = "GO!";
        StartTask(Destroy());
    }

    IEnumerator<object?> Destroy()
    {
        yield return Wait.Seconds(RemoveSeconds);
        Scene.Destroy(GameObject);
    }

    /// <summary>False, and nothing played, when the scene gave too few clips: the countdown stops there.</summary>
    bool Play(int clip)
    {
        if (clip >= clips.Length) return false;
        if (GetComponent<AudioSource>() is { } source)
        {
            source.Clip = clips[clip];
            source.Play();
        }
        return true;
    }
}
