/*
 * Plays the CountNew scene from the home screen's play button through answered questions to the
 * stored counters and the return home. Most tests use a CountNewBench, which records each
 * generated question, and then alternate between waiting for input, answering and running frames.
 * The states file test loads the scene itself, because the bench would replace the very generator
 * whose fallback is being checked. Answers are given only once allowInput is true, and it turning
 * false is the sign that an answer was judged.
 */
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountNewSceneTests
{
    /// <summary>A downloaded states file that is valid JSON but lacks the states ("{}") must not leave Play doing nothing.</summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"startState\":\"nowhere\",\"states\":{}}")]
    public void AStatesFileWithoutItsFieldsFallsBackToThePackagedCopyAndTheGamePlays(string downloaded)
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = CountNewBench.Frame;
        Zorvek.Common.ServerFilesManager.PersistancePath = host.DataDir;
        // Written before the scene loads, so the incomplete download is what the game meets from
        // the start.
        File.WriteAllText(Zorvek.Common.ServerFilesManager.QUESTION_GENERATION_CORVIN_STATES_SERVER_FILE_INFO.GetPathForServerFile(), downloaded);
        host.LoadScene("CountNew");
        host.Step();
        int questions = 0;
        CountingGameController.Instance!.OnQuestionGeneratedEvent += () => questions++;

        CountingGameController.Instance.GetComponent<CorvinStats>()!.PreKStatsScreen!.GetComponent<CorvinHome>()!.PlayButton();

        Assert.True(host.RunUntil(() => questions > 0, 10f), "no question was generated");
        Assert.NotNull(CountingGameController.Instance.CurrentQuestion);
    }

    [Fact]
    public void ASetOfThreeRightAnswersPlaysInOneSceneWritesTheCountersAndGoesHomeWithTheFirstBadge()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        Assert.True(bench.Home.ActiveSelf);

        bench.Play();
        Assert.False(bench.Home.ActiveSelf);
        for (int q = 0; q < 3; q++)
        {
            bench.WaitForInput();
            QuestionData asked = bench.Questions[^1];
            // The generator, the recorded question and the controller each report the answer, and
            // they have to agree before a tile is laid.
            Assert.Equal(bench.Generator.GetAns(), asked.answer.value);
            Assert.Equal(asked.answer.value, bench.Game.GetCurrentCorrectAnswer());
            bench.PlaceAnswer(asked.answer.value);
            // A right answer is judged within the single frame that Place steps, whereas the tests
            // with a wrong answer have to run on until it is confirmed.
            Assert.False(bench.Ui.allowInput);
            Assert.Equal(q + 1, bench.Game.SetIndex);
            // Clear the board so the next question's answer is a new arrangement.
            bench.Place("", "", "");
            // Any of three states ends the wait: the question is gone, the next one is recorded,
            // or home is showing. The last answer of the set never brings another question.
            Assert.True(host.RunUntil(() => bench.Game.CurrentQuestion == null || bench.Questions.Count > q + 1 || bench.Home.ActiveSelf, 10f));
        }
        Assert.True(host.RunUntil(() => bench.Home.ActiveSelf, 10f), "the badge should bring the home screen");

        Assert.Equal(3, bench.Questions.Count);
        Assert.Single(bench.Questions.Select(q => q.theme).Distinct());
        string theme = bench.Questions[0].theme;
        Assert.Equal("Counting_" + PrefManager.GetString("SceneForSet"), theme);
        Assert.All(bench.Questions, q => Assert.Equal(14, q.formatId));
        Assert.All(bench.Questions, q => Assert.Equal(2, q.qBits.Count));
        Assert.Equal(3, PrefManager.GetInt("Corvin_Lifetime_Answered", true));
        Assert.Equal(3, PrefManager.GetInt("Corvin_PreKStars", true));
        Assert.Equal(3, PrefManager.GetInt("Corvin_PlayCount_" + theme, true));
        Assert.Equal(3, PlayerExperienceManager.Instance.GetCorrectAttemptedSubformatQuestions(14));
        Assert.Equal(3, PrefManager.GetInt("FlowIndex"));
        // The finished set is cleared on the way home: the index returns to 0 and each result to
        // -1, which means unanswered.
        Assert.Equal(0, bench.Game.SetIndex);
        Assert.Equal([-1, -1, -1], bench.Game.SetResults);
        // Every activity grows at least one stat, so three right answers earn that stat's first badge.
        CountingActivity activity = bench.Game.PickedActivity!;
        // Both arrays must keep the same order, since they are compared by position. A first
        // earning takes a counter from 0 straight to 2, so stats of 1, 0, 0 would give counters of
        // 2, 0, 0.
        int[] counters = [bench.Game.SpiritedCount, bench.Game.PowerChampCount, bench.Game.WizKidCount];
        int[] stats = [activity.heartStat, activity.healthStat, activity.brainStat];
        Assert.Equal(stats.Select(s => s > 0 ? 2 : 0), counters);
        Assert.True(bench.Ui.PreKBadgePopup!.ActiveSelf, "the home screen opens the badge popup");
        // Showing the popup uses up the pending badge, so it is back to 0 here.
        Assert.Equal(0, CountingGameController.BadgeToShow);
    }

    [Fact]
    public void AWrongAnswerTurnsTheCardRedCountsAsWrongAndTheSameTilesAreNotJudgedAgain()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        bench.WaitForInput();
        // Picks 9 unless that happens to be the answer, so the digit laid is wrong in either case.
        string wrong = bench.Questions[^1].answer.value == "9" ? "8" : "9";

        bench.PlaceAnswer(wrong);
        Assert.True(host.RunUntil(() => !bench.Ui.allowInput, 10f), "a wrong value is judged once confirmed");
        // In the results 0 is wrong, 1 is right and -1 is not yet answered.
        Assert.Equal([0, -1, -1], bench.Game.SetResults);
        Assert.Equal(1, PlayerExperienceManager.Instance.GetWrongAttemptedSubformatQuestions(14));
        Assert.Equal(0, PrefManager.GetInt("Corvin_PreKStars", true));

        // The next question opens with the judged tiles still on the board: they stay unjudged.
        Assert.True(host.RunUntil(() => bench.Questions.Count == 2, 10f));
        // At 0.1 seconds a frame this is about sixty frames, ample time for the leftover tiles to
        // be judged if they were taken as a new answer. The index staying at 1 shows they were
        // not.
        host.RunFor(6f);
        Assert.True(bench.Ui.allowInput);
        Assert.Equal(1, bench.Game.SetIndex);
    }

    [Fact]
    public void TilesTakenOffWhileAJudgementShowsAndLaidAgainAreANewAnswerToTheNextQuestion()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        bench.WaitForInput();
        string wrong = bench.Questions[^1].answer.value == "9" ? "8" : "9";
        bench.PlaceAnswer(wrong);
        Assert.True(host.RunUntil(() => !bench.Ui.allowInput, 10f), "a wrong value is judged once confirmed");

        // The child clears the tray at once, while the wrong answer still shows, and lays the same number next time.
        bench.Place("", "", "");
        // Both conditions are needed: the next question is recorded before its answer card opens,
        // and tiles laid in between would not test a normal answer.
        Assert.True(host.RunUntil(() => bench.Questions.Count == 2 && bench.Ui.allowInput, 20f), "the next question did not open");
        bench.PlaceAnswer(wrong);
        Assert.True(host.RunUntil(() => !bench.Ui.allowInput, 10f), "the same number laid again was not judged");
        // An index of 2 shows that the repeated number counted as a second answer.
        Assert.Equal(2, bench.Game.SetIndex);
    }

    [Fact]
    public void AutoTestModeAnswersRightOnlyInADeveloperBuild()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        PrefManager.SetInt("AutoTestModeToggle", 1);
        bench.Play();
        bench.WaitForInput();
        host.RunFor(1f);
        // With the toggle on but no debug build, a full second of open input must pass without an
        // answer.
        Assert.Equal(0, bench.Game.SetIndex);

        ZorvekSettings.Override(GameConfig.DebugBuildKey, "true");
        // The setting is read while the game runs, so one frame after the override is enough for
        // the automatic answer.
        host.Step();
        Assert.Equal([1, -1, -1], bench.Game.SetResults);
    }

    // The screen point at the middle of a named, shown button (bottom-left origin, as the pointer is).
    private static (float X, float Y) Centre(string button)
    {
        RectTransform rect = (RectTransform)EngineObject.FindObjectsOfType<Button>()
            .First(b => b.GameObject.Name == button && b.GameObject.ActiveInHierarchy).Transform;
        // Corners 0 and 2 are diagonally opposite, so half their sum on each axis is the middle:
        // 100 and 180 give 140.
        Vector3[] corners = rect.GetWorldCorners();
        return ((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void ASetIsAnsweredByTappingTheOnScreenKit()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        host.Step();
        // A fixed screen point that has to lie on the home screen's play button; moving the button
        // in the layout breaks this test.
        host.Click(640f, 260f);
        Assert.False(bench.Home.ActiveSelf);
        Assert.True(host.RunUntil(() => bench.Ui.PreKStartPopup != null, 5f));
        // A new control takes pointer events from its second frame.
        host.Step();
        // This point must hit the button that closes the start popup, or input never opens in the
        // loop below.
        host.Click(640f, 274f);
        for (int q = 0; q < 3; q++)
        {
            Assert.True(host.RunUntil(() => bench.Ui.allowInput, 10f), "input never opened");
            int answer = int.Parse(bench.Scene!.QData.answer.value);
            (float x, float y) = Centre("Key" + answer);
            host.Click(x, y);
            host.Step();
            Assert.Equal(1, bench.Game.SetResults[q]);
            (x, y) = Centre("Key<");
            // Presses the kit's back key after each judged answer, before the next digit is
            // tapped.
            host.Click(x, y);
        }
        Assert.True(host.RunUntil(() => bench.Home.ActiveSelf, 10f));
        Assert.Equal(3, PrefManager.GetInt("Corvin_PreKStars", true));
    }
}
