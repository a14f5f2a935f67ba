/*
 * Keeps the story's level records until a report is asked for. Start attaches two handlers:
 * GameLevel events add records to levelAnalyticDatas, and the analytics state changes drive the
 * report. PREPARE turns the collected records into properties and stops the session stopwatch,
 * RESUME starts that watch again, and RESET empties the list and the watch for the next period.
 * Each of the three steps also calls its counterpart on the level manager when there is one. The
 * Properties table decides how a record becomes text, so a new per-record property needs only a
 * new row there.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;
using Record = DellowPiano.GameLevel.GameLevelAnalyticData;

namespace DellowPiano;

/// <summary>
/// Gathers the level records of the story for one report period and, when the tracker asks, writes them into the
/// "tunes_dellow_info" properties: one element per record, commas between simple values and vertical bars between
/// the records' lists. Numbers are written with a decimal point whatever the machine's language.
/// </summary>
public sealed class DellowPianoAnalyticsManager : Behaviour
{
    public const string SessionTimeKey = "piano_dellow_session_time_spent";
    public const string LevelsCompletedKey = "piano_dellow_lifetime_total_levels_completed";
    public const string MaximizeKey = "is_maximize";

    public static DellowPianoAnalyticsManager? Instance { get; private set; }

    public LevelManager? levelManager;
    /// <summary>
    /// Holds the record objects themselves, so changes made to a record after it was added show up
    /// in the next report.
    /// </summary>
    public List<Record> levelAnalyticDatas = new();
    public AnalyticsStopwatch sessionStopWatch = new();
    public bool isMaximize;

    /// <summary>Each key with what one record gives for it, whether records are parted by a bar rather than a comma,
    /// and whether only completed records count.</summary>
    private static readonly (string Key, Func<Record, string> Element, bool Lists, bool CompletedOnly)[] Properties =
    [
        ("piano_dellow_level_attempted_sequence", r => Number(r.levelNo), false, false),
        ("piano_dellow_level_completed_sequence", r => Number(r.levelNo), false, true),
        ("piano_dellow_level_attempted_replayed_sequence", r => Flag(r.isReplay), false, false),
        ("piano_dellow_level_completed_replayed_sequence", r => Flag(r.isReplay), false, true),
        ("piano_dellow_level_skip_sequence", r => Flag(r.isSkipped), false, false),
        ("piano_dellow_level_time_spent", r => Minutes(r.levelTimeSpent), false, false),
        ("piano_dellow_keys_attempted_sequence", r => Commas(r.keysAttemtedSequence), true, false),
        ("piano_dellow_keys_completed_sequence", r => Commas(r.keysCompletedSequence), true, false),
        ("piano_dellow_keys_correct_attempts_sequence", r => Commas(r.keysCorrectAttemtsSequence), true, false),
        ("piano_dellow_keys_completed_time_sequence", r => Commas(r.keysCompletedTimeSequence.Select(Minutes)), true, false),
        ("piano_dellow_level_attempted_prec", r => r.percentCompleted.ToString("G7", CultureInfo.InvariantCulture), false, false),
        ("piano_dellow_chords_attempted_sequence", r => Commas(r.chordsAttemtedSequence), true, false),
        ("piano_dellow_chords_completed_sequence", r => Commas(r.chordsCompletedSequence), true, false),
        ("piano_dellow_chords_completed_time_sequence", r => Commas(r.chordsCompletedTimeSequence.Select(Minutes)), true, false),
        ("piano_dellow_music_selected_sequence", r => Commas(r.instrumentSelected), true, false),
        ("piano_dellow_instrument_attempted_sequence", r => Commas(r.instrumentAttemted), true, false),
        ("piano_dellow_instrument_completed_sequence", r => Commas(r.instrumentCompleted), true, false),
        ("piano_dellow_melodies_attempted_sequence", r => Commas(r.melodiesAttempted), true, false),
        ("piano_dellow_melodies_completed_sequence", r => Commas(r.melodiesCompleted), true, false),
    ];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // A level manager assigned beforehand is kept; the search runs only when the field is
        // null.
        levelManager ??= FindObjectOfType<LevelManager>(true);
        GameLevel.onLevelAnalyticDataChange += OnLevelAnalyticDataChange;
        // Attached before DellowPianoAnalyticsData.Start is called, so a state raised during that
        // call already reaches this object.
        DellowPianoAnalyticsData.OnStateChange += OnAnalyticStateChange;
        DellowPianoAnalyticsData.Start();
        sessionStopWatch.Start();
    }

    protected override void OnDestroy()
    {
        // Both events are reached through their types rather than through an instance, so a
        // handler left attached would keep this object reachable and still be called after its
        // destruction.
        GameLevel.onLevelAnalyticDataChange -= OnLevelAnalyticDataChange;
        DellowPianoAnalyticsData.OnStateChange -= OnAnalyticStateChange;
        // Cleared only while it still points here; a newer manager that took the place in its own
        // Awake stays registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Compares by identity, not by content: a record raised repeatedly as it fills up is listed
    /// once, while two separate plays with equal numbers are listed twice.
    /// </summary>
    public void OnLevelAnalyticDataChange(Record data)
    {
        if (!levelAnalyticDatas.Any(r => ReferenceEquals(r, data))) levelAnalyticDatas.Add(data);
    }

    /// <summary>
    /// States other than these three are ignored.
    /// </summary>
    public void OnAnalyticStateChange(DellowPianoAnalyticsData.State state)
    {
        switch (state)
        {
            case DellowPianoAnalyticsData.State.PREPARE: PrepareAllLevelAnalyticData(); break;
            case DellowPianoAnalyticsData.State.RESUME: Resume(); break;
            case DellowPianoAnalyticsData.State.RESET: Reset(); break;
        }
    }

    public void PrepareAllLevelAnalyticData()
    {
        // Runs before the list is read, so records that the level manager reports or completes
        // during this call still get into the report.
        levelManager?.PrepareAnalyticData();
        Dictionary<string, object?> props = DellowPianoAnalyticsData.props;
        foreach ((string key, Func<Record, string> element, bool lists, bool completedOnly) in Properties)
        {
            // With levels 3 and 4 recorded and only 3 completed, the attempted sequence is "3,4"
            // and the completed one "3". Positions in a completed-only property therefore don't
            // line up with those in the attempted ones.
            IEnumerable<Record> records = completedOnly ? levelAnalyticDatas.Where(r => r.levelCompleted) : levelAnalyticDatas;
            // The bar keeps the records apart where each element already contains commas: keys C
            // and D in one record and E in the next give "C,D|E". Without records the key is still
            // written, with empty text.
            props[key] = string.Join(lists ? "|" : ",", records.Select(element));
        }
        // Stopped before it is read; within this class it then stands still until Resume starts
        // it.
        sessionStopWatch.Stop();
        props[SessionTimeKey] = (float)sessionStopWatch.ElapsedMinutes;
        // Reports one less than the stored number, so a stored 5 is sent as 4.
        props[LevelsCompletedKey] = PrefManager.GetInt(PrefManager.DELLOW_HIGHEST_LEVEL_COMPLETED, 1, true, false) - 1;
        props[MaximizeKey] = isMaximize;
    }

    public void Resume()
    {
        // From here on a prepared report carries the flag as true; Reset leaves it as it is.
        isMaximize = true;
        sessionStopWatch.Start();
        levelManager?.ResumeAnalyticData();
    }

    public void Reset()
    {
        // A level still being played returns to the list only when its record is raised again
        // through OnLevelAnalyticDataChange.
        levelAnalyticDatas.Clear();
        sessionStopWatch.Reset();
        levelManager?.ResetAnalyticData();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "1" : "0";

    /// <summary>
    /// Only formats, with two decimals, so 1.5 becomes "1.50"; no unit is converted here.
    /// </summary>
    private static string Minutes(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Commas(IEnumerable<string> items) => string.Join(",", items);
}
