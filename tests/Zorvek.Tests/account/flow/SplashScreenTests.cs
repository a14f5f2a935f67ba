/*
 * Runs the splash scene on a headless host and checks when it gives way to the main scene. Start
 * loads the scene and replaces the splash's language source with a double, so a test calls it
 * first and then moves time on with Step or RunFor. HeldLanguageMeta keeps the callback it is
 * given, which lets the test pick the moment the data arrives, while ThrowingLanguageMeta fails
 * instead of answering. The waits are computed from the splash's own duration fields, so the tests
 * follow when those values change.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.flow;

/// <summary>The splash's timing and its bounded wait for the language data.</summary>
public sealed class SplashScreenTests
{
    /// <summary>Language data that arrives only when the test says so, or never.</summary>
    private sealed class HeldLanguageMeta : ILanguageMetaSource
    {
        /// <summary>
        /// Null until the first request. A later request replaces it, so just the latest callback
        /// can be invoked.
        /// </summary>
        public Action? Pending;
        /// <summary>
        /// Counted apart from Pending, because a repeated request would leave Pending non-null all
        /// the same.
        /// </summary>
        public int Requests;

        public void LoadLanguageMeta(Action onReady)
        {
            Requests++;
            Pending = onReady;
        }
    }

    /// <summary>
    /// The double must be in place before the host steps, because the request for language data can
    /// go out in the very first frame.
    /// </summary>
    private static (SplashScreen Splash, HeldLanguageMeta Meta) Start(HeadlessHost host)
    {
        host.LoadScene(GameConfig.SplashSceneName);
        SplashScreen splash = GameObject.Find("SplashScreen")!.GetComponent<SplashScreen>()!;
        var meta = new HeldLanguageMeta();
        splash.languageMeta = meta;
        return (splash, meta);
    }

    [Fact]
    public void TheMainSceneWaitsForTheLanguageDataAndLoadsOnceWhenItArrives()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        host.Step();
        Assert.False(splash.zorvekSplashGroup!.ActiveSelf);

        host.RunFor(splash.rebrandingDuration + 0.1f);
        Assert.True(splash.zorvekSplashGroup.ActiveSelf);
        // The splash's whole time has now passed with the answer still held back, so the loader
        // canvas covers the wait and the scene must not change.
        host.RunFor(splash.splashDelayLimit);
        Assert.Equal(1, meta.Requests);
        Assert.True(GameConfig.Instance!.loaderCanvas!.ActiveSelf);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);

        // Answered twice before a frame runs: a repeated callback must still end in the main scene
        // with the loader hidden.
        meta.Pending!();
        meta.Pending();
        host.Step();
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.False(GameConfig.Instance!.loaderCanvas!.ActiveSelf);
        Assert.NotNull(LoginManager.Instance);
    }

    /// <summary>
    /// Language data there as the splash begins: a returning family's splash keeps its whole time (its kit menu gets
    /// ready behind it); a first run's ends after its short look at the logo and the language card follows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LanguageDataAskedForAsTheSplashBeginsOpensTheMainSceneAtTheSplashsEndOrOnAFirstRunAtOnce(bool firstRun)
    {
        using var host = HeadlessHost.Create();
        // The marker makes this a returning family, and it is written before the splash scene
        // loads.
        if (!firstRun) PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        host.Step();
        Assert.Equal(1, meta.Requests);

        meta.Pending!();
        // The two checks bracket this moment: the run stops 0.2 s before it, then 0.4 s more ends
        // 0.2 s after it. The single frame already stepped comes on top.
        float opensAt = firstRun ? splash.firstRunSplashSeconds : splash.rebrandingDuration + splash.splashDelayLimit;
        host.RunFor(opensAt - 0.2f);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);
        host.RunFor(0.4f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(1, meta.Requests);
        Assert.Equal(firstRun, LoginManager.Instance!.firstLangSelectionScreen != null);
    }

    /// <summary>A first run's language data that comes after the logo's short look opens the main scene as it arrives.</summary>
    [Fact]
    public void AFirstRunsLateLanguageDataOpensTheLanguageCardAsItArrivesBeforeTheSplashsFullTime()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        // Goes 0.3 s past the short look with no answer, to show that time alone does not open the
        // main scene.
        host.RunFor(splash.firstRunSplashSeconds + 0.3f);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);

        meta.Pending!();
        host.RunFor(0.15f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        host.RunFor(0.2f);
        Assert.NotNull(LoginManager.Instance!.firstLangSelectionScreen);
        Assert.NotNull(StartClock.LanguageCardSeconds);
        Assert.Null(StartClock.KitMenuGapSeconds);
    }

    [Fact]
    public void ARetryAfterTheSplashAsksForTheLanguageDataAfresh()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        host.RunFor(splash.rebrandingDuration + splash.splashDelayLimit + 0.2f);
        Assert.Equal(1, meta.Requests);

        // The first request is still unanswered here. The retry sends a second one, whose callback
        // replaces the first in Pending, so the answer below belongs to the retry.
        splash.LoadMainScene();
        Assert.Equal(2, meta.Requests);
        meta.Pending!();
        host.Step();
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void LanguageDataThatNeverArrivesEndsTheWaitAtTheTimeOut()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        splash.languageDataTimeout = 3f;

        // With a 3 s timeout, 2.5 s after the splash's full time is still waiting, and one second
        // more (3.5 s) is past the limit.
        host.RunFor(splash.rebrandingDuration + splash.splashDelayLimit + 2.5f);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);
        host.RunFor(1f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(1, meta.Requests);
    }

    [Fact]
    public void ALoaderThatThrowsStillLeadsToTheMainSceneAfterTheTimeOut()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, _) = Start(host);
        // Takes the place of the double that Start installed, which is why that one is discarded
        // above.
        splash.languageMeta = new ThrowingLanguageMeta();
        splash.languageDataTimeout = 1f;

        host.RunFor(splash.rebrandingDuration + splash.splashDelayLimit + 1.5f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    private sealed class ThrowingLanguageMeta : ILanguageMetaSource
    {
        /// <summary>
        /// Throws before onReady can be called, so the timeout is what has to end the wait.
        /// </summary>
        public void LoadLanguageMeta(Action onReady) => throw new IOException("no language list");
    }
}
