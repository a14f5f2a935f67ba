/*
 * Checks the space game's phase panel: how stored levels become progress and a lock, and what its
 * two buttons raise. Tests write the stored levels first and then call Open, because opening the
 * panel is what splits an older single level into one level per phase. The tests that press a
 * phase button also clear the screen's game event and listen to it themselves.
 */
using Zorvek.Count.Orbix;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.menus.count;

/// <summary>The space game's phase panel: both phases' progress, the first conversion of the older single level, phase two's languages and lock.</summary>
public sealed class OrbixSelectionPanelTests
{
    /// <summary>
    /// Opens the count screen and taps its space icon, so the panel goes through its normal
    /// opening. The screen's game event keeps its handlers here; a test that wants to collect
    /// indexes has to replace them.
    /// </summary>
    private static OrbixSelectionPanel Open(MenuFixture app, string language = "english")
    {
        ProfileManager.RegisteredEmailID = "parent@example.org";
        LanguageManager.SetActiveLanguage(language, false);
        var screen = (CountGameSelectionScreen)app.OpenKitScreen("count");
        screen.OrbixButtonClicked();
        return screen.orbixPanel!;
    }

    /// <summary>
    /// The default is -1, so a level that was never stored can be told from a stored 0, which
    /// several cases expect.
    /// </summary>
    private static int Level(string key) => PrefManager.GetInt(key, -1, true);

    /// <summary>
    /// Each level is worth 5 and a phase has 9 levels. Level 4 gives 20 / 45; level 12 fills phase
    /// one and leaves 3 for phase two, so 15 / 45 and a stored level of 3. From 9 on, phase one is
    /// completed and its own level starts at 0.
    /// </summary>
    [Theory]
    // A locked phase two carries its lock instead of a count.
    [InlineData(0, "0 / 45", "", false, 0, 0)]
    [InlineData(4, "20 / 45", "", false, 4, 0)]
    [InlineData(8, "40 / 45", "", false, 8, 0)]
    [InlineData(9, "45 / 45", "0 / 45", true, 0, 0)]
    [InlineData(12, "45 / 45", "15 / 45", true, 0, 3)]
    [InlineData(14, "45 / 45", "25 / 45", true, 0, 5)]
    [InlineData(18, "45 / 45", "45 / 45", true, 0, 9)]
    [InlineData(19, "45 / 45", "50 / 45", true, 0, 0)]
    public void TheLifetimeLevelGivesBothPhasesTheirProgressAndOnFirstOpeningTheirLevels(int highest, string one, string two, bool completed, int phaseOneLevel, int phaseTwoLevel)
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, highest, true);
        OrbixSelectionPanel panel = Open(app);
        Assert.Equal(one, panel.phaseOneText!.Value);
        Assert.Equal(two, panel.phaseTwoText!.Value);
        // The fixture never wrote this key, so finding it shows that opening the panel recorded
        // the completion.
        Assert.Equal(completed, PrefManager.HasKey(PrefManager.ORBIX_PHASE1_COMPLETED, true));
        Assert.Equal(phaseOneLevel, Level(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        Assert.Equal(phaseTwoLevel, Level(PrefManager.ORBIX_PHASE2_CURR_LEVEL));
        Assert.Equal(!completed, panel.phase2Locked);
    }

    /// <summary>The card moves with each right answer on the newest planet; answers on a planet played again add nothing.</summary>
    [Theory]
    [InlineData(0, 0, 2, "2 / 45", "")]
    [InlineData(3, 3, 4, "19 / 45", "")]
    [InlineData(3, 2, 4, "15 / 45", "")]
    [InlineData(10, 10, 3, "45 / 45", "8 / 45")]
    public void ThePhaseCardCountsTheRightAnswersOnTheNewestPlanet(int highest, int planet, int answers, string one, string two)
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, highest, true);
        // Answers add to the 5 per finished planet only when the planet is the newest. Highest 3
        // with 4 answers on planet 3 gives 15 + 4 = 19, but on planet 2 it stays 15. Highest 10 is
        // one planet into phase two, so 5 + 3 = 8.
        OrbixGameManagerBase.RecordPlanetAnswers(planet, answers);
        OrbixSelectionPanel panel = Open(app);
        Assert.Equal((one, two), (panel.phaseOneText!.Value, panel.phaseTwoText!.Value));
    }

    [Fact]
    public void LevelsAlreadySplitAreLeftAsTheyAre()
    {
        using var app = new MenuFixture();
        // On a first opening, 12 would be split into levels 0 and 3 with phase one completed. The
        // levels 6 and 1 stored below must stop that, so no completion key appears either.
        PrefManager.SetInt(PrefManager.ORBIX_LIFETIME_HIGHEST_LEVEL, 12, true);
        PrefManager.SetInt(PrefManager.ORBIX_PHASE1_CURR_LEVEL, 6, true);
        PrefManager.SetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, 1, true);
        Open(app);
        Assert.Equal(6, Level(PrefManager.ORBIX_PHASE1_CURR_LEVEL));
        Assert.Equal(1, Level(PrefManager.ORBIX_PHASE2_CURR_LEVEL));
        Assert.False(PrefManager.HasKey(PrefManager.ORBIX_PHASE1_COMPLETED, true));
    }

    [Theory]
    [InlineData("english", true)]
    [InlineData("swedish", true)]
    [InlineData("french", false)]
    [InlineData("japanese", false)]
    public void PhaseTwoIsOfferedOnlyInItsVoicedLanguages(string language, bool offered)
    {
        using var app = new MenuFixture();
        OrbixSelectionPanel panel = Open(app, language);
        // Offered is not the same as unlocked: nothing is completed here, so phase two is still
        // locked where its button shows.
        Assert.Equal(offered, panel.phaseTwoButton!.ActiveSelf);
        Assert.True(panel.phaseOneButton!.ActiveSelf);
    }

    [Fact]
    public void TwoTapsOnALockedPhaseTwoPlayTheLockOnceAndOpenNothing()
    {
        using var app = new MenuFixture();
        OrbixSelectionPanel panel = Open(app);
        var screen = panel.countGameSelectionScreen!;
        typeof(KitGameSelectionScreen).GetField(nameof(KitGameSelectionScreen.OnSubSectionSelected),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(screen, null);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;
        int locks = 0;
        // Counts how often the animator enters the lock state, so a replay is caught even if it is
        // over before the check.
        panel.levelLockAnimator!.StateEntered += state => { if (state.IsName(PhaseSelectionPanel.LockState)) locks++; };
        // Supplies a half-second clip for the lock sound only. It ends within the one-second run
        // below, so any sound after the second press would have to be a new one.
        panel.LoadClip = name => name == OrbixSelectionPanel.LOCK_SOUND ? AudioFixture.Clip(name, 0.5f) : null;

        panel.PhaseTwoButtonClicked();
        app.Step(2);
        Assert.True(panel.lockAudioSource is { IsPlaying: true }, "the lock made no sound");
        app.RunFor(1f);
        panel.PhaseTwoButtonClicked();
        app.Step(2);
        Assert.False(panel.lockAudioSource.IsPlaying, "the lock sounded twice");
        app.RunFor(1f);
        Assert.Equal(1, locks);
        Assert.Empty(raised);
        // Refused taps leave the panel open, and phase one can still be started from it.
        Assert.True(panel.GameObject.ActiveSelf);
        panel.PhaseOneButtonClicked();
        app.Step(2);
        Assert.Equal([2], raised);
    }

    [Fact]
    public void PhaseTwoOpensOncePhaseOneIsCompleted()
    {
        using var app = new MenuFixture();
        // The completion key alone opens phase two: no lifetime level is stored here.
        PrefManager.SetString(PrefManager.ORBIX_PHASE1_COMPLETED, OrbixGameManagerBase.PHASE1_COMPLETED_VALUE, true);
        PrefManager.SetInt(PrefManager.ORBIX_PHASE2_CURR_LEVEL, 0, true);
        OrbixSelectionPanel panel = Open(app);
        var screen = panel.countGameSelectionScreen!;
        typeof(KitGameSelectionScreen).GetField(nameof(KitGameSelectionScreen.OnSubSectionSelected),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(screen, null);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;
        panel.PhaseTwoButtonClicked();
        app.Step(2);
        // Phase two is raised as 7, where phase one of the same game raises 2.
        Assert.Equal([7], raised);
        Assert.False(panel.levelLockAnimator!.GameObject.ActiveSelf);
    }
}
