using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Fuel;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Hud;

/// <summary>The speedometer and the fuel gauge of the active player car.</summary>
public sealed class Dashboard : Component
{
    public Text Speed = null!;
    /// <summary>Filled by the share of a full tank.</summary>
    public Image FuelLevel = null!;

    int shownSpeed = -1;

    protected override void Update()
    {
        var car = Host.Package<CarSceneManager>().ActivePlayerCar;
        int speed = car == null ? 0 : (int)car.SpeedKmh;
        if (speed != shownSpeed)
        {
            shownSpeed = speed;
            Speed.Value = speed.ToString(CultureInfo.InvariantCulture);
        }
        FuelLevel.FillAmount = car == null ? 0 : Math.Clamp(car.Fuel / FuelManager.RefuelLevel, 0f, 1f);
    }
}
