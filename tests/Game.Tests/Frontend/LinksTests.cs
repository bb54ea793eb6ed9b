/*
 * Checks which addresses the frontend hands to the system and which messages its labels show.
 * Start builds the objects of one test below a canvas and runs a frame, and Click presses a button
 * by name. Addresses that were let through are collected in game.Urls.Opened, where the tests read
 * them.
 */
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Frontend;

public class LinksTests
{
    readonly GameFixture game = new GameFixture().Installed();

    void Start(Action<StreetTune.Engine.Core.GameObject> build)
    {
        game.Register("Scene", s => build(UiFactory.Canvas(s))).Start("Scene");
        game.Frames(1);
    }

    void Click(string name) => game.Scene.Find(name)!.GetComponent<Button>()!.Click();

    [Fact]
    public void The_rating_and_mail_buttons_open_exactly_the_store_comment_page_and_a_new_mail_to_support()
    {
        // Stored before Start, so that the rating is there when the panel is built.
        game.Store.SetInt(ProfileKeys.RateUs, 4);
        Start(canvas => RatingPanel.Build(canvas));

        Click("SendRate");
        Click("SendMail");

        Assert.Equal(["myket://comment?id=org.test.game", "mailto:help@test.example?subject=&body="], game.Urls.Opened);
    }

    /// <summary>
    /// A refused address is dropped without an exception, leaving Opened empty.
    /// </summary>
    [Theory]
    [InlineData("https://streettune.example.org/news", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OpenTab_hands_only_web_mail_and_store_addresses_to_the_system(string address, bool opened)
    {
        Start(canvas => canvas.AddComponent<OpenURL>());

        game.Find<OpenURL>().OpenTab(address);

        Assert.Equal(opened ? [address] : [], game.Urls.Opened);
    }

    [Fact]
    public void A_message_list_of_one_entry_always_shows_it_and_a_longer_one_shows_one_of_its_entries()
    {
        Start(canvas =>
        {
            var one = UiFactory.Label(canvas, "One", "", 20, StreetTune.Engine.Core.Color.White).GameObject.AddComponent<Msges>();
            // Set during the build, ahead of the frame in which the label gets its text.
            one.Msgs = ["only"];
            TipLabel.Build(canvas);
        });

        Assert.Equal("only", game.Scene.Find("One")!.GetComponent<Text>()!.Value);
        var tip = game.Scene.Find("Tip")!;
        // Which entry is shown can vary, so only membership in the list is checked.
        Assert.Contains(tip.GetComponent<Text>()!.Value, tip.GetComponent<Msges>()!.Msgs);
    }
}
