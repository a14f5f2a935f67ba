public sealed partial class GameConfig
{
    /// <summary>The downloaded language data: the UI text table, the flags and the fonts per language.</summary>
    public sealed class LanguageContentInfo
    {
        public string globalLanguageContent = "";
        public Dictionary<string, Texture2D> languageToFlagDic = new(StringComparer.Ordinal);
        public Dictionary<string, Font?> languageToFont = new(StringComparer.Ordinal);
    }
}
