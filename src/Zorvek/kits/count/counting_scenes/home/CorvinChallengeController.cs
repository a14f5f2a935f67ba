/*
 * Runs one challenge at a time as a small state machine whose state lives in preferences.
 * ShowChallengePopup writes the index, days, stat list and start and goal totals;
 * setupChallengePanel reads them all back into the fields and rebuilds the bars;
 * updateChallengeStatus takes a day off, and ShowChallengeResult grades and moves the index on, so
 * HideChallengeResult can open the next challenge. InitCorvinChallengeController has to run first,
 * since it finds the stats component that the scoring and the scene buttons need. Voice lines
 * share one playlist and position, which playAudio walks by invoking itself again after each clip.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The challenges, one after the other in table order: the popup that tells the story and the goals, the
/// panel with the days left and one progress bar per stat, the day count-down, the grading and the result
/// popup, and the two tutorial voice lines of the first visit. Everything it needs across app runs is in
/// device-wide preferences, so a challenge goes on where it stood.
/// </summary>
public sealed class CorvinChallengeController : Behaviour
{
    /// <summary>
    /// Holds 1 from the moment a challenge popup opens until its result is shown; any other value
    /// makes the next start treat the challenge as not running.
    /// </summary>
    public const string ActiveKey = "Corvin_ChallengeActive";
    public const string IndexKey = "Corvin_ChallengeIndex";
    public const string DaysLeftKey = "Corvin_ChallengeDaysLeft";
    /// <summary>
    /// The stats with a goal, joined by commas in StatOrder, such as "Brain,Heart".
    /// </summary>
    public const string StatsKey = "Corvin_ChallengeStats";

    /// <summary>The date a day of the running challenge was last counted, so each calendar day counts once.</summary>
    public const string DayKey = "Corvin_ChallengeDay";

    public const float BarY = 310f;
    public const float IconY = 178f;
    /// <summary>
    /// These names are also parts of preference keys ("Corvin_NeededBrain"), bar templates
    /// ("BrainProgressBar") and, in lower case, icon sprites, so renaming one loses saved goals and
    /// pictures.
    /// </summary>
    public static readonly string[] StatOrder = ["Brain", "Health", "Heart"];

    public static CorvinChallengeController? Instance { get; private set; }

    public GameObject? ChallengePopup;
    public Transform? ChallengePopupIconHolder;
    public GameObject? ChallengeResultPopup;
    public GameObject? ChallengePanel;

    /// <summary>
    /// May equal the number of challenges once the last one is graded; CurrentChallenge is then
    /// null.
    /// </summary>
    private int _challengeIndex;
    private int _challengeDaysLeft;
    private bool _challengeActive;
    /// <summary>
    /// Its count picks the bar layout and is the divisor of the final average.
    /// </summary>
    private readonly List<string> _challengeActiveStats = new();
    private CorvinStats? _corvinStats;
    private readonly List<GameObject> _barsOnPanel = new();
    /// <summary>
    /// Absolute stat totals to reach, not the points still to earn.
    /// </summary>
    private int _neededBrain, _neededHealth, _neededHeart;
    private int _initialBrain, _initialHealth, _initialHeart;
    private float _progressBrain, _progressHealth, _progressHeart;
    private int _audioIndex;
    private List<string> _audioPlaylist = new();
    /// <summary>
    /// Which tutorial line is playing, 1 or 2, or 0 for an ordinary playlist, whose end triggers
    /// nothing.
    /// </summary>
    private int _splAudioId;
    /// <summary>
    /// The controller actually subscribed to, kept so that OnDestroy detaches from that same object
    /// even if the shared instance has changed by then.
    /// </summary>
    private CountingGameController? _subscribed;

    public bool ChallengeActive => _challengeActive;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _subscribed = CountingGameController.Instance;
        if (_subscribed != null) _subscribed.OnCorrectAnswerEvent += OnCorrectAnswer;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.OnCorrectAnswerEvent -= OnCorrectAnswer;
        // Cleared only if it still points here, so a newer controller that has already registered
        // itself is not wiped out.
        if (Instance == this) Instance = null;
    }

    private static List<CorvinChallengeData> Challenges => CountingGameData.Instance?.AllChallenges ?? new List<CorvinChallengeData>();

    /// <summary>The running challenge's record, or null once every challenge has been played.</summary>
    public CorvinChallengeData? CurrentChallenge => _challengeIndex >= 0 && _challengeIndex < Challenges.Count ? Challenges[_challengeIndex] : null;

    /// <summary>Restores the panel of a running challenge (counting the days gone by), or starts the first-visit tutorial.</summary>
    public void InitCorvinChallengeController()
    {
        if (ChallengePopup != null) ChallengePopup.SetActive(false);
        if (ChallengeResultPopup != null) ChallengeResultPopup.SetActive(false);
        _corvinStats = GameObject.GetComponent<CorvinStats>();
        if (PrefManager.GetInt(ActiveKey, 0) == 1)
        {
            GameConfig.Log("challenge is active in start");
            _challengeActive = true;
            setupChallengePanel();
            // Any stored date other than today's takes off a single day, however long the gap. On
            // the last day this call goes straight on to the result popup.
            if (PrefManager.GetString(DayKey, "") != TodayText()) updateChallengeStatus();
            return;
        }
        GameConfig.Log("no challenges active in start");
        if (ChallengePanel != null) ChallengePanel.SetActive(false);
        // When this line ends, specialAudioEnded opens the first challenge popup. With the
        // tutorial over, or no game controller, nothing opens from here.
        if (CountingGameController.Instance is { TutEnded: false }) playSpecialAudio(1);
    }

    /// <summary>Opens the challenge at "Corvin_ChallengeIndex"; after the last one there is nothing to open.</summary>
    public void ShowChallengePopup()
    {
        GameConfig.Log("opening challenge popup");
        // Read again each time, because ShowChallengeResult stores the next index only in
        // preferences and leaves the field on the graded challenge.
        _challengeIndex = PrefManager.GetInt(IndexKey, 0);
        GameConfig.Log("challenge index in popup is " + _challengeIndex);
        if (CurrentChallenge is not { } challenge) return;
        SetChildText(ChallengePopup, "titleText", challenge.challengeTitle);
        SetChildText(ChallengePopup, "descText", challenge.challengeText);
        _challengeActive = true;
        if (ChallengePopup != null) ChallengePopup.SetActive(true);

        _neededBrain = _neededHealth = _neededHeart = 0;
        _challengeActiveStats.Clear();
        PrefManager.SetString(StatsKey, "");
        // Goes from last to first, so removing a child cannot shift the ones still to be visited.
        if (ChallengePopupIconHolder != null)
            for (int i = ChallengePopupIconHolder.ChildCount - 1; i >= 0; i--) Destroy(ChallengePopupIconHolder.GetChild(i).GameObject);

        var icons = new List<RectTransform>();
        foreach (string stat in StatOrder)
        {
            // A stat without a goal gets no icon, no bar and no share in the average.
            if (Target(challenge, stat) <= 0) continue;
            _challengeActiveStats.Add(stat);
            int initial = CorvinStats.StatTotal(stat);
            PrefManager.SetInt("Corvin_Initial" + stat, initial);
            // The goal is counted from today's total: with 35 points already earned and a target
            // of 20, initial is 35 and needed is 55, so a later total of 45 gives a progress of
            // 0.5.
            int needed = Target(challenge, stat) + initial;
            PrefManager.SetInt("Corvin_Needed" + stat, needed);
            SetNeeded(stat, needed);
            // A missing template costs only the icon; the stat is already registered and still
            // counts.
            if (CorvinAssets.Template("ChallengeIcon")?.Instantiate(ChallengePopupIconHolder) is not { } icon) continue;
            if (icon.GetComponent<Image>() is { } image) image.Sprite = CorvinAssets.Sprite("corvin-" + stat.ToLowerInvariant() + "-icon-counter");
            if (icon.Transform.ChildCount > 0 && icon.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } marks) marks.Value = Pluses(challenge, stat);
            if (icon.Transform is RectTransform rt) icons.Add(rt);
        }
        // Placed after the loop because the positions depend on how many icons were really made.
        placeIcons(icons);
        GameConfig.Log("needed b " + _neededBrain + " health " + _neededHealth + " heart " + _neededHeart);

        StartPlaylist(challenge.challengeAudio);
        string active = string.Join(",", _challengeActiveStats);
        PrefManager.SetInt(ActiveKey, 1);
        PrefManager.SetInt(DaysLeftKey, challenge.challengeDays);
        PrefManager.SetInt(IndexKey, _challengeIndex);
        PrefManager.SetString(StatsKey, active);
        // Stamping today's date keeps a restart on the same day from taking off the first day.
        PrefManager.SetString(DayKey, TodayText());
        GameConfig.Log("active stats " + active);
        // The scene's buttons stay hidden while the popup is open; HideChallengePopup brings them
        // back.
        SetSceneButtons(false);
        if (ChallengePanel != null) ChallengePanel.SetActive(false);
    }

    public void HideChallengePopup()
    {
        GameConfig.Log("closing challenge popup");
        if (ChallengePopup != null) ChallengePopup.SetActive(false);
        // Loads the fields from the preferences written when the popup opened, and draws the bars
        // for the new goals.
        setupChallengePanel();
        SetSceneButtons(true);
        if (ChallengePanel != null) ChallengePanel.SetActive(true);
        // The second tutorial line; the tutorial counts as ended only once this has finished
        // playing.
        if (CountingGameController.Instance is { TutEnded: false }) playSpecialAudio(2);
    }

    /// <summary>One day of the running challenge has passed; the last day shows the result.</summary>
    public void updateChallengeStatus()
    {
        GameConfig.Log("updating challenge result");
        if (!_challengeActive) return;
        int days = PrefManager.GetInt(DaysLeftKey, 0);
        PrefManager.SetInt(DaysLeftKey, days - 1);
        PrefManager.SetString(DayKey, TodayText());
        // Must come before grading: it refreshes the progress values that calculatePerformance
        // reads.
        setupChallengePanel();
        GameConfig.Log("daysLeft " + (days - 1));
        // Uses the count before the subtraction: 3 stores 2 and goes on, while 1 stores 0 and ends
        // the challenge.
        if (days == 1) ShowChallengeResult();
    }

    /// <summary>
    /// Grades the progress as last read, so callers run setupChallengePanel first. It ends the
    /// challenge but leaves opening the next one to HideChallengeResult.
    /// </summary>
    public void ShowChallengeResult()
    {
        GameConfig.Log("showing challenge result");
        int index = PrefManager.GetInt(IndexKey, 0);
        GameConfig.Log("shoiwng result for challenge index " + index);
        _challengeIndex = index;
        if (CurrentChallenge is not { } challenge)
        {
            Log.Warning("CorvinChallengeController: no challenge " + index + " to grade");
            PrefManager.SetInt(ActiveKey, 0);
            _challengeActive = false;
            return;
        }
        (string background, string title, string text, string clips) = calculatePerformance() switch
        {
            0 => ("fair", "FAIR RESULT", challenge.badResultText, challenge.badAudio),
            1 => ("good", "GOOD RESULT", challenge.avgResultText, challenge.avgAudio),
            _ => ("super", "SUPER RESULT", challenge.goodResultText, challenge.goodAudio),
        };
        if (ChallengeResultPopup != null)
        {
            Sprite? bg = CorvinAssets.Sprite(background);
            if (bg is null) GameConfig.Log("result bg is null");
            // Without the sprite the popup keeps its present background and is still shown.
            if (ChallengeResultPopup.GetComponent<Image>() is { } image && bg is not null)
            {
                image.Sprite = bg;
                image.Color = Color.White;
            }
            ChallengeResultPopup.SetActive(true);
        }
        SetChildText(ChallengeResultPopup, "titleText", title);
        SetChildText(ChallengeResultPopup, "descText", text);
        PrefManager.SetInt(ActiveKey, 0);
        _challengeActive = false;
        if (ChallengePanel != null) ChallengePanel.SetActive(false);
        StartPlaylist(clips);
        GameConfig.Log("saving challenge index as " + (index + 1) + " in showResult");
        // Saved while the popup is still open, together with the cleared active flag, so quitting
        // here neither grades this challenge again nor replays it.
        PrefManager.SetInt(IndexKey, index + 1);
        SetSceneButtons(false);
    }

    public void HideChallengeResult()
    {
        GameConfig.Log("hiding challenge result");
        if (ChallengeResultPopup != null) ChallengeResultPopup.SetActive(false);
        // Buttons and panel are switched on before the next popup is tried: if there is one, it
        // hides both again, and if there is none, the buttons remain usable.
        SetSceneButtons(true);
        if (ChallengePanel != null) ChallengePanel.SetActive(true);
        ShowChallengePopup();
        // With every challenge played there is no panel left to show.
        if (CurrentChallenge is null && ChallengePanel != null) ChallengePanel.SetActive(false);
    }

    public void ForceShowChallengeResult()
    {
        setupChallengePanel();
        ShowChallengeResult();
    }

    /// <summary>Plays the next clip of the playlist; a missing clip is skipped at once.</summary>
    public void playAudio()
    {
        GameConfig.Log("play Audio called " + Time.Now);
        while (_audioIndex < _audioPlaylist.Count)
        {
            string name = _audioPlaylist[_audioIndex].Trim().Replace(".ogg", "", StringComparison.Ordinal);
            // Moves on before the clip is looked up, so a missing clip cannot hold the loop on the
            // same entry.
            _audioIndex++;
            GameConfig.Log(name);
            AudioClip? clip = name.Length > 0 ? CorvinAssets.Clip(name) : null;
            if (clip is null)
            {
                GameConfig.Log("challenge audio not found: CorvinAudios/Challenges/" + name);
                continue;
            }
            GameConfig.Log("clip not null. len: " + clip.Length);
            if (CountingGameController.Instance?.MainAudioSource is { } source)
            {
                source.Clip = clip;
                source.Play();
            }
            // The next call resumes from the stored position when this clip has run its length,
            // even if there was no audio source to play it.
            Invoke(nameof(playAudio), clip.Length);
            return;
        }
        if (_splAudioId == 0) return;
        GameConfig.Log("invoking spl audio end");
        Invoke(specialAudioEnded, 0.1f);
    }

    /// <summary>The progress of the running challenge's stats, clamped, averaged and graded 0 (fair), 1 (good) or 2 (super).</summary>
    public int calculatePerformance()
    {
        float sum = 0f;
        // Each stat is capped before averaging, so a surplus in one cannot make up for another.
        // Progress of 1.3 and 0.5 gives (1 + 0.5) / 2 = 0.75, graded 1.
        foreach (string stat in _challengeActiveStats) sum += Math.Clamp(ProgressOf(stat), 0f, 1f);
        int count = _challengeActiveStats.Count;
        float score = count == 0 ? 0f : sum / count;
        GameConfig.Log("calc result " + score + " score " + sum + " total" + count);
        // The limits belong to the higher grade: 0.4 is already good and 0.8 already super. A
        // challenge without stats scores 0.
        return score < 0.4f ? 0 : score < 0.8f ? 1 : 2;
    }

    /// <summary>The progress of one stat as last read: (total now − initial) / (needed − initial).</summary>
    public float ProgressOf(string stat) => stat switch
    {
        "Brain" => _progressBrain,
        "Health" => _progressHealth,
        "Heart" => _progressHeart,
        _ => 0f,
    };

    public IReadOnlyList<GameObject> BarsOnPanel => _barsOnPanel;

    /// <summary>
    /// The one place that brings fields and panel in line with the preferences. It leaves the panel
    /// visible, so a caller that wants it hidden must switch it off afterwards.
    /// </summary>
    private void setupChallengePanel()
    {
        GameConfig.Instance?.HideLoaderScreen();
        GameConfig.Log("setting up challengePanel");
        _challengeDaysLeft = PrefManager.GetInt(DaysLeftKey, 0);
        _challengeIndex = PrefManager.GetInt(IndexKey, 0);
        string stored = PrefManager.GetString(StatsKey, "");
        GameConfig.Log("active stats in setup challenge panel: " + stored);
        _challengeActiveStats.Clear();
        _challengeActiveStats.AddRange(stored.Split(',', StringSplitOptions.RemoveEmptyEntries));
        // A stat outside this challenge may still hold numbers from an earlier one; they do no
        // harm, because bars and grading go by the active stat list.
        _neededBrain = PrefManager.GetInt("Corvin_NeededBrain", 0);
        _neededHealth = PrefManager.GetInt("Corvin_NeededHealth", 0);
        _neededHeart = PrefManager.GetInt("Corvin_NeededHeart", 0);
        _initialBrain = PrefManager.GetInt("Corvin_InitialBrain", 0);
        _initialHealth = PrefManager.GetInt("Corvin_InitialHealth", 0);
        _initialHeart = PrefManager.GetInt("Corvin_InitialHeart", 0);
        _progressBrain = Progress("Brain", _initialBrain, _neededBrain);
        _progressHealth = Progress("Health", _initialHealth, _neededHealth);
        _progressHeart = Progress("Heart", _initialHeart, _neededHeart);

        SetChildText(ChallengePanel, "TitleText", CurrentChallenge?.challengeTitle ?? "");
        SetChildText(ChallengePanel, "daysCount", _challengeDaysLeft.ToString());
        removeAllBars();
        // Width and positions belong together: fewer bars are drawn wider. With no stats no bar is
        // placed.
        switch (_challengeActiveStats.Count)
        {
            case 1: placeProgressBars(1100f, [-359f]); break;
            case 2: placeProgressBars(500f, [-359f, 250f]); break;
            case 3: placeProgressBars(280f, [-359f, 38f, 435f]); break;
        }
        if (ChallengePanel != null) ChallengePanel.SetActive(true);
    }

    // A stat whose goal equals its start (no record of it) counts as not started rather than dividing by zero.
    private static float Progress(string stat, int initial, int needed) =>
        needed == initial ? 0f : (CorvinStats.StatTotal(stat) - initial) / (float)(needed - initial);

    private void placeIcons(List<RectTransform> icons)
    {
        float[]? xs = icons.Count switch
        {
            1 => [0f],
            2 => [-170f, 170f],
            3 => [-340f, 0f, 340f],
            _ => null,
        };
        // With no icons, or more than three, positions are left as they are.
        if (xs is null) return;
        for (int i = 0; i < icons.Count; i++) icons[i].AnchoredPosition = new Vector2(xs[i], IconY);
    }

    private void placeProgressBars(float width, float[] placement)
    {
        if (ChallengePanel == null) return;
        for (int i = 0; i < _challengeActiveStats.Count && i < placement.Length; i++)
        {
            string stat = _challengeActiveStats[i];
            // An unknown stored name is skipped, but its place stays empty, since positions follow
            // the index in the list.
            if (Array.IndexOf(StatOrder, stat) < 0) continue;
            float progress = ProgressOf(stat);
            GameConfig.Log("prog for " + stat.ToLowerInvariant() + " " + progress);
            if (CorvinAssets.Template(stat + "ProgressBar")?.Instantiate(ChallengePanel.Transform) is not { } bar) continue;
            if (bar.Transform is RectTransform rt)
            {
                rt.AnchoredPosition = new Vector2(placement[i], BarY);
                // The width has to be set before setBarValue, which works out the fill from it.
                rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
            }
            setBarValue(bar, progress);
            _barsOnPanel.Add(bar);
        }
    }

    private void removeAllBars()
    {
        foreach (GameObject bar in _barsOnPanel) Destroy(bar);
        // Emptied along with the destroyed bars, so BarsOnPanel does not hand out dead objects and
        // the next rebuild starts from none.
        _barsOnPanel.Clear();
    }

    private static void setBarValue(GameObject bar, float val)
    {
        GameConfig.Log("val passed to setbarval " + val);
        if (bar.Transform is not RectTransform rt) return;
        // Progress can be negative or above 1, so it is clamped to keep the fill inside the frame;
        // a width of 500 at 0.5 gives 250.
        float fill = rt.SizeDelta.X * Math.Clamp(val, 0f, 1f);
        if (bar.Transform.Find("Bar") is RectTransform inner) inner.SizeDelta = new Vector2(fill, inner.SizeDelta.Y);
        GameConfig.Log("fw " + rt.SizeDelta.X + " prog " + fill);
    }

    private void playSpecialAudio(int splId)
    {
        GameConfig.Log("play spl called with id " + splId);
        _audioIndex = 0;
        // Set before playback starts, because a missing clip lets playAudio reach the end of the
        // list, and read this id, within the same call.
        _splAudioId = splId;
        if (splId == 1) _audioPlaylist = ["corvin_intro_07"];
        else if (splId == 2) _audioPlaylist = ["corvin_intro_08"];
        playAudio();
    }

    private void specialAudioEnded()
    {
        GameConfig.Log("sai " + _splAudioId);
        if (_splAudioId == 2)
        {
            _splAudioId = 0;
            if (CountingGameController.Instance is { } game) game.TutEnded = true;
            PrefManager.SetInt(CountingGameController.TutEndedKey, 1);
        }
        else if (_splAudioId == 1)
        {
            // Reset before the popup opens: the popup starts its own playlist, and with the id
            // still 1 the end of that would open the popup again.
            _splAudioId = 0;
            ShowChallengePopup();
        }
    }

    private void StartPlaylist(string clips)
    {
        // A new playlist replaces the one still playing.
        CancelInvoke(nameof(playAudio));
        // An empty text gives one empty entry, which playAudio skips.
        _audioPlaylist = clips.Split(',').ToList();
        _audioIndex = 0;
        playAudio();
    }

    // Each right answer during a challenge adds the activity's points to the stat totals, so the bars move.
    private void OnCorrectAnswer()
    {
        // Answers count only while a challenge runs and after InitCorvinChallengeController has
        // found the stats component.
        if (!_challengeActive || _corvinStats == null) return;
        foreach (string stat in StatOrder) _corvinStats.AddToStat(stat, 1);
        // The refresh would switch a hidden panel on, so it is done only when the panel is
        // visible; otherwise the new totals show at the next set-up.
        if (ChallengePanel != null && ChallengePanel.ActiveInHierarchy) setupChallengePanel();
    }

    private void SetNeeded(string stat, int needed)
    {
        switch (stat)
        {
            case "Brain": _neededBrain = needed; break;
            case "Health": _neededHealth = needed; break;
            case "Heart": _neededHeart = needed; break;
        }
    }

    /// <summary>
    /// Every name other than Brain and Health yields the heart target, so pass only names from
    /// StatOrder.
    /// </summary>
    private static int Target(CorvinChallengeData c, string stat) => stat switch
    {
        "Brain" => c.targetBrain,
        "Health" => c.targetHealth,
        _ => c.targetHeart,
    };

    private static string Pluses(CorvinChallengeData c, string stat)
    {
        // The record lists its marks as health, brain, heart, which differs from StatOrder; a list
        // too short for the stat gives an empty text.
        int index = stat switch { "Brain" => 1, "Health" => 0, _ => 2 };
        return index < c.pluses.Length ? c.pluses[index] : "";
    }

    private void SetSceneButtons(bool active)
    {
        // Does nothing until InitCorvinChallengeController has set the stats component, or if that
        // has no buttons parent.
        if (_corvinStats is { ButtonsParent: { } buttons }) buttons.SetActive(active);
    }

    /// <summary>
    /// The text is stored and compared for equality in later runs, so its format is fixed and does
    /// not follow the device's language.
    /// </summary>
    private static string TodayText() => DateTime.Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    private static void SetChildText(GameObject? parent, string child, string text)
    {
        if (parent?.Transform.FindDeep(child)?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }
}
