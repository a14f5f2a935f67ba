/*
 * Gathers what a child does in one lens level by handing each report to one of two holders: search
 * takes the lenses and collected items, eliminationInfo the choices made in the deduction. The
 * list properties return the holders' own lists, so a change made through them changes the record.
 * When the visit is prepared for sending, the CSV getters read the same holders.
 */
using Zorvek.Analytics;

namespace Zorvek.Detective.GameTwo;

/// <summary>One lens level played: the lenses put on, the items found with their minutes, and the eliminations.</summary>
public sealed class DetectiveGameTwoGameLevelInfo : DetectiveGameLevelInfo
{
    // The search keeps lenses, items and their times the way the detective rooms do.
    public DetectiveRoomInfo search;
    public DetectiveEliminationInfo eliminationInfo = new();
    public List<string> itemEliminationTime = new();

    public DetectiveGameTwoGameLevelInfo(string levelNum) : base(levelNum) => search = new DetectiveRoomInfo(levelNum);

    public List<string> lensDetected => search.lensDetected;

    public List<int> correctLens => search.correctLens;

    public List<string> itemCollected => search.itemCollected;

    public List<string> itemCollectTime => search.itemCollectTime;

    public List<string> itemsEliminated => eliminationInfo.itemsEliminated;

    public List<int> itemEliminationAccuracy => eliminationInfo.itemEliminationAccuracy;

    public void LensDetected(CameraLens cameraLens, bool isCorrect) => search.LensDetected(cameraLens, isCorrect);

    public void StartitemCollectionTimer() => search.StartitemCollectionTimer();

    /// <summary>
    /// The second argument is fixed at true, so a caller of this class reports an item by its name
    /// alone.
    /// </summary>
    public void ItemCollected(string item) => search.ItemCollected(item, true);

    public void ItemEliminated(string eliminateditem, bool isCorrect) => eliminationInfo.ItemEliminated(eliminateditem, isCorrect);

    protected override void OnLevelComplete(bool isSuccess)
    {
        base.OnLevelComplete(isSuccess);
        // Stopped on success and failure alike, after the base has closed the level, so that the
        // item time does not run on.
        search.itemStopwatch.Stop();
    }

    public string GetLevelLensCSV() => search.GetRoomLensCSV();

    public string GetLevelLensVerificationsCSV() => search.GetRoomLensVerificationsCSV();

    public string GetItemsCollectedCSV() => search.GetItemsCollectedCSV();

    public string GetItemsCollectionTimeCSV() => search.GetItemsCollectionTimeCSV();

    public string GetEliminatedItemsCSV() => eliminationInfo.GetEliminatedItemsCSV();

    public string GetEliminatedItemsVerifCSV() => eliminationInfo.GetEliminatedItemsVerifCSV();
}
