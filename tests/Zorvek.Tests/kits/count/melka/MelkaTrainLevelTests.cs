/*
 * Plays whole rounds of the two train levels through MelkaLevelBench, which builds a level from a
 * question record, places answers and keeps the events and sounds that were raised. A round goes
 * from the question through Place to a SuccessEvent or FailureEvent, and then to the train's ride
 * or its break-off. The tests tell the outcomes apart by the flags of the GenerateQuestionEvent
 * that follows, and by the transform the heroine is parented to. The last test leaves the bench
 * aside and runs the real game scene from stored progress to its end.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.Trains;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.Popups;
using One = Zorvek.Count.Melka.SequenceOne;
using Three = Zorvek.Count.Melka.SequenceThree;
using Bench = Zorvek.Tests.kits.count.melka.MelkaLevelBench;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The two train levels played headless: the ride to the next sub-level, the wreck at the bridge trap, the bats and the generic path.</summary>
public sealed class MelkaTrainLevelTests
{
    private static TrainLevel Level(Bench bench) => (TrainLevel)bench.Level;

    /// <summary>
    /// The index of the missing value sets both the blank cart and the right answer: [3, 4, 5, 6]
    /// with index 2 asks for "5". The flag picks which of the two level templates is built.
    /// </summary>
    private static Bench Train(bool second, int[] values, int missing, int subLevel = 0)
    {
        var record = Bench.Ask(new SequenceData(values.ToList(), missing), "subformat_7", values[missing].ToString(), subLevel);
        return new Bench(second ? Three.SequenceThreeTemplate.Build : One.SequenceOneTemplate.Build, record);
    }

    /// <summary>How far the cart's position is from the trap's box.</summary>
    private static float Gap(SequenceOption cart, BridgeTrapBase trap)
    {
        // Measures from the cart's position to the nearest point of the box, and gives 0 inside
        // it. For a box centred at x 10 with a half-width of 1, a cart at x 8.5 and level with it
        // is 1.5 - 1 = 0.5 away.
        Bounds box = trap.GetComponent<Collider2D>()!.Bounds;
        Vector3 p = cart.Transform.Position;
        float dx = MathF.Max(0f, MathF.Abs(p.X - box.Center.X) - box.Extents.X);
        float dy = MathF.Max(0f, MathF.Abs(p.Y - box.Center.Y) - box.Extents.Y);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARightFiveRidesTheTrainToTheNextSubLevelWhereSheGetsOffAndTheNextQuestionComesOnTheSameLevel(bool second)
    {
        using Bench bench = Train(second, [3, 4, 5, 6], 2);
        bench.WaitForQuestion();
        TrainLevel level = Level(bench);
        TrainBase train = level.TrainOfLevel!;
        List<CartBase> carts = train.Carts();
        Assert.Equal(["3", "4", "?", "6"], carts.Select(c => c.numberText!.Text));
        Assert.Equal(4, bench.Played("melka_sfx_cart_pop"));
        Assert.NotNull(carts[2].flickerRoutine);
        Assert.Contains(bench.Raised, e => e is SelectInputUI);
        TrainSubLevel first = level.TrainSubLevel!;
        // Kept from before the answer, to show further down that the bats have left their place.
        Vector3 batsFrom = first.bats!.Transform.Position;

        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        Assert.Equal(("5", 1f, null), (carts[2].numberText!.Text, carts[2].GetColor().A, carts[2].flickerRoutine));
        // From here on she moves with the cart, because she has become its child.
        Assert.Same(carts[2].Transform, bench.Level.Melka!.Transform.Parent);
        Assert.Equal(carts[2].landingBase!.Position.X, bench.Heroine.X, 2);
        Assert.Equal((1, 1), (bench.Played("melka_sfx_bats"), bench.Played("melka_sfx_train")));
        Assert.NotEqual(batsFrom, first.bats.Transform.Position);

        // Raised by the test itself to set off the ride to the next sub-level. The request for a
        // new question marks the end of that ride.
        EventManager.Instance.TriggerEvent(new TransitionEvent(true, 1));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 30f));
        TrainSubLevel next = level.TrainSubLevel!;
        Assert.NotSame(first, next);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(next.trainLocation!.Position.X, train.Transform.Position.X, 3);
        Assert.Equal(next.melkaStartPoint!.Position.X, bench.Heroine.X, 2);
        // Being a child of the level again means that she has left the cart, so a later move of
        // the train would not take her along.
        Assert.Same(level.Transform, bench.Level.Melka!.Transform.Parent);
        var asked = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        // After a right answer the level is kept and a new question is wanted; a wrong answer
        // gives the opposite pair, (true, false).
        Assert.Equal((false, true), (asked.canInitializeLevel, asked.generateNew));
    }

    [Fact]
    public void AWrongSevenStartsTheTrainTheTrapOpensWithinHalfAUnitOfTheBlankCartWhichFallsWithHerAndTheLevelReloads()
    {
        using Bench bench = Train(false, [3, 4, 5, 6], 1);
        bench.WaitForQuestion();
        TrainLevel level = Level(bench);
        List<CartBase> carts = level.TrainOfLevel!.Carts();
        BridgeTrapBase trap = level.TrainSubLevel!.bridgeTrap!;
        Rigidbody2D trapBody = trap.GetComponent<Rigidbody2D>()!;
        bench.Place("7");
        Assert.True(bench.Host.RunUntil(() => bench.Has<FailureEvent>(), 15f));
        // She must be on the blank cart before the train leaves, otherwise she would not go down
        // with it.
        Assert.True(bench.Host.RunUntil(() => level.Melka!.Transform.Parent == carts[1].Transform, 20f));
        Assert.Equal("7", carts[1].numberText!.Text);
        // The train waits its start delay after the finale, then sets off.
        Assert.True(bench.Host.RunUntil(() => bench.Played("melka_sfx_train") == 1, 5f));
        float trainX = level.TrainOfLevel.Transform.Position.X;
        // The sound comes before the movement: 0.9 s after it the train still has not moved.
        bench.Host.RunFor(0.9f);
        Assert.Equal(trainX, level.TrainOfLevel.Transform.Position.X, 3);

        // The check of each frame sees where the cart stood at the end of the frame before.
        float before = float.MaxValue, seen = float.MaxValue;
        Assert.True(bench.Host.RunUntil(() =>
        {
            // Samples are taken while the trap is still closed, so the frame that opens it adds
            // none. With gaps of 0.7 and then 0.45 before the opening, before is 0.7 and seen is
            // 0.45, which puts the 0.5 limit between two neighbouring frames.
            if (trapBody.BodyType == RigidbodyType2D.Kinematic) (before, seen) = (seen, Gap(carts[1], trap));
            return trapBody.BodyType == RigidbodyType2D.Dynamic;
        }, 10f));
        Assert.True(before > 0.5f, "the trap opened early, at " + before);
        Assert.True(seen <= 0.5f, "the trap opened late, at " + seen);
        Rigidbody2D cartBody = carts[1].GetComponent<Rigidbody2D>()!;
        Assert.Equal((RigidbodyType2D.Dynamic, 0.1f), (cartBody.BodyType, cartBody.GravityScale));
        // The cart behind the blank one stops without falling, while the carts in front stay
        // children of the train.
        Assert.Equal(RigidbodyType2D.Kinematic, carts[0].GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal("standing idle", carts[0].skeletonAnimation!.AnimationName);
        Assert.Equal([level.TrainOfLevel.Transform, level.TrainOfLevel.Transform], carts.Skip(2).Select(c => c.Transform.Parent));
        Assert.Equal(0, bench.Played("melka_sfx_cart_break"));
        // The breaking sound and her fall are expected one frame after the trap opens, hence the
        // zero count just before this step.
        bench.Host.Step();
        Assert.Equal(1, bench.Played("melka_sfx_cart_break"));
        Assert.IsType<MelkaVerticalFallState>(level.Melka!.CurrentState);

        float brokeAt = Time.Now, herY = bench.Heroine.Y;
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 10f));
        // The failure voice-over, a half-second tone here, then 2 s.
        Assert.InRange(Time.Now - brokeAt, 2.45f, 3.6f);
        Assert.True(bench.Heroine.Y < herY - 0.1f, "she did not fall with the cart");
        var asked = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        // The level is built again but the question stays the same, so the child gets another try
        // at it.
        Assert.Equal((true, false), (asked.canInitializeLevel, asked.generateNew));
        Assert.False(bench.Has<SuccessEvent>());
    }

    [Fact]
    public void ATrainThatNeverMeetsTheTrapBreaksOffAtItsDestinationAndTheQuestionStillReturns()
    {
        using Bench bench = Train(false, [3, 4, 5, 6], 0);
        bench.WaitForQuestion();
        TrainLevel level = Level(bench);
        // Without its collider the trap cannot be met, which leaves the train's arrival at its
        // destination as the trigger for the break-off.
        level.TrainSubLevel!.bridgeTrap!.GetComponent<Collider2D>()!.Enabled = false;
        List<CartBase> carts = level.TrainOfLevel!.Carts();
        bench.Place("9");
        Assert.True(bench.Host.RunUntil(() => carts[0].GetComponent<Rigidbody2D>()!.BodyType == RigidbodyType2D.Dynamic, 40f));
        Assert.Equal(level.TrainSubLevel.failureTrainDestination!.Position.X, level.TrainOfLevel.Transform.Position.X, 3);
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 10f));
        // The break-off happens once, although the train reached its end by the other way.
        Assert.Equal(1, bench.Played("melka_sfx_cart_break"));
    }

    [Fact]
    public void ARightAnswerOnTheLastSubLevelSendsTheTrainOffWithHerAboard()
    {
        using Bench bench = Train(false, [2, 4, 6, 8], 3, 3);
        bench.WaitForQuestion();
        TrainLevel level = Level(bench);
        bench.Place("8");
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        float from = bench.Heroine.X;
        // With these arguments there is no next sub-level to ride to: the train leaves for the
        // point that also ends a failed ride, and no further question is asked for.
        EventManager.Instance.TriggerEvent(new TransitionEvent(false, 0));
        Assert.True(bench.Host.RunUntil(() => Math.Abs(level.TrainOfLevel!.Transform.Position.X - level.TrainSubLevel!.failureTrainDestination!.Position.X) < 0.01f, 10f));
        // The 5 units of travel can only come from the train, so she must still be its passenger.
        Assert.True(bench.Heroine.X > from + 5f, "she stayed behind");
        Assert.False(bench.Has<GenerateQuestionEvent>());
    }

    [Fact]
    public void TheSecondLevelAsksAnotherKindOnAScreenOverFourEmptyCartsAndAWrongAnswerDropsThemAll()
    {
        // The record is not a sequence, so this level shows the question on a screen of its own
        // and no cart has a number to display.
        using var bench = new Bench(Three.SequenceThreeTemplate.Build, Bench.Ask(new GenericLevelData([9, 4], -1), "subformat_19", "5"));
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        GameObject screen = bench.Level._genericQuestionUI!;
        Assert.NotNull(screen);
        bench.Host.RunFor(1.1f);
        List<CartBase> carts = Level(bench).TrainOfLevel!.Carts();
        Assert.Equal(4, carts.Count);
        // Every cart counts as blank here, and they are opaque without having popped in one by
        // one.
        Assert.All(carts, c => Assert.Equal((true, "", 1f), (c.isBlank, c.numberText!.Text, c.GetColor().A)));
        Assert.Equal(0, bench.Played("melka_sfx_cart_pop"));
        Assert.DoesNotContain(bench.Clips, c => c.StartsWith("melka_missing", StringComparison.Ordinal) || c.StartsWith("melka_idle", StringComparison.Ordinal));

        bench.Place("4");
        Assert.True(bench.Host.RunUntil(() => bench.Has<FailureEvent>(), 15f));
        // Gone at the end of the answer's frame, without a fade.
        bench.Host.Step();
        Assert.True(screen.IsDestroyed, "the screen stayed");
        Assert.Null(bench.Level._genericQuestionUI);
        // With no single blank cart to choose, she gets on the leftmost one.
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.Transform.Parent == carts[0].Transform, 20f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 40f));
        // As all four are blank, all four are let go, unlike in a sequence question, where one
        // cart falls.
        Assert.All(carts, c => Assert.Equal((RigidbodyType2D.Dynamic, ""), (c.GetComponent<Rigidbody2D>()!.BodyType, c.numberText!.Text)));
        Assert.Equal((true, false), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
    }

    [Fact]
    public void TheFirstLevelGivenAnotherKindAsksForANewQuestion()
    {
        // Building the level is enough to raise the request; the test runs no frames of its own
        // before reading it.
        using var bench = new Bench(One.SequenceOneTemplate.Build, Bench.Ask(new GenericLevelData([9, 4], -1), "subformat_19", "5"));
        var asked = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        Assert.Equal((false, true), (asked.canInitializeLevel, asked.generateNew));
        Assert.Null(bench.Level._genericQuestionUI);
        // The list of options may be null when no cart was ever built, which counts as empty here.
        Assert.Empty(Level(bench).TrainOfLevel!.options ?? []);
    }

    /// <summary>The whole game one answer from its end: the last sub-level of the last sequence, the end-game popup, then the first door again.</summary>
    [Fact]
    public void TheLastAnswerOfTheLastSequenceShowsTheEndGamePopupAndStartsAgainAtTheFirstDoor()
    {
        using var host = HeadlessHost.Create();
        ProgressionSettings progression = ProgressionSettings.Load();
        LevelSequence last = progression.levelSequences.OrderBy(s => s.levelId).Last();
        Assert.Equal(GameConstants.SequenceGameThree, last.key);
        // Progress counts the sub-levels already passed, across the sequences. One less than the
        // total leaves just the last to play: sequences of 4 and 5 sub-levels would give 8.
        PrefManager.SetFloat(GameLoader.ProgressKey, progression.levelSequences.Sum(s => s.levels) - 1, true);
        host.LoadScene(MelkaGameScene.RouteName);
        GameLoader loader = EngineObject.FindObjectOfType<GameLoader>()!;
        CountInputHandler input = EngineObject.FindObjectOfType<CountInputHandler>()!;
        // True once a level is in its Normal state at the given place. The state is checked as
        // well, because the loader may hold the right ids before the question can be answered.
        bool Asking(int levelId, int subLevel) =>
            loader.currentLevel is { gameState: GameLevel.GameStates.Normal } && loader.levelSequence?.levelId == levelId && loader.subLevelId == subLevel;
        Assert.True(host.RunUntil(() => Asking(last.levelId, last.levels - 1), 120f), "the last question");
        GameLevel level = loader.currentLevel!;
        // The answer comes from the question that was drawn, so the test does not depend on what
        // the game happens to ask.
        input.OnSpikeDetected(true, new TileData(""), new TileData(level.gameLevelData!.QuestionData!.answer), new TileData(""));
        Assert.True(host.RunUntil(() => AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName) is not null, 60f), "the end-game popup");
        // The fallback is -1, so reading 0 shows that the progress was really written back, and
        // that this happened before the popup is closed.
        Assert.Equal(0f, PrefManager.GetFloat(GameLoader.ProgressKey, -1f, true));
        input.OnSpikeDetected(true, new TileData(""), new TileData(""), new TileData(""));
        AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName)!.Transform.Find("Card/OkButton")!.GetComponent<Button>()!.Press();
        // Level 1 at sub-level 0 is the very start, reached from the progress of 0 checked above.
        Assert.True(host.RunUntil(() => Asking(1, 0), 120f), "the first door's question");
    }
}
