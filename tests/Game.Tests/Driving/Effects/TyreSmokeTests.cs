using System.Numerics;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.Effects;
using StreetTune.Game.Tests.Driving.Scoring;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.Effects;

public class TyreSmokeTests
{
    /// <summary>A held car with a front and a rear wheel on the ground, its smoke and marks, at this quality level.</summary>
    static (GameFixture Game, CarWheel Front, CarWheel Rear) Car(int quality)
    {
        var game = new GameFixture();
        game.Engine.Quality.Level = quality;
        game.Register("Level", s =>
        {
            s.CreateObject("Camera").AddComponent<Camera>();
            var car = s.CreateObject("Car");
            foreach (float z in new[] { 1.3f, -1.3f })
                s.CreateObject(z > 0 ? "Front" : "Rear", car).AddComponent<WheelCollider>().Transform.LocalPosition = new Vector3(0, 0, z);
            CarState.Hold(car.AddComponent<CarController>());
            car.AddComponent<TyreSmoke>();
            car.AddComponent<TyreMarks>();
        }).Start("Level");
        game.Frames(1);
        var wheels = game.Scene.ComponentsOfType<CarWheel>();
        foreach (var w in wheels) CarState.Set(w, nameof(CarWheel.IsGrounded), true);
        return (game, wheels.Single(w => w.IsFront), wheels.Single(w => !w.IsFront));
    }


    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 300)]
    [InlineData(2, TyreSmoke.Puffs / 2, 300)]
    [InlineData(5, TyreSmoke.Puffs, 600)]
    public void Lower_quality_levels_keep_fewer_puffs_and_marks_or_none(int quality, int puffs, int marks)
    {
        var (game, _, _) = Car(quality);
        Assert.Equal(puffs, game.Find<TyreSmoke>().Smoke?.Pool?.Capacity ?? 0);
        Assert.Equal(marks, game.Find<TyreMarks>().Strips?.Mesh.Positions.Length / 4 ?? 0);
    }

    [Fact]
    public void Only_a_sliding_rear_tyre_smokes_more_the_faster_it_slides_and_the_smoke_clears_after_it_without_allocating()
    {
        Assert.Equal(0, TyreSmoke.PuffsPerSecond(TyreSmoke.Onset));
        Assert.True(TyreSmoke.PuffsPerSecond(8) > TyreSmoke.PuffsPerSecond(5));
        Assert.Equal(TyreSmoke.PuffsPerSecond(TyreSmoke.Full), TyreSmoke.PuffsPerSecond(40));

        var (game, front, rear) = Car(5);
        var smoke = game.Scene.Find("TyreSmoke")!;
        var pool = smoke.GetComponent<ParticleSystem>()!.Pool!;
        CarState.Set(front, nameof(CarWheel.SidewaysSlip), 10f);
        game.Frames(30);
        Assert.Equal(0, pool.Alive);
        Assert.Null(smoke.GetComponent<MeshFilter>()!.Mesh);

        CarState.Set(rear, nameof(CarWheel.SidewaysSlip), 10f);
        game.Frames(30);
        int thick = pool.Alive;
        Assert.Same(pool.Mesh, smoke.GetComponent<MeshFilter>()!.Mesh);
        Assert.True(thick > 5, $"{thick} puffs");
        // Smoking for ten seconds and clearing: the pool stays its size, and no frame allocates or rebuilds anything.
        // Frames that allocate are counted, not bytes: the runtime's own one-off work (compiling, loading
        // types) can cost kilobytes in a frame or two on a busy machine, while an object made every frame
        // shows in every frame.
        int version = game.Scene.Version;
        int allocating = 0;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Frames(1);
                if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            }
        }
        Frames(600);
        Assert.Equal(pool.Capacity, pool.Mesh.Positions.Length / 4);
        CarState.Set(rear, nameof(CarWheel.SidewaysSlip), 0f);
        Frames((int)(TyreSmoke.Look.Life * 60) + 2);
        Assert.True(allocating <= 5, $"{allocating} frames allocated");
        Assert.Equal(version, game.Scene.Version);
        Assert.Equal(0, pool.Alive);
        Assert.Null(smoke.GetComponent<MeshFilter>()!.Mesh);
    }
}
