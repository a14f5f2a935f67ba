/*
 * Runs the farm scene's start-up from loading to a detecting farm and checks what is shown on the
 * way: the e-mail request, the splash, the old-farm question and the first story. A test sets the
 * stored prefs, the registered address and the stopwatch first, because the start-up reads them
 * once the scene runs. Open then loads the scene, swaps in the shipped animation table and polls
 * while frames pass, noting in the seen list which of those scenes appeared. The stopwatch
 * delegate is static, so the constructor pins it and Dispose puts the real one back.
 */
using VevaVaruz;
using Zorvek.Common;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The barn game's start order: the e-mail rule, the splash and the old-farm question on a fresh entry, the first story once.</summary>
public sealed class FarmStartUpTests : BarnSceneTest
{
    /// <summary>
    /// Names in the order they first appeared, each held once, so a test can compare both the order
    /// and the absence of scenes.
    /// </summary>
    private readonly List<string> seen = new();

    /// <summary>
    /// At 0 seconds an entry counts as fresh, so the splash is due unless a test sets a later time
    /// or something else holds it back.
    /// </summary>
    public FarmStartUpTests() => FarmManager.StopwatchSeconds = () => 0d;

    public override void Dispose()
    {
        // The delegate is static and outlives this instance; left pinned, it would make later
        // entries in the same process look fresh.
        FarmManager.StopwatchSeconds = () => Analytics.TindlewickAnalyticsData.TindlewickStopwatch.Elapsed.TotalSeconds;
        base.Dispose();
    }

    // Opens the scene and notes which of the start-up's scenes showed on the way to a loaded farm.
    private bool Open(float seconds = 30f)
    {
        host.LoadScene(FarmGameScene.SceneName);
        ShippedScenes();
        // The condition also does the recording: it runs again as frames pass, so a scene that
        // comes and goes before the farm is loaded is still noted. The result is false when the
        // time runs out first.
        return host.RunUntil(() =>
        {
            foreach (string name in new[] { FarmManager.SplashTemplate, FarmManager.FirstIntroTemplate, FarmManager.OldUserPopUp })
                if (GameObject.Find(name) is not null && !seen.Contains(name)) seen.Add(name);
            return FarmManager.instance is { IsFarmLoaded: true } && FarmDetectionHandler.instance!.detecting;
        }, seconds);
    }

    // The scenes as shipped, so the splash and the story last as long as their animations.
    private static void ShippedScenes() => InteractionController.instance!.tableSource =
        () => File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "tindlewick", "InteractionHash.json"));

    [Fact]
    public void TheFarmsLoadMakesTheMarketsCustomersAndShelfOverThreeFramesAndTheLoadedFarmHasThemAll()
    {
        host.LoadScene(FarmGameScene.SceneName);
        ShippedScenes();
        var made = new List<(int Customers, bool Shelf)>();
        Assert.True(host.RunUntil(() =>
        {
            // The sample is taken before the loaded check below, so the frame in which the farm
            // becomes loaded is recorded too.
            if (GameObject.Find(MarketAreaManager.AreaName)?.GetComponent<MarketAreaManager>() is { } market)
                made.Add((market.customers.Count, market.Transform.Find(MarketAreaManager.InventoryTemplate) is not null));
            return FarmManager.instance is { IsFarmLoaded: true };
        }, 60f), "the farm did not load");
        // Seen at the end of each frame from the market's first set-up step on.
        List<(int, bool)> steps = made.SkipWhile(m => m.Customers == 0).Distinct().ToList();
        // Distinct folds frames in which nothing changed, leaving the stages in order: two
        // customers, then four, then a full market, and the shelf only with the last stage.
        Assert.Equal([(2, false), (4, false), (MarketAreaManager.Places, true)], steps);
    }

    [Fact]
    public void AFreshEntryPlaysTheSplashThenTheFirstStoryOnceAndTheDayStarts()
    {
        Assert.True(Open());
        Assert.Equal([FarmManager.SplashTemplate, FarmManager.FirstIntroTemplate], seen);
        Assert.True(FarmPrefs.GetBool(FarmPrefs.INTRO_PLAYED_PREF_ID));
        Assert.Equal(TimeOfDay.MORNING, FarmEngine.Instance!.Days!.TOD);

        // Entered again within the same run: neither splash nor story.
        seen.Clear();
        // The limit itself already counts as not fresh, so no splash is due, and the first run has
        // left the story marked as played.
        FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;
        Assert.True(Open());
        Assert.Empty(seen);
    }

    [Fact]
    public void AStormPassedFarmWithoutItsStoryMarkedSkipsTheStory()
    {
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, 3);
        // With an address registered, the e-mail request cannot hold up this entry, and only the
        // story rule is under test.
        ProfileManager.RegisteredEmailID = "parent@example.org";
        Assert.True(Open());
        Assert.Equal([FarmManager.SplashTemplate], seen);
        Assert.Equal(3, FarmEngine.Instance!.Days!.CurrentDay);
    }

    [Fact]
    public void IntrosSwitchedOffStartPlayAtOnce()
    {
        GameConfig config = new GameObject("GameConfig").AddComponent<GameConfig>();
        config.globalGameSettingsList = new GlobalGameSettingsList();
        // Both the high and low resolution intros are off, which drops the splash as well as the
        // story; the story then stays unmarked because it was not played.
        config.globalGameSettingsList.settingsList.Add(new GlobalGameSettings { gameName = AllGameNames.farm_common, playIntroHiRes = false, playIntroLoRes = false });
        try
        {
            Assert.True(Open(10f));
            Assert.Empty(seen);
            Assert.False(FarmPrefs.GetBool(FarmPrefs.INTRO_PLAYED_PREF_ID));
        }
        finally
        {
            // The app's configuration outlives the scene: the next test must find the intros allowed again.
            config.globalGameSettingsList = new GlobalGameSettingsList();
        }
    }

    /// <summary>A farm started again on its third day (the splash first) never shows another day's number on its calendar.</summary>
    [Fact]
    public void AStartAgainOnTheThirdDayShowsNoOtherDayOnTheCalendar()
    {
        (int engineDay, int calendarDay) = (2, 2);
        // Stored days count from zero, so 2 is the third day and the calendar must read 3.
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, engineDay);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, calendarDay);
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 1);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        host.LoadScene(FarmGameScene.SceneName);
        ShippedScenes();
        var shown = new HashSet<string>();
        Assert.True(host.RunUntil(() =>
        {
            // The number is collected only while the calendar is visible. A wrong day shown for
            // even one polled frame would stay in the set as a second entry and fail the
            // comparison.
            if (UIManager.instance?.calendarUI is { GameObject.ActiveInHierarchy: true } calendar && calendar.Find("Text")?.GameObject.GetComponent<Text>() is { } day)
                shown.Add(day.Value);
            return FarmManager.instance is { IsFarmLoaded: true } && FarmDetectionHandler.instance!.detecting;
        }, 30f));
        Assert.Equal(["3"], shown);
    }

    /// <summary>
    /// Calendar day 1 is the second day and opens without an address; day 2 is the third and stops
    /// at the request. The answer text also tells the test which outcome to expect, empty meaning
    /// that no request is due.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "address")]
    [InlineData(2, "later")]
    public void FromTheThirdCalendarDayAFarmWithoutAnEmailOnlyAsksForIt(int calendarDay, string answer)
    {
        bool asked = answer.Length > 0;
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, calendarDay);
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        // When the request is due the farm must still be unopened after 5 s, so Open has to return
        // false; otherwise it has 30 s to load.
        Assert.Equal(!asked, Open(asked ? 5f : 30f));
        Assert.Equal(asked, FarmManager.instance?.mandatoryEmailPopup is not null);
        if (!asked) return;
        // The request comes before the splash, so a farm held at it has shown none.
        Assert.DoesNotContain(FarmManager.SplashTemplate, seen);
        if (answer == "later")
        {
            // Not now: back to the farm kit's games, the farm left unopened.
            GameConfig.Instance!.IsFarmOnBoardTutorialShown = true;
            FarmManager.instance!.EmailRegistrationSkipped();
            Assert.True(host.RunUntil(() => EngineObject.FindObjectsOfType<FarmGameSelectionScreen>().Length > 0, 20f));
            Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
            return;
        }
        // The address given, the farm opens again and starts.
        ProfileManager.RegisteredEmailID = "parent@example.org";
        FarmManager.instance!.MandatoryEmailDone();
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true }, 30f));
    }

    /// <summary>
    /// The limit is exclusive: 9.9 s is still a fresh entry, 10.0 s is not.
    /// </summary>
    [Theory]
    [InlineData(9.9, true)]
    [InlineData(10.0, false)]
    public void OnlyAnEntryWithinTenSecondsOfTheStopwatchShowsTheSplashAndTheOldFarmQuestion(double seconds, bool fresh)
    {
        // Another profile on an installation whose unprefixed keys hold a played farm.
        ProfileManager profiles = ProfileManager.Instance;
        PlayerProfile second = profiles.GetProfileByID(profiles.AllProfileIds[1])!;
        second.IsCreated = true;
        profiles.SetActiveProfile(second);
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        // Written without a profile prefix, this finished tutorial is what makes the installation
        // look as if it holds an older farm.
        PrefManager.SetInt(FarmPrefs.DAY1_TUTORIAL_PREF_ID, 1);
        FarmManager.StopwatchSeconds = () => seconds;
        host.LoadScene(FarmGameScene.SceneName);
        ShippedScenes();
        bool splash = false, question = false;
        host.RunUntil(() =>
        {
            (splash, question) = (splash || GameObject.Find(FarmManager.SplashTemplate) is not null, question || GameObject.Find(FarmManager.OldUserPopUp) is not null);
            // Ends at the question, which would otherwise wait for an answer, or at a loaded and
            // detecting farm. The run's own result is not needed, since the two flags keep what
            // was seen up to then.
            return question || FarmManager.instance is { IsFarmLoaded: true } && FarmDetectionHandler.instance!.detecting;
        }, 30f);
        Assert.Equal((fresh, fresh), (splash, question));
    }

    /// <summary>
    /// The marker says that the unprefixed keys are the first slot's own farm; with it set, another
    /// profile must not be offered that farm, and day 6 stays where it was.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnotherProfileIsAskedAboutAnOldFarmUnlessTheKeysAreTheFirstSlotsFarm(bool firstSlotMarked, bool asked)
    {
        ProfileManager profiles = ProfileManager.Instance;
        PlayerProfile second = profiles.GetProfileByID(profiles.AllProfileIds[1])!;
        second.IsCreated = true;
        profiles.SetActiveProfile(second);
        PrefManager.SetInt(FarmPrefs.DAY1_TUTORIAL_PREF_ID, 1);
        PrefManager.SetInt(FarmPrefs.CURRENT_DAY, 6);
        if (firstSlotMarked) PrefManager.SetInt(FarmPrefs.FIRST_SLOT_FARM_MARKER, 1);
        host.LoadScene(FarmGameScene.SceneName);
        ShippedScenes();
        bool shown = host.RunUntil(() => GameObject.Find(FarmManager.OldUserPopUp) is not null, 8f);
        Assert.Equal(asked, shown);
        if (!asked)
        {
            Assert.Equal(6, PrefManager.GetInt(FarmPrefs.CURRENT_DAY, 0));
            return;
        }
        // The farm stays unloaded until the question is answered. Yes moves the old farm under the
        // active profile, which removes the unprefixed day key, and loading then goes on.
        Assert.False(FarmManager.instance!.IsFarmLoaded);
        Helper.FindDeepChild<Button>(GameObject.Find(FarmManager.OldUserPopUp)!.Transform, "Yes")!.OnClick.Invoke();
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true }, 30f));
        Assert.False(PrefManager.HasKey(FarmPrefs.CURRENT_DAY));
        Assert.Null(GameObject.Find(FarmManager.OldUserPopUp));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void LowResForcedKeepsOnlyTheChosenAreasPicture(int forced, bool lowRes)
    {
        PrefManager.SetInt(FarmManager.LowResForcedKey, forced);
        // A late entry with the story already marked goes straight to the farm, without splash or
        // story.
        FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        Assert.True(Open());
        Assert.Equal(lowRes, FarmManager.IsLowResDevice());
        FarmDetectionHandler.instance!.OnFlagPlaced(FlagType.SheepArea);
        host.RunFor(1.5f);
        bool cowShown = GameObject.Find("CowArea")!.GetComponent<AreaManager>()!.areaSkeleton is not null;
        bool sheepShown = GameObject.Find("SheepArea")!.GetComponent<AreaManager>()!.areaSkeleton is not null;
        // Forced low resolution gives (false, true): choosing the sheep area leaves the cow area
        // without its skeleton. Unforced, both are kept.
        Assert.Equal((!lowRes, true), (cowShown, sheepShown));
    }
}
