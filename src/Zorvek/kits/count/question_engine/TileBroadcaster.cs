/*
 * Collects the names of the tiles on the three spikes, left to right, and triggers an InputEvent
 * when that list differs from the last one sent.
 */
using Zorvek.OpenCV;

namespace Zorvek.Count.Common;

/// <summary>Publishes the names of the placed tiles on the event bus whenever they change.</summary>
public sealed class TileBroadcaster : Behaviour
{
    public List<string>? tileData;

    public void OnSpikeDetected(bool dotPatternFound, TileData? leftTile, TileData? centerTile, TileData? rightTile)
    {
        // Without the dot pattern the last list stands, so nothing is published.
        if (!dotPatternFound) return;
        var names = new[] { leftTile, centerTile, rightTile }.Where(t => t is not null).Select(t => t!.name).ToList();
        if (IsEqual(names, tileData)) return;
        tileData = names;
        Zorvek.Common.EventManager.Instance.TriggerEvent(new InputEvent(names));
    }

    /// <summary>
    /// Null equals nothing, so the first reading is published even when it holds no tiles.
    /// </summary>
    public static bool IsEqual(List<string>? newData, List<string>? oldData) =>
        newData is not null && oldData is not null && newData.SequenceEqual(oldData);
}
