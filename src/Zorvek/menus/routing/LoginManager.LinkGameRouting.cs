using System.Collections;
using Zorvek.Analytics;

/// <summary>
/// The link kit's games: the hexagon games opened through the hexagon scene, which starts the chosen one once loaded,
/// and the intros seen once.
/// </summary>
public sealed partial class LoginManager
{
    public const string LinkPlayedCountKey = LinkAnalyticsData.LifetimePlayedCountKey;

    // Loading the hexagon scene ends this controller, so the index and the hand-off must outlive it.
    private static int hexSceneLoadIndex;

    public static int HexSceneLoadIndex => hexSceneLoadIndex;

    /// <summary>Stores the hexagon sub-game and loads the hexagon scene, which starts it once loaded.</summary>
    public void LoadLinkScenes(int index)
    {
        hexSceneLoadIndex = index;
        GameConfig.Log("loading link scene " + index);
        StartCoroutine(OpenHexagonScene(index));
    }

    /// <summary>
    /// The scene's backgrounds and the game's level menu pictures are decoded on workers behind the loading picture
    /// first (a few frames), so the menu's first frame decodes none: the two backgrounds alone took 25 ms there.
    /// </summary>
    private IEnumerator OpenHexagonScene(int index)
    {
        GameConfig.Instance?.ShowLoaderScreen();
        if (GameConfig.Instance?.linkBundleGroup is { } group) yield return group.DecodeAhead(HexagonOpeningPictures.Of(group, index));
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
        LoadGameScene(GameRoutingTable.HexagonScene);
    }

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (!scene.Name.ToLowerInvariant().Contains("hexagon")) return;
        HexagonSceneLoader? loader = GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>();
        if (loader is null)
        {
            Log.Error("[LoginManager] the hexagon scene has no \"" + HexagonSceneLoader.ObjectName + "\"");
            return;
        }
        loader.LoadSubgameDev(hexSceneLoadIndex, -1, false);
    }

    /// <summary>No video plays on this platform: the callback runs at once.</summary>
    public void PlayIntroVideo(string videoName, bool seen, Action callback) => callback();

    public IEnumerator PlayHexIntroAndLoadScene(int index, bool seen)
    {
        LoadLinkScenes(index);
        yield return null;
    }

    private void RouteLinkGame(GameRoute route, bool keyMissing)
    {
        LinkPrefManager flags = LinkPrefManager.instance;
        bool intro = CanPlayIntro(route.GameKey);
        if (route.Intro == GameIntro.IntroStepEnglishOnly)
        {
            bool gears = route.Index == 0;
            if (gears) GameConfig.Log("Gears needs update " + keyMissing);
            if (LanguageManager.ActiveLanguage == "english" && intro)
                PlayIntroVideo(route.GameKey, gears ? flags.hasSeenGearsIntro : flags.hasSeenPhysicsIntro, () => LoadGameScene(route.Scene));
            else LoadGameScene(route.Scene);
            if (gears)
            {
                SessionAnalyticsManager.SendFirstGameIntro("gears");
                flags.hasSeenGearsIntro = true;
            }
            else flags.hasSeenPhysicsIntro = true;
            return;
        }
        if (GameConfig.Instance is { } config) config.selectedHexagonGameType = (GameType)route.Index;
        GameConfig.Log(route.Index switch
        {
            1 => "pipe section is selected",
            2 => "wordhunt section is selected",
            3 => "rollers section is selected",
            _ => "frog section is selected",
        });
        if (!intro)
        {
            LoadLinkScenes(route.Index);
            return;
        }
        StartCoroutine(PlayHexIntroAndLoadScene(route.Index, SeenFlag(flags, route.Index)));
        SessionAnalyticsManager.SendFirstGameIntro(route.GameKey);
        MarkSeen(flags, route.Index);
    }

    private static bool SeenFlag(LinkPrefManager flags, int index) => index switch
    {
        1 => flags.hasSeenPipeIntro,
        2 => flags.hasSeenWordHuntIntro,
        3 => flags.hasSeenSpyIntro,
        _ => flags.hasSeenFrogIntro,
    };

    private static void MarkSeen(LinkPrefManager flags, int index)
    {
        switch (index)
        {
            case 1: flags.hasSeenPipeIntro = true; break;
            case 2: flags.hasSeenWordHuntIntro = true; break;
            case 3: flags.hasSeenSpyIntro = true; break;
            default: flags.hasSeenFrogIntro = true; break;
        }
    }
}
