using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class GameStates
{
    public sealed partial class State
    {
        /// <summary>How a state picks the subformat of each question. Written as its name or its number.</summary>
        [JsonConverter(typeof(JsonStringEnumConverter<SelectionType>))]
        public enum SelectionType
        {
            Experience = 0,
            Sequence = 1,
            Random = 2,
        }
    }
}
