/*
 * Checks scene switching with two tiny scenes that each place one named object, so finding that
 * object tells which scene is loaded. host.LoadScene has finished when it returns, while
 * SceneManager's loads take effect in a later host.Step. Templates, built by registered name, are
 * checked at the end.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

[Scene("TestSceneA")]
internal sealed class TestSceneA : SceneBuilder
{
    /// <summary>
    /// Constructing the object is enough to place it; nothing has to keep the reference.
    /// </summary>
    public override void Build(Scene scene) => new GameObject("a-thing");
}

[Scene("TestSceneB")]
internal sealed class TestSceneB : SceneBuilder
{
    public override void Build(Scene scene) => new GameObject("b-thing");
}

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadingReplacesSceneObjectsButKeepsPersistentOnes()
    {
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        host.LoadScene("TestSceneA");
        var keeper = new GameObject("keeper");
        // Only keeper is marked, so the switch must destroy "a-thing" and leave keeper alive.
        EngineObject.DontDestroyOnLoad(keeper);
        var aThing = GameObject.Find("a-thing");
        Assert.NotNull(aThing);

        SceneManager.LoadScene("TestSceneB");
        Assert.Equal("TestSceneA", SceneManager.ActiveScene.Name); // waits for the end of the frame
        host.Step();
        Assert.Equal("TestSceneB", SceneManager.ActiveScene.Name);
        Assert.True(aThing == null);
        Assert.NotNull(GameObject.Find("b-thing"));
        Assert.True(keeper);
        Assert.Equal(["TestSceneA", "TestSceneB"], loaded);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        host.LoadScene("TestSceneA");
        var errors = new List<string>();
        Action<LogLevel, string, Exception?> listen = (l, m, _) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.MessageLogged += listen;
        try
        {
            var op = SceneManager.LoadSceneAsync("NoSuchScene");
            // The failure is known only after the step, and it arrives through the operation and
            // the log, not as an exception.
            host.Step();
            Assert.False(op.Succeeded);
        }
        finally
        {
            Log.MessageLogged -= listen;
        }
        Assert.Equal("TestSceneA", SceneManager.ActiveScene.Name);
        Assert.Contains(errors, e => e.Contains("NoSuchScene"));
    }

    [Fact]
    public void TemplatesBuildByNameUnderAParent()
    {
        Templates.Register("Badge", parent => new GameObject("Badge", parent));
        var parent = new GameObject("panel");
        var badge = Templates.Instantiate("Badge", parent.Transform);
        Assert.Same(parent.Transform, badge!.Transform.Parent);
        // An unregistered name gives null rather than an exception.
        Assert.Null(Templates.Instantiate("Missing"));
    }
}
