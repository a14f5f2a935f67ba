using System.Text.Json.Serialization;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>One turn of the pop level: the pop piece the child must use and the voice-overs around it. The pop type
/// may be written as its number or its name.</summary>
public sealed class PopData
{
    [JsonInclude] public string? StartVo { get; private set; }
    [JsonInclude] public int PopSFXIndex { get; private set; }
    [JsonInclude] public string? EndVo { get; private set; }
    [JsonInclude] public List<string>? RightVos { get; private set; }
    [JsonInclude] public List<string>? WrongVos { get; private set; }
    [JsonInclude] public PopType PopType { get; private set; }
}
