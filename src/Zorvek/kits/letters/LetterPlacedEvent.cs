namespace Zorvek.GHCommon;

/// <summary>A letter placed in a tray window: the letter, the window index and a count.</summary>
public sealed class LetterPlacedEvent : UIEventBase<Action<string, int, int>>
{
    public void Invoke(string letter, int index, int count) => InvokeEach(l => l(letter, index, count));
}
