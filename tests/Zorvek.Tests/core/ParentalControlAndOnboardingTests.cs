/*
 * Tests the parental control items, the grade templates they start from, and the onboarding flags,
 * all through GameConfig on a headless host. Start loads the splash scene and makes the child P2_
 * active, and it has to run first because the items read and write PlayerPrefs under the active
 * child's prefix. Item and Set then arrange single items, and each test calls one GameConfig
 * operation and compares the items or the stored keys.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class ParentalControlAndOnboardingTests
{
    /// <summary>
    /// The scene is loaded before the profile manager and the config are asked for. A grade, when
    /// given, is set before the profile is made active, so that the activation already sees it.
    /// </summary>
    private static GameConfig Start(HeadlessHost host, string? grade = null)
    {
        host.LoadScene("ZorvekSplash");
        PlayerProfile child = ProfileManager.Instance.GetProfileByID("P2_")!;
        if (grade is not null) child.Grade = grade;
        ProfileManager.Instance.SetActiveProfile(child);
        return GameConfig.Instance!;
    }

    /// <summary>
    /// Names are compared exactly, so one with no-break spaces has to be asked for with them.
    /// </summary>
    private static PCStorage Item(GameConfig config, string name) => config.parentalControlDataList.pcItemList.Single(i => i.itemName == name);

    /// <summary>
    /// Overwrites the whole state of the item: what a caller leaves out becomes off, or the range 0
    /// to 20. Those are not the stored defaults of 10 and 10.
    /// </summary>
    private static void Set(PCStorage item, bool enabled, bool one = false, bool two = false, bool three = false, int min = 0, int max = 20)
    {
        (item.enabled, item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree) = (enabled, one, two, three);
        (item.minValue, item.maxValue) = (min, max);
    }

    [Fact]
    public void ItemValuesBelongToTheActiveChildAndDefaultToTen()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        PCStorage addition = Item(config, "Addition");
        Assert.Equal((2, 10, 10, false), (addition.itemID, addition.minValue, addition.maxValue, addition.enabled));
        // The setters write straight to PlayerPrefs. The key is the child's prefix, the property
        // and the item's id, here 2 for Addition.
        addition.maxValue = 30;
        addition.optionStatusTwo = true;
        Assert.Equal((30, 1), (PlayerPrefs.GetInt("P2_pc_item_maxvalue_2"), PlayerPrefs.GetInt("P2_pc_item_op_2_status_2")));
        // Switching an option off removes its key instead of storing 0.
        addition.optionStatusTwo = false;
        Assert.False(PlayerPrefs.HasKey("P2_pc_item_op_2_status_2"));
        // The same item object now answers for another child, so the 30 stored for P2_ gives way
        // to the default of 10.
        ProfileManager.Instance.SetActiveProfileByID("P5_");
        Assert.Equal(10, addition.maxValue);
    }

    [Fact]
    public void DefaultItemsCarryTheirIdsAndNoBreakSpaces()
    {
        PCStorageList list = PCStorageList.CreateDefault();
        Assert.Equal(Enumerable.Range(0, 10), list.pcItemList.Select(i => i.itemID));
        Assert.Equal("Number\u00A0in\u00A0Words", list.pcItemList[1].itemName);
        Assert.Equal(11, list.gradeTemplates.Count);
        Assert.All(list.gradeTemplates, t => Assert.Equal(10, t.pcItemList.Count));
    }

    /// <summary>
    /// Shows that a format needs its item enabled, and that it carries that item's range.
    /// Subtraction has an option on but is disabled, so it adds nothing. Number in Words adds
    /// format 1 with no option set, and three options of CountingAndSequence give four formats.
    /// </summary>
    [Fact]
    public void ActiveFormatsComeOutInItemOrderWithEachItemsRange()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        Set(Item(config, "CountingAndSequence"), true, one: true, two: true, three: true, min: 1, max: 9);
        Set(Item(config, "Number\u00A0in\u00A0Words"), true, min: 2, max: 12);
        Set(Item(config, "Addition"), true, one: true, two: true, min: 3, max: 30);
        Set(Item(config, "Subtraction"), false, one: true);
        Set(Item(config, "Equations"), true, two: true);
        Set(Item(config, "Sequence"), true);
        Set(Item(config, "Identification"), true, max: 5);

        List<CountPCQuestionFormat> formats = config.GetAllActiveCountQuestionFormats();

        // Entries with 0 and 20 come from items whose range was left to Set's defaults;
        // Identification overrides just the maximum, hence 0 and 5.
        Assert.Equal(
        [
            ("0", 1, 9), ("12", 1, 9), ("19", 1, 9), ("11", 1, 9), ("1", 2, 12), ("2", 3, 30), ("5", 3, 30),
            ("9", 0, 20), ("13", 0, 20), ("17", 0, 20), ("18", 0, 5),
        ], formats.Select(f => (f.name.Replace("Counting_PC_user_format_", ""), f.minValue, f.maxValue)));
    }

    /// <summary>
    /// "Number in Words" stands here with plain spaces, which is not the item's name with no-break
    /// spaces, so it gives no format, just like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Subtraction", "3")]
    [InlineData("Multiplication", "6")]
    [InlineData("Division", "14")]
    [InlineData("CountingAndSequenceTwo", "15")]
    [InlineData("Number in Words", "")]
    [InlineData("Unknown", "")]
    public void SomeItemsAddTheirFormatWithoutConsultingOptions(string name, string formats)
    {
        using var host = HeadlessHost.Create();
        Start(host);
        // The id is 4 in each case while the formats differ, so it is the name that selects them.
        // No option is set.
        var item = new PCStorage(4, name) { enabled = true };
        Assert.Equal(formats.Split(',', StringSplitOptions.RemoveEmptyEntries),
            GameConfig.GetAllActiveCountQuestionFormats([item]).Select(f => f.name.Replace("Counting_PC_user_format_", "")));
    }

    [Theory]
    // options before ("one two three" as 0/1), indices, flag, options after, enabled after
    [InlineData("010", new[] { 0, 2 }, false, "010", true)]
    [InlineData("111", new[] { 0, 1, 2 }, false, "000", false)]
    [InlineData("000", new[] { 2, 7, -1 }, true, "001", true)]
    [InlineData("100", new[] { 0 }, false, "000", false)]
    [InlineData("000", new int[0], true, "000", false)]
    public void SwitchingOptionsEnablesTheItemWhileAnyIsOn(string before, int[] options, bool flag, string after, bool enabled)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        PCStorage item = Item(config, "Addition");
        // The item starts in the opposite state to the expected one, so a call that left enabled
        // alone would fail. In the first case options one and three are switched off, but two was
        // on and keeps the item enabled. In the third, the indices 7 and -1 match no option and
        // are ignored.
        Set(item, !enabled, one: before[0] == '1', two: before[1] == '1', three: before[2] == '1');

        config.UpdateParentalControlItemStatus("Addition", options.ToList(), flag);

        string now = string.Concat(new[] { item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree }.Select(o => o ? '1' : '0'));
        Assert.Equal((after, enabled), (now, item.enabled));
        // A neighbour is checked too, so that an update reaching beyond the named item is noticed.
        Assert.False(Item(config, "Subtraction").enabled);
    }

    /// <summary>
    /// The minimum stays and the maximum moves to at least six above it. A gap of five, 10 to 15,
    /// still widens to 16, while 10 to 16 stays. The reversed pair 8 and 3 becomes 8 and 14.
    /// </summary>
    [Theory]
    [InlineData(null, null, 10, 16)]
    [InlineData(10, 14, 10, 16)]
    [InlineData(10, 15, 10, 16)]
    [InlineData(10, 16, 10, 16)]
    [InlineData(0, 100, 0, 100)]
    [InlineData(8, 3, 8, 14)]
    public void NarrowRangesWidenToSix(int? min, int? max, int expectedMin, int expectedMax)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        PCStorage item = config.parentalControlDataList.pcItemList[0];
        // Null leaves the value unstored, so the first case starts from the defaults of 10 and 10.
        if (min is { } a) item.minValue = a;
        if (max is { } b) item.maxValue = b;
        config.EnforceMinMaxDifferenceInOldPlayerProfilePrefs();
        Assert.Equal((expectedMin, expectedMax), (item.minValue, item.maxValue));
        Assert.True(PlayerPrefs.HasKey("P2_pc_item_maxvalue_0"));
    }

    [Theory]
    [InlineData("GRADE-3", true)]
    [InlineData("GRADE-2", false)]
    [InlineData("PRE-K", false)]
    public void DivisionMigrationFollowsTheGradeOncePerInstall(string grade, bool divisionOn)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host, grade);
        PCStorage division = Item(config, "Division");
        // Starts from the opposite of the expected result, so that the migration has to change it
        // in each case.
        Set(division, !divisionOn, one: !divisionOn);
        // An added item with the id 10 and a name in no-break spaces, which the migration also
        // switches, by the grade index instead of the grade's name.
        config.parentalControlDataList.pcItemList.Add(new PCStorage(10, "Counting\u00A0&\u00A0Sequence"));

        config.DiUpdateHack();

        Assert.Equal((divisionOn, divisionOn), (division.optionStatusOne, division.enabled));
        PCStorage oldCounting = config.parentalControlDataList.pcItemList[^1];
        bool young = Helper.GetGradeIndexFromPrefs() < 3;
        Assert.Equal((young, young), (oldCounting.optionStatusThree, oldCounting.enabled));

        // Turned back again to show that a second call leaves the item as it finds it.
        Set(division, !divisionOn, one: !divisionOn);
        config.DiUpdateHack();
        Assert.Equal(!divisionOn, division.enabled);
    }

    [Fact]
    public void GradeDefaultsResetEveryItem()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        // Values far from the defaults, so that the comparison with the template can't pass on
        // what was already there.
        Set(Item(config, "Division"), true, one: true, min: 5, max: 500);
        config.SaveParentalDataFromDefaults(0);
        // Templates are reached by position: grade 0, and item 6, which is the place of Division.
        PCItem template = config.parentalControlDataList.gradeTemplates[0].pcItemList[6];
        PCStorage division = Item(config, "Division");
        Assert.Equal((template.enabled, template.optionStatusOne, template.minValue, template.maxValue),
            (division.enabled, division.optionStatusOne, division.minValue, division.maxValue));
        Assert.True(Item(config, "CountingAndSequence").enabled);
        config.SaveParentalDataFromDefaults(99); // no such grade: nothing changes, no crash
        Assert.True(Item(config, "CountingAndSequence").enabled);
    }

    [Theory]
    [InlineData(AllKitNames.count, "count_onboard_tutorial_show")]
    [InlineData(AllKitNames.piano, "piano_onboard_tutorial_show")]
    [InlineData(AllKitNames.glyphet, "glyphet_onboard_tutorial_show")]
    [InlineData(AllKitNames.detective, "detective_onboard_tutorial_show")]
    public void TutorialFlagsArePresenceKeys(AllKitNames kit, string key)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        Assert.False(config.IsOnBoardTutorialCrossed(kit));
        // Even a stored 0 counts as crossed, since what matters is that the key exists.
        PlayerPrefs.SetInt(key, 0);
        Assert.True(config.IsOnBoardTutorialCrossed(kit));
    }

    /// <summary>
    /// Farm compares the stored number, unlike the flags above: 2 is not crossed and 1 is.
    /// </summary>
    [Fact]
    public void FarmNeedsOneAndKitsWithoutTutorialsAreNeverCrossed()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        config.IsFarmOnBoardTutorialShown2 = 2;
        Assert.False(config.IsOnBoardTutorialCrossed(AllKitNames.farm));
        config.IsFarmOnBoardTutorialShown2 = 1;
        Assert.True(config.IsOnBoardTutorialCrossed(AllKitNames.farm));
        Assert.False(config.IsOnBoardTutorialCrossed(AllKitNames.steer));
        Assert.False(config.IsOnBoardTutorialCrossed(AllKitNames.dice));
    }

    [Fact]
    public void ClearingAnAbsentFlagStoresNothing()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        // Opened after Start, so that warnings logged while the scene loads are not counted.
        using var log = new LogCapture(LogLevel.Warning);
        config.IsCountOnBoardTutorialShown = false;
        GameConfig.IsMixpanelSyncSignalSent = false;
        Assert.False(PlayerPrefs.HasKey("count_onboard_tutorial_show") || PlayerPrefs.HasKey("mixpanel_syn_flag"));
        Assert.Empty(log.Messages);
        // Setting a flag to true does store something, the number 1.
        GameConfig.IsFarmTutorialAnalyticsSent = true;
        Assert.Equal(1, PlayerPrefs.GetInt("farm_tutorial_analytics_sent"));
    }

    [Fact]
    public void NextButtonFlagIsClearedWhenShownAndSetWhenPressed()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);
        var panel = new GameObject("NextButtonPanel").AddComponent<NextButtonPanel>();
        panel.nextButtonGroup = new GameObject("Group", panel.Transform);
        // The group starts hidden and the flag set, so showing the button has to change both.
        panel.nextButtonGroup.SetActive(false);
        config.nextButtonPanel = panel;
        config.nextButtonClicked = true;
        config.ShowTestNextButton();
        Assert.Equal((false, true), (config.nextButtonClicked, panel.nextButtonGroup.ActiveSelf));
        // Pressing reverses both: the flag is set and the group is hidden.
        panel.NextButtonClicked();
        Assert.Equal((true, false), (config.nextButtonClicked, panel.nextButtonGroup.ActiveSelf));
        // Hidden until the next manual step asks for it again.
        host.RunFrames(3);
        Assert.False(panel.nextButtonGroup.ActiveSelf);
        config.ShowTestNextButton();
        Assert.Equal((false, true), (config.nextButtonClicked, panel.nextButtonGroup.ActiveSelf));
    }
}
