using StreetTune.Game.Economy;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>
/// The career as the profile keeps it: each event's best stars. A first finish (a first star) pays the tier's
/// finish prize and every star above the best so far pays its star prize, so no prize is paid twice.
/// </summary>
public static class CareerProgress
{
    public static int Stars(O_O profile, CareerEvent e) => Math.Clamp(profile.LI(e.StarsKey), 0, 3);

    // Loops rather than queries: the garage reads these every frame.
    public static int Stars(O_O profile, CareerTier tier)
    {
        int stars = 0;
        for (int i = 0; i < tier.Events.Count; i++) stars += Stars(profile, tier.Events[i]);
        return stars;
    }

    public static int Stars(O_O profile)
    {
        int stars = 0;
        for (int i = 0; i < CareerTable.Tiers.Count; i++) stars += Stars(profile, CareerTable.Tiers[i]);
        return stars;
    }

    /// <summary>The first tier is open; a later one once the tier below holds its stars to open.</summary>
    public static bool Open(O_O profile, CareerTier tier)
    {
        int at = IndexOf(tier);
        return at <= 0 || Stars(profile, CareerTable.Tiers[at - 1]) >= tier.StarsToOpen;
    }

    /// <summary>The highest open tier.</summary>
    public static CareerTier Reached(O_O profile)
    {
        for (int i = CareerTable.Tiers.Count - 1; i > 0; i--)
            if (Open(profile, CareerTable.Tiers[i])) return CareerTable.Tiers[i];
        return CareerTable.Tiers[0];
    }

    /// <summary>What a result of <paramref name="stars"/> would pay now.</summary>
    public static int PrizeFor(O_O profile, CareerTier tier, CareerEvent e, int stars)
    {
        int before = Stars(profile, e);
        if (stars <= before) return 0;
        return (before == 0 ? tier.FinishPrize : 0) + (stars - before) * tier.StarPrize;
    }

    /// <summary>Keeps a result of <paramref name="stars"/> and pays its prize; the coins paid (0 when the balance cannot be read: nothing is kept then, so it pays later).</summary>
    public static int Award(O_O profile, CareerTier tier, CareerEvent e, int stars)
    {
        int prize = PrizeFor(profile, tier, e, stars);
        if (prize == 0 || !Coins.Add(profile, prize)) return 0;
        profile.SI(e.StarsKey, stars);
        return prize;
    }

    /// <summary>The tier's place in the table, from 0; -1 for a tier not in it.</summary>
    public static int IndexOf(CareerTier tier)
    {
        for (int i = 0; i < CareerTable.Tiers.Count; i++)
            if (ReferenceEquals(CareerTable.Tiers[i], tier)) return i;
        return -1;
    }
}
