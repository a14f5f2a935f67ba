/*
 * Fills the case game's analytics record by hand with levels, rooms, lenses, clues and
 * eliminations, then sends it and reads the text fields of the one tracked event. Nested data
 * arrives as flat text: commas part values, while bars part the rooms, or the cases in the
 * elimination fields. The record is held statically, so it is cleaned up before and after a test,
 * and a recording service takes the events.
 */
using Zorvek.Analytics;
using Zorvek.Detective;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The case game's visit record as the analytics service receives it.</summary>
public sealed class CaseGameRecordTests : IDisposable
{
    private static readonly string[] Fields =
    [
        "room_started", "room_started_count", "room_completed", "room_completed_count", "room_time_spent", "room_hints_clicked", "room_lens_used",
        "room_lens_verification", "room_clues_collected", "room_clues_verification", "time_collect_clue", "room_elimination_attempted", "room_elimination_completed",
    ];

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();

    /// <summary>
    /// Field initialisers run first, so the host and the recording service are in place; this then
    /// drops a record left by an earlier test.
    /// </summary>
    public CaseGameRecordTests() => DetectiveGameOneAnalytics.Cleanup();

    public void Dispose()
    {
        DetectiveGameOneAnalytics.Cleanup();
        host.Dispose();
    }

    private IReadOnlyDictionary<string, object?> Sent(DetectiveGameOneAnalyticsData record)
    {
        record.SendCompleteData();
        // Single also fails when the event was tracked twice, so a test can call this only once.
        return Assert.Single(analytics.Tracked("spyglass_info")).Properties;
    }

    private static string Text(IReadOnlyDictionary<string, object?> sent, string field) => Assert.IsType<string>(sent["spyglass_" + field]);

    [Fact]
    public void AVisitWithoutACaseSendsEveryRoomListEmpty()
    {
        var sent = Sent(DetectiveGameOneAnalytics.NewDetectiveGameOneAnalytics(null, "detective", "detective_game_one"));
        Assert.All(Fields, field => Assert.Equal("", Text(sent, field)));
    }

    [Fact]
    public void TwoCasesOfTwoRoomsEachListTheirRoomsLensesCluesAndEliminations()
    {
        var record = DetectiveGameOneAnalytics.NewDetectiveGameOneAnalytics(null, "detective", "detective_game_one");
        Assert.Same(record, DetectiveGameOneAnalytics.NewDetectiveGameOneAnalytics(null, "detective", "detective_game_one"));
        record.AddCurrentLevel(1);
        record.CurrLevelInfo!.AddNewRoomInfo("3");
        record.CurrRoomInfo!.LensDetected(CameraLens.BlackLight, false);
        record.CurrRoomInfo.LensDetected(CameraLens.Zoom, true);
        record.CurrRoomInfo.ItemCollected("feather", true);
        // Counted for the room current at the call, here room 3, hence the "1,0,0,0" below.
        record.HintUsed();
        record.CurrLevelInfo.OnRoomComplete(true);
        record.CurrLevelInfo.AddNewRoomInfo("0");
        record.CurrLevelInfo.eliminationInfo.ItemEliminated("baker", true);
        record.CurrLevelInfo.eliminationInfo.ItemEliminated("cook", false);
        // Room 0 is still open here: completing the level does not complete it, as the "1,0,1,0"
        // below shows.
        record.CompleteCurrentLevel(true);
        record.AddCurrentLevel(2);
        record.CurrLevelInfo!.AddNewRoomInfo("5");
        record.CurrLevelInfo.OnRoomComplete(true);
        record.CurrLevelInfo.AddNewRoomInfo("6");

        var sent = Sent(record);
        Assert.Equal(("3,0,5,6", "2,2", "1,0,1,0", "1,1"), (Text(sent, "room_started"), Text(sent, "room_started_count"), Text(sent, "room_completed"), Text(sent, "room_completed_count")));
        // Four rooms give three bars, and only room 3 has entries, its two lenses joined by a
        // comma.
        Assert.Equal(("blacklight,zoom|||", "0,1|||"), (Text(sent, "room_lens_used"), Text(sent, "room_lens_verification")));
        Assert.Equal(("feather|||", "1|||", "1,0,0,0"), (Text(sent, "room_clues_collected"), Text(sent, "room_clues_verification"), Text(sent, "room_hints_clicked")));
        // Eliminations are kept per case, so two cases give one bar, with nothing after it for
        // case 2.
        Assert.Equal(("baker,cook|", "1,0|"), (Text(sent, "room_elimination_attempted"), Text(sent, "room_elimination_completed")));
        // Times vary from run to run, so only the shape is checked: four numbers, one per room,
        // with two decimals.
        Assert.Matches(@"^\d+\.\d\d(,\d+\.\d\d){3}$", Text(sent, "room_time_spent"));
    }

    [Fact]
    public void TwoRoomsWithoutALensSendASingleBar()
    {
        var record = DetectiveGameOneAnalytics.NewDetectiveGameOneAnalytics(null, "detective", "detective_game_one");
        record.AddCurrentLevel(1);
        record.CurrLevelInfo!.AddNewRoomInfo("1");
        record.CurrLevelInfo.AddNewRoomInfo("2");
        // A room without entries still keeps its place: two empty texts joined by one bar.
        Assert.Equal("|", Text(Sent(record), "room_lens_used"));
    }
}
