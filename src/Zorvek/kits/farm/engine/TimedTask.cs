/*
 * Holds the countdown that the timer handler lowers frame by frame. The unit id and slot id
 * together pick out its slot, while TotalTime keeps the starting value so progress can be worked
 * out.
 */
namespace Zorvek.Farm.Engine;

/// <summary>The countdown of one slot's timed state.</summary>
public sealed class TimedTask
{
    public string UnitId;
    public int SlotId;
    public float TimeLeft = -1;
    public float TotalTime = -1;
    public bool TaskEnded;
    public bool IsBlocked;

    public TimedTask(string unitId, int slotId, float time, bool blocked)
    {
        UnitId = unitId;
        SlotId = slotId;
        TimeLeft = time;
        TotalTime = time;
        TaskEnded = false;
        IsBlocked = blocked;
    }

    public bool IsFor(string unitId, int slotId) => SlotId == slotId && string.Equals(UnitId, unitId, StringComparison.Ordinal);
}
