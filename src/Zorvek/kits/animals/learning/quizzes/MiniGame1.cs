using System.Collections;
using System.Globalization;
using System.Text;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The name quiz: each slot shows an animal's name in jumbled letters; the child stands that animal there.</summary>
public sealed class MiniGame1 : MiniGameBase
{
    public const string LettersSuffix = "WordJumbledLetters", ShownSuffix = "_JumbledLetters";

    protected override InteractionType Quiz => InteractionType.m1;

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        string[] letters = NameLetters(animal);
        if (Create(letters.Length + LettersSuffix, canvas) is not { } clue) return;
        clue.Name = animal + ShownSuffix;
        if (clue.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = LMArt.ColumnWidth * slot - 1024f };
        Color colour = LetterColour(animal);
        for (int i = 0; i < letters.Length; i++)
            if (clue.Transform.Find("Letter" + i)?.GetComponent<Text>() is { } letter) (letter.Value, letter.Color) = (letters[i], colour);
    }

    /// <summary>The most a letter's colour may light (relative luminance): dark enough to read on a white card, 4.5 : 1 at least.</summary>
    public const float MostLetterLuminance = 0.18f;

    /// <summary>The animal's own colour, darkened as far as needed to read on the white letter cards (a pale rhino's blue-grey is not).</summary>
    public static Color LetterColour(AnimalType animal)
    {
        Color colour = UIManager.ColorForAnimaltype(animal);
        while (Luminance(colour) > MostLetterLuminance) colour = new Color(colour.R * 0.9f, colour.G * 0.9f, colour.B * 0.9f, colour.A);
        return colour;
    }

    /// <summary>The relative luminance of an sRGB colour.</summary>
    public static float Luminance(Color colour)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B);
    }

    /// <summary>
    /// The letters of the animal's name in the child's language, in capitals: one card each, an accented letter or a
    /// character of a script without letters (鹿, キツネ) being one card.
    /// </summary>
    public static string[] NameLetters(AnimalType animal)
    {
        string name = LMArt.Text("zanim_lm_name_" + Lower(animal), animal.ToString()).ToUpperInvariant();
        var letters = new List<string>();
        TextElementEnumerator each = StringInfo.GetTextElementEnumerator(name.Normalize(NormalizationForm.FormC));
        while (each.MoveNext())
            if (!string.IsNullOrWhiteSpace(each.GetTextElement())) letters.Add(each.GetTextElement());
        // A name longer than the longest template keeps its first letters rather than showing no clue.
        return [.. letters.Take(LMQuizTemplates.MostNameLetters)];
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : WrongSequence(animals[slot], animal, WrongLine(6)));
    }

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        if (canvas?.Find(animal + ShownSuffix) is { } letters) Destroy(letters.GameObject);
        Audio?.PlayVO("zanim_lm_right" + Random.Shared.Next(1, 6));
        yield return WaitForAnimal(slot);
        slot.animalObject?.Transform.Find("Text")?.GameObject.SetActive(true);
        Confetti(slot);
        Audio?.PlaySFX("confetti_sfx");
        Play(slot, "happy");
        yield return new WaitForSeconds(3f);
        Play(slot, "talking");
        yield return Wait(Audio?.PlayVO("zanim_lm_c1_" + Lower(animal) + "_name") ?? 0f);
        Play(slot, "idle");
        yield return CheckIfHappyDancePossible(null);
    }
}
