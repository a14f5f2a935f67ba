/*
 * Routes the tray's results to the one animal being spelled and keeps the other boxes hidden
 * meanwhile. LevelLoader first calls GetAnimalWithFirstLetter, which sets CurrentAnimal; the
 * placement calls then act on it until OnWordMatch clears it. Progress is not stored but counted
 * from the animals' solved boxes.
 */
namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>One underwater level: its three animals, which one is being spelled, and the other boxes out of the way meanwhile.</summary>
public sealed class GameLevel : Behaviour
{
    public List<Animal> animals = new();
    public bool needPanning;
    public float nextLevelOffset;

    public Animal? CurrentAnimal { get; private set; }

    /// <summary>The name of the animal at <paramref name="index"/> when it is unsolved and starts with <paramref name="firstLetter"/>; it becomes current.</summary>
    public string? GetAnimalWithFirstLetter(string firstLetter, int index)
    {
        // An index past the list gives null, so the caller may try a fixed number of places on a
        // shorter level.
        if (index < 0 || index >= animals.Count) return null;
        Animal animal = animals[index];
        string name = animal.Box?.animalName ?? "";
        if (name.Length == 0 || name[..1] != firstLetter || animal.IsSolved) return null;
        // Asking has a side effect: a match changes which animal receives the next placements.
        CurrentAnimal = animal;
        return name;
    }

    public void ValidPlacement(string letter, int place, int repeatC)
    {
        if (CurrentAnimal is not { } current) return;
        current.ValidPlacement(letter, place, repeatC);
        if (place != 0 || current.IsSolved) return;
        // Runs when the first letter is right; solved boxes are skipped by HideBox itself.
        foreach (Animal other in animals) if (other != current) other.HideBox();
    }

    public void OnRemoveLetters(string letter, int place)
    {
        CurrentAnimal?.OnRemoveLetters(letter, place);
        // The first letter is gone, so the unsolved animals can be chosen again.
        if (place == 0) ShowBoxes();
    }

    public void OnInvalidPlacementExtra(string letter, int place, int invalidCount) => CurrentAnimal?.OnInvalidPlacementExtra(letter, place, invalidCount);

    public void OnWordMatch(Action OnStateCompleted)
    {
        if (CurrentAnimal is { } current) current.StartCoroutine(current.Success(OnStateCompleted));
        // Success keeps running on the animal itself, so the level can let go of it here; the
        // callback comes when that coroutine ends.
        CurrentAnimal = null;
        ShowBoxes();
    }

    private void ShowBoxes()
    {
        foreach (Animal animal in animals) animal.ShowBox();
    }

    /// <summary>
    /// With three animals, two solved gives 2 == 3 and the level goes on.
    /// </summary>
    public bool IsLevelCompleted() => NoOfAnimalsDetected() == animals.Count;

    public int NoOfAnimalsDetected() => animals.Count(a => a.IsSolved);

    public void ShowGameEnd(Action onGameEndingFinish)
    {
        // A level without a closing scene finishes at once, so the caller's callback is not lost.
        if (GetComponent<GameEnd>() is { } end) end.ShowGameEnding(onGameEndingFinish);
        else onGameEndingFinish();
    }
}
