namespace Zorvek.Animals.Quillon;

/// <summary>The tutorial's hint panel: the tray with one hint per slot, fading in when it first shows.</summary>
public sealed partial class TutorialUI : Behaviour
{
    public List<TutorialSlotUI> tutorialSlotUIs = new();
    public GameObject? trayUI;
    public List<AnimalTypeToVisual> animalTypeToVisuals = new();
    public Tween? fadeTween;
    /// <summary>The hint after a wrong figure, an arrow and a word in the child's language, under the tray.</summary>
    public Text? hintLine;

    /// <summary>The hint under the tray; empty hides it.</summary>
    public void ShowHint(string line)
    {
        if (hintLine is null) return;
        hintLine.Value = line;
        hintLine.Transform.Parent!.GameObject.SetActive(line.Length > 0);
    }

    /// <summary>Only a line under where the card would be, no card: a step with no figure to picture for it.</summary>
    public void ShowLineOnly(string line)
    {
        if (hintLine is null) return;
        if (!GameObject.ActiveSelf || hintLine.Value != line || trayUI is { ActiveSelf: true })
        {
            ResetUI();
            fadeTween?.Kill(false);
            fadeTween = null;
            GameObject.SetActive(true);
            if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        }
        ShowHint(line);
    }

    /// <summary>The line shown alone, as <see cref="ShowLineOnly"/> put it; empty while none is.</summary>
    public string LineShown => GameObject.ActiveInHierarchy && trayUI is not { ActiveSelf: true } && hintLine is { GameObject.ActiveInHierarchy: true } line ? line.Value : "";

    /// <summary>The animal pictured on a slot's hint, as a child reads the card; None without one.</summary>
    public AnimalType PicturedAnimal(int slotIndex) =>
        SlotAt(slotIndex) is { ShowsHint: true, GameObject.ActiveInHierarchy: true, figurineVisual: { } picture } ? AnimalPictured(picture) : AnimalType.None;

    /// <summary>The animal the card draws crossed out over a slot, as a child sees it; None without one.</summary>
    public AnimalType CrossedOutShown(int slotIndex) =>
        SlotAt(slotIndex) is { GameObject.ActiveInHierarchy: true, wrongMark.ActiveInHierarchy: true, wrongFigure: { GameObject.ActiveInHierarchy: true } figure }
            ? AnimalPictured(figure)
            : AnimalType.None;

    public void Show(float time)
    {
        ResetUI();
        fadeTween?.Kill(false);
        fadeTween = null;
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        CanvasGroup group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        fadeTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, time).SetTarget(group);
    }

    public void ShowSlot(int slotIndex, AnimalType animal)
    {
        ShowPanel();
        SlotAt(slotIndex)?.ShowSlot(GetSprite(animal));
    }

    public void ShowMoveSlot(int fromSLotIndex, int toSlotIndex, AnimalType animal)
    {
        ShowPanel();
        SlotAt(fromSLotIndex)?.ShowMoveSlot(toSlotIndex - fromSLotIndex, GetSprite(animal));
    }

    /// <summary>Adds to the card shown a figure crossed out over its slot, the panel shown if it was not.</summary>
    public void ShowWrongSlot(int slotIndex, AnimalType animal)
    {
        if (!GameObject.ActiveSelf)
        {
            ResetUI();
            GameObject.SetActive(true);
            if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        }
        trayUI?.SetActive(true);
        SlotAt(slotIndex)?.ShowWrong(GetSprite(animal));
    }

    /// <summary>Takes the cross off a slot once its figure is lifted; a card left with nothing on it goes.</summary>
    public void ClearWrongSlot(int slotIndex)
    {
        if (SlotAt(slotIndex) is not { ShowsWrong: true } slot) return;
        slot.ClearWrong();
        if (!slot.ShowsHint) slot.GameObject.SetActive(false);
        if (tutorialSlotUIs.All(s => !s.GameObject.ActiveSelf)) Hide();
    }

    public void ResetUI()
    {
        foreach (TutorialSlotUI slot in tutorialSlotUIs) slot.ResetUI();
        trayUI?.SetActive(false);
        ShowHint("");
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// The slot the card asks for, read as a child reads it: where on the tray the figurine's hint ends (the target
    /// outline of a move, else the figurine itself). Null while no card with a figurine is up.
    /// </summary>
    public int? AskedSlot()
    {
        if (!GameObject.ActiveInHierarchy || trayUI is not { ActiveInHierarchy: true } tray) return null;
        foreach (TutorialSlotUI hint in tutorialSlotUIs)
        {
            if (!hint.GameObject.ActiveInHierarchy || !hint.ShowsHint) continue;
            Transform end = hint.figurinOutlineVisualRight is { GameObject.ActiveInHierarchy: true } target ? target.Transform : hint.Transform;
            if (end is not RectTransform endRect) continue;
            float x = UIConvert.ScreenRect(endRect, null).Center.X;
            for (int slot = 0; slot < tray.Transform.ChildCount; slot++)
            {
                Rect place = UIConvert.ScreenRect((RectTransform)tray.Transform.GetChild(slot), null);
                if (x >= place.XMin && x <= place.XMax) return slot;
            }
        }
        return null;
    }

    public Sprite? GetSprite(AnimalType animal) => animalTypeToVisuals.FirstOrDefault(v => v.type == animal)?.visual;

    private void ShowPanel()
    {
        ResetUI();
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
            if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        }
        trayUI?.SetActive(true);
    }

    private AnimalType AnimalPictured(Image picture) =>
        animalTypeToVisuals.FirstOrDefault(v => v.visual is not null && v.visual == picture.Sprite)?.type ?? AnimalType.None;

    private TutorialSlotUI? SlotAt(int index) => index >= 0 && index < tutorialSlotUIs.Count ? tutorialSlotUIs[index] : null;
}
