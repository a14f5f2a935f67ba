using System.Text.Json;

namespace Zorvek.Coding.Common;

/// <summary>One guided mini-level: its template, its voice-overs, where Red and the flag stand, and the slot targets in the order the level asks for them.</summary>
public sealed class CodinngKitTutorialMiniLevelData
{
    public string miniLevelPrefabName { get; set; } = "";
    public string introVOFileName { get; set; } = "";
    public string instVOFileName { get; set; } = "";
    public string pullLeverFileName { get; set; } = "";
    public string successFileName { get; set; } = "";
    public string failureFileName { get; set; } = "";
    public string playerStartGPName { get; set; } = "";
    public string checkPointGPName { get; set; } = "";
    public List<string> obstaclesGridName { get; set; } = [];
    public List<ToCodeData> toCodeDatas { get; set; } = [];
    public int loopStartWindowId { get; set; } = -1;
    public int loopEndWindowId { get; set; } = -1;
    public int loopNumber { get; set; } = -1;
    public List<string> radialActions { get; set; } = [];
    public List<string> radialActionImages { get; set; } = [];

    public int CurrentToCodeDataIndex { get; private set; } = -1;

    public bool HasLoop => loopStartWindowId != -1 && loopEndWindowId != -1;

    public ToCodeData? GetToCodeDataAt(int index) => index >= 0 && index < toCodeDatas.Count ? toCodeDatas[index] : null;

    public ToCodeData? CurrentToCodeData => GetToCodeDataAt(CurrentToCodeDataIndex);

    public bool GetNextToCodeData(out ToCodeData? target)
    {
        CurrentToCodeDataIndex++;
        target = CurrentToCodeData;
        return target is not null;
    }

    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>A deep copy with the cursor back at its start, so every play begins afresh.</summary>
    public CodinngKitTutorialMiniLevelData Clone() =>
        JsonSerializer.Deserialize<CodinngKitTutorialMiniLevelData>(JsonSerializer.Serialize(this, WithFields), WithFields)!;
}
