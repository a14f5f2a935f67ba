/*
 * Shows the six clue cards in one of two modes, chosen by whether Init gets a card. With a card,
 * Init fills the photo and builds the row with that card's slot hidden, and Capture later swaps
 * the photo for the slot. Without one, Overview only waits a moment and then offers the close
 * button. Closing, by click or by timer, reports clueNo to the case manager; HidePopup is what
 * removes the popup.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The photo of a captured clue flying onto its card in the row of six, closing by itself a while after its close
/// button shows; or, from the clue cards button, the six cards as they stand, until closed.
/// </summary>
public sealed class ClueCollectPopupView : Behaviour
{
    public const float BeatSeconds = 0.5f;
    public const float AutoCloseSeconds = 4f;

    public CardData? cardData;
    public int clueNo = -1;
    public ClueData? savedClueData;
    public CollectedCardView? currCollectedCardView;
    public Button? closeButton;
    private GameObject? photo;
    private bool started;

    public void Init(CardData? card, int number)
    {
        (cardData, clueNo) = (card, number);
        CaseData? data = CaseManager.Instance?.CurrentCaseData;
        photo = Helper.FindDeepChild(Transform, "CamCapture")?.GameObject;
        if (card is not null && data?.GetClueData(card.savedClueId) is { } clue)
        {
            savedClueData = clue;
            if (Helper.FindDeepChild<Image>(Transform, "ClueImg") is { } image && clue.spriteName.Length > 0) image.Sprite = DetectiveGameManager.GetSprite(clue.spriteName, "Images");
            if (Helper.FindDeepChild<Text>(Transform, "ClueName") is { } name) name.Value = DetectiveGameOneTexts.ClueName(clue);
        }
        photo?.SetActive(card is not null);
        closeButton = Helper.FindDeepChild<Button>(Transform, "CloseButton");
        if (closeButton is not null)
        {
            closeButton.OnClick.RemoveAllListeners();
            closeButton.OnClick.AddListener(OnCloseButtonClick);
        }
        // The button starts hidden and disabled, so the popup cannot be closed by it until the
        // coroutine has played its part.
        ShowCloseButton(false, false);
        if (Helper.FindDeepChild<Text>(Transform, "ClueText") is { } text) text.Value = ClueText(card is null, number, CardsHoldingClues());
        if (data is not null && CasesDataManager.Instance is { } cases && Helper.FindDeepChild(Transform, "CardsHolder") is { } holder)
        {
            foreach (CardData each in cases.cardsData)
            {
                if (DetectiveGameManager.GetPrefabObject("CollectedClueCardItem")?.Instantiate(holder) is not { } slot) continue;
                CollectedCardView view = slot.GetComponent<CollectedCardView>() ?? slot.AddComponent<CollectedCardView>();
                // The slot of the card being filled hides itself in its Init; the reference kept
                // below lets Capture show it at the right moment.
                view.Init(each, each == card);
                if (each == card) currCollectedCardView = view;
            }
        }
        // A repeated Init refreshes the contents but does not start a second sequence, which would
        // play the sounds and the closing twice.
        if (!started)
        {
            started = true;
            StartCoroutine(card is null ? Overview() : Capture());
        }
    }

    /// <summary>The overview counts the cards that hold a clue.</summary>
    private static int CardsHoldingClues() => CasesDataManager.Instance?.cardsData.Count(c => c.savedClueId != CardData.NoClue) ?? 0;

    public static string ClueText(bool overview, int clueNo, int cardsHoldingClues) => overview
        ? string.Format(CultureInfo.InvariantCulture, DetectiveGameOneTexts.Get(DetectiveGameOneTexts.YouHaveClues), cardsHoldingClues)
        : string.Format(CultureInfo.InvariantCulture, DetectiveGameOneTexts.Get(DetectiveGameOneTexts.YouCollectedClue), clueNo);

    private IEnumerator Capture()
    {
        yield return new WaitForSeconds(BeatSeconds);
        CaseData? data = CaseManager.Instance?.CurrentCaseData;
        // Without a clue number or a case no line is played. Case 2 with clue 3 gives the key
        // "zdet1_case2_collect_clue3".
        float voice = clueNo != -1 && data is not null
            ? DetectiveUIManager.Instance?.LoadAndPlayVOs([string.Format(CultureInfo.InvariantCulture, "zdet1_case{0}_collect_clue{1}", data.caseId, clueNo)], true) ?? 0f
            : 0f;
        // The shutter waits for the voice to end, and for at least half a second when there is
        // none.
        yield return new WaitForSeconds(Math.Max(voice, BeatSeconds));
        DetectiveGameManager.PlaySFX("camera_shutter");
        yield return new WaitForSeconds(1f);
        // The card appears in the same step in which the photo goes, so one seems to turn into the
        // other.
        currCollectedCardView?.GameObject.SetActive(true);
        photo?.SetActive(false);
        DetectiveGameManager.PlaySFX("item_found");
        yield return new WaitForSeconds(BeatSeconds);
        ShowCloseButton(true, true);
        yield return new WaitForSeconds(AutoCloseSeconds);
        // The timer takes the same path as a click, including the click sound.
        OnCloseButtonClick();
    }

    private IEnumerator Overview()
    {
        yield return new WaitForSeconds(BeatSeconds);
        ShowCloseButton(true, true);
    }

    public void ShowCloseButton(bool doShow, bool interactable) => DetectiveGameManager.ShowButton(closeButton, doShow, interactable);

    public void OnCloseButtonClick()
    {
        DetectiveGameManager.PlayGenericButtonClickAudio();
        CaseManager.Instance?.OnClueClosed(clueNo);
    }

    public void HidePopup()
    {
        // This also cancels a pending automatic close, which would otherwise report the clue a
        // second time after the player's own click.
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
