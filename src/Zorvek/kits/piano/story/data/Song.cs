using System.Text.Json.Serialization;
using Zorvek.Engine.Storage;

namespace DellowPiano;

/// <summary>One story level's song: its sections of chords, one spoken sequence per section, the pop turns and the
/// voice-over names, read from the level's JSON text with the keys spelled as the members.</summary>
public sealed class Song
{
    [JsonInclude] public string? SongStartVo { get; private set; }
    [JsonInclude] public string? SongId { get; private set; }
    [JsonInclude] public int Difficulty { get; private set; }
    [JsonInclude] public List<List<Chords>>? SongSections { get; private set; }
    [JsonInclude] public List<Sequence>? Sequences { get; private set; }
    [JsonInclude] public List<PopData>? PopDatas { get; private set; }
    [JsonInclude] public string? SongEndVo { get; private set; }
    [JsonInclude] public string? IdleVo { get; private set; }
    [JsonInclude] public string? RestartVo { get; private set; }

    /// <summary>The song of a level's text; none when the text is not a song (the reader logs why).</summary>
    public static Song? Parse(string? json) =>
        JsonUtility.TryFromJson(json, JsonReading.EnumNames, out Song? song) ? song : null;

    /// <summary>Marks the first and last chord of every section; a one-chord section gets both marks.</summary>
    public void MarkSectionEnds()
    {
        foreach (List<Chords> section in SongSections ?? [])
            for (int i = 0; i < section.Count; i++)
                (section[i].SequenceFirstChord, section[i].SequenceLastChord) = (i == 0, i == section.Count - 1);
    }
}
