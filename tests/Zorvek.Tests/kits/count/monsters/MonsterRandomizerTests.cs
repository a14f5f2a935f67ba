/*
 * Pins down how MonsterRandomizer picks activities, objects and animations, and how the question
 * objects use those picks. Each test builds its own MonsterQuestionFixture, then either calls
 * scene.Randomizer directly or asks a question through scene.Actions and inspects
 * CurrSubformatObject. The rotation positions live in PrefManager, outside both objects, so a draw
 * reads the stored index and leaves a new one behind. Tests that depend on a position therefore
 * write it just before the draw they check.
 */
using Zorvek.Count.Fizzlemob;
using NumberBlock = Zorvek.Count.Fizzlemob.MonstersSetOfNumbersObject.NumberBlock;

namespace Zorvek.Tests.kits.count.monsters;

public sealed class MonsterRandomizerTests
{
    /// <summary>
    /// Index 4 is the last activity, so drawing "magic" stores 0. Both 9 and -1 fall outside the
    /// list and are treated as 0, which draws "juggling" and stores 1, just as a stored 0 does.
    /// </summary>
    [Theory]
    [InlineData(4, "magic", 0)]
    [InlineData(9, "juggling", 1)]
    [InlineData(-1, "juggling", 1)]
    [InlineData(0, "juggling", 1)]
    [InlineData(3, "eating", 4)]
    public void TheActivityRotationReadsOutOfRangeAsTheFirstAndWrapsAfterTheLast(int stored, string activity, int next)
    {
        using var scene = new MonsterQuestionFixture();
        PrefManager.SetInt(MonsterRandomizer.ActivityIndexKey, stored);
        Assert.Equal(activity, scene.Randomizer.GetRandomActivity());
        // The fallback of -9 matches no expected index, so a key that was not written fails here
        // instead of passing by luck.
        Assert.Equal(next, PrefManager.GetInt(MonsterRandomizer.ActivityIndexKey, -9));
    }

    [Fact]
    public void ObjectsRotatePerActivityAndAnUnknownActivityHasNone()
    {
        using var scene = new MonsterQuestionFixture();
        // "eating" holds three objects, so the fourth draw shows the wrap back to "donut". ToArray
        // makes the four draws happen here, before the other activities are asked.
        string[] picked = Enumerable.Range(0, 4).Select(_ => scene.Randomizer.GetRandomObjectForActivity("eating")).ToArray();
        Assert.Equal(["donut", "pizza", "sandwich", "donut"], picked);
        // Four draws for "eating" have already been made, yet "juggling" still starts at its first
        // object, because each of the two keeps its own position.
        Assert.Equal("football", scene.Randomizer.GetRandomObjectForActivity("juggling"));
        Assert.Equal("", scene.Randomizer.GetRandomObjectForActivity("dancing"));
    }

    [Theory]
    [InlineData("pizza", "eating", new[] { "donut", "sandwich" }, 0)]
    [InlineData("frog", "magic", new[] { "rabbit", "fish" }, 0)]
    [InlineData("Frogs", "balloon", new[] { "balloon" }, 0)]
    [InlineData("tennisball", "juggling", new[] { "football", "basketball" }, 1)]
    [InlineData("hoops", "hoops", new string[0], 0)]
    [InlineData("kite", "kite", new string[0], 0)]
    public void ObjectsMapToTheirCommonAnimationTheirHideableKinAndTheirSuccessType(string obj, string anim, string[] hideable, int type)
    {
        using var scene = new MonsterQuestionFixture();
        Assert.Equal(anim, scene.Randomizer.GetCommonAnimName(obj));
        // The hideable list is the other objects sharing the animation, without the one shown:
        // "pizza" leaves "donut" and "sandwich". The name is lowercased for this call only, while
        // the two calls around it take "Frogs" as written.
        Assert.Equal(hideable, scene.Randomizer.GetHideableObjects(anim, obj.ToLowerInvariant()));
        Assert.Equal(type, scene.Randomizer.GetSuccessAnimType(obj));
    }

    [Fact]
    public void ASetOfFourSkipsMagicAndMissingNumbersAlwaysCountFrogsWithoutMovingTheRotation()
    {
        using var scene = new MonsterQuestionFixture();
        PrefManager.SetInt(MonsterRandomizer.ActivityIndexKey, 4);
        // Stored index 4 stands for "magic", and a question with two numbers accepts it.
        scene.Actions.OnSelectWhichIsOddOrEven([3, 4], 4);
        var set = Assert.IsType<MonstersSetOfNumbersObject>(scene.Actions.CurrSubformatObject);
        // Two numbers may use magic.
        Assert.Equal("magic", set.Activity);

        PrefManager.SetInt(MonsterRandomizer.ActivityIndexKey, 4);
        // Generating with four numbers from the same index 4 passes over "magic" to index 0,
        // "juggling", so the stored index ends at 1.
        set.Generate(new NumberBlock(1), new NumberBlock(2), new NumberBlock(3), new NumberBlock(4), scene.Actions.SequenceMonsterContainer!.Transform, false);
        Assert.Equal("juggling", set.Activity);
        Assert.Equal(1, PrefManager.GetInt(MonsterRandomizer.ActivityIndexKey, -9));

        PrefManager.SetInt(MonsterRandomizer.ActivityIndexKey, 2);
        // The last argument is the zero-based place of the hidden number, so 1 hides the 4. Index
        // 2 must survive, since this question sets frogs itself instead of drawing an activity.
        scene.Actions.OnSelectMissingInSet(3, 4, 5, 6, 1);
        Assert.Equal(("counting", "frogs"), (set.Activity, set.ActivityObject));
        Assert.Equal(2, PrefManager.GetInt(MonsterRandomizer.ActivityIndexKey, -9));
        Assert.Equal(["3", "?", "5", "6"], new[] { set.num1, set.num2, set.num3, set.num4 }.Select(l => l.textMesh!.Text));
        Assert.StartsWith("<color=#", set.num2.Text);
        Assert.EndsWith(">?</color>", set.num2.Text);
    }

    [Fact]
    public void LabelKindSuccessesTakeTurnsWithTheManagersOwnStepBetweenThem()
    {
        using var scene = new MonsterQuestionFixture();
        var played = new List<string>();
        for (int q = 0; q < 6; q++)
        {
            scene.Actions.OnSelectSubtractWithZero(5);
            var equation = Assert.IsType<MonsterEquationObject>(scene.Actions.CurrSubformatObject);
            equation.DoSuccess();
            played.Add(equation.monster!.AnimationName!);
            // The game manager moves the same rotation on once more after each success.
            int p = PrefManager.GetInt(MonsterLabelObject.PostReactionIndexKey, 0);
            // Two moves happen per success, one inside DoSuccess and one here. From 0 the first
            // success plays 0 and the index goes to 1, then 2; the next plays 2 and it goes to 0,
            // then 1; the third plays 1 and it returns to 0.
            PrefManager.SetInt(MonsterLabelObject.PostReactionIndexKey, p < 2 ? p + 1 : 0);
        }
        Assert.Equal(["post_reaction_0", "post_reaction_2", "post_reaction_1", "post_reaction_0", "post_reaction_2", "post_reaction_1"], played);
    }

    [Fact]
    public void ACountingObjectWithOnlyTheCentreSpikeAlwaysExpectsTheAnswerThere()
    {
        using var scene = new MonsterQuestionFixture();
        // A single question could land on the centre by chance, so ten in a row are checked.
        for (int q = 0; q < 10; q++)
        {
            scene.Actions.OnSelectObjectCount(3);
            Assert.Equal(MonstersSubformatObject.Spike.Center, scene.Actions.CurrSubformatObject!.SpikeToAnswer);
        }
    }
}
