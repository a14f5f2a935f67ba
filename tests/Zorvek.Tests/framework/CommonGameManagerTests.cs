/*
 * Walks the sample shell, on a headless host, from splash through intro and level selection into a
 * level, then back to level selection and out to the main scene. It is one long scenario: each
 * stage depends on what the earlier ones left behind, such as the completed level that unlocks the
 * next icon. Shell and CoverAlpha read the singletons afresh on every use, so StartSample has to
 * load the scene first. RunUntilState paces the walk by the fade cover, and direct asserts between
 * the waits check what each state shows or has released.
 */
using Zorvek.Common;
using Zorvek.Common.Sample;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class CommonGameManagerTests
{
    private static HeadlessHost StartSample()
    {
        var host = HeadlessHost.Create();
        host.LoadScene(ZorvekShellSampleScene.SceneName);
        host.Step();
        return host;
    }

    private static CommonGameManager Shell => CommonGameManager.Instance!;

    private static float CoverAlpha => FadePanel.Instance!.canvasGroup!.Alpha;

    /// <summary>Steps until the state has been entered behind a covered screen and the cover has cleared.</summary>
    private static void RunUntilState(HeadlessHost host, string state, float maxSeconds = 15f)
    {
        // The two waits must stay in this order. A clear screen alone could still belong to the
        // state before, so the covered moment is awaited first. Each wait has its own maxSeconds,
        // so one call may simulate up to 30 seconds by default.
        Assert.True(host.RunUntil(() => Shell.currentState?.stateName == state && CoverAlpha > 0.99f, maxSeconds), "never entered " + state);
        Assert.True(host.RunUntil(() => CoverAlpha < 0.01f, maxSeconds), "the cover never cleared over " + state);
    }

    [Fact]
    public void TheSampleWalksItsStatesBehindFadesAndBackFromGameplayUnloadsTheLevel()
    {
        using var host = StartSample();
        Assert.Equal(CommonGameManager.SPLASH, Shell.currentState?.stateName);
        // The screen starts fully covered, so the first RunUntilState call can find its covered
        // half at once.
        Assert.Equal(1f, CoverAlpha, 3);
        Assert.NotNull(CommonUIManager.Instance);

        RunUntilState(host, CommonGameManager.SPLASH);
        Assert.NotNull(Shell.splashState);
        RunUntilState(host, CommonGameManager.INTRO);
        Assert.False(Shell.introState!.skipButton!.GameObject.ActiveSelf); // first viewing: no skip
        Assert.True(Shell.splashState == null, "the splash object outlived its state: " + string.Join(",", Shell.Transform.Children.Select(c => c.GameObject.Name)));

        RunUntilState(host, CommonGameManager.LEVELSELECTION);
        var icons = Shell.levelSelectionState!.GetComponentsInChildren<SampleLevelIcon>();
        Assert.Equal([false, true, true, true, true, true, true, true], icons.Select(i => i.IsLocked));
        Assert.Equal([false, false, false, false, false, false, true, true], icons.Select(i => i.IsLevelCommingSoon));

        Shell.levelSelectionState.Selectlevel(icons[1]); // locked: ignored
        Shell.levelSelectionState.Selectlevel(icons[0]);
        Shell.levelSelectionState.Selectlevel(icons[0]); // a second tap on the same screen is ignored
        var levels = Shell.levelManager as SampleLevelManager;
        // Selecting the second icon was refused, so the number is that of the first.
        Assert.Equal(1, levels!.currentLevelNo);
        Assert.NotNull(levels.currentLevel); // the level loads before the screen is covered
        RunUntilState(host, CommonGameManager.GAMEPLAY);
        Assert.Equal(1, PrefManager.GetInt("ShellSample_last_level_played", 1, true, true));

        levels.Win();
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveSelf);
        Assert.Equal("Well done!", CommonUIManager.Instance.levelCompleteUI.mainText!.Value);

        CommonUIManager.Instance.backButon!.Press();
        Assert.Null(levels.currentLevel);
        Assert.False(CommonUIManager.Instance.levelCompleteUI.GameObject.ActiveSelf);
        RunUntilState(host, CommonGameManager.LEVELSELECTION);
        // The icons are read again from the state that is current now, instead of trusting those
        // collected on the first visit.
        icons = Shell.levelSelectionState.GetComponentsInChildren<SampleLevelIcon>();
        Assert.False(icons[1].IsLocked); // level 1 was completed

        // Installed only now, so that the recorder sees just what is sent while leaving the game.
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        // Kept in a local because it is compared after the shell's scene has been left.
        Zorvek.Analytics.AnalyticsData record = Shell.GameAnalytics!;
        Assert.True(CommonUIManager.Instance.backButon.GameObject.ActiveSelf);
        // The same button that led from gameplay to level selection now leads out to the main
        // scene.
        CommonUIManager.Instance.backButon.Press();
        host.Step();
        host.Step();
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        // Leaving sends the game's record once, as complete: it is no longer in progress.
        Assert.Single(analytics.Tracked(SampleShellGameManager.GamePrefix));
        Assert.DoesNotContain(record, Zorvek.Analytics.AnalyticsHelper.inProgressAnalytics);
    }
}
