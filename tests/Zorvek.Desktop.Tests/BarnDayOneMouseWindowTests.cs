using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A new farm's first day led by the guide with the real mouse on the figurine panel: the market flag placed and
/// lifted, a wrong figure in the cow shed answered, Tuppet on her place; the panel never covers the guide. Started
/// again, the farm goes on from the cow shed instead of teaching the flag a second time. A new child opening the barn
/// from the farm kit's screen, through its intro, plays the whole guided day to its evening reward with the mouse, in
/// German and in Korean; the app started again opens on the next morning without the guide, the market opens without its lesson, and
/// the second day is played to its evening by a driver that follows only the cards and the holders lit on the panel:
/// the lake's lesson passed with the tanker on the lake, a sheep shorn, the day's hearts filled, and the storm; in both
/// languages the walk goes on, a parent giving their address when the farm asks, through the rebuilt farm's first day to
/// its evening, by the same cards. A new child
/// on the virtual kit goes the same way from the kit screen, the real detector reading the kit, and follows the three
/// days by the cards alone, the kit's panel clear of the guide.
/// </summary>
public sealed class BarnDayOneMouseWindowTests
{
    private const string Off = "400,420";

    // The card as a child who cannot read sees it: the piece pictured, matched to its tile in the tray or, asked out,
    // where it stands, with the arrow out of the slot beside it then and only then, and the holder the panel lights.
    private static bool CardAsks(RunningDesktopApp app, string piece, string lit, bool takeOut = false) =>
        new BarnSight.Views(app).Until(shot => BarnSight.TakeOut(shot) == takeOut && LitIn(app, shot) == lit
            && Pictured(app, shot, takeOut ? (piece, lit) : null) == piece, 120) is not null;

    // A box line as left,top,right,bottom; null while the report has not printed it or prints "none".
    private static int[]? Box(RunningDesktopApp app, string what) => Last(app, what) is { } line ? BoxOf(line) : null;

    private static int[]? BoxOf(string line) =>
        line.Trim().Split(',') is { Length: 4 } parts && parts.All(p => int.TryParse(p, out _)) ? parts.Select(int.Parse).ToArray() : null;

    // Two window boxes (left,top,right,bottom) that share no pixel: the one covers nothing of the other.
    private static bool Apart(int[] a, int[] b) => a[2] <= b[0] || b[2] <= a[0] || a[3] <= b[1] || b[3] <= a[1];

    // The report prints the guide's and the panel's places some frames after the step opens; both are waited for.
    internal static void AssertGuideClearOfPanel(RunningDesktopApp app)
    {
        // The boxes seen together are kept: a later line may already say the guide has gone ("none").
        int[]? guide = null, panel = null;
        Assert.True(WaitFor(app, () => (guide = Box(app, "guidebox ")) is not null && (panel = Box(app, "panelbox ")) is not null, 60),
            $"the guide ({Last(app, "guidebox ")}) or the panel ({Last(app, "panelbox ")}) never shown:\n" + app.Output);
        Assert.True(Apart(guide!, panel!), $"the guide {string.Join(",", guide)} under the panel {string.Join(",", panel)}");
    }

    [Fact]
    public void TheGuideLeadsANewFarmsFirstStepsWithTheMouseAndAfterARestartGoesOnFromTheCowShed()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-day-one-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithMouseOnlyClock().WithViews(data);
        string[] args = ReportArgs("FarmDayOneReport");
        try
        {
            using (var app = RunningDesktopApp.Start(env, args))
            {
                Assert.True(CardAsks(app, "MarketPlaceFlag", "FlagArea"), "the guide never asked for the flag:\n" + app.Output);
                AssertGuideClearOfPanel(app);
                display.Drag(app, Fig(app, "MarketPlaceFlag"), Holder(app, "FlagArea"));
                Assert.True(CardAsks(app, "MarketPlaceFlag", "FlagArea", takeOut: true), "the guide never asked to lift the flag:\n" + app.Output);
                display.Drag(app, Holder(app, "FlagArea"), Off);
                Assert.True(CardAsks(app, "CowShedFlag", "FlagArea"), "the guide never sent the child on:\n" + app.Output);

                display.Drag(app, Fig(app, "CowShedFlag"), Holder(app, "FlagArea"));
                Assert.True(CardAsks(app, "CowAnimalFig", "FenceSlot3"), "the guide never asked for Tuppet:\n" + app.Output);
                display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot1"));
                Assert.True(new BarnSight.Views(app).Until(BarnSight.CardCrossed) is not null, "the wrong figure was not answered:\n" + app.Output);
                Assert.Contains("barn: errorscreen True", app.Output);
                display.Drag(app, Holder(app, "FenceSlot1"), Off);
                app.WaitFrames(20, "the farmer back in the tray");
                display.Drag(app, Fig(app, "CowAnimalFig"), Holder(app, "FenceSlot3"));
                Assert.True(CardAsks(app, "FodderSackAnimalInteractable", "FenceSlot4"), "Tuppet was never closed up on:\n" + app.Output);
                AssertGuideClearOfPanel(app);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(CardAsks(again, "CowShedFlag", "FlagArea"), "the farm never opened again at the cow shed:\n" + again.Output);
                Assert.DoesNotContain("barn: lesson FlagTutorial", again.Output);
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    // The days are followed by the cards alone (the farmer once laid where the guide asks for Tuppet, as a child's
    // slip), the second and third as soon as each card settles ("quick"), a few seconds later ("slow"), 10 s later
    // ("late", as a child watching the animal or a parent reading the card first) or a while of up to 20 s drawn
    // anew for each card from a fixed seed ("random").
    [Theory]
    [InlineData("german", "quick")]
    [InlineData("korean", "quick")]
    [InlineData("norwegian", "slow")]
    [InlineData("german", "late")]
    [InlineData("korean", "random")]
    public void ANewChildOpensTheBarnFromTheFarmKitAndPlaysTheGuidesFirstDayAndTheSecondDayToTheirEveningsWithTheMouse(string language, string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("barn-day-one-kit-screen-" + language);
        Dictionary<string, string> family = folders.MouseEnvironment(display).WithFastestClock();
        family["ZORVEK_WALK_LANGUAGE"] = language;
        family["ZORVEK_WALK_PACE"] = pace;
        string[] stops = MouseWalk.Run(display, family, "FarmDayOneWalkthrough", 60000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm intro", "walk: set-up screen", "walk: CowShedFlag asked", "walk: CowAnimalFig asked",
             "walk: BucketAnimalInteractable asked", "walk: barn game", "walk: set-up stored", "walk: tutorial", "walk: story", "walk: farm loaded",
             "walk: market flag asked", "walk: Tuppet asked", "walk: wrong figure answered", "walk: farmer back", "walk: day one done", "walk: next morning"],
            stops);

        // The walk goes on through the third day, a parent giving their address when the farm asks for it; on its morning the
        // calendar's button opens the calendar on today and its close button closes it.
        family["ZORVEK_WALK_BARN_DAY_THREE"] = "on";
        string[] again = MouseWalk.Run(display, family, "FarmDayOneWalkthrough", 100000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm intro", "walk: set-up screen", "walk: barn game", "walk: set-up stored",
             "walk: no tutorial", "walk: no story", "walk: farm loaded", "walk: farm listening", "walk: engine day 1", "walk: market opened", "walk: no lesson",
             "walk: tanker asked", "walk: tank filled", "walk: sheep chosen", "walk: sheep shorn", "walk: hearts filled", "walk: storm",
             "walk: morning after the storm", "walk: day three morning", "walk: calendar shows today 3", "walk: calendar closed",
             "walk: day three evening"],
            // From the third calendar day on, which the fast clock may or may not have reached, the farm first asks for a parent's
            // e-mail; on the third day the cards may send the child to the market to sell the wool.
            again.Where(stop => stop is not ("walk: parent's e-mail asked" or "walk: parental gate" or "walk: e-mail field" or "walk: parent's e-mail given" or "walk: wool sold")));
        folders.Keep();
    }

    // The three days are followed on the kit by the cards and the place lit under the card's picture alone (Tuppet
    // once laid on another place, as a child's slip), as soon as each card settles ("quick"), a few seconds later
    // ("slow"), 10 s later ("late") or up to 20 s later by a fixed seed ("random"); started again after the first, the
    // app plays the second and the third.
    [Theory]
    [InlineData("quick")]
    [InlineData("slow")]
    [InlineData("late")]
    [InlineData("random")]
    public void ANewChildOnTheVirtualKitOpensTheBarnFromTheFarmKitAndTheRealDetectorSeesTheGuidesWholeFirstDayAndTheNextTwoFollowed(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("barn-day-one-kit-" + pace);
        var env = folders.CameraEnvironment(display, "farm", withShots: true).WithFastClock();
        env["ZORVEK_VIRTUAL_KIT_PANEL"] = "on";
        env["ZORVEK_WALK_PACE"] = pace;
        using var app = RunningDesktopApp.Start(env, ReportArgs("FarmDayOneKitWalkthrough"));
        string[] way =
            ["walk: main scene", "walk: kit menu", "walk: farm intro", "walk: set-up screen", "walk: CowShedFlag asked", "walk: CowAnimalFig asked",
             "walk: BucketAnimalInteractable asked", "walk: barn game", "walk: set-up stored", "walk: tutorial", "walk: story", "walk: farm loaded",
             "walk: market flag asked", "walk: Tuppet asked", "walk: wrong figure answered", "walk: figure back", "walk: day one done", "walk: next morning"];
        // The walk ends the app after its last stop, or stops at its first give-up; the bound only guards against a hung app.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Stopped(app) && clock.Elapsed < DesktopApp.HangLimit) Thread.Sleep(200);
        folders.Keep();
        Assert.Equal(way, Stops(app));
        Assert.True(app.WaitForExit(DesktopApp.ExitLimit), "the app did not end:\n" + app.Output);
        AssertPanelNeverCoveredTheGuide(app.Output);

        env["ZORVEK_WALK_BARN_DAY_THREE"] = "on";
        // The kit's own view stays out of the way of the parent's gate.
        env["ZORVEK_VIRTUAL_KIT_PANEL"] = "off";
        // A parent's taps (the calendar, the e-mail the farm may ask for) are the mouse's.
        string[] stops = MouseWalk.Run(display, env, "FarmDayOneKitWalkthrough", 100000);
        string[] days =
            ["walk: tanker asked", "walk: tank filled", "walk: sheep chosen", "walk: sheep shorn", "walk: hearts filled", "walk: storm",
             "walk: morning after the storm", "walk: day three morning", "walk: calendar shows today 3", "walk: calendar closed", "walk: day three evening"];
        AssertInOrder(stops, days);
    }

    private static string[] Lines(RunningDesktopApp app, string start) =>
        app.Output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith(start, StringComparison.Ordinal)).ToArray();

    // The walk's stops, without the pieces it lays and lifts on the kit.
    private static string[] Stops(RunningDesktopApp app) => Lines(app, "walk: ").Where(l => !l.StartsWith("walk: kit lay ", StringComparison.Ordinal) && !l.StartsWith("walk: kit lift ", StringComparison.Ordinal)).ToArray();

    private static bool Stopped(RunningDesktopApp app) => app.HasExited || app.Output.Contains("walk: did not reach", StringComparison.Ordinal);

    // Read as the report printed them, every guide seen together with the panel lies clear of it, and so does Tuppet
    // as the close-up shows her when the guide's lessons on her care end (while the camera still glides in, she may
    // pass under it); each at least once.
    private static void AssertPanelNeverCoveredTheGuide(string output)
    {
        int[]? guide = null, panel = null, area = null;
        string lesson = "";
        int guideSeen = 0, tuppetSeen = 0;
        foreach (string line in output.Split('\n').Select(l => l.Trim()))
        {
            if (line.StartsWith("barn: guidebox ", StringComparison.Ordinal)) guide = BoxOf(line["barn: guidebox ".Length..]);
            else if (line.StartsWith("barn: panelbox ", StringComparison.Ordinal)) panel = BoxOf(line["barn: panelbox ".Length..]);
            else if (line.StartsWith("barn: areabox ", StringComparison.Ordinal)) area = BoxOf(line["barn: areabox ".Length..]);
            else if (line.StartsWith("barn: lesson ", StringComparison.Ordinal))
            {
                if (lesson is "HungryTutorial waiting" or "MilkingTutorial waiting" && area is not null && panel is not null)
                {
                    tuppetSeen++;
                    Assert.True(Apart(area, panel), $"Tuppet {string.Join(",", area)} under the panel {string.Join(",", panel)} in {lesson}");
                }
                lesson = line["barn: lesson ".Length..];
            }
            else continue;
            if (panel is null || guide is null) continue;
            guideSeen++;
            Assert.True(Apart(guide, panel), $"the guide {string.Join(",", guide)} under the panel {string.Join(",", panel)}");
        }
        Assert.True(guideSeen > 0 && tuppetSeen > 0, "the guide or Tuppet was never shown beside the panel:\n" + output);
    }
}
