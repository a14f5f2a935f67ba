namespace Zorvek.Detective.GameOne;

/// <summary>An entry of the room table; id 0 is the interrogation room.</summary>
public sealed class RoomData
{
    public const int InterrogationRoomId = 0;

    public int roomId;
    public string roomName = "";
    public string roomPrefabName = "";
    public bool isInterrogationRoom;
}
