namespace Caveman;

/// <summary>Our word list, carried in the app: {"Items": [{"name", "difficulty"}]}; each name is a drawing's template as well.</summary>
public static class CavemanWordList
{
    public const string ResourceName = "CavemanWords.json";

    public static string Text() => CarriedLevelFiles.Text(ResourceName) ?? "";

    public static IReadOnlyList<string> Words() => JsonHelper.FromJson<JsonCatcher>(Text()).Select(w => w.name).ToList();
}
