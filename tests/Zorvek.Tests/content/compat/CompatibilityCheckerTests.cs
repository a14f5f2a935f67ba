/*
 * Checks which kits a device may use, how the lists behind that decision are read from JSON, and
 * the screen shown on a refusal. Each test creates a headless host first, then sets the device's
 * model and memory as overrides and gets a checker through UseData. The screen tests go on to
 * request a screen under a canvas, step a frame and press its buttons by name. Overrides, checker
 * data and the link opener are reached through static members, so the order of these steps counts.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content.compat;

public sealed class CompatibilityCheckerTests
{
    /// <summary>
    /// Compared as one joined string, so the order in which the checker lists the kits is part of
    /// the expectation.
    /// </summary>
    private const string AllKits = "count,glyphet,link,piano,catapult,farm,detective,animals,coding";

    /// <summary>
    /// The entries mix upper and lower case to exercise matching that ignores case. SM-X1 stands in
    /// the refusal list and in a kit list, so the two rules collide on it, and Link is null to
    /// stand for a list that is absent.
    /// </summary>
    private static readonly CompatibilityData Data = new()
    {
        FullyUnsupported = ["tb-7104f", "SM-X1"],
        Count = ["sm-t510", "SM-X1", "KFONWI"],
        Coding = ["sm-t510"],
        Link = null,
    };

    /// <summary>
    /// Needs a live host, which every caller creates first. A null data argument falls back to the
    /// shared lists, so a test that wants no data at all has to call UseData(null) itself.
    /// </summary>
    private static CompatibilityChecker Device(string model, int memoryMb = 4000, CompatibilityData? data = null)
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model).Set("ZORVEK_DEVICE_MEMORY_MB", memoryMb.ToString());
        return CompatibilityChecker.UseData(data ?? Data);
    }

    /// <summary>
    /// Traced for "samsung SM-T510": its end matches "sm-t510" in Count and Coding and nothing in
    /// the refusal list, so the device is partially supported with "count,coding". A model that
    /// matches no list gets every kit and counts as neither refused nor partial.
    /// </summary>
    [Theory]
    [InlineData("LENOVO TB-7104F", 4000, true, false, "")]           // the end of the model matches, whatever the case
    [InlineData("samsung SM-T510", 4000, false, true, "count,coding")]
    [InlineData("SM-T510 plus", 4000, false, false, AllKits)]         // an entry in the middle of the model does not match
    [InlineData("Acme Tab", 1100, true, false, AllKits)]               // the memory rule refuses the device but lists every kit
    [InlineData("Amazon KFONWI", 1100, false, true, "count")]          // a Kindle is spared the memory rule
    [InlineData("maker SM-X1", 4000, true, false, "")]                // the refusal list overrides a kit list
    [InlineData("", 4000, false, false, AllKits)]
    public void DevicesGetTheKitsTheirListsAllow(string model, int memoryMb, bool fullyUnsupported, bool partial, string kits)
    {
        using var host = HeadlessHost.Create();
        CompatibilityChecker checker = Device(model, memoryMb);

        Assert.Equal(fullyUnsupported, checker.IsFullyUnsupported());
        Assert.Equal(partial, checker.IsPartiallySupported());
        Assert.Equal(kits, string.Join(",", checker.GetSupportedKits()));
    }

    /// <summary>
    /// This device's lists allow count and coding. Link is refused until its tutorial flag is set,
    /// while "steer" and "1" stay refused with the flag set, so the exception does not spill over
    /// to other names.
    /// </summary>
    [Theory]
    [InlineData("count", false, true)]
    [InlineData("link", false, false)]
    [InlineData("link", true, true)]
    [InlineData("steer", true, false)]
    [InlineData("1", true, false)]
    public void ARefusedKitStaysUsableOnceItsSetUpWasFinished(string kit, bool tutorialDone, bool supported)
    {
        using var host = HeadlessHost.Create();
        // The checker is not handed this config, so it must exist in the host before the kit is
        // asked about.
        GameConfig config = new GameObject("GameConfig").AddComponent<GameConfig>();
        config.IsLinkOnBoardTutorialShown = tutorialDone;
        CompatibilityChecker checker = Device("samsung SM-T510");

        Assert.Equal(supported, checker.IsKitSupported(kit));
    }

    [Fact]
    public void WithoutDataNoDeviceIsRefusedAndTheShippedDataLoads()
    {
        using var host = HeadlessHost.Create();
        CompatibilityChecker none = CompatibilityChecker.UseData(null);
        // Far below the 1100 that refuses a device in the test above, so this shows that the
        // memory rule does not apply without data.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MEMORY_MB", "100");
        Assert.False(none.IsFullyUnsupported());
        Assert.False(none.IsPartiallySupported());
        Assert.True(none.IsKitSupported("farm"));

        // A fresh host, after which the shared instance must have data again although null was put
        // in before.
        using var next = HeadlessHost.Create();
        Assert.NotNull(CompatibilityChecker.Instance.CompData);
    }

    /// <summary>
    /// A null in the second column means that parsing must give no data. In the second case the
    /// list under "Rarir" is the one that allows piano, and the empty Farm list allows nothing,
    /// just as an absent one.
    /// </summary>
    [Theory]
    [InlineData("{\"Coding\": [\"sm-t510\"]}", "coding")]                       // absent lists stay absent
    [InlineData("{\"FullyUnsupported\": [], \"Rarir\": [\"SM-T510\"], \"Farm\": []}", "piano")]
    [InlineData("{\"Coding\": \"sm-t510\"}", null)]                             // a text where a list belongs
    [InlineData("[1, 2", null)]
    public void TheDataIsReadFromItsJsonAndADamagedTextLeavesNoData(string json, string? kits)
    {
        using var host = HeadlessHost.Create();
        CompatibilityData? data = CompatibilityChecker.Parse(json);
        Assert.Equal(kits is null, data is null);
        if (data is null) return;
        CompatibilityChecker checker = Device("samsung SM-T510", data: data);
        Assert.Equal(kits, string.Join(",", checker.GetSupportedKits()));
    }

    /// <summary>
    /// An empty kit asks for the device variant. Coding has no display name of its own and shows
    /// the same "Zorvek" as the empty kit.
    /// </summary>
    [Theory]
    [InlineData("coding", true, "Zorvek")]
    [InlineData("piano", true, "Piano kit")]
    [InlineData("glyphet", true, "Letters kit")]
    [InlineData("", false, "Zorvek")]
    public void TheScreenShowsItsPanelAndOnlyTheKitVariantCanBeClosed(string kit, bool kitPanel, string kitName)
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        CompatibilityChecker checker = Device("samsung SM-T510");
        if (kit.Length > 0) checker.RequestKitIncompatibleScreen(kit, parent);
        else checker.RequestDeviceIncompatibleScreen(parent);
        host.Step();

        var screen = parent.GetComponentInChildren<IncompatibleDeviceScreenController>()!;
        Button close = Named(screen, IncompatibleDeviceScreenController.CloseButtonName);
        Assert.Equal(kitPanel, screen.kitIncompatibleScreen!.ActiveSelf);
        Assert.Equal(!kitPanel, screen.deviceIncompatibleScreen!.ActiveSelf);
        Assert.Equal(kitPanel, close.GameObject.ActiveSelf);
        Assert.Equal(kitName, IncompatibleDeviceScreenController.GetKitName(kit));

        // The device variant has no visible close button, so there is nothing left to press.
        if (!kitPanel) return;
        close.Press();
        host.Step();
        // The variable still holds its reference; the engine's own equality reports a destroyed
        // object as null, which Assert.Null would not see.
        Assert.True(screen == null);
    }

    [Fact]
    public void TheCompatibleDevicesPageOpensOnlyOnceTheGateOpens()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        Device("acme").RequestKitIncompatibleScreen("link", parent);
        host.Step();
        var screen = parent.GetComponentInChildren<IncompatibleDeviceScreenController>()!;
        var opened = new List<string>();
        Func<string, bool> before = IncompatibleDeviceScreenController.OpenLink;
        // Records the address instead of opening a browser. The opener is static, so the finally
        // block puts the former one back even when an assertion fails.
        IncompatibleDeviceScreenController.OpenLink = url => { opened.Add(url); return true; };
        try
        {
            Named(screen, IncompatibleDeviceScreenController.CompatibleDevicesButtonName).Press();
            host.Step();
            // The press only brings up the parental gate; the page must wait until the gate is
            // passed.
            Assert.Empty(opened);
            ParentalCheck gate = screen.Gate!;
            Assert.True(gate.backButton!.ActiveSelf);

            gate.SkipLock();
            host.Step();
            Assert.Equal(["https://zorvek.example.com/zorvek?q=compatibility"], opened);
            Assert.True(gate == null);
        }
        finally
        {
            IncompatibleDeviceScreenController.OpenLink = before;
        }
    }

    /// <summary>
    /// Searches inactive objects too, because the close button is hidden in the device variant.
    /// Single throws when the name is missing or occurs twice.
    /// </summary>
    private static Button Named(Behaviour screen, string name) =>
        screen.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);
}
