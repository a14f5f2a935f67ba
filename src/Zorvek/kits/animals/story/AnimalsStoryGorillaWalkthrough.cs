using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's gorilla: the gorilla's picture is dragged onto a slot to pick up
/// its top log and onto another to throw it there. The tutorial's two moves come first; then the middle log is thrown
/// onto the smallest, falls and the logs are dealt anew; then largest, middle and smallest go onto the empty slot.
/// </summary>
public sealed class AnimalsStoryGorillaWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryGorillaWalkthrough";

    protected override int Level => 5;

    protected override string OpenStop => "gorilla open";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (level.tasks[0] is not GorillaMiniGame task || wrapper.animalTouchDetection is not { } touch) yield break;
        yield return Move(task, wrapper, touch, SlotOfLog(task, 3));
        // The throw waits for the tutorial's second step, which asks for it on the free slot.
        yield return SetupWalk.Until(() => level.currentTutorialIndex == 1 && task.useDetection, "throw asked", true);
        yield return Move(task, wrapper, touch, 2);
        yield return SetupWalk.Until(() => !level.enableTutorial && task.useDetection, "tutorial end", true);
        SetupWalk.Say("tutorial over");
        yield return Move(task, wrapper, touch, SlotOfLog(task, 2));
        yield return Move(task, wrapper, touch, SlotOfLog(task, 1));
        yield return SetupWalk.Until(() => task.useDetection && task.lastLogSlotNo < 0 && task.slotsInfo.Count(s => s.logs.Count == 1) == 3, "logs dealt anew");
        int empty = EmptySlot(task, -1);
        foreach (int size in new[] { 3, 2, 1 })
        {
            yield return Move(task, wrapper, touch, SlotOfLog(task, size));
            yield return Move(task, wrapper, touch, empty);
        }
        yield return SetupWalk.Until(() => task.isCompleted, "three logs stacked");
    }

    /// <summary>
    /// Puts the gorilla's picture on the slot, lifting it first when it stands there already, and waits until the
    /// gorilla has picked up or thrown its log.
    /// </summary>
    private static IEnumerator Move(GorillaMiniGame task, AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, int slot)
    {
        yield return SetupWalk.Until(() => task.useDetection && !Busy(task) || task.isCompleted, "gorilla ready", true);
        if (slot < 0 || task.isCompleted) yield break;
        bool holding = task.lastLogSlotNo >= 0;
        if (SlotOf(wrapper, AnimalType.Gorilla) == slot) yield return MoveTo(touch, wrapper, AnimalType.Gorilla, -1);
        while (SlotOf(wrapper, AnimalType.Gorilla) != slot) yield return MoveTo(touch, wrapper, AnimalType.Gorilla, slot);
        yield return SetupWalk.Until(() => task.isCompleted || (holding ? Busy(task) || task.lastLogSlotNo != slot : task.lastLogSlotNo == slot), "gorilla moved", true);
    }

    private static bool Busy(GorillaMiniGame task) =>
        task.gorilla?.skeleton?.AnimationName is { } name && (name.EndsWith("_dropping_end", StringComparison.Ordinal) || name.EndsWith("_picking_start", StringComparison.Ordinal));

    private static int SlotOfLog(GorillaMiniGame task, int size) => task.slotsInfo.FindIndex(s => s.logs.Count > 0 && s.logs[^1].logSize == size);

    private static int EmptySlot(GorillaMiniGame task, int preferred) =>
        preferred >= 0 && task.slotsInfo[preferred].logs.Count == 0 ? preferred : task.slotsInfo.FindIndex(s => s.logs.Count == 0);
}
