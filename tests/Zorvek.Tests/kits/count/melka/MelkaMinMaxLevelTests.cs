/*
 * Plays whole answers on the door and pole levels and checks what can be seen: which animation
 * runs, where the heroine, frog, alien and slabs stand, and which events were raised. Most tests
 * build a bench from a template and a record, wait for the question, place a number and step the
 * host until a state or event appears. The small helpers cast the bench's level and read the
 * option row of its current sub-level. No loader answers the events here, so a
 * GenerateQuestionEvent marks the end of a run, and a test that wants the next sub-level raises
 * the TransitionEvent itself.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.MinMaxOne;
using Zorvek.Count.Melka.MinMaxTwo;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

using Bench = Zorvek.Tests.kits.count.melka.MelkaLevelBench;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The numbered door and pole levels played headless: tiles placed through the input path, and what the child then sees.</summary>
public sealed class MelkaMinMaxLevelTests
{
    /// <summary>
    /// Judged by the animation on track 0, so the test sees what is drawn; an empty track counts as
    /// closed.
    /// </summary>
    private static bool IsOpen(MinMaxOption door) => ((Door)door).skeletonAnimation!.GetCurrent(0)?.AnimationName == Door.OpenAnimationName;

    private static MinMaxOneLevel Doors(Bench bench) => (MinMaxOneLevel)bench.Level;

    /// <summary>
    /// Reads the current sub-level on each call, so the list follows the level when that changes.
    /// </summary>
    private static List<MinMaxOption> DoorRow(Bench bench) => Doors(bench).CurrentLevel!.doors!.options;

    [Fact]
    public void TheRightDoorOpensTwoSecondsAfterSheReachesItAndASmallFrogComesOut()
    {
        using var bench = new Bench(MinMaxOneTemplate.Build, Bench.Largest([3, 8, 5]));
        bench.WaitForQuestion();
        SkeletonAnimation frog = Doors(bench).CurrentLevel!.monster!.skeletonAnimation!;
        // Taken before the answer, because the frog is scaled when it comes out and the later
        // checks are relative to this size.
        float size = frog.Transform.LossyScale.X;
        bench.Place("8");
        MinMaxOption middle = DoorRow(bench)[1];
        // Both conditions matter: being idle alone is already possible before she sets off, and
        // being near the door alone could be true while she still runs.
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaIdleState && Math.Abs(bench.Heroine.X - middle.Transform.Position.X) < 0.01f, 60f));
        // Brackets the two seconds: still closed after 1.8 s, open after 2.2 s.
        bench.Host.RunFor(1.8f);
        Assert.False(IsOpen(middle));
        bench.Host.RunFor(0.4f);
        Assert.True(IsOpen(middle));
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 10f));
        Assert.Equal(middle.Transform.Position.X, frog.Transform.Position.X, 3);
        // Half its former size is the small frog of a right answer; the wrong-answer test expects
        // the full size.
        Assert.Equal(size * 0.5f, frog.Transform.LossyScale.X, 3);
        Assert.False(IsOpen(DoorRow(bench)[0]) || IsOpen(DoorRow(bench)[2]));
        // The numbers went when the answer was taken.
        Assert.All(DoorRow(bench), d => Assert.Equal("", d.numberText!.Text));
    }

    [Fact]
    public void AWrongDoorOpensByItselfAndABigFrogChasesHerOff()
    {
        using var bench = new Bench(MinMaxOneTemplate.Build, Bench.Largest([3, 8, 5]));
        bench.WaitForQuestion();
        float startX = bench.Heroine.X;
        SkeletonAnimation frog = Doors(bench).CurrentLevel!.monster!.skeletonAnimation!;
        float size = frog.Transform.LossyScale.X;
        bench.Place("5");
        MinMaxOption right = DoorRow(bench)[2];
        Assert.True(bench.Host.RunUntil(() => IsOpen(right), 30f));
        // The door is already open while she still stands at her start, so she did not walk to it.
        Assert.Equal(startX, bench.Heroine.X, 3);
        Assert.True(bench.Has<FailureEvent>());
        Assert.True(bench.Host.RunUntil(() => Math.Abs(frog.Transform.Position.X - right.Transform.Position.X) < 0.01f, 5f));
        Assert.Equal(size, frog.Transform.LossyScale.X, 3);
        // Kept for the final comparison, since the frog moves on from the door when it chases her.
        float frogAtDoor = frog.Transform.Position.X;
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 30f));
        var again = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        // Rebuild the level and keep the question; Single also proves that it was asked for only
        // once.
        Assert.Equal((true, false), (again.canInitializeLevel, again.generateNew));
        // She ran off to the left and the frog went after her.
        Assert.True(bench.Heroine.X < startX);
        Assert.True(frog.Transform.Position.X < frogAtDoor);
        Assert.False(bench.Has<SuccessEvent>());
    }

    /// <summary>
    /// The 7 and the 9 are on no door, and the first door that is not correct opens: door 0 when
    /// the 8 at index 1 is right, door 1 when the 3 at index 0 is right. In the tie 4, 4, 2 the
    /// first 4 opens.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 8, 5 }, true, "7", 0)]
    [InlineData(new[] { 3, 8, 5 }, false, "9", 1)]
    [InlineData(new[] { 4, 4, 2 }, true, "4", 0)]
    public void TheDoorThatOpensForAnAnswer(int[] numbers, bool largest, string placed, int opens)
    {
        using var bench = new Bench(MinMaxOneTemplate.Build, Bench.Record(numbers, largest, largest ? "subformat_1" : "subformat_4"));
        bench.WaitForQuestion();
        bench.Place(placed);
        Assert.True(bench.Host.RunUntil(() => DoorRow(bench).Any(IsOpen), 40f));
        // Compares the whole list of open doors, so a second door opening in the same frame would
        // fail as well.
        Assert.Equal([opens], DoorRow(bench).Select((d, i) => (d, i)).Where(p => IsOpen(p.d)).Select(p => p.i).ToArray());
    }

    [Theory]
    [InlineData("9", true)]
    [InlineData("6", false)]
    public void AGenericQuestionShowsItsCardOverFourBlankDoorsAndOpensTheFirst(string placed, bool right)
    {
        var record = Bench.Ask(new GenericLevelData([13, 4], -1), "subformat_19", "9");
        using var bench = new Bench(MinMaxOneTemplate.Build, record);
        // Checked without waiting: a generic question is ready as soon as the bench has been
        // built.
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        Assert.NotNull(bench.Level._genericQuestionUI);
        Assert.Equal(AdditionalSFData.Arithmetics, bench.Level._genericQuestionUI!.Name);
        Assert.IsType<AnswerUI>(bench.Raised.OfType<SelectInputUI>().Last().ui);
        // Gives the doors time to fade in. There are four of them although the record holds only
        // two numbers.
        bench.Host.RunFor(1.1f);
        Assert.Equal(4, DoorRow(bench).Count);
        Assert.All(DoorRow(bench), d => Assert.Equal(("", 1f), (d.numberText!.Text, d.GetAssetColor().A)));
        float startX = bench.Heroine.X;
        // Kept in a local because the level drops its own reference when the card closes.
        GameObject card = bench.Level._genericQuestionUI!;
        bench.Place(placed);
        Assert.True(bench.Host.RunUntil(() => bench.Level.gameState != GameLevel.GameStates.Normal, 10f));
        // A right answer fades the card out over a second; a wrong one takes it away at once.
        bench.Host.RunFor(0.5f);
        // Halfway through a one-second fade the alpha is about 0.5; the range allows for the time
        // between the state change and the start of the fade.
        if (right) Assert.InRange(card.GetComponent<CanvasGroup>()!.Alpha, 0.3f, 0.7f);
        else Assert.True(card == null);
        bench.Host.RunFor(0.7f);
        // The local is never reassigned, so this is true only because the engine's == reports a
        // destroyed object as null. Assert.Null would look at the reference and fail.
        Assert.True(card == null);
        Assert.True(bench.Host.RunUntil(() => IsOpen(DoorRow(bench)[0]), 40f));
        Assert.False(DoorRow(bench).Skip(1).Any(IsOpen));
        // With a right answer she ends at the first door; with a wrong one that door opens too,
        // but she stays where she was.
        Assert.Equal(right ? DoorRow(bench)[0].Transform.Position.X : startX, bench.Heroine.X, 2);
        // The card closed and handed the answer box back to the HUD.
        Assert.Null(bench.Level._genericQuestionUI);
        Assert.Null(bench.Raised.OfType<SelectInputUI>().Last().ui);
    }

    private static MinMaxTwoLevel Poles(Bench bench) => (MinMaxTwoLevel)bench.Level;

    private static List<MinMaxOption> PoleRow(Bench bench) => Poles(bench).CurrentLevel!.poles!.options;

    private static float SlabY(MinMaxOption pole) => ((Pole)pole).slab!.Position.Y;

    private static float[] Slabs(List<MinMaxOption> poles) => Rounded(poles.Select(SlabY).ToArray());

    /// <summary>
    /// Rounding to three decimals lets whole float arrays be compared for equality despite small
    /// errors from the movement.
    /// </summary>
    private static float[] Rounded(params float[] ys) => ys.Select(y => MathF.Round(y, 3)).ToArray();

    [Fact]
    public void ARightPoleRisesHighestThenTheRopeAndTheNextSubLevel()
    {
        using var bench = new Bench(MinMaxTwoTemplate.Build, Bench.Largest([3, 8, 5]));
        bench.WaitForQuestion();
        List<MinMaxOption> poles = PoleRow(bench);
        SkeletonAnimation alien = Poles(bench).CurrentLevel!.alien!.skeletonAnimation!;
        // The slabs rise relative to the row, so expected heights are written as this value plus
        // an offset.
        float rowY = poles[0].Transform.Position.Y;
        bench.Place("8");
        Assert.True(bench.Host.RunUntil(() => bench.Level.gameState == GameLevel.GameStates.Success, 10f));
        // The alien sets off; she waits three seconds before she runs.
        float waitFrom = Time.Now;
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaRunState, 10f));
        Assert.InRange(Time.Now - waitFrom, 2.9f, 3.2f);
        // She becomes a child of the slab, which is how she is carried up with it.
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.Transform.Parent == ((Pole)poles[1]).slab, 20f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        // The top height of 6 is divided by the number of poles, and each slab rises by its rank:
        // with three poles the step is 2, so 3 rises 2, 5 rises 4 and 8 rises 6.
        Assert.Equal(Rounded(rowY + 2f, rowY + 6f, rowY + 4f), Slabs(poles));
        Assert.Equal(((Pole)poles[1]).landingBase!.Position.Y, bench.Heroine.Y, 1);
        // The alien's walk of 15 s ends beside the chosen pole.
        bench.Host.RunFor(15f - (Time.Now - waitFrom) + 0.2f);
        Assert.Equal(poles[1].Transform.Position.X + 2.5f, alien.Transform.Position.X, 2);
        Assert.Equal("idle", alien.AnimationName);

        // Stands in for the loader's reply to the success and sends the level to sub-level 1.
        EventManager.Instance.TriggerEvent(new TransitionEvent(true, 1));
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaHangState or MelkaHangMoveState, 20f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 60f));
        Assert.Equal((false, true), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
        // Must be read again here, as the level has moved on to another sub-level than the one the
        // poles came from.
        MinMaxTwoSubLevel next = Poles(bench).CurrentLevel!;
        Assert.Equal(next.melkaStartPoint!.Position.X, bench.Heroine.X, 2);
        // She has to be back under the level itself; otherwise she would still move with the old
        // slab.
        Assert.Equal(bench.Level.Transform, bench.Level.Melka!.Transform.Parent);
    }

    [Fact]
    public void AWrongPoleRidesLowerThenSheJumpsDownAndTheQuestionReturns()
    {
        using var bench = new Bench(MinMaxTwoTemplate.Build, Bench.Record([3, 8, 5], false, "subformat_4"));
        bench.WaitForQuestion();
        List<MinMaxOption> poles = PoleRow(bench);
        float rowY = poles[0].Transform.Position.Y, groundY = bench.Heroine.Y;
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.Transform.Parent == ((Pole)poles[2]).slab, 30f));
        // Her parent changing back to the level is the sign that she has left the slab.
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.Transform.Parent == bench.Level.Transform, 20f));
        // The smallest rises highest: 3, then her 5, then 8.
        Assert.Equal(Rounded(rowY + 6f, rowY + 2f, rowY + 4f), Slabs(poles));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 40f));
        Assert.Equal((true, false), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
        Assert.Equal(groundY, bench.Heroine.Y, 2);
        Assert.False(bench.Has<SuccessEvent>());
    }

    [Fact]
    public void ANumberOnNoPoleSendsTheAlienToTheFailurePointAndHerNowhere()
    {
        using var bench = new Bench(MinMaxTwoTemplate.Build, Bench.Largest([3, 8, 5]));
        bench.WaitForQuestion();
        MinMaxTwoSubLevel sub = Poles(bench).CurrentLevel!;
        Vector3 start = bench.Heroine;
        bench.Place("7");
        Assert.True(bench.Host.RunUntil(() => bench.Has<FailureEvent>(), 10f));
        // Three seconds for the alien, one before the slabs: they rise without the steps waiting for them.
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaRunState, 6f));
        // The slab for 8 ends 6 above the row, so being below 3 shows that it is still rising when
        // she starts to run.
        Assert.True(SlabY(PoleRow(bench)[1]) < PoleRow(bench)[1].Transform.Position.Y + 3f);
        // Her height is unchanged, so she is not riding a slab.
        Assert.Equal(start.Y, bench.Heroine.Y, 3);
        // Outlasts the alien's walk of 15 s, so its final position can be checked.
        bench.Host.RunFor(16f);
        Assert.Equal(sub.melkaFailurePoint!.Position.X, sub.alien!.skeletonAnimation!.Transform.Position.X, 2);
        Assert.True(bench.Has<GenerateQuestionEvent>());
    }

    /// <summary>
    /// Covers a number on no pole, a number on a wrong pole and the right one.
    /// </summary>
    [Theory]
    [InlineData("7", false)]
    [InlineData("3", false)]
    [InlineData("8", true)]
    public void TheAnswerBoxShowsTheResultWhetherOrNotAPoleCarriesTheNumber(string placed, bool right)
    {
        using var bench = new Bench(MinMaxTwoTemplate.Build, Bench.Largest([3, 8, 5]));
        bench.WaitForQuestion();
        bench.Place(placed);
        Assert.True(bench.Host.RunUntil(() => bench.Has<SetHUDResultEvent>(), 20f), "no result shown for " + placed);
        // Comparing with a one-element list checks the flag and also that the result was shown
        // just once.
        Assert.Equal([right], bench.Raised.OfType<SetHUDResultEvent>().Select(e => e.isCorrect));
    }

    [Fact]
    public void AGenericQuestionUsesFourBlankPolesAndTheFirstRisesHighest()
    {
        var record = Bench.Ask(new GenericLevelData([7], -1), "subformat_36", "7");
        using var bench = new Bench(MinMaxTwoTemplate.Build, record);
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        Assert.NotNull(bench.Level._genericQuestionUI);
        // Waits for the blank poles to finish fading in before their alpha is checked.
        bench.Host.RunFor(2.2f);
        List<MinMaxOption> poles = PoleRow(bench);
        Assert.Equal(4, poles.Count);
        Assert.All(poles, p => Assert.Equal(("", 1f), (p.numberText!.Text, p.GetAssetColor().A)));
        float rowY = poles[0].Transform.Position.Y;
        bench.Place("7");
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 40f));
        // At the moment of success she is still standing on the first pole's slab.
        Assert.Equal(((Pole)poles[0]).slab, bench.Level.Melka!.Transform.Parent);
        // Four poles make the step 6 / 4 = 1.5, and as they carry no numbers the heights fall from
        // left to right: 6, 4.5, 3, 1.5.
        Assert.Equal(Rounded(rowY + 6f, rowY + 4.5f, rowY + 3f, rowY + 1.5f), Slabs(poles));
    }

    [Fact]
    public void TheRopeIsTakenAtThePointNearestToHer()
    {
        using var bench = new Bench(MinMaxTwoTemplate.Build, Bench.Largest([3, 8, 5]));
        MinMaxTwoSubLevel sub = Poles(bench).CurrentLevel!;
        // Halfway between rope points 1 and 2. Point 1 is returned as the one to take hold of, and
        // the list holds only the points after it, starting with point 2.
        Vector2 between = (MelkaStage.At(sub.ropePoints[1]) + MelkaStage.At(sub.ropePoints[2])) / 2f;
        List<Transform> after = Poles(bench).FindRopePoints(between, out Transform? first);
        Assert.Same(sub.ropePoints[1], first);
        Assert.Equal(sub.ropePoints.Skip(2), after);
    }
}
