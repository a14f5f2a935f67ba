namespace Zorvek.GHCommon;

/// <summary>The letters kit came into or went out of the camera's view.</summary>
public sealed class KitFoundEvent : UIEventBase<Action<bool>>
{
    public void Invoke(bool visible) => InvokeEach(l => l(visible));
}
