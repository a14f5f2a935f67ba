using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The chicken keep with the real mouse on the figurine panel: its flag placed, a cow on its fence marked as the wrong
/// figure, the chicken fed and watered, its troubles seen to until its egg is ready, the farmer collecting the egg;
/// after a restart the chicken is in the state it was left in and the eggs are in stock. The same cares once more on
/// the virtual farm kit, read by the real detector.
/// </summary>
public sealed class BarnChickenKeepMouseWindowTests
{
    [Fact]
    public void TheChickenIsFedWateredAndItsEggCollectedWithTheMouseAndTheKeepIsKeptOverARestart()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-keep-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithFastClock();
        string[] args = ReportArgs("FarmChickenKeep");
        try
        {
            string eggs, chicken;
            using (var app = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(app, () => Last(app, "ready day ") == "4" && Last(app, "chicken0 ") is not null), "the farm never opened:\n" + app.Output);
                Place(display, app, Fig(app, "ChickenKeepFlag"), Holder(app, "FlagArea"), "flag ", "ChickenKeep");
                Assert.True(WaitFor(app, () => Last(app, "detecting ") == "True"), "the keep never opened:\n" + app.Output);

                // A cow at the keep's fence is the wrong answer: its marker comes, and goes with the cow.
                display.Drag(app, Fig(app, "CowAnimalFig"), Holder(app, "FenceSlot4"));
                Assert.True(WaitFor(app, () => Last(app, "wrong ") == "True"), "the cow showed no marker:\n" + app.Output);
                display.Drag(app, Holder(app, "FenceSlot4"), OffBoard);
                Assert.True(WaitFor(app, () => Last(app, "wrong ") == "False"), "the marker stayed after the cow went:\n" + app.Output);
                app.WaitFrames(30, "the cow back in the tray");

                // The keep's chicken stands at fence position 2.
                Place(display, app, Fig(app, "ChickenAnimalFig"), Holder(app, "FenceSlot2"), "selected ", "0");
                AssertClearOfPanel(app, "areabox ", 100);
                foreach (string care in new[] { "FodderSackAnimalInteractable", "BucketAnimalInteractable" })
                {
                    string before = Last(app, "gained ")!;
                    Care(display, app, Fig(app, care));
                    Assert.True(int.Parse(Last(app, "gained ")!) > int.Parse(before), care + " earned no hearts:\n" + app.Output);
                }
                Assert.True(CaredForUntil(display, app, "chicken", "chicken_slot_state_egg_ready"), "the egg never came:\n" + app.Output);
                string stocked = Last(app, "eggs ")!;
                Care(display, app, Fig(app, "Manager"));
                Assert.True(WaitFor(app, () => int.Parse(Last(app, "eggs ")!) > int.Parse(stocked)), "collecting stocked no egg:\n" + app.Output);

                // The chicken lifted: its hearts go to the bar; then the flag, back to the farm.
                string hearts = Last(app, "hearts ")!;
                display.Drag(app, Holder(app, "FenceSlot2"), OffBoard);
                Assert.True(WaitFor(app, () => Last(app, "selected ") == "-1" && Last(app, "hearts ") != hearts), "the hearts never reached the bar:\n" + app.Output);
                display.Drag(app, Holder(app, "FlagArea"), OffBoard);
                Assert.True(WaitFor(app, () => Last(app, "flag ") == "None"), "the flag was never lifted:\n" + app.Output);
                (eggs, chicken) = (Last(app, "eggs ")!, Last(app, "chicken0 ")!);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(again, () => Last(again, "chicken0 ") is not null && Last(again, "eggs ") is not null), "the farm never opened again:\n" + again.Output);
                Assert.Equal((eggs, chicken), (Last(again, "eggs "), Last(again, "chicken0 ")));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorSeesTheChickenFedWateredAndItsEggCollected()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-keep-kit-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "off",
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = "10=ChickenKeep",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_DATA_DIR"] = data,
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "FarmChickenKeep", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(WaitFor(app, () => Last(app, "flag ") == "ChickenKeep"), "the flag on the board opened no keep:\n" + app.Output);
            Assert.True(WaitFor(app, () => Last(app, "kit ") == "chicken"), "the cow on the board showed no marker:\n" + app.Output);
            Assert.True(WaitFor(app, () => Last(app, "kit ") == "done", 300), "the cares stopped at " + Last(app, "kit ") + ":\n" + app.Output);
            Assert.True(WaitFor(app, () => int.Parse(Last(app, "eggs ") ?? "0") > 0), "collecting stocked no egg:\n" + app.Output);
            foreach (string care in new[] { "eating", "drinking", "collecting" })
                Assert.Contains("chicken0 chicken_slot_state_" + care, app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
