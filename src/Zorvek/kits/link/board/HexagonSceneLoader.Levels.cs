using System.Diagnostics;
using Zorvek.Analytics;

public sealed partial class HexagonSceneLoader
{
    public const string SpawnParentName = HexBoardLayout.SpawnParentName;

    /// <summary>
    /// Starts a level of the current game: -1 resumes at the stored progress, other indices are held inside the
    /// table (word hunt starts over past its last level). The level root comes from the link bundle under the
    /// board, its builder gets the record, the menus go and the board's ready wait starts again.
    /// </summary>
    public void LoadTemplate(int levelIndex)
    {
        int type = gameTypeIndex;
        int count = LevelCount(type);
        StopWatch(type)?.Start();
        if (count == 0)
        {
            GameConfig.Log("[HexagonSceneLoader] game " + type + " has no levels");
            return;
        }
        int index = levelIndex;
        if (index == -1) index = type == (int)GameType.Frog ? PrefManager.GetInt(ProgressKey(type), 1, true) - 1 : PrefManager.GetInt(ProgressKey(type), 0, true);
        index = type == (int)GameType.Words ? (index >= count || index < 0 ? 0 : index) : Math.Clamp(index, 0, count - 1);

        // A frog level whose file is damaged is never built: the child stays on the menu, told so.
        if (type == (int)GameType.Frog && !FrogLevelFile.Playable(index + 1))
        {
            LevelErrorPopup.Show();
            return;
        }
        string rootName = RootName(type, index);
        Transform? board = hexParent?.Transform;
        GameObject? root = LinkBundle()?.LoadAsset(rootName)?.Instantiate(board);
        if (root is null)
        {
            Log.Error("[HexagonSceneLoader] the link bundle has no level root \"" + rootName + "\"");
            return;
        }
        root.SetActive(true);
        Playing = (type, index);
        HandOver(type, index, root.Transform);
        foreach (GameObject? menu in gameTypeSubmenuArr)
            if (menu is { IsDestroyed: false }) Destroy(menu);
        hexParent?.DoStart();
    }

    /// <summary>The link-bundle name of a level's root object.</summary>
    public string RootName(int type, int index) => type switch
    {
        0 => "MultipleGearsHexRoot" + (gearHexLevelMap.GetAt(index).Value[0].Value.templateIndex + 1),
        1 => "PipeHexRoot" + (pipeHexLevelDetailsDict.GetAt(index).Value.templateIndex + 1),
        2 => "NewWordHexRoot1",
        3 => "MemoryHexRoot" + (memoryHexLevelDetailsDict.GetAt(index).Value.charIndex + 1),
        _ => "FrogHexRoot" + (index + 1),
    };

    private void HandOver(int type, int index, Transform root)
    {
        T? OnSpawn<T>() where T : class => root.Find(SpawnParentName)?.GameObject.GetComponent<T>();
        switch (type)
        {
            case 0:
                var group = gearHexLevelMap.GetAt(index).Value;
                root.GameObject.GetComponent<MultipleHexagonGameManager>()?.LoadLevelInfo(index, HexagonLevelTables.NumberOfKey(group[0].Key), group);
                break;
            case 1:
                var pipe = pipeHexLevelDetailsDict.GetAt(index);
                OnSpawn<PipeHexBuilder>()?.LoadLevelInfo(index, pipe.Key, pipe.Value);
                break;
            case 2:
                OnSpawn<NewWordHexBuilder>()?.LoadLevelInfo(index, wordHexLeveDetailsDict[index]);
                break;
            case 3:
                var memory = memoryHexLevelDetailsDict.GetAt(index);
                OnSpawn<MemoryHexBuilder>()?.LoadLevelInfo(index, memory.Key, memory.Value);
                break;
            default:
                OnSpawn<FrogHexBuilder>()?.LoadLevelInfo(frogLevelDetailsList[index]);
                break;
        }
    }

    private static Stopwatch? StopWatch(int type) => type switch
    {
        0 => GearsAnalyticsData.GearsStopWatch,
        1 => PipesAnalyticsData.PipesStopWatch,
        2 => WordhuntAnalyticsData.WordHuntStopWatch,
        3 => MemoryAnalyticsData.SpyStopWatch,
        4 => FrogAnalyticsData.FrogStopWatch,
        _ => null,
    };

    /// <summary>Reloads the hexagon scene and opens a game on it: (t, -1, false) its menu, (t, level, true) a level.</summary>
    public static void Reload(int t, int levelIndex, bool autoStart)
    {
        void Open(Scene scene, LoadSceneMode mode)
        {
            SceneManager.SceneLoaded -= Open;
            GameObject.Find(ObjectName)?.GetComponent<HexagonSceneLoader>()?.LoadSubgameDev(t, levelIndex, autoStart);
        }
        SceneManager.SceneLoaded += Open;
        SceneManager.LoadScene(GameRoutingTable.HexagonScene);
    }

    /// <summary>Shows a game's level menu one frame after the scene starts, unless a caller has asked for a game by then.</summary>
    public void OpenDefaultGameUnlessAsked(int game) => StartCoroutine(OpenUnlessAsked(game));

    private System.Collections.IEnumerator OpenUnlessAsked(int game)
    {
        yield return null;
        if (Started is not null) yield break;
        if (GameConfig.Instance is { } config) config.selectedHexagonGameType = (GameType)game;
        LoadSubgameDev(game, -1, false);
    }
}
