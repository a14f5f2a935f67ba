/// <summary>One row of the UI text table: a key and its text per language name.</summary>
public sealed class LanguageDataHolder
{
    public string key = "";
    public Dictionary<string, string> data = new(StringComparer.Ordinal);
}
