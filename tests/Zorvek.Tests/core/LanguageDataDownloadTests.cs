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
    private static readonly DateTime Old = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly string root = Directory.CreateTempSubdirectory("zorvek-lang-").FullName;
    private readonly string content;
    private readonly string data;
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
        services.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>The UI text table the content builder writes from the repository's text source.</summary>
    private static string RepoTable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "content");
            if (!File.Exists(Zorvek.ContentBuilder.TextSource.EnglishPath(folder))) continue;
            return new Zorvek.ContentBuilder.TextStage(Zorvek.ContentBuilder.TextSource.Load(folder, new())).UiTextTable();
        }
        throw new FileNotFoundException("the repository's text source");
    }

    /// <summary>One launch: the splash with the language server configured, stepped in real time until it settles.</summary>
    private HeadlessHost Launch(string? language = null)
    {
        var host = HeadlessHost.Create(data);
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
        if (language is not null) LanguageManager.SetActiveLanguage(language, false);
        host.LoadScene("ZorvekSplash");
        RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName || GameObject.Find(GameConfig.LanguageSyncErrorScreenName) is not null);
        return host;
    }

    /// <summary>Dates the stored language files back, so a later download shows as a new write time.</summary>
    private Dictionary<string, DateTime> AgeDataFiles(int expected)
    {
        var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) == LanguagePack.UiTextTableName || Path.GetFileName(f).StartsWith("font_", StringComparison.Ordinal)
                || Path.GetFileName(Path.GetDirectoryName(f)) == LanguageDataFiles.FlagFolder).ToList();
        Assert.Equal(expected, files.Count);
        foreach (string f in files) File.SetLastWriteTimeUtc(f, Old);
        return files.ToDictionary(f => Path.GetRelativePath(data, f), _ => Old);
    }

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
            Assert.Equal(["english", "german"], config.languageContentInfo.languageToFont.Keys.Order());
            Assert.Equal("Wähle deine Sprache", LanguageManager.GetTextValue("language_select_title", "?"));
            Assert.False(string.IsNullOrEmpty(PlayerPrefs.GetString(GameConfig.LanguageLocalizeDataKey, "")));
        }
        Assert.True(File.Exists(Path.Combine(data, LanguagePack.UiTextTableName)));
        Assert.Equal(16, Directory.GetFiles(Path.Combine(data, LanguageDataFiles.FlagFolder)).Length);
        Assert.True(File.Exists(Path.Combine(data, "font_english")) && File.Exists(Path.Combine(data, "font_german")));
        Assert.False(File.Exists(Path.Combine(data, "font_french")));

        // The table, 16 flags, the English and the German font.
        Dictionary<string, DateTime> aged = AgeDataFiles(19);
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
        File.WriteAllBytes(Path.Combine(content, LanguagePack.FlagPath("french")), FlagPainter.Paint("unknown"));
        File.Delete(Path.Combine(data, LanguagePack.UiTextTableName));
        Dictionary<string, DateTime> aged = AgeDataFiles(17);

        using (Launch()) Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal([Path.Combine(LanguageDataFiles.FlagFolder, "french.png")], RewrittenSince(aged));
        Assert.True(File.Exists(Path.Combine(data, LanguagePack.UiTextTableName)));
    }

    [Fact]
    public void AMissingTableShowsTheErrorScreenAndStoresNothing()
    {
        File.Delete(Path.Combine(content, LanguagePack.UiTextTablePath));
        using HeadlessHost host = Launch();
        Assert.NotNull(GameObject.Find(GameConfig.LanguageSyncErrorScreenName)?.GetComponent<SyncErrorScreen>());
        Assert.Equal(GameConfig.SplashSceneName, SceneManager.ActiveScene.Name);
        Assert.False(PlayerPrefs.HasKey(GameConfig.LanguageLocalizeDataKey));

        // Retrying once the table is back carries on to the main scene.
        File.WriteAllText(Path.Combine(content, LanguagePack.UiTextTablePath), RepoTable());
        GameConfig.Instance!.syncScreenInstance!.RetryLanguageMetaData();
        Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
    }

    [Fact]
    public void OfflineWithAStoredAnswerGoesOnAndWithoutOneShowsTheErrorScreen()
    {
        using (Launch()) Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        services.Dispose();
        using (var host = HeadlessHost.Create(data))
        {
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
            host.LoadScene("ZorvekSplash");
            Assert.True(RunUntilReal(host, () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName));
            Assert.Equal(16, GameConfig.Instance!.languageContentInfo.languageToFlagDic.Count);
            Assert.Equal("RETRY", LanguageManager.GetTextValue("goto_Text__14007.7", "?"));

            PlayerPrefs.DeleteKey(GameConfig.LanguageLocalizeDataKey);
            GameConfig.Instance.LoadLanguageMeta(() => Assert.Fail("no language data to go on with"));
            Assert.True(RunUntilReal(host, () => GameObject.Find(GameConfig.LanguageSyncErrorScreenName) is not null));
        }
        services = LocalServicesHost.Start(Path.Combine(root, "services"), 0, content);
    }

    [Theory]
    [InlineData("http://h/x/ui_text.txt", "ui_text.txt")]
    [InlineData("http://h/x/..%2F..%2Fprefs.db", "fallback")]
    [InlineData("http://h/x/%2E%2E", "fallback")]
    [InlineData("http://h/x/", "fallback")]
    [InlineData("http://h/x/a%5Cb.png", "fallback")]
    [InlineData("http://h/flags/french.png?v=2", "french.png")]
    public void FileNamesFromAddressesStayInsideTheDataFolder(string url, string expected) =>
        Assert.Equal(expected, LanguageDataFiles.SafeName(url, "fallback"));

    [Theory]
    [InlineData(201, "created", true, "created")]
    [InlineData(404, "missing", false, "missing")]
    [InlineData(500, "", false, "500: ")]
    [InlineData(0, "", false, "0: " + DownloadManager.TimedOutText)]
    public void PostOutcomesFollowTheResponseCodeAndASilentServerTimesOut(int code, string body, bool expectedOk, string expectedStart)
    {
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
                await Task.Delay(TimeSpan.FromSeconds(5));
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {code} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"));
            await stream.WriteAsync(bytes);
        });
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekMain");
        var config = new GameObject("Config").AddComponent<GameConfig>();
        (bool Ok, string Text)? outcome = null;
        config.StartCoroutine(config.SendPostRequest("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/getLanguagesData", "{}",
            (ok, text) => outcome = (ok, text)));
        Assert.True(RunUntilReal(host, () => outcome is not null));
        listener.Stop();
        Assert.Equal(expectedOk, outcome!.Value.Ok);
        Assert.StartsWith(expectedStart, outcome.Value.Text);
    }

    private static bool RunUntilReal(HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(2);
        }
        return done();
    }
}
