using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.CarParts;

namespace StreetTune.Game.Driving.Effects;

/// <summary>On the car: a hard crash throws a few sparks and a puff of dust from the side of the body that hit.</summary>
public sealed class CrashDebris : Component
{
    /// <summary>Impact in m/s (as <see cref="CrashImpact"/> tells it) from which a crash throws debris.</summary>
    public const float Threshold = 6f;
    const int FewestSparks = 6, MostSparks = 16, FewestPuffs = 3, MostPuffs = 6;

    public static readonly ParticleLook Sparks = new(Life: 0.7f, StartSize: 0.1f, EndSize: 0.05f, Rise: -9.8f, Drag: 0.4f, FadeIn: 0, Stretch: 0.05f);
    public static readonly ParticleLook Dust = new(Life: 1.6f, StartSize: 1f, EndSize: 3.2f, Rise: 0.3f, Drag: 2f, FadeIn: 0.05f);
    static readonly Color SparkColor = new(1f, 0.8f, 0.4f, 1f);
    static readonly Color SparkGlow = new(1f, 0.55f, 0.15f);
    static readonly Color DustColor = new(0.62f, 0.58f, 0.52f, 0.7f);

    BoxCollider? box;
    ParticleSystem? sparks, dust;
    // Its own numbers, so debris leaves the game's random sequence as it was.
    readonly GameRandom jitter = new(11);

    /// <summary>Sparks and dust puffs of a crash of <paramref name="impact"/> m/s: none below <see cref="Threshold"/>, more the harder it is.</summary>
    public static (int Sparks, int Puffs) DebrisAt(float impact)
    {
        if (impact < Threshold) return (0, 0);
        float hard = Math.Clamp((impact - Threshold) / (CrashSound.Hardest - Threshold), 0f, 1f);
        return ((int)MathF.Round(FewestSparks + (MostSparks - FewestSparks) * hard), (int)MathF.Round(FewestPuffs + (MostPuffs - FewestPuffs) * hard));
    }

    protected override void Start()
    {
        box = GetComponent<BoxCollider>();
        float share = Host.Quality.Current.Particles;
        if (box == null || share <= 0 || GetComponent<CrashImpact>() is not { } impact) return;
        sparks = ParticleSystem.Create(Scene, "CrashSparks", (int)(2 * MostSparks * share), Sparks, SparkColor, SparkGlow);
        dust = ParticleSystem.Create(Scene, "CrashDust", (int)(2 * MostPuffs * share), Dust, DustColor, Color.Black);
        impact.Hit += (change, _) => Throw(change);
    }

    void Throw(Vector3 change)
    {
        var (count, puffs) = DebrisAt(change.Length());
        if (count == 0 || box == null) return;
        var away = Vector3.Normalize(change);
        var at = Edge(box, -away);
        for (int i = 0; i < count; i++)
            sparks?.Pool?.Emit(at, away * jitter.Range(2f, 6f) + new Vector3(jitter.Range(-3f, 3f), jitter.Range(1f, 4f), jitter.Range(-3f, 3f)));
        for (int i = 0; i < puffs; i++)
            dust?.Pool?.Emit(at + new Vector3(jitter.Range(-0.4f, 0.4f), jitter.Range(0f, 0.2f), jitter.Range(-0.4f, 0.4f)),
                away * jitter.Value + new Vector3(jitter.Range(-0.8f, 0.8f), 0.5f, jitter.Range(-0.8f, 0.8f)));
    }

    /// <summary>The point of the box's surface furthest along <paramref name="towards"/>.</summary>
    static Vector3 Edge(BoxCollider box, Vector3 towards)
    {
        var t = box.Transform;
        var half = box.WorldHalfExtents;
        float reach = MathF.Abs(Vector3.Dot(towards, t.Right)) * half.X + MathF.Abs(Vector3.Dot(towards, t.Up)) * half.Y + MathF.Abs(Vector3.Dot(towards, t.Forward)) * half.Z;
        return box.WorldCenter + towards * reach;
    }
}
