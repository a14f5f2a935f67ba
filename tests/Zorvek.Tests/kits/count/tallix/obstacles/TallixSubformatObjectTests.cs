/*
 * Builds obstacles on a headless host and checks how they lay out blocks, show numbers and play
 * answer feedback. Most tests follow one path: named child objects are added to a root, the
 * obstacle component is attached, a Generate call binds the question's numbers to the blocks it
 * finds by name, and an answer call starts feedback that completes through a callback as frames
 * are stepped. The blocks must exist before the Generate call, and the expected times rest on the
 * half-second animations given to them. The attempt count is static and shared by all obstacles,
 * so it is reset before each test.
 */
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>
/// Obstacles built from small fixtures and from the game's own templates: which block shows which number, the layout between
/// the movement points, number scaling, place labels, the feedback and attempt counting, and the boss's ending.
/// </summary>
public sealed class TallixSubformatObjectTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public TallixSubformatObjectTests()
    {
        host.FrameTime = 0.1f;
        TallixSubformatObject.ResetAttempts();
        // Boss() instantiates a registered template, so the table has to be registered before that
        // test body runs.
        TallixObstacleTemplates.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With premade left false, a question may move the blocks into a centred row; with premade
    /// true they stay where the fixture put them.
    /// </summary>
    private static QuestionObject Record(bool premade = false, ScaleType scale = ScaleType.None) =>
        new() { objectName = "Test", objectKey = "Test", isPrefabPremade = premade, scaleType = scale };

    private static GameObject Child(GameObject parent, string name, float x, float y = 0f)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        return child;
    }

    /// <summary>A block of the given width whose skeleton (on a child) carries the animations the feedback asks for.</summary>
    private static GameObject Block(GameObject root, string name, float x, float width = 2f, float seconds = 0.5f)
    {
        var block = Child(root, name, x);
        var body = Child(block, "body", 0f);
        // All four animations get the same length. At the default half second, a failure followed
        // by its final failure takes one second, which the waits in the feedback tests allow for.
        body.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create(name, name,
            new[] { "idle", "success", "failure", "failure final" }.Select(a => (a, seconds)));
        // The collider sits on the child at the block's own origin, so the centre of the block's
        // bounds and its position agree, and the width is what the row layout measures.
        body.AddComponent<BoxCollider2D>().Size = new Vector2(width, width);
        return block;
    }

    private static TallixSubformatObject Obstacle(GameObject root) => root.AddComponent<TallixSubformatObject>();

    [Fact]
    public void ARowIsCentredBetweenTheFirstAndLastMovementPoints()
    {
        var root = new GameObject("Row");
        Child(root, "start_loc", -4f);
        Child(root, "end_loc", 6f);
        Block(root, "loc_00", 3f);
        Block(root, "loc_01", 9f);
        GameObject op = Child(root, "DisplayOperator", 0f);
        // The operator needs a size of its own, because the row reserves room for it between the
        // two blocks.
        op.AddComponent<BoxCollider2D>().Size = Vector2.One;
        Child(op, "Text", 0f).AddComponent<TextLineRenderer>();
        TallixSubformatObject obstacle = Obstacle(root);

        obstacle.GenerateEquationQuestion(Record(), [new NumberBlockData(3, false), new NumberBlockData(4, false)], ["+"], [0, 1], false, false);

        // Blocks 2 wide and one operator 1 wide with a gap between each: 5.4 in all, starting at -1.7.
        Assert.Equal(-0.7f, obstacle.NumberBlocks[0].BlockBounds.Center.X, 3);
        // The middle of -4 and 6 is 1, and half of 5.4 is 2.7, so the row starts at -1.7 and the
        // first block, 2 wide, is centred at -0.7. The starting places 3 and 9 have no effect.
        Assert.Equal(-0.7f, obstacle.NumberBlocks[0].Position.X, 3);
        // The first block ends at 0.3. A gap of 0.2 puts the operator at 0.5 to 1.5, and another
        // gap puts the second block at 1.7 to 3.7, centred at 2.7.
        Assert.Equal(1.0f, obstacle.OperatorBlocks[0].Position.X, 3);
        Assert.Equal(2.7f, obstacle.NumberBlocks[1].Position.X, 3);
        Assert.Equal("+", obstacle.OperatorBlocks[0].Text);
        Assert.Equal(TallixSubformatObject.MovementType.SimpleWalk, obstacle.FoxMovementType);
    }

    [Fact]
    public void APremadeTemplateKeepsItsPlacesAndOperatorsAreMadeWhenItHasNone()
    {
        var root = new GameObject("Premade");
        Child(root, "start_loc", -4f);
        Child(root, "end_loc", 6f);
        Block(root, "loc_00", 3f);
        Block(root, "loc_01", 9f);
        TallixSubformatObject obstacle = Obstacle(root);

        obstacle.GenerateEquationQuestion(Record(premade: true), [new NumberBlockData(3, false), new NumberBlockData(4, false)], ["-"], [0, 1], false, false);

        // The same points and places as in a centred row, but the premade flag leaves the blocks
        // at 3 and 9.
        Assert.Equal([3f, 9f], obstacle.NumberBlocks.Select(b => b.Position.X));
        Assert.Equal("-", Assert.Single(obstacle.OperatorBlocks).Text);
        Assert.Equal(TallixQuestionOperatorBlock.DISPLAY_OPERATOR, obstacle.OperatorBlocks[0].GameObject.Name);
    }

    /// <summary>
    /// The numbers are asked in the order 7, 3, 5. PreScaled sorts them over the places, so the
    /// seven lands on the rightmost block (index 2); None keeps the asked order, so it lands on the
    /// leftmost (index 0).
    /// </summary>
    [Theory]
    [InlineData(ScaleType.PreScaled, "3 5 7", 2)]
    [InlineData(ScaleType.None, "7 3 5", 0)]
    public void PreScaledNumbersAscendFromTheLeft(ScaleType scale, string leftToRight, int blockOfTheSeven)
    {
        var root = new GameObject("Totems");
        // Made out of order, so the order left to right comes from the places.
        Block(root, "loc_00", 0f);
        Block(root, "loc_01", 4f);
        Block(root, "loc_02", -4f);
        TallixSubformatObject obstacle = Obstacle(root);

        obstacle.GenerateSetOfNumQuestion(Record(premade: true, scale), [new(7, false), new(3, false), new(5, false)], [0], false);

        var byPlace = obstacle.NumberBlocks.OrderBy(b => b.Position.X).ToList();
        Assert.Equal(leftToRight.Split(' '), byPlace.Select(b => b.DisplayedText));
        // In both cases NumberBlocks follows the order of the question's numbers, so its first
        // entry is the block showing the seven, wherever that block stands.
        Assert.Same(byPlace[blockOfTheSeven], obstacle.NumberBlocks[0]);
    }

    /// <summary>
    /// The expected scale runs from 0.8 at the smallest number to 1.0 at the largest. For 5 between
    /// 2 and 8 that is 0.8 + 0.2 * 3 / 6 = 0.9. Numbers outside the range are held at its ends, and
    /// when all numbers are equal, leaving no range to divide by, the scale is 1.0.
    /// </summary>
    public static TheoryData<int[], int, float> ScaleCases => new()
    {
        { [2, 5, 8], 2, 0.8f },
        { [2, 5, 8], 5, 0.9f },
        { [2, 5, 8], 8, 1.0f },
        { [2, 5, 8], 11, 1.0f },
        { [2, 5, 8], 0, 0.8f },
        { [4, 4], 4, 1.0f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void NumbersScaleBetweenTheSmallestAndTheLargest(int[] numbers, int num, float scale)
    {
        var root = new GameObject("Scaled");
        for (int i = 0; i < numbers.Length; i++) Block(root, "loc_0" + i, 3f * i);
        TallixSubformatObject obstacle = Obstacle(root);
        obstacle.GenerateSetOfNumQuestion(Record(premade: true, ScaleType.AutoScaled), numbers.Select(n => new NumberBlockData(n, false)).ToList(), [0], false);

        Assert.Equal(scale, obstacle.ScaleForNum(num), 4);
        // Auto-scaled blocks take their number's scale.
        Assert.Equal(obstacle.ScaleForNum(numbers[0]), obstacle.NumberBlocks[0].GameObject.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void RandomlyChosenBlocksStillReadLeftToRight(int numbers, bool anyOfSet)
    {
        var root = new GameObject("Random");
        for (int i = 0; i < 4; i++) Block(root, "loc_0" + i, 3f * i);
        TallixSubformatObject obstacle = Obstacle(root);
        // The numbers are 10, 20 and so on. With a single number the data is just 10, which
        // matches the literal passed to the listening question below.
        var data = Enumerable.Range(1, numbers).Select(n => new NumberBlockData(n * 10, false)).ToList();
        // The choice of blocks is random, so it is repeated. The same obstacle is asked again in
        // each round, which also checks that blocks shown by an earlier round are hidden when they
        // are not chosen.
        for (int round = 0; round < 8; round++)
        {
            if (anyOfSet) obstacle.GenerateSetOfAnyRandomNumQuestion(Record(premade: true), data, [0], false);
            else obstacle.GenerateListenToQuestion(Record(premade: true), 10);
            // The chosen blocks come first in NumberBlocks and the hidden ones after them, so Take
            // and Skip split the list by the count of numbers.
            var shown = obstacle.NumberBlocks.Take(numbers).ToList();
            Assert.All(shown, b => Assert.True(b.IsShown));
            Assert.All(obstacle.NumberBlocks.Skip(numbers), b => Assert.False(b.IsShown));
            // Comparing the positions with their own sorted copy proves that they ascend from left
            // to right, whichever blocks were picked.
            Assert.Equal(shown.Select(b => b.Position.X).Order(), shown.Select(b => b.Position.X));
            Assert.Equal(data.Select(d => d.Shown), shown.Select(b => b.DisplayedText));
        }
    }

    [Fact]
    public void NumberedBlocksEndAtTheFirstGapAndOperatorsAtTheFirstMissingNumber()
    {
        var root = new GameObject("Gaps");
        foreach (string name in new[] { "loc_00", "loc_01", "loc_02", "loc_04" }) Block(root, name, 0f);
        Child(root, "DisplayOperator1", 0f);
        Child(root, "DisplayOperator3", 0f);
        TallixSubformatObject obstacle = Obstacle(root);
        obstacle.GenerateSetOfNumQuestion(Record(premade: true), [new(1, false)], [0], false);

        // There is no loc_03, so the search stops there and loc_04 is not reached even though it
        // exists.
        Assert.Equal(3, obstacle.NumberBlocks.Count);
        Assert.DoesNotContain(obstacle.NumberBlocks, b => b.GameObject.Name == "loc_04");
        // Without the unnumbered display the search goes on from 1, and stops at the gap after it.
        Assert.Equal(["DisplayOperator1"], obstacle.OperatorBlocks.Select(o => o.GameObject.Name));
        Assert.Equal([true, false, false], obstacle.NumberBlocks.Select(b => b.IsShown));
    }

    /// <summary>
    /// Each expected entry is the label's text and the width of its background. The label depends
    /// on how many numbers there are: the first of two is the tens, the first of three the
    /// hundreds, whose background is 6 wide instead of 4.
    /// </summary>
    [Theory]
    [InlineData(2, "tens:4 ones:4")]
    [InlineData(3, "hundreds:6 tens:4 ones:4")]
    public void PlaceLabelsNameEachDigitUnderItsNumber(int digits, string expected)
    {
        var root = new GameObject("Digits");
        Child(root, "start_loc", -5f);
        Child(root, "end_loc", 5f);
        for (int i = 0; i < 3; i++) Block(root, "loc_0" + i, 3f * i);
        TallixSubformatObject obstacle = Obstacle(root);
        var data = Enumerable.Range(0, digits).Select(i => new NumberBlockData(i + 1, false)).ToList();
        obstacle.GenerateEquationQuestion(Record(), data, ["+"], [], false, true);

        var labels = obstacle.NumberBlocks.Take(digits).Select(b =>
        {
            Transform display = b.displayNumberTransform!;
            string text = display.Find(TallixQuestionNumberBlock.VALUE_TEXT)!.GameObject.GetComponentInChildren<TextLineRenderer>()!.Text;
            float width = display.Find(TallixQuestionNumberBlock.VALUE_BG_IMAGE)!.GameObject.GetComponent<SpriteRenderer>()!.Size.X;
            return $"{text}:{width}";
        });
        Assert.Equal(expected, string.Join(" ", labels));
    }

    /// <summary>
    /// Six blocks stand ready, num is the right count and shown is how many the question asks to
    /// display. The skeletons come back in the order of NumberBlocks, so index 0 belongs to the
    /// first counted block.
    /// </summary>
    private static (TallixSubformatObject Obstacle, List<SkeletonAnimation> Skeletons) Counting(int num, int shown)
    {
        var root = new GameObject("Logs");
        for (int i = 0; i < 6; i++) Block(root, "loc_0" + i, i);
        TallixSubformatObject obstacle = Obstacle(root);
        obstacle.GenerateCountingQuestion(Record(premade: true), num, shown, false);
        return (obstacle, obstacle.NumberBlocks.Select(b => b.GameObject.GetComponentInChildren<SkeletonAnimation>(true)!).ToList());
    }

    [Fact]
    public void ARightCountCelebratesTheCountedAndFailsTheRest()
    {
        // Three is the right count and five blocks are shown, so blocks one to three should
        // celebrate, four and five should fail, and the sixth stays hidden.
        var (obstacle, skeletons) = Counting(3, 5);
        Assert.Equal([true, true, true, true, true, false], obstacle.NumberBlocks.Select(b => b.IsShown));
        Assert.Equal(["1", "2", "3", "4", "5"], obstacle.NumberBlocks.Take(5).Select(b => b.DisplayedText));

        bool done = false;
        obstacle.OnSelectCorrectAnswer(() => done = true);
        // Without the one-by-one delay each answer block starts a frame after the one before.
        host.RunFrames(3);
        Assert.Equal(["success", "success", "success", "failure", "failure"], skeletons.Take(5).Select(s => s.AnimationName));
        host.RunFor(1f);
        Assert.True(done);
        // A right answer uses up an attempt just as a wrong one does.
        Assert.Equal(1, TallixSubformatObject.NumOfAttempts);
        Assert.True(obstacle.IsChanceLeft());
    }

    [Fact]
    public void ThreeWrongAnswersUseTheChancesAndTheLastOneIsFinal()
    {
        var (obstacle, skeletons) = Counting(2, -1);
        var completions = new List<int>();
        for (int answer = 1; answer <= 3; answer++)
        {
            // The loop variable is shared by all the callbacks, so each one captures its own copy
            // and records the answer it belongs to even if it completes late.
            int asked = answer;
            obstacle.OnSelectInCorrectAnswer(() => completions.Add(asked));
            Assert.Equal(answer, TallixSubformatObject.NumOfAttempts);
            host.Step();
            Assert.Equal("failure", skeletons[0].AnimationName);
            // The last one plays its final failure after the failure before it completes.
            host.RunFor(1.2f);
            // On an empty list LastOrDefault gives 0, which matches no answer, so a missing
            // completion fails the comparison instead of throwing.
            Assert.Equal(asked, completions.LastOrDefault());
            if (answer < 3) obstacle.ResetToIdle();
        }
        Assert.False(obstacle.IsChanceLeft());
        Assert.Equal([1, 2, 3], completions);
    }

    [Fact]
    public void EachAnswerAsksForItsSounds()
    {
        var asked = new List<string>();
        var audio = new GameObject("Audio").AddComponent<TallixAudioManager>();
        // The stub notes each requested key and returns no clip, so the test sees the requests in
        // order without needing sound files.
        audio.LoadClip = key =>
        {
            asked.Add(key);
            return null;
        };
        var (obstacle, _) = Counting(2, -1);
        var record = new QuestionObject
        {
            objectName = "Logs", isPrefabPremade = true, revealSFX = "reveal", successStartSFX = "start", successEndSFX = "end",
            failureSFX = "fail", failureFinalSFX = "final", failureToIdleSFX = "back",
        };
        // Counting built the obstacle with a record that names no sounds. Asking again on the same
        // obstacle puts the record with the sound keys in force.
        obstacle.GenerateCountingQuestion(record, 2, -1, false);
        obstacle.OnPlayerReached();
        // These blocks have no reveal animation, so nothing is revealed with a sound.
        Assert.Empty(asked);

        obstacle.OnSelectInCorrectAnswer(() => { });
        obstacle.ResetToIdle();
        obstacle.OnSelectInCorrectAnswer(() => { });
        Assert.Equal(["fail", "back", "fail"], asked);
        asked.Clear();
        obstacle.OnSelectInCorrectAnswer(() => { });
        // This is the third attempt, so the final sound joins the failure sound. No frame has been
        // stepped since the answer, so both are requested within the call itself.
        Assert.Equal(["fail", "final"], asked);

        asked.Clear();
        // The three wrong answers have used up the attempts, so the count starts over before the
        // right answer is tried.
        TallixSubformatObject.ResetAttempts();
        obstacle.OnSelectCorrectAnswer(() => { });
        host.RunFor(1f);
        Assert.Equal(["start", "end"], asked);
    }

    [Fact]
    public void AnObstacleWithoutBlocksStillCompletesAWrongAnswer()
    {
        TallixSubformatObject obstacle = Obstacle(new GameObject("Bare"));
        obstacle.GenerateListenToQuestion(Record(premade: true), 4);
        int done = 0;
        obstacle.OnSelectInCorrectAnswer(() => done++);
        obstacle.OnSelectCorrectAnswer(() => done++);
        // No frame is stepped here: with no blocks to animate, both answers must run their
        // callbacks within the call.
        Assert.Equal(2, done);
    }

    /// <summary>The game's own boss template, as the loader makes it.</summary>
    private static TallixSubformatObject Boss()
    {
        GameObject root = Templates.Instantiate(TallixObstacleTemplates.TemplatePath(2, "Bosses", "Wolf"))!;
        TallixSubformatObject obstacle = root.AddComponent<TallixSubformatObject>();
        // The answer list holds positions and not values: index 1 marks the 8 as the right number.
        obstacle.GenerateSetOfNumQuestion(new QuestionObject { objectName = "Wolf", objectKey = "Wolf", isPrefabPremade = true },
            [new(3, false), new(8, false)], [1], false);
        obstacle.OnPlayerReached();
        return obstacle;
    }

    [Fact]
    public void ABossBeatenThreeTimesFadesAndShowsItsIngredientBeforeCompleting()
    {
        TallixSubformatObject obstacle = Boss();
        SkeletonAnimation boss = obstacle.Transform.Find("boss")!.GameObject.GetComponent<SkeletonAnimation>()!;
        Transform ingredient = obstacle.Transform.Find("ingredient")!;
        Assert.False(ingredient.GameObject.ActiveSelf);

        int done = 0;
        for (int i = 0; i < 2; i++)
        {
            obstacle.OnSelectCorrectAnswer(() => done++);
            host.RunFor(2f);
        }
        // With chances left the answers complete right after their success, the boss still there.
        Assert.Equal(2, done);
        Assert.Equal(1f, boss.Alpha, 3);
        Assert.False(ingredient.GameObject.ActiveSelf);
        obstacle.OnSelectCorrectAnswer(() => done++);
        Assert.Equal(3, TallixSubformatObject.NumOfAttempts);
        // The success ends after half a second; then the boss fades over half a second while the ingredient
        // grows for one, stays one and shrinks for one, and only then does the answer complete.
        host.RunFor(1.2f);
        // Counted from the third answer, the success lasts until 0.5 and the fade until 1.0, so at
        // 1.2 the boss is gone while the ingredient is still growing.
        Assert.Equal(0f, boss.Alpha, 3);
        Assert.True(ingredient.GameObject.ActiveSelf);
        host.RunFor(0.8f);
        // The ingredient grows from 0.5 to 1.5, holds until 2.5 and shrinks until 3.5. The checks
        // fall at 2.0, inside the hold, at 3.0, during the shrinking with the answer still open,
        // and at 4.0, after the end.
        Assert.Equal(Vector3.One, ingredient.LocalScale);
        host.RunFor(1f);
        Assert.Equal(2, done);
        host.RunFor(1f);
        Assert.Equal(3, done);
        Assert.Equal(0f, ingredient.LocalScale.X, 3);
    }

    [Fact]
    public void ABossWithAWrongAnswerAmongThreeFadesWithoutTheIngredient()
    {
        TallixSubformatObject obstacle = Boss();
        Transform ingredient = obstacle.Transform.Find("ingredient")!;
        int done = 0;
        obstacle.OnSelectCorrectAnswer(() => done++);
        host.RunFor(2f);
        obstacle.OnSelectInCorrectAnswer(() => done++);
        host.RunFor(2f);
        // The wrong answer leaves the blocks in their failure state, so they are put back to idle
        // before the next answer.
        obstacle.ResetToIdle();
        obstacle.OnSelectCorrectAnswer(() => done++);
        host.RunFor(2f);
        // Two seconds cover the success and the fade but not the ingredient's three, so the third
        // completion arriving by now also shows that no time was spent on it.
        Assert.Equal(3, done);
        Assert.False(ingredient.GameObject.ActiveSelf);
    }
}
