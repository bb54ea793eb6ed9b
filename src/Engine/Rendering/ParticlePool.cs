using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// How the particles of a pool move and look: each lives <paramref name="Life"/> seconds, grows from
/// <paramref name="StartSize"/> to <paramref name="EndSize"/> metres across, is pushed up by
/// <paramref name="Rise"/> m/s² (down when negative), loses <paramref name="Drag"/> of its speed a second,
/// comes in over the first <paramref name="FadeIn"/> of its life and fades out over the rest. A particle with
/// <paramref name="Stretch"/> above 0 is drawn long along its motion, as far as it travels in that many seconds.
/// </summary>
public readonly record struct ParticleLook(float Life, float StartSize, float EndSize, float Rise, float Drag, float FadeIn, float Stretch = 0);

/// <summary>
/// A fixed number of particles drawn as quads facing the viewer, all in one mesh that changes in place:
/// a new particle takes the place of the oldest. Each quad's strength picks a cell of <see cref="Sheet"/>,
/// so a transparent material with that texture fades them without per-vertex colours.
/// </summary>
public sealed class ParticlePool
{
    /// <summary>Cells of strength in <see cref="Sheet"/>, from none to full.</summary>
    public const int FadeSteps = 16;
    const int SheetCell = 32;

    struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age;
    }

    readonly Particle[] particles;
    int next;
    /// <summary>Where the quads of dead particles fold to a point, so the mesh's bounds stay round the live ones.</summary>
    Vector3 rest;

    public ParticlePool(string name, int capacity, ParticleLook look)
    {
        Look = look;
        particles = new Particle[capacity];
        for (int i = 0; i < capacity; i++) particles[i].Age = float.PositiveInfinity;
        var indices = new int[capacity * 6];
        for (int q = 0; q < capacity; q++)
            (indices[6 * q], indices[6 * q + 1], indices[6 * q + 2], indices[6 * q + 3], indices[6 * q + 4], indices[6 * q + 5]) =
                (4 * q, 4 * q + 1, 4 * q + 2, 4 * q, 4 * q + 2, 4 * q + 3);
        // Lit from above like the ground, whichever way the quad faces.
        var normals = new Vector3[capacity * 4];
        Array.Fill(normals, Vector3.UnitY);
        Mesh = new Mesh(name, new Vector3[capacity * 4], normals, new Vector2[capacity * 4], indices) { Dynamic = true };
    }

    public ParticleLook Look { get; }
    public Mesh Mesh { get; }
    public int Capacity => particles.Length;

    /// <summary>Particles still alive.</summary>
    public int Alive
    {
        get
        {
            int n = 0;
            foreach (var p in particles) if (p.Age < Look.Life) n++;
            return n;
        }
    }

    public void Emit(Vector3 position, Vector3 velocity)
    {
        if (particles.Length == 0) return;
        particles[next] = new Particle { Position = position, Velocity = velocity, Age = 0 };
        next = (next + 1) % particles.Length;
        rest = position;
    }

    /// <summary>Ages and moves every live particle by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var look = Look;
        float keep = MathF.Max(0, 1 - look.Drag * dt);
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Age >= look.Life) continue;
            p.Age += dt;
            p.Velocity = p.Velocity * keep + new Vector3(0, look.Rise * dt, 0);
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Strength of a particle at <paramref name="age"/> seconds, 0 to 1.</summary>
    public float Strength(float age)
    {
        float t = age / Look.Life;
        if (t >= 1) return 0;
        return MathF.Min(1, Look.FadeIn > 0 ? t / Look.FadeIn : 1) * (1 - t);
    }

    /// <summary>
    /// Writes every quad to face a viewer looking along <paramref name="forward"/> with <paramref name="right"/>
    /// and <paramref name="up"/> on the screen, and hands the mesh to the renderer again.
    /// </summary>
    public void Face(Vector3 right, Vector3 up, Vector3 forward)
    {
        var look = Look;
        var positions = Mesh.Positions;
        var uvs = Mesh.Uvs;
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            int v = 4 * i;
            float strength = Strength(p.Age);
            if (strength <= 0)
            {
                (positions[v], positions[v + 1], positions[v + 2], positions[v + 3]) = (rest, rest, rest, rest);
                continue;
            }
            float half = 0.5f * (look.StartSize + (look.EndSize - look.StartSize) * (p.Age / look.Life));
            var (across, along) = (right * half, up * half);
            if (look.Stretch > 0)
            {
                var motion = p.Velocity - forward * Vector3.Dot(p.Velocity, forward);
                float speed = motion.Length();
                if (speed > 1e-3f)
                {
                    var dir = motion / speed;
                    along = dir * (half + 0.5f * speed * look.Stretch);
                    across = Vector3.Normalize(Vector3.Cross(dir, forward)) * half;
                }
            }
            positions[v] = p.Position - across - along;
            positions[v + 1] = p.Position + across - along;
            positions[v + 2] = p.Position + across + along;
            positions[v + 3] = p.Position - across + along;
            int cell = (int)MathF.Round(strength * (FadeSteps - 1));
            float from = (float)cell / FadeSteps, to = (cell + 1f) / FadeSteps;
            (uvs[v], uvs[v + 1], uvs[v + 2], uvs[v + 3]) = (new(from, 1), new(to, 1), new(to, 0), new(from, 0));
        }
        Mesh.MarkChanged();
    }

    /// <summary>
    /// A row of <see cref="FadeSteps"/> soft white discs, each stronger than the one on its left: the first is
    /// empty, the last fully opaque in the middle.
    /// </summary>
    public static Texture2D Sheet(GameEngine engine) => sheet.Of(engine);

    static readonly PerEngine<Texture2D> sheet = new(() =>
    {
        var sheet = new Texture2D("ParticleSheet", SheetCell * FadeSteps, SheetCell);
        for (int cell = 0; cell < FadeSteps; cell++)
            for (int y = 0; y < SheetCell; y++)
                for (int x = 0; x < SheetCell; x++)
                {
                    float dx = (x + 0.5f) / SheetCell * 2 - 1, dy = (y + 0.5f) / SheetCell * 2 - 1;
                    float edge = MathF.Max(0, 1 - (dx * dx + dy * dy));
                    sheet.SetPixel(cell * SheetCell + x, y, new Color(1, 1, 1, edge * edge * cell / (FadeSteps - 1f)));
                }
        sheet.Apply();
        return sheet;
    });
}
