using Zorvek.AssetManagement;
using Zorvek.ContentBuilder;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>The game's bundle as the content builder makes it (without voices), loaded into the count kit's group as the game loads it.</summary>
internal static class TallixBuiltBundle
{
    public static void Build(string folder)
    {
        string repo = SyncHostFixture.RepoRoot();
        new ContentBuild(new ContentBuildOptions
        {
            ContentFolder = Path.Combine(repo, "content"),
            OutputFolder = folder,
            KeysPath = Path.Combine(repo, "src", "Zorvek", "Resources", "BundleKeysManager.json"),
            ResourcesFolder = Path.Combine(repo, "src", "Zorvek", "Resources"),
            Only = new HashSet<string> { "tallixv2" },
            SpeechProgram = Path.Combine(folder, "no-speech"),
        }).Run();
    }

    /// <summary>Opens the splash scene, so the app's configuration stands, and sets the built bundle up in the count kit's group.</summary>
    public static BundleClass Load(HeadlessHost host, string folder)
    {
        host.LoadScene("ZorvekSplash");
        ZorvekAssetLoader.Initialize("count", TallixGameManager.GAME_KEY);
        BundleClass bundle = GameConfig.Instance!.countBundleGroup!.GetBundleClassByName(TallixGameManager.GAME_KEY);
        bundle.SetupBundle(AssetBundle.LoadFromFile(Path.Combine(folder, "Android", "V1", TallixGameManager.GAME_KEY)));
        return bundle;
    }
}
