namespace Zorvek.Desktop.Tests;

/// <summary>The coding debug scene without the kit: the on-screen board over the camera frame, beside the input hub's text.</summary>
public sealed class CodingBoardWindowTests
{
    private static readonly (int, int, int) DirectionTile = (61, 171, 79);
    private static readonly (int, int, int) Loop = (140, 89, 217);

    /// <summary>The middle of slot i's tile target, as shares of the window from the top left.</summary>
    private static (float, float, float, float) Slot(int i)
    {
        float x = 0.02f + 0.66f * (0.02f + 0.76f * (i + 0.5f) / 6f);
        return (x - 0.02f, 0.2f, x + 0.02f, 0.28f);
    }

    [Fact]
    public void PiecesLaidOnTheBoardShowInTheirSlotsAndTheLoopSpansItsSlots()
    {
        WindowShot shot = Board("1=Up,2=Left,3=Right,3=2,4=Down,loop=2:3:2", 30);
        int box = (int)(0.04f * shot.Width) * (int)(0.08f * shot.Height);
        for (int i = 0; i < 4; i++) Assert.True(shot.Count(Slot(i), DirectionTile, 20) > box * 0.8, $"slot {i + 1} shows no direction tile");
        Assert.True(shot.Count(Slot(4), DirectionTile, 20) < box / 20, "slot 5 shows a tile");
        // The loop's bar over slots 2 and 3, and none over slot 5.
        Assert.True(shot.Count((0.15f, 0.465f, 0.27f, 0.48f), Loop, 25) > 100, "no loop bar over slots 2 and 3");
        Assert.True(shot.Count((0.37f, 0.465f, 0.45f, 0.48f), Loop, 25) < 20, "the loop bar reaches slot 5");
    }

    /// <summary>Slot i of the feedback panel inside its frame: its tile's picture area and its number's holder.</summary>
    private static ((float, float, float, float) Picture, (float, float, float, float) Number) FeedbackSlot(int i)
    {
        float x = 0.7133f + 0.0297f * i;
        return ((x, 0.715f, x + 0.0188f, 0.77f), (x, 0.785f, x + 0.0188f, 0.81f));
    }

    [Fact]
    public void TheFeedbackPanelShowsTheArrowOfATileWithoutAPictureAndTheNumberLaidInASlot()
    {
        WindowShot shot = Board("1=Up,1=3,2=Left", 30);
        (int, int, int) white = (255, 255, 255), ink = (26, 31, 38);
        // Without the kit's pictures each tile is its colour with a white arrow; the number is dark ink on its light holder.
        Assert.True(shot.Count(FeedbackSlot(0).Picture, white, 25) > 20, "no arrow on slot 1's Up");
        Assert.True(shot.Count(FeedbackSlot(1).Picture, white, 25) > 20, "no arrow on slot 2's Left");
        Assert.True(shot.Count(FeedbackSlot(0).Number, ink, 25) > 10, "no digit under slot 1");
        Assert.True(shot.Count(FeedbackSlot(1).Number, ink, 25) == 0, "a digit under slot 2, which holds no number");
        Assert.True(shot.Count(FeedbackSlot(2).Picture, white, 25) == 0, "an arrow on the empty slot 3");
    }

    private static readonly (int, int, int) MenuArrow = (242, 77, 64);
    private static readonly (int, int, int) StepHighlight = (77, 217, 89);
    private static readonly (int, int, int) BreakTile = (245, 204, 41);

    /// <summary>The knob menu over slot 2 (its pointer above the slot's middle) and the feedback panel's first slot frame.</summary>
    private static readonly (float, float, float, float) MenuPointer = (0.145f, 0.15f, 0.175f, 0.225f), FeedbackFirstSlot = (0.705f, 0.69f, 0.74f, 0.83f);

    private static WindowShot Shot(int frames) => Board("1=Up,1=9,2=Break,3=Left,knob=350", frames);

    /// <summary>The debug scene without the kit after <paramref name="frames"/> frames, the pieces laid on its on-screen board.</summary>
    private static WindowShot Board(string pieces, int frames)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-coding-board-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            ["ZORVEK_CODING_BOARD_PIECES"] = pieces,
        }.WithFastClock();
        var (code, output) = DesktopApp.Run(environment, "--scene", "CodingDebugScene", "--frames", frames.ToString(), "--screenshot", path);
        Assert.True(code == 0, output);
        return WindowShot.Load(path);
    }

    [Fact]
    public void ABreakOpensTheKnobMenuOverItsSlotAndTheLeverWalksTheStepsOnTheFeedbackPanel()
    {
        // Soon after the pieces are laid (and the lever pulled), the menu is filling and the walk is on slot 1's six steps
        // (a 9 arrives as 6): at most a third of a second passes per frame, so 15 frames stay inside both.
        WindowShot early = Shot(15);
        Assert.True(early.Count(MenuPointer, MenuArrow, 30) > 40, "no knob menu pointer over slot 2");
        Assert.True(early.Count(FeedbackFirstSlot, StepHighlight, 20) > 60, "the feedback panel does not highlight the first step's slot");
        // Five seconds after the knob came to rest on an option, the choice is made and the menu closed.
        WindowShot late = Shot(240);
        Assert.True(late.Count(MenuPointer, MenuArrow, 30) < 5, "the knob menu is still open");
        Assert.True(late.Count((0.74f, 0.69f, 0.77f, 0.83f), BreakTile, 25) > 60, "the feedback panel does not show the Break on slot 2");
    }
}
