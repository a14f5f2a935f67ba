using Zorvek.ContentBuilder;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Tests.content;

/// <summary>
/// The app-common bundle and the piano and farm kits' bundles, built into a host folder and served by the local
/// content host on 127.0.0.1; a headless engine whose content host is that one and whose main scene is loaded.
/// </summary>
public sealed class SyncHostFixture : IDisposable
{
    public static readonly string[] Sources = ["app_common", "piano_common", "dellow_tunes", "farm_common", "tindlewick", "farm_lm"];

    // The bundles are built once per test run; each fixture gets a copy of its own, which its test may change.
    private static readonly Lazy<string> Built = new(Build);

    public SyncHostFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "zorvek-sync-" + Guid.NewGuid().ToString("N"));
        Copy(Built.Value, Root);
        Services = LocalServicesHost.Start(Path.Combine(Root, "storage"), contentFolder: HostFolder);
        Host = Launch(offline: false);
    }

    private static string Build()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-sync-built-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "content"));
        new ContentBuild(new ContentBuildOptions
        {
            ContentFolder = Path.Combine(root, "content"),
            OutputFolder = Path.Combine(root, "host"),
            BundleNumber = 1,
            KeysPath = Path.Combine(RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
            ResourcesFolder = Path.Combine(RepoRoot(), "src", "Zorvek", "Resources"),
            Only = new HashSet<string>(Sources),
        }).Run();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, true);
            }
            catch (IOException)
            {
            }
        };
        return root;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>Ends this run of the app and starts the next on the same data folder (preferences and bundle cache).</summary>
    public void Relaunch(bool offline)
    {
        Host.Dispose();
        Host = Launch(offline);
    }

    private HeadlessHost Launch(bool offline)
    {
        HeadlessHost host = HeadlessHost.Create(Path.Combine(Root, "data"));
        Host = host;
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, Services.ContentHostUrl);
        if (offline) ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        host.LoadScene("ZorvekSplash");
        // The host serves bundles but no language data; the splash goes on with the packaged texts after its time-out.
        EngineObject.FindObjectOfType<SplashScreen>()!.leaveErrorScreenOnTimeout = true;
        StepUntil(() => LoginManager.Instance is not null);
        return host;
    }

    public string Root { get; }

    public string HostFolder => Path.Combine(Root, "host");

    public string BundleFolder => Path.Combine(HostFolder, "Android", "V1");

    public LocalServicesHost Services { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public GameConfig Config => GameConfig.Instance!;

    public Sync Sync => DownloadManager.Instance.sync;

    /// <summary>
    /// Steps frames until the condition holds, giving the transfer threads real time too: the transfers' time
    /// limits count frame time, so frames must not outrun the loopback host.
    /// </summary>
    public void StepUntil(Func<bool> done, float realSeconds = 120f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.Step(1f / 30f);
            Thread.Sleep(5);
        }
        Assert.True(done(), $"waited {realSeconds} s of real time in vain: the loopback host never answered");
    }

    /// <summary>Every bundle request of the download manager, in order, as "name" or "name failed".</summary>
    public List<string> RecordRequests()
    {
        var requests = new List<string>();
        DownloadManager manager = DownloadManager.Instance;
        manager.OnBundleDownloadedSuccessfully += (_, _, bundle, _, _) => requests.Add(bundle.AssetBundleName);
        manager.OnBundleDownloadError += (_, bundle) => requests.Add(bundle.AssetBundleName + " failed");
        manager.OnAddOnBundleSkipped += (_, bundle) => requests.Add(bundle.AssetBundleName + " skipped");
        return requests;
    }

    /// <summary>Runs one pass the way the login flow starts it and steps until it has ended one way or the other.</summary>
    public void RunPass(Func<bool>? ended = null)
    {
        bool done = false;
        DownloadManager.Instance.OnDownloadAndProcessed += () => done = true;
        int errors = LoginManager.Instance?.Calls.Count(c => c.StartsWith("ShowSyncErrorScreen", StringComparison.Ordinal)) ?? 0;
        Sync.DownloadManifestAndThenBundles();
        StepUntil(ended ?? (() => done || Sync.SyncErrorPending
            || (LoginManager.Instance?.Calls.Count(c => c.StartsWith("ShowSyncErrorScreen", StringComparison.Ordinal)) ?? 0) > errors));
    }

    /// <summary>Gives a main bundle of the farm kit one add-on part, served as a copy of another bundle with its own hash.</summary>
    public BundleClass AddAddOn(string mainBundle, string copiedBundle)
    {
        BundleClass main = Config.farmBundleGroup!.GetBundleClassByName(mainBundle);
        string name = mainBundle + "_" + main.addOnBundles.Count;
        byte[] bytes = File.ReadAllBytes(Path.Combine(BundleFolder, copiedBundle));
        File.WriteAllBytes(Path.Combine(BundleFolder, name), bytes);
        var addOn = new BundleClass(name, "", name, "farm", null, null, false, true, false)
        {
            VersionAvailabe = BundleManifest.HashOf(bytes),
        };
        main.addOnBundles.Add(addOn);
        return addOn;
    }

    public void Dispose()
    {
        Host.Dispose();
        Services.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zorvek.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Zorvek.sln above the test folder");
    }
}
