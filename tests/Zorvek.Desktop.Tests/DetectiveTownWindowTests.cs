using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The town game's first house won in the window with the real mouse on the on-screen kit, from the kit screen's
/// icon to the solved screen and home, a wrong lens and a missing card answered on the way; the next start of the
/// app offers the intro's skip button and lights the second house; and the same house won on the virtual kit
/// through the real detector, then the second house's locked door opened with the kit's dials.
/// </summary>
public sealed class DetectiveTownWindowTests
{
    [Fact]
    public void TheFirstHouseIsWonWithTheMouseAndTheNextStartLightsTheSecond()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-town");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithMouseOnlyClock();
        string[] start = ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: town game", "walk: splash", "walk: intro"];
        string[] walk = MouseWalk.Run(display, environment, "DetectiveTownWalkthrough", 40000);
        folders.Keep();
        Assert.Equal(
            [.. start, "walk: map", "walk: room", "walk: wrong lens answered", "walk: Apple selected", "walk: no card answered", "walk: Apple found",
             "walk: Key selected", "walk: Key found", "walk: Hat selected", "walk: Hat found", "walk: inspection", "walk: level won", "walk: map again",
             "walk: detective kit screen again", "walk: done"],
            walk);

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal([.. start, "walk: skip offered", "walk: map", "walk: houses lit 1,2"], MouseWalk.Run(display, environment, "DetectiveTownWalkthrough", 30000));
    }

    [Fact]
    public void OnTheVirtualKitTheFirstHouseIsWonAndTheSecondsDoorOpenedThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-town-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "detective", true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] walk = MouseWalk.Run(display, environment, "DetectiveTownWalkthrough", 60000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: detective kit screen", "walk: levels loaded", "walk: town game", "walk: splash", "walk: intro",
             "walk: map", "walk: room", "walk: wrong lens answered", "walk: a thing selected", "walk: no card answered", "walk: a thing found",
             "walk: a thing selected", "walk: a thing found", "walk: a thing selected", "walk: a thing found", "walk: inspection", "walk: level won", "walk: map again",
             "walk: locked door", "walk: door open", "walk: room behind the door", "walk: map after the door", "walk: detective kit screen again", "walk: done"],
            AnyThing(walk));
        // Steered by the kit, the crosshair may cross another thing on its way to the one the hand shows, which the
        // room takes as well: each of the three is found once, in whichever order.
        string[] Named(string what) => [.. walk.Select(s => Regex.Match(s, "^walk: (\\w+) " + what + "$")).Where(m => m.Success).Select(m => m.Groups[1].Value)];
        Assert.Equal(Named("selected"), Named("found"));
        Assert.Equal(["Apple", "Hat", "Key"], Named("found").Order());
    }

    /// <summary>The stops with the room's things' names left out.</summary>
    private static string[] AnyThing(string[] walk) =>
        [.. walk.Select(s => Regex.Replace(s, "^walk: (Apple|Key|Hat) (selected|found)$", "walk: a thing $2"))];
}
