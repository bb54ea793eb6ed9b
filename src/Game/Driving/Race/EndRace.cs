using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Setup;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// The finish line. The first collider to enter it decides the race: the rival's (on the object tagged
/// "RACER") shows <see cref="Los"/>, anything else shows <see cref="Won"/>; then the player's car and the
/// rival are switched off. Later entries change nothing.
/// Scene: on the object "FinishLine" with a trigger collider across the track; <see cref="Won"/> and
/// <see cref="Los"/> panels that start switched off. The rival's collider must sit on its root tagged
/// "RACER" (a collider on a child counts as the player's arrival); the player's root is tagged "_PLAYER".
/// </summary>
public sealed class EndRace : Component
{
    public const string RacerTag = "RACER";

    public GameObject Won = null!;
    public GameObject Los = null!;
    /// <summary>The player's car, looked up every frame.</summary>
    public GameObject? PLAYER;
    /// <summary>The rival, looked up every frame.</summary>
    public GameObject? RACER;

    bool decided;

    protected override void Update()
    {
        PLAYER = Scene.FindWithTag(RaceManager.PlayerTag);
        RACER = Scene.FindWithTag(RacerTag);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (decided) return;
        decided = true;
        (other.GameObject.CompareTag(RacerTag) ? Los : Won).SetActive(true);
        // Without the player's car nothing is switched off, not even the rival.
        if (PLAYER == null) return;
        PLAYER.SetActive(false);
        RACER?.SetActive(false);
    }
}
