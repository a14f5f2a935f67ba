/*
 * Turns the knob menu by calling OnKnobRotate directly, without hub or board, and lets simulated
 * time pass to see what it shows and reports. Open builds a three-option menu for window 3 and
 * collects its reports in a list that the tests read back. The timing tests rest on one schedule:
 * an option fills in three seconds and is reported two seconds later, so they look just before and
 * just after the five-second mark. The last two tests cover the per-slot choice record and the
 * translated option names.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The knob menu driven by knob angles on the simulated clock: what it highlights, fills and reports.</summary>
public sealed class CodingRadialSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the clock and the list of
    /// reports start afresh.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<(int Window, string Action)> reported = new();

    public void Dispose() => host.Dispose();

    private CodingRadialSelection Open(List<string> actions, List<string>? images = null)
    {
        CodingRadialMenuTemplates.Register();
        GameObject menuObject = Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName)!;
        CodingRadialSelection menu = menuObject.AddComponent<CodingRadialSelection>();
        // The picture names default to a copy of the actions, because Init may lengthen the
        // actions list it is given and the two must not be the same list.
        menu.Init(3, actions, images ?? actions.ToList(), CodingRadialMenuTemplates.OptionTemplateName, null, 45);
        menu.OnActionSelected.Add((window, action) => reported.Add((window, action)));
        host.Step();
        return menu;
    }

    /// <summary>
    /// Highlighted means both full alpha and an enlarged picture parent. A false result therefore
    /// says only that at least one of the two is missing.
    /// </summary>
    private static bool LooksHighlighted(CodingRadialSelectionItem item) =>
        item.actionCanvas!.Alpha == CodingRadialSelectionItem.MAX_ALPHA && item.acitonImage!.Transform.Parent!.LocalScale.X > 1.2f;

    /// <summary>
    /// The cases put the options around 315, 0 and 45 degrees, each reaching 22.5 degrees to either
    /// side with the borders left out: 292.6 picks option 0, while 292.5 picks nothing. The middle
    /// range runs across zero, so 350 and 10 both pick option 1.
    /// </summary>
    [Theory]
    [InlineData(300f, 0)]
    [InlineData(292.6f, 0)]
    [InlineData(292.5f, -1)]
    [InlineData(10f, 1)]
    [InlineData(350f, 1)]
    [InlineData(337.5f, -1)]
    [InlineData(40f, 2)]
    [InlineData(67.4f, 2)]
    [InlineData(67.5f, -1)]
    [InlineData(22.5f, -1)]
    [InlineData(180f, -1)]
    public void TheKnobAngleHighlightsTheOptionWhoseRangeHoldsIt(float angle, int option)
    {
        CodingRadialSelection menu = Open(["Roll", "Push", "None"]);
        menu.OnKnobRotate(angle, true);
        Assert.Equal(option, menu.OptionSelected(angle));
        Assert.Equal(option, menu.actionSelected);
        // When the expected option is -1, no index matches, so all three options must be at rest.
        for (int i = 0; i < 3; i++) Assert.Equal(i == option, LooksHighlighted(menu.codingRadialSelectionItems[i]));
        // The pointer turns clockwise with the knob.
        Assert.Equal(-angle, menu.ArrowRadial!.Transform.LocalEulerAngles.Z is var z && z > 0 ? z - 360f : z, 2);
    }

    [Fact]
    public void RestingOnAnOptionFillsItOverThreeSecondsAndReportsItTwoSecondsLater()
    {
        CodingRadialSelection menu = Open(["Roll", "Push", "None"]);
        menu.OnKnobRotate(10f, true);
        host.RunFor(1.5f);
        float halfway = menu.codingRadialSelectionItems[1].FillAmount;
        // Half of the three seconds should give about 0.5; the wide range leaves room for easing
        // and frame steps.
        Assert.InRange(halfway, 0.3f, 0.7f);
        host.RunFor(1.7f);
        Assert.Equal(1f, menu.codingRadialSelectionItems[1].FillAmount);
        host.RunFor(1.6f);
        Assert.Empty(reported);
        // Turns within the same option change nothing.
        menu.OnKnobRotate(15f, true);
        // This brings the total to 5.2 seconds. Had the turn to 15 restarted the wait, the report
        // would still be far off and the next check would fail.
        host.RunFor(0.4f);
        Assert.Equal([(3, "Push")], reported);
        Assert.True(menu.ActionBg[1]!.ActiveSelf && !menu.ActionBg[0]!.ActiveSelf && !menu.ActionBg[2]!.ActiveSelf);
        // Staying on the option after its report must not report it a second time.
        host.RunFor(6f);
        Assert.Single(reported);
    }

    [Fact]
    public void DisabledOptionsHighlightButNeverFillNorReport()
    {
        CodingRadialSelection menu = Open(["Roll", "Push", "None"]);
        menu.disabledActionOptions = [0, 2];
        foreach (float angle in new[] { 300f, 40f })
        {
            menu.OnKnobRotate(angle, true);
            // Eight seconds is well past the five that an enabled option needs.
            host.RunFor(8f);
            CodingRadialSelectionItem item = menu.codingRadialSelectionItems[menu.actionSelected];
            Assert.True(LooksHighlighted(item));
            Assert.Equal(0f, item.FillAmount);
        }
        Assert.Empty(reported);
        // The enabled option still takes its full five seconds, so time spent on the disabled ones
        // does not count towards it.
        menu.OnKnobRotate(0f, false);
        host.RunFor(4.8f);
        Assert.Empty(reported);
        host.RunFor(0.4f);
        Assert.Equal([(3, "Push")], reported);
    }

    [Fact]
    public void TurningToAnotherOptionBeforeTheReportCancelsIt()
    {
        CodingRadialSelection menu = Open(["Roll", "Push", "None"]);
        menu.OnKnobRotate(0f, true);
        // After four seconds the option is full but its report is still one second away, which is
        // the moment a cancel has to work.
        host.RunFor(4f);
        menu.OnKnobRotate(40f, true);
        // The first option is back to rest and its report never comes; the new one takes its own five seconds.
        Assert.Equal(0f, menu.codingRadialSelectionItems[1].FillAmount);
        Assert.False(LooksHighlighted(menu.codingRadialSelectionItems[1]));
        host.RunFor(4.8f);
        Assert.Empty(reported);
        host.RunFor(0.4f);
        Assert.Equal([(3, "None")], reported);
    }

    [Fact]
    public void TwoActionsArePaddedWithAnEmptyThirdAndAMissingPictureLeavesItsOptionBlank()
    {
        ZorvekAssetLoader.Register("Roll", new Sprite(new Texture2D(4, 4, "roll"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "Roll"));
        var actions = new List<string> { "Roll", "Push" };
        // One picture name fewer than the padded actions, and "Push" has no picture in the content.
        CodingRadialSelection menu = Open(actions, ["Roll", "Push"]);
        // The padding is added to the caller's own list, not to a copy.
        Assert.Equal(["Roll", "Push", ""], actions);
        Assert.Equal(3, menu.codingRadialSelectionItems.Count);
        Assert.Equal("Roll", menu.codingRadialSelectionItems[0].acitonImage!.Sprite!.Name);
        Assert.Null(menu.codingRadialSelectionItems[1].acitonImage!.Sprite);
        Assert.Null(menu.codingRadialSelectionItems[2].acitonImage!.Sprite);
        Assert.Equal("Push", menu.codingRadialSelectionItems[1].actionNameText!.Value);
        // The padded place shows nothing at all.
        Assert.False(menu.codingRadialSelectionItems[2].GameObject.ActiveSelf);
        Assert.True(menu.codingRadialSelectionItems[1].GameObject.ActiveSelf);
        // The hidden third place keeps its range: resting at 45 degrees reports an empty action,
        // so a listener has to be ready for one.
        menu.OnKnobRotate(45f, true);
        host.RunFor(5.2f);
        Assert.Equal([(3, "")], reported);
    }

    [Fact]
    public void DestroyingTheMenuDropsItsPendingReport()
    {
        CodingRadialSelection menu = Open(["Roll", "Push", "None"]);
        menu.OnKnobRotate(0f, true);
        host.RunFor(4f);
        EngineObject.Destroy(menu.GameObject);
        // The report was due one second after the menu was destroyed, so three seconds would show
        // it if it still came.
        host.RunFor(3f);
        Assert.Empty(reported);
    }

    [Fact]
    public void PerSlotChoicesReadEmptyOutsideTheSlotsAndCompareOneSided()
    {
        // A new record holds six empty choices, printed as five commas. Reading slot 6 or -1 gives
        // an empty string, and writing to slot 6 changes nothing.
        var defaults = new RadialActionItems();
        Assert.Equal(",,,,,", defaults.ToString());
        Assert.Equal("", defaults.GetActionItem(6));
        Assert.Equal("", defaults.GetActionItem(-1));
        defaults.SetActionItem(6, "Roll");
        Assert.Equal(",,,,,", defaults.ToString());

        var onlyRoll = new RadialActionItems();
        onlyRoll.SetActionItem(1, "Roll");
        var fuller = new RadialActionItems(["jetpack", "Roll", "", "", "pickaxe", ""]);
        // An empty choice on the left matches anything, so only slot 1 is compared here. The other
        // way round fails at slot 0, where "jetpack" meets an empty choice.
        Assert.True(onlyRoll.IsRadialActionItemsEqual(fuller));
        Assert.False(fuller.IsRadialActionItemsEqual(onlyRoll));
        Assert.False(onlyRoll.IsRadialActionItemsEqual(new RadialActionItems(["", "Push", "", "", "", ""])));
        // The lengths must agree as well: three entries fail against six although slot 1 holds
        // "Roll" in both.
        Assert.False(onlyRoll.IsRadialActionItemsEqual(new RadialActionItems(["", "Roll", ""])));
        Assert.False(onlyRoll.IsRadialActionItemsEqual(null));
        Assert.False(new RadialActionItems(null).IsRadialActionItemsEqual(fuller));
        Assert.Equal("no action items", new RadialActionItems(null).ToString());
        // A copy keeps the choices of the moment.
        RadialActionItems copy = fuller.Clone();
        fuller.SetActionItem(1, "Push");
        Assert.Equal("Roll", copy.GetActionItem(1));
    }

    [Theory]
    [InlineData("english", "None", "Nothing")]
    [InlineData("german", "None", "Nichts")]
    [InlineData("german", "pickaxe", "Spitzhacke")]
    [InlineData("japanese", "Teleport", "ワープ")]
    public void AnOptionsNameReadsInTheChildsLanguage(string language, string action, string shown)
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        // The language is set before the menu opens, and the action under test goes first so that
        // its name is read from option 0. The shown name can differ from the action even in
        // English, where "None" reads "Nothing".
        CodingRadialSelection menu = Open([action, "Push", "Roll"]);
        Assert.Equal(shown, menu.codingRadialSelectionItems[0].actionNameText!.Value);
        LanguageManager.SetActiveLanguage("english", false);
    }
}
