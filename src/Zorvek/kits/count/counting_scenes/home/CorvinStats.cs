using Zorvek.Analytics;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Beside the game controller: the per-activity play counters, the three life stats (Brain, Health, Heart)
/// and the scene chooser, whose six buttons start the activity they show.
/// </summary>
public sealed class CorvinStats : Behaviour
{
    public const string PREF_PREFIX = "Counting_TS_";
    public const string PlayCountPrefix = "Corvin_PlayCount_";
    public const string TotalActivityKey = "Corvin_Total_Activity";
    public const string LaunchSceneKey = "Corvin_Launch_Scene";
    public const int ButtonCount = 6;
    private static readonly Color Transparent = new(0f, 0f, 0f, 0f);
    private static readonly string[] DifficultyMarkers = ["easy", "medium", "hard"];

    /// <summary>The stats screen with the scene chooser.</summary>
    public GameObject? StatsScreen;

    /// <summary>The home screen (carries <see cref="CorvinHome"/>).</summary>
    public GameObject? PreKStatsScreen;

    public Text? Stat0Text;
    public Text? Stat1Text;
    public Text? Stat2Text;
    public int stat0Val;
    public int stat1Val;
    public int stat2Val;
    public int totalActivityCount;

    /// <summary>Holds the six scene buttons as its children 0 to 5.</summary>
    public GameObject? ButtonsParent;

    public List<CountingActivity> TheFinalSix = new();
    public GameObject? StatsIconsParent;
    public GameObject? TopBar;

    private readonly Dictionary<string, string> _statsMapping = new();

    /// <summary>Hides the home screen and starts play.</summary>
    public void StartPreKGame()
    {
        if (PreKStatsScreen != null) PreKStatsScreen.SetActive(false);
        if (TopBar != null) TopBar.SetActive(true);
        if (CountingGameController.Instance is not { } controller) return;
        if (controller.StatIcons != null) controller.StatIcons.SetActive(false);
        controller.StartGameplay();
    }

    /// <summary>From the home screen to the activity chooser: six fresh activities and the challenge of the moment.</summary>
    public void ShowStatsScreen()
    {
        if (PreKStatsScreen != null) PreKStatsScreen.SetActive(false);
        if (StatsScreen != null) StatsScreen.SetActive(true);
        ShuffleOptions();
        GameObject.GetComponent<CorvinChallengeController>()?.InitCorvinChallengeController();
    }

    /// <summary>Back from the activity chooser to the home screen.</summary>
    public void ShowHomeScreen()
    {
        if (StatsScreen != null) StatsScreen.SetActive(false);
        if (PreKStatsScreen != null) PreKStatsScreen.SetActive(true);
    }

    /// <summary>One more play of a scene key such as "Counting_Basketball", for the active profile.</summary>
    public void IncreaseScenePlayCount(string corvinScene)
    {
        string key = PlayCountPrefix + corvinScene;
        PrefManager.SetInt(key, PrefManager.GetInt(key, 0, true) + 1, true);
    }

    /// <summary>Picks six activities for the player's stage and shows them on the scene buttons.</summary>
    public void ShuffleOptions()
    {
        totalActivityCount = PrefManager.GetInt(TotalActivityKey, 0);
        getInitialStats();
        if (CountingProgressController.Instance is not { } progress)
        {
            Log.Warning("CorvinStats: no activity composition in the scene; the chooser stays as it is");
            return;
        }
        int stage = progress.GetPlayerStage(totalActivityCount);
        TheFinalSix = progress.PickActivities(progress.GetComposition(stage));
        AssignToButtons(TheFinalSix);
        if (ButtonsParent != null) ButtonsParent.SetActive(true);
    }

    /// <summary>Reads and shows the three stat totals; returns their sum.</summary>
    public int getInitialStats()
    {
        stat0Val = StatTotal("Brain");
        stat1Val = StatTotal("Health");
        stat2Val = StatTotal("Heart");
        if (Stat0Text != null) Stat0Text.Value = stat0Val.ToString();
        if (Stat1Text != null) Stat1Text.Value = stat1Val.ToString();
        if (Stat2Text != null) Stat2Text.Value = stat2Val.ToString();
        return stat0Val + stat1Val + stat2Val;
    }

    /// <summary>A stat total, shared by every profile of the device.</summary>
    public static int StatTotal(string stat) => PrefManager.GetInt(PREF_PREFIX + stat, 0);

    private readonly string[] buttonScenes = new string[ButtonCount];

    /// <summary>The scene the button at <paramref name="index"/> starts; empty for a hidden button.</summary>
    public string SceneOnButton(int index) => index is >= 0 and < ButtonCount ? buttonScenes[index] ?? "" : "";

    /// <summary>Labels and wires the six buttons; a button without an activity or a scene to start is hidden.</summary>
    public void AssignToButtons(List<CountingActivity> activities)
    {
        Array.Fill(buttonScenes, "");
        if (ButtonsParent == null) return;
        if (_statsMapping.Count == 0) setupStatsMapping();
        List<string> flow = GameFlow();
        for (int i = 0; i < ButtonCount && i < ButtonsParent.Transform.ChildCount; i++)
        {
            GameObject buttonObject = ButtonsParent.Transform.GetChild(i).GameObject;
            int flowIndex = i < activities.Count ? flow.IndexOf(CountingGameData.SceneKeyPrefix + activities[i].theme) : -1;
            buttonObject.SetActive(flowIndex >= 0);
            if (flowIndex < 0)
            {
                if (i < activities.Count) Log.Warning("CorvinStats: no scene for activity " + activities[i].theme);
                continue;
            }
            Button? btn = buttonObject.GetComponent<Button>();
            string sceneName = flow[flowIndex][CountingGameData.SceneKeyPrefix.Length..];
            buttonScenes[i] = sceneName;
            if (buttonObject.Transform.ChildCount > 0 && buttonObject.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
                label.Value = CountingGameData.ActivityName(sceneName);
            if (Child(buttonObject, "icon")?.GetComponent<Image>() is { } icon) icon.Sprite = CorvinAssets.Sprite(sceneName.ToLowerInvariant() + "-icon");
            setStatIconsForButtons(sceneName, buttonObject);
            int level = activities[i].diffLevel;
            if (level is >= 1 and <= 3)
                for (int d = 0; d < DifficultyMarkers.Length; d++) Child(buttonObject, DifficultyMarkers[d])?.SetActive(d == level - 1);
            if (btn is null) continue;
            btn.OnClick.RemoveAllListeners();
            btn.OnClick.AddListener(() => LaunchScene(flowIndex));
        }
        ShowWhichOpen();
    }

    /// <summary>How faint a tile is drawn whose activity cannot host the next set.</summary>
    public const float UnavailableAlpha = 0.35f;

    /// <summary>
    /// A tapped activity opens only where it can host the set's first question, and another one opens instead: such a
    /// tile is drawn faint and takes no tap, so a child sees which tiles open, unless none could (then the game picks).
    /// </summary>
    private void ShowWhichOpen()
    {
        if (ButtonsParent == null) return;
        bool[] hosts = buttonScenes.Select(scene => scene.Length > 0 && (CountingQuestionGenerator.Instance?.HostsNextSet(scene) ?? true)).ToArray();
        bool any = hosts.Any(h => h);
        for (int i = 0; i < ButtonCount && i < ButtonsParent.Transform.ChildCount; i++)
        {
            GameObject tile = ButtonsParent.Transform.GetChild(i).GameObject;
            CanvasGroup group = tile.GetComponent<CanvasGroup>() ?? tile.AddComponent<CanvasGroup>();
            bool open = hosts[i] || !any;
            group.Alpha = open ? 1f : UnavailableAlpha;
            group.Interactable = open;
        }
    }

    /// <summary>The three stat icons of one button: one per stat the activity raises, the rest transparent.</summary>
    public void setStatIconsForButtons(string sceneName, GameObject btn)
    {
        List<string> stats = getStatsForScene(CountingGameData.SceneKeyPrefix + sceneName);
        for (int k = 0; k < 3; k++)
        {
            if (Child(btn, "s" + k)?.GetComponent<Image>() is not { } image) continue;
            if (k < stats.Count)
            {
                image.Sprite = CorvinAssets.Sprite("corvin-" + stats[k].ToLowerInvariant() + "-icon");
                // A button reused after a shuffle may have been made transparent before.
                image.Color = Color.White;
            }
            else image.Color = Transparent;
        }
    }

    /// <summary>Scene key -> the stats its activity raises, in the order Brain, Health, Heart.</summary>
    public void setupStatsMapping()
    {
        _statsMapping.Clear();
        foreach (CountingActivity activity in CountingGameData.Instance?.AllActivities ?? [])
        {
            var stats = new List<string>();
            if (activity.brainStat >= 1) stats.Add("Brain");
            if (activity.healthStat > 0) stats.Add("Health");
            if (activity.heartStat > 0) stats.Add("Heart");
            _statsMapping[CountingGameData.SceneKeyPrefix + activity.theme] = string.Join(",", stats);
        }
    }

    public List<string> getStatsForScene(string scene) =>
        _statsMapping.TryGetValue(scene, out string? stats) && stats.Length > 0 ? stats.Split(',').ToList() : new List<string>();

    /// <summary>
    /// Starts the activity of the pressed button. The pressed button's place among the six picks the activity;
    /// a call without a pressed button (a control of its own) uses the scene of <paramref name="sceneId"/>.
    /// </summary>
    public void LaunchScene(int sceneId)
    {
        PrefManager.SetInt(LaunchSceneKey, sceneId);
        GameConfig.Log("actually launching " + sceneId);
        totalActivityCount++;
        PrefManager.SetInt(TotalActivityKey, totalActivityCount);
        CountingGameController? game = CountingGameController.Instance;
        CountingActivity? picked = PressedActivity() ?? ActivityOfScene(sceneId);
        if (picked is null)
        {
            Log.Warning("CorvinStats: no activity for scene " + sceneId);
            return;
        }
        if (game != null)
        {
            game.PickedActivity = picked;
            // A tapped activity starts a set of its own.
            game.FirstInSet = true;
        }
        if (CountingQuestionGenerator.Instance is { } generator) generator.RequestedScene = picked.theme;
        CorvinAnalyticsData.corvin_total_level_started += picked.theme + ", ";
        GameConfig.Log("sa.corvin_l_started: " + picked.theme);
        if (StatsScreen != null) StatsScreen.SetActive(false);
        if (game == null) return;
        if (game.StatIcons != null) game.StatIcons.SetActive(false);
        game.StartGameplay();
    }

    private CountingActivity? PressedActivity()
    {
        GameObject? pressed = EventSystem.Current?.CurrentSelectedGameObject;
        if (pressed == null || ButtonsParent == null || pressed.Transform.Parent != ButtonsParent.Transform) return null;
        int position = pressed.Transform.GetSiblingIndex();
        return position < TheFinalSix.Count ? TheFinalSix[position] : null;
    }

    private CountingActivity? ActivityOfScene(int sceneId)
    {
        List<string> flow = GameFlow();
        if (sceneId < 0 || sceneId >= flow.Count) return null;
        return CountingGameData.Instance?.AllActivities.FirstOrDefault(a => CountingGameData.SceneKeyPrefix + a.theme == flow[sceneId]);
    }

    public void RelaunchScene() => CountingGameController.Instance?.StartGameplay();

    /// <summary>Adds the picked activity's points of one stat, times <paramref name="multiplier"/>, to that stat's total.</summary>
    public void AddToStat(string statId, int multiplier)
    {
        string key = PREF_PREFIX + statId;
        int value = PrefManager.GetInt(key, 0);
        CountingActivity? picked = CountingGameController.Instance?.PickedActivity;
        value += statId switch
        {
            "Brain" => multiplier * (picked?.brainStat ?? 0),
            "Health" => multiplier * (picked?.healthStat ?? 0),
            "Heart" => multiplier * (picked?.heartStat ?? 0),
            _ => 0,
        };
        PrefManager.SetInt(key, value);
    }

    /// <summary>
    /// The scene keys the chooser's buttons point into. Nothing else fills the list, so it is filled here from
    /// the activities, in their table order, the first time the chooser needs it.
    /// </summary>
    private static List<string> GameFlow()
    {
        if (CountingGameData.Instance is not { } data) return new List<string>();
        if (data.GameFlow.Count == 0) data.GameFlow.AddRange(data.AllActivities.Select(a => CountingGameData.SceneKeyPrefix + a.theme));
        return data.GameFlow;
    }

    private static GameObject? Child(GameObject parent, string name) => parent.Transform.Find(name)?.GameObject;
}
