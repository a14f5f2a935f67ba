/*
 * Checks the start-up, scene changes and error forwarding of GameConfig by running the app in a
 * headless host. StartApp loads the splash scene and runs one frame, after which
 * GameConfig.Instance is set and the tests read its effects from static services such as
 * AnalyticsClient, PlayerPrefs and Application. Because start-up reads some of that state, a test
 * that needs a flag or an uninitialised client must set it after creating the host and before
 * calling StartApp. Two tests give successive hosts the same directory to imitate a second run of
 * the installed app.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class GameConfigTests
{
    private const string GameScene = "ConfigTestGameScene";

    /// <summary>
    /// The step after the load matters: a scene's start-up work is finished by a frame, and callers
    /// count on that one frame, for instance when they count asset releases. The host must already
    /// exist, and the caller keeps ownership of it.
    /// </summary>
    private static GameConfig StartApp(HeadlessHost host)
    {
        host.LoadScene("ZorvekSplash");
        host.Step();
        return GameConfig.Instance!;
    }

    [Fact]
    public void ReloadingTheSplashKeepsTheFirstConfigUnchangedAcrossScenes()
    {
        // The scene factory is registered before the load that names it; its lone object is
        // enough, since the test is about what outlives the scene change.
        SceneRegistry.RegisterScene(GameScene, _ => new GameObject("Game"));
        using var host = HeadlessHost.Create();
        GameConfig first = StartApp(host);
        // These values are chosen to be recognisable later: if a second splash load replaced the
        // config or ran its creation again, they would be lost or set back (checkLogin starts as
        // true).
        first.CurrentCategory = "count";
        first.CurrentGame = "corvin";
        first.checkLogin = false;
        first.kitsJustGotSynced.Add("count");

        host.LoadScene("ZorvekSplash");
        host.Step();
        host.LoadScene("ZorvekMain");
        host.Step();
        host.LoadScene(GameScene);
        host.Step();

        // Inactive objects are included so that a duplicate which was merely switched off, not
        // destroyed, would still fail the test.
        GameConfig[] all = EngineObject.FindObjectsOfType<GameConfig>(includeInactive: true);
        Assert.Same(first, Assert.Single(all));
        Assert.Same(first, GameConfig.Instance);
        Assert.Equal(("count", "corvin", false), (first.CurrentCategory, first.CurrentGame, first.checkLogin));
        Assert.Equal(["count"], first.kitsJustGotSynced);
        // Looks among the root objects of the scene that holds the survivor, which catches a
        // leftover duplicate GameObject even if its GameConfig component is gone.
        Assert.Single(GameObject.Find("GameConfig")!.Transform.Root.GameObject.Scene.GetRootGameObjects(), r => r.Name == "GameConfig");
    }

    [Fact]
    public void EveryLoadReleasesAssetsButOnlyGameScenesStartKitTracking()
    {
        SceneRegistry.RegisterScene(GameScene, _ => new GameObject("Game"));
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host);
        config.CurrentCategory = "link";
        host.LoadScene("ZorvekMain");
        host.Step();
        // One release for the splash and one for ZorvekMain make 2, while kit tracking stays at 0
        // because neither is a game scene.
        Assert.Equal(2, config.ResourceUnloadCount);
        Assert.Equal(0, KitNotFoundAnalyticsData.Current.SetupCount);

        host.LoadScene(GameScene);
        Assert.Equal(2, config.ResourceUnloadCount); // waits for the end of a frame
        host.Step();
        Assert.Equal(3, config.ResourceUnloadCount);
        // Three scenes were loaded but SetupCount is 1. The kit name is the "link" put into
        // CurrentCategory earlier, so the category has to be set before the game scene loads.
        KitNotFoundAnalyticsData tracking = KitNotFoundAnalyticsData.Current;
        Assert.Equal((1, GameScene, "link"), (tracking.SetupCount, tracking.sceneName, tracking.kitName));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnalyticsIdentityIsResetOnlyOnAFreshInstall(bool installedBefore, bool expectReset)
    {
        using var host = HeadlessHost.Create();
        // Has to precede StartApp, because the reset is decided while the config is being created;
        // setting the flag afterwards would leave the reset already recorded.
        if (installedBefore) PlayerPrefs.SetInt("app_level_fresh_install", 1);
        StartApp(host);
        AnalyticsClient client = AnalyticsClient.Instance;
        Assert.Equal(expectReset, client.Calls.Any(c => c.Operation == AnalyticsClient.ResetOperation));
        // The creation step never writes the flag itself.
        Assert.Equal(installedBefore, PlayerPrefs.HasKey("app_level_fresh_install"));
    }

    [Fact]
    public void CreationPutsTheAppIntoItsOperatingMode()
    {
        using var host = HeadlessHost.Create();
        // Both values are set to the opposite of what is expected, so the later checks prove that
        // creation changed them and did not just find them that way.
        Application.TargetFrameRate = 60;
        Log.Enabled = true;
        GameConfig config = StartApp(host);

        Assert.Equal(30, Application.TargetFrameRate);
        Assert.False(Log.Enabled);
        Assert.True(Application.RunInBackground);
        Assert.True(Screen.KeepAwake);
        Assert.Equal("Android", config.currentManifestName);
        Assert.Equal((1, 1), (config.androidBundleNumber, config.iosBundleNumber));
        Assert.Equal([500, 500, 200, 500, 500, 200, 500, 500, 500],
            [config.linkSize, config.countSize, config.pianoSize, config.glyphetSize, config.catapultSize,
             config.farmSize, config.detectiveSize, config.animalSize, config.codingSize]);
        Assert.Equal(PersistentData.Path, ServerFilesManager.PersistancePath);
        Assert.True(config.checkLogin);
        Assert.False(config.ItsaLanguageSync);
        Assert.False(config.loaderCanvas!.ActiveSelf);
        Assert.True(ProfileProgressSyncManager.Instance.IsProgressDataReady);
        Assert.NotNull(GameObject.Find(AnalyticsHelper.HelperObjectName));

        config.ShowLoaderScreen();
        Assert.True(config.loaderCanvas.ActiveSelf);
        config.HideLoaderScreen();
        Assert.False(config.loaderCanvas.ActiveSelf);
    }

    [Fact]
    public void AnalyticsIdentityWaitsForTheServiceAndLaunchEventsFollow()
    {
        // Both hosts below share this directory, so the second finds the preferences stored by the
        // first. The GUID keeps parallel or repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = HeadlessHost.Create(dir))
            {
                // Switched off before start-up, so that the three extra frames show the identity
                // step waiting and not merely being late.
                AnalyticsClient.Instance.IsInitialised = false;
                StartApp(host);
                host.RunFrames(3);
                AnalyticsClient client = AnalyticsClient.Instance;
                Assert.DoesNotContain(client.Calls, c => c.Operation == AnalyticsClient.IdentifyOperation);

                // One frame after the service becomes ready, the identity, super properties and
                // launch event are all in place, so the wait is checked again on each frame or
                // nearly so.
                client.IsInitialised = true;
                host.Step();
                Assert.Equal(GameConfig.GetDistinctID(), client.DistinctId);
                Assert.Equal("6", client.SuperProperties["analytics_version_number"]);
                Assert.EndsWith(" MB", client.SuperProperties["AvailabeDiskSpace"]);
                Assert.Equal(ProfileManager.RegisteredDate, client.SuperProperties["RegistrationDate"]);
                Assert.NotEmpty(ProfileManager.RegisteredDate);
                AnalyticsCall first = Assert.Single(client.Tracked("App First Launch"));
                Assert.Equal("sign up", first.Properties["login_type"]);
                Assert.Empty(client.Tracked("App Launch"));
            }
            // Same directory, new host: the stored state now marks the app as launched before, so
            // "App Launch" replaces "App First Launch".
            using (var host = HeadlessHost.Create(dir))
            {
                StartApp(host);
                Assert.Empty(AnalyticsClient.Instance.Tracked("App First Launch"));
                Assert.Single(AnalyticsClient.Instance.Tracked("App Launch"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void DistinctIdIsStable32LowerHexDigitsUntilPreferencesAreErased()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string id;
            using (HeadlessHost.Create(dir))
            {
                id = GameConfig.GetDistinctID();
                Assert.Matches("^[0-9a-f]{32}$", id);
                Assert.Equal(id, GameConfig.GetDistinctID());
            }
            // Reopening the directory proves that the id is read back from storage and not just
            // cached in memory. After DeleteAll a different id appears, even within the same host.
            using (HeadlessHost.Create(dir))
            {
                Assert.Equal(id, GameConfig.GetDistinctID());
                PrefManager.DeleteAll();
                Assert.NotEqual(id, GameConfig.GetDistinctID());
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ErrorsAndExceptionsOnTheMainThreadBecomeRedLineEvents()
    {
        using var host = HeadlessHost.Create();
        StartApp(host);
        GameConfig.IsEditor = true; // the sender's own log line is written, and must not come back
        try
        {
            Log.Warning("just a warning");
            Log.Info("just a line");
            Log.Error("boom");
            Log.Exception(new InvalidOperationException("bad state"));
            // Join makes sure the worker has logged before the events are read; its message must
            // be missing from the result because it did not come from the main thread.
            var worker = new Thread(() => Log.Error("from a worker"));
            worker.Start();
            worker.Join();
        }
        finally
        {
            // The flag is static and would otherwise carry over into later tests, even when a log
            // call throws.
            GameConfig.IsEditor = false;
        }

        string[] texts = AnalyticsClient.Instance.Tracked("Red Line").Select(c => c.Properties["error_text"]).ToArray();
        Assert.Equal(["boom", "bad state"], texts);
    }

    [Fact]
    public void ADestroyedConfigNoLongerForwardsErrors()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host);
        // Destruction takes effect by the following step, so the error is logged only after that.
        // Both the static Instance and the log subscription must be gone by then.
        EngineObject.Destroy(config.GameObject);
        host.Step();
        Log.Error("after the end");
        Assert.Null(GameConfig.Instance);
        Assert.Empty(AnalyticsClient.Instance.Tracked("Red Line"));
    }

    [Fact]
    public void DebugPanelOfANonTestUserIsRemovedAndItsSwitchesReset()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartApp(host);
        // No registered e-mail is set here, so the active user is not a test user. The three
        // switches start at 1 so that resetting them is visible.
        PrefManager.SetInt("AutoTestModeToggle", 1);
        PrefManager.SetInt("Debug_Skip_Tallix_Intro", 1);
        PrefManager.SetInt("Debug_Skip_Pembrik2_Intro", 1);
        new GameObject(GameConfig.DebugPanelName, config.Transform).AddComponent<DebugPanel2>();

        config.CheckDebugPanel();
        host.Step();

        Assert.Null(GameObject.Find(GameConfig.DebugPanelName));
        // The toggle is stored as 0, not deleted: a missing key would return the default of -1.
        // The two intro switches, in contrast, lose their keys.
        Assert.Equal(0, PrefManager.GetInt("AutoTestModeToggle", -1));
        Assert.False(PrefManager.HasKey("Debug_Skip_Tallix_Intro"));
        Assert.False(PrefManager.HasKey("Debug_Skip_Pembrik2_Intro"));
        Assert.True(Helper.PlayWithKitForTestUser);
    }
}
