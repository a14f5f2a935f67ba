namespace Zorvek.Animals.Quillon;

/// <summary>The story's texts in the child's language, from the game's text table.</summary>
public static class QuillonTexts
{
    public const string Kit = "animals";
    public const string Game = "zorvek_animals_quillon";

    /// <summary>The text of <paramref name="key"/>; empty when the table lacks it, so no key ever shows.</summary>
    public static string Get(string key)
    {
        string text = LanguageManager.GetLocalizedValue(key, Kit, Game, "");
        return text == key ? "" : text;
    }
}
