/*
 * Checks the two addition levels from both ends: bare creature groups driven directly, and whole
 * levels played through the bench. The group tests share one small layout with round numbers, so
 * positions and durations can be worked out by hand and compared. The level tests wait for the
 * question, place an answer and then follow the game through its state, the heroine's position and
 * the events the bench has recorded. Frogs and robots share the Frogs base type but leave in
 * different ways, so both are exercised.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.AdditionOne;
using Zorvek.Count.Melka.AdditionTwo;
using Zorvek.Count.Melka.CountThree;
using Zorvek.Engine.Backends.Headless;
using Bench = Zorvek.Tests.kits.count.melka.MelkaLevelBench;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The two addition levels played headless: the creature groups' layout, reveal and leaving, the plus sign's lift, the lasers and her ways on or back.</summary>
public sealed class MelkaAdditionLevelTests
{
    /// <summary>
    /// The expected answer is always the sum of the two groups, so a test makes a wrong answer by
    /// placing another number.
    /// </summary>
    private static Bench Addition(Func<Transform?, GameLevel> build, int left, int right, int subLevel = 0) =>
        new(build, Bench.Ask(new AdditionData([left, right]), "subformat_13", (left + right).ToString(), subLevel));

    /// <summary>
    /// Looked up afresh on each call, so after a transition it gives the sublevel that is current
    /// then, not the one a test stored earlier.
    /// </summary>
    private static AdditionSubLevel Sub(Bench bench) => bench.Level.currentLevel as AdditionSubLevel ?? throw new InvalidOperationException();

    private static List<Frog> Creatures(Bench bench) => Sub(bench).Groups!.frogs;

    /// <summary>
    /// Rounded to three decimals so that positions summed from floats can be compared for equality
    /// with plain literals.
    /// </summary>
    private static Vector2 At(Component c) => new(MathF.Round(c.Transform.Position.X, 3), MathF.Round(c.Transform.Position.Y, 3));

    /// <summary>A bare group: sides at (0, 0) and (2, 0), gap 1, rows 0.8 apart, odd rows 0.3 further out, three to a row.</summary>
    private static Frogs Groups<T>(HeadlessHost host) where T : Frogs, new()
    {
        // T decides how the creatures leave, while the layout fields set below are the same for
        // each kind. Every array gets a single entry, which serves sublevel 0 only; a record for
        // another sublevel would have no layout here.
        T groups = new GameObject("Groups").AddComponent<T>();
        var prefab = new GameObject("Creature");
        groups.frogPrefab = prefab.AddComponent<Frog>();
        prefab.SetActive(false);
        var sides = new GameObject("Sides");
        new GameObject("Left", sides.Transform).Transform.Position = Vector3.Zero;
        new GameObject("Right", sides.Transform).Transform.Position = new Vector3(2f, 0f, 0f);
        groups.sideStartPoints = [sides.Transform];
        (groups.gaps, groups.verticalGaps, groups.columnOffsets, groups.maxColIds, groups.exitDir) = ([1f], [0.8f], [0.3f], [3], [-1]);
        var skin = new GameObject("Skin");
        SkeletonAnimation art = skin.AddComponent<SkeletonAnimation>();
        art.Data = MelkaSkeletons.Load(MelkaSkeletons.Frog);
        skin.SetActive(false);
        groups.Setup(art, null);
        return groups;
    }

    private static AdditionData Record(int left, int right)
    {
        // The sublevel is set before the record reaches Initialize, and it is 0 to match the one
        // layout entry of the bare group.
        var record = new AdditionData([left, right]);
        record.SetLevel(null, 0);
        return record;
    }

    [Fact]
    public void TheGroupsFillRowsOutwardFromEachSideAndStackOddRowsLowerAndFurtherOut()
    {
        using HeadlessHost host = HeadlessHost.Create();
        Frogs groups = Groups<Frogs>(host);
        // Three on the left run from x 0 to -1 and -2, away from the middle, and two on the right
        // from 2 to 3.
        groups.Initialize(Record(3, 2), null);
        Assert.Equal([new(0f, 0f), new(-1f, 0f), new(-2f, 0f), new(2f, 0f), new(3f, 0f)], groups.frogs.Select(At));
        groups.Reset();
        // Five on one side overflow the row of three: the fourth starts the second row at x 0 -
        // 0.3 and y -0.8, and the fifth stands one gap further out at -1.3. The Reset before it
        // clears the first five creatures, which would otherwise still be in the list.
        groups.Initialize(Record(5, 0), null);
        Assert.Equal([new(0f, 0f), new(-1f, 0f), new(-2f, 0f), new(-0.3f, -0.8f), new(-1.3f, -0.8f)], groups.frogs.Select(At));
        // Creatures are laid out fully transparent; the reveal is what makes them visible.
        Assert.All(groups.frogs, f => Assert.Equal(0f, f.GetAssetColor().A));
    }

    /// <summary>
    /// The last value is how many creatures are visible when the plus sign first appears. It is -1
    /// when the sign must not appear, as with an empty left group.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(5, 0, 5)]
    [InlineData(0, 4, -1)]
    public void TheRevealShowsEachCreatureInTurnAndThePlusSignAfterTheLeftGroupOnly(int left, int right, int plusAfter)
    {
        using HeadlessHost host = HeadlessHost.Create();
        Frogs groups = Groups<Frogs>(host);
        groups.Initialize(Record(left, right), null);
        var plus = new GameObject("Plus");
        plus.SetActive(false);
        int shownWhenPlus = -1;
        bool done = false;
        float from = Time.Now;
        groups.FadeInOptions(plus, null, null, () => done = true);
        // Once the sign is active RunUntil returns at once, so the short RunFor in the body is
        // what moves time on. If neither the sign nor the end comes within 30 seconds the loop
        // stops and the check on done fails.
        while (!done && host.RunUntil(() => plus.ActiveSelf || done, 30f))
        {
            // Counted only at the first sighting, since more creatures appear while the sign stays
            // up.
            if (plus.ActiveSelf && shownWhenPlus < 0) shownWhenPlus = groups.frogs.Count(Shown);
            host.RunFor(0.05f);
        }
        Assert.True(done);
        Assert.Equal(plusAfter, shownWhenPlus);
        // 1.5 s a creature, and a second's pause after the left group when it has one.
        float expected = (left + right) * 1.5f + (left > 0 ? 1f : 0f);
        // For 3 and 2 this expects 5 × 1.5 + 1 = 8.5 seconds, for 0 and 4 just 6. The upper margin
        // is wider to allow for whole frames and the polling step.
        Assert.InRange(Time.Now - from, expected - 0.05f, expected + 0.35f);
        Assert.All(groups.frogs, f => Assert.True(Shown(f)));
    }

    /// <summary>A creature's fade-in stops a frame short of opaque.</summary>
    private static bool Shown(Frog creature) => creature.GetAssetColor().A > 0.95f;

    [Fact]
    public void FrogsLeaveDownTheirExitUntilTheFirstIsNineAndAHalfAwayAndRobotsFadeOverTheirLastTwoUnits()
    {
        using HeadlessHost host = HeadlessHost.Create();
        Frogs frogs = Groups<Frogs>(host);
        frogs.Initialize(Record(2, 0), null);
        bool left = false;
        float from = Time.Now;
        frogs.StartCoroutine(Run(frogs.HideAllMonsters(0, 2f, null), () => left = true));
        Assert.True(host.RunUntil(() => left, 10f));
        // 9.5 units at 2 units a second take 4.75 seconds, give or take a tenth.
        Assert.InRange(Time.Now - from, 4.65f, 4.85f);
        Assert.InRange(frogs.frogs[0].Transform.Position.Y, -9.55f, -9.45f);
        // Both frogs moved by the same amount, so the row stays level while it leaves.
        Assert.Equal(frogs.frogs[0].Transform.Position.Y, frogs.frogs[1].Transform.Position.Y, 3);

        Frogs robots = Groups<Robots>(host);
        robots.Initialize(Record(1, 0), null);
        Frog robot = robots.frogs[0];
        // Initialize leaves the robot transparent, so it is made opaque by hand here; otherwise
        // the fade would have nothing to show.
        robot.SetAssetColor(Color.White);
        var hide = new Vector2(0f, -4f);
        bool hidden = false;
        from = Time.Now;
        robots.StartCoroutine(Run(robots.HideAllMonsters(0, 2f, hide), () => hidden = true));
        // After 0.85 seconds at speed 2 the robot has gone 1.7 of the 4 units. With 2.3 left it is
        // still outside the last two units and must be fully opaque.
        host.RunFor(0.85f);
        Assert.Equal(1f, robot.GetAssetColor().A);
        // At 1.2 seconds 2.4 units are done and 1.6 remain, so the fade has begun but is not far
        // along.
        host.RunFor(0.35f);
        Assert.InRange(robot.GetAssetColor().A, 0.5f, 0.99f);
        Assert.True(host.RunUntil(() => hidden, 3f));
        // The walk ends about half a unit short of the hide point: 3.5 units at speed 2 take 1.75
        // seconds, which is why the final height may lie between -4 and -3.5.
        Assert.InRange(Time.Now - from, 1.7f, 1.85f);
        Assert.Equal(0f, robot.GetAssetColor().A);
        Assert.InRange(robot.Transform.Position.Y, -4f, -3.5f);

        // With no speed neither group could ever arrive: both stay and the leaving ends at once.
        foreach (Frogs still in new[] { frogs, robots })
        {
            Vector3 at = still.frogs[0].Transform.Position;
            bool ended = false;
            still.StartCoroutine(Run(still.HideAllMonsters(0, 0f, hide), () => ended = true));
            Assert.True(host.RunUntil(() => ended, 0.2f));
            Assert.Equal(at, still.frogs[0].Transform.Position);
        }
    }

    /// <summary>
    /// Wraps a coroutine so that a test can see when it ends: done runs only after the inner task
    /// has finished.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator task, Action done)
    {
        yield return task;
        done();
    }

    [Fact]
    public void FallingFrogsDropUnderTheEnginesGravityOntoTheGroundAndCallBackWhenAllHaveLanded()
    {
        using HeadlessHost host = HeadlessHost.Create();
        // The frogs come to rest at the height of this object's position, -3, so moving the ground
        // means changing the expected value below.
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -3f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(30f, 0.2f);
        Frogs groups = Groups<Frogs>(host);
        groups.lookPoint = new GameObject("Look").Transform;
        groups.Initialize(Record(2, 1), null);
        bool landed = false;
        // Only the first two creatures, the left group, are told to fall; the third belongs to the
        // right group and must keep its height of 0.
        groups.FrogsFall(2, new Vector2(-4f, 0f), () => landed = true);
        Assert.True(host.RunUntil(() => landed, 30f));
        Assert.All(groups.frogs.Take(2), f => Assert.Equal(-3f, f.Transform.Position.Y, 3));
        Assert.Equal(0f, groups.frogs[2].Transform.Position.Y, 3);
    }

    /// <summary>
    /// Each row gives frogs or robots, the sublevel, the answer and the expected lift. The same
    /// answer can differ by sublevel: for the frogs 4 lifts the sign by 1.28 on sublevel 0 but by 1
    /// on sublevel 3. Neighbouring rows such as 7 and 8 on sublevel 3 mark where a lift drops to 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "4", 1.28f)]
    [InlineData(true, 0, "9", 0.64f)]
    [InlineData(true, 4, "5", 0.64f)]
    [InlineData(true, 3, "4", 1f)]
    [InlineData(true, 3, "5", 0.5f)]
    [InlineData(true, 3, "7", 0.5f)]
    [InlineData(true, 3, "8", 0f)]
    [InlineData(true, 2, "3", 0f)]
    [InlineData(true, 0, "+", 0f)]
    [InlineData(false, 2, "6", 1.41f)]
    [InlineData(false, 2, "7", 0f)]
    [InlineData(false, 0, "3", 0.67f)]
    [InlineData(false, 4, "6", 1.32f)]
    [InlineData(false, 5, "3", 0f)]
    [InlineData(false, 2, "+", 0f)]
    public void ThePlusSignsLiftFollowsTheLevelsTableAndAnAnswerThatIsNoNumberGivesNone(bool frogs, int subLevel, string answer, float lift)
    {
        using HeadlessHost host = HeadlessHost.Create();
        GameLevel level = frogs ? AdditionOneTemplate.Build(null) : AdditionTwoTemplate.Build(null);
        float actual = level is AdditionOneLevel f ? f.PlusSignLift(answer, subLevel) : ((AdditionTwoLevel)level).PlusSignLift(answer, subLevel);
        Assert.Equal(lift, actual, 3);
    }

    [Fact]
    public void ARightSumSendsTheFrogsUpAndSheRunsJumpsSwimsAcrossJumpsOutAndRunsOn()
    {
        using Bench bench = Addition(AdditionOneTemplate.Build, 3, 2);
        bench.WaitForQuestion();
        var sub = (AdditionOneSubLevel)Sub(bench);
        Assert.True(sub.plusSign!.ActiveSelf);
        // A sum of 5 on the first sublevel lifts the sign by 0.64 above its base.
        Assert.Equal(sub.PlusSignBase(0).Y + 0.64f, sub.plusSign.Transform.Position.Y, 3);
        Assert.Equal(5, Creatures(bench).Count);
        // Noted before the answer is placed, because the climb of about 9.5 units is measured from
        // here.
        float frogY = Creatures(bench)[0].Transform.Position.Y;
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => bench.Level.gameState == GameLevel.GameStates.Success, 10f));
        Assert.False(sub.plusSign.ActiveSelf);
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaSwimState, 30f));
        // By the time she swims the frogs have finished their climb, so the way is already clear.
        Assert.InRange(Creatures(bench)[0].Transform.Position.Y - frogY, 9.4f, 9.6f);
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        Assert.Equal(sub.melkaSuccessPoint!.Position.X, bench.Heroine.X, 2);

        // The bench does not move on by itself after a success; the test raises the transition and
        // then waits for the next question to be asked for.
        EventManager.Instance.TriggerEvent(new TransitionEvent(true, 1));
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 30f));
        // Her position is compared with the start point of the sublevel that is current now, while
        // the check below uses the stored one to see that its creatures were removed.
        Assert.Equal(Sub(bench).melkaStartPoint!.Position.X, bench.Heroine.X, 2);
        Assert.Empty(sub.frogs!.frogs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWrongSumLeavesTheCreaturesWhereTheyStandAndSheRunsBackForTheSameQuestion(bool frogs)
    {
        using Bench bench = Addition(frogs ? AdditionOneTemplate.Build : AdditionTwoTemplate.Build, 2, 2);
        bench.WaitForQuestion();
        // Copied into an array at once; a lazy query would read the positions only later and
        // compare them with themselves.
        Vector2[] before = Creatures(bench).Select(At).ToArray();
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 30f));
        // Single also demands that exactly one question was asked for. The pair says that the
        // level may be set up again but no new question is generated, so the child gets the same
        // sum.
        Assert.Equal((true, false), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel, bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
        Assert.Equal(before, Creatures(bench).Select(At));
        Assert.All(Creatures(bench), c => Assert.True(Shown(c)));
        Assert.Equal(Sub(bench).failureLocation!.Position.X, bench.Heroine.X, 2);
        Assert.False(Sub(bench).plusSign!.ActiveSelf);
        Assert.False(bench.Has<SuccessEvent>());
    }

    [Fact]
    public void ARightSumOpensTheLasersAndTheRobotsHideFadedBeforeSheRunsToTheSuccessPoint()
    {
        using Bench bench = Addition(AdditionTwoTemplate.Build, 3, 2, 2);
        bench.WaitForQuestion();
        var sub = (AdditionTwoSubLevel)Sub(bench);
        Assert.Equal(sub.PlusSignBase(2).Y + 1.41f, sub.plusSign!.Transform.Position.Y, 3);
        Lasers lasers = sub.Lasers!;
        Assert.NotEqual(Lasers.OpeningAnimation, lasers.GetComponent<SkeletonAnimation>()!.AnimationName);
        float startX = bench.Heroine.X;
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => lasers.GetComponent<SkeletonAnimation>()!.AnimationName == Lasers.OpeningAnimation, 10f));
        // When the lasers begin to open she has not moved yet; she starts only after the robots
        // are away.
        Assert.Equal(startX, bench.Heroine.X, 3);
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.CurrentState is MelkaRunState, 20f));
        Vector2 hide = sub.HidePoint(2);
        // Robots stop about half a unit from the hide point, and the extra hundredth covers
        // rounding in At. Their alpha must be exactly 0 before she runs.
        Assert.All(Creatures(bench), r => Assert.True(Vector2.Distance(At(r), hide) <= 0.51f && r.GetAssetColor().A == 0f));
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        Assert.Equal(sub.melkaSuccessPoint!.Position.X, bench.Heroine.X, 2);
    }

    [Fact]
    public void AnOperatorQuestionOnAGenericScreenShowsOneFrogASideAndThePlusSignUnliftedOnlyDuringTheReveal()
    {
        // The answer is an operator, not a number, so the sign gets no lift, and the groups hold
        // one frog each whatever the numbers 4, 3 and 7 say.
        using var bench = new Bench(AdditionOneTemplate.Build, Bench.Ask(new GenericLevelData([4, 3, 7], -1), "subformat_19", "+"));
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        Assert.NotNull(bench.Level._genericQuestionUI);
        AdditionSubLevel sub = Sub(bench);
        Assert.Equal(2, Creatures(bench).Count);
        Assert.True(bench.Host.RunUntil(() => sub.plusSign!.ActiveSelf, 5f));
        Assert.Equal(sub.PlusSignBase(0).Y, sub.plusSign!.Transform.Position.Y, 3);
        // The sign is taken away again after the reveal, since leaving it up would show the child
        // the answer.
        Assert.True(bench.Host.RunUntil(() => !sub.plusSign.ActiveSelf, 5f));
        Assert.All(Creatures(bench), c => Assert.True(Shown(c)));
    }
}
