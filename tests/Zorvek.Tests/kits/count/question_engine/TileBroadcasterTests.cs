/*
 * Feeds TileBroadcaster a series of detections and checks which tile lists reach EventManager
 * listeners, then checks the list comparison on its own. The broadcaster remembers the last list
 * in tileData, so the order of the detections matters.
 */
using Zorvek.Common;
using Zorvek.Count.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class TileBroadcasterTests
{
    /// <summary>
    /// An empty name stands for a slot with no tile.
    /// </summary>
    private static TileData? Tile(string name) => name.Length == 0 ? null : new TileData(name);

    [Fact]
    public void TheTileNamesArePublishedOnlyWhenTheyChange()
    {
        using var host = HeadlessHost.Create();
        var broadcaster = new GameObject("Tiles").AddComponent<TileBroadcaster>();
        var published = new List<string>();
        Action<InputEvent> listener = e => published.Add(string.Join(",", (List<string>)e.GetData()!));
        EventManager.Instance.AddListener(listener);
        try
        {
            // Empty slots are dropped, so 3 and 5 in other slots count as unchanged, while
            // swapping them publishes again. The detection with found false is ignored, and losing
            // the tiles publishes one empty list.
            foreach (var (found, left, middle, right) in new[]
                     {
                         (true, "3", "", "5"), (true, "3", "", "5"), (true, "3", "5", ""), (true, "5", "", "3"),
                         (false, "9", "9", "9"), (true, "", "", ""), (true, "", "", ""),
                     })
            {
                broadcaster.OnSpikeDetected(found, Tile(left), Tile(middle), Tile(right));
            }
        }
        finally
        {
            // EventManager is shared, so the listener is removed even when a detection throws.
            EventManager.Instance.RemoveListener(listener);
        }

        Assert.Equal(["3,5", "5,3", ""], published);
        Assert.Empty(broadcaster.tileData!);
    }

    /// <summary>
    /// Two missing lists count as different.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("1,2", null, false)]
    [InlineData("1,2", "1", false)]
    [InlineData("1,2", "2,1", false)]
    [InlineData("1,2", "1,2", true)]
    public void ListsAreEqualOnlyWhenBothExistAndMatchPositionByPosition(string? newData, string? oldData, bool equal) =>
        Assert.Equal(equal, TileBroadcaster.IsEqual(newData?.Split(',').ToList(), oldData?.Split(',').ToList()));
}
