using System.Text.Json.Serialization;

namespace Zorvek.Common;

/// <summary>One scripted line: who speaks, the pauses around it, its voice-over and text key, and how others react.</summary>
public sealed class DialogueInfo
{
    public string characterName = "";
    public float startWaitTime;

    /// <summary>Both the voice-over clip's name and the key of the line's localised text.</summary>
    public string voName = "";

    /// <summary>When set, the line is a custom one that the game carries out itself.</summary>
    public string animName = "";
    public List<CharacterToAnim> otherCharacters = new();

    /// <summary>The speaker's animation after the line; empty means Idle.</summary>
    public string nextState = "";
    public float endWaitTime;

    /// <summary>When not zero, the bubble hangs at this offset from the dialogue object instead of the speaker.</summary>
    public Vector3 overrideDialogueOffset;
    public bool isTutorialDialogue;

    /// <summary>Bound by the game from <see cref="characterName"/> before the run.</summary>
    [JsonIgnore]
    public Character? Character { get; set; }
}
