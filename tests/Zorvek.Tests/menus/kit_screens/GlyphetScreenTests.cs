/*
 * Checks the letters kit screen by driving a running menu app and reading back the screen's
 * objects, the stored preferences and the raised selections. Each test starts its own MenuFixture,
 * opens the screen through Open, acts by calling the handlers that taps would reach, and lets the
 * app run some steps before it asserts. Preferences live in the static PrefManager, so a test that
 * depends on the screen's opening state writes them after the fixture starts and before Open.
 * Where a tap's outcome matters, Listen replaces the screen's selection handlers with a recorder.
 */
using Zorvek.Glyphet;
using Zorvek.Glyphet.Parental;
using Zorvek.Popups;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>The letters kit screen: its tags, the life-of panel behind the e-mail gate, the parental settings and
/// the game-of-the-day decorations.</summary>
public sealed class GlyphetScreenTests
{
    /// <summary>
    /// Compared with the names of the tags' game objects, so these strings must match the object
    /// names exactly.
    /// </summary>
    private static readonly string[] TaggedGames = ["puzzle", "dino", "cat", "fish", "pembrik", "caveman", "crossword", "detective", "pembrik2"];

    private static GlyphetGameSelectionScreen Open(MenuFixture app) => (GlyphetGameSelectionScreen)app.OpenKitScreen("glyphet");

    /// <summary>
    /// Records the indices the screen raises instead of letting its existing handlers act on them.
    /// An event can be assigned only inside its declaring type, so its private backing field is
    /// cleared by reflection; the lookup names the base class because private fields are not found
    /// through a derived type. Call it after Open, or handlers attached during opening stay in
    /// place.
    /// </summary>
    private static List<int> Listen(GlyphetGameSelectionScreen screen)
    {
        var raised = new List<int>();
        typeof(KitGameSelectionScreen).GetField(nameof(KitGameSelectionScreen.OnSubSectionSelected),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(screen, null);
        screen.OnSubSectionSelected += raised.Add;
        return raised;
    }

    /// <summary>
    /// Each row lists the tags expected to be hidden; a tag must be active exactly when its name is
    /// not listed. The English row lists all nine, so none may show.
    /// </summary>
    [Theory]
    [InlineData("german", "")]
    [InlineData("korean", "")]
    [InlineData("spanish", "")]
    [InlineData("english", "puzzle,dino,cat,fish,pembrik,caveman,crossword,detective,pembrik2")]
    public void EveryLettersGameIsTaggedAsAskingEnglishWordsInEveryLanguageButEnglish(string language, string hiddenList)
    {
        using var app = new MenuFixture();
        LanguageManager.SetActiveLanguage(language, false);
        GlyphetGameSelectionScreen screen = Open(app);
        string[] hidden = hiddenList.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Both sides are sorted, so tile order is free but a missing, extra or doubled tag fails.
        // It also keeps the next check from passing on an empty list.
        Assert.Equal(TaggedGames.Order(), screen.InEnglishTags.Select(t => t.Name).Order());
        Assert.All(screen.InEnglishTags, tag => Assert.Equal(!hidden.Contains(tag.Name), tag.ActiveSelf));
    }

    [Fact]
    public void PhonicsTagsFollowTheVoiceOverStyleAndTheParentalSettingsConfirm()
    {
        using var app = new MenuFixture();
        PrefManager.SetGlyphetVoiceOverStyleOption(nameof(VoiceOverStyleOptions.alphabets_only));
        GlyphetGameSelectionScreen screen = Open(app);
        // A fixed count, since the check on every tag would also pass with no tags.
        Assert.Equal(9, screen.allPhonicsTag.Length);
        Assert.All(screen.allPhonicsTag, tag => Assert.False(tag.ActiveSelf));

        screen.PersonlizeButtonClicked();
        ParentalCheck gate = Assert.IsType<ParentalCheck>(screen.parentalCheckInstance);
        Assert.True(app.Config.helperCanvas is null || app.Config.helperCanvas.ActiveSelf);
        // Pressing the required buttons in their given order passes the gate; the settings screen
        // is looked up only after the run that follows.
        foreach (Button button in gate.RequiredButtons) gate.OnButtonClicked(button);
        app.RunFor(1.5f);
        // The local still holds a reference, so this relies on the engine's own equality, by which
        // a destroyed object equals null. Assert.Null would fail here.
        Assert.True(gate == null);
        LettersParentalScreen settings = Assert.IsType<LettersParentalScreen>(screen.lettersParentalScreenInstance);
        app.Step();
        Assert.True(settings.voiceOverButtons.Single(b => b.voiceOverStyleOptions == VoiceOverStyleOptions.alphabets_only).isOn);

        settings.VoiceStyleButtonClicked(settings.voiceOverButtons.Single(b => b.voiceOverStyleOptions == VoiceOverStyleOptions.phonics_and_alphabets));
        settings.PerfectButtonClicked();
        app.Step();
        Assert.True(settings == null);
        // Unlike the check above, this wants a real null: the screen must have dropped its
        // reference to the closed settings.
        Assert.Null(screen.lettersParentalScreenInstance);
        Assert.Equal("phonics_and_alphabets", PrefManager.GetGlyphetVoiceOverStyleOption());
        Assert.All(screen.allPhonicsTag, tag => Assert.True(tag.ActiveSelf));
    }

    [Fact]
    public void ConfirmedUpperCaseAndLetterNamesOnlyOutliveARestartAndTheNextLettersTrayShowsTheUpperCaseSlots()
    {
        // Both app runs share this folder, which is how the choices survive the restart; the fresh
        // GUID keeps other runs' data out.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-letters-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = new MenuFixture(data))
            {
                // Starts from the opposite case, so the upper case read later can only come from
                // the confirmed choice.
                PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.lowercase));
                GlyphetGameSelectionScreen screen = Open(app);
                screen.PersonlizeButtonClicked();
                ParentalCheck gate = Assert.IsType<ParentalCheck>(screen.parentalCheckInstance);
                foreach (Button button in gate.RequiredButtons) gate.OnButtonClicked(button);
                app.RunFor(1.5f);
                LettersParentalScreen settings = Assert.IsType<LettersParentalScreen>(screen.lettersParentalScreenInstance);
                app.Step();
                settings.LetterCaseButtonClicked(settings.letterCaseButtons.Single(b => b.lettersCaseOptions == LetterCaseOptions.uppercase));
                settings.VoiceStyleButtonClicked(settings.voiceOverButtons.Single(b => b.voiceOverStyleOptions == VoiceOverStyleOptions.alphabets_only));
                settings.PerfectButtonClicked();
                app.Step();
            }
            // The braces above have already disposed the first app, so this one starts as a
            // restart over the same data.
            using var again = new MenuFixture(data);
            Assert.Equal((nameof(LetterCaseOptions.uppercase), false), (PrefManager.GetGlyphetCaseOption(), PrefManager.IsLettersPhonicsOn));
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Zorvek.GHCommon.AlphaLetterSlotManager tray = Zorvek.GHCommon.LetterTrayBuilder.Build(canvas.Transform);
            again.Step();
            Assert.All(tray.allSlots, slot => Assert.Equal("UpperSlots", slot.Transform.Parent!.GameObject.Name));
            // A lower-case 'c' goes in and must read "C", without the yellow mark of a
            // case-sensitive slot showing.
            tray.FillSlot(0, 'c', 1, false);
            Assert.Equal(("C", false), (tray.allSlots[0].mainText!.Value, tray.caseSensitiveSlots![0].GameObject.ActiveInHierarchy && tray.caseSensitiveSlots[0].yellowSlot!.GameObject.ActiveSelf));
        }
        finally
        {
            // The second app is disposed when the try block ends, before this deletion. The check
            // covers a failure before the folder exists.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheLifeOfPanelTakesAFreeGameSlotOfItsOwnBeforeItOpens()
    {
        using var app = new MenuFixture();
        // Makes the e-mail gate available as a bare object, so its appearance can be counted by
        // name.
        Templates.Register(GameConfig.MandatoryEmailPopupName, parent => new GameObject("email gate", parent));
        app.Config.appCommonBundleClass!.AssetBundleRef = AppCommonBundles.Listing(GameConfig.MandatoryEmailPopupName);
        GlyphetGameSelectionScreen screen = Open(app);
        List<int> raised = Listen(screen);

        screen.GameButtonClicked(GlyphetGameSelectionScreen.LifeOfIndex);
        app.Step(2);
        Assert.True(screen.LifeOfXScreen!.ActiveSelf);
        Assert.False(screen.personlizeButtonGO!.ActiveSelf);
        // Opening the panel must not count as having chosen a game, or the tap on game 4 could be
        // ignored.
        Assert.False(screen.alreadySelected);
        Assert.Empty(raised);

        screen.GameButtonClicked(4);
        app.Step(2);
        Assert.Equal([4], raised);
        // The panel used the first free slot as glyphet_2 and game 4 the second, so game 1 below
        // meets the gate and raises nothing.
        Assert.Equal(("glyphet_2", "glyphet_4"), (PrefManager.GetString(GameConfig.FirstGameUnlockedKey), PrefManager.GetString(GameConfig.SecondGameUnlockedKey)));
        Assert.Equal(0, MenuFixture.Copies(GameConfig.MandatoryEmailPopupName));

        screen.LifeOfXBackButtonPressed();
        Assert.False(screen.LifeOfXScreen.ActiveSelf);
        Assert.True(screen.personlizeButtonGO.ActiveSelf);
        screen.GameButtonClicked(1);
        app.Step(2);
        Assert.Equal([4], raised);
        Assert.Equal(1, MenuFixture.Copies(GameConfig.MandatoryEmailPopupName));
    }

    /// <summary>
    /// Indices are not positions in TaggedGames: "cat" is third there but has index 4, and
    /// "pembrik2" is ninth but has 10. An unknown name gives -1.
    /// </summary>
    [Fact]
    public void GameIndicesComeFromTheIconsAndAnUnknownGameHasNone()
    {
        using var app = new MenuFixture();
        GlyphetGameSelectionScreen screen = Open(app);
        Assert.Equal(4, screen.GetGameIndex("cat"));
        Assert.Equal(10, screen.GetGameIndex("pembrik2"));
        Assert.Equal(-1, screen.GetGameIndex("melka"));
        Assert.Equal(-1, screen.GetGameIndex(""));
    }

    /// <summary>
    /// Only a gift stored with today's date counts as opened; yesterday's and tomorrow's both leave
    /// the badge showing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void TheGameOfTheDayComesFirstWithItsBadgeUntilItsGiftIsOpenedToday(int daysFromToday, bool openedToday)
    {
        using var app = new MenuFixture();
        GlyphetGameSelectionScreen screen = Open(app);
        PrefManager.SetString(GiftBoxHandler.LastGiftOpenedDateKey("dino"), GOTD.DateText(DateTime.Now.AddDays(daysFromToday)), true);
        GameObject dino = screen.AllGameBtns.Single(b => b.BundleId == "dino").Btn!;
        // Empties the tracks so that any animation seen afterwards was started by MakeFirstButton.
        // An unopened gift must leave the name null.
        dino.GetComponentInChildren<SkeletonAnimation>(true)!.ClearTracks();

        screen.MakeFirstButton("dino");

        Assert.Equal(openedToday, screen.WasGameGiftOpenedToday("dino"));
        Assert.Equal(0, dino.Transform.GetSiblingIndex());
        Assert.True(Helper.FindDeepChild(dino.Transform, GlyphetGameSelectionScreen.HighlightName)!.GameObject.ActiveSelf);
        Assert.Equal(!openedToday, Helper.FindDeepChild(dino.Transform, GlyphetGameSelectionScreen.GiftBadgeName)!.GameObject.ActiveSelf);
        Assert.Equal(openedToday ? "icon loop" : null, dino.GetComponentInChildren<SkeletonAnimation>(true)!.AnimationName);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void TheStoredGiftDayReadsTheSameUnderAnyLocale(string culture)
    {
        using var app = new MenuFixture();
        GlyphetGameSelectionScreen screen = Open(app);
        System.Globalization.CultureInfo before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Stored before the culture changes, so the date is written under one culture and read
            // under another.
            GiftBoxHandler.StoreGiftOpenedToday("cat");
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            Assert.True(screen.WasGameGiftOpenedToday("cat"));
            // Unreadable text counts as not opened and must not throw; "fish", with nothing stored
            // here, gives the same answer.
            PrefManager.SetString(GiftBoxHandler.LastGiftOpenedDateKey("cat"), "not a date", true);
            Assert.False(screen.WasGameGiftOpenedToday("cat"));
            Assert.False(screen.WasGameGiftOpenedToday("fish"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void UnderplayedIconsUnopenedTodayPlayBeforeOneWithoutItKeepsItsAnimationAndAMissingIconIsSkipped()
    {
        using var app = new MenuFixture();
        app.Step();
        // The main scene's own game of the day.
        GOTD gotd = GOTD.Instance!;
        GlyphetGameSelectionScreen screen = Open(app);
        // A fresh child has played nothing: every game is underplayed. The cat's gift was opened today.
        Assert.Equal(9, gotd.UnderplayedGames.Count);
        GiftBoxHandler.StoreGiftOpenedToday("cat");
        // Looks the icon up afresh on each call; Single throws if the game has no button or two,
        // so it cannot be used for "fish" once that is removed.
        SkeletonAnimation Icon(string game) => screen.AllGameBtns.Single(b => b.BundleId == game).Btn!.GetComponentInChildren<SkeletonAnimation>(true)!;
        // Gives this icon a known animation beforehand, so the later check can tell one left alone
        // from one never started.
        Icon("detective").SetAnimation(0, "home screen", true);
        // A listed game whose icon is missing is skipped; the ones after it still get their animation.
        screen.AllGameBtns.RemoveAll(b => b.BundleId == "fish");

        screen.PlayIconAnimations();
        app.RunFor(0.3f);

        Assert.Equal("before", Icon("dino").AnimationName);
        Assert.Equal("icon loop", Icon("cat").AnimationName);
        Assert.Equal("home screen", Icon("detective").AnimationName);
        // This icon shows that the loop went on past the missing "fish" instead of stopping there.
        Assert.Equal("before", Icon("pembrik2").AnimationName);
    }
}
