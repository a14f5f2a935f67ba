using System.Collections.Concurrent;

namespace Zorvek.Engine;

/// <summary>
/// One running engine: its objects, scenes, clock, schedulers and modules, and the frame loop.
/// A host owns it; tests make a fresh one per case so no state leaks between them.
/// </summary>
public sealed class EngineCore : IDisposable
{
    private static EngineCore? current;

    internal readonly FrameClock Clock = new();
    internal readonly ObjectRegistry Objects;
    internal readonly SceneCollection Scenes;
    internal readonly CoroutineScheduler Coroutines;
    internal readonly InvokeScheduler Invokes;
    internal readonly ModuleSet Modules = new();
    internal readonly ConcurrentQueue<Action> MainQueue = new();
    internal readonly CollectionSettler Settler = new();

    /// <summary>Keyboard and pointer state; hosts write to it between frames.</summary>
    public InputState Input { get; } = new();

    public EngineCore()
    {
        Objects = new ObjectRegistry(this);
        Scenes = new SceneCollection(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
    }

    /// <summary>The engine the static facades speak to; one is made on first use if no host made one.</summary>
    public static EngineCore Current => current ??= new EngineCore();

    public static bool HasCurrent => current is not null;

    /// <summary>Makes a fresh engine current, disposing the one before it.</summary>
    public static EngineCore CreateCurrent()
    {
        current?.Dispose();
        current = new EngineCore();
        MainThread.MarkCurrentThreadAsMain();
        Application.Reset();
        return current;
    }

    internal bool QuitRequested { get; set; }

    /// <summary>This engine's unscaled seconds since start-up, for a clock read off the main thread that must not make an engine.</summary>
    public double UnscaledTime => Clock.UnscaledTime;

    /// <summary>Drawing of the frame, given by the host; called between LateUpdate and the end of the frame.</summary>
    public Action? Render { get; set; }

    /// <summary>Draws one camera at once into its target texture, given by the host; without one nothing is drawn.</summary>
    public Action<Camera>? RenderCamera { get; set; }

    /// <summary>Raised after every frame is complete (destruction and scene loads done).</summary>
    public event Action? FrameEnded;

    public T GetModule<T>() where T : EngineModule, new() => Modules.Get<T>();

    public T? FindModule<T>() where T : EngineModule => Modules.Find<T>();

    /// <summary>
    /// Runs one frame of the given unscaled length in seconds; without <paramref name="draw"/> the frame does all but
    /// its drawing (a host running the game's clock faster than it draws), unless it asks for a picture of the window.
    /// </summary>
    public void Step(float unscaledDeltaTime, bool draw = true)
    {
        AdvanceClock(unscaledDeltaTime);
        Input.BeginFrame(Clock.DeltaTime);
        MainThread.Drain(MainQueue);
        Modules.EarlyUpdate();
        RunFixedSteps();

        Objects.RunUpdates();
        Invokes.RunDue();
        Coroutines.ResumeFrameWaits();
        Modules.Update();

        Objects.RunLateUpdates();
        Modules.LateUpdate();

        if ((draw || ScreenCapture.IsRequested) && Render is { } render)
        {
            try
            {
                render();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Drawing the frame");
            }
        }

        Coroutines.ResumeEndOfFrameWaits();
        Modules.EndOfFrame();
        EndFrame();
        Settler.EndOfFrame();
    }

    /// <summary>Destruction and scene loads asked for during the frame; also used by hosts outside a frame.</summary>
    public void EndFrame()
    {
        Objects.ProcessDestroyQueue();
        if (Scenes.HasPending) Scenes.ProcessPending();
        Objects.ProcessDestroyQueue();
        if (Storage.PlayerPrefs.IsOpen) Storage.PlayerPrefs.SaveUnlessWriting();
        try
        {
            FrameEnded?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Frame-end handler");
        }
    }

    private void AdvanceClock(float unscaled)
    {
        unscaled = Math.Max(0f, unscaled);
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = unscaled;
        Clock.UnscaledTime += unscaled;
        Clock.DeltaTime = Math.Min(unscaled, Clock.MaximumDeltaTime) * Clock.TimeScale;
        Clock.Time += Clock.DeltaTime;
    }

    private void RunFixedSteps()
    {
        Clock.FixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        // A cap keeps a long hitch from turning into a spiral of catch-up steps.
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && steps < 8)
        {
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Clock.FixedTime += Clock.FixedDeltaTime;
            Clock.InFixedStep = true;
            try
            {
                Objects.RunFixedUpdates();
                Modules.FixedUpdate();
                Coroutines.ResumeFixedWaits();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            steps++;
        }
        if (steps == 8) Clock.FixedAccumulator = Math.Min(Clock.FixedAccumulator, Clock.FixedDeltaTime);
    }

    /// <summary>Sends quit to every behaviour, destroys everything and releases the modules.</summary>
    public void Dispose()
    {
        Application.NotifyQuit();
        Modules.ApplicationQuit();
        Scenes.DestroyAll();
        Coroutines.Clear();
        Invokes.Clear();
        Modules.DisposeAll();
        // What the objects wrote as they were destroyed (a game keeping its last level) came after the quit's save:
        // saved here, so that only what a full disk refuses is left unsaved at the end.
        if (Storage.PlayerPrefs.IsOpen) Storage.PlayerPrefs.Save();
        Objects.Clear();
        if (ReferenceEquals(current, this)) current = null;
    }
}
