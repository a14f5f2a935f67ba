/*
 * Shows the clue stored on one case card together with the card's number, and can make the clue's
 * picture pulse. Init looks the clue up in the current case, fills whichever child widgets it
 * finds, and starts the endless Pulse coroutine when asked to animate. HidePopup ends that
 * coroutine and its tween, then destroys the object.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>The card in the slot: its number, and the name and picture of the clue stored on it in this case.</summary>
public sealed class CardPopupView : Behaviour
{
    public const float PulseScale = 1.2f;
    public const float PulseHalfSeconds = 1f;

    public Image? clueImage;
    public Text? clueNameText;
    public Text? cardNameText;
    public CardData? cardData;
    public ClueData? savedClueData;
    public bool doAnim;
    private Coroutine? animCor;

    public void Init(CardData card, bool doAnims)
    {
        (cardData, doAnim) = (card, doAnims);
        clueImage = Helper.FindDeepChild<Image>(Transform, "ClueImg");
        clueNameText = Helper.FindDeepChild<Text>(Transform, "ClueName");
        cardNameText = Helper.FindDeepChild<Text>(Transform, "CardName");
        // A card without a clue skips the lookup; the picture further down is then hidden and the
        // number alone is written.
        savedClueData = card.savedClueId == CardData.NoClue ? null : CaseManager.Instance?.CurrentCaseData?.GetClueData(card.savedClueId);
        Sprite? picture = null;
        if (savedClueData is not null)
        {
            if (clueNameText is not null) clueNameText.Value = DetectiveGameOneTexts.ClueName(savedClueData);
            if (!string.IsNullOrEmpty(savedClueData.spriteName)) picture = DetectiveGameManager.GetSprite(savedClueData.spriteName, "Sprites");
        }
        if (clueImage is not null)
        {
            clueImage.Sprite = picture;
            clueImage.GameObject.SetActive(picture is not null);
        }
        if (cardNameText is not null) cardNameText.Value = CardNumber(card.cardType);
        // One pulse at a time, however often it is asked for.
        if (doAnim && animCor is null) animCor = StartCoroutine(Pulse());
    }

    /// <summary>"1" for the first card up to "6" for the sixth; nothing for no card.</summary>
    public static string CardNumber(Card card) => card is >= Card.Card01 and <= Card.Card06 ? ((int)card - (int)Card.Card01 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    private IEnumerator Pulse()
    {
        if (clueImage is null) yield break;
        // The resting scale is read once, before the loop, so the growth does not add up: from 1
        // it goes to 1.2 in one second and back to 1 in the next.
        Vector3 scale = clueImage.Transform.LocalScale;
        while (true)
        {
            yield return clueImage.Transform.TweenScale(scale * PulseScale, PulseHalfSeconds).WaitForCompletion();
            yield return clueImage.Transform.TweenScale(scale, PulseHalfSeconds).WaitForCompletion();
        }
    }

    public void HidePopup()
    {
        StopAllCoroutines();
        // Stopping the coroutine ends only the waiting; the tween it started is killed separately,
        // before its transform goes.
        clueImage?.Transform.KillTweens();
        Destroy(GameObject);
    }
}
