using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Props;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>What the car hit, for the sound of it.</summary>
public enum CrashMaterial { Metal, Barrier, Cone, LampPost }

/// <summary>
/// On the car's body: a hit plays <see cref="Source"/> with the clip of what was hit, louder and a little
/// deeper the harder it was: a hit that <see cref="CrashImpact"/> tells of by how much it changed the body's
/// speed (another car is metal, anything else a barrier), a cone or lamp post knocked over by the car's speed.
/// A softer knock does not cut a louder crash short.
/// </summary>
public sealed class CrashSound : Component
{
    /// <summary>Change of speed in m/s below which a touch makes no sound...</summary>
    public const float Threshold = 2f;
    /// <summary>...and from which a crash is at its loudest.</summary>
    public const float Hardest = 15f;
    const float SoftestVolume = 0.2f;

    /// <summary>Per material: the impact (m/s) from which it sounds, and the one at which it is loudest.</summary>
    static readonly (float From, float Hardest)[] Ranges = [(Threshold, Hardest), (Threshold, Hardest), (1, 15), (0.5f, 20)];

    Rigidbody? body;

    public AudioSource? Source;
    /// <summary>The clip of each <see cref="CrashMaterial"/>, in its order.</summary>
    public AudioClip[] Clips = [];

    /// <summary>Volume of a hit on metal or a barrier that changed the body's speed by <paramref name="impact"/> m/s: 0 below <see cref="Threshold"/>.</summary>
    public static float VolumeAt(float impact) => VolumeAt(CrashMaterial.Barrier, impact);

    public static float VolumeAt(CrashMaterial material, float impact)
    {
        var (from, hardest) = Ranges[(int)material];
        return impact < from ? 0 : SoftestVolume + (1 - SoftestVolume) * Math.Clamp((impact - from) / (hardest - from), 0f, 1f);
    }

    /// <summary>Another car is metal; anything else that stops the car, a barrier.</summary>
    public static CrashMaterial MaterialOf(Collider other) =>
        other.AttachedBody is { IsKinematic: false } ? CrashMaterial.Metal : CrashMaterial.Barrier;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (GetComponent<CrashImpact>() is { } impact) impact.Hit += (change, other) => Play(MaterialOf(other), change.Length());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (body == null) return;
        var prop = other.GameObject;
        if (prop.GetComponentInParent<KnockablePost>() != null) Play(CrashMaterial.LampPost, body.Velocity.Length());
        else if (prop.GetComponentInParent<KnockableCone>() != null) Play(CrashMaterial.Cone, body.Velocity.Length());
    }

    void Play(CrashMaterial material, float impact)
    {
        if (Source == null) return;
        float volume = VolumeAt(material, impact);
        if (volume <= 0 || (Source.IsPlaying && volume <= Source.Volume)) return;
        if ((int)material < Clips.Length) Source.Clip = Clips[(int)material];
        Source.Volume = volume;
        Source.Pitch = 1.1f - 0.25f * volume;
        Source.Play();
    }
}
