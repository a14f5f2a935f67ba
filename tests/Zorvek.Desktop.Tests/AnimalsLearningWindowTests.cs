namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child opens the animals learning game from the kit menu: without the kit it plays the first category with the real
/// mouse and finds its progress after a restart, answers the name quiz and the photo quiz by dragging and finds the quiz's stars after
/// a restart, plays a turn of the clue quizzes and the speed race by what their clues show; on the virtual animals kit the second category answers a figure stood through the kit's panel.
/// </summary>
public sealed class AnimalsLearningWindowTests
{
    /// <summary>
    /// A fresh device's folder and the app's environment for playing without the kit on the display, on the faster
    /// clock of a walk on the mouse alone: the voices, the dance and the popups play out in the game's time while the
    /// walk waits for them.
    /// </summary>
    private static (string Data, Dictionary<string, string> Environment) WithoutTheKit(VirtualDisplay display, string name)
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-animals-" + name + "-" + Guid.NewGuid().ToString("N"));
        return (data, new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = data,
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
        }.WithMouseOnlyClock());
    }

    [Fact]
    public void TheLearningIconOpensTheGameWhoseFirstCategoryIsPlayedByDraggingAndKeepsItsFillAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        (string data, Dictionary<string, string> environment) = WithoutTheKit(display, "learning");
        try
        {
            (string[] stops, int dragged) = DraggedWalk.Run(display, environment, "AnimalsLearningWalkthrough");
            Assert.Equal(["main scene", "animals screen", "strip", "c1 listening", "Fox spoke", "shown c1_Fox", "popup", "strip again", "c1 fill 0.1", "done"], stops);
            Assert.Equal(1, dragged);
            // The same device started again: the strip shows the fill, and nothing is played.
            (stops, dragged) = DraggedWalk.Run(display, environment, "AnimalsLearningWalkthrough");
            Assert.Equal(["main scene", "animals screen", "strip", "c1 fill 0.1", "done"], stops);
            Assert.Equal(0, dragged);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void ANameQuizTurnIsAnsweredByDraggingPicturesThePhotoQuizTakesItsPhotoAndTheStarsOutlastARestart()
    {
        using var display = VirtualDisplay.Start();
        (string data, Dictionary<string, string> environment) = WithoutTheKit(display, "quizzes");
        try
        {
            (string[] stops, int dragged) = DraggedWalk.Run(display, environment, "AnimalsQuizWalkthrough");
            Assert.Equal(
            [
                "main scene", "animals screen", "strip", "m1 listening", "wrong animal sad", "wrong animal lifted", "slot 0 right", "slot 1 right", "slot 2 right",
                "happy dance", "dance over", "m1 count 4", "popup", "strip again", "m4 listening", "photo place 0 right", "photo place 1 right", "photo place 2 right",
                "photo in its frame", "photo popup", "strip again", "done",
            ], stops);
            // A wrong picture on and off, the four asked ones, and the four figures of the photo.
            Assert.Equal(10, dragged);
            // Started again on the same device, the name quiz's button shows the star of its four animals.
            (stops, dragged) = DraggedWalk.Run(display, environment, "AnimalsQuizWalkthrough");
            Assert.Equal(["main scene", "animals screen", "strip", "m1 stars 1", "done"], stops);
            Assert.Equal(0, dragged);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The quizzes read by a clue of each kind: the fact quiz's written facts, the food quiz's pictures, the speed
    /// race's card outlined red while the animal under it is wrong. Each turn is played on the kit's real pictures.
    /// </summary>
    [Fact]
    public void TheFactAndFoodQuizzesMarkAWrongAnimalTakeTheNamedOnesAndStarTheTurnAndTheSpeedRaceTakesAGuessOnceItsCardIsNoLongerRed()
    {
        using var display = VirtualDisplay.Start();
        (string data, Dictionary<string, string> environment) = WithoutTheKit(display, "clue-quizzes");
        environment["ZORVEK_WALK_QUIZZES"] = "m2,m3,m8";
        try
        {
            (string[] stops, _) = DraggedWalk.Run(display, environment, "AnimalsQuizWalkthrough");
            string[] Turn(string quiz) =>
            [
                quiz + " listening", quiz + " wrong sad", quiz + " wrong lifted", quiz + " slot 0 right", quiz + " slot 1 right", quiz + " slot 2 right",
                quiz + " slot 3 right", quiz + " happy dance", quiz + " dance over", "popup", quiz + " popup Hurray!, 1 stars", "strip again", quiz + " stars 1",
            ];
            Assert.Equal(
            [
                "main scene", "animals screen", "strip", .. Turn("m2"), .. Turn("m3"),
                // Fox first: the second card asks for a slower animal, the dock's first other picture is not one, and its card goes red until it is lifted.
                "m8 listening", "m8 first", "m8 wrong", "m8 right", "popup", "m8 popup Are you sure?, 0 stars", "strip again", "m8 stars 0", "done",
            ], stops);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheSecondCategoryAnswersAFigureStoodThroughTheKitsPanel()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-learning-panel");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "AnimalsLearningWalkthrough", 20000);
        Assert.Equal(
            ["walk: main scene", "walk: animals screen", "walk: strip", "walk: c2 listening", "walk: kit panel open", "walk: Fox chosen", "walk: Fox told a fact", "walk: shown c2_Fox", "walk: done"],
            stops);
    }
}
