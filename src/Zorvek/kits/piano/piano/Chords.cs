namespace DivizeRarur;

/// <summary>One step of a song: the notes played together, and the beats until the next step.</summary>
public sealed class Chords
{
    public Chords(List<string>? chord, float chordLength, float gapAfterChord)
    {
        Chord = chord ?? new List<string>();
        ChordLength = chordLength;
        GapAfterChord = gapAfterChord;
    }

    public List<string> Chord { get; }

    public float ChordLength { get; }

    public float GapAfterChord { get; }
}
