/*
 * Plays the Vinewise question loop headless, from an obstacle opening through judging the tiles to
 * the star, the next obstacle or a boss fight's end. Tests lay a value through Answer, which waits
 * for the verdict, and then use UntilOpen to reach the next question. They compare the star panel,
 * the tries panel, the progress tracker and the stored stars, which change at different moments,
 * so many checks wait for a condition. Tiles usually have to be lifted between questions, because
 * a value left lying is not judged again.
 */
using Zorvek.Count.Vinewise;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VinewiseLoopTests
{
    private static void Sums() => Allow("Addition", 1, 5);

    private static void AtLevel(int level)
    {
        PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, level, true);
        PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, level, true);
    }

    /// <summary>
    /// Reads the stars shown on the panel for the running level. VNProgressTracker.StoredStars
    /// reads the saved number for a given level, and the two are checked separately.
    /// </summary>
    private static int Stars(VinewisePlay play) => play.Main.StarsPanel!.StarCount;

    /// <summary>Lays a value and runs until the loop has judged it (input closed, or a wrong try counted).</summary>
    private static void Answer(VinewisePlay play, string value, bool boss = false)
    {
        // Taken before the tiles go down, so that any change in the count marks a verdict. An
        // answer that ends the question is noticed by the input closing instead.
        int tries = play.Main.TriesPanel!.WrongTries;
        play.Lay(value);
        Assert.True(play.Host.RunUntil(() => !play.Main.AllowInput || play.Main.TriesPanel.WrongTries != tries, 60f), "the answer " + value + " was not judged");
        // Every boss answer, right or wrong, ends its question, so the tiles are lifted at once to
        // let the next question be judged.
        if (boss) play.Lay("");
    }

    [Fact]
    public void AnObstacleIsJudgedOncePerPlacementAndARightAnswerGivesAStarWhileThreeWrongOnesWalkTheFoxPastWithout()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums);
        play.UntilOpen();
        Assert.False(play.Main.PlayingPreK);
        Assert.Equal(1, play.Tracker.CurrentLevel);
        Assert.Equal("subformat_14", play.Main.CurrentNQD.formatId);
        GameObject obstacle = play.Obstacle!;
        Assert.StartsWith("VN_", obstacle.Name);
        Assert.EndsWith("_a", obstacle.Name);
        // The sum's terms stand in their fields and the answer's place shows an orange question mark.
        string[] terms = play.Main.CurrentNQD.qString.Split('@')[0].Split(',');
        // The text before '@' holds the terms separated by commas, so a question starting "2,3@"
        // must show 2, +, 3 and = in fields 0 to 3.
        Assert.Equal((terms[0], "+", terms[1], "="), (Field(obstacle, 0), Field(obstacle, 1), Field(obstacle, 2), Field(obstacle, 3)));
        Assert.Equal(VinewiseMain.ORANGE_QUESTION_MARK, play.AnswerText);
        // The fox ran from where it waited to the obstacle's start marker.
        Assert.Equal(VNQuestionController.Instance!.StartLocator!.Position.X, play.Fox.Transform.Position.X, 3);
        Assert.True(play.Fox.Transform.Position.X > VinewiseScene.FoxStart.X + 1f);

        // A wrong value turns red and counts one try; left in place it stays red and is not judged again.
        string wrong = play.Wrong(1);
        Answer(play, wrong);
        Assert.Equal(1, play.Main.TriesPanel!.WrongTries);
        Assert.Contains("<color=\"red\">" + wrong + "</color>", play.AnswerText);
        // Fifteen seconds with the tiles untouched must not cost a second try.
        play.Host.RunFor(15f);
        Assert.Equal(1, play.Main.TriesPanel.WrongTries);
        Assert.Contains("<color=\"red\">" + wrong + "</color>", play.AnswerText);
        Assert.True(play.IsOpen);

        // The right value replaces the wrong one without lifting the tiles in between, because a
        // changed value counts as a new placement.
        Answer(play, play.Main._correctAnswer);
        Assert.True(play.Host.RunUntil(() => Stars(play) == 1, 30f), "no star for the right answer");
        Assert.Equal(1, play.Tracker.LevelFlowIndex);
        Assert.Equal(1, VNProgressTracker.StoredStars(1));

        // The tiles left on the kit show red at the next obstacle and are not judged until they are lifted.
        string left = play.Main._correctAnswer;
        // The old answer was saved before this call, since the right answer changes with the next
        // question.
        play.UntilOpen();
        Assert.NotSame(obstacle, play.Obstacle);
        play.Host.RunFor(10f);
        // The wrong try from the first obstacle does not carry over.
        Assert.Equal(0, play.Main.TriesPanel.WrongTries);
        Assert.Contains("<color=\"red\">" + left + "</color>", play.AnswerText);
        play.Lay("");
        play.Host.Step();
        Assert.Equal(VinewiseMain.ORANGE_QUESTION_MARK, play.AnswerText);

        // Three wrong tries: no star, the fox walks past, and the next obstacle comes.
        for (int i = 1; i <= 3; i++) Answer(play, play.Wrong(i));
        // The three wrong values differ (answer plus 1, 2 and 3), so each counted as its own try
        // without the tiles being lifted.
        Assert.True(play.Fox.WalkOfShame);
        Assert.False(play.Main.AllowInput);
        play.Lay("");
        play.UntilOpen();
        // A failed obstacle still moves the level on: the flow index goes from 1 to 2 while the
        // star count stays at 1.
        Assert.Equal((1, 2, 0), (Stars(play), play.Tracker.LevelFlowIndex, play.Main.TriesPanel.WrongTries));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheDeveloperSwitchAnswersEveryObstacleOnlyInADeveloperBuild(string debugBuild, bool answered)
    {
        // The switch is on in both cases and only the build setting differs, so the result depends
        // on the build alone.
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums, () =>
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, debugBuild);
            PrefManager.SetInt(VNProgressTracker.AUTO_TEST_MODE_KEY, 1);
        });
        try
        {
            // Nothing is ever laid here, so reaching index 2 means two obstacles were answered by
            // the game. The negative case has to sit through the full 200 seconds.
            bool progressed = play.Host.RunUntil(() => play.Tracker.LevelFlowIndex == 2, 200f);
            Assert.Equal(answered, progressed);
            if (!answered) Assert.True(play.IsOpen, "without the switch the obstacle waits for the child");
        }
        finally
        {
            // The override is static and would outlive this play, so it is cleared even when an
            // assert fails.
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        }
    }

    /// <summary>
    /// Fields are numbered from 0 in reading order. A missing field throws here instead of
    /// returning an empty text.
    /// </summary>
    private static string Field(GameObject obstacle, int n) =>
        VNQuestionController.Child(obstacle, "Q_Text_" + n)!.GameObject.GetComponentInChildren<TextLineRenderer>()!.Text;

    [Fact]
    public void ABossFightIsWonWithOneRightAnswerInThreeAndLostWithNoneRestartingAtItsFirstQuestion()
    {
        using var play = new VinewisePlay(GradeName.GRADE_2, Sums, () => AtLevel(3));
        play.UntilOpen();
        GameObject boss = play.Obstacle!;
        Assert.Equal("VN_AngryTree_default", boss.Name);
        Assert.True(play.Main._currentQuestion.isBoss);
        Assert.Equal(0, VNProgressTracker.StoredStars(3));

        // Lost: wrong, wrong, wrong. The fight starts again from its first question on the same boss.
        for (int i = 1; i <= 3; i++)
        {
            Answer(play, play.Wrong(i), boss: true);
            // Not called after the third wrong answer, because the restart is awaited below with
            // its own failure message.
            if (i < 3) play.UntilOpen();
        }
        Assert.True(play.Host.RunUntil(() => play.IsOpen, 60f), "the lost fight did not start again");
        Assert.Equal((3, 0), (play.Tracker.CurrentLevel, play.Tracker.LevelFlowIndex));
        // The restarted fight keeps the same boss object, whereas ordinary obstacles are replaced.
        Assert.Same(boss, play.Obstacle);

        // Won: wrong, wrong, right.
        Answer(play, play.Wrong(1), boss: true);
        play.UntilOpen();
        Answer(play, play.Wrong(2), boss: true);
        play.UntilOpen();
        // The index counts questions asked, not questions won, so two wrong answers bring the
        // fight to its third and last question.
        Assert.Equal(2, play.Tracker.LevelFlowIndex);
        Answer(play, play.Main._correctAnswer, boss: true);
        // All three must hold at once: level 4, its first question, and the boss hidden. The boss
        // star is saved separately and gets its own wait.
        Assert.True(play.Host.RunUntil(() => play.Tracker.CurrentLevel == 4 && play.Tracker.LevelFlowIndex == 0 && !boss.ActiveSelf, 60f), "the won fight did not end the level");
        // The boss star zooms, pauses and flies before it lands on its slot and is kept.
        Assert.True(play.Host.RunUntil(() => VNProgressTracker.StoredStars(3) == 1, 30f), "the boss star was not kept");
        Assert.Equal(4, PrefManager.GetInt(VNProgressTracker.MAX_LEVEL_KEY, 0, true));

        // The next level's first obstacle comes once the boss has left.
        play.UntilOpen();
        Assert.Equal((4, 0), (play.Tracker.CurrentLevel, play.Tracker.LevelFlowIndex));
        Assert.False(play.Main._currentQuestion.isBoss);
        // The boss was only inactive when the level ended. By the time the next obstacle opens it
        // must be destroyed.
        Assert.True(boss.IsDestroyed);
    }

    [Fact]
    public void AKindergartenChildPlaysThePreKFlowAndACountingQuestionShowsOnePictureAPlace()
    {
        using var play = new VinewisePlay(GradeName.KINDERGARTEN, () => Allow("CountingAndSequence", 1, 9));
        play.UntilOpen();
        Assert.True(play.Main.PlayingPreK);
        Assert.Equal(-1, play.Main.VNGrade);
        Assert.Equal("VerticalLogs", VNQuestionData.Instance!._fullQuestionsSequence[0].objName);
        Assert.Equal("subformat_0", play.Main.CurrentNQD.formatId);
        GameObject board = play.Obstacle!;
        Assert.Equal(VNPreKController.BOARD_TEMPLATE, board.Name);
        // In a counting question the number before '@' is how many pictures to show, so "7@7" must
        // fill seven places.
        int count = int.Parse(play.Main.CurrentNQD.qString.Split('@')[0]);
        Assert.Equal(count, Enumerable.Range(0, VinewiseTemplates.PRE_K_PLACES).Count(i => VNQuestionController.Child(board, VNPreKController.PlaceName(i))!.ChildCount > 0));
        Assert.Equal(VinewiseMain.ORANGE_QUESTION_MARK, play.AnswerText);

        Answer(play, play.Main._correctAnswer);
        Assert.True(play.Host.RunUntil(() => Stars(play) == 1, 30f), "no star for the right count");
    }

    [Fact]
    public void ACountOfTwelveFillsThePlacesNumberedZeroZeroToEleven()
    {
        using var play = new VinewisePlay(GradeName.PRE_K, () => Allow("CountingAndSequence", 1, 9));
        play.Host.Step();
        play.Main._currentQuestion.objName = "Mushrooms";
        // The board is loaded directly, so the allowed range of 1 to 9 does not limit it and a
        // two-digit count can be tested.
        GameObject board = play.Main.PreKController!.LoadPreKObstacle("subformat_0", "12@12")!;
        string[] filled = Enumerable.Range(0, VinewiseTemplates.PRE_K_PLACES).Select(VNPreKController.PlaceName)
            .Where(name => VNQuestionController.Child(board, name)!.ChildCount > 0).ToArray();
        // The names are collected in place order, so equality proves both the number filled and
        // that there is no gap from 00 to 11.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "Pre_K_Loc_" + i.ToString("00")), filled);
        Assert.Equal("12", play.Main._correctAnswer);
    }

    [Fact]
    public void ADrawnQuestionNoObstacleCarriesIsDrawnAgainSoTheGameKeepsAskingInsteadOfStalling()
    {
        // The item's name contains no-break spaces; ordinary spaces would make a different string.
        string words = "Number\u00A0in\u00A0Words";
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Allow(words, 1, 9));
        int restarts = 0;
        bool counting = false;
        // The wait is expected to fail: no obstacle may appear in 40 seconds. Meanwhile the
        // condition counts each change of the countdown from running to stopped, and at least
        // three show that the game keeps drawing.
        Assert.False(play.Host.RunUntil(() =>
        {
            if (counting && !play.Main._isCountingDown) restarts++;
            counting = play.Main._isCountingDown;
            return play.Obstacle is not null;
        }, 40f));
        Assert.Equal("subformat_11", play.Main.CurrentNQD.formatId);
        Assert.True(restarts >= 3, "the countdown stalled after " + restarts + " restarts");
        Assert.True(play.Main.IsMoving);

        // Once the parent allows sums too, an obstacle comes.
        Allow("Addition", 1, 5);
        // Allowed in the middle of the run, without reloading the scene, so the next draws must
        // pick up the new item by themselves.
        play.UntilOpen();
        Assert.Equal("subformat_14", play.Main.CurrentNQD.formatId);
    }
}
