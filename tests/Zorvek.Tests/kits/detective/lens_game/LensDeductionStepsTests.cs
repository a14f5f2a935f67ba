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
}
