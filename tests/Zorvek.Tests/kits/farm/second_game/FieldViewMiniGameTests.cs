/*
 * Plays the field game without its level, on a small field that Game() builds by hand with one
 * bird. The farmer is reported straight to OnManagerDetectedInstant, and the host's time carries
 * the bird from WANDER to CHASE; a fresh placement on its lane then turns it to RUN. The sad lines
 * are tested by setting their timer directly and calling PlayFailureVos, so no time has to pass.
 */
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The field's game on its own: the farmer's scare of a waiting or a flying bird, the lane he guards, and the spacing of the sad lines.</summary>
public sealed class FieldViewMiniGameTests : FieldHeadlessTest
{
    // Two rows of two crops between three lanes, three farmer slots, one bird.
    private FieldViewMiniGame Game()
    {
        var go = new GameObject("Field");
        FieldViewMiniGame game = go.AddComponent<FieldViewMiniGame>();
        for (int lane = 0; lane < 3; lane++)
        {
            game.slots.Add(Point(go.Transform, lane * 6f, 0f));
            game.slotToFields.Add(new SlotToField { slotId = lane, startTransform = Point(go.Transform, lane * 6f, 10f), endTransform = Point(go.Transform, lane * 6f, 0f) });
        }
        // The lanes stand at x 0, 6 and 12, so row k, at x 6k + 3, lies between lanes k and k + 1.
        for (int k = 0; k < 2; k++)
        {
            SlotToCrops row = new GameObject("Row" + k, go.Transform).AddComponent<SlotToCrops>();
            row.slotIndex = k;
            foreach (float y in new[] { 3f, 7f })
            {
                Transform place = Point(row.Transform, k * 6f + 3f, y);
                row.cropTransforms.Add(place);
                row.CropObjs.Add(new GameObject("Crop", place));
            }
            game.slotToCropInfos.Add(row);
        }
        PestInfo bird = new GameObject("Bird", go.Transform).AddComponent<PestInfo>();
        (bird.nonActiveStartTransform, bird.nonActiveEndTransform, bird.wanderTime) = (Point(go.Transform, -20f, 10f), Point(go.Transform, 30f, 10f), 1f);
        game.pestInfos.Add(bird);
        game.CurrentCropSelectionInfo = new FieldViewMiniGame.CropSelectionInfo { CropType = CropType.Roots, failureVos = ["sad_1", "sad_2"], successVos = ["yay"] };
        game.IsManagerDetectionActive = true;
        host.Step();
        return game;
    }

    [Fact]
    public void TheFarmerOnTheLaneOfAWaitingBirdLeavesItAndPlacedAgainOnceItFliesChasesItAndNoNewBirdTakesHisLane()
    {
        FieldViewMiniGame game = Game();
        PestInfo bird = game.pestInfos[0];
        // The bird is put on lane 1 by hand, since a random choice could place it away from the
        // farmer.
        bird.UpdateSlot(game.slotToFields[1], game.slotToCropInfos[0], "", null, null);
        game.OnManagerDetectedInstant(1, true);
        Assert.Equal(PestInfo.State.WANDER, bird.CurrState);
        // The farmer still stands on the lane when the bird's 1 s of waiting ends, yet it flies:
        // only a new placement chases it.
        Assert.True(host.RunUntil(() => bird.CurrState == PestInfo.State.CHASE, 5f));
        // Lifting only forgets the placement; the lane stays guarded.
        game.OnManagerDetectedInstant(1, false);
        Assert.Equal((-1, 1), (game.lastDetectedManagerSlotId, game.currentManagerSlotId));
        Assert.Equal(PestInfo.State.CHASE, bird.CurrState);
        game.OnManagerDetectedInstant(1, true);
        Assert.Equal(PestInfo.State.RUN, bird.CurrState);
        Assert.True(host.RunUntil(() => bird.CurrSlotToField is null, 10f));
        // The choice is random, so it is repeated. Clearing both lists frees the lane and row
        // taken in the last round, leaving the farmer's lane as the one thing that can rule out
        // slot 1.
        for (int i = 0; i < 20; i++)
        {
            game.CurrSlotToFieldList.Clear();
            game.CurrSlotToCropList.Clear();
            game.ActivateRandomPest(bird);
            Assert.NotEqual(1, bird.CurrSlotToField!.slotId);
        }
    }

    /// <summary>
    /// At exactly 5 s nothing plays and the timer is kept; at 5.01 s one line plays and the timer
    /// restarts. In a taught step the timer restarts as well, but the index stays 0 because no line
    /// was played.
    /// </summary>
    [Theory]
    [InlineData(5f, false, 0, 5f)]
    [InlineData(5.01f, false, 1, 0f)]
    [InlineData(9f, true, 0, 0f)]
    public void ASadLineComesOnlyAfterMoreThanTheThresholdAndNeverInATaughtStep(float sinceLast, bool taught, int played, float timerAfter)
    {
        FieldViewMiniGame game = Game();
        (game.failureVoTimer, game.isTutorialActive) = (sinceLast, taught);
        game.PlayFailureVos();
        Assert.Equal((played, timerAfter), (game.failureVoIndex, game.failureVoTimer));
    }
}
