namespace DivizeRarur;

/// <summary>
/// Which note tiles of a lesson are lit: one per chord of the section, and one per note of the chord being shown
/// when it has several. A tile of a key the camera cannot see is hollow.
/// </summary>
public sealed class TutorialNotesIndicator
{
    private readonly List<List<string>> chords = new();
    private readonly List<bool> lit = new();
    private readonly List<string> multiNotes = new();
    private readonly List<bool> multiLit = new();
    private int missingKeys;

    public int Count => lit.Count;

    public IReadOnlyList<string> MultiChordNotes => multiNotes;

    public void Initialize(IEnumerable<Chords> sectionChords)
    {
        chords.Clear();
        lit.Clear();
        foreach (Chords c in sectionChords)
        {
            chords.Add(c.Chord.ToList());
            lit.Add(false);
        }
    }

    public void EnableAll(bool on)
    {
        for (int i = 0; i < lit.Count; i++) lit[i] = on;
    }

    public void Enable(int index, bool on)
    {
        if (index >= 0 && index < lit.Count) lit[index] = on;
    }

    public bool IsLit(int index) => index >= 0 && index < lit.Count && lit[index];

    public void InitializeMultipleChord(Chords chord)
    {
        multiNotes.Clear();
        multiLit.Clear();
        foreach (string n in chord.Chord)
        {
            multiNotes.Add(n);
            multiLit.Add(false);
        }
    }

    public void EnableMultipleChord(int index, bool on)
    {
        if (index >= 0 && index < multiLit.Count) multiLit[index] = on;
    }

    public bool IsMultiLit(int index) => index >= 0 && index < multiLit.Count && multiLit[index];

    public void UpdateChordNotesVisual(int missingKeysCount) => missingKeys = missingKeysCount;

    /// <summary>A chord's tile is hollow when one of its notes is out of the camera's sight.</summary>
    public bool IsHollow(int index) =>
        index >= 0 && index < chords.Count && chords[index].Any(n => PianoConstants.IsUndetectable(PianoConstants.KeyIndex(n), missingKeys));
}
