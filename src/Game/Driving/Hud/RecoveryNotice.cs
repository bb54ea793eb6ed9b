using StreetTune.Engine.Core;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Game.Driving.Hud;

/// <summary>Shows <see cref="Note"/> for a moment after the player's car was put back on the road.</summary>
public sealed class RecoveryNotice : Component
{
    public const float ShowFor = 2.5f;

    /// <summary>The message, a child that is shown and hidden.</summary>
    public GameObject Note = null!;

    protected override void Update()
    {
        var recovery = Host.Package<CarSceneManager>().ActivePlayerCar?.GetComponent<CarRecovery>();
        bool show = recovery != null && Time.TimeSinceStart - recovery.RecoveredAt < ShowFor;
        if (Note.ActiveSelf != show) Note.SetActive(show);
    }
}
