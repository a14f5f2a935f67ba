using Zorvek.Engine.UI;

namespace Zorvek.Animals.Common;

/// <summary>
/// The animals kit without the kit: a panel with one draggable picture per figure and four drop targets for the
/// kit's slots. It follows which animal lies on which slot and reports every change on both channels, as the
/// camera detector would, while detection is enabled.
/// </summary>
public sealed class AnimalsTouchDetection : Behaviour, IAnimalsDetectionEvents
{
    public static readonly Vector2 PictureSize = new(106, 106);
    public const float PictureStep = 118f;
    public const int AnimalCount = 10;

    public Camera? UICam;
    public Button? uiToggleButton;
    public GameObject? playWithoutKitDebugCanvas;
    /// <summary>The list of pictures; its first child is the template of a picture.</summary>
    public RectTransform? animalsPanel;
    /// <summary>Holds the four drop targets, whose names carry their slot number 1 to 4.</summary>
    public RectTransform? slotsPanel;
    public RectTransform? dragLayer;
    public bool showAnimalNames = true;
    public List<Sprite> animalImages = new();
    public Button? resetButton;
    public Dictionary<int, AnimalType> detectedAnimals = new();
    public Dictionary<GameObject, TouchDetectionItem?> slotsFilled = new();
    public bool isDetectionEnabled;
    public bool isDebugUIShowing = true;

    private readonly List<TouchDetectionItem> items = new();

    public event Action<bool>? OnKitDetected;

    public event Action<int, AnimalType>? OnAnimalDetected;

    public event Action<int, AnimalType>? OnAnimalDetectedInstant;

    public IReadOnlyList<TouchDetectionItem> Items => items;

    protected override void Awake()
    {
        slotsFilled = new Dictionary<GameObject, TouchDetectionItem?>();
        SetupAnimals();
        if (uiToggleButton is not null)
        {
            uiToggleButton.OnClick.RemoveAllListeners();
            uiToggleButton.OnClick.AddListener(ToggleDebugUI);
        }
        if (resetButton is not null)
        {
            resetButton.OnClick.RemoveAllListeners();
            resetButton.OnClick.AddListener(OnResetButtonClick);
        }
        detectedAnimals = new Dictionary<int, AnimalType>();
        ResetDetectedState(false);
    }

    /// <summary>
    /// The figures' pictures the panel was made without (the kit's content came after it was built) are taken as it
    /// shows, so no tile stands as a plain block with only a name.
    /// </summary>
    protected override void OnEnable()
    {
        if (items.Count == 0 || animalImages.Count >= AnimalCount) return;
        animalImages = AnimalsTouchPanelBuilder.FigurePictures();
        if (animalImages.Count == 0) return;
        showAnimalNames = animalImages.Count < AnimalCount;
        foreach (TouchDetectionItem item in items)
        {
            item.SetItemSprite(animalImages.FirstOrDefault(s => s.Name == item.GameObject.Name), true);
            if (Enum.TryParse(item.GameObject.Name, out AnimalType animal)) item.SetItemName(AnimalNames.Shown(animal), showAnimalNames);
        }
    }

    /// <summary>One picture per animal, Rhino first and Elephant last, copied from the panel's template.</summary>
    private void SetupAnimals()
    {
        if (animalsPanel is null || animalsPanel.ChildCount == 0) return;
        GameObject template = animalsPanel.GetChild(0).GameObject;
        template.SetActive(false);
        for (int i = animalsPanel.ChildCount - 1; i > 0; i--) Destroy(animalsPanel.GetChild(i).GameObject);
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
        {
            GameObject copy = Instantiate(template, animalsPanel);
            copy.Name = animal.ToString();
            copy.SetActive(true);
            if (copy.GetComponent<Image>() is { } background) background.Color = ColourOf(animal);
            TouchDetectionItem item = copy.AddComponent<TouchDetectionItem>();
            item.siblingIndex = items.Count;
            item.dragLayer = dragLayer;
            item.panelPlace = PanelPlace;
            item.picturedSlotAt = PicturedTargetAt;
            item.Init(UICam, OnHit);
            item.SetItemName(AnimalNames.Shown(animal), showAnimalNames);
            if (copy.Transform.Find("Label")?.GetComponent<Text>() is { } name) name.Color = NameColourOn(ColourOf(animal));
            item.SetItemSprite(animalImages.FirstOrDefault(s => s.Name == animal.ToString()), true);
            item.ParentToAnimalsPanel(animalsPanel);
            items.Add(item);
        }
    }

    /// <summary>The drop target of the slot a card on screen pictures under <paramref name="screen"/>, or none.</summary>
    public GameObject? PicturedTargetAt(Vector2 screen)
    {
        if (slotsPanel is null) return null;
        foreach (PicturedSlot pictured in FindObjectsOfType<PicturedSlot>())
        {
            if (!pictured.GameObject.ActiveInHierarchy || pictured.Transform is not RectTransform place || !UIConvert.ScreenRect(place, null).Contains(screen)) continue;
            for (int i = 0; i < slotsPanel.ChildCount; i++)
                if (SlotOf(slotsPanel.GetChild(i).GameObject.Name) == pictured.slot) return slotsPanel.GetChild(i).GameObject;
        }
        return null;
    }

    private static Vector2 PanelPlace(int index) => new((index - 4.5f) * PictureStep, 0f);

    public void StartDetection()
    {
        isDetectionEnabled = true;
        InvokeKitDetected(true);
    }

    public void StopDetection() => isDetectionEnabled = false;

    public void InvokeKitDetected(bool isDetected)
    {
        if (isDetectionEnabled) OnKitDetected?.Invoke(isDetected);
    }

    public void ShowPlayWithoutKitDebugUI(bool doShow)
    {
        playWithoutKitDebugCanvas?.SetActive(doShow);
        // The drop targets may stand apart from the panel, over the scene's slots, holding the pictures laid there.
        slotsPanel?.GameObject.SetActive(doShow);
    }

    public void OnResetButtonClick() => ResetDetectedState(true);

    public void ToggleDebugUI() => ShowDebugUI(!isDebugUIShowing);

    public void ShowDebugUI(bool doShow)
    {
        isDebugUIShowing = doShow;
        if (animalsPanel?.Parent is RectTransform holder) holder.AnchoredPosition = new Vector2(doShow ? 0 : 250, 0);
        if (uiToggleButton?.GameObject.GetComponentInChildren<Text>() is { } label) label.Value = doShow ? ">" : "<";
    }

    /// <summary>Puts every picture back and empties the slots, reporting each one emptied only when asked to.</summary>
    public void ResetDetectedState(bool invokeEvents)
    {
        bool wasEnabled = isDetectionEnabled;
        isDetectionEnabled = invokeEvents;
        foreach ((GameObject slot, TouchDetectionItem? item) in slotsFilled.ToList())
        {
            if (item is null) continue;
            if (animalsPanel is not null) item.ParentToAnimalsPanel(animalsPanel);
            if (invokeEvents) OnAnimalUpdatedOnSlot(slot, null);
        }
        slotsFilled = new Dictionary<GameObject, TouchDetectionItem?>();
        isDetectionEnabled = wasEnabled;
    }

    /// <summary>The figure whose picture stands on kit slot <paramref name="slot"/> on the screen; None on an empty one.</summary>
    public AnimalType FigureOn(int slot) =>
        slotsFilled.FirstOrDefault(p => p.Value is not null && SlotOf(p.Key.Name) == slot).Value is { } item
        && Enum.TryParse(item.GameObject.Name, true, out AnimalType animal) ? animal : AnimalType.None;

    /// <summary>The drop rule: a free slot takes the picture; an occupied slot or no slot sends it back.</summary>
    public void OnHit(bool isHit, GameObject? slotObj, TouchDetectionItem item)
    {
        GameObject? previous = slotsFilled.FirstOrDefault(p => p.Value is { } held && held.GameObject.Name == item.GameObject.Name).Key;
        TouchDetectionItem? occupant = slotObj is not null && slotsFilled.TryGetValue(slotObj, out TouchDetectionItem? held2) ? held2 : null;
        if (isHit && slotObj is not null && occupant is null)
        {
            if (previous is not null)
            {
                OnAnimalUpdatedOnSlot(previous, null);
                slotsFilled[previous] = null;
            }
            OnAnimalUpdatedOnSlot(slotObj, item);
            item.ParentToSlot(slotObj);
            slotsFilled[slotObj] = item;
            return;
        }
        if (isHit && previous is not null)
        {
            item.ParentToSlot(previous);
            return;
        }
        if (!isHit && previous is not null)
        {
            OnAnimalUpdatedOnSlot(previous, null);
            slotsFilled[previous] = null;
        }
        if (animalsPanel is not null) item.ParentToAnimalsPanel(animalsPanel);
    }

    /// <summary>The slot a drop target stands for: the first of "1" to "4" in its name, slot 0 without any.</summary>
    public static int SlotOf(string targetName)
    {
        for (int digit = 1; digit <= 4; digit++)
            if (targetName.Contains(digit.ToString(System.Globalization.CultureInfo.InvariantCulture))) return digit - 1;
        return 0;
    }

    private void OnAnimalUpdatedOnSlot(GameObject? slot, TouchDetectionItem? item)
    {
        if (slot is null) return;
        AnimalType value = item is not null && Enum.TryParse(item.GameObject.Name, true, out AnimalType parsed) ? parsed : AnimalType.None;
        InvokeAnimalDetected(SlotOf(slot.Name), value);
    }

    private void InvokeAnimalDetected(int slotId, AnimalType animalType)
    {
        GameConfig.Log($"[ATD] : InvokeAnimalDetected : isDetectionEnabled : {isDetectionEnabled}, slotId {slotId}, animalType : {animalType}");
        detectedAnimals[slotId] = animalType;
        if (!isDetectionEnabled) return;
        OnAnimalDetected?.Invoke(slotId, animalType);
        OnAnimalDetectedInstant?.Invoke(slotId, animalType);
    }

    // Each figure's picture takes its figure's main colour.
    /// <summary>Dark text on light tiles, white on dark ones (the gorilla's), so every name stays readable.</summary>
    public static Color NameColourOn(Color tile) =>
        0.299f * tile.R + 0.587f * tile.G + 0.114f * tile.B < 0.45f ? Color.White : new Color(0.15f, 0.15f, 0.2f);

    private static Color ColourOf(AnimalType animal) => animal switch
    {
        AnimalType.Rhino => new Color(0.7f, 0.69f, 0.67f),
        AnimalType.Crocodile => new Color(0.35f, 0.68f, 0.3f),
        AnimalType.Deer => new Color(0.72f, 0.5f, 0.3f),
        AnimalType.Fox => new Color(0.92f, 0.5f, 0.2f),
        AnimalType.Giraffe => new Color(0.96f, 0.78f, 0.3f),
        AnimalType.Owl => new Color(0.6f, 0.48f, 0.36f),
        AnimalType.Gorilla => new Color(0.3f, 0.27f, 0.25f),
        AnimalType.Kangaroo => new Color(0.8f, 0.56f, 0.34f),
        AnimalType.Tiger => new Color(0.96f, 0.62f, 0.16f),
        AnimalType.Elephant => new Color(0.6f, 0.62f, 0.68f),
        _ => Color.White,
    };
}
