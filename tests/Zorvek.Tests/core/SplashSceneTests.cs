using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

public sealed class SplashSceneTests
{
    [Fact]
    public void SplashHandsOverToTheMainScene()
    {
        using var host = HeadlessHost.Create();
        // A returning family's start: its splash plays its whole time (a first run's ends once the language data is there).
        PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
        host.LoadScene("ZorvekSplash");
        host.RunFor(1f);
        Assert.Equal("ZorvekSplash", SceneManager.ActiveScene.Name);
        host.RunFor(1f);
        Assert.Equal("ZorvekMain", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("SplashScreen"));
    }
}
