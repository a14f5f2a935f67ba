/*
 * Keeps three parallel lists indexed by slot, plus the loop bracket. It starts as an empty board,
 * and SetCodeDetectionData then points it at a hub's state. CodeProgram reads the slots through
 * the three getters, whose return value tells whether anything is there.
 */
namespace Zorvek.Coding.Common;

/// <summary>
/// One reading of the board. Filled from the hub it shares the hub's live slot lists, while its loop values are
/// copied: a program built from it keeps following the board's tiles but not its loop.
/// </summary>
public sealed class CodedDetectionData
{
    public CodedDetectionData() => Reset();

    public List<ActionTile> actionTilesOnWindows { get; set; } = null!;
    public List<DirectionTile> directionTilesOnWindows { get; set; } = null!;
    public List<int> numbersOnWindows { get; set; } = null!;
    /// <summary>
    /// First slot of the loop; CodeProgram treats the end below as the slot after the last one.
    /// </summary>
    public int ForLoopStartWindowId { get; set; }
    public int ForLoopEndWindowId { get; set; }
    public int ForLoopNumber { get; set; }

    /// <summary>
    /// Builds new lists instead of wiping the current ones, which may belong to the hub. Start and
    /// end both become 0, a bracket of size zero.
    /// </summary>
    public void Reset()
    {
        GameConfig.Log("reseting coding detection data");
        actionTilesOnWindows = Enumerable.Repeat(ActionTile.None, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
        directionTilesOnWindows = Enumerable.Repeat(DirectionTile.None, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
        numbersOnWindows = Enumerable.Repeat(-1, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
        (ForLoopStartWindowId, ForLoopEndWindowId, ForLoopNumber) = (0, 0, -1);
    }

    public void SetCodeDetectionData(CodingDetectionWrapper? hub)
    {
        // Without a hub the previous reading stays.
        if (hub is null) return;
        (actionTilesOnWindows, directionTilesOnWindows, numbersOnWindows) = (hub.actionTilesOnWindows, hub.directionTilesOnWindows, hub.numbersOnWindows);
        (ForLoopStartWindowId, ForLoopEndWindowId, ForLoopNumber) = (hub.ForLoopStartWindowId, hub.ForLoopEndWindowId, hub.ForLoopNumber);
    }

    /// <summary>
    /// A slot outside the list reads as empty instead of throwing, as in the two getters below.
    /// </summary>
    public bool GetActionTileOnWindow(int windowId, out ActionTile tile)
    {
        tile = windowId >= 0 && windowId < actionTilesOnWindows.Count ? actionTilesOnWindows[windowId] : ActionTile.None;
        return tile != ActionTile.None;
    }

    public bool GetDirectionTileOnWindow(int windowId, out DirectionTile tile)
    {
        tile = windowId >= 0 && windowId < directionTilesOnWindows.Count ? directionTilesOnWindows[windowId] : DirectionTile.None;
        return tile != DirectionTile.None;
    }

    public bool GetNumberOnWindow(int windowId, out int number)
    {
        number = windowId >= 0 && windowId < numbersOnWindows.Count ? numbersOnWindows[windowId] : -1;
        // Only -1 means no number, so 0 counts as one.
        return number != -1;
    }
}
