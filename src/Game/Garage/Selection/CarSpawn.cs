using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Selection;

/// <summary>Shows the current car's logo and name and places a copy of its object at <see cref="point"/>.</summary>
public sealed class CarSpawn : Component
{
    public O_O O_O = null!;
    public Image CarLogo = null!;
    public Text CarName = null!;
    public string[] CarsNameUI = [];
    public Texture[] CarsLogo = [];
    public string[] CarsName = [];
    public GameObject[] Cars = [];
    public int ID;
    public Transform point = null!;

    protected override void Start()
    {
        ID = StoredIndex.Within(Log, ProfileKeys.SelectedCarIndex, Math.Max(O_O.LI(ProfileKeys.SelectedCarIndex), 0), Cars.Length);
        CarBadge.Show(CarLogo, CarName, CarsLogo, CarsNameUI, ID);
        Scene.Instantiate(Cars[ID], point.Position, point.Rotation);
    }
}
