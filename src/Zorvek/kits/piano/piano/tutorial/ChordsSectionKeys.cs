namespace DivizeRarur;

/// <summary>The lines of one section of a chords step: its introduction, the chord played for the child, then the child's turn.</summary>
public sealed class ChordsSectionKeys
{
    public string chordIntro = "";
    public string autoPlayChord = "";
    public string userPlayChord = "";
}
