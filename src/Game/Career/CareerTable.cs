using System.Numerics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>
/// The career's tiers in order. Tier n is driven in car n-1 of the list, and played well it pays about the
/// price of car n, up to the last car. From tier 2 on, the time attack and the drift challenge admit any car whose
/// index is at most the tier car's factory index plus 70, rounded down to tens: that car with any one part of the
/// first stage enters, fully tuned it does not, and an older car tuned up to it does. Lap goals are set round a clean lap
/// of each track; city places are street crossings.
/// </summary>
public static class CareerTable
{
    /// <summary>Stars in the tier below that open a tier.</summary>
    public const int StarsToOpen = 8;
    /// <summary>A race's first star: any winning time.</summary>
    const float Win = float.MaxValue;

    static readonly string Arena = ProfileKeys.DriftArenaScene, Ramp = ProfileKeys.RampParkScene, City = ProfileKeys.CityScene;

    public static readonly IReadOnlyList<CareerTier> Tiers =
    [
        new(1, 0, 600, 400, new(0.92f, 8), Tier(1, 0,
            Race: (ProfileKeys.TrackLoopScene, [Win, 50, 48.5f]),
            TimeAttack: (ProfileKeys.TrackMountainScene, [45, 41.5f, 39.5f]),
            Drift: (Arena, [15, 30, 45], 60),
            Jump: ([8, 14, 22], 60),
            Run: ([new(0, 0, -224), new(0, 0, -112), new(112, 0, -112)], [40, 32, 26], 60))),
        new(2, StarsToOpen, 1100, 700, new(1f, 8), Tier(2, 1, MostIndex: 960,
            Race: (ProfileKeys.TrackEightScene, [Win, 59, 57]),
            TimeAttack: (ProfileKeys.TrackLoopScene, [54, 51, 48.5f]),
            Drift: (Arena, [20, 40, 60], 60),
            Jump: ([10, 18, 26], 60),
            Run: ([new(-112, 0, -224), new(-112, 0, 0), new(0, 0, 0), new(0, 0, 112)], [65, 52, 44], 100))),
        new(3, StarsToOpen, 1400, 1000, new(1.06f, 9), Tier(3, 2, MostIndex: 950,
            Race: (ProfileKeys.TrackHarbourScene, [Win, 58, 56]),
            TimeAttack: (ProfileKeys.TrackMountainScene, [42, 40.5f, 39]),
            Drift: (City, [20, 40, 60], 75),
            Jump: ([12, 22, 32], 75),
            Run: ([new(112, 0, -224), new(112, 0, 0), new(224, 0, 0), new(224, 0, 224), new(112, 0, 224)], [85, 70, 60], 130))),
        new(4, StarsToOpen, 1800, 1400, new(1.12f, 10), Tier(4, 3, MostIndex: 970,
            Race: (ProfileKeys.TrackNightScene, [Win, 60, 58.5f]),
            TimeAttack: (ProfileKeys.TrackEightScene, [64, 60, 57]),
            Drift: (Arena, [40, 70, 100], 90),
            Jump: ([14, 26, 38], 90),
            Run: ([new(-224, 0, -224), new(-224, 0, 112), new(-112, 0, 112), new(-112, 0, 224), new(112, 0, 224), new(112, 0, 112)],
                [110, 92, 80], 160))),
        new(5, StarsToOpen, 2200, 1800, new(1.16f, 11), Tier(5, 4, MostIndex: 1000,
            Race: (ProfileKeys.TrackMountainScene, [Win, 40.5f, 39]),
            TimeAttack: (ProfileKeys.TrackHarbourScene, [61, 58, 56]),
            Drift: (City, [30, 55, 80], 90),
            Jump: ([16, 30, 44], 90),
            Run: ([new(0, 0, -224), new(224, 0, -224), new(224, 0, 224), new(0, 0, 224), new(0, 0, -112), new(-224, 0, -112)],
                [135, 115, 100], 180))),
        new(6, StarsToOpen, 2800, 2200, new(1.2f, 12), Tier(6, 5, MostIndex: 970,
            Race: (ProfileKeys.TrackHarbourScene, [Win, 57.5f, 55.5f]),
            TimeAttack: (ProfileKeys.TrackNightScene, [63, 60, 58]),
            Drift: (Arena, [50, 85, 120], 100),
            Jump: ([18, 34, 50], 100),
            Run: ([new(0, 0, -224), new(-224, 0, -224), new(-224, 0, 224), new(224, 0, 224), new(224, 0, -112), new(112, 0, -112), new(112, 0, 0)],
                [150, 128, 112], 200))),
        new(7, StarsToOpen, 3600, 2800, new(1.25f, 12), Tier(7, 6, MostIndex: 1040,
            Race: (ProfileKeys.TrackEightScene, [Win, 58, 56]),
            TimeAttack: (ProfileKeys.TrackLoopScene, [52, 49.5f, 47.5f]),
            Drift: (City, [45, 80, 115], 100),
            Jump: ([20, 38, 56], 110),
            Run: ([new(0, 0, -224), new(0, 0, 224), new(-224, 0, 224), new(-224, 0, 0), new(224, 0, 0), new(224, 0, -224), new(-112, 0, -224), new(-112, 0, -112)],
                [175, 150, 130], 240))),
    ];

    /// <summary>The tier and the event with this id; null when there is none.</summary>
    public static (CareerTier Tier, CareerEvent Event)? Find(string id)
    {
        foreach (var tier in Tiers)
            foreach (var e in tier.Events)
                if (e.Id == id) return (tier, e);
        return null;
    }

    /// <summary>The event after <paramref name="id"/> in the table's order; null after the last.</summary>
    public static (CareerTier Tier, CareerEvent Event)? After(string id)
    {
        var all = Tiers.SelectMany(t => t.Events.Select(e => (Tier: t, Event: e))).ToList();
        int at = all.FindIndex(x => x.Event.Id == id);
        return at >= 0 && at + 1 < all.Count ? all[at + 1] : null;
    }

    /// <summary>
    /// One tier's five events, one of each kind, entered in car <paramref name="car"/>; with <paramref name="MostIndex"/>,
    /// the time attack and the drift challenge admit any car up to that index instead.
    /// </summary>
    static CareerEvent[] Tier(int number, int car, (string Level, float[] Stars) Race, (string Level, float[] Stars) TimeAttack,
                              (string Level, float[] Stars, float Limit) Drift, (float[] Stars, float Limit) Jump,
                              (Vector3[] Places, float[] Stars, float Limit) Run, int? MostIndex = null)
    {
        EntryRule entry = new CarRule(car);
        EntryRule open = MostIndex is { } most ? new IndexRule(most) : entry;
        string Id(string kind) => $"T{number}{kind}";
        return
        [
            new(Id("RACE"), "مسابقه با رقیب", EventKind.Race, Race.Level, entry, Race.Stars),
            new(Id("TIME"), "رقابت با زمان", EventKind.TimeAttack, TimeAttack.Level, open, TimeAttack.Stars),
            new(Id("DRIFT"), "چالش دریفت", EventKind.Drift, Drift.Level, open, Drift.Stars, Drift.Limit),
            new(Id("JUMP"), "چالش پرش", EventKind.Ramp, Ramp, entry, Jump.Stars, Jump.Limit),
            new(Id("CITY"), "گشت شهری", EventKind.CityRun, City, entry, Run.Stars, Run.Limit) { Places = Run.Places },
        ];
    }
}
