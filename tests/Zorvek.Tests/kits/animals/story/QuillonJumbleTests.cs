/*
 * Checks the shell game of level 3: right and wrong guesses, figurines that must be ignored or
 * judged later, the tutorial, and the rules of the shuffle. Open fills the shared fields and
 * returns once the shells have been shuffled and the task listens; after that task.correctIndex
 * names the slot that hides the banana. Stand and Lift move figurines, and Find plays a whole
 * right guess including the next shuffle. The last test drives HideObjectAndShuffle and PickMove
 * directly to reach the shuffle rules without a guess.
 */
using Zorvek.Animals;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;
using Task = Zorvek.Animals.Quillon.Task;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 3, the shell game, played headless on the touch substitute with a seeded random source.</summary>
public sealed class QuillonJumbleTests : QuillonSceneFixture
{
    private JumbleMiniTask task = null!;
    private ScriptedAnimalsSource kit = null!;
    private GameLevel level = null!;

    private void Open(bool tutorialDone, int seed = 7)
    {
        (level, kit) = OpenSeeded(3, tutorialDone, seed);
        task = level.tasks.OfType<JumbleMiniTask>().Single();
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the shells are shuffled and the task listens");
    }

    private string Counter => task.collectorUI!.numberText!.Value;

    /// <summary>
    /// Picks among the three slots that are not the answer, in rising order and wrapping round:
    /// with the answer at 1 they are 0, 2 and 3, and nth 3 gives 0 again.
    /// </summary>
    private int WrongSlot(int nth) => Enumerable.Range(0, 4).Where(s => s != task.correctIndex).ElementAt(nth % 3);

    /// <summary>Lifts whatever stands on the slot and stands the animal there.</summary>
    private void Stand(int slot, AnimalType animal)
    {
        if (Wrapper.GetAnimalOnSlot(slot) != AnimalType.None) kit.Both(slot, AnimalType.None);
        kit.Both(slot, animal);
    }

    private void Lift(int slot) => kit.Both(slot, AnimalType.None);

    private bool Hears(string voice) => StaticAudio.CurrentAudioClip(StaticModes.VO)?.Name == voice;

    /// <summary>Finds the banana where the task says it lies, and waits for the next shuffle (or the end).</summary>
    private void Find(AnimalType animal = AnimalType.Fox)
    {
        // Both are read before the placement, because a find raises the count and the following
        // shuffle moves the answer.
        int found = task.currentNoOfObjectsCollected, at = task.correctIndex;
        Stand(at, animal);
        Assert.True(host.RunUntil(() => Hears(JumbleMiniTask.SuccessVoice), 10f), "the find is praised");
        // END ends the wait too, since the last find is followed by no shuffle.
        Assert.True(host.RunUntil(() => task.useDetection || task.currentState == Task.State.END, 60f), "the next shuffle ends");
        Assert.Equal(found + 1, task.currentNoOfObjectsCollected);
        Lift(at);
    }

    [Fact]
    public void ThreeFindsOnTheShellThatCoversTheBananaEndTheLevelWithTheCounterAtThreeAndKeepItsProgress()
    {
        Open(tutorialDone: true);
        for (int i = 0; i < 3; i++)
        {
            // The banana's own shell stands over the answering slot when the shuffle ends.
            ShellObject covering = task.shells[task.correctIndex];
            // The shells list is kept in slot order, so one index serves for both the slot and the
            // shell on it; the positions confirm it.
            Assert.Equal(level.slots[task.correctIndex].Position.X, covering.Transform.Position.X, 0.01f);
            Find();
        }
        Assert.Equal("3", Counter);
        Assert.True(host.RunUntil(() => level.IsCompleted, 60f), "the level ends after its lines");
        Assert.Equal(3, Pref(GameLevel.HighestKey));
    }

    [Fact]
    public void AWrongShellIsLiftedEmptyWithoutAReHidingAndTheFailureLinesRunOneTwoThreeOne()
    {
        Open(tutorialDone: true);
        int answer = task.correctIndex;
        var heard = new List<string>();
        for (int n = 0; n < 4; n++)
        {
            int wrong = WrongSlot(n);
            // n runs 0 to 3, so the suffix runs 1, 2, 3 and then 1 again.
            string expected = JumbleMiniTask.FailureVoice + (n % 3 + 1);
            Stand(wrong, AnimalType.Fox);
            Assert.False(task.useDetection);
            Assert.True(host.RunUntil(() => Hears(expected), 10f), $"failure line {expected}");
            heard.Add(expected);
            Assert.True(host.RunUntil(() => task.useDetection, 20f), "the task listens again");
            Lift(wrong);
            Assert.Equal(answer, task.correctIndex);
            Assert.False(task.shells[answer].HiddenObjectSkeleton!.GameObject.ActiveSelf);
        }
        Assert.Equal("0", Counter);
    }

    [Fact]
    public void AFigurineOutsideTheTargetsOrOnePlacedDuringAnOutcomeChangesNothingButOneStandingWhenAFailureEndsIsJudged()
    {
        Open(tutorialDone: true);
        // Narrowed so that the rhino is no target; its placement below is ignored, while the owl's
        // counts as a guess.
        task.targetAnimalsType = [AnimalType.Fox, AnimalType.Owl];
        int answer = task.correctIndex;
        Stand(WrongSlot(0), AnimalType.Rhino);
        host.RunFor(1f);
        Assert.True(task.useDetection);
        Stand(WrongSlot(1), AnimalType.Owl);
        Assert.False(task.useDetection);
        // The fox arrives on the right slot while the wrong shell is still up: it waits, then is judged at once.
        Stand(answer, AnimalType.Fox);
        Assert.Equal(0, task.currentNoOfObjectsCollected);
        Assert.True(host.RunUntil(() => task.currentNoOfObjectsCollected == 1, 20f), "the standing fox finds the banana once the failure ends");
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the re-hiding ends");
        // Still standing from before the re-hiding, neither figurine is judged again.
        host.RunFor(3f);
        Assert.True(task.useDetection);
        Assert.Equal("1", Counter);
    }

    [Fact]
    public void TheTutorialEndsItsShuffleOnTheSecondShellAndTakesOnlyTheFoxThere()
    {
        Open(tutorialDone: false, seed: 3);
        Assert.True(task.tutorialStarted);
        Assert.Equal(1, task.correctIndex);
        // A fox on the wrong slot and an owl elsewhere must both be passed over without a failure,
        // so the task is still listening after a second.
        Stand(0, AnimalType.Fox);
        Stand(2, AnimalType.Owl);
        host.RunFor(1f);
        Assert.True(task.useDetection);
        Lift(0);
        Stand(1, AnimalType.Fox);
        Assert.True(host.RunUntil(() => !task.tutorialStarted, 20f), "the tutorial answer ends the waiting line");
        Assert.Equal(1, Pref(GameLevel.TutorialKeyPrefix + "3"));
        Assert.True(task.quillonHidden);
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the shuffle after the tutorial ends");
        Assert.True(level.quillonCharacter!.Transform.Position.X < -30f, "the guide has walked off");
    }

    [Fact]
    public void AFoxLaidOnTheSlotTheCardAsksForWhileTheGuideStillSpeaksIsTakenOnceTheShellsListen()
    {
        (level, kit) = OpenSeeded(3, false, 3);
        // Open is not used here because it waits until the task listens, and the fox has to be
        // laid earlier than that.
        task = level.tasks.OfType<JumbleMiniTask>().Single();
        TutorialUI card = level.tutorial!.tutorialUI!;
        Assert.True(host.RunUntil(() => card.AskedSlot() is not null, 60f), "the card pictures the fox's slot");
        // A child lays the fox as soon as the card asks, before the guide's lines end.
        Stand(card.AskedSlot()!.Value, AnimalType.Fox);
        Assert.True(host.RunUntil(() => card.LineShown == QuillonTexts.Get(JumbleMiniTask.GuessLine), 120f), "the tutorial's find is taken and the next guess is asked");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(11)]
    public void AFreshHidingNeverStartsUnderTheSecondShellAndTheFourthMoveKeepsItsRules(int seed)
    {
        Open(tutorialDone: true, seed);
        for (int round = 0; round < 4; round++)
        {
            // Detection is switched off while the test shuffles by its own call. Rounds 0 and 2
            // follow the tutorial's rule, rounds 1 and 3 the plain one.
            task.useDetection = false;
            task.tutorialStarted = round % 2 == 0;
            bool done = false;
            task.HideObjectAndShuffle(() => done = true, true);
            // The hiding place is chosen before the call returns, so it can be checked before the
            // test runs the shuffle to its end.
            Assert.NotEqual(1, task.correctIndex);
            ShellObject covering = task.shells[task.correctIndex];
            Assert.True(host.RunUntil(() => done, 30f), "the shuffle ends");
            // The list of shells and correctIndex change together, so the same shell object is
            // found after the swaps.
            Assert.Same(covering, task.shells[task.correctIndex]);
            if (task.tutorialStarted) Assert.Equal(1, task.correctIndex);
        }
        task.tutorialStarted = true;
        task.finalOrder = [2, 0, 1, 3];
        task.correctIndex = 0;
        Assert.Same(task.swapInfos[1], task.PickMove(3));
        task.tutorialStarted = false;
        for (int draw = 0; draw < 40; draw++)
        {
            // A new Random with the same seed gives the same first number, so k foretells the
            // entry PickMove will draw.
            int k = new Random(draw).Next(task.swapInfos.Count);
            task.lastCorrerctAns = task.swapInfos[k].rightHandSlotIndex;
            ExtentionMethods.rng = new Random(draw);
            // At move index 3 a draw that would repeat the last answer is replaced by the next
            // entry, and past index 3 by the first: k = 1 gives entry 2, k = 3 gives entry 0.
            JumbleMiniTask.SwapInfo expected = k + 1 >= 4 ? task.swapInfos[0] : task.swapInfos[k + 1];
            Assert.Same(expected, task.PickMove(3));
            // Reseeded because the call above used up the first number. At move index 2 the drawn
            // entry is kept even though it repeats the last answer.
            ExtentionMethods.rng = new Random(draw);
            Assert.Same(task.swapInfos[k], task.PickMove(2));
        }
    }
}
