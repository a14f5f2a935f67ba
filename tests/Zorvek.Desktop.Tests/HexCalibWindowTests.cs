namespace Zorvek.Desktop.Tests;

/// <summary>
/// "Not working?" in the frog's level in a real window: the board check on the virtual link kit through the real
/// detector and the camera's resolution search, or on the on-screen kit by the pointer; back in the level it left,
/// then home by the buttons the screen shows.
/// </summary>
public sealed class HexCalibWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBoardCheckLeadsBackToTheLevelAndTheVisibleButtonsLeadHome(bool onCamera)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexcalib-" + Guid.NewGuid().ToString("N"));
        try
        {
            var environment = new Dictionary<string, string>
            {
                ["ZORVEK_DATA_DIR"] = dataDir,
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
                [HexagonWalkthrough.GameSetting] = "4",
                [HexagonWalkthrough.CalibrationSetting] = onCamera ? "camera" : "mouse",
                ["ZORVEK_PLAY_WITHOUT_KIT"] = onCamera ? "off" : "on",
            }.WithFastClock();
            if (onCamera) environment["ZORVEK_CAMERA"] = "synthetic:link";
            var (code, output) = DesktopApp.Run(environment, TimeSpan.FromSeconds(300), "--scene", "HexagonWalkthrough", "--frames", "9000");
            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).Where(s => s != "e-mail asked").ToArray();

            // No press went astray: a covered or missing button or cell would have said so among the stops.
            string[] check = ["playing level 1", "not working button", "board check", "board found", "back in the level"];
            string[] home = ["level HomeButton", "menu BackButton", "back at the link kit screen", "done"];
            Assert.Equal([.. check, .. onCamera ? ["best resolution saved"] : Array.Empty<string>(), .. home], stops.SkipWhile(s => s != "playing level 1"));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }
}
