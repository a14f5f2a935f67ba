/*
 * Assembles a Waterfall game inside a headless host and lets tests drive it frame by frame. The
 * constructor wires levels, camera, catapult, sounds and panels together before it activates the
 * game's object; Start then begins play and waits for the catapult. Run and RunUntil both advance
 * through Step, which compares the clips playing now with those of the frame before to fill Heard,
 * so stepping Host directly would leave Heard behind. The storage path is static state, set on
 * construction and cleared by Dispose, so two games should not be alive at once.
 */
using Zorvek.Analytics;
using Zorvek.Catapult;
using Zorvek.Catapult.Waterfall;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>
/// The Waterfall game put together headless from level descriptions: its levels manager, camera, catapult rig,
/// panel, popups and sounds. What was said and heard is read from the audio player's sources each frame.
/// </summary>
internal sealed class WaterfallGame : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly WaterfallGameManager Game;
    public readonly Camera View;
    public readonly List<string> Heard = new();
    public readonly Dictionary<int, WaterfallLevelDescription> Levels;

    public WaterfallGame(Dictionary<int, WaterfallLevelDescription> levels, Func<string, AudioClip?>? clips = null)
    {
        Levels = levels;
        ServerFilesManager.PersistancePath = Host.DataDir;
        WaterfallAnalyticsData.ResetWaterfallInfo();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        View = camera.AddComponent<Camera>();
        (View.Orthographic, View.OrthographicSize) = (true, 5f);
        camera.Transform.Position = new Vector3(0f, 0f, -20f);

        var root = new GameObject("Levels");
        // Inactive until the manager has its templates and clips; activation comes last, so that
        // what runs on waking finds both set.
        root.SetActive(false);
        // Levels stand 40 units apart along x, with level 1 at 0 and level 3 at 80.
        foreach (int n in levels.Keys) new GameObject($"Level {n} Position", root.Transform).Transform.Position = new Vector3((n - 1) * 40f, 0f, 0f);
        WaterfallLevelsManager manager = root.AddComponent<WaterfallLevelsManager>();
        // The first six characters are cut off and the rest is parsed, so "Level 12" builds
        // description 12; a name without a number there throws.
        manager.templates = (name, parent) => WaterfallLevelTree.Build(int.Parse(name[6..]), Levels[int.Parse(name[6..])], parent);
        manager.clips = clips ?? (_ => null);
        root.SetActive(true);

        var owner = new GameObject("Game");
        owner.SetActive(false);
        Game = owner.AddComponent<WaterfallGameManager>();
        (Game.levelsManager, Game.mainCamera, Game.waterfallSpeed) = (manager, View, 1f);
        Game.cannonManager = CatapultRig.Build(null, null);
        Game.cannonManager.currGround?.GameObject.SetActive(false);
        WaterfallAudioManager audio = owner.AddComponent<WaterfallAudioManager>();
        audio.audioPlayer = new GameObject("Audio").AddComponent<AudioPlayer>();
        audio.audioPlayer.AddChannelSources();
        audio.tryAgainAudios = [Clip("waterfall_try_again_1")];
        Game.audioManager = audio;
        Transform canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        Game.cannonUI = WaterfallScreen.CatapultPanel(canvas);
        Game.uIManager = WaterfallScreen.Build(canvas, Game.RestartCurrLevel);
        owner.SetActive(true);
    }

    /// <summary>
    /// 500 zero samples on one channel at 1000 Hz make half a second of silence, long enough to be
    /// seen playing over several frames.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[500], 1, 1000);

    public void Dispose()
    {
        ServerFilesManager.PersistancePath = "";
        Host.Dispose();
    }

    public WaterfallLevel Level => Game.currLevel!;

    /// <summary>Frames pass; each new clip that a source of the audio player starts is noted.</summary>
    public void Run(float seconds)
    {
        // Zero seconds give no frame, and exactly one FrameTime gives one.
        for (float t = 0f; t < seconds; t += Host.FrameTime) Step();
    }

    /// <summary>
    /// The condition is tested before each frame and once more after the last, so one that already
    /// holds costs no frame.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += Host.FrameTime)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// The clips that were playing at the end of the previous Step.
    /// </summary>
    private readonly HashSet<AudioClip> playing = new();

    private void Step()
    {
        Host.Step();
        // Inactive children are searched too, and as this is a set, a clip on two sources counts
        // once.
        var now = Game.audioManager!.AudioPlayer!.GameObject.GetComponentsInChildren<AudioSource>(true).Where(s => s.IsPlaying && s.Clip is not null).Select(s => s.Clip!).ToHashSet();
        // A clip that restarts with no silent frame between is not noted again.
        foreach (AudioClip clip in now.Where(c => !playing.Contains(c))) Heard.Add(clip.Name);
        playing.Clear();
        playing.UnionWith(now);
    }

    /// <summary>Starts the game and waits until the catapult is on over the first play area.</summary>
    public void Start()
    {
        Game.StartGame();
        Assert.True(RunUntil(() => CatapultOn, 12f), "the catapult never came on");
    }

    public bool CatapultOn => Game.cannonManager!.currGround != null && Game.cannonUI!.GameObject.ActiveSelf && Game.cannonUI.Alpha >= 1f;

    /// <summary>A landing at a target's middle, as the catapult core reports it.</summary>
    public void Land(WaterfallBreakables target) => Game.OnProjectileReachGround(target.bounds.Center);

    /// <summary>
    /// The index counts from zero, so the first waterfall is 0.
    /// </summary>
    public float Drawn(int waterfall) => Level.Waterfalls[waterfall].GetCurrentRenderTillValue();

    public string PopupText => Game.uIManager!.restartPopupText!.Value;

    public bool PopupShown => Game.uIManager!.restartLevelPopup!.GameObject.ActiveSelf;

    public Button RestartButton => Game.uIManager!.restartLevelPopup!.GetComponentInChildren<Button>()!;
}
