/*
 * Drives the question popup of the sync screen and checks the parental control options, stored
 * counters and panels that its answers change. The constructor puts a question file ahead of the
 * other resources, starts the app, sets the child's grade and shows the first question; each test
 * then presses Yes, No or Skip. An answer moves on to the next question for the grade, and after
 * the last one comes a closing step with the thanks and, later, the panel for more kits. Time
 * passes only as the test runs the host's frames.
 */
using Zorvek.Analytics;
using Zorvek.Tests.account.flow;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.Tests.content.sync;

/// <summary>
/// The count questionnaire of the sync screen with three questions: A (grades 0 and 1), B (grade 3) and
/// C (grades 0 to 5), asked of a kindergarten child (grade index 1).
/// </summary>
public sealed class CountQuestionnaireTests : IDisposable
{
    private const string Questions = """
        {"allQuestions": [
          {"formatIds": [3, 7], "options": [1], "formatNames": [], "categoryName": "Multiplication", "question": "Question A", "example": "Example A", "activeGrades": [0, 1]},
          {"formatIds": [14], "options": [1], "formatNames": [], "categoryName": "Division", "question": "Question B", "example": "Example B", "activeGrades": [3]},
          {"formatIds": [6], "options": [1], "formatNames": [], "categoryName": "Subtraction", "question": "Question C", "example": "Example C", "activeGrades": [0, 1, 2, 3, 4, 5]}
        ]}
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-questions-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Copied before the constructor adds its folder, so that Dispose can bring back the roots as
    /// they were.
    /// </summary>
    private readonly string[] roots = EngineResources.Roots.ToArray();
    private readonly MainFlowFixture app = new();
    private readonly SyncScreen screen;

    public CountQuestionnaireTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "count_sync_questions.json"), Questions);
        // Has to come before the screen is created; searched first, this folder's question file
        // hides any other of the same name.
        EngineResources.AddRoot(folder, searchedFirst: true);
        LoginManager login = app.StartApp();
        ProfileManager.Instance.GetActiveProfile().Grade = GradeName.KINDERGARTEN;
        screen = SyncScreenTemplates.Sync(login.Transform).GetComponent<SyncScreen>()!;
        app.Host.Step();
        screen.countQuestionsGroup!.SetActive(true);
        screen.moreKitsGroup!.SetActive(false);
        // Shows question A. The grade is set by now, which decides the questions that are asked.
        screen.UpdateCountQuestionPopup(false, false);
    }

    public void Dispose()
    {
        app.Dispose();
        EngineResources.ResetRoots();
        // Adds back what the reset dropped; the first saved root is left out. The test folder is
        // deleted only after it has stopped being a root.
        foreach (string root in roots.Skip(1)) EngineResources.AddRoot(root);
        Directory.Delete(folder, true);
    }

    /// <summary>The questions switch their item's second option, which is off in every kindergarten default.</summary>
    private static bool OptionTwo(string item) =>
        GameConfig.Instance!.parentalControlDataList.pcItemList.First(i => i.itemName == item).optionStatusTwo;

    /// <summary>
    /// The default of -1 tells a key that was never written from a stored zero.
    /// </summary>
    private static int Pref(string key) => PrefManager.GetInt(key, -1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKitMenuWaitsUntilTheQuestionsAreAnsweredOrSkippedThenTheFullBarShowsBeforeIt(bool skip)
    {
        screen.downloadProgressScreen!.SetActive(true);
        screen.StartCoroutine(screen.WaitForFirstGameBundleToDownload());
        // Answers A, so C is now open and nothing may close the screen until it is answered or
        // skipped.
        screen.CountQuestionYesButtonClicked();
        app.LoadAppCommon(withKey: true);
        // Three times the full bar's showing time: were the open question ignored, the screen
        // would be gone by now.
        app.Host.RunFor(SyncScreen.FullBarSeconds * 3);
        // The whole sync ends on a fast host meanwhile; the screen stays for the question.
        app.Login.syncScreenInstance = screen;
        app.Login.DownloadAndSyncCompleted();
        app.Host.Step();
        Assert.True(screen != null, "the kit menu came over a question waiting for its answer");
        Assert.Equal("Question C", screen.countQuestionText!.Value);

        if (skip) screen.SkipCountQuestions();
        else screen.CountQuestionNoButtonClicked();
        app.Host.Step();
        Assert.True(screen != null);
        // Skipping opens the panel for more kits at once, while an answer to the last question
        // shows the thanks first.
        Assert.Equal(skip, screen.moreKitsGroup!.ActiveSelf);
        Assert.Equal(1f, screen.downloadProgressBarImage!.Transform.LocalScale.X);
        // A kit still downloading behind reports its own start; the bar stays full.
        screen.UpdateDownloadProgressText(0.1f, "Piano", "piano");
        // The report of 0.1 would have shrunk the bar to a tenth if it had been applied.
        Assert.Equal(1f, screen.downloadProgressBarImage.Transform.LocalScale.X);
        // The answer given before the skip stays applied.
        Assert.True(OptionTwo("Multiplication"));

        // The extra 0.2 s carries the run past the end of the full bar, after which the kit menu
        // replaces the screen.
        app.Host.RunFor(SyncScreen.FullBarSeconds + 0.2f);
        Assert.True(screen == null);
        Assert.NotNull(app.Login.gameSelectionInstance);
    }

    [Fact]
    public void OnlyTheGradesQuestionsAreAskedThenTheThanksAndFiveSecondsLaterTheMoreKitsPanel()
    {
        Assert.Equal(("Question A", "Example A"), (screen.countQuestionText!.Value, screen.countExampleText!.Value));
        screen.CountQuestionNoButtonClicked();
        // B is for grade 3 and the child has grade index 1, so A is followed by C.
        Assert.Equal("Question C", screen.countQuestionText.Value);
        screen.CountQuestionNoButtonClicked();
        // The shown counter stands at 3 although two questions were asked; the answered counter
        // checked below is 2, so the two keys cannot be mixed up unnoticed.
        Assert.Equal(3, Pref(SyncScreen.QuestionsShownCountKey));

        Assert.Equal(SyncScreen.ThankYouText, screen.countQuestionText.Value);
        Assert.False(screen.countQuestionYesButton!.GameObject.ActiveSelf || screen.countQuestionNoButton!.GameObject.ActiveSelf);
        Assert.Equal((2, 0), (Pref(SyncScreen.QuestionsAnsweredCountKey), PrefManager.GetInt(SyncScreen.QuestionsYesCountKey, 0)));
        // 4.9 s and then 0.2 s more put the checks on both sides of the five seconds.
        app.Host.RunFor(4.9f);
        Assert.False(screen.moreKitsGroup!.ActiveSelf);
        app.Host.RunFor(0.2f);
        Assert.True(screen.moreKitsGroup.ActiveSelf);
        Assert.False(screen.countQuestionsGroup!.ActiveSelf);
    }

    [Fact]
    public void TheFirstAnswerStartsFromTheGradeDefaultsAYesAddsItsFormatsAndALaterNoSwitchesItsOptionsOff()
    {
        GameConfig config = GameConfig.Instance!;
        // Switched on by hand so that loading the grade defaults leaves a trace: the first answer
        // must turn it off again.
        config.UpdateParentalControlItemStatus("Division", [1], true);
        SessionAnalyticsManager.activeSyncFormatIds.Clear();

        screen.CountQuestionYesButtonClicked();

        Assert.False(OptionTwo("Division"));
        Assert.True(OptionTwo("Multiplication"));
        Assert.Equal(["format_3", "format_7"], SessionAnalyticsManager.activeSyncFormatIds);
        Assert.Equal(1, PrefManager.GetInt(SyncScreen.DefaultsLoadedKey, 0, true));

        // Winds the questionnaire back, so the next update shows question A a second time.
        screen.countQuestionsIndex = -1;
        screen.UpdateCountQuestionPopup(false, false);
        screen.CountQuestionNoButtonClicked();
        Assert.False(OptionTwo("Multiplication"));
        // The No takes back the option but not the formats that the earlier Yes added for this
        // sync.
        Assert.Equal(["format_3", "format_7"], SessionAnalyticsManager.activeSyncFormatIds);
    }

    [Fact]
    public void AfterOneYesTheClosingStepReappliesExactlyTheQuestionThatWasAnswered()
    {
        screen.CountQuestionNoButtonClicked();
        // C is the last question for this grade, so this Yes also runs the closing step.
        screen.CountQuestionYesButtonClicked();

        // C was the second answer; counted against the whole list, the second entry would have been B.
        Assert.True(OptionTwo("Subtraction"));
        Assert.False(OptionTwo("Multiplication"));
        Assert.False(OptionTwo("Division"));
    }

    [Fact]
    public void WithTwoYesAnswersEverGivenTheClosingStepChangesNothing()
    {
        // One Yes from an earlier run is pretended, so the answer to A makes it two.
        PrefManager.SetInt(SyncScreen.QuestionsYesCountKey, 1);
        screen.CountQuestionYesButtonClicked();
        // Set after the first answer, because that answer loads the defaults and would wipe it. If
        // the closing step touched the options, Division would not stay on.
        GameConfig.Instance!.UpdateParentalControlItemStatus("Division", [1], true);

        screen.CountQuestionNoButtonClicked();

        Assert.Equal(2, PrefManager.GetInt(SyncScreen.QuestionsYesCountKey, 0));
        Assert.True(OptionTwo("Division"));
        Assert.True(OptionTwo("Multiplication"));
    }
}
