/*
 * Checks that a generator made by MonsterCompareDraw for two given numbers asks exactly those
 * numbers and that the game accepts the larger. The fixture first brings up a question of its own,
 * which the test then replaces.
 */
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>The compare question a walk asks over two given numbers, drawn by the game's own generator and judged by the game.</summary>
public sealed class MonsterCompareDrawTests
{
    [Theory]
    [InlineData(1, 9)]
    [InlineData(9, 1)]
    [InlineData(4, 5)]
    public void TheGameAsksTheTwoNumbersAndTakesTheLargerOne(int first, int second)
    {
        using var scene = new FizzlemobSceneFixture(subformat: 2, formatId: 1, min: 1, max: 9);
        scene.Game.quesGenerator = Assert.IsType<Zorvek.Count.Common.QuestionGeneration.QuestionGenerator>(MonsterCompareDraw.Drawing(first, second));
        // Moves on from the fixture's question, so the next one comes from the generator just set.
        scene.Game.OnNextButtonPressed();
        // The expected answer is part of the condition because the earlier question could
        // otherwise satisfy the wait.
        Assert.True(scene.Host.RunUntil(() => scene.Game is { waitingForNextQues: false, currGeneratedQues: not null } && scene.Game.CorrectAnswer == Math.Max(first, second).ToString(), 60f),
            "the drawn question never came up");
        var set = (MonstersSetOfNumbersObject)scene.Game.subformatSelectionActions!.CurrSubformatObject!;
        // Both pairs are sorted, since either number may stand on either label.
        Assert.Equal(new[] { first, second }.Order(), new[] { set.num1, set.num2 }.Select(l => int.Parse(l.textMesh!.Text)).Order());
        scene.Place("", Math.Max(first, second).ToString(), "");
        scene.Host.Step();
        Assert.True(scene.Game.waitingForNextQues, "the larger number was refused");
        Assert.False(scene.FailureShown);
    }
}
