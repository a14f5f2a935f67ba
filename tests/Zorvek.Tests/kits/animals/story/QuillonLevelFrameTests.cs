/*
 * Drives one GameLevel at a time on a headless engine, without loading the story's scene. The
 * constructor starts the host, loads the texts and builds the detection wrapper and the UI that
 * holds the prompt. A test sets the scripted kit first and calls Level second, since the level
 * becomes active inside that call and may look at the tray from then on. It then runs frames until
 * the level reaches the state it waits for. Kit reports reach the level through the shared
 * wrapper, and progress is read back from PrefManager.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Task = Zorvek.Animals.Quillon.Task;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>A story level on its own: the clear-tray prompt, its tasks in turn, the reports they get, and the progress it stores.</summary>
public sealed class QuillonLevelFrameTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test case a folder of its own, because xUnit builds a new instance per
    /// case; stored progress cannot leak from one case to another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-za2-level-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly ScriptedAnimalsSource kit;
    private readonly GameObject prompt;

    /// <summary>A task that counts the reports it gets and reaches its goal when told.</summary>
    private sealed class CountingTask : Task
    {
        public int reports;

        public override void OnAnimalDetected(int index, AnimalType animal) => reports++;
    }

    public QuillonLevelFrameTests()
    {
        host = HeadlessHost.Create(dataDir);
        host.FrameTime = 0.05f;
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        wrapper = new GameObject("AnimalsDetectionWrapper").AddComponent<AnimalsDetectionWrapper>();
        // The tests count a report straight after kit.Both with no frame run in between, so the
        // wrapper must not hold reports back for some frames.
        wrapper.framesToWait = 0;
        host.RunFrames(1);
        wrapper.SetDetectionEnabled(true);
        kit = new ScriptedAnimalsSource(wrapper);
        var ui = new GameObject("UI");
        prompt = new GameObject("ClearTray", ui.Transform);
        // Starts hidden, so that finding it active later can only mean that something showed it.
        prompt.SetActive(false);
        ui.AddComponent<CommonUIManager>();
    }

    public void Dispose()
    {
        // The host stops before its folder is deleted, so nothing it runs still uses the files.
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    private static DialogueInfo Line(string speaker) => new() { characterName = speaker, voName = "zanim2_level1_start", endWaitTime = 0.2f };

    /// <summary>
    /// Builds a level as a scene would hold it. The object stays inactive while its fields are
    /// filled and is switched on last, so the level does not start with dialogues or tasks missing.
    /// </summary>
    private GameLevel Level(int levelNo, int taskCount = 0, string speaker = "Quillon")
    {
        var go = new GameObject("Level");
        go.SetActive(false);
        GameLevel level = go.AddComponent<GameLevel>();
        level.Data.levelInfo = new GameLevel.LevelInfo { levelNo = levelNo, startDialogues = [Line(speaker)], endDialogues = [Line("Quillon")] };
        level.startDialogue = new GameObject("StartDialogue", go.Transform).AddComponent<Dialogue>();
        level.endDialogue = new GameObject("EndDialogue", go.Transform).AddComponent<Dialogue>();
        level.quillonCharacter = Zorvek.Tests.framework.CharacterFixture.Make("Guide", Vector3.Zero, false);
        level.quillonCharacter.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < taskCount; i++)
        {
            level.tasks.Add(new GameObject("Task" + i, go.Transform).AddComponent<CountingTask>());
            // The task object and its TaskInfo are added together, so index i means the same task
            // in both lists.
            level.Data.levelInfo.tasks.Add(new GameLevel.TaskInfo { name = "Task" + i });
        }
        go.SetActive(true);
        return level;
    }

    public static TheoryData<bool, int, bool> Trays => new()
    {
        // kit seen, figurine left on a slot (-1 none), prompt shown
        { true, -1, false },
        { true, 2, true },
        { false, -1, true },
    };

    [Theory]
    [MemberData(nameof(Trays))]
    public void TheOpeningLinesWaitForASeenKitWithFourEmptySlots(bool kitSeen, int figurineSlot, bool promptShown)
    {
        kit.Kit(kitSeen);
        if (figurineSlot >= 0) kit.Both(figurineSlot, AnimalType.Fox);
        GameLevel level = Level(1);
        bool everShown = false;
        // The condition ends in "&& false", so the run lasts the full 4 seconds while everShown
        // remembers even a prompt that showed for a single frame.
        host.RunUntil(() => (everShown |= prompt.ActiveSelf) && false, 4f);
        Assert.Equal(promptShown, everShown);
        Assert.Equal(!promptShown, level.IsCompleted);
        if (!promptShown) return;
        Assert.Equal(GameLevel.State.STARTDIALOGUE, level.currentState);
        kit.Kit(true);
        // Only the row with a figurine on slot 2 needs this; in the row with an unseen kit, seeing
        // it is enough.
        if (figurineSlot >= 0) kit.Both(figurineSlot, AnimalType.None);
        Assert.True(host.RunUntil(() => level.IsCompleted, 5f), "the level goes on once the tray is clear and seen");
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void ALevelWithoutTasksGoesFromItsOpeningToItsClosingLinesAndALineOfNobodyIsSkipped()
    {
        kit.Kit(true);
        GameLevel level = Level(1, 0, speaker: "Nobody");
        Assert.True(host.RunUntil(() => level.IsCompleted, 5f), "the level completes");
        Assert.Equal(GameLevel.State.ENDCUTSCENE, level.currentState);
        DialogueInfo skipped = level.Data.levelInfo.startDialogues[0];
        Assert.Null(skipped.Character);
        // Line gave it a voice name, so the empty string shows that the level cleared it when no
        // character matched the speaker.
        Assert.Equal("", skipped.voName);
    }

    [Fact]
    public void OnlyTheRunningTaskHearsTheKitNeitherBeforeTheTasksNorAfterTheLast()
    {
        kit.Kit(true);
        kit.Both(0, AnimalType.Fox);
        GameLevel level = Level(1, 1);
        var task = (CountingTask)level.tasks[0];
        host.RunFor(1f);
        kit.Both(1, AnimalType.Owl);
        Assert.Equal(0, task.reports);
        // Both slots are emptied because the opening lines wait for a clear tray; the task would
        // otherwise not begin.
        kit.Both(0, AnimalType.None);
        kit.Both(1, AnimalType.None);
        Assert.True(host.RunUntil(() => task.useDetection, 5f), "the task listens");
        // Taken as a base because reports may already have come in when listening began; only the
        // Deer after it is counted.
        int before = task.reports;
        kit.Both(2, AnimalType.Deer);
        Assert.Equal(before + 1, task.reports);
        task.ChangeState(Task.State.END);
        Assert.True(host.RunUntil(() => level.IsCompleted, 5f), "the level completes after its only task");
        kit.Both(3, AnimalType.Tiger);
        Assert.Equal(before + 1, task.reports);
    }

    [Fact]
    public void ReplayingLevelTwoAfterLevelFiveKeepsTheHighestAndCountsOneMoreCompletion()
    {
        // Three different keys are seeded: last completed 5, highest 5, lifetime count 7.
        // Completing level 2 overwrites the first with 2, leaves the highest at 5 as 2 is lower,
        // and raises the count to 7 + 1 = 8.
        PrefManager.SetInt("ZA2_level_completed", 5, true, true);
        PrefManager.SetInt(GameLevel.HighestKey, 5, true, true);
        PrefManager.SetInt(GameLevel.LifetimeKey, 7, true, true);
        kit.Kit(true);
        GameLevel level = Level(2);
        Assert.True(host.RunUntil(() => level.IsCompleted, 5f), "level 2 completes");
        Assert.Equal(2, PrefManager.GetInt("ZA2_level_completed", 0, true, true));
        Assert.Equal(5, PrefManager.GetInt(GameLevel.HighestKey, 0, true, true));
        Assert.Equal(8, PrefManager.GetInt(GameLevel.LifetimeKey, 0, true, true));

        var analytics = new QuillonAnalyticsData(wrapper, QuillonTexts.Kit, QuillonTexts.Game);
        analytics.AddCurrentLevel(2);
        // The level has already stored its completion, so the count sent must still be 8 and not
        // 9.
        analytics.CompleteCurrentLevel();
        Dictionary<string, object?> sent = analytics.GetAllParameters();
        Assert.Equal("ZA2Quillon", analytics.EventName);
        Assert.Equal(8, Convert.ToInt32(sent["za2_quillon_lifetime_level_completed"]));
        Assert.Equal(5, Convert.ToInt32(sent["za2_quillon_highest_level_completed"]));
    }
}
