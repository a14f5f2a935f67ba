namespace Zorvek.Desktop.Tests;

/// <summary>
/// The town game's first house won in the window by a child who reads only the step line drawn and follows the drawn
/// hand with the real mouse on the on-screen kit, from the map's first house to the solved screen, in German and in French.
/// </summary>
public sealed class DetectiveTownFollowWindowTests
{
    [Theory]
    [InlineData("german")]
    [InlineData("french")]
    public void DoingWhatTheWindowSaysWinsTheFirstHouse(string language)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders($"detective-town-follow-{language}");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = language;
        string[] walk = MouseWalk.Run(display, environment, "DetectiveTownFollowWalk", 40000);
        folders.Keep();
        string Line(string english) => "walk: line " + FamilyTexts.In(language, english);
        FamilyTexts.InOrder(walk, "walk: map", Line("Move the lens to find what hides."), Line("Choose a clue card."),
            Line("Point the lens at a thing the clue rules out."), Line("Pull the lever to cross it out."), "walk: level won");
        Assert.Equal("walk: level won", walk[^1]);
        Assert.DoesNotContain(walk, s => s.StartsWith("walk: did not reach", StringComparison.Ordinal));
        DetectiveCaseFollowWindowTests.NoEnglishLeft(walk, language);
    }
}
