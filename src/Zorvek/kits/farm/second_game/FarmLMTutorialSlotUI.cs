namespace Zorvek.Farm.LM;

/// <summary>One fence slot's tile on the tutorial panel: its number, or the figurine to put there and a highlight.</summary>
public sealed class FarmLMTutorialSlotUI : Behaviour
{
    public Image? figurineVisual;
    public GameObject? numberVisual;
    public GameObject? slotVisual;

    public void ShowSlot(Sprite? figurine)
    {
        if (figurineVisual != null)
        {
            figurineVisual!.Sprite = figurine;
            figurineVisual.GameObject.SetActive(true);
        }
        numberVisual?.SetActive(false);
        slotVisual?.SetActive(true);
    }

    public void ShowMoveSlot(Transform to, Sprite? figurine)
    {
        GameObject.SetActive(true);
        if (figurineVisual != null) figurineVisual!.Sprite = figurine;
    }

    public void ResetUI()
    {
        numberVisual?.SetActive(true);
        slotVisual?.SetActive(false);
        figurineVisual?.GameObject.SetActive(false);
    }

    public bool IsHighlighted => slotVisual != null && slotVisual!.ActiveSelf;
}
