/*
 * Closes a foreground stretch: SendSessionInfo measures it from the start that StartSession
 * stamps, updates the lifetime counters and, from sixty seconds on, reports through TrackMixPanel.
 * The length is kept in shared state and must be stored before GetSessionInfo reads it. The
 * summary merges the trackers' played flags with the attribute-driven figures, and only after
 * sending are both cleared. A shorter stretch clears nothing here, so flags still set then count
 * towards a later summary.
 */
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>The session clock and the "Session Info" summary sent when the app is paused.</summary>
public static partial class SessionAnalyticsManager
{
    /// <summary>Local time now; a test sets its own clock.</summary>
    public static Func<DateTime> LocalNow
    {
        get => State.localNow;
        set => State.localNow = value;
    }

    /// <summary>Lifetime counters always; for a stretch of a minute or more, the kit losses and the summary.</summary>
    public static void SendSessionInfo()
    {
        RecordBatch(nameof(SendSessionInfo));
        DateTime now = LocalNow();
        // A pause before the first completed sync has no stamped start: measure from the app's start-up.
        DateTime start = session_start_time == default ? now.AddSeconds(-Time.RealtimeSinceStartup) : session_start_time;
        // The start is not moved here, so StartSession has to stamp a new one before the next
        // stretch, or that stretch would include this one.
        session_time = now - start;

        // Midpoints go to the even second: 90.5 becomes 90 and 91.5 becomes 92.
        int seconds = (int)Math.Round(session_time.TotalSeconds, MidpointRounding.ToEven);
        // The float cast holds the total at single precision: whole seconds are exact up to
        // 16,777,216, and larger totals round to the nearest value a float can hold.
        Helper.GetLifeTimeSessionTime = (int)(float)(Helper.GetLifeTimeSessionTime + seconds);
        Helper.LifeTimeSessionCount += 1;
        // The unrounded length decides: 59.7 seconds adds 60 to the lifetime total above, yet
        // stops here. Kit losses then stay listed until a later call sends them or StartSession
        // clears them.
        if (session_time.TotalSeconds < 60) return;

        CalculateAllModeTimes();
        SendKitUndetectedInfo();
        SendSessionSummary();
    }

    public static void CalculateAllModeTimes()
    {
        CountAnalyticsData.CalculateCountModeTimes();
        LinkAnalyticsData.CalculateLinkModeTimes();
        PianoAnalyticsData.CalculatePianoModeTimes();
    }

    /// <summary>
    /// The three joined lists run in parallel: the same position in each describes the same loss,
    /// so they must keep one order and one length. With no losses, no event goes out.
    /// </summary>
    public static void SendKitUndetectedInfo()
    {
        if (kitUndetectedData.Count > 0)
        {
            var props = Props();
            // Invariant text keeps the decimal mark a point; a culture writing 12.5 as "12,5"
            // would blur the comma-separated list.
            props["not_found_time"] = string.Join(",", kitUndetectedData.Select(k => k.TimeSinceAppLaunce.ToString(CultureInfo.InvariantCulture)));
            props["not_found_kit"] = string.Join(",", kitUndetectedData.Select(k => k.KitName));
            props["not_found_game"] = string.Join(",", kitUndetectedData.Select(k => k.GameName));
            TrackMixPanel("kit_not_found_info", props);
        }
        kitUndetectedData.Clear();
    }

    /// <summary>The attribute-driven summary always exists, so the summary goes out on every pause past the minute.</summary>
    private static void SendSessionSummary()
    {
        GameConfig.Log("++ send mixpanle data called");
        Dictionary<string, object?> sessionInfo = AnalyticsHelper.GetSessionAnalytics();
        GameConfig.Log("++ sending session info");
        // The properties are built before the reset below; the other way round, the played flags
        // would go out as false.
        TrackMixPanel("Session Info", GetSessionInfo(sessionInfo));
        ResetSessionInfoVars();
        GameConfig.Log("++ Sending mixpanel data.");
        Client.Flush();
    }

    /// <summary>
    /// Only these six trackers count: a session with nothing but pipes or gears played gives false.
    /// </summary>
    public static bool CanISendSessionInfo() => CountAnalyticsData.AnyCountGamesPlayed() || LinkAnalyticsData.AnyLinkGamesPlayed()
        || LettersAnalyticsData.AnyLetterGamesPlayed()
        || PianoAnalyticsData.HasPlayedPiano() || DellowPianoAnalyticsData.hasPlayedDellowTunes || SlingshotAnalyticsData.AnySlingshotGamesPlayed();

    public static Dictionary<string, object?> GetSessionInfo(IReadOnlyDictionary<string, object?> sessionInfo)
    {
        var props = Props();
        // Part minutes count as whole ones: 60 seconds gives 1, 61 seconds gives 2.
        props["Session Length (mins)"] = (int)Math.Ceiling(session_time.TotalMinutes);
        props["piper_played"] = PipesAnalyticsData.hasPlayedPipes;
        props["gear_played"] = GearsAnalyticsData.hasPlayedGears;
        props["wordhunt_played"] = WordhuntAnalyticsData.hasPlayedWordHunt;
        props["memory_played"] = MemoryAnalyticsData.hasPlayedMemory;
        props["corvin_played"] = CorvinAnalyticsData.hasPlayedCorvin;
        props["tallix_played"] = TallixAnalyticsData.hasPlayedTallix;
        props["orbix_played"] = OrbixAnalyticsData.hasPlayedSpace;
        props["frog_played"] = FrogAnalyticsData.hasPlayedFrog;
        props["melka_played"] = MelkaAnalyticsData.hasPlayedMelka;
        props["fzm_played"] = FzmAnalyticsData.hasPlayedFZM;
        props["piano_played"] = PianoAnalyticsData.HasPlayedPiano();
        props["dellow_tunes_played"] = DellowPianoAnalyticsData.hasPlayedDellowTunes;
        props["physics_played"] = PhysicsAnalyticsData.hasPlayedPhysics;
        props["life_of_cat_played"] = CatAnalyticsData.hasPlayedCat;
        props["life_of_fish_played"] = FishAnalyticsData.hasPlayedFish;
        props["caveman_played"] = CavemanAnalyticsData.hasPlayedCaveman;
        props["dino_played"] = DinoAnalyticsData.hasPlayedDino;
        props["puzzle_played"] = PuzzleAnalyticsData.hasPlayedPuzzle;
        props["crossword_played"] = CrosswordAnalyticsData.hasPlayedCrossword;
        props["detective_played"] = DetectiveAnalyticsData.hasPlayedDetective;
        props["pembrik_played"] = PembrikAnalyticsData.hasPlayedPembrik;
        props["pembrik_ch2_played"] = PembrikTwoAnalyticsData.hasPlayedPembrik;
        props["marlo_played"] = MarloAnalyticsData.hasPlayedMarlo;
        props["pobble_played"] = PobbleAnalyticsData.hasPlayedPobble;
        props["waterfall_played"] = WaterfallAnalyticsData.hasPlayedWaterfall;
        props["tindle_wick_played"] = TindlewickAnalyticsData.has_played_tindle_wick;
        // Copied last, so an attribute-driven figure replaces a property above that has exactly
        // the same key; keys differing in case stay separate.
        foreach (var (key, value) in sessionInfo) props[key] = value;
        return props;
    }

    /// <summary>Clears the session's played flags; the "new" flags that gate the game events stay.</summary>
    public static void ResetSessionInfoVars()
    {
        // A played flag added to GetSessionInfo needs clearing here too, otherwise it would stay
        // true in later summaries.
        PipesAnalyticsData.hasPlayedPipes = GearsAnalyticsData.hasPlayedGears = WordhuntAnalyticsData.hasPlayedWordHunt = false;
        MemoryAnalyticsData.hasPlayedMemory = CorvinAnalyticsData.hasPlayedCorvin = TallixAnalyticsData.hasPlayedTallix = false;
        OrbixAnalyticsData.hasPlayedSpace = FrogAnalyticsData.hasPlayedFrog = MelkaAnalyticsData.hasPlayedMelka = false;
        FzmAnalyticsData.hasPlayedFZM = PhysicsAnalyticsData.hasPlayedPhysics = false;
        MarloAnalyticsData.hasPlayedMarlo = PobbleAnalyticsData.hasPlayedPobble = WaterfallAnalyticsData.hasPlayedWaterfall = false;
        PianoAnalyticsData.hasPlayedPiano = PianoAnalyticsData.hasPlayedPianoTutorial = DellowPianoAnalyticsData.hasPlayedDellowTunes = false;
        TindlewickAnalyticsData.has_played_tindle_wick = DetectiveAnalyticsData.hasPlayedDetective = false;
        CatAnalyticsData.hasPlayedCat = FishAnalyticsData.hasPlayedFish = CavemanAnalyticsData.hasPlayedCaveman = false;
        DinoAnalyticsData.hasPlayedDino = PuzzleAnalyticsData.hasPlayedPuzzle = CrosswordAnalyticsData.hasPlayedCrossword = false;
        PembrikAnalyticsData.hasPlayedPembrik = PembrikTwoAnalyticsData.hasPlayedPembrik = false;
        AnalyticsHelper.ClearSessionAnalytics();
    }
}
