public sealed partial class GameConfig
{
    /// <summary>What the language data server is asked with; the keys go out in this order.</summary>
    [Serializable]
    public sealed class LanguageMetaRequestRequestBody
    {
        public int appVersion;
        public string platform = "android";
        public string kit = "zorvek";
    }
}
