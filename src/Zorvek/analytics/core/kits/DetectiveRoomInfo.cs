/*
 * Collects what happens in one room as parallel lists that the CSV methods join with commas.
 * Entries at the same index belong together, so each list must grow only through LensDetected or
 * ItemCollected. The room clock runs from construction to OnRoomComplete, while the item clock
 * waits for StartitemCollectionTimer.
 */
using System.Globalization;
using Zorvek.Detective;

namespace Zorvek.Analytics;

/// <summary>One room of a detective game: its time, hints, the lenses tried and the items collected, read by the games' own records.</summary>
public sealed class DetectiveRoomInfo
{
    public string roomId;
    public AnalyticsStopwatch room_time_taken = AnalyticsStopwatch.StartNew();
    public bool room_completed;
    public int room_hints_clicked;
    public bool isFinished;
    public List<string> lensDetected = new();
    public List<int> correctLens = new();
    public List<string> itemCollected = new();
    public List<string> itemCollectTime = new();
    public List<int> correctItem = new();
    public AnalyticsStopwatch itemStopwatch = new();

    public DetectiveRoomInfo(string roomId) => this.roomId = roomId;

    public void OnRoomComplete(bool isSuccess)
    {
        isFinished = true;
        // A room can be finished without being completed: isFinished is set on either outcome,
        // room_completed only on success.
        room_completed = isSuccess;
        room_time_taken.Stop();
        itemStopwatch.Stop();
    }

    public void LensDetected(CameraLens cameraLens, bool isCorrect)
    {
        lensDetected.Add(cameraLens.ToString().ToLowerInvariant());
        correctLens.Add(isCorrect ? 1 : 0);
    }

    public void StartitemCollectionTimer() => itemStopwatch.Restart();

    /// <summary>Records the item with the minutes since the item clock started, always with two decimals.</summary>
    public void ItemCollected(string item, bool isCorrect)
    {
        // Stopped before it is read, so the time is fixed: 90 seconds give "1.50". Unless the
        // timer is started again, the next item reports the same time, and an item clock never
        // started gives "0.00".
        itemStopwatch.Stop();
        itemCollected.Add(item);
        correctItem.Add(isCorrect ? 1 : 0);
        itemCollectTime.Add(string.Format(CultureInfo.InvariantCulture, "{0:0.00}", itemStopwatch.ElapsedMinutes));
    }

    public void HintUsed() => room_hints_clicked++;

    public string GetRoomLensCSV() => string.Join(",", lensDetected);

    public string GetRoomLensVerificationsCSV() => string.Join(",", correctLens);

    public string GetItemsCollectedCSV() => string.Join(",", itemCollected);

    public string GetItemsCollectionTimeCSV() => string.Join(",", itemCollectTime);

    public string GetCorretItemVerificationCSV() => string.Join(",", correctItem);
}
