using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>
/// Case 1 as a child who does what its step lines say: the interrogations are played by the line and its hand alone,
/// the second room's capture with the first room's card still in the slot.
/// </summary>
public sealed class CaseStepLineTests : IDisposable
{
    private readonly CasePlayFixture game = new();
    private bool lever;

    public void Dispose() => game.Dispose();

    private static CaseManager Cases => CasePlayFixture.Cases;

    private static string Text(string key) => DetectiveGameOneTexts.English[key];

    private static DetectiveStepLine Line => EngineObject.FindObjectOfType<CaseSteps>()!.line!;

    private static DetectiveStepLine SearchLine => EngineObject.FindObjectOfType<CaseSteps>()!.searchLine!;

    private static bool Eliminated(int suspectId) => Cases.CurrentCaseData!.GetSuspectSaveData(suspectId)!.isEliminated;

    private void PullLever(int suspectId)
    {
        game.Until(() => !game.Card(suspectId).isFlipping, "the card at rest");
        game.Kit.Lever(lever = !lever);
        game.App.Step();
        game.Until(() => !game.Card(suspectId).isFlipping, "the card turned");
        game.App.Step();
    }

    /// <summary>Does what the line says until the interrogation closes: the lever when asked, else what the hand points at.</summary>
    private void FollowTheInterrogation()
    {
        for (int move = 0; move < 20 && Cases.IsInterrogationOpen && Cases.caseClosePopupView is null; move++)
        {
            game.App.Step();
            SuspectCardView? pointed = Cases.interrogationRoomView!.suspectCardViews.FirstOrDefault(c => c.Transform == Line.PointedAt);
            if (pointed is null && (Line.Shown == Text(DetectiveGameOneTexts.StepLever) || Line.Shown == Text(DetectiveGameOneTexts.StepTurnBack)))
                PullLever(Cases.currSuspectViews[0].suspectData!.suspectId);
            else if (pointed is not null) game.Point(pointed.suspectView!.suspectData!.suspectId);
            else
            {
                Assert.Equal(Text(DetectiveGameOneTexts.StepDone), Line.Shown);
                Assert.Same(CasePlayFixture.UI.doneButton!.Transform, Line.PointedAt);
                CasePlayFixture.UI.doneButton.Press();
                game.Until(() => !Cases.IsInterrogationOpen || Cases.caseClosePopupView is not null, "the eliminations");
            }
        }
        Assert.False(Cases.IsInterrogationOpen && Cases.caseClosePopupView is null, "the line led nowhere in twenty moves");
    }

    [Fact]
    public void TheFrameThatDrawsACaptureNoLongerAsksForTheShutter()
    {
        CasePlayFixture.Step first = game.AimAtTheFirstClue();
        game.Until(() => game.Clue(first.clueId).IsFound, "the feather found");
        game.Kit.Card(first.Card);
        game.App.Step(2);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Shutter), SearchLine.Shown);
        LateKitReading.Next(() => game.Kit.Shutter(true));
        game.App.Step();
        Assert.True(Cases.clueCollectPopupView is { GameObject.ActiveInHierarchy: true }, "the capture drawn");
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Wait), SearchLine.Shown);
    }

    [Fact]
    public void TheFrameThatTurnsACardNoLongerAsksForTheLever()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        // The cook, whom the feather rules out.
        game.Point(1);
        game.Until(() => !game.Card(1).isFlipping, "the card at rest");
        game.App.Step();
        Assert.Equal(Text(DetectiveGameOneTexts.StepLever), Line.Shown);
        LateKitReading.Next(() => game.Kit.Lever(true));
        game.App.Step();
        Assert.True(game.Card(1).isFlipping || game.Card(1).isEliminated, "the card drawn turning");
        Assert.NotEqual(Text(DetectiveGameOneTexts.StepLever), Line.Shown);
    }

    [Fact]
    public void TheLineAndItsHandWinCaseOneFromAFrameLeftOnTheCulprit()
    {
        CasePlayFixture.Step[] steps = CasePlayFixture.SolutionOf(1).steps;
        game.OpenMap();
        game.StartCase(1);
        game.Capture(steps[0]);

        // The frame rests on the painter, whom no clue rules out: no lever is asked for, the hand points away.
        game.Point(3);
        game.App.Step();
        Assert.Equal(Text(DetectiveGameOneTexts.StepNotThis), Line.Shown);
        Assert.True(Line.HandShown);
        Assert.Contains(Line.PointedAt, new[] { game.Card(1).Transform, game.Card(4).Transform });
        // Crossed out all the same, the line asks to turn the card back before anything else.
        PullLever(3);
        Assert.Equal(Text(DetectiveGameOneTexts.StepTurnBack), Line.Shown);
        game.Point(1);
        game.App.Step();
        Assert.Equal(Text(DetectiveGameOneTexts.StepTurnBack), Line.Shown);
        Assert.Same(game.Card(3).Transform, Line.PointedAt);

        FollowTheInterrogation();
        Assert.True(Eliminated(1) && Eliminated(4), "the cook and the sailor ruled out by the feather");
        Assert.False(Eliminated(2) || Eliminated(3));

        // Room 2 with the feather's card still in the slot: the line asks for another card, the shutter takes nothing.
        game.WaitForSearch();
        CasePlayFixture.Step second = steps[1];
        game.Kit.Lens(second.Lens);
        game.Aim(second.slide, second.knob);
        game.Until(() => game.Clue(second.clueId).IsFound, "the blotch found");
        game.App.Step(2);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull), SearchLine.Shown);
        game.Kit.Shutter(true);
        game.Kit.Shutter(false);
        game.App.Step(2);
        Assert.False(game.Clue(second.clueId).IsCollected());
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull), SearchLine.Shown);
        game.Kit.Card(Card.Card02);
        game.App.Step(2);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Shutter), SearchLine.Shown);
        game.Kit.Shutter(true);
        game.Kit.Shutter(false);
        game.Until(() => Cases.clueCollectPopupView is null && Cases.IsInterrogationOpen && Cases.cameraTrackerView!.GameObject.ActiveSelf, "the second interrogation");

        FollowTheInterrogation();
        game.Until(() => Cases.caseClosePopupView is not null, "the verdict");
        Assert.True(Cases.caseClosePopupView!.caughtRightCulprit);
        Assert.Equal(3, Cases.caseClosePopupView.caughtSuspectId);
    }

    [Fact]
    public void WhileTheFrameRestsOnTheCulpritTheHandStaysOnSomeoneToRuleOutThroughEveryPress()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        game.Point(3);
        // A busy child (or a parent at the virtual kit) presses something every second and a half for fifteen seconds.
        for (int tick = 0; tick < 30; tick++)
        {
            if (tick % 3 == 0) game.App.Host.PressKey(KeyCode.Space);
            game.Seconds(0.5f);
            Assert.Equal(Text(DetectiveGameOneTexts.StepNotThis), Line.Shown);
            Assert.True(Line.HandShown, $"the hand shows {tick * 0.5f} s on");
            Assert.Contains(Line.PointedAt, new[] { game.Card(1).Transform, game.Card(4).Transform });
        }
    }

    [Fact]
    public void WhereTheRecordsNameNoClueOnAnySuspectTheLineNeverAsksToStrikeTheCulprit()
    {
        CasePlayFixture.Solution solution = CasePlayFixture.SolutionOf(1);
        game.OpenMap();
        game.StartCase(1);
        // Records that name no clue on any suspect: the feather found weighs against everyone alike.
        foreach (CaseSuspectData suspect in Cases.CurrentCaseData!.suspectDatas) suspect.suspectCluesDatas = [];
        game.Capture(solution.steps[0]);

        // The frame on the culprit: no lever, the hand points at someone else.
        game.Point(solution.culpritId);
        game.App.Step();
        Assert.Equal(Text(DetectiveGameOneTexts.StepNotThis), Line.Shown);
        Assert.NotSame(game.Card(solution.culpritId).Transform, Line.PointedAt);

        // Followed to its tick, the line crosses out everyone but the culprit.
        FollowTheInterrogation();
        Assert.False(Eliminated(solution.culpritId));
    }

    [Fact]
    public void AFrameInTheGapBetweenTwoCardsGrazingACornerOfEachPointsAtNeitherAndTheLeverStrikesNothing()
    {
        game.OpenMap();
        game.StartCase(1);
        game.Capture(CasePlayFixture.SolutionOf(1).steps[0]);
        game.Until(() => Cases.cameraTrackerView!.GameObject.ActiveSelf, "the lens frame in the interrogation");
        game.App.Step(2);
        CameraTrackerView tracker = Cases.cameraTrackerView!;
        List<(SuspectCardView Card, Rect At)> cards = [.. Cases.interrogationRoomView!.suspectCardViews.Select(c => (c, UIConvert.ScreenRect(c.TouchArea!, null)))];
        // Two neighbours in a column, the frame's middle in the gap between them and a quarter of the frame over their
        // left edges: it grazes a corner of each.
        ((SuspectCardView _, Rect lower), (SuspectCardView _, Rect upper)) = cards.SelectMany(a => cards.Where(b => b.At.YMin > a.At.YMax && Math.Abs(b.At.XMin - a.At.XMin) < 1f)
            .Select(b => (a, b))).OrderBy(p => p.b.At.YMin - p.a.At.YMax).First();
        Rect frame = tracker.LensScreenRect!.Value;
        var gap = new Vector2(lower.XMin - frame.Width / 4f, (lower.YMax + upper.YMin) / 2f);
        tracker.UpdateLensPositionX(gap.X / Screen.Width);
        tracker.UpdateLensPositionY(gap.Y / Screen.Height);
        game.Seconds(SuspectCardView.PointSeconds + 1f);
        Assert.True(tracker.LensScreenRect!.Value.Overlaps(lower) && tracker.LensScreenRect.Value.Overlaps(upper), "the frame grazes both cards");

        Assert.Empty(Cases.currSuspectViews);
        game.Kit.Lever(lever = !lever);
        game.Seconds(1f);
        Assert.All(cards, c => Assert.False(c.Card.isEliminated, $"the card of suspect {c.Card.suspectView!.suspectData!.suspectId} struck"));
    }

    /// <summary>The lens the room's line draws in its picture; none while it draws none.</summary>
    private static CameraLens LensPictured() =>
        Helper.FindDeepChild<Image>(SearchLine.box!.Transform, DetectiveStepLine.PictureName) is { GameObject.ActiveInHierarchy: true, Sprite: { } drawn }
            ? DetectivePanelPictures.LensShown(drawn) : CameraLens.None;

    /// <summary>
    /// On the kit no hand can point at a lens: the room's line asks for one with the picture of the lens its clue
    /// needs, kept while another lens is on, and gone once the right one moves the line on to the search.
    /// </summary>
    [Fact]
    public void OnTheKitTheLineShowsTheLensToPutOn()
    {
        game.OpenMap();
        game.StartCase(1);
        CameraLens needed = CasePlayFixture.SolutionOf(1).steps[0].Lens;
        CameraLens other = needed == CameraLens.Zoom ? CameraLens.WhiteLight : CameraLens.Zoom;
        foreach ((CameraLens on, DetectiveSearchStep.Step asked, CameraLens pictured) in new[]
        {
            (CameraLens.None, DetectiveSearchStep.Step.Lens, needed),
            (other, DetectiveSearchStep.Step.Lens, needed),
            (needed, DetectiveSearchStep.Step.Search, CameraLens.None),
        })
        {
            if (on != CameraLens.None) game.Kit.Lens(on);
            game.App.Step(3);
            Assert.Equal(DetectiveSearchStep.Text(asked), SearchLine.Shown);
            Assert.Equal(pictured, LensPictured());
        }
    }
}
