/*
 * Runs a field bird through a headless host and checks the states it passes, the crops it takes
 * and where it ends up. Field builds a new bird, crop row and lane for each test; UpdateSlot then
 * sends the bird to them, and the host's clock carries it on until the expected state or callback
 * comes. The seconds given to RunUntil are upper limits, not expected durations.
 */
using Zorvek.Farm.LM;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>A field bird on its own: the crops it eats, one already eaten passed at once, a frozen move, and its leaving.</summary>
public sealed class PestInfoTests : FieldHeadlessTest
{
    // Lane 1 runs from (0, 10) down to (0, 0); row 0 beside it has three crops at heights 2, 5 and 8.
    private (PestInfo Bird, SlotToCrops Row, SlotToField Lane) Field()
    {
        var root = new GameObject("Field");
        SlotToCrops row = new GameObject("Row", root.Transform).AddComponent<SlotToCrops>();
        foreach (float y in new[] { 2f, 5f, 8f })
        {
            // Each crop is a child of its place, and both lists grow together, so one index names
            // a place and its crop.
            Transform place = Point(row.Transform, 2f, y);
            row.cropTransforms.Add(place);
            row.CropObjs.Add(new GameObject("Crop", place));
        }
        var lane = new SlotToField { slotId = 1, startTransform = Point(root.Transform, 0f, 10f), endTransform = Point(root.Transform, 0f, 0f) };
        PestInfo bird = new GameObject("Bird", root.Transform).AddComponent<PestInfo>();
        (bird.nonActiveStartTransform, bird.nonActiveEndTransform) = (Point(root.Transform, -20f, 10f), Point(root.Transform, 20f, 10f));
        (bird.wanderTime, bird.eatingTime) = (0.5f, 2f);
        host.Step();
        return (bird, row, lane);
    }

    [Fact]
    public void ABirdEatsTheRowFromTheFirstCropPassingOneAlreadyEatenAndReportsItsLaneWhenItHasLeft()
    {
        (PestInfo bird, SlotToCrops row, SlotToField lane) = Field();
        // The middle crop is gone before the bird gets the row, which leaves two of three to eat.
        row.CropObjs[1].SetActive(false);
        int eaten = 0;
        (SlotToField?, SlotToCrops?)? left = null;
        bird.UpdateSlot(lane, row, "", () => eaten++, (l, r, _) => left = (l, r));
        Assert.True(host.RunUntil(() => bird.CurrState == PestInfo.State.ATTACK, 10f));
        Assert.True(host.RunUntil(() => bird.CurrState == PestInfo.State.NOTACTIVE, 10f));
        // Two crops eaten at 2 s each; the one already gone costs no wait.
        Assert.Equal(2, eaten);
        Assert.False(row.IsCropsAvailable);
        Assert.True(host.RunUntil(() => left is not null, 10f));
        Assert.Equal((lane, row), left!.Value);
        Assert.Null(bird.CurrSlotToField);
    }

    [Fact]
    public void AFrozenBirdEndsTheMoveItMakesAndStaysThereUntilItsStateChanges()
    {
        (PestInfo bird, SlotToCrops row, SlotToField lane) = Field();
        bird.UpdateSlot(lane, row, "", null, null);
        Assert.True(host.RunUntil(() => bird.CurrState == PestInfo.State.CHASE, 10f));
        // One frame in CHASE puts the flight under way, so Freeze meets a move in progress.
        host.Step();
        bird.Freeze();
        // The flight to the lane's start ends; the frozen bird never goes on into the field.
        host.RunFor(6f);
        Assert.Equal(PestInfo.State.CHASE, bird.CurrState);
        Assert.Equal(lane.startTransform!.Position, bird.Transform.Position);
        Assert.True(row.IsCropsAvailable);
        // A change of state releases the frozen bird, which then flies out to (20, 10).
        bird.ChangeState(PestInfo.State.RUN);
        Assert.True(host.RunUntil(() => bird.CurrSlotToField is null, 10f));
        Assert.Equal(bird.nonActiveEndTransform!.Position, bird.Transform.Position);
    }

    [Theory]
    [InlineData(3, 0, 0f)]
    [InlineData(3, 1, 5f)]
    [InlineData(3, 2, 10f)]
    [InlineData(1, 0, 2f)]
    public void TheBirdEatsAtTheCropsHeightItsXSpreadAlongTheLaneAndALoneCropAtItsOwnPlace(int places, int crop, float x)
    {
        (PestInfo bird, SlotToCrops row, SlotToField lane) = Field();
        (lane.startTransform!.LocalPosition, lane.endTransform!.LocalPosition) = (new Vector3(10f, 10f, 0f), new Vector3(0f, 0f, 0f));
        // Only the places are trimmed, to the first one or to all three.
        row.cropTransforms.RemoveRange(places, row.cropTransforms.Count - places);
        bird.UpdateSlot(lane, row, "", null, null);
        Vector3 point = bird.CropPoint(crop);
        // The lane's x falls from 10 to 0, and the crops spread from its end back to its start:
        // three places give 0, 5 and 10. A lone crop has no gap to spread over, so it keeps its
        // own x of 2.
        Assert.Equal((x, row.cropTransforms[crop].Position.Y), (point.X, point.Y));
    }
}
