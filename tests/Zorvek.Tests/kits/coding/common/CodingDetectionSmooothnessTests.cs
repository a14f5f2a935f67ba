using Zorvek.Coding;
using Zorvek.Coding.Common;
using Smoother = Zorvek.Coding.Common.CodingDetectionWrapper.CodingDetectionSmooothness;

namespace Zorvek.Tests.kits.coding.common;

public sealed class CodingDetectionSmooothnessTests
{
    private static Smoother Camera() => new(20, 10, false);

    /// <summary>Feeds slot 0 a sequence ("L" Left, "R" Right, "-" none) and gives the stable direction after each reading.</summary>
    private static List<DirectionTile> Feed(Smoother smoother, string readings) => readings.Select(r =>
    {
        smoother.AddWindowData(0, r switch { 'L' => DirectionTile.Left, 'R' => DirectionTile.Right, _ => DirectionTile.None }, ActionTile.None, -1);
        return smoother.CurrStableDirectionTiles[0];
    }).ToList();

    [Theory]
    // Nine Lefts among twenty readings are not enough; the tenth is.
    [InlineData("L-L-L-L-L-L-L-L-L-", DirectionTile.None)]
    [InlineData("L-L-L-L-L-L-L-L-L-L", DirectionTile.Left)]
    // A tie of ten and ten goes to the value whose tenth reading came first.
    [InlineData("LLLLLLLLLRRRRRRRRRRL", DirectionTile.Right)]
    [InlineData("RRRRRRRRRLLLLLLLLLLR", DirectionTile.Left)]
    public void ASlotTileNeedsTenOfTheLastTwentyCameraReadings(string readings, DirectionTile expected) =>
        Assert.Equal(expected, Feed(Camera(), readings)[^1]);

    [Fact]
    public void AHeldCameraTileIsClearedOnlyWhenTheFiveNewestReadingsAreEmpty()
    {
        Smoother smoother = Camera();
        // Twenty readings alternating Left and none: Left is stable with ten of twenty, and the newest reading is empty.
        Feed(smoother, "L-L-L-L-L-L-L-L-L-L-");
        Assert.Equal(DirectionTile.Left, smoother.CurrStableDirectionTiles[0]);
        // The first empty reading pushes a Left out (nine of twenty), yet Left is held until five empties in a row.
        Assert.Equal([DirectionTile.Left, DirectionTile.Left, DirectionTile.Left, DirectionTile.None], Feed(smoother, "----"));
    }

    [Fact]
    public void TheBoardsReadingsAreStableAtOnceAndClearAtOnce()
    {
        var board = new Smoother(1, 1, true);
        Assert.True(board.AddWindowData(3, DirectionTile.None, ActionTile.Break, 4));
        Assert.Equal((ActionTile.Break, 4), (board.CurrStableActionTiles[3], board.CurrStableNumbers[3]));
        Assert.True(board.AddWindowData(3, DirectionTile.None, ActionTile.None, -1));
        Assert.Equal((ActionTile.None, -1), (board.CurrStableActionTiles[3], board.CurrStableNumbers[3]));
        Assert.False(board.AddWindowData(3, DirectionTile.None, ActionTile.None, -1));
    }

    [Theory]
    // Six or more held readings: a jump over 100 degrees is dropped, one of 90 is taken.
    [InlineData(6, 120f, false)]
    [InlineData(6, 90f, true)]
    [InlineData(6, 100f, true)]
    // Fewer held readings take any jump.
    [InlineData(5, 120f, true)]
    public void AKnobJumpIsDroppedOnlyWithSixHeldReadings(int held, float jump, bool taken)
    {
        Smoother smoother = Camera();
        for (int i = 0; i < held; i++) smoother.AddKnobData(30f);
        smoother.AddKnobData(30f + jump);
        Assert.Equal(taken ? held + 1 : held, smoother.currKnobHistory.Count);
        Assert.Equal(taken, smoother.currKnobHistory[^1] == 30f + jump);
    }

    /// <summary>
    /// A knob turned far while a hand hid it: six readings in a row at its new place are taken, five or a scatter of
    /// far readings are not; a menu's option is never out of reach for good.
    /// </summary>
    [Theory]
    [InlineData(new[] { 150f, 150f, 150f, 150f, 150f, 150f }, 150f)]
    [InlineData(new[] { 150f, 150f, 150f, 150f, 150f }, 30f)]
    [InlineData(new[] { 150f, 155f, 160f, 165f, 170f, 175f }, (6 * 175f + 5 * 170f + 4 * 165f + 3 * 160f + 2 * 155f + 150f) / 21f)]
    [InlineData(new[] { 150f, 150f, 150f, 280f, 150f, 150f, 150f }, 30f)]
    [InlineData(new[] { 150f, 150f, 150f, 30f, 150f, 150f, 150f }, 30f)]
    public void AKnobThatStaysFarFromItsHeldReadingsIsTakenThereAfterSixReadings(float[] readings, float expected)
    {
        Smoother smoother = Camera();
        for (int i = 0; i < 6; i++) smoother.AddKnobData(30f);
        foreach (float r in readings) smoother.AddKnobData(r);
        Assert.Equal(expected, smoother.currStableKnob, 2);
    }

    [Theory]
    [InlineData(new[] { 10f, 20f, 30f }, 23.333f)]
    // The run stops at the 0/360 seam: only the newest reading counts.
    [InlineData(new[] { 355f, 2f }, 2f)]
    [InlineData(new[] { 200f, 20f }, 20f)]
    [InlineData(new[] { 190f, 20f }, 190f / 3f + 40f / 3f)]
    public void TheKnobIsTheWeightedMeanOfItsNewestRunOfReadings(float[] readings, float expected)
    {
        Smoother smoother = Camera();
        foreach (float r in readings) smoother.AddKnobData(r);
        Assert.Equal(expected, smoother.currStableKnob, 2);
    }

    [Fact]
    public void TheKnobKeepsItsTenNewestReadings()
    {
        Smoother smoother = Camera();
        for (int i = 1; i <= 12; i++) smoother.AddKnobData(i * 5f);
        Assert.Equal(10, smoother.currKnobHistory.Count);
        Assert.Equal(15f, smoother.currKnobHistory[0]);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void TheCameraLeverIsDownWithFiveDownOfTheLastTen(int downReadings, bool down)
    {
        Smoother smoother = Camera();
        // Older down readings fall out of the lever's history of ten.
        for (int i = 0; i < 5; i++) smoother.AddLeverData(true);
        for (int i = 0; i < 10 - downReadings; i++) smoother.AddLeverData(false);
        for (int i = 0; i < downReadings; i++) smoother.AddLeverData(true);
        Assert.Equal(down, smoother.currStableLever);
    }

    [Fact]
    public void TheLoopNeedsTenReadingsAndFallsBackToNoLoop()
    {
        Smoother smoother = Camera();
        for (int i = 0; i < 9; i++) Assert.False(smoother.AddForLoopData(1, 3, 8));
        Assert.True(smoother.AddForLoopData(1, 3, 8));
        Assert.Equal((1, 3, 8), (smoother.currStableForLoopStartWindowId, smoother.currStableForLoopEndWindowId, smoother.currStableForLoopNumber));
        for (int i = 0; i < 10; i++) smoother.AddForLoopData(0, 0, -1);
        Assert.True(smoother.AddForLoopData(0, 0, -1));
        Assert.Equal((0, 0, -1), (smoother.currStableForLoopStartWindowId, smoother.currStableForLoopEndWindowId, smoother.currStableForLoopNumber));
    }

    [Fact]
    public void KitStatesCompareTheirSixSlotsAndLoopOnly()
    {
        CodingKitState a = CodingKitState.ForSixSlots(), b = CodingKitState.ForSixSlots();
        Assert.Equal(Enumerable.Range(0, 6), a.windowDatas.Select(w => w.windowID));
        Assert.All(a.windowDatas, w => Assert.Equal(("None", -1), (w.tileType, w.number)));
        b.windowDatas.Add(new WindowData(6, "Left", 3));
        Assert.True(a.IsEqual(b));
        b.windowDatas[5].number = 2;
        Assert.False(a.IsEqual(b));
        b.windowDatas[5].number = -1;
        b.forLoopNumber = 4;
        Assert.False(a.IsEqual(b));
    }
}
