/*
 * Checks small rules of the case game one at a time, without playing a case. Some are static
 * functions of CaseManager, ClueView, RoomView and ClueCollectPopupView, called with plain values.
 * The others need objects on the headless host: a CameraTrackerView whose positions or lens the
 * test sets itself, and a room map that the Map helper fills with twelve rooms. Where a rule has a
 * limit, the test data sits on or right beside it, so a changed comparison shows up.
 */
using Zorvek.Detective;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The case game's rules that stand on their own: music per case, sweeps, the room map, the pulse and the suspects' grid.</summary>
public sealed class CaseRulesTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tune number is the case id counted round in fives from one. Case 6 starts again at 1,
    /// and case 10 gives 5, where a plain remainder would give 0.
    /// </summary>
    [Theory]
    [InlineData(1, "casefile_1_bg_music")]
    [InlineData(5, "casefile_5_bg_music")]
    [InlineData(6, "casefile_1_bg_music")]
    [InlineData(10, "casefile_5_bg_music")]
    public void FiveTunesTakeTurnsOverTheCases(int caseId, string music) => Assert.Equal(music, CaseManager.CaseMusic(caseId));

    /// <summary>
    /// In the first row both axes pass the limit equally and UP is expected, so the vertical axis
    /// is looked at first. The 201 rows lie just over the limit.
    /// </summary>
    [Theory]
    [InlineData(250f, 250f, CameraMoveDirection.UP)]
    [InlineData(-250f, 0f, CameraMoveDirection.LEFT)]
    [InlineData(0f, -201f, CameraMoveDirection.DOWN)]
    [InlineData(201f, 0f, CameraMoveDirection.RIGHT)]
    public void AMoveOverTwoHundredPixelsIsASweepAndAVerticalOneWins(float right, float up, CameraMoveDirection direction)
    {
        CameraTrackerView tracker = new GameObject("Tracker").AddComponent<CameraTrackerView>();
        tracker.finalTrackerPos = new Vector3(right, up, 0f);
        Assert.True(tracker.UpdateMovementDirection());
        Assert.Equal(direction, tracker.lastCameraMoveDirection);
        // After a sweep the start moves up to the current position, so the next sweep is measured
        // from there.
        Assert.Equal(tracker.finalTrackerPos, tracker.startTrackerPos);
    }

    [Fact]
    public void SmallMovesAddUpUntilTheyMakeASweep()
    {
        CameraTrackerView tracker = new GameObject("Tracker").AddComponent<CameraTrackerView>();
        tracker.finalTrackerPos = new Vector3(150f, 0f, 0f);
        Assert.False(tracker.UpdateMovementDirection());
        // Exactly 200 is not enough; the move must be greater. A refused move also leaves the
        // start where it was: had it followed, the last step would count as 50 and not 250.
        tracker.finalTrackerPos = new Vector3(200f, 0f, 0f);
        Assert.False(tracker.UpdateMovementDirection());
        tracker.finalTrackerPos = new Vector3(250f, 0f, 0f);
        Assert.True(tracker.UpdateMovementDirection());
        Assert.Equal(CameraMoveDirection.RIGHT, tracker.lastCameraMoveDirection);
    }

    [Fact]
    public void EveryLensIsDrawnByItsOwnCameraIntoTheFramesOnePicture()
    {
        DetectiveGameOneTemplates.RegisterAll();
        CameraTrackerView tracker = Templates.Instantiate("CameraTracker")!.GetComponent<CameraTrackerView>()!;
        tracker.Init();
        RenderTexture? first = null;
        foreach (CameraLens lens in new[] { CameraLens.WhiteLight, CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.Zoom, CameraLens.None })
        {
            // Init has already put a lens on, so there is one to replace on the first pass too.
            GameObject? before = tracker.currLensObj;
            tracker.UpdateCameraLens(lens);
            // The old lens is checked only after a frame has run, as destroying an object may not
            // take effect at once.
            host.Step();
            GameObject on = tracker.currLensObj!;
            Assert.NotSame(before, on);
            Assert.True(before!.IsDestroyed);
            // The texture of the first pass is the measure for the later ones: changing lenses
            // must reuse it, not make a new one.
            first ??= tracker.LensTexture;
            Assert.Same(first, tracker.LensTexture);
            Camera cam = on.GetComponentInChildren<Camera>()!;
            Assert.True(cam.Enabled);
            Assert.Same(first, cam.TargetTexture);
            Assert.Same(first, ((SpriteMaterial)Helper.FindDeepChild<Image>(on.Transform, "RenderTexturer")!.Material!).BlendTexture);
        }
        Assert.Equal((1024, 1024), (first!.Width, first.Height));
        EngineObject.Destroy(tracker.GameObject);
        // The shared texture belongs to the tracker, not to a lens, and is let go with it.
        host.Step();
        Assert.Null(tracker.LensTexture);
    }

    [Fact]
    public void AMissingLensLeavesThePreviousOneOnAndNoneHidesTheOverlay()
    {
        DetectiveGameOneTemplates.RegisterAll();
        CameraTrackerView tracker = Templates.Instantiate("CameraTracker")!.GetComponent<CameraTrackerView>()!;
        // Added before Init, so the overlay is there when the tracker sets itself up.
        RectTransform.Create("DarkOverlay", tracker.Transform).GameObject.AddComponent<Image>();
        tracker.Init();
        tracker.UpdateCameraLens(CameraLens.WhiteLight);
        GameObject white = tracker.currLensObj!;
        Assert.True(tracker.darkOverlay!.GameObject.ActiveSelf);
        Assert.Equal(0.4f, tracker.darkOverlay.Color.A, 3);
        // No template has this name. The old lens must not be destroyed before the new one is
        // known to exist.
        tracker.LoadLens("NoSuchLens_New");
        host.Step();
        Assert.Same(white, tracker.currLensObj);
        Assert.False(white.IsDestroyed);
        tracker.UpdateCameraLens(CameraLens.None);
        // None still leaves a lens object in place, the default one, so currLensObj is not null
        // after it.
        Assert.Equal(CameraTrackerView.DefaultLens, tracker.currLensObj!.Name);
        Assert.False(tracker.darkOverlay.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds rooms 0 to 11 in id order. Room 0 is open whatever the caller passes; the others are
    /// open only if listed.
    /// </summary>
    private static RoomSelectionView Map(int highlighted, params int[] open)
    {
        RoomSelectionView map = new GameObject("Map").AddComponent<RoomSelectionView>();
        foreach (int id in Enumerable.Range(0, 12))
        {
            RoomSelectionItemView item = new GameObject("Room" + id, map.Transform).AddComponent<RoomSelectionItemView>();
            (item.roomData, item.isRoomInCase, item.roomSelectionView) = (new RoomData { roomId = id }, id == 0 || open.Contains(id), map);
            map.items.Add(item);
        }
        map.currHighlightedRoomView = map.GetRoomSelectionItemViewByRoomId(highlighted);
        return map;
    }

    /// <summary>
    /// From room 1 a sweep right passes locked 2 and 3 and lands on 4. Up from 2 stays, although 3
    /// is open, because 3 does not lie that way. With no open room in the direction, as from 9, the
    /// highlight stays too.
    /// </summary>
    [Theory]
    [InlineData(1, CameraMoveDirection.RIGHT, new[] { 1, 4 }, 4)]
    [InlineData(4, CameraMoveDirection.LEFT, new[] { 1, 4 }, 1)]
    [InlineData(2, CameraMoveDirection.UP, new[] { 2, 3 }, 2)]
    [InlineData(2, CameraMoveDirection.DOWN, new[] { 2 }, 0)]
    [InlineData(9, CameraMoveDirection.RIGHT, new[] { 9 }, 9)]
    public void ASweepOnTheRoomMapJumpsOverLockedRoomsToTheNextOpenOne(int from, CameraMoveDirection direction, int[] open, int highlighted)
    {
        RoomSelectionView map = Map(from, open);
        map.UpdatedDirection(direction);
        Assert.Equal(highlighted, map.currHighlightedRoomView!.roomData!.roomId);
    }

    /// <summary>
    /// The size rises evenly for half a second and falls evenly for the other half: at 0.25 s half
    /// of the 0.29 is added, giving 1.145.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.145f)]
    [InlineData(0.5f, 1.29f)]
    [InlineData(0.75f, 1.145f)]
    [InlineData(1f, 1f)]
    public void AFoundCluePulsesFromItsSizeToOnePointTwoNineAndBackEachSecond(float seconds, float scale) =>
        Assert.Equal(scale, ClueView.PulseAt(seconds), 3);

    /// <summary>
    /// The doubled size needs both the clue and the current lens to be Zoom; either one alone gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(CameraLens.Zoom, CameraLens.Zoom, 2f)]
    [InlineData(CameraLens.Zoom, CameraLens.WhiteLight, 1f)]
    [InlineData(CameraLens.WhiteLight, CameraLens.WhiteLight, 1f)]
    public void AZoomClueUnderTheZoomLensPulsesFromTwiceItsSize(CameraLens clue, CameraLens lens, float from) =>
        Assert.Equal(from, ClueView.PulseBase(clue, lens));

    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void FourSuspectsStandInTwoColumnsAnyOtherNumberInThree(int remaining, int columns) => Assert.Equal(columns, RoomView.GridFor(remaining).Columns);

    /// <summary>
    /// Four cards in two columns make two rows with one gap of 20. A height of 430 leaves (430 -
    /// 20) / 2 = 205 for each, 500 leaves exactly 240, and 520 would leave 250 but is held at the
    /// card's own 240. Three cards in three columns make one row without a gap, so all 200 is used.
    /// </summary>
    [Theory]
    [InlineData(520f, 4, 2, 240f)]
    [InlineData(500f, 4, 2, 240f)]
    [InlineData(430f, 4, 2, 205f)]
    [InlineData(200f, 3, 3, 200f)]
    public void ACardIsNoTallerThanItsRowsLeaveRoomForAndKeepsItsShape(float height, int cards, int columns, float cardHeight)
    {
        Vector2 cell = RoomView.CellFor(new Vector2(190f, 240f), height, cards, columns, 20f);
        Assert.Equal(cardHeight, cell.Y, 3);
        // The width shrinks with the height, so a 205 high card is about 162 wide.
        Assert.Equal(190f / 240f, cell.X / cell.Y, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OnlyARoomWithThreeDialPatternsOrMoreIsLocked(int patterns, bool locked) => Assert.Equal(locked, RoomView.IsLockedByPatterns(patterns));

    /// <summary>
    /// The flag picks the sentence and the number it uses: the overview ignores clueNo, which may
    /// then be -1, and the other text ignores the count.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, "You collected clue 3")]
    [InlineData(true, -1, 2, "You have 2 clues")]
    public void TheClueCardsPopupNamesTheClueJustCollectedOrCountsTheCardsHoldingOne(bool overview, int clueNo, int holding, string text) =>
        Assert.Equal(text, ClueCollectPopupView.ClueText(overview, clueNo, holding));
}
