/*
 * Plays the count-three level on a headless host and checks what she, the doors and the screen's
 * creature do after an answer. Most tests get a bench whose question is open from Asked, place an
 * answer as text, then step simulated time until a state or an event appears, with a time limit
 * for each wait. Sub and Heroine read the live level, while bench.Raised holds the events seen so
 * far. Success must be reached before a TransitionEvent is sent, since the crossing starts from
 * where the way on left her. The last test needs no level and checks the placements' lookups on
 * bare objects.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.CountOne;
using Zorvek.Count.Melka.CountThree;
using Bench = Zorvek.Tests.kits.count.melka.MelkaLevelBench;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>
/// The enemy level played headless: a right count opens the first door and she moves on by the screen's own way; a wrong
/// one lets the screen's creature out while she runs back; and the looks each screen binds from the placements.
/// </summary>
public sealed class MelkaEnemyLevelTests
{
    /// <summary>
    /// The cast holds because the benches here are built with CountThreeTemplate.Build; another
    /// template would make it throw.
    /// </summary>
    private static CountThreeLevel Enemies(Bench bench) => (CountThreeLevel)bench.Level;

    /// <summary>
    /// Read afresh on each call, so after a crossing it gives the new screen. A test that still
    /// needs the old one must keep it in a local first.
    /// </summary>
    private static CountThreeSubLevel Sub(Bench bench) => Enemies(bench).CurrentLevel!;

    /// <summary>
    /// The door count is passed twice, as the data and as the expected answer in text, so Asked(4,
    /// 1) is answered rightly by "4". It returns once the question is open, because the level
    /// ignores input before that.
    /// </summary>
    private static Bench Asked(int doors, int subLevel, string subformat = "subformat_0")
    {
        var bench = new Bench(CountThreeTemplate.Build, Bench.Ask(new CountData(doors), subformat, doors.ToString(), subLevel));
        bench.WaitForQuestion();
        return bench;
    }

    /// <summary>
    /// Fails on a level that has no heroine yet, so call it once the level is built.
    /// </summary>
    private static Melka Heroine(Bench bench) => bench.Level.Melka!;

    /// <summary>The way on of each screen, and past the fifth the first again: what she holds on to once the success is raised.</summary>
    [Theory]
    [InlineData(0, "yellow bird")]
    [InlineData(1, "vine")]
    [InlineData(2, "ladder")]
    [InlineData(3, "ladder")]
    [InlineData(4, "bird")]
    [InlineData(5, "yellow bird")]
    [InlineData(7, "ladder")]
    public void ARightCountOpensTheFirstDoorAndSheMovesOnByTheScreensOwnWay(int subLevel, string way)
    {
        // With four doors "4" is the right answer. Sub-level 7 comes round to 7 - 5 = 2, the
        // ladder screen, and 5 to 0, the yellow bird's.
        using var bench = Asked(4, subLevel);
        CountThreeSubLevel sub = Sub(bench);
        Door first = (Door)sub.doors!.GetFirstOption();
        Assert.Equal(4, sub.doors.OptionCount());
        bench.Place("4");
        // The door has to open within 5 simulated seconds, and its sound is counted straight
        // after, so a second playing by then would fail the test.
        Assert.True(bench.Host.RunUntil(() => first.skeletonAnimation!.AnimationName == Door.OpenAnimation, 5f));
        Assert.Equal(1, bench.Played("melka_sfx_door_open"));
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f), way + " never ended");
        Assert.False(bench.Has<FailureEvent>());
        Melka melka = Heroine(bench);
        // Vine and ladder both bring her up to the pipe, so this height is where those two ways
        // must end.
        float pipeY = sub.pipeGrabPoint!.Position.Y;
        switch (way)
        {
            case "yellow bird":
                // Being parented to the bird's own point is what makes her travel with it later.
                Assert.IsType<MelkaMountState>(melka.CurrentState);
                Assert.Same(sub.bird!.melkaPoint, melka.Transform.Parent);
                // Past the fifth screen the placements have no looks: the way on still runs, without them.
                if (subLevel < 5) Assert.Equal(MelkaSkeletons.YellowBird, sub.bird.skeletonAnimation!.Data!.Name);
                break;
            case "vine":
                Assert.True(sub.vine!.ActiveSelf);
                // A screen may have no ladder bound at all, and that counts as a hidden one.
                Assert.False(sub.ladder?.ActiveSelf ?? false);
                Assert.Equal(pipeY, melka.Transform.Position.Y, 2);
                // The vine dropped from above to beside the first door.
                Assert.Equal(first.Transform.Position.X + CountThreeLevel.VineDropStart.X, sub.vine.Transform.Position.X, 2);
                // X follows the door plus the drop's offset, while Y must have come down to more
                // than 4.5 units below the door, which shows that the drop has run.
                Assert.True(sub.vine.Transform.Position.Y < first.Transform.Position.Y - 4.5f);
                break;
            case "ladder":
                Assert.False(sub.vine!.ActiveSelf);
                // Sub-level 7 takes the ladder's way too, but no ladder is asked for there; her
                // height at the pipe is still checked.
                if (subLevel < 5)
                {
                    Assert.True(sub.ladder!.ActiveSelf);
                    Assert.Equal(first.Transform.Position.X, sub.ladder.Transform.Position.X, 2);
                }
                Assert.Equal(pipeY, melka.Transform.Position.Y, 2);
                break;
            case "bird":
                // She hangs from this bird, where the yellow one is mounted, so the two birds are
                // told apart by state as well as by skeleton.
                Assert.IsType<MelkaHangState>(melka.CurrentState);
                Assert.Same(sub.bird!.melkaPoint, melka.Transform.Parent);
                Assert.Equal(MelkaSkeletons.Bird, sub.bird.skeletonAnimation!.Data!.Name);
                break;
        }
        // Zero decimals compares both positions rounded to whole units: whichever way she took,
        // she ends about level with the first door.
        Assert.Equal(first.Transform.Position.X, melka.Transform.Position.X, 0);
    }

    /// <summary>Each screen's creature, and how long after it shows she sets off back: after the snake's slide, after the leap and a second, or at once.</summary>
    [Theory]
    // The creatures' leap sets off 0.1 s after it is asked for, lasts 1 s, and a second's pause follows.
    [InlineData(0, "rat", 2.1f)]
    [InlineData(1, "snake", 6.5f / 3f)]
    [InlineData(2, "bat", 0f)]
    [InlineData(3, "spider", 0f)]
    [InlineData(4, "frog", 2.1f)]
    public void AWrongCountLetsTheScreensCreatureOutWhileSheRunsBackAndAsksAgain(int subLevel, string kind, float runsAfter)
    {
        // Three doors are asked for and "5" is placed below, so the answer is wrong on every
        // screen.
        using var bench = Asked(3, subLevel);
        CountThreeSubLevel sub = Sub(bench);
        // The order must match the sub-levels, as the index picks the expected creature: 1 gives
        // the snake. The type name checked below guards against a slip in this order.
        Enemy[] creatures = [sub.rat!, sub.snake!, sub.bat!, sub.spider!, sub.frog!];
        Enemy creature = creatures[subLevel];
        Assert.Equal(kind, creature.GetType().Name.ToLowerInvariant());
        Assert.All(creatures, c => Assert.False(c.GameObject.ActiveSelf));
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => creature.GameObject.ActiveSelf, 15f));
        // Taken on the step where the creature is first seen active, so the delay measured below
        // starts from its appearance and not from the answer.
        float shown = Time.Now;
        // Fails if a second creature is out along with the expected one.
        Assert.Single(creatures, c => c.GameObject.ActiveSelf);
        Assert.NotNull(creature.skeletonAnimation);
        Assert.True(creature.skeletonAnimation!.GameObject.ActiveSelf);
        Assert.True(bench.Host.RunUntil(() => Heroine(bench).CurrentState is MelkaRunState, 5f));
        // The window allows for whole steps: the rat's 2.1 s may be 2.05 to 2.2 s, the snake's 6.5
        // / 3, about 2.17 s, may be 2.12 to 2.27 s, and a delay of 0 means within 0.1 s.
        Assert.InRange(Time.Now - shown, runsAfter - 0.05f, runsAfter + 0.1f);
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 15f));
        // Single throws if the question was asked more than once.
        GenerateQuestionEvent again = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        // The level may be initialised again but no new question is generated, the reverse of the
        // pair expected after a crossing.
        Assert.Equal((true, false), (again.canInitializeLevel, again.generateNew));
        Assert.Equal(sub.failureLocation!.Position.X, Heroine(bench).Transform.Position.X, 1);
        Assert.False(bench.Has<SuccessEvent>());
    }

    /// <summary>
    /// With no doors the expected answer is "0". The two halves use separate benches, and the first
    /// is disposed before the second is made, so neither sees the other's events or heroine.
    /// </summary>
    [Fact]
    public void WithAnEmptyRowAWrongAnswerMakesHerFallAndARightOneStillLeadsOn()
    {
        using (var bench = Asked(0, 2))
        {
            Assert.Equal(0, Sub(bench).doors!.OptionCount());
            // Her height has to be read before the wrong answer, as the fall is measured against
            // it.
            float y = bench.Heroine.Y;
            bench.Place("3");
            Assert.True(bench.Host.RunUntil(() => Heroine(bench).CurrentState is MelkaVerticalFallState, 15f));
            Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 10f));
            Assert.True(bench.Heroine.Y < y - 0.01f, "she did not fall");
            // The bat is this screen's creature when there are doors; with none, the fall takes
            // its place and it stays hidden.
            Assert.False(Sub(bench).bat!.GameObject.ActiveSelf);
        }
        using (var bench = Asked(0, 2))
        {
            bench.Place("0");
            Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
            Assert.True(Sub(bench).ladder!.ActiveSelf);
        }
    }

    /// <summary>
    /// Builds the bench directly, because Asked would wait until the question is open and so miss
    /// the shake that comes before. The expected answer "6" is separate from the single door that
    /// the data asks for.
    /// </summary>
    [Fact]
    public void AListenToNumberQuestionShakesTheFirstDoorOnlyWhileTheQuestionIsOpen()
    {
        var record = Bench.Ask(new CountData(1), GameLevel.ListenToNumberSubformat, "6", 0, new Dictionary<string, string> { ["num"] = "6" });
        using var bench = new Bench(CountThreeTemplate.Build, record);
        // The question's text is the sign that asking has begun; the shake must follow within 3 s
        // and end in the closed animation within another second.
        Assert.True(bench.Host.RunUntil(() => bench.Has<SetHUDTextEvent>(), 20f));
        Door only = (Door)Sub(bench).doors!.GetFirstOption();
        Assert.True(bench.Host.RunUntil(() => only.skeletonAnimation!.AnimationName == Door.ShakingAnimation, 3f));
        Assert.True(bench.Host.RunUntil(() => only.skeletonAnimation!.AnimationName == Door.CloseAnimation, 1f));
        bench.WaitForQuestion();
        bench.Place("6");
        Assert.True(bench.Host.RunUntil(() => bench.Level.gameState == GameLevel.GameStates.Success, 5f));
        // The door has to be open before the word event is sent, so that a late shake would show
        // as a change from the open animation.
        bench.Host.RunUntil(() => only.skeletonAnimation!.AnimationName == Door.OpenAnimation, 5f);
        EventManager.Instance.TriggerEvent(new WordPronounceEvent(0f, 0.2f));
        // Half a second outlasts the 0.2 s given to the event, leaving a shake time to start.
        bench.Host.RunFor(0.5f);
        Assert.Equal(Door.OpenAnimation, only.skeletonAnimation!.AnimationName);
    }

    /// <summary>
    /// There is no wait for the question here: the state must be Normal as soon as the bench is
    /// built. One door is made whatever numbers the data holds, and sub-level 1 still leads on by
    /// the vine.
    /// </summary>
    [Fact]
    public void AQuestionOfAnotherKindShowsAGenericScreenOverOneDoorWithTheAnswerTakenAtOnce()
    {
        using var bench = new Bench(CountThreeTemplate.Build, Bench.Ask(new GenericLevelData([9, 4], -1), "subformat_19", "5", 1));
        Assert.Equal(GameLevel.GameStates.Normal, bench.Level.gameState);
        Assert.NotNull(bench.Level._genericQuestionUI);
        Assert.Equal(1, Sub(bench).doors!.OptionCount());
        bench.Place("5");
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        Assert.True(Sub(bench).vine!.ActiveSelf);
    }

    /// <summary>Into the next screen by the way she left: off the bird, or along the pipe; then the old screen is cleared and a new question asked.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AfterTheWayOnSheCrossesIntoTheNextScreenAndANewQuestionIsAsked(int subLevel, bool alongThePipe)
    {
        using var bench = Asked(2, subLevel);
        // Kept now because Sub will return the next screen once she has crossed.
        CountThreeSubLevel old = Sub(bench);
        bench.Place("2");
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        // The first argument says that the sequence goes on; the test of its end passes false.
        EventManager.Instance.TriggerEvent(new TransitionEvent(true, subLevel + 1));
        bool hung = false;
        Assert.True(bench.Host.RunUntil(() =>
        {
            // The predicate also records. She is out of the hanging state again by the time the
            // new question comes, so a sighting on any check has to be remembered.
            hung |= Heroine(bench).CurrentState is MelkaHangMoveState2;
            return bench.Has<GenerateQuestionEvent>();
        }, 40f));
        // From screen 0 she leaves mounted on the bird and must not hang; from screen 1 the vine
        // has brought her to the pipe, so she must.
        Assert.Equal(alongThePipe, hung);
        CountThreeSubLevel next = Sub(bench);
        Assert.NotSame(old, next);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.Equal(0, old.doors!.OptionCount());
        Assert.False(old.vine?.ActiveSelf ?? false);
        // Passes if her parent is the level or nothing, which shows that she is no longer attached
        // to the bird.
        Assert.Null(Heroine(bench).Transform.Parent == bench.Level.Transform ? null : Heroine(bench).Transform.Parent);
        Assert.Equal(next.melkaStartPoint!.Position.X, bench.Heroine.X, 2);
        GenerateQuestionEvent asked = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        Assert.Equal((false, true), (asked.canInitializeLevel, asked.generateNew));
    }

    /// <summary>
    /// Sub-level 4 ends with her hanging from the bird. Her X is read after success, so the gain of
    /// more than 1 unit in 2 s comes from the flight and not from the way on.
    /// </summary>
    [Fact]
    public void AtTheEndOfTheSequenceTheBirdCarriesHerOff()
    {
        using var bench = Asked(2, 4);
        bench.Place("2");
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 20f));
        CountThreeSubLevel sub = Sub(bench);
        float x = bench.Heroine.X;
        EventManager.Instance.TriggerEvent(new TransitionEvent(false, 0));
        bench.Host.RunFor(2f);
        Assert.True(bench.Heroine.X > x + 1f);
        Assert.Same(sub.bird!.melkaPoint, Heroine(bench).Transform.Parent);
    }

    /// <summary>The placements' lookups: one look serves every index, an empty entry in range binds none, and a screen with no ladder of its own keeps its last.</summary>
    [Fact]
    public void EachScreenBindsItsIndexsLooksWithTheirFallbacks()
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        var root = new GameObject("Placements");
        CountThreeSubLevelPlacements p = root.AddComponent<CountThreeSubLevelPlacements>();
        SkeletonAnimation Look(string name) => new GameObject(name, root.Transform).AddComponent<SkeletonAnimation>();
        SkeletonAnimation frog = Look("frog"), snake = Look("snake"), rat0 = Look("rat0"), rat2 = Look("rat2"), bird = Look("bird");
        // The empty entries and uneven lengths set up the cases below. Any index finds the one
        // frog. Snake 1 and rat 1 are empty entries in range and give null, while snake 2 and rat
        // 3 lie past the end and give the first entry. Bird 1 is past the end too, but gives null.
        p.frogs.AddRange([null, frog]);
        p.snakes.AddRange([snake, null]);
        p.rats.AddRange([rat0, null, rat2]);
        p.birds.Add(bird);
        (Func<int, SkeletonAnimation?> Lookup, int Id, SkeletonAnimation? Expected)[] cases =
        [
            (p.GetFrog, 0, frog), (p.GetFrog, 1, frog), (p.GetFrog, 6, frog),
            (p.GetSnake, 0, snake), (p.GetSnake, 1, null), (p.GetSnake, 2, snake), (p.GetSnake, 4, snake),
            (p.GetRat, 1, null), (p.GetRat, 2, rat2), (p.GetRat, 3, rat0),
            (p.GetBird, 0, bird), (p.GetBird, 1, null),
        ];
        // Compares by reference, so a different object with an equal look would fail, and null
        // matches only null.
        foreach (var (lookup, id, expected) in cases) Assert.Same(expected, lookup(id));

        var go = new GameObject("Screen");
        CountThreeSubLevel sub = go.AddComponent<CountThreeSubLevel>();
        // The snake is the one creature assigned here, so Initialize has to cope with a screen
        // that lacks the others.
        sub.snake = new GameObject("Snake", go.Transform).AddComponent<Snake>();
        GameObject ladder2 = new("Ladder2", go.Transform), vine = new("Vine", root.Transform);
        p.vine = vine;
        sub.ladders = [null, null, ladder2];
        // Index 1 meets an empty entry in both lists: no snake look is bound, and the ladder stays
        // null since none was bound earlier.
        sub.Initialize(p, 1);
        Assert.Null(sub.snake.skeletonAnimation);
        Assert.Null(sub.ladder);
        Assert.Same(vine, sub.vine);
        sub.Initialize(p, 2);
        Assert.Same(ladder2, sub.ladder);
        // Switched on so that the checks at the end can tell whether Reset or the next Initialize
        // hides it.
        ladder2.SetActive(true);
        sub.Reset();
        // Index 4 lies past both lists: the snake falls back to the first look, and the ladder
        // bound for index 2 is kept and still active, while the vine ends hidden.
        sub.Initialize(p, 4);
        Assert.Same(snake, sub.snake.skeletonAnimation);
        Assert.Same(ladder2, sub.ladder);
        Assert.True(ladder2.ActiveSelf);
        Assert.False(vine.ActiveSelf);
    }
}
