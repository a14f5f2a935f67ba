namespace Zorvek.Desktop.Tests;

/// <summary>
/// The barn screen's preview in the window, clicked with the real mouse twice over the same data folder: the egg
/// stocked in the first run is still there in the second, the hearts lesson is not given twice, and the tank starts
/// with its 6 units again.
/// </summary>
public sealed class TindlewickUIPreviewWindowTests
{
    private static string[] Walk(string eggsAtStart, string lesson, string tankAtStart) =>
    [
        "walk: preview built", "walk: eggs at start " + eggsAtStart, "walk: tank at start " + tankAtStart, "walk: an egg more in stock",
        "walk: water bar longer", "walk: water bar shorter", "walk: a heart flying to the bar", "walk: the hearts lesson " + lesson,
        "walk: heart level 2", "walk: camera on the cow shed", "walk: camera gliding back", "walk: time frozen",
        "walk: camera still while frozen", "walk: camera back over the farm", "walk: the guide's greeting shown",
        "walk: the day banner shown", "walk: the greeting ended", "walk: the guide's greeting spoken", "walk: done",
    ];

    [Fact]
    public void TheButtonsFillTheBarsGlideAndFreezeTheCameraAndTheStockOutlivesARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("tindlewick-ui-preview");
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data, ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        }.WithFastClock();
        Assert.Equal(Walk("0", "shown", "6, bar 376"), MouseWalk.Run(display, environment, "TindlewickUIPreviewWalkthrough", 6000));
        // The tank is kept as the first run left it, as the stock is.
        Assert.Equal(Walk("1", "already learnt", "1, bar 146"), MouseWalk.Run(display, environment, "TindlewickUIPreviewWalkthrough", 6000));
        folders.Keep();
    }
}
