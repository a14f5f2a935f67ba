public static partial class QuestionFormatsData
{
    /// <summary>One value range of a format, in force from its difficulty score upward.</summary>
    public struct NumberRange
    {
        public int DifficultyScore;
        public int RangeMin;
        public int RangeMax;

        public NumberRange(int difficultyScore, int rangeMin, int rangeMax)
        {
            DifficultyScore = difficultyScore;
            RangeMin = rangeMin;
            RangeMax = rangeMax;
        }
    }
}
