using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Scenery;
using StreetTune.Game.Driving.Props;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The building blocks of the driving levels' grounds and tracks: solid blocks and slopes that look
/// like what they are, painted markings, cones that the car knocks over, barriers, lamp posts and
/// the blocks of the skyline.
/// </summary>
public static class LevelProps
{
    static readonly PerEngine<Texture2D> asphalt = new(() => Speckled("asphalt", Color.FromBytes(58, 60, 64), 0.07f, 11));
    static readonly PerEngine<Texture2D> grass = new(() => Speckled("grass", Color.FromBytes(86, 120, 62), 0.12f, 23));
    static readonly PerEngine<Texture2D> dirt = new(() => Speckled("dirt", Color.FromBytes(170, 146, 100), 0.1f, 37));
    static readonly PerEngine<Texture2D> windows = new(WindowRows);
    static readonly PerEngine<Texture2D> shops = new(ShopWindows);
    static readonly PerEngine<Mesh> cone = new(ConeMesh);
    static readonly PerEngine<LampPostLook> lampPost = new(LampPostMeshes);
    const float PostHeight = SceneryMeshes.PostHeight;

    public static Material Asphalt(Scene scene) => new("asphalt", Color.White) { MainTexture = asphalt.Of(scene.Engine) };
    public static Material Grass(Scene scene) => new("grass", Color.White) { MainTexture = grass.Of(scene.Engine) };
    public static Material Dirt(Scene scene) => new("dirt", Color.White) { MainTexture = dirt.Of(scene.Engine) };
    public static Material Concrete() => new("concrete", Color.FromBytes(176, 174, 168));
    public static Material Paint(Color color) => new("paint", color);
    public static Material Glow(Color color) => new("glow", color, ShaderKind.Unlit);
    public static Material ConeOrange() => new("cone", Color.FromBytes(255, 110, 20));
    public static Material Building(Scene scene, Color tint) => new("building", tint) { MainTexture = windows.Of(scene.Engine) };
    public static Material Shops(Scene scene) => new("shops", Color.White) { MainTexture = shops.Of(scene.Engine) };

    /// <summary>
    /// A flat ground whose top is at y = 0, textured every <paramref name="tile"/> metres, on a solid slab of
    /// <paramref name="surface"/> whose top lies <paramref name="sink"/> below what is drawn.
    /// </summary>
    public static GameObject Ground(GameObject parent, string name, Vector3 center, float width, float depth, Material material, float tile = 8,
        SurfaceKind surface = SurfaceKind.Asphalt, float sink = 0)
    {
        var go = SceneObjects.Scenery(parent.Scene, name,
            new MeshBuilder().Plane(Vector3.Zero, width, depth, MathF.Max(width, depth) / tile).Build(name), material, parent);
        go.Transform.Position = center;
        var slab = go.AddComponent<BoxCollider>();
        (slab.Size, slab.Center, slab.Surface) = (new Vector3(width, 2, depth), new Vector3(0, -1 - sink, 0), surface);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>
    /// A solid box that stops cars, on <paramref name="holder"/> (an object at the origin, unturned); turned by
    /// <paramref name="yaw"/> degrees it gets an object of its own.
    /// </summary>
    public static BoxCollider Solid(GameObject holder, Vector3 center, Vector3 size, float yaw = 0)
    {
        if (yaw == 0)
        {
            var box = holder.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (center, size);
            return box;
        }
        var go = holder.Scene.CreateObject("Solid", holder);
        go.Transform.Position = center;
        go.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
        var turned = go.AddComponent<BoxCollider>();
        turned.Size = size;
        return turned;
    }

    /// <summary>A painted mark lying on the ground (no collider).</summary>
    public static GameObject Mark(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = SceneObjects.Scenery(parent.Scene, name, mesh, material, parent);
        go.Transform.Position = new Vector3(0, 0.012f, 0);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>
    /// A model of the level made of <paramref name="b"/>'s pieces (no collider) that casts no shadow when <paramref name="shadows"/> is off,
    /// drawn only near by when they are <paramref name="small"/> (see <see cref="Small"/>).
    /// </summary>
    public static GameObject Model(GameObject parent, string name, MeshBuilder b, Material material, bool shadows = true, bool small = false)
    {
        var go = SceneObjects.Scenery(parent.Scene, name, b.Build(parent.Name + " " + name), material, parent);
        go.GetComponent<MeshRenderer>()!.CastShadows = shadows;
        return small ? Small(go) : go;
    }

    /// <summary>Marks everything drawn of <paramref name="go"/> as a detail that is not missed far off, so that it is drawn only near by.</summary>
    public static GameObject Small(GameObject go)
    {
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers) renderer.Detail = true;
        return go;
    }

    /// <summary>A solid box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static GameObject Block(GameObject parent, string name, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var go = SceneObjects.Scenery(parent.Scene, name, new MeshBuilder().Box(Vector3.Zero, size).Build(name), material, parent);
        go.Transform.Position = center;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// A slope along +Z whose top surface runs from height <paramref name="fromY"/> at <paramref name="fromZ"/>
    /// to <paramref name="toY"/> at <paramref name="toZ"/>: a thick tilted block, the part under the ground hidden.
    /// </summary>
    public static GameObject Slope(GameObject parent, string name, float x, float width, float fromZ, float fromY, float toZ, float toY,
                                   Material material, float thickness = 6)
    {
        float rise = toY - fromY, run = toZ - fromZ;
        float angle = MathF.Atan2(rise, run);
        var normal = new Vector3(0, MathF.Cos(angle), -MathF.Sin(angle));
        var topMiddle = new Vector3(x, (fromY + toY) / 2, (fromZ + toZ) / 2);
        var size = new Vector3(width, thickness, MathF.Sqrt(rise * rise + run * run));
        return Block(parent, name, topMiddle - normal * (thickness / 2), size, material, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
    }

    /// <summary>A traffic cone that the car knocks away.</summary>
    public static GameObject Cone(GameObject parent, Vector3 at, Material material, int number)
    {
        var go = SceneObjects.Model(parent.Scene, "Cone" + number, cone.Of(parent.Scene.Engine), material, parent);
        go.Transform.Position = at;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.5f, 0.7f, 0.5f);
        volume.Center = new Vector3(0, 0.35f, 0);
        go.AddComponent<KnockableCone>();
        return go;
    }

    /// <summary>A concrete barrier in red and white bands, <paramref name="length"/> long along its heading.</summary>
    public static GameObject Barrier(GameObject parent, string name, Vector3 at, float yawDegrees, float length, Material red, Material white) =>
        StripedWall(parent, name, at + new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, length), white, red, 1, MathUtil.FromEuler(0, yawDegrees, 0));

    /// <summary>
    /// A solid wall of <paramref name="size"/> in <paramref name="white"/>, banded across its longer side with
    /// <paramref name="red"/> every other <paramref name="band"/> metres, so that it reads as a barrier.
    /// </summary>
    public static GameObject StripedWall(GameObject parent, string name, Vector3 center, Vector3 size, Material white, Material red, float band,
                                         Quaternion? rotation = null)
    {
        var go = Block(parent, name, center, size, white, rotation);
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        int bands = Math.Max(1, (int)(length / band));
        float step = length / bands;
        var across = (alongX ? new Vector3(0, size.Y, size.Z) : new Vector3(size.X, size.Y, 0)) + new Vector3(0.02f);
        var piece = across + (alongX ? Vector3.UnitX : Vector3.UnitZ) * (step - 0.02f);
        var b = new MeshBuilder();
        for (int i = 0; i < bands; i += 2)
        {
            float t = -length / 2 + (i + 0.5f) * step;
            b.Box(alongX ? new Vector3(t, 0, 0) : new Vector3(0, 0, t), piece);
        }
        SceneObjects.Scenery(parent.Scene, "Bands", b.Build(name + " bands"), red, go);
        return go;
    }

    /// <summary>
    /// A wall of old tyres stacked three high in a row from <paramref name="from"/> to <paramref name="to"/> on the
    /// ground, into <paramref name="tyres"/>, and the solid box that stops a car at it, on <paramref name="solid"/>
    /// (an object at the origin, unturned).
    /// </summary>
    public static void TyreWall(MeshBuilder tyres, GameObject solid, Vector3 from, Vector3 to)
    {
        const float radius = 0.32f, height = 0.2f;
        var line = to - from;
        int stacks = Math.Max(1, (int)(line.Length() / (2 * radius)));
        for (int i = 0; i <= stacks; i++)
        {
            var at = from + line * ((float)i / stacks);
            for (int level = 0; level < 3; level++)
                tyres.Disc(at + new Vector3(0, (level + 0.5f) * (height + 0.01f), 0), radius - level % 2 * 0.02f, height, 8, Quaternion.Identity);
        }
        float yaw = MathF.Atan2(line.X, line.Z) * MathUtil.Rad2Deg;
        Solid(solid, (from + to) / 2 + new Vector3(0, 0.35f, 0), new Vector3(2 * radius, 0.7f, line.Length() + 2 * radius), yaw);
    }

    /// <summary>The rubber black of old tyres.</summary>
    public static Material Rubber() => new("rubber", Color.FromBytes(34, 34, 36));

    /// <summary>How a lamp post's head lights what is under it.</summary>
    public readonly record struct LampLight(Color Color, float Range, float Intensity = 1);

    /// <summary>The warm light of the lots' lamp posts.</summary>
    public static readonly LampLight StreetLight = new(Color.FromBytes(255, 236, 200), 18);

    /// <summary>
    /// A lamp post with a glowing head reaching out over <paramref name="facingYaw"/> (degrees), lit by <paramref name="light"/> when
    /// given, that a car knocks over.
    /// </summary>
    public static GameObject LampPost(GameObject parent, Vector3 at, float facingYaw, Material pole, Material lamp, int number, LampLight? light)
    {
        var (poleMesh, headMesh, under) = lampPost.Of(parent.Scene.Engine);
        var go = Knockable(parent, "LampPost" + number, at, facingYaw, new Vector3(0.3f, PostHeight, 0.3f), 150, ("Pole", poleMesh, pole), ("Lamp", headMesh, lamp));
        if (light is { } l)
        {
            var glow = parent.Scene.CreateObject("Light", go).AddComponent<Light>();
            (glow.Kind, glow.Color, glow.Range, glow.Intensity) = (LightKind.Point, l.Color, l.Range, l.Intensity);
            glow.Transform.LocalPosition = under;
        }
        return go;
    }

    /// <summary>
    /// Street furniture of <paramref name="parts"/> standing at <paramref name="at"/>, turned to <paramref name="facingYaw"/>
    /// (degrees), that a car knocks over: a trigger of <paramref name="size"/> on its foot and <paramref name="mass"/> kilograms.
    /// </summary>
    public static GameObject Knockable(GameObject parent, string name, Vector3 at, float facingYaw, Vector3 size, float mass,
                                       params (string Name, Mesh Mesh, Material Material)[] parts)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.FromEuler(0, facingYaw, 0);
        foreach (var part in parts)
            SceneObjects.Scenery(parent.Scene, part.Name, part.Mesh, part.Material, go).GetComponent<MeshRenderer>()!.CastShadows = false;
        var foot = go.AddComponent<BoxCollider>();
        foot.IsTrigger = true;
        (foot.Size, foot.Center) = (size, new Vector3(0, size.Y / 2, 0));
        var post = go.AddComponent<KnockablePost>();
        (post.Height, post.Mass) = (size.Y, mass);
        return go;
    }

    /// <summary>The look of a lamp post whose arm reaches out over +Z, and the point under its head where its light is.</summary>
    sealed record LampPostLook(Mesh Pole, Mesh Head, Vector3 Under);

    static LampPostLook LampPostMeshes()
    {
        var (poles, heads) = (new MeshBuilder(), new MeshBuilder());
        var under = SceneryMeshes.LampPost(poles, heads, Vector3.Zero, Vector3.UnitZ);
        return new(poles.Build("lamp post"), heads.Build("lamp head"), under);
    }

    /// <summary>A ring of solid blocks of flats at about <paramref name="radius"/> round <paramref name="center"/>.</summary>
    public static void Skyline(GameObject parent, Vector3 center, float radius)
    {
        var skyline = parent.Scene.CreateObject("Skyline", parent);
        Color[] tints = [Color.FromBytes(210, 206, 198), Color.FromBytes(190, 200, 214), Color.FromBytes(222, 210, 190)];
        var materials = tints.Select(t => Building(parent.Scene, t)).ToArray();
        for (int i = 0; i < 24; i++)
        {
            float angle = MathF.Tau * i / 24 + 0.13f;
            float distance = radius + i * 37 % 5 * 14;
            var size = new Vector3(22 + i * 7 % 16, 18 + i * 13 % 40, 18 + i * 5 % 12);
            var tower = SceneObjects.Scenery(parent.Scene, "Tower" + i, new MeshBuilder().Tower(Vector3.Zero, size).Build("tower"), materials[i % materials.Length], skyline);
            tower.Transform.Position = center + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            tower.Transform.Rotation = MathUtil.FromEuler(0, -angle * MathUtil.Rad2Deg, 0);
            var box = tower.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (size, new Vector3(0, size.Y / 2, 0));
        }
    }

    /// <summary>A ring lying flat on the ground around the origin, for painted circles.</summary>
    public static MeshBuilder FlatRing(this MeshBuilder b, Vector3 center, float radius, float width, int segments = 64)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 P(float a, float r) => center + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            b.Face(Vector3.UnitY, P(a0, radius - width / 2), P(a0, radius + width / 2), P(a1, radius + width / 2), P(a1, radius - width / 2));
        }
        return b;
    }

    /// <summary>A straight painted stripe on the ground from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshBuilder Stripe(this MeshBuilder b, Vector3 from, Vector3 to, float width)
    {
        var along = Vector3.Normalize(to - from);
        var side = Vector3.Cross(Vector3.UnitY, along) * (width / 2);
        return b.Face(Vector3.UnitY, from - side, from + side, to + side, to - side);
    }

    /// <summary>A cone on a square foot, the foot darker, with a white band round the middle.</summary>
    static Mesh ConeMesh()
    {
        var b = new MeshBuilder().Box(new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.04f, 0.36f));
        const int sides = 12;
        Vector3[] Ring(float y, float r) => Enumerable.Range(0, sides)
            .Select(i => new Vector3(MathF.Cos(MathF.Tau * i / sides) * r, y, MathF.Sin(MathF.Tau * i / sides) * r)).ToArray();
        b.Loft([Ring(0.04f, 0.15f), Ring(0.7f, 0.025f)]);
        return b.Build("cone");
    }

    /// <summary>A light base colour with a little grain; tiles seamlessly.</summary>
    static Texture2D Speckled(string name, Color baseColor, float grain, int seed)
    {
        const int size = 128;
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = (Hash(x, y, seed) - 0.5f) * 2 * grain + (Hash(x / 8, y / 8, seed + 1) - 0.5f) * grain;
                t.SetPixel(x, y, new Color(baseColor.R * (1 + n), baseColor.G * (1 + n), baseColor.B * (1 + n)));
            }
        t.Apply();
        return t;
    }

    /// <summary>One tile of a façade: a lit or dark window in a concrete frame.</summary>
    static Texture2D WindowRows() => TexturePainter.Paint("windows", 64, 64, p =>
    {
        var frame = Color.FromBytes(200, 200, 196);
        bool inWindow = MathF.Abs(p.X) < 0.62f && p.Y > -0.55f && p.Y < 0.7f;
        return inWindow ? Color.FromBytes(70, 96, 128) : frame;
    }, samples: 2);

    /// <summary>One bay of a shop front: a lit window and a door under a dark sign band.</summary>
    static Texture2D ShopWindows() => TexturePainter.Paint("shop windows", 64, 64, p =>
    {
        if (p.Y > 0.62f) return Color.FromBytes(44, 46, 54);
        bool door = p.X > 0.5f && p.X < 0.9f && p.Y < 0.5f;
        bool window = p.X > -0.9f && p.X < 0.38f && p.Y > -0.62f && p.Y < 0.5f;
        return door ? Color.FromBytes(96, 70, 52) : window ? Color.FromBytes(150, 186, 206) : Color.FromBytes(120, 118, 114);
    }, samples: 2);

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
