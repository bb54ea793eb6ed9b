using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Input;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// Runs frames in the desktop window. A drawn frame stays on the back buffer until the next
/// <see cref="Step"/> shows it, so <see cref="Screenshot"/> reads exactly the frame that just ran.
/// </summary>
public sealed class RaylibDriver : IFrameDriver
{
    const float StickDeadZone = 0.15f;
    /// <summary>The frame rate whose budget the automatic render scale holds when the frame rate has no cap.</summary>
    const int DefaultFps = 60;

    readonly GameEngine engine;
    readonly DesktopWindow window;
    readonly SceneRenderer sceneRenderer;
    readonly UiRenderer uiRenderer;
    readonly AudioOutput? audio;
    readonly DriveMode mode;
    readonly float fixedFrameTime;
    readonly FramePacer pacer;
    readonly DisplayFollower display;
    readonly Action present, runFrame;
    bool frameOpen;
    // The scene whose frames the render scale saw last.
    Scene? measuredScene;
    Vector2 lastPointer = new(float.NaN);

    public RaylibDriver(GameEngine engine, DesktopWindow window, SceneRenderer sceneRenderer, UiRenderer uiRenderer,
        AudioOutput? audio, DriveMode mode, int fps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fps);
        this.engine = engine;
        this.window = window;
        this.sceneRenderer = sceneRenderer;
        this.uiRenderer = uiRenderer;
        this.audio = audio;
        this.mode = mode;
        fixedFrameTime = 1f / fps;
        present = Present;
        runFrame = RunFrame;
        pacer = new FramePacer(present, Raylib.WaitTime, fps);
        display = new DisplayFollower(engine.Display, pacer);
        engine.Draw = DrawFrame;
        // Scripts place clicks by the canvas before the first frame runs.
        engine.Ui.SetWindowSize(window.Width, window.Height);
    }

    /// <summary>
    /// Waits for the frame limiter, shows the previous frame (Raylib's swap and event poll), then runs one
    /// frame and draws it. Returns the wall-clock seconds of all but the limiter's wait: the swap, in which
    /// a software renderer does most of its drawing, reading input, the engine's frame, audio and handing
    /// the drawing to the GPU. In a scripted run, closing the window ends the run with
    /// <see cref="OperationCanceledException"/>. That time sets the automatic render scale.
    /// </summary>
    public double Step()
    {
        double seconds = pacer.Step(runFrame);
        // Under vertical sync a frame's time includes the wait for the display and says nothing of the headroom.
        var display = engine.Display;
        if (engine.Scenes.Current != measuredScene) engine.Quality.Resolution.NewScene();
        measuredScene = engine.Scenes.Current;
        if (!display.VSync) engine.Quality.Resolution.Observe(seconds, 1.0 / (display.FrameCap > 0 ? display.FrameCap : DefaultFps), engine.Quality.Current.RenderScale, window.Height);
        return seconds;
    }

    void Present()
    {
        if (frameOpen) Raylib.EndDrawing();
        frameOpen = false;
    }

    void RunFrame()
    {
        if (mode == DriveMode.Scripted && window.CloseRequested) throw new OperationCanceledException("the window was closed");
        float dt = mode == DriveMode.Play && pacer.Interval > 0 ? (float)pacer.Interval : fixedFrameTime;
        engine.Ui.SetWindowSize(window.Width, window.Height);
        if (mode == DriveMode.Play)
        {
            display.Follow();
            ReadInput();
        }
        engine.Frame(dt);
        if (!frameOpen)
        {
            // No scene drew: still keep the window alive.
            BeginFrame();
            Raylib.ClearBackground(Color.Black);
        }
        audio?.Update(engine.Scenes.Current);
        Rlgl.DrawRenderBatchActive();
    }

    public bool CanScreenshot => true;

    /// <summary>Writes the frame the last <see cref="Step"/> drew as a PNG file.</summary>
    public void Screenshot(string path)
    {
        if (!frameOpen) throw new InvalidOperationException("no frame has been drawn yet");
        File.WriteAllBytes(path, NativeImages.ScreenPng());
    }

    void BeginFrame()
    {
        Raylib.BeginDrawing();
        frameOpen = true;
    }

    void DrawFrame(Scene scene)
    {
        BeginFrame();
        sceneRenderer.Draw(scene);
        if (engine.Pictures.Asked) engine.Pictures.Answer(ViewPicture());
        uiRenderer.Draw(scene);
    }

    /// <summary>The 3D picture as the window shows it, before the UI is drawn over it; null when it cannot be read.</summary>
    byte[]? ViewPicture()
    {
        try { return NativeImages.ScreenPng(); }
        catch (IOException e)
        {
            engine.Log.Warning($"photo: {e.Message}");
            return null;
        }
    }

    void ReadInput()
    {
        var input = engine.Input;
        // Window pixels to canvas units, then to the 1280x720 reference frame centred in the canvas.
        var canvas = engine.Ui.CanvasSize;
        float scale = window.Height / canvas.Y;
        var pointer = Raylib.GetMousePosition() / scale - (canvas - UiSystem.ReferenceSize) / 2;
        if (pointer != lastPointer)
        {
            input.Enqueue(InputEvent.Move(pointer));
            lastPointer = pointer;
        }
        for (int b = 0; b < 3; b++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) input.Enqueue(InputEvent.MouseDown(b));
            if (Raylib.IsMouseButtonReleased((MouseButton)b)) input.Enqueue(InputEvent.MouseUp(b));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Enqueue(InputEvent.Scroll(wheel));
        // Alt+Enter switches fullscreen (DisplayFollower) and presses nothing in the game.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey) && !(alt && key == Key.Enter)) input.Enqueue(InputEvent.Down(key));
            if (Raylib.IsKeyReleased(raylibKey)) input.Enqueue(InputEvent.Up(key));
        }
        ReadGamepad(input);
    }

    /// <summary>The first gamepad's sticks and triggers past their dead zone, and its held buttons.</summary>
    static void ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (axis, raylibAxis) in PadMap.Sticks) input.SetPadAxisNextFrame(axis, DeadZone(Raylib.GetGamepadAxisMovement(0, raylibAxis)));
        foreach (var (axis, raylibAxis) in PadMap.Triggers) input.SetPadAxisNextFrame(axis, Trigger(raylibAxis));
        foreach (var (button, raylibButton) in PadMap.Buttons)
            if (Raylib.IsGamepadButtonDown(0, raylibButton)) input.SetPadButtonNextFrame(button);
    }

    static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0 : v;

    // Triggers rest at -1 and read 1 when fully pressed.
    static float Trigger(GamepadAxis axis) => DeadZone((Raylib.GetGamepadAxisMovement(0, axis) + 1) / 2);
}
