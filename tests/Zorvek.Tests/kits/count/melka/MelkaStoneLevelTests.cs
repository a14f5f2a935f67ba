/*
 * Plays the stone crossing through the same kind of bench, and checks the row of stones once on
 * its own. A sequence question leaves one stone blank; placing a number writes it there and sends
 * the heroine jumping along the row. A right number takes her over all the stones to SuccessEvent,
 * and a transition event then leads to the next sub-level. A wrong one ends her jumps on the blank
 * stone, which sinks with her before the same question is asked for again.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.SequenceTwo;
using Zorvek.Engine.Backends.Headless;
using Bench = Zorvek.Tests.kits.count.melka.MelkaLevelBench;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The lake crossing played headless: the blank stone filled with the placed number, the jumps, the creature's charge and the sinking stone.</summary>
public sealed class MelkaStoneLevelTests
{
    private static SequenceTwoLevel Lake(Bench bench) => (SequenceTwoLevel)bench.Level;

    private static List<SequenceOption> Row(Bench bench) => Lake(bench).CurrentLevel!.stones!.GetAllStones();

    /// <summary>
    /// Here missing is a zero-based index into numbers, and the number at that index becomes the
    /// expected answer: [2, 4, 6, 8] with 2 shows 2, 4, ?, 8 and expects "6". An index outside the
    /// array throws.
    /// </summary>
    private static Bench Missing(int[] numbers, int missing, string subformat = "subformat_7") =>
        new(SequenceTwoTemplate.Build, Bench.Ask(new SequenceData(numbers.ToList(), missing), subformat, numbers[missing].ToString()));

    [Fact]
    public void TheRightNumberFillsTheBlankStoneTheCreatureChargesForFourSecondsAndSheJumpsAllFourStones()
    {
        using Bench bench = Missing([2, 4, 6, 8], 2);
        bench.WaitForQuestion();
        SequenceTwoSubLevel sub = Lake(bench).CurrentLevel!;
        List<SequenceOption> stones = Row(bench);
        Assert.Equal(["2", "4", "?", "8"], stones.Select(s => s.numberText!.Text));
        float centre = sub.stones!.stoneStartPoint!.Position.X;
        // The row is centred on the start point, so the average x equals it whatever the gap.
        Assert.Equal(centre, stones.Average(s => s.Transform.Position.X), 3);
        // The numbered stones appeared with a pop each, then the blank one with its own, flickering.
        Assert.Equal(4, bench.Played("melka_sfx_brick_pop"));
        // The blank stone is left out because its alpha changes while it flickers.
        Assert.All(stones.Where(s => !s.isBlank), s => Assert.Equal(1f, s.GetColor().A));
        Assert.NotNull(stones[2].flickerRoutine);
        SkeletonAnimation creature = sub.monsters!.skeletonAnimation!;
        float creatureFrom = creature.Transform.Position.Y;

        bench.Place("6");
        Assert.True(bench.Host.RunUntil(() => bench.Level.gameState == GameLevel.GameStates.Success, 10f));
        float answered = Time.Now;
        bench.Host.RunFor(0.9f);
        Assert.Equal(creatureFrom, creature.Transform.Position.Y, 3);
        Assert.True(bench.Host.RunUntil(() => stones[2].numberText!.Text == "6", 1f));
        Assert.Equal((1f, null), (stones[2].GetColor().A, stones[2].flickerRoutine));
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        Assert.Equal(4, bench.Played("melka_sfx_brick_land"));
        Assert.Equal(stones[3].landingBase!.Position.X, bench.Heroine.X, 2);
        // The creature is still in place at 0.9 s and charges for four seconds, so 5.2 s after the
        // answer it must have arrived. The jumps have used up part of that time: if they ended at
        // 3 s, 2.2 s remain. Max keeps the wait from going negative when they took longer.
        bench.Host.RunFor(Math.Max(0f, answered + 5.2f - Time.Now));
        Assert.Equal(sub.monsters.targetLocation!.Position.Y, creature.Transform.Position.Y, 2);

        EventManager.Instance.TriggerEvent(new TransitionEvent(true, 1));
        Assert.True(bench.Host.RunUntil(() => Math.Abs(bench.Heroine.X - sub.finalJumpLocation!.Position.X) < 0.01f, 5f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 30f));
        Assert.Equal(Lake(bench).CurrentLevel!.melkaStartPoint!.Position.X, bench.Heroine.X, 2);
        Assert.Equal((false, true), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
    }

    /// <summary>
    /// She lands on the stones up to and including the blank one, so the jumps equal the missing
    /// index plus one: index 2 gives 3, index 0 gives 1 and index 3 gives 4. The placed numbers
    /// differ from the right ones, 6, 2 and 8.
    /// </summary>
    [Theory]
    [InlineData(2, "5", 3)]
    [InlineData(0, "3", 1)]
    [InlineData(3, "9", 4)]
    public void AWrongNumberShowsOnTheBlankStoneWhichSinksWithHerUnderWeakGravityAndTheQuestionReturns(int missing, string placed, int jumps)
    {
        using Bench bench = Missing([2, 4, 6, 8], missing);
        bench.WaitForQuestion();
        SequenceOption blank = Row(bench)[missing];
        float stoneY = blank.Transform.Position.Y;
        bench.Place(placed);
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaSinkState, 20f));
        Assert.Equal(placed, blank.numberText!.Text);
        Assert.Equal(jumps, bench.Played("melka_sfx_brick_land"));
        // Being a child of the stone is what carries her down; the height checks below rely on it.
        Assert.Same(blank.Transform, bench.Level.Melka!.Transform.Parent);
        Rigidbody2D body = blank.GetComponent<Rigidbody2D>()!;
        // The weak gravity and strong drag make the sinking very slow, which is why the checks
        // below ask for a drop of just 0.005.
        Assert.Equal((RigidbodyType2D.Dynamic, 0.01f, 10f, 10f), (body.BodyType, body.GravityScale, body.Drag, body.AngularDrag));
        float herY = bench.Heroine.Y;
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 10f));
        Assert.True(blank.Transform.Position.Y < stoneY - 0.005f, "the stone did not sink");
        Assert.True(bench.Heroine.Y < herY - 0.005f, "she did not sink with it");
        // The other stones stay afloat.
        Assert.All(Row(bench).Where(s => s != blank), s => Assert.Equal(stoneY, s.Transform.Position.Y, 4));
        Assert.Equal((true, false), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
        Assert.False(bench.Has<SuccessEvent>());
    }

    [Fact]
    public void AQuestionOfAnotherKindShowsFourSilentBlankStonesAndAWrongAnswerSinksTheFirst()
    {
        using var bench = new Bench(SequenceTwoTemplate.Build, Bench.Ask(new GenericLevelData([9, 4], -1), "subformat_19", "5"));
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        Assert.NotNull(bench.Level._genericQuestionUI);
        // Leaves time in which pops or flickering would have begun, so that the silence and the
        // full alpha checked below mean something.
        bench.Host.RunFor(1.1f);
        List<SequenceOption> stones = Row(bench);
        Assert.Equal(4, stones.Count);
        Assert.All(stones, s => Assert.Equal((true, "", 1f), (s.isBlank, s.numberText!.Text, s.GetColor().A)));
        Assert.Equal(0, bench.Played("melka_sfx_brick_pop"));
        bench.Place("4");
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaSinkState, 20f));
        Assert.Equal(1, bench.Played("melka_sfx_brick_land"));
        Assert.Same(stones[0].Transform, bench.Level.Melka!.Transform.Parent);
        // Unlike in a sequence question, the placed number is not written on the stone she sinks
        // with.
        Assert.All(stones, s => Assert.Equal("", s.numberText!.Text));
    }

    [Fact]
    public void FourStonesWithGapTwoStandAtMinusThreeMinusOneOneAndThreeFromTheStartAndAnIndexPastTheVariationsTakesTheTemplate()
    {
        using HeadlessHost host = HeadlessHost.Create();
        Stones row = new GameObject("Stones").AddComponent<Stones>();
        row.gap = 2f;
        row.stoneStartPoint = new GameObject("Start").Transform;
        row.stoneStartPoint.Position = new Vector3(0.5f, -1f, 0f);
        row.optionTemplate = Template("Plain");
        row.optionVariations = [Template("Mossy")];
        var record = new SequenceData([3, 5, 7, 9], 1);
        // There is one variation, at index 0, so index 3 has none and the plain template is used
        // for the row.
        record.SetLevel(null, 3);
        // The gap, start point and templates have to be set before this call, which builds the row
        // from them.
        row.Initialize(record);
        // Four stones at gap 2 have offsets -3, -1, 1 and 3 about the centre; adding the start
        // point's 0.5 gives these values.
        Assert.Equal([-2.5f, -0.5f, 1.5f, 3.5f], row.GetAllStones().Select(s => s.Transform.Position.X));
        Assert.All(row.GetAllStones(), s => Assert.Equal(-1f, s.Transform.Position.Y));
        Assert.All(row.GetAllStones(), s => Assert.StartsWith("Plain", s.GameObject.Name));
        // The blank is at index 1 and is itself counted, which makes two.
        Assert.Equal(2, row.GetStonesTillBlank().Count);
        Assert.Equal("idle", row.GetAllStones()[0].skeletonAnimation!.AnimationName);
    }

    private static SequenceOption Template(string name)
    {
        var go = new GameObject(name);
        Stone stone = go.AddComponent<Stone>();
        stone.skeletonAnimation = go.AddComponent<SkeletonAnimation>();
        stone.skeletonAnimation.Data = MelkaSkeletons.Load(MelkaSkeletons.Stone);
        stone.numberText = go.AddComponent<TextLineRenderer>();
        // The template stays inactive, as it serves as the source for copies. Their names begin
        // with its name, and that is how the test above tells which template was used.
        go.SetActive(false);
        return stone;
    }
}
