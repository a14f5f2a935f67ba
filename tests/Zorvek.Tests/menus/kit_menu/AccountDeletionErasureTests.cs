/*
 * Plays a family's account deletion from the kit menu against local services that store what they
 * receive under the app's own data folder, then searches that folder for the parent's address and
 * the children's names. Machine starts the services, points the settings at them and only then
 * starts the app; a test signs the family in, opens the delete panel past the parental gate and
 * confirms. The traces searched for are the same constants the sign-in and the messages use, so a
 * change to one reaches both sides. Further tests cover what analytics receives, the note on
 * remote analytics, the downloaded kits and the German texts.
 */
using System.Net.Http;
using System.Text;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.LocalServices;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.account.profiles;

namespace Zorvek.Tests.menus.kit_menu;

/// <summary>An account deleted from the kit menu leaves nothing on this machine that names the parent or a child.</summary>
public sealed class AccountDeletionErasureTests
{
    /// <summary>
    /// Goes into JSON bodies by plain concatenation further down, so it must hold no character that
    /// JSON would escape.
    /// </summary>
    private const string Email = "parent.ottoway@example.com";

    // Names no file of the app holds by chance.
    private static readonly string[] Traces = [Email, "Zelphine", "Oskarina"];

    /// <summary>The app as the desktop runs it: the local services keep what they receive under its data folder.</summary>
    private sealed class Machine : IDisposable
    {
        /// <summary>
        /// A null endpoint means the local service's own; an empty string is not null, so it passes
        /// through as an empty setting and stands for no analytics at all. The order matters: the
        /// services must run before their addresses can be set, and the addresses are set before
        /// the app starts.
        /// </summary>
        public Machine(string? analyticsEndpoint = null)
        {
            // The services write inside the app's data folder, so one scan of that folder covers
            // the server's records as well as the app's.
            Services = LocalServicesHost.Start(Path.Combine(App.Host.DataDir, "local_services"));
            ZorvekSettings.Override(ZorvekSettings.AccountServerKey, Services.BaseUrl);
            ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, analyticsEndpoint ?? Services.AnalyticsEndpoint);
            App.StartApp();
            AnalyticsClient.Instance.Service = new EngineAnalyticsService();
        }

        public MainFlowFixture App { get; } = new();

        public LocalServicesHost Services { get; }

        public string DataFolder => App.Host.DataDir;

        /// <summary>
        /// Builds a new store over the server's own folder at each read, so tests seed and inspect
        /// accounts directly, without a request.
        /// </summary>
        public AccountStore Accounts => new(AccountEndpoints.StoreFolder(Path.Combine(DataFolder, "local_services")));

        /// <summary>A signed-in family of two children, known to the account server.</summary>
        public void SignIn()
        {
            ProfileManager.RegisteredEmailID = Email;
            ProfileRig.Children(Traces[1], Traces[2]);
            // Signs in under this installation's own id, because the server refuses a deletion
            // asked for by an installation that never signed in with the address.
            Accounts.Login(PrefManager.GetString(ZorvekApiManager.DistinctIdKey), Email, "tablet", "m");
            // The range skips the address at index 0 and leaves the two children's names.
            foreach (string child in Traces[1..]) Accounts.SaveProfile(Email, "", child, GradeName.GRADE_1, "1");
            SessionAnalyticsManager.RegisterCommonProperties();
        }

        /// <summary>
        /// Returns with the gate passed and the question before the deletion showing; nothing has
        /// been deleted yet, and the caller still has to call DeleteAccount.
        /// </summary>
        public GameSelection OpenDeletePanel()
        {
            App.Login.ShowGameSelectionScreen(true);
            App.Host.Step();
            GameSelection menu = App.Login.KitMenu!;
            menu.ShowSettingsPanel();
            menu.ShowDeletePanel();
            App.Host.Step();
            ParentalCheck gate = menu.parentalCheckInstance!;
            foreach (Button button in gate.RequiredButtons) button.Press();
            // The local keeps its reference, so this comparison turns true only through the
            // engine's own equality, once the gate object is destroyed.
            Assert.True(App.StepUntil(() => gate == null), "the parental gate did not close");
            Assert.True(menu.preDeletePopup!.ActiveSelf);
            return menu;
        }

        /// <summary>
        /// The app stops first, so it does not run on without the services it talks to.
        /// </summary>
        public void Dispose()
        {
            App.Dispose();
            Services.Dispose();
        }
    }

    /// <summary>
    /// Fills each place where the app or its services keep text, proves that the names really are
    /// there, deletes the account and expects them gone. Without the check before the deletion, the
    /// empty result afterwards could just mean that nothing had been written.
    /// </summary>
    [Fact]
    public void AfterAPlaySessionAndASupportMessageNoFileUnderTheDataFolderNamesTheParentOrAChild()
    {
        using var machine = new Machine();
        MainFlowFixture app = machine.App;
        machine.SignIn();

        // A play session: a game from a kit screen, back to the menu, the progress stored on pause.
        app.Config.gamesUpdatePopupShown.Add("farm_lm");
        KitSetUpFlags.MarkDone("farm");
        app.Login.LoadFarmGame();
        app.Host.Step();
        // Inactive screens are searched too, and Single fails the test if the farm kit has no
        // screen or more than one.
        app.Login.GetComponentsInChildren<KitGameSelectionScreen>(true).Single(s => s.KitKey == "farm").GameButtonClicked(2);
        app.Host.RunFor(1f);
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        app.Host.RunFrames(3);
        bool stored = false;
        // Subscribed before the request goes out, so the answer cannot arrive unnoticed.
        ZorvekApiManager.Instance.OnProfileProgressStoreSuccess += () => stored = true;
        ProfileProgressSyncManager.Instance.SendProgress();
        Assert.True(app.StepUntil(() => stored), "the progress was not stored");

        // A support message that names a child, and a troubleshooting report.
        app.Login.ShowNeedHelpScreen();
        app.Host.Step();
        NeedAssistanceScreen help = EngineObject.FindObjectOfType<NeedAssistanceScreen>()!;
        help.msgText!.Text = "Oskarina's camera shows nothing";
        help.SendButtonClicked();
        // Waiting for the end of sending does not tell success from failure, which is why the
        // success screen is checked separately.
        Assert.True(app.StepUntil(() => !help.IsSending), "the support message was not answered");
        Assert.True(help.successScreen!.ActiveSelf);
        PostTroubleshootingReport(machine.Services.BaseUrl);
        // An empty queue alone would also fit the case where nothing was ever queued, so at least
        // one received event is required as well.
        Assert.True(app.StepUntil(() => AnalyticsService.Instance.QueuedCount == 0 && machine.Services.Analytics.Count > 0), "the analytics were not delivered");

        // The catalogue's user record as a sync while signed in leaves it.
        File.WriteAllText(MGCore.MGDataManager.FilePath, "{\"Email\": \"" + Email + "\", \"SubsData\": []}");

        // The scan reads each file as Latin-1, which maps every byte to one character, so binary
        // files can be searched for these plain ASCII names too.
        string[] before = FilesNamingTheFamily(machine.DataFolder);
        // Matching the start of the file name also accepts a longer one, such as prefs.db with a
        // suffix, and the message lists what was found instead.
        foreach (string store in new[] { "analytics_events.jsonl", "messages.jsonl", "report.json", "prefs.db", MGCore.MGDataManager.USER_DATA_JSON })
            Assert.True(before.Any(f => Path.GetFileName(f).StartsWith(store, StringComparison.Ordinal)), store + " not among " + string.Join(", ", before));

        GameSelection menu = machine.OpenDeletePanel();
        menu.DeleteAccount();
        Assert.True(app.StepUntil(() => menu.deleteConfirmationPopup!.ActiveSelf), "the deletion was not confirmed");
        menu.CloseDeletePanel();
        // The extra frames come before the scan, so a name written back while the panel closes
        // would still be caught.
        app.Host.RunFrames(5);

        // Comparing one joined string with the empty one makes a failure print the paths of the
        // files that still hold a name.
        Assert.Equal("", string.Join(", ", FilesNamingTheFamily(machine.DataFolder)));
        // Asks the analytics service for its events as well, since the scan sees only what lies on
        // disk.
        Assert.DoesNotContain(machine.Services.Analytics.Events(), e => Traces.Any(t => e.ToJsonString().Contains(t, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// The first message has text and counts as written and not skipped, (1, 0); the second is only
    /// blanks and counts as not written but skipped, (0, 1).
    /// </summary>
    [Fact]
    public void TheSupportMessageIsNotCopiedIntoAnalyticsOnlyThatOneWasWritten()
    {
        var recorder = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        SessionAnalyticsManager.SendAssistanceHelpPopupInfo(false, "Zelphine cannot hear the game", false);
        SessionAnalyticsManager.SendAssistanceHelpPopupInfo(false, "  ", true);
        var sent = recorder.Tracked("assistance_help_popup").Select(e => e.Properties).ToList();
        Assert.Equal([(1, 0), (0, 1)], sent.Select(p => ((int)p["assistance_message_written"]!, (int)p["assistance_skipped"]!)));
        Assert.DoesNotContain(sent, p => p.Values.Any(v => v is string s && s.Contains("Zelphine")));
    }

    /// <summary>
    /// The word "local" is turned into null, which makes Machine use its own service; the empty
    /// string is handed on as it is. Only the address elsewhere brings up the note.
    /// </summary>
    [Theory]
    // Where the analytics go: the local stand-in, a service elsewhere, nowhere.
    [InlineData("local", false)]
    [InlineData("https://analytics.example.net/track", true)]
    [InlineData("", false)]
    public void TheDeletionScreenSaysWhatAServiceElsewhereKeeps(string endpoint, bool noteShown)
    {
        using var machine = new Machine(endpoint == "local" ? null : endpoint);
        machine.SignIn();
        GameSelection menu = machine.OpenDeletePanel();
        Assert.Equal(noteShown, menu.deleteRemoteAnalyticsNote!.ActiveInHierarchy);
        // The text is compared in each row, even where the note is hidden.
        Assert.Equal(GameSelection.RemoteAnalyticsNote, menu.deleteRemoteAnalyticsNote.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The size is shown in whole megabytes: 3 MB and 100 bytes reads as 3, while 400 KB, about 0.4
    /// MB, reads as 1 and not 0. With no bytes there is no question, so the expected text is null.
    /// </summary>
    [Theory]
    // Bytes of downloaded kits, whether they are removed, the language and the question it shows.
    [InlineData(0, false, "english", null)]
    [InlineData(3 * 1024 * 1024 + 100, false, "english", "The kits downloaded to this device take 3 MB. Remove them too?")]
    [InlineData(400 * 1024, true, "german", "Die auf dieses Gerät geladenen Kits belegen 1 MB. Auch diese entfernen?")]
    [InlineData(2 * 1024 * 1024, true, "japanese", "この端末にダウンロードしたキットは 2 MB あります。これも削除しますか？")]
    public void AfterTheDeletionTheParentMayRemoveTheDownloadedKits(int bytes, bool remove, string language, string? question)
    {
        using var machine = new Machine();
        machine.SignIn();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        // Only the size and the place under the cache folder matter here, so the file is filled
        // with zeros.
        string kit = Path.Combine(AssetBundleCache.CachePath, "count", new string('a', 32));
        if (bytes > 0)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(kit)!);
            File.WriteAllBytes(kit, new byte[bytes]);
        }
        GameSelection menu = machine.OpenDeletePanel();
        menu.DeleteAccount();
        Assert.True(machine.App.StepUntil(() => menu.deleteConfirmationPopup!.ActiveSelf), "the deletion was not confirmed");

        // The card offers either the question about the kits or the plain done button, never both.
        Assert.Equal(bytes > 0, menu.removeKitsGroup!.ActiveInHierarchy);
        Assert.Equal(bytes == 0, menu.deleteDoneButton!.ActiveInHierarchy);
        if (question is null) return;
        Assert.Equal(question, menu.removeKitsQuestionText!.Value);
        Button choice = Helper.FindDeepChild<Button>(menu.removeKitsGroup.Transform, remove ? "RemoveKitsButton" : "KeepKitsButton")!;
        choice.Press();
        machine.App.Host.Step();
        // Both answers lead back to the sign-in; they differ only in whether the kit file
        // survives.
        Assert.Equal(!remove, File.Exists(kit));
        Assert.NotNull(MainFlowFixture.Child<Login>(machine.App.Login));
    }

    [Fact]
    public void InGermanTheDeletionsQuestionAndDoneCardAreReadableAndTheSignInAfterwardsStaysGerman()
    {
        using var machine = new Machine();
        machine.SignIn();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage("german", false);
        GameSelection menu = machine.OpenDeletePanel();
        machine.App.Host.Step();
        (float screenW, float screenH) = (Screen.Width, Screen.Height);
        (float w, float h) = Readability.Size(menu.deletePanel!.Transform);
        // At least half the window each way: in a 1024 by 768 window the panel must measure 512 by
        // 384 or more.
        Assert.True(w >= screenW / 2f && h >= screenH / 2f, $"the deletion panel is {w:0}x{h:0} px in a {screenW}x{screenH} window");
        Assert.True(Readability.Faults(menu.preDeletePopup!).Count == 0, string.Join("; ", Readability.Faults(menu.preDeletePopup!)));

        menu.DeleteAccount();
        Assert.True(machine.App.StepUntil(() => menu.deleteConfirmationPopup!.ActiveSelf), "the deletion was not confirmed");
        machine.App.Host.Step();
        Assert.True(Readability.Faults(menu.deleteConfirmationPopup!).Count == 0, string.Join("; ", Readability.Faults(menu.deleteConfirmationPopup!)));
        Assert.Equal("Das Konto wurde gelöscht.", Helper.FindDeepChild<Text>(menu.deleteConfirmationPopup!.Transform, "Message")!.Value);

        Helper.FindDeepChild<Button>(menu.deleteConfirmationPopup.Transform, "OkButton")!.Press();
        machine.App.Host.RunFrames(2);
        Assert.NotNull(MainFlowFixture.Child<Login>(machine.App.Login));
        // The deletion wipes stored preferences, so this guards against the language falling back
        // together with them.
        Assert.Equal("german", LanguageManager.ActiveLanguage);
    }

    /// <summary>A report as the troubleshooter posts it: device facts, the parent's contact and message, one picture.</summary>
    private static void PostTroubleshootingReport(string baseUrl)
    {
        string picture = Convert.ToBase64String([0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10]);
        string body = "{\"distinctID\":\"install-1\",\"kitToTroubleshoot\":\"count\",\"emailId\":\"" + Email
            + "\",\"additionalUserMessage\":\"Zelphine's tiles are not seen\",\"troubleshootImages\":[{\"image\":\"" + picture + "\",\"imageDescription\":\"table\"}]}";
        // The call blocks the test thread and no frame is stepped meanwhile, so the service has to
        // answer without the engine's help.
        using var client = new HttpClient();
        using HttpResponseMessage reply = client.PostAsync(baseUrl + TroubleshootEndpoints.ReportPath, new StringContent(body, Encoding.UTF8, "application/json")).GetAwaiter().GetResult();
        Assert.True(reply.IsSuccessStatusCode, "the troubleshooting report was refused: " + reply.StatusCode);
    }

    /// <summary>Every file under the folder whose bytes hold the address or a child's name, in any case.</summary>
    private static string[] FilesNamingTheFamily(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Encoding.Latin1.GetString(File.ReadAllBytes(f)) is var text && Traces.Any(t => text.Contains(t, StringComparison.OrdinalIgnoreCase)))
            .ToArray();
}
