namespace Zorvek.Desktop.Tests;

/// <summary>
/// A French family plays the animals kit by mouse on its on-screen figures: the set-up, the learning game's name quiz
/// with a wrong and then the right figures, and the story's first level to its end, reading French wherever there
/// are words, the animals' names included.
/// </summary>
public sealed class AnimalsInFrenchWindowTests
{
    private const string French = "french";

    private static readonly string[] Animals = ["Rhino", "Crocodile", "Deer", "Fox", "Giraffe", "Owl", "Gorilla", "Kangaroo", "Tiger", "Elephant"];

    public static TheoryData<string, string[]> Walks => new()
    {
        { "AnimalsSetupWalkthrough", ["walk: animals set-up", "walk: Giraffe asked", "walk: Crocodile asked", "walk: Deer asked", "walk: animals screen", "walk: set-up stored"] },
        { "AnimalsQuizWalkthrough", ["walk: m1 listening", "walk: wrong animal sad", "walk: wrong animal lifted", "walk: slot 0 right", "walk: happy dance", "walk: dance over", "walk: m1 count 4"] },
        { "AnimalsStoryWalkthrough", ["walk: level icons", "walk: flight open", "walk: goal", "walk: popup"] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void TheWalkIsPlayedToItsEndInFrench(string scene, string[] stops)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-french");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = French;
        // Without pictures to keep, the quiz walk plays the name and photo quizzes only.
        if (scene == "AnimalsQuizWalkthrough") environment.Remove("ZORVEK_WALK_SHOTS");
        (string[] played, ILookup<string, string> shown) = MouseWalk.RunShowing(display, environment, scene, 40000);
        folders.Keep();
        FamilyTexts.InOrder(played, [.. stops, "walk: done"]);
        Assert.NotEmpty(shown);
        // No animal is named in English where French names it otherwise.
        string[] english = [.. Animals.Where(a => FamilyTexts.In(French, a) != a)];
        foreach (IGrouping<string, string> stop in shown)
            Assert.True(!stop.Intersect(english).Any(), $"{stop.Key} shows {string.Join(", ", stop.Intersect(english))} in English");
        switch (scene)
        {
            case "AnimalsSetupWalkthrough":
                Assert.Contains(FamilyTexts.In(French, "Put the giraffe on the first slot"), shown["Giraffe asked"]);
                break;
            case "AnimalsQuizWalkthrough":
                // The dock names its figures in French.
                Assert.Contains(FamilyTexts.In(French, "Elephant"), shown["m1 wrong"]);
                break;
            default:
                Assert.Contains(shown["popup"], t => new[] { "Great job!", "You did it!", "Awesome!" }.Select(p => FamilyTexts.In(French, p)).Contains(t));
                break;
        }
    }
}
