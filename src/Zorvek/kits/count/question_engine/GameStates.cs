using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>One count game's question state machine as its game-state file gives it.</summary>
[Serializable]
public sealed partial class GameStates : IJsonOnDeserialized
{
    public string? startState;
    public Dictionary<string, State>? states;
    public List<SubformatSettings>? allLanguageSupportedSubformatSettings;

    void IJsonOnDeserialized.OnDeserialized()
    {
        // Without a start that names one of the states no question can be asked: the file is refused whole, so the next copy is used.
        if (string.IsNullOrEmpty(startState) || states is null || !states.TryGetValue(startState, out State? start) || start is null)
            throw new JsonException("the game states need a \"startState\" naming one of their \"states\"");
    }
}
