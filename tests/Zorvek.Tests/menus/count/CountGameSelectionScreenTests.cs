/*
 * Drives the count kit screen through a MenuFixture and checks what a child would see and what
 * gets stored. Each test builds its own fixture, writes the preferences, email or language table
 * it needs, and then calls Open, because the screen is opened with those values already in place.
 * Open also empties the game-selected event, so a test that adds its own handler afterwards
 * collects the raised game indexes in a list. Time moves only when a test calls Step or RunFor, so
 * clicks are followed by one of these before their delayed effects are checked.
 */
using Zorvek.Tests.framework;

namespace Zorvek.Tests.menus.count;

/// <summary>The count screen: icon order by grade, the Melka lock, in-English tags, counters and time spent, the phase
/// panels, the menu button and the way to the parents' panel.</summary>
public sealed class CountGameSelectionScreenTests
{
    /// <summary>
    /// Sets grade and language before the screen is opened, then clears the event's subscribers
    /// through its private backing field, since an event can't be assigned from outside its class.
    /// A handler must be added after this call, or it would be wiped with the others.
    /// </summary>
    private static CountGameSelectionScreen Open(MenuFixture app, string grade = "PRE-K", string language = "english")
    {
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        LanguageManager.SetActiveLanguage(language, false);
        var screen = (CountGameSelectionScreen)app.OpenKitScreen("count");
        // The test takes the controller's place, so a raised index stays on the screen.
        typeof(KitGameSelectionScreen).GetField(nameof(KitGameSelectionScreen.OnSubSectionSelected),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(screen, null);
        return screen;
    }

    /// <summary>
    /// Reads a stored counter with 0 as the default, so a key that was never written and a key
    /// holding 0 look the same here.
    /// </summary>
    private static int Counter(string key) => PrefManager.GetInt(key, 0, true);

    /// <summary>
    /// The count screen in the child's language: the icons and the phase panels carry the games' names from the text
    /// source (never the games' internal names), and a Spanish screen shows none of the English captions.
    /// </summary>
    [Theory]
    [InlineData("english", "Counting Scenes", "Jungle Story", "Space Trip", "Monster Maths", "Door Quest")]
    [InlineData("spanish", "Escenas para contar", "Historia de la selva", "Viaje espacial", "Mates de monstruos", "La búsqueda de puertas")]
    public void TheIconsAndPanelsAreNamedInTheChildsLanguage(string language, string corvin, string tallix, string space, string fzm, string melka)
    {
        using var app = new MenuFixture();
        // The table has to be loaded before the screen opens, so that the captions checked below
        // come from it.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        CountGameSelectionScreen screen = Open(app, language: language);
        // Looks the icon up by its object name, "game_" plus the internal name, and reads the
        // caption below it. A renamed icon object would fail here before any text is compared.
        string Caption(string game) => Helper.FindDeepChild<Text>(Helper.FindDeepChild(screen.Transform, "game_" + game)!, "Text")!.Value;
        Assert.Equal([corvin, tallix, space, fzm, melka], new[] { "corvin", "tallixv2", "space", "fzm", "melka" }.Select(Caption));
        // A panel's title must equal the caption of the icon that leads to it, so "space" pairs
        // with orbixPanel. The titles are read without any panel having been tapped open.
        Assert.Equal([tallix, space, fzm], new PhaseSelectionPanel[] { screen.tallixPanel!, screen.orbixPanel!, screen.fzmPanel! }
            .Select(p => Helper.FindDeepChild<Text>(p.Transform, "Title")!.Value));

        // Texts on inactive objects are left out, so a leftover name counts against the screen
        // only where it could be seen.
        var shown = screen.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        // The language's own key is in the list too, so a text reading just "spanish" fails.
        // Contains compares whole texts with their case: a longer sentence that mentions "Corvin"
        // would pass.
        string[] internalNames = ["Corvin", "Tallix", "Orbix", "Monsters", "Melka", language];
        Assert.DoesNotContain(shown, t => internalNames.Contains(t));
        // On the English screen these captions are the right ones, so the leftover check applies
        // to the other language only.
        if (language == "english") return;
        string[] english = ["Counting Scenes", "Jungle Story", "Space Trip", "Monster Maths", "Door Quest", "Number Race", "Object Hunt", "Count games", "Parents"];
        Assert.DoesNotContain(shown, t => english.Contains(t));
    }

    /// <summary>
    /// GRADE-9 expects exactly the GRADE-8 order, which is how the fallback to the last row shows.
    /// PRE-K and KINDERGARTEN share an order as well, while GRADE-1, GRADE-3 and GRADE-4 each
    /// differ from their neighbours here.
    /// </summary>
    [Theory]
    [InlineData("PRE-K", "space fzm tallixv2 melka corvin")]
    [InlineData("KINDERGARTEN", "space fzm tallixv2 melka corvin")]
    [InlineData("GRADE-1", "space tallixv2 fzm corvin melka")]
    [InlineData("GRADE-3", "tallixv2 space fzm corvin melka")]
    [InlineData("GRADE-4", "tallixv2 space corvin fzm melka")]
    [InlineData("GRADE-8", "space tallixv2 corvin fzm melka")]
    [InlineData("GRADE-9", "space tallixv2 corvin fzm melka")]
    public void IconsFollowTheGradeRowAndAGradeBeyondTheTableTakesTheLastRow(string grade, string order)
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app, grade);
        // Ties the internal names used in the expected strings to the screen's button groups;
        // "space" is the orbix group.
        var groups = new Dictionary<string, GameObject>
        {
            ["space"] = screen.orbixGameButtonGroup!, ["fzm"] = screen.fzmGameButtonGroup!, ["tallixv2"] = screen.tallixGameButtonGroup!,
            ["melka"] = screen.melkaGameButtonGroup!, ["corvin"] = screen.corvinGameButtonGroup!,
        };
        // Order is taken from the sibling index, lowest first, so this checks the hierarchy and
        // not the drawn positions. TheIconsStandInTheSameOrderOnEveryVisit compares the positions.
        Assert.Equal(order, string.Join(" ", groups.OrderBy(g => g.Value.Transform.GetSiblingIndex()).Select(g => g.Key)));
    }

    /// <summary>
    /// GRADE-1 and GRADE-2 sit on either side of the lock, and GRADE-9 shows that a grade beyond
    /// the order table stays locked.
    /// </summary>
    [Theory]
    [InlineData("GRADE-1", true)]
    [InlineData("GRADE-2", false)]
    [InlineData("GRADE-9", false)]
    public void MelkaIsLockedWithItsComingSoonTagFromGradeTwoOn(string grade, bool playable)
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app, grade);
        Button melka = screen.melkaGameButtonGroup!.GetComponentInChildren<Button>(true)!;
        // Whether it may be tapped also waits for its download; the grade lock switches the button itself off.
        Assert.Equal(playable, melka.Enabled);
        if (!playable) Assert.False(melka.Interactable);
        // Tag and button are opposites: a playable game has no tag, and a locked one has to carry
        // it.
        Assert.Equal(!playable, screen.melkaComingSoonTag!.ActiveSelf);
    }

    [Theory]
    [InlineData("danish", "For yngre børn")]
    [InlineData("russian", "Для детей помладше")]
    [InlineData("english", "For younger children")]
    public void TheOutgrownGamesTagSaysInTheLanguageThatItIsForYoungerChildren(string language, string shown)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        // GRADE-2 is the first grade at which the tag shows, so its text is active and can be
        // found by the search below.
        CountGameSelectionScreen screen = Open(app, "GRADE-2", language);
        // Font size and truncation depend on the layout, so two frames pass before they are read.
        app.Step(2);
        Text tag = screen.melkaComingSoonTag!.GetComponentInChildren<Text>()!;
        Assert.Equal(shown, tag.Value);
        Assert.False(tag.IsTruncated, tag.Value + " is cut");
        // This is the text's own resolved size, not multiplied by a drawn scale as in
        // CountIconCaptionTests, so the limit of 12 is not a count of window pixels.
        Assert.True(tag.ResolvedFontSize >= 12f, $"{tag.Value} at {tag.ResolvedFontSize}");
    }

    [Theory]
    [InlineData("dutch", true)]
    [InlineData("russian", true)]
    [InlineData("german", false)]
    [InlineData("english", false)]
    [InlineData("italian", false)]
    public void InEnglishTagsShowOnlyForLanguagesWhoseRowListsNoGamesAndAnUnknownLanguageIsTreatedAsEnglish(string language, bool shown)
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app, language: language);
        GameObject[] tags = [screen.corvinInEnglishTag!, screen.tallixInEnglishTag!, screen.orbixInEnglishTag!, screen.fzmInEnglishTag!, screen.melkaInEnglishTag!];
        // The five tags must agree: with dutch all of them are on, with german all are off. One
        // tag that follows a rule of its own fails the case.
        Assert.All(tags, tag => Assert.Equal(shown, tag.ActiveSelf));
    }

    [Fact]
    public void TheIconsStandInTheSameOrderOnEveryVisit()
    {
        using var app = new MenuFixture();
        // Lists the active icons from left to right by the X of their first world corner, after
        // two frames of layout. It therefore catches a layout that places the icons differently
        // even when the hierarchy is unchanged.
        string Seen(CountGameSelectionScreen screen)
        {
            app.Step(2);
            var icons = screen.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.StartsWith("game_", StringComparison.Ordinal));
            return string.Join(" ", icons.OrderBy(b => ((RectTransform)b.Transform).GetWorldCorners()[0].X).Select(b => b.GameObject.Name));
        }
        CountGameSelectionScreen screen = Open(app, "KINDERGARTEN");
        string first = Seen(screen);
        Assert.Equal("game_space game_fzm game_tallixv2 game_melka game_corvin", first);
        // Home by the screen's own button, and back.
        screen.MenuButtonClicked();
        // The menu event is raised only after MenuDelaySeconds, so the wait is half a second
        // longer. Reopening sooner would overlap with the visit that is still ending.
        app.RunFor(CountGameSelectionScreen.MenuDelaySeconds + 0.5f);
        screen = Open(app, "KINDERGARTEN");
        Assert.Equal(first, Seen(screen));
        screen.MenuButtonClicked();
        app.RunFor(CountGameSelectionScreen.MenuDelaySeconds + 0.5f);
        CountGameSelectionScreen third = Open(app, "KINDERGARTEN");
        // The third visit also refreshes the subscribed game buttons by hand, since the order has
        // to survive that refresh and not just the opening.
        third.subscriptionPanel!.GetComponent<MgSubUIController>()!.RefreshSubscribedGameButtons();
        Assert.Equal(first, Seen(third));
    }

    /// <summary>The language's decoration, a garland of flags rather than one bar, under the title on the card, the Norwegian one too.</summary>
    [Theory]
    [InlineData("norwegian", "german")]
    [InlineData("german", "norwegian")]
    public void ALanguagesDecorationShowsUnderTheTitleOnTheCard(string language, string other)
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app, language: language);
        // Each decoration object carries its language's name. Both exist on the screen whichever
        // language is active, so the test compares their active flags.
        Transform decoration = Helper.FindDeepChild(screen.Transform, language)!;
        Assert.True(decoration.GameObject.ActiveSelf);
        Assert.False(Helper.FindDeepChild(screen.Transform, other)!.GameObject.ActiveSelf);
        Rect shown = Readability.Box(decoration), card = Readability.Box(Helper.FindDeepChild(screen.Transform, "Card")!), title = Readability.Box(Helper.FindDeepChild(screen.Transform, "Title")!);
        Assert.True(shown.Y >= card.Y && shown.YMax <= card.YMax && shown.X >= card.X && shown.XMax <= card.XMax, $"the decoration at {shown} is off the card {card}");
        // Y grows upwards here: the decoration's top may pass the title's bottom by 1 at most, and
        // its own bottom must lie in the upper 30 percent of the card. On a card from 100 to 600
        // that means 450 or higher.
        Assert.True(shown.YMax <= title.Y + 1f && shown.Y >= card.Y + 0.7f * card.Height, $"the decoration at {shown} is not under the title {title}");
        // Distinct colours are counted over all images below the decoration, so many flags in only
        // two colours would still fail.
        Assert.True(decoration.GetComponentsInChildren<Image>().Select(i => i.Color).Distinct().Count() >= 3, "one colour: a bar, not a garland");
    }

    [Fact]
    public void ACorvinTapIsCountedEvenWhenTheEmailGateDropsIt()
    {
        using var app = new MenuFixture();
        // The popup needs both a registered template and a listing in the common bundle. No email
        // is registered in this test, unlike in those where a tap has to reach its game.
        Templates.Register(GameConfig.MandatoryEmailPopupName, parent => new GameObject("email gate", parent));
        app.Config.appCommonBundleClass!.AssetBundleRef = AppCommonBundles.Listing(GameConfig.MandatoryEmailPopupName);
        // Both unlock slots are filled before the screen opens, with count_3 and count_4, while
        // the tap below is on index 0.
        PrefManager.SetString(GameConfig.FirstGameUnlockedKey, "count_3");
        PrefManager.SetString(GameConfig.SecondGameUnlockedKey, "count_4");
        CountGameSelectionScreen screen = Open(app);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;

        screen.GameButtonClicked(0);
        app.Step();
        // The flags are set a frame after the tap, while it is still waiting on the gate. The gate
        // then ends as skipped, and the waiting tap is dropped instead of raising index 0.
        app.Config.mandatoryEmailSkipped = true;
        app.Config.mandatoryEmailCheck = true;
        app.Step(2);
        Assert.Empty(raised);
        Assert.Equal(1, Counter(CountGameSelectionScreen.CorvinClickCountKey));
        // Time is recorded when a visit ends. The dropped tap left the child on the screen, so the
        // click count is 1 but the time is still 0.
        Assert.Equal(0, Counter(CountGameSelectionScreen.TimeSpentKey));
    }

    [Fact]
    public void AVisitThatEndsInAGameAddsItsWholeSecondsOnce()
    {
        using var app = new MenuFixture();
        // With an email registered the tap reaches the game, so the index is raised below.
        ProfileManager.RegisteredEmailID = "parent@example.org";
        CountGameSelectionScreen screen = Open(app);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;
        app.RunFor(75.4f);

        screen.GameButtonClicked(4);
        app.Step(3);
        Assert.Equal([4], raised);
        Assert.Equal(1, Counter(CountGameSelectionScreen.MelkaClickCountKey));
        // After 75.4 seconds and a few frames the stored value is 75 or 76. Adding the visit twice
        // would give about 150 and fall outside the range.
        Assert.InRange(Counter(CountGameSelectionScreen.TimeSpentKey), 75, 76);
    }

    [Fact]
    public void OpeningAPanelTwiceCountsTwiceAndItsButtonsGoThroughTheScreen()
    {
        using var app = new MenuFixture();
        ProfileManager.RegisteredEmailID = "parent@example.org";
        // Enough jungle questions asked that its second chapter is open.
        PrefManager.SetInt(Zorvek.Count.Tallix.TallixGameManager.LIFETIME_QUESTION_ATTEMPT_KEY, 30, true);
        CountGameSelectionScreen screen = Open(app);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;

        // The second tap comes while the panel is already open: it must count again and leave the
        // panel open, not toggle it shut.
        screen.TallixButtonClicked();
        screen.TallixButtonClicked();
        Assert.Equal(2, Counter(CountGameSelectionScreen.TallixClickCountKey));
        Assert.True(screen.tallixPanel!.GameObject.ActiveSelf);
        screen.tallixPanel.PhaseTwoButtonClicked();
        app.Step(2);
        // Chapter two of the jungle game is raised as 6. The panel passes it through the screen's
        // own event, which is where this handler listens, and closes afterwards.
        Assert.Equal([6], raised);
        Assert.False(screen.tallixPanel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(39, new int[0])]
    [InlineData(40, new[] { 5 })]
    public void MonsterSchoolOpensAfterFortyCorrectAnswersElseTheLockPlays(int correct, int[] expected)
    {
        using var app = new MenuFixture();
        ProfileManager.RegisteredEmailID = "parent@example.org";
        PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, correct, true);
        CountGameSelectionScreen screen = Open(app);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;

        screen.FzmButtonClicked();
        FzmSelectionPanel panel = screen.fzmPanel!;
        // The count is capped at the goal: 39 reads "39 / 40" and 40 reads "40 / 40".
        Assert.Equal(Math.Min(correct, 40) + " / 40", panel.phaseOneText!.Value);
        // The arrow's resting place is noted before the press, as the swing is measured against
        // it.
        float arrowX = panel.phaseTwoArrow!.LocalPosition.X;
        panel.PhaseTwoButtonClicked();
        app.Step(2);
        app.RunFor(0.25f);
        // An empty expected list stands for the locked case. A quarter of a second into the swing
        // the arrow must be more than 10 units left of its rest, and in the open case it must not
        // have moved that far.
        Assert.Equal(expected.Length == 0, panel.phaseTwoArrow.LocalPosition.X < arrowX - 10f);
        Assert.Equal(expected, raised);
        Assert.Equal(expected.Length == 0, panel.levelLockAnimator!.GameObject.ActiveSelf);
        // The counter belongs to opening the panel; the press on phase two adds nothing to it.
        Assert.Equal(1, Counter(CountGameSelectionScreen.FzmClickCountKey));
    }

    /// <summary>
    /// 29 and 30 stand on either side of the threshold, and 45 shows the cap at "30 / 30". The
    /// tester gets in with 0 questions and still sees the true "0 / 30". French offers no chapter
    /// two, so even 45 questions show no progress.
    /// </summary>
    [Theory]
    [InlineData(12, "english", false, "12 / 30", false)]
    [InlineData(29, "polish", false, "29 / 30", false)]
    [InlineData(30, "japanese", false, "30 / 30", true)]
    [InlineData(45, "korean", false, "30 / 30", true)]
    [InlineData(0, "chinese", true, "0 / 30", true)]
    [InlineData(45, "french", false, "", false)]
    public void TheJungleChapterPanelOpensChapterTwoAfterThirtyQuestionsOrForATesterInItsFiveLanguages(
        int asked, string language, bool tester, string progress, bool opens)
    {
        using var app = new MenuFixture();
        // The tester case puts a marker in both the email and the profile name; the other cases
        // have neither.
        ProfileManager.RegisteredEmailID = tester ? "parent" + TestUserMarkers.EmailMarker + "@example.org" : "parent@example.org";
        if (tester) ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        PrefManager.SetInt(Zorvek.Count.Tallix.TallixGameManager.LIFETIME_QUESTION_ATTEMPT_KEY, asked, true);
        CountGameSelectionScreen screen = Open(app, language: language);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;

        screen.TallixButtonClicked();
        TallixSelectionPanel panel = screen.tallixPanel!;
        Assert.Equal(progress, panel.phaseOneText!.Value);
        // A locked chapter two shows its lock, dimmed, with no count that could read as done.
        bool unlocked = asked >= 30 || tester;
        Assert.Equal(unlocked ? "30 / 30" : "", panel.phaseTwoText!.Value);
        Assert.Equal(!unlocked, panel.levelLockAnimator!.GameObject.ActiveSelf);
        Assert.Equal(unlocked ? 1f : PhaseSelectionPanel.LockedAlpha, panel.phaseTwoButton!.GetComponent<CanvasGroup>()!.Alpha);
        // The lock must be understood without reading, so none of its texts may contain a letter.
        Assert.DoesNotContain(panel.levelLockAnimator.GetComponentsInChildren<Text>(), t => t.Value.Any(char.IsLetter));
        bool offered = language != "french";
        Assert.Equal(offered, panel.phaseTwoButton!.ActiveSelf);
        // Its arrow shows only beside a locked chapter two; chapter one alone stands in the middle.
        Assert.Equal(offered && !unlocked, panel.phaseTwoArrow!.GameObject.ActiveSelf);
        var one = (RectTransform)panel.phaseOneButton!.Transform;
        // The midpoint of the anchors gives the button's horizontal place as a share of its
        // parent: 0.275 when chapter two stands beside it, 0.5 when it is alone.
        Assert.Equal(offered ? 0.275f : 0.5f, (one.AnchorMin.X + one.AnchorMax.X) / 2f, 3);
        if (!offered) return;

        float arrowX = panel.phaseTwoArrow!.LocalPosition.X;
        if (unlocked) panel.PhaseTwoButtonClicked();
        else
        {
            // The arrow beside the locked chapter is what a child taps: it answers as the chapter does.
            Rect at = UIConvert.ScreenRect((RectTransform)panel.phaseTwoArrow, null);
            // Clicks at the arrow's real screen position through the host, so the arrow has to be
            // hit by the pointer. Calling the handler directly would not prove that.
            app.Host.Click(at.Center.X, at.Center.Y);
        }
        app.Step(2);
        app.RunFor(0.25f);
        Assert.Equal(opens ? [6] : [], raised);
        Assert.Equal(!opens, panel.levelLockAnimator!.GameObject.ActiveSelf);
        Assert.Equal(!opens, panel.phaseTwoArrow.LocalPosition.X < arrowX - 10f);
        if (opens) return;
        Assert.True(panel.levelLockAnimator.GetCurrentStateInfo().IsName(PhaseSelectionPanel.LockState));

        // The arrow swings back and on; a second press changes nothing.
        app.RunFor(0.5f);
        // Half a second later the arrow must still be within 25 units of its rest, so the swing
        // can't carry it steadily away.
        Assert.True(panel.phaseTwoArrow.LocalPosition.X > arrowX - 25f);
        panel.PhaseTwoButtonClicked();
        app.Step(2);
        Assert.Empty(raised);
        Assert.True(panel.GameObject.ActiveSelf);
        // A refused chapter two leaves the panel usable: chapter one still raises 1, and that is
        // the only index in the list.
        panel.PhaseOneButtonClicked();
        app.Step(2);
        Assert.Equal([1], raised);
    }

    [Fact]
    public void TheMenuButtonShowsTheLoaderAtOnceRecordsTheTimeAndRaisesASecondLater()
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app);
        int menus = 0;
        screen.OnMenuButtonClicked += () => menus++;
        // These two are static, so they are given values that differ from the reset state. The
        // checks after the click can then show that leaving the screen cleared them.
        DotsBasedNumbers.isSetupAchieved = true;
        DotsBasedNumbers.setup_counter = 12;
        app.RunFor(10.2f);
        // The loader is hidden first, so finding it active afterwards is the button's doing.
        app.Config.loaderCanvas?.SetActive(false);

        screen.MenuButtonClicked();
        Assert.Equal(0, menus);
        if (app.Config.loaderCanvas is { } loader) Assert.True(loader.ActiveSelf);
        // The time is stored at the click and not with the later event: 10.2 seconds give 10 or 11
        // while menus is still 0.
        Assert.InRange(Counter(CountGameSelectionScreen.TimeSpentKey), 10, 11);
        Assert.False(DotsBasedNumbers.isSetupAchieved);
        Assert.Equal(0, DotsBasedNumbers.setup_counter);
        app.RunFor(1.1f);
        Assert.Equal(1, menus);
    }

    [Fact]
    public void TheParentsButtonOpensTheGateAndTheGateThePanelWhichClosesWhenDone()
    {
        using var app = new MenuFixture();
        CountGameSelectionScreen screen = Open(app);
        screen.LevelDifficultyButtonClicked();
        ParentalCheck gate = Assert.IsType<ParentalCheck>(screen.parentalCheckInstance);
        // A second press while the gate is open must not stack another one. The count includes
        // inactive objects, so a hidden duplicate would be found too.
        screen.LevelDifficultyButtonClicked();
        Assert.Single(screen.GetComponentsInChildren<ParentalCheck>(true));

        // Pressing the gate's required buttons in their listed order answers it; the parents'
        // panel opens only after the wait that follows.
        foreach (Button button in gate.RequiredButtons) gate.OnButtonClicked(button);
        app.RunFor(1.5f);
        Assert.Null(screen.parentalCheckInstance);
        // Assert.Null above shows that the screen let go of its reference. This variable still
        // holds one, so it equals null only through the engine's own comparison, which is true for
        // a destroyed object.
        Assert.True(gate == null);
        NewParentalControlPanel panel = Assert.IsType<NewParentalControlPanel>(screen.paretanlControlPanelInstance);
        Assert.NotEmpty(panel.allListedQuestions);

        panel.BackButtonClicked();
        app.Step();
        Assert.Null(screen.paretanlControlPanelInstance);
        Assert.True(panel == null);
    }
}
