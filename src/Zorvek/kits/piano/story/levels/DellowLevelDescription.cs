using System.Text.Json;
using System.Text.Json.Serialization;

namespace DellowPiano;

/// <summary>
/// One story level as its data file in the story bundle gives it: its kind, number, switches, the 13 key nodes, the
/// main character's place, its cut scenes, its song and the keys that win it.
/// </summary>
public sealed class DellowLevelDescription : ICheckedLevelFile
{
    public const string FallingNotesKind = "falling_notes";
    public const string ChordsKind = "chords";
    public const string FreePlayKind = "free_play";
    public const string TwoPlayerKind = "two_player";
    public const string PopKind = "pop";

    public sealed class NodeEntry
    {
        public string note = "";
        public string skin = "";
        public string character = "vosk";
    }

    public sealed class Place
    {
        public float x;
        public float y;
        public float rot;
        public float scale = 1f;

        public Vector3 Position => new(x, y, 0f);
    }

    public sealed class Line
    {
        public string character = "dellow";
        public string vo = "";
        public string startState = "TALKING";
        public string finishedState = "IDLE";
        public string animName = "";
        public bool isLoop;
        public float waitTime;
    }

    public sealed class CutScene
    {
        public List<Line> lines = new();
        public Place? dellowStart;
        public Place? dellowEnd;
    }

    public sealed class Walk
    {
        public string character = "crankle";
        public List<float[]> points = new();
        public string animName = "walk";
    }

    public sealed class WalkStep
    {
        public string name = "";
        public float waitTime = 2f;
        public List<Walk> walks = new();
    }

    public string kind = FallingNotesKind;
    public int levelNo;
    public bool canSkipLevel = true;
    public bool enableKeyDetection = true;
    public bool hideFallingNotesForChord;
    public int maxNotesToRecord = 20;
    public bool generateTargetNotes;
    public int targetNotesCount = 3;
    public float idleWaitTime = 10f;

    /// <summary>Dellow's place and loop while he plays his own chords in the two-player level.</summary>
    public Place dellowCenter = new() { y = 0.5f, scale = 1.3f };
    public string dellowAutoplayAnim = "drum_1";

    public float instrumentPlayTime = 4f;
    public bool isLevelWithoutInstrumentHint;
    public string stringVoHint = "";
    public string drumVoHint = "";
    public string windVoHint = "";
    public List<string> wrongBeatVos = new();
    public List<NodeEntry> nodes = new();
    public Place dellow = new();
    public CutScene? startCutScene;
    public CutScene? endCutScene;
    public Dictionary<string, List<WalkStep>>? crankle;
    public JsonElement song;

    /// <summary>The keys that win the level, one answer after another; in target mode each entry is the place of
    /// a key among the targets the level draws, as the targets are drawn afresh each time. A pop level is won by
    /// placing each task's pop and turning it to the track Dellow plays.</summary>
    public List<List<int>> win = new();

    public static string AssetName(int levelNo) => "dellow_level_" + levelNo;

    /// <summary>The description in a level file; none when the text is no description (logged).</summary>
    public static DellowLevelDescription? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<DellowLevelDescription>(json, Options);
        }
        catch (JsonException e)
        {
            Log.Error("[DellowLevelDescription] not a level description: " + e.Message);
            return null;
        }
    }

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [JsonIgnore] public string SongJson => song.ValueKind == JsonValueKind.Undefined ? "" : song.GetRawText();

    /// <summary>
    /// The song read as strictly as the level around it, and laid over the level: the levels with falling notes play a
    /// section of chords on the level's keys per spoken sequence, the pop level a pop per turn; each key has one node.
    /// </summary>
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        // Read whole wherever the level is read: the song is no file of its own the content build would read.
        DellowSongFile? read = LevelFile.ReadWhole(SongJson, typeof(DellowSongFile), "song", out LevelFileProblem? problem) as DellowSongFile;
        if (read is null)
        {
            yield return (problem!.Field.Length == 0 ? "song" : "song." + problem.Field, problem.Reason);
            yield break;
        }
        var notes = new HashSet<string>();
        for (int i = 0; i < nodes.Count; i++)
            if (!notes.Add(nodes[i].note)) yield return ($"nodes[{i}].note", $"\"{nodes[i].note}\" has a node already");
        if (kind is FallingNotesKind or ChordsKind or TwoPlayerKind)
        {
            if (read.SongSections.Count == 0) yield return ("song.SongSections", "is empty");
            if (read.Sequences.Count < read.SongSections.Count)
                yield return ("song.Sequences", $"has {read.Sequences.Count} items, fewer than the {read.SongSections.Count} sections");
            for (int s = 0; s < read.SongSections.Count; s++)
            {
                if (read.SongSections[s].Count == 0) yield return ($"song.SongSections[{s}]", "is empty");
                for (int c = 0; c < read.SongSections[s].Count; c++)
                    for (int k = 0; k < read.SongSections[s][c].Chord.Count; k++)
                        if (read.SongSections[s][c].Chord[k] is var key && !notes.Contains(key))
                            yield return ($"song.SongSections[{s}][{c}].Chord[{k}]", $"\"{key}\" is no key with a node on the level");
            }
        }
        if (kind == PopKind && read.PopDatas.Count == 0) yield return ("song.PopDatas", "is empty");
        for (int i = 0; i < read.PopDatas.Count; i++)
            if (read.PopDatas[i].PopType == Zorvek.OpenCV.PianoDetection.PopType.None) yield return ($"song.PopDatas[{i}].PopType", "is None, no pop to place");
        foreach ((string step, List<WalkStep> walks) in crankle ?? [])
        {
            if (!Enum.TryParse(step, false, out CrankleCutscene.State state) || state == CrankleCutscene.State.NONE || !char.IsLetter(step[0]))
                yield return ("crankle." + step, $"\"{step}\" is no moment of the walk ({string.Join(", ", Enum.GetNames<CrankleCutscene.State>().Skip(1))})");
            if (walks.Count == 0) yield return ("crankle." + step, "is empty");
        }
    }
}
