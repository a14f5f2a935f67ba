namespace Zorvek.Animals.LM;

/// <summary>An animal's jumbled name on screen and where it belongs.</summary>
public sealed class JumbledLetters
{
    public AnimalType animalType;
    public GameObject? jumbledObj;
    public Transform? locator;
}
