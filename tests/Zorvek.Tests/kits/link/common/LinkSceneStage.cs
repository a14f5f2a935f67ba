using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.Common;
using Zorvek.OpenCV;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.common;

/// <summary>
/// A link game's real scene in a headless host: no camera, so only the test's readings reach the board; every clip a
/// half-second tone (the names played are listed); and the events the game's tests watch, recorded as raised.
/// </summary>
internal abstract class LinkSceneStage : IDisposable
{
    public const float ClipSeconds = 0.5f;

    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly List<string> Clips = new();
    public readonly List<IEvent> Raised = new();
    private EventListenerSet? recorded;

    /// <summary>The frames a scene's start may take.</summary>
    public const int MaxStartFrames = 10;

    /// <summary>The app's loading picture, shown as the kit screen leaves it over the game's start.</summary>
    public GameObject? Loader { get; private set; }

    /// <summary>
    /// Loads the scene under the loading picture, quiets its detector, gives its audio handler tones through
    /// <paramref name="setClipSource"/>, starts recording and runs the frames its start takes, until
    /// <paramref name="ready"/>, calling <paramref name="eachStartFrame"/> after each.
    /// </summary>
    protected void Open(string sceneName, Action<Func<string, bool, AudioClip?>> setClipSource, EventListenerSet recording, Func<bool> ready,
        Action? afterLoad = null, Action? eachStartFrame = null)
    {
        Host.LoadScene(sceneName);
        if (GameConfig.Instance is { } config) Loader = config.loaderCanvas = new GameObject("LoaderCanvas", config.Transform);
        afterLoad?.Invoke();
        LinkDetection detector = Find<LinkDetection>();
        detector.StopProcessing();
        detector.stopInput = true;
        setClipSource((name, _) =>
        {
            Clips.Add(name);
            return AudioClip.Create(name, new float[(int)(1000 * ClipSeconds)], 1, 1000);
        });
        recorded = recording;
        recorded.AddAll();
        for (int frame = 1; frame == 1 || !ready(); frame++)
        {
            Assert.True(frame <= MaxStartFrames, "the " + sceneName + " scene did not finish its start");
            Host.Step();
            eachStartFrame?.Invoke();
        }
    }

    protected void Record<T>(T e) where T : class, IEvent => Raised.Add(e);

    /// <summary>Puts back the game's asset sources the stage replaced.</summary>
    protected abstract void ClearSources();

    /// <summary>A one-pixel sprite carrying the asset's name, so a test sees which picture was put where.</summary>
    public static Sprite NamedSprite(string name) => new(new Texture2D(1, 1, name), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f, name);

    public static T Find<T>() where T : Behaviour => Behaviour.FindObjectOfType<T>()!;

    public int Count<T>() => Raised.Count(e => e is T);

    public static LinkGrid Grid(params (int Column, int Height)[] cells)
    {
        var grid = new LinkGrid();
        foreach (var (c, h) in cells) grid.SetCellState(c, h, true, null);
        return grid;
    }

    /// <summary>One reading through the scene's detector, as the kit gives one per camera frame.</summary>
    public void Read(LinkGrid grid) => Find<LinkDetection>().OnRecogniseTiles!.Invoke(grid);

    public void Dispose()
    {
        recorded?.RemoveAll();
        ClearSources();
        Host.Dispose();
    }
}
