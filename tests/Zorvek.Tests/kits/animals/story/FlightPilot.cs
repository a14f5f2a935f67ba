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
        int target = task.isFlyingStarted ? task.OpenColumnAbove(task.flyingCharacter!.Transform.Position.Y) : 1;
        if (target == Slot && task.isFlyingStarted) return;
        if (Slot >= 0) lift(Slot);
        Slot = target;
        place(target, AnimalType.Owl);
    }
}
