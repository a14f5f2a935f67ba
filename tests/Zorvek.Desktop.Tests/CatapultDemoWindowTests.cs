namespace Zorvek.Desktop.Tests;

/// <summary>The catapult tuning scene in the window on the virtual catapult, its marker pulled back and held.</summary>
public sealed class CatapultDemoWindowTests
{
    // Shares of the window from the top left: the dot's board split at the dot's rest height, and a band around the graphs' axis.
    private static readonly (float, float, float, float) BoardAboveRest = (0.615f, 0.30f, 0.752f, 0.415f);
    private static readonly (float, float, float, float) BoardAtRest = (0.615f, 0.415f, 0.752f, 0.45f);
    private static readonly (float, float, float, float) AxisBand = (0.53f, 0.66f, 0.84f, 0.71f);
    private static readonly (float, float, float, float) ThresholdBand = (0.53f, 0.6f, 0.84f, 0.645f);
    // The lit dot runs from (31, 67, 157) in its shade to (41, 90, 192) in the light.
    private static readonly (int, int, int) MarkerBlue = (36, 78, 175);
    private static readonly (int, int, int)[] GraphColours = [(230, 77, 77), (77, 128, 242), (242, 217, 77), (242, 242, 242)];

    [Fact]
    public void ThePulledMarkerLiftsItsDotAndTheGraphsPlotAlongTheAxis()
    {
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:catapult",
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = "#0@450;330=marker",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        }.WithFastClock();
        // Once the graphs span their width, each detection of the held marker plotted.
        WindowShot shot = ReadingShot.When(Zorvek.Catapult.Demo.CatapultGraphVisualizer.GraphsFullLine, environment, "--scene", "CatapultDemo", "--size", "1280x800");

        Assert.True(shot.Count(BoardAboveRest, MarkerBlue, 30) > 30, "the marker's dot is not raised by the pull");
        Assert.True(shot.Count(BoardAtRest, MarkerBlue, 30) < 5, "the marker's dot still sits at rest");
        int plotted = GraphColours.Sum(c => shot.Count(AxisBand, c, 30));
        Assert.True(plotted > 100, $"only {plotted} graph pixels along the axis");
        Assert.True(shot.Count(ThresholdBand, (51, 217, 89), 40) > 100, "no threshold line");
    }
}
