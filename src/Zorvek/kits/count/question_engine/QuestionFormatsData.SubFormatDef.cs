public static partial class QuestionFormatsData
{
    /// <summary>One subformat with the widest value range it accepts.</summary>
    public struct SubFormatDef
    {
        /// <summary>
        /// Matches a GenericQuestionDef.FormatId such as "format_12"; several subformats can name
        /// the same parent.
        /// </summary>
        public string ParentFormatId;
        public string SubFormatId;
        public int RangeMin;
        public int RangeMax;
        /// <summary>
        /// BuildSubFormats passes 0 for every row, so this does not rank the subformats.
        /// </summary>
        public int DifficultyScore;

        public SubFormatDef(string parentFormatId, string subFormatId, int rangeMin, int rangeMax, int difficultyScore)
        {
            ParentFormatId = parentFormatId;
            SubFormatId = subFormatId;
            RangeMin = rangeMin;
            RangeMax = rangeMax;
            DifficultyScore = difficultyScore;
        }
    }
}
