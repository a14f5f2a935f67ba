using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.flow;

/// <summary>The splash's timing and its bounded wait for the language data.</summary>
public sealed class SplashScreenTests
{
    /// <summary>Language data that arrives only when the test says so, or never.</summary>
    private sealed class HeldLanguageMeta : ILanguageMetaSource
    {
        public Action? Pending;
        public int Requests;

        public void LoadLanguageMeta(Action onReady)
        {
            Requests++;
            Pending = onReady;
        }
    }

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
        host.RunFor(splash.splashDelayLimit);
        Assert.Equal(1, meta.Requests);
        Assert.True(GameConfig.Instance!.loaderCanvas!.ActiveSelf);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);

        meta.Pending!();
        meta.Pending();
        host.Step();
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.False(GameConfig.Instance!.loaderCanvas!.ActiveSelf);
        Assert.NotNull(LoginManager.Instance);
    }

    [Fact]
    public void LanguageDataAskedForAsTheSplashBeginsOpensTheMainSceneOnlyAtItsEnd()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        host.Step();
        Assert.Equal(1, meta.Requests);

        meta.Pending!();
        host.RunFor(splash.rebrandingDuration + splash.splashDelayLimit - 0.2f);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);
        host.RunFor(0.4f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(1, meta.Requests);
    }

    [Fact]
    public void ARetryAfterTheSplashAsksForTheLanguageDataAfresh()
    {
        using var host = HeadlessHost.Create();
        (SplashScreen splash, HeldLanguageMeta meta) = Start(host);
        host.RunFor(splash.rebrandingDuration + splash.splashDelayLimit + 0.2f);
        Assert.Equal(1, meta.Requests);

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
        splash.languageMeta = new ThrowingLanguageMeta();
        splash.languageDataTimeout = 1f;

        host.RunFor(splash.rebrandingDuration + splash.splashDelayLimit + 1.5f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    private sealed class ThrowingLanguageMeta : ILanguageMetaSource
    {
        public void LoadLanguageMeta(Action onReady) => throw new IOException("no language list");
    }
}
