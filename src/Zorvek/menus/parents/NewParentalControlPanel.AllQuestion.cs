public sealed partial class NewParentalControlPanel
{
    /// <summary>One entry of the question list: the item and options its answer sets, and its texts.</summary>
    [Serializable]
    public sealed class AllQuestion
    {
        public List<int> formatIds = new();
        public List<int> options = new();
        public List<string> formatNames = new();
        public string categoryName = "";
        public string question = "";
        public string example = "";
        public List<int> activeGrades = new();
    }
}
