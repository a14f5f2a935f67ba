using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The story's scene opened headless on a fresh device, with its kit driven by hand and ways to pick levels.</summary>
public abstract class QuillonSceneFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-za2-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost host = null!;
    protected readonly List<string> heard = new();

    public static readonly string BuiltContent = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    /// <summary>The built content the scene reads its bundles from.</summary>
    protected string contentFolder = BuiltContent;

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>The scene opened until the level icons show and the kit is read.</summary>
    protected GameManagerQuillon Start(Action? beforeScene = null)
    {
        Open(beforeScene);
        Assert.True(host.RunUntil(() => Selection is { } s && s.GameObject.ActiveInHierarchy && Wrapper.IsDetectionEnabled && FadeClear(), 40f), "the level icons show after the splash and intro");
        return (GameManagerQuillon)CommonGameManager.Instance!;
    }

    /// <summary>The scene loaded on the fixture's device (made on first use), its splash just begun.</summary>
    protected void Open(Action? beforeScene = null)
    {
        host ??= HeadlessHost.Create(dataDir);
        beforeScene?.Invoke();
        host.FrameTime = 0.05f;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, contentFolder);
        host.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        host.RunFrames(2);
    }

    protected static CommonLevelSelectionState? Selection => CommonGameManager.Instance?.levelSelectionState is { IsDestroyed: false } s ? s : null;

    protected static AnimalsDetectionWrapper Wrapper => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>()!;

    protected static LevelManager Levels => EngineObject.FindObjectOfType<LevelManager>()!;

    protected static QuillonLevelIconUI Icon(int level) => Selection!.GetComponentsInChildren<QuillonLevelIconUI>(true)[level - 1];

    protected static bool FadeClear() => FadePanel.Instance?.canvasGroup is not { } group || group.Alpha < 0.01f;

    protected static int Pref(string key) => PrefManager.GetInt(key, 0, true, true);

    /// <summary>Presses a level icon and waits for that level to stand, the screen clear again.</summary>
    protected GameLevel Pick(int level)
    {
        Icon(level).GetComponent<Button>()!.Press();
        Assert.True(host.RunUntil(() => Levels.currentLevel is { } l && l.Data.levelInfo.levelNo == level && FadeClear(), 10f), $"level {level} opens");
        return Levels.currentLevel!;
    }

    protected ScriptedAnimalsSource Kit()
    {
        Wrapper.framesToWait = 0;
        var kit = new ScriptedAnimalsSource(Wrapper);
        kit.Kit(true);
        return kit;
    }

    /// <summary>Runs until the condition holds, noting every voice line that starts meanwhile.</summary>
    protected bool RunHearing(Func<bool> condition, float seconds) => host.RunUntil(() =>
    {
        if (Zorvek.Audio.Common.AudioPlayer.CurrentAudioClip(Zorvek.Audio.Common.AudioModes.VO)?.Name is { Length: > 0 } voice && (heard.Count == 0 || heard[^1] != voice)) heard.Add(voice);
        return condition();
    }, seconds);

    /// <summary>The scene opened, the shuffles seeded, the level's tutorial marked done when asked, the kit read, and the level picked.</summary>
    protected (GameLevel Level, ScriptedAnimalsSource Kit) OpenSeeded(int levelNo, bool tutorialDone, int seed, Action? beforeScene = null)
    {
        Start(beforeScene);
        ExtentionMethods.rng = new Random(seed);
        if (tutorialDone) PrefManager.SetInt(GameLevel.TutorialKeyPrefix + levelNo, 1, true, true);
        ScriptedAnimalsSource kit = Kit();
        return (Pick(levelNo), kit);
    }
}
