using Zorvek.Engine.UI;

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
    private readonly List<GameObject> drawn = new();

    /// <summary>The row over the birds where the tiles are drawn, one column per bird; none draws nothing.</summary>
    public RectTransform? Holder;

    /// <summary>The melodies' own row, where a section's tiles stand in playing order instead of over their birds.</summary>
    public RectTransform? MelodiesRow;

    private static bool InMelodies => DivizeRarurController.Instance is { IsOnboarding: true, TutorialManager.CurrentCategory: { } c } && c == TutorialCategory.MELODIES;

    /// <summary>A shown tile: its label, its colour and whether it is hollow.</summary>
    public sealed record Tile(string Label, Color Colour, bool Hollow);

    /// <summary>What the row shows now: the lit tiles of the section, then the lit tiles of the chord being shown.</summary>
    public IReadOnlyList<Tile> ShownTiles()
    {
        var tiles = new List<Tile>();
        for (int i = 0; i < chords.Count; i++)
            if (lit[i]) tiles.Add(new Tile(string.Join(", ", chords[i]), AverageColour(chords[i]), IsHollow(i)));
        for (int i = 0; i < multiNotes.Count; i++)
            if (multiLit[i]) tiles.Add(new Tile(multiNotes[i], AverageColour([multiNotes[i]]), IsNoteHollow(multiNotes[i])));
        return tiles;
    }

    /// <summary>The mean of the notes' colours; a chord holding a sharp keeps the plain tile colour.</summary>
    public static Color AverageColour(IReadOnlyList<string> notes)
    {
        var natural = PianoConstants.CMajorNotes.ToList();
        if (notes.Count == 0 || notes.Any(n => !natural.Contains(n)))
        {
            foreach (string n in notes.Where(n => !natural.Contains(n))) GameConfig.Log("Chord " + n + " not found.");
            return PianoTemplates.Card;
        }
        float r = 0f, g = 0f, b = 0f;
        foreach (string n in notes)
        {
            Color c = Helper.GetColorFromHex(PianoConstants.NoteColors[natural.IndexOf(n)]);
            (r, g, b) = (r + c.R / notes.Count, g + c.G / notes.Count, b + c.B / notes.Count);
        }
        return new Color(r, g, b);
    }

    public void DestroyAllNotesIndicators()
    {
        chords.Clear();
        lit.Clear();
        multiNotes.Clear();
        multiLit.Clear();
        Redraw();
    }

    private bool IsNoteHollow(string note) => PianoConstants.IsUndetectable(PianoConstants.KeyIndex(note), missingKeys);

    /// <summary>Each lit tile sits in the column of the bird of its first note.</summary>
    private void Redraw()
    {
        foreach (GameObject tile in drawn) if (!tile.IsDestroyed) EngineObject.Destroy(tile);
        drawn.Clear();
        if (Holder is null || Holder.GameObject.IsDestroyed) return;
        int columns = PianoConstants.CMajorNotes.Count;
        var used = new Dictionary<int, int>();
        IReadOnlyList<Tile> shown = ShownTiles();
        int inRow = InMelodies && MelodiesRow is { GameObject.IsDestroyed: false } ? Enumerable.Range(0, lit.Count).Count(i => lit[i]) : 0;
        for (int i = 0; i < inRow; i++)
        {
            float width = 1f / Math.Max(chords.Count, 1);
            int slot = Enumerable.Range(0, lit.Count).Where(k => lit[k]).ElementAt(i);
            drawn.Add(PianoTemplates.IndicatorTile(MelodiesRow!, shown[i], new Vector2((slot + 0.1f) * width, 0.05f), new Vector2((slot + 0.9f) * width, 0.95f)));
        }
        foreach (Tile tile in shown.Skip(inRow))
        {
            int column = Math.Max(0, PianoConstants.CMajorNotes.ToList().IndexOf(tile.Label.Split(", ")[0]));
            int level = used.GetValueOrDefault(column);
            used[column] = level + 1;
            drawn.Add(PianoTemplates.IndicatorTile(Holder, tile, new Vector2((column + 0.1f) / columns, 0.02f + level * 0.5f),
                new Vector2((column + 0.9f) / columns, 0.48f + level * 0.5f)));
        }
    }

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
        Redraw();
    }

    public void EnableAll(bool on)
    {
        for (int i = 0; i < lit.Count; i++) lit[i] = on;
        Redraw();
    }

    public void Enable(int index, bool on)
    {
        if (index >= 0 && index < lit.Count) lit[index] = on;
        Redraw();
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
        Redraw();
    }

    public void EnableMultipleChord(int index, bool on)
    {
        if (index >= 0 && index < multiLit.Count) multiLit[index] = on;
        Redraw();
    }

    public bool IsMultiLit(int index) => index >= 0 && index < multiLit.Count && multiLit[index];

    public void UpdateChordNotesVisual(int missingKeysCount)
    {
        missingKeys = missingKeysCount;
        Redraw();
    }

    /// <summary>A chord's tile is hollow when one of its notes is out of the camera's sight.</summary>
    public bool IsHollow(int index) => index >= 0 && index < chords.Count && chords[index].Any(IsNoteHollow);
}
