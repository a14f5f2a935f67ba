/*
 * Plays the counting level with statues through a bench that builds the level from a template and
 * a question record, places an answer and collects the raised events and played clips. The tests
 * follow one order: wait for the question, note the starting positions, place a number, then step
 * the host and compare places and times with the expected schedule. The schedules add up from
 * delays, moves and half-second clips, so changing one duration in the level shifts the windows
 * that come after it. Besides counting, the tests cover a spoken number and a generic question,
 * both of which stand over a single statue.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.CountTwo;
using Bench = Zorvek.Tests.kits.count.melka.MelkaLevelBench;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The statue level played headless: the first statue's ladder and rise on a right count, its anger and the creature's charge on a wrong one.</summary>
public sealed class MelkaStatueLevelTests
{
    private static CountTwoLevel Statues(Bench bench) => (CountTwoLevel)bench.Level;

    private static Statue First(Bench bench) => (Statue)Statues(bench).CurrentLevel!.statues!.GetFirstOption();

    /// <summary>
    /// Both conditions are needed: she can be idle elsewhere, and can pass the statue's x while
    /// still moving. Height is left out, so this tells nothing about whether she has climbed.
    /// </summary>
    private static bool AtStatue(Bench bench, Statue statue) =>
        bench.Level.Melka!.CurrentState is MelkaIdleState && Math.Abs(bench.Heroine.X - statue.Transform.Position.X) < 0.01f;

    [Fact]
    public void FiveStatuesAndFiveTheLadderShowsTheStatueRisesInASecondSheClimbsThenJumpsAndHikesOn()
    {
        using var bench = new Bench(CountTwoTemplate.Build, Bench.Ask(new CountData(5), "subformat_0", "5"));
        bench.WaitForQuestion();
        CountTwoSubLevel sub = Statues(bench).CurrentLevel!;
        Assert.Equal(5, sub.statues!.OptionCount());
        Statue first = First(bench);
        // Both heights are read before the answer is placed, because the first statue's own
        // position changes once it rises.
        float groundY = first.Transform.Position.Y, raisedY = sub.raisedStatueLocation!.Position.Y;
        Assert.False(first.ladder!.ActiveSelf);
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => AtStatue(bench, first), 20f));
        Assert.True(bench.Host.RunUntil(() => first.ladder.ActiveSelf, 1f));
        Assert.Equal(1, bench.Played("melka_sfx_statue_success"));
        float rise = Time.Now;
        bench.Host.RunFor(0.85f);
        Assert.InRange(first.Transform.Position.Y, groundY + 0.1f, raisedY - 0.1f);
        // This brings the clock to 1.1 s after the ladder appeared, just past the one-second rise;
        // the check before it, at 0.85 s, caught the statue between the two heights.
        bench.Host.RunFor(0.25f);
        Assert.Equal(raisedY, first.Transform.Position.Y, 3);
        // She waits for the half-second ladder sound, then climbs for 2.5 s.
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaBackClimbState, 2f));
        // One second of rising and the half-second sound put the start of the climb at about 1.5
        // s.
        Assert.InRange(Time.Now - rise, 1.4f, 1.6f);
        bench.Host.RunFor(2.3f);
        Assert.False(bench.Has<SuccessEvent>());
        Assert.True(bench.Heroine.Y < raisedY - 0.05f);
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 0.5f));
        Assert.Equal(raisedY, bench.Heroine.Y, 2);
        // The other statues stay where they stood, without ladders.
        Assert.All(sub.statues.options!.Skip(1).Cast<Statue>(), s => Assert.Equal((groundY, false), (s.Transform.Position.Y, s.ladder!.ActiveSelf)));

        // The test raises the transition itself, and the hike onward starts from it. The waits
        // below must keep the order jump, walk, question, since each one picks up where the last
        // stopped.
        EventManager.Instance.TriggerEvent(new TransitionEvent(true, 1));
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaJumpState, 2f));
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaWalkState, 5f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 30f));
        // CurrentLevel is read again because the hike has moved the level on to another sub-level;
        // sub still refers to the one she left.
        CountTwoSubLevel next = Statues(bench).CurrentLevel!;
        Assert.NotSame(sub, next);
        Assert.Equal(next.melkaStartPoint!.Position.X, bench.Heroine.X, 2);
        // After a success a new question is asked for without initializing the level; the wrong
        // count below expects the opposite pair. Single also fails if the event was raised twice.
        Assert.Equal((false, true), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
    }

    [Fact]
    public void AWrongCountAngersTheFirstStatueTheCreatureChargesForFiveSecondsAndTheQuestionReturnsThreeSecondsAfterTheVoice()
    {
        using var bench = new Bench(CountTwoTemplate.Build, Bench.Ask(new CountData(5), "subformat_0", "5"));
        bench.WaitForQuestion();
        CountTwoSubLevel sub = Statues(bench).CurrentLevel!;
        Statue first = First(bench);
        SkeletonAnimation creature = sub.monsters!.skeletonAnimation!;
        Vector3 from = creature.Transform.Position, target = sub.monsters.targetLocation!.Position;
        bench.Place("3");
        Assert.True(bench.Host.RunUntil(() => first.skeletonAnim!.AnimationName == Statue.AngryAnimation, 20f));
        Assert.True(bench.Has<FailureEvent>());
        Assert.False(first.ladder!.ActiveSelf);
        float angry = Time.Now;
        // The charge sets off after a second and takes five.
        bench.Host.RunFor(0.9f);
        Assert.Equal(from.X, creature.Transform.Position.X, 2);
        bench.Host.RunFor(2.9f);
        // At 3.8 s after the anger the creature is about 2.8 s into its five-second charge, so it
        // must be clear of both ends. It runs towards smaller x, which is why the target gives the
        // lower bound.
        Assert.InRange(creature.Transform.Position.X, target.X + 0.5f, from.X - 0.5f);
        Assert.False(bench.Has<GenerateQuestionEvent>());
        // The half-second failure voice after its half-second lead-in, then three seconds.
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 1f));
        // 0.5 s of lead-in, 0.5 s of voice and 3 s of waiting make 4 s.
        Assert.InRange(Time.Now - angry, 3.9f, 4.15f);
        Assert.Equal((true, false), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
        // The question returns at about 4 s but the charge ends at about 6 s, so it has to finish
        // after the new question was requested. Three more seconds reach past that.
        bench.Host.RunFor(3f);
        Assert.Equal(target.X, creature.Transform.Position.X, 2);
        Assert.Equal(target.Y, creature.Transform.Position.Y, 2);
        Assert.Equal(sub.failureLocation!.Position.X, bench.Heroine.X, 2);
        Assert.False(bench.Has<SuccessEvent>());
    }

    [Fact]
    public void AListenToNumberQuestionShakesItsOneStatueWhileTheNumberIsSpoken()
    {
        var record = Bench.Ask(new CountData(1), GameLevel.ListenToNumberSubformat, "7", 0, new Dictionary<string, string> { ["num"] = "7" });
        using var bench = new Bench(CountTwoTemplate.Build, record);
        Assert.True(bench.Host.RunUntil(() => bench.Has<SetHUDTextEvent>(), 20f));
        float asked = Time.Now;
        Statue only = First(bench);
        Assert.Single(Statues(bench).CurrentLevel!.statues!.options!);
        // The half-second question line and a second more, then the half-second number.
        Assert.True(bench.Host.RunUntil(() => only.skeletonAnim!.AnimationName == Statue.ShakingAnimation, 3f));
        // The clock started at the HUD text: 0.5 s for the line plus 1 s gives 1.5 s.
        Assert.InRange(Time.Now - asked, 1.4f, 1.6f);
        Assert.True(bench.Host.RunUntil(() => only.skeletonAnim!.AnimationName == Statue.IdleAnimation, 0.7f));
        Assert.Contains("melka_listen_statue_question", bench.Clips);
    }

    [Fact]
    public void AQuestionOfAnotherKindOpensAGenericScreenOverOneStatueWithTheAnswerTakenAtOnce()
    {
        using var bench = new Bench(CountTwoTemplate.Build, Bench.Ask(new GenericLevelData([9, 4], -1), "subformat_19", "5"));
        // No wait for the question comes first: the level must already be in its Normal state when
        // the bench is ready. The generic screen then stays until the answer has succeeded, and is
        // gone by the end.
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        Assert.NotNull(bench.Level._genericQuestionUI);
        Statue only = First(bench);
        Assert.Single(Statues(bench).CurrentLevel!.statues!.options!);
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => only.ladder!.ActiveSelf, 20f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 10f));
        Assert.Null(bench.Level._genericQuestionUI);
    }
}
