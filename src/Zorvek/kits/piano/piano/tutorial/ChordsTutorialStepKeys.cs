namespace DivizeRarur;

/// <summary>A chords step's lines, one section key per section of its song.</summary>
public sealed class ChordsTutorialStepKeys : TutorialStepKeys
{
    public string hint = "";
    public List<ChordsSectionKeys> chordSections = new();
    public List<string> randomChordSectionSuccess = new();
    public string wrongKey = "";
}
