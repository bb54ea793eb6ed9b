using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Setup;

/// <summary>A trigger volume: anything that enters it goes to the city level.</summary>
public sealed class DebugColider : Component
{
    public LevelLoader lvl = null!;

    protected override void OnTriggerEnter(Collider other) => lvl.LoadLevel(ProfileKeys.CityScene);
}
