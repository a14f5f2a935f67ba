/*
 * Sends one summary per session, holding its length and a played flag for each known game.
 * SendSessionInfo drops sessions under a minute, stops the kits' clocks through
 * CalculateAllModeTimes and hands over to SendMixpanelData, which tracks the summary, clears the
 * flags and flushes the client. The link and piano senders test some of the same flags, so they
 * must run before the summary clears them.
 */
using Zorvek.Analytics;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's "Session Info": the session flags of the games it knows.</summary>
public sealed partial class SessionAnalytics
{
    /// <summary>
    /// A new flag has to be added in three places: here, in SessionFlags so that it is sent and can
    /// open the gate, and in ResetSessionInfoVars.
    /// </summary>
    public static bool hasPlayedPiano, hasPlayedPipes, hasPlayedGears, hasPlayedWordHunt, hasPlayedMemory, hasPlayedCorvin, hasPlayedFrog;
    public static bool hasPlayedTallix, hasPlayedSpace, hasPlayedMelka, hasPlayedFZM, hasPlayedPhysics, hasPlayedCat, hasPlayedFish;
    public static bool hasPlayedPuzzle, hasPlayedCaveman, hasPlayedCrossword, hasPlayedDino, hasPlayedPembrik;

    // Summary key and flag, in the event's order.
    private static (string Key, bool Played)[] SessionFlags =>
    [
        ("piper_played", hasPlayedPipes), ("gear_played", hasPlayedGears), ("wordhunt_played", hasPlayedWordHunt),
        ("memory_played", hasPlayedMemory), ("corvin_played", hasPlayedCorvin), ("tallix_played", hasPlayedTallix),
        ("orbix_played", hasPlayedSpace), ("frog_played", hasPlayedFrog), ("melka_played", hasPlayedMelka), ("fzm_played", hasPlayedFZM),
        ("piano_played", hasPlayedPiano), ("physics_played", hasPlayedPhysics), ("life_of_cat_played", hasPlayedCat),
        ("life_of_fish_played", hasPlayedFish), ("caveman_played", hasPlayedCaveman), ("dino_played", hasPlayedDino),
        ("puzzle_played", hasPlayedPuzzle), ("crossword_played", hasPlayedCrossword), ("pembrik_played", hasPlayedPembrik),
    ];

    /// <summary>For a session of a minute or more, the mode clocks and then the summary when a game was played.</summary>
    public void SendSessionInfo()
    {
        session_time = SessionAnalyticsManager.LocalNow() - session_start_time;
        // A session of 59 seconds ends here with its flags still set; one of exactly 60 seconds
        // goes on.
        if (session_time.TotalMinutes < 1) return;
        CalculateAllModeTimes();
        SendMixpanelData();
    }

    /// <summary>The session's length, then the kits' mode clocks.</summary>
    public void CalculateAllModeTimes()
    {
        // Measured again because this method can also be called on its own.
        session_time = SessionAnalyticsManager.LocalNow() - session_start_time;
        calculateCountModeTimes();
        CalculateLinkModeTimes();
        CalculatePianoSessionTime();
    }

    public void SendMixpanelData()
    {
        if (!CanISendSessionInfo()) return;
        TrackMixPanel("Session Info", GetSessionInfo());
        ResetSessionInfoVars();
        // Comes after tracking, so the summary is already with the client when it is told to
        // flush.
        AnalyticsClient.Instance.Flush();
    }

    public bool CanISendSessionInfo() => SessionFlags.Any(f => f.Played);

    public Dictionary<string, object?> GetSessionInfo()
    {
        // Part minutes round up: 61 seconds is sent as 2 and exactly 3 minutes as 3. The length is
        // the last one stored, so it must be calculated before this runs.
        var props = new Dictionary<string, object?>(StringComparer.Ordinal) { ["Session Length (mins)"] = (int)Math.Ceiling(session_time.TotalMinutes) };
        // Games that were not played are written as false, so the set of keys is the same in each
        // summary.
        foreach (var (key, played) in SessionFlags) props[key] = played;
        return props;
    }

    public void ResetSessionInfoVars()
    {
        hasPlayedPiano = hasPlayedPipes = hasPlayedGears = hasPlayedWordHunt = hasPlayedMemory = hasPlayedCorvin = hasPlayedFrog = false;
        hasPlayedTallix = hasPlayedSpace = hasPlayedMelka = hasPlayedFZM = hasPlayedPhysics = hasPlayedCat = hasPlayedFish = false;
        hasPlayedPuzzle = hasPlayedCaveman = hasPlayedCrossword = hasPlayedDino = hasPlayedPembrik = false;
    }
}
