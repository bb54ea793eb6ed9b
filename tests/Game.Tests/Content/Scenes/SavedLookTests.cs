/*
 * Checks that the applier made by SavedLook holds, for each catalogue car with light tables, the
 * front and rear lamp textures that TuningContent gives for that same car.
 */
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;
using StreetTune.Game.Tests.Garage.Look;

namespace StreetTune.Game.Tests.Content.Scenes;

public class SavedLookTests
{
    [Fact]
    public void Each_car_with_light_tables_gets_its_own_lamp_pictures_in_the_tables_named_after_it()
    {
        UpdateAllSaves? applier = null;
        var game = new GameFixture();
        game.Register("Garage", s => applier = SavedLook.Applier(s, s.CreateObject(nameof(O_O)).AddComponent<O_O>())).Start("Garage");
        var tuning = game.Engine.Package<TuningContent>();

        foreach (int car in Enumerable.Range(0, CarCatalogue.Cars.Count).Where(car => CarCatalogue.Cars[car].HasLightTables))
        {
            // Tables are looked up by name, built from the stored name in capitals and a suffix: a
            // car stored as "abc" has its front lamps in ABC_FRONT_LIGHT.
            string model = CarCatalogue.Cars[car].StoredName.ToUpperInvariant();
            Assert.Equal(tuning.FrontLights(car), (Texture[])LookRig.Table(applier!, model + "_FRONT_LIGHT"));
            Assert.Equal(tuning.RearLights(car), (Texture[])LookRig.Table(applier!, model + "_BACK_LIGHT"));
        }
    }
}
