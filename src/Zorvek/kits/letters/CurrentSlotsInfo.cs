namespace Zorvek.GHCommon;

/// <summary>What lies in each of the tray's eight windows after a result.</summary>
public sealed class CurrentSlotsInfo : UIEventBase<Action<List<SlotInfo>>>
{
    public void Invoke(List<SlotInfo> slots) => InvokeEach(l => l(slots));
}
