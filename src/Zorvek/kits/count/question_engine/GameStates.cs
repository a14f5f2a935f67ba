namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>One count game's question state machine as its game-state file gives it.</summary>
[Serializable]
public sealed partial class GameStates
{
    public string? startState;
    public Dictionary<string, State>? states;
    public List<SubformatSettings>? allLanguageSupportedSubformatSettings;
}
