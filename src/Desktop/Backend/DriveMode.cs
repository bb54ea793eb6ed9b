namespace StreetTune.Desktop.Backend;

public enum DriveMode
{
    /// <summary>Real frame time (the engine caps it) and the player's keyboard, mouse and gamepad.</summary>
    Play,
    /// <summary>Fixed frame time 1/fps; input comes only from the script, so a run repeats exactly.</summary>
    Scripted,
}
