using Zorvek.Analytics;

namespace Zorvek.Detective.GameOne;

/// <summary>One case played: its rooms in the order entered and the suspects eliminated.</summary>
public sealed class DetectiveGameOneLevelInfo : DetectiveGameLevelInfo
{
    public List<DetectiveRoomInfo?> roomsInfo = new();
    public DetectiveEliminationInfo eliminationInfo = new();

    public DetectiveGameOneLevelInfo(string levelNum) : base(levelNum)
    {
    }

    public DetectiveRoomInfo? CurrentRoomInfo => roomsInfo.Count == 0 ? null : roomsInfo[^1];

    /// <summary>A room shown: its entry starts timing the room.</summary>
    public DetectiveRoomInfo AddNewRoomInfo(string roomId)
    {
        var room = new DetectiveRoomInfo(roomId);
        roomsInfo.Add(room);
        return room;
    }

    public void OnRoomComplete(bool isComplete) => CurrentRoomInfo?.OnRoomComplete(isComplete);
}
