using Zorvek.Tests.framework;
using System.Net;
using System.Net.Sockets;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.flow;

/// <summary>Starts the app through its splash, and fakes what the main flow reads: bundles and the network.</summary>
internal sealed class MainFlowFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-flow-" + Guid.NewGuid().ToString("N"));
    private TcpListener? listener;

    /// <summary>A fresh app, or one restarted on the data folder a former run left, in a window of the given size.</summary>
    public MainFlowFixture(string? dataFolder = null, int width = 1280, int height = 800) => Host = HeadlessHost.Create(dataFolder, width, height);

    public HeadlessHost Host { get; }

    public GameConfig Config => GameConfig.Instance!;

    public LoginManager Login => LoginManager.Instance!;

    /// <summary>Plays the splash through to the main scene.</summary>
    public LoginManager StartApp()
    {
        Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        Host.LoadScene(GameConfig.SplashSceneName);
        Host.RunFor(2f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        return Login;
    }

    /// <summary>Loads the app-common bundle, with or without the key asset that marks it as fitting this app.</summary>
    public void LoadAppCommon(bool withKey)
    {
        BundleClass appCommon = Config.appCommonBundleClass!;
        appCommon.AssetBundleRef?.Unload(true);
        string source = Path.Combine(folder, Guid.NewGuid().ToString("N"), "app_common");
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, (withKey ? appCommon.BundleKey : "other") + ".txt"), "k");
        string output = source + ".bundle";
        Assert.True(BundleWriter.Pack(source, output, out string? error), error);
        appCommon.SetupBundle(AssetBundle.LoadFromFile(output));
    }

    public void GoOnline()
    {
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        ZorvekSettings.Override(ZorvekSettings.ReachabilityUrlKey, "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port);
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "0");
        Reachability.Refresh();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Reachability.IsInternetReachable && waited.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(5);
        Assert.True(Reachability.IsInternetReachable);
    }

    public void GoOffline() => ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");

    /// <summary>Steps frames until the condition holds, for at most two minutes of real time (the account server answers).</summary>
    public bool StepUntil(Func<bool> done) => Host.StepUntilWorkersDone(done);

    /// <summary>The screen of the given kind once it is open; fails the test when it never opens.</summary>
    public T WaitFor<T>() where T : Behaviour
    {
        Assert.True(StepUntil(() => EngineObject.FindObjectOfType<T>() is not null), typeof(T).Name + " never opened");
        return EngineObject.FindObjectOfType<T>()!;
    }

    public static T? Child<T>(LoginManager login) where T : class => login.GetComponentInChildren<T>(true);

    public void Dispose()
    {
        listener?.Stop();
        Host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
