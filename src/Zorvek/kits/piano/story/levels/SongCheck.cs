namespace DellowPiano;

/// <summary>Whether a level's song can be laid out on the level: every key named is a key with a node on the level,
/// and every section has its spoken sequence. A level without falling notes needs only its first spoken sequence.</summary>
public static class SongCheck
{
    /// <summary>What keeps the song from being played, or none.</summary>
    public static string? Problem(GameLevel level)
    {
        Song? song = Song.Parse(level.sondJson?.text);
        if (level is not FallingNotesGameLevel) return song?.Sequences is { Count: > 0 } ? null : "the song has no sequence";
        if (song?.SongSections is not { Count: > 0 } sections) return "the song has no sections";
        if ((song.Sequences?.Count ?? 0) < sections.Count) return "the song has fewer sequences than sections";
        var keys = level.nodes.Select(n => n.chordId).ToHashSet();
        foreach (string name in sections.SelectMany(s => s).SelectMany(c => c.Chord ?? []))
        {
            if (DivizeRarur.PianoConstants.KeyIndex(name) < 0) return "\"" + name + "\" is not a key";
            if (!keys.Contains(name)) return "the key \"" + name + "\" has no node on the level";
        }
        return null;
    }
}
