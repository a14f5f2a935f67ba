using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// What every quiz shares: an asked animal per slot dealt from a pool without repeats, a slot locked once answered,
/// the stored count of different animals answered right with its bar and stars, the happy dance when every slot is
/// right, then a cleared board and the next deal; the tenth animal opens the completion popup.
/// </summary>
public abstract class MiniGameBase : InteractionBase
{
    public const string FilledStarPicture = "zorvek-animlaslm-progressbar-filled-star";
    public const string ConfettiTemplate = "Confetti", CharmTemplate = "HappyDanceCharm";
    public const float BarUnit = 320f, BarHeight = 600f, ConfettiSeconds = 3f;
    public static readonly (string Star, int Above)[] Stars = [("Star4", 3), ("Star7", 6), ("Star10", 9)];

    public Transform? progressBarUI;
    public bool happyDanceDone;
    public List<bool> slotDetection = [true, true, true, true];
    public List<AnimalType> unusedAnimalList = new();
    public List<AnimalType> requiredSlotAnimals = new();
    public bool skipMiniGame;

    /// <summary>Whether an answer's sequence is playing.</summary>
    public bool InSequence { get; protected set; }

    protected abstract InteractionType Quiz { get; }

    protected static string Lower(AnimalType animal) => animal.ToString().ToLowerInvariant();

    protected override void Awake()
    {
        interactionType = Quiz;
        base.Awake();
        progressBarUI = canvas?.Find("ProgressUI");
        requiredSlotAnimals = [.. Enumerable.Repeat(AnimalType.None, AnimalsKitSlots.Count)];
        unusedAnimalList = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)];
    }

    protected override void Start()
    {
        base.Start();
        UpdateProgressBar();
    }

    public override List<string> StartVOs() =>
        [.. new[] { "_intro", "_intro1", "_inst", "_inst1" }.Select(suffix => CategoryBase.VoicePrefix + interactionType + suffix)];

    /// <summary>Whether the quiz deals an asked animal and its clue to each slot; the photo and speed quizzes set up their own turns.</summary>
    protected virtual bool DealsClues => true;

    public override void FigurinesCleared()
    {
        base.FigurinesCleared();
        if (DealsClues) AddEmptySlotAnimalClues();
    }

    public void AddEmptySlotAnimalClues()
    {
        for (int slot = 0; slot < requiredSlotAnimals.Count; slot++)
        {
            if (requiredSlotAnimals[slot] != AnimalType.None) continue;
            if (unusedAnimalList.Count == 0) AddAllAnimalTypesToUnUsedList();
            AnimalType animal = unusedAnimalList[Random.Shared.Next(unusedAnimalList.Count)];
            requiredSlotAnimals[slot] = animal;
            AddAnimalClue(slot, animal);
            unusedAnimalList.Remove(animal);
        }
    }

    public virtual void AddAnimalClue(int slot, AnimalType animal) { }

    /// <summary>The pool again: every animal but those asked on the other slots now.</summary>
    public void AddAllAnimalTypesToUnUsedList()
    {
        unusedAnimalList = [.. Enum.GetValues<AnimalType>()];
        foreach (AnimalType asked in requiredSlotAnimals) unusedAnimalList.Remove(asked);
    }

    /// <summary>Whether the slot takes placements and removals now.</summary>
    protected bool Open(int slot) => slot >= 0 && slot < slotDetection.Count && slotDetection[slot];

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        base.AnimalFigAdded(slot, animal);
        animals[slot].animalType = animal;
        animals[slot].UnSpawnAnimal();
        animals[slot].SpawnAnimal(interactionType + "_" + animal, Transform, null);
    }

    public override void AnimalFigRemoved(int slot)
    {
        if (!Open(slot)) return;
        base.AnimalFigRemoved(slot);
    }

    public void CorrectAnimalAdded(int slot, AnimalType animal)
    {
        uniqueAnimalPlacedCount = Interactions.RecordPlaced(interactionType, animal, uniqueAnimalPlacedCount);
        if (interactionType != InteractionType.m4) slotDetection[slot] = false;
        LMGameManager.instance?.GameAnalytics?.FigurineUsed(animal, slot, LMGameManager.instance.currentInteractionType, true);
        UpdateProgressBar();
    }

    public void WrongAnimalAdded(int slot, AnimalType animal) =>
        LMGameManager.instance?.GameAnalytics?.FigurineUsed(animal, slot, LMGameManager.instance.currentInteractionType, false);

    public void UpdateProgressBar()
    {
        if (progressBarUI is null) return;
        foreach ((string star, int above) in Stars)
            if (uniqueAnimalPlacedCount > above && progressBarUI.Find("StarsBg/" + star) is { } shown) LMStar.Fill(shown, FilledStarPicture);
        if (progressBarUI.Find("Bar") is RectTransform bar) bar.SizeDelta = new Vector2(BarUnit * uniqueAnimalPlacedCount, BarHeight);
    }

    /// <summary>Whether the star is drawn filled.</summary>
    public bool StarFilled(string star) => progressBarUI?.Find("StarsBg/" + star) is { } shown && LMStar.Filled(shown);

    /// <summary>Whether every slot holds its asked animal (or, skipping the quiz, always).</summary>
    public bool TurnRight() => skipMiniGame ||
        Enumerable.Range(0, AnimalsKitSlots.Count).All(i => requiredSlotAnimals[i] != AnimalType.None && animals[i].animalType == requiredSlotAnimals[i]);

    /// <summary>The turn's end: when every slot is right, a charm, the dance, a cleared board and the next deal; or the completion popup.</summary>
    public IEnumerator CheckIfHappyDancePossible(Action? happyDanceDoneCallBack)
    {
        if (happyDanceDone || !TurnRight()) yield break;
        GameObject? charm = Create(CharmTemplate + Random.Shared.Next(1, 3), UIManager.instance?.canvas ?? canvas);
        Transform? image = charm?.Transform.Find("Image");
        for (float scale = 0f; image is not null && scale < 1f; scale += Time.DeltaTime)
        {
            image.LocalScale = new Vector3(scale, scale, 1f);
            yield return null;
        }
        if (image is not null) image.LocalScale = Vector3.One;
        yield return new WaitForSeconds(2f);
        if (charm is not null) Destroy(charm);
        foreach (AnimalSlot slot in animals) slot.animalSpine?.SetAnimation(0, "dancing", false);
        yield return new WaitForSeconds(3f);
        ResetAnimals();
        SetAllSlotsDetection(true);
        happyDanceDone = true;
        if (LevelCompletedPopUp())
            while (true) yield return null;
        yield return ClearTheFigurineCoRo(null);
        if (happyDanceDoneCallBack is not null) happyDanceDoneCallBack();
        else HappyDanceDoneCallBack();
        happyDanceDone = false;
    }

    /// <summary>
    /// A new turn whose per-slot cards are made under the old cards' names: the old ones are found first and go after
    /// the turn is made, so only the new ones stay.
    /// </summary>
    protected void NewTurnReplacingCards(Func<int, Transform?> card, Action newTurn)
    {
        List<Transform> old = [.. Enumerable.Range(0, AnimalsKitSlots.Count).Select(card).OfType<Transform>()];
        newTurn();
        foreach (Transform stale in old) Destroy(stale.GameObject);
    }

    public virtual void HappyDanceDoneCallBack()
    {
        for (int i = 0; i < requiredSlotAnimals.Count; i++) requiredSlotAnimals[i] = AnimalType.None;
        foreach (AnimalSlot slot in animals) slot.UnSpawnAnimal();
        AddEmptySlotAnimalClues();
    }

    public bool LevelCompletedPopUp()
    {
        if (uniqueAnimalPlacedCount != Interactions.CompleteCount || interactionAllLevelsCompleted) return false;
        PopUpManager.Create(LMPopupTemplates.MiniGamePopup)?.InitializeMiniGame(uniqueAnimalPlacedCount);
        return true;
    }

    public void SetAllSlotsDetection(bool detectionStatus)
    {
        for (int i = 0; i < slotDetection.Count; i++) slotDetection[i] = detectionStatus;
    }

    /// <summary>Waits, a frame at a time, until the slot's animal shows.</summary>
    protected static IEnumerator WaitForAnimal(AnimalSlot slot)
    {
        while (!slot.spawnCompleted) yield return null;
    }

    /// <summary>Confetti over the slot, gone after three seconds.</summary>
    protected void Confetti(AnimalSlot slot)
    {
        if (Create(ConfettiTemplate, slot.animalLocator ?? slot.Transform) is { } confetti) Destroy(confetti, ConfettiSeconds);
    }

    protected static void Play(AnimalSlot slot, string animation, bool loop = true) => slot.animalSpine?.SetAnimation(0, animation, loop);

    /// <summary>
    /// "sad start" once, then "sad loop", while a red cross over the animal shakes it, so the answer shows without
    /// sound; the cross stays for as long as the wrong figure stands, and goes once it is lifted or changed.
    /// </summary>
    protected void Sad(AnimalSlot slot)
    {
        LMHelper.PlayAnimations(slot.animalSpine, ["sad start", "sad loop"], true);
        Transform figure = slot.animalObject?.Transform ?? slot.Transform;
        wrongCue ??= WrongAnswerCue.Build(Transform, WrongCrossSize);
        wrongCue.Show(this, figure);
        StartCoroutine(HoldCross(wrongCue, slot, slot.animalObject, ++crossesShown));
    }

    // The cue shows for its moment; after it the cross is kept over the wrong animal while that animal stands, unless
    // a later wrong answer has moved it.
    private IEnumerator HoldCross(WrongAnswerCue cue, AnimalSlot slot, GameObject? wrong, int shown)
    {
        yield return new WaitForSeconds(WrongAnswerCue.Seconds);
        while (shown == crossesShown && wrong is { IsDestroyed: false } && ReferenceEquals(slot.animalObject, wrong))
        {
            if (!cue.IsShown) cue.GameObject.SetActive(true);
            cue.Transform.Position = wrong.Transform.Position;
            yield return null;
        }
        if (shown == crossesShown) cue.Hide(this);
    }

    /// <summary>The cross shown over a wrong animal; none before the first wrong answer.</summary>
    public WrongAnswerCue? WrongCue => wrongCue;

    private static readonly Vector2 WrongCrossSize = new(110f, 110f);
    private WrongAnswerCue? wrongCue;
    private int crossesShown;

    protected static IEnumerator Wait(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
    }

    /// <summary>One of the shared wrong-answer lines, "zanim_lm_wrong1" to "zanim_lm_wrong" + <paramref name="upTo"/>.</summary>
    protected static string WrongLine(int upTo) => "zanim_lm_wrong" + Random.Shared.Next(1, upTo + 1);

    /// <summary>A wrong answer shared by the clue quizzes: the animal looks sad, the line plays, the slot stays open.</summary>
    protected IEnumerator WrongSequence(AnimalSlot slot, AnimalType animal, string line)
    {
        yield return WaitForAnimal(slot);
        Sad(slot);
        Audio?.PlayVO(line);
        WrongAnimalAdded(slot.slotID, animal);
    }

    /// <summary>Runs an answer's sequence, then lets detection go on.</summary>
    protected void StartAnswer(IEnumerator sequence)
    {
        InSequence = true;
        StartCoroutine(Answer(sequence));
    }

    private IEnumerator Answer(IEnumerator sequence)
    {
        yield return sequence;
        InSequence = false;
        AnimalInteractionSeqCompleted();
    }
}
