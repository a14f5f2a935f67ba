namespace Zorvek.Detective.GameOne;

/// <summary>
/// Runs one case: starts it from the map, shows its rooms in order, and leads back to the map.
/// </summary>
public sealed class CaseManager : Behaviour
{
    public static CaseManager? Instance { get; private set; }

    /// <summary>Where the rooms are placed; the UI manager's object when not set.</summary>
    public Transform? roomParent;

    public CaseData? CurrentCaseData { get; private set; }
    public int CurrentRoomIndex { get; private set; } = -1;
    public RoomView? CurrentRoomView { get; private set; }

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        ClearCase();
    }

    /// <summary>
    /// Starts a case at its first room. A case that is missing or has no rooms cannot be played: it is logged and
    /// the map stays, so the child can pick again.
    /// </summary>
    public bool LoadCaseData(CaseData? caseData, bool isReload)
    {
        if (caseData is null || caseData.roomDatas.Count == 0)
        {
            Log.Warning($"[CaseManager] Case {caseData?.caseId.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(none)"} cannot be played: no case record or no rooms");
            return false;
        }
        ClearCase();
        CurrentCaseData = caseData;
        CasesDataManager.Instance?.LoadNewCase(caseData, isReload);
        DetectiveUIManager.Instance?.ShowHomeButton(true);
        DetectiveUIManager.Instance?.ShowLevelBackButton(true);
        ShowRoom(0);
        return true;
    }

    public void ShowRoom(int index)
    {
        if (CurrentCaseData is null || index < 0 || index >= CurrentCaseData.roomDatas.Count) return;
        if (CurrentRoomView is { IsDestroyed: false }) Destroy(CurrentRoomView.GameObject);
        CurrentRoomIndex = index;
        CaseRoomData caseRoom = CurrentCaseData.roomDatas[index];
        RoomData? room = CasesDataManager.Instance?.GetRoomData(caseRoom.roomId);
        Transform parent = roomParent ?? DetectiveUIManager.Instance?.Transform ?? Transform;
        GameObject? made = room is null ? null : DetectiveGameManager.GetPrefabObject(room.roomPrefabName)?.Instantiate(parent);
        if (made is null) return;
        // Rooms sit under the lasting buttons, so home and back stay in sight.
        made.Transform.SetAsFirstSibling();
        CurrentRoomView = made.GetComponent<RoomView>() ?? made.AddComponent<RoomView>();
        CurrentRoomView.Init(room!, caseRoom);
    }

    public void ClearCase()
    {
        if (CurrentRoomView is { IsDestroyed: false }) Destroy(CurrentRoomView.GameObject);
        CurrentRoomView = null;
        CurrentCaseData = null;
        CurrentRoomIndex = -1;
        DetectiveUIManager.Instance?.ClearVOsPlayed();
    }

    /// <summary>Back out of the case: the map again.</summary>
    public void OnLevelBackButtonClick()
    {
        ClearCase();
        DetectiveUIManager.Instance?.LoadCaseSelection();
    }

    public void OnDoneButtonClick() { }

    public void OnHintButtonClick() { }

    public void OnExiButtonClick(bool leave)
    {
        DetectiveUIManager.Instance?.ShowExitPanel(false);
        if (leave) OnLevelBackButtonClick();
    }

    public void CollectedInteractionObjectOnCard(object? clue, int cardIndex) { }
}
