using StreetTune.Engine.Core;

namespace StreetTune.Game.Frontend;

/// <summary>The pause panel: while its object is shown it holds the time scale at 0.</summary>
public sealed class Pause : Component
{
    protected override void Update() => Time.TimeScale = 0f;

    public void Resume()
    {
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
