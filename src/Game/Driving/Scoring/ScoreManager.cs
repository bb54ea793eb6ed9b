using StreetTune.Engine.Core;
using StreetTune.Game.Profile;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.Scoring;

/// <summary>Resets the plain setting "Score" to 0 at every press of the back key (Escape), also one that a panel's focus took.</summary>
public sealed class ScoreManager : Component
{
    protected override void Update()
    {
        if (Input.GetActionDown(ControlScheme.Escape, takenToo: true)) Settings.SetInt(ProfileKeys.Score, 0);
    }
}
