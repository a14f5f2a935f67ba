public static partial class QuestionFormatsData
{
    /// <summary>One question format with its value ranges in ascending score order.</summary>
    public struct GenericQuestionDef
    {
        public string FormatId;
        /// <summary>
        /// BuildFormats passes 0 for this and for both overall bounds; the scores that differ are
        /// those inside Ranges.
        /// </summary>
        public int DifficultyScore;
        public List<NumberRange> Ranges;
        public int OverallMin;
        public int OverallMax;

        /// <summary>
        /// Keeps the given list itself, so copies of this struct share one Ranges list.
        /// </summary>
        public GenericQuestionDef(string formatId, int difficultyScore, List<NumberRange> ranges, int overallMin, int overallMax)
        {
            FormatId = formatId;
            DifficultyScore = difficultyScore;
            Ranges = ranges;
            OverallMin = overallMin;
            OverallMax = overallMax;
        }
    }
}
