/*
 * Runs photo mode inside a whole drift level. The constructor starts the level and picks up photo
 * mode, the camera it borrows and the player's car; the tests then press keys through the engine's
 * input queue, or call Open directly, and step frames. They check that the level stands still
 * meanwhile, that a photo reaches the folder, that the camera keeps its limits, and that closing
 * or leaving the scene gives input, interface and sound back to the engine.
 */
using System.Numerics;
using StreetTune.Engine.Input;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.Photo;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Tests.Driving.Photo;

public sealed class PhotoModeTests : IDisposable
{
    readonly GameFixture game = new GameFixture().Register(ProfileKeys.DriftArenaScene, DriftArena.Build);
    readonly string folder = Path.Combine(Path.GetTempPath(), "streettune-photo-mode-tests-" + Guid.NewGuid().ToString("N"));
    readonly PhotoMode photo;
    readonly Camera view;
    readonly CarController car;

    public PhotoModeTests()
    {
        // The folder is redirected before the level starts, so that the photos of a test land in
        // the temporary folder that Dispose deletes.
        game.Engine.Package<PhotoFolder>().Path = folder;
        game.Store.SetString(ProfileKeys.Race, ProfileKeys.ModeDrift);
        game.Start(ProfileKeys.DriftArenaScene);
        // The level runs for 60 frames first, so the tests begin in a running game with an active
        // player car.
        game.Frames(60);
        photo = game.Find<PhotoMode>();
        view = photo.View!;
        car = game.Engine.Package<CarSceneManager>().ActivePlayerCar!;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Press and release are put in separate frames, so the game sees the key down for one whole
    /// frame and up again before the test goes on.
    /// </summary>
    void Tap(Key key)
    {
        game.Engine.Input.Enqueue(InputEvent.Down(key));
        game.Frames(1);
        game.Engine.Input.Enqueue(InputEvent.Up(key));
        game.Frames(1);
    }

    /// <summary>
    /// Keeps a key down for the given number of frames; one Down event is enough, as the key counts
    /// as held until its Up event.
    /// </summary>
    void Hold(Key key, int frames)
    {
        game.Engine.Input.Enqueue(InputEvent.Down(key));
        game.Frames(frames);
        game.Engine.Input.Enqueue(InputEvent.Up(key));
        game.Frames(1);
    }

    [Fact]
    public void Its_key_stands_the_level_still_under_a_free_camera_and_leaves_everything_as_it_was()
    {
        // Slow motion is on beforehand so that the time scale to restore is not 1: closing photo
        // mode has to bring back the scale it found, not a fixed one.
        SlowMotion.Toggle(game.Engine.Time);
        game.Frames(1);
        Tap(Key.C);
        // These values are taken after photo mode has opened but before the camera is moved, so
        // the comparison after closing also shows that opening did not shift the view.
        var (position, rotation, fov) = (view.Transform.Position, view.Transform.Rotation, view.FieldOfView);
        var carAt = car.Transform.Position;
        int version = game.Scene.Version;
        Assert.True(photo.IsOpen);
        Assert.Equal(0, game.Engine.Time.TimeScale);
        // While photo mode is open, the draw order holds its own canvas alone, so the driving
        // displays stay out of the picture.
        Assert.Equal(["PhotoCanvas"], game.Engine.Ui.DrawOrder(game.Scene).Select(e => e.canvas.Name).Distinct());
        Hold(Key.W, 30);
        Hold(Key.X, 30);
        // The driving keys do nothing meanwhile: L would switch the headlights on.
        game.Engine.Input.Enqueue(InputEvent.Down(Key.L));
        game.Frames(1);
        Assert.False(game.Engine.Input.GetActionDown(ControlScheme.Headlights));
        Assert.True(Vector3.Distance(position, view.Transform.Position) > 2, "the view did not move");
        Assert.True(view.FieldOfView < fov - 10, $"the field of view stayed {view.FieldOfView}");
        Assert.Equal(carAt, car.Transform.Position);

        // L is released in the same frame in which C closes photo mode, so no driving key is still
        // held when the controls come back.
        game.Engine.Input.Enqueue(InputEvent.Up(Key.L));
        game.Engine.Input.Enqueue(InputEvent.Down(Key.C));
        game.Frames(1);
        Assert.False(photo.IsOpen);
        Assert.Equal(SlowMotion.TimeScale, game.Engine.Time.TimeScale);
        Assert.Equal((position, fov), (view.Transform.Position, view.FieldOfView));
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, view.Transform.Rotation)) > 1 - 1e-6f);
        Assert.Equal(carAt, car.Transform.Position);
        // An unchanged version means that opening and closing left the scene's count of changes
        // where it was.
        Assert.Equal(version, game.Scene.Version);
        Assert.Null(game.Engine.Ui.Solo);
        Assert.Null(game.Engine.Input.Exclusive);
        Assert.False(game.Engine.Audio.EffectsPaused);
        Assert.True(view.GameObject.GetComponent<PictureLook>()!.IsPlain);
    }

    [Fact]
    public void A_photo_is_the_pictures_answer_written_to_the_folder_and_its_path_is_shown_with_the_look_over_it()
    {
        photo.Open(car.Transform);
        Tap(Key.V);
        Assert.Equal(1, photo.Look);
        var look = view.GameObject.GetComponent<PictureLook>()!;
        Assert.Equal((PhotoLooks.All[1].Vignette, PhotoLooks.All[1].Monochrome), (look.Vignette, look.Monochrome));

        Tap(Key.Enter);
        Assert.True(game.Engine.Pictures.Asked);
        byte[] png = PngEncoder.Plain(16, 9, Engine.Core.Color.White);
        // The test plays the renderer's part: photo mode only asks for a picture, and the file is
        // written once the PNG bytes are handed over and a frame has run.
        game.Engine.Pictures.Answer(png);
        game.Frames(1);

        Assert.StartsWith(Path.Combine(folder, ProfileKeys.DriftArenaScene + "-"), photo.LastSaved);
        Assert.Equal(png, File.ReadAllBytes(photo.LastSaved!));
        Assert.Equal(photo.LastSaved, photo.ToastPath!.Value);
        Assert.Contains(photo.Toast!, game.Engine.Ui.DrawOrder(game.Scene).Select(e => e.canvas));
    }

    [Fact]
    public void The_free_camera_keeps_within_reach_of_the_car_and_over_the_ground()
    {
        photo.Open(car.Transform);
        // Twenty seconds backwards at 60 frames a second are meant to carry the camera to its
        // limit; ten seconds of Q then push it down towards the ground.
        Hold(Key.S, 20 * 60);
        Assert.True(Vector3.Distance(car.Transform.Position, view.Transform.Position) <= FreeCamera.Reach + 0.01f);
        Hold(Key.Q, 10 * 60);
        Assert.True(view.Transform.Position.Y > car.Transform.Position.Y - 0.5f, $"the camera went down to {view.Transform.Position.Y}");
    }

    [Fact]
    public void A_scene_that_ends_with_photo_mode_open_leaves_nothing_of_it_in_the_engine()
    {
        photo.Open(car.Transform);
        game.Register("Next", _ => { });

        // Starting the next scene while photo mode is open means its key never closes it, so the
        // engine-wide state has to be released as the scene ends.
        game.Start("Next");
        game.Frames(1);

        Assert.Null(game.Engine.Input.Exclusive);
        Assert.Null(game.Engine.Ui.Solo);
        Assert.False(game.Engine.Audio.EffectsPaused);
    }
}
