using System.Text.Json.Serialization;

namespace DellowPiano;

/// <summary>The spoken frame of one section: before it, before the child's answer, after it, and after a wrong answer.</summary>
public sealed class Sequence
{
    [JsonInclude] public string? SequenceStartVo { get; private set; }
    [JsonInclude] public string? SequenceStartAnsVo { get; private set; }
    [JsonInclude] public string? SequenceEndVo { get; private set; }
    [JsonInclude] public List<string>? WrongVos { get; private set; }
}
