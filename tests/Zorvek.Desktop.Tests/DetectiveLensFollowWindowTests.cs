namespace Zorvek.Desktop.Tests;

/// <summary>
/// The lens game's first three levels, each won in the window by a child who reads only the step line drawn and follows the drawn
/// hand with the real mouse on the on-screen kit, from the kit menu to the level-complete panel, in German and in French.
/// </summary>
public sealed class DetectiveLensFollowWindowTests
{
    [Theory]
    [InlineData(1, "german")]
    [InlineData(2, "german")]
    [InlineData(3, "german")]
    [InlineData(1, "french")]
    [InlineData(2, "french")]
    [InlineData(3, "french")]
    public void DoingWhatTheWindowSaysWinsTheLevel(int level, string language)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders($"detective-lens-{level}-{language}-follow");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = language;
        environment["ZORVEK_WALK_LEVELS"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] walk = MouseWalk.Run(display, environment, "DetectiveLensFollowWalk", 40000);
        folders.Keep();
        string Line(string english) => "walk: line " + FamilyTexts.In(language, english);
        // Each of the four lenses put on in turn and its items found by going where the hand points, then the deduction room's cards struck.
        Assert.Equal(4, walk.Count(s => s == Line("Choose a lens.")));
        FamilyTexts.InOrder(walk, "walk: selector", Line("Choose a lens."), Line("Move the lens to find what hides."), Line("Choose a clue card."),
            Line("Pull the lever to cross it out."), Line("Cross out more, or press the tick."), "walk: level won");
        Assert.Equal("walk: level won", walk[^1]);
        Assert.DoesNotContain(walk, s => s.StartsWith("walk: did not reach", StringComparison.Ordinal));
        DetectiveCaseFollowWindowTests.NoEnglishLeft(walk, language);
    }
}
