using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Setup;

namespace StreetTune.Game.Traffic;

/// <summary>
/// A traffic zone: keeps <see cref="TrafficToActive"/> on while the player's car stays inside and switches
/// it off as soon as the car leaves (the first stay report, one physics step after entering, switches it on).
/// Only colliders on objects tagged "_PLAYER" count.
/// Scene: on a trigger collider (box or sphere) that covers the zone; <see cref="TrafficToActive"/> a
/// traffic group (its cars and their paths), not a parent of the zone. The player's car needs a body and
/// its colliders on objects tagged "_PLAYER" (a collider on an untagged child is not seen).
/// </summary>
public sealed class MS_TrafficSystem : Component
{
    public GameObject TrafficToActive = null!;

    // Only the player's colliders count, so the volume need not pair with the traffic at all.
    protected override void Awake()
    {
        foreach (var zone in GameObject.Components)
            if (zone is Collider collider) collider.MeetsTag = RaceManager.PlayerTag;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(RaceManager.PlayerTag)) TrafficToActive.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(RaceManager.PlayerTag)) TrafficToActive.SetActive(false);
    }
}
