using System.Text.Json.Serialization;
using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class DifficultyRanges
{
    /// <summary>
    /// One step of a ladder: its values (inclusive), active from <see cref="questionsReqToUnlock"/> up to and
    /// including <see cref="maxQuestions"/> correct answers in the subformat.
    /// </summary>
    [Serializable]
    public sealed class RangeLevel
    {
        [JsonIgnore]
        public Range<int> range = new(0, 0);

        public int questionsReqToUnlock;
        public int maxQuestions;

        public RangeLevel()
        {
        }

        public RangeLevel(int min, int max) => range = new Range<int>(min, max);

        // The bounds are written "min" and "max"; "Minimum" and "Maximum" are read as the same bounds.
        [JsonInclude, JsonPropertyName("min")]
        private int Min { get => range.Minimum; set => range.Minimum = value; }

        [JsonInclude, JsonPropertyName("max")]
        private int Max { get => range.Maximum; set => range.Maximum = value; }

        [JsonInclude, JsonPropertyName("Minimum")]
        private int Minimum { set => range.Minimum = value; }

        [JsonInclude, JsonPropertyName("Maximum")]
        private int Maximum { set => range.Maximum = value; }
    }
}
