namespace Zorvek.Count.Fizzlemob;

/// <summary>The monster map template's own part: its six monster buttons, its scrolling content and the choice event.</summary>
public sealed class MonsterMapHelper : Behaviour
{
    public GameObject? ButtonsContainer;
    public RectTransform? Content;

    public event Action<int>? MonsterSelectEvent;

    /// <summary>Each monster button calls this with its monster number.</summary>
    public void MonsterClicked(int val) => MonsterSelectEvent?.Invoke(val);
}
