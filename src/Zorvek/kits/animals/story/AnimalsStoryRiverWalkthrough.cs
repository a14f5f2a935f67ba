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
        if (wrapper.animalTouchDetection is not { } touch) yield break;
        while (CounterShown() != "3" && !PopupShown)
        {
            int wanted = Wanted(level);
            if (wanted < 0 || wanted == SlotOf(wrapper, AnimalType.Crocodile))
            {
                yield return null;
                continue;
            }
            // The child's look at the river first; the log may have gone by meanwhile.
            yield return SetupWalk.Pace();
            if (Wanted(level) == wanted) yield return MoveTo(touch, wrapper, AnimalType.Crocodile, wanted);
        }
        SetupWalk.Say("three catches");
    }

    /// <summary>The slot the card pictures the crocodile on, else the lane of the log coming down.</summary>
    private static int Wanted(GameLevel level) => level.tutorial?.tutorialUI?.AskedSlot() ?? ComingLogLane(level);

    /// <summary>The lane of the nearest log still coming down towards the crocodile, or -1.</summary>
    public static int ComingLogLane(GameLevel level)
    {
        float mouthY = level.slots[0].Position.Y + 4f;
        RightObject? next = FindObjectsOfType<RightObject>().Where(l => l.Enabled && l.Transform.Position.Y > mouthY)
            .OrderBy(l => l.Transform.Position.Y).FirstOrDefault();
        return next is null ? -1 : level.slots.FindIndex(s => Math.Abs(s.Position.X - next.Transform.Position.X) < 0.5f);
    }
}
