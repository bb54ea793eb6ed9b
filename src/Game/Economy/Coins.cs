using System.Globalization;
using StreetTune.Engine.Diagnostics;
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

    /// <summary>Credits coins that were paid for: a balance that cannot be read is first set to 0, with a log line, so the coins are never lost.</summary>
    public static void Credit(O_O profile, int amount, Log log)
    {
        if (!Readable(profile))
        {
            log.Warning("coins: the stored balance cannot be read; set to 0 before crediting a bought pack");
            Write(profile, 0);
        }
        Add(profile, amount);
    }

    static bool Readable(O_O profile)
    {
        try { return TryRead(profile, out _); }
        catch (ProfileEntryException) { return false; }
    }

    static void Write(O_O profile, long balance) =>
        profile.SS(ProfileKeys.Balance, ((int)Math.Clamp(balance, 0, int.MaxValue)).ToString(CultureInfo.InvariantCulture));
}
