namespace Zorvek.Detective.GameOne;

/// <summary>One of the kit's six clue cards and the clue it holds in the running case.</summary>
public sealed class CardData
{
    public const int NoClue = -1;

    public Card cardType;
    public string cardName = "";
    public string cardSpriteName = "";
    public int savedClueId = NoClue;
}
