/*
 * Plays a parent working in the curriculum editor and compares the rows on screen with the stored
 * items. Tests that need known rows set the template-loaded flag and call Store before Open,
 * because Setup fills the rows from storage. They then enter edit mode, change a row's controls
 * and finish in one of several ways. Edits stay in the row items until VerifyAndSaveSettings
 * accepts them; cancelling reloads the rows from storage, and ResetDataToDefaults overwrites
 * storage from a grade template.
 */
using Zorvek.Popups;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.parents;

/// <summary>The curriculum editor: per-row range limits and the gap rule, switching rows and options, save with
/// its two-row rule and analytics, cancel, and the reset to a grade's defaults.</summary>
public sealed class ParentalControlTests
{
    private static PCStorage Stored(MenuFixture app, int row) => app.Config.parentalControlDataList.pcItemList[row];

    private static ParentalControl Open(MenuFixture app, List<string>? done = null)
    {
        ParentalControl panel = AppCommonTemplates.Create(CurriculumEditorTemplates.Name, app.Login.Transform)!.GetComponent<ParentalControl>()!;
        panel.OnDoneButtonClicked += () => done?.Add("done");
        panel.Setup();
        return panel;
    }

    /// <summary>
    /// Option one follows the enabled flag, so an enabled row has at least one option on; options
    /// two and three are left as they were. Call it before Open, or the panel will already have
    /// read the old values.
    /// </summary>
    private static void Store(MenuFixture app, int row, int min, int max, bool enabled = true)
    {
        PCStorage item = Stored(app, row);
        (item.minValue, item.maxValue, item.enabled, item.optionStatusOne) = (min, max, enabled, enabled);
    }

    /// <summary>
    /// Row 2 caps at 200, so 500 becomes 200; rows 0, 4 and 9 cap at 9, 20 and 10. A minimum of
    /// "-4" comes out as 4, and 0 is raised to 1. With 1 to 8, typing a minimum of 3 leaves a gap
    /// of 5, so the old 1 returns and the rule text appears. With 2 to 10, a maximum of 7 fails the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 100, false, "500", 1, 200, false)]
    [InlineData(2, 1, 100, true, "-4", 4, 100, false)]
    [InlineData(2, 1, 8, true, "3", 1, 8, true)]
    [InlineData(2, 1, 100, true, "0", 1, 100, false)]
    [InlineData(0, 1, 9, false, "50", 1, 9, false)]
    [InlineData(4, 1, 10, false, "99", 1, 20, false)]
    [InlineData(4, 2, 10, false, "7", 2, 10, true)]
    [InlineData(9, 1, 10, false, "30", 1, 10, false)]
    public void TypedRangesAreClampedToTheRowAndAGapBelowSixGoesBack(int row, int min, int max, bool typingMin, string typed, int newMin, int newMax, bool rule)
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
        Store(app, row, min, max);
        ParentalControl panel = Open(app);
        panel.EditCurriculumButtonClicked();
        ParentalControlItem item = panel.allParentalControlItems[row];

        InputField field = typingMin ? item.minValueInputField! : item.maxValueInputField!;
        field.Text = typed;
        if (typingMin) item.OnMinValueChanged();
        else item.OnMaxValueChanged();
        Assert.Equal((newMin, newMax), (item.GetMinValue(), item.GetMaxValue()));
        // The corrected number must also be written back to the field: after typing 500, the
        // parent sees 200.
        Assert.Equal((typingMin ? newMin : newMax).ToString(), field.Text);
        Assert.Equal(rule, panel.maxMinValueRuleText!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARowSwitchedOnTakesItsFirstOptionAndLosingItsLastOptionSwitchesItOffUnlessItNeverDoes(bool neverAutoDisable, bool staysOn)
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
        // Storing the row as disabled also turns option one off, so the option found on later must
        // come from the toggle.
        Store(app, 2, 1, 20, enabled: false);
        ParentalControl panel = Open(app);
        panel.EditCurriculumButtonClicked();
        ParentalControlItem item = panel.allParentalControlItems[2];
        item.neverAutoDisable = neverAutoDisable;
        Assert.False(item.itemEnabled);

        item.itemToggle!.IsOn = true;
        Assert.True(item.itemEnabled && item.IsOptionOn(0));
        Assert.True(item.editGroup!.ActiveSelf);
        // Option 0 is already on, so this click turns off the row's last option. The row and its
        // toggle then go off together, unless neverAutoDisable holds them on.
        item.OptionButtonClicked(0);
        Assert.Equal(staysOn, item.itemEnabled);
        Assert.Equal(staysOn, item.itemToggle.IsOn);
        // Nothing was saved, so storage keeps the disabled state in both cases.
        Assert.False(Stored(app, 2).enabled);
    }

    [Fact]
    public void SavingNeedsTwoRowsOnThenStoresTheRowsAndMarksTheFormatsWhoseRangeChanged()
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
        // Just two rows start enabled, so switching one off drops the editor below the two-row
        // minimum.
        for (int row = 0; row < 10; row++) Store(app, row, 1, 10, enabled: row is 2 or 3);
        var recorder = RecordingAnalyticsService.Install();
        var done = new List<string>();
        ParentalControl panel = Open(app, done);
        panel.EditCurriculumButtonClicked();
        panel.allParentalControlItems[3].itemToggle!.IsOn = false;

        panel.VerifyAndSaveSettings();
        Assert.True(panel.selectAtleastText!.ActiveSelf);
        Assert.Empty(done);
        // The refused save must not write anything: row 3 is off on screen but still enabled in
        // storage.
        Assert.True(Stored(app, 3).enabled);

        panel.allParentalControlItems[3].itemToggle!.IsOn = true;
        ParentalControlItem addition = panel.allParentalControlItems[2];
        addition.maxValueInputField!.Text = "150";
        addition.OnMaxValueChanged();
        panel.VerifyAndSaveSettings();
        Assert.Equal(["done"], done);
        Assert.False(panel.editModeOn);
        Assert.Equal(150, Stored(app, 2).maxValue);
        // The recorder was in place during the refused save too, so a single event proves that
        // only the accepted save reported.
        var sent = Assert.Single(recorder.Tracked("parental_question_formats_v2")).Properties;
        Assert.Equal(true, sent["Counting_PC_user_format_2_edited"]);
        // Row 3 was switched off and on again, but its range is still 1 to 10, so it does not
        // count as edited.
        Assert.Equal(false, sent["Counting_PC_user_format_3_edited"]);
        Assert.Equal(150, sent["Counting_PC_user_format_2-max"]);
        Assert.Single(recorder.Tracked("parental_question_formats_v3"));
    }

    [Fact]
    public void CancelShowsTheStoredValuesAgain()
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
        Store(app, 2, 3, 40);
        ParentalControl panel = Open(app);
        panel.EditCurriculumButtonClicked();
        ParentalControlItem addition = panel.allParentalControlItems[2];
        addition.maxValueInputField!.Text = "90";
        addition.OnMaxValueChanged();
        // Changes the toggle as well as the range, so cancelling has to restore both.
        addition.itemToggle!.IsOn = false;

        panel.CancelSettingsButtonClicked();
        Assert.False(panel.editModeOn);
        Assert.Equal((3, 40, true), (addition.GetMinValue(), addition.GetMaxValue(), addition.itemEnabled));
        // The locked view joins the two values with an en dash, not a hyphen.
        Assert.Equal("3–40", addition.lockModeMinMaxText!.Value);
        Assert.True(addition.lockGroup!.ActiveSelf);
        Assert.Equal(40, Stored(app, 2).maxValue);
    }

    /// <summary>In a script without Latin letters, any Latin word left on the editor is English the parent cannot be shown.</summary>
    [Theory]
    [InlineData("japanese")]
    [InlineData("russian")]
    [InlineData("korean")]
    public void TheEditorsTopicsOptionsButtonsAndNotesReadInTheParentsLanguage(string language)
    {
        try
        {
            using var app = new MenuFixture();
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            // The table is loaded and the language chosen before Open, so the panel builds its
            // texts in that language.
            LanguageManager.SetActiveLanguage(language, false);
            ParentalControl panel = Open(app);
            var shown = new List<string>();
            // Called once in the locked view and once in edit mode, because the two show different
            // groups of texts.
            void Read() => shown.AddRange(panel.GetComponentsInChildren<Text>(false).Select(t => t.Value));
            Read();
            panel.EditCurriculumButtonClicked();
            // These notes normally wait for a refused save, a broken range rule or a first visit,
            // so they are switched on by hand to be read as well.
            panel.selectAtleastText!.SetActive(true);
            panel.maxMinValueRuleText!.SetActive(true);
            panel.introPopup!.SetActive(true);
            Read();
            // "OK" is how Japanese writes it too.
            string[] english = shown.Where(t => t != "OK" && System.Text.RegularExpressions.Regex.IsMatch(t, "[A-Za-z]{2,}")).Distinct().ToArray();
            // The pattern needs two Latin letters in a row, so digits and single letters pass.
            // Only a text that is exactly "OK" is exempt, and the failure message lists the
            // leftovers.
            Assert.True(english.Length == 0, "English left: " + string.Join(" | ", english));
        }
        finally
        {
            // The active language is static and outlives the fixture, so it is put back even when
            // the check fails; otherwise later tests would read translated texts.
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    [Fact]
    public void ResettingToAGradeCopiesItsTemplateIntoEveryItemAndRebuildsTheRows()
    {
        using var app = new MenuFixture();
        PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
        // Gives all ten rows the same unusual range, so a row the reset missed would stand out.
        for (int row = 0; row < 10; row++) Store(app, row, 2, 99);
        ParentalControl panel = Open(app);

        panel.ResetDataToDefaults(3);
        List<PCItem> template = panel.pcItemListGradeTemplates[3].pcItemList;
        for (int row = 0; row < 10; row++)
        {
            PCStorage item = Stored(app, row);
            PCItem expected = template[row];
            Assert.Equal((expected.minValue, expected.maxValue, expected.enabled), (item.minValue, item.maxValue, item.enabled));
            // The template lists its option states in the order one, two, three.
            Assert.Equal(expected.optionsStatus, new[] { item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree });
            // The row is looked up after the reset because the rows are rebuilt; an item kept from
            // before could be stale.
            Assert.Equal(expected.minValue, panel.allParentalControlItems[row].GetMinValue());
        }
    }
}
