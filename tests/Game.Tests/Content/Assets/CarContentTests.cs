/*
 * Checks the cars and the tuning parts that the game builds in code: their list, tags, materials,
 * positions, shapes and pictures. BuiltCars builds each car once in one scene, and the tests that
 * need scene objects read those shared models through BuildCar. Tests that need only meshes or
 * textures make their own CarBlueprint or TuningContent. The helpers at the end boil a mesh or a
 * picture down to a value that can be compared, so that items can be shown to differ.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Tests.Content.Assets;

/// <summary>Every car of the list built in one scene, one frame in, for the checks that only look at the models.</summary>
public sealed class BuiltCars
{
    public BuiltCars()
    {
        // Filled by the scene builder, which runs when the scene starts, so the array is complete
        // before Roots is set. The single frame lets the wheels take their pose.
        var roots = new GameObject[CarCatalogue.Cars.Count];
        new GameFixture().Register("cars", scene =>
        {
            for (int car = 0; car < roots.Length; car++) roots[car] = CarModelBuilder.Build(scene, car, null).Root;
        }).Start("cars").Frames(1);
        Roots = roots;
    }

    public IReadOnlyList<GameObject> Roots { get; }
}

/// <summary>
/// xUnit makes one BuiltCars for the class and hands it to each test instance, so a test that
/// changed a model would change it for the tests after it.
/// </summary>
public sealed class CarContentTests(BuiltCars built) : IClassFixture<BuiltCars>
{
    public static TheoryData<int> CarIndices => new(Enumerable.Range(0, CarCatalogue.Cars.Count));

    [Fact]
    public void TheCarListHasTheSharedOrderAndRisingPrices()
    {
        var cars = CarCatalogue.Cars;
        // The order matters because cars are looked up by index throughout these tests, and so are
        // their lamp textures and blueprints.
        Assert.Equal(["pride131", "pride111", "p405glx", "p405slx", "shahab", "pars", "p206", "toofan"], cars.Select(c => c.StoredName));
        Assert.Equal(0, cars[CarCatalogue.StartingCar].Price);
        Assert.All(cars.Zip(cars.Skip(1)), pair => Assert.True(pair.Second.Price > pair.First.Price, pair.Second.StoredName));
        Assert.InRange(cars[1].Price, 7001, 10000);   // the first upgrade: the starting coins and a little driving
        // The cars at 4 and 7, shahab and toofan, are the two without light tables.
        Assert.Equal([0, 1, 2, 3, 5, 6], Enumerable.Range(0, cars.Count).Where(i => cars[i].HasLightTables));
        Assert.All(cars, c => Assert.Matches("^[a-z0-9]+$", c.StoredName));
        // Display names must hold no character from the Unicode Arabic block, U+0600 to U+06FF.
        Assert.All(cars, c => Assert.DoesNotContain(c.DisplayName, ch => ch is >= '\u0600' and <= '\u06FF'));
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void EveryCarCarriesAllFifteenPartTags(int car)
    {
        var root = BuildCar(car);
        Assert.Equal(CarCatalogue.Cars[car].StoredName, root.Name);
        var expected = new Dictionary<string, int>
        {
            [PartTags.Body] = 1, [PartTags.Rim] = 4, [PartTags.Spoiler] = 1, [PartTags.Roof] = 1, [PartTags.Hood] = 1,
            [PartTags.Exhaust] = 1, [PartTags.CapotLogoRight] = 1, [PartTags.CapotLogoLeft] = 1,
            [PartTags.GlassLogoRight] = 1, [PartTags.GlassLogoLeft] = 1, [PartTags.SideLogo] = 2,
            [PartTags.Suspension] = 4, [PartTags.Glass] = 1, [PartTags.FrontLight] = 2, [PartTags.BackLight] = 2,
        };
        var objects = Descendants(root).ToList();
        // Counts must match exactly, so a doubled part fails just as a missing one does; the
        // message gives the count found.
        foreach (var (tag, count) in expected)
            Assert.True(objects.Count(o => o.Tag == tag) == count, $"{tag}: {objects.Count(o => o.Tag == tag)}");
        Assert.All(objects.Where(o => o.Tag == PartTags.Suspension), o => Assert.NotNull(o.GetComponent<WheelCollider>()));
        // Suspension objects carry a wheel collider instead of a model, so they are left out here
        // together with untagged helpers.
        Assert.All(objects.Where(o => o.Tag is not ("Untagged" or PartTags.Suspension)), o =>
        {
            Assert.NotNull(o.GetComponent<MeshFilter>()?.Mesh);
            Assert.NotNull(o.GetComponent<MeshRenderer>()?.SharedMaterial);
        });
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void MaterialsUseTheShadersTheirPartsNeed(int car)
    {
        var root = BuildCar(car);
        // Looks only at the first object with the tag, so for tags used more than once, such as
        // the lamps, the others are not checked here.
        Material Of(string tag) => Descendants(root).First(o => o.Tag == tag).GetComponent<MeshRenderer>()!.SharedMaterial!;
        var tuning = root.Scene.Engine.Package<TuningContent>();
        Assert.Equal((ShaderKind.Lit, ShaderFeatures.Fresnel), (Of(PartTags.Body).Shader, Of(PartTags.Body).Features));
        Assert.Equal((ShaderKind.Lit, ShaderFeatures.Glow), (Of(PartTags.BackLight).Shader, Of(PartTags.BackLight).Features));
        Assert.Equal(ShaderKind.Transparent, Of(PartTags.Glass).Shader);
        // Same asks for the very texture object held by the engine's TuningContent, not just an
        // equal picture.
        Assert.Same(tuning.RearLights(car)[0], Of(PartTags.BackLight).MainTexture);
        Assert.Same(tuning.FrontLights(car)[0], Of(PartTags.FrontLight).MainTexture);
        Assert.Same(tuning.Logos[0], Of(PartTags.SideLogo).MainTexture);
        Assert.Equal(CarCatalogue.Cars[car].Paint, Of(PartTags.Body).Color);
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void SwappablePartsStartWithItemZeroAndSitOnTheirSideOfTheCar(int car)
    {
        var root = BuildCar(car);
        var objects = Descendants(root).ToList();
        Mesh MeshOf(string tag) => objects.First(o => o.Tag == tag).GetComponent<MeshFilter>()!.Mesh!;
        var tuning = root.Scene.Engine.Package<TuningContent>();
        Assert.All(objects.Where(o => o.Tag == PartTags.Rim), o => Assert.Same(tuning.Rims.Meshes[0], o.GetComponent<MeshFilter>()!.Mesh));
        Assert.Same(tuning.Spoilers.Meshes[0], MeshOf(PartTags.Spoiler));
        Assert.Same(tuning.Roofs.Meshes[0], MeshOf(PartTags.Roof));
        Assert.Same(tuning.Hoods.Meshes[0], MeshOf(PartTags.Hood));
        Assert.Same(tuning.Exhausts.Meshes[0], MeshOf(PartTags.Exhaust));

        Vector3 At(string tag) => objects.First(o => o.Tag == tag).Transform.Position;
        // The car's nose points along +Z and its right side along +X, with the origin near the
        // middle; the signs and the 1.5 limits below rest on that.
        Assert.All(objects.Where(o => o.Tag == PartTags.FrontLight), o => Assert.True(o.Transform.Position.Z > 1.5f));
        Assert.All(objects.Where(o => o.Tag == PartTags.BackLight), o => Assert.True(o.Transform.Position.Z < -1.5f));
        Assert.True(At(PartTags.CapotLogoRight).X > 0 && At(PartTags.CapotLogoLeft).X < 0);
        Assert.True(At(PartTags.GlassLogoRight).X > 0 && At(PartTags.GlassLogoLeft).X < 0);
        Assert.True(At(PartTags.Spoiler).Z < 0 && At(PartTags.Hood).Z > 0 && At(PartTags.Exhaust).Z < -1.5f);
        Assert.True(At(PartTags.Roof).Y > At(PartTags.Hood).Y);
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void WheelsAtRestStandOnTheGroundWhereTheirRimsAre(int car)
    {
        var objects = Descendants(BuildCar(car)).ToList();
        var rims = objects.Where(o => o.Tag == PartTags.Rim).ToList();
        var wheels = objects.Where(o => o.Tag == PartTags.Suspension).Select(o => o.GetComponent<WheelCollider>()!).ToList();
        Assert.Equal(RideHeight.Distances[0], wheels[0].SuspensionDistance);
        // Pairs rim and wheel by their place in the tree walk, so both kinds must be added to the
        // car in the same order.
        for (int i = 0; i < 4; i++)
        {
            wheels[i].GetWorldPose(out var position, out _);
            Assert.True(Vector3.Distance(rims[i].Transform.Position, position) < 1e-4f, $"wheel {i}");
            // A wheel centre exactly one radius above zero puts the bottom of the tyre on the
            // ground at Y = 0.
            Assert.Equal(wheels[i].Radius, position.Y, 4);
        }
        Assert.True(rims[0].Transform.Position.X < 0 && rims[1].Transform.Position.X > 0, "front left, then front right");
        Assert.True(rims[0].Transform.Position.Z > rims[2].Transform.Position.Z, "front wheels first");
    }

    /// <summary>The seats, dashboard and wheel sit inside the cabin: none pokes through the roof or out of the sides.</summary>
    [Theory]
    [MemberData(nameof(CarIndices))]
    public void TheInsideStaysUnderTheRoofAndBetweenTheSides(int car)
    {
        var shape = CarCatalogue.Cars[car].Shape;
        // The interior has no part tag to look for, so it is found by its name; Single fails if it
        // is missing or there twice.
        var inside = new CarBlueprint(new TuningContent()).For(car).Single(p => p.Name == "Interior").Mesh!;
        Assert.True(inside.BoundsMax.Y < shape.RoofY, $"top at {inside.BoundsMax.Y}, roof at {shape.RoofY}");
        Assert.True(-inside.BoundsMin.X < shape.HalfWidth && inside.BoundsMax.X < shape.HalfWidth, $"sides at {inside.BoundsMin.X} and {inside.BoundsMax.X}");
    }

    [Fact]
    public void TheCarsAreDistinctModelsOfCarSize()
    {
        var blueprints = new CarBlueprint(new TuningContent());
        var bodies = CarCatalogue.Cars.Select((_, i) => blueprints.For(i).Single(p => p.Tag == PartTags.Body).Mesh!).ToList();
        // Length runs along Z, so each body must be between 3.4 and 4.8 units from tail to nose.
        Assert.All(bodies, b => Assert.InRange(b.BoundsMax.Z - b.BoundsMin.Z, 3.4f, 4.8f));
        Assert.Equal(bodies.Count, bodies.Select(Signature).Distinct().Count());
    }

    /// <summary>Seen from the side, the body with its glass stands out from every other car's by at least 6 cm somewhere along its length.</summary>
    [Fact]
    public void EachCarHasASideViewOfItsOwn()
    {
        var blueprints = new CarBlueprint(new TuningContent());
        var outlines = CarCatalogue.Cars.Select((_, i) => SideOutline(blueprints.For(i).Where(p => p.Tag is PartTags.Body or PartTags.Glass).Select(p => p.Mesh!))).ToList();
        // Compares each pair once, as b starts after a; 8 cars make 28 pairs. One place with a
        // 0.06 difference is enough for a pair to pass.
        for (int a = 0; a < outlines.Count; a++)
            for (int b = a + 1; b < outlines.Count; b++)
                Assert.True(outlines[a].Zip(outlines[b]).Max(p => MathF.Abs(p.First - p.Second)) >= 0.06f,
                    $"{CarCatalogue.Cars[a].StoredName} and {CarCatalogue.Cars[b].StoredName}");
    }

    /// <summary>The body's baked occlusion: the sill and the arches darker than the roof, which keeps its full light.</summary>
    [Theory]
    [MemberData(nameof(CarIndices))]
    public void TheBodyIsDarkerLowDownAndInTheArchesThanOnTheRoof(int car)
    {
        var shape = CarCatalogue.Cars[car].Shape;
        var body = new CarBlueprint(new TuningContent()).For(car).Single(p => p.Tag == PartTags.Body).Mesh!;
        Assert.NotNull(body.Colors);
        // Takes the red channel of the vertex nearest to the point, as colours are stored per
        // vertex and the point need not lie on one.
        float LightNear(Vector3 at) => body.Colors![Enumerable.Range(0, body.Positions.Length).MinBy(v => Vector3.DistanceSquared(body.Positions[v], at))].R;
        float roof = LightNear(new Vector3(0, shape.RoofY + shape.RoofBevel, (shape.RoofFrontZ + shape.RoofRearZ) / 2));
        float sill = LightNear(new Vector3(shape.HalfWidth, shape.SillY, (shape.FrontAxleZ + shape.RearAxleZ) / 2));
        float archRadius = 0.38f * shape.WheelScale;
        // The offsets 0.6 and 0.8 are the sides of a right triangle with a long side of 1, so the
        // point lies on the arch circle around the wheel centre. With a wheel scale of 1 the
        // radius is 0.38 and the point is 0.304 above and 0.228 ahead of the centre.
        float arch = LightNear(new Vector3(shape.HalfWidth, shape.WheelRadius + 0.8f * archRadius, shape.FrontAxleZ + 0.6f * archRadius));
        Assert.Equal(1, roof, 3);
        Assert.True(sill < 0.8f && arch < 0.8f, $"sill {sill}, arch {arch}");
    }

    /// <summary>The highest point of the meshes at 40 places from tail to nose, each place a fraction of the car's length.</summary>
    static float[] SideOutline(IEnumerable<Mesh> meshes)
    {
        var list = meshes.ToList();
        float tail = list.Min(m => m.BoundsMin.Z), nose = list.Max(m => m.BoundsMax.Z);
        // Heights start at 0, so a slice that no edge crosses stays 0 and anything below the
        // ground does not show.
        var top = new float[40];
        for (int i = 0; i < top.Length; i++)
        {
            // Samples the middle of each fortieth: on a car 4 long the first is 0.05 from the tail
            // and the next 0.1 further, so none falls on the very ends.
            float z = tail + (nose - tail) * (i + 0.5f) / top.Length;
            foreach (var m in list)
                for (int t = 0; t < m.Indices.Length; t += 3)
                    for (int e = 0; e < 3; e++)
                    {
                        var (p, q) = (m.Positions[m.Indices[t + e]], m.Positions[m.Indices[t + (e + 1) % 3]]);
                        // A positive product means both ends lie on the same side of the slice.
                        // Edges level in Z are skipped as well, since the next line would divide
                        // by zero.
                        if ((p.Z - z) * (q.Z - z) > 0 || p.Z == q.Z) continue;
                        // Finds the edge's height at the slice by linear interpolation: from Z 1,
                        // Y 0.5 to Z 2, Y 0.9, a slice at 1.5 gives 0.5 + 0.4 * 0.5 = 0.7.
                        top[i] = MathF.Max(top[i], p.Y + (q.Y - p.Y) * (z - p.Z) / (q.Z - p.Z));
                    }
        }
        return top;
    }

    [Fact]
    public void EveryCategoryHasEnoughItemsEachWithAnIcon()
    {
        var tuning = new TuningContent();
        Assert.True(PaintPalette.Colors.Count >= 16);
        Assert.Equal(PaintPalette.Colors.Count, PaintPalette.Colors.Distinct().Count());
        Assert.True(PaintPalette.GlassTints.Count >= 6);
        // Glass tints must be the first paint colours in the same order, so an index means the
        // same colour in both lists.
        Assert.Equal(PaintPalette.Colors.Take(PaintPalette.GlassTints.Count), PaintPalette.GlassTints);
        foreach (var (items, minimum) in new[] { (tuning.Rims, 6), (tuning.Spoilers, 6), (tuning.Roofs, 4), (tuning.Hoods, 4), (tuning.Exhausts, 4) })
        {
            Assert.True(items.Count >= minimum, items.Meshes[0].Name);
            Assert.Equal(items.Count, items.Icons.Count);
            Assert.All(items.Icons, icon => Assert.True(Drawn(icon) > 0.05f, icon.Name));
        }
        Assert.True(tuning.Logos.Count >= 8);
        // Logo 0 is the empty one that a car starts with, so it must have no opaque pixel, while
        // the others must show something.
        Assert.Equal(0, Drawn(tuning.Logos[0]));
        Assert.All(tuning.Logos.Skip(1), logo => Assert.True(Drawn(logo) > 0.05f, logo.Name));
        Assert.All(new[] { tuning.PaintSwatch, tuning.GlassSwatch, tuning.RimSwatch }, s => Assert.True(Drawn(s) > 0.3f, s.Name));
        for (int car = 0; car < CarCatalogue.Cars.Count; car++)
        {
            Assert.True(tuning.FrontLights(car).Count >= 4);
            Assert.True(tuning.RearLights(car).Count >= 4);
        }
    }

    [Fact]
    public void RideHeightsRunFromTheFactoryHeightDownWithRisingPrices()
    {
        Assert.Equal([0.4f, 0.3f, 0.2f, 0.1f], RideHeight.Distances);
        Assert.Equal(0, RideHeights.Prices[0]);
        Assert.Equal(RideHeight.Distances.Count, RideHeights.Prices.Count);
        Assert.Equal(RideHeight.Distances.Count, RideHeights.Labels.Count);
        // Sorting must change nothing, so prices may stay level but may not fall as the car gets
        // lower.
        Assert.Equal(RideHeights.Prices.Order(), RideHeights.Prices);
        Assert.Equal("¸ÃÄIQ", RideHeights.Labels[2]);
    }

    [Fact]
    public void ItemsOfACategoryDifferFromEachOther()
    {
        var tuning = new TuningContent();
        foreach (var items in new[] { tuning.Rims, tuning.Spoilers, tuning.Roofs, tuning.Hoods, tuning.Exhausts })
        {
            Assert.Equal(items.Count, items.Meshes.Select(Signature).Distinct().Count());
            Assert.Equal(items.Count, items.Icons.Select(PixelHash).Distinct().Count());
        }
        Assert.Equal(tuning.Logos.Count, tuning.Logos.Select(PixelHash).Distinct().Count());
        // Front and rear lamps are each compared within their own set; a front picture may equal a
        // rear one.
        for (int car = 0; car < CarCatalogue.Cars.Count; car++)
            foreach (var lights in new[] { tuning.FrontLights(car), tuning.RearLights(car) })
                Assert.Equal(lights.Count, lights.Select(PixelHash).Distinct().Count());
    }

    [Fact]
    public void LampPicturesFollowEachCarsOwnLamps()
    {
        var tuning = new TuningContent();
        // Only cars with light tables must have stock lamps of their own, so cars without them are
        // left out and may share pictures.
        var withTables = Enumerable.Range(0, CarCatalogue.Cars.Count).Where(i => CarCatalogue.Cars[i].HasLightTables).ToList();
        foreach (var pick in new Func<int, IReadOnlyList<Texture2D>>[] { tuning.FrontLights, tuning.RearLights })
        {
            var stock = withTables.Select(i => pick(i)[0]).ToList();
            Assert.Equal(stock.Count, stock.Select(PixelHash).Distinct().Count());
        }
    }

    GameObject BuildCar(int car) => built.Roots[car];

    /// <summary>
    /// Walks the tree depth first, each parent before its children, and leaves out the root itself.
    /// Searches for the first object with a tag depend on this order.
    /// </summary>
    static IEnumerable<GameObject> Descendants(GameObject o)
    {
        foreach (var child in o.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child)) yield return deeper;
        }
    }

    /// <summary>Size, extent and spread of a mesh: equal only for meshes of the same shape.</summary>
    static (int, Vector3, Vector3, int) Signature(Mesh m) =>
        (m.Positions.Length, m.BoundsMin, m.BoundsMax, (int)MathF.Round(m.Positions.Sum(p => p.LengthSquared()) * 1000));

    /// <summary>
    /// Gives the share of pixels with alpha above 128. Pixels are four bytes with alpha last, hence
    /// the start at 3 and the step of 4; in a 64 by 64 icon, more than 0.05 means at least 205
    /// pixels.
    /// </summary>
    static float Drawn(Texture2D t)
    {
        int opaque = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) opaque++;
        return opaque / (float)(t.Width * t.Height);
    }

    /// <summary>
    /// HashCode uses a random seed for each process, so these values may be compared within one run
    /// but not stored. The width is added so that the same bytes laid out in another shape count as
    /// another picture.
    /// </summary>
    static int PixelHash(Texture2D t)
    {
        var hash = new HashCode();
        hash.Add(t.Width);
        hash.AddBytes(t.Pixels);
        return hash.ToHashCode();
    }
}
