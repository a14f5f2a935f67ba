/*
 * Ties one tile of the plan to its room and passes a click on it to the map that owns it. Init has
 * to run first: it stores the map and finds the children that highlighting needs. The map then
 * switches the highlight, while a tile whose room is outside the case ignores clicks.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>One room on the floor plan: its name, open or locked, and highlighted or not.</summary>
public sealed class RoomSelectionItemView : Behaviour
{
    public RoomSelectionView? roomSelectionView;
    public RoomData? roomData;
    public bool isRoomInCase;
    private GameObject? selected;
    private Text? nameText;

    /// <summary>
    /// A tile without such a child answers with its own position, so callers need no check.
    /// </summary>
    public Vector3 KestraPos => Helper.FindDeepChild(Transform, "KestraPos")?.Position ?? Transform.Position;

    public bool IsHighlighted => selected?.ActiveSelf == true;

    public void Init(RoomSelectionView map, RoomData? room, bool inCase)
    {
        (roomSelectionView, roomData, isRoomInCase) = (map, room, inCase);
        selected = Helper.FindDeepChild(Transform, "Selected")?.GameObject;
        Helper.FindDeepChild(Transform, "Locked")?.GameObject.SetActive(!inCase);
        nameText = Helper.FindDeepChild<Text>(Transform, "RoomName");
        GameObject.SetActive(room is not null);
        if (room is not null && nameText is not null)
        {
            nameText.Value = DetectiveGameOneTexts.RoomName(room);
            nameText.FontSize = 40;
            nameText.Color = inCase ? Color.Black : Color.Gray;
        }
        if (GameObject.GetComponent<Button>() is { } button)
        {
            // Clearing first keeps one click to one call when Init runs again on the same tile.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnRoomButtonClick);
        }
        HighlightRoomItem(false);
    }

    public void HighlightRoomItem(bool doSelect)
    {
        selected?.SetActive(doSelect);
        if (nameText is not null) nameText.Color = nameText.Color with { A = 1f };
    }

    public void OnRoomButtonClick() => LoadThisRoom();

    public void LoadThisRoom()
    {
        if (isRoomInCase && roomData is not null) roomSelectionView?.LoadSelectedRoomData(this, roomData);
    }
}
