namespace Zorvek.Desktop.Tests;

/// <summary>
/// After the first run brought the count kit, the family taps the letters kit in the same run: the app asks whether
/// they have it, over the whole kit menu and with buttons a parent can read at any window size, then downloads and
/// opens it without a restart.
/// </summary>
public sealed class SecondKitWindowTests
{
    private static readonly (int, int, int) Orange = (255, 140, 26), Grey = (153, 153, 153), White = (255, 255, 255), MenuBlue = (64, 128, 230);

    // Here the walk opens the letters kit within 1800 frames at its own pace and ends a few frames after its held stop.
    private static (int Code, string Output, string[] Stops) Walk(string size, string hold, string shot)
    {
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = FirstRunSelectionWindowTests.BuiltContent(),
            [FirstRunWalkthrough.ThenSettingKey] = "second-kit",
            [FirstRunWalkthrough.HoldSettingKey] = hold,
        }.WithFastClock();
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--size", size, "--frames", DesktopApp.WalkFrameCap, "--screenshot", shot);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()[6..]).ToArray();
        return (code, output, stops);
    }

    [Theory]
    [InlineData("1024x768")]
    [InlineData("1920x1080")]
    public void TheKitQuestionCoversTheMenuWithReadableButtonsSizedWithTheWindow(string size)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-kit-question-{Guid.NewGuid():N}.png");

        var (code, output, stops) = Walk(size, "tap beside kept the question", shot);

        Assert.True(code == 0, output);
        // The tap went where the dice button lies under the question, and the question stayed.
        Assert.Equal(["letters kit question", "tap beside kept the question"], stops[^2..]);
        WindowShot picture = WindowShot.Load(shot);
        // The buttons take their share of the card, whatever the window: Yes at the right, No at the left, below the question.
        (float, float, float, float) yes = (0.54f, 0.65f, 0.73f, 0.77f), no = (0.27f, 0.65f, 0.46f, 0.77f);
        int boxPixels = (int)(0.19f * picture.Width * 0.12f * picture.Height);
        Assert.True(picture.Count(yes, Orange) > boxPixels * 0.6, "the Yes button does not fill its part of the card");
        Assert.True(picture.Count(no, Grey) > boxPixels * 0.6, "the No button does not fill its part of the card");
        // Their captions grow with them: white letters over a share of each button that does not shrink in a bigger window.
        Assert.True(picture.Count(yes, White) > boxPixels * 0.01, "the Yes button carries no readable caption");
        Assert.True(picture.Count(no, White) > boxPixels * 0.01, "the No button carries no readable caption");
        // Nothing of the kit menu shows through: its blue buttons are all under the question.
        Assert.Equal(0, picture.Count((0f, 0f, 1f, 1f), MenuBlue, 10));
    }

    [Fact]
    public void ASecondKitDownloadsAndOpensInTheSameRun()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-second-kit-{Guid.NewGuid():N}.png");

        var (code, output, stops) = Walk("1280x800", "", shot);

        Assert.True(code == 0, output);
        Assert.Equal(
            ["letters kit question", "tap beside kept the question", "letters download offer", "letters kit downloaded", "kit menu after the download",
             "letters kit opened", "done"],
            stops.SkipWhile(s => s != "letters kit question").ToArray());
        Assert.DoesNotContain("already loaded", output);
        File.Delete(shot);
    }
}
