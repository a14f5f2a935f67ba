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

    public override List<string> StartVOs() => [VoicePrefix + interactionType + "_intro"];

    /// <summary>Once the board is clear the category listens, and replays what was stood since.</summary>
    public override void FigurinesCleared()
    {
        base.FigurinesCleared();
        Handler?.ResumeDetection();
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        base.AnimalFigAdded(slot, animal);
        animals[slot].animalType = animal;
        InSequence = true;
        animals[slot].SpawnAnimal(AnimalTemplate(animal), animals[slot].animalLocator, () => StartCoroutine(Sequence(slot, animal)));
    }

    private IEnumerator Sequence(int slot, AnimalType animal)
    {
        yield return AnimalSequence(slot, animal);
        uniqueAnimalPlacedCount = Interactions.RecordPlaced(interactionType, animal, uniqueAnimalPlacedCount);
        InSequence = false;
        CountChanged?.Invoke(uniqueAnimalPlacedCount);
        AnimalInteractionSeqCompleted();
    }

    /// <summary>What the animal does and says once it stands on its slot.</summary>
    protected abstract IEnumerator AnimalSequence(int slot, AnimalType animal);

    /// <summary>Plays the voice lines one after another and waits for them (a short pause when none is there).</summary>
    protected IEnumerator Say(params string[] lines)
    {
        float seconds = Audio?.PlayVO(lines, 0.1f, 0f) ?? 0f;
        yield return new WaitForSeconds(Math.Max(seconds, 0.5f));
    }
}
