/// <summary>How the gear master drives the board builder of a multi-board gears level.</summary>
public interface IHexBuilder
{
    bool hasMultipleGames { get; set; }
    void StuffToDoBeforeLevelStart();
    Action? onCurrSingleGameCompletedAction { get; set; }
    System.Collections.IEnumerator DoGameCompleteStuff();
}
