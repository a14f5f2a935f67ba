namespace Zorvek.Animals.Quillon;

/// <summary>The tutorial's hint panel: the tray with one hint per slot, fading in when it first shows.</summary>
public sealed partial class TutorialUI : Behaviour
{
    public List<TutorialSlotUI> tutorialSlotUIs = new();
    public GameObject? trayUI;
    public List<AnimalTypeToVisual> animalTypeToVisuals = new();
    public Tween? fadeTween;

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

    public void ResetUI()
    {
        foreach (TutorialSlotUI slot in tutorialSlotUIs) slot.ResetUI();
        trayUI?.SetActive(false);
    }

    public void Hide() => GameObject.SetActive(false);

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

    private TutorialSlotUI? SlotAt(int index) => index >= 0 && index < tutorialSlotUIs.Count ? tutorialSlotUIs[index] : null;
}
