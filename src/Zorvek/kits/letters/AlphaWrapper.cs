namespace Zorvek.GHCommon;

/// <summary>
/// The letter-tray layer between the letters detector and a letters game. For now it carries the three
/// placement events that the games' analytics records listen to; the tray's comparison with the target
/// word raises them.
/// </summary>
public sealed class AlphaWrapper : Behaviour
{
    /// <summary>A correct letter placed: the word's letter in lower case, the window, earlier valid placements there.</summary>
    public LetterPlacedEvent OnValidPlacement = new();

    /// <summary>An extra letter placed in a wrong window: the letter as detected, the window, the wrong-placement count.</summary>
    public LetterPlacedEvent OnInvalidPlacementExtra = new();

    /// <summary>A letter removed: the letter that was in the window, the window.</summary>
    public LetterRemovedEvent OnLetterRemoved = new();
}
