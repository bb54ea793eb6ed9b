using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Records;

/// <summary>
/// Keeps the most points of one run of a score counter as the level's record: a run's points are what its
/// counter holds unpaid just before the pay-out returns them to 0. The record is written once, when a run
/// that beats it ends (or when the level ends mid-run).
/// Scene: on a score panel beside its counter, <see cref="Drift"/> or <see cref="Jump"/>.
/// </summary>
public sealed class RunRecord : Component
{
    public O_O O_O = null!;
    public DeltaS? Drift;
    public DeltaR? Jump;

    /// <summary>The points of the run under way.</summary>
    public float Run;

    string Key => Drift != null ? ProfileKeys.BestDrift(Scene.Name) : ProfileKeys.BestJump(Scene.Name);

    protected override void LateUpdate()
    {
        float pending = Drift?.VG ?? Jump?.VG ?? 0;
        if (pending >= Run) { Run = pending; return; }
        EndRun();
        Run = pending;
    }

    protected override void OnDestroy() => EndRun();

    void EndRun()
    {
        int points = (int)Run;
        Run = 0;
        if (points > 0 && points > O_O.LI(Key)) O_O.SI(Key, points);
    }
}
