namespace Zorvek.GHCommon;

/// <summary>A wrong placement: despite its name it carries the wrong-placement count after it.</summary>
public sealed class SlotIndexEvent : UIEventBase<Action<int>>
{
    public void Invoke(int value) => InvokeEach(l => l(value));
}
