namespace Zorvek.Detective.GameOne;

/// <summary>The card in the slot, shown while a found clue waits for the shutter.</summary>
public sealed class CardPopupView : Behaviour
{
    public CardData? cardData;

    public void Init(CardData card, bool doAnims) => cardData = card;

    public void HidePopup() => Destroy(GameObject);
}
