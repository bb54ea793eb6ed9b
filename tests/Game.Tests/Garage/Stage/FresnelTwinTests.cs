/*
 * Tests the components that set the fresnel strength on the car body's paint once about a second
 * has passed. Stage builds a scene with one twin, two bodies sharing a paint and, if asked, a
 * player car, and returns the paint so that tests can read it directly. One test checks the wait
 * and the write repeated on later frames, the other that no write happens without a player car.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Garage.Stage;

namespace StreetTune.Game.Tests.Garage.Stage;

public class FresnelTwinTests
{
    /// <summary>Two car bodies on one paint asset, the twin, and a player car unless <paramref name="player"/> is false.</summary>
    static (GameFixture game, Material paint) Stage(Type twin, bool player = true)
    {
        var game = new GameFixture();
        // Both bodies get this one material, so a write to the asset can be read here whichever
        // body the twin finds.
        var paint = new Material("paint", Color.White);
        // 1 differs from both expected strengths, 0.8 and 0.5, so an unchanged paint is easy to
        // tell.
        paint.SetFloat(CarShading.FresnelScale, 1f);
        game.Register("Garage", s =>
        {
            s.CreateObject("Twin").AddComponent((Component)Activator.CreateInstance(twin)!);
            if (player) s.CreateObject("Car").Tag = "_PLAYER";
            foreach (var name in new[] { "Body", "OtherBody" })
            {
                var body = s.CreateObject(name);
                body.Tag = "SPORT_BODY";
                body.AddComponent<MeshRenderer>().SharedMaterial = paint;
            }
        }).Start("Garage");
        return (game, paint);
    }

    [Theory]
    [InlineData(typeof(ShaderInGarage), 0.8f)]
    [InlineData(typeof(ShaderControl), 0.5f)]
    public void After_one_second_the_body_asset_gets_the_twins_fresnel_strength_every_frame(Type twin, float value)
    {
        var (game, paint) = Stage(twin);
        var component = (FresnelTwin)game.Scene.Find("Twin")!.Components[0];

        // The wait must end after frame 58 and by frame 62, which leaves a little room for
        // rounding in the summed frame times.
        game.Frames(58);
        Assert.Equal(1f, paint.GetFloat(CarShading.FresnelScale));
        Assert.False(component.A);
        game.Frames(4);
        Assert.True(component.A);
        Assert.Equal(value, paint.GetFloat(CarShading.FresnelScale));
        Assert.Same(game.Scene.Find("Body"), component.Body);

        // Another value is put in to show that the strength is written again on the next frame and
        // not just once.
        paint.SetFloat(CarShading.FresnelScale, 0.1f);
        game.Frames(1);
        Assert.Equal(value, paint.GetFloat(CarShading.FresnelScale));
    }

    [Fact]
    public void Without_a_player_car_nothing_is_written()
    {
        var (game, paint) = Stage(typeof(ShaderInGarage), player: false);

        // Well past the 62 frames by which a scene with a player car has its strength set.
        game.Frames(120);

        Assert.Equal(1f, paint.GetFloat(CarShading.FresnelScale));
        Assert.Null(((FresnelTwin)game.Scene.Find("Twin")!.Components[0]).Body);
    }
}
