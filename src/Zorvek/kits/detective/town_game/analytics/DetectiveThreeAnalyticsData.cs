/*
 * Collects what a child does in the town game's rooms and turns it into the text columns of one
 * analytics event. While playing, hints and rooms are recorded on the level and room objects; the
 * column fields stay empty until PrepareForSending rebuilds them from those objects. DataSent and
 * ResumeData work as a pair across a pause: the first remembers the room left open, the second
 * opens it again on the current level.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Detective.Common;
using static Zorvek.Analytics.DetectiveRoomLists;

namespace Zorvek.Detective.GameThree;

/// <summary>The town game's visit record, "hats_info": per level its rooms, per room its lenses and captures, per level its eliminations.</summary>
public sealed class DetectiveThreeAnalyticsData : DetectiveAnalyticsData<DetectiveThreeGameLevelInfo>
{
    /// <summary>
    /// Output only: PrepareForSending overwrites these columns from the level and room objects, so
    /// a value set here by hand is lost at the next send.
    /// </summary>
    [AnalyticsField] public string room_started = "";
    [AnalyticsField] public string room_started_count = "";
    [AnalyticsField] public string room_completed = "";
    [AnalyticsField] public string room_completed_count = "";
    [AnalyticsField] public string room_time_spent = "";
    [AnalyticsField] public string room_hints_clicked = "";
    [AnalyticsField] public string room_lens_used = "";
    [AnalyticsField] public string room_lens_verification = "";
    [AnalyticsField] public string room_clues_collected = "";
    [AnalyticsField] public string room_clues_verification = "";
    [AnalyticsField] public string time_collect_clue = "";
    [AnalyticsField] public string eliminated_clues_attempted = "";
    [AnalyticsField] public string eliminated_clues_completed = "";

    /// <summary>
    /// Carries the open room from a partial send over to ResumeData, which needs only its id.
    /// </summary>
    public DetectiveRoomInfo? lastRoomInfo;

    public DetectiveThreeAnalyticsData(DetectiveDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string ParameterNamesPrefix => "hats";

    public override string EventName => "hats_info";

    /// <summary>
    /// The room added last to the current level; null when there is no level or it has no rooms
    /// yet.
    /// </summary>
    public DetectiveRoomInfo? CurrRoomInfo => CurrLevelInfo?.CurrentRoomInfo;

    public override void HintUsed()
    {
        // A hint counts for the room as well as for the visit; outside a room only the base count
        // runs.
        CurrRoomInfo?.HintUsed();
        base.HintUsed();
    }

    public override void PrepareForSending()
    {
        // The level list can hold null entries, which the lambdas below would fail on.
        List<DetectiveThreeGameLevelInfo> levels = levelsInfo.Where(l => l is not null).ToList();
        room_started = PerLevel(levels, r => r.roomId);
        room_completed = PerLevel(levels, r => r.room_completed ? "1" : "0");
        room_hints_clicked = PerLevel(levels, r => r.room_hints_clicked.ToString(CultureInfo.InvariantCulture));
        // Minutes with two decimals and a point in every locale, so 90 seconds are written as
        // 1.50.
        room_time_spent = PerLevel(levels, r => r.room_time_taken.Elapsed.TotalMinutes.ToString("0.00", CultureInfo.InvariantCulture));
        // Unlike the PerLevel columns, a level without rooms keeps its place here as 0: levels
        // with 2, 0 and 1 rooms give 2|0|1 here but only two groups in room_started.
        room_started_count = string.Join("|", levels.Select(l => l.roomsInfo.Count.ToString(CultureInfo.InvariantCulture)));
        room_completed_count = string.Join("|", levels.Select(l => l.roomsInfo.Count(r => r.room_completed).ToString(CultureInfo.InvariantCulture)));
        List<DetectiveRoomInfo?> rooms = Rooms(levelsInfo, l => l.roomsInfo).ToList();
        room_lens_used = Bars(rooms, r => r.GetRoomLensCSV());
        room_lens_verification = Bars(rooms, r => r.GetRoomLensVerificationsCSV());
        room_clues_collected = Bars(rooms, r => r.GetItemsCollectedCSV());
        time_collect_clue = Bars(rooms, r => r.GetItemsCollectionTimeCSV());
        room_clues_verification = Bars(rooms, r => r.GetCorretItemVerificationCSV());
        eliminated_clues_attempted = Bars(levelsInfo, l => l.eliminationInfo.GetEliminatedItemsCSV());
        eliminated_clues_completed = Bars(levelsInfo, l => l.eliminationInfo.GetEliminatedItemsVerifCSV());
        base.PrepareForSending();
    }

    /// <summary>A room still open at a partial send is reported again when the visit continues.</summary>
    public override void DataSent(bool isPartialSend)
    {
        // Only the last level's newest room can still be open; a final send or a finished room
        // leaves lastRoomInfo as it was.
        if (levelsInfo.Count > 0 && levelsInfo[^1]?.CurrentRoomInfo is { isFinished: false } open && isPartialSend) lastRoomInfo = open;
        base.DataSent(isPartialSend);
    }

    /// <summary>After a pause the level still open is re-created with the room the child was in, its item clock started anew.</summary>
    public override void ResumeData()
    {
        base.ResumeData();
        // Runs after the base call because the level must be current again before a room can be
        // added to it.
        if (lastRoomInfo is null || CurrLevelInfo is not { } level) return;
        // AddNewRoomInfo wrote the id as an invariant integer, so it parses back the same way. The
        // room is a fresh record: the old one's hints and captures are not copied.
        if (int.TryParse(lastRoomInfo.roomId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) level.AddNewRoomInfo(id).StartitemCollectionTimer();
    }

    /// <summary>Per level its rooms' values joined with commas; a level without rooms adds nothing.</summary>
    private static string PerLevel(List<DetectiveThreeGameLevelInfo> levels, Func<DetectiveRoomInfo, string> value) =>
        string.Join("|", levels.Where(l => l.roomsInfo.Count > 0).Select(l => Commas(l.roomsInfo.Select(value))));
}
