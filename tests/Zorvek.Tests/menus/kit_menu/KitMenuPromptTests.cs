/*
 * Checks which question the kit menu puts to the parent on opening and where each answer leads.
 * Seed writes the install date, milestone counter, session count and play time first, because the
 * menu decides from them as it opens; the tests then count the open popups. The rating tests go
 * from the stars to the review or help screens and read what was recorded for analytics. The last
 * test runs the app twice over one data folder to see what holds for each run.
 */
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.kit_menu;

/// <summary>What the kit menu asks when it opens, decided from the stored counters, and where the star rating leads.</summary>
public sealed class KitMenuPromptTests
{
    /// <summary>
    /// Must be called before the menu opens. The date is moved back one minute more than the whole
    /// days, so an age of 1 lies 24 hours and 1 minute in the past and surely counts as a full day.
    /// GetLifeTimeSessionTime is assigned here in spite of its name.
    /// </summary>
    private static void Seed(int installAgeDays, int counter, int sessions, int seconds)
    {
        PrefManager.SetString("app_register_date", DateTime.Now.AddDays(-installAgeDays).AddMinutes(-1).ToString());
        PrefManager.SetInt("review_popup_show_counter", counter, true);
        Helper.LifeTimeSessionCount = sessions;
        Helper.GetLifeTimeSessionTime = seconds;
    }

    /// <summary>
    /// Counts instead of finding one, so a popup opened twice fails a test.
    /// </summary>
    private static int Open<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Length;

    /// <summary>
    /// The help popup and the form after a low rating are the same class; only alternateMode tells
    /// them apart.
    /// </summary>
    private static int HelpPopups() => EngineObject.FindObjectsOfType<FeedbackRequestScreen>().Count(f => f.alternateMode);

    /// <summary>
    /// The rows sit on the edges of two rules. The experience question needs a day of age and more
    /// than 10 milestones, and resets the counter; the help popup needs 4 sessions, more than 600
    /// seconds and a counter not above zero, and leaves the counter alone.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 4, 601, false, false, 50)]  // too young for a rating; the help rule fails on the counter
    [InlineData(1, 11, 0, 0, true, false, 0)]      // old enough with 11 milestones: the experience question, counter reset
    [InlineData(1, 10, 4, 601, false, false, 10)]  // one milestone short: the help rule, which the counter stops
    [InlineData(0, 0, 4, 600, false, false, 0)]    // a second short of the help popup
    [InlineData(0, 0, 4, 601, false, true, 0)]     // long enough without a milestone: the help popup
    [InlineData(0, 0, 3, 5000, false, false, 0)]   // one session short
    [InlineData(0, 1, 4, 601, false, false, 1)]    // one milestone: no help popup
    [InlineData(0, -1, 4, 601, false, true, -1)]   // a counter below zero still counts as no milestone
    public void TheOpeningMenuChoosesItsPromptFromTheCounters(int age, int counter, int sessions, int seconds, bool experience, bool help, int counterAfter)
    {
        using var app = new MenuFixture();
        Seed(age, counter, sessions, seconds);
        app.OpenKitMenu();
        app.Step();

        Assert.Equal(experience ? 1 : 0, Open<ZorvekExperiencePopupUI>());
        Assert.Equal(help ? 1 : 0, HelpPopups());
        Assert.Equal(counterAfter, PrefManager.GetReviewCounterValue());
        // The mark that the help popup was shown is stored exactly when it appears, which is what
        // keeps it from coming back.
        Assert.Equal(help, PrefManager.HasKey(PrefManager.PROFILE_REVIEW_REQUEST_ALTERNATE_POPUP_SHOWN, true));
    }

    /// <summary>
    /// The second opening finds the stored mark and stays quiet although the counters still fit.
    /// The third is seeded to satisfy the rating rule, so only the review request key can be what
    /// holds the question back.
    /// </summary>
    [Fact]
    public void TheHelpPopupShowsOncePerProfileAndASentMessageEndsEveryPrompt()
    {
        using var app = new MenuFixture();
        Seed(0, 0, 4, 601);
        GameSelection menu = app.OpenKitMenu();
        Assert.Equal(1, HelpPopups());
        menu.feedbackRequestInstance!.CloseButtonPressed();
        app.Step();
        Assert.Equal(0, HelpPopups());

        app.OpenKitMenu();
        app.Step();
        Assert.Equal(0, HelpPopups());

        Seed(3, 30, 9, 9000);
        // Set directly instead of sending a message; the counter staying at 30 shows that the rule
        // was not even applied.
        PrefManager.SetInt(GameSelection.ReviewRequestShownKey, 1, true);
        app.OpenKitMenu();
        app.Step();
        Assert.Equal(0, Open<ZorvekExperiencePopupUI>());
        Assert.Equal(30, PrefManager.GetReviewCounterValue());
    }

    /// <summary>
    /// Four stars is the border: from there on only the review screen opens, below it both the
    /// feedback form and the need-help popup do.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void FourStarsAskForAReviewAndThreeAskWhatWentWrong(int stars, bool review)
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        var recorder = RecordingAnalyticsService.Install();
        menu.ShowRatingScreen();
        app.Step();
        RatingScreen rating = menu.ratingScreenInstance!;
        // Stars are numbered from 0, so four stars means pressing index 3.
        rating.ClickOnStar(stars - 1);
        rating.SubmitButtonClicked();
        app.Step();

        Assert.True(rating == null);
        Assert.Equal(review ? 1 : 0, Open<LeaveUsReview>());
        Assert.Equal(review ? 0 : 1, EngineObject.FindObjectsOfType<FeedbackRequestScreen>().Count(f => !f.alternateMode));
        Assert.Equal(review ? 0 : 1, Open<NeedAssistanceScreen>());
        var sent = Assert.Single(recorder.Tracked("rate_us_popup")).Properties;
        Assert.Equal(stars, sent["stars_given"]);
        Assert.Equal(stars, Helper.GetRatingStarsCount());
    }

    [Fact]
    public void ClosingTheRatingReportsNoStarsSkippedAndSubmitWaitsForAStar()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        var recorder = RecordingAnalyticsService.Install();
        menu.RateUsButtonClicked();
        app.Step();
        RatingScreen rating = menu.ratingScreenInstance!;
        rating.SubmitButtonClicked();
        app.Step();
        // Compared through the engine's equality, because a destroyed object still is a non-null
        // reference and would pass Assert.NotNull.
        Assert.False(rating == null);
        Assert.Empty(recorder.Tracked("rate_us_popup"));

        rating.CloseButtonClicked();
        app.Step();
        Assert.True(rating == null);
        var sent = Assert.Single(recorder.Tracked("rate_us_popup")).Properties;
        Assert.Equal(0, sent["stars_given"]);
        Assert.Equal(1, sent["rating_skipped"]);
        Assert.Equal("Personalize", sent["popup_source"]);
        // Counts cannot be negative, so a sum of zero means that neither screen opened.
        Assert.Equal(0, Open<LeaveUsReview>() + Open<NeedAssistanceScreen>());
    }

    /// <summary>
    /// Pressing the fifth star and then the third must take the fourth and fifth back to outlines.
    /// Index 2 gives 3 selected stars, plays that star's own animation and shows the third status
    /// text.
    /// </summary>
    [Fact]
    public void TheThirdStarFillsTheFirstTwoAndLeavesTheRestAsOutlines()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        menu.ShowRatingScreen();
        app.Step();
        RatingScreen rating = menu.ratingScreenInstance!;
        rating.ClickOnStar(4);
        rating.ClickOnStar(2);

        Assert.Equal(["star_body", "star_body", "03_star", "star_outline", "star_outline"], rating.allStarsSKA.Select(s => s.AnimationName));
        Assert.Equal(3, rating.selectedStars);
        Assert.Equal(SupportTemplates.StarStatus[2], rating.statusText!.Value);
        Assert.Equal(rating.submitButtonOnColor, rating.submitButtonImage!.Color);
    }

    [Fact]
    public void TheExperienceQuestionLeadsToTheStarsOrToTheNeedHelpPopup()
    {
        using var app = new MenuFixture();
        Seed(2, 11, 0, 0);
        GameSelection menu = app.OpenKitMenu();
        app.Step();
        EngineObject.FindObjectOfType<ZorvekExperiencePopupUI>()!.AllGood();
        app.Step();
        Assert.NotNull(menu.ratingScreenInstance);
        Assert.Equal(0, Open<ZorvekExperiencePopupUI>());

        // The space bar asks nothing over the open stars; once they are closed it asks at once, whatever the counter (now 0) says.
        app.Host.PressKey(KeyCode.Space);
        app.Step();
        Assert.Equal(0, Open<ZorvekExperiencePopupUI>());
        menu.ratingScreenInstance!.CloseButtonClicked();
        app.Step();
        app.Host.PressKey(KeyCode.Space);
        app.Step();
        Assert.Equal(1, Open<ZorvekExperiencePopupUI>());
        // Pressing again while the question is open must not stack a second one.
        app.Host.PressKey(KeyCode.Space);
        app.Step();
        Assert.Equal(1, Open<ZorvekExperiencePopupUI>());
        EngineObject.FindObjectOfType<ZorvekExperiencePopupUI>()!.ExperiencingIssue();
        // A second request while one need-help popup is open opens no second one.
        app.Login.ShowNeedHelpScreen();
        app.Step();
        Assert.Equal(1, Open<NeedAssistanceScreen>());
        Assert.Equal(0, Open<ZorvekExperiencePopupUI>());
    }

    /// <summary>
    /// The children are created only in the first run; the second reads them back from the same
    /// folder. The greeting belongs to the first menu of each run, so it has to appear again after
    /// a restart but not at the next menu within a run.
    /// </summary>
    [Fact]
    public void TwoChildrenAreGreetedWithTheSwitchPanelOnTheFirstKitMenuOfEachRun()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-greeting-" + Guid.NewGuid().ToString("N"));
        static ProfileSwitchPanel[] Panels() => EngineObject.FindObjectsOfType<ProfileSwitchPanel>();
        try
        {
            for (int run = 0; run < 2; run++)
            {
                // Disposed at the end of each pass, so the next pass starts a new app on the
                // stored data.
                using var app = new Zorvek.Tests.account.flow.MainFlowFixture(data);
                LoginManager login = app.StartApp();
                if (run == 0) Zorvek.Tests.account.profiles.ProfileRig.Children("mia", "leo");
                login.ShowGameSelectionScreen(true);
                app.Host.RunFrames(2);
                ProfileSwitchPanel panel = Assert.Single(Panels());
                Assert.False(panel.backButton!.ActiveSelf);
                Assert.Equal("Mia", login.KitMenu!.avatarButtonText!.Value);
                // Removed by hand, so that a panel found after the second opening could only be a
                // new one.
                EngineObject.Destroy(panel.GameObject);

                login.ShowGameSelectionScreen(true);
                app.Host.RunFrames(2);
                Assert.Empty(Panels());
            }
        }
        finally
        {
            // Runs even when an assertion fails, and after the app in the loop has been disposed.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
