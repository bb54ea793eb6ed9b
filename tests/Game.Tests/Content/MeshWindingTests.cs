using System.Numerics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Content;

/// <summary>
/// Opaque surfaces are drawn from the front only, so every triangle must be wound as a front face on the
/// side its normals point to (clockwise seen from there), or it vanishes from where it is meant to be seen;
/// and a solid must face out, or its inside shows.
/// </summary>
public sealed class MeshWindingTests
{
    public static TheoryData<string> Scenes => new([ProfileKeys.GarageScene, ProfileKeys.CityScene, ProfileKeys.DriftArenaScene,
        ProfileKeys.RampParkScene, .. TrackPlans.All.Select(t => t.Name)]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_mesh_of_a_scene_faces_out_along_its_normals(string name)
    {
        var game = new GameFixture();
        game.Store.SetString(ProfileKeys.Race, ProfileKeys.ModeCity);
        game.Register(name, Builder(name)).Start(name);
        var meshes = game.Scene.ComponentsOfType<MeshFilter>().SelectMany(f => new[] { f.Mesh, f.Far, f.Distant }).OfType<Mesh>().Distinct();

        Assert.Empty(meshes.Where(Faulty).Select(m => $"{m.Name}: {BackwardTriangles(m)} of {m.TriangleCount} backward, volume {Volume(m)}"));
    }

    [Fact]
    public void Every_part_of_the_part_shops_faces_out_along_its_normals()
    {
        var tuning = new TuningContent();
        var meshes = new[] { tuning.Rims, tuning.Spoilers, tuning.Roofs, tuning.Hoods, tuning.Exhausts }
            .SelectMany(items => items.Meshes).Append(tuning.Tyre);

        Assert.Empty(meshes.Where(Faulty).Select(m => m.Name));
    }

    static Action<Scene> Builder(string name) => name switch
    {
        ProfileKeys.GarageScene => GarageScene.Build,
        ProfileKeys.CityScene => CityScene.Build,
        ProfileKeys.DriftArenaScene => DriftArena.Build,
        ProfileKeys.RampParkScene => RampPark.Build,
        _ => scene => TrackScene.Build(scene, TrackPlans.All.Single(t => t.Name == name)),
    };

    static bool Faulty(Mesh m)
    {
        var size = m.BoundsMax - m.BoundsMin;
        return BackwardTriangles(m) > 0 || Volume(m) < -0.01f * size.X * size.Y * size.Z;
    }

    /// <summary>The volume that the triangles wrap, negative when they face in; about 0 for an open sheet.</summary>
    static float Volume(Mesh mesh)
    {
        float volume = 0;
        var (p, index) = (mesh.Positions, mesh.Indices);
        for (int t = 0; t < index.Length; t += 3)
        {
            var (a, b, c) = (p[index[t]] - mesh.BoundsMin, p[index[t + 1]] - mesh.BoundsMin, p[index[t + 2]] - mesh.BoundsMin);
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
        }
        return volume;
    }

    /// <summary>Triangles whose corners turn against their normals; slivers with no clear side are let pass.</summary>
    static int BackwardTriangles(Mesh mesh)
    {
        int backward = 0;
        var (p, n, index) = (mesh.Positions, mesh.Normals, mesh.Indices);
        for (int t = 0; t < index.Length; t += 3)
        {
            var (a, b, c) = (index[t], index[t + 1], index[t + 2]);
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            var normal = n[a] + n[b] + n[c];
            if (Vector3.Dot(face, normal) < -1e-6f * face.Length() * normal.Length()) backward++;
        }
        return backward;
    }
}
