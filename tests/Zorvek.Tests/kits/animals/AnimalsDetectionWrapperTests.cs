/*
 * Checks what subscribers of the animals wrapper hear, and in which order, when the on-screen
 * touch panel is its source. The constructor wires wrapper, panel and listeners, and the listeners
 * append text to the shared list heard. Tests then either call the wrapper's On methods directly,
 * as a source would, or place pictures through Place, and compare the list with an exact sequence.
 * Time moves only when a test steps the host, so the removal wait can be counted in frames.
 * Several tests clear heard after StartDetection, because starting itself raises a kit event.
 */
using Zorvek.Animals;
using Zorvek.Animals.Animals1;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals;

/// <summary>The animals input layer over the touch substitute: what the games hear, and when.</summary>
public sealed class AnimalsDetectionWrapperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly AnimalsTouchDetection touch;
    private readonly List<string> heard = new();

    public AnimalsDetectionWrapperTests()
    {
        // The override is static state that outlives the test, so Dispose sets it back to null. It
        // comes before the wrapper is created so that the wrapper begins on the touch source.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        var root = new GameObject("Wrapper");
        // The root stays inactive until the touch source and the listeners are attached;
        // activating it earlier would let the wrapper start half wired.
        root.SetActive(false);
        touch = new GameObject("Touch", root.Transform).AddComponent<AnimalsTouchDetection>();
        wrapper = root.AddComponent<AnimalsDetectionWrapper>();
        wrapper.animalTouchDetection = touch;
        wrapper.OnKitDetectedEvent += found => heard.Add("kit " + found);
        wrapper.OnAnimalDetectedEvent += (slot, animal) => heard.Add(slot + " " + animal);
        wrapper.OnAnimalRemoved += (slot, animal) => heard.Add("removed " + slot + " " + animal);
        root.SetActive(true);
        host.Step();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    [Fact]
    public void NothingIsHeardBeforeDetectionStartsAndTheTouchKitCountsAsFoundAtOnce()
    {
        Assert.True(wrapper.IsPlayWithoutKit);
        // A report made before the start is stored in its slot but raises nothing. StartDetection
        // then wipes the slot, which is why Fox reads as None afterwards.
        wrapper.OnAnimalDetected(1, AnimalType.Fox);
        wrapper.OnKitDetected(true);
        Assert.Empty(heard);
        Assert.Equal(AnimalType.Fox, wrapper.GetAnimalOnSlot(1));

        wrapper.StartDetection();
        Assert.Equal(["kit True"], heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(1));
        wrapper.StopDetection();
        wrapper.OnAnimalDetected(2, AnimalType.Owl);
        Assert.Equal(["kit True"], heard);
    }

    [Fact]
    public void AFigureTakenAwayCountsAsRemovedOnlyAfterTwentyFramesAndPuttingItBackCancelsThat()
    {
        wrapper.StartDetection();
        heard.Clear();
        wrapper.OnAnimalDetected(0, AnimalType.Deer);
        wrapper.OnAnimalDetected(0, AnimalType.None);
        // Ten frames are fewer than the twenty of the wait, so the second Deer cancels the pending
        // removal. The thirty frames after it would bring out a removal that had survived. The
        // same animal put back is raised again, hence two entries.
        host.RunFrames(10);
        wrapper.OnAnimalDetected(0, AnimalType.Deer);
        host.RunFrames(30);
        Assert.Equal(["0 Deer", "0 Deer"], heard);

        wrapper.OnAnimalDetected(0, AnimalType.None);
        // The wait starts afresh with this None: after 19 frames the slot still holds Deer, and
        // two more carry it past twenty. The removal event, which names the animal, comes before
        // the event for the empty slot.
        host.RunFrames(19);
        Assert.Equal(AnimalType.Deer, wrapper.GetAnimalOnSlot(0));
        Assert.Equal(2, heard.Count);
        host.RunFrames(2);
        Assert.Equal(["0 Deer", "0 Deer", "removed 0 Deer", "0 None"], heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(0));
    }
    [Fact]
    public void TheTouchKitIsNeverLostAndItsLossNeverShowsThePopup()
    {
        KitNotFoundPopup popup = new GameObject("KitNotFoundPopup").AddComponent<KitNotFoundPopup>();
        wrapper.kitLostPopup = popup;
        wrapper.StartDetection();
        wrapper.StopDetection();
        Assert.Equal(["kit True"], heard);
        // Stopping raised no loss of its own, so the loss is reported by hand here to show that
        // the popup stays hidden even then.
        wrapper.OnKitDetected(false);
        Assert.False(popup.showingPopup);
    }

    [Fact]
    public void TheDebugButtonSwitchesTheSourceForThisSceneOnly()
    {
        wrapper.StartDetection();
        // The switch changes the source of this wrapper only; the stored setting behind
        // Helper.PlayWithoutKit stays true.
        wrapper.DebugSwitch.OnToggleTouchSysButtonClick();
        Assert.False(wrapper.IsPlayWithoutKit);
        Assert.True(wrapper.IsDetectionEnabled, "the camera starts at once");
        Assert.True(Helper.PlayWithoutKit);
        Assert.StartsWith("Playing with Kit<br>Detection Enabled", wrapper.DebugState());
        heard.Clear();
        // With the camera as source, the panel starting up must not reach the wrapper's listeners.
        // Switching back below raises the kit event without another StartDetection.
        touch.StartDetection();
        Assert.Empty(heard);

        wrapper.ToggleDetectionSystem(true, true);
        Assert.True(wrapper.IsPlayWithoutKit);
        Assert.Equal(["kit True"], heard);
    }

    [Fact]
    public void ResettingTheInputsEmptiesTheTouchSlotsSilentlyWhereTheResetButtonReportsThem()
    {
        // This second list listens to the panel itself, so it can tell a panel that stays silent
        // from a wrapper that swallows a report.
        var touchHeard = new List<string>();
        touch.OnAnimalDetected += (slot, animal) => touchHeard.Add("stable " + slot + " " + animal);
        touch.OnAnimalDetectedInstant += (slot, animal) => touchHeard.Add("instant " + slot + " " + animal);
        wrapper.StartDetection();
        Place("Fox", "Slot2");
        Place("Owl", "Slot4");
        Assert.Equal(["stable 1 Fox", "instant 1 Fox", "stable 3 Owl", "instant 3 Owl"], touchHeard);
        heard.Clear();
        touchHeard.Clear();
        wrapper.ResetInputs(true);
        // Twenty-five frames outlast the removal wait, so a removal queued by the reset would show
        // up in heard.
        host.RunFrames(25);
        Assert.Empty(heard);
        Assert.Empty(touchHeard);
        Assert.All(touch.slotsFilled.Values, Assert.Null);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(1));

        Place("Tiger", "Slot3");
        wrapper.StopDetection();
        touchHeard.Clear();
        // Only Tiger is left to report, as slot index 2, because ResetInputs emptied the other
        // two. The button reports although detection is off, and does not turn it on.
        touch.OnResetButtonClick();
        Assert.Equal(["stable 2 None", "instant 2 None"], touchHeard);
        Assert.False(touch.isDetectionEnabled);
    }

    [Fact]
    public void TheTourHearsStablePlacementsOnlyWhileItsLevelAllowsThem()
    {
        var tour = new GameObject("Tour").AddComponent<Animals1DetectionManager>();
        tour.animalsDetectionWrapper = wrapper;
        var second = new GameObject("Tour2").AddComponent<Animals1DetectionManager>();
        var placed = new List<string>();
        Animals1DetectionManager.CurrentLevelAnimalHandler = (slot, animal) => placed.Add(slot + " " + animal);
        try
        {
            // After one frame the first manager is the shared instance and the object of the
            // second is destroyed.
            host.Step();
            Assert.Same(tour, Animals1DetectionManager.Instance);
            Assert.True(second.GameObject.IsDestroyed);
            wrapper.StartDetection();
            // Rhino arrives before input is allowed and is dropped, not kept for later. Deer comes
            // on the instant channel, which the tour does not pass on, so Tiger alone reaches the
            // handler.
            wrapper.OnAnimalDetected(0, AnimalType.Rhino);
            Animals1DetectionManager.AllowDetectionInput = true;
            wrapper.OnAnimalDetectedInstant(1, AnimalType.Deer);
            wrapper.OnAnimalDetected(2, AnimalType.Tiger);
            Assert.Equal(["2 Tiger"], placed);
            // With no handler set, a placement is discarded without an exception.
            Animals1DetectionManager.CurrentLevelAnimalHandler = null;
            wrapper.OnAnimalDetected(3, AnimalType.Owl);
            Assert.Equal(["2 Tiger"], placed);
        }
        finally
        {
            // Both members are static and would carry over into later tests, so they are reset
            // even when an assertion fails.
            Animals1DetectionManager.AllowDetectionInput = false;
            Animals1DetectionManager.CurrentLevelAnimalHandler = null;
        }
    }

    /// <summary>
    /// Skips the pointer and reports a hit directly. The item's name gives the animal and the digit
    /// in the target's name gives the slot counted from one, so Slot2 is reported as slot 1. New
    /// objects are made on each call.
    /// </summary>
    private void Place(string animal, string target)
    {
        TouchDetectionItem item = new GameObject(animal).AddComponent<TouchDetectionItem>();
        touch.OnHit(true, new GameObject(target), item);
    }
}
