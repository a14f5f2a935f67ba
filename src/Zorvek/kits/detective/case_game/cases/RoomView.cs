using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>One room of a case on screen: its picture and, for a dark room, the dark overlay over it.</summary>
public sealed class RoomView : Behaviour
{
    public RoomData? roomData;
    public CaseRoomData? caseRoomData;

    public void Init(RoomData room, CaseRoomData caseRoom)
    {
        (roomData, caseRoomData) = (room, caseRoom);
        Helper.FindDeepChild(Transform, "DarkOverlay")?.GameObject.SetActive(caseRoom.isDark);
        DetectiveUIManager.Instance?.LoadAndPlayVOs(caseRoom.roomIntroVOs, false);
    }
}
