/*
 * Drives whole cases through scripted lens, card, slide, knob, shutter and lever reports and then
 * reads the outcome from the live game objects. Each test opens the map, starts a case and usually
 * captures a clue and eliminates suspects through the fixture, whose helpers run frames until the
 * awaited state is reached. Game time moves only when the fixture steps it, so a report is
 * followed by at least one frame before its effect is asserted. The managers are static instances
 * shared by fixture and tests, and their views come and go with rooms and popups, so a test waits
 * for a view before it reads it.
 */
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>Cases played headless through the input layer on a scripted kit: the search, the interrogation and the verdict.</summary>
public sealed class CasePlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, and for each row of a theory, so
    /// every run gets its own fixture and data folder, and Dispose clears them afterwards.
    /// </summary>
    private readonly CasePlayFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read through the fixture on each use rather than stored, because the manager exists only
    /// once the map scene is loaded.
    /// </summary>
    private static CaseManager Cases => CasePlayFixture.Cases;

    /// <summary>
    /// Gives the text of a label in the closing popup, or an empty string when the label is missing
    /// or inactive, so a hidden title cannot pass for a shown one. The popup must already be open:
    /// wait for it first.
    /// </summary>
    private static string Shown(string child) =>
        Helper.FindDeepChild<Text>(Cases.caseClosePopupView!.Transform, child) is { GameObject.ActiveInHierarchy: true } text ? text.Value : "";

    /// <summary>
    /// Solve checks the room order on the way; this test then checks the verdict, the case file,
    /// the unlocking of the next case and the analytics of the session, in that order, because the
    /// file closes by itself and the event is read last.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachPlayableCaseIsSolvedByItsStoredSolutionAndUnlocksTheNext(int caseId)
    {
        game.OpenMap();
        // Cases 2 and 3 are unlocked by hand since the run starts with a new data folder and no
        // earlier case solved. It must happen before StartCase presses the case's button.
        if (caseId > 1) CasesDataManager.Instance!.UnlockCase(caseId);
        game.StartCase(caseId);
        game.Solve(caseId);

        // Solve returns as soon as the last interrogation is no longer open, which can be before
        // the popup exists, so the verdict needs its own wait.
        game.Until(() => Cases.caseClosePopupView is not null, "the verdict");
        Assert.Equal(CasePlayFixture.SolutionOf(caseId).culpritId, Cases.caseClosePopupView!.caughtSuspectId);
        Assert.True(Cases.caseClosePopupView.caughtRightCulprit);
        Assert.Equal($"Casefile {caseId}", Shown("TitleText"));
        // The file names every room of the case and shows its victim as a person, not an empty heading or a crown.
        game.App.Step();
        // The expected names come from the case data in its own order, and the list on the file is
        // compared in sequence, so a missing, extra or reordered room fails.
        string[] rooms = [.. Cases.CurrentCaseData!.roomDatas.Select(r => DetectiveGameOneTexts.RoomName(CasesDataManager.Instance!.GetRoomData(r.roomId)!))];
        Transform file = Cases.caseClosePopupView.Transform;
        Assert.All(rooms, r => Assert.NotEqual("", r));
        Assert.Equal(rooms, Helper.FindDeepChild(file, "LocationsList")!.Children.Select(c => c.GameObject.GetComponent<Text>()!.Value));
        Assert.True(Helper.FindDeepChild(file, "VictimPicture")!.ChildCount > 0);
        // The last case unlocks nothing further.
        Assert.Equal(caseId < 3, CasesDataManager.Instance!.GetCaseSelectionData(caseId + 1)?.IsUnlocked == true);
        game.Until(() => CasePlayFixture.UI.caseSelectionView is not null, "the case map after the file closed");

        CasePlayFixture.UI.homeButton!.Press();
        // Single demands exactly one such event for the whole session, so a duplicate fails here
        // as much as a missing one.
        var sent = game.Analytics.Tracked("spyglass_info").Single().Properties;
        var steps = CasePlayFixture.SolutionOf(caseId).steps;
        Assert.Equal(string.Join(",", steps.Select(s => s.roomId)), sent["spyglass_room_started"]);
        // The lenses put on to find a locked door's patterns count as used in its room.
        string[] atDoor = CasePlayFixture.SolutionOf(caseId).door?.patterns.Select(p => p.lens).ToArray() ?? [];
        // Rooms are parted by "|" and the lenses of one room by ",", in lower case. Door lenses go
        // before the clue's lens and only in the first room: a door under Zoom and a first clue
        // under WhiteLight give "zoom,whitelight" before the first "|". A solution with its door
        // in a later room would need this changed.
        Assert.Equal(string.Join("|", steps.Select((s, i) => string.Join(",", (i == 0 ? atDoor : []).Append(s.lens)).ToLowerInvariant())), sent["spyglass_room_lens_used"]);
        // The event holds one comma-separated entry per suspect ruled out. Taking off the extra
        // suspects of each step leaves the number of steps: steps of 2 and 1 suspects give 3
        // entries, less 1, which is 2.
        Assert.Equal(steps.Length, ((string)sent["spyglass_room_elimination_attempted"]!).Split(',').Length - steps.Sum(s => s.eliminate.Length - 1));
    }

    /// <summary>
    /// One wrong verdict is followed by a reload in the same session, to show that the suspects are
    /// reset while the collected clue and its room are kept.
    /// </summary>
    [Fact]
    public void AWrongAccusationShowsTheWrongFaceAndReloadReplaysTheCollectedClueWithEverySuspectBack()
    {
        game.OpenMap();
        game.StartCase(1);
        CasePlayFixture.Step first = CasePlayFixture.SolutionOf(1).steps[0];
        game.Capture(first);
        // Ruling out the painter, the culprit, leaves the gardener caught.
        game.Eliminate([1, 3, 4]);
        game.Until(() => Cases.caseClosePopupView is not null, "the verdict");
        Assert.Equal((2, false), (Cases.caseClosePopupView!.caughtSuspectId, Cases.caseClosePopupView.caughtRightCulprit));
        Assert.Equal("That's not right, detective. Try again!", Shown("WrongTitleText"));
        Assert.False(CasesDataManager.Instance!.GetCaseSelectionData(2)!.IsUnlocked);
        // A solved case's file closes with no press, so this long wait shows that the wrong
        // verdict stays up until the child chooses.
        game.Seconds(12f);
        Assert.NotNull(Cases.caseClosePopupView);

        Helper.FindDeepChild<Button>(Cases.caseClosePopupView.Transform, "ReloadButton")!.Press();
        game.Until(() => Cases.IsInterrogationOpen, "the replay of the collected clue");
        Assert.Equal(first.roomId, Cases.currRoomData!.roomId);
        Assert.Equal([first.clueId], Cases.collectedClueData.Select(c => c.clueId));
        Assert.True(Cases.CurrentCaseData!.GetClueSaveData(first.clueId)!.isCollected);
        // Three suspects were ruled out before the reload; a count of 4 shows that those marks are
        // gone, although the clue itself is still saved as collected.
        Assert.Equal(4, Cases.interrogationRoomView!.GetRemainingSuspectsCount());
        Assert.Equal(first.clueId, Cases.cluesToCollectPopupView!.CurrClueId);

        // The replayed clue rules out the right suspects this time; the room's search goes on without its intro.
        game.Eliminate(first.eliminate);
        // Reaching the second step's room shows that play after a replay joins the normal course
        // of the case; the replay flag must be down by then.
        game.Until(() => Cases.currRoomData!.roomId == CasePlayFixture.SolutionOf(1).steps[1].roomId, "the next room");
        Assert.False(Cases.isReloadCluesDoing);
    }

    /// <summary>
    /// Each item is checked against the room and case data rather than fixed numbers, so the test
    /// follows the content. It does need case 1 to leave at least one room locked, or the search
    /// for a locked item throws.
    /// </summary>
    [Fact]
    public void TheRoomMapShowsEveryRoomOnScreenTheCasesOpenWithTheGuideOnTheRoomSearchedAndAClickOpensAnOpenOneOnly()
    {
        game.OpenMap();
        game.StartCase(1);
        RoomData searched = Cases.currRoomData!;
        Cases.LoadRoomSelectionView();
        game.App.Step();
        RoomSelectionView map = Cases.roomSelectionView!;
        CaseData data = Cases.CurrentCaseData!;
        Assert.Equal(CasesDataManager.Instance!.roomsData!.allRoomsData.Count, map.items.Count);
        Rect screen = new(0, 0, Screen.Width, Screen.Height);
        foreach (RoomSelectionItemView item in map.items)
        {
            Rect at = UIConvert.ScreenRect((RectTransform)item.Transform, null);
            // Two opposite corners inside the screen are enough to put the whole upright rectangle
            // inside it.
            Assert.True(screen.Contains(new Vector2(at.XMin, at.YMin)) && screen.Contains(new Vector2(at.XMax, at.YMax)), $"{item.Name} stands at {at} off the {Screen.Width}x{Screen.Height} screen");
            // Room 0 counts as open whether or not the case lists it; any other room must be among
            // the case's own.
            bool open = item.roomData!.roomId == 0 || data.roomDatas.Any(r => r.roomId == item.roomData.roomId);
            Assert.Equal(open, item.isRoomInCase);
            Assert.Equal(!open, Helper.FindDeepChild(item.Transform, "Locked")!.GameObject.ActiveSelf);
            Assert.Equal(item.roomData.roomId == searched.roomId, item.IsHighlighted);
            Assert.Equal(DetectiveGameOneTexts.RoomName(item.roomData), Helper.FindDeepChild<Text>(item.Transform, "RoomName")!.Value);
        }
        Assert.True(map.kestra!.ActiveSelf, "the guide stands on the room searched");
        // The guide's centre is tested, not its whole outline, so it may stick out over the edge
        // of the room's item.
        Vector2 guide = UIConvert.ScreenRect((RectTransform)map.kestra.Transform, null).Center;
        Assert.True(UIConvert.ScreenRect((RectTransform)map.GetRoomSelectionItemViewByRoomId(searched.roomId)!.Transform, null).Contains(guide), $"the guide stands at {guide}");

        RoomSelectionItemView locked = map.items.First(i => !i.isRoomInCase);
        locked.GetComponent<Button>()!.Press();
        game.App.Step();
        // The same map instance is still held, so the press on a locked room neither closed nor
        // rebuilt it.
        Assert.Same(map, Cases.roomSelectionView);
        // The room pressed is the one already being searched: the map closes and the current room
        // stays the same.
        map.GetRoomSelectionItemViewByRoomId(searched.roomId)!.GetComponent<Button>()!.Press();
        game.App.Step();
        Assert.Null(Cases.roomSelectionView);
        Assert.Equal(searched.roomId, Cases.currRoomData!.roomId);
    }

    [Fact]
    public void AChildPlayingInGermanReadsTheCaseMapAndTheVerdictInGerman()
    {
        // The German data has to be in place before the map opens, as the case names are read from
        // it straight after. The using declaration removes it at the end of the test, before the
        // fixture is disposed.
        using var german = new Zorvek.Tests.kits.letters.BuiltLanguageData(DetectiveGameManager.GameName, "german", DetectiveGameManager.KitName);
        game.OpenMap();
        CaseSelectionItemView first = CasePlayFixture.UI.caseSelectionView!.caseSelectionItemViews.Single(i => i.caseSelectionData!.caseId == 1);
        Assert.Contains("verschwundene", Helper.FindDeepChild<Text>(first.Transform, "CaseNameText")!.Value, StringComparison.OrdinalIgnoreCase);
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        // This is the same wrong accusation as in the English test, since only a failed verdict
        // shows the title compared below.
        game.Eliminate([1, 3, 4]);
        game.Until(() => Cases.caseClosePopupView is not null, "the verdict");
        Assert.Equal("Das stimmt nicht, Detektiv. Versuch es noch einmal!", Shown("WrongTitleText"));
    }

    /// <summary>
    /// Two refusals of the shutter are told apart: no card inserted, and a card that already holds
    /// a clue. Neither may collect the clue.
    /// </summary>
    [Fact]
    public void TheShutterAsksForACardOnceThenARemovalWhenTheCardHoldsAClue()
    {
        CasePlayFixture.Step first = game.AimAtTheFirstClue();
        game.Until(() => game.Clue(first.clueId).IsFound, "the clue found");

        game.Kit.Shutter(true);
        game.App.Step();
        game.Seconds(1f);
        // The second press comes while the first popup is still up, and must not speak the line
        // again. The popup is there about 1 second after the first press and gone about 2.2
        // seconds after it.
        game.Kit.Shutter(true);
        game.App.Step();
        Assert.NotNull(Cases.insertCardPopupObj);
        // Heard counts by prefix, so it does not matter which numbered variant of the line was
        // played.
        Assert.Equal(1, game.Heard("zdet1_card_insert"));
        game.Seconds(1.2f);
        Assert.Null(Cases.insertCardPopupObj);

        // Writing a saved clue straight onto the card makes it a full one without playing another
        // capture first.
        CasesDataManager.Instance!.GetCardData(first.Card)!.savedClueId = 9;
        game.Kit.Card(first.Card);
        game.App.Step();
        game.Kit.Shutter(true);
        game.App.Step();
        Assert.Equal(1, game.Heard("zdet1_card_remove"));
        Assert.Empty(Cases.collectedClueData);
        Assert.False(game.Clue(first.clueId).IsCollected());
    }

    [Fact]
    public void AClueIsFoundAfterThreeSecondsUnderItsLensAndPulses()
    {
        CasePlayFixture.Step first = game.AimAtTheFirstClue();
        ClueView clue = game.Clue(first.clueId);
        // Aiming has already spent some frames over the clue, so the check stops short of three
        // seconds; the wait below allows one more second, which bounds the find from both sides.
        game.Seconds(2.7f);
        Assert.False(clue.IsFound);
        Assert.Equal(0, game.Heard("zdet1_case1_clue1_detect"));
        game.Until(() => clue.IsFound, "the clue found", 1f);
        Assert.Contains(clue, Cases.currClueViews);
        Assert.Equal(1, game.Heard("zdet1_case1_clue1_detect"));
        // Forty frames are sampled for the extremes of the scale. The ranges demand a real swing,
        // from near 1 up to at least 1.2, that does not shrink the clue below its normal size.
        float smallest = float.MaxValue, largest = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            game.App.Step();
            float scale = clue.clueSR!.Transform.LocalScale.X;
            (smallest, largest) = (Math.Min(smallest, scale), Math.Max(largest, scale));
        }
        Assert.InRange(smallest, 1f, 1.1f);
        Assert.InRange(largest, 1.2f, 1.29f);

        // Leaving the clue forgets it and stops the pulse.
        game.Aim(0.85f, 0.85f);
        Assert.False(clue.IsFound);
        Assert.Empty(Cases.currClueViews);
        Assert.Equal(1f, clue.clueSR.Transform.LocalScale.X);
    }

    /// <summary>
    /// The disk fills up while a room is searched: the room drawn by the screen's camera moves down under the banner with
    /// the screens over it, none of its buttons or clues lies under the banner, and the clue is still found under its lens.
    /// </summary>
    [Fact]
    public void OnAFullDiskTheRoomComesDownWithTheScreensUnderTheBannerAndItsClueIsStillFound()
    {
        game.OpenMap();
        game.StartCase(1);
        // The fault is set only now, so the room is already laid out when the banner appears and
        // has to move. Code 13 is SQLite's own result for a full database or disk.
        Zorvek.Engine.Storage.PlayerPrefs.Current!.WriteFault = () => new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13);
        PrefManager.SetInt("case_banner_probe", 1);
        // The failing write runs on the store's worker: on a busy machine it may end some frames later.
        var giveUp = DateTime.UtcNow.AddMinutes(2);
        // Game time is stepped, but the store's worker runs in real time, so the limit is taken
        // from the real clock and not from a number of frames.
        do game.Seconds(0.5f);
        while (GameObject.Find(UnsavedProgressNotice.BannerName) is null && DateTime.UtcNow < giveUp);
        GameObject banner = GameObject.Find(UnsavedProgressNotice.BannerName) ?? throw new Xunit.Sdk.XunitException("no banner on a full disk");
        Rect strip = UIConvert.ScreenRect(banner.Transform.Find("Strip")!.GetComponent<RectTransform>()!, null);
        Camera screenCamera = GameObject.Find("UICamera")!.GetComponent<Camera>()!;
        // The room is measured through the camera that draws it, while the banner and the screens
        // take no camera; this puts all three in the same screen coordinates.
        Rect room = UIConvert.ScreenRect(GameObject.Find("RoomStage")!.GetComponent<RectTransform>()!, screenCamera);
        Rect screens = UIConvert.ScreenRect(GameObject.Find("Screens")!.GetComponent<RectTransform>()!, null);

        // Y grows upwards, so the room's top edge must not be above the strip's bottom edge; half
        // a unit is allowed for rounding.
        Assert.True(room.YMax <= strip.YMin + 0.5f, $"the room {room} reaches under the banner {strip}");
        Assert.True(Math.Abs(room.YMax - screens.YMax) < 1f && Math.Abs(room.YMin - screens.YMin) < 1f, $"the room {room} is not where the screens {screens} are");
        var under = new List<string>();
        // Only root canvases are walked, because the child search reaches the buttons of nested
        // ones. The banner's own canvas is left out, as its contents lie under the strip by
        // design.
        foreach (Canvas canvas in EngineObject.FindObjectsOfType<Canvas>().Where(c => c.IsRootCanvas && c.GameObject != banner))
        {
            Camera? view = canvas.RenderMode == RenderMode.ScreenSpaceCamera ? screenCamera : null;
            // An overlap of one unit or less in either direction is taken as touching edges, not
            // as a covered button.
            foreach (Button button in canvas.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy))
                if (Rect.Intersection(UIConvert.ScreenRect(button.GameObject.GetComponent<RectTransform>()!, view), strip) is { Width: > 1f, Height: > 1f })
                    under.Add(button.GameObject.Name);
        }
        Assert.True(under.Count == 0, "under the banner: " + string.Join(", ", under));

        // The stored slide and knob are used unchanged, so this also shows that aiming still lands
        // on the clue after the room has moved.
        CasePlayFixture.Step first = CasePlayFixture.SolutionOf(1).steps[0];
        game.Kit.Lens(first.Lens);
        game.Aim(first.slide, first.knob);
        game.Until(() => game.Clue(first.clueId).IsFound, "the clue found under the banner", 10f);
    }

    /// <summary>
    /// The counts are read at about 14.5, 15.5 and 30.5 seconds after the wrong lens goes on, just
    /// before and after each prompt is due.
    /// </summary>
    [Fact]
    public void AWrongLensIsPromptedAfterFifteenSecondsAndEveryFifteenUntilTheRightLensIsPraisedOnce()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Kit.Lens(CameraLens.Zoom);
        game.App.Step();
        game.Seconds(14.5f);
        Assert.Equal(0, game.Heard("zdet1_wronglens"));
        game.Seconds(1f);
        Assert.Equal(1, game.Heard("zdet1_wronglens"));
        game.Seconds(15f);
        Assert.Equal(2, game.Heard("zdet1_wronglens"));

        // The right lens is put on, taken off and put on again, so a praise given at each
        // insertion would be counted twice.
        game.Kit.Lens(CameraLens.WhiteLight);
        game.App.Step();
        game.Kit.Lens(CameraLens.None);
        game.App.Step();
        game.Kit.Lens(CameraLens.WhiteLight);
        game.App.Step();
        // Twenty seconds is longer than the fifteen between prompts, so a wrong-lens timer still
        // running would be heard.
        game.Seconds(20f);
        Assert.Equal(2, game.Heard("zdet1_wronglens"));
        Assert.Equal(1, game.Heard("zdet1_correctlens"));
    }

    /// <summary>
    /// The same hint has two stages, chosen by the lens: with none on, the button speaks the lens
    /// needed; with the right one on, an arrow is hung on the clue.
    /// </summary>
    [Fact]
    public void HintNamesTheNeededLensThenPointsAnArrowAtTheClueOnce()
    {
        game.OpenMap();
        game.StartCase(1);
        CasePlayFixture.UI.hintButton!.Press();
        game.App.Step();
        Assert.Equal(1, game.Heard("zdet1_hint_whitelight"));
        game.Kit.Lens(CameraLens.WhiteLight);
        game.App.Step();
        RoomView room = Cases.CurrentRoomView!;
        Assert.True(room.OnHintClick());
        game.App.Step();
        Assert.NotNull(room.currClueHintObj);
        Assert.Same(game.Clue(1).Transform, room.currClueHintObj!.Transform.Parent);
        // OnHintClick returns true when it gives a hint, and false here, while the arrow from the
        // last one is still up.
        Assert.False(room.OnHintClick());
        game.Until(() => room.currClueHintObj is null, "the arrow gone", 5f);
    }

    [Fact]
    public void TheLeverMarksAllButTheLastSuspectAndRefusesWhileTheCardTurns()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        RoomView interrogation = Cases.interrogationRoomView!;

        // Nobody pointed at: the lever changes nothing.
        game.Kit.Lever(true);
        game.App.Step();
        Assert.Equal(0, interrogation.GetSetToEliminatedSuspectsCount());

        // The lever goes down, up and down again, and each pull marks a card: what counts is the
        // report, not the direction.
        game.Mark(1, true);
        game.Mark(2, false);
        game.Mark(3, true);
        Assert.Equal(3, interrogation.GetSetToEliminatedSuspectsCount());
        // With three of the four suspects marked, a fourth mark would leave nobody to accuse, so
        // the card stays unmarked and the spoken refusal is played.
        game.Mark(4, false);
        Assert.False(game.Card(4).isEliminated);
        Assert.Equal(1, game.Heard("zdet1_eliminate_notall"));

        // A pull on a marked card takes the mark back; a second report within the turn is refused.
        game.Point(3);
        game.Kit.Lever(false);
        game.App.Step();
        game.Kit.Lever(true);
        game.App.Step();
        game.Until(() => !game.Card(3).isFlipping, "the card turned");
        Assert.False(game.Card(3).isEliminated);
        Assert.True(CasePlayFixture.UI.doneButton!.GameObject.ActiveInHierarchy);

        // So is one while its other side turns to face the child: the card ends on its back, marked.
        game.Point(3);
        game.Kit.Lever(false);
        game.App.Step();
        // Waiting for the back to show puts the second report late in the turn, whereas the case
        // above sent it one frame after the turn began.
        game.Until(() => game.Card(3).cardBack is { ActiveSelf: true }, "the back turning in");
        game.Kit.Lever(true);
        game.App.Step();
        game.Until(() => !game.Card(3).isFlipping, "the card turned");
        Assert.True(game.Card(3).isEliminated);
        Assert.True(game.Card(3).cardBack!.ActiveSelf);
    }

    /// <summary>
    /// The frame can overlap two cards at once, so overlap alone does not decide the mark; coming
    /// from the other side must give the other card.
    /// </summary>
    [Fact]
    public void BackOnACardAloneFromTheOneBelowItTheFrameMarksItAgain()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        List<SuspectCardView> cards = Cases.interrogationRoomView!.suspectCardViews;
        Rect Shown(SuspectCardView card) => UIConvert.ScreenRect(card.TouchArea!, null);
        SuspectCardView top = cards.OrderByDescending(c => Shown(c).YMax).ThenBy(c => Shown(c).XMin).First();
        // The nearest card in the same column: equal left edges, then the highest top edge among
        // the rest.
        SuspectCardView below = cards.Where(c => c != top && Shown(c).XMin == Shown(top).XMin).OrderByDescending(c => Shown(c).YMax).First();
        bool Marked(SuspectCardView card) => Cases.currSuspectViews.Contains(card.suspectView!);

        game.Point(top.suspectView!.suspectData!.suspectId);
        // A row lower the frame overlaps both cards; the one it came onto last is marked.
        float between = (Shown(top).YMin + Shown(below).YMax) / 2f;
        // The height halfway between the two cards is snapped to the centre of one of ten cells,
        // then lowered by one cell: 0.52 becomes 0.55, then 0.45. That leaves the frame mostly on
        // the lower card but still touching the upper.
        game.Aim(DetectiveDetectionWrapper.GetUpdatedWrappedValue(Shown(top).Center.X / Screen.Width, 10), DetectiveDetectionWrapper.GetUpdatedWrappedValue(between / Screen.Height, 10) - 0.1f);
        game.Until(() => Marked(below), "the card below marked");
        Assert.True(Cases.cameraTrackerView!.LensScreenRect!.Value.Overlaps(Shown(top)));
        // The case walk sees the frame where the lever strikes: on the card below, not on the one it grazes.
        Assert.True(DetectiveCaseWalkthrough.FrameOn(below));
        Assert.False(DetectiveCaseWalkthrough.FrameOn(top));

        game.Point(top.suspectView!.suspectData!.suspectId);
        Assert.False(Marked(below));
        Assert.True(DetectiveCaseWalkthrough.FrameOn(top));
    }

    [Fact]
    public void ARoomSaysEachStepOfTheSearchOnScreenFromTheLensToTheWaitAfterTheShutter()
    {
        game.OpenMap();
        game.StartCase(1);
        CasePlayFixture.Step first = CasePlayFixture.SolutionOf(1).steps[0];
        // The search has its own step line, separate from the one the interrogation test reads.
        DetectiveStepLine line = EngineObject.FindObjectOfType<CaseSteps>()!.searchLine!;
        game.App.Step();
        Assert.Equal("Choose a lens.", line.Shown);
        game.Kit.Lens(first.Lens);
        game.App.Step(2);
        Assert.Equal("Move the lens to find what hides.", line.Shown);
        game.Aim(first.slide, first.knob);
        game.Until(() => game.Clue(first.clueId).IsFound, "the clue found");
        game.App.Step();
        Assert.Equal("Choose a clue card.", line.Shown);
        game.Kit.Card(first.Card);
        game.App.Step(2);
        Assert.Equal("Press the shutter to take a photo.", line.Shown);
        game.Kit.Shutter(true);
        game.Kit.Shutter(false);
        game.App.Step(2);
        Assert.Equal("Wait a moment.", line.Shown);
    }

    [Fact]
    public void TheInterrogationSaysEachStepOnScreenAndItsHandComesBackAfterFiveIdleSeconds()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        // Taken after the capture, when the interrogation is open; no suspect is pointed at yet,
        // so the first step must be the pointing one.
        DetectiveStepLine line = EngineObject.FindObjectOfType<CaseSteps>()!.line!;
        game.App.Step();
        Assert.Equal(DetectiveGameOneTexts.English[DetectiveGameOneTexts.StepPoint], line.Shown);
        Assert.True(line.HandShown);
        Assert.Contains(Cases.interrogationRoomView!.suspectCardViews, c => c.Transform == line.PointedAt);

        game.Point(1);
        game.App.Step();
        Assert.Equal(DetectiveGameOneTexts.English[DetectiveGameOneTexts.StepLever], line.Shown);
        game.Mark(1);
        game.App.Step();
        // The clue rules out the sailor as well: the hand goes on to his card before the tick is asked for.
        Assert.Equal(DetectiveGameOneTexts.English[DetectiveGameOneTexts.StepPoint], line.Shown);
        Assert.Same(game.Card(4).Transform, line.PointedAt);
        game.Mark(4, false);
        game.App.Step();
        Assert.Equal(DetectiveGameOneTexts.English[DetectiveGameOneTexts.StepDone], line.Shown);

        // A press sends the hand away; it is back once the child has waited five seconds, not before.
        game.App.Host.Click(640f, 700f);
        Assert.False(line.HandShown);
        // The two runs straddle the limit: 0.3 seconds short of it the hand is still away, and 0.3
        // seconds past it the hand is back.
        game.App.RunFor(DetectiveStepLine.IdleSeconds - 0.3f);
        Assert.False(line.HandShown);
        game.App.RunFor(0.6f);
        Assert.True(line.HandShown);
        Assert.Same(CasePlayFixture.UI.doneButton!.Transform, line.PointedAt);

        CasePlayFixture.UI.doneButton.Press();
        // Either outcome ends the wait, and both must leave the step line empty, so no old
        // instruction stays on screen.
        game.Until(() => !Cases.IsInterrogationOpen || Cases.caseClosePopupView is not null, "the eliminations");
        game.App.Step();
        Assert.Equal("", line.Shown);
    }
}
