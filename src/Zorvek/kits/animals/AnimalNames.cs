namespace Zorvek.Animals;

/// <summary>An animal's name as a child reads it: in the child's language from the app's texts, never the code's name.</summary>
public static class AnimalNames
{
    /// <summary>The animal's name in the active language; the English name where the texts have none.</summary>
    public static string Shown(AnimalType animal) => LanguageManager.GetTextValue(animal.ToString(), animal.ToString());
}
