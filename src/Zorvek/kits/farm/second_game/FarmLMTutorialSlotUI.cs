namespace Zorvek.Farm.LM;

/// <summary>One fence slot's tile on the tutorial panel: its number, or the figurine to put there and a highlight.</summary>
public sealed class FarmLMTutorialSlotUI : Behaviour
{
    public Image? figurineVisual;
    /// <summary>The tile under the figurine's picture, coloured as the tray's tile of that piece.</summary>
    public Image? figurineBacking;
    public GameObject? numberVisual;
    public GameObject? slotVisual;

    public void ShowSlot(Sprite? figurine, Color? backing = null)
    {
        if (figurineBacking != null)
        {
            figurineBacking.Color = backing ?? Color.White;
            figurineBacking.GameObject.SetActive(true);
        }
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
        figurineBacking?.GameObject.SetActive(false);
    }

    public bool IsHighlighted => slotVisual != null && slotVisual!.ActiveSelf;
}
