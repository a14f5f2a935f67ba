/*
 * Drives the two language pickers, the popup and the first-run screen, through their buttons on a
 * headless host. StartInMain loads the scenes and fills the language metadata, Open creates a
 * screen from its template, and the small helpers below read its buttons, ticks and labels.
 * Metadata and the starting language must be set before Open, because the screen takes its buttons
 * and its opening language from them. The tests then check layout, preview and cancel, the sync
 * after applying, the parental gate and the glyphs of the language names.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.core;

public sealed class LanguageScreenTests
{
    /// <summary>
    /// The row's key is also the name of the label object that ApplyLabel looks for, so the two
    /// must change together.
    /// </summary>
    private const string Table = "key::english::german::french\nlanguage_apply_button::Apply::Übernehmen::Appliquer\n";

    /// <summary>The configuration object in the main scene, with metadata naming three offered languages and one that is not.</summary>
    private static GameConfig StartInMain(HeadlessHost host)
    {
        // The splash scene comes first, as in a normal start, and each load is followed by a frame
        // so that the scene's objects have started before the configuration is read.
        host.LoadScene("ZorvekSplash");
        host.Step();
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        GameConfig config = GameConfig.Instance!;
        config.currLanguageLocalizeData = new LanguageLocalizationResponseData
        {
            languageInfos =
            [
                Info("english", "English", true), Info("german", "Deutsch", true), Info("korean", "한국어", false), Info("french", "Français", true),
            ],
        };
        // Both fields refer to one object. A test that replaces the list inside it changes both,
        // while a test that assigns a new object to the first leaves the cached one as it was.
        config.cachedLanguageLocalizeData = config.currLanguageLocalizeData;
        // Only German gets a flag texture, so the popup test checks the picture on that button.
        config.languageContentInfo.languageToFlagDic["german"] = new Texture2D(4, 2, "german.png");
        LanguageManager.LoadUITextTable(Table);
        return config;
    }

    private static LanguageInfo Info(string key, string name, bool available) =>
        new() { key = key, value = name, isAvailable = available, fontBundleUrlInfo = new URlInfo { url = "http://127.0.0.1:1/font_" + key } };

    /// <summary>
    /// The frame after creation lets the screen build its buttons before the caller reads them.
    /// </summary>
    private static T Open<T>(HeadlessHost host, string template) where T : LanguageButtonsScreen
    {
        T screen = Templates.Instantiate(template)!.GetComponent<T>()!;
        host.Step();
        return screen;
    }

    private static string[] ButtonNames(LanguageButtonsScreen screen) =>
        screen.langButtonParent!.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Text>(true)!.Value).ToArray();

    /// <summary>
    /// Tick icons are named by language key, so the result compares directly with keys such as
    /// "french".
    /// </summary>
    private static string[] ShownTicks(LanguageButtonsScreen screen) => screen.allLangTickIcons.Where(t => t.ActiveSelf).Select(t => t.Name).ToArray();

    /// <summary>
    /// Buttons are found by the name "lang_" plus the key. A language that is not offered has no
    /// such button, so clicking it makes the test fail instead of passing silently.
    /// </summary>
    private static void ClickLanguage(LanguageButtonsScreen screen, string key) =>
        screen.langButtonParent!.Find("lang_" + key)!.GetComponent<Button>()!.Press();

    /// <summary>
    /// Single also guards the layout: it throws if the label is missing or occurs twice.
    /// </summary>
    private static string ApplyLabel(LanguageButtonsScreen screen) =>
        screen.GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "language_apply_button").Value;

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their difference gives width and height. This
    /// holds for upright rectangles only, not for rotated ones.
    /// </summary>
    private static Rect WorldRect(Transform t)
    {
        Vector3[] c = ((RectTransform)t).GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: with one
    /// ending at x = 10 and the other starting at 10, the test 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void SixteenFlagsKeepTheirShapeAndStayClearOfTheButtonsAtAnyWindowSize(int width, int height)
    {
        using var host = HeadlessHost.Create(width: width, height: height);
        GameConfig config = StartInMain(host);
        // The list is replaced before the screen opens, so that sixteen buttons are built instead
        // of three.
        config.currLanguageLocalizeData!.languageInfos = Enumerable.Range(0, 16).Select(i => Info("lang" + i, "Language " + i, true)).ToList();
        var screen = Open<FirstLanguageSelectionScreen>(host, LanguageScreenTemplates.FirstSelectionName);
        host.Step();

        Button[] flags = screen.langButtonParent!.GetComponentsInChildren<Button>().ToArray();
        Rect[] below = screen.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name is "NextButton" or "BackButton").Select(b => WorldRect(b.Transform)).ToArray();
        Assert.Equal(16, flags.Length);
        // Assert.All passes on an empty list, so without this check a renamed button would make
        // the overlap test pass without testing anything.
        Assert.NotEmpty(below);
        foreach (Button flag in flags)
        {
            Rect picture = WorldRect(flag.Transform);
            Rect name = WorldRect(flag.Transform.Find("Name")!);
            // Flags should stay close to 3:2. A picture of 90 by 60 gives 1.5 and passes; squeezed
            // to 90 by 56 it gives about 1.61 and fails.
            Assert.InRange(picture.Width / picture.Height, 1.45f, 1.55f);
            Assert.All(below, button => Assert.False(Overlap(picture, button) || Overlap(name, button), flag.GameObject.Name + " runs under a button"));
        }
    }

    [Fact]
    public void ThePopupPreviewsAClickAndCancelRestoresTheLanguageItOpenedWith()
    {
        using var host = HeadlessHost.Create();
        StartInMain(host);
        // Set before the popup opens, since this is the language that cancelling must bring back.
        LanguageManager.SetActiveLanguage("french", false);
        var popup = Open<LanguageSelectionScreen>(host, LanguageScreenTemplates.SelectionName);

        // Korean is in the metadata but marked unavailable, so it gets no button.
        Assert.Equal(["English", "Deutsch", "Français"], ButtonNames(popup));
        Assert.Equal(["french"], ShownTicks(popup));
        Assert.Equal("Appliquer", ApplyLabel(popup));
        Assert.NotNull(popup.langButtonParent!.Find("lang_german")!.GetComponent<Image>()!.Sprite);

        ClickLanguage(popup, "german");
        // The click takes effect at once, before anything is applied: the active language and the
        // popup's own label have both changed.
        Assert.Equal(("german", "Übernehmen"), (LanguageManager.ActiveLanguage, ApplyLabel(popup)));
        Assert.Equal(["german"], ShownTicks(popup));

        popup.CancelSelection();
        host.Step();
        Assert.Equal("french", LanguageManager.ActiveLanguage);
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null. Assert.Null would not do the same.
        Assert.True(popup == null);
    }

    /// <summary>
    /// The first case chooses the language already active and the second chooses English, and
    /// neither syncs. Only the third is both a change and not English.
    /// </summary>
    [Theory]
    [InlineData("french", "french", false)]
    [InlineData("french", "english", false)]
    [InlineData("english", "german", true)]
    public void ApplyingReloadsTheMainSceneAndSyncsOnlyForANewLanguageOtherThanEnglish(string opened, string chosen, bool syncs)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInMain(host);
        LanguageManager.SetActiveLanguage(opened, false);
        var popup = Open<LanguageSelectionScreen>(host, LanguageScreenTemplates.SelectionName);
        // Kept from before the click so that a reload shows up as a different LoginManager
        // instance in the scene.
        LoginManager before = LoginManager.FindInScene()!;

        ClickLanguage(popup, chosen);
        popup.ApplyButtonClicked();
        host.RunFrames(3);

        Assert.True(popup == null);
        Assert.Equal(chosen, LanguageManager.ActiveLanguage);
        Assert.Equal(syncs, config.ItsaLanguageSync);
        LoginManager after = LoginManager.FindInScene()!;
        Assert.Equal(syncs, !ReferenceEquals(before, after));
        // After a sync the new instance must have received exactly one call; otherwise the old one
        // must have received none.
        Assert.Equal(syncs ? ["ShowDownloadAndSyncScreen(True)"] : [], after.Calls);
    }

    [Fact]
    public void TheFirstRunScreenAppliesAClickAtOnceAndGoesOnOnlyPastTheGate()
    {
        using var host = HeadlessHost.Create();
        StartInMain(host);
        var screen = Open<FirstLanguageSelectionScreen>(host, LanguageScreenTemplates.FirstSelectionName);
        int nexts = 0;
        screen.OnNextButtonClicked += () => nexts++;
        Assert.False(screen.backButton!.ActiveSelf);
        Assert.Equal(["english"], ShownTicks(screen));

        ClickLanguage(screen, "german");
        Assert.Equal("german", LanguageManager.ActiveLanguage);

        screen.NextButtonClicked();
        ParentalCheck check = screen.parentalCheckInstance!;
        Assert.Equal(ParentalCheck.HeaderText(ParentalCheck.HEADER_MESSAGE.Signup), check.msg_text!.Value);
        // A second press while the check is open must not stack another one on top.
        screen.NextButtonClicked();
        Assert.Single(screen.GetComponentsInChildren<ParentalCheck>());
        screen.CloseParentalScreen();
        host.Step();
        // Closing the check does not count as going on, and it does not undo the language chosen
        // earlier.
        Assert.Equal((0, "german"), (nexts, LanguageManager.ActiveLanguage));

        screen.NextButtonClicked();
        // The closed check cannot be reused, so Next is pressed again to open a new one. Passing
        // that one raises the event once and clears both the field and the object.
        screen.parentalCheckInstance!.SkipLock();
        host.Step();
        Assert.Equal(1, nexts);
        Assert.Null(screen.parentalCheckInstance);
        Assert.Empty(screen.GetComponentsInChildren<ParentalCheck>());
    }

    [Theory]
    [InlineData("english")]
    [InlineData("russian")]
    [InlineData("german")]
    [InlineData("czech")]
    [InlineData("japanese")]
    [InlineData("korean")]
    [InlineData("chinese")]
    [InlineData("traditional_chinese")]
    public void AfterAnyChoiceEveryLanguageNameOnThePickerStillDrawsInItsOwnScript(string chosen)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInMain(host);
        // A new metadata object with all eight languages, assigned before the picker opens, so
        // that every script is on screen whichever language is chosen.
        config.currLanguageLocalizeData = new LanguageLocalizationResponseData
        {
            languageInfos =
            [
                Info("english", "English", true), Info("german", "Deutsch", true), Info("russian", "Русский", true), Info("czech", "Čeština", true),
                Info("japanese", "日本語", true), Info("korean", "한국어", true), Info("chinese", "简体中文", true), Info("traditional_chinese", "繁體中文", true),
            ],
        };
        var picker = Open<FirstLanguageSelectionScreen>(host, LanguageScreenTemplates.FirstSelectionName);

        ClickLanguage(picker, chosen);
        host.Step();

        Assert.Equal(chosen, LanguageManager.ActiveLanguage);
        foreach (Text label in picker.langButtonParent!.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Text>(true)!))
        {
            Font? font = label.ResolvedFont;
            Assert.NotNull(font);
            // Runes are whole code points, so a character outside the basic plane would be looked
            // up as one glyph, not as two halves. Collecting the missing ones lets the failure
            // message name them.
            string missing = string.Concat(label.Value.EnumerateRunes().Where(r => !font.TryGetGlyph(r.Value, 20f, out _, out _)).Select(r => r.ToString()));
            Assert.True(missing.Length == 0, $"\"{label.Value}\" lacks \"{missing}\" in {font.Name}");
        }
    }
}
