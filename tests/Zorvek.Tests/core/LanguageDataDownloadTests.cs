/*
 * Runs the app's start-up in a headless host and checks how it fetches, stores and reuses the
 * language table, flags and fonts. Each test works in its own temporary root, where the content
 * folder is what the local server offers and the data folder is what the app keeps; launching
 * twice on the same data folder plays a second start. Launch and LaunchOffline load the splash
 * scene, and RunUntilReal steps frames with short real pauses so that sockets and coroutines both
 * make progress. Several tests point the app at a listener of their own, to delay, rewrite, count
 * or withhold answers.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Tests.core;

/// <summary>The start-up language data against the local language data server, over real HTTP.</summary>
public sealed class LanguageDataDownloadTests : IDisposable
{
    /// <summary>
    /// Far enough in the past that a file written during a test cannot carry it by chance, whatever
    /// the file system's time resolution. It is UTC because it is compared with UTC write times.
    /// </summary>
    private static readonly DateTime Old = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("zorvek-lang-").FullName;
    /// <summary>
    /// Tests change what the server offers by writing or deleting files here, even while it runs.
    /// </summary>
    private readonly string content;
    /// <summary>
    /// The constructor does not create this folder, so a test that puts a file here before the
    /// first launch must create it first.
    /// </summary>
    private readonly string data;
    /// <summary>
    /// Not readonly, because the offline test stops the server and puts a new one here for Dispose
    /// to release.
    /// </summary>
    private LocalServicesHost services;

    public LanguageDataDownloadTests()
    {
        content = Path.Combine(root, "content");
        data = Path.Combine(root, "data");
        Directory.CreateDirectory(Path.Combine(content, LanguagePack.Folder));
        File.WriteAllText(Path.Combine(content, LanguagePack.UiTextTablePath), RepoTable());
        services = LocalServicesHost.Start(Path.Combine(root, "services"), 0, content);
    }

    public void Dispose()
    {
        // The server goes first because its own folder lies under root, and files still in use
        // could make the delete fail.
        services.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>The UI text table the content builder writes from the repository's text source.</summary>
    internal static string RepoTable()
    {
        // Climbs from the test's output folder towards the drive's root, so the tests do not
        // depend on the working directory or on how deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "content");
            // A folder named content is not enough: one without the English text source is passed
            // over and the climb goes on.
            if (!File.Exists(Zorvek.ContentBuilder.TextSource.EnglishPath(folder))) continue;
            return new Zorvek.ContentBuilder.TextStage(Zorvek.ContentBuilder.TextSource.Load(folder, new())).UiTextTable();
        }
        throw new FileNotFoundException("the repository's text source");
    }

    /// <summary>One launch: the splash with the language server configured, stepped in real time until it settles.</summary>
    private HeadlessHost Launch(string? language = null)
    {
        var host = HeadlessHost.Create(data);
        // The address must be in place before the scene loads, because the splash starts asking
        // for language data as frames are stepped.
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
        // Null leaves the language stored in the data folder in force. The second launch of the
        // first-run test relies on this to come up in German again.
        if (language is not null) LanguageManager.SetActiveLanguage(language, false);
        host.LoadScene("ZorvekSplash");
        // Stops at either outcome, main scene or error screen, and also after RunUntilReal's time
        // limit. The result is dropped, so the caller has to assert which one it got.
        RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName || GameObject.Find(GameConfig.LanguageSyncErrorScreenName) is not null);
        return host;
    }

    /// <summary>Dates the stored language files back, so a later download shows as a new write time.</summary>
    private Dictionary<string, DateTime> AgeDataFiles(int expected)
    {
        // The table is found by its file name, fonts by the "font_" prefix and flags by their
        // parent folder, so preferences and other stored files keep their times.
        var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) == LanguagePack.UiTextTableName || Path.GetFileName(f).StartsWith("font_", StringComparison.Ordinal)
                || Path.GetFileName(Path.GetDirectoryName(f)) == LanguageDataFiles.FlagFolder).ToList();
        // Guards the filter: if it missed a file, a second download of that file would go
        // unnoticed.
        Assert.Equal(expected, files.Count);
        foreach (string f in files) File.SetLastWriteTimeUtc(f, Old);
        return files.ToDictionary(f => Path.GetRelativePath(data, f), _ => Old);
    }

    /// <summary>
    /// Reports only files that were present when AgeDataFiles ran. A file that was deleted before
    /// then and fetched again is not listed and needs its own existence check.
    /// </summary>
    private List<string> RewrittenSince(Dictionary<string, DateTime> aged) =>
        Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f))
            .Where(f => aged.ContainsKey(f) && File.GetLastWriteTimeUtc(Path.Combine(data, f)) != Old).Order().ToList();

    [Fact]
    public void FirstRunFetchesTheTableFlagsAndFontsThenASecondRunFetchesNothing()
    {
        using (Launch("german"))
        {
            Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
            GameConfig config = GameConfig.Instance!;
            Assert.Equal(16, config.languageContentInfo.languageToFlagDic.Count);
            // Flags come for all 16 languages because the picker shows them, but fonts come only
            // for English and the active language.
            Assert.Equal(["english", "german"], config.languageContentInfo.languageToFont.Keys.Order());
            Assert.Equal("Wähle deine Sprache", LanguageManager.GetTextValue("language_select_title", "?"));
            Assert.False(string.IsNullOrEmpty(PlayerPrefs.GetString(GameConfig.LanguageLocalizeDataKey, "")));
        }
        Assert.True(File.Exists(Path.Combine(data, LanguageDataFiles.TextFolder, LanguagePack.UiTextTableName)));
        Assert.Equal(16, Directory.GetFiles(Path.Combine(data, LanguageDataFiles.FlagFolder)).Length);
        string fonts = Path.Combine(data, LanguageDataFiles.FontBundleFolder);
        Assert.True(File.Exists(Path.Combine(fonts, "font_english")) && File.Exists(Path.Combine(fonts, "font_german")));
        Assert.False(File.Exists(Path.Combine(fonts, "font_french")));

        // The table, 16 flags, the English and the German font.
        Dictionary<string, DateTime> aged = AgeDataFiles(19);
        // Launches without naming a language on the same data folder, so the German text below
        // must come from what the first run stored.
        using (Launch())
        {
            Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
            Assert.Equal(16, GameConfig.Instance!.languageContentInfo.languageToFlagDic.Count);
            Assert.Equal("Wähle deine Sprache", LanguageManager.GetTextValue("language_select_title", "?"));
        }
        Assert.Empty(RewrittenSince(aged));
    }

    [Fact]
    public void AChangedFlagIsTheOnlyFileFetchedAgainAndADeletedTableIsFetchedAgain()
    {
        using (Launch()) Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        // Puts a different picture under the French flag's name, so what the server offers no
        // longer matches the app's stored copy.
        File.WriteAllBytes(Path.Combine(content, LanguagePack.FlagPath("french")), FlagPainter.Paint("unknown"));
        File.Delete(Path.Combine(data, LanguageDataFiles.TextFolder, LanguagePack.UiTextTableName));
        // 16 flags and the English font make 17. The table has just been deleted, and no other
        // language is active that would add a second font.
        Dictionary<string, DateTime> aged = AgeDataFiles(17);

        using (Launch()) Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        // The deleted table cannot appear in this list because it was gone before the ageing,
        // hence the separate File.Exists check.
        Assert.Equal([Path.Combine(LanguageDataFiles.FlagFolder, "french.png")], RewrittenSince(aged));
        Assert.True(File.Exists(Path.Combine(data, LanguageDataFiles.TextFolder, LanguagePack.UiTextTableName)));
    }

    [Fact]
    public void AMissingTableShowsTheErrorScreenAndStoresNothing()
    {
        // The server still answers the language request, but the table is no longer in its content
        // folder.
        File.Delete(Path.Combine(content, LanguagePack.UiTextTablePath));
        using HeadlessHost host = Launch();
        Assert.NotNull(GameObject.Find(GameConfig.LanguageSyncErrorScreenName)?.GetComponent<SyncErrorScreen>());
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);
        // A stored answer is what lets a later offline start go on, so a failed first run must not
        // leave one.
        Assert.False(PlayerPrefs.HasKey(GameConfig.LanguageLocalizeDataKey));

        // Retrying once the table is back carries on to the main scene.
        File.WriteAllText(Path.Combine(content, LanguagePack.UiTextTablePath), RepoTable());
        // Only the retry is triggered; the host and the error screen are still those of the failed
        // launch.
        GameConfig.Instance!.syncScreenInstance!.RetryLanguageMetaData();
        Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
    }

    [Fact]
    public void OfflineWithAStoredAnswerGoesOnAndWithoutOneShowsTheErrorScreen()
    {
        using (Launch()) Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        // With the server stopped and the offline setting on below, nothing can be downloaded, so
        // whatever the next host shows comes from the data folder.
        services.Dispose();
        using (var host = HeadlessHost.Create(data))
        {
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
            host.LoadScene("ZorvekSplash");
            Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
            Assert.Equal(16, GameConfig.Instance!.languageContentInfo.languageToFlagDic.Count);
            // The "?" is the fallback for a missing key, so getting "RETRY" proves that the text
            // was found.
            Assert.Equal("RETRY", LanguageManager.GetTextValue("goto_Text__14007.7", "?"));

            // Removes just the stored answer and leaves the table, flags and fonts on disk. The
            // files alone must not be enough to go on: the continuation passed to LoadLanguageMeta
            // fails the test if it is called.
            PlayerPrefs.DeleteKey(GameConfig.LanguageLocalizeDataKey);
            GameConfig.Instance.LoadLanguageMeta(() => Assert.Fail("no language data to go on with"));
            Assert.True(RunUntilReal(host, () => GameObject.Find(GameConfig.LanguageSyncErrorScreenName) is not null));
        }
        // The first server is already disposed, so Dispose is given a running one to stop.
        services = LocalServicesHost.Start(Path.Combine(root, "services"), 0, content);
    }

    /// <summary>A first start with no network: the splash as a family meets it, with a short time-out so the test need not wait 30 s.</summary>
    private HeadlessHost LaunchOffline()
    {
        var host = HeadlessHost.Create(data);
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        host.LoadScene("ZorvekSplash");
        // The splash object exists only once its scene is loaded, and no frame has been stepped
        // yet, so the short time-out holds from the first frame.
        EngineObject.FindObjectOfType<SplashScreen>()!.languageDataTimeout = 1f;
        Assert.True(RunUntilReal(host, () => GameObject.Find(GameConfig.LanguageSyncErrorScreenName) is not null));
        StaysOnTheErrorScreenPastTheTimeOut(host);
        return host;
    }

    /// <summary>Ten seconds of the app's time, well past the splash's time-out: the error screen is still what the family sees.</summary>
    private static void StaysOnTheErrorScreenPastTheTimeOut(HeadlessHost host)
    {
        // 300 steps of 1/30 s make ten seconds of app time without waiting that long in real time.
        for (int i = 0; i < 300; i++) host.Step(1f / 30f);
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find(GameConfig.LanguageSyncErrorScreenName));
    }

    private static string[] PickerLanguages(HeadlessHost host)
    {
        // The picker appears some frames after the main scene opens. Until then the
        // null-conditional gives null, and null > 0 is false, so the stepping goes on.
        Assert.True(RunUntilReal(host, () => EngineObject.FindObjectOfType<FirstLanguageSelectionScreen>()?.allLangTickIcons.Count > 0), "no language picker");
        return EngineObject.FindObjectOfType<FirstLanguageSelectionScreen>()!.allLangTickIcons.Select(t => t.Name).ToArray();
    }

    [Fact]
    public void AnOfflineFirstStartKeepsTheErrorScreenUntilTheNetworkReturnsThenThePickerOffersEveryLanguage()
    {
        using HeadlessHost host = LaunchOffline();
        // One second was meant for the offline part; the real download gets 30 before it starts.
        EngineObject.FindObjectOfType<SplashScreen>()!.languageDataTimeout = 30f;

        // No retry is called in this test: once the network is back, the app has to carry on by
        // itself.
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "0");

        Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
        Assert.Equal(16, PickerLanguages(host).Length);
        Assert.Equal("RETRY", LanguageManager.GetTextValue("goto_Text__14007.7", "?"));
    }

    [Fact]
    public void AHostThatNeverAnswersKeepsTheErrorScreenAndARetryOnceItAnswersOffersEveryLanguage()
    {
        // Started but never accepting: the system completes the connection from the listener's
        // backlog, so the request is sent and simply gets no answer. That differs from a refused
        // connection, which fails at once.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            using var host = HeadlessHost.Create(data);
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/content/");
            host.LoadScene("ZorvekSplash");
            SplashScreen splash = EngineObject.FindObjectOfType<SplashScreen>()!;
            // Longer than the language request may take (15 s of the app's time), shorter than the wait below.
            splash.languageDataTimeout = 20f;
            Assert.True(RunUntilReal(host, () => GameObject.Find(GameConfig.LanguageSyncErrorScreenName) is not null));
            // The request gives up by about 15 s of app time, and ten more seconds reach about 25
            // s, past the splash's 20 s.
            StaysOnTheErrorScreenPastTheTimeOut(host);

            // The address is changed before the retry, so that the new request goes to the server
            // that answers.
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            splash.languageDataTimeout = 30f;
            GameConfig.Instance!.syncScreenInstance!.RetryLanguageMetaData();

            Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
            Assert.Equal(16, PickerLanguages(host).Length);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void AParentsRetryThatStillFindsNoNetworkGoesOnWithThePackagedEnglish()
    {
        using HeadlessHost host = LaunchOffline();

        // The offline setting is still on, so this retry has to fail too. Unlike the automatic
        // waiting, a retry by hand then lets the app open, with English as the single choice.
        GameConfig.Instance!.syncScreenInstance!.RetryLanguageMetaData();

        Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
        Assert.Equal([LanguageManager.English], PickerLanguages(host));
    }

    /// <summary>
    /// A language data server whose answer names the settings file for the table and the font bundle: both land
    /// in their own folders, and the settings file the app reads at start stays as it was.
    /// </summary>
    [Fact]
    public void NamesAReplyPlantsLandInsideTheirFoldersAndLeaveTheSettingsFileAlone()
    {
        Directory.CreateDirectory(Path.Combine(content, "plant", "table"));
        Directory.CreateDirectory(Path.Combine(content, "plant", "font"));
        File.WriteAllText(Path.Combine(content, "plant", "table", "settings.json"), RepoTable());
        // Prepare has to run before the copy below, which takes the English font bundle from the
        // content folder.
        new LanguagePack(content).Prepare();
        File.Copy(Path.Combine(content, LanguagePack.FontBundlePath("english")), Path.Combine(content, "plant", "font", "settings.json"));
        Directory.CreateDirectory(data);
        const string settings = "{\"ZORVEK_ACCOUNT_SERVER\":\"http://127.0.0.1:9/\"}";
        // Written before the app starts, so a download saved directly into the data folder would
        // overwrite it.
        File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        string host = services.ContentHostUrl;
        // Describes one language and one text table. The flag keeps its usual address, while the
        // table and font addresses both end in settings.json, a plain file name that SafeName lets
        // through, so it is the folders that must keep them apart.
        string reply = "{\"languageInfos\":[{\"key\":\"english\",\"value\":\"English\",\"isAvailable\":true," +
            "\"iconUrlInfo\":{\"url\":\"" + host + LanguagePack.FlagPath("english") + "\",\"version\":1}," +
            "\"fontBundleUrlInfo\":{\"url\":\"" + host + "plant/font/settings.json\",\"version\":1}}]," +
            "\"languageTextInfos\":[{\"key\":\"ui_text\",\"languageUITextAssetUrlInfo\":{\"url\":\"" + host + "plant/table/settings.json\",\"version\":1}}]}";
        using var languageServer = new HttpListener();
        int port = FreePort();
        languageServer.Prefixes.Add("http://127.0.0.1:" + port + "/");
        languageServer.Start();
        // Answers exactly one request and then ends.
        Task answering = Task.Run(() =>
        {
            HttpListenerContext call = languageServer.GetContext();
            byte[] bytes = Encoding.UTF8.GetBytes(reply);
            call.Response.ContentType = "application/json";
            call.Response.OutputStream.Write(bytes);
            call.Response.Close();
        });

        using (var app = HeadlessHost.Create(data))
        {
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            // Only the language request goes to this listener; the addresses inside its reply lead
            // back to the content server for the files.
            ZorvekSettings.Override(GameConfig.LanguageServerKey, "http://127.0.0.1:" + port + "/");
            app.LoadScene("ZorvekSplash");
            Assert.True(RunUntilReal(app, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
            Assert.Equal("RETRY", LanguageManager.GetTextValue("goto_Text__14007.7", "?"));
        }

        Assert.Equal(settings, File.ReadAllText(Path.Combine(data, "settings.json")));
        // Comparing the whole text shows that the table really arrived under that name in the text
        // folder, and not merely that some file exists there.
        Assert.Equal(RepoTable(), File.ReadAllText(Path.Combine(data, LanguageDataFiles.TextFolder, "settings.json")));
        Assert.True(File.Exists(Path.Combine(data, LanguageDataFiles.FontBundleFolder, "settings.json")));
        // Proves that the app did ask this listener and that the reply was written without an
        // error.
        Assert.True(answering.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A first run's flags are asked for all at once: a host that answers each flag only once another flag is asked
    /// for (or after a long while) finds them overlapping, and every flag arrives. One after another, 16 round trips
    /// with a frame between each made the language card wait a second more.
    /// </summary>
    [Fact]
    public void AFirstRunsFlagsAreDownloadedTogether()
    {
        string flagsAt = services.ContentHostUrl + LanguagePack.Folder + "/flags/";
        // These counters are shared by handlers running at the same time, hence the Interlocked,
        // Volatile and lock accesses below.
        int port = FreePort(), inFlight = 0, mostInFlight = 0, flagsAsked = 0;
        bool holdRanOut = false;
        string proxy = "http://127.0.0.1:" + port + "/";
        using var languageServer = new HttpListener();
        languageServer.Prefixes.Add(proxy);
        languageServer.Start();
        using var client = new HttpClient();
        using var stop = new CancellationTokenSource();
        async Task Answer(HttpListenerContext call)
        {
            byte[] answer;
            if (call.Request.HttpMethod == "POST")
            {
                using var body = new StreamContent(call.Request.InputStream);
                body.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
                string meta = await (await client.PostAsync(services.ContentHostUrl + GameConfig.LanguageMetaPath, body)).Content.ReadAsStringAsync();
                // Rewrites only the flag addresses to pass through this listener. The table and
                // fonts keep their own addresses, so they do not disturb the counts.
                answer = Encoding.UTF8.GetBytes(meta.Replace(flagsAt, proxy + "flags/"));
            }
            else
            {
                Interlocked.Increment(ref flagsAsked);
                int now = Interlocked.Increment(ref inFlight);
                // Taking the maximum is a read followed by a write, so two handlers could
                // overwrite each other without the lock. With now at 1 and 2, the result is 2 in
                // either order.
                lock (stop) mostInFlight = Math.Max(mostInFlight, now);
                // Held until two flags were asked for at once, however slow the machine; the bound only keeps
                // one-at-a-time asking from hanging, and once one hold has run out the rest go unheld.
                var held = Stopwatch.StartNew();
                while (Volatile.Read(ref mostInFlight) < 2 && !Volatile.Read(ref holdRanOut))
                {
                    if (held.Elapsed > TimeSpan.FromSeconds(30)) Volatile.Write(ref holdRanOut, true);
                    await Task.Delay(10);
                }
                // The last segment of the path is the flag's file name, which is then fetched from
                // the content server.
                answer = await client.GetByteArrayAsync(flagsAt + call.Request.Url!.Segments[^1]);
                // Counted down only after the hold and the fetch, so a flag is in flight for as
                // long as the app is kept waiting for it.
                Interlocked.Decrement(ref inFlight);
            }
            call.Response.OutputStream.Write(answer);
            call.Response.Close();
        }
        Task serving = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                HttpListenerContext call;
                // Stopping the listener makes this wait throw. The filter treats that as a normal
                // end only when stop was cancelled first, which fixes the order of Cancel and Stop
                // below.
                try { call = await languageServer.GetContextAsync(); }
                catch (Exception) when (stop.IsCancellationRequested) { return; }
                // Each call gets its own task. Awaiting the answer here would keep a held flag
                // from letting the next request in, and no overlap could be seen.
                _ = Task.Run(() => Answer(call));
            }
        });

        using (var host = HeadlessHost.Create(data))
        {
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            ZorvekSettings.Override(GameConfig.LanguageServerKey, proxy);
            host.LoadScene("ZorvekSplash");
            Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
            Assert.Equal(16, PickerLanguages(host).Length);
        }
        stop.Cancel();
        languageServer.Stop();
        // Exactly one request per flag, so asking for them together must not cause repeats.
        Assert.Equal(16, flagsAsked);
        Assert.True(mostInFlight > 1, "the flags were asked for one at a time");
        Assert.Equal(16, Directory.GetFiles(Path.Combine(data, LanguageDataFiles.FlagFolder)).Length);
    }

    /// <summary>
    /// The language data coming after the splash's time-out, as a slow first start's may: the main scene is open
    /// and its frames go on. Taking the table and the two fonts in (each font alone allocated 3.6 MB in one frame,
    /// the table 1.9 MB) leaves every frame under 1 MB, and the German texts and both fonts still arrive.
    /// </summary>
    [Fact]
    public void LanguageDataArrivingAfterTheSplashIsTakenInWithoutAHeavyFrame()
    {
        using var gate = new ManualResetEventSlim();
        using var languageServer = new HttpListener();
        int port = FreePort();
        languageServer.Prefixes.Add("http://127.0.0.1:" + port + "/");
        languageServer.Start();
        Task answering = Task.Run(async () =>
        {
            HttpListenerContext call = await languageServer.GetContextAsync();
            // Holds the answer back until the test opens the gate; the bound keeps the task from
            // waiting for ever if the test fails earlier.
            gate.Wait(TimeSpan.FromMinutes(2));
            using var client = new HttpClient();
            using var body = new StreamContent(call.Request.InputStream);
            body.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            byte[] answer = await (await client.PostAsync(services.ContentHostUrl + GameConfig.LanguageMetaPath, body)).Content.ReadAsByteArrayAsync();
            call.Response.ContentType = "application/json";
            call.Response.OutputStream.Write(answer);
            call.Response.Close();
        });

        using var host = HeadlessHost.Create(data);
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
        ZorvekSettings.Override(GameConfig.LanguageServerKey, "http://127.0.0.1:" + port + "/");
        // Makes German the active language, so that two fonts are due, English and German.
        LanguageManager.SetActiveLanguage("german", false);
        host.LoadScene("ZorvekSplash");
        SplashScreen splash = EngineObject.FindObjectOfType<SplashScreen>()!;
        splash.languageDataTimeout = 0.1f;
        // Together with the 0.1 s time-out, this lets the splash open the main scene while the
        // language request is still waiting.
        splash.leaveErrorScreenOnTimeout = true;
        Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
        // The main scene's own first frames are not the language data's.
        for (int i = 0; i < 10; i++) host.Step();
        // Keeps a reference to the dictionary itself, which the loop below watches as it fills.
        // Empty at this point shows that nothing arrived before the gate opened.
        Dictionary<string, Font?> fonts = GameConfig.Instance!.languageContentInfo.languageToFont;
        Assert.Empty(fonts);

        gate.Set();
        long most = 0;
        var clock = Stopwatch.StartNew();
        // Ends when both fonts and the German title are in, or after two minutes; the assertions
        // after the loop tell the two apart.
        while (!(fonts.Count == 2 && LanguageManager.GetTextValue("language_select_title", "?") == "Wähle deine Sprache") && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            // Counts allocations of this thread only, the one that steps the app, so the work of
            // the listener's task on other threads stays out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            // Keeps the largest single frame and not the sum, since the limit applies per frame:
            // many frames of 0.5 MB pass, one of 1.2 MB fails.
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            Thread.Sleep(2);
        }

        Assert.Equal(["english", "german"], fonts.Keys.Order());
        Assert.All(fonts.Values, f => Assert.NotNull(f));
        Assert.Equal("Wähle deine Sprache", LanguageManager.GetTextValue("language_select_title", "?"));
        Assert.InRange(most, 0, 1_000_000);
        Assert.True(answering.IsCompletedSuccessfully);
    }

    [Fact]
    public void AnAnswerThatIsNoBundleIsNotKept()
    {
        Directory.CreateDirectory(Path.Combine(content, "plant"));
        // The server delivers this page successfully under a font's name, so the download itself
        // works and only the content is not a bundle.
        File.WriteAllText(Path.Combine(content, "plant", "font_english"), "<html>a portal's page</html>");
        using var app = HeadlessHost.Create(data);
        AssetBundle? loaded = null;
        bool done = false;
        string fonts = LanguageDataFiles.FolderOf(LanguageDataFiles.FontBundleFolder);
        // Both callbacks set done, so the wait ends on success or failure, while loaded is set
        // only by the success callback.
        DownloadManager.Instance.DownloadBundleFromUrl(services.ContentHostUrl + "plant/font_english", fonts, b => (loaded, done) = (b, true), _ => done = true, 1, 10);

        Assert.True(RunUntilReal(app, () => done));

        Assert.Null(loaded);
        // The folder may be missing or empty; either way, no rejected or partly written file is
        // left for a later start to pick up.
        Assert.False(Directory.Exists(fonts) && Directory.EnumerateFileSystemEntries(fonts).Any());
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free port, which is read and then released.
    /// HttpListener needs the actual number in its prefix and cannot be given 0.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// The name is judged after percent-decoding: %2F and %5C become separators, %2E%2E becomes
    /// ".." and %00 a null character, and they all give the fallback. So do an empty last segment
    /// and a leading dot, while a query such as ?v=2 is dropped.
    /// </summary>
    [Theory]
    [InlineData("http://h/x/ui_text.txt", "ui_text.txt")]
    [InlineData("http://h/x/..%2F..%2Fprefs.db", "fallback")]
    [InlineData("http://h/x/%2E%2E", "fallback")]
    [InlineData("http://h/x/", "fallback")]
    [InlineData("http://h/x/a%5Cb.png", "fallback")]
    [InlineData("http://h/x/.hidden", "fallback")]
    [InlineData("http://h/x/a%00b", "fallback")]
    [InlineData("http://h/x/settings.json", "settings.json")]
    [InlineData("http://h/flags/french.png?v=2", "french.png")]
    public void FileNamesFromAddressesStayInsideTheDataFolder(string url, string expected) =>
        Assert.Equal(expected, LanguageDataFiles.SafeName(url, "fallback"));

    /// <summary>
    /// The first value is the status code to send, with 0 meaning no answer at all. A 2xx code
    /// succeeds with the body as its text, a failure with a body passes that body on, and one
    /// without a body gives the code followed by a colon.
    /// </summary>
    [Theory]
    [InlineData(201, "created", true, "created")]
    [InlineData(404, "missing", false, "missing")]
    [InlineData(500, "", false, "500: ")]
    [InlineData(0, "", false, "0: " + DownloadManager.TimedOutText)]
    public void PostOutcomesFollowTheResponseCodeAndASilentServerTimesOut(int code, string body, bool expectedOk, string expectedStart)
    {
        // A plain TCP listener, so that the test can write any status line itself or stay silent.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Task serving = Task.Run(async () =>
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            NetworkStream stream = client.GetStream();
            int received = await stream.ReadAsync(new byte[4096]);
            Assert.True(received > 0);
            if (code == 0)
            {
                // Keeps the connection open without a reply. Returning at once would close it, and
                // the app would see a broken connection instead of a time-out.
                await Task.Delay(TimeSpan.FromSeconds(5));
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            // Content-Length counts the encoded bytes, not characters, so the client knows where
            // the body ends; for the 500 row it is 0.
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {code} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"));
            await stream.WriteAsync(bytes);
        });
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekMain");
        var config = new GameObject("Config").AddComponent<GameConfig>();
        (bool Ok, string Text)? outcome = null;
        // The request is a coroutine and moves on only as the host is stepped, so outcome stays
        // null until RunUntilReal has run enough frames.
        config.StartCoroutine(config.SendPostRequest("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/getLanguagesData", "{}",
            (ok, text) => outcome = (ok, text)));
        Assert.True(RunUntilReal(host, () => outcome is not null));
        listener.Stop();
        Assert.Equal(expectedOk, outcome!.Value.Ok);
        // Only the start is compared, because the text after "500: " is not fixed by this test.
        Assert.StartsWith(expectedStart, outcome.Value.Text);
    }

    /// <summary>
    /// Gives up after two real minutes and returns false instead of throwing, so callers assert the
    /// result or check the state themselves. The short sleep leaves time for the servers' threads
    /// between frames, and the final call to done() counts a success that came with the last step.
    /// </summary>
    private static bool RunUntilReal(HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(2);
        }
        return done();
    }
}
