/*
 * Flushes the game trackers kit by kit. A batch method notes its own name through RecordBatch and
 * then offers each tracker to SendWhenDue, which gets the result of the tracker's check, the event
 * name, the method that builds the properties and the reset. The trackers are reached through
 * their types, so their state is shared across the app and stays in place until a send resets it.
 * The piano methods also pass on whether the app is being minimized, and ResumePianoGames restarts
 * the piano trackers without sending.
 */
namespace Zorvek.Analytics;

/// <summary>
/// The per-kit batches: each member sends its tracker's event when the tracker has something new, then
/// resets the tracker.
/// </summary>
public static partial class SessionAnalyticsManager
{
    public static void SendCountGameInfos()
    {
        // Recorded before any check, so the entry shows that the batch ran, not that an event went
        // out.
        RecordBatch(nameof(SendCountGameInfos));
        SendWhenDue(TallixAnalyticsData.CanSendTallixInfo(), "tallix_info", TallixAnalyticsData.GetTallixInfo, TallixAnalyticsData.ResetTallixInfo);
        SendWhenDue(CorvinAnalyticsData.CanSendCorvinInfo(), "Corvin_info", CorvinAnalyticsData.GetCorvinInfo, CorvinAnalyticsData.ResetCorvinInfo);
        SendWhenDue(OrbixAnalyticsData.CanSendOrbixInfo(), "orbix_v2_info", OrbixAnalyticsData.GetOrbixInfo, OrbixAnalyticsData.ResetOrbixInfo);
        SendWhenDue(MelkaAnalyticsData.CanSendMelkaInfo(), "Melka_info", MelkaAnalyticsData.GetMelkaInfo, MelkaAnalyticsData.ResetMelkaInfo);
        // This check is a plain field, not a method, so reading it does no work on the tracker.
        SendWhenDue(FzmAnalyticsData.hasPlayedNewFZM, "FZM_info", FzmAnalyticsData.GetFZMInfo, FzmAnalyticsData.ResetFZMInfo);
        // Called without SendWhenDue because the method holds its own conditions and its own
        // stored once-per-profile flag.
        SendAnimatedIconData();
    }

    public static void SendLinkGameInfos()
    {
        RecordBatch(nameof(SendLinkGameInfos));
        SendWhenDue(PipesAnalyticsData.CanSendPipesInfo(), "Pipes_info", PipesAnalyticsData.GetPipesInfo, PipesAnalyticsData.ResetPipesInfo);
        SendWhenDue(GearsAnalyticsData.CanSendGearsInfo(), "Gears_info", GearsAnalyticsData.GetGearsInfo, GearsAnalyticsData.ResetGearsInfo);
        SendWhenDue(WordhuntAnalyticsData.CanSendWordhuntInfo(), "WH_info", WordhuntAnalyticsData.GetWHInfo, WordhuntAnalyticsData.ResetWHInfo);
        SendWhenDue(MemoryAnalyticsData.CanSendMemoryInfo(), "Spy_info", MemoryAnalyticsData.GetSpyInfo, MemoryAnalyticsData.ResetSpyInfo);
        SendWhenDue(FrogAnalyticsData.CanSendFrogInfo(), "Frog_info", FrogAnalyticsData.GetFrogInfo, FrogAnalyticsData.ResetFrogInfo);
        SendWhenDue(PhysicsAnalyticsData.CanSendPhysicsInfo(), "physics_info", PhysicsAnalyticsData.GetPhysicsInfo, PhysicsAnalyticsData.ResetPhysicsInfo);
    }

    /// <summary>The game-of-the-day record first, then each letters game's event; the first of dino, fish, cat and puzzle sent carries the session record.</summary>
    public static void SendLettersGameInfo()
    {
        RecordBatch(nameof(SendLettersGameInfo));
        // This one decides for itself whether to send, from the minutes played, and resets its
        // record even when nothing goes out. Each run of the batch therefore begins a new
        // game-of-the-day stretch.
        SendLettersAnimatedIconData();
        SendWhenDue(DinoAnalyticsData.CanSendDinoInfo(), DinoAnalyticsData.EventName, DinoAnalyticsData.GetDinoInfo, DinoAnalyticsData.ResetDinoInfo);
        SendWhenDue(FishAnalyticsData.CanSendFishInfo(), FishAnalyticsData.EventName, FishAnalyticsData.GetRiroZuRuruInfo, FishAnalyticsData.ResetFishInfo);
        SendWhenDue(CatAnalyticsData.CanSendCatInfo(), CatAnalyticsData.EventName, CatAnalyticsData.GetReruVaZivInfo, CatAnalyticsData.ResetCatInfo);
        SendWhenDue(PembrikAnalyticsData.CanSendPembrikInfo(), PembrikAnalyticsData.EventName, PembrikAnalyticsData.GetPembrikInfo,
            PembrikAnalyticsData.ResetPembrikInfo);
        // A separate tracker from the one above although its methods have the same names; check,
        // event name, builder and reset must all come from the same type, or one game's data would
        // be cleared after sending the other's.
        SendWhenDue(PembrikTwoAnalyticsData.CanSendPembrikInfo(), PembrikTwoAnalyticsData.EventName, PembrikTwoAnalyticsData.GetPembrikInfo,
            PembrikTwoAnalyticsData.ResetPembrikInfo);
        SendWhenDue(CavemanAnalyticsData.CanSendCavemanInfo(), CavemanAnalyticsData.EventName, CavemanAnalyticsData.GetCavemanInfo,
            CavemanAnalyticsData.ResetCavemanInfo);
        SendWhenDue(PuzzleAnalyticsData.CanSendPuzzleInfo(), PuzzleAnalyticsData.EventName, PuzzleAnalyticsData.GetPuzzleInfo,
            PuzzleAnalyticsData.ResetPuzzleInfo);
        SendWhenDue(CrosswordAnalyticsData.CanSendCrosswordInfo(), CrosswordAnalyticsData.EventName, CrosswordAnalyticsData.GetCrossWordInfo,
            CrosswordAnalyticsData.ResetCrosswordInfo);
        SendWhenDue(DetectiveAnalyticsData.CanSendDetectiveInfo(), DetectiveAnalyticsData.EventName, DetectiveAnalyticsData.GetDetectiveInfo,
            DetectiveAnalyticsData.ResetDetectiveInfo);
    }

    public static void SendCatapultGameInfo()
    {
        RecordBatch(nameof(SendCatapultGameInfo));
        SendWhenDue(WaterfallAnalyticsData.CanSendWaterfallInfo(), WaterfallAnalyticsData.EventName, WaterfallAnalyticsData.GetWaterfallInfo,
            WaterfallAnalyticsData.ResetWaterfallInfo);
        SendWhenDue(PobbleAnalyticsData.CanSendPobbleInfo(), PobbleAnalyticsData.EventName, PobbleAnalyticsData.GetPobbleInfo, PobbleAnalyticsData.ResetPobbleInfo);
        SendWhenDue(MarloAnalyticsData.CanSendMarloInfo(), MarloAnalyticsData.EventName, MarloAnalyticsData.GetMarloInfo, MarloAnalyticsData.ResetMarloInfo);
    }

    public static void SendPianoKitGamesInfo(bool isMinimize)
    {
        // The argument becomes part of the recorded text: false gives
        // "SessionAnalyticsManager.SendPianoKitGamesInfo(False)". Code that looks for this call
        // has to match the capital letter that bool formatting produces.
        RecordBatch(nameof(SendPianoKitGamesInfo) + "(" + isMinimize + ")");
        // The three sends are independent: one with nothing due returns quietly and the next still
        // runs.
        SendPianoGamesInfo(isMinimize);
        SendPianoTutorialsInfo(isMinimize);
        SendDellowTunesInfo(isMinimize);
    }

    public static void SendPianoGamesInfo(bool isMinimize)
    {
        // Comes before the check so that both the check and the event see up-to-date times; it
        // runs even when nothing is sent afterwards.
        PianoAnalyticsData.CalculatePianoModeTimes();
        // Two conditions must hold, a positive check and at least one entry in piano_vars. The
        // early return also skips ResetPiano, so the tracker keeps its values for a later call.
        if (!PianoAnalyticsData.CanSendPianoInfo() || PianoAnalyticsData.piano_vars.Count == 0) return;
        TrackMixPanel(PianoAnalyticsData.PianoEventName, PianoAnalyticsData.GetPianoInfo(isMinimize));
        GameConfig.Log("tunes_info mixpanel data sent.");
        PianoAnalyticsData.ResetPiano();
    }

    /// <summary>
    /// SendWhenDue expects a builder without parameters, so the lambda carries isMinimize into it;
    /// it runs only when the tutorials are due.
    /// </summary>
    public static void SendPianoTutorialsInfo(bool isMinimize) =>
        SendWhenDue(PianoAnalyticsData.CanSendPianoTutorialInfo(), PianoAnalyticsData.TutorialEventName,
            () => PianoAnalyticsData.GetPianoTutorialsInfo(isMinimize), PianoAnalyticsData.ResetTutorials);

    public static void SendDellowTunesInfo(bool isMinimize) =>
        SendWhenDue(DellowPianoAnalyticsData.canSendDellowInfo, DellowPianoAnalyticsData.EventName,
            () => DellowPianoAnalyticsData.GetDellowPianoInfo(isMinimize), DellowPianoAnalyticsData.ResetDellowPianoInfo);

    /// <summary>
    /// Adds only the recorded call to SendTindlewickInfo; calling that method directly sends the
    /// same event but leaves no entry.
    /// </summary>
    public static void SendFarmInfo()
    {
        RecordBatch(nameof(SendFarmInfo));
        SendTindlewickInfo();
    }

    /// <summary>With the game clock at zero nothing is sent and the data waits for the next send; the area visits are closed all the same.</summary>
    public static void SendTindlewickInfo() =>
        SendWhenDue(TindlewickAnalyticsData.CanSendInfo(), TindlewickAnalyticsData.EventName, TindlewickAnalyticsData.GetInfo, TindlewickAnalyticsData.ResetInfo);

    /// <summary>
    /// Sends nothing. The call is recorded after both trackers have resumed, whereas the batches
    /// record themselves first.
    /// </summary>
    public static void ResumePianoGames()
    {
        PianoAnalyticsData.Resume();
        DellowPianoAnalyticsData.Resume();
        RecordBatch(nameof(ResumePianoGames));
    }

    // The pause and kit-menu flows are still observed through the recorded calls.
    private static void RecordBatch(string call) => PendingServiceCalls.Record(nameof(SessionAnalyticsManager) + "." + call);

    /// <summary>
    /// The check has already run in the caller when this is entered, but the properties are built
    /// only if it was true. Build, send and reset must stay in this order, since an earlier reset
    /// would send cleared values. If building or sending throws, the reset is not reached, the
    /// tracker keeps its data, and the rest of the batch is skipped.
    /// </summary>
    internal static void SendWhenDue(bool due, string eventName, Func<Dictionary<string, object?>> properties, Action reset)
    {
        if (!due) return;
        TrackMixPanel(eventName, properties());
        reset();
    }
}
