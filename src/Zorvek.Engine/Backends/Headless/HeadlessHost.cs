using Zorvek.Engine.Backends.Raylib;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Backends.Headless;

/// <summary>
/// Runs the engine without a window, one frame per <see cref="Step"/>, on a clock the caller moves,
/// with simulated pointer and keys. Tests build real scenes on it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataDir;
    private bool disposed;

    private HeadlessHost(string dataDir, bool ownsDataDir, int width, int height)
    {
        DataDir = dataDir;
        this.ownsDataDir = ownsDataDir;
        if (PlayerPrefs.IsOpen) PlayerPrefs.Close();
        PersistentData.SetPath(dataDir);
        Screen.SetSize(width, height);
        RaylibAssetLoaders.Install();
        Engine = EngineCore.CreateCurrent();
        // Tests see the links the app opens through the opener's event; no browser starts.
        ZorvekSettings.Override(UrlOpener.OpenLinksKey, "off");
        Engine.RenderCamera = camera =>
        {
            if (Renderer is not null) FrameRenderer.DrawCamera(Renderer, camera);
        };
        Engine.Render = () =>
        {
            if (Renderer is not null) FrameRenderer.Draw(Renderer);
            // Without a window there is no picture to save: asked captures are dropped, not kept for a later host.
            while (ScreenCapture.TryTakeRequest(out _)) { }
        };
    }

    /// <summary>Starts a fresh engine with its persistent data in the given folder (a new temporary one if null).</summary>
    public static HeadlessHost Create(string? dataDir = null, int width = 1280, int height = 800)
    {
        bool owns = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "zorvek-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        return new HeadlessHost(dataDir, owns, width, height);
    }

    public EngineCore Engine { get; }

    public string DataDir { get; }

    /// <summary>Seconds per frame when <see cref="Step"/> is called without a length.</summary>
    public float FrameTime { get; set; } = 1f / 30f;

    /// <summary>An optional drawing backend (for example a recorder) that receives every frame.</summary>
    public IRenderBackend? Renderer { get; set; }

    public InputState Input => Engine.Input;

    public void Step(float? deltaTime = null) => Engine.Step(deltaTime ?? FrameTime);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Steps whole frames until at least the given seconds of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited >= maxSeconds) return false;
            Step();
            waited += FrameTime;
        }
        return true;
    }

    /// <summary>Loads a scene at once, outside any frame.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Engine.EndFrame();
    }

    // Pointer positions are screen pixels with the origin at the bottom-left, like Input.MousePosition.
    public void PointerMove(float x, float y) => Input.SetPointer(new Vector2(x, y));

    public void PointerDown(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetKey(KeyCode.Mouse0, true);
    }

    public void PointerUp(float x, float y)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetKey(KeyCode.Mouse0, false);
    }

    /// <summary>Presses on one frame and releases on the next.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Presses, moves in steps over several frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    public void KeyDown(KeyCode key) => Input.SetKey(key, true);

    public void KeyUp(KeyCode key) => Input.SetKey(key, false);

    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void TypeText(string text)
    {
        Input.AddText(text);
        Step();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Dispose();
        if (PlayerPrefs.IsOpen) PlayerPrefs.Close();
        if (ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, true);
            }
            catch (IOException)
            {
                // A file still held open elsewhere only leaves a temp folder behind.
            }
        }
    }
}
