/*
 * Checks the log stacking of level 5: how logs are picked up and thrown, which stacks are praised,
 * what a wrong stack does, and how the tutorial steps. Most tests call Open, which fills task, kit
 * and level and waits until the task listens, then steer by Move or Place. The field standing
 * remembers where the figurine is so that the next placement can lift it first. The deal depends
 * on the seed, so slots are looked up by log size through SlotOf.
 */
using Zorvek.Animals;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Task = Zorvek.Animals.Quillon.Task;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 5, the gorilla's log stack, played headless on the touch substitute with a seeded deal.</summary>
public sealed class QuillonGorillaTests : QuillonSceneFixture
{
    private GorillaMiniGame task = null!;
    private ScriptedAnimalsSource kit = null!;
    private GameLevel level = null!;
    private int standing = -1;

    /// <summary>
    /// With standingAtStart the figurine is laid in the TASK state, before the task listens, so
    /// that it is already there when detection opens. With null nothing is laid.
    /// </summary>
    private void Open(bool tutorialDone, int seed = 3, int? standingAtStart = null)
    {
        (level, kit) = OpenSeeded(5, tutorialDone, seed);
        task = level.tasks.OfType<GorillaMiniGame>().Single();
        if (standingAtStart is { } slot)
        {
            Assert.True(host.RunUntil(() => level.currentState == GameLevel.State.TASK, 60f), "the task is about to start");
            Place(slot);
        }
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the stacking listens");
    }

    /// <summary>
    /// A slot of -1 only lifts the figurine. Nothing is waited for, so a test can use it to act
    /// while the gorilla is still busy.
    /// </summary>
    private void Place(int slot)
    {
        if (standing >= 0) kit.Both(standing, AnimalType.None);
        if (slot >= 0) kit.Both(slot, AnimalType.Gorilla);
        standing = slot;
    }

    /// <summary>Moves the gorilla figurine to the slot and waits until the pick-up or the throw is over.</summary>
    private void Move(int slot)
    {
        Place(slot);
        // Gives the task time to react: right after the placement useDetection may still be true
        // and the wait below would end at once.
        RunHearing(() => false, 0.2f);
        Assert.True(RunHearing(() => (task.useDetection && !Throwing) || task.currentState == Task.State.END, 30f), $"the move to slot {slot} is over");
    }

    private bool Throwing => task.gorilla?.skeleton?.AnimationName?.EndsWith("_dropping_end", StringComparison.Ordinal) == true;

    /// <summary>
    /// Gives -1 when no slot holds a log of that size.
    /// </summary>
    private int SlotOf(int size) => task.slotsInfo.FindIndex(s => s.logs.Any(l => l.logSize == size));

    /// <summary>
    /// Sizes from the bottom of the stack up: a 1 thrown on a 2 gives [2, 1].
    /// </summary>
    private int[] Stack(int slot) => [.. task.slotsInfo[slot].logs.Select(l => l.logSize)];

    /// <summary>With the sound off the guide's lines are only read: each is written in its bubble in the child's language.</summary>
    [Theory]
    [InlineData("english", "Stack the logs, biggest at the bottom.")]
    [InlineData("french", "Empile les bûches, la plus grande en bas.")]
    public void TheGuidesLineOfWhatToDoIsWrittenInItsBubbleInTheChildsLanguage(string language, string line)
    {
        try
        {
            var written = new List<string>();
            // The family's language is kept in the device's preferences, which the host opens.
            (level, kit) = OpenSeeded(5, tutorialDone: true, 3, () => LanguageManager.ActiveLanguage = language);
            // Arguments are evaluated in order, so the failure message is joined only after the
            // wait has filled the list.
            Assert.True(host.RunUntil(() =>
            {
                if (level.DialogueUI is { } bubble && bubble.GameObject.ActiveInHierarchy && bubble.dialogueText?.Value is { Length: > 0 } text && !written.Contains(text)) written.Add(text);
                return written.Contains(line);
            }, 60f), "written: " + string.Join(" | ", written));
        }
        finally
        {
            // The language is static, so it is put back even on failure; otherwise later tests
            // could run in the language set here.
            LanguageManager.ActiveLanguage = LanguageManager.English;
        }
    }

    [Fact]
    public void LargestMiddleAndSmallestOnAnEmptySlotArePraisedInTurnAndEndTheLevelWithTheDance()
    {
        Open(tutorialDone: true);
        int empty = task.slotsInfo.FindIndex(s => s.logs.Count == 0);
        foreach (int size in new[] { 3, 2, 1 })
        {
            Move(SlotOf(size));
            // SlotOf is asked again after the pick-up, so the held log must still be listed in the
            // slot it came from until it is thrown.
            Assert.Equal(SlotOf(size), task.lastLogSlotNo);
            Move(empty);
        }
        Assert.Equal([3, 2, 1], Stack(empty));
        Assert.True(task.isCompleted);
        Assert.Equal(GorillaMiniGame.DanceAnimation, task.gorilla!.skeleton!.AnimationName);
        List<string> praise = level.Data.levelInfo.successVos;
        Assert.Equal([praise[0], praise[1], praise[2]], heard.Where(praise.Contains));
        Assert.True(host.RunUntil(() => level.IsCompleted, 60f), "the level ends after the dance");
        Assert.Equal(5, Pref(GameLevel.HighestKey));
    }

    [Fact]
    public void AFigurineAlreadyStandingIsNoPlacementALogIsNotThrownBackAndALogOnASmallerOneFallsAndTheLogsAreDealtAnew()
    {
        Open(tutorialDone: true, seed: 5, standingAtStart: 0);
        // The seed has to put a log on slot 0; only then does the -1 below show that the standing
        // figurine picked nothing up.
        Assert.NotEmpty(task.slotsInfo[0].logs);
        Assert.Equal(-1, task.lastLogSlotNo);

        int smallest = SlotOf(1), middle = SlotOf(2);
        Move(smallest);
        Assert.Equal(smallest, task.lastLogSlotNo);
        kit.Both(smallest, AnimalType.None);
        kit.Both(smallest, AnimalType.Gorilla);
        host.RunFor(0.5f);
        Assert.Equal(smallest, task.lastLogSlotNo);
        Assert.False(Throwing, "placed again on its own slot, the held log is not thrown back");

        heard.Clear();
        Move(middle);
        Assert.Equal([2, 1], Stack(middle));
        Assert.Empty(heard.Where(level.Data.levelInfo.successVos.Contains));
        Assert.False(task.isCompleted);

        Move(SlotOf(3));
        // The 3 lands on [2, 1], which is the wrong order; the new deal shows as three slots with
        // one log each.
        Move(middle);
        Assert.True(RunHearing(() => task.useDetection && task.slotsInfo.Count(s => s.logs.Count == 1) == 3, 30f), "the logs are dealt out again, one a slot");
        Assert.Contains(heard, task.Data.failureVos.Contains);
        Assert.False(task.isCompleted);
    }

    [Fact]
    public void TheGorillaLiftedAndLaidAgainWhileItThrowsIsANewPlacementOnceItListens()
    {
        Open(tutorialDone: true);
        int empty = task.slotsInfo.FindIndex(s => s.logs.Count == 0);
        Move(SlotOf(3));
        Place(empty);
        Assert.False(task.useDetection);
        // The lift and the new placement both happen while the task is not listening. Once it
        // listens, the log just thrown is picked up again from the same slot, hence the carry
        // animation at the end.
        Place(-1);
        Place(empty);
        RunHearing(() => false, 8f);
        Assert.Equal(empty, task.lastLogSlotNo);
        Assert.Equal(GorillaMiniGame.CarryAnimation, task.gorilla!.skeleton!.AnimationName);
    }

    [Fact]
    public void TheTutorialDealKeepsTheThirdSlotFreeAnEmptySlotLeavesTheTaskListeningAndTheLastStepEndsTheWaitingLine()
    {
        Open(tutorialDone: false);
        for (int deal = 0; deal < 40; deal++)
        {
            // The slots are emptied before each deal so that the counts below see this deal alone.
            // The last deal stays and is the one played on.
            foreach (GorillaMiniGame.SlotInfo slot in task.slotsInfo) slot.Reset();
            task.InitLogSetup();
            Assert.Empty(task.slotsInfo[2].logs);
            Assert.Equal(3, task.slotsInfo.Count(s => s.logs.Count == 1));
        }
        host.RunFor(0.5f);
        Assert.True(task.tutorialStarted);
        string pickUp = QuillonTexts.Get("za2_tut_gorilla_log");
        Assert.Equal(pickUp, level.tutorial!.tutorialUI!.LineShown);
        Assert.NotEmpty(pickUp);

        Move(2);
        Assert.True(task.useDetection, "an empty slot with empty hands picks nothing up and the task listens on");
        Assert.Equal(pickUp, level.tutorial.tutorialUI.LineShown);
        Assert.Equal(-1, task.lastLogSlotNo);

        Move(SlotOf(3));
        Assert.True(host.RunUntil(() => level.currentTutorialIndex == 1 && task.useDetection, 30f), "the tutorial steps on to the throw");
        Move(2);
        Assert.True(host.RunUntil(() => !task.tutorialStarted && task.useDetection, 30f), "the last step ends the task's waiting line");
        Assert.Equal([3], Stack(2));
        Assert.Equal(1, Pref(GameLevel.TutorialKeyPrefix + "5"));
    }
}
