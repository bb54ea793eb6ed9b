/*
 * Tests the profile component O_O, which writes default entries when its scene starts and reads
 * and writes strings, ints and floats in the settings store. ProfileScene starts a scene with the
 * component and runs one frame, so its callers begin with the defaults in place. Strings are
 * stored with key and value scrambled and numbers under plain keys, so several checks read the
 * store directly to tell the two apart.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Settings;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Profile;

public class O_OTests
{
    /// <summary>
    /// The before action runs on the store ahead of the scene, so what it writes is there when the
    /// defaults are decided.
    /// </summary>
    static (GameFixture game, O_O profile) ProfileScene(Action<SettingsStore>? before = null)
    {
        var game = new GameFixture();
        before?.Invoke(game.Store);
        game.Register("P", s => s.CreateObject("O_O").AddComponent<O_O>()).Start("P");
        game.Frames(1);
        return (game, game.Find<O_O>());
    }

    [Fact]
    public void First_start_writes_exactly_the_three_scrambled_defaults()
    {
        var (game, profile) = ProfileScene();

        Assert.Equal("7000", profile.LS("REKT"));
        Assert.Equal("pride131", profile.LS("CarName"));
        Assert.Equal("A", profile.LS("FIRST_11212"));
        // Both key lists are sorted ordinally, so the check depends on which keys exist and not on
        // the order the store returns them in.
        var keys = game.Store.Entries().Select(e => e.Key).OrderBy(k => k, StringComparer.Ordinal);
        Assert.Equal(new[] { GameFixture.Scramble.E("REKT"), GameFixture.Scramble.E("CarName"), GameFixture.Scramble.E("FIRST_11212") }.OrderBy(k => k, StringComparer.Ordinal), keys);
        Assert.All(game.Store.Entries(), e => Assert.Equal(SettingsValueKind.String, e.Kind));
    }

    [Fact]
    public void Established_profile_is_left_alone_and_another_marker_rewrites_only_the_defaults()
    {
        var (game, profile) = ProfileScene();
        profile.SS("REKT", "12");
        profile.SI("FIRST_CAR", 1);
        var before = game.Store.Entries();

        game.Engine.StartScene("P");
        game.Frames(1);
        Assert.Equal(before, game.Store.Entries());

        // Starting the scene again builds a new component, so it has to be fetched again.
        profile = game.Find<O_O>();
        // The marker is compared with case: "a" is not "A", so the restart writes the defaults
        // over 12 and p206. FIRST_CAR is not among them and keeps its 1.
        profile.SS("FIRST_11212", "a");
        profile.SS("CarName", "p206");
        game.Engine.StartScene("P");
        game.Frames(1);
        profile = game.Find<O_O>();
        Assert.Equal("7000", profile.LS("REKT"));
        Assert.Equal("pride131", profile.LS("CarName"));
        Assert.Equal("A", profile.LS("FIRST_11212"));
        Assert.Equal(1, profile.LI("FIRST_CAR"));
    }

    [Fact]
    public void Defaults_exist_before_any_start_step_of_the_scene()
    {
        var game = new GameFixture();
        string seen = "?";
        game.Register("P", s =>
        {
            // Creating the reader first makes the order matter: defaults written in a Start step
            // could come after this read.
            s.CreateObject("Reader").AddComponent<Probe>().OnStart = p => seen = p.Profile!.LS("REKT");
            s.CreateObject("O_O").AddComponent<O_O>();
        }).Start("P");
        // The probe gets its profile after the scene is started but before the first frame, which
        // works because Start steps wait for that frame.
        game.Scene.ComponentsOfType<Probe>().Single().Profile = game.Find<O_O>();
        game.Frames(1);
        Assert.Equal("7000", seen);
    }

    [Theory]
    [InlineData("")]
    [InlineData("pride131")]
    [InlineData("پژو ۴۰۵")]
    [InlineData("JIhTºH")]
    [InlineData("a=b+c/d")]
    public void Strings_round_trip_and_scramble_deterministically(string text)
    {
        var (_, profile) = ProfileScene();
        profile.SS("CarName", text);
        Assert.Equal(text, profile.LS("CarName"));
        Assert.Equal(text, GameFixture.Scramble.D(GameFixture.Scramble.E(text)));
        Assert.Equal(GameFixture.Scramble.E(text), GameFixture.Scramble.E(text));
        // Base64 turns each started group of 3 bytes into 4 characters: pride131 has 8 bytes, so 4
        // * ((8 + 2) / 3) = 12 in integer division. Bytes are counted because Persian letters take
        // two each in UTF-8.
        int n = System.Text.Encoding.UTF8.GetByteCount(text);
        Assert.Equal(4 * ((n + 2) / 3), GameFixture.Scramble.E(text).Length);
    }

    [Fact]
    public void Numbers_use_plain_keys_and_missing_entries_read_as_empty()
    {
        var (game, profile) = ProfileScene();
        profile.SI("FIRST_CAR", 1);
        profile.SF("GLASSALPHA_x", 0.5f);

        Assert.Equal(1, game.Store.GetInt("FIRST_CAR"));
        Assert.Equal(0.5f, game.Store.GetFloat("GLASSALPHA_x"));
        // LS looks under the scrambled key, so it doesn't see the number stored under the plain
        // one.
        Assert.Equal("", profile.LS("FIRST_CAR"));
        Assert.Equal(0, profile.LI("never"));
        Assert.Equal(0f, profile.LF("never"));
        Assert.Equal("", profile.LS("never"));
        Assert.Equal("", GameFixture.Scramble.E(""));
        Assert.Equal("", GameFixture.Scramble.D(""));
    }

    [Fact]
    public void A_stored_value_that_is_not_base64_ends_the_step_with_a_log_line_naming_the_entry()
    {
        var game = new GameFixture();
        // The marker is stored in valid form, or the first start would replace the broken REKT
        // entry with its default.
        game.Store.SetString(GameFixture.Scramble.E("FIRST_11212"), GameFixture.Scramble.E("A"));
        game.Store.SetString(GameFixture.Scramble.E("REKT"), "not*base64");
        var wrote = false;
        game.Register("P", s =>
        {
            var profile = s.CreateObject("O_O").AddComponent<O_O>();
            var probe = s.CreateObject("Reader").AddComponent<Probe>();
            probe.Profile = profile;
            // LS is expected to throw, which skips both the flag and the AFTER entry.
            probe.OnStart = p => { p.Profile!.LS("REKT"); wrote = true; p.Profile.SI("AFTER", 1); };
        }).Start("P");

        game.Frames(2);

        Assert.False(wrote);
        Assert.Equal(0, game.Store.GetInt("AFTER"));
        Assert.True(game.Logged.Has("\"REKT\""));
        Assert.NotNull(game.Engine.Scenes.Current);
    }

    sealed class Probe : Component
    {
        public O_O? Profile;
        public Action<Probe>? OnStart;
        protected internal override void Start() => OnStart?.Invoke(this);
    }
}
