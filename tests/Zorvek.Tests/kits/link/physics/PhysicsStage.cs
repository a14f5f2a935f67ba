using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.Common;
using Zorvek.Link.PhysicsGame;
using Zorvek.OpenCV;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.link.common;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>
/// The game's real scene in a headless host, its data read from content/physics_prototype, every clip a
/// half-second tone (the names played are listed), and readings raised through the scene's link detector.
/// </summary>
internal sealed class PhysicsStage : LinkSceneStage
{
    /// <param name="withoutKit">Played without the kit: the board takes taps and the on-screen kit shows.</param>
    /// <param name="eachStartFrame">Called after each frame of the scene's start.</param>
    public PhysicsStage(bool withoutKit = false, Action? eachStartFrame = null)
    {
        if (withoutKit) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        string folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "physics_prototype");
        PhysicsAssets.Source = (name, type, _) =>
        {
            if (type == typeof(Sprite)) return NamedSprite(name);
            string path = Path.Combine(folder, name + ".json");
            return type == typeof(TextAsset) && File.Exists(path) ? new TextAsset(File.ReadAllText(path)) { name = name } : null;
        };
        Open(LinkPhysicsScene.SceneName, source => Tools.audioHandler!.ClipSource = source,
            new EventListenerSet().On<LevelSuccessEvent>(Record).On<LevelFailureEvent>(Record).On<NextLevelEvent>(Record).On<LevelSelectionEvent>(Record)
                .On<Zorvek.Link.Common.InputEvent>(Record), () => Find<GameSetup>().IsReady, eachStartFrame: eachStartFrame);
    }

    public PhysicsGameTools Tools => Find<PhysicsGameTools>();
    public LinkPhysicsGameManager Manager => Find<LinkPhysicsGameManager>();
    public LevelLoader Loader => Find<LevelLoader>();

    public void Load(string name, int id)
    {
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, id));
        Assert.True(Host.RunUntil(() => Manager.gameState == LinkPhysicsGameManager.GameStates.Normal, 20f), "the level did not start");
    }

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

    protected override void ClearSources() => PhysicsAssets.Source = null;
}
