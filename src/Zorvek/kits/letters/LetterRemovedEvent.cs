namespace Zorvek.GHCommon;

/// <summary>A letter taken out of a tray window: the letter that was there and the window index.</summary>
public sealed class LetterRemovedEvent : UIEventBase<Action<string, int>>
{
    public void Invoke(string letter, int index) => InvokeEach(l => l(letter, index));
}
