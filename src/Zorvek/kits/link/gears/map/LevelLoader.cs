using Zorvek.Engine.Assets;
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Link.Common;
using Zorvek.Link.GearsV2.Test;

namespace Zorvek.Link.GearsV2;

/// <summary>Loads the chosen level's template, hands it to the game manager, and disposes it when the selection opens again.</summary>
public sealed class LevelLoader : Behaviour
{
    public TestLevels? testLevels;
    public TextAsset? levelText;
    public GearsGameManager? gameManager;
    public GameObject? currentLevel;
    public GameTools? gameTools;
    public bool isLoading;

    public LevelData? LevelData { get; private set; }

    private EventListenerSet? listeners;

    private EventListenerSet Listeners => listeners ??= new EventListenerSet().On<LoadLevelEvent>(OnLoadLevelEvent).On<LevelSelectionEvent>(OnLevelSelection);

    protected override void OnEnable() => Listeners.AddAll();

    protected override void OnDisable() => Listeners.RemoveAll();

    /// <summary>Reads the level list, takes the tools and has the manager build the board of gears.</summary>
    public void SetUp(GameTools? tools)
    {
        ExtractLevelData();
        gameTools = tools;
        gameManager?.Setup(tools);
    }

    public void OpenSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(LevelData));

    /// <summary>A missing or malformed list is logged and gives an empty one: the selection then has no buttons.</summary>
    public void ExtractLevelData()
    {
        levelText ??= GearsAssets.Load<TextAsset>(GameConstants.LevelListAsset);
        LevelData = GearsAssets.ReadJson<LevelData>(levelText, "the gears level list") ?? new LevelData();
        LevelData.levels ??= new();
    }

    public void OnLoadLevelEvent(LoadLevelEvent evt)
    {
        if (isLoading) return;
        GameConfig.Instance?.ShowLoaderScreen();
        // Set first: a load that finishes within this call clears it again.
        isLoading = true;
        StartCoroutine(LoadLevel(evt.levelName, evt.levelId));
        if (Helper.PlayWithoutKit) GearsKit.ResetAll();
    }

    public void OnLevelSelection(LevelSelectionEvent evt) => DisposeLevel();

    public IEnumerator LoadLevel(string levelName, int levelId)
    {
        DisposeLevel();
        GameObject? loaded = null;
        yield return StartCoroutine(GetLevelTemplate(levelName, level =>
        {
            loaded = level;
            currentLevel = level;
            currentLevel?.SetActive(true);
        }));
        GameLevel? gameLevel = loaded?.GetComponent<GameLevel>();
        if (gameLevel == null)
        {
            // Without a level (no template, or a file that cannot be built) the game could never start or be won: the
            // parent is told and the child is back on the selection, rather than on a loader screen for ever.
            if (loaded is null) Log.Error("[LevelLoader] no level template named \"" + GameConstants.BundlePrefix + levelName + "\"");
            isLoading = false;
            GameConfig.Instance?.HideLoaderScreen();
            EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
            LevelErrorPopup.Show();
            yield break;
        }
        gameManager?.Initialize(gameLevel, levelName, levelId);
        isLoading = false;
    }

    /// <summary>Calls back with a new instance of the level's template: from the test list when set, else from the link kit's bundles.</summary>
    public IEnumerator GetLevelTemplate(string levelName, Action<GameObject?> callback)
    {
        string name = GameConstants.BundlePrefix + levelName;
        // At least a frame passes, so a second choice in the same frame finds the first still loading.
        yield return null;
        if (testLevels != null)
        {
            callback(testLevels.GetItemWithName(name) is { } item ? Instantiate(item) : null);
            yield break;
        }
        AssetLoadOperation? request = GameConfig.Instance?.linkBundleGroup?.LoadAssetAsync<GameObjectTemplate>(name);
        while (request is { IsDone: false }) yield return null;
        GameObjectTemplate? template = request?.GetAsset<GameObjectTemplate>() ?? (Templates.Has(name) ? new GameObjectTemplate(name) : null);
        callback(template?.Instantiate(null));
    }

    public void DisposeLevel()
    {
        gameTools?.pTween?.Reset();
        if (currentLevel != null) Destroy(currentLevel);
        currentLevel = null;
        gameManager?.Dispose();
        Resources.UnloadUnusedAssets();
    }
}
