/*
 * Plays case 3 headless to check its door lock and its locked clue. A scripted kit supplies lens,
 * dials, card and shutter, and the app is stepped after a change so the game can react. Tests that
 * need the scene start with OpenCase3; door tests then find patterns through Touch and set the
 * dials through Dials, while clue tests go on through AtTheLockedClue and Shutter. Results are
 * read from the live views, the save data and, in TickDrawn and TargetsDrawn, the pictures placed
 * on screen.
 */
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>Case 3's locked garden door and locked clue, played headless through the input layer on a scripted kit.</summary>
public sealed class PatternLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one gets its own game,
    /// torn down in Dispose.
    /// </summary>
    private readonly CasePlayFixture game = new();
    /// <summary>
    /// Ordered by dial, and the same index names the door pattern that reveals it: touching pattern
    /// 1 draws DoorDials[1], Trapezium, above the middle dial.
    /// </summary>
    private static readonly Pattern[] DoorDials = [Pattern.Circle, Pattern.Trapezium, Pattern.LetterC];

    public void Dispose() => game.Dispose();

    private static CaseManager Cases => CasePlayFixture.Cases;

    /// <summary>
    /// Looked up afresh on each use, and null until the case has built its door, so OpenCase3 must
    /// have run first.
    /// </summary>
    private static PatternUnlockView Door => CasePlayFixture.DoorLock!;

    private void OpenCase3()
    {
        game.OpenMap();
        CasesDataManager.Instance!.UnlockCase(3);
        game.StartCase(3);
        // The property pattern is also false while the door is still null, so polling may begin
        // before it exists. Input may still be blocked afterwards; tests that need it wait for
        // allowInput themselves.
        game.Until(() => CasePlayFixture.DoorLock is { patternObjViews.Count: 3 }, "the door's patterns placed");
        game.ParkTheFrame();
    }

    /// <summary>The lens frame resting on a door pattern under a lens.</summary>
    private void Touch(int index, CameraLens lens)
    {
        // The lens is set and stepped before the contact, so the pattern is entered with that lens
        // already in use. No exit is ever sent, which leaves the frame lying on the pattern for
        // tests that change the lens later.
        game.Kit.Lens(lens);
        game.App.Step();
        Door.patternObjViews[index].OnTrackerEnter();
        game.App.Step();
    }

    private void Dials(params Pattern[] p)
    {
        // Needs at least three patterns, in dial order; fewer would throw on the index.
        game.Kit.Dials(p[0], p[1], p[2]);
        game.App.Step();
    }

    private static Pattern[] Shown(DialPatternView?[] dials) => dials.Select(d => d!.currentPattern).ToArray();

    [Fact]
    public void TheRightDialsBeforeTwoFindsKeepTheDoorShutUntilTheSecondFindOpensItAtOnce()
    {
        OpenCase3();
        game.Until(() => Door.allowInput, "the door lock ready");
        Dials(DoorDials);
        Touch(0, CameraLens.WhiteLight);
        // A full second gives a wrongly opening door time to show itself before the check.
        game.Seconds(1f);
        Assert.False(Door.IsOpening);
        // The same pattern touched again counts once.
        Touch(0, CameraLens.WhiteLight);
        Assert.False(Door.IsOpening);
        // The dials are not turned again here, so this second distinct find must itself make the
        // door compare the dials it already holds.
        Touch(1, CameraLens.BlackLight);
        Assert.True(Door.IsOpening);
        // IsOpening turns true at once, but the saved unlock comes later and has to be waited for.
        game.Until(() => Cases.CurrentRoomView!.roomSaveData!.isPatternUnlocked, "the door open");
    }

    [Fact]
    public void EveryDoorPatternFoundWhileTheLockOpensHasTheDialsReadOnceInputIsAllowed()
    {
        OpenCase3();
        // Guards the premise: if input were already allowed, the finds and dials below would not
        // fall in the blocked period.
        Assert.False(Door.allowInput);
        Touch(0, CameraLens.WhiteLight);
        Touch(1, CameraLens.BlackLight);
        Touch(2, CameraLens.Zoom);
        Dials(DoorDials);
        Assert.False(Door.IsOpening);
        // Nothing is touched or turned after this wait, so the door can open only because the lock
        // reads the waiting dials when input becomes allowed.
        game.Until(() => Door.allowInput, "the door lock ready");
        Assert.True(Door.IsOpening);
    }

    /// <summary>The green tick drawn over the pattern, inside the pattern's own place on screen.</summary>
    private static bool TickDrawn(PatternObjView pattern) =>
        Helper.FindDeepChild<Image>(pattern.Transform, PatternObjView.FoundMarkName) is { GameObject.ActiveInHierarchy: true, Sprite: not null, Color.A: > 0.5f } tick
        && UIConvert.ScreenRect((RectTransform)pattern.Transform, null).Contains(UIConvert.ScreenRect((RectTransform)tick.Transform, null).Center);

    [Fact]
    public void AFoundDoorPatternIsDrawnWithATickUnderEveryLensAndTheOthersAreNot()
    {
        OpenCase3();
        game.Until(() => Door.allowInput, "the door lock ready");
        // Pattern 1 needs the black light, so the X-ray lens must leave it without a tick.
        Touch(1, CameraLens.X_Ray);
        // TickDrawn wants an alpha above 0.5, so a tick is given half a second to appear before it
        // is judged present or absent.
        game.Seconds(0.5f);
        Assert.Equal([false, false, false], Door.patternObjViews.Select(TickDrawn));
        Touch(1, CameraLens.BlackLight);
        game.Seconds(0.5f);
        // The find was made under the black light; going on to X-ray and then to no lens proves
        // the tick depends on the find and not on the current lens.
        foreach (CameraLens lens in new[] { CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.None })
        {
            game.Kit.Lens(lens);
            game.App.Step();
            Assert.Equal([false, true, false], Door.patternObjViews.Select(TickDrawn));
        }
    }

    /// <summary>The patterns a lock draws above its three dials, by their pictures; none where it draws none.</summary>
    private static Pattern[] TargetsDrawn(Behaviour lockView)
    {
        Transform row = Helper.FindDeepChild(lockView.Transform, PatternUnlockView.PatternsName)!;
        return [.. Enumerable.Range(0, 3).Select(i =>
        {
            // Relies on the row's first three children being the dials in order, so the index in
            // the result is the dial's index.
            RectTransform dial = (RectTransform)row.GetChild(i);
            if (Helper.FindDeepChild<Image>(dial, DialPatternView.TargetName) is not { GameObject.ActiveInHierarchy: true, Sprite: { } picture } target) return Pattern.None;
            // Drawn above its own dial, not over it.
            Rect at = UIConvert.ScreenRect((RectTransform)target.Transform, null), under = UIConvert.ScreenRect(dial, null);
            // Screen y grows upwards here: a dial reaching up to y 160 needs its target's lower
            // edge at 160 or more, with the target's centre strictly between the dial's sides.
            Assert.True(at.YMin >= under.YMax && at.Center.X > under.XMin && at.Center.X < under.XMax, "the pattern needed drawn above its dial");
            return DetectivePanelPictures.DialShown(picture);
        })];
    }

    [Fact]
    public void AboveEachDoorDialThePatternItNeedsIsDrawnOnceThatPatternIsFoundOnTheDoor()
    {
        OpenCase3();
        game.Until(() => Door.allowInput, "the door lock ready");
        Assert.Equal([Pattern.None, Pattern.None, Pattern.None], TargetsDrawn(Door));
        Touch(1, CameraLens.X_Ray);
        game.Seconds(0.5f);
        Assert.Equal([Pattern.None, Pattern.None, Pattern.None], TargetsDrawn(Door));
        Touch(1, CameraLens.BlackLight);
        game.Seconds(0.5f);
        Assert.Equal([Pattern.None, DoorDials[1], Pattern.None], TargetsDrawn(Door));
        // Found in the order 2, then 0, to show that a target's place follows its pattern and not
        // the order of finding.
        Touch(2, CameraLens.Zoom);
        Touch(0, CameraLens.WhiteLight);
        game.Seconds(0.5f);
        Assert.Equal(DoorDials, TargetsDrawn(Door));
    }

    /// <summary>
    /// Pattern 1 takes the black light and refuses X-ray, while pattern 2 is found under white
    /// light here although other tests use zoom for it. LensFits holds the rule behind these rows.
    /// </summary>
    [Theory]
    [InlineData(1, CameraLens.X_Ray, CameraLens.BlackLight, true)]
    [InlineData(2, CameraLens.None, CameraLens.WhiteLight, true)]
    [InlineData(1, CameraLens.None, CameraLens.X_Ray, false)]
    public void ALensPutOnWhileTheFrameLiesOnADoorPatternFindsItOnlyWhenItFits(int index, CameraLens first, CameraLens then, bool found)
    {
        OpenCase3();
        game.Until(() => Door.allowInput, "the door lock ready");
        Touch(index, first);
        game.Seconds(0.5f);
        Assert.False(TickDrawn(Door.patternObjViews[index]));
        // The frame is not entered a second time, so the change of lens alone has to trigger the
        // find.
        game.Kit.Lens(then);
        game.App.Step();
        game.Seconds(0.5f);
        Assert.Equal(found, TickDrawn(Door.patternObjViews[index]));
        Assert.Equal(found ? DoorDials[index] : Pattern.None, TargetsDrawn(Door)[index]);
    }

    /// <summary>
    /// The rows show that a black-light pattern accepts the black light and refuses X-ray, and that
    /// the black light does not serve an X-ray pattern. White light and zoom patterns accept
    /// another ordinary lens, but having no lens does not fit.
    /// </summary>
    [Theory]
    [InlineData(CameraLens.BlackLight, CameraLens.X_Ray, false)]
    [InlineData(CameraLens.BlackLight, CameraLens.BlackLight, true)]
    [InlineData(CameraLens.X_Ray, CameraLens.BlackLight, false)]
    [InlineData(CameraLens.WhiteLight, CameraLens.Zoom, true)]
    [InlineData(CameraLens.Zoom, CameraLens.X_Ray, true)]
    [InlineData(CameraLens.WhiteLight, CameraLens.None, false)]
    public void APatternIsFoundOnlyUnderALensThatFitsIt(CameraLens needed, CameraLens onPiece, bool found) =>
        Assert.Equal(found, PatternObjView.LensFits(needed, onPiece));

    [Fact]
    public void AWrongLensOrAPatternSavedAsFoundLeavesTheDoorUntouched()
    {
        OpenCase3();
        game.Until(() => Door.allowInput, "the door lock ready");
        Touch(1, CameraLens.X_Ray);
        game.Seconds(0.5f);
        Assert.Empty(Door.currPatternObjViews);
        Assert.False(Door.patternObjViews[1].IsDetected);
        Touch(1, CameraLens.BlackLight);
        game.Seconds(0.5f);
        Assert.True(Door.patternObjViews[1].IsDetected);
        // Once found, the pattern gives up its touch area.
        Assert.Null(Door.patternObjViews[1].TouchArea);
        // Emptied by hand so that a repeated find would show up as a new entry; the pattern's own
        // detected state must keep the list empty.
        Door.currPatternObjViews.Clear();
        Touch(1, CameraLens.BlackLight);
        Assert.Empty(Door.currPatternObjViews);
    }

    [Fact]
    public void SpotsBeyondTheRoomsPatternsShowDecoysAndANoneDialKeepsTheDoorsLastPattern()
    {
        OpenCase3();
        List<Pattern> listed = Cases.CurrentRoomView!.caseRoomData!.patternTypes;
        int spots = DetectiveGameOneTemplates.DoorSpots.Length;
        // Without a spare spot the decoy check below would run over an empty range and pass
        // without testing anything.
        Assert.True(listed.Count < spots);
        Assert.Equal(listed, Enumerable.Range(0, listed.Count).Select(Door.SpotPattern));
        // The range is compared by the enum's numeric order, so reordering Pattern changes what
        // counts as a valid decoy.
        Assert.All(Enumerable.Range(listed.Count, spots - listed.Count), i => Assert.InRange(Door.SpotPattern(i), Pattern.Circle, Pattern.LetterC));

        // The layer itself holds a dial's last pattern; the door must too when a dial event carries none.
        Cases.OnPatternDetected(Pattern.Circle, Pattern.LetterC, Pattern.HorizontalLine);
        // Dials 1 and 3 carry None and keep Circle and HorizontalLine, while dial 2 changes from
        // LetterC to Trapezium.
        Cases.OnPatternDetected(Pattern.None, Pattern.Trapezium, Pattern.None);
        Assert.Equal([Pattern.Circle, Pattern.Trapezium, Pattern.HorizontalLine], Shown([Door.pattern01View, Door.pattern02View, Door.pattern03View]));
    }

    /// <summary>The door opened (by default with all its patterns found), the blue cloth found under the zoom lens with card 1 in the slot.</summary>
    private CasePlayFixture.Step AtTheLockedClue(Action? openDoor = null)
    {
        OpenCase3();
        // The solution supplies the door's answer when no openDoor is given, and the lens, aim and
        // card of the first step.
        var solution = CasePlayFixture.SolutionOf(3);
        (openDoor ?? (() => game.OpenDoor(solution.door!)))();
        game.WaitForSearch();
        CasePlayFixture.Step step = solution.steps[0];
        game.Kit.Lens(step.Lens);
        game.Aim(step.slide, step.knob);
        game.Until(() => game.Clue(step.clueId).IsFound, "the blue cloth found");
        // The card goes in after the clue is found, leaving the shutter press to the caller as the
        // last action.
        game.Kit.Card(step.Card);
        game.App.Step();
        return step;
    }

    private void Shutter()
    {
        // Press and release are both sent before the step, so the next call starts again from a
        // released shutter.
        game.Kit.Shutter(true);
        game.Kit.Shutter(false);
        game.App.Step();
    }

    [Fact]
    public void ADoorOpenedWithOneOfItsPatternsUnfoundLeavesTheLockedClueOpenable()
    {
        // The door needs only two finds; the third pattern then has nowhere left to be found.
        AtTheLockedClue(() =>
        {
            // Runs inside AtTheLockedClue after OpenCase3, so the case must not be opened again
            // here. Pattern 2 is deliberately never touched.
            game.Until(() => Door.allowInput, "the door lock ready");
            Touch(0, CameraLens.WhiteLight);
            Touch(1, CameraLens.BlackLight);
            Dials(DoorDials);
            game.Until(() => Cases.CurrentRoomView!.roomSaveData!.isPatternUnlocked, "the door open");
        });
        // True although one pattern was never touched: opening the door must count its patterns as
        // found, or the shutter would bring up the progress view instead of the lock.
        Assert.True(Cases.CurrentCaseData!.AllPatternsFound());
        Shutter();
        Assert.Null(Cases.patternDetectView);
        Assert.NotNull(Cases.patternClueView);
    }

    [Fact]
    public void TheLensInUseStaysNamedInFrontOfTheClueLocksPanel()
    {
        AtTheLockedClue();
        // Taken before the shutter so that the check below can tell the same object from one made
        // anew.
        GameObject lensName = Cases.cameraLensPopupObj!;
        Shutter();

        Assert.Same(lensName, Cases.cameraLensPopupObj);
        Assert.Same(lensName.Transform.Parent, Cases.patternClueView!.Transform.Parent);
        // Sibling indexes compare only under one parent, hence the check before; the later sibling
        // is drawn in front.
        Assert.True(lensName.Transform.GetSiblingIndex() > Cases.patternClueView.Transform.GetSiblingIndex(), "the lock's panel is drawn over the lens's name");
    }

    [Fact]
    public void ALockedClueShowsTheFoundPatternsWhileOneIsMissingThenItsLockWhichReadsTheDialsOnlyAfterItsFades()
    {
        AtTheLockedClue();
        PatternSaveData missing = Cases.CurrentCaseData!.caseSaveData!.patternsSaveData[0];
        // The door was opened with its patterns found, so one is put back by hand to reach the
        // progress view.
        missing.isDetected = false;
        Shutter();
        Assert.NotNull(Cases.patternDetectView);
        Assert.Null(Cases.patternClueView);
        PatternDetectView progress = Cases.patternDetectView!;
        // Found patterns close up from the left: with the first one missing the row reads
        // Trapezium, LetterC, None, not None, Trapezium, LetterC.
        Assert.Equal([Pattern.Trapezium, Pattern.LetterC, Pattern.None], Shown([progress.pattern01View, progress.pattern02View, progress.pattern03View]));
        game.Until(() => Cases.patternDetectView is null, "the found patterns hidden");

        missing.isDetected = true;
        Pattern[] right = CasePlayFixture.SolutionOf(3).clueDials!;
        // Set before the lock exists, so the right answer is already on the kit when it appears.
        // The None dials checked below prove it was not taken over early.
        Dials(right);
        Shutter();
        PatternClueView clueLock = Cases.patternClueView!;
        Assert.NotNull(clueLock);
        game.Until(() => clueLock.allowInput, "the clue lock ready");
        Assert.Equal([Pattern.None, Pattern.None, Pattern.None], Shown([clueLock.pattern01View, clueLock.pattern02View, clueLock.pattern03View]));
        Assert.Equal(right, TargetsDrawn(clueLock));
        // Sent straight to the manager. The middle dial has held nothing yet, so its None stays
        // None rather than keeping an earlier pattern.
        Cases.OnPatternDetected(right[0], Pattern.None, right[2]);
        Assert.Equal([right[0], Pattern.None, right[2]], Shown([clueLock.pattern01View, clueLock.pattern02View, clueLock.pattern03View]));
        // Setting the same right dials once input is allowed completes the lock and leads on to
        // the capture.
        Dials(right);
        game.Until(() => Cases.IsInterrogationOpen, "the opened clue captured");
        Assert.True(Cases.CurrentCaseData.GetClueSaveData(1)!.isCollected);
    }
}
