using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets.Music;

namespace StreetTune.Game.Frontend;

/// <summary>On an object the radio sinks under while it is on: the countdown, the race's result panels.</summary>
public sealed class DucksMusic : Component
{
    bool counted;

    protected override void OnEnable() => Count(true);
    protected override void OnDisable() => Count(false);
    protected override void OnDestroy() => Count(false);

    void Count(bool on)
    {
        if (counted == on) return;
        counted = on;
        Host.Package<RadioTracks>().Ducking += on ? 1 : -1;
    }
}
