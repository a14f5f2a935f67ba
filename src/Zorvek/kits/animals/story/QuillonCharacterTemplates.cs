namespace Zorvek.Animals.Quillon;

/// <summary>One character template per animal, named after the animal, drawn from the figurine's picture.</summary>
public static class QuillonCharacterTemplates
{
    public static void Register()
    {
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
        {
            string name = animal.ToString();
            Templates.Register(name, parent => QuillonArt.Character(name, name, parent, StoryLevelParts.CharacterOrder).GameObject);
        }
    }
}
