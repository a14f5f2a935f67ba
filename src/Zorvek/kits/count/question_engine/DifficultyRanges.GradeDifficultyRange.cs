namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class DifficultyRanges
{
    /// <summary>One grade's range type per subformat.</summary>
    [Serializable]
    public sealed class GradeDifficultyRange
    {
        public Dictionary<int, int>? subformatDifficultyRanges;

        /// <summary>The range-type id for the subformat, or -1 when the grade does not list it.</summary>
        public int GetDifficultyRangeIdForSubformat(int subformatID) =>
            subformatDifficultyRanges is not null && subformatDifficultyRanges.TryGetValue(subformatID, out int id) ? id : -1;
    }
}
