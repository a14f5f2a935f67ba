using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>
/// The "which number is larger?" question of the first monster game over its whole range: the two numbers the child
/// sees hold the answer the game takes, and the larger one shown is taken.
/// </summary>
public sealed class MonsterCompareQuestionTests
{
    [Fact]
    public void TheLargerOfTheTwoNumbersShownIsTheAnswerAndIsTakenWhateverTheRangeDraws()
    {
        // Each start draws two numbers from 1 to 19: most of the draws hold one above 9.
        int aboveNine = 0;
        for (int question = 0; question < 6; question++)
        {
            using var scene = new FizzlemobSceneFixture(subformat: 2, formatId: 1, min: 1, max: 19);
            var set = (MonstersSetOfNumbersObject)scene.Game.subformatSelectionActions!.CurrSubformatObject!;
            int[] shown = new[] { set.num1, set.num2 }.Select(l => int.Parse(l.textMesh!.Text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(shown.Max(), scene.Answer);
            if (shown.Max() > 9) aboveNine++;
            scene.Place("", shown.Max().ToString(System.Globalization.CultureInfo.InvariantCulture), "");
            scene.Host.Step();
            Assert.True(scene.Game.waitingForNextQues, $"{shown[0]} and {shown[1]} answered {shown.Max()} was refused");
            Assert.False(scene.FailureShown);
        }
        Assert.True(aboveNine > 0, "no draw above 9");
    }
}
