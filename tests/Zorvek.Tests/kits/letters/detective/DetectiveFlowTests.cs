/*
 * Checks how the detective scene moves between intro, tutorial, home screen and cases, and what it
 * saves on the way. The tests that need the scene build a DetectiveRig, which loads it at once
 * unless load is false; those that pass false load it themselves to look at the first step. Saved
 * preferences and the static analytics data are read directly, beside the flow and UI objects of
 * the rig.
 */
using Zorvek.Analytics;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>The detective's flow in its scene: intro, tutorial or home screen, the grade band, the music switch, a case closed and a reload.</summary>
public sealed class DetectiveFlowTests
{
    /// <summary>
    /// Counts by exact object name, so a result of 1 also rules out a second copy.
    /// </summary>
    private static int Objects(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstVisitActivatesTheTutorialAndALaterOneShowsTheHomeScreen(bool tutorialPlayed)
    {
        using var rig = new DetectiveRig(tutorialPlayed: tutorialPlayed, load: false);
        rig.Host.LoadScene(DetectiveAssets.SceneName);
        rig.Step();
        Assert.Equal(tutorialPlayed ? GameState.InHome : GameState.InTutorial, rig.Flow.currentGameState);
        Assert.Equal(!tutorialPlayed, rig.Ui.homeScreen == null);
        Assert.Equal(tutorialPlayed ? 0 : 1, EngineObject.FindObjectsOfType<TutorialManager>().Length);
        // Starting the tutorial must not mark it as played: the saved flag is still 0 here on a
        // first visit.
        Assert.Equal(tutorialPlayed ? 1 : 0, PrefManager.GetInt(UXFlowManager.TutorialPlayedKey, 0, true));
    }

    [Theory]
    [InlineData("KINDERGARTEN", 1)]
    [InlineData("PRE-K", 1)]
    [InlineData("GRADE-1", 2)]
    [InlineData("GRADE-2", 2)]
    [InlineData("GRADE-3", 3)]
    [InlineData(null, 3)]
    public void TheGradeGivesTheBand(string? grade, int band) => Assert.Equal(band, UXFlowManager.BandOf(grade));

    [Fact]
    public void TheProfilesGradeSetsTheBandAndItsCasesEntry()
    {
        using var rig = new DetectiveRig(grade: "KINDERGARTEN");
        Assert.Equal(1, rig.Flow.currentGrade);
        Assert.All(rig.Flow.caseFiles, c => Assert.NotEmpty(c.caseData.sceneDatas));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheHomeMusicPlaysWhenTheParentsSwitchIsOnOrAbsent(int? music, bool plays)
    {
        // The switch is set before the scene loads, since the music is checked right after
        // loading. The null case writes nothing, which tests the absent preference.
        using var rig = new DetectiveRig(beforeLoad: () =>
        {
            if (music == 1) PrefManager.EnableMusic(DetectiveAssets.GameKey);
            if (music == 0) PrefManager.DisableMusic(DetectiveAssets.GameKey);
        });
        AudioSource bg = AudioManager.instance!.bgAudioSource!;
        Assert.Equal(plays, bg.IsPlaying && bg.Clip?.Name == UXFlowManager.HomeMusic);
    }

    [Fact]
    public void ClosingCaseTenMarksItSolvedForTheProfileAndResetsIt()
    {
        using var rig = new DetectiveRig();
        // The list is static and is added to, so it is emptied first; otherwise the exact match
        // with "10," below would depend on what ran before.
        DetectiveAnalyticsData.detective_cases_completed = "";
        // The list counts from zero, so index 9 is case 10, as the key case10_solved confirms.
        CaseFile ten = rig.Flow.caseFiles[9];
        ten.caseData.sceneDatas.ForEach(r => r.solved = true);
        rig.Flow.currentCaseFile = ten;
        rig.Flow.BackToHome();
        Assert.Equal(1, PrefManager.GetInt("case10_solved", 0, true));
        Assert.Equal("10,", DetectiveAnalyticsData.detective_cases_completed);
        Assert.All(ten.caseData.sceneDatas, r => Assert.False(r.solved));
        Assert.Equal(GameState.InHome, rig.Flow.currentGameState);
        Assert.NotNull(rig.Ui.caseIconUI);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReturnFromTheBackgroundRestartsAStoppedStopwatchAndLeavesARunningOne(bool running)
    {
        using var rig = new DetectiveRig();
        // Reset stops the stopwatch and sets it to zero, which gives the stopped case a before of
        // zero.
        if (!running) DetectiveAnalyticsData.DetectiveStopWatch.Reset();
        rig.Host.RunFor(0.3f);
        TimeSpan before = DetectiveAnalyticsData.DetectiveStopWatch.Elapsed;
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Assert.True(DetectiveAnalyticsData.DetectiveStopWatch.IsRunning);
        // When running, before is above zero and a restart would drop Elapsed below it, so true
        // means the count was kept. When stopped, before is zero, the second half is false and the
        // whole matches running = false.
        Assert.Equal(running, DetectiveAnalyticsData.DetectiveStopWatch.Elapsed >= before && before > TimeSpan.Zero);
    }

    [Fact]
    public void SkippingTheIntroBeforeItsSkipButtonExistsOpensTheMainGameOnce()
    {
        using var rig = new DetectiveRig(intro: true, load: false);
        rig.MissingClips.Clear();
        rig.Host.LoadScene(DetectiveAssets.SceneName);
        rig.Step();
        Assert.Equal(1, Objects(UXFlowManager.IntroTemplate));
        Assert.Equal(0, Objects(UXFlowManager.SkipIntroTemplate));
        rig.Flow.SkipGameIntro();
        // Runs well past the skip, so that a skip button or a second home screen arriving late
        // would show up in the counts below.
        rig.Host.RunFor(3f);
        Assert.Equal(GameState.InHome, rig.Flow.currentGameState);
        Assert.Equal(0, Objects(UXFlowManager.IntroTemplate) + Objects(UXFlowManager.SkipIntroTemplate));
        Assert.Equal(1, Objects(UIManager.CaseIconsTemplate));
    }

    [Fact]
    public void AReloadPlaysNoIntroAndLandsOnTheHomeScreen()
    {
        using var rig = new DetectiveRig(intro: true);
        Assert.True(rig.Until(() => rig.Flow.currentGameState == GameState.InHome));
        rig.Ui.LoadCase(2);
        Assert.True(rig.Until(() => rig.Flow.currentCaseFile?.currentScene is not null));
        rig.Ui.BackButtonClicked();
        rig.Step(2);
        Assert.Equal(DetectiveAssets.SceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(GameState.InHome, rig.Flow.currentGameState);
        Assert.Equal(0, Objects(UXFlowManager.IntroTemplate));
        Assert.Null(rig.Flow.currentCaseFile);
        Assert.NotNull(rig.Ui.caseIconUI);
    }

    [Fact]
    public void ACameraMoveOfNoTimeLandsAtOnce()
    {
        using var rig = new DetectiveRig();
        Camera camera = Camera.Main!;
        bool called = false;
        rig.Flow.SetCameraSizeAndPosition(camera, new Vector3(3f, 2f, 50f), 2f, 0f, () => called = true);
        // The callback has to run inside the call itself, as no step is taken before this check.
        Assert.True(called);
        // Only x and y come from the target: the requested depth of 50 is not taken and the camera
        // ends at -10.
        Assert.Equal(new Vector3(3f, 2f, -10f), camera.Transform.Position);
        Assert.Equal(2f, camera.OrthographicSize);
    }
}
