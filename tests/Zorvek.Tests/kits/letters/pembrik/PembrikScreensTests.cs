/*
 * Plays the adventure's scene on a headless clock and checks what is shown around the spelling:
 * map, walk, camera, popups, buttons, stored levels and the closing scene. Tests call Open to set
 * the stored progress and load the scene, then WaitReady until a first letter is accepted, and
 * then Feed trays or press keys. Time moves when the host runs frames, so each wait is written
 * against the scene's own durations with a small margin either side. Progress lives in PrefManager
 * and the scene is reached through static instances, so what a test stores has to be set before
 * the load that reads it.
 */
using Pembrik;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.pembrik;

/// <summary>What the child sees around the words, headless on the game clock: the map, the steps, the popup, the level end and the closing scene.</summary>
public sealed class PembrikScreensTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public PembrikScreensTests() => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");

    public void Dispose()
    {
        ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        host.Dispose();
    }

    private static UXController Ux => UXController.instance!;

    /// <summary>
    /// Stores the first-time flag as 0 and then loads the scene. A negative storedLevel leaves the
    /// current level unwritten, which is how a first opening is played. Stored levels count from
    /// zero: a fresh profile ends up with 0 for level one, and 14 opens the last level.
    /// </summary>
    private void Open(int storedLevel = -1)
    {
        PrefManager.SetInt(PrefManager.PEMBRIK_FIRST_TIME, 0, true);
        if (storedLevel >= 0) PrefManager.SetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, storedLevel, true);
        host.LoadScene(PembrikGameScene.SceneName);
        host.RunFrames(2);
    }

    /// <summary>
    /// Pads the text to eight windows, with a space standing for an empty one, and gives the same
    /// tiles to the controller first and the tray wrapper second. The controller thus sees a first
    /// letter before the wrapper judges it.
    /// </summary>
    private void Feed(string windows)
    {
        List<TileData?> tiles = windows.PadRight(8).Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList();
        Ux.AlphabetRecognized(true, tiles);
        Ux._alphaWrapper!.AlphabetRecognized(true, tiles);
    }

    /// <summary>
    /// Three conditions must hold together: the controller is clearing, the wrapper awaits a
    /// choice, and no request to empty the tray is pending. A letter fed earlier might not be taken
    /// as a choice.
    /// </summary>
    private void WaitReady() =>
        Assert.True(host.RunUntil(() => Ux._isClearing && Ux._alphaWrapper!.AwaitsChoice && !Ux._alphaWrapper.IsRequestingClearing, 40f), "the game never waited for a first letter");

    /// <summary>
    /// Feeds the first letter alone to choose the animal, then the whole word to win it. The empty
    /// tray at the end matters because WaitReady does not clear the tray itself, and the next call
    /// would wait on a pending request.
    /// </summary>
    private void SpellNextAnimal()
    {
        WaitReady();
        string word = Ux.wordBoxLetter.First(b => !b.wordBoxes.wordSolved).wordBoxes.animalName;
        Feed(word[..1]);
        Feed(word);
        Feed("");
    }

    [Theory]
    [InlineData(2, -1f, "01 to 02", "pembrik 1 to 2", "idle 02")]
    [InlineData(15, -22f, "14 to 15", "pembrik 14 to 15", "idle 15")]
    public void TheMapScrollsToTheLevelReachedAndDrawsThePathToItWithItsVoice(int to, float y, string path, string voice, string idle)
    {
        Open();
        var layer = new GameObject("WordBoxes");
        PembrikTemplates.Register();
        MapController map = Templates.Instantiate(PembrikTemplates.MapName)!.GetComponent<MapController>()!;
        // The map gets a bare layer to hide and a recorder in place of its sound player, so the
        // voice and the idle sound can be read back in the order they were asked for.
        var heard = new List<string>();
        (map.wordBoxLayer, map.PlayTransition) = (layer, (v, idleSound) => heard.AddRange([v, idleSound]));
        map.StartCoroutine(map.PlayMapAnimation(to));
        // Stops 0.2 s short of the pop-in wait, where nothing may be heard yet. The next 0.4 s
        // ends 0.2 s past it, when position, path and voice must all be in place.
        host.RunFor(MapController.LevelPopinWait - 0.2f);
        Assert.Empty(heard);
        host.RunFor(0.4f);
        Assert.Equal(new Vector3(0f, y, 0f), map._transformingMap!.LocalPosition);
        Assert.Equal(path, map._mapPath!.AnimationName);
        Assert.Equal([voice, MapController.IdleSound], heard);
        Assert.False(layer.ActiveSelf);
        host.RunFor(MapController.ShowSeconds + MapController.PopoutWait + 0.2f);
        Assert.Equal(idle, map._mapPath.AnimationName);
        Assert.True(layer.ActiveSelf);
    }

    [Fact]
    public void EachAnimalsWalkEndsClearOfTheNextAnimalsPicture()
    {
        Open();
        WaitReady();
        List<AnimalLocators> animals = Ux.loader!.animalLocatorsData.Select(d => d.locator!).ToList();
        Assert.Equal(3, animals.Count);
        // Compares neighbours only, so three animals give two pairs. The gap from one walk's end
        // to the next animal's start must be at least one animal's size, or the pictures would
        // overlap.
        for (int i = 0; i + 1 < animals.Count; i++)
        {
            float end = animals[i].toTransform!.Position.X, next = animals[i + 1].Transform.Position.X;
            Assert.True(next - end >= PembrikGameScene.AnimalSize,
                $"{animals[i].GameObject.Name} ends its walk at {end}, over {animals[i + 1].GameObject.Name} at {next}");
        }
    }

    [Fact]
    public void AFourLetterWalkerTakesThreeStepsOfAThirdOfASecondAndNeverStepsBack()
    {
        Open();
        WaitReady();
        AnimalLocators bear = Ux.loader!.animalLocatorsData[0].locator!;
        Assert.Equal(AnimationType.SimpleWalk, bear.animType);
        SkeletonAnimation skeleton = bear.GameObject.GetComponent<SkeletonAnimation>()!;
        // The first letter chooses the animal without moving it, so a four-letter name leaves
        // three steps and each covers a third of the path.
        float start = bear.Transform.Position.X, step = PembrikGameScene.PathLength / 3f;
        Feed("B");
        string[] trays = ["BE", "BEA"];
        for (int n = 1; n <= trays.Length; n++)
        {
            Feed(trays[n - 1]);
            host.RunFor(0.2f);
            // At 0.2 s the bear must be inside step n, at least 0.5 units from both ends. For n =
            // 2 that lies between start + step + 0.5 and start + 2 * step - 0.5. By 0.5 s it
            // stands at the step's end and idles.
            Assert.InRange(bear.Transform.Position.X, start + step * (n - 1) + 0.5f, start + step * n - 0.5f);
            Assert.Equal("walk", skeleton.AnimationName);
            host.RunFor(0.3f);
            Assert.Equal((MathF.Round(start + step * n, 1), "idle"), (MathF.Round(bear.Transform.Position.X, 1), skeleton.AnimationName));
        }
        // Lifting the A and laying it again must neither walk the bear back nor earn another step:
        // it stays at two steps with its stage at 2.
        Feed("BE");
        Feed("BEA");
        host.RunFor(0.5f);
        Assert.Equal(start + step * 2, bear.Transform.Position.X, 1);
        Assert.Equal(2, bear.animationStage);
        // The name finished: the last step, then the success three times before it idles.
        Feed("BEAR");
        host.RunFor(1.2f);
        Assert.Equal((MathF.Round(start + PembrikGameScene.PathLength, 1), "success"), (MathF.Round(bear.Transform.Position.X, 1), skeleton.AnimationName));
        host.RunFor(3.2f);
        Assert.Equal("idle", skeleton.AnimationName);
    }

    [Fact]
    public void TheCameraZoomsOntoTheChosenAnimalAndAFinishedWordTakesItHomeAfterTwoSeconds()
    {
        Open();
        WaitReady();
        Camera camera = PembrikStatics.mCamera!;
        AnimalLocators bear = Ux.loader!.animalLocatorsData[0].locator!;
        // Typed on the on-screen keyboard, which reports its tray every frame.
        var keyboard = global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.Instance!;
        keyboard.Press("B");
        host.RunFor(AnimationController.FocusSeconds + 0.3f);
        // The detected animal reads 1 for the bear at index 0, so this number counts from one.
        // Size and position are rounded because the zoom need not land on exact values.
        Assert.Equal((1, bear.orthograhicScale, bear.updatedCameraPos.X), (Ux.currentAnimalDetected, MathF.Round(camera.OrthographicSize), MathF.Round(camera.Transform.Position.X)));
        foreach (string letter in new[] { "E", "A", "R" })
        {
            keyboard.Press(letter);
            // One frame per key lets the keyboard report BE, BEA and BEAR as separate trays
            // instead of jumping to the full word.
            host.RunFrames(1);
        }
        Assert.True(Ux.wordBoxLetter[0].wordBoxes.wordSolved);
        host.RunFor(1.8f);
        // At 1.8 s the view must still be more than 5 units tighter than its resting size. The
        // check after 2.4 s more, 4.2 s from the win, leaves time for the two-second wait and the
        // move home.
        Assert.True(camera.OrthographicSize < PembrikStatics.mCameraOrthoScale - 5f, "the camera waits before it goes home");
        host.RunFor(2.4f);
        Assert.Equal((MathF.Round(PembrikStatics.mCameraOrthoScale), MathF.Round(PembrikStatics.mCameraInitVector.X)), (MathF.Round(camera.OrthographicSize), MathF.Round(camera.Transform.Position.X)));
    }

    [Fact]
    public void TheSuccessPopupShowsItsRotatingTextsInTheChildsLanguageFromTheFirstAndWrapsAfterNine()
    {
        using var german = new BuiltLanguageData("pembrik", "german");
        Open();
        UIController ui = UIController.instance!;
        var shown = new List<string>();
        // Ten rounds are one more than the nine texts, so the last round shows the wrap. Each
        // round looks 0.2 s after the popup is due and then runs its showing time before starting
        // the next.
        for (int n = 0; n < 10; n++)
        {
            ui.StartCoroutine(ui.AnimateSuccessPopup());
            host.RunFor(UIController.SuccessPopupWait + 0.2f);
            Assert.True(ui._wordSuccessPopup!.ActiveSelf);
            shown.Add(ui._wordSuccessText!.Value);
            host.RunFor(UIController.SuccessPopupShowSeconds);
        }
        Assert.Equal("Gut gemacht!", shown[0]);
        Assert.Equal(shown[0], shown[9]);
        // The voices must follow the texts: numbers 1 to 9 and then 1 again. Other voices asked
        // for in the scene are filtered out by prefix.
        Assert.Equal(Enumerable.Range(1, 9).Append(1).Select(i => "wilds_of_pembrik_success_" + i), Ux.voicesAsked.Where(v => v.StartsWith("wilds_of_pembrik_success_", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHomeButtonStaysInSightOverTheSplashAndAClickOnItLeavesTheGame()
    {
        Open();
        Assert.NotNull(GameObject.Find(PembrikTemplates.SplashName));
        RectTransform home = (RectTransform)Helper.FindDeepChild(Ux.Transform, PembrikGameScene.HomeButtonName)!;
        Assert.True(home.GameObject.ActiveInHierarchy);
        // Clicking the button's centre on screen, instead of calling its handler, also tests that
        // the splash does not swallow the click.
        Vector2 centre = UIConvert.ScreenRect(home, null).Center;
        host.Click(centre.X, centre.Y);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name != PembrikGameScene.SceneName, 20f), "the click did not leave the game");
    }

    [Fact]
    public void TheFirstEverOpeningStoresLevelOneAsTheHighestAndTheFirstToOpen()
    {
        Open();
        Assert.Equal((1, 0), (PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 0, true), PrefManager.GetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, -1, true)));
    }

    /// <summary>
    /// Level 3 is stored with 6 as the highest. With the scene ended the current level becomes 4
    /// and the highest stays 6, since 4 is below it; without that flag the level stays 3. The
    /// loader's level must agree with the stored one.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 6)]
    [InlineData(false, 3, 6)]
    public void TheLevelEndStepMovesOnOnlyAfterTheThirdWordAndKeepsTheHighestLevel(bool ended, int current, int highest)
    {
        Open(3);
        PrefManager.SetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 6, true);
        UIController ui = UIController.instance!;
        ui.sceneEnded = ended;
        ui.LoadNewLevel(3);
        Assert.Equal((current, highest, current), (PrefManager.GetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, 0, true), PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 0, true), Ux.loader!.levelID));
    }

    [Fact]
    public void TheLastLevelsThirdAnimalPlaysNoMapAndLeadsToTheClosingSceneAndTheEndScreen()
    {
        Open(14);
        bool mapSeen = false;
        for (int a = 0; a < 3; a++) SpellNextAnimal();
        GameObject end = Helper.FindDeepChild(Ux.Transform, PembrikGameScene.EndScreenName)!.GameObject;
        Assert.True(host.RunUntil(() =>
        {
            // The map is looked for on every poll and the flag is never reset, so a map that
            // appeared briefly and went away would still fail the test.
            mapSeen |= GameObject.Find(PembrikTemplates.MapName) is not null;
            return GameObject.Find(PembrikTemplates.ClimaxName) is not null;
        }, 30f), "the closing scene never came");
        Assert.False(mapSeen);
        Assert.False(end.ActiveSelf);
        Assert.True(host.RunUntil(() => end.ActiveSelf, 60f), "the end screen never came");
        // Finishing the level at index 14 stores 15, one past the last index, and the first-time
        // flag that Open set to 0 has become 1.
        Assert.Equal((15, 1), (PrefManager.GetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, 0, true), PrefManager.GetInt(PrefManager.PEMBRIK_FIRST_TIME, 0, true)));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheTestSolverActsOnlyInADeveloperBuildsTestMode(string developerBuild, bool solving)
    {
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developerBuild);
        PrefManager.SetInt(Zorvek.Common.AutoSolver.Key, 1);
        Open();
        host.RunFor(UXController.ResumeSeconds + 1f);
        Assert.Equal(solving, Ux._autoSolver!.ActiveSelf);
        // In test mode the child's first letter picks nothing: the solver sets the words.
        if (!solving) WaitReady();
        Feed("B");
        // One comparison serves both rows: without the solver the B must have chosen BEAR, and
        // with it the target must be something else.
        Assert.Equal(!solving, Ux._alphaWrapper!.GetTargetWord() == "BEAR");
    }
}
