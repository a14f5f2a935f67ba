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
        var env = MouseEnvironment(display, data).WithFastClock().WithViews(data);
        string[] args = ReportArgs("FarmChickenKeep");
        try
        {
            string eggs, chicken;
            using (var app = RunningDesktopApp.Start(env, args))
            {
                var views = new BarnSight.Views(app);
                Place(display, app, views, "ChickenKeepFlag", "FlagArea", "flag ", "ChickenKeep");
                Assert.Equal("4", Last(app, "ready day "));

                // A cow at the keep's fence is the wrong answer: its marker comes, and goes with the cow.
                CrossedAndTakenBack(display, app, views, "CowAnimalFig", "FenceSlot4");

                // The keep's chicken stands at fence position 2.
                Place(display, app, views, "ChickenAnimalFig", "FenceSlot2", "selected ", "0");
                AssertClearOfPanel(app, "areabox ", 100);
                foreach (string care in new[] { "FodderSackAnimalInteractable", "BucketAnimalInteractable" })
                {
                    string before = Last(app, "gained ")!;
                    Care(display, app, views, care);
                    Assert.True(int.Parse(Last(app, "gained ")!) > int.Parse(before), care + " earned no hearts:\n" + app.Output);
                }
                CareUntilTheFarmerIsAsked(display, app, views, "chicken", "chicken_slot_state_egg_ready");
                string stocked = Last(app, "eggs ")!;
                Care(display, app, views, "Manager");
                Assert.True(int.Parse(Last(app, "eggs ")!) > int.Parse(stocked), "collecting stocked no egg:\n" + app.Output);

                // The chicken lifted: the close-up ends and its hearts go to the bar; then the flag, back to the farm.
                string hearts = Last(app, "hearts ")!;
                display.Drag(app, Holder(app, "FenceSlot2"), OffBoard);
                Assert.True(views.Until(shot => !BarnSight.CloseUp(shot) && !BarnSight.CarePlays(shot)) is not null, "the chicken was never let go:\n" + app.Output);
                app.WaitFrames(60, "the hearts flying to the bar");
                Assert.Equal("-1", Last(app, "selected "));
                Assert.NotEqual(hearts, Last(app, "hearts "));
                display.Drag(app, Holder(app, "FlagArea"), OffBoard);
                Assert.True(views.Until(BarnSight.OverFarm) is not null, "the flag was never lifted:\n" + app.Output);
                Assert.Equal("None", Last(app, "flag "));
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
