using Zorvek.Engine.UI;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>
/// The deduction room: its crosshair stops on the cards only, each clue's card to point at is one that clue rules out,
/// and nothing is said once the verdict shows.
/// </summary>
[Collection("Headless")]
public sealed class LensDeductionStepsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachCluesStepIsSaidWithTheHandOnACardThatClueRulesOut(int n)
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(n - 1);
        f.OpenSelector();
        DetectiveStepLine line = EngineObject.FindObjectOfType<DeductionSteps>()!.line!;
        var pointedAt = new List<string>();
        f.Win(n, stage =>
        {
            f.App.Step(2);
            // Whatever the crosshair stands on as the clue opens, a step is said; a card the hand points at is one the clue rules out.
            Assert.NotEqual("", line.Shown);
            if (line.PointedAt is { } hand && hand.Name.StartsWith(ZorvekDetectiveTwoLensLevelUI.CardPrefix, StringComparison.Ordinal))
                Assert.Contains(hand.Name[ZorvekDetectiveTwoLensLevelUI.CardPrefix.Length..], stage);
            string item = DeductionSteps.ToRuleOut(LensPlayFixture.Screen)!.Name[ZorvekDetectiveTwoLensLevelUI.CardPrefix.Length..];
            Assert.Contains(item, stage);
            pointedAt.Add(item);
        });
        Assert.Equal(LensPlayFixture.SolutionOf(n).stages.Length, pointedAt.Count);
    }

    /// <summary>
    /// A tick pressed before a clue's things were all crossed out leaves one standing: the last clue then points at it
    /// too, not at a tick that only says more cards are left, and the verdict follows.
    /// </summary>
    [Fact]
    public void AThingLeftStandingByAnEarlyTickIsPointedAtOnTheLastClue()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.StartLevel(1);
        LensPlayFixture.Solution solution = LensPlayFixture.SolutionOf(1);
        foreach (LensPlayFixture.ItemStep step in solution.items) f.Capture(step);
        DetectiveStepLine line = EngineObject.FindObjectOfType<DeductionSteps>()!.line!;
        ZorvekDetectiveTwoLensLevelUI room = LensPlayFixture.Screen;
        bool lever = false;
        string left = solution.stages[0][^1];
        foreach (string[] stage in solution.stages)
        {
            foreach (string item in stage.Where(i => i != left)) f.Strike(item, ref lever);
            f.App.Step(2);
            if (stage != solution.stages[^1])
            {
                f.Until(() => room.doneButton is { GameObject.ActiveInHierarchy: true }, "the tick");
                room.doneButton!.Press();
                f.App.Step();
            }
        }
        Assert.Equal("Point the lens at a thing the clue rules out.", line.Shown);
        Assert.Same(f.CardOf(left).Transform, line.PointedAt);
        f.Strike(left, ref lever);
        f.App.Step(2);
        Assert.Equal("Cross out more, or press the tick.", line.Shown);
        room.doneButton!.Press();
        f.Until(() => LensPlayFixture.Shows("NextButton"), "the level-complete panel");
        Assert.True(room.correctElimination);
    }

    [Fact]
    public void TheCrosshairStopsOnTheCardsInPlayAndOnNothingBetweenThem()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        var stops = new HashSet<(int, int)>();
        var centres = new HashSet<(int, int)>();
        f.Win(1, stage =>
        {
            if (centres.Count > 0) return;
            ZorvekDetectiveTwoLensLevelUI room = LensPlayFixture.Screen;
            foreach (GameObject card in room.deductionObjs)
            {
                Vector2 c = UIConvert.ScreenRect(card.GetComponent<RectTransform>()!, null).Center;
                centres.Add(((int)MathF.Round(c.X), (int)MathF.Round(c.Y)));
            }
            foreach (float knob in new[] { 0.35f, 0.55f, 0.75f })
                for (int cell = 0; cell < 10; cell++)
                {
                    f.Aim(0.05f + cell * 0.1f, knob);
                    Vector3 at = room.deductionCrosshair!.Position;
                    stops.Add(((int)MathF.Round(at.X), (int)MathF.Round(at.Y)));
                    Assert.NotNull(room.currentObjInCrosshair);
                }
        });
        Assert.Equal(6, centres.Count);
        Assert.Subset(centres, stops);
        Assert.True(stops.Count >= 4, $"the crosshair stopped on {stops.Count} of the {centres.Count} cards");
    }

    // A computer drawing frames quicker than the game's fixed step: as each clue opens, the crosshair shown is already
    // on a card in play, not in the room's middle or on the card struck for the clue before, where a drag begun from it missed.
    [Fact]
    public void AsEachClueOpensTheCrosshairShownStandsOnACardInPlayWhateverTheFrameRate()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        f.App.Host.FrameTime = 0.005f;
        var shownOn = new List<string>();
        f.Win(1, stage =>
        {
            ZorvekDetectiveTwoLensLevelUI room = LensPlayFixture.Screen;
            Vector2 at = UIConvert.ScreenRect(room.deductionCrosshair!, null).Center;
            GameObject? under = room.deductionObjs.FirstOrDefault(c => Vector2.Distance(UIConvert.ScreenRect(c.GetComponent<RectTransform>()!, null).Center, at) < 1f);
            shownOn.Add(under is null ? "no card" : under.GetComponent<EliminationCard>()!.isLocked ? "a struck card" : "a card in play");
        });
        Assert.Equal(Enumerable.Repeat("a card in play", LensPlayFixture.SolutionOf(1).stages.Length), shownOn);
    }

    /// <summary>
    /// With the mouse on the on-screen kit: a drag from the crosshair let go on any card's middle, the first and the
    /// last among them, takes that card, at both window sizes; struck under the crosshair, its cross shows, the
    /// crosshair ringing the card from behind.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void ADragLetGoOnACardTakesItAndItsCrossShowsUnderTheCrosshair(int width, int height)
    {
        using var f = new LensPlayFixture();
        Zorvek.Engine.Screen.SetSize(width, height);
        f.OpenSelector();
        f.StartLevel(1);
        foreach (LensPlayFixture.ItemStep item in LensPlayFixture.SolutionOf(1).items) f.Capture(item);
        f.Until(() => LensPlayFixture.Screen.IsStageReady, "the first clue open");
        LensPlayFixture.Layer.ToggleDetectionSystem(true, true);
        LensPlayFixture.Layer.StartDetection();
        f.App.Step(5);
        ZorvekDetectiveTwoLensLevelUI room = LensPlayFixture.Screen;
        static Vector2 Middle(RectTransform at) => UIConvert.ScreenRect(at, null).Center;
        List<GameObject> cards = room.deductionObjs;
        var missed = new List<string>();
        // Far ends first, then back and forth one card at a time.
        foreach (GameObject card in (GameObject[])[cards[^1], cards[0], .. cards.Skip(1), .. cards.AsEnumerable().Reverse().Skip(1)])
        {
            f.App.Host.Drag(Middle(room.deductionCrosshair!), Middle((RectTransform)card.Transform), 12);
            f.App.RunFor(2f);
            if (room.currentObjInCrosshair != card) missed.Add($"{card.Name} (took {room.currentObjInCrosshair?.Name})");
        }
        Assert.True(missed.Count == 0, "let go on, not taken: " + string.Join(", ", missed));

        GameObject aimed = room.currentObjInCrosshair!;
        f.App.Host.Click(Middle((RectTransform)LensPlayFixture.Layer.detectiveTouchDetection!.leverButton!.Transform).X,
            Middle((RectTransform)LensPlayFixture.Layer.detectiveTouchDetection.leverButton.Transform).Y);
        f.App.Step(2);
        Assert.True(aimed.GetComponent<EliminationCard>()!.IsStruck);
        Transform sight = room.deductionCrosshair!.Transform;
        Assert.True(sight.GetSiblingIndex() < aimed.Transform.Parent!.GetSiblingIndex(), "the crosshair is drawn before the cards");
        Rect ring = UIConvert.ScreenRect(room.deductionCrosshair, null), held = UIConvert.ScreenRect((RectTransform)aimed.Transform, null);
        Assert.True(ring.XMin < held.XMin && ring.XMax > held.XMax && ring.YMin < held.YMin && ring.YMax > held.YMax, $"the crosshair {ring} rings the card {held}");
    }
}
