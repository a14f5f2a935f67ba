/*
 * Tests the kit screens from a tap on a game icon to the raised OnSubSectionSelected index, and
 * what the icons show meanwhile. GameButtonClicked takes the alreadySelected lock, passes the
 * e-mail gate and raises the index at once or a frame later, depending on the kit. Listened opens
 * a screen with a list in the controller's place, so that the order and number of raised indexes
 * can be compared. Other tests cover download overlays, layout, and names and titles in several
 * languages.
 */
using Zorvek.Popups;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.menus;

/// <summary>The kit screens' selection path: the pending lock, the e-mail gate and its free slots, the variants' timing,
/// the download overlays and the in-English tags.</summary>
public sealed class KitScreenTests
{
    /// <summary>
    /// Opens the kit's screen and fills the given list with each index it raises, in order. The
    /// event's private field is set through reflection because code outside the class can only add
    /// or remove handlers, not clear them.
    /// </summary>
    private static KitGameSelectionScreen Listened(MenuFixture app, string kit, List<int> raised)
    {
        KitGameSelectionScreen screen = app.OpenKitScreen(kit);
        // The test takes the controller's place, so a raised index stays on the screen.
        typeof(KitGameSelectionScreen).GetField(nameof(KitGameSelectionScreen.OnSubSectionSelected),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(screen, null);
        screen.OnSubSectionSelected += raised.Add;
        return screen;
    }

    /// <summary>
    /// Makes the e-mail popup available by registering a bare template and listing its name in the
    /// app's common bundle. Copies of that template can then be counted to tell whether the gate
    /// opened.
    /// </summary>
    private static void PackageEmailGate(GameConfig config)
    {
        Templates.Register(GameConfig.MandatoryEmailPopupName, parent => new GameObject("email gate", parent));
        config.appCommonBundleClass!.AssetBundleRef = AppCommonBundles.Listing(GameConfig.MandatoryEmailPopupName);
    }

    [Theory]
    [InlineData("glyphet", 1024, 768)]
    [InlineData("glyphet", 1920, 1080)]
    [InlineData("link", 1024, 768)]
    [InlineData("count", 1024, 768)]
    [InlineData("dice", 1024, 768)]
    public void NoGameIconRunsUnderAnotherOrUnderTheScreensButtons(string kit, int width, int height)
    {
        using var app = new MenuFixture();
        Screen.SetSize(width, height);
        KitGameSelectionScreen screen = app.OpenKitScreen(kit);
        app.Step();

        (string Name, Rect Box)[] boxes = screen.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.Name.StartsWith("game_", StringComparison.Ordinal) || b.GameObject.Name is "MenuButton" or "HelpButton")
            .Select(b => (b.GameObject.Name, Readability.Box(b.Transform))).ToArray();
        // Guards the filter above: with wrong names the list would be empty and the loops would
        // pass without comparing anything.
        Assert.Contains(boxes, b => b.Name == "MenuButton");
        for (int i = 0; i < boxes.Length; i++)
        for (int j = i + 1; j < boxes.Length; j++)
        {
            Assert.False(Readability.Overlap(boxes[i].Box, boxes[j].Box), boxes[i].Name + " and " + boxes[j].Name + " overlap");
        }
    }

    /// <summary>
    /// The loader variants keep the lock and show the loader after raising; the others raise within
    /// the tap and release the lock at once.
    /// </summary>
    [Theory]
    [InlineData("count", 1, true)]
    [InlineData("link", 1, true)]
    [InlineData("catapult", 0, false)]
    [InlineData("animals", 0, false)]
    [InlineData("farm", 0, false)]
    public void WithAnEmailTheLoaderVariantsRaiseAFrameLaterAndTheOthersInTheTapsFrame(string kit, int framesLater, bool lockStays)
    {
        using var app = new MenuFixture();
        // A registered address lets taps pass the e-mail gate, so only the timing of the variants
        // is left to see.
        ProfileManager.RegisteredEmailID = "parent@example.org";
        var raised = new List<int>();
        KitGameSelectionScreen screen = Listened(app, kit, raised);
        // Switched off first, so that a loader found active afterwards was shown by the tap.
        app.Config.loaderCanvas?.SetActive(false);

        screen.GameButtonClicked(1);
        Assert.Equal(framesLater == 0 ? [1] : [], raised);
        app.Step();
        Assert.Equal([1], raised);
        Assert.Equal(lockStays, screen.alreadySelected);
        if (app.Config.loaderCanvas is { } loader) Assert.Equal(lockStays, loader.ActiveSelf);

        screen.GameButtonClicked(2);
        app.Step(2);
        // Where the lock stays, the second tap is swallowed and the list remains [1]; otherwise it
        // is raised as well, giving [1, 2].
        Assert.Equal(lockStays ? [1] : [1, 2], raised);
    }

    [Fact]
    public void ATapWhileOnePendsDoesNothingAndTheEmailGatesLaterButtonFreesTheLock()
    {
        using var app = new MenuFixture();
        PackageEmailGate(app.Config);
        // Both free slots are taken by other games, so the animals game is a third one and has to
        // meet the gate.
        PrefManager.SetString(GameConfig.FirstGameUnlockedKey, "count_3");
        PrefManager.SetString(GameConfig.SecondGameUnlockedKey, "count_4");
        var raised = new List<int>();
        KitGameSelectionScreen screen = Listened(app, "animals", raised);

        screen.GameButtonClicked(1);
        app.Step();
        screen.GameButtonClicked(2);
        app.Step(3);
        // The first tap waits at the gate and holds the lock, so the second neither raises
        // anything nor opens another popup.
        Assert.Empty(raised);
        Assert.Equal(1, MenuFixture.Copies(GameConfig.MandatoryEmailPopupName));

        // Plays the popup's Later button by setting the two flags it reports with. The skip is set
        // before the check flag, and the waiting screen picks both up in the next step.
        app.Config.mandatoryEmailSkipped = true;
        app.Config.mandatoryEmailCheck = true;
        app.Step();
        Assert.False(screen.alreadySelected);
        Assert.Empty(raised);
        screen.GameButtonClicked(2);
        Assert.True(screen.alreadySelected);
        // Two copies, because nothing here removes the first: the second was opened by the new
        // tap, which proves that skipping freed the lock without granting the game.
        Assert.Equal(2, MenuFixture.Copies(GameConfig.MandatoryEmailPopupName));
    }

    [Fact]
    public void AThirdDifferentGameWithoutAnEmailOpensTheEmailPopupAndCodingHasSlotsOfItsOwn()
    {
        using var app = new MenuFixture();
        PackageEmailGate(app.Config);
        var raised = new List<int>();
        KitGameSelectionScreen coding = Listened(app, "coding", raised);
        coding.GameButtonClicked(2);
        app.Step();
        coding.GameButtonClicked(3);
        app.Step();
        // Game 2 already holds a slot, so choosing it again passes without an address and takes no
        // further slot.
        coding.GameButtonClicked(2);
        app.Step();
        Assert.Equal([2, 3, 2], raised);
        Assert.Equal(0, MenuFixture.Copies(GameConfig.MandatoryEmailPopupName));

        // Leaves the coding screen through the controller before the next kit's screen is opened.
        app.Login.CodingClearAndLoadGameSelectionScreen();
        var animalsRaised = new List<int>();
        KitGameSelectionScreen animals = Listened(app, "animals", animalsRaised);
        animals.GameButtonClicked(2);
        app.Step(2);
        Assert.Empty(animalsRaised);
        Assert.Equal(1, MenuFixture.Copies(GameConfig.MandatoryEmailPopupName));
        // The slots still hold the two coding games: the refused animals game has not replaced
        // either. The keys join the kit and the index, so coding 2 and animals 2 are different
        // games.
        Assert.Equal(("coding_2", "coding_3"), (PrefManager.GetString(GameConfig.FirstGameUnlockedKey), PrefManager.GetString(GameConfig.SecondGameUnlockedKey)));
    }

    [Theory]
    [InlineData("steer", true)]
    [InlineData("dice", false)]
    public void TheSteerAndDiceScreensRaiseAtOnceAndStayLockedWithoutAListener(string kit, bool listened)
    {
        using var app = new MenuFixture();
        var raised = new List<int>();
        KitGameSelectionScreen screen = Listened(app, kit, raised);
        // Takes away the only handler, so the tap finds nobody to raise the index to.
        if (!listened) screen.OnSubSectionSelected -= raised.Add;
        screen.GameButtonClicked(1);
        Assert.Equal(listened ? [1] : [], raised);
        // No step lies between the tap and this check. With a listener the lock is already free
        // again in the same frame; without one it stays taken.
        Assert.Equal(!listened, screen.alreadySelected);
    }

    [Fact]
    public void AnIconWaitsForItsGameAndDataBundlesAndItsBarStopsAtNinetyPercent()
    {
        using var app = new MenuFixture();
        BundleClass melka = app.Config.GetBundle("melka");
        melka.IsDownloaded = true;
        // A data bundle that is not downloaded yet. The game's own bundle is marked as present
        // above, so only this one can keep the icon waiting.
        var english = new BundleClass("melka_data_english", "k", "", "", null, null, false, false, false);
        melka.bundleDataGroup.AllDataBundles = [english];
        var screen = (BaseGameSelectionScreen)app.OpenKitScreen("count");
        BundleToLoadingObjInfo icon = screen.GetLoadingObjInfo("melka").Single();
        Assert.False(icon.button!.Interactable);
        Assert.True(icon.loadingObjInfo!.ActiveSelf);
        // The name of the data bundle leads to the same icon as the game's, which is how its
        // progress reaches the right bar. An unknown suffix such as the one below finds none.
        Assert.Same(icon, screen.GetLoadingObjInfo("melka_data_english").Single());
        Assert.Empty(screen.GetLoadingObjInfo("melka_addon"));

        english.isDownloading = true;
        // 0.95 is shown as 0.9, and the bar is green because the progress is past the threshold.
        DownloadManagerEvents.Progress(0.95f, english);
        Image fill = icon.loadingObjInfo.GetComponent<Image>()!;
        Assert.Equal(0.9f, fill.FillAmount, 3);
        Assert.True(Color.TryParseHex(GameSelection.downloadGreen, out Color green));
        Assert.Equal(green, fill.Color);

        english.isDownloading = false;
        english.IsDownloaded = true;
        // The event names the game's bundle, but the icon opens only because the data bundle was
        // marked as downloaded just before.
        DownloadManagerEvents.Finished(melka);
        Assert.True(icon.button.Interactable);
        Assert.False(icon.loadingObjInfo.ActiveSelf);
    }

    /// <summary>
    /// The tag is expected only for glyphet in a language other than English; the other kits hide
    /// it in each language listed.
    /// </summary>
    [Theory]
    [InlineData("detective", "english", false)]
    [InlineData("detective", "german", false)]
    [InlineData("animals", "french", false)]
    [InlineData("farm", "slovenian", false)]
    [InlineData("glyphet", "english", false)]
    [InlineData("glyphet", "german", true)]
    [InlineData("glyphet", "slovenian", true)]
    public void TheEnglishWordsTagShowsOnlyWhereTheGamesWordsStayEnglish(string kit, string language, bool shown)
    {
        using var app = new MenuFixture();
        LanguageManager.SetActiveLanguage(language, false);
        var screen = (EnglishTaggedGameSelectionScreen)app.OpenKitScreen(kit);
        // Needed because Assert.All passes on an empty collection, so a screen without tags would
        // look correct.
        Assert.NotEmpty(screen.InEnglishTags);
        Assert.All(screen.InEnglishTags, tag => Assert.Equal(shown, tag.ActiveSelf));
    }

    [Theory]
    [InlineData("coding", "german", "Programmierspiele")]
    [InlineData("coding", "japanese", "プログラミングゲーム")]
    [InlineData("catapult", "german", "Katapultspiele")]
    [InlineData("animals", "french", "Jeux d'animaux")]
    [InlineData("detective", "spanish", "Juegos de detectives")]
    [InlineData("farm", "russian", "Игры на ферме")]
    [InlineData("steer", "polish", "Gry z kierownicą")]
    [InlineData("dice", "korean", "주사위 게임")]
    public void AKitScreensTitleReadsInTheChildsLanguage(string kit, string language, string title)
    {
        using var app = new MenuFixture();
        // The texts as the content host serves them, built from the repository's language files.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        KitGameSelectionScreen screen = app.OpenKitScreen(kit);
        Assert.Equal(title, Helper.FindDeepChild<Text>(screen.Transform, "Title")?.Value);
    }

    /// <summary>A child tells the games apart by their names: no two icons of any kit screen read the same.</summary>
    [Fact]
    public void NoTwoGamesIconsGoByOneName()
    {
        // Link games take their names from the link screen's own table by index, the rest from
        // their icon looks. Games without a name come out as null and are dropped by OfType, so
        // they cannot count as duplicates of each other.
        List<string> names = GameRoutingTable.All
            .Select(r => r.Kit == "link" ? LinkScreenTemplate.DisplayNames.GetValueOrDefault(r.Index) : GameIconLooks.Of(r)?.Name)
            .OfType<string>().ToList();
        // One known name shows that the list was really filled; an empty one would contain no
        // duplicates either.
        Assert.Contains("Physics", names);
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Theory]
    [InlineData("english", "Armadillo Trail", "Truck Roads", "Star Robot", "Seed Dash")]
    [InlineData("german", "Gürteltierpfad", "Truckstraßen", "Sternenroboter", "Samenflitzer")]
    [InlineData("japanese", "アルマジロの みち", "トラックロード", "スターロボット", "たねダッシュ")]
    public void TheCodingGamesButtonsShowAPictureAndTheGamesNameInTheChildsLanguage(string language, params string[] names)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        KitGameSelectionScreen screen = app.OpenKitScreen("coding");
        for (int game = 1; game <= 4; game++)
        {
            Transform button = Helper.FindDeepChild(screen.Transform, "game_" + game)!;
            // Buttons are numbered from 1 and the names from 0, so game_1 is compared with
            // names[0].
            Assert.Equal(names[game - 1], button.GetComponentInChildren<Text>()!.Value);
            Assert.Equal("coding_game_" + game, button.GameObject.GetComponent<AppCommonPicture>()?.pictureName);
        }
    }

    [Theory]
    [InlineData("link")]
    [InlineData("count")]
    public void AKitScreenOpenedAfterAGameShowsNoOnScreenKit(string kit)
    {
        using var app = new MenuFixture();
        // The on-screen kits belong to playing without a physical kit, so that mode is switched on
        // before they are shown.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            PlayWithoutKitManager kits = GameConfig.Instance!.playWithoutKitManager!;
            // As a game leaves them: both plates shown when the child goes back.
            kits.ShowLinkKit();
            kits.ShowCountKit();
            // Confirms the starting point; if the plate had not been shown, finding it hidden
            // later would prove nothing.
            Assert.True(kits.linkKitController!.GameObject.ActiveSelf);

            app.OpenKitScreen(kit);

            Assert.False(kits.linkKitController.GameObject.ActiveSelf);
            Assert.False(kits.countKitController!.GameObject.ActiveSelf);
        }
        finally
        {
            // Null withdraws the override, which lives outside the fixture and would otherwise
            // reach later tests.
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
