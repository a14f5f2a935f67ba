using System.Text.Json.Serialization;

namespace Zorvek.Common;

/// <summary>A further character that reacts during a dialogue line; an empty next state means Idle.</summary>
public sealed class CharacterToAnim
{
    public string characterName = "";
    public string animName = "";
    public bool isLoop;
    public string nextState = "";

    /// <summary>Bound by the game before the dialogue runs.</summary>
    [JsonIgnore]
    public Character? Character { get; set; }
}
