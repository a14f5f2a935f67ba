/*
 * Drives a PianoTutorialManager through a PianoFixture and checks how far the stored attempted and
 * completed step counts move. SetProgress writes both counts to preferences, a test then starts a
 * step and reports it finished, and the host's clock is run forward so that voice lines and delays
 * can elapse before Progress is read back. The counts span all the categories in sequence, so a
 * step's number in its own category is zero-based while the stored totals are one-based. Expected
 * values depend on the fixture's two-second voice lines.
 */
using DivizeRarur;
using Zorvek.Analytics;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>Lesson progress per profile, the steps' locks, the category ends and the flow from step to step.</summary>
public sealed class PianoTutorialManagerTests : IDisposable
{
    private readonly PianoFixture piano = new(voiceLineSeconds: 2f);

    /// <summary>
    /// xUnit builds a new instance for each test, but these analytics lists are static, so entries
    /// from an earlier test would otherwise show up in the exact list comparisons below.
    /// </summary>
    public PianoTutorialManagerTests()
    {
        PianoAnalyticsData.piano_tutorial_attempted_steps.Clear();
        PianoAnalyticsData.piano_tutorial_completed_steps.Clear();
    }

    public void Dispose() => piano.Dispose();

    private PianoTutorialManager Lessons => piano.Controller.TutorialManager!;

    private static void SetProgress(int attempted, int completed)
    {
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, attempted, true);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, completed, true);
    }

    private static (int Attempted, int Completed) Progress => (TutorialProgress.Attempted, TutorialProgress.Completed);

    /// <summary>
    /// One step beyond the completed count is open: with 0 completed only the first opens, with 2
    /// completed three are open. The count runs over every category, so a step wrongly opened in a
    /// later category would also raise it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    public void StepsOpenOneByOneAndSongsAndJamsOpenAfterTwo(int completed, int openSteps, bool songsOpen)
    {
        SetProgress(completed, completed);
        var open = TutorialCategory.All.SelectMany(c => Enumerable.Range(0, c.totalSteps).Where(s => TutorialProgress.IsStepUnlocked(c, s))).Count();
        Assert.Equal(openSteps, open);
        Assert.Equal(songsOpen, TutorialProgress.IsTutorialCompleted());
    }

    /// <summary>
    /// Finishing the second step brings completed to 2, and with pops off the pops step is added,
    /// giving 3, which unlocks the first chords step. The last row starts at (2, 2) and stays
    /// there, so the end popup appears while the chords remain locked.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 3)]
    [InlineData(1, 1, 3, 3)]
    [InlineData(2, 2, 2, 2)]
    public void WithPopsOffTheSecondStepEndsTheCategoryAndCountsThePopsStep(int attemptedBefore, int completedBefore, int attemptedAfter, int completedAfter)
    {
        PlayerPrefs.SetInt(DivizeRarurController.EnablePopKey, 0);
        SetProgress(attemptedBefore, completedBefore);
        Lessons.StartTutorial(TutorialCategory.NOTES_AND_POPS, 1);
        Lessons.CurrStepCompleted(false);
        piano.Host.RunFor(2.2f);
        Assert.Equal((Math.Max(attemptedAfter, 2), completedAfter), Progress);
        Assert.Equal(PianoPopups.TUTORIAL_NOTES_POPS_END, piano.Screens.CurrentPopup);
        Assert.Equal(completedAfter >= 3, TutorialProgress.IsStepUnlocked(TutorialCategory.CHORDS, 0));
    }

    /// <summary>
    /// Running 2.2 s outlasts the 2 s success line, after which step index 2 has started. That
    /// gives attempted 3 while completed is 2, because the pops step has begun but is not finished.
    /// </summary>
    [Fact]
    public void WithPopsOnTheSecondStepLeadsToThePopsStep()
    {
        Lessons.StartTutorial(TutorialCategory.NOTES_AND_POPS, 1);
        Lessons.CurrStepCompleted(false);
        piano.Host.RunFor(2.2f);
        Assert.Equal(2, Lessons.CurrCategoryTutorialNo());
        Assert.Equal((3, 2), Progress);
        Assert.NotEqual(PianoPopups.TUTORIAL_NOTES_POPS_END, piano.Screens.CurrentPopup);
    }

    /// <summary>
    /// Each count is raised to at least 3 on its own: (0, 0) becomes (3, 3), while (4, 3) and (9,
    /// 8) are left as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 3)]
    [InlineData(2, 2, 3, 3)]
    [InlineData(4, 3, 4, 3)]
    [InlineData(9, 8, 9, 8)]
    public void SkippingThePopsCountsThreeStepsAndNeverLowersProgress(int attempted, int completed, int attemptedAfter, int completedAfter)
    {
        SetProgress(attempted, completed);
        TutorialProgress.CompletePopTutorial();
        Assert.Equal((attemptedAfter, completedAfter), Progress);
    }

    /// <summary>
    /// The row (3, 2) shows the two counts being treated separately: attempted already stands at 3
    /// and only completed is raised. Three completed steps are what the chords need, one more than
    /// the two that open songs and jams.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 3)]
    [InlineData(3, 2, 3, 3)]
    [InlineData(9, 8, 9, 8)]
    public void ForcedUnlockOpensTheChordsSongsAndJamsAndKeepsFurtherProgress(int attempted, int completed, int attemptedAfter, int completedAfter)
    {
        SetProgress(attempted, completed);
        TutorialProgress.ForceUnlockTutorial();
        Assert.Equal((attemptedAfter, completedAfter), Progress);
        Assert.True(TutorialProgress.IsStepUnlocked(TutorialCategory.CHORDS, 0) && TutorialProgress.IsTutorialCompleted());
    }

    [Fact]
    public void OnlyTheFirstStepOfTheFirstThreeCategoriesHasACategoryIntroduction()
    {
        // Twelve is four categories of three steps, so no step in the loop is held back by its
        // lock.
        SetProgress(12, 12);
        foreach (TutorialCategory c in TutorialCategory.All)
            for (int s = 0; s < c.totalSteps; s++)
            {
                Lessons.StartTutorial(c, s);
                Assert.Equal(s == 0 && c != TutorialCategory.ADVANCED, Lessons.ShowCategoryIntroPopup(out _));
            }
    }

    /// <summary>
    /// Steps are recorded one-based and in start order. Restarting step 1 adds a second 2 to the
    /// list, whereas the highest attempted step is a maximum and ends at 3.
    /// </summary>
    [Fact]
    public void StartedStepsReachTheAnalyticsRecord()
    {
        foreach (int step in new[] { 0, 1, 1, 2 }) Lessons.StartTutorial(TutorialCategory.NOTES_AND_POPS, step);
        Assert.Equal([1, 2, 2, 3], PianoAnalyticsData.piano_tutorial_attempted_steps);
        Assert.Equal(3, PianoAnalyticsData.piano_tutorial_lifetime_highest_attempted_steps);
    }

    /// <summary>
    /// The checks at 0.4 s and 0.6 s bracket the half-second delay, with -1 standing for no menu
    /// page chosen yet. Advanced is page index 3, so the page staying at 3 after the second
    /// category tells little by itself; the mode returning to NONE shows that the game was left.
    /// </summary>
    [Fact]
    public void FinishedMelodiesTurnToTheAdvancedPageAfterHalfASecondAndAdvancedReturnsToTheMainMenu()
    {
        SetProgress(12, 12);
        Lessons.StartTutorial(TutorialCategory.MELODIES, 2);
        Lessons.CurrCategoryCompleted();
        piano.Host.RunFor(0.4f);
        Assert.Equal(-1, piano.Screens.TutorialMenuPage);
        piano.Host.RunFor(0.2f);
        Assert.Equal(3, piano.Screens.TutorialMenuPage);
        Assert.False(piano.Controller.IsOnboarding);

        Lessons.StartTutorial(TutorialCategory.ADVANCED, 2);
        Lessons.CurrCategoryCompleted();
        piano.Host.RunFor(1f);
        Assert.Equal(3, piano.Screens.TutorialMenuPage);
        Assert.Equal(DivizeRarurController.PlayerMode.NONE, piano.Controller.CurrentMode);
    }

    /// <summary>
    /// The success line lasts 2 s, so after 1 s the lesson is still on step 0. Playing another line
    /// then moves it on within 0.2 s, while the uncut case needs 1.2 s more, 2.2 s in total. The
    /// first chords step is the fourth overall, hence the single 4 in the completed list, and
    /// starting its successor makes attempted 5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNextStepStartsWhenTheSuccessLineEndsOrIsCutOff(bool cutOff)
    {
        SetProgress(4, 3);
        piano.Voice.TutorialVoiceOvers.chordsTutorialCategory.categorySteps.Add(new ChordsTutorialStepKeys { stepSuccess = "step_done" });
        Lessons.StartTutorial(TutorialCategory.CHORDS, 0);
        piano.Controller.StopGame(); // the lesson's own lines would cut the success line too
        Lessons.CurrStepCompleted(false);
        piano.Host.RunFor(1f);
        Assert.Equal(0, Lessons.CurrCategoryTutorialNo());
        if (cutOff) piano.Voice.PlayVoiceOver("other_line");
        piano.Host.RunFor(cutOff ? 0.2f : 1.2f);
        Assert.Equal(1, Lessons.CurrCategoryTutorialNo());
        Assert.Equal((5, 4), Progress);
        Assert.Equal([4], PianoAnalyticsData.piano_tutorial_completed_steps);
    }

    /// <summary>
    /// With a 2 s line and a dance of about 3 s, the next step is due near 5 s. The checks fall at
    /// 2.9 s (bird dancing), 4.5 s (completed counted, next step not started) and 5.2 s (attempted
    /// raised to 5).
    /// </summary>
    [Fact]
    public void TheBirdsDanceAboutThreeSecondsBeforeTheNextStep()
    {
        SetProgress(4, 3);
        Lessons.StartTutorial(TutorialCategory.CHORDS, 0);
        // Only the flow after the step: no introduction cuts the success line short.
        piano.Controller.StopGame();
        Lessons.CurrStepCompleted(true);
        // The step's 2 s success line, then the dance.
        piano.Host.RunFor(2.9f);
        Assert.Equal(PianoConstants.BIRD_SUCCESS, piano.Birds.PoseOf(PianoConstants.KeyIndex("C1")));
        piano.Host.RunFor(1.6f);
        Assert.Equal((4, 4), Progress);
        piano.Host.RunFor(0.7f);
        Assert.Equal((5, 4), Progress);
    }
}
