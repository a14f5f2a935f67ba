/*
 * Checks how a settings document handed to LinkPrefManager changes the static numbers in CalibVal,
 * what is stored in PrefManager, and how the mode control swaps its slider and button. CalibVal is
 * shared by the whole process, so each test instance copies its fields before running and writes
 * them back in Dispose. Each instance also gets its own data folder, which lets a test close the
 * host and open another over the same stored data.
 */
using System.Reflection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.board;

public sealed class LinkSettingsTests : IDisposable
{
    /// <summary>
    /// Dispose writes back each field found here, so a public const added to CalibVal would make
    /// SetValue throw.
    /// </summary>
    private static readonly FieldInfo[] CalibFields = typeof(CalibVal).GetFields(BindingFlags.Public | BindingFlags.Static);
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-linkprefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this copy is taken before the host
    /// exists or a test changes a number.
    /// </summary>
    private readonly Dictionary<FieldInfo, object?> kept = CalibFields.ToDictionary(f => f, f => f.GetValue(null));
    private HeadlessHost host;

    public LinkSettingsTests()
    {
        host = HeadlessHost.Create(dataDir);
        // The model text contains both "samsung" and "SM-T510", so records under either name
        // match, while "iPad" and "iPhone" do not.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "samsung SM-T510 tablet");
    }

    public void Dispose()
    {
        foreach ((FieldInfo field, object? value) in kept) field.SetValue(null, value);
        host.Dispose();
        // A missing folder or one still in use raises an IOException, which is swallowed so that
        // cleanup cannot fail a test; other exception types still escape.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The two lists are paired by position: entry 0's record belongs to name 0. Records go in as
    /// raw JSON and names are quoted without escaping, so callers must pass text that is already
    /// valid.
    /// </summary>
    private static string Document(params (string Name, string Record)[] entries) =>
        "{\"calibValuesList\":[" + string.Join(",", entries.Select(e => e.Record)) + "],\"calibDeviceNameList\":[" +
        string.Join(",", entries.Select(e => "\"" + e.Name + "\"")) + "]}";

    /// <summary>
    /// A zero counts the same as an absent field: braDefault 0 leaves 700, and a record without
    /// bratDefault leaves 250.
    /// </summary>
    [Theory]
    [InlineData("{\"braDefault\":0,\"bratDefault\":260}", 700, 260)]
    [InlineData("{\"braDefault\":640}", 640, 250)]
    [InlineData("{}", 700, 250)]
    public void AMatchingRecordLendsOnlyItsNonZeroValues(string record, int bra, int brat)
    {
        LinkPrefManager.instance.HandleLinkPrefValues(Document(("SM-T510", record)));

        Assert.Equal(bra, CalibVal.braDefault);
        Assert.Equal(brat, CalibVal.bratDefault);
    }

    /// <summary>
    /// braDefault is 610 from the first match, then 655 from the later one; crwDefault stays 1920
    /// because the later record holds 0. The iPad entry between them matches nothing, so its 999
    /// never shows.
    /// </summary>
    [Fact]
    public void TwoListedNamesInTheModelGiveTheLaterEntrysValuesWhereBothSetThem()
    {
        LinkPrefManager.instance.HandleLinkPrefValues(Document(
            ("samsung", "{\"braDefault\":610,\"crwDefault\":1920,\"percShiftForMatDetection\":9.5}"),
            ("iPad", "{\"braDefault\":999}"),
            ("SM-T510", "{\"braDefault\":655,\"crwDefault\":0,\"initYMultiplierValue\":1.9,\"habsDefault\":40,\"lastColumnX\":99}")));

        Assert.Equal(655, CalibVal.braDefault);
        Assert.Equal(1920, CalibVal.crwDefault);
        Assert.Equal(9.5f, CalibVal.percShiftForMatDetection);
        Assert.Equal(1.9f, CalibVal.initYMultiplierValue);
        // Fields the records carry but the board does not apply.
        Assert.Equal(25, CalibVal.habsDefault);
        Assert.Equal(380, CalibVal.lastColumnX);
    }

    /// <summary>
    /// The only record is for a device that does not match, so its 4 is not used, yet hamvDefault
    /// still goes from 10 to 8 and brwtDefault from 3 to 15.
    /// </summary>
    [Fact]
    public void AnyDocumentResetsTheConstantsItOwnsAndLeavesTheOthers()
    {
        (CalibVal.hamvDefault, CalibVal.brwtDefault, CalibVal.diffThresholdMax, CalibVal.lastColumnY) = (10, 3, 2500, 111);

        LinkPrefManager.instance.HandleLinkPrefValues(Document(("iPhone", "{\"hamvDefault\":4}")));

        Assert.Equal(8, CalibVal.hamvDefault);
        Assert.Equal(15, CalibVal.brwtDefault);
        Assert.Equal(2500, CalibVal.diffThresholdMax);
        Assert.Equal(111, CalibVal.lastColumnY);
    }

    [Fact]
    public void TheDocumentIsStoredDeviceWideAndKeptAcrossARestart()
    {
        string document = Document(("SM-T510", "{\"braDefault\":640}"));
        LinkPrefManager.instance.HandleLinkPrefValues(document);
        PrefManager.Save();
        host.Dispose();
        // The new host goes into the field, so Dispose closes this one, and it opens the same
        // folder to read back what was saved.
        host = HeadlessHost.Create(dataDir);

        Assert.Equal(document, PrefManager.GetString(LinkPrefManager.LinkConfigJsonKey));
    }

    [Theory]
    [InlineData("{\"calibValuesList\":[{\"braDefault\":640}],\"calibDeviceNameList\":")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void ADocumentThatDoesNotReadIsNeitherStoredNorApplied(string document)
    {
        // Both starting values differ from what an accepted document would leave: a reset would
        // turn the 10 into 8, and storing would replace "earlier".
        PrefManager.SetString(LinkPrefManager.LinkConfigJsonKey, "earlier");
        CalibVal.hamvDefault = 10;

        LinkPrefManager.instance.HandleLinkPrefValues(document);

        Assert.Equal(10, CalibVal.hamvDefault);
        Assert.Equal("earlier", PrefManager.GetString(LinkPrefManager.LinkConfigJsonKey));
    }

    [Fact]
    public void ANameWithoutARecordAtItsPositionIsSkippedAndTheRestApplied()
    {
        // Written by hand because Document always makes lists of equal length. Here "samsung"
        // takes the record at position 0 and "SM-T510" has none at position 1.
        const string document = "{\"calibValuesList\":[{\"braDefault\":640}],\"calibDeviceNameList\":[\"samsung\",\"SM-T510\"]}";

        LinkPrefManager.instance.HandleLinkPrefValues(document);

        Assert.Equal(640, CalibVal.braDefault);
        Assert.Equal(document, PrefManager.GetString(LinkPrefManager.LinkConfigJsonKey));
    }

    [Fact]
    public void TheRunsFlagsStartClearAndAreOneHolderForTheRun()
    {
        LinkPrefManager flags = LinkPrefManager.instance;
        Assert.False(flags.hasSeenLinkPlaceHexaTutorial || flags.hasSeenLinkTutorialThisSession || flags.hasPlayerFrogGame || flags.hasCalibratedThisSession);
        Assert.Equal(0, flags.memoryGamesPlayedThisSession);
        flags.memoryGamesPlayedThisSession++;
        Assert.Same(flags, LinkPrefManager.instance);

        // The count raised to 1 above must read 0 under a new host, even though the data folder is
        // the same.
        host.Dispose();
        host = HeadlessHost.Create(dataDir);
        Assert.Equal(0, LinkPrefManager.instance.memoryGamesPlayedThisSession);
    }

    [Fact]
    public void TheModeButtonPressedTwiceIsBackInAutomaticModeAndTheBoardStaysReady()
    {
        HexParent board = new GameObject("HexParent").AddComponent<HexParent>();
        var screen = new GameObject("CalibScreen");
        screen.AddComponent<Canvas>();
        Slider slider = new GameObject("Slider", screen.Transform).AddComponent<Slider>();
        Button button = new GameObject("AutoMode", screen.Transform).AddComponent<Button>();
        CalibModeControl control = screen.AddComponent<CalibModeControl>();
        control.Bind(slider, button);
        button.OnClick.AddListener(control.ToggleCalibMode);
        // The frame lets the components start, after which the screen shows the automatic layout:
        // slider hidden, button shown.
        host.Step();
        Assert.False(slider.GameObject.ActiveSelf);
        Assert.True(button.GameObject.ActiveSelf);

        button.Press();
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(CalibMode.Manual, control.CurrentCalibMode);
        Assert.True(board.isHexParentReadyFlagOne);
        // The first press hid the button, so the second toggle is called directly on the control.
        control.ToggleCalibMode();

        Assert.Equal(CalibMode.Auto, control.CurrentCalibMode);
        Assert.False(slider.GameObject.ActiveSelf);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(board.isHexParentReadyFlagOne);
    }
}
