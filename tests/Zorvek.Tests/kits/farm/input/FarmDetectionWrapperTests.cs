/*
 * Feeds the farm detection wrapper the reports a detector would send and checks both what it
 * remembers and which events it raises. A WrapperEventLog turns the events into short strings, and
 * Take hands over those gathered since the last call. Many tests rely on the wrapper keeping two
 * things apart: the current state, which is updated even while detection is disabled, and what was
 * last raised. The Did...Change queries compare the two, and when called with true most of them
 * raise the difference.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.input;

/// <summary>The farm wrapper fed reports in the detector's own order, as the detector or the figurine panel sends them.</summary>
public sealed class FarmDetectionWrapperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly FarmDetectionWrapper wrapper;
    private readonly WrapperEventLog log;

    public FarmDetectionWrapperTests()
    {
        wrapper = new GameObject("FarmDetectionWrapper").AddComponent<FarmDetectionWrapper>();
        wrapper.DetectionEnabled = true;
        // Runs one frame before the log is attached, so nothing raised during start-up appears in
        // a test's events.
        host.Step();
        log = new WrapperEventLog(wrapper);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Empties the log as well as reading it, so a second call without new reports gives nothing.
    /// Some tests call it just to drop events they don't check.
    /// </summary>
    private string[] Take() => log.Take();

    [Fact]
    public void AFlagChangedWhileDisabledIsKeptAndRaisedOnceWhenForced()
    {
        wrapper.DetectionEnabled = false;
        // Disabling detection holds back the event but not the state: the flag is current at once
        // and waits to be raised.
        wrapper.OnFlagPlaced(FlagType.CowShed);
        Assert.Equal(FlagType.CowShed, wrapper.CurrentFlagType);
        Assert.Empty(Take());
        // With false the query only answers. The change stays pending, so the call with true can
        // still raise it.
        Assert.True(wrapper.DidFlagChange(false));
        Assert.Empty(Take());

        Assert.True(wrapper.DidFlagChange(true));
        Assert.Equal(["flag CowShed"], Take());
        // Raising the flag made it the last raised one, so the same question now finds no
        // difference.
        Assert.False(wrapper.DidFlagChange(true));
        Assert.Empty(Take());
    }

    [Fact]
    public void TheManagerMovedAndTakenAwayIsRaisedInTheDetectorsOrder()
    {
        wrapper.OnManagerDetected(2, true);
        Assert.Equal(2, wrapper.IsManagerPresent());
        Take();
        // A move arrives as two reports, gone from 2 and then present on 3, and both are passed on
        // in that order. The presence query gives the manager's position, or -1 when it is
        // nowhere.
        wrapper.OnManagerDetected(2, false);
        wrapper.OnManagerDetected(3, true);
        Assert.Equal(["manager 2 False", "manager 3 True"], Take());
        Assert.Equal(3, wrapper.IsManagerPresent());

        wrapper.OnManagerDetected(3, false);
        wrapper.OnManagerDetected(-1, false);
        Assert.Equal(["manager 3 False", "manager -1 False"], Take());
        Assert.Equal(-1, wrapper.IsManagerPresent());
    }

    [Fact]
    public void OnlyLiftingTheManagerCountsAsAChangeOfIt()
    {
        wrapper.OnManagerDetected(2, true);
        wrapper.DetectionEnabled = false;
        wrapper.OnManagerDetected(2, false);
        wrapper.OnManagerDetectedInstant(3, true);
        // The manager went from 2 to 3 while detection was disabled, yet the query says no change,
        // because the manager is still on the kit.
        Assert.False(wrapper.DidManagerStateChange(true));

        wrapper.OnManagerDetected(3, false);
        wrapper.OnManagerDetected(-1, false);
        Take();
        // Now it has been lifted, and the forced query raises a single event with -1, not the
        // position it left.
        Assert.True(wrapper.DidManagerStateChange(true));
        Assert.Equal(["manager -1 False"], Take());
    }

    [Fact]
    public void TheMachineIsWhicheverWasReportedLast()
    {
        wrapper.OnMachineDetected(AreaType.Field, MachineType.Tractor);
        wrapper.OnMachineDetected(AreaType.Field, MachineType.Harvester);
        Assert.Equal(["machine Field Tractor", "machine Field Harvester"], Take());
        // One area and machine pair is remembered, and each report replaces it whatever the area.
        Assert.True(wrapper.IsMachinePresent(AreaType.Field, MachineType.Harvester));

        wrapper.OnMachineDetected(AreaType.Fence, MachineType.Tractor);
        Assert.True(wrapper.IsMachinePresent(AreaType.Fence, MachineType.Tractor));
        wrapper.OnTankerOnLakeDetected(AreaType.Lake, MachineType.WaterTank);
        // The tanker's report goes through a method and event of its own but overwrites the same
        // memory, so the tractor on the fence is no longer present.
        Assert.False(wrapper.IsMachinePresent(AreaType.Fence, MachineType.Tractor));
        Assert.Equal(["machine Fence Tractor", "tanker Lake WaterTank"], Take());
    }

    [Fact]
    public void TheBeesMountIsRaisedEvenWhileDisabledAndTheBeeIsNot()
    {
        wrapper.DetectionEnabled = false;
        wrapper.OnAnimalDetected(0, AnimalType.Bee);
        wrapper.OnBeeMountPlaced(false);
        // Of the two reports sent while disabled, only the mount's is raised. The bee is still
        // recorded, and its presence query answers with slot 0.
        Assert.Equal(["mount False"], Take());
        Assert.Equal(0, wrapper.IsAnimalPresent(AnimalType.Bee));
    }

    [Fact]
    public void AnInstantFenceBucketLeavesTheBucketPresentEvenWhenItSaysGone()
    {
        Assert.False(wrapper.IsInteractablePresent(AnimalInteractableType.Bucket));
        // The arguments say no slot and not present, yet the bucket counts as present afterwards;
        // the event passes the arguments on unchanged.
        wrapper.OnBucketInFenceDetected(-1, false);
        Assert.True(wrapper.IsInteractablePresent(AnimalInteractableType.Bucket));
        Assert.Equal(["fence bucket -1 False"], Take());
        // Its raise leaves the last raised interactable empty, so the bucket counts as changed.
        Assert.True(wrapper.DidAnimalInteractableChange(true));
        Assert.Equal(["interactable 0 Bucket"], Take());
    }

    [Fact]
    public void TheLakesBucketRaisesItsOwnFamilyAndAForcedChangeTheStableOne()
    {
        // Instant and stable reports raise separate events. The last one raised here is the stable
        // False, which the forced query further down compares with.
        wrapper.OnLakeBucketDetectedInstant(true);
        wrapper.OnLakeBucketDetected(false);
        Assert.Equal(["lake instant True", "lake False"], Take());
        wrapper.DetectionEnabled = false;
        wrapper.OnLakeBucketDetectedInstant(true);
        Assert.Empty(Take());
        Assert.True(wrapper.IsBucketInLakePresent());
        // The pending report was an instant one, but the forced query raises it as the stable
        // event and then regards it as settled.
        Assert.True(wrapper.DidLakeBucketStateChange(true));
        Assert.Equal(["lake True"], Take());
        Assert.False(wrapper.DidLakeBucketStateChange(true));
    }

    /// <summary>One kind of piece on the kit, and the position of its ignore flag among the six.</summary>
    public static TheoryData<string, int> Pieces => new()
    {
        { "flag", 0 }, { "crop", 1 }, { "animal", 2 }, { "manager", 3 }, { "interactable", 4 }, { "machine", 5 },
    };

    /// <summary>
    /// Puts one piece of the named kind on the kit, at a valid position. An unknown name places
    /// nothing, and the test's first check after placing would then fail.
    /// </summary>
    private void Place(string piece)
    {
        switch (piece)
        {
            case "flag": wrapper.OnFlagPlaced(FlagType.Field); break;
            case "crop": wrapper.OnCropDetected(3, CropType.Grass); break;
            case "animal": wrapper.OnAnimalDetected(4, AnimalType.Cow); break;
            case "manager": wrapper.OnManagerDetected(0, true); break;
            case "interactable": wrapper.OnAnimalInteractableDetected(1, AnimalInteractableType.FodderSack); break;
            case "machine": wrapper.OnMachineDetected(AreaType.Lake, MachineType.WaterTank); break;
        }
    }

    /// <summary>
    /// Turns positions into the six ignore arguments: Cleared(2) passes true for the third alone,
    /// the animal's, and Cleared() ignores nothing.
    /// </summary>
    private bool Cleared(params int[] ignored)
    {
        bool[] f = Enumerable.Range(0, 6).Select(ignored.Contains).ToArray();
        return wrapper.IsTrayCleared(f[0], f[1], f[2], f[3], f[4], f[5]);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void TheTrayIsClearedOnlyWithoutThePieceOrWithItsOwnIgnoreFlag(string piece, int flag)
    {
        Assert.True(Cleared());
        Place(piece);
        Assert.False(Cleared());
        // Ignores the five other kinds but not the placed one. This catches a flag wired to the
        // wrong piece, which the check with its own flag would not fully show.
        Assert.False(Cleared(Enumerable.Range(0, 6).Where(i => i != flag).ToArray()));
        Assert.True(Cleared(flag));
        Assert.True(Cleared(0, 1, 2, 3, 4, 5));
    }

    [Fact]
    public void TheSlotChangeQueryAndTheSlotForceUpdateRaiseNothing()
    {
        Assert.False(wrapper.DidSlotValChange(true));
        wrapper.DetectionEnabled = false;
        wrapper.OnAnimalDetectedInstant(4, AnimalType.Sheep);
        // Asking with true neither raises the sheep nor settles it, so the next query still
        // reports a change.
        Assert.True(wrapper.DidSlotValChange(true));
        Assert.True(wrapper.DidSlotValChange(false));
        // Runs from -1 to 5, one past each end of the animal slots 0 to 4, so out-of-range slots
        // must be accepted without an exception too.
        for (int slot = -1; slot <= 5; slot++) wrapper.ForceUpdateSlotToCurrent(slot);
        Assert.Empty(Take());
    }

    [Fact]
    public void SlotsAndLanesOutsideTheKitAreIgnored()
    {
        // Animal slots end at 4 and crop lanes at 3, so these positions lie just outside. Such
        // reports leave no event, no presence and a cleared tray.
        wrapper.OnAnimalDetected(5, AnimalType.Cow);
        wrapper.OnAnimalDetected(-1, AnimalType.Cow);
        wrapper.OnCropDetected(4, CropType.Roots);
        wrapper.OnAnimalInteractableDetected(5, AnimalInteractableType.Bucket);
        wrapper.OnManagerDetected(5, true);
        Assert.Empty(Take());
        Assert.Equal(-1, wrapper.IsAnimalPresent(AnimalType.Cow));
        Assert.True(Cleared());

        // The highest valid positions do get through, which pins the limits from the inside.
        wrapper.OnAnimalDetected(4, AnimalType.Cow);
        wrapper.OnCropDetected(3, CropType.Roots);
        Assert.Equal(["animal 4 Cow", "crop 3 Roots"], Take());
    }

    [Fact]
    public void ALostKitReachesThePopupOnlyWhileThePanelIsHidden()
    {
        // The tester markers and the play-with-kit setting come before the frame is stepped; the
        // check below confirms that the figurine panel is then shown.
        ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
        ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        Helper.PlayWithKitForTestUser = true;
        var popup = new GameObject("KitLost").AddComponent<KitNotFoundPopup>();
        var panel = new GameObject("FigurinePanel").AddComponent<DebugUIController>();
        wrapper.DebugUIController = panel;
        host.Step();
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // Switched off by hand so that the next checks can tell which report touches the popup.
        popup.GameObject.SetActive(false);

        // While the panel is visible, losing the kit neither shows the popup nor wakes its object.
        // The report that the kit is back does switch the object on.
        wrapper.OnKitDetected(false);
        Assert.False(popup.showingPopup);
        Assert.False(popup.GameObject.ActiveSelf);
        wrapper.OnKitDetected(true);
        Assert.True(popup.GameObject.ActiveSelf);

        // With the panel hidden the same two reports take full effect: lost shows the popup and
        // found closes it.
        panel.GameObject.SetActive(false);
        wrapper.OnKitDetected(false);
        Assert.True(popup.showingPopup);
        wrapper.OnKitDetected(true);
        Assert.False(popup.showingPopup);
    }
}
