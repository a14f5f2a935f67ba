using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.PhysicsGame;
using Zorvek.OpenCV;
using Zorvek.Tests.content;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>
/// The game's real scene in a headless host, its data read from content/physics_prototype, every clip a
/// half-second tone (the names played are listed), and readings raised through the scene's link detector.
/// </summary>
internal sealed class PhysicsStage : IDisposable
{
    public const float ClipSeconds = 0.5f;

    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly List<string> Clips = new();
    public readonly List<IEvent> Raised = new();

    public PhysicsStage()
    {
        string folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "physics_prototype");
        PhysicsAssets.Source = (name, type, _) =>
        {
            if (type == typeof(Sprite)) return NamedSprite(name);
            string path = Path.Combine(folder, name + ".json");
            return type == typeof(TextAsset) && File.Exists(path) ? new TextAsset(File.ReadAllText(path)) { name = name } : null;
        };
        Host.LoadScene(LinkPhysicsScene.SceneName);
        // No camera here: only the test's readings reach the board.
        LinkDetection detector = Find<LinkDetection>();
        detector.StopProcessing();
        detector.stopInput = true;
        Tools.audioHandler!.ClipSource = (name, _) =>
        {
            Clips.Add(name);
            return AudioClip.Create(name, new float[(int)(1000 * ClipSeconds)], 1, 1000);
        };
        EventManager.Instance.AddListener<LevelSuccessEvent>(Record);
        EventManager.Instance.AddListener<LevelFailureEvent>(Record);
        EventManager.Instance.AddListener<NextLevelEvent>(Record);
        EventManager.Instance.AddListener<LevelSelectionEvent>(Record);
        EventManager.Instance.AddListener<Zorvek.Link.Common.InputEvent>(Record);
        Host.Step();
    }

    private void Record(LevelSuccessEvent e) => Raised.Add(e);
    private void Record(LevelFailureEvent e) => Raised.Add(e);
    private void Record(NextLevelEvent e) => Raised.Add(e);
    private void Record(LevelSelectionEvent e) => Raised.Add(e);
    private void Record(Zorvek.Link.Common.InputEvent e) => Raised.Add(e);

    /// <summary>A one-pixel sprite carrying the asset's name, so a test sees which picture was put where.</summary>
    public static Sprite NamedSprite(string name) => new(new Texture2D(1, 1, name), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f, name);

    public static T Find<T>() where T : Behaviour => Behaviour.FindObjectOfType<T>()!;

    public PhysicsGameTools Tools => Find<PhysicsGameTools>();
    public LinkPhysicsGameManager Manager => Find<LinkPhysicsGameManager>();
    public LevelLoader Loader => Find<LevelLoader>();

    public int Count<T>() => Raised.Count(e => e is T);

    public void Load(string name, int id)
    {
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, id));
        Assert.True(Host.RunUntil(() => Manager.gameState == LinkPhysicsGameManager.GameStates.Normal, 20f), "the level did not start");
    }

    public static LinkGrid Grid(params (int Column, int Height)[] cells)
    {
        var grid = new LinkGrid();
        foreach (var (c, h) in cells) grid.SetCellState(c, h, true, null);
        return grid;
    }

    /// <summary>One reading through the scene's detector, as the kit gives one per camera frame.</summary>
    public void Read(LinkGrid grid) => Find<LinkDetection>().OnRecogniseTiles!.Invoke(grid);

    /// <summary>Holds the cells on the plate, one reading per frame, until the condition holds.</summary>
    public bool Hold(LinkGrid grid, Func<bool> until, float seconds)
    {
        for (float t = 0; t < seconds; t += Host.FrameTime)
        {
            if (until()) return true;
            Read(grid);
            Host.Step();
        }
        return until();
    }

    public bool Shown(int c, int h) => Manager.linkTiles[c][h].GameObject.ActiveSelf;

    public void Dispose()
    {
        EventManager.Instance.RemoveListener<LevelSuccessEvent>(Record);
        EventManager.Instance.RemoveListener<LevelFailureEvent>(Record);
        EventManager.Instance.RemoveListener<NextLevelEvent>(Record);
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(Record);
        EventManager.Instance.RemoveListener<Zorvek.Link.Common.InputEvent>(Record);
        PhysicsAssets.Source = null;
        Host.Dispose();
    }
}
