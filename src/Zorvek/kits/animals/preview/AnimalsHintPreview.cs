using System.Collections;

namespace Zorvek.Animals.Common;

/// <summary>
/// Plays the placement hint in turn for a few animals: one placed where it is shown, one carried to the right and
/// one to the left; after the last the on-screen kit is emptied and the round starts again.
/// </summary>
public sealed class AnimalsHintPreview : Behaviour
{
    /// <summary>The hints of a round: the text box's line (its English text is its key), the animal, its start and end slot.</summary>
    public static readonly (string Line, AnimalType Animal, int Start, int End)[] Round =
    [
        ("Put the giraffe on the first slot", AnimalType.Giraffe, 0, 0),
        ("Put the deer on the third slot", AnimalType.Deer, 0, 2),
        ("Put the crocodile on the second slot", AnimalType.Crocodile, 3, 1),
    ];

    public AnimalsDetectionWrapper? wrapper;
    public AnimalCommonTutorialManager? hint;

    /// <summary>How many hints the child has finished.</summary>
    public int Finished { get; private set; }

    protected override void Start()
    {
        wrapper?.StartDetection();
        StartCoroutine(ShowNextSoon());
    }

    // The next hint starts a frame after the last one's answer, once that one has wound down.
    private IEnumerator ShowNextSoon()
    {
        yield return null;
        int index = Finished % Round.Length;
        if (index == 0 && Finished > 0) wrapper?.ResetInputs(false);
        (string line, AnimalType animal, int start, int end) = Round[index];
        hint?.ShowAnimalTutorial(LanguageManager.GetTextValue(line, line), animal, start, [end], 0f, done =>
        {
            if (done) Finished++;
            StartCoroutine(ShowNextSoon());
        });
    }
}
