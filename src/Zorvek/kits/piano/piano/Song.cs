/*
 * Holds one song's sections of chords and works out its counts and note facts in the constructor,
 * so later changes to a section's list do not reach them. Null input becomes empty lists, so a
 * song without sections has zero chords and no notes.
 */
namespace DivizeRarur;

/// <summary>A song as sections of chords, with the counts the players need computed once.</summary>
public sealed class Song
{
    public Song(string? songId, int difficulty, List<List<Chords>>? songSections)
    {
        this.songId = songId ?? "";
        this.difficulty = difficulty;
        this.songSections = songSections?.Select(s => s ?? new List<Chords>()).ToList() ?? new List<List<Chords>>();
        // The totals read the songSections property, so it must be assigned first.
        TotalChordsAcrossAllSections = this.songSections.Sum(s => s.Count);
        HasSharpNotes = AllNotes().Any(PianoConstants.IsSharp);
        DistinctNotes = AllNotes().Distinct().ToList();
    }

    public string songId { get; }

    public int difficulty { get; }

    public List<List<Chords>> songSections { get; }

    public int TotalChordsAcrossAllSections { get; }

    public bool HasSharpNotes { get; }

    public List<string> DistinctNotes { get; }

    /// <summary>
    /// With three sections, index 3 or -1 gives an empty list instead of throwing.
    /// </summary>
    public List<string> GetDistinctNotesInSection(int sectionIndex) =>
        sectionIndex < 0 || sectionIndex >= songSections.Count
            ? new List<string>()
            : songSections[sectionIndex].SelectMany(c => c.Chord).Distinct().ToList();

    private IEnumerable<string> AllNotes() => songSections.SelectMany(s => s).SelectMany(c => c.Chord);
}
