using Zorvek.Common;

public sealed partial class NewParentalControlPanel
{
    /// <summary>The packaged question list; entry i belongs to the panel's question i.</summary>
    [Serializable]
    public sealed class CountQuestionRootObject
    {
        public const string ResourceName = "count_sync_questions";

        public List<AllQuestion> allQuestions = new();

        /// <summary>The packaged list, or null (logged) when it is missing or unreadable.</summary>
        public static CountQuestionRootObject? Load()
        {
            CountQuestionRootObject? root = new ResourceFilesManager.ResourceFile<CountQuestionRootObject>(ResourceName).GetJsonObject<CountQuestionRootObject>();
            if (root?.allQuestions is null)
            {
                Log.Error("[NewParentalControlPanel] the question list \"" + ResourceName + "\" is missing or unreadable");
                return null;
            }
            return root;
        }
    }
}
