using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using static StreetTune.Game.Content.Scenes.Levels.CityLayout;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// Cars parked up on the pavement along the kerbs, in the gaps between each furniture slot and the next
/// street light, in about half of the gaps: the traffic's own models in their roughest form (a parked car is passed, not
/// looked at, and the city's vertices are dear), in the palette's colours, still scenery merged with the rest and drawn only near by,
/// each with a box that stops a car.
/// </summary>
static class ParkedCars
{
    /// <summary>From a furniture slot to the middle of the gap before the next street light, and how far in from the kerb a car stands.</summary>
    const float GapFromSlot = 8.5f, Inset = 1.6f;
    /// <summary>One gap in this many is left empty.</summary>
    const int EmptyOneIn = 2;

    public static void Build(GameObject city, GameObject solid, (int I, int J) park)
    {
        var root = city.Scene.CreateObject("ParkedCars", city);
        var random = new Random(19);
        var paints = new Dictionary<(int Car, Color Paint), Engine.Rendering.Material>();
        int n = 0;
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                if ((i, j) == park) continue;
                foreach (var (from, along, outward) in Sides(i, j))
                    for (float s = CityFurniture.FirstSlot + GapFromSlot; s <= BlockSize - KerbRadius - 2.5f; s += CityFurniture.SlotSpacing)
                    {
                        if (random.Next(EmptyOneIn) == 0) continue;
                        var model = BakedCar.Of(city.Scene, random.Next(CarCatalogue.Cars.Count));
                        var colour = PaintPalette.Colors[random.Next(PaintPalette.Colors.Count)];
                        if (!paints.TryGetValue((model.CarIndex, colour), out var paint))
                        {
                            paints[(model.CarIndex, colour)] = paint = model.Paint.Copy();
                            paint.Color = colour;
                        }
                        var at = from + along * s - outward * Inset;
                        var position = new Vector3(at.X, PavementHeight, at.Y);
                        var heading = random.Next(2) == 0 ? along : -along;
                        float yaw = MathF.Atan2(heading.X, heading.Y) * MathUtil.Rad2Deg;
                        var car = city.Scene.CreateObject("Parked" + n++, root);
                        car.Transform.Position = position;
                        car.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
                        SceneObjects.Scenery(city.Scene, "Body", model.Distant.Body, paint, car);
                        SceneObjects.Scenery(city.Scene, "Details", model.Distant.Details, model.Details.Material, car);
                        LevelProps.Small(car);
                        var shape = model.Shape;
                        LevelProps.Solid(solid, position + new Vector3(0, (shape.SillY + shape.RoofY) / 2, 0),
                            new Vector3(2 * shape.HalfWidth, shape.RoofY - shape.SillY, shape.Length), yaw);
                    }
            }
    }
}
