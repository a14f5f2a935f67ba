/*
 * Runs the title splash, the success popup and the bookkeeping at a level's end. Start sets up the
 * session's analytics and stored levels, then shows the splash, and the end of the splash sets the
 * flag that lets UXController act on letters. When the third word is matched, UXController sets
 * sceneEnded here and later calls LoadNewLevel, which uses up that flag and either announces the
 * next level through eLevelChange or starts the closing scene. Level indices count from 0, while
 * stored highest levels and analytics numbers count from 1.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// The adventure's screen layer: the title splash, the success popup with its rotating text and voice, and the
/// level-end step that keeps the child's progress and moves on to the next level or the closing scene.
/// </summary>
public sealed class UIController : Behaviour
{
    public const float SplashSeconds = 6f, SuccessPopupWait = 5f, SuccessPopupShowSeconds = 3f;
    public const int SuccessTexts = 9;
    public const string SuccessTextPrefix = "wilds_of_pembrik_success_text_";

    public static UIController? instance;
    public static event Action? eLevelChange;

    public GameObject? _homeButton;
    public GameObject? _wordSuccessPopup;
    public Text? _wordSuccessText;
    public Transform? _splashParent;
    /// <summary>
    /// Starts at -1 so that the first call of NextSuccess gives 0.
    /// </summary>
    public int successClipSequencer = -1;
    public bool sceneEnded;

    /// <summary>Plays a voice by name after a delay in seconds.</summary>
    public Action<string, float> Voice = (_, _) => { };

    /// <summary>Starts the closing scene after the fifteenth level.</summary>
    public Action? StartClimaxScene;

    protected override void Awake() => instance = this;

    /// <summary>
    /// The event is static and would otherwise keep its subscribers after this object is gone; they
    /// have to subscribe again for the next run.
    /// </summary>
    protected override void OnDisable()
    {
        if (instance == this) instance = null;
        eLevelChange = null;
    }

    protected override void Start()
    {
        PembrikStatics.completedAnimals = 0;
        PembrikStatics.animalName = "*";
        int level = (LoadManager.instance?.levelID ?? 0) + 1;
        (PembrikAnalyticsData.pembrik_levels_attempted_one_session, PembrikAnalyticsData.pembrik_levels_completed_one_session) = (1, 0);
        (PembrikAnalyticsData.pembrik_first_level_of_session, PembrikAnalyticsData.pembrik_last_level_of_session) = (level, level);
        PembrikAnalyticsData.pembrik_sequence_of_levels_attempted += Number(level) + ", ";
        // Without a stored value the highest level becomes 1. Otherwise the larger of stored and
        // opened wins: 4 stored and level 6 opened gives 6, while 9 stored stays 9.
        int highest = PrefManager.HasKey(PrefManager.PEMBRIK_HIGHEST_LEVEL, true) ? Math.Max(PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 0, true), level) : 1;
        PrefManager.SetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, highest, true);
        PembrikAnalyticsData.pembrik_lifetime_levels_unlocked = highest;
        if (!PrefManager.HasKey(PrefManager.PEMBRIK_CURRENT_LEVEL, true)) PrefManager.SetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, 0, true);
        if (_wordSuccessText != null) LanguageManager.SetActiveFontAsset(_wordSuccessText);
        StartCoroutine(SplashPopup());
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The wait runs even if no splash could be made, so isGameStarted is set after six seconds
    /// either way. Until then UXController.AlphabetRecognized drops the detector's results.
    /// </summary>
    public IEnumerator SplashPopup()
    {
        GameObject? splash = Templates.Instantiate(PembrikTemplates.SplashName, _splashParent);
        yield return new WaitForSeconds(SplashSeconds);
        if (splash != null) Destroy(splash);
        Helper.UnloadUnusedData();
        PembrikStatics.isGameStarted = true;
    }

    /// <summary>The next success index, 0 to 8 and round again.</summary>
    public int NextSuccess() => successClipSequencer = (successClipSequencer + 1) % SuccessTexts;

    public IEnumerator AnimateSuccessPopup()
    {
        yield return new WaitForSeconds(SuccessPopupWait);
        int index = NextSuccess();
        if (_wordSuccessText != null) _wordSuccessText.Value = PembrikAssets.Text(SuccessTextPrefix + index.ToString(CultureInfo.InvariantCulture));
        _wordSuccessPopup?.SetActive(true);
        // Text names count from 0 and voice names from 1, so index 0 shows the text ending in 0
        // and plays the voice ending in 1.
        Voice("wilds_of_pembrik_success_" + (index + 1).ToString(CultureInfo.InvariantCulture), 0f);
        yield return null;
        // Hiding runs as its own coroutine, so a caller waiting on this one goes on while the
        // popup is still up.
        StartCoroutine(HidePopupLater());
    }

    private IEnumerator HidePopupLater()
    {
        yield return new WaitForSeconds(SuccessPopupShowSeconds);
        _wordSuccessPopup?.SetActive(false);
    }

    /// <summary>After a level's third word: the next level, or after the fifteenth the closing scene; nothing before.</summary>
    public void LoadNewLevel(int levelId)
    {
        // The flag lets one call through per finished level; a repeated call changes neither
        // progress nor analytics.
        if (!sceneEnded) return;
        sceneEnded = false;
        // Indices run from 0 to 14, so only 14, the fifteenth level, is greater than 13.
        if (levelId > PembrikLevelRules.LevelCount - 2)
        {
            PembrikAnalyticsData.pembrik_levels_completed_one_session++;
            PembrikAnalyticsData.pembrik_lifetime_levels_unlocked = PembrikLevelRules.LevelCount;
            PembrikAnalyticsData.pembrik_sequence_of_levels_completed += Number(PembrikLevelRules.LevelCount) + ", ";
            PrefManager.IncreaseReviewCounter();
            // The next index is stored as 15, one past the last; PembrikLevelRules.Wrap turns it
            // into 0.
            PembrikProgress.Keep(PembrikLevelRules.LevelCount, PembrikLevelRules.LevelCount);
            // UXController.Start reads 1 as a first visit, so the introduction plays again at the
            // next start.
            PrefManager.SetInt(PrefManager.PEMBRIK_FIRST_TIME, 1, true);
            if (GameConfig.IsDebugBuild && Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
            StartClimaxScene?.Invoke();
            return;
        }
        PembrikAnalyticsData.pembrik_levels_attempted_one_session++;
        PembrikAnalyticsData.pembrik_levels_completed_one_session++;
        PembrikStatics.completedAnimals = 0;
        if (AnimationController.instance is { } animation) animation.StartCoroutine(animation.SceneTransition(0f));
        eLevelChange?.Invoke();
        // The 1-based number of the next level. Finishing index 4 logs 5 as completed and 6 as
        // attempted, and keeps index 5 to open next with 6 as the level reached.
        int next = levelId + 2;
        PembrikAnalyticsData.pembrik_last_level_of_session = next;
        PembrikAnalyticsData.pembrik_sequence_of_levels_completed += Number(levelId + 1) + ", ";
        PembrikAnalyticsData.pembrik_sequence_of_levels_attempted += Number(next) + ", ";
        PembrikProgress.Keep(levelId + 1, next);
        // Read back after Keep, because Keep leaves a higher stored level in place when an earlier
        // one is replayed.
        PembrikAnalyticsData.pembrik_lifetime_levels_unlocked = PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 1, true);
    }
}
