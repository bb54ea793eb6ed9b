/*
 * Builds the drift arena and the ramp park afresh for each check and looks at what both must
 * provide: the switched-off car templates and the camera that draws the map into a texture.
 */
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Look;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

public class LevelScenesTests
{
    public static TheoryData<string> Levels => ["DriftArena", "RampPark"];

    /// <summary>
    /// Read by reflection, so a tag added to PartTags is demanded of each template without a change
    /// here. Its public fields must all be static strings.
    /// </summary>
    static readonly string[] AllPartTags = typeof(PartTags).GetFields().Select(f => (string)f.GetValue(null)!).ToArray();

    static Scene Build(string level)
    {
        var game = new GameFixture();
        Action<Scene> build = level == "DriftArena" ? DriftArena.Build : RampPark.Build;
        game.Register(level, build).Start(level);
        return game.Scene;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_car_templates_are_the_garage_cars_in_order_left_off_as_player_cars_with_every_part_tag(string level)
    {
        // The templates are inactive, so the search has to include inactive objects.
        var templates = Build(level).FindIncludingInactive("CarTemplates")!.Children;

        Assert.Equal(CarCatalogue.Cars.Select(c => c.StoredName), templates.Select(t => t.Name));
        Assert.All(templates, car =>
        {
            Assert.False(car.ActiveSelf);
            Assert.Equal("_PLAYER", car.Tag);
            Assert.NotNull(car.GetComponent<CarController>());
            var tags = new List<string>();
            // Gathers the tags of the car and of its whole subtree, since parts may sit at any
            // depth.
            void Collect(Engine.Core.GameObject o) { tags.Add(o.Tag); foreach (var c in o.Children) Collect(c); }
            Collect(car);
            Assert.Empty(AllPartTags.Except(tags));
            // Only direct children count here: one suspension object per wheel.
            Assert.Equal(4, car.Children.Count(c => c.Tag == PartTags.Suspension));
        });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_map_camera_looks_straight_down_on_90_metres_of_ground_into_its_texture(string level)
    {
        var camera = Assert.Single(Build(level).ComponentsOfType<Camera>(), c => c.TargetTexture != null);

        // The orthographic size is half the height of the view, so 45 gives 90 m; on 256 pixels
        // that is about 0.35 m per pixel.
        Assert.Equal((true, 45f, 1f, 100f, 256, 256, 2f),
            (camera.Orthographic, camera.OrthographicSize, camera.NearClip, camera.FarClip, camera.TargetTexture!.Width, camera.TargetTexture.Height, camera.SmallestDrawn));
    }
}
