/*
 * Checks the customised-learning panel against the parental-control items held in the fixture's
 * config. Open builds the panel under the login object, subscribes to its done event and runs
 * Setup; Answer then presses buttons until the panel matches a list of yes positions. A successful
 * save writes the answers into the stored items, which decide the active question formats, so the
 * tests compare both. One theory skips the panel and calls AnswersYes, which turns a stored item
 * and a question position into an answer.
 */
using Zorvek.Popups;

namespace Zorvek.Tests.menus.parents;

/// <summary>The customised-learning panel: first-visit defaults and intro, answers drawn from the stored items,
/// the two-yes rule on save and the formats the answers switch on.</summary>
public sealed class NewParentalControlPanelTests
{
    /// <summary>
    /// Goes through the config on each call, so it shows the list as it stands after a Setup or a
    /// save.
    /// </summary>
    private static List<PCStorage> Items(MenuFixture app) => app.Config.parentalControlDataList.pcItemList;

    private static NewParentalControlPanel Open(MenuFixture app, List<string>? done = null)
    {
        NewParentalControlPanel panel = AppCommonTemplates.Create(ParentalPanelTemplates.CustomisedLearning, app.Login.Transform)!.GetComponent<NewParentalControlPanel>()!;
        panel.OnDoneButtonClicked += () => done?.Add("done");
        panel.Setup();
        return panel;
    }

    /// <summary>
    /// Sets the whole panel, not just the listed positions: a question left out of the list ends as
    /// no. Yes is pressed only where the state differs, because pressing it again switches it off.
    /// </summary>
    private static void Answer(NewParentalControlPanel panel, params int[] yes)
    {
        for (int i = 0; i < panel.allListedQuestions.Count; i++)
        {
            ParentalControlPanelQuestion question = panel.allListedQuestions[i];
            if (yes.Contains(i) != question.yesButtonOn) question.YesButtonPressed();
            // Switching yes off can leave a question with neither button on, so no is pressed to
            // give it an answer.
            if (!question.yesButtonOn && !question.noButtonOn) question.NoButtonPressed();
        }
    }

    [Fact]
    public void AFirstVisitTakesTheGradeTemplateAndShowsTheIntroOnceWhileALaterVisitKeepsTheChildsValues()
    {
        using var app = new MenuFixture();
        ProfileManager.Instance.GetActiveProfile().Grade = "GRADE-3";
        ProfileManager.Instance.GetActiveProfile().Name = "mia";
        // The grade "GRADE-3" is expected to use the template at index 4, not 3.
        PCItem addition = app.Config.parentalControlDataList.gradeTemplates[4].pcItemList[2];

        NewParentalControlPanel first = Open(app);
        Assert.Equal("Mia's Customized Learning", first.titleText!.Value);
        Assert.True(first.introPopup!.ActiveSelf);
        Assert.Equal((addition.minValue, addition.maxValue, addition.enabled), (Items(app)[2].minValue, Items(app)[2].maxValue, Items(app)[2].enabled));

        // Marks the stored item, so a second copy of the template would show up as a lost 77.
        Items(app)[2].maxValue = 77;
        ProfileManager.Instance.GetActiveProfile().Name = "";
        NewParentalControlPanel second = Open(app);
        Assert.Equal("Customized Learning", second.titleText!.Value);
        Assert.False(second.introPopup!.ActiveSelf);
        Assert.Equal(77, Items(app)[2].maxValue);
    }

    /// <summary>
    /// Rows that share a position flip the options, so reading the wrong one fails. Position 0
    /// follows option one, position 1 option three, and positions 2 and 3 option two. Position 5
    /// says yes with all options off, as long as the item is enabled.
    /// </summary>
    [Theory]
    [InlineData(0, true, new[] { true, false, false }, true)]
    [InlineData(0, true, new[] { false, true, true }, false)]
    [InlineData(1, true, new[] { false, false, true }, true)]
    [InlineData(2, true, new[] { false, true, false }, true)]
    [InlineData(2, true, new[] { true, false, true }, false)]
    [InlineData(3, true, new[] { false, true, false }, true)]
    [InlineData(3, true, new[] { false, false, true }, false)]
    [InlineData(5, true, new[] { false, false, false }, true)]
    [InlineData(0, false, new[] { true, true, true }, false)]
    [InlineData(5, false, new[] { true, true, true }, false)]
    public void EachPositionReadsItsOwnOptionAndADisabledItemAnswersNo(int position, bool enabled, bool[] options, bool yes)
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        var item = new PCStorage(0, "CountingAndSequence")
        {
            enabled = enabled, optionStatusOne = options[0], optionStatusTwo = options[1], optionStatusThree = options[2],
        };
        Assert.Equal(yes, NewParentalControlPanel.AnswersYes(position, item));
    }

    [Fact]
    public void OneYesIsRefusedWithTheWarningAndTwoSaveTheFormatsOfTheirOptions()
    {
        using var app = new MenuFixture();
        var done = new List<string>();
        NewParentalControlPanel panel = Open(app, done);
        app.Step();
        // ToList fixes the names before the save; a lazy query would be evaluated later and
        // compared with itself.
        List<string> before = app.Config.GetAllActiveCountQuestionFormats().Select(f => f.name).ToList();

        Answer(panel, 0);
        panel.SaveSettingsButtonClicked();
        Assert.True(panel.warningText!.ActiveSelf);
        Assert.Empty(done);
        Assert.Equal(before, app.Config.GetAllActiveCountQuestionFormats().Select(f => f.name));
        // Long enough for the warning to hide and the save button to return to its exact normal
        // colour.
        app.RunFor(4.6f);
        Assert.False(panel.warningText.ActiveSelf);
        Assert.Equal(panel.perfectButtonNormalColor, panel.perfectButtonImage!.Color);

        // Counting objects, and addition with and without carrying.
        Answer(panel, 0, 3);
        panel.SaveSettingsButtonClicked();
        Assert.Equal(["done"], done);
        // Two yes answers give three formats, because the addition answer switches on two of them.
        Assert.Equal(["Counting_PC_user_format_0", "Counting_PC_user_format_2", "Counting_PC_user_format_5"],
            app.Config.GetAllActiveCountQuestionFormats().Select(f => f.name));
        Assert.False(Items(app)[1].enabled);
        Assert.True(PrefManager.HasKey(NewParentalControlPanel.SavedOnceKey, true));
    }

    [Fact]
    public void SavingEnablesAnItemExactlyWhileOneOfItsOptionsIsOn()
    {
        using var app = new MenuFixture();
        NewParentalControlPanel panel = Open(app, new List<string>());
        // Questions 0 to 2 set the counting item's three options; only "before and after" stays on.
        Answer(panel, 1, 4);
        panel.SaveSettingsButtonClicked();
        PCStorage counting = Items(app)[0];
        // Question 1 maps to option three, and that single option is enough to keep the item
        // enabled.
        Assert.Equal((true, false, false, true), (counting.enabled, counting.optionStatusOne, counting.optionStatusTwo, counting.optionStatusThree));

        // Two yes answers satisfy the save rule, while questions 0 to 2 are all no and leave the
        // counting item without an option.
        Answer(panel, 4, 5);
        panel.SaveSettingsButtonClicked();
        // The reference was taken after the first save, so this also relies on the second save
        // updating the same object in place.
        Assert.False(counting.enabled);
    }
}
