/*
 * Checks the kangaroo's climb of level 6: a full climb, the two kinds of failed move, the
 * crossed-out mark on the card, and the tutorial. Open fills the shared fields and waits until the
 * climb listens; Move then shifts the figurine, whose slot is kept in standing, and waits for the
 * outcome. task.targetHeight is the height of the next jump, so it rises by one on a right move
 * and stays on a wrong one. Where a test must watch the frames of a jump or act before the task
 * listens, it uses the kit directly.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;
using Task = Zorvek.Animals.Quillon.Task;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>Level 6, the kangaroo's climb, played headless on the touch substitute with a seeded stack of hills.</summary>
public sealed class QuillonKangarooTests : QuillonSceneFixture
{
    private KangarooJumpMiniGame task = null!;
    private ScriptedAnimalsSource kit = null!;
    private GameLevel level = null!;
    private int standing = -1;

    private void Open(bool tutorialDone, int seed = 5)
    {
        (level, kit) = OpenSeeded(6, tutorialDone, seed);
        task = level.tasks.OfType<KangarooJumpMiniGame>().Single();
        Assert.True(host.RunUntil(() => task.useDetection, 60f), "the climb listens");
    }

    private static float CentreX(Transform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so the mean of their X is the centre: 100 and
        // 140 give 120.
        Vector3[] corners = ((RectTransform)rect).GetWorldCorners();
        return (corners[0].X + corners[2].X) / 2f;
    }

    private bool Hears(string voice) => StaticAudio.CurrentAudioClip(StaticModes.VO)?.Name == voice;

    /// <summary>Moves the kangaroo figurine to the slot and waits until the jump or the sad face is over.</summary>
    private void Move(int slot)
    {
        if (standing >= 0) kit.Both(standing, AnimalType.None);
        kit.Both(slot, AnimalType.Kangaroo);
        standing = slot;
        // useDetection may still be true right after the placement; without this short run the
        // wait could end before the jump has begun.
        host.RunFor(0.2f);
        Assert.True(host.RunUntil(() => task.useDetection || task.currentState == Task.State.END, 30f), $"the move to slot {slot} is over");
    }

    [Fact]
    public void TheSolutionClimbsToTheTopPraisingOddJumpsWithTheMeterStoppingShortAndTheCameraStillOnTheLastJump()
    {
        Open(tutorialDone: true);
        HillSpawner hills = task.HillSpawner!;
        // With this seed the first hill is on lane 1, one to the left of lane 2 where the kangaroo
        // starts.
        Assert.Equal([1, 1], task.targetSlotIds);
        List<string> praise = level.Data.levelInfo.successVos;
        for (int height = 1; height <= hills.HeightInfoList.Count; height++)
        {
            // Lets the camera settle from the jump before, so that the comparison after the last
            // jump sees movement of that jump only.
            if (height == hills.HeightInfoList.Count) host.RunFor(1.5f);
            float camBefore = Camera.Main!.Transform.Position.Y;
            // Only odd heights are praised, each with the next line: heights 1, 3 and 5 give 0, 1
            // and 2 before the wrap at praise.Count.
            int expectedPraise = (height - 1) / 2 % praise.Count;
            Move(hills.GetHeightInfo(height)!.slotIds[0]);
            Assert.Equal(height + 1, task.targetHeight);
            // The line may already be over when Move returns, so the counter having moved past it
            // counts as proof too.
            if (height % 2 == 1) Assert.True(host.RunUntil(() => Hears(praise[expectedPraise]), 5f) || task.successVoIndexCounter == (expectedPraise + 1) % praise.Count, $"jump {height} is praised");
            // Height 1 gives 1, height 2 still 1 and height 3 gives 2, before the wrap: an even
            // jump leaves the counter alone.
            Assert.Equal((height + 1) / 2 % praise.Count, task.successVoIndexCounter);
            if (height == hills.HeightInfoList.Count)
            {
                host.RunFor(1.5f);
                Assert.Equal(camBefore, Camera.Main!.Transform.Position.Y, 0.01f);
            }
        }
        Assert.Equal(KangarooJumpMiniGame.MeterTop, task.InGameMeterUI!.slider!.Value, 0.01f);
        Assert.True(host.RunUntil(() => level.IsCompleted, 60f), "the level ends after the top height");
        Assert.Equal(6, Pref(GameLevel.HighestKey));
    }

    [Fact]
    public void ItsOwnLaneDoesNothingAMoveOfTwoSlotsIsTooFarAndOneAwayFromTheHillIsAnotherFailure()
    {
        Open(tutorialDone: true);
        Move(2);
        Assert.Equal(1, task.targetHeight);
        Move(0);
        Assert.True(host.RunUntil(() => Hears(KangarooJumpMiniGame.TooFarVoice), 5f), "a move of two slots is too far");
        Assert.Equal(1, task.targetHeight);
        // The distance is taken from the kangaroo's lane, still 2 after the failed move, and not
        // from slot 0 where the figurine last stood, so 3 is one away.
        Move(3);
        Assert.True(host.RunUntil(() => Hears(task.Data.failureVos[0]), 5f), "one slot away but no hill: the task's failure line");
        Move(1);
        Assert.Equal(2, task.targetHeight);
    }

    [Fact]
    public void AWrongJumpCrossesTheKangarooOutOverItsSlotWhileItStandsThereOnTheGroundAndOnAHill()
    {
        Open(tutorialDone: true);
        TutorialUI card = level.tutorial!.tutorialUI!;
        int[] Crossed() => [.. Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).Where(s => card.CrossedOutShown(s) == AnimalType.Kangaroo)];
        // On the ground: its own lane is no answer, one lane off with no hill and two lanes off are wrong, the hill's lane is right.
        foreach ((int slot, int[] crossed) in new[] { (2, Array.Empty<int>()), (3, [3]), (0, [0]), (1, Array.Empty<int>()) })
        {
            Move(slot);
            Assert.Equal(crossed, Crossed());
        }
        Assert.Equal(2, task.targetHeight);
        // On the hill: a lane with no hill next is crossed out while the figurine stands there, and no longer once lifted.
        int wrong = Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).First(l => l != 1 && !task.targetSlotIds.Contains(l));
        Move(wrong);
        Assert.Equal([wrong], Crossed());
        host.RunFor(2f);
        Assert.Equal([wrong], Crossed());
        kit.Both(wrong, AnimalType.None);
        // The figurine was lifted without Move, so the field is reset by hand; otherwise the next
        // Move would lift an empty slot.
        standing = -1;
        host.RunFrames(2);
        Assert.Empty(Crossed());
        Assert.Equal(2, task.targetHeight);
    }

    [Fact]
    public void TheTutorialsJumpEndsItsWaitingLineAndTheClimbGoesOn()
    {
        Open(tutorialDone: false);
        Assert.True(task.tutorialStarted);
        // The hint shows the figurine going left, from the third slot to the second.
        TutorialSlotUI hint = level.tutorial!.tutorialUI!.tutorialSlotUIs[2];
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.True(hint.arrowLeft!.ActiveSelf);
        Assert.False(hint.arrowRight!.ActiveSelf);
        Transform place = Helper.FindDeepChild(level.tutorial.tutorialUI.trayUI!.Transform, "Place2")!;
        Assert.Equal(CentreX(place), CentreX(hint.figurinOutlineVisualRight!.Transform), 1f);
        Assert.True(host.RunUntil(() => Math.Abs(hint.figurineVisual!.Transform.Position.X - hint.figurinOutlineVisualRight.Transform.Position.X) < 1f, 5f), "the figurine glides onto the second slot");
        // During the tutorial a slot other than the one asked for is passed over, so the height
        // stays 1.
        Move(0);
        Assert.Equal(1, task.targetHeight);
        // Move is avoided here: it would wait through the jump, and the frames in between are what
        // the check below samples.
        kit.Both(0, AnimalType.None);
        kit.Both(1, AnimalType.Kangaroo);
        // The tutorial's end must not open the kit while the kangaroo is still in the air: a move then would be
        // judged against the hill it is jumping onto.
        bool listenedMidJump = false;
        Assert.True(host.RunUntil(() =>
        {
            // targetHeight stays 1 until the jump is done, so listening in this state means
            // listening in mid-jump. The flag stays set once a single poll has shown it.
            listenedMidJump |= task.targetHeight == 1 && task.useDetection;
            return !task.tutorialStarted && task.targetHeight == 2 && task.useDetection;
        }, 30f), "the tutorial's line ends and the climb goes on to height 2");
        Assert.False(listenedMidJump, "the kangaroo listened in the middle of its jump");
        Assert.Equal(1, Pref(GameLevel.TutorialKeyPrefix + "6"));
    }

    [Fact]
    public void TheKangarooLaidWhereTheCardPicturesItWhileTheGuideStillSpeaksJumpsOnceTheClimbListens()
    {
        (level, kit) = OpenSeeded(6, false, 5);
        // Open would wait until the climb listens, and the figurine has to be laid before that.
        task = level.tasks.OfType<KangarooJumpMiniGame>().Single();
        Assert.True(host.RunUntil(() => level.tutorial?.tutorialUI?.AskedSlot() is not null, 60f), "the card pictures the kangaroo's slot");
        Assert.False(task.useDetection);
        int asked = level.tutorial!.tutorialUI!.AskedSlot()!.Value;
        float ground = task.kangaroo!.Transform.Position.Y;
        kit.Both(asked, AnimalType.Kangaroo);
        Assert.True(host.RunUntil(() => task.kangaroo.Transform.Position.Y > ground + 1f, 60f), "the kangaroo jumps onto the hill");
        host.RunFor(3f);
        Assert.Equal(level.slots[asked].Position.X, task.kangaroo.Transform.Position.X, 0.01f);
    }
}
