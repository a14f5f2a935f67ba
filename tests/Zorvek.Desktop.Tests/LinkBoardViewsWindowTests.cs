namespace Zorvek.Desktop.Tests;

/// <summary>The link debug scene's board views in the window, following the tiles laid on the virtual link kit.</summary>
public sealed class LinkBoardViewsWindowTests
{
    // The readout's place, where the board views show, as shares of the window from the top left.
    private static readonly (float, float, float, float) Views = (0.705f, 0.105f, 0.975f, 0.565f);
    private static readonly (int, int, int) Detected = (0x11, 0xFF, 0x00);
    // The tube's orange, shaded by the mesh light.
    private static readonly (int, int, int) Tube = (150, 95, 24);

    private static WindowShot Shot(string view, string pieces)
    {
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:link", ["ZORVEK_VIRTUAL_KIT_PIECES"] = pieces, ["ZORVEK_LINK_BOARD_VIEW"] = view,
        }.WithFastClock();
        // Once the readout shows the tiles read.
        return ReadingShot.When(Zorvek.OpenCV.DetectionDebugView.ReadLine, environment, "--scene", "LinkDebugScene");
    }

    [Fact]
    public void ThePictureMarksTheLaidTilesAndTheTubeRisesUpTheRightmostChain()
    {
        WindowShot picture = Shot("picture", "0:0=a,4:0=a,4:1=b");
        // Three green symbols on the picture's own dark green panel.
        Assert.True(picture.Count(Views, Detected, 60) > 30, "the picture marks no tile");
        Assert.True(picture.Count(Views, (26, 51, 41), 8) > 20000, "the picture's panel does not show");

        // Column 4 lies right of the board's middle: the tube stands in the right half of the view, none in the left.
        WindowShot tube = Shot("tube", "0:0=a,4:0=a,4:1=b");
        (float x0, float y0, float x1, float y1) = Views;
        float middle = (x0 + x1) / 2f;
        Assert.True(tube.Count((middle, y0, x1, y1), Tube, 40) > 300, "no tube up column 4");
        Assert.True(tube.Count((x0, y0, middle - 0.02f, y1), Tube, 40) < 20, "a tube up column 0");
    }
}
