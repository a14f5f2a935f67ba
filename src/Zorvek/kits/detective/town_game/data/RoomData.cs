namespace Zorvek.Detective.GameThree;

/// <summary>A room as the level plays it; it shares the file's lists and is marked complete when finished.</summary>
public sealed class RoomData
{
    public static readonly Pattern[] DefaultCode = [Pattern.Circle, Pattern.Trapezium, Pattern.MirrorTrapezium];

    public int roomId;
    public string prefabName = "";
    public List<PropData> props = new();
    public List<SolutionPropData> solutionProps = new();
    public bool isLocked;
    public List<Pattern> patterns = new();
    public Dictionary<string, List<string>> VOs = new();
    public List<CutsceneHash>? introSequence;
    public List<CutsceneHash>? outroSequence;
    public bool isComplete;

    /// <summary>The door's code for the three dials; a room that names none opens with the default one.</summary>
    public Pattern[] DoorCode => patterns.Count == 3 ? patterns.ToArray() : DefaultCode;

    public List<string>? Voice(string key) => VOs.TryGetValue(key, out List<string>? clips) ? clips : null;
}
