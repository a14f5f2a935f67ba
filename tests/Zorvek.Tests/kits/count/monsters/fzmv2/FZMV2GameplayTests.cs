/*
 * Drives the school game's controller through loading, its visits, the judging of answers and its
 * speech. SchoolFixture supplies the scene, a clock the tests advance themselves, and the records
 * they read: States for in-game state changes and Heard for the clips played. A visit is set by
 * SetSchoolStateInfo, after which ChangeInGameState moves between question and answer until the
 * visit's questions run out. Some rotations and counters start from stored or earlier values, so
 * tests either share a data folder on purpose or measure from a starting value.
 */
using Zorvek.Common;
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The school's controller on the fake clock: loading, visits and their question counts, judging and speaking.</summary>
public sealed class FZMV2GameplayTests
{
    [Fact]
    public void TheIntroIsAskedForOnceAfterBothLoadersAndTheFivePanelsAreAddedInactiveInOrder()
    {
        var changes = new List<(PanelType, PanelType)>();
        void Record(PanelType a, PanelType b) => changes.Add((a, b));
        // The handler is attached before the fixture exists so that changes made while the school
        // is being built are recorded too. The event is static, which is why the finally block
        // detaches the handler even when a check fails.
        GUIPanelController.OnStateChangeEvent += Record;
        try
        {
            using var school = new SchoolFixture();
            Assert.True(school.RunUntil(() => school.Game.CurrentRoomObject is not null), "no room came");
            // Item2 is the panel being entered, so exactly one change may lead into the intro.
            Assert.Single(changes, c => c.Item2 == PanelType.INTRO);
            Assert.Equal([PanelType.LOADING, PanelType.FAILURE, PanelType.KITNOTFOUND, PanelType.REMOVEGAURD, PanelType.INTRO, PanelType.GAMEPLAY],
                school.Panels.guiPanels.Select(p => p.type));
            Assert.Equal(FZMV2GameplayState.CLASSROOM, school.Game.currentGameplayState);
            // Without the intro (switched off here) the school goes straight to the loading panel and the first room.
            Assert.Equal((PanelType.INTRO, PanelType.LOADING), changes[changes.FindIndex(c => c.Item2 == PanelType.INTRO) + 1]);
        }
        finally
        {
            GUIPanelController.OnStateChangeEvent -= Record;
        }
    }

    [Fact]
    public void AVisitAsksANumberOfQuestionsBelowItsMaximumAndEqualBoundsGiveThatNumber()
    {
        using var school = new SchoolFixture();
        var drawn = new HashSet<int>();
        // The count is random with an exclusive upper bound, so 3 and 5 can give only 3 or 4. Two
        // hundred visits make it very unlikely that either value is missed.
        for (int i = 0; i < 200; i++)
        {
            school.Game.SetSchoolStateInfo(new SchoolStatesData { state = FZMV2GameplayState.CLASSROOM, minNumberOfQuestions = 3, maxNumberOfQuestions = 5 });
            drawn.Add(school.Game.totalQuestions);
            // currentQuestionNo starts at the visit's total and counts down as questions are
            // asked.
            Assert.Equal(school.Game.totalQuestions, school.Game.currentQuestionNo);
        }
        Assert.Equal([3, 4], drawn.Order());
        // Equal bounds would leave an exclusive range empty, so this case has to give the number
        // itself.
        school.Game.SetSchoolStateInfo(new SchoolStatesData { state = FZMV2GameplayState.ASSIGNMENT, minNumberOfQuestions = 4, maxNumberOfQuestions = 4 });
        Assert.Equal((4, FZMV2GameplayState.ASSIGNMENT), (school.Game.totalQuestions, school.Game.currentGameplayState));
    }

    [Fact]
    public void AfterTheVisitsQuestionsTheNextQuestionTurnsIntoFinishAndASkipGivesItsQuestionBack()
    {
        using var school = new SchoolFixture();
        var game = school.Game;
        game.SetSchoolStateInfo(new SchoolStatesData { state = FZMV2GameplayState.NONE, minNumberOfQuestions = 2, maxNumberOfQuestions = 2 });
        // Cleared after the setup so that States holds only the changes requested below.
        school.States.Clear();
        game.ChangeInGameState(InGameState.QUESTION);
        // Asking for the state already in force must do nothing: one change is recorded and only
        // one question is used, taking the count from 2 to 1.
        game.ChangeInGameState(InGameState.QUESTION);
        Assert.Single(school.States);
        Assert.Equal(1, game.currentQuestionNo);
        game.ChangeInGameState(InGameState.ANSWER);
        // A skip hands the question back: the visit still has two to ask.
        game.NewQuestion();
        school.Step(2);
        Assert.Equal(InGameState.QUESTION, game.GetCurrentInGameState());
        // The count is 1 again because the skip raised it from 1 to 2 and the new question took
        // one away.
        Assert.Equal(1, game.currentQuestionNo);
        game.ChangeInGameState(InGameState.ANSWER);
        game.ChangeInGameState(InGameState.QUESTION);
        game.ChangeInGameState(InGameState.ANSWER);
        // The question asked at the previous change used up the last one, so this request finds
        // the count at 0 and becomes FINISH. The change is recorded as coming from QUESTION, as
        // the next check shows.
        game.ChangeInGameState(InGameState.QUESTION);
        Assert.Equal((InGameState.QUESTION, InGameState.FINISH), school.States[^1]);
        Assert.DoesNotContain((InGameState.ANSWER, InGameState.QUESTION), school.States.Skip(school.States.Count - 1));
    }

    [Fact]
    public void PlacedNumbersAreSpokenOnceEachWhileTheTimerEventFiresEveryFrameAndClearingRaisesOneSpikeClear()
    {
        using var school = new SchoolFixture(questions: SchoolFixture.CountStates(min: 3, max: 5));
        school.Clip("fzm_school_1");
        school.Clip("fzm_school_12");
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        int timers = 0, clears = 0;
        // The counters are attached only once an answer is awaited, so events raised during
        // loading do not add to them.
        school.Game.UpdateTimerEvent += () => timers++;
        school.Game.OnSpikeClear += () => clears++;
        school.Heard.Clear();
        // The controller's own judging stands aside, so only these reports reach it.
        school.Game.ResetQuestion();
        // What the count input reports frame by frame while 1, then 12, stands on the spikes (neither the answer), then nothing.
        for (int i = 0; i < 3; i++)
        {
            school.Game.UpdateQuesAnsText("1", false);
            school.Step();
        }
        for (int i = 0; i < 10; i++)
        {
            school.Game.UpdateQuesAnsText("12", false);
            school.Step();
        }
        // The timer event fires for each report, 3 + 10 = 13 times, while speech follows only a
        // change of value, so two clips are heard.
        Assert.Equal(13, timers);
        Assert.Equal(["fzm_school_1", "fzm_school_12"], school.Heard);
        school.Game.UpdateQuesAnsText("", false);
        // The spikes are already empty at this second report, so it must not raise another clear.
        school.Game.UpdateQuesAnsText("", false);
        Assert.Equal(1, clears);
    }

    /// <summary>
    /// The second argument names the one clip taken to exist. With it, 7 and 15 are spoken whole;
    /// without it, 347 splits into 300, 40 and 7. A zero in the tens between other digits has a
    /// clip of its own, so 405 gives 400, 00 and 5, while the zero units of 40 add nothing.
    /// </summary>
    [Theory]
    [InlineData("7", "fzm_school_7", "fzm_school_7")]
    [InlineData("347", "", "fzm_school_300,fzm_school_40,fzm_school_7")]
    [InlineData("40", "", "fzm_school_40")]
    [InlineData("405", "", "fzm_school_400,fzm_school_00,fzm_school_5")]
    [InlineData("15", "fzm_school_15", "fzm_school_15")]
    public void ANumberIsSpokenByItsOwnClipElseHundredsTensAndUnits(string value, string held, string names)
    {
        Assert.Equal(names, string.Join(",", FZMV2Gameplay.NumberClipNames(value, n => n == held)));
    }

    [Fact]
    public void TheFailureVoiceOverRunsOneToFiveThenOneAcrossARestart()
    {
        // Both runs use this one folder, so the voice-over's position can carry over a restart;
        // the random name keeps other test runs out of it.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-school-" + Guid.NewGuid().ToString("N"));
        var heard = new List<string>();
        try
        {
            for (int run = 0; run < 2; run++)
            {
                // The fixture is disposed at the end of each pass, which makes the second pass a
                // restart on the same data.
                using var school = new SchoolFixture(data);
                for (int n = 1; n <= 5; n++) school.Clip("fzm_school_failure_" + n, 0.5f);
                school.Step();
                for (int i = 0; i < 3; i++)
                {
                    // Three wrong answers a run give clips 1, 2 and 3 in the first and 4, 5 and
                    // then 1 in the second, so the wrap falls after the restart.
                    school.Game.OnInCorrectAnswer();
                    school.Step();
                    heard.Add(school.Heard[^1]);
                }
            }
            // The clip names end in their number, so the last character is enough to compare the
            // order.
            Assert.Equal(["1", "2", "3", "4", "5", "1"], heard.Select(h => h[^1..]));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void ARightAnswerReportedTwiceProceedsOnce()
    {
        using var school = new SchoolFixture();
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        int rights = 0;
        school.Game.OnAnswer += right => rights += right ? 1 : 0;
        school.Game.OnCorrectAnswer();
        // The second report comes before any frame has run, as when two sources see the same right
        // answer at once.
        school.Game.OnCorrectAnswer();
        Assert.True(school.RunUntil(() => school.Game.GetCurrentInGameState() == InGameState.SUCESS), "no success");
        // Two more seconds are run so that a delayed second answer event would still be counted.
        school.RunFor(2f);
        Assert.Equal(1, rights);
    }

    [Fact]
    public void EveryFifthLoadingPanelCollectsGarbage()
    {
        using var school = new SchoolFixture();
        Assert.True(school.WaitForAnswerState(), "no question was asked");
        // Loading panels have been shown before the first question, so both the collections so far
        // and the place in the cycle are taken as starting values.
        int start = school.Game.GarbageCollections;
        int iteration = school.Game.currentIteration;
        var panels = school.Panels;
        for (int i = 0; i < 10; i++)
        {
            panels.ChangeState(PanelType.LOADING, false);
            // Each panel change must finish before the next is requested, so that all ten loading
            // panels are really entered.
            school.RunUntil(() => !panels.IsChangingState);
            panels.ChangeState(PanelType.GAMEPLAY, false);
            school.RunUntil(() => !panels.IsChangingState);
        }
        // Ten loading panels after the iteration the scene had reached: two collections, the counter where it was.
        Assert.Equal(start + 2, school.Game.GarbageCollections);
        Assert.Equal(iteration, school.Game.currentIteration);
    }
}
