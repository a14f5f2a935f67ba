using Raylib_cs;
using Zorvek.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Zorvek.Engine.Backends.Raylib;

// The engine has its own UI Image component; here Image means the Raylib one.
using Image = Raylib_cs.Image;

/// <summary>Runs the engine in a raylib window at the app's target frame rate.</summary>
public static class RaylibHost
{
    private static volatile bool closeRequested;

    /// <summary>
    /// Ends the running window as its close button does, at the end of the current frame; asked before the window
    /// opens, the run ends at its first frame. Safe from any thread (a signal handler calls it).
    /// </summary>
    public static void RequestClose() => closeRequested = true;

    /// <summary>The exit code of a run that found no display to open its window on.</summary>
    public const int NoDisplayExitCode = 1;

    public static int Run(RaylibHostOptions options)
    {
        if (WindowDisplay.Missing(options.InFamilyLanguage) is { } missing)
        {
            // On stderr as it is, one line: there is no window to say it in.
            Console.Error.WriteLine(missing);
            return NoDisplayExitCode;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        GlDriverThreads.Configure();
        RL.InitWindow(options.Width, options.Height, options.Title);
        WindowDisplay.ReleaseProbe();
        if (!RL.IsWindowReady())
        {
            Log.Error("Could not open a window (is a display available?)");
            return 2;
        }
        RL.SetExitKey(KeyboardKey.Null);
        MouseButtonQueue.Install();
        RaylibAssetLoaders.Install();
        AudioSystem.DeviceFactory = () => new RaylibAudioBackend();
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());

        var backend = new RaylibRenderBackend();
        EngineCore engine = EngineCore.CreateCurrent();
        int frame = 0;
        bool screenshotTaken = false;
        engine.RenderCamera = camera => FrameRenderer.DrawCamera(backend, camera);
        engine.Render = () =>
        {
            backend.SendNewTextures();
            FrameRenderer.Draw(backend);
            while (ScreenCapture.TryTakeRequest(out string asked)) backend.SaveWindowPng(asked);
            if (options.ScreenshotPath is { } path && options.Frames > 0 && frame == options.Frames)
            {
                screenshotTaken = RaylibScreenshots.SaveWindow(path);
            }
        };

        options.OnStart?.Invoke(engine);
        if (!SceneRegistry.HasScene(options.FirstScene))
        {
            Log.Error($"There is no scene \"{options.FirstScene}\". Known scenes: {string.Join(", ", SceneRegistry.SceneNames.Order())}");
            RL.CloseWindow();
            return 4;
        }
        SceneManager.LoadScene(options.FirstScene);
        engine.EndFrame();

        // Measured runs go unthrottled, so that the swap time is the frame's own and not the wait for the next one.
        FrameStats? stats = options.Frames > 0 && options.FrameStatsFrom > 0 ? new FrameStats(backend) : null;
        int targetFps = -1, throttled = -1;
        // Drawing is most of a frame's cost under a software renderer: a faster clock runs frames in between undrawn,
        // each as long as ever, so the games see the same frames, only sooner, each after the cameras and detectors
        // have caught up with it. Measured runs draw every one.
        int rate = stats is null ? Math.Clamp(options.ClockRate, 1, RaylibHostOptions.MaxClockRate) : 1;
        FastClockPacer? pacer = rate > 1
            ? new FastClockPacer(() => options.ClockHeld?.Invoke() ?? false, () => CameraWorkInHand(options),
                lockstep: () => options.ClockInLockstep?.Invoke() ?? false)
            : null;
        while (!(RL.WindowShouldClose() && Application.MayClose()) && !Application.MayQuit() && !closeRequested)
        {
            targetFps = Application.TargetFrameRate;
            // A measured run goes unthrottled, and so does a frame a walk's driver counts rather than times.
            int throttle = stats is null && !(pacer is not null && (options.DriverAskedFrame?.Invoke() ?? false)) ? targetFps : 0;
            if (throttle != throttled)
            {
                throttled = throttle;
                RL.SetTargetFPS(throttle);
            }
            Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
            ReadInput(engine.Input);
            Application.NotifyFocus(RL.IsWindowFocused());
            Application.NotifyPause(RL.IsWindowMinimized());

            bool measured = stats is not null && frame + 1 >= options.FrameStatsFrom;
            if (measured) stats!.BeginFrame();
            RL.BeginDrawing();
            // A capped test run uses a steady frame length so its output does not depend on machine speed.
            float length = options.Frames > 0 ? 1f / Math.Max(1, targetFps) : RL.GetFrameTime();
            bool ended = false;
            // A wait as long as the frame at most (a frame of a loop drawn as fast as it can, no longer than a camera's).
            pacer?.BeginDrawnFrame(TimeSpan.FromSeconds(Math.Min(length, MaxPacedWait)));
            // A stretch the app runs free (nothing waits on the camera) goes at the limit, the camera left to catch up.
            bool free = Application.RunningFree = pacer is not null && Application.ClockRunsFree;
            int ahead = free ? RaylibHostOptions.MaxClockRate : rate;
            for (int extra = 1; extra < ahead && !(options.Frames > 0 && frame + 1 >= options.Frames) && (free ? !pacer!.DriverHolds : pacer!.MayRunAhead()); extra++)
            {
                frame++;
                engine.Step(length, draw: false);
                if (ended = Application.QuitRequested || closeRequested) break;
            }
            if (!ended)
            {
                if (!free) pacer?.CatchUp();
                frame++;
                engine.Step(length);
            }
            if (measured) stats!.EndStep();
            RL.EndDrawing();
            if (stats is not null)
            {
                // The frame waits for the drawing to be done on the device, so the next frame's step measures the
                // engine's own work rather than the wait for the previous frame's rasterisation (a software
                // renderer under Xvfb does it on the CPU, behind the first drawing call of the next frame).
                GlStencil.Finish();
                if (measured) stats.EndFrame(frame);
            }

            if (options.FrameMarks) Console.WriteLine("frame: " + frame);
            if (options.FrameMarks && measured) Console.WriteLine(stats!.LastStep());
            if (options.Frames > 0 && frame >= options.Frames) break;
        }

        // A run that ended before its frame count (a walkthrough that quit at its last stop) still saves the
        // picture it ended on.
        if (options.ScreenshotPath is { } lastPath && options.Frames > 0 && !screenshotTaken)
        {
            RL.BeginDrawing();
            FrameRenderer.Draw(backend);
            screenshotTaken = RaylibScreenshots.SaveWindow(lastPath);
            RL.EndDrawing();
        }

        if (stats is not null) Console.WriteLine(stats.Summary(SceneManager.ActiveScene.Name));
        // The engine's end saves once more; what a full disk still refuses is named before the values go with the process.
        engine.Dispose();
        if (PlayerPrefs.IsOpen && PlayerPrefs.HasUnsavedChanges) options.UnsavedAtEnd?.Invoke(PlayerPrefs.UnsavedKeys);
        if (PlayerPrefs.IsOpen) PlayerPrefs.Close();
        backend.Dispose();
        RL.CloseWindow();
        if (options.ScreenshotPath is not null && options.Frames > 0 && !screenshotTaken)
        {
            Log.Error($"Screenshot was not saved to {options.ScreenshotPath}");
            return 3;
        }
        return 0;
    }

    private const float MaxPacedWait = 1f / 15;

    // A virtual camera drawing its next picture, or a detector reading one (the work the app names).
    private static bool CameraWorkInHand(RaylibHostOptions options)
    {
        foreach (CameraDevice camera in CameraDevices.Running)
            if (camera is SyntheticCameraDevice { IsDrawingAhead: true }) return true;
        return options.WorkInHand?.Invoke() ?? false;
    }

    private static void ReadInput(InputState input)
    {
        int height = RL.GetScreenHeight();
        Vector2 mouse = RL.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, height - mouse.Y));
        // The queued presses and releases first (a click between two polls among them), then the buttons' state.
        MouseButtonQueue.FeedInto(input, button => RL.IsMouseButtonDown((MouseButton)button), height);
        // A key pressed and let go between two polls is no longer down, but raylib queues its press: it counts once.
        for (int rk = RL.GetKeyPressed(); rk != 0; rk = RL.GetKeyPressed())
            if (RaylibKeyMap.KeyOf((KeyboardKey)rk) is { } pressed) input.SetKey(pressed, true);
        foreach (var (key, rk) in RaylibKeyMap.Keys) input.SetKey(key, RL.IsKeyDown(rk));
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) input.AddText(char.ConvertFromUtf32(c));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
    }
}
