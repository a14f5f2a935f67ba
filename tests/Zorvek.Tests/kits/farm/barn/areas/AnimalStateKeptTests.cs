using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>
/// The states an animal's own timers bring (its needs running out, waking from its rest) are kept as they come: an
/// app ended meanwhile opens on them, not on the state of the last care.
/// </summary>
public sealed class AnimalStateKeptTests : BarnPanelTest
{
    [Fact]
    public void ASheepWhoseNeedsRunOutWhileNobodyCaresIsKeptTroubledAtOnce()
    {
        TutorialHelper.SetAllTutorialDone();
        OpenAt(4);
        AbstractAnimalSlot slot = Area<SheepAreaManager>(FlagType.SheepArea).SlotOf(0)!;
        Assert.NotEqual(SheepSlotState.PROBLEMATIC, slot.CurrentState);
        slot.SetProblemToleranceLevel(SheepSlotState.HUNGRY, 1f);
        Until(() => slot.CurrentState == SheepSlotState.PROBLEMATIC, "the sheep never grew hungry");
        Assert.Equal(SheepSlotState.PROBLEMATIC, JSONWrapper.LoadGame()?.SheepStates.ElementAtOrDefault(0)?.CurrentState);
    }
}
