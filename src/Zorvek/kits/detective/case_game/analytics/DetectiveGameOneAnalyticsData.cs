/*
 * Gathers the case game's visit, one level per case with its rooms and eliminations inside, and
 * flattens it into strings for sending. During play the calls go to the current level or room and
 * do nothing there when none is open. PrepareForSending rebuilds every list from the levels;
 * DataSent and ResumeData then work as a pair, the first remembering an unfinished room and the
 * second entering it again.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Detective.Common;
using static Zorvek.Analytics.DetectiveRoomLists;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case game's visit record, "spyglass_info": per case its rooms, lenses, clues and eliminations, turned into
/// comma and bar lists just before it is sent.
/// </summary>
public sealed class DetectiveGameOneAnalyticsData : DetectiveAnalyticsData<DetectiveGameOneLevelInfo>
{
    /// <summary>
    /// These strings stay empty until PrepareForSending, which overwrites them all, so preparing
    /// twice does not append anything twice.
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
    [AnalyticsField] public string room_elimination_attempted = "";
    [AnalyticsField] public string room_elimination_completed = "";

    /// <summary>The room left unfinished by the last partial send; a resumed visit enters it again.</summary>
    public DetectiveRoomInfo? lastRoomInfo;

    public DetectiveGameOneAnalyticsData(DetectiveDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string ParameterNamesPrefix => "spyglass";

    public override string EventName => "spyglass_info";

    public DetectiveRoomInfo? CurrRoomInfo => CurrLevelInfo?.CurrentRoomInfo;

    public DetectiveGameOneLevelInfo AddCurrentLevel(int levelNo) => AddNewLevelInfo(levelNo.ToString(CultureInfo.InvariantCulture));

    public void CompleteCurrentLevel(bool isSuccess) => CurrLevelInfo?.MarkCompleted(isSuccess);

    /// <summary>
    /// Counts the hint on the open room, if there is one, as well as in the base record.
    /// </summary>
    public override void HintUsed()
    {
        CurrRoomInfo?.HintUsed();
        base.HintUsed();
    }

    public override void PrepareForSending()
    {
        // The list may hold null rooms: the comma lists are made from the present ones only, while
        // the bar lists are given the list with its nulls.
        var rooms = Rooms(levelsInfo, level => level.roomsInfo).ToList();
        var present = rooms.Where(room => room is not null).Select(room => room!).ToList();
        room_started = Commas(present.Select(room => room.roomId));
        // One number per level, not per room: levels with three rooms and one room entered give 3
        // and 1.
        room_started_count = Commas(levelsInfo.Where(l => l is not null).Select(l => Count(l.roomsInfo.Count(r => r is not null))));
        room_completed = Commas(present.Select(room => room.room_completed ? "1" : "0"));
        room_completed_count = Commas(levelsInfo.Where(l => l is not null).Select(l => Count(l.roomsInfo.Count(r => r is { room_completed: true }))));
        // Minutes with two decimals and a point in any culture, so 90 seconds reads 1.50.
        room_time_spent = Commas(present.Select(room => room.room_time_taken.ElapsedMinutes.ToString("0.00", CultureInfo.InvariantCulture)));
        room_hints_clicked = Commas(present.Select(room => Count(room.room_hints_clicked)));
        room_lens_used = Bars(rooms, room => room.GetRoomLensCSV());
        room_lens_verification = Bars(rooms, room => room.GetRoomLensVerificationsCSV());
        room_clues_collected = Bars(rooms, room => room.GetItemsCollectedCSV());
        room_clues_verification = Bars(rooms, room => room.GetCorretItemVerificationCSV());
        time_collect_clue = Bars(rooms, room => room.GetItemsCollectionTimeCSV());
        // Eliminations belong to the level, so despite the room_ prefix these two lists have one
        // part per level.
        room_elimination_attempted = Bars(levelsInfo, level => level.eliminationInfo.GetEliminatedItemsCSV());
        room_elimination_completed = Bars(levelsInfo, level => level.eliminationInfo.GetEliminatedItemsVerifCSV());
        base.PrepareForSending();
    }

    public override void DataSent(bool isPartialSend)
    {
        // Only a partial send with an unfinished room open sets this; a finished room or no room
        // leaves it as it was. The room is read before the base call, while it is still the
        // current one.
        if (isPartialSend && CurrRoomInfo is { isFinished: false } open) lastRoomInfo = open;
        base.DataSent(isPartialSend);
    }

    public override void ResumeData()
    {
        base.ResumeData();
        // The base resumes first, because the room is added to whatever level is current after
        // that; with no remembered room or no level, nothing is entered.
        if (lastRoomInfo is null || CurrLevelInfo is not { } level) return;
        // Only the id is carried over: the resumed room is a new entry with its own collection
        // timer, not the old object continued.
        level.AddNewRoomInfo(lastRoomInfo.roomId).StartitemCollectionTimer();
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
