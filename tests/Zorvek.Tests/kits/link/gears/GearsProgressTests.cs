/*
 * Progress is one saved number, the highest level completed, and these tests follow it from
 * SaveProgression to the selection's buttons. Some set the number or the manager's level directly,
 * others play the fixture as level 1. The rest raise the level events and use the screens' own
 * handlers to check that leaving, replaying or choosing twice neither saves progress nor starts
 * anything extra. Preferences, settings and analytics are static, so several tests compare with a
 * value taken first or put the old one back.
 */
using Zorvek.Common;
using Zorvek.Link.GearsV2;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;
using static Zorvek.Tests.kits.link.gears.GearsStage;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>The saved progress, the selection's locks, and the ways out of a level: back, replay and the popup's countdown.</summary>
public sealed class GearsProgressTests
{
    /// <summary>
    /// Counts the buttons that can be pressed; an entry whose Button is null does not match the
    /// pattern and is left out.
    /// </summary>
    private static int Open(GearsStage stage) =>
        Find<LevelSelectionUI>().levelSelectionButtons.Count(b => b.Button is { Interactable: true });

    /// <summary>
    /// A highest level of n opens n + 1 levels, but at least one and at most the six there are: 0
    /// opens 1, 5 opens 6. With int.MaxValue, adding one before limiting the value would overflow
    /// to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 6)]
    // A saved value the game cannot have written reads as the nearest real level.
    [InlineData(int.MaxValue, 6)]
    [InlineData(-4, 1)]
    public void TheSelectionOpensEveryLevelUpToTheOneAfterTheHighestCompleted(int highest, int open)
    {
        using var stage = new GearsStage();
        // Saved before the selection is asked for, so that the buttons are set from this value.
        PrefManager.SetInt(GearsGameManager.ProgressKey, highest, true);
        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
        stage.Host.Step();
        Assert.Equal(6, Find<LevelSelectionUI>().levelSelectionButtons.Count);
        Assert.Equal(open, Open(stage));
    }

    /// <summary>
    /// The columns are the saved level, the level just completed, the saved level afterwards and
    /// the rise in the review counter. With 5 saved, completing 3 leaves 5 and adds nothing, while
    /// completing 6 saves 6 and adds one.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, 0)]
    [InlineData(5, 2, 5, 0)]
    [InlineData(5, 5, 5, 0)]
    [InlineData(5, 6, 6, 1)]
    [InlineData(0, 1, 1, 1)]
    public void CompletingALevelNeverLowersTheProgressAndCountsOnlyNewLevelsForTheReview(int before, int completed, int after, int reviews)
    {
        using var stage = new GearsStage();
        PrefManager.SetInt(GearsGameManager.ProgressKey, before, true);
        int counter = PrefManager.GetReviewCounterValue();
        // Setting the id by hand stands for having played that level, so SaveProgression runs
        // without a win.
        stage.Manager.levelId = completed;
        stage.Manager.SaveProgression();
        Assert.Equal(after, PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true));
        Assert.Equal(counter + reviews, PrefManager.GetReviewCounterValue());
        // Analytics reports the highest level kept, not the one just completed: 5, not 3, in the
        // first row.
        Assert.Equal(after, Zorvek.Analytics.GearsAnalyticsData.gearInfo_highest_level_completed);
    }

    [Fact]
    public void AWonLevelIsSavedAndItsSuccessPopupReturnsToTheSelectionByItselfAfterSixSeconds()
    {
        using var stage = new GearsStage(FixtureAudio());
        int taken = Zorvek.Analytics.GearsAnalyticsData.gearInfo_levels_taken, completed = Zorvek.Analytics.GearsAnalyticsData.gearInfo_levels_completed;
        stage.WinFixture();
        Assert.Equal(1, PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true));
        Assert.Equal((taken + 1, completed + 1), (Zorvek.Analytics.GearsAnalyticsData.gearInfo_levels_taken, Zorvek.Analytics.GearsAnalyticsData.gearInfo_levels_completed));
        // The comma put in front lets a lone "1," match as well as a longer list ending in 1,
        // while a list ending in "11," does not.
        Assert.EndsWith(",1,", "," + Zorvek.Analytics.GearsAnalyticsData.gearInfo_seq_levels_completed);
        Assert.Equal(1, Zorvek.Analytics.GearsAnalyticsData.gearInfo_session_last_level);
        SuccessPopup popup = Find<SuccessPopup>();
        Assert.True(popup.GameObject.ActiveInHierarchy);
        int selections = stage.Count<LevelSelectionEvent>();
        // The two waits end at 5.8 s and 6.2 s, on either side of the six-second countdown.
        stage.Host.RunFor(5.8f);
        Assert.Equal(selections, stage.Count<LevelSelectionEvent>());
        stage.Host.RunFor(0.4f);
        Assert.Equal(selections + 1, stage.Count<LevelSelectionEvent>());
        Assert.True(Find<LevelSelectionUI>().GameObject.ActiveInHierarchy);
        Assert.Equal(2, Open(stage));
    }

    [Fact]
    public void BackDuringALevelReturnsToTheSelectionWithoutSaving()
    {
        using var stage = new GearsStage(FixtureAudio());
        stage.Load(Fixture, 1);
        // Clears phase 1 first, so the level is left while its move to the next phase is under
        // way.
        stage.Read((0, 0), (0, 1));
        Find<InGameUI>().OnToSelection();
        stage.Host.Step();
        Assert.True(Find<LevelSelectionUI>().GameObject.ActiveInHierarchy);
        Assert.Null(Find<LevelLoader>().currentLevel);
        Assert.False(stage.Gear(0, 0).GameObject.ActiveSelf);
        // Long enough for leftover work of the abandoned level to save or win something, which the
        // checks below rule out.
        stage.Host.RunFor(10f);
        Assert.Equal(0, PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true));
        Assert.Equal(0, stage.Count<LevelSuccessEvent>());
    }

    [Fact]
    public void ReplayOnTheSuccessPopupReloadsTheLevelAndTheCountdownNeverFires()
    {
        using var stage = new GearsStage(FixtureAudio());
        // Raised directly to bring up the popup without playing; the replay then comes halfway
        // through its countdown.
        EventManager.Instance.TriggerEvent(new LevelSuccessEvent(Fixture, 1));
        stage.Host.RunFor(3f);
        int selections = stage.Count<LevelSelectionEvent>();
        Find<SuccessPopup>().OnRestartLevel();
        // Runs well past the moment the countdown would have ended, so a timer still alive would
        // have raised a selection event.
        stage.Host.RunFor(8f);
        Assert.Equal(selections, stage.Count<LevelSelectionEvent>());
        Assert.True(Find<InGameUI>().GameObject.ActiveInHierarchy);
        Assert.Equal((Fixture, 1), (stage.Manager.levelName, stage.Manager.levelId));
        Assert.NotNull(Find<LevelLoader>().currentLevel);
    }

    [Fact]
    public void TwoLevelChoicesInQuickSuccessionLoadOnlyTheFirst()
    {
        using var stage = new GearsStage(FixtureAudio());
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(Fixture, 1));
        // No frame runs between the two events, so the second arrives before the first level has
        // opened.
        EventManager.Instance.TriggerEvent(new LoadLevelEvent("robot", 1));
        Assert.True(stage.InPhase(1));
        Assert.Equal(Fixture, stage.Manager.levelName);
        // A second level built beside the first would not show in the manager's name, so the level
        // objects are counted too.
        Assert.Single(Behaviour.FindObjectsOfType<GameLevel>());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    public void TheDeviceAutoSolverClearsAPhaseASecondAfterItOpensOnlyInDeveloperBuilds(string? developer, bool clears)
    {
        using var stage = new GearsStage(FixtureAudio());
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developer);
        try
        {
            PrefManager.SetInt("AutoTestModeToggle", 1);
            stage.Load(Fixture, 1);
            // Nothing lies on the board, yet the phase counts as cleared once a second has passed.
            stage.Host.RunFor(0.8f);
            // Still before the one-second mark, so phase 1 must be open in both rows.
            Assert.Equal(1, stage.Manager.currentPhase);
            // With the solver off nothing covers the cells, so InPhase runs out its 15 s and
            // returns false, as the first row expects.
            Assert.Equal(clears, stage.InPhase(2, 15f));
        }
        finally
        {
            // Both values outlive the stage; left set, they would let the solver clear phases in
            // later tests.
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
            PrefManager.SetInt("AutoTestModeToggle", 0);
        }
    }
}
