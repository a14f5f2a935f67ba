/*
 * Carries one slot's id, state text and times as plain values that do not advance by themselves.
 */
namespace Zorvek.Farm.Engine;

/// <summary>A snapshot of one slot.</summary>
public sealed class SlotInfo
{
    public string CurrentState = "";
    public int SlotId;
    public float TotalTime;
    public float ElapsedTime;

    /// <summary>
    /// Overwrites all four fields with the values as given, so a reused instance keeps nothing from
    /// its earlier slot.
    /// </summary>
    public void Init(int id, string currentState, float totalTime, float elapsedTime)
    {
        SlotId = id;
        CurrentState = currentState;
        TotalTime = totalTime;
        ElapsedTime = elapsedTime;
    }
}
