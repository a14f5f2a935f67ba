/*
 * Runs the real piano scene on a headless host and walks through its menus by tapping named
 * objects. Each test starts with Open, which stores the progress, loads the scene and replaces the
 * voice-over's clip source with one that notes the names in spoken. Tap, Shown and IsShown find
 * objects by name among those active in the hierarchy, so the scene's object names are part of
 * what the tests depend on. Many checks come in pairs just before and just after a delay, to pin
 * its length.
 */
using DivizeRarur;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The piano scene's menus without the kit: the main menu's locks, welcome and avatar choice, the lessons menu and a category's end.</summary>
public sealed class PianoMenusTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Names of the clips the voice-over asked for, in order, filled by the clip source that Open
    /// installs.
    /// </summary>
    private readonly List<string> spoken = new();

    /// <summary>
    /// Set before any test calls Open, so the scene already finds play without the kit switched on
    /// when it loads.
    /// </summary>
    public PianoMenusTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        Darod.Common.PianoDetectionController.SetPianoKeyDetection(true);
    }

    /// <summary>
    /// The setting and the key detection are static and would outlive this test, so they are put
    /// back before the host goes.
    /// </summary>
    public void Dispose()
    {
        Darod.Common.PianoDetectionController.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private static DivizeRarurController Piano => DivizeRarurController.Instance!;

    private static PianoUIController Screens => PianoUIController.Instance!;

    /// <summary>Opens the piano as a visit from the kit menu, on a device that has chosen an avatar unless told otherwise.</summary>
    private void Open(int completedSteps = 0, bool avatarChosen = true)
    {
        // The stored values and the visit flag are written before the scene loads, because the
        // first menu already depends on them for its locks, avatar choice and welcome.
        if (avatarChosen) PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, completedSteps, true);
        PianoMenuController.cameFromKitSelection = true;
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        host.RunFrames(3);
        Piano.VOController!.ClipSource = name =>
        {
            spoken.Add(name);
            return PianoFixture.Clip(name, 1f);
        };
    }

    private static bool IsShown(string name) => EngineObject.FindObjectsOfType<RectTransform>().Any(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Single makes this throw when no active object has the name or when several share it, so a
    /// tap cannot land on an arbitrary one.
    /// </summary>
    private static GameObject Shown(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy).GameObject;

    private void Tap(string name)
    {
        // Corners 0 and 2 are diagonally opposite, so the mean of the two is the centre of the
        // object.
        Vector3[] c = ((RectTransform)Shown(name).Transform).GetWorldCorners();
        (float x, float y) = ((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        // A frame runs between press and release, so the interface sees them as two events, and
        // another after the release lets the click take effect.
        host.PointerDown(x, y);
        host.Step();
        host.PointerUp(x, y);
        host.Step();
    }

    [Fact]
    public void ANewDevicesFirstMenuAsksForAnAvatarOnceAndTwoQuickClicksChooseTheFirst()
    {
        Open(avatarChosen: false);
        Assert.True(IsShown("CharacterSelectionScreen"));
        // TUVVY is only the value in memory at this point; the next check shows that the store has
        // no choice yet.
        Assert.Equal(CharacterType.TUVVY, CharacterSelection.currentCharacterSelected);
        Assert.False(PlayerPrefs.HasKey(CharacterSelection.character_key), "nothing is stored before a choice");

        // The second tap falls within the time the first choice stays in sight and must be
        // ignored, so NORRO is kept.
        Tap("Avatar_NORRO");
        Tap("Avatar_QELLO");
        Assert.Equal(("NORRO", CharacterType.NORRO), (PlayerPrefs.GetString(CharacterSelection.character_key, ""), CharacterSelection.currentCharacterSelected));
        host.RunFor(1.8f);
        Assert.True(IsShown("CharacterSelectionScreen"), "the choice stays in sight for 2 s");
        Assert.True(host.RunUntil(() => !IsShown("CharacterSelectionScreen"), 3f), "then fades away in 1 s");

        // Showing the menu again is enough to bring the avatar choice back if it were not
        // remembered as done.
        Screens.ShowPianoMenu();
        host.RunFrames(2);
        Assert.False(IsShown("CharacterSelectionScreen"), "the avatar choice opens by itself only once");
        Tap("CharacterButton");
        Assert.True(IsShown("CharacterSelectionScreen"), "the avatar button opens it again");
    }

    [Theory]
    [InlineData(0, new[] { "Piano_onboard_1.1", "Piano_onboard_1.2" })]
    [InlineData(1, new[] { "Piano_onboard_1.1", "Piano_onboard_1.2" })]
    [InlineData(2, new[] { "Piano_onboard_1.1" })]
    public void TheWelcomePlaysOncePerVisitAndAsksForLessonsUntilTwoAreDone(int completed, string[] welcome)
    {
        Open(completed);
        // The visit flag is raised again and the menu shown anew, because the first showing came
        // before the clip source was installed and its welcome could not be noted.
        PianoMenuController.cameFromKitSelection = true;
        Screens.ShowPianoMenu();
        host.RunFor(3f);
        Assert.Equal(welcome, spoken);

        // Going to the lessons and back must add only the lessons menu's introduction; a second
        // welcome would show up as extra names at the end of spoken.
        Screens.ShowTutorialMenu(-1, 0f);
        host.RunFor(2f);
        Screens.BackPressed();
        host.RunFor(3f);
        Assert.Equal(welcome.Append(PianoUIController.VO_TUTORIAL_MENU_INTRO), spoken);
    }

    /// <summary>Without the piano's texts in the child's language its lessons speak English, and the menu says so;
    /// English itself needs no tag. (With the texts built, no language gets it: PianoPopupsFitTests.)</summary>
    [Theory]
    [InlineData("german", true)]
    [InlineData("spanish", true)]
    [InlineData("english", false)]
    public void TheInEnglishTagShowsWhereThePianosTextsAreMissing(string language, bool shown)
    {
        // The language is chosen before the scene opens, so the menu is built with it.
        LanguageManager.SetActiveLanguage(language, false);
        Open();
        Assert.Equal(shown, IsShown("InEnglishTag"));
    }

    /// <summary>
    /// Switching the pops raises both counts to at least 3 and never lowers them: 0 and 2 become 3,
    /// while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void TheSettingsSwitchThePopsForTheDeviceCountingThePopsLessonAndKeepTheTempo(int completed, int completedAfter)
    {
        Open(completedSteps: completed);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, completed, true);
        Assert.False(IsShown("PopSettingsPanel"));
        Tap("SettingsButton");
        // Waits for full opacity and not just for the panel to be active, so the taps below meet
        // settings that have finished fading in.
        Assert.True(host.RunUntil(() => IsShown("PopSettingsPanel") && Shown("PopSettingsPanel").GetComponent<CanvasGroup>()!.Alpha >= 1f, 3f), "the settings fade in");

        Tap("PopsOffButton");
        // The default is the opposite of the expected value, here and for the switch back on, so a
        // key that was never written fails the check.
        Assert.Equal(0, PlayerPrefs.GetInt(DivizeRarurController.EnablePopKey, 1));
        Assert.Equal(completedAfter, PrefManager.GetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 0, true));
        Assert.Equal(completedAfter, PrefManager.GetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, 0, true));
        host.RunFor(1.2f);
        Image offRing = Shown("PopsOnButton").GetComponent<Image>()!;
        Assert.True(offRing.Color.A > 0.9f, "the ring moves to the chosen side");
        Tap("PopsOnButton");
        Assert.Equal(1, PlayerPrefs.GetInt(DivizeRarurController.EnablePopKey, 0));
        Assert.Equal(completedAfter, PrefManager.GetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 0, true));

        // The slider takes fractions but the tempo is stored whole: 150.6 is rounded to 151, not
        // cut to 150.
        Shown("TempoSlider").GetComponent<Slider>()!.Value = 150.6f;
        Assert.Equal(151, PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 240, true));
        Tap("CloseButton");
        Assert.True(host.RunUntil(() => !IsShown("PopSettingsPanel"), 3f), "the tick closes the settings");
    }

    [Fact]
    public void ALockedButtonDropsItsHintAndRaisesItWhileAnOpenOneActsOncePerPress()
    {
        // One completed step is below the two that open the songs, so the button starts locked.
        Open(completedSteps: 1);
        MenuButtonHelper songs = Shown("SongsButtonSlot").GetComponent<MenuButtonHelper>()!;
        Assert.True(songs.Locked);
        // Tucked up, the hint's card is hidden rather than peeking through the button's picture.
        Assert.False(songs.dropdown!.GameObject.ActiveInHierarchy);
        Tap("SongsButton");
        // Counted from the tap, the card is down at 0.6 s and still at 1.8 s, up again at 2.7 s
        // with its text showing, and hidden together with the text at 3.3 s.
        host.RunFor(0.6f);
        Assert.True(songs.dropdown.GameObject.ActiveInHierarchy);
        Assert.Equal(MenuButtonHelper.HintDownY, songs.dropdown.AnchoredPosition.Y);
        Assert.True(songs.subText!.GameObject.ActiveInHierarchy);
        host.RunFor(1.2f);
        Assert.Equal(MenuButtonHelper.HintDownY, songs.dropdown.AnchoredPosition.Y);
        host.RunFor(0.9f);
        Assert.Equal(MenuButtonHelper.HintUpY, songs.dropdown.AnchoredPosition.Y);
        Assert.True(songs.subText.GameObject.ActiveInHierarchy, "the hint stays half a second after the panel is up");
        host.RunFor(0.6f);
        Assert.False(songs.subText.GameObject.ActiveInHierarchy);
        Assert.False(songs.dropdown.GameObject.ActiveInHierarchy);
        Assert.Equal(PianoUIController.Screens.MAIN_MENU, Screens.CurrentScreen);

        // Storing a second completed step does not unlock the button by itself here; the menu is
        // shown again so that it takes up the new count.
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 2, true);
        Screens.ShowPianoMenu();
        int opened = 0;
        MenuButtonHelper.ButtonPressCallback open = songs.ModeSelectionCallback!;
        // The callback is wrapped rather than replaced, so the openings are counted and the songs
        // menu still opens.
        songs.ModeSelectionCallback = () =>
        {
            opened++;
            open();
        };
        Button button = Shown("SongsButton").GetComponent<Button>()!;
        // Both presses come with no frame between them, and only the first may open the menu.
        button.Press();
        button.Press();
        host.RunFrames(3);
        Assert.Equal((1, PianoUIController.Screens.SONGS_MENU), (opened, Screens.CurrentScreen));
    }

    /// <summary>
    /// A page holds three steps, so the page is the completed count divided by 3, rounded down: 4
    /// gives page 1. At 12 that would be 4, and the last page, 3, is used.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 2)]
    [InlineData(12, 3)]
    public void TheLessonsMenuOpensOnTheFurthestCategoryWithAnOpenStepAndDimsTheLockedSteps(int completed, int page)
    {
        Open(completed);
        Tap("TutorialsButton");
        PianoTutorialMenuManager menu = Screens.TutorialMenu!;
        // Reaching the page is not enough: the turn must be over and the button enabled before the
        // taps below can count.
        Assert.True(host.RunUntil(() => menu.CurrentPage == page && !menu.IsTurning && menu.categoryPages[page].categoryPageButtons[0].button!.Enabled, 5f),
            "the menu turns to page " + page);
        for (int c = 0; c < 4; c++)
            for (int s = 0; s < 3; s++)
            {
                CategoryPageButton step = menu.categoryPages[c].categoryPageButtons[s];
                // Steps are numbered across the categories, three to each. With 4 completed, steps
                // 3 and 4 on page 1 are open and step 5 is locked, since the one after the last
                // completed is open too.
                bool open = 3 * c + s <= completed;
                Assert.Equal(open ? TutorialCategory.All[c].themeColor : Color.White, step.buttonImage!.Color);
                Assert.Equal((open ? 1f : CategoryPage.LockedOpacity, open), (step.canvasGroup!.Alpha, step.button!.Interactable));
            }
        // With all twelve done there is no locked step left to try. Otherwise the index is that of
        // the first locked one on the page: for 4 completed, 4 - 3 + 1 = 2.
        if (completed < 12)
        {
            Tap($"StepButton{page}_{completed - 3 * page + 1}");
            Assert.Null(Piano.GetCurrentPlayer());
        }
        Tap($"StepButton{page}_0");
        Assert.True(host.RunUntil(() => Piano.GetCurrentPlayer() is not null, 5f), "an open step starts its lesson");
        Assert.Equal((TutorialCategory.All[page], 0), (Piano.TutorialManager!.CurrentCategory, Piano.TutorialManager.CurrCategoryTutorialNo()));
    }

    [Fact]
    public void ACategoryEndPopupMovesOnToTheNextPageAfterFiveSeconds()
    {
        Open(completedSteps: 5);
        PianoTutorialManager lessons = Piano.TutorialManager!;
        // Starting the lesson gives the manager a current category and step; the game is then
        // stopped, and the end popup is raised directly instead of by playing the lesson through.
        lessons.StartTutorial(TutorialCategory.CHORDS, 2);
        host.RunFrames(2);
        Piano.StopGame();
        lessons.ShowCurrentLevelCompletePopup();
        Assert.Equal(PianoPopups.TUTORIAL_CHORDS_END, Screens.CurrentPopup);
        // The popup is still up at 4.8 s and gone at 5.2 s, on either side of the five seconds.
        host.RunFor(4.8f);
        Assert.Equal(PianoPopups.TUTORIAL_CHORDS_END, Screens.CurrentPopup);
        host.RunFor(0.4f);
        Assert.Equal((PianoPopups.NONE, PianoUIController.Screens.TUTORIAL_MENU), (Screens.CurrentPopup, Screens.CurrentScreen));
        Assert.True(host.RunUntil(() => Screens.TutorialMenu!.CurrentPage == 2, 3f), "the melodies page shows");
    }

    [Fact]
    public void ChordTilesTakeTheirNotesAverageColourAndTilesOfUnseenKeysAreHollow()
    {
        Open();
        TutorialNotesIndicator tiles = Screens.NotesIndicator;
        RectTransform holder = tiles.Holder!;
        tiles.Initialize([new Chords(["C", "E", "G"], 1f, 1f)]);
        tiles.EnableAll(true);
        Assert.Equal(1, holder.ChildCount);
        GameObject tile = holder.GetChild(0).GameObject;
        Assert.Equal("C, E, G", tile.GetComponentInChildren<Text>(true)!.Value);
        // The colours at 0, 2 and 4 are those of C, E and G, so the expected colour is their mean,
        // taken channel by channel. Alpha is left out of the comparison.
        Color[] notes = new[] { 0, 2, 4 }.Select(i => Helper.GetColorFromHex(PianoConstants.NoteColors[i])).ToArray();
        Color expected = new(notes.Average(c => c.R), notes.Average(c => c.G), notes.Average(c => c.B));
        Color shown = tile.GetComponent<Image>()!.Color;
        Assert.Equal((expected.R, expected.G, expected.B), (shown.R, shown.G, shown.B), new ColourComparer());

        tiles.EnableAll(false);
        tiles.InitializeMultipleChord(new Chords(["B", "C1"], 1f, 1f));
        tiles.EnableMultipleChord(0, true);
        tiles.EnableMultipleChord(1, true);
        // Runs a frame before reading the tiles, so the last visual update has settled, then
        // returns the texts of those with a child named Hollow, in the holder's order.
        string[] Hollow()
        {
            host.Step();
            return Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject)
            .Where(t => t.Transform.Find("Hollow") is not null).Select(t => t.GetComponentInChildren<Text>(true)!.Value).ToArray();
        }
        // The same two tiles are checked with 0, 1 and 2: hollowness starts at the higher note,
        // C1, and reaches B only at 2.
        tiles.UpdateChordNotesVisual(0);
        Assert.Empty(Hollow());
        tiles.UpdateChordNotesVisual(1);
        Assert.Equal(["C1"], Hollow());
        tiles.UpdateChordNotesVisual(2);
        Assert.Equal(["B", "C1"], Hollow());
    }

    [Fact]
    public void InTheMelodiesTheSectionTilesStandInTheirOwnRowInPlayingOrder()
    {
        Open(completedSteps: 6);
        Piano.TutorialManager!.StartTutorial(TutorialCategory.MELODIES, 0);
        host.RunFrames(2);
        // The game is stopped so that the running lesson does not change the tiles set up below,
        // while the melodies stay the current category.
        Piano.StopGame();
        TutorialNotesIndicator tiles = Screens.NotesIndicator;
        // E comes before C on purpose: sorting by pitch or by name would put C first and fail.
        tiles.Initialize([new Chords(["E"], 1f, 1f), new Chords(["C"], 1f, 1f)]);
        tiles.EnableAll(true);
        host.Step();
        Assert.Equal(0, tiles.Holder!.ChildCount);
        RectTransform row = tiles.MelodiesRow!;
        // The tiles are sorted by their left anchor, so the check is about where they stand in the
        // row, not the order in which they were created.
        Assert.Equal(["E", "C"], Enumerable.Range(0, row.ChildCount).Select(i => (RectTransform)row.GetChild(i))
            .OrderBy(t => t.AnchorMin.X).Select(t => t.GameObject.GetComponentInChildren<Text>(true)!.Value));
    }

    /// <summary>
    /// Compares colours within 1e-4 per channel, because averaging floats may round differently in
    /// the test and in the tile.
    /// </summary>
    private sealed class ColourComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Colours that are nearly equal must share a hash code, and a constant is the plain way to
        /// ensure it with a tolerance.
        /// </summary>
        public int GetHashCode((float, float, float) c) => 0;
    }
}
