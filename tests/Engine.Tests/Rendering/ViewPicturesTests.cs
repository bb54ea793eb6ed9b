/*
 * Checks the one-slot exchange where one side asks for a picture of the view and the side that
 * draws answers with PNG bytes. The first test plays both sides by hand; the second lets one step
 * of the headless driver give the answer. Collecting empties the slot.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class ViewPicturesTests
{
    [Fact]
    public void OnlyAnAskedQuestionIsAnsweredAndEachAnswerIsCollectedOnce()
    {
        var pictures = new ViewPictures();
        // Nobody has asked yet, so this answer is dropped and not kept for a later ask.
        pictures.Answer([1]);
        Assert.False(pictures.TryCollect(out _));

        pictures.Ask();
        Assert.False(pictures.TryCollect(out _));
        pictures.Answer([2]);
        // The first answer closed the question, so [3] is ignored and [2] is collected.
        pictures.Answer([3]);
        Assert.False(pictures.Asked);
        Assert.True(pictures.TryCollect(out var png));
        Assert.Equal(new byte[] { 2 }, png);
        Assert.False(pictures.TryCollect(out _));

        pictures.Ask();
        // Null counts as an answer: collecting succeeds without bytes, which differs from still
        // waiting.
        pictures.Answer(null);
        Assert.True(pictures.TryCollect(out png));
        Assert.Null(png);
    }

    [Fact]
    public void TheHeadlessDriverAnswersWithAPictureOfItsSizeInTheWindowCamerasBackground()
    {
        var game = new TestGame();
        game.Start(s =>
        {
            // This red camera draws to its own texture, so a blue picture proves that the window's
            // camera was chosen.
            var map = s.CreateObject("Map").AddComponent<Camera>();
            (map.Background, map.TargetTexture) = (new Color(1, 0, 0), new RenderTexture("Map", 8, 8));
            s.CreateObject("Main").AddComponent<Camera>().Background = new Color(0, 0, 1);
        });
        var driver = new HeadlessDriver(game.Engine, 60, 32, 18);

        game.Engine.Pictures.Ask();
        driver.Step();

        Assert.True(game.Engine.Pictures.TryCollect(out var png));
        Assert.True(PngEncoder.TryReadSize(png, out int width, out int height));
        Assert.Equal((32, 18), (width, height));
        Assert.Equal(PngEncoder.Plain(32, 18, new Color(0, 0, 1)), png);
    }
}
