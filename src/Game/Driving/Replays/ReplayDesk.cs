using StreetTune.Engine;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The engine's replay state: the buffers every run records into, the level's recorder while a level runs, and the
/// replay that the next level built plays back (set by <see cref="Play"/>, taken by that level's recorder).
/// </summary>
public sealed class ReplayDesk(GameEngine engine)
{
    public RunRecording Recording { get; } = new();
    public RunRecorder? Level;
    public Replay? Playing;
    /// <summary>A seek back loads the level again: the step it runs to, and how the viewer stood.</summary>
    public int? SeekStep;
    public (bool Paused, int SpeedIndex, bool HudShown)? Viewing;
    /// <summary>The viewer's camera, kept from one replay to the next.</summary>
    public ReplayCamera Camera;

    /// <summary>Loads the replay's level in its game mode, to be played back from its inputs.</summary>
    public void Play(Replay replay)
    {
        (Playing, SeekStep, Viewing) = (replay, null, null);
        engine.Settings.SetString(ProfileKeys.Level, replay.Level);
        engine.Settings.SetString(ProfileKeys.Race, replay.Mode);
        engine.Scenes.LoadScene(ProfileKeys.LoadingScene);
    }
}
