using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>
/// A category: each animal stood on a slot appears there and tells its lines; a new animal raises the stored count,
/// and detection resumes once its sequence is over.
/// </summary>
public abstract class CategoryBase : InteractionBase
{
    public const string VoicePrefix = "zanim_lm_";

    /// <summary>Raised with the stored count after each animal's sequence.</summary>
    public event Action<int>? CountChanged;

    /// <summary>Whether an animal's sequence is playing.</summary>
    public bool InSequence { get; private set; }

    /// <summary>The template shown for an animal: the interaction's name, "_" and the animal.</summary>
    public string AnimalTemplate(AnimalType animal) => interactionType + "_" + animal;

    /// <summary>The voice line of an animal with one of the category's suffixes.</summary>
    public string Line(AnimalType animal, string suffix) => VoicePrefix + interactionType + "_" + animal.ToString().ToLowerInvariant() + suffix;

    /// <summary>Which category this is.</summary>
    protected abstract InteractionType Category { get; }

    protected override void Awake()
    {
        interactionType = Category;
        base.Awake();
    }

    public override List<string> StartVOs() =>
        [.. new[] { "_intro", "_intro1", "_intro2", "_intro3", "_inst" }.Select(suffix => VoicePrefix + interactionType + suffix)];

    /// <summary>Once the board is clear the category listens, and replays what was stood since.</summary>
    public override void FigurinesCleared()
    {
        base.FigurinesCleared();
        Handler?.ResumeDetection();
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        base.AnimalFigAdded(slot, animal);
        uniqueAnimalPlacedCount = Interactions.RecordPlaced(interactionType, animal, uniqueAnimalPlacedCount);
        animals[slot].animalType = animal;
        animals[slot].UnSpawnAnimal();
        animals[slot].SpawnAnimal(AnimalTemplate(animal), animals[slot].animalLocator, null);
        // The animal before it is cut short: only one animal speaks at a time.
        StopAllCoroutines();
        Audio?.StopSFX();
        Audio?.StopVO();
        InSequence = true;
        StartCoroutine(Sequence(animals[slot], animal));
    }

    private IEnumerator Sequence(AnimalSlot slot, AnimalType animal)
    {
        while (!slot.spawnCompleted) yield return null;
        yield return AnimalSequence(slot.slotID, animal);
        InSequence = false;
        CountChanged?.Invoke(uniqueAnimalPlacedCount);
        AnimalInteractionSeqCompleted();
    }

    /// <summary>What the animal does and says once it stands on its slot.</summary>
    protected abstract IEnumerator AnimalSequence(int slot, AnimalType animal);

    /// <summary>Plays the voice lines one after another, waiting for each as long as it lasts (not at all for a missing one).</summary>
    protected IEnumerator Say(params string[] lines)
    {
        foreach (string line in lines)
        {
            float seconds = Audio?.PlayVO(line) ?? 0f;
            if (seconds > 0f) yield return new WaitForSeconds(seconds);
        }
    }
}
