/*
 * Opens the kit prompts in a headless app and presses their buttons by calling the handlers
 * directly, then reads the outcome from screen fields, SyncStart's static flags, recorded
 * analytics and a local offer endpoint. The prompt tests each build their own MenuFixture. The
 * offer tests share one set of fields per test instance: the constructor starts the host and
 * points the offer URL at it before Ask opens the kit menu, and Dispose takes them down again.
 * Effects such as a popup closing show only after the app is stepped, so a Step or RunFor stands
 * between a press and its checks.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Zorvek.Common;
using Zorvek.Popups;
using Zorvek.LocalServices;
using Zorvek.SyncData;
using Zorvek.Tests.analytics;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.content.sync;

/// <summary>The prompts between a kit tap and its content: download, update and the do-you-have-the-kit question.</summary>
public sealed class KitPromptTests
{
    /// <summary>
    /// The search goes through all descendants by name, and passing true lets a text on an inactive
    /// object be read too. A missing button or text ends in a null reference, which fails the test.
    /// </summary>
    private static string Caption(Behaviour screen, string button) =>
        Helper.FindDeepChild(screen.Transform, button)!.GetComponentInChildren<Text>(true)!.Value;

    [Theory]
    [InlineData("detective", 321, 500)]
    [InlineData("farm", 234, 234)]
    [InlineData("steer", 0, 500)]
    public void TheDownloadSizeIsTheConfiguredEstimateOfTheSixKitsThatHaveOneAnd500ForAnyOther(string kit, int configured, int expected)
    {
        using var app = new MenuFixture();
        // Both estimates get the same number, so the detective row proves that its 321 is ignored
        // in favour of 500, while the farm's 234 comes through unchanged.
        app.Config.detectiveSize = configured;
        app.Config.farmSize = configured;

        app.Login.ShowNeedToDownloadBundleScreen(kit);

        NeedToDownloadScreen prompt = app.Login.needToDownloadScreenInstance!;
        Assert.Equal(expected, prompt.SizeInMB());
        Assert.EndsWith($" ({expected}MB)", Caption(prompt, NeedToDownloadScreen.UpdateButtonName));
    }

    [Fact]
    public void TheCountKitsDownloadButtonReadsItsTextAnd500MBWithTheDefaultEstimates()
    {
        using var app = new MenuFixture();
        app.Login.ShowNeedToDownloadBundleScreen("count");
        Assert.Equal("DOWNLOAD (500MB)", Caption(app.Login.needToDownloadScreenInstance!, NeedToDownloadScreen.UpdateButtonName));
    }

    /// <summary>
    /// The forced flag alone decides the title and the not-now button, and the kit alone decides
    /// the caption, so the four rows cross the two.
    /// </summary>
    [Theory]
    [InlineData("count", true, "Update required!", false, "UPDATE")]
    [InlineData("count", false, "Update available!", true, "UPDATE")]
    [InlineData("piano", true, "Update required!", false, "UPDATE\n(200MB)")]
    [InlineData("piano", false, "Update available!", true, "UPDATE\n(200MB)")]
    public void AForcedUpdateHasNoNotNowButtonAndOnlyThePianoBundleShowsItsSize(string kit, bool forced, string title, bool notNow, string caption)
    {
        using var app = new MenuFixture();
        app.Login.ShowNeedToUpdateGameBundleScreen(MenuFixture.Common(kit), forced);
        app.Step();

        NeedToUpdateGameBundleScreen prompt = app.Login.needToUpdateGameBundleScreenInstance!;
        Assert.Equal(title, prompt.mainTitleText!.Value);
        Assert.Equal(notNow, prompt.notNowButtonGroup!.ActiveInHierarchy);
        Assert.Equal(caption, Caption(prompt, NeedToUpdateGameBundleScreen.UPDATE_BUTTON_NAME));
    }

    [Fact]
    public void EachUpdateButtonRecordsWhichPromptStartedTheSyncAndNotNowReopensTheKitMenu()
    {
        using var app = new MenuFixture();
        // The flags are static and outlive a fixture, so a value left by an earlier test would
        // make the checks below meaningless.
        SyncStart.Reset();
        app.Login.ShowNeedToDownloadBundleScreen("count");
        app.Login.needToDownloadScreenInstance!.UpdateButtonPressed();
        app.Step();
        Assert.True(SyncStart.startedFromDownloadScreen);
        Assert.False(SyncStart.startedFromUpdateScreen);

        app.Login.ShowNeedToUpdateGameBundleScreen(MenuFixture.Common("count"), false);
        app.Login.needToUpdateGameBundleScreenInstance!.UpdateButtonPressed();
        app.Step();
        Assert.True(SyncStart.startedFromUpdateScreen);

        // Without a listener nothing started a sync, so nothing is recorded.
        SyncStart.Reset();
        // This prompt is built straight from its template instead of through a Show method of the
        // login manager, which is why nobody listens to its button.
        var older = AppCommonTemplates.Create(LoginManager.NeedToUpdateTemplate, app.Login.Transform)!.GetComponent<NeedToUpdateBundleScreen>()!;
        older.Setup("count_common");
        Assert.Equal(NeedToUpdateBundleScreen.FixedMessage, older.mainMsgText!.Value);
        older.UpdateButtonPressed();
        app.Step();
        Assert.False(SyncStart.startedFromUpdateScreen);
        // The variable still holds a reference here, as it was used just above. The comparison is
        // true because the == operator reports a destroyed object as null; Assert.Null would look
        // at the reference and fail.
        Assert.True(older == null);

        // The kit menu is removed first, so the one found at the end can only have been opened by
        // the not-now button.
        app.Login.RemoveGameSelectionScreen();
        app.Login.ShowNeedToDownloadBundleScreen("count");
        NeedToDownloadScreen prompt = app.Login.needToDownloadScreenInstance!;
        prompt.NotNowButtonPressed();
        app.Step();
        Assert.True(prompt == null);
        Assert.NotNull(app.Login.KitMenu);
    }
}

/// <summary>The do-you-have-the-kit question and its offer form, against the local offer endpoint.</summary>
public sealed class UnsyncedKitOfferTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each its own folder and no test
    /// sees offers kept by another.
    /// </summary>
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-offer-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;
    private readonly MenuFixture app = new();
    private readonly RecordingAnalyticsService analytics;

    public UnsyncedKitOfferTests()
    {
        // The host has to run first, because its BaseUrl is part of the address that the override
        // hands to the app.
        services = LocalServicesHost.Start(storage);
        ZorvekSettings.Override("ZORVEK_API_" + nameof(ApiAddresses.KIT_OFFER_URL), services.BaseUrl + TesterReportEndpoints.OfferPath);
        analytics = RecordingAnalyticsService.Install();
    }

    public void Dispose()
    {
        // The order matters: the app stops before the host it posts to, and the host before the
        // folder it was started on is deleted.
        app.Dispose();
        services.Stop();
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    /// <summary>
    /// Taps the kit in a freshly opened menu and returns the question that the tap brought up. If
    /// the kit raised none, the result is null and the caller fails on first use.
    /// </summary>
    private UnsyncedKitConfirmPop Ask(string kit)
    {
        GameSelection menu = app.OpenKitMenu();
        menu.SelectKit(kit);
        app.Step();
        return menu.unsyncedKitConfirmPop!;
    }

    /// <summary>
    /// Reads the offers back with a GET on the path the app posts to. It blocks until the answer is
    /// there, and each call asks the host anew.
    /// </summary>
    private JsonArray KeptOffers()
    {
        using var http = new HttpClient();
        return (JsonArray)JsonNode.Parse(http.GetStringAsync(services.BaseUrl + TesterReportEndpoints.OfferPath).Result)!;
    }

    /// <summary>
    /// Flattens each tracked event to one line, with an empty place for a null value.
    /// "catapult|0||" is the catapult kit answered No, with neither an interest nor an id.
    /// </summary>
    private string[] Reported() =>
        analytics.Tracked("kit_offer_flow").Select(c => string.Join("|", c.Properties["kit_synced_clicked"], c.Properties["kit_confirmation"],
            c.Properties["kit_offer_interest"], c.Properties["kit_offer_id"])).ToArray();

    /// <summary>Before the common content is there the farm's question shows its board drawn, and no kit a blank white card.</summary>
    [Theory]
    [InlineData("farm", true)]
    [InlineData("count", false)]
    public void WithoutTheCommonContentTheQuestionShowsNoBlankCardAndTheFarmItsBoard(string kit, bool drawn)
    {
        UnsyncedKitConfirmPop popup = Ask(kit);
        foreach (Image image in new[] { popup.mainKitImage!, popup.emailGroupMainImage! })
        {
            Assert.Null(image.Sprite);
            // An image without a sprite draws as a plain white rectangle, so full transparency is
            // what keeps the blank card from showing.
            Assert.Equal(0f, image.Color.A);
            Transform? standIn = image.Transform.Find(UnsyncedKitConfirmPop.StandInName);
            Assert.Equal(drawn, standIn is not null);
            if (drawn) Assert.All(Enumerable.Range(0, 5), slot => Assert.NotNull(standIn!.Find("Board/FenceSlot" + slot)));
        }
    }

    [Fact]
    public void NoOnTheCatapultKitClosesThePopupWithoutAnOffer()
    {
        UnsyncedKitConfirmPop popup = Ask("catapult");
        Assert.Equal("No", popup.defaultGrpNoButtonText!.Value);

        popup.NoButtonClicked();
        app.Step();

        Assert.True(popup == null);
        Assert.Equal(["catapult|0||"], Reported());
    }

    [Fact]
    public void OfflineNoShowsTheNoInternetPopupWhoseRetryShowsTheOfferOnceTheNetworkIsBack()
    {
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        UnsyncedKitConfirmPop popup = Ask("link");
        Assert.Equal("No.<br>I'd love a discount on my buy!", popup.defaultGrpNoButtonText!.Value);

        popup.NoButtonClicked();
        app.Step();
        Assert.NotNull(popup.noInternetScreenInstance);
        Assert.False(popup.emailGroup!.ActiveSelf);

        // The network must be back before the retry is pressed, since the retry is what leads on
        // to the offer form.
        app.GoOnline();
        popup.noInternetScreenInstance!.RetryButtonClicked();
        app.Step();

        Assert.True(popup.emailGroup.ActiveInHierarchy);
        Assert.False(popup.defaultGroup!.ActiveSelf);
        Assert.True(popup.emailButtonGrp!.ActiveSelf);
        Assert.False(popup.submittedLabel!.ActiveSelf);
        Assert.Equal("Would you like to purchase the Link kit?", popup.egTitleText!.Value);
    }

    [Theory]
    [InlineData("parent@example")]
    [InlineData("par ent@example.com")]
    public void AnAddressWithoutADotAfterTheAtOrWithABlankShakesAndSendsNothing(string typed)
    {
        // Offline, a No would open the no-internet popup instead of the form with the address
        // field.
        app.GoOnline();
        UnsyncedKitConfirmPop popup = Ask("count");
        popup.NoButtonClicked();
        popup.emailInputField!.Text = typed;

        popup.SubmitButtonClicked();
        app.Step(3);

        Assert.Equal(JerkShake.State, popup.emailAnimator!.GetCurrentStateInfo().Name);
        Assert.True(popup.emailButtonGrp!.ActiveSelf);
        // A valid address closes the popup after about one second, so two seconds with it still
        // open show that no closing was under way.
        app.RunFor(2f);
        Assert.False(popup == null);
        Assert.Empty(KeptOffers());
    }

    [Fact]
    public void AValidAddressIsTypedDownPostedWithTheKitReportedAndThePopupClosesASecondLater()
    {
        app.GoOnline();
        UnsyncedKitConfirmPop popup = Ask("count");
        popup.NoButtonClicked();

        popup.emailInputField!.Text = "  Parent@Example.COM ";
        // The field trims and lowercases the text as soon as it is set, before anything is
        // submitted.
        Assert.Equal("parent@example.com", popup.emailInputField.Text);
        popup.SubmitButtonClicked();
        Assert.False(popup.emailButtonGrp!.ActiveSelf);
        Assert.True(popup.submittedLabel!.ActiveSelf);
        // The two waits bracket the one-second delay: still open at 0.9 s, gone at 1.1 s.
        app.RunFor(0.9f);
        Assert.False(popup == null);
        app.RunFor(0.2f);
        Assert.True(popup == null);

        // The post can arrive after the popup is gone, so the host is polled in real time while
        // the app keeps stepping. If two minutes pass without an offer, the index below throws and
        // the test fails.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (KeptOffers().Count == 0 && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            app.Step();
            Thread.Sleep(10);
        }
        Assert.Equal("{\"email\":\"parent@example.com\",\"kit\":\"count\"}", KeptOffers()[0]!.ToJsonString());
        // The No is reported first, without an interest or an id; submitting adds a second event
        // with interest 1 and the typed address as its id.
        Assert.Equal(["count|0||", "count|0|1|parent@example.com"], Reported());
    }
}
