/*
 * Plays the river level from its opening to its end by laying the crocodile figurine on slots and
 * letting the headless host run until something happens. Open, or OpenSeeded where a test must act
 * earlier, fills the level, kit and task fields that the helpers use, so it comes first. Some
 * tests follow the seeded river's own logs; others call CalmRiver and then Drop, which sends
 * chosen objects at the crocodile. RunHearing is used where the spoken lines matter, since the
 * checks then read them from heard.
 */
using Zorvek.Animals;
using Zorvek.Animals.Quillon;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Task = Zorvek.Animals.Quillon.Task;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 4, the crocodile's river, played headless on the touch substitute with a seeded river.</summary>
public sealed class QuillonCrocodileTests : QuillonSceneFixture
{
    private CrocodileMiniGame task = null!;
    private ScriptedAnimalsSource kit = null!;
    private GameLevel level = null!;
    /// <summary>
    /// The slot the figurine stands on, or -1 before it is first laid. Swim keeps it up to date, so
    /// figurines must be moved through Swim.
    /// </summary>
    private int standing = -1;

    /// <summary>
    /// Returns only once the task has useDetection set, so a test that needs the time before that
    /// opens the level itself.
    /// </summary>
    private void Open(bool tutorialDone, int seed = 4)
    {
        (level, kit) = OpenSeeded(4, tutorialDone, seed);
        task = level.tasks.OfType<CrocodileMiniGame>().Single();
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the river game listens");
    }

    /// <summary>
    /// Reads the number shown on screen, so a counter that lags behind currentNoOfObjectsCollected
    /// is noticed.
    /// </summary>
    private string Counter => task.collectorUI!.numberText!.Value;

    /// <summary>Moves the crocodile figurine to the slot.</summary>
    private void Swim(int slot)
    {
        // The old slot is cleared first, so the crocodile never stands on two slots at once.
        if (standing >= 0) kit.Both(standing, AnimalType.None);
        kit.Both(slot, AnimalType.Crocodile);
        standing = slot;
    }

    /// <summary>
    /// A negative result means that no log is coming, which callers wait out before they swim.
    /// </summary>
    private int ComingLogLane() => AnimalsStoryRiverWalkthrough.ComingLogLane(level);

    /// <summary>Stops the river's waves and sends one object straight onto the crocodile.</summary>
    private void Drop(string template)
    {
        // The spawner stays off afterwards, so no wave mixes with the dropped object. The copy
        // starts 8 above the crocodile's present position and heads straight down, so the
        // crocodile must already be in its lane. The template has to carry a RiverObject.
        task.objectSpawner!.EnableSpawner = false;
        GameObject copy = new GameObjectTemplate(template).Instantiate(task.objectSpawner.Transform)!;
        copy.Transform.Position = task.crocodile!.Transform.Position + new Vector3(0f, 8f, 0f);
        copy.GetComponent<RiverObject>()!.Init(6f, new Vector3(0f, -1f, 0f));
    }

    private void CalmRiver()
    {
        // Waves are stopped before the river is cleared, or new objects could follow the removed
        // ones. The crocodile must then surface, because Drop aims at it.
        task.objectSpawner!.EnableSpawner = false;
        foreach (RiverObject carried in EngineObject.FindObjectsOfType<RiverObject>()) EngineObject.Destroy(carried.GameObject);
        Swim(1);
        Assert.True(host.RunUntil(() => task.crocodile!.GameObject.ActiveSelf, 10f), "the crocodile surfaces");
    }

    [Fact]
    public void ThreeCatchesOnTheLanesOfTheComingLogsEndTheLevelWithTheCounterAtThreeAndKeepItsProgress()
    {
        Open(tutorialDone: true);
        Assert.False(task.crocodile!.GameObject.ActiveSelf);
        while (task.currentNoOfObjectsCollected < 3)
        {
            // Remembering the count lets each round tell a catch from a log that passed. A missed
            // log leaves the count unchanged, and the loop simply tries the next one.
            int caught = task.currentNoOfObjectsCollected;
            Assert.True(RunHearing(() => ComingLogLane() >= 0, 30f), "the river brings a log");
            int lane = ComingLogLane();
            if (lane != standing) Swim(lane);
            Assert.True(RunHearing(() => task.currentNoOfObjectsCollected > caught || ComingLogLane() != lane, 60f), "the log is caught or passes");
            // The result is ignored on purpose: the log may leave the coming lane shortly before
            // its catch is counted, so up to 8 more seconds are given before the next round.
            RunHearing(() => task.currentNoOfObjectsCollected > caught, 8f);
        }
        Assert.Equal("3", Counter);
        // Rocks and missed logs went past the crocodile meanwhile: the river's end took them all away.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RiverObject>(), o => o.Transform.Position.Y < CrocodileLevelDescription.Load().removerY - 3f);
        Assert.True(RunHearing(() => level.IsCompleted, 60f), "the level ends after its lines");
        Assert.Equal(4, Pref(GameLevel.HighestKey));
        Assert.Equal([CrocodileMiniGame.FirstCatchVoice, "zanim2_level4_success1", "zanim2_level4_success2"], heard.Where(v => v.Contains("success")));
    }

    [Fact]
    public void PraiseStepsThroughTheLevelsLinesWrappingToTheSecondAndARockHitDuringAThrowStillFailsAndCostsNothing()
    {
        Open(tutorialDone: true);
        CalmRiver();
        // A target of 6 keeps the task open through five catches, enough to see the praise wrap
        // round.
        task.numberOfObjectToCollect = 6;
        for (int n = 1; n <= 5; n++)
        {
            Drop(CrocodileLevelTemplate.LogName);
            if (n == 2)
            {
                // useDetection going off marks the running throw, and the rock is dropped only
                // then so that the hit falls inside it.
                Assert.True(RunHearing(() => !task.useDetection, 10f), "the log is caught");
                Drop(CrocodileLevelTemplate.RockName);
                Assert.True(RunHearing(() => heard.Contains("zanim2_level4_failure1"), 10f), "the rock's line plays during the throw");
            }
            // Waiting for useDetection as well as the count means the throw is over before the
            // next drop. Since the count must be exactly n, a rock that cost a catch would fail
            // here.
            Assert.True(RunHearing(() => task.currentNoOfObjectsCollected == n && task.useDetection, 30f), $"catch {n} ends");
            Assert.Equal(n.ToString(), Counter);
        }
        // Five catches give the first line, then success1, 2 and 3, and then success2 again: the
        // wrap skips success1.
        Assert.Equal([CrocodileMiniGame.FirstCatchVoice, "zanim2_level4_success1", "zanim2_level4_success2", "zanim2_level4_success3", "zanim2_level4_success2"],
            heard.Where(v => v.Contains("success")));
    }

    [Fact]
    public void TwoOverlappingCatchesEndTheTaskOnce()
    {
        Open(tutorialDone: true);
        CalmRiver();
        // Two separate catches bring the counter to one short of the end.
        for (int n = 1; n <= 2; n++)
        {
            Drop(CrocodileLevelTemplate.LogName);
            Assert.True(RunHearing(() => task.currentNoOfObjectsCollected == n && task.useDetection, 30f), $"catch {n} ends");
        }
        // Both logs start at the same spot, so they reach the crocodile together while only one
        // catch is missing. The second must neither raise the counter to 4 nor end the task again.
        Drop(CrocodileLevelTemplate.LogName);
        Drop(CrocodileLevelTemplate.LogName);
        Assert.True(RunHearing(() => task.currentState == Task.State.END, 30f), "the third catch ends the task");
        Assert.True(RunHearing(() => level.IsCompleted, 60f), "the level ends");
        Assert.Equal("3", Counter);
        // A task ended twice would push this index past the count or play the closing line a
        // second time.
        Assert.Equal(level.tasks.Count, level.currTaskIndex);
        Assert.Equal(1, heard.Count(v => v == "zanim2_level4_task_end"));
    }

    [Fact]
    public void TheTutorialLetsTheCrocodileSwimAnywhereButEndsOnlyOnTheSecondSlotAndThenTheRiverSendsNormalWaves()
    {
        Open(tutorialDone: false);
        Assert.NotNull(task.tutorialInfo);
        Assert.True(task.objectSpawner!.IsTutorialActive);
        // Slot 0 is not the one the tutorial wants: the crocodile surfaces there, yet the saved
        // mark stays 0.
        Swim(0);
        host.RunFor(3f);
        Assert.True(task.crocodile!.GameObject.ActiveSelf);
        Assert.Equal(level.slots[0], task.crocodile.Transform.Parent);
        Assert.Equal(0, Pref(GameLevel.TutorialKeyPrefix + "4"));
        Swim(1);
        Assert.True(host.RunUntil(() => Pref(GameLevel.TutorialKeyPrefix + "4") == 1, 30f), "the tutorial is marked played");
        Assert.Null(task.tutorialInfo);
        Assert.False(level.tutorial!.DialogueUI!.GameObject.ActiveSelf, "the step's bubble goes with it");
        Assert.False(task.objectSpawner.IsTutorialActive);
        // Right objects come from normal waves, so one appearing shows that the river has left the
        // tutorial.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectsOfType<RightObject>().Length > 0, 30f), "logs come down the river");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    public void ACrocodileLaidWhileTheRiverDoesNotListenYetSurfacesInItsLaneOnceItListens(bool tutorialDone, int slot)
    {
        (level, kit) = OpenSeeded(4, tutorialDone, 4);
        task = level.tasks.OfType<CrocodileMiniGame>().Single();
        // The TASK state comes before useDetection is set, and the figurine is laid in that gap.
        // The task must therefore pick up a figurine already standing when it begins to listen.
        Assert.True(host.RunUntil(() => level.currentState == GameLevel.State.TASK, 60f), "the task is about to start");
        Assert.False(task.useDetection);
        Swim(slot);
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the river game listens");
        host.RunFor(3f);
        Assert.True(task.crocodile!.GameObject.ActiveSelf, "the crocodile surfaces");
        Assert.Equal(level.slots[slot].Position.X, task.crocodile.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void TheTutorialsCardGoesOnceItsStepIsTakenThoughTheCrocodileWasLaidBeforeTheRiverListened()
    {
        (level, kit) = OpenSeeded(4, false, 4);
        task = level.tasks.OfType<CrocodileMiniGame>().Single();
        // AskedSlot is null while the card pictures no slot, so this waits for the card to ask
        // before its answer is used.
        Assert.True(host.RunUntil(() => level.tutorial?.tutorialUI?.AskedSlot() is not null, 60f), "the card pictures the crocodile's slot");
        Assert.False(task.useDetection);
        Swim(level.tutorial!.tutorialUI!.AskedSlot()!.Value);
        Assert.True(host.RunUntil(() => Pref(GameLevel.TutorialKeyPrefix + "4") == 1, 60f), "the step is taken");
        host.RunFor(20f);
        Assert.Null(level.tutorial.tutorialUI.AskedSlot());
        Assert.True(task.useDetection, "the river listens");
    }
}
