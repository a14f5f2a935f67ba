namespace Zorvek.Glyphet.CrossWord;

/// <summary>How the typed test tray stands against its word.</summary>
public enum SlotState
{
    Empty,
    WordCorrect,
    WordInComplete,
    WordWrong,
}
