namespace Zorvek.Coding.Common;

/// <summary>
/// The placement last reported per slot and the loop last reported; the input hub compares each slot change
/// with it to tell a tile placed from a tile removed.
/// </summary>
public sealed class CodingKitState
{
    public List<WindowData> windowDatas = new(CodingDetectionWrapper.NO_OF_WINDOWS);
    public int forLoopStartIndex;
    public int forLoopEndIndex;
    public int forLoopNumber = -1;
    public bool pendriveInserted;

    /// <summary>A record with its six slot records made and initialised, so no scene can leave them out.</summary>
    public static CodingKitState ForSixSlots()
    {
        var state = new CodingKitState();
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++) state.windowDatas.Add(new WindowData());
        state.Initialize();
        return state;
    }

    public void Initialize()
    {
        for (int i = 0; i < windowDatas.Count; i++) (windowDatas[i].windowID, windowDatas[i].number, windowDatas[i].tileType) = (i, -1, "None");
    }

    public bool IsEqual(CodingKitState other)
    {
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++)
            if (windowDatas[i].tileType != other.windowDatas[i].tileType || windowDatas[i].number != other.windowDatas[i].number) return false;
        return forLoopStartIndex == other.forLoopStartIndex && forLoopEndIndex == other.forLoopEndIndex
            && forLoopNumber == other.forLoopNumber && pendriveInserted == other.pendriveInserted;
    }

    /// <summary>The tile text of a reading: the direction's name, else the action's, else "None".</summary>
    public static string TileText(DirectionTile direction, ActionTile action) =>
        direction != DirectionTile.None ? direction.ToString() : action != ActionTile.None ? action.ToString() : "None";
}
