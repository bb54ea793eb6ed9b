using System.Numerics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// The badge picture of each car for the menu pages: the car itself seen from the front side, in its badge paint;
/// made once per engine (<c>Host.Package&lt;CarLogos&gt;()</c>).
/// </summary>
public sealed class CarLogos
{
    readonly CarBlueprint blueprints;
    readonly Lazy<Texture2D>[] logos;

    public CarLogos(CarBlueprint blueprints)
    {
        this.blueprints = blueprints;
        logos = CarCatalogue.Cars.Select((_, i) => new Lazy<Texture2D>(() => Draw(i))).ToArray();
    }

    public Texture2D For(int carIndex) => logos[carIndex].Value;

    Texture2D Draw(int carIndex)
    {
        var car = CarCatalogue.Cars[carIndex];
        var paint = car.Paint;
        var layers = new List<MeshIcon.Layer>();
        void Add(CarPart part, Matrix4x4 parent)
        {
            var world = part.LocalMatrix * parent;
            if (part.Mesh != null)
            {
                var color = part.Material == CarMaterial.Paint ? paint : CarModelBuilder.PlainColor(part.Material);
                if (part.Material != CarMaterial.Logo) layers.Add(new MeshIcon.Layer(part.Mesh, world, color));
            }
            foreach (var child in part.Children) Add(child, world);
        }
        foreach (var part in blueprints.For(carIndex)) Add(part, Matrix4x4.Identity);
        return MeshIcon.Render(car.StoredName + " badge", layers, new Vector3(-1, -0.12f, -0.32f), 256, 128);
    }
}
