using Zorvek.Animals;
using Zorvek.Animals.Quillon;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>
/// Plays the flight's solution as a child would: before each branch row the owl's figurine goes to the slot of that
/// row's open column, and a grounded owl is put back down to start again.
/// </summary>
public sealed class FlightPilot(FlyTask task, Action<int, AnimalType> place, Action<int> lift)
{
    public int Slot { get; private set; } = -1;

    public void Step()
    {
        if (task.ReachedGoal || !task.useDetection) return;
        int target = task.isFlyingStarted ? NextOpenColumn() : 1;
        if (target == Slot && task.isFlyingStarted) return;
        if (Slot >= 0) lift(Slot);
        Slot = target;
        place(target, AnimalType.Owl);
    }

    private int NextOpenColumn()
    {
        float owlBottom = task.flyingCharacter!.Transform.Position.Y + 4f;
        FlyTask.LevelGenerationInfo info = task.levelGenerationInfo;
        for (int row = 0; row < task.openColumns.Count; row++)
            if (info.initialBranchOffset + row * info.offsetBetweenBranches + 1f > owlBottom) return task.openColumns[row];
        return task.openColumns[^1];
    }
}
