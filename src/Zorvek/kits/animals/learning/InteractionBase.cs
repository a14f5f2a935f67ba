using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The frame of every category and quiz: four animal slots over the kit's slots, the guide's introduction, the
/// clear-the-board step, then the slot changes of the detection handler turned into removals and additions, with a
/// loader for a figurine that waits while another animal's sequence plays.
/// </summary>
public abstract class InteractionBase : Behaviour, IFigureLoaders
{
    public const string GuideTemplate = "Mabrey";
    public const string ClearPromptTemplate = "ClearFigUI";
    public const string LoaderTemplate = "Loader";
    public const string ClearVoiceOver = "zanim_lm_clear_base2";
    public const string StepKeyPrefix = "zanim_lm_", ClearStepKey = "zanim_lm_clear_step";
    public const string ClearStepEnglish = "Please take all the animals off the kit.";
    public const string LoaderPicturePrefix = "zorvek-animalslm-detection-loading-";
    public const float LoaderSpacing = 683f;
    public const float LoaderOffset = 1024f;

    public Transform? canvas;
    public List<AnimalSlot> animals = new();
    public InteractionType interactionType;
    public int uniqueAnimalPlacedCount;
    public bool interactionAllLevelsCompleted;

    private LMDetectionHandler? subscribedTo;

    private bool askingToClear;

    /// <summary>Whether the board was cleared and slot changes now reach the interaction.</summary>
    public bool Listening => subscribedTo is not null;

    protected static LMDetectionHandler? Handler => LMDetectionHandler.instance is { IsDestroyed: false } h ? h : null;

    protected static AnimalAudioManager? Audio => AnimalAudioManager.Instance;

    /// <summary>A shown copy of the named template (made in code, kept hidden and registered with the asset loader) under the parent; null when there is none.</summary>
    public static GameObject? Create(string templateName, Transform? parent)
    {
        if (ZorvekAssetLoader.LoadAsset<GameObject>(templateName) is not { } template) return null;
        GameObject copy = Instantiate(template, parent);
        copy.Name = templateName;
        copy.SetActive(true);
        return copy;
    }

    protected override void Awake() => Init();

    protected override void Start()
    {
        Resources.UnloadUnusedAssets();
        uniqueAnimalPlacedCount = Interactions.StoredCount(interactionType);
        interactionAllLevelsCompleted = uniqueAnimalPlacedCount == Interactions.CompleteCount;
        StartCoroutine(PlayMabreyIntros());
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.OnAnimalSlotUpdate -= AnimalDetected;
        subscribedTo = null;
    }

    /// <summary>The slots, one on each anchor "Slot0Locator" to "Slot3Locator".</summary>
    public virtual void Init()
    {
        canvas = Transform.Find("Canvas");
        animals.Clear();
        for (int i = 0; i < AnimalsKitSlots.Count; i++)
        {
            Transform anchor = Transform.Find("Slot" + i + "Locator") ?? new GameObject("Slot" + i + "Locator", Transform).Transform;
            AnimalSlot slot = anchor.GameObject.GetComponent<AnimalSlot>() ?? anchor.GameObject.AddComponent<AnimalSlot>();
            animals.Add(slot);
            slot.Init(i);
            slot.animalLocator = anchor;
        }
    }

    /// <summary>What the guide says before the interaction starts.</summary>
    public virtual List<string> StartVOs() => new();

    /// <summary>
    /// The step the line at the top says now, in the child's language: the board to be emptied while it is asked, the
    /// interaction's instruction while it waits for figures, nothing while the guide talks, an animal's turn plays or a
    /// popup says what comes next (the voice says the instruction once, and nothing else on screen tells a child with the sound off what to do).
    /// </summary>
    public string StepText()
    {
        if (UIManager.instance?.PopupShown == true) return "";
        if (askingToClear) return LMArt.Text(ClearStepKey, ClearStepEnglish);
        if (!Listening || Handler is not { detecting: true }) return "";
        return string.Join(" ", StepKeys(interactionType).Select(key => LMArt.Text(key, "")).Where(line => line.Length > 0));
    }

    /// <summary>The text keys of an interaction's instruction, one sentence each: a category's one, a quiz's two.</summary>
    public static IReadOnlyList<string> StepKeys(InteractionType type) =>
        Interactions.IsCategory(type) ? [StepKeyPrefix + type + "_step"] : [StepKeyPrefix + type + "_step", StepKeyPrefix + type + "_step1"];

    public virtual void FigurinesCleared()
    {
        if (Handler is not { } handler || subscribedTo == handler) return;
        subscribedTo = handler;
        handler.OnAnimalSlotUpdate += AnimalDetected;
    }

    /// <summary>One accepted change of a slot: the animal counted there goes, then the new one comes.</summary>
    public void AnimalDetected(int slot, AnimalType animal)
    {
        if (!AnimalsKitSlots.IsSlot(slot) || slot >= animals.Count) return;
        if (animals[slot].animalType != AnimalType.None) AnimalFigRemoved(slot);
        if (animal != AnimalType.None) AnimalFigAdded(slot, animal);
    }

    public virtual void AnimalFigAdded(int slot, AnimalType animal)
    {
        Audio?.StopSFX();
        Audio?.StopVO();
        Handler?.PauseDetection();
        RemoveLoader(slot);
    }

    public virtual void AnimalInteractionSeqCompleted() => Handler?.ResumeDetection();

    public virtual void AnimalFigRemoved(int slot)
    {
        animals[slot].UnSpawnAnimal();
        animals[slot].animalType = AnimalType.None;
        RemoveLoader(slot);
    }

    public void ResetAnimals()
    {
        foreach (AnimalSlot slot in animals) slot.animalSpine?.SetAnimation(0, "idle", true);
    }

    /// <summary>
    /// Shows the animal's panel at <paramref name="path"/> in its slot's column: the animal's board is put over the
    /// interaction's, wherever the animal stands.
    /// </summary>
    protected RectTransform? ShowPanel(AnimalSlot slot, string path, float offset = CategoryBase.PanelOffset)
    {
        if (slot.animalObject?.Transform is not { } animal || animal.Find(path) is not RectTransform panel) return null;
        if (animal.Find(LMAnimalTemplates.PanelCanvas) is { } board && canvas is not null) board.Position = canvas.Position;
        panel.AnchoredPosition = panel.AnchoredPosition with { X = slot.slotID * LMArt.ColumnWidth - offset };
        panel.GameObject.SetActive(true);
        return panel;
    }

    public IEnumerator PlayMabreyIntros()
    {
        GameObject? guide = Create(GuideTemplate, Transform);
        SkeletonAnimation? spine = guide?.GetComponentInChildren<SkeletonAnimation>();
        bool category = Interactions.IsCategory(interactionType);
        yield return Wait(LMHelper.PlayAnimations(spine, category ? ["vine_drops", "climb_down"] : ["appear_on_screen"], false));
        LMHelper.PlayAnimations(spine, [category ? "climb_down_talking" : "front_talking"], true);
        yield return Wait(Audio?.PlayVO(StartVOs(), 0.1f, 0f) ?? 0f);
        yield return Wait(LMHelper.PlayAnimations(spine, category ? ["climb_up", "vine_goes_up"] : ["walks_out_of_screen"], false));
        if (guide is not null) Destroy(guide);
        yield return ClearTheFigurineCoRo(FigurinesCleared);
    }

    private static IEnumerator? Wait(float seconds) => seconds > 0f ? WaitSeconds(seconds) : null;

    private static IEnumerator WaitSeconds(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>Asks for an empty board before the interaction listens: the prompt stays, with its voice-over once, until all four slots are empty.</summary>
    public IEnumerator ClearTheFigurineCoRo(Action? callback)
    {
        GameObject? prompt = Create(ClearPromptTemplate, UIManager.instance?.canvas ?? canvas);
        if (AnyFigurine())
        {
            Audio?.PlayVO(ClearVoiceOver);
            askingToClear = true;
            while (AnyFigurine()) yield return null;
            askingToClear = false;
        }
        if (prompt is not null) Destroy(prompt);
        GameConfig.Log("figurines cleared");
        callback?.Invoke();
    }

    private static bool AnyFigurine() =>
        Handler?.detectionWrapper is { } wrapper && Enumerable.Range(0, AnimalsKitSlots.Count).Any(slot => wrapper.GetAnimalOnSlot(slot) != AnimalType.None);

    /// <summary>Shows the waiting figurine in its slot's column, unless the slot already shows its animal.</summary>
    public void AddLoader(int slot, AnimalType animal)
    {
        if (slot < animals.Count && animals[slot].animalObject is { IsDestroyed: false }) return;
        RemoveLoader(slot);
        if (Create(LoaderTemplate, canvas) is not { } loader) return;
        loader.Name = LoaderTemplate + slot.ToString(CultureInfo.InvariantCulture);
        if (loader.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = slot * LoaderSpacing - LoaderOffset };
        if (loader.Transform.Find("AnimalImage")?.GetComponent<Image>() is { } picture)
            picture.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(LoaderPicturePrefix + animal.ToString().ToLowerInvariant());
    }

    public void RemoveLoader(int slot)
    {
        if (canvas?.Find(LoaderTemplate + slot.ToString(CultureInfo.InvariantCulture)) is { } loader) Destroy(loader.GameObject);
    }
}
