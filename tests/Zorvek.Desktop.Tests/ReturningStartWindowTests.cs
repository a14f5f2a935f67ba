using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A family that played before starts the app again: with everything in its cache the kit menu follows the splash at
/// once, without the sync screen; with the common content gone from the cache the sync screen shows its download, its
/// bar held full a moment before the menu. On the real clock: the wait a family feels is what is measured.
/// </summary>
public sealed class ReturningStartWindowTests
{
    [Theory]
    // Nothing to fetch: the menu before the hidden sync screen would show itself (SyncScreen.HiddenSecondsAtMost), so
    // the family never sees it; the app's own work takes a few tenths, more on a loaded machine.
    [InlineData(false, 0.0, 1.0)]
    [InlineData(true, 0.8, 60.0)] // the common content fetched: the screen is watched, and its full bar with it
    public void TheKitMenuFollowsTheSplashAtOnceUnlessSomethingMustBeFetched(bool commonContentGone, double atLeast, double below)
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

            using var app = RunningDesktopApp.Start(env);
            var said = new Regex(@"start: kit menu (\d+\.\d+) s after the splash");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!said.IsMatch(app.Output) && !app.HasExited && clock.Elapsed < TimeSpan.FromMinutes(3)) Thread.Sleep(50);
            Match gap = said.Match(app.Output);
            Assert.True(gap.Success, app.Output);
            double seconds = double.Parse(gap.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(seconds >= atLeast && seconds < below, $"the kit menu came {seconds:0.000} s after the splash");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
