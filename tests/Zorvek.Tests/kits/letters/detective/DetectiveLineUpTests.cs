/*
 * Plays a case with one clue headless up to its line-up, then through the choice of a suspect, the
 * spelling of the name, the interrogation and the closing of the case. Each test creates a
 * DetectiveRig and calls LineUp, which returns the clue room once it waits for a first letter; the
 * test then lays tiles and lets frames pass until a condition holds. Language, renderer, letter
 * case and missing clips are set on the rig before LineUp runs, because the room is built there.
 * Results are read from the room, the last drawn frame, the clips heard and static analytics maps,
 * and those maps keep their contents from one play to the next.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Analytics;
using Zorvek.Glyphet.Detective;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.count.counting_scenes.ui;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>The clue room's line-up played headless with scripted tiles: the row of suspects, the choice by first letter, an innocent name and an emptied tray.</summary>
public sealed class DetectiveLineUpTests
{
    /// <summary>A case of one clue and the given suspects, played through its clue until the line-up waits for a first letter.</summary>
    private static ClueRoomController LineUp(DetectiveRig rig, SuspectName culprit, params SuspectName[] suspects)
    {
        // Takes over the rig's own case1 entry, which the tests rely on later: its name is the key
        // in the analytics maps and the prefix of clips such as case1_Cat_ShockTalk.
        CaseFile file = rig.Flow.caseFiles.First(c => c.caseName == CaseName.case1);
        file.caseData = new CaseData { caseName = "case1" };
        // One findable in one scene is the whole case, so a single clue stands between the start
        // and the line-up.
        file.caseData.sceneDatas.Add(new SceneData { findableDatas = [new FindableData { findableName = "pen", findableWord = "pen", clueWord = "pen", clueText = "A ___.", litSprite = "p", clueSprite = "p" }] });
        (file.caseSuspects, file.caseCulprit) = (suspects.ToList(), culprit);
        (rig.Flow.currentCaseFile, rig.Flow.currentGameState) = (file, GameState.InCase);
        rig.Ui.DisableCaseIcons();
        // This call is given neither the case nor the suspects, so the case file and the InCase
        // state have to be set on the flow before it.
        rig.Flow.LoadClueRoomScene();
        rig.SolveClueRoom();
        // Selection mode marks the moment a first letter is accepted. Returning earlier would let
        // a test lay its letter before the line-up listens for it.
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsSelectionMode, 60f), "the line-up never asked for a letter");
        return rig.Flow.clueRoomController!;
    }

    // The line over the tray as the screen draws it: its text while a glyph run of it is drawn unhidden.
    private static string LineDrawn(RecordingRenderBackend recorder) =>
        TutorialGuide.Line is { Length: > 0 } line && CountingPlayArea.Instance?.QuestionText is { GameObject.ActiveInHierarchy: true } text
        && new DrawnScreen(recorder.LastFrame).Texts.Any(t => Overlaps(t.Bounds, UIConvert.ScreenRect((RectTransform)text.Transform, null))) ? line : "";

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// from 0 to 10 and b starting at 10, the test 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The expected line is looked up while the language data is in place, so each language is
    /// compared with its own text rather than with a literal.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    [InlineData("japanese")]
    public void TheLineUpSaysOnScreenInTheChildsLanguageToChooseBySomeNamesFirstLetterAndAsksAgainAfterAnInnocent(string language)
    {
        using var rig = new DetectiveRig();
        using var texts = new BuiltLanguageData(DetectiveAssets.GameKey, language);
        var recorder = new RecordingRenderBackend();
        // The recorder has to replace the renderer before the room is played, since LineDrawn
        // judges by the last frame it received.
        rig.Host.Renderer = recorder;
        string asked = DetectiveAssets.Text(ClueRoomController.LineUpLineKey);
        Assert.False(string.IsNullOrWhiteSpace(asked));
        // Guards against English text coming through in another language, which the comparison
        // with the drawn line would miss because both sides would then be the same.
        if (language != "english") Assert.DoesNotContain("window", asked);
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        rig.Step(2);
        Assert.Equal(asked, LineDrawn(recorder));
        // Chosen: the name's tiles take over and the line goes.
        Assert.True(rig.LayUntil("C", () => room.selectedSuspect is not null));
        // Two frames pass before the line is read, so the change made by the choice has reached
        // the guide.
        rig.Step(2);
        Assert.Equal("", TutorialGuide.Line);
        // The innocent's protest over, the line-up asks again.
        Assert.True(rig.LayUntil("CAT", () => room.currentClueRoomState == ClueRoomState.CulpritSelection, 30f), "the line-up never came back");
        // Arguments are evaluated left to right, so the message is built after the wait and
        // reports the line as it stood when the wait ended.
        Assert.True(rig.LayUntil("", () => LineDrawn(recorder) == asked, 10f), $"after the innocent the line showed \"{LineDrawn(recorder)}\"");
    }

    /// <summary>
    /// Positions are checked along the row and not by name, because the order of the suspects
    /// differs from play to play.
    /// </summary>
    [Fact]
    public void FiveSuspectsStandInARowAtTheLineUpsHeightInAnOrderThatChangesBetweenPlays()
    {
        using var rig = new DetectiveRig();
        SuspectName[] five = [SuspectName.Cat, SuspectName.Dog, SuspectName.Bunny, SuspectName.Mouse, SuspectName.Koala];
        ClueRoomController room = LineUp(rig, SuspectName.Dog, five);
        // Neighbours stand 2.66 apart from -4, so the fifth is at -4 + 4 × 2.66 = 6.64. Rounding
        // to two decimals keeps float error out of the comparison.
        Assert.Equal([-4f, -1.34f, 1.32f, 3.98f, 6.64f], room.suspects.Select(s => MathF.Round(s.Transform.Position.X, 2)));
        Assert.All(room.suspects, s => Assert.Equal(-12f, s.Transform.Position.Y));
        Assert.All(room.suspects, s => Assert.True(s.Transform.Find(ClueRoomController.BubbleName)!.GameObject.ActiveSelf, s.suspectName + " stood without its name"));
        Assert.Equal(SuspectName.Dog, room.culprit!.suspectName);
        Assert.Equal("DOG", DetectiveAnalyticsData.detective_case_culprit_correct["case1"]);
        CaseFile file = rig.Flow.currentCaseFile!;
        // The set begins with the order LineUp produced, and eight reloads add theirs. The order
        // is read from the case file, so LoadSuspects has to write its new order back there for
        // this to pass. Were the 120 orders of five equally likely, nine equal ones in a row would
        // be all but impossible.
        var orders = new HashSet<string> { string.Join(",", file.caseSuspects) };
        for (int play = 0; play < 8; play++)
        {
            room.LoadSuspects();
            orders.Add(string.Join(",", file.caseSuspects));
        }
        Assert.True(orders.Count > 1, "the line-up always stood in the same order");
    }

    /// <summary>
    /// Tries a letter that no suspect's name starts with and then one that fits, in the same
    /// window, so both colours are seen on one button.
    /// </summary>
    [Fact]
    public void TheLetterThatChoosesASuspectShowsRightInTheOnScreenKeyboardsFirstWindow()
    {
        using var rig = new DetectiveRig();
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        Image window = AlphabetDetectionUI.Instance!.trayButtons[0].image!;
        rig.Lay("X");
        // Turns 1.5 s into whole frames, rounding down, so the wait keeps its length if the frame
        // time changes.
        rig.Step((int)(1.5f / rig.Host.FrameTime));
        Assert.Equal(AlphabetDetectionUI.Instance.inCorrectLetterPlacedColor, window.Color);
        // The X is taken off before the C is laid, so the C arrives as a new letter in the first
        // window and not as a swap.
        rig.Lay("");
        rig.Lay("C");
        rig.Step((int)(1.5f / rig.Host.FrameTime));
        Assert.Equal(SuspectName.Cat, room.selectedSuspect?.suspectName);
        Assert.Equal(AlphabetDetectionUI.Instance.correctLetterPlacedColor, window.Color);
    }

    /// <summary>
    /// The string maps to windows by position: the two leading spaces of the last case leave
    /// windows one and two empty and put the C in window three, where it must choose nobody. The
    /// lower-case c shows that the match ignores case.
    /// </summary>
    [Theory]
    [InlineData("C", SuspectName.Cat)]
    [InlineData("c", SuspectName.Cat)]
    [InlineData("D", SuspectName.Dog)]
    [InlineData("X", null)]
    [InlineData("  C", null)]
    public void AFirstLetterInWindowOneChoosesItsSuspectAndNoOtherWindowDoes(string windows, SuspectName? chosen)
    {
        using var rig = new DetectiveRig();
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        // Sounds up to here belong to the clue and the start of the line-up. Skipping this many
        // later leaves only what the laid letter caused.
        int heard = rig.Heard.Count;
        rig.Lay(windows);
        rig.Step(5);
        // With nobody selected the expression gives null, so one assertion covers both the chosen
        // and the refused letters.
        Assert.Equal(chosen, room.selectedSuspect?.suspectName);
        Assert.Equal(chosen is null ? ClueRoomState.CulpritSelection : ClueRoomState.CulpritSpelling, room.currentClueRoomState);
        // A letter that chooses nobody is passed over in silence: neither a negative clip nor the
        // wrong-letter clip may follow it.
        if (chosen is null) Assert.DoesNotContain(rig.Heard.Skip(heard), h => h.StartsWith(AlphaInputHandler.NegativeClipPrefix) || h == AlphaInputHandler.WrongClip);
    }

    // The plate asking to empty the tray drawn with its picture over the room.
    private static bool ClearAskedDrawn(Zorvek.GHCommon.AlphaWrapper wrapper) =>
        wrapper.ClearSlotsUIObject is { ActiveInHierarchy: true } plate && plate.Transform.Find(Zorvek.GHCommon.LettersScenePieces.PromptPictureName) is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Follows the prompt through its states: hidden while the line-up waits, hidden while the name
    /// is being spelled, shown once the innocent's name is left lying, and hidden again after the
    /// tray is lifted.
    /// </summary>
    [Fact]
    public void AnInnocentNameLeftOnTheKitsTrayIsAskedAwayOnScreenAndTheLineUpAsksOnlyOnceItIsLifted()
    {
        using var rig = new DetectiveRig();
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        Assert.False(ClearAskedDrawn(rig.Wrapper));
        Assert.True(rig.LayUntil("C", () => room.selectedSuspect is not null));
        Assert.False(ClearAskedDrawn(rig.Wrapper), "the tray asked away while the name is being spelled");
        Assert.True(rig.LayUntil("CAT", () => ClearAskedDrawn(rig.Wrapper), 30f), "nothing on screen asks to empty the tray after the innocent's name");
        // The prompt and the line-up's question must not stand together, or the child would be
        // told to lift the tiles and to lay one at the same time.
        Assert.NotEqual(ClueRoomController.LineUpLine, TutorialGuide.Line);
        Assert.True(rig.LayUntil("", () => !ClearAskedDrawn(rig.Wrapper) && TutorialGuide.Line == ClueRoomController.LineUpLine, 10f), "the line-up did not ask again once the tray was lifted");
    }

    [Fact]
    public void TheChosenWalksToTheLocatorAsTheOthersLeaveAndAnInnocentNameSpelledBringsEveryoneBack()
    {
        using var rig = new DetectiveRig();
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        Suspect cat = room.suspects.First(s => s.suspectName == SuspectName.Cat), dog = room.suspects.First(s => s.suspectName == SuspectName.Dog);
        // Taken before the walk, as the place the cat has to come back to.
        Vector3 catPlace = cat.initPos;
        SkeletonRenderer DogLit() => dog.litSpine!.GameObject.GetComponent<SkeletonRenderer>()!;
        // Until the finale the lit room and the dog's lit figure are drawn only inside a mask. The
        // same renderers are read again at the end, when the mask must be off.
        Assert.All(room.clueRoomLitSpriteRends.Select(r => r.MaskInteraction).Append(DogLit().MaskInteraction), m => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, m));
        // The tracker's maps outlive a play; counted from here.
        DetectiveAnalyticsData.Reset();
        Assert.True(rig.LayUntil("C", () => room.selectedSuspect == cat));
        float distance = Vector3.Distance(catPlace, room.culpritLocator!.Transform.Position), started = rig.Now;
        Assert.True(rig.LayUntil("C", () => cat.Transform.Position == room.culpritLocator.Transform.Position));
        // The walk goes at 11 units a second, so 5.5 units would take 0.5 s and pass between 0.4 s
        // and 0.7 s. The upper margin is wider, leaving room for the frames around the start and
        // the arrival.
        Assert.InRange(rig.Now - started, distance / 11f - 0.1f, distance / 11f + 0.2f);
        Assert.True(rig.LayUntil("C", () => !dog.GameObject.ActiveSelf));
        // Those not chosen leave by the side they stand on: a place right of zero ends at 15, zero
        // or left of it at -15. The position can still be read after the figure is switched off.
        Assert.Equal(dog.initPos.X > 0f ? 15f : -15f, dog.Transform.Position.X);
        Assert.Equal("shock start", cat.CurrentAnimPlaying());
        Assert.True(room.culpritSpellUI!.ActiveSelf);
        Assert.True(rig.LayUntil("CAT", () => room.currentClueRoomState == ClueRoomState.CulpritSelection, 30f), "the line-up never came back");
        Assert.Contains("word_cat", rig.Heard);
        Assert.Contains("case1_Cat_ShockTalk", rig.Heard);
        // Both figures return to their own places, and the dog, switched off when it left, has to
        // be active again.
        Assert.True(rig.Until(() => cat.Transform.Position == catPlace && dog.Transform.Position == dog.initPos && dog.GameObject.ActiveSelf, 2f));
        Assert.False(room.culpritSpellUI.ActiveSelf);
        // Chosen again: a second attempt, and an emptied tray returns to the line-up as well.
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsSelectionMode));
        Assert.True(rig.LayUntil("C", () => room.selectedSuspect == cat));
        // An attempt is noted when a suspect is chosen, not when the name is finished: the second
        // CAT is already there with only its C laid. Each entry ends in a comma, so two attempts
        // read CAT,CAT,.
        Assert.Equal("CAT,CAT,", DetectiveAnalyticsData.detective_case_culprit_attempts["case1"]);
        Assert.Equal(2, DetectiveAnalyticsData.detective_case_culprit_attempts_count["case1"]);
        // An unfinished name is laid first, so that it is the lifting of the tiles and not a
        // completed word that sends the cat back.
        rig.Lay("CA");
        Assert.True(rig.LayUntil("", () => room.currentClueRoomState == ClueRoomState.CulpritSelection && room.selectedSuspect is null, 10f));
        Assert.True(rig.Until(() => cat.Transform.Position == catPlace, 2f));
        // The culprit's name spelled ends the line-up.
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsSelectionMode));
        Assert.True(rig.LayUntil("D", () => room.selectedSuspect == dog));
        Assert.True(rig.LayUntil("DOG", () => room.currentClueRoomState == ClueRoomState.FinalSequences));
        // The finale lights the room: the culprit's lit figure and the lit room drawn whole.
        Assert.True(rig.Until(() => room.clueRoomLitSpriteRends.All(r => r.MaskInteraction == SpriteMaskInteraction.None && r.Enabled), 30f), "the room never lit");
        Assert.Equal(SpriteMaskInteraction.None, DogLit().MaskInteraction);
    }

    /// <summary>
    /// The option is set before the line-up is built, so bubbles and tiles are made with it. The
    /// tile laid is a lower-case c in both cases, which shows that the option changes the display
    /// and not what is accepted.
    /// </summary>
    [Theory]
    [InlineData("lowercase", "cat")]
    [InlineData("uppercase", "CAT")]
    public void TheLetterCaseOptionShowsTheTilesAndBubblesInItsLetters(string option, string shown)
    {
        using var rig = new DetectiveRig();
        PrefManager.SetGlyphetCaseOption(option);
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        Assert.Equal(shown, room.suspects.First(s => s.suspectName == SuspectName.Cat).Transform.Find("Bubble")!.GetComponentInChildren<TextLineRenderer>()!.Text);
        Assert.True(rig.LayUntil("c", () => room.selectedSuspect is not null));
        // Spell3 is the group for names of three letters; its tiles are numbered from one, and
        // each holds its text in a child called Letter.
        Transform tiles = room.culpritSpellUI!.Transform.Find("Spell3")!;
        Assert.Equal(shown.Select(c => c.ToString()), Enumerable.Range(1, 3).Select(i => tiles.Find("Letter" + i)!.Find("Letter")!.GameObject.GetComponent<Text>()!.Value));
    }

    /// <summary>
    /// The second case takes the closing voice lines away: the file must still shut, the stamp
    /// appear and the case be saved as solved, so no step may wait for a clip that cannot play.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("case1_Quibb_SavesTheDay,case_closed,post_case_close")]
    public void TheCaseFileShutsWithTheCulpritsPhotoAndTheStampThenHomeShowsTheCaseSolved(string missing)
    {
        using var rig = new DetectiveRig();
        foreach (string clip in missing.Split(',', StringSplitOptions.RemoveEmptyEntries)) rig.MissingClips.Add(clip);
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        Assert.True(rig.LayUntil("D", () => room.selectedSuspect?.suspectName == SuspectName.Dog));
        Assert.True(rig.LayUntil("DOG", () => room.currentClueRoomState == ClueRoomState.FinalSequences));
        // Gives null while there is no closing file or no such child, so it can be polled before
        // the file exists.
        SpriteRenderer? Shown(string name) => room.closingFile?.Transform.FindDeep(name)?.GameObject.GetComponent<SpriteRenderer>();
        // An alpha of exactly 1 means the stamp has finished appearing, so what is checked next is
        // the settled picture.
        Assert.True(rig.Until(() => Shown(CaseFileFigure.StampName) is { Sprite: not null } stamp && stamp.Color.A == 1f, 60f), "the stamp never showed");
        GameObject file = room.closingFile!;
        SpriteRenderer photo = Shown(CaseFileFigure.PhotoName)!;
        Assert.Equal(("Dog", 1f, true), (photo.Sprite?.Name, photo.Color.A, photo.GameObject.ActiveInHierarchy));
        Assert.Equal(CaseFileFigure.StampName, Shown(CaseFileFigure.StampName)!.Sprite!.Name);
        // The folder shown shut, its open pages and masks gone, the home screen waiting behind it.
        Assert.Equal((false, true), (file.GetComponent<SkeletonRenderer>()!.Enabled, file.Transform.Find(CaseFileFigure.CloseSpineName)!.GameObject.GetComponent<SkeletonRenderer>()!.Enabled));
        Assert.False(file.Transform.Find(CaseFileFigure.RightMaskName)!.GameObject.ActiveSelf || file.Transform.Find(CaseFileFigure.LeftMaskName)!.GameObject.ActiveSelf);
        Assert.NotNull(rig.Ui.HomeScreen());
        // The filter keeps the order of hearing, so this also proves that the owl's line comes
        // before the closing one, and that each is heard once.
        Assert.Equal(missing.Length == 0 ? ["case1_Quibb_SavesTheDay", "case_closed"] : [], rig.Heard.Where(h => h is "case1_Quibb_SavesTheDay" or "case_closed"));
        // The variable is never reassigned, so it can equal null only through the engine's own
        // equality for a destroyed object. The wait therefore ends when the folder is gone and the
        // home icon has its stamp.
        Assert.True(rig.Until(() => file == null && rig.Ui.caseIconUI?.Transform.FindDeep(UIManager.CasePrefix + 1)?.Find(UIManager.StampName)?.GameObject.ActiveSelf == true, 20f),
            "home never showed the case's stamp");
        // The stamp on screen is not enough: the solved mark must also be stored under the case's
        // number.
        Assert.Equal(1, PrefManager.GetInt(UIManager.SolvedKey(1), 0, true));
    }

    /// <summary>
    /// Records each change of animation on both figures through the whole interrogation, then
    /// checks the pauses from that record and from the times the clips were first heard.
    /// </summary>
    [Fact]
    public void TheOwlWalksInAndTheTwoSpeakInTheCasesOrderEachTurnTakenAfterAPause()
    {
        using var rig = new DetectiveRig();
        ClueRoomController room = LineUp(rig, SuspectName.Dog, SuspectName.Cat, SuspectName.Dog);
        // Set after the line-up is reached but before the culprit is named, so it is in place when
        // the interrogation starts. Two culprit turns in a row test a turn without a change of
        // speaker.
        rig.Flow.currentCaseFile!.caseData.interroVOOrder = ["Quibb", "Culprit", "Culprit", "Quibb"];
        Assert.True(rig.LayUntil("D", () => room.selectedSuspect?.suspectName == SuspectName.Dog));
        Assert.True(rig.LayUntil("DOG", () => room.detectiveManager is not null, 30f), "the owl never came");
        DetectiveManager owl = room.detectiveManager!;
        Suspect dog = room.culprit!;
        Vector3 locator = room.detectiveLocator!.Transform.Position;
        float walkFrom = rig.Now;
        // The owl starts 5 units left of its locator; the 0.2 allows for what it has walked by the
        // frame in which it was noticed.
        Assert.InRange(owl.Transform.Position.X, locator.X - 5f, locator.X - 4.8f);
        // Every change of either figure's animation, with when it happened.
        var changes = new List<(float at, string who, string? what)>();
        string? owlWas = null, dogWas = null;
        // The condition runs as the clock advances, so it doubles as the recorder; its result,
        // whether the closing file has come, only ends the wait.
        Assert.True(rig.Until(() =>
        {
            string? o = owl.DetectiveSkeleton()?.AnimationName, d = dog.CurrentAnimPlaying();
            if (o != owlWas) changes.Add((rig.Now, "owl", owlWas = o));
            if (d != dogWas) changes.Add((rig.Now, "dog", dogWas = d));
            return room.closingFile is not null;
        }, 60f), "the case file never came");
        // Counts from zero among the changes to that animation, and throws if it came up less
        // often, which fails the test.
        float At(string who, string what, int nth = 0) => changes.Where(c => c.who == who && c.what == what).ElementAt(nth).at;
        // The walk lasts 1.5 × 0.85 = 1.275 s, so its end has to fall between 1.225 s and 1.375 s.
        Assert.InRange(At("owl", "right_walk_end") - walkFrom, 1.5f * 0.85f - 0.05f, 1.5f * 0.85f + 0.1f);

        // Lines are numbered per speaker and not per turn: the fourth turn is the owl's second and
        // so plays Interro2.
        string[] lines = ["case1_Quibb_Interro1", "case1_Dog_Interro1", "case1_Dog_Interro2", "case1_Quibb_Interro2"];
        Assert.Equal(lines, rig.Heard.Where(h => h.Contains("_Interro")));
        float[] heard = lines.Select(l => rig.FirstHeardAt[l]).ToArray();
        // Each line is half a second; a change of speaker waits 0.8 s more, the same speaker goes on at once.
        Assert.Equal([1.3f, 0.5f, 1.3f], heard.Zip(heard.Skip(1), (a, b) => MathF.Round(b - a, 1)));
        // The culprit hushes and 0.8 s later the owl talks, before the first line and the last; the owl hushes and the culprit talks before the second.
        Assert.InRange(At("owl", "idle_talk", 0) - At("dog", "sad idle", 0), 0.75f, 0.9f);
        Assert.InRange(At("owl", "idle_talk", 1) - At("dog", "sad idle", 1), 0.75f, 0.9f);
        // The owl's second idle is the hush after its first line; the one at index 0 comes
        // earlier, so index 1 is needed here.
        Assert.InRange(At("dog", "sad talk") - At("owl", "idle", 1), 0.75f, 0.9f);
        // The culprit's two lines run under one talking animation, so a restart between them would
        // add a second entry.
        Assert.Single(changes, c => c.who == "dog" && c.what == "sad talk");
    }
}
