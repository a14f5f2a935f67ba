namespace Zorvek.GHCommon;

/// <summary>One row of a letters game's wiring: the wrapper's event by name and the game's handler for it.</summary>
public sealed record LettersEventRow(string Event, Delegate Handler);
