/*
 * Runs the mini map scene for 60 frames with both driving axes held, then compares the map camera
 * with the mover it follows.
 */
using System.Numerics;
using StreetTune.Automation.Scenes;
using StreetTune.Game.Driving.MiniMap;
using StreetTune.Game.Tests;

namespace StreetTune.Automation.Tests.Scenes;

public class MiniMapTestSceneTests
{
    [Fact]
    public void The_mover_drives_off_and_the_map_camera_hangs_over_it_turned_like_it()
    {
        var game = new GameFixture().Register(MiniMapTestScene.Name, MiniMapTestScene.Build).Start(MiniMapTestScene.Name);
        game.Engine.Input.HoldAxis("Vertical", 1);
        game.Engine.Input.HoldAxis("Horizontal", 1);
        game.Frames(60);
        var mover = game.Find<Player>().Transform;
        var camera = game.Find<MiniMap>().miniMapCamera;
        // Guards the checks below, which a mover still at its start could meet by chance.
        Assert.True(mover.Position.Length() > 10);
        Assert.Equal(new Vector3(mover.Position.X, MiniMap.Height, mover.Position.Z), camera.Position);
        // With Up equal to the mover's Forward, the heading points to the top of the map.
        Assert.True(Vector3.Distance(mover.Forward, camera.Up) < 1e-4f, "the map turns with the mover's heading");
        Assert.Single(mover.GameObject.RequireComponent<MiniMapMarker>().entity.mapObjects);
    }
}
