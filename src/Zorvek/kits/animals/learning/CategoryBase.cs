using System.Collections;
using System.Globalization;

namespace Zorvek.Animals.LM;

/// <summary>
/// A category: each animal stood on a slot appears there and tells something about itself; a new animal raises the
/// stored count, detection resumes once its sequence is over, and the tenth different animal opens the 100 % popup.
/// </summary>
public abstract class CategoryBase : InteractionBase
{
    public const string VoicePrefix = "zanim_lm_";
    public const float PanelOffset = 1024.5f;

    /// <summary>Whether an animal's sequence is playing.</summary>
    public bool InSequence { get; private set; }

    /// <summary>The template shown for an animal: the interaction's name, "_" and the animal.</summary>
    public string AnimalTemplate(AnimalType animal) => interactionType + "_" + animal;

    /// <summary>The voice line of an animal with one of the category's suffixes.</summary>
    public string Line(AnimalType animal, string suffix) => VoicePrefix + interactionType + "_" + Lower(animal) + suffix;

    protected static string Lower(AnimalType animal) => animal.ToString().ToLowerInvariant();

    /// <summary>Which category this is.</summary>
    protected abstract InteractionType Category { get; }

    protected override void Awake()
    {
        interactionType = Category;
        base.Awake();
    }

    public override List<string> StartVOs() =>
        [.. new[] { "_intro", "_intro1", "_intro2", "_intro3", "_inst" }.Select(suffix => VoicePrefix + interactionType + suffix)];

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        base.AnimalFigAdded(slot, animal);
        LMGameManager.instance?.GameAnalytics?.FigurineUsed(animal, slot, LMGameManager.instance.currentInteractionType, false);
        uniqueAnimalPlacedCount = Interactions.RecordPlaced(interactionType, animal, uniqueAnimalPlacedCount);
        animals[slot].animalType = animal;
        animals[slot].UnSpawnAnimal();
        animals[slot].SpawnAnimal(AnimalTemplate(animal), Transform, null);
        // The animal before it is cut short: only one animal speaks at a time.
        StopAllCoroutines();
        Audio?.StopSFX();
        Audio?.StopVO();
        InSequence = true;
        StartCoroutine(Sequence(animals[slot], animal));
    }

    public override void AnimalInteractionSeqCompleted()
    {
        base.AnimalInteractionSeqCompleted();
        InitializePopUp();
    }

    /// <summary>The 100 % popup, once, when the tenth different animal was just placed.</summary>
    public void InitializePopUp()
    {
        if (uniqueAnimalPlacedCount != Interactions.CompleteCount || interactionAllLevelsCompleted) return;
        PopUpManager.Create(LMPopupTemplates.CategoryPopup)?.InitializeCategory(Interactions.CompleteCount);
    }

    private IEnumerator Sequence(AnimalSlot slot, AnimalType animal)
    {
        while (!slot.spawnCompleted) yield return null;
        AnimalData? data = LoadManager.instance?.LoadAnimalData(animal);
        yield return AnimalSequence(slot, animal, data);
        InSequence = false;
        AnimalInteractionSeqCompleted();
    }

    /// <summary>What the animal does and says once it stands on its slot; its record is null when the data has none.</summary>
    protected abstract IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data);

    /// <summary>Plays the voice lines one after another, waiting for each as long as it lasts (not at all for a missing one).</summary>
    protected IEnumerator Say(params string[] lines)
    {
        foreach (string line in lines)
        {
            float seconds = Audio?.PlayVO(line) ?? 0f;
            if (seconds > 0f) yield return new WaitForSeconds(seconds);
        }
    }

    protected static IEnumerator Wait(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
    }

    protected static void Loop(AnimalSlot slot, string animation) => slot.animalSpine?.SetAnimation(0, animation, true);

    protected static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Logs a sequence ended early because the data holds no record of the animal.</summary>
    protected static void NoRecord(AnimalType animal) => Log.Warning($"animals learning game: no data record for {animal}; its sequence ends here");
}
