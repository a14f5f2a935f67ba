using System.Collections;
using Zorvek.Common;
using Zorvek.Link.Common;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Turns level requests into a loaded level: the map, a named level, or the level after a win.</summary>
public sealed class LevelLoader : Behaviour
{
    public LevelCategorySettings? levelCategorySettings;
    public LinkPhysicsGameManager? physicsGameManager;
    public GameObject? currentLevel;
    public PhysicsGameTools? gameTools;
    public bool isLoading;

    /// <summary>Where templates come from; the link kit's bundle group unless set (tests build them directly).</summary>
    public Func<string, GameObjectTemplate?>? TemplateSource;

    private EventListenerSet? listeners;

    private EventListenerSet Listeners => listeners ??= new EventListenerSet().On<NextLevelEvent>(OnNextLevelEvent).On<LoadLevelEvent>(OnLoadLevelEvent).On<LevelSelectionEvent>(OnLevelSelection);

    protected override void OnEnable() => Listeners.AddAll();

    protected override void OnDisable() => Listeners.RemoveAll();

    /// <summary>Takes the tools; the steps have the manager build the board, a part each.</summary>
    public Action[] SetUpSteps(PhysicsGameTools? tools)
    {
        gameTools = tools;
        return physicsGameManager?.SetupSteps(tools) ?? [];
    }

    public void OpenMap() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(levelCategorySettings));

    public void OnNextLevelEvent(NextLevelEvent evt)
    {
        List<LevelCategoryData> categories = levelCategorySettings?.levelCategories ?? new();
        int total = categories.Sum(c => c.levels);
        int next = evt.levelId < total ? evt.levelId + 1 : evt.levelId;
        string name = "";
        int before = 0;
        foreach (LevelCategoryData category in categories)
        {
            if (before + category.levels >= next)
            {
                int n = next - before;
                Log.Info("LevelID: " + n);
                if (n == 1)
                {
                    EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
                    return;
                }
                name = category.categoryName + n;
                break;
            }
            before += category.levels;
        }
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, next));
    }

    public void OnLoadLevelEvent(LoadLevelEvent evt)
    {
        if (isLoading) return;
        GameConfig.Instance?.ShowLoaderScreen();
        isLoading = true;
        StartCoroutine(LoadLevel(evt.levelName, evt.levelId));
    }

    public void OnLevelSelection(LevelSelectionEvent evt) => DisposeLevel();

    public IEnumerator LoadLevel(string levelName, int levelId)
    {
        if (Helper.PlayWithoutKit) PhysicsKit.Controller?.ResetAllHexButtons();
        DisposeLevel();
        physicsGameManager?.DeactivateAllTiles();
        GameObjectTemplate? template = null;
        yield return StartCoroutine(GetLevelTemplate(levelName, t => template = t));
        // A level whose file cannot be built (its problem logged once) could never start or be won: the parent is told
        // and the child is back on the map, rather than on a dead level or a loader screen for ever.
        if (template is null || (TemplateSource is null && PhysicsLevelTemplates.Describe(levelName) is null))
        {
            if (template is null) Log.Error("[LevelLoader] no level template named \"" + levelName + "\"");
            // A frame first: the request's other listeners (the in-game panel) must not open after the map.
            yield return null;
            isLoading = false;
            GameConfig.Instance?.HideLoaderScreen();
            EventManager.Instance.TriggerEvent(new LevelSelectionEvent(null));
            LevelErrorPopup.Show();
            yield break;
        }
        currentLevel = template.Instantiate(null);
        currentLevel?.SetActive(true);
        physicsGameManager?.Initialize(currentLevel, levelName, levelId);
        isLoading = false;
    }

    public IEnumerator GetLevelTemplate(string levelName, Action<GameObjectTemplate?> callback)
    {
        Log.Info("Not Editor: " + levelName);
        if (TemplateSource is { } source)
        {
            yield return null;
            callback(source(levelName));
            yield break;
        }
        AssetLoadOperation? request = string.IsNullOrEmpty(levelName) ? null : GameConfig.Instance?.linkBundleGroup?.LoadAssetAsync<GameObjectTemplate>(levelName);
        while (request is { IsDone: false }) yield return null;
        callback(request?.GetAsset<GameObjectTemplate>() ?? (!string.IsNullOrEmpty(levelName) && Templates.Has(levelName) ? new GameObjectTemplate(levelName) : null));
    }

    public void DisposeLevel()
    {
        gameTools?.cameraPan?.Reset();
        gameTools?.pTween?.Reset();
        if (currentLevel != null) Destroy(currentLevel);
        currentLevel = null;
        physicsGameManager?.Dispose();
    }
}
