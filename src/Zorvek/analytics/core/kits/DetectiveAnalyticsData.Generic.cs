/*
 * Turns the detection layer's events into short action codes and keeps them beside the levels of a
 * detective game. The constructor subscribes the handlers, which compare each reading with the
 * last remembered control state and pass changes to AddToActionSummary. That method writes to the
 * record's own list and to the current level's. PrepareForSending joins the levels' codes for the
 * event, DataSent clears levels and codes, and ResumeData re-creates a level left open by a
 * partial send.
 */
using System.Globalization;
using Zorvek.Detective;
using Zorvek.Detective.Common;

namespace Zorvek.Analytics;

/// <summary>
/// The record of a detective game: its levels, the highest level played and the kit's controls logged
/// as action codes ("x" shutter, "pl"/"rl" lens, "pc"/"rc" card, "rp1".."rp3" dials, "lfu"/"lfd" lever).
/// </summary>
public abstract class DetectiveAnalyticsData<T> : GameAnalyticsData where T : DetectiveGameLevelInfo
{
    [AnalyticsField(includeCount = true)] public IEnumerable<string> levels_started = [];

    /// <summary>
    /// Not annotated, so it is not sent as a field; its last entry serves to detect repeats.
    /// </summary>
    public List<string> actions_summary;

    [AnalyticsField, FlattenAnalyticsField] public List<T> levelsInfo;

    [AnalyticsField] public bool is_mid_game;

    [AnalyticsField] public bool is_maximised;

    [AnalyticsField] public string levels_actions_summary = "";

    /// <summary>
    /// Not cleared by DataSent, so it covers the record's whole life and not just one event.
    /// </summary>
    [AnalyticsField] public string highest_levels_played = "";

    public string? partialDataSentLevel;

    public DetectiveDetectionWrapper? detectiveDetectionWrapper;

    // The controls as last seen; never reset while the record lives.
    public CameraLens currCameraLens;
    public Card currCard;
    public bool isShutterPressed;
    public Pattern currPattern01;
    public Pattern currPattern02;
    public Pattern currPattern03;

    protected DetectiveAnalyticsData(DetectiveDetectionWrapper? detectiveDetectionWrapper, string kitName, string bundleName) : base(kitName, bundleName)
    {
        levelsInfo = new List<T>();
        actions_summary = new List<string>();
        this.detectiveDetectionWrapper = detectiveDetectionWrapper;
        // Without a detection layer the record still keeps levels and hints. Subscribing comes
        // last because the handlers write to the lists created above.
        if (detectiveDetectionWrapper is null) return;
        detectiveDetectionWrapper.OnCameraDetectedEvent += OnCameraDetected;
        detectiveDetectionWrapper.OnKnobUpdateEvent += OnKnobUpdate;
        detectiveDetectionWrapper.OnShutterPressEvent += OnShutterPress;
        detectiveDetectionWrapper.OnCameraLensDetectedEvent += OnCameraLensDetected;
        detectiveDetectionWrapper.OnCardDetectedEvent += OnCardDetected;
        detectiveDetectionWrapper.OnPatternDetectedEvent += OnPatternDetected;
        detectiveDetectionWrapper.OnLeverChangeEvent += OnLeverChange;
    }

    public T? CurrLevelInfo => KitLevelRecords.Last(levelsInfo);

    public T CreateLevelInfo(string levelNum) => LevelInfoFactory<T>.Create(levelNum);

    /// <summary>Adds the level; the highest level played compares level numbers as integers.</summary>
    public T AddNewLevelInfo(string levelNum)
    {
        T level = CreateLevelInfo(levelNum);
        levelsInfo.Add(level);
        if (highest_levels_played.Length == 0 || IsHigher(levelNum, highest_levels_played)) highest_levels_played = levelNum;
        return level;
    }

    public virtual void HintUsed() => CurrLevelInfo?.HintUsed();

    /// <summary>Logs a code unless it is empty or repeats the last one, in the record and in the current level.</summary>
    public void AddToActionSummary(string? action)
    {
        if (string.IsNullOrEmpty(action)) return;
        // The record's list runs across levels until a send clears it, so a code equal to its last
        // entry is dropped even if a new level has begun since.
        if (actions_summary.Count > 0 && actions_summary[^1] == action) return;
        actions_summary.Add(action);
        // Between a send and the next level there is no current level, and the code goes to the
        // record's list alone.
        CurrLevelInfo?.AddToActionSummary(action);
    }

    public override void PrepareForSending()
    {
        levels_started = KitLevelRecords.StartedLevels(levelsInfo, partialDataSentLevel);
        levels_actions_summary = "";
        // Each level keeps its place, even with no codes: "x" and "lfd" in the first level and
        // nothing in the second give "x,lfd|". A continued level is included here, although
        // levels_started leaves it out.
        if (levelsInfo.Count > 0) levels_actions_summary = string.Join("|", levelsInfo.Select(level => level.GetActionSummary()));
    }

    public override void DataSent(bool isPartialSend)
    {
        KitLevelRecords.AfterSend(levelsInfo, isPartialSend, ref is_mid_game, ref is_maximised, ref partialDataSentLevel);
        // The levels' own code lists go when AfterSend clears levelsInfo. The remembered controls
        // stay, so a lens still in place is not logged again in the next event.
        actions_summary.Clear();
    }

    public override void ResumeData()
    {
        KitLevelRecords.ContinuePartialLevel(levelsInfo, partialDataSentLevel);
        base.ResumeData();
    }

    protected void OnCameraDetected(float xPos)
    {
    }

    protected void OnKnobUpdate(float yPos)
    {
    }

    protected void OnShutterPress(bool pressed)
    {
        // Only a change counts, so a held shutter reported many times logs one "x", and a release
        // just updates the state.
        if (pressed == isShutterPressed) return;
        isShutterPressed = pressed;
        if (pressed) AddToActionSummary("x");
    }

    protected void OnCameraLensDetected(CameraLens lens) => currCameraLens = LogPlacement(lens, currCameraLens, "rl", "pl");

    protected void OnCardDetected(Card card) => currCard = LogPlacement(card, currCard, "rc", "pc");

    protected void OnPatternDetected(Pattern first, Pattern second, Pattern third)
    {
        // Each dial is compared with its own remembered pattern, so one event can log up to three
        // codes, in slot order.
        currPattern01 = LogDial(1, first, currPattern01);
        currPattern02 = LogDial(2, second, currPattern02);
        currPattern03 = LogDial(3, third, currPattern03);
    }

    protected void OnLeverChange(bool isDown) => AddToActionSummary("lf" + (isDown ? "u" : "d"));

    // A removal (None) logs the removal but keeps the piece, so the same piece placed again logs nothing.
    private TPiece LogPlacement<TPiece>(TPiece piece, TPiece current, string removal, string placement) where TPiece : struct, Enum
    {
        var pieces = EqualityComparer<TPiece>.Default;
        if (pieces.Equals(piece, current)) return current;
        // Traced for lenses A, None, B: A logs "plA"; None logs "rlA" and A stays remembered; B
        // tries "rlA" again, which AddToActionSummary drops as a repeat if nothing came between,
        // then logs "plB". A direct change from A to B logs both codes here.
        if (!pieces.Equals(current, default)) AddToActionSummary(removal + current);
        if (pieces.Equals(piece, default)) return current;
        AddToActionSummary(placement + piece);
        return piece;
    }

    // Dials never report removals: only a new pattern is logged and remembered.
    private Pattern LogDial(int slot, Pattern pattern, Pattern remembered)
    {
        // Pattern P on dial 2, then None, then P again logs "rp2P" once, because None leaves P
        // remembered.
        if (pattern == Pattern.None || pattern == remembered) return remembered;
        AddToActionSummary("rp" + slot.ToString(CultureInfo.InvariantCulture) + pattern);
        return pattern;
    }

    /// <summary>
    /// Comparing as integers puts "10" above "9", which text order would not. A level that is not a
    /// number never replaces the highest, while a number replaces a highest that is not one.
    /// </summary>
    private static bool IsHigher(string levelNum, string highest) =>
        int.TryParse(levelNum, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
        && (!int.TryParse(highest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int current) || current < level);
}
