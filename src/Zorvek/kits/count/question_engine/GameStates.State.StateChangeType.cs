using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class GameStates
{
    public sealed partial class State
    {
        /// <summary>How a state picks the next state. Written as its name or its number.</summary>
        [JsonConverter(typeof(JsonStringEnumConverter<StateChangeType>))]
        public enum StateChangeType
        {
            Sequence = 0,
            Random = 1,
        }
    }
}
