using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The first category: the animal says its name, then each part of it, lit in turn, with a pause, then its sound.</summary>
public sealed class Category1 : CategoryBase
{
    public const float PauseAfterPart = 0.5f;
    public const string IntroHelpName = "IntroHelp";

    public GameObject? introHelpUI;

    protected override InteractionType Category => InteractionType.c1;

    protected override void Awake()
    {
        base.Awake();
        introHelpUI = canvas?.Find(IntroHelpName)?.GameObject;
    }

    public override void FigurinesCleared()
    {
        base.FigurinesCleared();
        introHelpUI?.SetActive(true);
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        GameConfig.Log("animal fig added" + animal);
        introHelpUI?.SetActive(false);
        base.AnimalFigAdded(slot, animal);
    }

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        string n = animal.ToString();
        Text? text = slot.animalObject?.Transform.Find("Text")?.GetComponent<Text>();
        string shown = LMArt.Text("zanim_lm_name_" + Lower(animal), n);
        if (text is not null) text.Value = shown;
        Loop(slot, "talking");
        yield return Say(Line(animal, "_title"), Line(animal, "_name"));
        List<string> parts = data?.animalPronouns ?? [];
        // The parts are lit only where the name shown is spelled by them.
        bool spelled = string.Concat(parts) == shown;
        for (int i = 0; i < parts.Count; i++)
        {
            if (text is not null && spelled) text.Value = Highlighted(parts, i, text.FontSize);
            yield return Say(Line(animal, "_part" + (i + 1)));
            yield return new WaitForSeconds(PauseAfterPart);
            if (text is not null) text.Value = shown;
        }
        yield return Say(Line(animal, "_sound"));
        Loop(slot, "idle");
        yield return Wait(Audio?.PlaySFX(VoicePrefix + Lower(animal) + "_sfx") ?? 0f);
    }

    /// <summary>The colour a lit part of the name takes: deep red, which reads on the pale sky as the dark name does (yellow did not).</summary>
    public const string LitColour = "#C62828";

    /// <summary>The name with part <paramref name="index"/> in <see cref="LitColour"/> and a fifth larger.</summary>
    public static string Highlighted(IReadOnlyList<string> parts, int index, float fontSize)
    {
        string size = (fontSize * 1.2f).ToString(CultureInfo.InvariantCulture);
        return string.Concat(parts.Select((part, i) => i == index ? "<color=" + LitColour + "><size=" + size + ">" + part + "</size></color>" : part));
    }
}
