using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content;

/// <summary>Templates a scene leaves to be built over its next frames: one a call, and all of them as soon as one is looked for.</summary>
public sealed class LaterTemplatesTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-later-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public LaterTemplatesTests() => host = HeadlessHost.Create(dataDir, 320, 200);

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void EachCallBuildsOneAndALookupForATemplateBuildsTheRestFirst()
    {
        var built = new List<string>();
        GameObject? seenWhileBuilding = new("not looked up");
        foreach (string name in new[] { "later_a", "later_b", "later_c" })
            ZorvekAssetLoader.RegisterLater(() =>
            {
                built.Add(name);
                // A lookup made while one is built does not build the others inside it.
                if (name == "later_b") seenWhileBuilding = ZorvekAssetLoader.LoadAsset<GameObject>("later_c");
                ZorvekAssetLoader.Register(name, new GameObject(name));
            });

        Assert.True(ZorvekAssetLoader.BuildNextLater());
        Assert.Equal(["later_a"], built);
        // A picture is no template: looking one up leaves them waiting.
        Assert.Null(ZorvekAssetLoader.LoadAsset<Sprite>("later_c"));
        Assert.Equal(["later_a"], built);

        Assert.Equal("later_c", ZorvekAssetLoader.LoadAsset<GameObject>("later_c")?.Name);
        Assert.Equal(["later_a", "later_b", "later_c"], built);
        Assert.Null(seenWhileBuilding);
        Assert.False(ZorvekAssetLoader.BuildNextLater());
    }

    [Fact]
    public void TheScenesLaterTemplatesAreBuiltOverItsFramesAfterItsFirstOnes()
    {
        var built = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            ZorvekAssetLoader.RegisterLater(() => built.Add(index));
        }
        new GameObject("scene root").AddComponent<LaterTemplates>();
        host.RunFrames(3);
        Assert.Empty(built);
        host.RunFrames(2);
        Assert.Equal([0, 1], built);
        host.RunFrames(5);
        Assert.Equal([0, 1, 2], built);
    }
}
