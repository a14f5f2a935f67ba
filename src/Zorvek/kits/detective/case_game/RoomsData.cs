namespace Zorvek.Detective.GameOne;

/// <summary>The room table of the case game.</summary>
public sealed class RoomsData
{
    public List<RoomData> allRoomsData = new();

    public RoomData? GetRoomData(int roomId) => allRoomsData?.FirstOrDefault(r => r.roomId == roomId);
}
