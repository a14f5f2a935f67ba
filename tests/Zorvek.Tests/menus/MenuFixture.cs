using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;

namespace Zorvek.Tests.menus;

/// <summary>The app started into its main scene, with helpers to fake a kit's downloaded, stale or set-up content.</summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly MainFlowFixture app;

    /// <summary>The app on a data folder of its own, or on the given one (the same folder again is a restart), in a window of the given size.</summary>
    public MenuFixture(string? dataFolder = null, int width = 1280, int height = 800)
    {
        app = new MainFlowFixture(dataFolder, width, height);
        Login = app.StartApp();
    }

    public LoginManager Login { get; }

    public GameConfig Config => app.Config;

    public HeadlessHost Host => app.Host;

    public void Step(int frames = 1) => app.Host.RunFrames(frames);

    public void RunFor(float seconds) => app.Host.RunFor(seconds);

    public void GoOnline() => app.GoOnline();

    /// <summary>Opens a fresh kit menu through the controller and lets it start.</summary>
    public GameSelection OpenKitMenu()
    {
        Login.ShowGameSelectionScreen(true);
        Step();
        return Login.KitMenu!;
    }

    /// <summary>Marks the bundle downloaded and loads a copy that holds its key asset, or lacks it (a stale copy).</summary>
    public static BundleClass Install(BundleClass bundle, bool fits = true)
    {
        bundle.IsDownloaded = true;
        var index = new BundleIndex { Name = bundle.AssetBundleName };
        index.Assets.Add(new BundleEntry { Name = fits ? bundle.BundleKey : "old_asset", Type = BundleAssetTypes.Text });
        bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { [index.Assets[0].Name] = [1] }), bundle.AssetBundleName);
        return bundle;
    }

    /// <summary>Every bundle of the kit downloaded and fitting.</summary>
    public static BundleGroupClass InstallKit(string kit)
    {
        BundleGroupClass group = GameSelection.KitGroup(kit)!;
        foreach (BundleClass bundle in group.AllBundles) Install(bundle);
        return group;
    }

    public static BundleClass Common(string kit) => GameSelection.KitGroup(kit)!.GetBundleClassByName(kit + "_common");

    /// <summary>How many scenes load while the action runs and the kit menu then opens (a second of game clock more).</summary>
    public int ScenesLoadedUntilKitMenu(Action act)
    {
        int loads = 0;
        void Count(Scene scene, LoadSceneMode mode) => loads++;
        SceneManager.SceneLoaded += Count;
        try
        {
            act();
            Assert.True(Host.RunUntil(() => LoginManager.Instance?.KitMenu != null, 60f), "waited 60 s of game clock in vain for the kit menu");
            RunFor(1f);
        }
        finally
        {
            SceneManager.SceneLoaded -= Count;
        }
        return loads;
    }

    public static void DenyCamera() => DeviceOverrides.Current.Set(CameraPermission.SettingKey, "denied");

    public static int Copies(string template) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == template + "(Clone)");

    /// <summary>Sets the kit up and opens its game-selection screen through the controller's opener.</summary>
    public KitGameSelectionScreen OpenKitScreen(string kit)
    {
        KitSetUpFlags.MarkDone(kit);
        LoginManager l = Login;
        switch (kit)
        {
            case "count": l.LoadCountGameScreen(false, false); break;
            case "link": l.LoadLinkGameScreen(); break;
            case "glyphet": l.LoadGlyphetGameScreen(); break;
            case "catapult": l.LoadCatapultGameScreen(); break;
            case "farm": l.LoadFarmGame(); break;
            case "detective": l.LoadDetectiveGameScreen(); break;
            case "animals": l.LoadAnimalsGameScreen(); break;
            case "coding": l.LoadCodingGameScreen(); break;
            case "steer": l.LoadSteerGameScreen(); break;
            case "dice": l.LoadDiceGameScreen(); break;
        }
        Step();
        return l.GetComponentsInChildren<KitGameSelectionScreen>(true).Single(s => s.KitKey == kit);
    }

    public void Dispose() => app.Dispose();
}
