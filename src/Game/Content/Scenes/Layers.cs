namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// Sort orders of the game's canvases, bottom to top: a higher layer draws over a lower one and takes the
/// pointer and the keys first. The billing client's payment dialog sits over all of them.
/// </summary>
public static class Layers
{
    /// <summary>Pages, the driving interface, the race clock and the mini-map.</summary>
    public const int Hud = 0;
    /// <summary>The race's won and lost panels.</summary>
    public const int RaceEnd = 1;
    public const int Countdown = 2;
    /// <summary>The radio's track name, with the countdown: over the pages, under the pause panel and the toasts.</summary>
    public const int Radio = Countdown;
    /// <summary>The replay viewer's bar, under the pause panel.</summary>
    public const int Replay = Countdown;
    /// <summary>The pause panel, over everything a level draws.</summary>
    public const int Pause = 3;
    /// <summary>Photo mode's panel, shown while the rest of the interface is hidden.</summary>
    public const int Photo = 4;
    public const int Toast = 10;
}
