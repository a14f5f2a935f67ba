using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's river: the crocodile's picture is dragged onto the slot of the
/// tutorial's lane, then onto the lane of each log coming down, until three catches and the popup. A crocodile on a
/// slot is put back on the panel before it is placed again.
/// </summary>
public sealed class AnimalsStoryRiverWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryRiverWalkthrough";

    protected override int Level => 4;

    protected override string OpenStop => "river open";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (level.tasks[0] is not CrocodileMiniGame task || wrapper.animalTouchDetection is not { } touch) yield break;
        while (task.currentNoOfObjectsCollected < task.numberOfObjectToCollect && !task.isCompleted)
        {
            int wanted = task.tutorialInfo is { targetSlotIndex: >= 0 } step ? step.targetSlotIndex : ComingLogLane(level);
            if (!task.useDetection || wanted < 0 || wanted == SlotOf(wrapper, AnimalType.Crocodile)) yield return null;
            else yield return MoveTo(touch, wrapper, AnimalType.Crocodile, wanted);
        }
        SetupWalk.Say("three catches");
    }

    /// <summary>The lane of the nearest log still coming down towards the crocodile, or -1.</summary>
    public static int ComingLogLane(GameLevel level)
    {
        float mouthY = level.slots[0].Position.Y + 4f;
        RightObject? next = FindObjectsOfType<RightObject>().Where(l => l.Enabled && l.Transform.Position.Y > mouthY)
            .OrderBy(l => l.Transform.Position.Y).FirstOrDefault();
        return next is null ? -1 : level.slots.FindIndex(s => Math.Abs(s.Position.X - next.Transform.Position.X) < 0.5f);
    }
}
