/*
 * Checks what a frame draws, from collecting a scene's renderers to the groups a single view
 * draws. Collect fills a DrawList with items, static scenery merged into batches first; Sort puts
 * them in an order that limits state changes; ViewDraws.Gather then picks what one view sees,
 * opaque items in groups and transparent ones by distance. The list remembers where items were on
 * earlier calls, so tests of movement must reuse one list. Thing and Collected build the scenes
 * and lists the tests share.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("cube");
    static readonly Material Paint = new("paint", Color.White);

    /// <summary>
    /// Without a mesh the shared cube is used, so such things can be grouped. A missing material
    /// stays null on purpose, for the test of the default one.
    /// </summary>
    static MeshRenderer Thing(Scene scene, string name, Vector3 at, Material? material = null, Mesh? mesh = null, bool isStatic = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = mesh ?? Cube;
        var renderer = go.AddComponent<MeshRenderer>();
        (renderer.SharedMaterial, renderer.Static) = (material, isStatic);
        return renderer;
    }

    static DrawList Collected(Scene scene)
    {
        // The caller supplies texture numbers. Here they are 0 for no texture and 1 for a picture,
        // which is enough to sort by and needs no graphics device.
        var list = new DrawList(texture => texture == null ? 0u : 1u);
        list.Collect(scene);
        return list;
    }

    [Fact]
    public void TheMergedSceneryAndEveryActiveRendererWithAMeshAreDrawnInTheScenesOrder()
    {
        var scene = new TestGame().Start(_ => { });
        Thing(scene, "Wall", new Vector3(10, 0, 0), Paint, isStatic: true);
        var plain = Thing(scene, "Plain", new Vector3(0, 1, 0));
        plain.CastShadows = false;
        var turned = Thing(scene, "Turned", new Vector3(5, 0, 0), Paint);
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
        turned.Transform.LocalScale = new Vector3(1, 3, 2);
        // This thing and the next three must not be drawn: one is inactive, one disabled, one has
        // a mesh without vertices and one has no MeshFilter.
        Thing(scene, "Off", Vector3.Zero, Paint).GameObject.SetActive(false);
        Thing(scene, "Disabled", Vector3.Zero, Paint).Enabled = false;
        Thing(scene, "Empty", Vector3.Zero, Paint, new Mesh("empty", [], [], [], []));
        scene.CreateObject("Bare").AddComponent<MeshRenderer>().SharedMaterial = Paint;

        var items = Collected(scene).Items.ToArray();

        Assert.Equal(new[] { "paint (static) 0,0", "cube", "cube" }, items.Select(i => i.Mesh.Name));
        var (batch, first, second) = (items[0], items[1], items[2]);
        // The batch belongs to no single object, so it has no filter. Its vertices are already in
        // world space, which is why its matrix is the identity although its centre is at x = 10.
        Assert.Equal((Matrix4x4.Identity, false, false, (MeshFilter?)null), (batch.World, batch.CastsShadow, batch.Moves, batch.Filter));
        Assert.Equal(new Vector3(10, 0, 0), batch.Center);
        // A renderer without a material draws white.
        Assert.Equal(("Default", Color.White, false), (first.Material.Name, first.Material.Color, first.CastsShadow));
        Assert.Equal(new Vector3(0, 1, 0), first.Center);
        // Scale is the largest of the three axis scales 1, 3 and 2, so a sphere grown by it still
        // encloses the stretched mesh.
        Assert.Equal((turned.Transform.LocalToWorld, Paint, true, 3f), (second.World, second.Material, second.CastsShadow, second.Scale));
        // The unit cube's corner is √3 / 2 = 0.866 from its centre, and times 3 that gives 2.598.
        Assert.Equal(MathF.Sqrt(3) / 2 * 3, second.Radius, 4);
        Assert.Same(turned.GetComponent<MeshFilter>(), second.Filter);
        var part = new MeshPart([], [], new Vector3(0.5f, 0, 0), 0.5f);
        // A part's centre goes through the whole world matrix, but its radius is just multiplied
        // by the scale: 0.5 × 3 = 1.5.
        Assert.Equal(Vector3.Transform(part.Center, turned.Transform.LocalToWorld), second.CenterOf(part));
        Assert.Equal(1.5f, second.RadiusOf(part));
    }

    /// <summary>
    /// In each row the first item must get the lower key. The fields that rank lower, or the raw
    /// radius in the rows about limits, speak for the second item where they differ. In the fourth
    /// row 90000 and 9000 fall into the same size class, so texture 0 before 1 decides; in the
    /// fifth 0.2 and 0.01 do the same at the small end.
    /// </summary>
    public static TheoryData<string, Material, float, uint, Material, float, uint> FirstDrawnFirst => new()
    {
        { "the shader before all", new Material("lit", Color.White), 500, 9, new Material("unlit", Color.White, ShaderKind.Unlit), 0.1f, 0 },
        { "small before large", Paint, 0.9f, 9, Paint, 2.1f, 0 },
        { "sizes in doublings", Paint, 1.1f, 9, Paint, 2.1f, 0 },
        { "no size above the largest", Paint, 90000, 0, Paint, 9000, 1 },
        { "no size below the smallest", Paint, 0.2f, 1, Paint, 0.01f, 2 },
        { "then the texture", Paint, 1, 1, Paint, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(FirstDrawnFirst))]
    public void OpaqueDrawsGoByShaderSizeTextureAndMaterial(string order, Material a, float radiusA, uint textureA, Material b, float radiusB, uint textureB)
    {
        Assert.True(DrawList.Order(a, radiusA, textureA) < DrawList.Order(b, radiusB, textureB), order);
        // Two materials with the same name and colour still get different keys, so the key tells
        // the objects apart and not their looks.
        Assert.NotEqual(DrawList.Order(Paint, 1, 0), DrawList.Order(new Material("paint", Color.White), 1, 0));
    }

    [Fact]
    public void SortingPutsTheItemsInDrawOrder()
    {
        var scene = new TestGame().Start(_ => { });
        var glass = new Material("glass", Color.White, ShaderKind.Transparent);
        var pictured = new Material("pictured", Color.White) { MainTexture = new Texture2D("bricks", 2, 2) };
        // The big box has a radius of about 28 against 0.87 for the cubes, so it falls into a
        // larger size class.
        var big = new MeshBuilder().Box(Vector3.Zero, new Vector3(40, 1, 40)).Build("big");
        Thing(scene, "Glass", Vector3.Zero, glass);
        Thing(scene, "Ground", Vector3.Zero, Paint, big);
        Thing(scene, "Bricks", Vector3.Zero, pictured);
        Thing(scene, "Small", Vector3.Zero, Paint);
        var list = Collected(scene);

        list.Sort();

        // The things were added in another order. Small and Bricks are of one size and differ by
        // texture, 0 before 1; Ground follows by size, and Glass is last because its shader is
        // transparent, though it is small.
        Assert.Equal(new[] { "Small", "Bricks", "Ground", "Glass" }, list.Items.ToArray().Select(i => i.Filter!.GameObject.Name));
    }

    [Fact]
    public void WhatIsOnABodyOrHasBeenSeenMovingSinceTheSceneChangedMoves()
    {
        var scene = new TestGame().Start(_ => { });
        var car = scene.CreateObject("Car");
        car.AddComponent<Rigidbody>();
        var body = Thing(scene, "Body", Vector3.Zero, Paint);
        // The body part has no Rigidbody itself. It counts as moving because its parent has one.
        body.GameObject.SetParent(car);
        var wheel = Thing(scene, "Wheel", new Vector3(3, 0, 0), Paint);
        var post = Thing(scene, "Post", new Vector3(6, 0, 0), Paint);
        var list = new DrawList(_ => 0);
        // Collecting into the same list each time is what lets it compare an item's place with the
        // one it saw first. A new list would have nothing to compare with.
        string[] Moving()
        {
            list.Collect(scene);
            return list.Items.ToArray().Where(i => i.Moves).Select(i => i.Filter!.GameObject.Name).ToArray();
        }

        Assert.Equal(new[] { "Body" }, Moving());
        // The wheel only turns on the spot, so a check of its position alone would miss this.
        wheel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Assert.Equal(new[] { "Body", "Wheel" }, Moving());
        // Back where it was first seen, it stays in the shadow of what moves until the scene changes.
        wheel.Transform.Rotation = Quaternion.Identity;
        Assert.Equal(new[] { "Body", "Wheel" }, Moving());
        Assert.Equal(new[] { "Body", "Wheel" }, Moving());
        // Adding an object changes the scene, which makes the list forget what it saw moving and
        // take the present places as new starting points. Body stays, as it is on a Rigidbody.
        scene.CreateObject("Another");
        Assert.Equal(new[] { "Body" }, Moving());
        post.Transform.Position += Vector3.UnitY;
        Assert.Equal(new[] { "Body", "Post" }, Moving());
    }

    /// <summary>Sees the spheres that reach below x = <see cref="Edge"/>.</summary>
    readonly record struct LeftOf(Vector3 Position, float Edge) : ISphereView
    {
        /// <summary>
        /// A sphere that merely touches the edge is not seen, since the comparison is strict.
        /// </summary>
        public bool Sees(Vector3 center, float radius) => center.X - radius < Edge;
    }

    [Fact]
    public void AViewGroupsTheOpaqueItemsItSeesByMeshAndLookAndDrawsTheTransparentOnesBackToFront()
    {
        var scene = new TestGame().Start(_ => { });
        var red = new Material("red", Color.Red);
        // The copy differs from red by its emission alone, which is enough to put it in a group of
        // its own.
        var glow = red.Copy("glowing");
        glow.Emission = Color.Red;
        var glass = new Material("glass", Color.White, ShaderKind.Transparent);
        var rough = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("rough");
        Thing(scene, "Near", new Vector3(2, 0, 0), red);
        Thing(scene, "Glowing", new Vector3(3, 0, 0), glow);
        Thing(scene, "White", new Vector3(4, 0, 0), Paint);
        // From the origin this cube is 60 away, beyond its FarFrom of 50, so it is drawn with the
        // rough mesh and can't join the other cubes.
        var far = Thing(scene, "Far", new Vector3(60, 0, 0), Paint);
        (far.GetComponent<MeshFilter>()!.Far, far.GetComponent<MeshFilter>()!.FarFrom) = (rough, 50);
        Thing(scene, "Unseen", new Vector3(200, 0, 0), Paint);
        Thing(scene, "Pane", new Vector3(1, 0, 0), glass);
        Thing(scene, "Window", new Vector3(30, 0, 0), glass);
        Thing(scene, "Screen", new Vector3(8, 0, 0), glass);
        var list = Collected(scene);
        var view = new ViewDraws();

        // The view's edge at 100 leaves out the thing at 200. The infinite detail distance takes
        // that limit out of this test.
        view.Gather(list, new LeftOf(Vector3.Zero, 100), float.PositiveInfinity);

        string Name(int item) => list[item].Filter!.GameObject.Name;
        var groups = Enumerable.Range(0, view.Opaque.Count).Select(g => string.Join("+", view.Opaque[g].Select(Name)));
        // Near and White share a group although their colours differ, so a plain colour does not
        // split one.
        Assert.Equal(new[] { "Near+White", "Glowing", "Far" }, groups);
        Assert.Equal(new[] { "Window", "Screen", "Pane" }, view.Transparent.ToArray().Select(Name));

        // From nearer, the far one draws its own mesh, with the others of that mesh and look.
        view.Gather(list, new LeftOf(new Vector3(100, 0, 0), 100), float.PositiveInfinity);
        Assert.Equal(new[] { "Near+White+Far", "Glowing" }, Enumerable.Range(0, view.Opaque.Count).Select(g => string.Join("+", view.Opaque[g].Select(Name))));
        // Seen from x = 100 the distances are 99 for Pane, 92 for Screen and 70 for Window, which
        // reverses the order. The same ViewDraws is filled again, so nothing of the first view may
        // remain.
        Assert.Equal(new[] { "Pane", "Screen", "Window" }, view.Transparent.ToArray().Select(Name));
    }

    /// <summary>
    /// The limit is 100, measured to the near side of the bounding sphere. With the cube's radius
    /// of 0.866, a detail at 100.8 is 99.93 away and drawn, while one at 101 is 100.13 away and
    /// dropped. Static details keep the limit after merging, and things that are not details ignore
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false, false, 300, true)]
    [InlineData(true, false, 100, true)]
    [InlineData(true, false, 100.8f, true)]
    [InlineData(true, false, 101, false)]
    [InlineData(true, true, 300, false)]
    [InlineData(true, true, 100.5f, true)]
    public void AViewDrawsDetailsOnlyWithinTheirDistance(bool detail, bool isStatic, float away, bool drawn)
    {
        var scene = new TestGame().Start(_ => { });
        Thing(scene, "Piece", new Vector3(away, 0, 0), Paint, isStatic: isStatic).Detail = detail;
        var list = Collected(scene);
        var view = new ViewDraws();

        // The view reaches to 1000, so a thing that is missing was dropped by the detail distance
        // and not by the view.
        view.Gather(list, new LeftOf(Vector3.Zero, 1000), 100);

        Assert.Equal(drawn, view.Opaque.Count == 1);
    }
}
