namespace Zorvek.Desktop.Tests;

/// <summary>
/// A Spanish family lays a level of four letters games with the virtual letters kit's panel, read by the real
/// detector, and every text on screen while it plays is in Spanish.
/// </summary>
public sealed class LettersSpanishKitWalkTests
{
    public static TheoryData<string, string> Games => new()
    {
        { "DinoWalkthrough", "walk: next level" },
        { "FishWalkthrough", "walk: SUN spelled" },
        { "PuzzleWalkthrough", "walk: car spelled" },
        { "CavemanWalkthrough", "walk: drawing 1 spelled" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ASpanishFamilyLaysALevelWithTheVirtualKitThroughTheRealDetector(string walk, string levelEnd)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("spanish-kit-" + walk);
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        environment["ZORVEK_WALK_LANGUAGE"] = "spanish";
        string[] stops = MouseWalk.Run(display, environment, walk, 60000, TimeSpan.FromMinutes(6));
        Assert.Contains("walk: kit panel open", stops);
        SpanishWalk.AssertPlayedInSpanish(stops, levelEnd);
    }
}
