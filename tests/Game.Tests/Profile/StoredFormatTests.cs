/*
 * Pins the stored form of a profile against fixed texts and a version 1 file kept beside the test
 * binaries, and checks how ProfileCheck.Problem decides whether a profile belongs to the
 * configured scramble byte. Problem returns null when it accepts a profile and a message when it
 * refuses one. It can also write to the store: an accepted profile may gain the entry under
 * ProfileCheck.Key, while a refused one must keep its entries unchanged.
 */
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Profile;

/// <summary>The stored form pinned: a change to the scramble or the file format fails here.</summary>
public class StoredFormatTests
{
    static readonly ProfileScramble Scramble = new(90);

    /// <summary>
    /// The expected texts are literals, so a change made to E and D together, which would still
    /// round-trip, fails here.
    /// </summary>
    [Theory]
    [InlineData("REKT", "CB8RDg==")]
    [InlineData("CarName", "GTsoFDs3Pw==")]
    [InlineData("pride131", "KigzPj9raWs=")]
    [InlineData("7000", "bWpqag==")]
    [InlineData("رینگ", "guuB1oPcgPU=")]
    [InlineData("", "")]
    public void The_scramble_under_byte_90_gives_the_known_texts_both_ways(string plain, string stored)
    {
        Assert.Equal(stored, Scramble.E(plain));
        Assert.Equal(plain, Scramble.D(stored));
    }

    [Fact]
    public void A_version_1_profile_reads_back_every_kind_of_entry()
    {
        var store = new SettingsStore(Path.Combine(AppContext.BaseDirectory, "Profile", "profile-v1.json"), new Log());
        // Both the key and the value are scrambled in these entries, unlike the number and RACE
        // entries below, whose values are read as they stand.
        string Ls(string key) => Scramble.D(store.GetString(Scramble.E(key)));

        Assert.Equal(("12345", "p206", "A", "رینگ"), (Ls("REKT"), Ls("CarName"), Ls("FIRST_11212"), Ls("Note")));
        Assert.Equal(1, store.GetInt("SELECTCARNM_"));
        // Only the car name at the end of the key is scrambled; the prefix stays plain.
        Assert.Equal(0.5f, store.GetFloat("GLASSALPHA_" + Scramble.E("p206")));
        Assert.Equal("InDrift", store.GetString("RACE"));
        Assert.Null(ProfileCheck.Problem(store, Scramble));
        Assert.NotNull(ProfileCheck.Problem(store, new ProfileScramble(91)));
    }

    [Theory]
    [InlineData("fresh", true)]
    [InlineData("established", true)]
    [InlineData("entries without a marker", false)]
    public void A_profile_without_the_check_gets_it_only_when_it_plainly_belongs_to_the_byte(string profile, bool checkWritten)
    {
        var store = new SettingsStore(null, new Log());
        // The unscrambled number alone says nothing about the byte, so that profile is accepted
        // but not stamped. The scrambled FIRST_11212 entry ties the established one to byte 90.
        if (profile != "fresh") store.SetInt("SELECTCARNM_", 2);
        if (profile == "established") store.SetString(Scramble.E("FIRST_11212"), Scramble.E("A"));

        Assert.Null(ProfileCheck.Problem(store, Scramble));
        Assert.Equal(checkWritten, store.HasKey(ProfileCheck.Key));
    }

    [Theory]
    [InlineData(90, true)]
    [InlineData(91, false)]
    [InlineData(0, false)]
    public void A_version_1_profile_without_the_check_is_refused_by_another_byte_and_stamped_by_its_own(byte configured, bool ours)
    {
        var store = new SettingsStore(Path.Combine(AppContext.BaseDirectory, "Profile", "profile-v1.json"), new Log());
        // With the check gone, Problem has to judge by the scrambled entries that remain.
        store.DeleteKey(ProfileCheck.Key);
        var before = store.Entries();

        string? problem = ProfileCheck.Problem(store, new ProfileScramble(configured));

        Assert.Equal(ours, problem == null);
        if (ours) Assert.Equal(Scramble.E(ProfileCheck.Text), store.GetString(ProfileCheck.Key));
        else Assert.Equal(before, store.Entries());
    }

    [Fact]
    public void Another_byte_than_the_profiles_is_refused_and_nothing_is_written()
    {
        var store = new SettingsStore(null, new Log());
        // This first call stamps the empty store under byte 90, which the call with byte 91 then
        // has to notice.
        Assert.Null(ProfileCheck.Problem(store, Scramble));
        store.SetString(Scramble.E("REKT"), Scramble.E("90000"));
        var before = store.Entries();

        string? problem = ProfileCheck.Problem(store, new ProfileScramble(91));

        Assert.Contains("another scramble byte", problem);
        Assert.Equal(before, store.Entries());
    }
}
