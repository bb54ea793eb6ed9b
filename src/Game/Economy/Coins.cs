using System.Globalization;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Economy;

/// <summary>
/// The coin balance, the profile string "REKT" in plain decimal. Every change reads, parses, changes
/// and writes it back within one call; a text that does not parse changes nothing. Results are held
/// within 0 to <see cref="int.MaxValue"/> instead of wrapping around.
/// </summary>
public static class Coins
{
    public static bool TryRead(O_O profile, out int balance) =>
        int.TryParse(profile.LS(ProfileKeys.Balance), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out balance);

    /// <summary>Takes <paramref name="price"/> when the balance holds at least that much; false (nothing written) otherwise.</summary>
    public static bool TrySpend(O_O profile, int price)
    {
        if (!TryRead(profile, out int balance) || balance < price) return false;
        Write(profile, (long)balance - price);
        return true;
    }

    /// <summary>Adds <paramref name="amount"/> (which may be negative); false when the balance does not parse.</summary>
    public static bool Add(O_O profile, int amount)
    {
        if (!TryRead(profile, out int balance)) return false;
        Write(profile, (long)balance + amount);
        return true;
    }

    static void Write(O_O profile, long balance) =>
        profile.SS(ProfileKeys.Balance, ((int)Math.Clamp(balance, 0, int.MaxValue)).ToString(CultureInfo.InvariantCulture));
}
