/*
 * Builds a tile for each room record by copying the first child of RoomViewsParent, places it from
 * a fixed table and tracks which tile is highlighted. Init comes first, as it fills the tiles and
 * sets the starting highlight. UpdatedDirection then walks the neighbour table to move it, and
 * LoadCurrentHighlightedRoom opens the room it rests on. A click on a tile ends in the same
 * LoadSelectedRoomData, where loadedRoom turns away further loads once one has succeeded.
 */
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>The floor plan of the house: the case's rooms open, the others locked, a sweep moving the highlight.</summary>
public sealed class RoomSelectionView : Behaviour
{
    /// <summary>
    /// Bounds the walk in UpdatedDirection. The longest walks in the neighbour table, such as right
    /// from 1 over 2, 3 and 4 to -1, take four lookups; a longer chain in the table needs a higher
    /// limit.
    /// </summary>
    public const int MostSteps = 5;

    private static readonly Dictionary<int, Vector2> Positions = new()
    {
        [0] = new(0, 0), [1] = new(-775, 600), [2] = new(-250, 600), [3] = new(290, 600), [4] = new(830, 600), [5] = new(-775, 210),
        [6] = new(830, 210), [7] = new(-775, -210), [8] = new(830, -210), [9] = new(-500, -600), [10] = new(0, -600), [11] = new(500, -600),
    };

    // Neighbours left, right, up and down; -1 where the plan has none.
    private static readonly Dictionary<int, int[]> Neighbours = new()
    {
        [0] = [5, 6, 2, 10], [1] = [-1, 2, -1, 5], [2] = [1, 3, -1, 0], [3] = [2, 4, -1, 0], [4] = [3, -1, -1, 6], [5] = [-1, 0, 1, 7],
        [6] = [0, -1, 4, 8], [7] = [-1, 0, 5, 9], [8] = [0, -1, 6, 11], [9] = [-1, 10, 7, -1], [10] = [9, 11, 0, -1], [11] = [10, -1, 8, -1],
    };

    public List<RoomSelectionItemView> items = new();
    public RoomSelectionItemView? currHighlightedRoomView;
    public bool loadedRoom;
    public GameObject? kestra;

    /// <summary>
    /// The direction's number is the index into the row, so the enum must count from 0 in the row's
    /// order. An id outside the table gives -1, the same as a missing neighbour. Right from 5 gives
    /// 0, left from 5 gives -1.
    /// </summary>
    public static int GetNextRoomId(int roomId, CameraMoveDirection direction) =>
        Neighbours.TryGetValue(roomId, out int[]? next) ? next[(int)direction] : -1;

    public static Vector2 GetRoomIconPosition(int roomId) => Positions.GetValueOrDefault(roomId, Vector2.Zero);

    public void Init(RoomData? currRoomData)
    {
        loadedRoom = false;
        kestra = Helper.FindDeepChild(Transform, "Kestra")?.GameObject;
        Transform? parent = Helper.FindDeepChild(Transform, "RoomViewsParent");
        if (parent is null || parent.ChildCount == 0) return;
        GameObject template = parent.GetChild(0).GameObject;
        template.SetActive(false);
        // Child 0 is kept as the template; the rest are copied to a list first, so destroying them
        // cannot disturb the loop.
        foreach (Transform other in parent.Children.Skip(1).ToList()) Destroy(other.GameObject);
        CaseData? data = CaseManager.Instance?.CurrentCaseData;
        List<RoomData> rooms = CasesDataManager.Instance?.roomsData?.allRoomsData ?? new();
        for (int p = 0; p < rooms.Count; p++)
        {
            GameObject made = Instantiate(template, parent);
            made.SetActive(true);
            made.Name = string.Format(CultureInfo.InvariantCulture, "RoomItem_{0}_{1}", rooms[p].roomId, rooms[p].roomName);
            if (made.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = GetRoomIconPosition(rooms[p].roomId);
            RoomSelectionItemView item = made.GetComponent<RoomSelectionItemView>() ?? made.AddComponent<RoomSelectionItemView>();
            int position = p;
            // The first entry is open in every case. Another opens when the case has a room whose
            // id equals the entry's index, so the list must be ordered by roomId, counting from 0.
            item.Init(this, rooms[p], p == 0 || data?.roomDatas.Any(r => r.roomId == position) == true);
            items.Add(item);
        }
        currHighlightedRoomView = items.FirstOrDefault();
        if (currRoomData is not null && GetRoomSelectionItemViewByRoomId(currRoomData.roomId) is { } current)
        {
            currHighlightedRoomView = current;
            if (kestra is not null) kestra.Transform.Position = current.KestraPos;
            kestra?.SetActive(true);
        }
        else kestra?.SetActive(false);
        currHighlightedRoomView?.HighlightRoomItem(true);
    }

    public RoomSelectionItemView? GetRoomSelectionItemViewByRoomId(int roomId) => items.FirstOrDefault(i => i.roomData?.roomId == roomId);

    public void ResetRoomSelectionItemViews()
    {
        foreach (RoomSelectionItemView item in items) item.HighlightRoomItem(false);
    }

    /// <summary>Moves the highlight to the next open room in the sweep's direction, jumping over locked ones.</summary>
    public void UpdatedDirection(CameraMoveDirection direction)
    {
        int from = currHighlightedRoomView?.roomData?.roomId ?? -1;
        if (from == -1) return;
        RoomSelectionItemView? found = null;
        int steps = 0;
        // Right from 1 with 2 and 3 locked and 4 open tries 2, 3 and 4, and ends with steps at 3.
        // Reaching -1 ends the walk with the highlight left where it was.
        for (int id = from; steps < MostSteps && found is null; steps++)
        {
            id = GetNextRoomId(id, direction);
            if (id == -1) break;
            if (GetRoomSelectionItemViewByRoomId(id) is { isRoomInCase: true } open) found = open;
        }
        if (found is null)
        {
            GameConfig.Log($"No new room view found in direction: {direction} after search time : {steps}");
            return;
        }
        GameConfig.Log($"New room view found : {found.roomData!.roomId} after search time : {steps}");
        currHighlightedRoomView?.HighlightRoomItem(false);
        currHighlightedRoomView = found;
        found.HighlightRoomItem(true);
    }

    public void LoadCurrentHighlightedRoom()
    {
        if (currHighlightedRoomView is { isRoomInCase: true, roomData: { } room } item) LoadSelectedRoomData(item, room);
    }

    public void LoadSelectedRoomData(RoomSelectionItemView item, RoomData roomData)
    {
        if (loadedRoom)
        {
            GameConfig.Log("Room already loading");
            return;
        }
        ResetRoomSelectionItemViews();
        item.HighlightRoomItem(true);
        // A refused load, or a missing case manager, leaves the flag false, so a room can be
        // chosen again.
        loadedRoom = CaseManager.Instance?.LoadRoomView(roomData, false, false) ?? false;
    }

    public void Hide() => Destroy(GameObject);
}
