/*
 * Drives the on-screen count kit through its button handlers and checks what comes out of a
 * CountDetection that runs without a camera start. The constructor builds the chain for each test:
 * a test-user profile, a detector, then a kit panel that is stepped until its slots exist. A press
 * on the kit changes a slot, the kit hands its three slots to the detector, and the detector's
 * OnRecogniseTiles event lands in the shared events list. Tests therefore compare slot labels on
 * the kit with the tile names in that list, where an unfilled slot appears as an empty string and
 * not as null.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.vision.detectors;

public sealed class CountKitControllerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<(bool Found, string? Left, string? Centre, string? Right)> events = new();
    private readonly CountKitController kit;

    public CountKitControllerTests()
    {
        host.LoadScene("ZorvekSplash");
        // The kit makes its slots only in play-without-kit mode, which depends on this account, so
        // the address must carry the marker before the panel starts.
        ProfileManager.RegisteredEmailID = "a@" + TestUserMarkers.DefaultEmailMarker + ".test";
        PlayerProfile child = ProfileManager.Instance.GetProfileByID("P1_")!;
        child.Name = TestUserMarkers.DefaultNameMarker;
        ProfileManager.Instance.SetActiveProfile(child);

        // The splash scene moves on to the next scene after a while; these objects stay.
        var detectorObject = new GameObject("CountDetection");
        EngineObject.DontDestroyOnLoad(detectorObject);
        // The object is inactive while the component is added, so startOnEnable is already false
        // when activation enables the detector.
        detectorObject.SetActive(false);
        CountDetection detector = detectorObject.AddComponent<CountDetection>();
        detector.startOnEnable = false;
        detectorObject.SetActive(true);
        detector.OnRecogniseTiles += (found, l, c, r) => events.Add((found, l?.name, c?.name, r?.name));

        var panel = new GameObject("CountKit");
        EngineObject.DontDestroyOnLoad(panel);
        kit = panel.AddComponent<CountKitController>();
        // Set before the first step, because the controller's start runs in that step.
        kit.numpad = new GameObject("Numpad", panel.Transform);
        host.Step();
        // A tester's debug panel opens with the main scene and puts the tester on the real kit; these are the
        // on-screen kit's cases, so the tester switches to playing without it, as the panel's toggle does.
        Assert.True(host.RunUntil(() => DebugPanel2.Instance != null));
        host.Step(); // its start
        Helper.PlayWithKitForTestUser = false;
        // Drops whatever was reported during set-up, so tests can compare the whole list from its
        // first entry.
        events.Clear();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PressedTilesFillTheSlotsFromTheLeftAndReachTheDetectorAfterEachPress()
    {
        kit.NumberButtonClicked(3);
        kit.OperatorButtonClicked("+");
        kit.NumberButtonClicked(4);
        kit.NumberButtonClicked(9); // all three filled: only the selection is cleared

        Assert.Equal([(true, "3", "", ""), (true, "3", "+", ""), (true, "3", "+", "4")], events);
        Assert.Null(kit.selectedSlot);
        kit.BackButtonClicked();
        Assert.Equal((true, "3", "+", ""), events[^1]);
    }

    [Theory]
    [InlineData("÷", "÷", "/", CountOperator.divide)]
    [InlineData("x", "x", "x", CountOperator.multiply)]
    [InlineData("-", "-", "-", CountOperator.minus)]
    [InlineData("?", "?", "?", CountOperator.empty)]
    public void OperatorsShowTheirSignAndReachTheGamesAsTheTileName(string pressed, string shown, string reported, CountOperator op)
    {
        // The digit takes the left slot, so the sign pressed next lands in the centre one.
        kit.NumberButtonClicked(8);
        kit.OperatorButtonClicked(pressed);

        Assert.Equal(shown, kit.centerSlot!.labelText);
        Assert.Equal(op, kit.centerSlot.selectedOperator);
        Assert.Equal(reported, events[^1].Centre);
    }

    /// <summary>Keys pressed on the on-screen kit, the value the count games' reader takes from them, and the slots shown.</summary>
    [Theory]
    [InlineData("+", "+", "", "+", "")]
    [InlineData("-", "-", "", "-", "")]
    [InlineData("7", "7", "7", "", "")]
    [InlineData("12", "12", "1", "2", "")]
    [InlineData("3+4", "7", "3", "+", "4")]
    [InlineData("9-2", "7", "9", "-", "2")]
    public void ALoneSignIsReadAsOnTheBoardWhileNumbersAndSumsKeepTheirSlots(string keys, string read, string left, string centre, string right)
    {
        var reader = new GameObject("Reader").AddComponent<CountInputHandler>();
        // The reader gets the same events as the list, so its value comes from reported tiles and
        // not from the kit's labels.
        foreach (CountDetection detector in EngineObject.FindObjectsOfType<CountDetection>()) detector.OnRecogniseTiles += reader.OnSpikeDetected;

        foreach (char key in keys)
        {
            // Subtracting '0' turns the character into its digit, so "12" is two presses, filling
            // left with 1 and centre with 2.
            if (char.IsDigit(key)) kit.NumberButtonClicked(key - '0');
            else kit.OperatorButtonClicked(key.ToString());
        }

        Assert.Equal(read, reader.GetComputedValue());
        Assert.Equal((left, centre, right), (kit.leftSlot!.labelText, kit.centerSlot!.labelText, kit.rightSlot!.labelText));
        Assert.Equal(keys, kit.Arrangement);
    }

    [Fact]
    public void BackClearsTheChosenSlotEvenWhenALaterOneIsFilled()
    {
        kit.NumberButtonClicked(1);
        kit.OperatorButtonClicked("+");
        kit.NumberButtonClicked(2);
        // Choosing the centre by hand makes Back act there; with no choice it would take the
        // rightmost filled slot, here the 2.
        kit.InputButtonClicked("center");
        kit.BackButtonClicked();

        Assert.Equal((true, "1", "", "2"), events[^1]);
        Assert.Equal(CountKitController.KitState.open, kit.currentkitState);
    }

    [Fact]
    public void EachBackPressTakesAwayOneMoreTile()
    {
        kit.NumberButtonClicked(1);
        kit.OperatorButtonClicked("+");
        kit.NumberButtonClicked(2);

        kit.BackButtonClicked();
        Assert.Equal((true, "1", "+", ""), events[^1]);
        kit.BackButtonClicked();
        Assert.Equal((true, "1", "", ""), events[^1]);
        kit.NumberButtonClicked(7); // the freed centre slot is the next one filled
        Assert.Equal((true, "1", "7", ""), events[^1]);
    }

    [Fact]
    public void ASecondClearAndCloseWithinASecondPostponesTheReset()
    {
        kit.NumberButtonClicked(5);
        kit.OpenKit();
        kit.ClearAndCloseKit();
        host.RunFor(0.6f);
        kit.ClearAndCloseKit();
        // Now 1.2 s after the first call but only 0.6 s after the second: the 5 is still there, so
        // the second call restarted the wait.
        host.RunFor(0.6f);
        Assert.Equal("5", kit.leftSlot!.labelText);

        // At 1.2 s after the second call the reset has run, emptying the slots and reporting them.
        host.RunFor(0.6f);
        Assert.Equal("", kit.leftSlot.labelText);
        Assert.Equal(CountKitController.KitState.close, kit.currentkitState);
        Assert.Equal((true, "", "", ""), events[^1]);
    }

    [Fact]
    public void WithoutPlayWithoutKitModeTheSlotsAreNeitherMadeNorReset()
    {
        // Without the marker in the address the mode is off, and this must be so before the new
        // controller starts in the step below.
        ProfileManager.RegisteredEmailID = "parent@example.test";
        var other = new GameObject("OtherKit").AddComponent<CountKitController>();
        host.Step();
        other.NumberButtonClicked(3);
        other.ResetAllButtons();

        Assert.Null(other.leftSlot);
        Assert.Empty(events);
    }
}
