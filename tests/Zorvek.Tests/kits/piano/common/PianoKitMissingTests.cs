/*
 * Feeds dot counts to the piano kit watcher and checks the statuses it broadcasts and what it
 * shows. The constructor sets up the detector, popup, warning and level check and registers a
 * listener that collects the statuses; Watcher then creates the component, and Dots raises a count
 * and runs one frame for the watcher to act on it. The last tests leave the watcher aside and
 * exercise the static detection gates and the on-screen pop buttons, which raise events on the
 * same detector. Listeners, gates and the setting are static, so Dispose has to undo them.
 */
using Darod.Common;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.piano.story;
using Status = Darod.Common.PianoKitMissing.PianoKitMissingInfo;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Tests.kits.piano.common;

/// <summary>
/// The story's kit watcher fed by counts on the detector's own event, its warning and kit-not-found popup behind the
/// level side's check, its debug keys, the two input gates and the on-screen pop buttons.
/// </summary>
public sealed class PianoKitMissingTests : IDisposable
{
    /// <summary>
    /// Plays the level's part: the watcher asks it whether the popup and warning may be shown, and
    /// a test opens or closes that gate through Allow.
    /// </summary>
    private sealed class LevelCheck : Behaviour, IKitMissing
    {
        public bool Allow = true;

        public bool CanShowMissingPopup() => Allow;
    }

    private readonly HeadlessHost host;
    private readonly Zorvek.OpenCV.PianoDetection detector;
    private readonly KitNotFoundPopup popup;
    private readonly GameObject warning;
    private readonly LevelCheck check;
    private readonly List<Status?> statuses = new();

    public PianoKitMissingTests()
    {
        host = HeadlessHost.Create(null);
        // Counts are judged only while the game is played with the kit, so the mode is forced off
        // here and the tests that need it on override it again.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        detector = StoryFixture.Detector();
        Transform canvas = StoryFixture.Canvas();
        popup = KitNotFoundPopupUi.Build(canvas, _ => () => { });
        warning = new GameObject("PartialDetectionWarning");
        warning.SetActive(false);
        check = new GameObject("LevelManager").AddComponent<LevelCheck>();
        // Passing false skips the immediate call with the stored status, so the list starts empty
        // and holds only what is broadcast later.
        PianoKitMissing.RegisterKitMissingPopup(statuses.Add, false);
    }

    public void Dispose()
    {
        // A delegate made again from the same method of the same list equals the one registered in
        // the constructor, so no reference to it has to be kept.
        PianoKitMissing.UnRegisterKitMissingPopup(statuses.Add);
        PianoDetectionController.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private PianoKitMissing Watcher(bool debug = false, bool withCheck = true)
    {
        var watcherObject = new GameObject("PianoKitMissing");
        // The object stays inactive until its fields are filled, so the component does not wake up
        // with its popup, warning, debug flag and check still unset. The step after activation
        // runs its first frame.
        watcherObject.SetActive(false);
        PianoKitMissing watcher = watcherObject.AddComponent<PianoKitMissing>();
        (watcher.kitNotFoundPopup, watcher.partialDetectionWarnings, watcher.isDebug) = (popup, warning, debug);
        watcher.missingPopInterfaceObj = withCheck ? check.GameObject : null;
        watcherObject.SetActive(true);
        host.Step();
        return watcher;
    }

    private void Dots(int count)
    {
        // The count goes through the detector's public event, as a real reading would, and does
        // nothing if nobody listens.
        detector.OnPianoNumOfDotsChanged?.Invoke(count);
        host.Step();
    }

    private static (int, bool, bool) Of(Status? s) => (s!.MissingKeyCount, s.showWarning, s.isKitMissing);

    /// <summary>
    /// The missing count is 13 minus the dots. None missing is fine, one or two give the warning,
    /// and three or more count as a lost kit: 11 dots leave 2 missing and warn, 10 leave 3 and
    /// raise the popup.
    /// </summary>
    [Theory]
    [InlineData(13, 0, false, false)]
    [InlineData(12, 1, true, false)]
    [InlineData(11, 2, true, false)]
    [InlineData(10, 3, false, true)]
    [InlineData(0, 13, false, true)]
    public void A_count_gives_its_status_and_shows_the_warning_or_the_popup_only_while_the_check_allows(int dots, int missing, bool warn, bool lost)
    {
        Watcher();
        Dots(dots);
        Assert.Equal((missing, warn, lost), Of(Assert.Single(statuses)));
        Assert.Equal(warn, warning.ActiveSelf);
        Assert.Equal(lost, popup.showingPopup);

        // Closing the gate hides both in the next frame without a new count, and broadcasts no
        // further status.
        check.Allow = false;
        host.Step();
        Assert.False(warning.ActiveSelf);
        Assert.False(popup.showingPopup);
        Assert.Single(statuses);
    }

    [Fact]
    public void Only_a_change_of_the_missing_count_is_broadcast()
    {
        Watcher();
        foreach (int dots in new[] { 13, 12, 12, 11, 12 }) Dots(dots);
        // The second 12 in a row is dropped because the missing count is still 1, but the last 12
        // is sent again because 11 came between.
        Assert.Equal([0, 1, 2, 1], statuses.Select(s => s!.MissingKeyCount));
        Assert.True(warning.ActiveSelf);
        Assert.False(popup.showingPopup);
    }

    [Fact]
    public void A_kit_lost_behind_a_closed_gate_shows_its_popup_the_frame_after_the_gate_opens_and_hides_when_seen()
    {
        Watcher();
        check.Allow = false;
        Dots(4);
        Assert.False(popup.showingPopup);
        check.Allow = true;
        // No new count is sent here. The watcher looks at the gate in each frame and shows the
        // loss it already knows of.
        host.Step();
        Assert.True(popup.showingPopup);
        Dots(13);
        Assert.False(popup.showingPopup);
    }

    [Fact]
    public void Without_a_check_object_the_warning_follows_the_count_alone()
    {
        Watcher(withCheck: false);
        Dots(12);
        Assert.True(warning.ActiveSelf);
        Dots(3);
        // Going from one missing key to ten swaps the warning for the popup; the two are not shown
        // together.
        Assert.False(warning.ActiveSelf);
        Assert.True(popup.showingPopup);
    }

    [Fact]
    public void Playing_without_the_kit_judges_no_count_and_leaves_the_popup_alone()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        Watcher();
        foreach (int dots in new[] { 12, 0, 5 }) Dots(dots);
        // Even a count of 0, which would otherwise mean thirteen missing keys, leaves a single
        // status with nothing missing.
        Assert.Equal((0, false, false), Of(Assert.Single(statuses)));
        Assert.False(warning.ActiveSelf);
        Assert.False(popup.GameObject.ActiveSelf && popup.showingPopup);
    }

    [Fact]
    public void Debug_keys_give_their_fixed_counts_and_the_detector_is_not_heard()
    {
        Watcher(debug: true);
        // Outside debug mode this count would broadcast a lost kit, so the empty list shows that
        // the detector is ignored.
        Dots(0);
        Assert.Empty(statuses);
        foreach (KeyCode key in new[] { KeyCode.M, KeyCode.N, KeyCode.RightAlt, KeyCode.B }) host.PressKey(key);
        // M stands for one missing key, N for two, the right Alt key for all thirteen and B for
        // none. As B comes last, the popup is closed again at the end.
        Assert.Equal([(1, true, false), (2, true, false), (13, false, true), (0, false, false)], statuses.Select(Of));
        Assert.False(popup.showingPopup);
    }

    [Fact]
    public void Registering_with_the_immediate_call_hands_on_the_stored_status_and_none_before_the_first_count()
    {
        PianoKitMissing watcher = Watcher();
        var before = new List<Status?>();
        PianoKitMissing.RegisterKitMissingPopup(before.Add, true);
        PianoKitMissing.UnRegisterKitMissingPopup(before.Add);
        // The listener is called at once even though there is no status yet, so listeners have to
        // accept null.
        Assert.Equal([null], before);
        Dots(12);
        var after = new List<Status?>();
        PianoKitMissing.RegisterKitMissingPopup(after.Add, true);
        PianoKitMissing.UnRegisterKitMissingPopup(after.Add);
        // The very object that was broadcast is handed on, not an equal one.
        Assert.Same(statuses[0], Assert.Single(after));

        EngineObject.Destroy(watcher.GameObject);
        host.Step();
        // The stored status is static, so it must be cleared with its watcher, or a later listener
        // would be given the state of a watcher that is gone.
        Assert.Null(PianoKitMissing.kitMissingInfo);
    }

    [Fact]
    public void The_gates_raise_on_every_set_and_Reset_closes_them_silently()
    {
        var raised = new List<bool>();
        PianoDetectionController.OnPianoKeyDetectionStatusChanged += raised.Add;
        PianoDetectionController.OnPianoPopDetectionStatusChanged += raised.Add;
        try
        {
            PianoDetectionController.SetPianoKeyDetection(true);
            // Setting the same value again raises the event again, so listeners must cope with
            // repeats.
            PianoDetectionController.SetPianoKeyDetection(true);
            PianoDetectionController.SetPianoPopDetection(true);
            Assert.Equal([true, true, true], raised);
            PianoDetectionController.Reset();
            // Still three: Reset closes both gates without an event, so code that relies on the
            // events does not hear of it.
            Assert.Equal(3, raised.Count);
            Assert.False(PianoDetectionController.PianoKeyDetectionActive || PianoDetectionController.PianoPopDetectionActive);
        }
        finally
        {
            // These events are static, so the listeners are removed even when an assertion fails;
            // otherwise they would stay for later tests.
            PianoDetectionController.OnPianoKeyDetectionStatusChanged -= raised.Add;
            PianoDetectionController.OnPianoPopDetectionStatusChanged -= raised.Add;
        }
    }

    [Fact]
    public void The_pop_buttons_raise_the_detectors_own_pop_events()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        var buttonsObject = new GameObject("PopButtons");
        PianoPopButton pops = buttonsObject.AddComponent<PianoPopButton>();
        pops.buttons = new GameObject("Panel");
        host.Step();
        var turns = new List<(PopType, int)>();
        var placed = new List<PopType>();
        var detected = new List<bool>();
        detector.OnPopTurn += (p, d) => turns.Add((p, d));
        detector.OnPopStateChange += placed.Add;
        detector.OnPianoDetected += detected.Add;

        pops.OnPianoTurnLeft();
        pops.OnPianoTurnRight();
        pops.OnStringButtonClicked();
        pops.OnPianoTurnRight();
        pops.OnDrumButtonClicked();
        pops.OnWindButtonClicked();
        pops.OnRemoveButtonClicked();
        pops.ShowKitPopup();
        pops.ShowKitPopup();
        pops.ToogleButton();

        // A turn carries the pop that is in place at that moment: None for the first two, then
        // Blue once the string button has been clicked. Left is -1 and right is 1.
        Assert.Equal([(PopType.None, -1), (PopType.None, 1), (PopType.Blue, 1)], turns);
        Assert.Equal([PopType.Blue, PopType.Purple, PopType.Yellow, PopType.None], placed);
        // ShowKitPopup flips the detected state with each call, so the first reports the piano
        // lost and the second reports it found.
        Assert.Equal([false, true], detected);
        Assert.False(pops.buttons.ActiveSelf);
    }

    [Fact]
    public void Without_the_play_without_kit_mode_the_pop_buttons_hide_themselves()
    {
        var buttonsObject = new GameObject("PopButtons");
        buttonsObject.AddComponent<PianoPopButton>();
        host.Step();
        Assert.False(buttonsObject.ActiveSelf);
    }
}
