/*
 * Turns the kit's inputs into play: each handler first checks which view is open, then passes the
 * input to the map, the room, the lock panel or the interrogation. The main path runs from
 * OnShutterPress to CaptureClueView, which stores a clue on the card and shows it flying there;
 * when that popup ends, OnClueClosed restores the room and opens the interrogation. A locked clue
 * makes a detour through ShowPatternClueView and OnPatternMatched, which calls CaptureClueView
 * again. Popups are held in fields shared with the rest of the class, and their Show methods
 * remove the earlier popup first.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>The kit's lens, card, shutter, lever and dials acting on the room, its clues and the interrogation.</summary>
public sealed partial class CaseManager
{
    /// <summary>
    /// Having an entry here is what gives a lens a popup. CameraLens.None has none, so applying it
    /// just removes the popup on screen.
    /// </summary>
    private static readonly Dictionary<CameraLens, (string Text, string Sprite)> LensPopups = new()
    {
        [CameraLens.WhiteLight] = (DetectiveGameOneTexts.LensWhiteLight, "WhiteLight"),
        [CameraLens.BlackLight] = (DetectiveGameOneTexts.LensBlackLight, "BlackLight"),
        [CameraLens.X_Ray] = (DetectiveGameOneTexts.LensXRay, "X-Ray"),
        [CameraLens.Zoom] = (DetectiveGameOneTexts.LensZoom, "Zoom"),
    };

    /// <summary>The lens's name as the lens popup writes it in the child's language; empty for no lens.</summary>
    public static string LensName(CameraLens lens) => LensPopups.TryGetValue(lens, out var shown) ? DetectiveGameOneTexts.Get(shown.Text) : "";

    /// <summary>
    /// Read from the detection manager at each use, so a room that opens or returns gets the lens
    /// that is on the kit now.
    /// </summary>
    private static CameraLens CurrentLens => DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None;

    private static Card CurrentCard => DetectiveDetectionManager.Instance?.currCard ?? Card.None;

    public void OnCameraLensDetected(CameraLens cameraLens)
    {
        // While a stored clue is being shown, lens changes are passed over; OnClueClosed applies
        // the current lens afterwards.
        if (clueCollectPopupView is not null) return;
        ApplyLens(cameraLens);
        // A lens taken off is no lens used.
        if (!IsInterrogationOpen && CurrentRoomView is { } room && room.lensToInteractClueWithForRoom != CameraLens.None && cameraLens != CameraLens.None)
            DetectiveGameOneAnalytics.AnalyticsData?.CurrRoomInfo?.LensDetected(cameraLens, cameraLens == room.lensToInteractClueWithForRoom);
    }

    /// <summary>
    /// An open interrogation turns whatever lens is put on into None, for the popup, the tracker
    /// and the room alike. The case room behind it is not touched and gets its lens back in
    /// HideInterrogationRoomView.
    /// </summary>
    private void ApplyLens(CameraLens put)
    {
        CameraLens lens = IsInterrogationOpen ? CameraLens.None : put;
        ShowCameraLensPopup(lens);
        if (cameraTrackerView is not null)
        {
            cameraTrackerView.currCameraLens = lens;
            cameraTrackerView.UpdateCameraLensUI(lens);
        }
        if (IsInterrogationOpen)
        {
            interrogationRoomView!.SetupRoomForLensType(lens);
            return;
        }
        CurrentRoomView?.SetupRoomForLensType(lens);
    }

    /// <summary>
    /// The name of the child object in the popup prefab that holds the lens's text; it must match
    /// the prefab.
    /// </summary>
    public const string LensNameText = "LensName";

    /// <summary>
    /// The old popup goes first, so a lens without an entry, or a missing prefab, leaves no popup.
    /// </summary>
    private void ShowCameraLensPopup(CameraLens lens)
    {
        HideCameraLensPopup();
        if (!LensPopups.TryGetValue(lens, out var shown) || DetectiveGameManager.GetPrefabObject("CameraLensPopup")?.Instantiate(Parent) is not { } popup) return;
        cameraLensPopupObj = popup;
        if (Helper.FindDeepChild<Text>(popup.Transform, LensNameText) is { } name) name.Value = LensName(lens);
        if (Helper.FindDeepChild<Image>(popup.Transform, "LensImage") is { } image) image.Sprite = DetectiveGameManager.GetSprite(shown.Sprite);
    }

    public void HideCameraLensPopup()
    {
        if (cameraLensPopupObj is { IsDestroyed: false }) Destroy(cameraLensPopupObj);
        cameraLensPopupObj = null;
    }

    /// <summary>
    /// The card popup shows when a card with a record is in the kit and at least one clue is under
    /// the lens frame. In the interrogation, at a lock panel, or outside a room it is taken away.
    /// </summary>
    public void OnCardDetected(Card card)
    {
        if (IsPatternInput || IsInterrogationOpen || !IsInARoom)
        {
            HideCardPopup();
            return;
        }
        if (card != Card.None && CasesDataManager.Instance?.GetCardData(card) is { } data && currClueViews.Count > 0)
        {
            HideCardPopup();
            // The card is in now, so the request to insert one is withdrawn, along with its voice
            // line.
            HideInserCardPopupView();
            // The name is checked so that another voice line is not cut off.
            if (DetectiveGameManager.GetCurrentVOClip()?.Name.Contains("zdet1_card_insert", StringComparison.Ordinal) == true) DetectiveGameManager.StopVO();
            if (DetectiveGameManager.GetPrefabObject("CardPopupView")?.Instantiate(Parent) is { } made)
            {
                cardPopupView = made.GetComponent<CardPopupView>() ?? made.AddComponent<CardPopupView>();
                cardPopupView.Init(data, currRoomData?.isInterrogationRoom == true);
            }
        }
        else HideCardPopup();
    }

    public void HideCardPopup()
    {
        if (cardPopupView is { IsDestroyed: false }) cardPopupView.HidePopup();
        cardPopupView = null;
    }

    /// <summary>
    /// Reacts to the press and ignores the release. An open room map comes first and takes the
    /// press as its choice of room.
    /// </summary>
    public void OnShutterPress(bool isPressed)
    {
        if (!isPressed) return;
        if (roomSelectionView is not null)
        {
            roomSelectionView.LoadCurrentHighlightedRoom();
            return;
        }
        if (IsPatternInput) return;
        if (IsInterrogationOpen)
        {
            GameConfig.Log("Oh wow an interrogation room, let's capture suspect.");
            return;
        }
        // AddToClueViewsList appends, so with several clues under the frame index 0 is the one
        // that has been there longest.
        if (currClueViews.Count > 0) CaptureClueView(currClueViews[0], CurrentCard);
        else GameConfig.Log($"Can't capture onCardType : {CurrentCard} as Object is not selected");
    }

    /// <summary>
    /// Stores a clue if three checks pass in this order: a card is in, the card is empty, and the
    /// clue's lock is open. Each failed check gives its own response and returns before anything is
    /// changed.
    /// </summary>
    public void CaptureClueView(ClueView clueView, Card card)
    {
        GameConfig.Log($"Capturing object : {clueView.ClueName}, onCardType : {card}");
        CardData? cardData = CasesDataManager.Instance?.GetCardData(card);
        if (card == Card.None || cardData is null)
        {
            GameConfig.Log($"Can't capture object : {clueView.ClueName} as cardType is : {card}");
            ShowInsertCardPopup();
            return;
        }
        // A card holds one clue: if it already carries one, the voice asks for it to be removed
        // and the clue stays in the room.
        if (cardData.savedClueId != CardData.NoClue)
        {
            GameConfig.Log($"Cant save as Already saved clueId : {cardData.savedClueId} found on cardType : {card}");
            DetectiveGameManager.PlayVO(NumberedLine("zdet1_card_remove{0}", 4));
            return;
        }
        // The dial panel opens once all the patterns of the case are found; until then a pattern
        // view with Pattern.None is shown instead.
        if (clueView.clueData is { isPatternLock: true } && !clueView.IsUnlocked())
        {
            if (CurrentCaseData?.AllPatternsFound() == true) ShowPatternClueView(clueView, card);
            else ShowPatternDetectView(Pattern.None);
            return;
        }
        ClueData clue = clueView.clueData!;
        // Set before the interrogation opens, which reads it to tie the marked suspects to this
        // clue.
        if (CurrentRoomView is { } room) room.lastCollectedClueId = clue.clueId;
        cardData.savedClueId = clue.clueId;
        clueView.DoCollect(null);
        currClueViews.Remove(clueView);
        DetectiveGameOneAnalytics.AnalyticsData?.CurrRoomInfo?.ItemCollected(clue.clueName.ToLowerInvariant(), true);
        // Added before the count is taken, so the first clue of a case is shown as number 1. The
        // order of this list is also the order in which a reload replays the clues.
        collectedClueData.Add(clue);
        CollectedInteractionObjectOnCard(cardData, collectedClueData.Count);
        OnClueDataCollectedOnCard?.Invoke(cardData);
        UpdateCluesToCollect();
        GameConfig.Log($"Saved clue Id : {clue.clueId} name : {clue.clueName} on cardType : {card}");
    }

    /// <summary>
    /// The upper bound of Next is exclusive, hence the plus one: with most at 4 the number is 1 to
    /// 4, for example "zdet1_card_insert3".
    /// </summary>
    private static string NumberedLine(string format, int most) =>
        string.Format(CultureInfo.InvariantCulture, format, System.Random.Shared.Next(1, most + 1));

    /// <summary>
    /// While the popup is up, further presses neither repeat the voice line nor restart the timer.
    /// </summary>
    private void ShowInsertCardPopup()
    {
        if (insertCardPopupObj is { IsDestroyed: false }) return;
        insertCardPopupObj = DetectiveGameManager.GetPrefabObject("InsertCardPopupView")?.Instantiate(Parent);
        DetectiveGameManager.PlaySFX("clue_pop_up");
        DetectiveGameManager.PlayVO(NumberedLine("zdet1_card_insert{0}", 4));
        if (insertCardPopupObj is not null) StartCoroutine(HideInsertCardPopupLater(insertCardPopupObj));
    }

    private IEnumerator HideInsertCardPopupLater(GameObject popup)
    {
        yield return new WaitForSeconds(InsertCardPopupSeconds);
        // The popup may have been closed and a new one opened during the wait; comparing them
        // keeps an old timer from closing the newer popup.
        if (insertCardPopupObj == popup) HideInserCardPopupView();
    }

    public void HideInserCardPopupView()
    {
        if (insertCardPopupObj is { IsDestroyed: false }) Destroy(insertCardPopupObj);
        insertCardPopupObj = null;
    }

    /// <summary>The clue just stored flying onto its card, or with no card the overview of all six cards.</summary>
    public void CollectedInteractionObjectOnCard(CardData? cardData, int clueNo)
    {
        HideClueCollectionPopup();
        if (DetectiveGameManager.GetPrefabObject("ClueCollectPopupView")?.Instantiate(Parent) is { } made)
        {
            clueCollectPopupView = made.GetComponent<ClueCollectPopupView>() ?? made.AddComponent<ClueCollectPopupView>();
            clueCollectPopupView.Init(cardData, clueNo);
        }
        // With a card the clue flies onto it, so the popup of that card makes way; the overview of
        // all cards leaves it alone.
        if (cardData is not null) HideCardPopup();
        HideCluesToCollectPopupView();
        HideCameraLensPopup();
        ShowCameraTrackerView(false);
    }

    /// <summary>
    /// A clueNo of -1 goes back to the room and no further; any other number means a clue was just
    /// stored, and the interrogation follows. The room's tracker, clue line and lens are restored
    /// first, and LoadInterrogationRoomView then replaces them with its own.
    /// </summary>
    public void OnClueClosed(int clueNo)
    {
        HideClueCollectionPopup();
        if (IsInARoom && !IsInterrogationOpen)
        {
            ShowCameraTrackerView(true);
            if (currRoomData is not null) ShowCluesToCollectPopupView(currRoomData);
            ApplyLens(CurrentLens);
        }
        if (clueNo != -1) LoadInterrogationRoomView(false);
    }

    public void HideClueCollectionPopup()
    {
        if (clueCollectPopupView is { IsDestroyed: false }) clueCollectPopupView.HidePopup();
        clueCollectPopupView = null;
    }

    /// <summary>
    /// A case room lists its own clues and highlights none, passing -1. The interrogation room
    /// lists the clues collected so far along with the id of the last one, or all clues of the case
    /// when there is no case room behind it.
    /// </summary>
    public void ShowCluesToCollectPopupView(RoomData roomData)
    {
        HideCluesToCollectPopupView();
        if (CurrentCaseData is null || DetectiveGameManager.GetPrefabObject("CluesToCollectPopupView")?.Instantiate(Parent) is not { } made) return;
        cluesToCollectPopupView = made.GetComponent<CluesToCollectPopupView>() ?? made.AddComponent<CluesToCollectPopupView>();
        if (!roomData.isInterrogationRoom)
        {
            cluesToCollectPopupView.Init(CurrentCaseData.GetClueDatasForRoom(roomData.roomId), null, false, -1);
            return;
        }
        int last = CurrentRoomView?.lastCollectedClueId ?? -1;
        if (CurrentRoomView is not null) GameConfig.Log($"Last collected clue in the room : {last}");
        cluesToCollectPopupView.Init(CurrentRoomView is null ? CurrentCaseData.clueDatas : collectedClueData, null, true, last);
    }

    /// <summary>
    /// Fills the existing line again instead of building a new one, and does nothing while no line
    /// is shown.
    /// </summary>
    public void UpdateCluesToCollect()
    {
        if (cluesToCollectPopupView is null || CurrentRoomView is not { } room || CurrentCaseData is null || currRoomData is null) return;
        List<ClueData> clues = currRoomData.isInterrogationRoom ? CurrentCaseData.clueDatas : CurrentCaseData.GetClueDatasForRoom(currRoomData.roomId);
        cluesToCollectPopupView.Init(clues, null, currRoomData.isInterrogationRoom, room.lastCollectedClueId);
    }

    public void HideCluesToCollectPopupView()
    {
        if (cluesToCollectPopupView is { IsDestroyed: false }) cluesToCollectPopupView.HidePopup();
        cluesToCollectPopupView = null;
    }

    /// <summary>
    /// The check for duplicates matters because RemoveFromClueViewsList takes out one entry: a clue
    /// listed twice would stay capturable after leaving the frame.
    /// </summary>
    public void AddToClueViewsList(ClueView view)
    {
        if (!currClueViews.Contains(view)) currClueViews.Add(view);
    }

    public void RemoveFromClueViewsList(ClueView view) => currClueViews.Remove(view);

    /// <summary>
    /// Unlike clues, suspects replace each other, so the lever has one target at most.
    /// </summary>
    public void AddToSuspectViewsList(SuspectView view)
    {
        currSuspectViews.Clear();
        currSuspectViews.Add(view);
    }

    public void RemoveFromSuspectViewsList(SuspectView view) => currSuspectViews.Remove(view);

    /// <summary>
    /// The room hears of the dials even while a lock panel is open, so both can react to the same
    /// turn.
    /// </summary>
    public void OnPatternDetected(Pattern p1, Pattern p2, Pattern p3)
    {
        if (IsPatternInput) patternClueView?.OnPatternUpdated(p1, p2, p3);
        CurrentRoomView?.OnPatternUpdated(p1, p2, p3);
    }

    /// <summary>
    /// If the prefab is missing, IsPatternInput stays false and the kit keeps acting on the room.
    /// </summary>
    public void ShowPatternClueView(ClueView clueView, Card card)
    {
        HidePatternClueView();
        if (DetectiveGameManager.GetPrefabObject("PatternClueViewNEW")?.Instantiate(Parent) is not { } made) return;
        patternClueView = made.GetComponent<PatternClueView>() ?? made.AddComponent<PatternClueView>();
        patternClueView.Init(clueView, card);
        // The lens in use stays named in front of the lock's panel, whose top edge it overlaps.
        if (cameraLensPopupObj is { IsDestroyed: false } lensPopup) lensPopup.Transform.SetAsLastSibling();
        // From here the shutter, lever and card handlers stand back until HidePatternClueView
        // clears the flag.
        IsPatternInput = true;
        ShowCameraTrackerView(false);
    }

    public void HidePatternClueView()
    {
        // With no panel open the tracker must keep its state, since ClearCaseLoad calls this
        // method at any time.
        if (patternClueView is null) return;
        if (!patternClueView.IsDestroyed) patternClueView.HideView();
        patternClueView = null;
        IsPatternInput = false;
        ShowCameraTrackerView(true);
    }

    /// <summary>
    /// The panel closes first, which clears IsPatternInput. DoUnlock has to come before the
    /// capture, because CaptureClueView tests IsUnlocked and would otherwise bring up the panel
    /// again.
    /// </summary>
    public void OnPatternMatched(ClueView clueView, Card card)
    {
        HidePatternClueView();
        clueView.DoUnlock();
        CaptureClueView(clueView, card);
    }

    /// <summary>
    /// Replaces an earlier pattern view, then refreshes the clue line even if no new view could be
    /// made.
    /// </summary>
    public void ShowPatternDetectView(Pattern pattern)
    {
        HidePatternDetectView();
        if (DetectiveGameManager.GetPrefabObject("PatternDetectView")?.Instantiate(Parent) is { } made)
        {
            patternDetectView = made.GetComponent<PatternDetectView>() ?? made.AddComponent<PatternDetectView>();
            patternDetectView.Init(pattern);
        }
        UpdateCluesToCollect();
    }

    public void HidePatternDetectView()
    {
        if (patternDetectView is { IsDestroyed: false }) patternDetectView.HideView();
        patternDetectView = null;
    }
}
