using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class GameStates
{
    public sealed partial class State
    {
        /// <summary>What a state would do after a wrong answer. Written as its name or its number.</summary>
        [JsonConverter(typeof(JsonStringEnumConverter<ActionType>))]
        public enum ActionType
        {
            GenerateNew = 0,
            Repeat = 1,
        }
    }
}
