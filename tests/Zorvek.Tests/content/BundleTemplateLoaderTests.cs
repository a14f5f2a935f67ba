using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.content;

/// <summary>A bundle asked for a listed template by type, as the link adventures' level loaders ask the link bundles.</summary>
public sealed class BundleTemplateLoaderTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Level1", true, "Level1")]
    [InlineData("Unbuilt", false, null)]
    [InlineData("Unlisted", true, null)]
    public void AListedTemplateThatCodeBuildsIsGivenAndBuildsItsObject(string name, bool registered, string? given)
    {
        // Templates are registered for the whole process, with no way back: under a game's own name ("Level1") this
        // one would stand in for that game's level in every later test of the same run.
        (name, given) = (Own(name), given is null ? null : Own(given));
        BundleTemplateLoader.Register();
        if (registered) Templates.Register(name, parent => new GameObject(name + " built", parent));
        AssetBundle bundle = AppCommonBundles.Listing(Own("Level1"), Own("Unbuilt"));

        AssetLoadOperation request = bundle.LoadAssetAsync<GameObjectTemplate>(name);
        Assert.True(host.RunUntil(() => request.IsDone, 2f));

        GameObjectTemplate? template = request.GetAsset<GameObjectTemplate>();
        Assert.Equal(given, template?.Name);
        if (given is not null) Assert.Equal(given + " built", template!.Instantiate()!.Name);
    }

    private static string Own(string name) => nameof(BundleTemplateLoaderTests) + "." + name;
}
