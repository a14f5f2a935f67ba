using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Detective.GameThree;

/// <summary>One town level in the visit record: its rooms in the order entered and its eliminations.</summary>
public sealed class DetectiveThreeGameLevelInfo : DetectiveGameLevelInfo
{
    public List<DetectiveRoomInfo> roomsInfo = new();
    public DetectiveEliminationInfo eliminationInfo = new();

    public DetectiveThreeGameLevelInfo(string levelNum) : base(levelNum)
    {
    }

    public DetectiveRoomInfo? CurrentRoomInfo => roomsInfo.Count == 0 ? null : roomsInfo[^1];

    public DetectiveRoomInfo AddNewRoomInfo(int roomId)
    {
        var room = new DetectiveRoomInfo(roomId.ToString(CultureInfo.InvariantCulture));
        roomsInfo.Add(room);
        return room;
    }

    public void OnRoomComplete(bool isComplete) => CurrentRoomInfo?.OnRoomComplete(isComplete);
}
