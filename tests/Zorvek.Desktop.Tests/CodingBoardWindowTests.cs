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
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-coding-board-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
            ["ZORVEK_CODING_BOARD_PIECES"] = "1=Up,2=Left,3=Right,3=2,4=Down,loop=2:3:2",
        };
        var (code, output) = DesktopApp.Run(environment, "--scene", "CodingDebugScene", "--frames", "30", "--screenshot", path);
        Assert.True(code == 0, output);
        WindowShot shot = WindowShot.Load(path);
        int box = (int)(0.04f * shot.Width) * (int)(0.08f * shot.Height);
        for (int i = 0; i < 4; i++) Assert.True(shot.Count(Slot(i), DirectionTile, 20) > box * 0.8, $"slot {i + 1} shows no direction tile");
        Assert.True(shot.Count(Slot(4), DirectionTile, 20) < box / 20, "slot 5 shows a tile");
        // The loop's bar over slots 2 and 3, and none over slot 5.
        Assert.True(shot.Count((0.15f, 0.465f, 0.27f, 0.48f), Loop, 25) > 100, "no loop bar over slots 2 and 3");
        Assert.True(shot.Count((0.37f, 0.465f, 0.45f, 0.48f), Loop, 25) < 20, "the loop bar reaches slot 5");
    }
}
