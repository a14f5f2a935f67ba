/*
 * Plays detective cases from the intro to the solved stamp on a headless rig, which lays scripted
 * tiles and steps time until a condition holds or its limit is reached. Most room tests start from
 * InRoom, which skips the intro and waits until the tray takes a Z and the room is zoomed out;
 * Choosing goes on from there to the choice by first letter, with words of its own. The tests then
 * read the current case file and room, the UI and the list of clips heard. Audio, templates and
 * preferences are reached through shared objects, so each test builds its own rig and disposes it.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Analytics;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>A case's start and its rooms played headless with scripted tiles: the intros and their skip, looking with a Z, the choice by first letter and the house.</summary>
public sealed class DetectiveSearchTests
{
    /// <summary>
    /// Matches by prefix because an instance's name can carry a suffix such as "(Clone)". The
    /// comparison is ordinal, so case matters, and a parent and child that share the prefix count
    /// as two.
    /// </summary>
    private static int Count(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>
    /// Loads a case, leaves its intro and returns once the first room is set as the current scene.
    /// The tray may not be ready for a Z by then, so callers that lay tiles wait further, as InRoom
    /// does.
    /// </summary>
    private static void Skip(DetectiveRig rig, int caseNo)
    {
        rig.Ui.LoadCase(caseNo);
        // Waits for the intro's object first, so that the skip meets a running intro and not a
        // case that is still loading.
        Assert.True(rig.Until(() => rig.Flow.currentCaseFile?.introAnimObject != null), "no case intro");
        rig.Ui.SkipCaseIntro();
        Assert.True(rig.Until(() => rig.Flow.currentCaseFile?.currentScene is not null));
    }

    /// <summary>
    /// Each row plays one whole case: the rooms in data order, the clue room, the line-up, then the
    /// checks on voice lines and saved progress. Case 1 runs for two grades, which hear different
    /// find lines in its first room.
    /// </summary>
    [Theory]
    [InlineData(1, "GRADE-1")]
    [InlineData(1, "KINDERGARTEN")]
    [InlineData(2, "GRADE-1")]
    [InlineData(3, "GRADE-1")]
    [InlineData(4, "GRADE-1")]
    [InlineData(5, "GRADE-1")]
    [InlineData(6, "GRADE-1")]
    [InlineData(7, "GRADE-1")]
    [InlineData(8, "GRADE-1")]
    [InlineData(9, "GRADE-1")]
    [InlineData(10, "GRADE-3")]
    public void EveryCaseIsSearchedRoomByRoomItsCluesSpelledAndItsCulpritNamedAfterAnInnocentOne(int caseNo, string grade)
    {
        using var rig = new DetectiveRig(grade: grade);
        Skip(rig, caseNo);
        CaseFile file = rig.Flow.currentCaseFile!;
        // ToList takes a snapshot, so the loop holds even if the case's own list changes while
        // rooms are solved.
        foreach (SceneData room in file.caseData.sceneDatas.ToList())
        {
            // The first room is already open after the intro. Each later one is tapped in the
            // house, and only after the house has asked for it.
            if (room != file.caseData.sceneDatas[0])
            {
                Assert.True(rig.Until(() => file.currentCaseState == CaseState.SceneSelection && rig.Ui.sceneSelectionText!.ActiveSelf), "the house never asked for a room");
                Assert.Equal(DetectiveAssets.Text(UIManager.WhereNextKey), rig.Ui.sceneSelectionText!.GetComponent<Text>()!.Value);
                rig.TapRoom(room.sceneName);
                // The scene's name alone is not enough: the room's object must also be active in
                // the hierarchy before SolveRoom starts to play it.
                Assert.True(rig.Until(() => file.currentScene?.sceneName == room.sceneName && file.currentScene.GameObject.ActiveInHierarchy), "room " + room.sceneName + " never opened");
            }
            rig.SolveRoom();
            Assert.True(room.solved);
        }
        // After the last room the case goes on either through the house's text or to the clue
        // room, so the wait accepts whichever comes first.
        Assert.True(rig.Until(() => rig.Ui.sceneSelectionText!.ActiveSelf || rig.Flow.clueRoomController is not null));
        if (rig.Ui.houseCrossSection is { } house)
        {
            Assert.Equal(DetectiveAssets.Text(UIManager.AllDoneKey), rig.Ui.sceneSelectionText!.GetComponent<Text>()!.Value);
            // A room's picture is the child of the house named after its SceneName value; each
            // must have turned into the tick.
            Assert.All(file.caseData.sceneDatas, r => Assert.Equal(UIManager.TickPicture, house.Transform.Find(r.sceneName.ToString())!.GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name));
        }
        Assert.True(rig.Until(() => rig.Flow.clueRoomController is not null, 60f), "the clue room never loaded");
        Assert.Contains("case" + caseNo + UIManager.SearchCompleteSuffix, rig.Heard);
        // The first room opens without a question, so the line is heard once less than there are
        // rooms: a case of three rooms gives two.
        Assert.Equal(file.caseData.sceneDatas.Count - 1, rig.Heard.Count(h => h == UIManager.WhereNextClip));
        rig.SolveClueRoom();
        // Clips named word_ may have been heard in the rooms too, so only the last ones are
        // compared, as many as the case has clues, and in clue order.
        Assert.Equal(ClueRoomController.CluesOf(file).Select(f => "word_" + f.clueWord), rig.Heard.Where(h => h.StartsWith("word_")).TakeLast(ClueRoomController.CluesOf(file).Count()));
        rig.SolveLineUp();
        string culprit = file.caseCulprit.ToString();
        // The saved mark is awaited before the voice check, because by then the interrogation has
        // been heard to its end.
        Assert.True(rig.Until(() => PrefManager.GetInt(UIManager.SolvedKey(caseNo), 0, true) == 1, 120f), "the case never closed");
        // The owl's and the suspect's lines are numbered apart, each from 1. In case 1 the order
        // Quibb, suspect, Quibb expects Quibb_Interro1, the culprit's Interro1 and Quibb_Interro2.
        // The query is lazy and counts while it is read, so it must be read through only once: a
        // second pass would go on from the last numbers.
        int owl = 1, suspect = 1;
        Assert.Equal(file.caseData.interroVOOrder.Select(s => s == "Quibb" ? "case" + caseNo + "_Quibb_Interro" + owl++ : "case" + caseNo + "_" + culprit + "_Interro" + suspect++),
            rig.Heard.Where(h => h.Contains("_Interro")));
        Assert.Contains(caseNo + ",", DetectiveAnalyticsData.detective_cases_completed);
        // The stamp is looked for on the case's own icon, and may show some time after the mark is
        // saved, hence the wait.
        Assert.True(rig.Until(() => rig.Ui.caseIconUI!.Transform.FindDeep(UIManager.CasePrefix + caseNo)!.Find(UIManager.StampName)!.GameObject.ActiveSelf), "no stamp on the solved case");
    }

    /// <summary>
    /// Each row skips while a different figure of the intro is showing, so the clean-up is checked
    /// from three points of the intro.
    /// </summary>
    [Theory]
    [InlineData(CaseFile.BasketTemplate)]
    [InlineData(CaseFile.SplitTemplate)]
    [InlineData(CaseFile.TitleTemplate)]
    public void ASkipDuringTheOwlsIntroRemovesItsFiguresAndLeavesTheMusicDownUntilTheRoomRaisesIt(string shownWhenSkipped)
    {
        using var rig = new DetectiveRig();
        rig.Ui.LoadCase(1);
        Assert.True(rig.Until(() => Count(shownWhenSkipped) > 0), shownWhenSkipped + " never shown");
        Assert.True(rig.Ui.skipIntro!.ActiveSelf);
        rig.Ui.SkipCaseIntro();
        AudioManager audio = AudioManager.instance!;
        // Read before any step, so the skip itself must have set both volumes: effects to 0.7 and
        // music to 0.
        Assert.Equal(0.7f, audio.sfxAudioSource!.Volume);
        Assert.Equal(0f, audio.bgAudioSource!.Volume);
        // One step is all the time the skip gets to clear the figures and hide its button.
        rig.Step();
        Assert.Equal(0, Count(CaseFile.BasketTemplate) + Count(CaseFile.SplitTemplate) + Count(CaseFile.TitleTemplate));
        Assert.False(rig.Ui.skipIntro.ActiveSelf);
        // The wait stops at the first volume above 0, which must already be the room's full level;
        // a gradual rise would fail on the next line.
        Assert.True(rig.Until(() => audio.bgAudioSource.Volume > 0f));
        Assert.Equal(SceneController.RoomMusicVolume, audio.bgAudioSource.Volume);
    }

    [Fact]
    public void TheTitleVoiceStartsTwoSecondsAfterTheCardAndTheIntroOpensTheFirstRoomOnceEvenWithASkipAtItsClose()
    {
        using var rig = new DetectiveRig();
        rig.Ui.LoadCase(2);
        Assert.True(rig.Until(() => Count(CaseFile.TitleTemplate) > 0));
        // Taken at the first check that finds the card. The range of 1.9 to 2.2 seconds leaves
        // room for the frame steps at both ends of the two-second delay.
        float shown = Time.TimeSinceLevelLoad;
        Assert.True(rig.Until(() => rig.Heard.Contains("case2" + CaseFile.TitleVoice)));
        Assert.InRange(Time.TimeSinceLevelLoad - shown, 1.9f, 2.2f);
        // The closing fade is running with the skip button still up: a skip now and the fade's end both ask for the room.
        Assert.True(rig.Until(() => Count(UIManager.FadeTemplate) > 0 && Count(CaseFile.SplitTemplate) == 0));
        Assert.True(rig.Ui.skipIntro!.ActiveSelf);
        rig.Ui.SkipCaseIntro();
        // The result is not asserted, since the wait only lets the fade run out. The 30 steps
        // after it give a second room time to appear, if one was asked for.
        rig.Until(() => Count(UIManager.FadeTemplate) == 0);
        rig.Step(30);
        // A double opening would show as a second controller here, or as a second object with the
        // room's asset name on the next line.
        Assert.Single(EngineObject.FindObjectsOfType<SceneController>());
        Assert.Equal(1, Count("case2cafe"));
    }

    /// <summary>
    /// Calls the load directly, without an intro, so the case must be made current by hand. The
    /// load opens the first entry of sceneDatas, which is why the kitchen is inserted at index 0.
    /// </summary>
    [Fact]
    public void ACaseWhoseFirstRoomIsTheKitchenOpensItsKitchenAsset()
    {
        using var rig = new DetectiveRig();
        // Registered before the load, which finds a room's asset by a name made of the word case,
        // the case number and the room, here case1kitchen.
        Templates.Register("case1kitchen", p => new GameObject("case1kitchen", p));
        CaseFile file = rig.Flow.caseFiles[0];
        file.caseData.sceneDatas.Insert(0, new SceneData { sceneName = SceneName.kitchen });
        rig.Flow.currentCaseFile = file;
        file.LoadSceneAfterIntro();
        // The instance's name may have "(Clone)" after the template's name, so it is taken off
        // before comparing.
        Assert.Equal("case1kitchen", file.currentScene!.GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal(SceneName.kitchen, file.currScenName);
    }

    /// <summary>
    /// Gives a rig ready for its first tile: the intro is skipped and an empty tray is laid until
    /// the wrapper is in zoom mode and the room shows whole. The caller owns the rig and must
    /// dispose it.
    /// </summary>
    private static DetectiveRig InRoom(string grade = "GRADE-1", int caseNo = 1, int width = 1280, int height = 800, bool withoutKit = false)
    {
        var rig = new DetectiveRig(grade: grade, width: width, height: height, withoutKit: withoutKit);
        Skip(rig, caseNo);
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsZoomMode && rig.Room.currentSceneState == SceneState.ZoomedOut));
        return rig;
    }

    /// <summary>
    /// Each character of a laid string is one window and a space leaves it empty, so five spaces
    /// and a Z put the Z at index 5, and three spaces put it at index 3.
    /// </summary>
    [Theory]
    [InlineData("     Z")] // the second Z lifted, the first left
    [InlineData("   Z")] // the first Z lifted, the second left
    public void OneSectionOpensAtATimeAndASecondZMustBeLaidAgainAfterTheLookOut(string left)
    {
        using DetectiveRig rig = InRoom();
        SceneController room = rig.Room;
        Camera camera = Camera.Main!;
        Assert.True(rig.LayUntil("     Z", () => room.currentSceneState == SceneState.ZoomedIn && !room.transitioning));
        Vector3 atFive = camera.Transform.Position;
        Vector3 locator = room.zoomLocators[5]!.Position;
        // The camera stops at a quarter of the locator's X, compared to two decimals: a locator at
        // X 8 would put the camera at 2.
        Assert.Equal(locator.X / 4f, atFive.X, 2);
        Assert.InRange(camera.OrthographicSize, 3.9f, 4.1f);
        // The condition is never true, so this call just keeps the tiles down for a second. The Z
        // added at index 3 must not move the camera away from section 5.
        rig.LayUntil("   Z Z", () => false, 1f);
        Assert.Equal(atFive, camera.Transform.Position);
        // Lifting either Z looks out, whether it is the one that opened the section or the one
        // added later.
        Assert.True(rig.LayUntil(left, () => room.currentSceneState == SceneState.ZoomedOut && !room.transitioning), "lifting a Z did not look out");
        // The Z still lying in the tray must not look in again by itself, however long it stays.
        rig.LayUntil(left, () => false, 1f);
        Assert.Equal(SceneState.ZoomedOut, room.currentSceneState);
        // A moment with an empty tray makes the same Z a new placement, which is what looks in
        // again.
        rig.LayUntil("", () => false, 0.2f);
        Assert.True(rig.LayUntil(left, () => room.currentSceneState == SceneState.ZoomedIn), "a Z laid again did not look");
    }

    /// <summary>
    /// Covers a 16:10 and a 4:3 screen, each with and without the kit, as the layout may differ
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 800, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    public void TheFindBarLeavesEverySectionNumberInSight(int width, int height, bool withoutKit)
    {
        using DetectiveRig rig = InRoom(width: width, height: height, withoutKit: withoutKit);
        Assert.True(rig.Ui.topUI!.ActiveSelf);
        // The bar belongs to the UI and the numbers lie in the world, so both are turned into
        // screen rectangles before they are compared.
        Rect bar = UIConvert.ScreenRect((RectTransform)rig.Ui.topUI.Transform, null);
        Camera camera = Camera.Main!;
        var numbers = rig.Room.Transform.Find(SceneController.GridName)!.GetComponentsInChildren<TextLineRenderer>(true).ToList();
        // One number for each of the eight sections. The count also keeps the loop below from
        // passing on an empty list.
        Assert.Equal(8, numbers.Count);
        foreach (TextLineRenderer number in numbers)
        {
            // The digit's box: from its baseline up one line, about half a line wide.
            Vector3 at = number.Transform.Position;
            // The box is sized in world units and then projected: a number of size 2 gives a box
            // 1.2 wide and 2 high.
            Vector3 low = camera.WorldToScreenPoint(at), high = camera.WorldToScreenPoint(at + new Vector3(number.Size * 0.6f, number.Size, 0f));
            // Min and Abs give a proper rectangle whichever way the screen's axes run.
            var box = new Rect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
            bool overlaps = box.X < bar.X + bar.Width && bar.X < box.X + box.Width && box.Y < bar.Y + bar.Height && bar.Y < box.Y + box.Height;
            Assert.False(overlaps, $"number {number.Text} at {box} lies under the bar {bar}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap. With a running
    /// from X 0 to 10 and b starting at X 10, the second test, 10 &lt; 10, fails.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // A sprite's box on the screen, from its world corners.
    private static Rect OnScreen(Camera camera, SpriteRenderer sprite)
    {
        // Half the size goes to each side of the position, which holds for a sprite centred on its
        // position, with no rotation or scale.
        Vector3 at = sprite.Transform.Position, half = new(sprite.Size.X / 2f, sprite.Size.Y / 2f, 0f);
        Vector3 low = camera.WorldToScreenPoint(at - half), high = camera.WorldToScreenPoint(at + half);
        return new Rect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void AFoundObjectsWordStaysInSightClearOfTheFindBarLookedIntoAndOut(int width, int height)
    {
        using DetectiveRig rig = InRoom(width: width, height: height);
        SceneController room = rig.Room;
        Rect bar = UIConvert.ScreenRect((RectTransform)rig.Ui.topUI!.Transform, null);
        Camera camera = Camera.Main!;
        FindableData[] objects = room.findablesInScene.ToArray();
        // Indexes below the column count form the first row of sections. This makes sure that at
        // least one of the words checked below can come from that row.
        Assert.Contains(objects, o => o.sectionNo < DetectiveTemplates.SectionColumns);
        // The last object is left out, because finding it too would end the finding at the look
        // out and move the room on to the choice by letter.
        foreach (FindableData found in objects.Take(objects.Length - 1))
        {
            SpriteRenderer bubble = room.propParent!.Find(found.findableName)!.Find(SceneController.BubbleName)!.GameObject.GetComponent<SpriteRenderer>()!;
            Assert.True(rig.LayUntil(new string(' ', found.sectionNo) + "Z", () => room.currentSceneState == SceneState.ZoomedIn && !room.transitioning));
            // Pass 0 checks the word in the section looked into, then the Z is lifted, and pass 1
            // checks it in the whole room. The tray is therefore empty again when the next
            // object's turn comes.
            for (int look = 0; look < 2; look++)
            {
                Assert.True(bubble.GameObject.ActiveInHierarchy);
                Rect box = OnScreen(camera, bubble);
                Assert.False(Overlap(box, bar), $"{found.findableName}'s word at {box} lies under the Find bar {bar}");
                Rect view = camera.PixelRect;
                Assert.True(box.Y >= view.Y && box.Y + box.Height <= view.Y + view.Height, $"{found.findableName}'s word at {box} leaves the room's view {view}");
                if (look == 0) Assert.True(rig.LayUntil("", () => room.currentSceneState != SceneState.ZoomedIn && !room.transitioning));
            }
        }
    }

    [Fact]
    public void FindingEndsOnTheLookOutAfterTheLastFindAndALookedSectionFindsNothingAgain()
    {
        using DetectiveRig rig = InRoom();
        SceneController room = rig.Room;
        FindableData[] objects = room.findablesInScene.ToArray();
        rig.LookInto(objects[0].sectionNo);
        // Taken after the first find. The second look into the same section must leave both this
        // number and the found count as they are.
        int heard = rig.Heard.Count;
        AudioSource effects = AudioManager.instance!.sfxAudioSource!;
        Assert.True(rig.LayUntil(new string(' ', objects[0].sectionNo) + "Z", () => room.currentSceneState == SceneState.ZoomedIn && !room.transitioning));
        Assert.False(effects.IsPlaying && effects.Clip?.Name == SceneController.FoundClip);
        Assert.Equal(heard, rig.Heard.Count);
        Assert.Equal(1, room.objectFoundCount);
        rig.LayUntil("", () => room.currentSceneState == SceneState.ZoomedOut && !room.transitioning);
        Assert.True(rig.LayUntil(new string(' ', objects[1].sectionNo) + "Z", () => room.objectFoundCount == 2 && !room.transitioning));
        Assert.True(effects.IsPlaying && effects.Clip?.Name == SceneController.FoundClip);
        Assert.True(room.propParent!.Find(objects[1].findableName)!.Find(SceneController.BubbleName)!.GameObject.ActiveSelf);
        // The last object has been found but its section is still looked into; the flag turns only
        // when the Z is lifted and the room looks out.
        Assert.False(room.allObjectsFound);
        Assert.True(rig.LayUntil("", () => room.allObjectsFound), "the look out after the last find did not end the finding");
        Assert.True(rig.Until(() => rig.Wrapper.IsSelectionMode));
    }

    /// <summary>
    /// Kindergarten hears the plain line, while grades 1 and 3 share the one ending in _grade1.
    /// </summary>
    [Theory]
    [InlineData("KINDERGARTEN", "case1_closet_find")]
    [InlineData("GRADE-1", "case1_closet_find_grade1")]
    [InlineData("GRADE-3", "case1_closet_find_grade1")]
    public void TheBandChoosesTheRoomsFindLine(string grade, string heard)
    {
        using DetectiveRig rig = InRoom(grade);
        Assert.Contains(heard, rig.Heard);
        // Clip names are compared whole, so the plain name is not met by the longer one that
        // begins with it, and each row can rule out the other band's line.
        Assert.DoesNotContain(heard == "case1_closet_find" ? "case1_closet_find_grade1" : "case1_closet_find", rig.Heard);
        Assert.Contains(SceneController.ObjectSpellClip, rig.Heard);
    }

    [Theory]
    [InlineData("lowercase", "cake")]
    [InlineData("uppercase", "CAKE")]
    public void TheBubbleFollowsTheLetterCase(string option, string shown)
    {
        using DetectiveRig rig = InRoom();
        // Set while the room is already open but before the find, so the bubble has to follow the
        // option as it stands when the word is shown.
        PrefManager.SetGlyphetCaseOption(option);
        FindableData cake = rig.Room.findablesInScene[0];
        rig.LookInto(cake.sectionNo);
        Assert.Equal(shown, rig.Room.propParent!.Find(cake.findableName)!.Find(SceneController.BubbleName)!.GetComponentInChildren<TextLineRenderer>()!.Text);
    }

    // A room of the case's first room with its objects replaced by the case's own words, all found.
    private static SceneController Choosing(DetectiveRig rig, params string[] words)
    {
        SceneController room = rig.Room;
        room.findablesInScene.Clear();
        room.findablesInScene.AddRange(words.Select(w => new FindableData { findableName = w, findableWord = w, sectionNo = 0 }));
        // All the words lie in section 0, so one look finds them all. The empty tray laid next
        // ends the finding and brings the choice by letter.
        rig.LookInto(0);
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsSelectionMode));
        return room;
    }

    /// <summary>
    /// Both words start with B, so the first B must take bell, which is first in the list. Once
    /// bell is spelled, the same letter takes ball.
    /// </summary>
    [Fact]
    public void TwoObjectsWithOneInitialAreSpelledInListOrder()
    {
        using DetectiveRig rig = InRoom();
        SceneController room = Choosing(rig, "bell", "ball");
        Assert.True(rig.LayUntil("B", () => room.currentSpellingFindable?.findableWord == "bell"));
        Assert.True(rig.LayUntil("BELL", () => room.findablesInScene[0].spelled));
        // The tray is emptied and the room must show whole again before the next B can count as a
        // choice.
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsSelectionMode && room.currentSceneState == SceneState.ZoomedOut));
        Assert.True(rig.LayUntil("B", () => room.currentSpellingFindable?.findableWord == "ball"));
    }

    [Fact]
    public void TheLetterThatChoosesAnObjectShowsRightInTheOnScreenKeyboardsFirstWindow()
    {
        using DetectiveRig rig = InRoom();
        SceneController room = Choosing(rig, "bell", "cake");
        AlphabetDetectionUI keyboard = AlphabetDetectionUI.Instance!;
        Image window = keyboard.trayButtons[0].image!;
        // X starts neither word. Seeing the wrong colour in this window first proves that the
        // right colour checked later is not left over from the start.
        rig.LayUntil("X", () => false, 1.5f);
        Assert.Equal(keyboard.inCorrectLetterPlacedColor, window.Color);
        rig.LayUntil("", () => false, 0.2f);
        Assert.True(rig.LayUntil("B", () => room.currentSpellingFindable?.findableWord == "bell"));
        // B stays down after the choice, now as the first letter of the word being spelled, and
        // the window must still show it as right.
        rig.LayUntil("B", () => false, 1.5f);
        Assert.Equal(keyboard.correctLetterPlacedColor, window.Color);
    }

    /// <summary>
    /// X starts neither bell nor cake. In the other row B does start a word, but it lies at index 1
    /// and only the window at index 0 chooses.
    /// </summary>
    [Theory]
    [InlineData("X")]
    [InlineData(" B")]
    public void ALetterThatStartsNoWordOrLiesOutsideTheFirstWindowChoosesNothing(string laid)
    {
        using DetectiveRig rig = InRoom();
        SceneController room = Choosing(rig, "bell", "cake");
        rig.LayUntil(laid, () => false, 1f);
        Assert.Null(room.currentSpellingFindable);
        Assert.True(rig.Wrapper.IsSelectionMode);
        Assert.False(rig.Ui.sceneObjectSpellUI!.ActiveSelf);
    }

    [Fact]
    public void AHintWhileSpellingAlwaysBlinksTheTray()
    {
        using DetectiveRig rig = InRoom();
        SceneController room = Choosing(rig, "cake");
        Assert.True(rig.LayUntil("C", () => room.currentSceneState == SceneState.ObjectSpelling));
        // 5000 samples at 1000 a second make five seconds of sound, so the voice source is still
        // busy when the hints are clicked.
        AudioManager.instance!.voAudioSource!.Clip = AudioClip.Create("busy", new float[5000], 1, 1000);
        AudioManager.instance.voAudioSource.Play();
        AlphaLetterSlotManager tray = rig.Wrapper.slotManager!;
        // Clicked twice, so that neither the busy voice nor a blink already begun may keep the
        // tray from blinking.
        room.HintClicked();
        room.HintClicked();
        Assert.False(tray.BlinkDone);
    }

    [Fact]
    public void TheHintButtonTappedAwayComesBackAfterAWrongLetterOfTheSpelledWord()
    {
        using DetectiveRig rig = InRoom();
        SceneController room = Choosing(rig, "cake");
        Assert.True(rig.LayUntil("C", () => room.currentSceneState == SceneState.ObjectSpelling));
        GameObject hint = rig.Ui.hintButton!;
        Assert.True(hint.ActiveSelf);
        hint.GetComponent<Button>()!.Press();
        Assert.False(hint.ActiveSelf);
        // C stays right, but cake needs an A next, so the X is a wrong letter and must bring the
        // button back.
        rig.Lay("CX");
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void ATapOnASolvedRoomDoesNothingAndTwoQuickTapsOpenOnlyTheFirst()
    {
        using var rig = new DetectiveRig();
        Skip(rig, 1);
        rig.SolveRoom();
        CaseFile file = rig.Flow.currentCaseFile!;
        Assert.True(rig.Until(() => file.currentCaseState == CaseState.SceneSelection && rig.Ui.sceneSelectionText!.ActiveSelf));
        // The closet is the room just solved, so the case must stay in room selection.
        rig.TapRoom(SceneName.closet);
        Assert.Equal(CaseState.SceneSelection, file.currentCaseState);
        rig.TapRoom(SceneName.backyard);
        rig.TapRoom(SceneName.closet);
        Assert.True(rig.Until(() => file.currentCaseState == CaseState.ObjectFind));
        // Runs on for a while, so that a second room would have appeared before the controllers
        // are counted.
        rig.Step(60);
        Assert.Single(EngineObject.FindObjectsOfType<SceneController>());
        Assert.Equal(SceneName.backyard, file.currentScene!.sceneName);
    }
}
