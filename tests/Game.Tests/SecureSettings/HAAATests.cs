/*
 * Tests HAAA, a static layer that keeps settings as DES-encrypted text under plain keys in a
 * SettingsStore. The calls go in order: Configure hands it the store, log and key parts, Init
 * finds or makes the three-digit middle of the key, and only then do setters work. That middle is
 * itself stored under Keys.RandKey, encrypted with Keys.KeyRand in its place. The tests write
 * through HAAA and look into the store, or plant entries in the store and read them through HAAA.
 */
using System.Security.Cryptography;
using System.Text;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;
using StreetTune.Engine.Tests;
using StreetTune.Game.SecureSettings;

namespace StreetTune.Game.Tests.SecureSettings;

// HAAA is static: every test of it lives in this one class, whose tests run one after another.
public class HAAATests
{
    static readonly SecureSettingsKeys Keys = TestConfig.Keys;
    readonly Log log = new();
    readonly LogLines logged;
    readonly SettingsStore store;

    public HAAATests()
    {
        logged = new(log);
        store = new SettingsStore(null, log);
        // xUnit builds a new instance for each test, so each starts with an empty store. Configure
        // must also drop the initialized state left by the previous test, or the tests that expect
        // HAAA to be uninitialized would depend on run order.
        HAAA.Configure(store, log, Keys);
    }

    /// <summary>The stored form made independently: DES, ECB, PKCS #7 under prefix + middle + suffix, Base64.</summary>
    static string Stored(string middle, string plain)
    {
        using var des = DES.Create();
        // A DES key is exactly 8 bytes, so with a middle of three characters the prefix and suffix
        // must have five between them.
        des.Key = Encoding.ASCII.GetBytes(Keys.KeyPrefix + middle + Keys.KeySuffix);
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(plain), PaddingMode.PKCS7));
    }

    [Fact]
    public void Values_round_trip_through_their_encrypted_text_under_the_plain_key()
    {
        HAAA.Init();
        HAAA.SetInt("x", 42);
        HAAA.SetFloat("f", -1.25f);
        HAAA.SetString("s", "drift king");
        HAAA.SetBool("b", false);

        Assert.Equal(42, HAAA.GetInt("x"));
        Assert.Equal(-1.25f, HAAA.GetFloat("f"));
        Assert.Equal("drift king", HAAA.GetString("s"));
        // The default is the opposite of the stored value, so a failed read cannot pass for a good
        // one.
        Assert.False(HAAA.GetBool("b", true));
        string stored = store.GetString("x");
        Assert.NotEqual("42", stored);
        // DES works on blocks of 8 bytes, so the padded cipher text is a multiple of 8 long.
        Assert.Equal(0, Convert.FromBase64String(stored).Length % 8);
    }

    [Fact]
    public void Init_makes_a_three_digit_middle_part_once_and_reuses_it()
    {
        Assert.False(HAAA.isInitialized());
        HAAA.Init();
        Assert.True(HAAA.isInitialized());
        HAAA.SetInt("x", 42);

        string middleEntry = store.GetString(Keys.RandKey);
        using var des = DES.Create();
        // Decrypts the entry without HAAA, using KeyRand as the middle, to learn the number that
        // Init picked.
        des.Key = Encoding.ASCII.GetBytes(Keys.KeyPrefix + Keys.KeyRand + Keys.KeySuffix);
        int middle = int.Parse(Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(middleEntry), PaddingMode.PKCS7)));
        Assert.InRange(middle, 100, 999);
        Assert.Equal(Stored(middle.ToString(), "42"), store.GetString("x"));

        HAAA.Configure(store, log, Keys);                       // the next run of the game
        HAAA.Init();
        // A new middle here would leave the values stored by the earlier run unreadable.
        Assert.Equal(middleEntry, store.GetString(Keys.RandKey));
        Assert.Equal(42, HAAA.GetInt("x"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("corrupt")]
    [InlineData("two digits")]
    public void A_stored_middle_part_of_the_wrong_form_is_replaced_as_a_missing_one(string form)
    {
        // Each form fails at a different step: an entry of the wrong kind, text too short for one
        // cipher block, and text that decrypts properly but gives only two digits, which would
        // make the key a byte short.
        switch (form)
        {
            case "int": store.SetInt(Keys.RandKey, 512); break;
            case "corrupt": store.SetString(Keys.RandKey, "AAAA"); break;
            default: store.SetString(Keys.RandKey, Stored(Keys.KeyRand, "42")); break;
        }

        HAAA.Init();
        HAAA.SetString("s", "ok");

        Assert.Equal("ok", HAAA.GetString("s"));
        // Single also proves that the replacement overwrote the entry, and its kind shows that
        // even a former int is now text.
        Assert.Equal(SettingsValueKind.String, store.Entries().Single(e => e.Key == Keys.RandKey).Kind);
        // This message appears although error logging was not switched on.
        Assert.True(logged.Has("HAAA: the stored key part"));
    }

    [Fact]
    public void A_value_stored_under_another_middle_part_reads_as_the_default()
    {
        store.SetString(Keys.RandKey, Stored(Keys.KeyRand, "123"));
        store.SetString("mine", Stored("123", "42"));
        // DES ignores the lowest bit of each key byte, so middles such as 122 and 123 make the
        // same key; 123 and 456 differ in other bits as well.
        store.SetString("other", Stored("456", "42"));
        store.SetString("otherText", Stored("456", "hello"));
        HAAA.Init();

        Assert.Equal(42, HAAA.GetInt("mine"));
        Assert.Equal(7, HAAA.GetInt("other", 7));
        Assert.Equal("none", HAAA.GetString("otherText", "none"));
    }

    [Theory]
    [InlineData(null)]            // missing
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAAAAAAAAAA=")]  // Base64 that is no cipher text
    public void Getters_never_fail_and_give_their_defaults(string? stored)
    {
        // A fixed key: under a random one, the zero block now and then decrypts to text with valid padding.
        store.SetString(Keys.RandKey, Stored(Keys.KeyRand, "123"));
        HAAA.Init();
        // Planted after Init so that only the reads of this entry are under test; the null row
        // leaves the key missing.
        if (stored != null) store.SetString("k", stored);

        Assert.Equal("d", HAAA.GetString("k", "d"));
        Assert.Equal(5, HAAA.GetInt("k", 5));
        Assert.Equal(2.5f, HAAA.GetFloat("k", 2.5f));
        Assert.True(HAAA.GetBool("k", true));
        Assert.Equal(0, HAAA.GetInt("k"));
    }

    [Fact]
    public void GetString_returns_a_stored_text_equal_to_the_default_without_decrypting_it()
    {
        HAAA.Init();
        store.SetString("k", "plain");

        Assert.Equal("plain", HAAA.GetString("k", "plain"));
    }

    [Fact]
    public void GetBool_is_true_only_for_a_stored_1()
    {
        HAAA.Init();
        HAAA.SetInt("one", 1);
        HAAA.SetInt("two", 2);
        HAAA.SetString("word", "yes");

        Assert.True(HAAA.GetBool("one"));
        // A number other than 1 is false even when the default is true; the default counts only
        // when no number can be read, as with the word below.
        Assert.False(HAAA.GetBool("two", true));
        Assert.True(HAAA.GetBool("word", true));
    }

    [Fact]
    public void Failed_reads_log_their_trace_only_when_enabled_and_never_a_value()
    {
        HAAA.Init();
        // Not a whole number of cipher blocks, so the read fails under any key; a text encrypted under
        // another key would decrypt to garbage with valid padding about once in 256 runs.
        store.SetString("k", Convert.ToBase64String(Encoding.UTF8.GetBytes("secret-value")));
        // This one decrypts correctly and fails only when parsed as an int, so both kinds of
        // failure are covered.
        HAAA.SetString("n", "secret-number");

        HAAA.GetString("k");
        HAAA.GetInt("n");
        Assert.Empty(logged);

        HAAA.setLogErrorsEnabled(true);
        HAAA.GetString("k");
        HAAA.GetInt("n");
        // One line for each failed read; the two made before logging was enabled left nothing.
        Assert.Equal(2, logged.Count(l => l.StartsWith("error: HAAA:")));
        Assert.DoesNotContain(logged, l => l.Contains("secret") || l.Contains(Keys.KeyPrefix));
    }

    [Fact]
    public void Setters_fail_before_Init()
    {
        // Setters throw where getters would fall back to a default, and nothing may reach the
        // store unencrypted.
        Assert.Throws<InvalidOperationException>(() => HAAA.SetInt("x", 1));
        Assert.False(store.HasKey("x"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void secureEntries_moves_plain_entries_to_encrypted_ones_and_deletes_the_old_only_when_asked(bool deleteOldKeys)
    {
        HAAA.Init();
        store.SetInt("coins", 900);
        store.SetFloat("speed", 2.5f);
        store.SetString("name", "pride131");

        // Each row gives the old key, the new key and the type to read the old entry as.
        HAAA.secureEntries(new[,] { { "coins", "sCoins", "int" }, { "speed", "sSpeed", "float" }, { "name", "sName", "text" } }, deleteOldKeys);

        Assert.Equal(900, HAAA.GetInt("sCoins"));
        Assert.Equal(2.5f, HAAA.GetFloat("sSpeed"));
        Assert.Equal("pride131", HAAA.GetString("sName"));
        Assert.Equal(!deleteOldKeys, store.HasKey("coins"));
        Assert.Equal(!deleteOldKeys, store.HasKey("speed"));
        Assert.Equal(!deleteOldKeys, store.HasKey("name"));
        if (!deleteOldKeys) Assert.Equal(900, store.GetInt("coins"));
    }

    [Fact]
    public void Key_management_passes_through_to_the_store()
    {
        HAAA.Init();
        HAAA.SetInt("a", 1);
        Assert.True(HAAA.HasKey("a"));
        HAAA.DeleteKey("a");
        Assert.False(HAAA.HasKey("a"));
        HAAA.SetInt("b", 2);
        HAAA.DeleteAll();
        // The encrypted middle that Init stored goes as well.
        Assert.Empty(store.Entries());
    }
}
