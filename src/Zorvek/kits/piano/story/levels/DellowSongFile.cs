using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// A story level's song as the level file writes it, for the strict reading only (the game reads the song itself,
/// see <see cref="Song"/>): its sections of chords, the spoken frame of each, the pop level's turns.
/// </summary>
public sealed class DellowSongFile
{
    public string SongId = "";
    [LevelField(Optional = true)] public string SongStartVo = "";
    [LevelField(Optional = true, Min = 0, Max = 10)] public int Difficulty;
    // The levels without falling notes have none; those with them are held to one a section by the level's own check.
    [LevelField(MinCount = 0)] public List<List<SongChord>> SongSections = new();
    public List<SongSequence> Sequences = new();
    [LevelField(Optional = true)] public List<SongPop> PopDatas = new();
    [LevelField(Optional = true)] public string SongEndVo = "";
    [LevelField(Optional = true)] public string IdleVo = "";
    [LevelField(Optional = true)] public string RestartVo = "";

    /// <summary>
    /// One chord: its keys and its length and the gap after it in rows of the falling track, which shows a few rows
    /// at once: a chord or a gap of more than a screen's worth leaves the child before an empty track.
    /// </summary>
    public sealed class SongChord
    {
        public List<string> Chord = new();
        [LevelField(Min = 0.25, Max = MostRows)] public float ChordLength;
        [LevelField(Min = 0, Max = MostRows)] public float GapAfterChord;
        public bool PlayerTurn = true;
    }

    /// <summary>A section's spoken frame: every line is a voice the game plays if it is there.</summary>
    public sealed class SongSequence
    {
        [LevelField(Optional = true)] public string SequenceStartVo = "";
        [LevelField(Optional = true)] public string SequenceStartAnsVo = "";
        [LevelField(Optional = true)] public string SequenceEndVo = "";
        [LevelField(Optional = true)] public List<string> WrongVos = new();
    }

    /// <summary>One turn of the pop level: the pop the child places (never none) and its voice lines.</summary>
    public sealed class SongPop
    {
        [LevelField(Optional = true)] public string StartVo = "";
        [LevelField(Optional = true, Min = 0, Max = 20)] public int PopSFXIndex;
        [LevelField(Optional = true)] public string EndVo = "";
        [LevelField(Optional = true)] public List<string> RightVos = new();
        [LevelField(Optional = true)] public List<string> WrongVos = new();
        public PopType PopType;
    }

    // Rows of the falling track a chord may span or leave empty after it.
    private const double MostRows = 8;
}
