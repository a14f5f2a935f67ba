/*
 * Plays the first-play lesson from demonstration to spelled word and checks its timing, hints,
 * guides and saved result. The tests start a DetectiveRig with the tutorial unplayed, then move
 * the lesson on with Until, which only waits, or LayUntil, which holds a row of tiles while it
 * waits. In a row the character's position is the window index, so "  Z" is a Z in window 2, where
 * the bat is, and "" is an empty tray. ToChildsTurn and ToLiftRequest bring a lesson to the two
 * common starting points and must run in the lesson's own order.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Detective;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>The first-play lesson in the attic, played headless from a fresh profile with scripted tiles.</summary>
public sealed class DetectiveLessonTests
{
    /// <summary>
    /// Holds only while the tutorial is unplayed; once it is saved as played the flow has no
    /// tutorialManager.
    /// </summary>
    private static TutorialManager Lesson(DetectiveRig rig) => rig.Flow.tutorialManager!;

    // The lesson up to the child's turn: the demonstration over and the tray asking for a Z.
    private static TutorialManager ToChildsTurn(DetectiveRig rig)
    {
        TutorialManager lesson = Lesson(rig);
        // The state alone is not enough: the wrapper must also be in zoom mode and the input back
        // to normal detection, or a Z laid next might not be taken.
        Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ZoomOut && rig.Wrapper.IsZoomMode && rig.Input.detectionState == DetectionState.NormalState, 90f),
            "the child's turn never came");
        return lesson;
    }

    [Fact]
    public void TheDemonstrationLooksIntoThreeSectionsItselfAndFindsNoBat()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = Lesson(rig);
        var looked = new List<int>();
        // Nothing is laid in this test, so the sections recorded here come from the lesson itself.
        rig.Wrapper.ZoomLetterPlaced.AddListener((_, i, _) => looked.Add(i));
        Assert.True(rig.Until(() => looked.Count > 0, 90f));
        Assert.Equal(TuttorialGameState.AutoPlay, lesson.currentGameState);
        Assert.True(rig.Until(() => lesson.currentGameState != TuttorialGameState.AutoPlay, 30f));
        Assert.Equal(TutorialManager.DemoSections, looked);
        Assert.False(lesson.objectFound);
        Assert.True(rig.Until(() => rig.Heard.Contains("trial_01")));
        // Filtering to the two clips checks their order and, at the same time, that neither was
        // played twice.
        Assert.Equal(["room_01", "zed_03"], rig.Heard.Where(h => h is "room_01" or "zed_03"));
    }

    // A camera that starts late, as on a slow computer, in the middle of the demonstration: its start makes the
    // detector's custom tiles anew, and with the kit in view it reports the empty tray every frame.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ACameraStartingDuringTheDemonstrationLeavesEachLookIntoASectionToStartFromTheWholeRoom(bool tilesMadeAnew, bool emptyTrayInView)
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = Lesson(rig);
        Camera view = Camera.Main!;
        // The size that shows the whole room on this camera, worked out before any look, serves as
        // the measure for the sizes recorded below.
        float whole = SceneController.RoomViewSize(view);
        var looks = new List<(int Section, float Size)>();
        // The size is read inside the event, at the start of a look. A zoom-out cut short by the
        // late camera would leave it different from the whole room's size.
        rig.Wrapper.ZoomLetterPlaced.AddListener((_, i, _) => looks.Add((i, view.OrthographicSize)));
        Assert.True(rig.Until(() => looks.Count > 0, 90f), "the demonstration never looked into a section");
        GlyphetDetection detector = rig.Wrapper.glyphetDetection!;
        // Done after the first look, so that the looks still to come are the ones put to the test.
        if (tilesMadeAnew) detector.InitializeCustomInput();
        List<TileData?> empty = Enumerable.Range(0, AlphaWrapperDetective.Windows).Select(_ => (TileData?)new TileData("")).ToList();
        // The condition also acts: whenever Until checks it, the empty tray is reported again,
        // which imitates a detector reporting frame after frame.
        Assert.True(rig.Until(() =>
        {
            if (emptyTrayInView) detector.OnRecognisedTiles?.Invoke(true, empty);
            return lesson.currentGameState != TuttorialGameState.AutoPlay;
        }, 30f), "the demonstration never ended");
        Assert.Equal(TutorialManager.DemoSections, looks.Select(l => l.Section));
        Assert.All(looks, l => Assert.Equal(whole, l.Size, 3));
        // The last look still has to zoom out after the demonstration's state has ended, so the
        // final size is read only once the transition is over.
        Assert.True(rig.Until(() => !lesson.transitioning, 5f));
        Assert.Equal(whole, view.OrthographicSize, 3);
    }

    [Fact]
    public void AFreshProfileWinsTheLessonByFindingAndSpellingTheBatAndItDoesNotReturn()
    {
        // The unique folder keeps this run apart from others, while its two rigs share it so that
        // the second reads what the first saved.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-lesson-" + Guid.NewGuid().ToString("N"));
        using (var rig = new DetectiveRig(tutorialPlayed: false, dataDir: data))
        {
            TutorialManager lesson = ToChildsTurn(rig);
            // Another section only looks; the bat's reveals the bat.
            Assert.True(rig.LayUntil("     Z", () => lesson.currentGameState == TuttorialGameState.ZoomedIn && !lesson.transitioning));
            Assert.False(lesson.objectFound);
            Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ZoomOut && !lesson.transitioning));
            Assert.True(rig.LayUntil("  Z", () => lesson.objectFound && !lesson.transitioning));
            Assert.True(lesson.findableObject!.Find(SceneController.BubbleName)!.GameObject.ActiveSelf);
            Assert.True(rig.Until(() => rig.Heard.Contains("trial_04")), "no ask to lift the Z");
            Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ObjectSpelling, 30f));
            // Looking again after the bat's section was left does nothing.
            rig.LayUntil("Z", () => false, 1f);
            // With a condition that is never true, LayUntil just holds the tiles for the given
            // time; the Z lay there for a full second without changing the state.
            Assert.Equal(TuttorialGameState.ObjectSpelling, lesson.currentGameState);
            rig.LayUntil("", () => false, 0.3f);
            // An A before the B lights its tile without the panel.
            rig.LayUntil(" A", () => false, 0.5f);
            // The panel waits for the first window. Window 1 holds the right A, but window 0 is
            // still empty, so only the tile's alpha changes.
            Assert.False(rig.Ui.sceneObjectSpellUI!.ActiveSelf);
            Assert.Equal(1f, SpellTile(rig, 1).Color.A);
            Assert.True(rig.LayUntil("BA", () => rig.Ui.sceneObjectSpellUI.ActiveSelf && lesson.firstLetterSpelled));
            // The panel opened over the A already laid: its box stays lit, and the B's lights half a second later.
            Assert.Equal((0f, 1f), (SpellTile(rig, 0).Color.A, SpellTile(rig, 1).Color.A));
            Assert.True(rig.LayUntil("BA", () => SpellTile(rig, 0).Color.A == 1f, 2f));
            Assert.True(rig.LayUntil("BAT", () => rig.Flow.currentGameState == GameState.InHome, 60f), "the home screen never opened");
            Assert.Equal(1, PrefManager.GetInt(UXFlowManager.TutorialPlayedKey, 0, true));
            Assert.Contains("tut_end_02", rig.Heard);
        }
        // The first rig is disposed before this one opens the same folder. Although false is
        // passed again, the saved flag of 1 decides and the home screen opens.
        using (var again = new DetectiveRig(tutorialPlayed: false, dataDir: data))
        {
            Assert.Equal(GameState.InHome, again.Flow.currentGameState);
            Assert.Null(again.Flow.tutorialManager);
        }
    }

    /// <summary>
    /// Tile boxes are grouped by word length and numbered from 1: for a three-letter word, index 0
    /// is the box with suffix 1 in the group with suffix 3.
    /// </summary>
    private static Image SpellTile(DetectiveRig rig, int index) =>
        rig.Ui.sceneObjectSpellUI!.Transform.Find(UIManager.SpellGroupPrefix + TutorialManager.Word.Length)!.Find(UIManager.TilePrefix + (index + 1))!.GameObject.GetComponent<Image>()!;

    // The Z laid in the bat's window until the owl asks to lift it.
    private static TutorialManager ToLiftRequest(DetectiveRig rig)
    {
        TutorialManager lesson = ToChildsTurn(rig);
        Assert.True(rig.LayUntil("  Z", () => rig.Heard.Contains("trial_04")), "no ask to lift the Z");
        return lesson;
    }

    [Fact]
    public void ABLaidWhileTheOwlAsksForTheWordIsTakenAsRightTheMomentSpellingStarts()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = ToLiftRequest(rig);
        Assert.True(rig.LayUntil("", () => rig.Heard.Contains("trial_05"), 10f), "no ask for the word");
        // The B goes down while the owl's line has only just begun, so it is already lying there
        // when its window is judged.
        Assert.True(rig.LayUntil("B", () => lesson.currentGameState == TuttorialGameState.ObjectSpelling, 30f));
        rig.LayUntil("B", () => false, 0.2f);
        Assert.True(lesson.firstLetterSpelled, "the B already laid was not taken");
        Assert.Equal(1, rig.Wrapper.slotManager!.allSlots[0].GetColorState());
    }

    [Theory]
    [InlineData(1f)] // lifted while the 2 s line plays
    [InlineData(3f)] // lifted after it ended
    public void TheLessonGoesOnHalfASecondAfterTheZIsLiftedAndTheAskHasEnded(float liftAfter)
    {
        const float ask = 2f;
        // The clip lengths are fixed so that the wait can be calculated. The 6 s line outlasts the
        // roughly 2.4 s of the loop at the end, so its checks fall while the owl is still asking.
        using var rig = new DetectiveRig(tutorialPlayed: false, beforeLoad: DetectiveRig.ClipLengths(new Dictionary<string, float> { ["trial_04"] = ask, ["trial_05"] = 6f }));
        TutorialManager lesson = ToLiftRequest(rig);
        // Times are taken from when the clip was first heard, as ToLiftRequest may return slightly
        // later.
        float asked = rig.FirstHeardAt["trial_04"];
        rig.LayUntil("  Z", () => rig.Now >= asked + liftAfter, 10f);
        // In the 3 s case the ask ended a second ago, so this also shows that the end of the line
        // alone does not move the lesson on.
        Assert.DoesNotContain("trial_05", rig.Heard);
        Assert.True(rig.LayUntil("", () => lesson.currentGameState != TuttorialGameState.ZoomedIn, 5f), "the lift did not reach the lesson");
        // This is the moment the lesson noticed the lift, not the moment the tile was taken away.
        float lifted = rig.Now;
        Assert.True(rig.LayUntil("", () => rig.Heard.Contains("trial_05"), 10f), "the lesson stalled after the Z was lifted");
        // The later of the two events starts the half second. With the ask at 0, a lift at about 1
        // s gives 2 + 0.5 = 2.5 s, and a lift at about 3 s gives 3.5 s. The check allows 0.07 s
        // either way.
        float expected = Math.Max(asked + ask, lifted) + 0.5f;
        Assert.InRange(rig.FirstHeardAt["trial_05"], expected - 0.07f, expected + 0.07f);
        // The bat's section was opened and left: a Z anywhere now moves nothing.
        Camera camera = Camera.Main!;
        foreach (string z in new[] { "     Z", "  Z" })
        {
            rig.LayUntil(z, () => false, 1f);
            rig.LayUntil("", () => false, 0.2f);
            // The camera's own depth is copied into the expected position, so only x, y and the
            // size are compared.
            Assert.Equal((Vector3.Zero with { Z = camera.Transform.Position.Z }, SceneController.RoomSize), (camera.Transform.Position, camera.OrthographicSize));
            // The word was set the moment the Z was out, before the owl asked for it.
            Assert.Equal((TuttorialGameState.ObjectSpelling, "bat"), (lesson.currentGameState, rig.Wrapper.GetTargetWord()));
        }
    }

    [Fact]
    public void TheGridGuideNumbersAndFramesEveryWindowUntilTheBatIsFound()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = Lesson(rig);
        Assert.True(rig.Until(() => rig.Heard.Contains("room_02"), 30f));
        // The kit's tray in both letter cases and the on-screen keyboard's row.
        Assert.Equal(3 * AlphaWrapper.Windows, lesson.guideWindows.Count);
        // Both local functions read the windows afresh when called, so the same checks serve
        // before and after the bat is found.
        string[] Numbers() => lesson.guideWindows.Select(w => w.FindDeep(TutorialManager.EmptyName)!.FindDeep(TutorialManager.NumberName)!.GameObject.GetComponent<Text>()!.Value).ToArray();
        int Borders() => lesson.guideWindows.Count(w => w.FindDeep(TutorialManager.EmptyName)!.Find(TutorialManager.SlotBorderTemplate) is not null);
        string[] oneToEight = Enumerable.Range(1, AlphaWrapper.Windows).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The numbers must run 1 to 8 three times over, in the order of the guide windows, which
        // fixes the order within a row as well as the count of 24.
        Assert.Equal([.. oneToEight, .. oneToEight, .. oneToEight], Numbers());
        Assert.Equal(lesson.guideWindows.Count, Borders());
        ToChildsTurn(rig);
        Assert.Equal(lesson.guideWindows.Count, Borders());
        Assert.True(rig.LayUntil("  Z", () => lesson.objectFound));
        // Gives the guide two steps to be taken down after the find before its numbers and borders
        // are read.
        rig.Step(2);
        Assert.All(Numbers(), n => Assert.Equal("", n));
        Assert.Equal(0, Borders());
    }

    [Fact]
    public void TheHomeButtonDuringTheLessonOpensTheLettersKitScreenAndTheLessonComesAgain()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-lesson-" + Guid.NewGuid().ToString("N"));
        // The kit's set-up is marked as done before loading, so that it cannot put itself between
        // the home button and the kit screen.
        using (var rig = new DetectiveRig(tutorialPlayed: false, dataDir: data, beforeLoad: () => KitSetUpFlags.MarkDone("glyphet")))
        {
            Assert.True(rig.Until(() => rig.Heard.Contains("room_02"), 30f));
            // Without the kit the letters kit screen opens straight away, with no kit lesson first.
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
            GameObject.Find(DetectiveScene.BackButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
            Assert.True(rig.Until(() => EngineObject.FindObjectsOfType<GlyphetGameSelectionScreen>().Any(screen => screen.GameObject.ActiveInHierarchy), 10f),
                "no letters kit screen after the home button; now in " + SceneManager.ActiveScene.Name);
            Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
            Assert.Null(DetectiveGameManager.Instance);
            // Leaving halfway does not count as played, which is why the second rig on the same
            // folder starts the tutorial again.
            Assert.Equal(0, PrefManager.GetInt(UXFlowManager.TutorialPlayedKey, 0, true));
        }
        using var again = new DetectiveRig(tutorialPlayed: false, dataDir: data);
        Assert.Equal(GameState.InTutorial, again.Flow.currentGameState);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void TheLessonsRoomShowsWholeAndNoMoreSkyThanAWideScreenNeeds(int width, int height)
    {
        using var rig = new DetectiveRig(tutorialPlayed: false, width: width, height: height);
        Assert.True(rig.Until(() => rig.Flow.tutorialManager is not null, 5f), "the lesson did not start");
        rig.Step();
        Camera camera = Camera.Main!;
        // The orthographic size is half the height of the view, so the width is twice the size
        // times the aspect: a size of 5 at an aspect of 1.6 would show 16 units.
        float shownWide = 2f * camera.OrthographicSize * camera.Aspect;
        // There is no real upper limit here; too wide a view is caught by the next check, which
        // accepts extra width only at the standard room size.
        Assert.InRange(shownWide, DetectiveTemplates.RoomWidth - 0.01f, float.MaxValue);
        // Only as high as the room's full width asks for, once the dock has taken its share of the screen, and never
        // closer than on a wide screen.
        Assert.True(camera.OrthographicSize == SceneController.RoomSize || Math.Abs(shownWide - DetectiveTemplates.RoomWidth) < 0.01f, camera.OrthographicSize + " high");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AtTheChildsTurnTheKitsTrayShowsOnlyWhenPlayedOnTheKit(bool withoutKit, bool trayShown)
    {
        using var rig = new DetectiveRig(tutorialPlayed: false, withoutKit: withoutKit);
        ToChildsTurn(rig);
        Assert.Equal(trayShown, rig.Input.slotManager!.ActiveInHierarchy);
        // The pattern is false for a missing keyboard as well as for a hidden one, so either will
        // do when playing on the kit.
        Assert.Equal(withoutKit, AlphabetDetectionUI.Instance is { Shown: true });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryHintPressShowsAZInTheBatsWindowForTwoSeconds(bool withoutKit)
    {
        using var rig = new DetectiveRig(tutorialPlayed: false, withoutKit: withoutKit);
        TutorialManager lesson = ToChildsTurn(rig);
        AlphaLetterSlot slot = rig.Wrapper.slotManager!.allSlots[lesson.objectSection];
        // Stays null when playing on the kit, and the keyboard checks below are then skipped.
        Tray? window = withoutKit ? AlphabetDetectionUI.Instance!.trayButtons[lesson.objectSection] : null;
        var shown = new List<bool>();
        for (int press = 1; press <= 4; press++)
        {
            lesson.HintClicked();
            rig.Step();
            shown.Add(slot.GetSlotLetter() == 'Z');
            bool WindowShowsZ() => window!.hintText!.GameObject.ActiveSelf && window.hintText.Value == "Z";
            if (window is not null) Assert.Equal(shown[^1], WindowShowsZ());
            // Until returns false when the Z is still there as the time runs out, so the negation
            // is true for a hint that lasted. Stopping 0.1 s short of HintShown leaves room for
            // the length of a step.
            Assert.Equal(shown[^1], !rig.Until(() => slot.GetSlotLetter() != 'Z', TutorialManager.HintShown - 0.1f));
            // Waiting for blinkDone as well makes sure that the next press starts after this hint
            // has finished.
            Assert.True(rig.Until(() => lesson.blinkDone && slot.GetSlotLetter() == ' ', 1f), "the hint stayed");
            if (window is not null) Assert.False(WindowShowsZ(), "the keyboard's hint stayed");
        }
        // The button hides when tapped, so every press must show something.
        Assert.Equal([true, true, true, true], shown);
    }

    [Theory]
    [InlineData("B", "A")]
    [InlineData("BA", "T")]
    public void ThreeWrongLettersInOneWindowWhileSpellingBatShowTheMarkerWithItsLetter(string laid, string belongs)
    {
        using var rig = new DetectiveRig(tutorialPlayed: false);
        TutorialManager lesson = ToChildsTurn(rig);
        Assert.True(rig.LayUntil("  Z", () => lesson.objectFound && !lesson.transitioning));
        // Spelling starts only after the Z that revealed the bat has been lifted.
        Assert.True(rig.LayUntil("", () => lesson.currentGameState == TuttorialGameState.ObjectSpelling, 30f));
        int line = 0;
        foreach (string wrong in new[] { "X", "Q", "W" })
        {
            GameObject guide = rig.Input.wrongLetterGuidance!.wrongLetterGuidance!;
            // Checked ahead of the first, second and third wrong letter, so two mistakes must not
            // be enough.
            Assert.False(guide.ActiveSelf, "the marker came before the third wrong letter");
            // Laying the right letters alone first takes the previous wrong one away, so that the
            // next counts as a new mistake in the same window: B, BX, B, BQ, B, BW.
            rig.Lay(laid);
            rig.Lay(laid + wrong);
            string negative = AlphaInputHandler.NegativeClipPrefix + ++line;
            // The negative lines come in numbered order, and waiting for this one makes sure the
            // mistake was judged before the next is laid.
            Assert.True(rig.Until(() => rig.Heard.Contains(negative), 5f), "no " + negative + " after a wrong letter");
        }
        GameObject marker = rig.Input.wrongLetterGuidance!.wrongLetterGuidance!;
        Assert.True(marker.ActiveSelf, "no marker after three wrong letters in one window");
        // The window after the right letters is the one at fault: "B" has length 1, so slot 1 and
        // the letter A; "BA" has length 2, so slot 2 and the letter T.
        Assert.Equal(rig.Wrapper.slotManager!.allSlots[laid.Length].Transform, marker.Transform.Parent);
        Assert.Equal(belongs, marker.Transform.FindDeep(Zorvek.Letters.Common.WrongLetterGuidance.LetterName)!.GameObject.GetComponent<Text>()!.Value);
    }
}
