/*
 * Runs the sequence of levels in the plane game and stands between the tray and whichever level is
 * loaded. LoadLevel fades the screen, then swaps the old level for a new template and starts it
 * with the shared tray wrapper and detector. The popup's buttons reach NextLevel and Replay
 * through UIManager's events, and both store the win before loading again. Tray events arrive
 * through the handlers listed in Rows and go on to currentLevel, which is null between levels, so
 * events arriving then are dropped.
 */
using Timer = Zorvek.Common.Timer;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// Loads the bucket's levels and removes them, moves on or replays from the popup, asks a parent before a new word
/// bucket, and passes the tray's events to the running level.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const int LEVELS = 10;
    public const int LAST_BUCKET = 3;
    public const string GradeCompleteGateMessage =
        "Hey, this game is now complete for this grade. A parent or an educator is required to proceed. Please solve the puzzle below!";

    public AlphaWrapper? alphaWrapper;
    public GlyphetDetection? glyphetDetection;
    public GameLevel? currentLevel;
    public int currentLevelNo = 1;
    /// <summary>
    /// Guards KeepWon against counting one play twice; LoadLevel clears it when the next play
    /// begins.
    /// </summary>
    private bool wonKept;

    /// <summary>The parental gate; the app's unless a test gives its own.</summary>
    public static Action<string, Action> ShowParentalLock = ParentalSettingsWrapper.ShowParentalLock;

    public static string LevelName(int bucket, int levelNo) => "B" + bucket + "_Level_" + levelNo;

    protected override void Awake() => ZorvekAssetLoader.Initialize(GameManager.KIT_KEY, GameManager.GAME_KEY);

    /// <summary>
    /// Subscriptions follow the enabled state and must mirror OnDisable exactly, or a button press
    /// would run a handler twice or reach a manager that is switched off.
    /// </summary>
    protected override void OnEnable()
    {
        UIManager.onNextLevelButtonClicked += NextLevel;
        UIManager.onReplayButtonClicked += Replay;
        UIManager.onHintButtonClicked += ShowHint;
    }

    protected override void OnDisable()
    {
        UIManager.onNextLevelButtonClicked -= NextLevel;
        UIManager.onReplayButtonClicked -= Replay;
        UIManager.onHintButtonClicked -= ShowHint;
    }

    private static GameAnalytics? Analytics => GameManager.Instance?.GameAnalytics;

    public void LoadLevel(int levelNo)
    {
        FadePanel.DoFade(1f, 1f, null);
        // The swap waits the same second as the fade, so the old level is removed only once the
        // screen is covered. The bucket is also read at that point, not when LoadLevel is called.
        Timer.Wait(this, 1f, () =>
        {
            UIManager.SetHintButton(false);
            currentLevelNo = levelNo;
            wonKept = false;
            // Must come before the new level is created, because it destroys whatever currentLevel
            // refers to and stops the detector.
            UnloadLevel();
            int bucket = GameManager.BucketNumber;
            Analytics?.UpdateBucketNumber(bucket);
            Analytics?.AddNewLevelInfo(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture), bucket);
            // Without a template of this name currentLevel stays null and the fade still lifts.
            // Bucket 2, level 7 asks for "B2_Level_7".
            if (Templates.Instantiate(LevelName(bucket, levelNo), Transform) is { } level)
            {
                currentLevel = level.GetComponent<GameLevel>() ?? level.AddComponent<GameLevel>();
                currentLevel.Init(levelNo, alphaWrapper, glyphetDetection);
            }
            FadePanel.DoFade(0f, 0.5f, null);
        });
    }

    public void UnloadLevel()
    {
        UIManager.SetHintButton(false);
        // The level may already have been destroyed elsewhere, so only a living one is destroyed;
        // the reference is cleared either way.
        if (currentLevel is { IsDestroyed: false } level) Destroy(level.GameObject);
        currentLevel = null;
        glyphetDetection?.StopProcessing();
    }

    /// <summary>
    /// Stores the running level as completed, once per play: called as its popup shows, so a child who closes the
    /// app there keeps it, and again (to no effect) by the popup's buttons.
    /// </summary>
    public void KeepWon()
    {
        if (wonKept) return;
        wonKept = true;
        Analytics?.LevelCompleted(currentLevelNo);
    }

    public void NextLevel()
    {
        // Has to run before LoadNext, which changes the currentLevelNo that KeepWon reports.
        KeepWon();
        int bucket = GameManager.BucketNumber;
        // Only the last level of a bucket below LAST_BUCKET asks a parent. Level 10 of bucket 2
        // leads to level 1 of bucket 3 once the gate calls back; level 10 of bucket 3 goes
        // straight to its own level 1.
        if (currentLevelNo >= LEVELS && bucket < LAST_BUCKET)
        {
            ShowParentalLock(GradeCompleteGateMessage, () =>
            {
                // The new bucket is stored before the load starts, since the load asks GameManager
                // for the bucket number.
                PrefManager.SetInt(GameManager.bucket_number, bucket + 1, true, true);
                LoadNext();
            });
            return;
        }
        LoadNext();
    }

    public void Replay()
    {
        // Stored before reloading, because the load clears wonKept for the new play.
        KeepWon();
        LoadLevel(currentLevelNo);
    }

    /// <summary>
    /// The press is counted in the analytics even when no level is loaded to show a hint.
    /// </summary>
    public void ShowHint()
    {
        currentLevel?.ShowHint();
        Analytics?.OnHintClicked();
    }

    private void LoadNext()
    {
        // Wraps after the last level: 9 gives 10, and 10 gives 11, which is over LEVELS and
        // becomes 1.
        currentLevelNo = currentLevelNo + 1 > LEVELS ? 1 : currentLevelNo + 1;
        LoadLevel(currentLevelNo);
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        GameConfig.Log("CorrectLetterAdded " + letter + " Index " + index + "  RCount " + rCount);
        currentLevel?.CorrectLetterAdded(letter, index, rCount);
    }

    public void WrongLetterPlaced(int wrongCount)
    {
        GameConfig.Log("WrongLetterPlaced " + wrongCount);
        currentLevel?.WrongLetterPlaced(wrongCount);
    }

    public void LetterRemoved(string letter, int index)
    {
        GameConfig.Log("LetterRemoved " + letter + " Index " + index);
        currentLevel?.LetterRemoved(letter, index);
    }

    public void WrongLetterPlacedExtra(string letter, int index, int count)
    {
        GameConfig.Log("WrongLetterPlacedExtra " + letter + " index " + index + " count " + count);
        currentLevel?.WrongLetterPlacedExtra(letter, index, count);
    }

    public void WordMatched()
    {
        GameConfig.Log("OnWordMatch");
        currentLevel?.WordMatched();
    }

    public void SlotsCleared() => currentLevel?.SlotsCleared();

    /// <summary>
    /// The running level fills the caller's list; with no level loaded the list is left as it was.
    /// </summary>
    public void GetCurrentSlotStates(List<SlotInfo> info) => currentLevel?.GetCurrentSlotStates(info);

    /// <summary>The wrapper's events to these handlers, as the scene wires them.</summary>
    public IEnumerable<LettersEventRow> Rows() =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), (Action<string, int, int>)CorrectLetterAdded),
        new(nameof(AlphaWrapper.OnInvalidPlacement), (Action<int>)WrongLetterPlaced),
        new(nameof(AlphaWrapper.OnLetterRemoved), (Action<string, int>)LetterRemoved),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), (Action<string, int, int>)WrongLetterPlacedExtra),
        new(nameof(AlphaWrapper.OnWordMatch), (Action)WordMatched),
        new(nameof(AlphaWrapper.OnSlotsCleared), (Action)SlotsCleared),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), (Action<List<SlotInfo>>)GetCurrentSlotStates),
    ];
}
