namespace Zorvek.Glyphet.Detective;

/// <summary>The clue room of a case, where the clues are spelled and the culprit is named; here it holds its state.</summary>
public sealed class ClueRoomController : Behaviour
{
    public ClueRoomState currentState;

    public bool IsSpelling => currentState is ClueRoomState.ClueSpelling or ClueRoomState.CulpritSpelling;

    public void CorrectLetterAdded(string letter, int index, int rCount) { }

    public void CorrectLetterRemoved(string letter, int index, int rCount) { }

    public void InCorrectLetterAdded(string letter, int index, int rCount) { }

    public void FindObjectInSection(string letter, int index, int rCount) { }

    public void OnWordMatched() { }

    public void HintClicked() { }
}
