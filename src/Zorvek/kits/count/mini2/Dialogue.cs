using System.Text.Json.Serialization;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>One scripted line: who says it, where they stand, which bubble shows it, and the pauses around it.</summary>
public sealed class Dialogue
{
    public float startWaitTime { get; set; }
    public bool isQuibb { get; set; }
    public Character.Expression expression { get; set; }
    public Vector3 characterPosition { get; set; }
    public string textKey { get; set; } = "";
    public float endWaitTime { get; set; }
    public DialogueType type { get; set; }
    public bool hideAfterFinish { get; set; }

    /// <summary>The speaker, given by the dialogue step when it starts.</summary>
    [JsonIgnore]
    public Character? Character { get; set; }
}
