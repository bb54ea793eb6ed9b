/*
 * Checks that the car selection scene turns the stored selection number into the car it names,
 * pictures and copies to the marker. The number is stored before the scene starts, so the
 * component can find it there. After one frame the test reads the component's fields and looks for
 * the copy among the scene's objects.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Selection;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Selection;

public class CarSpawnTests
{
    /// <summary>
    /// With two cars, a stored 1 is a usable index and shows car 1, while the negative -3 has to
    /// fall back to car 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-3, 0)]
    public void Start_shows_the_current_car_and_places_a_copy_of_it_at_the_marker(int stored, int shown)
    {
        var game = new GameFixture();
        game.Store.SetInt("SELECTCARNM_", stored);
        var point = new Vector3(3, 0, 7);
        var turn = MathUtil.FromEuler(0, 90, 0);
        game.Register("Level", s =>
        {
            var spawn = s.CreateObject(nameof(CarSpawn)).AddComponent<CarSpawn>();
            spawn.O_O = s.CreateObject(nameof(O_O)).AddComponent<O_O>();
            spawn.CarsNameUI = ["PRIDE", "PARS"];
            spawn.CarsLogo = [new Texture2D("pride logo", 1, 1), new Texture2D("pars logo", 1, 1)];
            spawn.Cars = [s.CreateObject("pride131"), s.CreateObject("pars")];
            var marker = s.CreateObject("point");
            marker.SetPositionAndRotation(point, turn);
            spawn.point = marker.Transform;
            spawn.Wire(UiFactory.Canvas(s));
        }).Start("Level");

        game.Frames(1);

        var carSpawn = game.Find<CarSpawn>();
        var name = carSpawn.Cars[shown].Name;
        Assert.Equal((shown, name == "pars" ? "PARS" : "PRIDE"), (carSpawn.ID, carSpawn.CarName.Value));
        Assert.Same(carSpawn.CarsLogo[shown], carSpawn.CarLogo.Sprite);
        // The copy bears the same name as its source, so both match and the last match is taken;
        // the next assert proves that it is not the source itself.
        var copy = game.Scene.AllObjects.Where(o => o.Name == name).Last();
        Assert.NotSame(carSpawn.Cars[shown], copy);
        Assert.Equal(point, copy.Transform.Position);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(turn, copy.Transform.Rotation, static (a, b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f);
    }
}
