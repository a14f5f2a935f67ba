using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Popups;

namespace Zorvek.Glyphet;

/// <summary>
/// The letters kit's game of the day: the games the active child has played little (below their thresholds),
/// and today's pick among them, the one whose popup was shown least. The popup offers it once a day.
/// </summary>
public sealed partial class GOTD : Behaviour
{
    public const string PopupTemplate = "GOTDCanvas";
    public const string LastShownDateKey = "gotd_last_shown_date";
    public const string DayKeyPrefix = "GameOfTheDay_";
    public const string ShowCountSuffix = "_popup_show_count";

    // Dates are stored and compared in one fixed form, so a stored day reads back the same under any locale.
    private const string DateFormat = "yyyy-MM-dd";

    private static readonly (string Game, int Threshold)[] Thresholds =
    [
        ("dino", 4), ("puzzle", 4), ("cat", 4), ("fish", 4), ("pembrik", 6), ("pembrik2", 6), ("caveman", 6), ("crossword", 10), ("detective", 4),
    ];

    /// <summary>The letters games' keys, in the order of their thresholds.</summary>
    public static IEnumerable<string> GameKeys => Thresholds.Select(t => t.Game);

    private static readonly string[] CrosswordLevelKeys =
        ["cross_verb_highest_level", "cross_noun1_highest_level", "cross_noun2_highest_level", "cross_prepos_highest_level", "cross_sight_highes_level"];

    /// <summary>Server checks of the letters switch allowed per life of this object; then the switch opens.</summary>
    public const int MAX_API_RETRY_COUNT = 2;

    private readonly List<string> underplayedGames = new();
    private GameObject? popup;
    private Coroutine? switchCheck;

    public int retryCount;

    public static GOTD? Instance { get; private set; }

    /// <summary>Raised with the game's index on the letters screen when the popup's play-now is pressed.</summary>
    public event Action<int>? OnPlayNowPressed;

    public string GameOfTheDay { get; set; } = "";

    public IReadOnlyList<string> UnderplayedGames => underplayedGames;

    /// <summary>The machine's clock; a test sets another day.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    /// <summary>Today's date in the stored form.</summary>
    public static string TodayDateText() => DateText(Now());

    public static string DateText(DateTime when) => when.Date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A stored date text read back; text that does not parse is the earliest date.</summary>
    public static DateTime ParseDateText(string text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime day) ? day
        : DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime any) ? any.Date : DateTime.MinValue;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && Instance.GameObject != null)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        LettersGiftTemplates.Register();
    }

    protected override void Start() => CheckIfCanShowPopup();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Recomputes the underplayed games and fixes today's game (kept once the popup showed today), then asks the
    /// account server once more whether the popup may be offered; a failed ask comes back here, and after two the
    /// switch opens.
    /// </summary>
    public void CheckIfCanShowPopup()
    {
        underplayedGames.Clear();
        underplayedGames.AddRange(FindUnderplayedLettersGames());
        GameConfig.Log("GOTD count: " + underplayedGames.Count);
        string dayKey = DayKeyPrefix + TodayDateText();
        if (DidShowPopupToday())
        {
            GameOfTheDay = PrefManager.GetString(dayKey, "", true);
        }
        else
        {
            GameOfTheDay = FindGOTD(underplayedGames);
            // With every game played enough there is no game today: nothing stored, so no popup, gift or badge.
            if (GameOfTheDay.Length > 0) PrefManager.SetString(dayKey, GameOfTheDay, true);
            else PrefManager.DeleteKey(dayKey, true);
        }
        Zorvek.Analytics.AnimatedIconsData.game_of_the_day = GameOfTheDay;
        CheckLettersSwitch();
    }

    private void CheckLettersSwitch()
    {
        if (PrefManager.HasKey(ZorvekApiManager.LettersGotdPopupKey, true))
        {
            GameConfig.Log("LPCheck. Skipping because key already present.");
            return;
        }
        if (switchCheck is not null) StopCoroutine(switchCheck);
        switchCheck = null;
        if (retryCount >= MAX_API_RETRY_COUNT)
        {
            GameConfig.Log("LPCheck giving up");
            PrefManager.SetInt(ZorvekApiManager.LettersGotdPopupKey, 1, true);
            return;
        }
        GameConfig.Log("LPCheck attempting check request");
        retryCount++;
        switchCheck = StartCoroutine(ZorvekApiManager.Instance.CanShowLettersPopup(CheckIfCanShowPopup));
    }

    public static List<string> FindUnderplayedLettersGames() =>
        Thresholds.Where(t => Measure(t.Game) < t.Threshold).Select(t => t.Game).ToList();

    public static int GetUnderplayedThresholdValueForGame(string bundleId) =>
        Thresholds.Where(t => t.Game == bundleId).Select(t => t.Threshold).DefaultIfEmpty(-1).First();

    public static bool DidShowPopupToday() => PrefManager.GetString(LastShownDateKey, "", true) == TodayDateText();

    /// <summary>The game shown least often, the list's order among equals; empty for an empty list.</summary>
    public static string FindGOTD(IReadOnlyList<string> games)
    {
        string pick = games.Select(g => new PopupShowData(g, PrefManager.GetInt(g + ShowCountSuffix, 0, true)))
            .OrderBy(d => d.ShowCount).Select(d => d.GameName).FirstOrDefault() ?? "";
        GameConfig.Log("GOTD: Picking gotd: " + pick);
        return pick;
    }

    /// <summary>Makes <paramref name="id"/> today's game, for the debug panel: kept for the day and seen by a live object at once.</summary>
    public static void DebugUpdateGOTD(string id)
    {
        PrefManager.SetString(DayKeyPrefix + TodayDateText(), id, true);
        if (Instance is { } gotd) gotd.GameOfTheDay = id;
        Zorvek.Analytics.AnimatedIconsData.game_of_the_day = id;
    }

    /// <summary>Shows the popup for today's game once a day.</summary>
    public void ShowGOTDPopup(int gameIndex)
    {
        if (GameOfTheDay.Length == 0 || DidShowPopupToday()) return;
        string countKey = GameOfTheDay + ShowCountSuffix;
        PrefManager.SetInt(countKey, PrefManager.GetInt(countKey, 0, true) + 1, true);
        PrefManager.SetString(LastShownDateKey, TodayDateText(), true);
        CloseGOTDPopup();
        popup = AppCommonTemplates.Create(PopupTemplate, Transform);
        if (popup is null)
        {
            Log.Error("[GOTD] the template \"" + PopupTemplate + "\" is missing");
            return;
        }
        LauncherTemplates.FillParent(popup);
        GOTDPanel panel = popup.GetComponent<GOTDPanel>() ?? popup.AddComponent<GOTDPanel>();
        panel.Init(GameOfTheDay, gameIndex);
        panel.OnClosePressed += CloseGOTDPopup;
        panel.OnPlayNow += index => OnPlayNowPressed?.Invoke(index);
    }

    public void CloseGOTDPopup()
    {
        if (popup == null) return;
        Destroy(popup);
        popup = null;
    }

    private static int Measure(string game) => game switch
    {
        "dino" => PrefManager.GetInt("dino_max_entered_level", 0, true),
        "puzzle" => PrefManager.GetInt("puzzle_lifetime_highest_level", 0, true),
        "cat" => PrefManager.GetInt("cat_lifetime_levels_completed", 0, true),
        "fish" => PrefManager.GetInt("fish_lifetime_level_completed", 0, true),
        "pembrik" => Words(PrefManager.GetString("pembrik_life_time_unique_words", "", true)),
        "pembrik2" => Words(PrefManager.GetString("lifetime_unique_words_completed", "", true)),
        "caveman" => CavemanAnalyticsData.NonEmptyParts(CavemanAnalyticsData.caveman_lifetime_unique_words),
        "crossword" => CrosswordLevelKeys.Sum(k => PrefManager.GetInt(k, 0, true)),
        "detective" => DetectiveAnalyticsData.detective_lifetime_unique_words,
        _ => 0,
    };

    private static int Words(string commaList) => commaList.Split(',').Count(w => w.Trim().Length > 0);
}
