using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Scoring;

/// <summary>Resets the plain setting "Score" to 0 when the back key (Escape) goes down.</summary>
public sealed class ScoreManager : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Settings.SetInt(ProfileKeys.Score, 0);
    }
}
