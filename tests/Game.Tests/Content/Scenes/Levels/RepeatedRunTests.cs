using System.Numerics;
using StreetTune.Automation.Driving;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Profile;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

/// <summary>
/// A seeded level run twice in one process ends with every body at the same pose to the bit, whatever the
/// process made in between: other scenes with their content, and traffic sensors of other engines.
/// </summary>
public sealed class RepeatedRunTests
{
    const int Fps = 60;
    const int GoFrame = 4 * Fps;
    const int RunFrames = 30 * Fps;

    public static TheoryData<string, string> Levels => new()
    {
        { ProfileKeys.CityScene, ProfileKeys.ModeCity },
        { ProfileKeys.TrackLoopScene, "" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_run_again_after_other_scenes_ends_in_the_same_poses(string level, string mode)
    {
        var first = Run(level, mode);
        MakeOtherScenes();
        Assert.Equal(first, Run(level, mode));
    }

    /// <summary>The poses of every body after 30 s, each as the bits of its position and rotation; the player's car on the autopilot from the go.</summary>
    static List<string> Run(string level, string mode)
    {
        var game = new GameFixture().Register(level, Builder(level));
        game.Store.SetString(ProfileKeys.Race, mode);
        game.Start(level);
        for (int frame = 0; frame < RunFrames; frame++)
        {
            if (frame >= GoFrame) Autopilot.Drive(game.Engine);
            game.Frames(1);
        }
        return game.Scene.ComponentsOfType<Rigidbody>().Select((b, i) => $"{i} {b.GameObject.Name} {Bits(b.Transform.Position)} {Bits(b.Transform.Rotation)}").ToList();
    }

    static void MakeOtherScenes()
    {
        foreach (var (name, build) in new (string, Action<Scene>)[] { (ProfileKeys.GarageScene, GarageScene.Build), (ProfileKeys.DriftArenaScene, DriftArena.Build) })
            new GameFixture().Register(name, build).Start(name).Frames(2);
        new GameFixture().Register("Sensors", scene =>
        {
            for (int i = 0; i < 3; i++) scene.CreateObject("Sensor" + i).AddComponent<TrafficSensor>();
        }).Start("Sensors").Frames(1);
    }

    static Action<Scene> Builder(string level) => level == ProfileKeys.CityScene
        ? CityScene.Build
        : scene => TrackScene.Build(scene, TrackPlans.All.Single(p => p.Name == level));

    static string Bits(Vector3 v) => $"{Bits(v.X)},{Bits(v.Y)},{Bits(v.Z)}";
    static string Bits(Quaternion q) => $"{Bits(q.X)},{Bits(q.Y)},{Bits(q.Z)},{Bits(q.W)}";
    static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");
}
