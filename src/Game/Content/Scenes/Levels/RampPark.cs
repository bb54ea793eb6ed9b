using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Driving.Scoring;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The ramp park: a long run-up to <c>KhakiRamp</c>, an earth table-top jump (kicker, flat top,
/// landing slope), with bonus gates <c>SlideS</c> hanging along the flight path, a fenced field
/// round it and the <c>ZoroDor</c> reward at the start.
/// </summary>
public static class RampPark
{
    /// <summary>
    /// Bounds of the fenced field, in metres: the fences run along x = -100 and 100 and along the
    /// two Z values below.
    /// </summary>
    const float HalfWidth = 100;
    const float SouthZ = -180;
    const float NorthZ = 160;
    /// <summary>Height of the table top.</summary>
    public const float TableHeight = 3f;
    const float RampWidth = 14;
    /// <summary>
    /// Half of the 18 m given to the Runway ground in Content; the recovery road uses it, so the
    /// two must change together.
    /// </summary>
    const float RunwayHalfWidth = 9;
    /// <summary>Where the kicker starts, its top, the table's end and the landing's foot, along +Z.</summary>
    public const float KickerZ = 0;
    /// <summary>
    /// With a 3 m table the kicker rises over 10.5 m, about 16 degrees, while the landing falls
    /// over 20 m, about 8.5 degrees.
    /// </summary>
    const float KickerTopZ = 10.5f;
    const float TableEndZ = 38;
    const float LandingEndZ = 58;

    /// <summary>
    /// On the centre line with heading 0, facing +Z, which leaves 110 m of run-up before the
    /// kicker.
    /// </summary>
    static readonly StartPoint Start = new(new Vector3(0, 0, -110), 0);

    public static void Build(Scene scene) => LevelScene.Build(scene, new LevelPlan(Start, Start, Start, Content) { Edge = 680 });

    static void Content(Level level)
    {
        var park = level.Scene.CreateObject("Park");
        LevelProps.Ground(park, "Field", new Vector3(0, -0.02f, 0), 1400, 1400, LevelProps.Grass(park.Scene), 10, SurfaceKind.Grass);
        Drivable(level, LevelProps.Ground(park, "Runway", new Vector3(0, 0, -20), 18, 300, LevelProps.Asphalt(park.Scene), 6));
        var b = new MeshBuilder();
        for (float z = -166; z < 126; z += 12) b.Stripe(new Vector3(0, 0, z), new Vector3(0, 0, z + 5), 0.3f);
        LevelProps.Mark(park, "CentreLine", b.Build("runway line"), LevelProps.Paint(Color.FromBytes(236, 236, 228)));
        Fence(park);
        LevelProps.Skyline(park, new Vector3(0, 0, (NorthZ + SouthZ) / 2), 240);
        Lamps(park);
        Reward(level, park);
        Ramp(level);
        level.Recovery.Roads.Add(new([new(0, 0, SouthZ + 10), new(0, 0, LandingEndZ + 70)], Closed: false, TwoWay: true, RunwayHalfWidth));
    }

    /// <summary>The kicker, the table and the landing, and the bonus gates over the table.</summary>
    static void Ramp(Level level)
    {
        var ramp = level.KhakiRamp;
        var earth = LevelProps.Dirt(ramp.Scene);
        Drivable(level,
            LevelProps.Slope(ramp, "Kicker", 0, RampWidth, KickerZ, 0, KickerTopZ, TableHeight, earth),
            LevelProps.Block(ramp, "Table", new Vector3(0, (TableHeight - 1) / 2, (KickerTopZ + TableEndZ) / 2),
                new Vector3(RampWidth, TableHeight + 1, TableEndZ - KickerTopZ), earth),
            LevelProps.Slope(ramp, "Landing", 0, RampWidth, TableEndZ, TableHeight, LandingEndZ, 0, earth));
        var edge = LevelProps.Paint(Color.FromBytes(250, 196, 40));
        foreach (float side in new[] { -1f, 1f })
            LevelProps.Block(ramp, side < 0 ? "EdgeWest" : "EdgeEast", new Vector3(side * (RampWidth / 2 + 0.15f), TableHeight / 2, (KickerTopZ + TableEndZ) / 2),
                new Vector3(0.3f, TableHeight + 0.3f, TableEndZ - KickerTopZ), edge);

        var gate = LevelProps.Glow(Color.FromBytes(80, 220, 255).WithAlpha(0.45f));
        gate.Shader = ShaderKind.Transparent;
        float[] along = [16, 24, 32];
        float[] above = [3.2f, 3.8f, 3.4f];
        for (int i = 0; i < along.Length; i++)
            BonusGate(level, ramp, i, new Vector3(0, TableHeight + above[i], along[i]), gate);
    }

    /// <summary>Ground laid to be driven on: road for the recovery while it is switched on.</summary>
    static void Drivable(Level level, params GameObject[] pieces)
    {
        foreach (var piece in pieces) level.Recovery.Ground.Add(piece.GetComponent<BoxCollider>()!);
    }

    /// <summary>A glowing frame, solid, with a trigger inside it; only a car in flight goes through.</summary>
    static void BonusGate(Level level, GameObject ramp, int number, Vector3 center, Material look)
    {
        var go = level.Scene.CreateObject(nameof(SlideS) + number, ramp);
        go.Transform.Position = center;
        var b = new MeshBuilder();
        const float w = 9, h = 3.2f, bar = 0.25f;
        (Vector3 At, Vector3 Size)[] bars = [(new(0, h / 2, 0), new(w, bar, bar)), (new(0, -h / 2, 0), new(w, bar, bar)),
                                             (new(-w / 2, 0, 0), new(bar, h, bar)), (new(w / 2, 0, 0), new(bar, h, bar))];
        // Each bar feeds both the mesh and a collider of the same place and size, so what is seen
        // is what is hit. Positions are relative to the gate's centre.
        foreach (var (at, size) in bars)
        {
            b.Box(at, size);
            var solid = go.AddComponent<BoxCollider>();
            (solid.Center, solid.Size) = (at, size);
        }
        SceneObjects.Model(level.Scene, "Frame", b.Build("bonus gate"), look, go).GetComponent<MeshRenderer>()!.CastShadows = false;
        // A fifth box on the same object, this one a trigger filling the frame. At 1.5 m deep it
        // reaches 0.625 m beyond the bars on each side.
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(w, h, 1.5f);
        var bonus = go.AddComponent<SlideS>();
        (bonus.O_O, bonus.Delta) = (level.Profile, level.RampCounter);
    }

    /// <summary>The reward: a gold coin on a plinth beside the start, paid out when the park opens.</summary>
    static void Reward(Level level, GameObject park)
    {
        var go = level.Scene.CreateObject(nameof(ZoroDor), park);
        // The plinth and coin are children of this object but are placed in world coordinates, so
        // moving the reward means changing all three positions.
        go.Transform.Position = new Vector3(-14, 0, -104);
        go.AddComponent<ZoroDor>().O_O = level.Profile;
        LevelProps.Block(go, "Plinth", new Vector3(-14, 0.5f, -104), new Vector3(2.4f, 1, 2.4f), LevelProps.Concrete());
        var coin = SceneObjects.Model(level.Scene, "Coin",
            new MeshBuilder().Cylinder(Vector3.Zero, 1, 0.25f, 40, MathUtil.FromEuler(90, 0, 0)).Build("reward coin"),
            LevelProps.Glow(Theme.Accent), go);
        coin.Transform.Position = new Vector3(-14, 2.2f, -104);
        coin.Transform.Rotation = MathUtil.FromEuler(0, 35, 0);
    }

    /// <summary>The field's fence: a low wall in yellow and black hazard bands.</summary>
    static void Fence(GameObject park)
    {
        var (yellow, black) = (LevelProps.Paint(Color.FromBytes(246, 192, 36)), LevelProps.Paint(Color.FromBytes(40, 40, 44)));
        float length = NorthZ - SouthZ, middle = (NorthZ + SouthZ) / 2;
        void Wall(string name, Vector3 center, Vector3 size) => LevelProps.StripedWall(park, name, center, size, yellow, black, 2);
        Wall("FenceSouth", new Vector3(0, 0.7f, SouthZ), new Vector3(2 * HalfWidth, 1.4f, 1));
        Wall("FenceNorth", new Vector3(0, 0.7f, NorthZ), new Vector3(2 * HalfWidth, 1.4f, 1));
        Wall("FenceEast", new Vector3(HalfWidth, 0.7f, middle), new Vector3(1, 1.4f, length));
        Wall("FenceWest", new Vector3(-HalfWidth, 0.7f, middle), new Vector3(1, 1.4f, length));
    }

    static void Lamps(GameObject park)
    {
        var pole = LevelProps.Paint(Color.FromBytes(90, 94, 100));
        var lamp = LevelProps.Glow(Color.FromBytes(255, 244, 214));
        int n = 0;
        for (float z = -150; z <= -10; z += 35)
        {
            LevelProps.LampPost(park, new Vector3(-11, 0, z), 90, pole, lamp, n++, LevelProps.StreetLight);
            LevelProps.LampPost(park, new Vector3(11, 0, z), -90, pole, lamp, n++, LevelProps.StreetLight);
        }
    }
}
