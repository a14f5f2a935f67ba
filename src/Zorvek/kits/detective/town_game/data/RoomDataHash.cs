/*
 * Holds a room's deserialized fields until HashHandler.ConvertHashToObject copies them to a
 * RoomData, where null names, lists and VOs become empty but null sequences stay null.
 */
namespace Zorvek.Detective.GameThree;

/// <summary>A room as its level file writes it.</summary>
public sealed class RoomDataHash
{
    public int roomId;
    public string? prefabName;
    public List<PropData>? props;
    public List<SolutionPropData>? solutionProps;
    public bool isLocked;
    public List<Pattern>? patterns;
    public Dictionary<string, List<string>>? VOs;
    public List<CutsceneHash>? introSequence;
    public List<CutsceneHash>? outroSequence;
    public bool isComplete;
}
