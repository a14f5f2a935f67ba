/*
 * Runs a turn in two stages around the speed class of the first animal. ResetInteraction leaves
 * only slot 0 detecting; the figure stood there goes through First, which closes slot 0, opens the
 * others and fills requiredAnimalSpeeds with the classes each accepts. Later figures go through
 * Answer, which tests them against those lists. Both paths end an accepted placement in
 * CorrectAnimalPlaced, and after the dance HappyDanceDoneCallBack clears the animals and returns
 * to the first stage. Init must have filled animalSpeeds and speedTags before a figure is judged.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The speed quiz: any animal starts on the first slot, then the other three ask for one faster, slower or as fast;
/// each animal taken runs to its speed's lane and shows its top speed.
/// </summary>
public sealed class MiniGame8 : MiniGameBase
{
    public const string PromptPrefix = "PlaceAnimalSlot", DisableImageName = "SlotDisableImage", OutlineName = "Outline";
    public const string FirstSlotLine = "zanim_lm_m8_inst1";
    public const float RunSeconds = 1f;
    public static readonly Color WrongOutline = UIManager.ColorFromHtml("#FF3E3E");

    /// <summary>
    /// Speed class by animal, 0 for the slowest to 3 for the fastest; the numbers are also the keys
    /// of speedTags.
    /// </summary>
    public Dictionary<AnimalType, int> animalSpeeds = new();
    public Dictionary<int, string> speedTags = new();
    /// <summary>
    /// Accepted speed classes by slot, rebuilt whenever a first animal is taken. Slot 0 has no
    /// entry, since it takes any animal.
    /// </summary>
    public Dictionary<int, List<int>> requiredAnimalSpeeds = new();
    public bool firstAnimalPlaced;

    protected override InteractionType Quiz => InteractionType.m8;

    public override void Init()
    {
        base.Init();
        speedTags = new() { [0] = "Very Slow", [1] = "Slow", [2] = "Fast", [3] = "Very Fast" };
        animalSpeeds = [];
        // The position of a list in SpeedClasses becomes the class, so the lists must run from
        // slowest to fastest and match the keys of speedTags. An animal listed twice would keep
        // the later class.
        for (int speedClass = 0; speedClass < LMTemplates.SpeedClasses.Length; speedClass++)
            foreach (AnimalType animal in LMTemplates.SpeedClasses[speedClass]) animalSpeeds[animal] = speedClass;
    }

    // No clues are dealt: the first animal of a turn sets it up.
    protected override bool DealsClues => false;

    public override void FigurinesCleared()
    {
        // The reset comes last so that its detection flags, with only slot 0 on, are the ones that
        // remain.
        base.FigurinesCleared();
        ResetInteraction();
    }

    public Transform? Prompt(int slot) => canvas?.Find(PromptPrefix + slot);

    public void ResetInteraction()
    {
        firstAnimalPlaced = false;
        slotDetection[0] = true;
        Prompt(0)?.GameObject.SetActive(true);
        Transform.Find(DisableImageName)?.GameObject.SetActive(true);
        for (int slot = 1; slot < AnimalsKitSlots.Count; slot++)
        {
            slotDetection[slot] = false;
            Prompt(slot)?.GameObject.SetActive(false);
        }
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        // Before the first animal is taken, a figure on another slot only triggers the spoken
        // instruction. Returning ahead of the base call means no answer is started for it.
        if (slot != 0 && !firstAnimalPlaced)
        {
            Audio?.PlayVO(FirstSlotLine);
            return;
        }
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        StartAnswer(slot == 0 ? First(animals[slot], animal) : Answer(animals[slot], animal));
    }

    public override void AnimalFigRemoved(int slot)
    {
        if (!Open(slot)) return;
        Outline(slot, Color.White);
        base.AnimalFigRemoved(slot);
    }

    private void Outline(int slot, Color colour)
    {
        if (Prompt(slot) is not { } prompt) return;
        // Inactive children are included, so an outline that is hidden at the moment gets the
        // colour too.
        foreach (Image outline in prompt.GetComponentsInChildren<Image>(true).Where(i => i.GameObject.Name == OutlineName)) outline.Color = colour;
    }

    /// <summary>The speed classes the first animal leaves for slots 1 to 3, each with its prompt.</summary>
    public void SetupInteractionAfterFirstAnimalPlaced(AnimalType animal)
    {
        firstAnimalPlaced = true;
        Transform.Find(Category8.BackGroundName)?.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, Category8.PanAnimation, true);
        Prompt(0)?.GameObject.SetActive(false);
        Transform.Find(DisableImageName)?.GameObject.SetActive(false);
        requiredAnimalSpeeds.Clear();
        slotDetection[0] = false;
        for (int slot = 1; slot < AnimalsKitSlots.Count; slot++) slotDetection[slot] = true;
        // The directions are chosen so that every slot has at least one class to accept. Nothing
        // is slower than class 0 or faster than class 3, so there slots 1 and 2 ask the same way;
        // the middle classes get one of each. A first animal of class 1 gives slot 1 [0], slot 2
        // [2, 3] and slot 3 [1].
        int speedClass = animalSpeeds.GetValueOrDefault(animal);
        (int slot1, int slot2) = speedClass switch
        {
            0 => (1, 1),
            3 => (-1, -1),
            _ => (-1, 1),
        };
        SetAnimalSpeedReq(animal, slot1, 1);
        SetAnimalSpeedReq(animal, slot2, 2);
        SetAnimalSpeedReq(animal, 0, 3);
        Audio?.PlayVO(["zanim_lm_m8_inst2", "zanim_lm_m8_inst3", CategoryBase.VoicePrefix + Lower(animal)], 0.1f, 0f);
    }

    /// <summary>One slot's accepted classes: above the first animal's (1), below it (−1) or the same (0).</summary>
    public void SetAnimalSpeedReq(AnimalType firstAnimal, int speedComp, int slot)
    {
        int s = animalSpeeds.GetValueOrDefault(firstAnimal);
        Prompt(slot)?.GameObject.SetActive(true);
        // The range follows the number of speed tags, so a new class needs its tag as well. With s
        // = 2, a comparison of -1 accepts [0, 1], 1 accepts [3] and 0 accepts [2].
        List<int> accepted = [.. Enumerable.Range(0, speedTags.Count).Where(c => speedComp > 0 ? c > s : speedComp < 0 ? c < s : c == s)];
        string a = Lower(firstAnimal);
        string prompt = speedComp switch
        {
            > 0 => LMArt.Text("zanim_lm_m8_faster_" + a, "Place an animal <color=green>Faster</color> than " + firstAnimal),
            < 0 => LMArt.Text("zanim_lm_m8_slower_" + a, "Place an animal <color=cyan>Slower</color> than " + firstAnimal),
            _ => LMArt.Text("zanim_lm_m8_as_fast" + s, "Place an animal who is also <color=blue>" + speedTags[s] + "</color>"),
        };
        if (Prompt(slot)?.Find("Text")?.GetComponent<Text>() is { } text) text.Value = prompt;
        if (Prompt(slot)?.Find("Sign")?.GetComponent<Text>() is { } sign) sign.Value = speedComp > 0 ? "▲" : speedComp < 0 ? "▼" : "=";
        requiredAnimalSpeeds[slot] = accepted;
    }

    private IEnumerator First(AnimalSlot slot, AnimalType animal)
    {
        yield return WaitForAnimal(slot);
        // Must come before the run, because it closes slot 0 and opens the other three with their
        // prompts.
        SetupInteractionAfterFirstAnimalPlaced(animal);
        yield return CorrectAnimalPlaced(slot, animal);
    }

    private IEnumerator Answer(AnimalSlot slot, AnimalType animal)
    {
        yield return WaitForAnimal(slot);
        // An animal without a speed class reads as -1, which no accepted list contains, so it
        // counts as wrong; so does a slot that has no list yet.
        if (!requiredAnimalSpeeds.TryGetValue(slot.slotID, out List<int>? accepted) || !accepted.Contains(animalSpeeds.GetValueOrDefault(animal, -1)))
        {
            Outline(slot.slotID, WrongOutline);
            Audio?.PlayVO(WrongLine(4));
            // The wrong animal runs on the spot: no move to a lane follows, and its outline stays
            // red until the figure is lifted.
            LMHelper.PlayAnimations(slot.animalSpine, ["run start", "run loop"], true);
            WrongAnimalAdded(slot.slotID, animal);
            yield break;
        }
        Prompt(slot.slotID)?.GameObject.SetActive(false);
        CorrectAnimalAdded(slot.slotID, animal);
        Audio?.PlayVO("zanim_lm_right" + Random.Shared.Next(1, 5));
        Confetti(slot);
        yield return CorrectAnimalPlaced(slot, animal);
        // The tick belongs to the panel that CorrectAnimalPlaced shows, so it is set after that
        // has finished. The first animal gets none, as First does not pass here.
        slot.animalObject?.Transform.Find("Canvas/SpeedUI/Tick")?.GameObject.SetActive(true);
        yield return CheckIfHappyDancePossible(null);
    }

    /// <summary>The animal taken runs to its lane and shows its top speed; it is now the slot's asked animal.</summary>
    public IEnumerator CorrectAnimalPlaced(AnimalSlot slot, AnimalType animal)
    {
        AnimalData? data = LoadManager.instance?.LoadAnimalData(animal);
        requiredSlotAnimals[slot.slotID] = animal;
        LMHelper.PlayAnimations(slot.animalSpine, ["run start", "run loop"], true);
        // A missing body or lane only skips the move; the speed panel is still shown.
        if (slot.animalObject?.Transform is { } body && Transform.Find(Category8.AnimalLocatorsName + "/" + animal) is { } lane)
        {
            // Only Y is taken from the lane, so the animal keeps to its own slot's column.
            Vector3 stand = body.Position;
            yield return LMHelper.LerpToPos(body, stand, stand with { Y = lane.Position.Y }, RunSeconds);
        }
        if (ShowPanel(slot, "Canvas/SpeedUI")?.Find("Text")?.GetComponent<Text>() is { } text && data is not null)
            text.Value = data.animalSpeed + " " + LMArt.Text("zanim_lm_mph", "mph");
    }

    public override void HappyDanceDoneCallBack()
    {
        // CorrectAnimalPlaced wrote the taken animals in here, so they are wiped before the next
        // first animal is awaited. The base callback is not called; ResetInteraction alone
        // prepares the new turn.
        for (int i = 0; i < requiredSlotAnimals.Count; i++) requiredSlotAnimals[i] = AnimalType.None;
        foreach (AnimalSlot slot in animals) slot.UnSpawnAnimal();
        ResetInteraction();
    }
}
