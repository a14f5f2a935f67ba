/*
 * Handles the interrogation that follows a stored clue and the end of the case.
 * LoadInterrogationRoomView puts the interrogation room over the current case room, which is
 * switched off but kept; the lever marks a suspect, the done button hands the marks to the room
 * view, and EliminateSuspectView writes each result to the save. HideInterrogationRoomView then
 * brings the case room back. After a reload LoadNextClue opens the same room once per clue already
 * collected, using onReloadCurrClueIndex as its position. ShowCaseClosePopup shuts everything down
 * and leads through the closing popups to the case map.
 */
using System.Globalization;

namespace Zorvek.Detective.GameOne;

/// <summary>The interrogation after each capture, the replay of the clues after a reload, and the case's closing.</summary>
public sealed partial class CaseManager
{
    /// <summary>
    /// Returns false when the interrogation record or its prefab is missing; an interrogation that
    /// was open has been closed by then, and the case room is left showing.
    /// </summary>
    public bool LoadInterrogationRoomView(bool isReload)
    {
        GameConfig.Log($"LoadInterrogationRoomView room data : {interrogationRoomData?.roomName}-{interrogationRoomData?.roomPrefabName}");
        CloseInterrogationRoom();
        if (interrogationRoomData is null || DetectiveGameManager.GetPrefabObject("InterrogationRoomPanel")?.Instantiate(RoomParent) is not { } made) return false;
        HideCardPopup();
        made.Transform.SetAsFirstSibling();
        interrogationRoomView = made.GetComponent<RoomView>() ?? made.AddComponent<RoomView>();
        // A fresh list keeps the lever from acting on a suspect picked in an earlier room.
        currSuspectViews = new();
        interrogationRoomView.Init(interrogationRoomData, isReload);
        DetectiveUIManager.Instance?.ShowHomeButton(true);
        DetectiveUIManager.Instance?.ShowLevelBackButton(true);
        // Runs after interrogationRoomView is set, so ApplyLens addresses the interrogation room
        // and not the case room behind it.
        ApplyLens(CameraLens.None);
        ShowCameraTrackerView(false);
        // Switched off, not destroyed: IsInARoom stays true and lastCollectedClueId can still be
        // read from the room.
        CurrentRoomView?.GameObject.SetActive(false);
        ShowCluesToCollectPopupView(interrogationRoomData);
        // The lever and done act only through the tracker on the cards, which shows again once the clue line ends.
        return true;
    }

    /// <summary>
    /// Clearing the field makes IsInterrogationOpen false at once, which the card, lens and shutter
    /// handlers test.
    /// </summary>
    private void CloseInterrogationRoom()
    {
        if (interrogationRoomView is { IsDestroyed: false } open) open.Hide();
        interrogationRoomView = null;
    }

    /// <summary>The clues the interrogation weighs: all collected, or while replaying after a reload those up to the one replayed.</summary>
    public IReadOnlyCollection<ClueData> CluesSoFar =>
        isReloadCluesDoing && onReloadCurrClueIndex >= 0 ? [.. collectedClueData.Take(onReloadCurrClueIndex + 1)] : collectedClueData;

    /// <summary>Whether the clues so far rule the suspect out, weighed against the suspects still in play.</summary>
    public bool RulesOut(int suspectId) =>
        SuspectRuling.RulesOut(CurrentCaseData, suspectId, CluesSoFar,
            CurrentCaseData?.suspectDatas.Select(s => s.suspectId).Where(id => CurrentCaseData.GetSuspectSaveData(id) is { isEliminated: false }) ?? []);

    /// <summary>
    /// Marks the suspect at index 0; AddToSuspectViewsList empties the list before adding, so that
    /// is the latest one picked. Nothing happens outside an interrogation or while a lock panel
    /// takes the dials.
    /// </summary>
    public void OnLeverChange(bool changed)
    {
        if (!IsInterrogationOpen || IsPatternInput) return;
        GameConfig.Log("Oh wow an interrogation room, let's capture suspect.");
        if (currSuspectViews.Count > 0) LeverOnSuspectView(currSuspectViews[0]);
        else GameConfig.Log("Can't capture suspectView as suspect is not selected");
    }

    /// <summary>
    /// The mark is tied to the clue last collected in the case room, so without a case room there
    /// is nothing to mark with. During a replay that id is -1.
    /// </summary>
    private void LeverOnSuspectView(SuspectView suspectView)
    {
        if (CurrentRoomView is not null) interrogationRoomView?.SetAsEliminated(suspectView, CurrentRoomView.lastCollectedClueId);
    }

    /// <summary>
    /// Drops the picked suspect even when no interrogation is open, then lets the room view settle
    /// the suspects marked so far.
    /// </summary>
    public void OnDoneButtonClick()
    {
        currSuspectViews.Clear();
        if (!IsInterrogationOpen) return;
        ShowCameraTrackerView(false);
        interrogationRoomView!.ElimiateSuspects();
    }

    /// <summary>
    /// A suspect with no data, no save record or an elimination already saved is skipped, so a
    /// second call changes nothing. The flag is saved before the view changes, because RulesOut and
    /// EliminatedSupsectsCount read the save and not the view.
    /// </summary>
    public void EliminateSuspectView(SuspectView suspectView)
    {
        if (suspectView.suspectData is null || CurrentCaseData?.GetSuspectSaveData(suspectView.suspectData.suspectId) is not { isEliminated: false } save) return;
        save.isEliminated = true;
        CurrentCaseData.SaveCaseSaveData();
        suspectView.EliminatedSuspect();
        currSuspectViews.Remove(suspectView);
    }

    /// <summary>
    /// The interrogation has to close before the card and lens are applied again: while it counts
    /// as open, OnCardDetected hides the card popup and ApplyLens forces the lens to None.
    /// </summary>
    public void HideInterrogationRoomView()
    {
        DetectiveUIManager.Instance?.ShowDoneButton(false);
        CloseInterrogationRoom();
        if (CurrentRoomView is { } room && currRoomData is not null)
        {
            room.GameObject.SetActive(true);
            OnCardDetected(CurrentCard);
            ApplyLens(CurrentLens);
            ShowCluesToCollectPopupView(currRoomData);
        }
        DetectiveGameManager.UnloadUnusedResources();
    }

    /// <summary>
    /// After a reload, opens the interrogation for the next collected clue; false once every one was replayed (an
    /// index beyond the collected clues ends the replay as well).
    /// </summary>
    public bool LoadNextClue()
    {
        // The index starts at -1, so the first call replays clue 0. With three collected clues,
        // calls one to three open the room for indexes 0, 1 and 2, and the fourth returns false;
        // at index 1 CluesSoFar holds the first two clues.
        onReloadCurrClueIndex++;
        if (onReloadCurrClueIndex < collectedClueData.Count)
        {
            // -1 means no clue was just collected, so the replay does not point at the one stored
            // last before the reload.
            if (CurrentRoomView is not null) CurrentRoomView.lastCollectedClueId = -1;
            LoadInterrogationRoomView(true);
            return true;
        }
        isReloadCluesDoing = false;
        GameConfig.Log("All clues done on reload");
        return false;
    }

    /// <summary>
    /// A right verdict unlocks the case whose id is one higher, provided that it has a record
    /// marked interactable: solving case 3 opens case 4. CurrentCaseData is kept, since
    /// ShowCaseOverView takes the case number from it.
    /// </summary>
    public void ShowCaseClosePopup(int caughtSuspectId, bool caughtRightCulprit)
    {
        PrefManager.IncreaseReviewCounter();
        DetectiveGameOneAnalytics.AnalyticsData?.CompleteCurrentLevel(caughtRightCulprit);
        if (caughtRightCulprit && CurrentCaseData is not null
            && CasesDataManager.Instance?.GetCaseSelectionData(CurrentCaseData.caseId + 1) is { isInteractable: true })
            CasesDataManager.Instance.UnlockCase(CurrentCaseData.caseId + 1);
        DetectiveDetectionManager.Instance?.DoEnableDetection(false);
        DetectiveDetectionManager.Instance?.ShowKitPanel(false);
        CloseInterrogationRoom();
        DetectiveDetectionManager.AllowDetectionInput = false;
        DetectiveUIManager.Instance?.ShowDoneButton(false);
        DetectiveUIManager.Instance?.ShowHintButton(false);
        ShowCameraTrackerView(false);
        HideCameraLensPopup();
        HideCaseClosePopup();
        HideClueCollectionPopup();
        HideCluesToCollectPopupView();
        if (DetectiveGameManager.GetPrefabObject("CaseClosePopupView")?.Instantiate(Parent) is not { } made) return;
        caseClosePopupView = made.GetComponent<CaseClosePopupView>() ?? made.AddComponent<CaseClosePopupView>();
        caseClosePopupView.Init(caughtSuspectId, caughtRightCulprit, () =>
        {
            HideCaseClosePopup();
            ShowCaseOverView();
        });
    }

    /// <summary>
    /// Case 3 looks for "Case_03_Success". A case without such a prefab goes straight to the case
    /// map.
    /// </summary>
    private void ShowCaseOverView()
    {
        HideCaseClosePopup();
        HideCaseOverPopup();
        string name = string.Format(CultureInfo.InvariantCulture, "Case_{0:00}_Success", CurrentCaseData?.caseId ?? 0);
        if (DetectiveGameManager.GetPrefabObject(name)?.Instantiate(Parent) is not { } made)
        {
            LoadCaseSelection();
            return;
        }
        caseOverPopupView = made.GetComponent<CaseOverView>() ?? made.AddComponent<CaseOverView>();
        caseOverPopupView.Init(() =>
        {
            LoadCaseSelection();
            HideCaseOverPopup();
        });
    }

    /// <summary>
    /// HidePopup is called on a live view alone, but the field is cleared either way, so repeated
    /// calls do no harm.
    /// </summary>
    public void HideCaseClosePopup()
    {
        if (caseClosePopupView is { IsDestroyed: false }) caseClosePopupView.HidePopup();
        caseClosePopupView = null;
    }

    public void HideCaseOverPopup()
    {
        if (caseOverPopupView is { IsDestroyed: false }) caseOverPopupView.HidePopup();
        caseOverPopupView = null;
    }
}
