namespace Zorvek.Desktop.Tests;

/// <summary>The coding set-up's loop lesson by the real mouse, driven only by what the screen shows: ghost tiles, the card's picture and its hand.</summary>
public sealed class CodingSetupLoopLessonWindowTests
{
    [Fact]
    public void AChildFollowingTheScreenSlidesTheLoopTooFarThenFollowsTheCardToTheFlag()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_WALK_MODE"] = "follow-hints", ["ZORVEK_CODING_SETUP_FROM"] = "5",
        }.WithFastClock();
        using var app = RunningDesktopApp.Start(environment, "--scene", "CodingKitTutorialWalkthrough", "--frames", "40000", "--frame-marks");
        CodingKitTutorialWindowTests.MakeTheWalksMoves(display, app, TimeSpan.FromMinutes(8));
        Assert.True(app.ExitCode == 0, app.Output);
        // The ghost asks for the arrow; the card first shows the loop's end, then (after the guess one slot too far)
        // the same end back at the hand; then the count; the lever; the lesson is passed.
        string[] expected =
        [
            "mini-level 5", "mini-level 5 asks for its goal", "ghost \u2192 over slot 1", "guess: the loop's end to place 2",
            "card: the loop's end to the hand at place 1", "card: 3 in the loop's holder", "lever asked", "mini-level 5 solved",
            "coding screen", "set-up stored", "done",
        ];
        Assert.Equal(expected.Select(s => "walk: " + s), CodingKitTutorialWindowTests.Stops(app.Output).Where(l => !CodingKitTutorialWindowTests.IsMove(l)).Skip(3).ToArray());
    }
}
