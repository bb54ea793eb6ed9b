/*
 * Compares each car's baked meshes with the simpler versions meant for a distance. A car is built
 * inside a scene, near and far meshes are paired, and each pair must match in bounds and in the
 * texture squares it uses while having clearly fewer triangles.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;

namespace StreetTune.Game.Tests.Content.Assets;

public sealed class BakedCarTests
{
    public static TheoryData<int> CarIndices => new(Enumerable.Range(0, CarCatalogue.Cars.Count));

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Every_baked_mesh_has_a_simpler_twin_of_the_same_size_on_the_same_parts_of_its_texture(int car)
    {
        BakedCar? model = null;
        // The scene callback runs during Start and fills in model, which is null until then.
        new GameFixture().Register("cars", scene => model = BakedCar.Of(scene, car)).Start("cars").Frames(1);
        var pairs = model!.Bodies.Zip(model.FarBodies).Append((model.Details.Mesh, model.FarDetails)).ToList();
        // Five bodies plus the one details mesh.
        Assert.Equal(6, pairs.Count);
        foreach (var (near, far) in pairs)
        {
            Assert.True(Vector3.Distance(near.BoundsMin, far.BoundsMin) < 0.02f && Vector3.Distance(near.BoundsMax, far.BoundsMax) < 0.02f, near.Name);
            // The far mesh keeps between a quarter and three quarters of the triangles: 25 to 75
            // for a near mesh of 100.
            Assert.InRange(far.TriangleCount, near.TriangleCount / 4, near.TriangleCount * 3 / 4);
        }
        // Each part's square of the details texture holds its colour or picture: the twin keeps every part's square.
        var texture = (Texture2D)model.Details.Material.MainTexture!;
        // The texture is a single row of squares, so width over height is their number. With 8
        // squares, a U of 0.3 gives 2.4 and belongs to square 2; a U of exactly 1 would give 8,
        // outside the row.
        int squares = texture.Width / texture.Height;
        int[] Squares(Mesh m) => m.Uvs.Select(uv => (int)(uv.X * squares)).Distinct().Order().ToArray();
        Assert.Equal(Enumerable.Range(0, squares), Squares(model.Details.Mesh));
        Assert.Equal(Squares(model.Details.Mesh), Squares(model.FarDetails));
    }
}
