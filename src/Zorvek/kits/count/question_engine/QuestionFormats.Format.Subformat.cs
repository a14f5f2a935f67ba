using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionFormats
{
    public sealed partial class Format
    {
        /// <summary>One subformat: the correct answers that open it and the widest values its questions may use.</summary>
        [Serializable]
        public sealed class Subformat
        {
            public int questionsToUnlockSubformat;
            public int minPossibleVal;
            public int maxPossibleVal;

            public Range<int> AllowedRange => new(minPossibleVal, maxPossibleVal);
        }
    }
}
