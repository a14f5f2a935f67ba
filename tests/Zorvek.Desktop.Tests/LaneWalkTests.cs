namespace Zorvek.Desktop.Tests;

/// <summary>
/// The lane game downloaded from the letters kit screen's catalogue and played through the window with the mouse:
/// a wrong letter crashes the car, level 1 is driven on the on-screen keyboard, back leads to the map and home to
/// the letters kit screen; a second start of the app shows the skip button and level 2 open.
/// </summary>
public sealed class LaneWalkTests
{
    private static readonly string[] ToTheGame = ["walk: main scene", "walk: kit menu", "walk: letters kit screen"];

    [Fact]
    public void LevelOneIsDrivenWithTheMouseAndTheNextStartKeepsItsLevelsOpen()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("lane-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "LettersMini3Walkthrough", 40000);
        folders.Keep();
        Assert.Equal([.. ToTheGame], stops.Take(3));
        string[] expected = ["walk: lane button", "walk: download offered", "walk: lane downloaded", "walk: lane scene", "walk: level 1", "walk: first word", "walk: crash",
            "walk: CAT asked", "walk: CAT driven", "walk: DOG asked", "walk: DOG driven", "walk: FOX asked", "walk: FOX driven", "walk: level complete",
            "walk: map", "walk: back at the letters kit screen", "walk: done"];
        Assert.Equal(expected, stops.SkipWhile(s => s != "walk: lane button"));

        environment["ZORVEK_WALK_RESUME"] = "on";
        string[] again = MouseWalk.Run(display, environment, "LettersMini3Walkthrough", 30000);
        Assert.Equal(["walk: lane scene", "walk: skip shown", "walk: map", "walk: levels open 2"], again.SkipWhile(s => s != "walk: lane scene"));
    }

    [Fact]
    public void AWordIsDrivenWithTheVirtualKitThroughTheRealDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("lane-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "LettersMini3Walkthrough", 40000);
        Assert.Equal(["walk: lane scene", "walk: level 1", "walk: kit panel open", "walk: first word", "walk: CAT asked", "walk: CAT driven", "walk: kit panel closed", "walk: map",
            "walk: back at the letters kit screen", "walk: done"], stops.SkipWhile(s => s != "walk: lane scene"));
    }
}
