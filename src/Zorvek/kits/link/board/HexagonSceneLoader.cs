using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

/// <summary>
/// The hexagon scene's loader on its "SceneLoader" object. Every caller that opens a hexagon game loads the scene
/// and calls <see cref="LoadSubgameDev"/>: it builds the five level tables, then the chosen game's level menu
/// (numbers, pictures, stars, locks and the page of the furthest level), or starts a level at once.
/// </summary>
public sealed partial class HexagonSceneLoader : Behaviour
{
    public const string ObjectName = "SceneLoader";
    public const string MenuPrefabName = "MenuPrefab";
    public const string FrogMenuPrefabName = "FrogMenuPrefab";
    public const string FrogMenuIconSprite = "frog_menu_icon";
    public const float PageDelaySeconds = 1f;
    public const float GearsWaitStepSeconds = 0.2f;

    /// <summary>The hexagon scene's loader while that scene is the active one, else null.</summary>
    public static HexagonSceneLoader? Active =>
        SceneManager.ActiveScene.Name == GameRoutingTable.HexagonScene ? GameObject.Find(ObjectName)?.GetComponent<HexagonSceneLoader>() : null;

    /// <summary>The five level-menu objects, by game type.</summary>
    public GameObject?[] gameTypeSubmenuArr = new GameObject?[5];
    public HexParent? hexParent;
    public GameObject? bgIpad;
    public GameObject? bgIphone;

    public int gameTypeIndex;
    public HexagonLevelTables tables = new();
    public GameObjectTemplate? scrollChildPrefab;
    public Material? lockedMaterial;

    /// <summary>The last call of <see cref="LoadSubgameDev"/>: game type, level and whether it started at once.</summary>
    public (int Game, int Level, bool AutoStart)? Started { get; private set; }

    /// <summary>The level being played once <see cref="LoadTemplate"/> has started one: the game type and 0-based level.</summary>
    public (int Game, int Level)? Playing { get; private set; }

    public OrderedDictionary<string, PipeHexagonLevelDetails> pipeHexLevelDetailsDict => tables.pipeHexLevelDetailsDict;
    public OrderedDictionary<string, MemoryHexagonLevelDetails> memoryHexLevelDetailsDict => tables.memoryHexLevelDetailsDict;
    public OrderedDictionary<string, GearHexagonLevelDetails> gearHexLevelDetailsDict => tables.gearHexLevelDetailsDict;
    public OrderedDictionary<int, List<KeyValuePair<string, GearHexagonLevelDetails>>> gearHexLevelMap => tables.gearHexLevelMap;
    public List<WordHexagonLevelDetails> wordHexLeveDetailsDict => tables.wordHexLeveDetailsDict;
    public List<FrogGameLevelDetails> frogLevelDetailsList => tables.frogLevelDetailsList;

    protected override void Awake()
    {
        bool phone = Helper.isIphone();
        bgIphone?.SetActive(phone);
        bgIpad?.SetActive(!phone);
    }

    /// <summary>
    /// Opens game <paramref name="t"/>: (t, -1, false) shows its level menu, (t, level, true) starts that level,
    /// -1 with autoStart the stored progress.
    /// </summary>
    public void LoadSubgameDev(int t, int levelIndex, bool autoStart)
    {
        Started = (t, levelIndex, autoStart);
        GameConfig.Log("hexagon sub-game " + t + " level " + levelIndex + " autoStart " + autoStart);
        gameTypeIndex = t;
        // The first level's board cells are made while the child looks at the level menu.
        if (t == (int)GameType.Pipes) HexCellPool.Prepare(LinkAssets.Template(PipeHexBuilder.HexTemplateName), HexCellPool.PipesCells);
        else if (t == (int)GameType.Gears) HexCellPool.Prepare(LinkAssets.Template(GearsHexBuilder.CellTemplateName), HexCellPool.GearsCells);
        HexLevelPicturesAhead.Start(t);
        StartCoroutine(DoStart());
        if (autoStart) LoadTemplate(levelIndex);
        else if (t >= 0 && t < gameTypeSubmenuArr.Length && gameTypeSubmenuArr[t] is { IsDestroyed: false } menu) menu.SetActive(true);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The level-table task: builds the tables, then the current game's menu; its first step runs at once.</summary>
    public IEnumerator DoStart()
    {
        scrollChildPrefab = LinkBundle()?.LoadAsset(MenuPrefabName);
        GameConfig.Log(scrollChildPrefab is not null ? "scrollChildPrefab is not null" : "scrollChildPrefab is null");
        lockedMaterial = new Material(GrayscaleSprites.ShaderName);
        int grade = Helper.GetGradeFromPrefsForLink();
        tables = HexagonLevelTables.Build(grade);

        // A level asked for by name starts on its own: its menu would go in the same frame (a paged menu is some 300 KB
        // of items), and the frog's way in would start a second level over it.
        if (Started is { AutoStart: true }) yield break;
        if (gameTypeIndex == (int)GameType.Frog)
        {
            BuildFrogMenu();
            yield break;
        }
        if (Menu(gameTypeIndex)?.Transform.Find("List") is not { } list) yield break;
        if (gameTypeIndex == (int)GameType.Gears)
        {
            while (gearHexLevelMap.Count == 0) yield return new WaitForSeconds(GearsWaitStepSeconds);
        }
        int items = LevelCount(gameTypeIndex);
        if (scrollChildPrefab is not null)
            for (int i = 0; i < items; i++) scrollChildPrefab.Instantiate(list);
        FillMenu(list);
        StartCoroutine(WaitAndSetPage(list, ProgressKey(gameTypeIndex)));
    }

    /// <summary>One second after a menu is built, turns its pager to the page of the stored progress.</summary>
    public IEnumerator WaitAndSetPage(Transform scrollContentParent, string prefValue)
    {
        yield return new WaitForSeconds(PageDelaySeconds);
        if (scrollContentParent.IsDestroyed || scrollContentParent.Parent?.GameObject.GetComponent<ScrollPageSnapper>() is not { } pager) yield break;
        pager.GoToPage(PrefManager.GetInt(prefValue, 0, true));
    }

    /// <summary>The number of levels of a game type: gear groups for gears, records for the others.</summary>
    public int LevelCount(int type) => type switch
    {
        0 => gearHexLevelMap.Count,
        1 => pipeHexLevelDetailsDict.Count,
        2 => wordHexLeveDetailsDict.Count,
        3 => memoryHexLevelDetailsDict.Count,
        4 => frogLevelDetailsList.Count,
        _ => 0,
    };

    public static string ProgressKey(int type) => type switch
    {
        0 => PrefManager.GEAR_LIFETIME_HIGHEST_LEVEL_COMPLETED,
        1 => PrefManager.PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED,
        2 => PrefManager.WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED,
        3 => PrefManager.SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED,
        _ => PrefManager.FROG_LIFETIME_HIGHEST_LEVEL_COMPLETED,
    };

    /// <summary>The star key prefix of a game type, or "" for the games without stars.</summary>
    public static string StarKeyPrefix(int type) => type switch
    {
        0 => PrefManager.GEAR_STARS_FOR_LEVEL_PREFIX,
        1 => PrefManager.PIPE_STARS_FOR_LEVEL_PREFIX,
        _ => "",
    };

    public static string MenuPicturePrefix(int type) => type switch
    {
        0 => "gear-menu-scroll-sprites-",
        1 => "pipe-menu-scroll-sprites-",
        2 => "word-hunt-menu-scroll-sprites-",
        3 => "memory-menu-scroll-sprites-",
        _ => "frog_menu_sprites_",
    };

    private GameObject? Menu(int type) =>
        type >= 0 && type < gameTypeSubmenuArr.Length && gameTypeSubmenuArr[type] is { IsDestroyed: false } menu ? menu : null;

    private static BundleGroupClass? LinkBundle() => GameConfig.Instance?.linkBundleGroup;

    private static Sprite? LinkSprite(string name) => LinkBundle()?.LoadAsset<Sprite>(name);
}
