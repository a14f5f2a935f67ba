public partial class MainDIController
{
    /// <summary>One parental-control item of a grade template.</summary>
    public struct PCData
    {
        /// <summary>
        /// Matched by SameName against the FallbackFormats names; null matches none of them.
        /// </summary>
        public string Name;
        public int Min;
        public int Max;
        /// <summary>
        /// Filled from optionStatusOne, Two and Three; an item with Enabled false still yields its
        /// formats in getCountPCQuestionFormat.
        /// </summary>
        public bool Op1;
        public bool Op2;
        public bool Op3;
        public bool Enabled;

        public PCData(string name, int min, int max, bool op1, bool op2, bool op3, bool enabled)
        {
            Name = name;
            Min = min;
            Max = max;
            Op1 = op1;
            Op2 = op2;
            Op3 = op3;
            Enabled = enabled;
        }
    }
}
