using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>The deduction room's steps: each clue's card to point at is one that clue rules out, and nothing is said once the verdict shows.</summary>
[Collection("Headless")]
public sealed class LensDeductionStepsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachCluesCardToPointAtIsOneThatClueRulesOut(int n)
    {
        using var f = new LensPlayFixture();
        DetectiveTwoPrefManager.MarkLevelCompleted(n - 1);
        f.OpenSelector();
        var pointedAt = new List<string>();
        f.Win(n, stage =>
        {
            string item = DeductionSteps.ToRuleOut(LensPlayFixture.Screen)!.Name[ZorvekDetectiveTwoLensLevelUI.CardPrefix.Length..];
            Assert.Contains(item, stage);
            pointedAt.Add(item);
        });
        Assert.Equal(LensPlayFixture.SolutionOf(n).stages.Length, pointedAt.Count);
    }
}
