/*
 * Builds the game's bundle from the repository's content into a temporary folder, then checks the
 * built files and plays the game from them. ContentBuild writes the packed bundles under
 * Android/V1 and the loose resources with their index beside them; StartGame points the content
 * folder setting there, and ZorvekAssetLoader finds assets through the index. The constructor
 * builds afresh for each test, since xUnit makes a new instance for each, so a test may alter its
 * index or add files without touching another's. Two tests do so to see what the game shows when
 * assets are missing.
 */
using WorkflowTest;
using Zorvek.AssetManagement;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.count.workflow_test;

/// <summary>The game's bundle, built by the content builder, carried among the indexed resources and played through the real loader.</summary>
public sealed class WorkflowTestGameTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 800;

    /// <summary>
    /// The random part of the name keeps tests that run side by side out of each other's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-workflow-" + Guid.NewGuid().ToString("N"));
    private readonly string hostFolder;

    public WorkflowTestGameTests()
    {
        hostFolder = Path.Combine(root, "host");
        Build();
    }

    /// <summary>
    /// Resource roots are shared by the whole process, so they are reset before the folder they may
    /// point to is deleted. Otherwise the next test could look in a folder that is gone.
    /// </summary>
    public void Dispose()
    {
        Resources.ResetRoots();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private string ResourcesFolder => Path.Combine(hostFolder, ResourceIndexStage.FolderName);

    /// <summary>
    /// Only limits the build to this game's bundles. SpeechProgram names a path inside the
    /// temporary folder where nothing is put, so no speech program can run, and the build must
    /// still report no errors. Calling this again rebuilds over the same output, which the stale
    /// file check relies on.
    /// </summary>
    private void Build()
    {
        string repo = SyncHostFixture.RepoRoot();
        ContentBuildReport report = new ContentBuild(new ContentBuildOptions
        {
            ContentFolder = Path.Combine(repo, "content"),
            OutputFolder = hostFolder,
            KeysPath = Path.Combine(repo, "src", "Zorvek", "Resources", "BundleKeysManager.json"),
            ResourcesFolder = Path.Combine(repo, "src", "Zorvek", "Resources"),
            Only = new HashSet<string> { WFGameManager.GAME_KEY },
            SpeechProgram = Path.Combine(root, "no-speech"),
        }).Run();
        Assert.Empty(report.Errors);
    }

    /// <summary>
    /// The language and the content folder are set before the scene loads, because the game picks
    /// its resources and voice line from them as it starts. The three frames let the scene's
    /// objects start before a test looks for them.
    /// </summary>
    private static HeadlessHost StartGame(string contentFolder, string language = "english")
    {
        var host = HeadlessHost.Create(width: Width, height: Height);
        PlayerPrefs.SetString(LanguageManager.ActiveLanguageKey, language);
        ZorvekSettings.Override(LocalResourcesMount.ContentFolderKey, contentFolder);
        host.LoadScene("WorkflowTest");
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// Clicks the middle of the button, found from two opposite corners: (100, 40) and (300, 100)
    /// give (200, 70). Single throws when no button or more than one has the name. The two frames
    /// let the click take effect before the caller looks.
    /// </summary>
    private static void Press(HeadlessHost host, string buttonName)
    {
        Button button = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == buttonName);
        Vector3[] c = ((RectTransform)button.Transform).GetWorldCorners();
        host.Click((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        host.RunFrames(2);
    }

    /// <summary>
    /// Objects already destroyed are left out, so one that has just been replaced is not counted
    /// beside its successor.
    /// </summary>
    private static List<GameObject> TestObjects() => SceneManager.ActiveScene.GetRootGameObjects()
        .Where(g => !g.IsDestroyed && g.Name.StartsWith(WFUIController.TEST_PREFAB_NAME, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Reads the skeleton straight from the built bundle, past the index and the loader, to give
    /// the loader's result something to be compared with. The bundle is unloaded even if the read
    /// throws, because the caller opens the same file again for the next skeleton.
    /// </summary>
    private static SkeletonData SkeletonInBundle(string bundleFile, string name)
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(bundleFile)!;
        try
        {
            return bundle.LoadAsset<SkeletonData>(name)!;
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    [Fact]
    public void EveryAssetOfTheBuiltBundlesIsIndexedAndLoadsThroughTheLoaderAndAStaleFileGoes()
    {
        // A copy under a name the content does not have plays the part of an asset that was
        // renamed. The second build has to delete it and leave it out of the index.
        string stray = Path.Combine(ResourcesFolder, WFGameManager.GAME_KEY, "RenamedLongAgo.png");
        File.Copy(Path.Combine(ResourcesFolder, WFGameManager.GAME_KEY, "TestUIHeader.png"), stray);
        Build();
        Assert.False(File.Exists(stray));

        string index = File.ReadAllText(Path.Combine(ResourcesFolder, ZorvekAssetLoader.DB_FILE_NAME));
        Assert.DoesNotContain("RenamedLongAgo", index);
        string bundleFolder = Path.Combine(hostFolder, "Android", "V1");
        // The host offers the bundles as it offers every kit's: listed in its manifest with their versions.
        AssetBundle manifestBundle = AssetBundle.LoadFromFile(Path.Combine(bundleFolder, "Android"))!;
        BundleManifest manifest = BundleManifest.Parse(manifestBundle.LoadAsset<TextAsset>("AssetBundleManifest")!.text);
        manifestBundle.Unload(true);
        // The prefix takes in the main bundle and the language bundles alike, as their names begin
        // with the game's key.
        Assert.Equal(17, manifest.Bundles.Count(b => b.Name.StartsWith(WFGameManager.GAME_KEY, StringComparison.Ordinal)));
        Assert.Equal(BundleManifest.HashOf(File.ReadAllBytes(Path.Combine(bundleFolder, WFGameManager.GAME_KEY))), manifest.Find(WFGameManager.GAME_KEY)!.Hash);
        foreach (string bundleName in new[] { WFGameManager.GAME_KEY, WFGameManager.GAME_KEY + "_data_english", WFGameManager.GAME_KEY + "_data_french" })
        {
            AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(bundleFolder, bundleName))!;
            var names = bundle.Entries.Select(e => e.Name).ToList();
            bundle.Unload(true);
            // An index line reads key, colon, path, as in
            // workflow_test_TestUIHeader:workflow_test/TestUIHeader. Matching through the line's
            // end keeps a name from passing because a longer one begins with it.
            Assert.All(names, n => Assert.Contains(bundleName + "_" + n + ":" + bundleName + "/" + n + "\n", index));
        }

        using var host = HeadlessHost.Create();
        // No scene runs here to mount the folder, so it is added by hand, and before Initialize,
        // which reads the index from it.
        Resources.AddRoot(ResourcesFolder);
        ZorvekAssetLoader.Initialize(WFGameManager.KIT, WFGameManager.GAME_KEY);
        // Each line of the index must have become one entry, so a line that is skipped or repeats
        // a key makes the counts differ.
        Assert.Equal(index.Count(c => c == '\n'), ZorvekAssetLoader._resourceFilePaths.Count);
        for (int n = 0; n < WFUIController.TEST_PREFAB_COUNT; n++)
        {
            string skeleton = WFUIController.TEST_PREFAB_NAME + n + WorkflowTestTemplates.SkeletonSuffix;
            SkeletonData? loaded = ZorvekAssetLoader.LoadAsset<SkeletonData>(skeleton);
            SkeletonData built = SkeletonInBundle(Path.Combine(bundleFolder, WFGameManager.GAME_KEY), skeleton);
            Assert.Equal(built.Animations.Select(a => a.Name), loaded!.Animations.Select(a => a.Name));
            Assert.InRange(built.Animations.Count, 2, 3);
            // The first slot's attachment is the name of the picture the skeleton draws, so this
            // follows the link from skeleton to sprite through the loader.
            Sprite picture = ZorvekAssetLoader.LoadAsset<Sprite>(built.Slots[0].Attachment!)!;
            Assert.Equal((256f, 256f), (picture.Rect.Width, picture.Rect.Height));
            Assert.Equal(WFUIController.TEST_PREFAB_NAME + n, ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(WFUIController.TEST_PREFAB_NAME + n)!.Name);
        }
        Assert.NotNull(ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(WFGameManager.UI_NAME));
        // A template the bundle lists but no code builds is not an asset.
        File.WriteAllText(Path.Combine(ResourcesFolder, WFGameManager.GAME_KEY, "Unbuilt.template"), "Unbuilt");
        File.AppendAllText(Path.Combine(ResourcesFolder, ZorvekAssetLoader.DB_FILE_NAME), "workflow_test_Unbuilt:workflow_test/Unbuilt\n");
        Resources.UnloadUnusedAssets();
        // The index was read before the line was added, so the loader is initialised again to take
        // it in.
        ZorvekAssetLoader.Initialize(WFGameManager.KIT, WFGameManager.GAME_KEY);
        Assert.Null(ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("Unbuilt"));
    }

    /// <summary>
    /// Two languages show that the voice line follows the active one.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("french")]
    public void TheGameShowsItsUiLoadsOneRandomObjectPlayingARandomAnimationAndSaysItsLine(string language)
    {
        using HeadlessHost host = StartGame(hostFolder, language);
        WFUIController ui = EngineObject.FindObjectOfType<WFUIController>()!;
        Assert.Equal("GameCanvas", ui.Transform.Parent!.GameObject.Name);
        Assert.True(GameConfig.LoadAssetsLocally());
        Assert.Equal(("count", "workflow_test"), (GameConfig.Instance!.currentCat, GameConfig.Instance.currentGam));
        Assert.NotNull(Helper.FindDeepChild<Image>(ui.Transform, "Header")!.Sprite);
        // Nothing is shown until the first press.
        Assert.Empty(TestObjects());

        var seen = new HashSet<string>();
        // Sixty presses make the count of four below dependable although the choice is random:
        // with equal chances, some object stays unseen about once in eight million runs.
        for (int press = 0; press < 60; press++)
        {
            Press(host, WFUIController.RAND_ASSET_BTN_NAME);
            // Exactly one object after each press means the earlier one has been removed.
            GameObject shown = Assert.Single(TestObjects());
            seen.Add(shown.Name);
            Assert.Same(shown, ui.CurrentAsset);
            SkeletonAnimation skeleton = shown.GetComponent<SkeletonAnimation>()!;
            Assert.Contains(skeleton.AnimationName, skeleton.Data!.Animations.Select(a => a.Name));
            Assert.True(skeleton.GetCurrent(0)!.Loop);
            Assert.NotNull(shown.GetComponent<SkeletonRenderer>()!.Sprites.Get(skeleton.Data.Slots[0].Attachment!));
        }
        Assert.Equal(4, seen.Count);

        // The line is the active language's, from its own data bundle.
        AudioSource voice = ui.VoiceSource!;
        Assert.True(voice.IsPlaying);
        // Loading the path again must return the very clip the source holds, which ties it to the
        // active language's folder.
        Assert.Same(Resources.Load<AudioClip>("workflow_test_data_" + language + "/" + WFUIController.TEST_VO_NAME), voice.Clip);

        // Quitting has to undo the mount as well as change the scene, as the checks below on the
        // roots and on local loading show.
        Press(host, WFUIController.QUIT_BTN_NAME);
        host.RunFrames(2);
        Assert.Equal(UIHelper.FirstScene, SceneManager.ActiveScene.Name);
        Assert.Empty(TestObjects());
        // Back in the app, it is the ordinary package again: the four kits keep their download gates.
        Assert.DoesNotContain(Path.GetFullPath(ResourcesFolderOf(hostFolder)), Resources.Roots);
        Assert.False(GameConfig.LoadAssetsLocally());
    }

    private static string ResourcesFolderOf(string content) => Path.Combine(content, ResourceIndexStage.FolderName);

    [Fact]
    public void AnObjectWithoutItsSkeletonShowsItsPictureStillAndAMissingLineIsSkipped()
    {
        // The index as a package that lost the skeletons and voice-overs would carry it.
        string index = Path.Combine(ResourcesFolder, ZorvekAssetLoader.DB_FILE_NAME);
        // The colon ties each match to the end of a key. The files stay on disk; without their
        // index lines the loader has no path to them. This has to happen before the game starts
        // and reads the index.
        File.WriteAllLines(index, File.ReadAllLines(index).Where(l => !l.Contains("_skeleton:") && !l.Contains("_TestVO:")));
        using HeadlessHost host = StartGame(hostFolder);
        WFUIController ui = EngineObject.FindObjectOfType<WFUIController>()!;

        Press(host, WFUIController.RAND_ASSET_BTN_NAME);
        GameObject shown = Assert.Single(TestObjects());
        // Without a skeleton the object gets no animation component and shows the picture named
        // after it.
        Assert.Null(shown.GetComponent<SkeletonAnimation>());
        Assert.Equal(shown.Name + WorkflowTestTemplates.PictureSuffix, shown.GetComponent<SpriteRenderer>()!.Sprite!.Texture!.Name);
        // The press still succeeds with no clip to play, and the source is left without one.
        Assert.False(ui.VoiceSource!.IsPlaying);
        Assert.Null(ui.VoiceSource.Clip);
    }

    [Fact]
    public void WithoutIndexedResourcesNothingOfTheBundleShowsAndTheAppStaysAnOrdinaryPackage()
    {
        using HeadlessHost host = StartGame(Path.Combine(root, "nothing-built"));
        // The folder was never created, so there is no index to mount and the game does not switch
        // to local loading.
        Assert.False(GameConfig.LoadAssetsLocally());
        // The code still builds the UI and the objects, but every picture, skeleton and line is the bundle's.
        WFUIController ui = EngineObject.FindObjectOfType<WFUIController>()!;
        Assert.Null(Helper.FindDeepChild<Image>(ui.Transform, "Header")!.Sprite);
        Press(host, WFUIController.RAND_ASSET_BTN_NAME);
        GameObject shown = Assert.Single(TestObjects());
        Assert.Null(shown.GetComponent<SkeletonAnimation>());
        Assert.Null(shown.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Null(ui.VoiceSource!.Clip);
    }
}
