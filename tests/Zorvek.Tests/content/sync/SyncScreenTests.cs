/*
 * Exercises the sync screen from kit choice to closing, by calling its click handlers and reading
 * its panels, texts and the static state it writes. Open starts a MainFlowFixture app and sets up
 * a screen built from its template, and most tests begin there. A choice then runs from a kit tap
 * through the ownership question and the size confirmation to the start of a sync, and
 * SyncButtonClicked enters that path directly at the last stage. Selection lives in two places
 * that the tests compare, the screen's selectedKits and the isSelected flag of each bundle group.
 * The later tests check progress titles against the language table, the closing of the screen and
 * the bundle source switch.
 */
using System.Text.RegularExpressions;
using Zorvek.Common;
using Zorvek.SyncData;
using Zorvek.Tests.account.flow;

namespace Zorvek.Tests.content.sync;

/// <summary>The sync screen on the app's real bundle groups, size estimates and placeholder layout.</summary>
public sealed class SyncScreenTests
{
    /// <summary>
    /// The free space is set before the app starts, and its default of 100,000 MB keeps the space
    /// check out of the way of tests that are about something else. The first argument of Setup is
    /// false here, so no kit starts out selected, unlike in the automatic sync.
    /// </summary>
    private static SyncScreen Open(MainFlowFixture app, long freeMb = 100_000)
    {
        DeviceOverrides.Current.Set("ZORVEK_FREE_DISK_MB", freeMb.ToString());
        LoginManager login = app.StartApp();
        SyncScreen screen = SyncScreenTemplates.Sync(login.Transform).GetComponent<SyncScreen>()!;
        screen.Setup(false, true, false);
        app.Host.Step();
        return screen;
    }

    /// <summary>
    /// Only the flags change; no bundle file is put in place. The groups belong to the running
    /// app's configuration, so the app must have started.
    /// </summary>
    private static void MarkDownloaded(string kit)
    {
        foreach (BundleClass bundle in SyncKits.GroupOf(kit)!.AllBundles) bundle.IsDownloaded = true;
    }

    private static bool Looks(SyncScreen screen, string kit) => screen.kitButtons[kit].enableGroup!.ActiveSelf;

    /// <summary>
    /// Reads the flags on the bundle groups and not the screen's own list. The result follows the
    /// order of SyncKits.Keys, whatever order the kits were tapped in.
    /// </summary>
    private static string[] SelectedGroups() => SyncKits.Keys.Where(k => SyncKits.GroupOf(k)!.isSelected).ToArray();

    /// <summary>
    /// Inactive questions are left out, as the component search skips them by default. Sibling
    /// order is the drawing order, so the last one would lie on top.
    /// </summary>
    private static List<KitConfirmationScreen> Questions(SyncScreen screen) =>
        screen.GetComponentsInChildren<KitConfirmationScreen>().OrderBy(q => q.Transform.GetSiblingIndex()).ToList();

    [Fact]
    public void TappingKitsTogglesTheirLooksAndTheSyncButtonShowsTheSummedSize()
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        Assert.Equal("DOWNLOAD", screen.syncButtonText!.Value);
        Assert.Equal("500MB", screen.kitButtons["count"].bundleSize!.Value);

        screen.CountBundleIconClicked();
        screen.PianoBundleIconClicked();
        // The second tap on coding undoes the first, so only count at 500 and piano at 200 are
        // summed to 700.
        screen.CodingBundleIconClicked();
        screen.CodingBundleIconClicked();

        Assert.Equal("DOWNLOAD (700MB)", screen.syncButtonText.Value);
        Assert.Equal("700 MB", screen.spaceNeed!.Value);
        Assert.Equal(["count", "piano"], screen.selectedKits);
        Assert.Equal(["count", "piano"], SelectedGroups());
        Assert.True(Looks(screen, "count") && Looks(screen, "piano"));
        Assert.False(Looks(screen, "coding"));
        Assert.True(screen.kitButtons["coding"].disableGroup!.ActiveSelf);

        screen.CountBundleIconClicked();
        screen.PianoBundleIconClicked();
        // With nothing selected the caption drops the size altogether instead of showing 0MB.
        Assert.Equal("DOWNLOAD", screen.syncButtonText.Value);
    }

    [Fact]
    public void ARefusedKitShowsItsTagAndATapOpensTheIncompatibleScreenInsteadOfSelectingIt()
    {
        using var app = new MainFlowFixture();
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "acme T1");
        // The device is listed under Count alone, and count is the kit that stays open while link,
        // without an entry, is refused. The match ignores case and the rest of the model name.
        // Model and data are set before Open because the tags are checked right after it.
        CompatibilityChecker.UseData(new CompatibilityData { Count = ["t1"] });
        SyncScreen screen = Open(app);
        Assert.True(screen.kitButtons["link"].incTag!.ActiveSelf);
        Assert.False(screen.kitButtons["link"].bundleSize!.GameObject.ActiveSelf);
        Assert.False(screen.kitButtons["count"].incTag!.ActiveSelf);

        screen.LinkBundleIconClicked();
        app.Host.Step();

        // The refused kit must not reach the bundle groups, or a later sync would fetch it.
        Assert.Empty(SelectedGroups());
        Assert.NotNull(screen.GetComponentInChildren<IncompatibleDeviceScreenController>());
        Assert.Equal("link", CompatibilityChecker.Instance.BlockedKit);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheTappedKitsAreAskedInOneQuestionLatestFirstAndItsAnswerHoldsForThemAll(bool keep, bool confirmationShown)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        screen.LinkBundleIconClicked();
        screen.CountBundleIconClicked();
        screen.FarmBundleIconClicked();
        screen.ShowConfirmation(false);
        app.Host.Step();

        // One question, naming the three kits latest first, instead of three stacked ones.
        KitConfirmationScreen asked = Assert.Single(Questions(screen));
        Assert.Equal(["farm", "count", "link"], asked.AskedKits);
        Assert.Equal("Do you have these kits?\nFarm" + KitConfirmationScreen.NameSeparator + "Count" + KitConfirmationScreen.NameSeparator + "Link",
            asked.confirmationText!.Value);
        // Asking takes the tapped kits out of the selection; only a Yes puts them back, so an
        // unanswered question leaves nothing chosen.
        Assert.Empty(screen.selectedKits);
        if (keep) asked.YesPressed(); else asked.NoPressed();
        app.Host.Step();

        Assert.Empty(Questions(screen));
        // Both sides are in alphabetical order, so only membership counts here. After a No the
        // expected list is empty.
        Assert.Equal(keep ? ["count", "farm", "link"] : [], SelectedGroups().Order());
        Assert.Equal(keep, Looks(screen, "farm"));
        // This list keeps what was asked about, latest first, even after a No, so it does not tell
        // which kits are selected.
        Assert.Equal(["farm", "count", "link"], SyncStart.kitsSelected);
        // A Yes is the family's answer for every kit named: the kit menu will not ask the child again.
        Assert.All(new[] { "farm", "count", "link" }, kit => Assert.Equal(keep, GameSelection.HasConfirmedOwning(kit)));
        Assert.Equal(confirmationShown, screen.downloadConfirmationScreen!.ActiveSelf);
        Assert.True(screen.selectKitScreen!.ActiveSelf);
        // Count brings 500 of the 1200 MB, and farm and link the other 700.
        if (confirmationShown) Assert.Equal("Download 1200 MB", screen.confirmationScreen!.sizeText!.Value);
    }

    [Fact]
    public void AKitOwnedBeforeIsLeftOutOfTheQuestionAndASingleKitIsAskedByItsOwnSentence()
    {
        using var app = new MainFlowFixture();
        // Ownership is recorded before the kits are tapped, so link is tapped like farm but has
        // nothing left to ask.
        GameSelection.ConfirmOwning("link");
        SyncScreen screen = Open(app);
        screen.LinkBundleIconClicked();
        screen.FarmBundleIconClicked();
        screen.ShowConfirmation(false);
        app.Host.Step();

        KitConfirmationScreen asked = Assert.Single(Questions(screen));
        Assert.Equal(["farm"], asked.AskedKits);
        Assert.Equal("Do you have the Farm kit?", asked.confirmationText!.Value);
    }

    [Fact]
    public void WhileTheSizeIsAskedTheKitButtonsBesideItTakeNoTap()
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        screen.PianoBundleIconClicked();
        screen.ShowConfirmation(false);
        Questions(screen)[0].YesPressed();
        app.Host.Step();
        Assert.True(screen.downloadConfirmationScreen!.ActiveInHierarchy);

        // The count kit's button sits at the card's left edge, beside the question's panel.
        Transform count = screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "count_button").Transform;
        // The first corner is the bottom left one, and moving 3 units inwards keeps the point on
        // the button, at the spot least likely to be covered by the question's panel.
        Vector3[] corners = ((RectTransform)count).GetWorldCorners();
        var events = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = new Vector2(corners[0].X + 3f, corners[0].Y + 3f) }, hits);

        Assert.NotEmpty(hits);
        // Hits come sorted front to back, so the first one receives the tap. It must be the
        // confirmation screen or something inside it, since IsChildOf also accepts the transform
        // itself.
        Assert.True(hits[0].GameObject!.Transform.IsChildOf(screen.downloadConfirmationScreen.Transform), "the tap reached " + hits[0].GameObject!.Name);
    }

    [Fact]
    public void DecliningTheSizeKeepsTheChoiceAndAskingAgainShowsTheSizeOnceWithoutTheKitQuestion()
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        for (int round = 0; round < 2; round++)
        {
            screen.PianoBundleIconClicked();
            // Declining left piano selected, so the first tap of the second round unselects it and
            // this one selects it again. The round therefore asks about a kit chosen anew, and
            // ownership confirmed in round one is what suppresses the question.
            if (round == 1) screen.PianoBundleIconClicked();
            screen.ShowConfirmation(false);
            // The kit question is asked once: the second round goes straight to the size.
            if (round == 0) Questions(screen)[0].YesPressed();
            else Assert.Empty(Questions(screen));
            app.Host.Step();
            Assert.Equal("Download 200 MB", screen.confirmationScreen!.sizeText!.Value);
            screen.confirmationScreen.NotNow();
            Assert.False(screen.downloadConfirmationScreen!.ActiveSelf);
            Assert.Equal(["piano"], SelectedGroups());
        }
        // Two declined sizes must not have started a sync on the way.
        Assert.False(SyncStart.startedFromSyncScreen);
    }

    [Fact]
    public void AcceptingTheSizeStartsTheSyncOnTheProgressPanelOnce()
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        screen.PianoBundleIconClicked();
        screen.ShowConfirmation(false);
        Questions(screen)[0].YesPressed();
        app.Host.Step();

        screen.confirmationScreen!.Proceed();

        Assert.False(screen.downloadConfirmationScreen!.ActiveSelf);
        Assert.True(screen.downloadProgressScreen!.ActiveSelf);
        Assert.False(screen.selectKitScreen!.ActiveSelf);
        Assert.True(SyncStart.startedFromSyncScreen);
        // The kit is listed as soon as the sync starts, before any frame is stepped, so the list
        // does not mean that the download is finished.
        Assert.Contains("piano", app.Config.kitsJustGotSynced);
        Assert.False(screen.syncButtonOn);
        int passes = SyncStart.startCount;
        // With syncButtonOn false a further press is swallowed, which the unchanged start count
        // proves. Without that latch a double tap would begin a second pass.
        screen.SyncButtonClicked(true);
        Assert.Equal(passes, SyncStart.startCount);
    }

    /// <summary>
    /// The space must be greater than the need, not equal to it: count needs 500, so 500 MB free is
    /// refused and 501 is enough. With farm added, 600 falls short.
    /// </summary>
    [Theory]
    [InlineData(400, new[] { "count" }, true)]
    [InlineData(501, new[] { "count" }, false)]
    [InlineData(500, new[] { "count" }, true)]
    [InlineData(600, new[] { "count", "farm" }, true)]
    public void TooLittleFreeSpaceOpensTheNoSpacePopupAndUnselectsEveryKit(long freeMb, string[] kits, bool noSpace)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app, freeMb);
        foreach (string kit in kits) screen.KitIconClicked(kit);

        screen.SyncButtonClicked(false);

        Assert.Equal(noSpace, screen.NoSpaceErrorPopupScreen!.ActiveSelf);
        Assert.Equal(noSpace ? [] : kits, SelectedGroups());
        Assert.Equal(!noSpace, screen.downloadProgressScreen!.ActiveSelf);
        // After a refusal the button stays on, so the family can choose again; a started sync
        // turns it off.
        Assert.Equal(noSpace, screen.syncButtonOn);
        if (!noSpace) return;
        Assert.All(kits, k => Assert.False(Looks(screen, k)));
        screen.NoDiskSpaceScreenOkButtonClicked();
        Assert.True(screen.selectKitScreen!.ActiveSelf);
        Assert.False(screen.NoSpaceErrorPopupScreen.ActiveSelf);
    }

    /// <summary>
    /// The third row has iPad in its name but is not limited, so the check cannot be a plain search
    /// for that word. The second row shows that the caller can waive the limit.
    /// </summary>
    [Theory]
    [InlineData("iPad3,4", false, true)]
    [InlineData("iPad3,4", true, false)]
    [InlineData("Tab iPad5", false, false)]
    public void OnlyAnOldIpadIsLimitedToOneNewKitAtATime(string model, bool ignoreLimit, bool limited)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        // The model changes only after the screen is set up, so the limit has to be judged when
        // the button is clicked.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        screen.FarmBundleIconClicked();
        screen.PianoBundleIconClicked();

        screen.SyncButtonClicked(ignoreLimit);

        Assert.Equal(limited, screen.TwoButtonLimitPopup!.ActiveSelf);
        Assert.Equal(!limited, screen.downloadProgressScreen!.ActiveSelf);
        Assert.Equal(limited, screen.syncButtonOn);
    }

    [Fact]
    public void AnAutomaticSyncWithEveryKitDownloadedNeedsNoSpace()
    {
        using var app = new MainFlowFixture();
        DeviceOverrides.Current.Set("ZORVEK_FREE_DISK_MB", "50");
        LoginManager login = app.StartApp();
        // Open does not fit here: the kits must be marked after the app has started but before
        // Setup, which selects them and reads what is missing.
        foreach (string kit in SyncKits.Keys) MarkDownloaded(kit);
        SyncScreen screen = SyncScreenTemplates.Sync(login.Transform).GetComponent<SyncScreen>()!;

        screen.Setup(true, true, false);
        Assert.Equal(SyncKits.Keys.Order(), SelectedGroups().Order());
        Assert.True(SyncKits.Keys.All(k => Looks(screen, k)));
        // Downloaded kits add nothing to the need, so the 50 MB free is enough although every kit
        // is selected.
        Assert.Equal(0, screen.RequiredSizeMB());
        screen.SyncButtonClicked(true);

        Assert.False(screen.NoSpaceErrorPopupScreen!.ActiveSelf);
        Assert.True(screen.downloadProgressScreen!.ActiveSelf);
        Assert.Equal(SyncKits.Keys.Order(), SelectedGroups().Order());
        // Kits that were already there do not count as newly synced.
        Assert.Empty(app.Config.kitsJustGotSynced);
    }

    [Fact]
    public void NothingSelectedShowsThePleaseSelectTextAndStartsNothing()
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        Assert.False(screen.pleaseSelectText!.GameObject.ActiveSelf);

        screen.SyncButtonClicked(false);

        Assert.True(screen.pleaseSelectText.GameObject.ActiveSelf);
        // The press was refused, so the button must stay usable for the next try.
        Assert.True(screen.syncButtonOn);
        Assert.False(SyncStart.startedFromSyncScreen);
    }

    /// <summary>
    /// The bar's scale is progress divided by 0.9 and capped at 1: 0.45 gives 0.5, 0.9 gives 1, and
    /// 1 would give 1.11 without the cap. "Farm" finds its banner despite the capital, and "app"
    /// belongs to no kit, so FindIndex returns -1.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "count", 0.5f, 6)]
    [InlineData(0.9f, "Farm", 1f, 7)]
    [InlineData(1f, "app", 1f, -1)]
    public void ProgressFillsTheBarAtNinetyPercentAndShowsTheKitsBanner(float progress, string category, float scale, int banner)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);

        screen.UpdateDownloadProgressText(progress, "Count Games", category);

        Assert.Equal(scale, screen.downloadProgressBarImage!.Transform.LocalScale.X, 3);
        Assert.Equal("Syncing Count Games", screen.downloadProgressTitleText!.Value);
        Assert.Equal(banner, Array.FindIndex(screen.kitMainImages, image => image!.ActiveSelf));
    }

    [Theory]
    [InlineData("french")]
    [InlineData("czech")]
    [InlineData("english")]
    public void WhileAGameDownloadsTheTitleNamesThatGameAsItsKitScreenDoesInTheChildsLanguage(string language)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        // The real text table is loaded after the app has started and before the language is
        // chosen, so the titles below are looked up in it.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        // Mismatches are collected and asserted at the end, so one run names every wrong title
        // instead of stopping at the first.
        var wrong = new List<string>();
        foreach (GameRoute route in GameRoutingTable.All.Where(r => r.HasBundle))
        {
            // A route without an icon look has no name to compare with and is skipped.
            if (GameIconLooks.Of(route) is not { } look) continue;
            // The game itself, one of its parts and its texts in the family's language all go by the game's name.
            BundleClass game = GameConfig.Instance!.GetBundle(route.GameKey);
            BundleClass texts = game.bundleDataGroup.GetBundleDataClassByLanguage(language)!;
            // The name is translated first, with itself as the fallback, and then put into the
            // translated sentence. With no translation, "Count" would read "Syncing Count".
            string expected = LanguageManager.GetTextValue("syncing_title", "Syncing {{ name }}",
                new Dictionary<string, string> { ["name"] = LanguageManager.GetTextValue(look.Name, look.Name) });
            foreach (BundleClass shown in new[] { game, texts })
            {
                screen.UpdateDownloadProgressText(0.5f, shown.SyncTitle, shown.bundleCategory);
                if (screen.downloadProgressTitleText!.Value != expected)
                    wrong.Add($"{route.Kit} {route.Index}: '{screen.downloadProgressTitleText.Value}', not '{expected}'");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// A count game and its scenes download under the name its icon on the count kit screen shows, so the family finds
    /// there the game it watched arrive.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("french")]
    [InlineData("traditional_chinese")]
    public void ACountGameAndItsScenesDownloadUnderTheNameOfItsCountScreenIcon(string language)
    {
        using var app = new Zorvek.Tests.menus.MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        KitGameSelectionScreen kitScreen = app.OpenKitScreen("count");
        app.Step();
        // Maps each game key to the caption the family sees, so a button called "game_space" is
        // stored under "space". Two buttons of the same name would make ToDictionary throw.
        Dictionary<string, string> captions = kitScreen.GetComponentsInChildren<Button>(true)
            .Where(b => b.GameObject.Name.StartsWith("game_", StringComparison.Ordinal))
            .ToDictionary(b => b.GameObject.Name["game_".Length..], b => b.GetComponentInChildren<Text>()!.Value);
        SyncScreen screen = SyncScreenTemplates.Sync(app.Login.Transform).GetComponent<SyncScreen>()!;
        screen.Setup(false, true, false);
        app.Step();

        var wrong = new List<string>();
        var checkedGames = new List<string>();
        foreach ((string game, string caption) in captions)
        {
            BundleClass record = GameConfig.Instance!.GetBundle(game);
            // The text "null", not a null reference, marks a record without a bundle. Such a game
            // downloads nothing, so it has no title to check.
            if (record.AssetBundleName == "null") continue;
            checkedGames.Add(game);
            string expected = LanguageManager.GetTextValue("syncing_title", "Syncing {{ name }}", new Dictionary<string, string> { ["name"] = caption });
            BundleClass scenes = GameConfig.Instance.GetBundle(game + "_scenes");
            foreach (BundleClass shown in scenes.AssetBundleName == "null" ? [record] : new[] { record, scenes })
            {
                screen.UpdateDownloadProgressText(0.5f, shown.SyncTitle, shown.bundleCategory);
                if (screen.downloadProgressTitleText!.Value != expected)
                    wrong.Add($"{shown.AssetBundleName}: '{screen.downloadProgressTitleText.Value}', not '{expected}'");
            }
        }
        // The first set must be contained in the second. This keeps the test from passing with
        // nothing compared, should the captions or records come up empty.
        Assert.Superset(new HashSet<string> { "tallixv2", "space" }, checkedGames.ToHashSet());
        Assert.Empty(wrong);
    }

    /// <summary>
    /// xUnit calls this to build the cases, before the test's fixture exists, so it may use only
    /// what is available without a running app.
    /// </summary>
    public static IEnumerable<object[]> Languages() => LanguageManager.LanguageList.Select(language => new object[] { language });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryBundleTheKitsShipIsTitledWithAWordOfTheChildsLanguage(string language)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        // What each row reads in the language (an untranslated cell is none), and the app's name, kept as it is in every language.
        var words = LanguageManager.uiTextDataDict.Values.Select(row => row.data.GetValueOrDefault(language, ""))
            .Where(text => text.Length > 0).Append("Zorvek").ToHashSet(StringComparer.Ordinal);
        BundleItem[] items = DefaultBundleItemLists.All().SelectMany(list => list.bundleItemList).ToArray();
        BundleClass appCommon = GameConfig.Instance!.appCommonBundleClass!;
        // The English names the language's texts translate: none of them may be left in a title.
        string[] translated = items.Select(item => item.bundleDisplayText).Append(appCommon.syncDisplaytext).Distinct()
            .Where(name => LanguageManager.GetTextValueIn(name, language, name) != name).ToArray();
        // Cutting the sentence at its variable leaves the fixed text before and after the name; in
        // English that is "Syncing " and an empty end. Only the first and last pieces are used,
        // which holds even if the pattern's own captures are returned between them.
        string[] around = Regex.Split(LanguageManager.GetTextValue("syncing_title", "Syncing {{ name }}"), LanguageManager.REGEX_VARIABLE_MATCH);

        string Title(BundleClass bundle)
        {
            screen.UpdateDownloadProgressText(0.5f, bundle.SyncTitle, bundle.bundleCategory);
            return screen.downloadProgressTitleText!.Value;
        }

        var wrong = new List<string>();
        void Check(string bundle, string title)
        {
            // The strict length test demands at least one character of name and keeps the slice
            // below from running backwards when the two ends overlap.
            bool framed = title.StartsWith(around[0], StringComparison.Ordinal) && title.EndsWith(around[^1], StringComparison.Ordinal)
                          && title.Length > around[0].Length + around[^1].Length;
            string name = framed ? title[around[0].Length..^around[^1].Length] : title;
            if (!framed || !words.Contains(name)) wrong.Add($"{bundle}: '{title}' names no text of the language");
            // The English name counts only when no Latin letter touches it, so "Farm" is not found
            // inside "Farmer". A plain word boundary would miss it beside Chinese or Japanese
            // characters, which are word characters as well.
            foreach (string english in translated.Where(e => Regex.IsMatch(title, $"(?<![A-Za-z]){Regex.Escape(e)}(?![A-Za-z])")))
                wrong.Add($"{bundle}: '{title}' keeps the English '{english}'");
        }

        Check(appCommon.AssetBundleName, Title(appCommon));
        foreach (BundleItem item in items)
        {
            BundleClass record = GameConfig.Instance.GetBundle(item.gameName.ToString());
            string title = Title(record);
            Check(record.AssetBundleName, title);
            foreach (BundleClass part in record.addOnBundles) Check(part.AssetBundleName, Title(part));
            // A bundle without texts in this language fails the pattern and is passed over.
            if (record.bundleDataGroup.GetBundleDataClassByLanguage(language) is { } texts) Check(texts.AssetBundleName, Title(texts));
            // A game's scenes download under the game's own name.
            if (item.sceneBundle && Title(GameConfig.Instance.GetBundle(record.AssetBundleName[..^"_scenes".Length])) != title)
                wrong.Add($"{record.AssetBundleName}: '{title}' is not its game's title");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScreenClosesOnceTheAppCommonBundleIsLoadedAndOpensTheKitMenu(bool languageSync)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        app.Config.ItsaLanguageSync = languageSync;
        screen.CountBundleIconClicked();
        // The same screen is set up a second time, now with the language flag of the row; both
        // kinds of sync must close in the same way.
        screen.Setup(false, true, languageSync);
        screen.countQuestionsGroup!.SetActive(true);
        app.Host.Step();
        app.Host.Step();
        // Two frames without the app-common bundle must leave the screen open, so its closing
        // below can be put down to the load.
        Assert.True(screen != null);

        app.LoadAppCommon(withKey: true);
        app.Host.Step();

        Assert.True(screen == null);
        Assert.Equal(1, PrefManager.GetInt(Sync.NEW_SYNC_DONE_KEY));
        Assert.False(app.Config.ItsaLanguageSync);
        Assert.NotNull(app.Login.gameSelectionInstance);
        Assert.Contains("ShowGameSelectionScreen(True)", app.Login.Calls);
    }

    /// <summary>
    /// An unknown path falls back to the dev key, as the last row shows. Only the ip row stores a
    /// checked value, the typed address with the bundle folder appended.
    /// </summary>
    [Theory]
    [InlineData("prod", "connect_to_prod", null)]
    [InlineData("localhost_tessik", "connect_to_localhost_tessik", null)]
    [InlineData("ip", "connect_to_given_ip", "10.0.0.7/Zorvek_Bundles")]
    [InlineData("elsewhere", "connect_to_dev", null)]
    public void TheBundleSourceSwitchKeepsOneDeveloperKey(string path, string key, string? ipValue)
    {
        using var app = new MainFlowFixture();
        SyncScreen screen = Open(app);
        // The dev key is planted first so that the switch has an old choice to remove. It may
        // survive only in the row that falls back to dev.
        PrefManager.SetInt("connect_to_dev", 1);
        screen.ipAddressInputField!.Text = "10.0.0.7";

        screen.ChangeBundlePath(path);

        Assert.True(PrefManager.HasKey(key));
        Assert.Equal(path == "elsewhere", PrefManager.HasKey("connect_to_dev"));
        if (ipValue is not null) Assert.Equal(ipValue, PrefManager.GetString(key));
    }
}
