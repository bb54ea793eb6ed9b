/*
 * Checks that the Escape key sets the stored score to zero, by queueing the key press and running
 * a frame to handle it.
 */
using StreetTune.Engine.Input;
using StreetTune.Game.Driving.Scoring;

namespace StreetTune.Game.Tests.Driving.Scoring;

public class ScoreManagerTests
{
    [Fact]
    public void The_back_key_resets_the_score_setting()
    {
        var game = new GameFixture();
        game.Register("Level", s => s.CreateObject("ScoreManager").AddComponent<ScoreManager>()).Start("Level");
        game.Store.SetInt("Score", 7);

        // Frames without the key come first, to show that the reset needs it.
        game.Frames(5);
        Assert.Equal(7, game.Store.GetInt("Score"));

        game.Engine.Input.Enqueue(InputEvent.Down(Key.Escape));
        game.Frames(1);
        Assert.Equal(0, game.Store.GetInt("Score"));
    }
}
