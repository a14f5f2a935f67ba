using System.Collections;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// An area that keeps animals at its five fence positions, bound to the engine unit of its kind: a figure stood on
/// an animal's fence slot closes up on it, the care figures are gated here and the hearts earned in the close-up
/// fly to the bar when the figure is lifted.
/// </summary>
public abstract partial class AnimalAreaManager : AreaManager
{
    public const float MAX_INTERACTABLE_TOLERANCE_LEVEL = 0.8f;
    public const int FencePositions = 5;
    public const float SelectHighlightSeconds = 1f, ZoomSeconds = 1f;

    public AbstractUnit? animalAreaUnit;
    public bool isAreaRuined;
    public int heartsGained;
    public GameObject? animalInteractionObject;
    public GameObject? commonGroundObject;
    public Coroutine? delayedSelectionTask;
    public bool updateAnimalStats;
    public readonly List<string> animalProblems = Enumerable.Repeat("", FencePositions).ToList();
    public AnimalType animalType;
    public AnimalAreaState areaState;
    public readonly List<Transform?> animalLocators = new();
    public float animalZoomedOrthoValue = 0.8f;

    /// <summary>How far above the animal's fence spot the close-up looks; a lower look lifts the animal on screen.</summary>
    protected virtual float CloseUpLift => 0.2f;
    public readonly List<Animal> animals = new();
    public int currentAnimalIndex = -1;

    public override AnimalType AreaAnimal => animalType;

    public override void Intialize()
    {
        base.Intialize();
        animalLocators.Clear();
        for (int i = 0; i < FencePositions; i++) animalLocators.Add(Transform.Find("AnimalPosLocator" + i));
    }

    public int PosIndexFromIndex(int index) => index >= 0 && index < animals.Count ? animals[index].currentSlotPos : -1;

    public int IndexFromPosIndex(int posIndex) => animals.FindIndex(a => a.currentSlotPos == posIndex);

    public Animal? SelectedAnimal => currentAnimalIndex >= 0 && currentAnimalIndex < animals.Count ? animals[currentAnimalIndex] : null;

    public AbstractAnimalSlot? SlotOf(int index) => animalAreaUnit?.GetSlot(index) as AbstractAnimalSlot;

    public AbstractAnimalSlot? SelectedSlot => SlotOf(currentAnimalIndex);

    /// <summary>Stands a new animal at the fence position; the subclass then rebuilds the engine unit with one slot per animal.</summary>
    public virtual void AddAnimal(int posIndex)
    {
        // A fence position holds one animal: a second one there would share its slot and hide behind it.
        if (underDevelopment || posIndex < 0 || posIndex >= FencePositions || IndexFromPosIndex(posIndex) >= 0) return;
        string name = animalType.ToString();
        if (!Templates.Has(name))
        {
            FarmEngine.LogError(name + " FAILED TO LOAD!");
            return;
        }
        GameObject? go = Templates.Instantiate(name, Transform);
        if (go is null) return;
        go.Name = name + posIndex;
        Animal animal = go.AddComponent<Animal>();
        if (animalLocators.ElementAtOrDefault(posIndex) is { } locator) go.Transform.Position = locator.Position;
        animal.currentSlotPos = posIndex;
        if (Random.Shared.Next(2) == 0) go.Transform.LocalScale = go.Transform.LocalScale with { X = -go.Transform.LocalScale.X };
        animals.Add(animal);
        SetRandomSkin(go.GetComponentInChildren<SkeletonAnimation>(), IndexFromPosIndex(posIndex));
        if (_FarmEngine is not { } engine || RebuildUnit(engine, animals.Count) is not { } unit) return;
        BindUnit(unit);
        for (int i = 0; i < animals.Count; i++) if (SlotOf(i) is { } slot) OnSlotStateEnter(i, slot.CurrentState);
    }

    /// <summary>The engine's unit of this kind built again with one slot per animal; none where the area keeps no engine unit.</summary>
    protected virtual AbstractUnit? RebuildUnit(FarmEngine engine, int slotCount) => null;

    /// <summary>The engine's state of an animal in trouble; its look then follows its recorded troubles.</summary>
    protected virtual string ProblematicState => "";

    /// <summary>The look of the animal for the state it entered.</summary>
    protected virtual void ShowState(int slotId, string state) { }

    /// <summary>The look of the animal for its recorded troubles together.</summary>
    protected virtual void ShowProblems(int slotId, string problems) { }

    /// <summary>The reward is kept for the care waiting on it, when it is the close-up's animal's; none otherwise.</summary>
    protected T? StoreReward<T>(int slotId, string json) where T : class
    {
        if (!IsRewardForCare(slotId)) return null;
        recievedReward = true;
        return JsonUtility.FromJson<T>(json);
    }

    /// <summary>Binds the freshly built unit's events to this area.</summary>
    protected void BindUnit(AbstractUnit? unit)
    {
        animalAreaUnit = unit;
        if (unit is null) return;
        unit.OnSlotStateEntered += OnSlotStateEnter;
        unit.OnSlotRewarded += RecievedReward;
        for (int i = 0; i < unit.GetTotalSlots(); i++)
        {
            if (unit.GetSlot(i) is not AbstractAnimalSlot slot) continue;
            slot.OnProblemStart += OnProblemStarted;
            slot.OnProblemEnd += OnProblemEnded;
        }
    }

    /// <summary>"default" is the bare rig, so the first two animals share the first dressed skin.</summary>
    public static void SetRandomSkin(SkeletonAnimation? skeleton, int index)
    {
        if (skeleton?.Data is not { } data || data.Skins.Count == 0 || index < 0) return;
        List<string> skins = data.Skins.Keys.ToList();
        int at = Math.Min(index, skins.Count - 1);
        if (skins.Count > 1 && skins[at] == "default") at = Math.Min(index + 1, skins.Count - 1);
        skeleton.SetSkin(skins[at]);
    }

    public virtual void OnSlotStateEnter(int slotId, string state)
    {
        if (slotId >= 0 && slotId < animals.Count) animals[slotId].state = state;
        ShowState(slotId, state);
        // A state the animal's own timers bring (its needs running out, waking from its rest) is kept as it comes, as a
        // care's is: an app ended before the next care would open on the animal as it was at the last one.
        GameSaveController.Instance?.SaveState();
    }

    public virtual void OnProblemStarted(int slotId, string problem)
    {
        if (slotId < 0 || slotId >= animalProblems.Count) return;
        animalProblems[slotId] += problem;
        UIManager.instance?.ToggleAreaNotif(flagType, true);
        ShowProblemsIfInTrouble(slotId);
    }

    public virtual void OnProblemEnded(int slotId, string problem)
    {
        if (slotId < 0 || slotId >= animalProblems.Count) return;
        animalProblems[slotId] = animalProblems[slotId].Replace(problem, "");
        RefreshNotification();
        ShowProblemsIfInTrouble(slotId);
    }

    private void ShowProblemsIfInTrouble(int slotId)
    {
        if (ProblematicState.Length > 0 && SlotOf(slotId)?.CurrentState == ProblematicState) ShowProblems(slotId, animalProblems[slotId]);
    }

    protected void RefreshNotification()
    {
        UIManager.instance?.ToggleAreaNotif(flagType, false);
        if (animalProblems.Any(p => p.Length > 0)) UIManager.instance?.ToggleAreaNotif(flagType, true);
    }

    public abstract void RecievedReward(int slotId, string json);

    /// <summary>Every need of every animal slips a little overnight.</summary>
    public void UpdateAnimalValuesForNight()
    {
        if (animalAreaUnit is null) return;
        for (int i = 0; i < animalAreaUnit.GetTotalSlots(); i++) SlotOf(i)?.AdjustAllToleranceLevels(0.2f);
    }

    public virtual void EnableAreaEmojis()
    {
        for (int i = 0; i < animals.Count; i++)
        {
            animals[i].EnableEmoji();
            animals[i].UpdateEmoji(SlotOf(i));
        }
    }

    public void UpdateAreaEmojis()
    {
        for (int i = 0; i < animals.Count; i++) animals[i].UpdateEmoji(SlotOf(i));
    }

    public void DisableAreaEmojis()
    {
        foreach (Animal animal in animals) animal.DisableEmoji();
    }

    /// <summary>The need bars: a level of 0 to 5 per need of the selected animal, refreshed each frame while shown.</summary>
    protected virtual IReadOnlyList<(string Bar, string Need)> StatBars => [];

    protected override void Update()
    {
        if (!updateAnimalStats || areaState != AnimalAreaState.AnimalSelected || SelectedSlot is not { } slot) return;
        foreach ((string bar, string need) in StatBars) UIManager.instance?.SetStatsUI(bar, slot.GetProblemToleranceLevel(need));
    }

    /// <summary>
    /// The needs panel shown at once with the close-up animal's bars, for a moment the game stands still in (nothing
    /// slides then); false when it already shows or no animal is closed up on.
    /// </summary>
    public bool ShowAnimalStatsAtOnce()
    {
        if (UIManager.instance is not { statsUI: { } stats } ui || stats.GameObject.ActiveSelf || SelectedSlot is not { } slot) return false;
        stats.GameObject.SetActive(true);
        stats.AnchoredPosition = new Vector2(0f, UIManager.StatsShownHeight);
        foreach ((string bar, string need) in StatBars) ui.SetStatsUI(bar, slot.GetProblemToleranceLevel(need));
        return true;
    }

    public void EnableAnimalStats()
    {
        UIManager.instance?.ShowStatus();
        updateAnimalStats = true;
    }

    public void DisableAnimalStats()
    {
        FarmManager.Log("disabling animal stast");
        updateAnimalStats = false;
        UIManager.instance?.HideStatus();
    }

    /// <summary>The care piece of each need bar, by the bar's name.</summary>
    public static string CarePiece(string bar) => bar switch
    {
        "hungry" => "FodderSackAnimalInteractable",
        "thirsty" => "BucketAnimalInteractable",
        "dirty" => "WaterTank",
        _ => "",
    };

    /// <summary>
    /// The one piece the close-up's animal takes next, by its figurine's name: the farmer once its produce is ready,
    /// else the care of its lowest need a care would be taken for; "" when every need is met and the produce is
    /// still to come; none outside the close-up or while a care runs.
    /// </summary>
    /// <summary>The close-up's animal is done for now: asleep after its produce, or its produce given and its care over, whatever its state since.</summary>
    public bool SentOn => areaState == AnimalAreaState.AnimalSelected && ((produceGiven && !careRunning)
        || SelectedSlot?.CurrentState is SheepSlotState.SLEEPING or CowSlotState.SLEEPING or ChickenSlotState.SLEEPING);

    public string? NextPiece()
    {
        if (areaState != AnimalAreaState.AnimalSelected || careRunning || SelectedSlot is not { } slot) return null;
        if (slot.CurrentState is SheepSlotState.WOOLREADY or CowSlotState.MILKREADY or ChickenSlotState.EGGREADY or BeeSlotState.HONEY_READY) return "Manager";
        if (slot.CurrentState is SheepSlotState.SHEARING or CowSlotState.MILKING or BeeSlotState.COLLECTING_HONEY) return null;
        // Asleep, it takes no care: the produce is still to come.
        if (slot.CurrentState is SheepSlotState.SLEEPING or CowSlotState.SLEEPING or ChickenSlotState.SLEEPING) return "";
        (string Bar, float Level)? lowest = null;
        foreach ((string bar, string need) in StatBars)
        {
            if (NeedTooWellMet(need, bar == "thirsty") || CarePiece(bar).Length == 0) continue;
            float level = slot.GetProblemToleranceLevel(need);
            if (lowest is null || level < lowest.Value.Level) lowest = (bar, level);
        }
        return lowest is { } next ? CarePiece(next.Bar) : "";
    }

    /// <summary>A need is met well enough that its care figure is refused; a need the animal lacks reads -1 and never is.</summary>
    public bool NeedTooWellMet(string need, bool inclusive)
    {
        float level = (SelectedSlot?.GetProblemToleranceLevel(need) ?? -1f) / 5f;
        return inclusive ? level >= MAX_INTERACTABLE_TOLERANCE_LEVEL : level > MAX_INTERACTABLE_TOLERANCE_LEVEL;
    }

    public bool DidSlotValChange() => FarmDetectionHandler.instance?.DetectionWrapper?.DidSlotValChange(true) ?? false;

    public void ForceUpdateSlotToCurrent(int posIndex) => FarmDetectionHandler.instance?.DetectionWrapper?.ForceUpdateSlotToCurrent(posIndex);
}
