/*
 * Follows right answers from the pure counting rules up to the scenes they lead to. The first
 * tests check thresholds and rotating indexes as plain functions. The later ones seed the stored
 * preferences, start the question scene or the map, and then watch scene loads, stored values and
 * map objects while game time runs. The seeding has to come before the scene starts, since the
 * scenes take their state from those preferences.
 */
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>Where right answers lead, which monsters they wake on the map, and the rotating voice-over numbers.</summary>
public sealed class MonsterProgressionTests
{
    /// <summary>
    /// Each pair of rows sits on both sides of a threshold: 4 right answers leave one monster awake
    /// and the 5th wakes the second. Past 41 the number stays at six, as the row for 500 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(12, 2)]
    [InlineData(13, 3)]
    [InlineData(20, 3)]
    [InlineData(21, 4)]
    [InlineData(30, 4)]
    [InlineData(31, 5)]
    [InlineData(40, 5)]
    [InlineData(41, 6)]
    [InlineData(500, 6)]
    public void RightAnswersWakeTheMonstersPastFourTwelveTwentyThirtyAndForty(int correct, int awake) =>
        Assert.Equal(awake, MonsterProgress.AwakeMonsters(correct));

    /// <summary>
    /// Going back to the map is tied to the exact count at which AwakeMonsters rises (5, 13, 21,
    /// 31, 41), not to being past it: 5 returns to the map but 6 goes on. At 51 no monster wakes,
    /// yet the game ends, and 52 goes on with questions.
    /// </summary>
    [Theory]
    [InlineData(4, MonsterProgress.Outcome.NextQuestion)]
    [InlineData(5, MonsterProgress.Outcome.BackToMap)]
    [InlineData(6, MonsterProgress.Outcome.NextQuestion)]
    [InlineData(13, MonsterProgress.Outcome.BackToMap)]
    [InlineData(21, MonsterProgress.Outcome.BackToMap)]
    [InlineData(30, MonsterProgress.Outcome.NextQuestion)]
    [InlineData(31, MonsterProgress.Outcome.BackToMap)]
    [InlineData(41, MonsterProgress.Outcome.BackToMap)]
    [InlineData(50, MonsterProgress.Outcome.NextQuestion)]
    [InlineData(51, MonsterProgress.Outcome.GameOver)]
    [InlineData(52, MonsterProgress.Outcome.NextQuestion)]
    public void EachStageEndsWhenANewMonsterWakesAndTheFiftyFirstEndsTheGame(int c, MonsterProgress.Outcome outcome) =>
        Assert.Equal(outcome, MonsterProgress.AfterCorrect(c));

    [Fact]
    public void TheRotatingNumbersRunOneToSixOneToFiveThenZeroAndZeroToTwo()
    {
        // Feeds each index back into the step function. The start value is the first item, so a
        // count of 7 makes six calls.
        static List<int> Run(int start, Func<int, int> next, int count)
        {
            var seen = new List<int> { start };
            for (int i = 1; i < count; i++) seen.Add(next(seen[^1]));
            return seen;
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 1], Run(1, MonstersGameManager.NextSuccessIndex, 7));
        // Unlike the success numbers, this cycle wraps to 0 and not to its start value 1, so it
        // has six positions.
        Assert.Equal([1, 2, 3, 4, 5, 0, 1], Run(1, MonstersGameManager.NextFailureIndex, 7));
        Assert.Equal([0, 1, 2, 0], Run(0, MonstersGameManager.NextPostReactionIndex, 4));
    }

    /// <summary>
    /// Lays the current correct answer, gives the game one frame to read it, then takes the tiles
    /// away so they do not lie there for the next question.
    /// </summary>
    private static void AnswerRight(FizzlemobSceneFixture scene)
    {
        scene.Place("", scene.Game.CorrectAnswer, "");
        scene.Host.Step();
        scene.Lift();
    }

    [Fact]
    public void TheFifthRightAnswerLeadsThroughTheTransitionToTheMapWhereMonsterTwoWakesWithTheBats()
    {
        // Starting from 4, a single right answer makes 5, the first count that leads back to the
        // map.
        using var scene = new FizzlemobSceneFixture(beforeStart: () => PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, 4, true));
        var loaded = new List<string>();
        // Subscribed once the question scene is up, so the list holds just the loads that follow
        // the answer.
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        AnswerRight(scene);
        Assert.True(scene.Host.RunUntil(() => loaded.Contains(MonsterMapController.SCENE_NAME), 60f));
        Assert.Equal([MonstersTransitionHelper.SCENE_NAME, MonsterMapController.SCENE_NAME], loaded);
        Assert.Equal(5, PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true));

        var map = EngineObject.FindObjectOfType<MonsterMapController>()!;
        // The map object exists before its content is finished, so its monsters and bats are read
        // after IsMapReady.
        Assert.True(scene.Host.RunUntil(() => map.IsMapReady, 30f));
        Assert.Equal(2, map.TotalMonstersUnlocked);
        Assert.NotNull(map.Bats);
        Assert.Equal(1, PrefManager.GetInt(MonsterMapController.UnlockedSessionKey, 0, true));
        // The map has stored the new number, so a later visit with the same count finds nothing
        // newly woken.
        Assert.Equal(2, PrefManager.GetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, 1, true));
        // The bats fly over the monster that has just woken.
        var bats = (RectTransform)map.Bats!.Transform;
        // Buttons are zero-based, so child 1 is monster two.
        var second = (RectTransform)map.MapButtons!.GetChild(1);
        Assert.Equal(second.AnchoredPosition + new Vector2(0f, MonsterMapController.BatsHeight), bats.AnchoredPosition);
        scene.Host.RunFor(3.5f);
        Assert.Null(map.Bats);
    }

    /// <summary>
    /// The rows give the count before the answer: 5 becomes 6 and 51 becomes 52, which go on, while
    /// 50 becomes 51 and ends the game.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(51, false)]
    [InlineData(50, true)]
    public void OtherRightAnswersLeadToTheNextQuestionOrAfterTheFiftyFirstToTheGameOverScreen(int before, bool gameOver)
    {
        using var scene = new FizzlemobSceneFixture(beforeStart: () => PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, before, true));
        string sceneName = SceneManager.ActiveScene.Name;
        AnswerRight(scene);
        if (gameOver)
        {
            Assert.True(scene.Host.RunUntil(() => scene.Game.UIController!.GameOverInstance is not null, 60f));
            // Leaves time for a next question to begin by mistake; the attempted count must still
            // be 1 afterwards.
            scene.Host.RunFor(10f);
            Assert.Equal(1, PrefManager.GetInt(MonstersGameManager.AttemptedSessionKey, 0, true));
        }
        else
        {
            // An attempted count of 2 means the second question has begun, and the flag shows that
            // it is ready for an answer.
            Assert.True(scene.Host.RunUntil(() => PrefManager.GetInt(MonstersGameManager.AttemptedSessionKey, 0, true) == 2 && !scene.Game.waitingForNextQues, 60f));
            Assert.Null(scene.Game.UIController!.GameOverInstance);
        }
        Assert.Equal(sceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(before + 1, PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true));
    }

    [Fact]
    public void TheCountTheAwakeMonstersAndTheRotatingNumbersAreKeptAcrossARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "fzm-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both fixtures use the same storage folder. The first is disposed at the end of its
            // block, before the second opens the folder, which is what makes this a restart.
            using (var first = new FizzlemobSceneFixture(dir, beforeStart: () =>
                   {
                       // The three indexes start at the end of their cycles, so one step wraps
                       // each of them: 6 to 1, 5 to 0 and 2 to 0.
                       PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, 6, true);
                       PrefManager.SetInt(PrefManager.FZM_SUCCESS_AUDIO_INDEX, 6);
                       PrefManager.SetInt(PrefManager.FZM_FAILURE_AUDIO_INDEX, 5);
                       PrefManager.SetInt(PrefManager.FZM_POST_REACTON_INDEX, 2);
                   }))
            {
                // The wrong answer moves the failure index and leaves the count at 6; the right
                // one further down moves the success index and makes the count 7.
                first.PlaceWrong();
                first.Host.Step();
                Assert.True(first.Host.RunUntil(() => first.FailureShown, 10f));
                first.Game.OnNextButtonPressed();
                first.Lift();
                Assert.True(first.WaitForQuestion());
                AnswerRight(first);
                // The attempted count reaches 3 when the third question begins, after one wrong
                // and one right answer.
                Assert.True(first.Host.RunUntil(() => PrefManager.GetInt(MonstersGameManager.AttemptedSessionKey, 0, true) == 3, 60f));
            }
            using var second = new FizzlemobSceneFixture(dir);
            Assert.Equal(7, PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true));
            // The failure index is read with a default of 1 while 0 is expected, so a value lost
            // in the restart would fail here.
            Assert.Equal((1, 0, 0), (PrefManager.GetInt(PrefManager.FZM_SUCCESS_AUDIO_INDEX, 1), PrefManager.GetInt(PrefManager.FZM_FAILURE_AUDIO_INDEX, 1),
                PrefManager.GetInt(PrefManager.FZM_POST_REACTON_INDEX, 0)));
            AnswerRight(second);
            Assert.True(second.Host.RunUntil(() => PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true) == 8, 60f));
            // Waited for separately from the count, so the test does not depend on both being
            // stored in the same frame.
            Assert.True(second.Host.RunUntil(() => PrefManager.GetInt(PrefManager.FZM_POST_REACTON_INDEX, 0) == 1, 60f));
            Assert.Equal(2, PrefManager.GetInt(PrefManager.FZM_SUCCESS_AUDIO_INDEX, 1));
            Assert.Equal(2, MonsterProgress.AwakeMonsters(PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true)));
        }
        finally
        {
            // The second fixture is disposed on leaving the try block, so the folder is no longer
            // in use when it is deleted.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(40, 5)]
    [InlineData(41, 6)]
    public void TheMapShowsTheAwakeMonstersOfTheStoredCount(int correct, int awake)
    {
        // The expected number is also passed as the previously awake one, so the map sees no
        // change.
        using var host = MapHost(correct, awake);
        var map = EngineObject.FindObjectOfType<MonsterMapController>()!;
        Assert.Equal(awake, map.TotalMonstersUnlocked);
        // Takes the skeleton under each of the six buttons in order: with 5 right answers the
        // first two must idle and the other four have no animation at all.
        var skeletons = Enumerable.Range(0, 6).Select(i => map.MapButtons!.GetChild(i).GameObject.GetComponentInChildren<SkeletonAnimation>()!).ToList();
        Assert.All(skeletons.Take(awake), s => Assert.Equal(MonsterMapController.IdleAnimation, s.AnimationName));
        Assert.All(skeletons.Skip(awake), s => Assert.Null(s.AnimationName));
        // An unchanged count wakes nobody: no bats.
        Assert.Null(map.Bats);
    }

    [Fact]
    public void ATapOnAnAwakeMonsterStoresItAndLeadsThroughTheTransitionToItsQuestionsWhileASleepingOneStays()
    {
        // Five right answers leave monsters one and two awake, so child 2 is a sleeping monster
        // and child 1 an awake one.
        using var host = MapHost(5, 2);
        var map = EngineObject.FindObjectOfType<MonsterMapController>()!;
        Assert.Equal(1, PrefManager.GetInt(MonstersGameManager.TransitionToKey, 0));
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        Click(host, map.MapButtons!.GetChild(2));
        // Gives a wrongly started scene change time to show; an empty list then means the tap led
        // nowhere.
        host.RunFor(3f);
        Assert.Empty(loaded);
        Assert.Equal(1, PrefManager.GetInt(PrefManager.FZM_CURRENT_MONSTER, 1));

        Click(host, map.MapButtons!.GetChild(1));
        Assert.Equal(2, PrefManager.GetInt(PrefManager.FZM_CURRENT_MONSTER, 1));
        Assert.True(host.RunUntil(() => loaded.Contains(MonstersGameManager.SCENE_NAME), 30f));
        Assert.Equal([MonstersTransitionHelper.SCENE_NAME, MonstersGameManager.SCENE_NAME], loaded);
    }

    /// <summary>
    /// Taps the middle of a button, halfway between two opposite corners, and steps a frame so the
    /// tap is handled before the caller looks. The corners' world coordinates are used directly as
    /// click coordinates.
    /// </summary>
    private static void Click(HeadlessHost host, Transform button)
    {
        Vector3[] corners = ((RectTransform)button).GetWorldCorners();
        host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        host.Step();
    }

    /// <summary>
    /// Opens the map for a given count and returns once it is ready. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static HeadlessHost MapHost(int correct, int previouslyAwake)
    {
        var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        MonsterAssets.LoadSkeleton = _ => null;
        MonsterAssets.LoadSprite = _ => null;
        MonsterAssets.LoadClip = (_, _) => null;
        // Both values must be stored before the scene loads, because the map compares them to
        // decide which monsters have just woken.
        PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, correct, true);
        PrefManager.SetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, previouslyAwake, true);
        host.LoadScene(MonsterMapController.SCENE_NAME);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<MonsterMapController>() is { IsMapReady: true }, 30f));
        return host;
    }
}
