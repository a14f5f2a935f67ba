/*
 * Plays the underwater chapter from level to level and checks the order of its states, its stored
 * progress and its session record. PembrikTwoScene does the driving: Start stores a level and
 * loads the scene, Spell waits for readiness and lays a name, and WinLevel spells three animals.
 * The title is forbidden by default through a static hook, so a test that wants it replaces the
 * hook after the fixture is made. After a level is won, tests poll for the manager's next state or
 * level name, because the change takes game time.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.PembrikChapter2;
using SplashState = Zorvek.Glyphet.PembrikChapter2.SplashState;

namespace Zorvek.Tests.kits.letters.pembrik2;

/// <summary>The underwater chapter's flow through its levels, map, end and progress, played headless with scripted tiles.</summary>
public sealed class PembrikTwoFlowTests : IDisposable
{
    private readonly PembrikTwoScene game = new();
    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    private static GameManager Manager => PembrikTwoScene.Manager;
    private static LevelLoader Loader => PembrikTwoScene.Loader;
    private static AlphaWrapperPembrikTwo Wrapper => PembrikTwoScene.Wrapper;
    private static GameLevel Level => PembrikTwoScene.Level;

    private void Start(int storedLevel = 0) => game.Start(storedLevel);
    private void Feed(string windows) => game.Feed(windows);
    private void WaitReady() => game.WaitReady();
    private void Spell(string name) => game.Spell(name);
    private void WinLevel() => game.WinLevel();
    private static string Unsolved() => PembrikTwoScene.Unsolved();

    [Fact]
    public void AFreshProfileOpensInPlayWithTheTutorialWhereOnlyTheRAnimalIsChosenAndRayEndsIt()
    {
        Start();
        Assert.Equal(GameManager.State.GAMEPLAY, Manager.CurrentState);
        Assert.True(UIController.instance!._homeButton!.ActiveSelf, "home is in sight from the start");
        GameObject tutorial = UIController.instance.tutorial!;
        Assert.True(tutorial.ActiveSelf);
        Assert.Contains(LevelLoader.TutorialVoice, Manager.voicesAsked);
        WaitReady();
        Feed("C");
        // The star is the target while no animal is chosen. During the tutorial a C must leave it
        // there, though the level has a crab; the tray is then emptied so that R arrives as a new
        // first letter.
        Assert.Equal("*", Wrapper.GetTargetWord());
        Feed("");
        Feed("R");
        Assert.Equal("RAY", Wrapper.GetTargetWord());
        Assert.False(tutorial.ActiveSelf);
        Assert.True(Loader.isAnimalDetected);
        Assert.False(Level.animals.Single(a => a.animalName == "crab").Box!.GameObject.ActiveSelf, "the other boxes step aside");
        Feed("");
        Assert.False(Loader.isAnimalDetected); // lifting the first letter releases the animal
        Assert.Equal("*", Wrapper.GetTargetWord());
        Assert.True(tutorial.ActiveSelf, "the tutorial comes back before any animal is solved");
        Assert.True(Level.animals.All(a => a.Box!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void WithTheIntroAllowedTheTitlePlaysThenTheMapRisesWithItsVoiceAndOnlyADeveloperBuildSkipsTheTitle(bool developerBuild, bool skipped)
    {
        // Replaces the hook by which the fixture forbids the title. The fixture's Dispose puts the
        // usual rule back, so the finally block has only the two settings to undo.
        GameManager.CanPlayIntro = () => true;
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developerBuild ? "true" : "false");
        PrefManager.SetInt(SplashState.SkipKey, 1);
        try
        {
            Start();
            // The skip key is set in both rows, so the rows differ in the build alone: a developer
            // build is at the map after the two frames of Start, and any other still shows the
            // title.
            Assert.Equal(skipped ? GameManager.State.MAP : GameManager.State.SPLASH, Manager.CurrentState);
            Assert.True(host.RunUntil(() => Manager.CurrentState == GameManager.State.MAP, 8f), "the map follows the title");
            Assert.True(UIController.instance!._homeButton!.ActiveSelf);
            Assert.Contains(MapState.IntroVoice, Manager.voicesAsked);
            Assert.True(host.RunUntil(() => Manager.CurrentState == GameManager.State.GAMEPLAY, 15f), "play follows the map");
        }
        finally
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
            PrefManager.SetInt(SplashState.SkipKey, 0);
        }
    }

    [Fact]
    public void WhileSpellingTheFirstLetterCheckReChoosesWithoutSettingATargetAndTheThirdWrongLetterInAWindowShowsTheGuide()
    {
        Start(2);
        WaitReady();
        Feed("W");
        Assert.Equal("WHALE", Wrapper.GetTargetWord());
        Feed("O");
        Assert.Equal("WHALE", Wrapper.GetTargetWord());
        // The loader and the wrapper now differ: O moved the current animal to the octopus while
        // the word to spell stayed WHALE. Feeding W again brings the choice back to the whale.
        Assert.Equal("octopus", Level.CurrentAnimal!.animalName);
        Feed("W");
        GameObject guide = Loader.wrongLetterGuidance!.wrongLetterGuidance!;
        // Wrong letters are counted for one window in a row. X and Y in the third window make two,
        // Q in the fourth breaks the run, and X and Y make two again, so the guide stays hidden
        // until Z is the third. Each WH between them lifts the wrong letter so that the next one
        // counts as new.
        foreach (string tray in new[] { "WHX", "WH", "WHY", "WH", "WH Q", "WH", "WHX", "WH", "WHY", "WH" }) Feed(tray);
        Assert.False(guide.ActiveSelf, "a wrong letter in the fourth window between restarts the count");
        Feed("WHZ");
        Assert.True(guide.ActiveSelf);
        // The guide names the letter that belongs in the window, the third of WHALE.
        Assert.Equal("A", guide.Transform.Find("YellowBar/Letter")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AfterLevelOneTheMapShowsTheProgressNotTheIntroAndTheNameIsKeptWithoutALeadingComma()
    {
        Start();
        Spell("RAY");
        Assert.Equal("RAY", PrefManager.GetString(PembrikTwoAnalytics.lifetime_unique_words_completed, "", true));
        // The two animals left are spelled in whatever order Unsolved gives, since only the first
        // name matters to the stored list.
        Spell(Unsolved());
        Spell(Unsolved());
        Assert.True(host.RunUntil(() => Manager.CurrentState == GameManager.State.MAP, 30f), "the map follows the level");
        MapState map = Manager.gameStates.Select(g => g.GetComponent<MapState>()).Single(m => m is not null)!;
        Assert.Equal(MapState.PathName(1, 2), map.pathSkeleton!.AnimationName);
        Assert.DoesNotContain(MapState.IntroVoice, Manager.voicesAsked);
        Assert.Equal(2, PrefManager.GetInt(LevelLoader.LevelKey, 0, true));
        Assert.True(host.RunUntil(() => Manager.CurrentState == GameManager.State.GAMEPLAY && Level.Transform.Name == "Level2", 30f));
    }

    /// <summary>
    /// Each row starts on the level about to be finished, so a single win brings up the path to the
    /// next one. Finishing level 5 plays the path from 5 to 6 and leaves the background at -11.
    /// </summary>
    [Theory]
    [InlineData(5, 6, -11f)]
    [InlineData(6, 7, -25f)]
    [InlineData(9, 10, -40f)]
    public void TheMapMovesToTheFinishedLevelsHeightWithItsPath(int finished, int next, float y)
    {
        Start(finished);
        WinLevel();
        Assert.True(host.RunUntil(() => Manager.CurrentState == GameManager.State.MAP, 30f));
        MapState map = Manager.gameStates.Select(g => g.GetComponent<MapState>()).Single(m => m is not null)!;
        Assert.Equal(MapState.PathName(finished, next), map.pathSkeleton!.AnimationName);
        Assert.True(host.RunUntil(() => Math.Abs(map.bgTransform!.LocalPosition.Y - y) < 0.01f, 4f), "the map reaches its height");
    }

    [Fact]
    public void AllTenLevelsAreWonInOrderToTheEndScreenAndTheNextStartIsLevelOneWithTheTutorial()
    {
        Start();
        var finished = new List<int>();
        bool gameFinished = false;
        Manager.onLevelFinished += (n, _) => finished.Add(n);
        Manager.onGameFinished += () => gameFinished = true;
        for (int level = 1; level <= LevelLoader.TOTAL_LEVELS; level++)
        {
            // The level name is checked as well as the state, because play is also the state while
            // the level just won is still on screen.
            Assert.True(host.RunUntil(() => Manager.CurrentState == GameManager.State.GAMEPLAY && Level.Transform.Name == "Level" + level, 40f), "level " + level + " never opened");
            WinLevel();
        }
        Assert.True(host.RunUntil(() => UIController.instance!._endScreenPanel!.ActiveSelf, 30f), "the end screen shows");
        Assert.Equal(Enumerable.Range(1, 10), finished);
        Assert.True(gameFinished);
        // No map follows the tenth level: the end screen shows while the state is still play.
        Assert.Equal(GameManager.State.GAMEPLAY, Manager.CurrentState);
        // The stored level runs one past the last, to 11, while the highest completed stays 10.
        // The reload below shows that a stored 11 opens level one with its tutorial.
        Assert.Equal(11, PrefManager.GetInt(LevelLoader.LevelKey, 0, true));
        Assert.Equal(10, PrefManager.GetInt(PembrikTwoAnalytics.lifetime_highest_level_completed, 0, true));

        host.LoadScene(PembrikChapter2Scene.SceneName);
        host.RunFrames(2);
        Assert.Equal(("Level1", true), (Level.Transform.Name, UIController.instance!.tutorial!.ActiveSelf));
    }

    [Fact]
    public void AMissingClosingVoiceStillShowsTheEndScreen()
    {
        Func<string, AudioClip?> find = PembrikTwoAssets.FindClip;
        // Hides the closing voice alone and passes other names to the real lookup. The lookup is
        // static, so it must be put back even when the test fails, or later tests would miss the
        // clip too.
        PembrikTwoAssets.FindClip = name => name == Zorvek.Glyphet.PembrikChapter2.GameEnd.ClosingVoice ? null : find(name);
        try
        {
            Start(10);
            WinLevel();
            Assert.True(host.RunUntil(() => UIController.instance!._endScreenPanel!.ActiveSelf, 30f), "the end screen shows without the closing voice");
        }
        finally
        {
            PembrikTwoAssets.FindClip = find;
        }
    }

    [Fact]
    public void TheSessionRecordCountsLevelsFromTheSessionsStartAndNamesOnce()
    {
        // The session record is static and may hold entries from an earlier test, so it is cleared
        // before the scene starts.
        PembrikTwoAnalyticsData.ResetPembrikInfo();
        Start(2);
        WinLevel();
        Assert.True(host.RunUntil(() => Level.Transform.Name == "Level3" && Manager.CurrentState == GameManager.State.GAMEPLAY, 40f));
        WinLevel();
        // Levels 2 and 3 each add a 1 to the sequence, and the session's count is 2 although the
        // session began at level 2. The wait is needed because the second entry may come after the
        // last letter; the text is passed along to show what was recorded on a failure.
        Assert.True(host.RunUntil(() => PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion == "1,1", 20f), PembrikTwoAnalyticsData.pembrik_ch2_sequence_of_levels_completion);
        Assert.Equal(2, PembrikTwoAnalyticsData.pembrik_ch2_levels_completed_one_session);
        var removed = new List<string>();
        Manager.onLetterRemoved += removed.Add;
        Manager.OnLetterRemoved("Q");
        // The manager hands its listeners the removed letter in lower case.
        Assert.Equal(["q"], removed);
    }
}
