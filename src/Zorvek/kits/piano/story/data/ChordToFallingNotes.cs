namespace DellowPiano;

/// <summary>A chord with the falling notes made for its keys, in the chord's order; the list is kept, not copied.</summary>
public sealed class ChordToFallingNotes(Chords chords, List<FallingNote> fallingNotes)
{
    public Chords chords = chords;
    public List<FallingNote> fallingNotes = fallingNotes;
}
