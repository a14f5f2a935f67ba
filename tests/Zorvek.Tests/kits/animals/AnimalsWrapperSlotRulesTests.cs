/*
 * Pins down how the animals wrapper turns single source reports into slot state, history and
 * events when the camera is its source. A scripted source stands in for the detector: Stable and
 * Instant report a slot on either channel, and Kit reports the board. Listeners write each event
 * to the shared list heard, with instant ones prefixed, so a test can check both channel and
 * order. A placement is raised at once, while an emptied slot waits framesToWait frames, which the
 * tests count by stepping the host.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals;

/// <summary>The wrapper's slot rules with the kit's camera as the source, driven report by report.</summary>
public sealed class AnimalsWrapperSlotRulesTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly ScriptedAnimalsSource source;
    private readonly KitNotFoundPopup popup;
    private readonly List<string> heard = new();

    public AnimalsWrapperSlotRulesTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        popup = new GameObject("KitNotFoundPopup").AddComponent<KitNotFoundPopup>();
        wrapper = new GameObject("Wrapper").AddComponent<AnimalsDetectionWrapper>();
        wrapper.OnKitDetectedEvent += found => heard.Add("kit " + found);
        wrapper.OnAnimalDetectedEvent += (slot, animal) => heard.Add(slot + " " + animal);
        wrapper.OnAnimalDetectedInstantEvent += (slot, animal) => heard.Add("instant " + slot + " " + animal);
        wrapper.OnAnimalRemoved += (slot, animal) => heard.Add("removed " + slot + " " + animal);
        // The wrapper gets one frame to start before the scripted source is attached, and
        // detection starts only once that source is in place.
        host.Step();
        source = new ScriptedAnimalsSource(wrapper);
        wrapper.StartDetection();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    [Fact]
    public void AFigureLiftedAndPutBackInTimeIsNeverRemovedAndIsPlacedAgain()
    {
        source.Stable(2, AnimalType.Tiger);
        source.Stable(2, AnimalType.None);
        // Nineteen frames are one short of the default wait, so the Tiger comes back just in time.
        host.RunFrames(19);
        source.Stable(2, AnimalType.Tiger);
        host.RunFrames(40);
        Assert.Equal(["2 Tiger", "2 Tiger"], heard);
        // The history records placements, not changes: the same animal twice gives two entries,
        // and the cancelled removal leaves no None between them.
        Assert.Equal([AnimalType.Tiger, AnimalType.Tiger], wrapper.GetCachedAnimalAtSlot(2));
    }

    [Fact]
    public void AnEmptiedSlotCompletesOnTheChannelThatReportedItFirst()
    {
        source.Stable(1, AnimalType.Owl);
        heard.Clear();
        // The instant report opens the wait, so the removal ends with an instant event. The stable
        // None five frames later adds no second removal and no stable event.
        source.Instant(1, AnimalType.None);
        host.RunFrames(5);
        source.Stable(1, AnimalType.None);
        host.RunFrames(30);
        Assert.Equal(["removed 1 Owl", "instant 1 None"], heard);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(3)]
    public void ALoneRemovalIsAppliedAtTheEndOfItsLastFrameCountingTheReportsFrame(int frames)
    {
        wrapper.UpdateFramesToWaitValue(frames);
        source.Stable(0, AnimalType.Fox);
        heard.Clear();
        source.Stable(0, AnimalType.None);
        // The frame of the report counts as the first. With a wait of 3, two frames pass in
        // silence and the Step that follows is the third, at whose end the removal is applied.
        host.RunFrames(frames - 1);
        Assert.Empty(heard);
        Assert.Equal(AnimalType.Fox, wrapper.GetAnimalOnSlot(0));
        host.Step();
        Assert.Equal(["removed 0 Fox", "0 None"], heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(0));
    }

    [Fact]
    public void WithNoFramesToWaitEveryRemovalIsAppliedAtOnce()
    {
        // A negative number is raised to 0. Removals then happen inside the report call, so no
        // frame is run here, and the second round shows that a slot can be reused straight away.
        // Text that is no number leaves the value at 0.
        wrapper.OnFramesToWaitUpdated("-4");
        Assert.Equal(0, wrapper.framesToWait);
        for (int round = 0; round < 2; round++)
        {
            source.Stable(3, AnimalType.Deer);
            source.Stable(3, AnimalType.None);
        }
        Assert.Equal(["3 Deer", "removed 3 Deer", "3 None", "3 Deer", "removed 3 Deer", "3 None"], heard);
        wrapper.OnFramesToWaitUpdated("soon");
        Assert.Equal(0, wrapper.framesToWait);
    }

    [Fact]
    public void ReportsWhileTheEventsAreOffAreKeptButNeverRaisedLater()
    {
        // This gate silences events only. Slots, histories and the pending removal carry on behind
        // it, so Gorilla's removal completes during the 25 frames and adds None to the history.
        wrapper.SetDetectionEnabled(false);
        heard.Clear();
        source.Stable(0, AnimalType.Rhino);
        source.Stable(1, AnimalType.Gorilla);
        source.Stable(1, AnimalType.None);
        source.Kit(false);
        host.RunFrames(25);
        Assert.Equal(AnimalType.Rhino, wrapper.GetAnimalOnSlot(0));
        Assert.Equal([AnimalType.Gorilla, AnimalType.None], wrapper.GetCachedAnimalAtSlot(1));
        Assert.True(popup.showingPopup, "the popup follows the kit while the events are off");
        // Turning the events on again replays nothing that was missed; the next new report is the
        // first one heard.
        wrapper.SetDetectionEnabled(true);
        host.RunFrames(5);
        Assert.Empty(heard);
        source.Kit(true);
        Assert.False(popup.showingPopup);
        Assert.Equal(["kit True"], heard);
    }

    [Fact]
    public void ARemovalAfterTheCacheWasClearedRaisesOnlyTheEmptySlot()
    {
        source.Stable(2, AnimalType.Kangaroo);
        source.Stable(2, AnimalType.None);
        // Clearing the cache leaves the pending removal running but takes away the record of the
        // animal, so there is no removed event to raise, only the empty slot.
        wrapper.ResetCachedValues();
        heard.Clear();
        host.RunFrames(21);
        Assert.Equal(["2 None"], heard);
    }

    [Fact]
    public void AHistoryKeepsTheSevenMostRecentPlacements()
    {
        AnimalType[] placed = [AnimalType.Rhino, AnimalType.Crocodile, AnimalType.Deer, AnimalType.Fox, AnimalType.Giraffe, AnimalType.Owl, AnimalType.Gorilla, AnimalType.Kangaroo];
        foreach (AnimalType animal in placed) source.Stable(1, animal);
        // Eight placements go into a history of seven, so the oldest, Rhino, drops out and the
        // order of the others is kept.
        Assert.Equal(placed[1..], wrapper.GetCachedAnimalAtSlot(1));
    }

    [Fact]
    public void ASlotBeyondTheKitIsRaisedButKeepsNoHistoryAndNoWait()
    {
        source.Stable(4, AnimalType.Elephant);
        // Slot 4 lies past the kit's slots 0 to 3. Its placement is raised and stored, but with no
        // wait to run, None has no effect and Elephant stays. The last line checks that nothing
        // spilled into slot 3's history.
        source.Stable(4, AnimalType.None);
        Assert.Equal(["4 Elephant"], heard);
        host.RunFrames(25);
        Assert.Equal(["4 Elephant"], heard);
        Assert.Equal(AnimalType.Elephant, wrapper.detectedAnimals[4]);
        Assert.Empty(wrapper.GetCachedAnimalAtSlot(3));
    }

    [Fact]
    public void AReplayedPlacementIsHeardWhileTheEventsAreOffAndChangesNothing()
    {
        wrapper.SetDetectionEnabled(false);
        // This call bypasses the gate and goes straight to the listeners, leaving slot and history
        // as they were.
        wrapper.ForceInvokeOnAnimalDetectedEvent(1, AnimalType.Giraffe);
        Assert.Equal(["1 Giraffe"], heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(1));
        Assert.Empty(wrapper.GetCachedAnimalAtSlot(1));
    }

    [Fact]
    public void StoppingCancelsPendingRemovalsAndClearsTheSlots()
    {
        source.Stable(0, AnimalType.Owl);
        source.Stable(0, AnimalType.None);
        wrapper.StopDetection();
        wrapper.StartDetection();
        // Cleared after the restart, so that only a removal left over from before the stop could
        // still appear; thirty frames would be enough for it.
        heard.Clear();
        host.RunFrames(30);
        Assert.Empty(heard);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(0));
    }

    [Fact]
    public void TheDebugTextShowsSourceGateKitSlotsAndHistories()
    {
        source.Kit(true);
        source.Stable(0, AnimalType.Fox);
        source.Stable(0, AnimalType.Owl);
        // Slots are numbered from 0 in the first part and from 1 in the histories, so slotId 1 is
        // slot 0. History values are joined by commas and closed with another, which leaves a lone
        // comma for an empty one.
        Assert.Equal(
            "Playing with Kit<br>Detection Enabled<br>IsKitDetected = True<br><br>Slot 0 has Owl<br>Slot 1 has None<br>Slot 2 has None<br>Slot 3 has None"
            + "<br>last slotId 1 values = Fox,Owl,<br>last slotId 2 values = ,<br>last slotId 3 values = ,<br>last slotId 4 values = ,",
            wrapper.DebugState());
    }
}
