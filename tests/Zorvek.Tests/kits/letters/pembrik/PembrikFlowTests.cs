/*
 * Plays the adventure's scene by feeding it whole trays of letters, each one a full picture of the
 * windows and not a single new tile. Feed gives a tray to the UXController and then to the
 * wrapper, and the first letter chooses an animal while the rest spell its name. After a solved
 * word the tray has to be emptied before the game accepts another first letter, so tests feed ""
 * and then call WaitReady. Other tests go straight to the level loader and to the stored progress.
 */
using Pembrik;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.pembrik;

/// <summary>The adventure's scene headless on the game clock, fed scripted tiles in the detector's order (rules first, then the tray).</summary>
public sealed class PembrikFlowTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public PembrikFlowTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene(PembrikGameScene.SceneName);
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    private static UXController Ux => UXController.instance!;

    private static AlphaWrapperPembrik Wrapper => Ux._alphaWrapper!;

    // No frame runs between results: the on-screen keyboard would report its own, empty tray.
    private void Feed(string windows)
    {
        // The string is padded to eight windows and a space stands for an empty one. "BE X"
        // therefore leaves the third window empty and puts X in the fourth.
        List<TileData?> tiles = windows.PadRight(8).Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList();
        Ux.AlphabetRecognized(true, tiles);
        Wrapper.AlphabetRecognized(true, tiles);
    }

    /// <summary>
    /// The names are copied into a list at once, so frames run later don't change what was read.
    /// </summary>
    private static IEnumerable<string> Names(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name).ToList();

    /// <summary>
    /// The 40 s limit has to outlast the introduction, which still holds detection back after 23 s.
    /// </summary>
    private void WaitReady() => Assert.True(host.RunUntil(() => Ux._isClearing && Wrapper.AwaitsChoice && !Wrapper.IsRequestingClearing, 40f), "the game never waited for a first letter");

    [Fact]
    public void FirstPlayResumesAfterTheIntroductionAndBPicksTheBear()
    {
        host.RunFor(23f);
        Assert.True(Wrapper.IsPaused, "detection waits for the introduction");
        WaitReady();
        GameObject pointer = Ux.animations!.TutorialLetterB!;
        Assert.True(pointer.ActiveSelf, "the first visit points at the first window");
        // X starts none of the animals, so the game asks for B by voice and chooses nothing. The
        // tray is then emptied before the right letter comes.
        Feed("X");
        Assert.Contains("wilds_of_pembrik_instruction_B", Ux.voicesAsked);
        Feed(" ");
        Feed("B");
        Assert.Equal("BEAR", Wrapper.GetTargetWord());
        Assert.False(pointer.ActiveSelf);
        // The detected animal is counted from 1, and 0 means that none is chosen.
        Assert.Equal(1, Ux.currentAnimalDetected);
        Feed("BE");
        Feed("B");
        Assert.Equal(1, Ux.currentAnimalDetected); // lifting all but the first keeps the animal
        Feed(" ");
        Assert.Equal(0, Ux.currentAnimalDetected); // lifting the first releases it
        Assert.Equal("*", Wrapper.GetTargetWord());
    }

    [Fact]
    public void AnimalsSharingAnInitialAreChosenInLoadingOrderAndASwappedFirstTileSwitchesAnimals()
    {
        WaitReady();
        // The third animal is renamed so that two share the initial B. Its list entry is replaced
        // as well, because the entry holds the letter beside the box.
        WordBoxController dog = Ux.wordBoxLetter[2].wordBoxes;
        dog.animalName = "BAT";
        Ux.wordBoxLetter[2] = new WordBoxLetter(dog, "B");
        Feed("B");
        Assert.Equal(("BEAR", 1), (Wrapper.GetTargetWord(), Ux.currentAnimalDetected));
        WordBoxController bear = Ux.wordBoxLetter[0].wordBoxes;
        // C takes the place of B with no empty tray between. CAT is chosen at once, and the bear's
        // box gets a second to shrink.
        Feed("C");
        Assert.Equal(("CAT", 2), (Wrapper.GetTargetWord(), Ux.currentAnimalDetected));
        host.RunFor(1f);
        Assert.Equal((FinalAnimation.shrinked, false), (bear.finalAnim, bear.isExpanded));
        Feed("");
        WaitReady();
        Feed("B");
        Feed("BEAR");
        Feed("");
        WaitReady();
        // BEAR is solved by now, so the same letter passes over it to the next animal with that
        // initial.
        Feed("B");
        Assert.Equal(("BAT", 3), (Wrapper.GetTargetWord(), Ux.currentAnimalDetected));
    }

    [Fact]
    public void ThreeWrongLettersInOneWindowShowTheGuideAndAlternatingWindowsNever()
    {
        WaitReady();
        Feed("B");
        GameObject guide = Ux.guidance!.wrongLetterGuidance!;
        // X, Y and then Z are wrong in the second window. Emptying that window between them
        // doesn't clear the count, so the third shows the guide.
        foreach (string tray in new[] { "BX", "B", "BY", "B" }) Feed(tray);
        Assert.False(guide.ActiveSelf);
        Feed("BZ");
        Assert.True(guide.ActiveSelf);
        Feed("B");
        Feed("BE");
        Assert.False(guide.ActiveSelf);
        // Four wrong letters arrive, but the third and fourth windows get two each, so neither
        // reaches three.
        foreach (string tray in new[] { "BEX", "BE", "BE X", "BE", "BEX", "BE", "BE X" }) Feed(tray);
        Assert.False(guide.ActiveSelf);
    }

    /// <summary>
    /// Only the letter at index 0 is passed as found, so it is at full alpha and the others are
    /// faded. A letter the help level hides becomes an underscore.
    /// </summary>
    [Theory]
    [InlineData("few_letters_missing", "<alpha=#FF>Z<alpha=#50>E<alpha=#50>_<alpha=#50>_<alpha=#50>_")]
    [InlineData("all_letters_missing", "<alpha=#FF>Z<alpha=#50>_<alpha=#50>_<alpha=#50>_<alpha=#50>_")]
    [InlineData("all_letters_visible", "<alpha=#FF>Z<alpha=#50>E<alpha=#50>B<alpha=#50>R<alpha=#50>A")]
    public void TheBoxShowsTheLettersTheHelpLevelAllows(string help, string expected)
    {
        PrefManager.SetGlyphetLetterHelpOption(help);
        Ux.DumbCheck();
        Assert.Equal(expected, Ux.CorrectHighlightedUpdateText(new HashSet<int> { 0 }, "ZEBRA"));
    }

    [Fact]
    public void AllFifteenLevelsAreWonInOrderToTheEndScreenAndTheNextStartBeginsAgain()
    {
        LoadManager loader = Ux.loader!;
        for (int level = 0; level < PembrikLevelRules.LevelCount; level++)
        {
            // The level number alone isn't enough: the count of completed animals must also be
            // back at 0 before the next word is fed.
            Assert.True(host.RunUntil(() => loader.levelID == level && PembrikStatics.completedAnimals == 0, 60f), "level " + (level + 1) + " never opened");
            for (int a = 0; a < 3; a++)
            {
                WaitReady();
                string word = Ux.wordBoxLetter.First(b => !b.wordBoxes.wordSolved).wordBoxes.animalName;
                Feed(word[..1]);
                Feed(word);
                Assert.Equal("", Wrapper.GetTargetWord());
                // Without the empty tray the next WaitReady would time out.
                Feed("");
            }
        }
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<AnimationController>() is not null && Helper.FindDeepChild(Ux.Transform, PembrikGameScene.EndScreenName)?.GameObject.ActiveSelf == true, 90f));
        // The stored level is 15, one past the last index, and Wrap turns it into 0 for the next
        // start.
        Assert.Equal(15, PrefManager.GetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, 0, true));
        Assert.Equal(1, PrefManager.GetInt(PrefManager.PEMBRIK_FIRST_TIME, 0, true));
        Assert.Equal(0, PembrikLevelRules.Wrap(15));
    }

    [Fact]
    public void LeavingTheSecondLevelMakesTheThirdsTransitionBackgroundFirstAndRemovesAllOfTheSecond2sLater()
    {
        LoadManager loader = Ux.loader!;
        // The first change leads from level one to level two. The 2.5 s let the first level's
        // objects go, so that only the second's removal is measured.
        loader.OnLevelChange();
        host.RunFor(2.5f);
        loader.OnLevelChange();
        Assert.Equal(["tbackground1", "background3", "hen", "lion", "ant"], loader.levelObjects.Select(o => o.Name));
        string[] second = ["background2", "fox", "owl", "pig"];
        Transform world = loader.addSceneObjectsUnder!;
        host.RunFor(1.8f);
        // At 1.8 s it is enough that one of the old objects is left, but at 2.2 s none may be.
        Assert.Contains(Names(world), second.Contains);
        host.RunFor(0.4f);
        Assert.DoesNotContain(Names(world), second.Contains);
        Assert.Equal(200.8f, PembrikStatics.mCameraInitVector.X, 2);
    }

    /// <summary>
    /// The current level is stored as given, while the highest keeps the larger value: a stored 6
    /// stays 6 against 5, and a stored 4 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(4, 5)]
    public void ReachingALevelNeverLowersTheHighestLevel(int storedHighest, int expected)
    {
        PrefManager.SetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, storedHighest, true);
        PembrikProgress.Keep(4, 5);
        Assert.Equal((4, expected), (PrefManager.GetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, 0, true), PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 0, true)));
    }
}
