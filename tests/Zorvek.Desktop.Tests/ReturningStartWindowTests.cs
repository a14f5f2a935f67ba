namespace Zorvek.Desktop.Tests;

/// <summary>
/// A family that played before starts the app again: with everything in its cache, and with the common content gone
/// from it (the sync screen fetches it again), the kit menu follows the splash. How soon it follows is a timing of the
/// machine, measured by bench/returning-start.sh; the sync screen's hidden wait and full bar are the headless
/// SyncScreenFlowTests' on the game's clock.
/// </summary>
public sealed class ReturningStartWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKitMenuFollowsTheSplashWhetherOrNotSomethingMustBeFetched(bool commonContentGone)
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-returning-{Guid.NewGuid():N}");
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data,
                [FirstRunWalkthrough.SignInSettingKey] = "skip", [FirstRunWalkthrough.KitsSettingKey] = "count",
            };
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--frames", "20000");
            Assert.True(code == 0 && output.Contains("walk: done", StringComparison.Ordinal), output);
            if (commonContentGone) Directory.Delete(Path.Combine(data, "AssetBundles", "app_common"), true);

            using var app = RunningDesktopApp.Start(env, "--frame-marks");
            // The menu's arrival is waited for by frames; the app's frames ending without it is the failure.
            Assert.True(GameReport.WaitFor(app, () => app.Output.Contains("start: kit menu ", StringComparison.Ordinal), 3000),
                "the kit menu never followed the splash:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
