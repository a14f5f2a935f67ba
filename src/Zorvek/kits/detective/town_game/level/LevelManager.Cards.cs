/*
 * Tracks which prop and room each clue card holds. ResetCardData builds the slots, and has to run
 * before CaptureToCard can fill one; the other resets free slots by prop name.
 */
namespace Zorvek.Detective.GameThree;

/// <summary>The level's five clue cards: which clue each holds. Card06 keeps none and is never blocked.</summary>
public sealed partial class LevelManager
{
    public List<CaptureCardData> cardData = new();

    public void ResetCardData() =>
        cardData = [.. Enum.GetValues<Card>().Where(c => c is not Card.None and not Card.Card06).Select(c => new CaptureCardData { card = c })];

    public void ResetCardData(string propName)
    {
        foreach (CaptureCardData data in cardData.Where(d => d.propName == propName)) Free(data);
    }

    public void ResetCardWithProps(List<SolutionPropData> propsData)
    {
        foreach (SolutionPropData prop in propsData) ResetCardData(prop.propName ?? "");
    }

    private static void Free(CaptureCardData data)
    {
        (data.isUsed, data.roomId, data.propName, data.allowRewrite) = (false, -1, "", true);
    }

    public void CaptureToCard(Card card, string propName, bool allowRewrite)
    {
        // A card without a slot, such as None or Card06, is ignored.
        if (cardData.FirstOrDefault(d => d.card == card) is not { } data) return;
        (data.isUsed, data.roomId, data.propName, data.allowRewrite) = (true, currentRoom, propName, allowRewrite);
    }

    /// <summary>
    /// A card captured with allowRewrite false is blocked until its slot is freed; one captured
    /// with true can be overwritten.
    /// </summary>
    public bool IsCardBlocked(Card card) => cardData.FirstOrDefault(d => d.card == card) is { isUsed: true, allowRewrite: false };
}
