namespace Zorvek.Desktop.Tests;

/// <summary>The app's virtual kit panel over the link debug scene, whose camera is the virtual link kit.</summary>
public sealed class VirtualKitPanelWindowTests
{
    /// <summary>Where the panel's board picture shows: the panel opens under the games' top row of buttons.</summary>
    private static (float, float, float, float) BoardPicture(WindowShot shot)
    {
        float down = (Zorvek.OpenCV.VirtualKits.VirtualKitPanel.TopRowClearance - 16f) / shot.Height;
        return (0.02f, 0.08f + down, 0.39f, 0.41f + down);
    }
    private static readonly (int, int, int) Wall = (70, 110, 170);
    private static readonly (int, int, int) Tile = (245, 240, 225);

    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void ThePanelShowsTheBoardWithItsTilesOnlyWhenTurnedOn(string setting, bool shown)
    {
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:link",
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = "0:0=a,0:1=b,4:0=a",
            ["ZORVEK_VIRTUAL_KIT_PANEL"] = setting,
        }.WithFastClock();
        // Once the scene has read the tiles the panel shows.
        WindowShot shot = ReadingShot.When(Zorvek.OpenCV.DetectionDebugView.ReadLine, environment, "--scene", "LinkDebugScene");
        int box = (int)(0.37f * shot.Width * 0.33f * shot.Height);
        int wall = shot.Count(BoardPicture(shot), Wall), tile = shot.Count(BoardPicture(shot), Tile, 12);
        if (shown)
        {
            Assert.True(wall > box / 3, $"{wall} of {box} pixels show the wall");
            Assert.True(tile > 300, $"{tile} pixels show tiles");
        }
        else
        {
            // The debug scene's tile crops along the preview's top show a little of the wall; the panel shows a third of its box.
            Assert.True(wall < box / 10, $"{wall} of {box} pixels show the wall");
        }
    }
}
