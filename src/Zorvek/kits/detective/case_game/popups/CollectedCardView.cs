using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>One of the six clue cards in the row: the clue it holds, or an empty card.</summary>
public sealed class CollectedCardView : Behaviour
{
    public CardData? cardData;
    public bool isCollectedNow;
    public ClueData? savedClueData;

    public void Init(CardData card, bool collectedNow)
    {
        (cardData, isCollectedNow) = (card, collectedNow);
        savedClueData = CaseManager.Instance?.CurrentCaseData?.GetClueData(card.savedClueId);
        GameObject? full = Helper.FindDeepChild(Transform, "CollectedClueCard")?.GameObject;
        GameObject? empty = Helper.FindDeepChild(Transform, "EmptyCard")?.GameObject;
        full?.SetActive(savedClueData is not null);
        empty?.SetActive(savedClueData is null);
        if (savedClueData is not null && full is not null)
        {
            if (Helper.FindDeepChild<Image>(full.Transform, "ClueImg") is { } image) image.Sprite = DetectiveGameManager.GetSprite(savedClueData.spriteName, "Images");
            if (Helper.FindDeepChild<Text>(full.Transform, "ClueName") is { } name) name.Value = DetectiveGameOneTexts.ClueName(savedClueData);
        }
        // The card just used appears as the photo lands on it.
        GameObject.SetActive(!collectedNow);
    }
}
