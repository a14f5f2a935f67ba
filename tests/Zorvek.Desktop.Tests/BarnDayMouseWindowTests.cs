using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A barn day closed with the real mouse on the figurine panel at engine day 4, by the cards and the lit holders alone: the tanker driven into the lake, the
/// wool sold to the market's customer, the tractor and the farmer in the meadow for the evening's reward, and the
/// night into engine day 5; the panel never covers the customer's bubble. After a restart the farm opens on day 5
/// without the sold wool. On the virtual kit the real detector sees the same day closed.
/// </summary>
public sealed class BarnDayMouseWindowTests
{
    // The day is closed by the cards and the holders the panel lights alone, as soon as each card settles ("quick") or
    // a few seconds later ("slow").
    [Theory]
    [InlineData("quick")]
    [InlineData("slow")]
    public void EngineDayFourIsPlayedToTheNextMorningWithTheMouseAndTheFarmKeepsItOverARestart(string pace)
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-day-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithMouseOnlyClock();
        env["ZORVEK_WALK_PACE"] = pace;
        try
        {
            env["ZORVEK_WALK_BARN_DAY"] = "panel";
            string output = "";
            string[] stops = MouseWalk.RunWhile(display, env, "FarmDayReport", 100000, (app, _) => output = app.Output);
            AssertInOrder(stops, ["walk: lake", "walk: market", "walk: meadow", "walk: the meadow's reward", "walk: the reward found",
                "walk: farmer back", "walk: tractor back", "walk: done"], output);
            // The tank filled at the lake and the wool sold at the market, whichever the cards sent the child to first.
            string[] day = stops[..Array.IndexOf(stops, "walk: meadow")];
            Assert.Contains("walk: tank filled", day);
            Assert.Contains("walk: wool sold", day);
            Assert.Contains("walk: hearts filled", day);
            AssertBubbleClearOfPanelAtEachMove(output);

            env.Remove("ZORVEK_WALK_BARN_DAY");
            using var again = RunningDesktopApp.Start(env, ReportArgs("FarmDayReport"));
            // The stock's line follows the day's; both are waited for.
            Assert.True(WaitFor(again, () => Last(again, "ready day ") is not null && Last(again, "wool ") is not null), "the farm never opened again:\n" + again.Output);
            Assert.Equal(("5", "0"), (Last(again, "ready day "), Last(again, "wool ")));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorSeesTheDayClosedThroughTheLakeTheMarketAndTheMeadow()
    {
        // The report's walk moves the pieces as a child would, each only after the farm acted on the last.
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "FarmDayReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "ready day ") == "4"), "the farm never opened:\n" + app.Output);
        foreach (string step in new[] { "market", "meadow", "done" })
            Assert.True(WaitFor(app, () => Last(app, "kit ") == step, 180), "the walk stopped at " + Last(app, "kit ") + ":\n" + app.Output);
        Assert.Equal(("0", "5", "MORNING"), (Last(app, "wool "), Last(app, "ready day "), Last(app, "tod ")));
    }

    // Each time the walk moves a figure in the market, the customer's bubble, where the view shows one, lies left of
    // the panel, as the report printed them last before the move; at least once.
    private static void AssertBubbleClearOfPanelAtEachMove(string output)
    {
        string? bubble = null, panel = null;
        bool inMarket = false;
        int seen = 0;
        foreach (string line in output.Split('\n').Select(l => l.Trim()))
        {
            if (line.StartsWith("barn: bubblebox ", StringComparison.Ordinal)) bubble = line["barn: bubblebox ".Length..];
            else if (line.StartsWith("barn: panelbox ", StringComparison.Ordinal)) panel = line["barn: panelbox ".Length..];
            else if (line.StartsWith("barn: market ", StringComparison.Ordinal)) inMarket = !line.EndsWith("NotSelected", StringComparison.Ordinal);
            else if (line.StartsWith("walk: drag ", StringComparison.Ordinal) && inMarket && bubble is not null && panel is not null)
            {
                int[] box = bubble.Split(',').Select(int.Parse).ToArray(), by = panel.Split(',').Select(int.Parse).ToArray();
                // A bubble cut down to nothing by the window's edge is off the view the camera shows.
                if (box[2] <= box[0]) continue;
                seen++;
                Assert.True(box[2] <= by[0], $"the panel from x {by[0]} covers the bubble {bubble} at {line}");
            }
        }
        Assert.True(seen > 0, "the customer's bubble was never shown at a move:\n" + output);
    }
}
