using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.Link.GearsV2.Test;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The level selection: one icon per level of the list, in its slot; levels open one after another as the child
/// completes them (all of them for a test user). The home button goes back to the link kit's game screen.
/// </summary>
public sealed class LevelSelectionUI : AbstractUIPanel
{
    public TestLevelIcons? testLevelIcons;
    public Text? moreLevelsText;
    public List<RectTransform> buttonContainers = new();
    public List<LevelSelectionButton> levelSelectionButtons = new();
    public LevelData? levelData;
    private bool created;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        if (!created)
        {
            created = true;
            levelData = parameters as LevelData;
            SetMoreLevelsText();
            CreateButtons(levelData);
        }
        LevelLocking();
    }

    public void LevelLocking()
    {
        if (Helper.ISaTestUser()) PrefManager.SetInt(GearsGameManager.ProgressKey, levelData?.levels.Count ?? 0, true);
        ProgressionCheck();
    }

    public void ProgressionCheck()
    {
        int unlocked = SavedLevel.Read(GearsGameManager.ProgressKey, levelData?.levels.Count ?? levelSelectionButtons.Count) + 1;
        ToggleButtons(unlocked);
        Log.Info("Progression: " + unlocked);
    }

    public void ToggleButtons(int unlocked)
    {
        for (int i = 0; i < levelSelectionButtons.Count; i++)
            if (levelSelectionButtons[i].Button is { } button) button.Interactable = i < unlocked;
    }

    public void SetMoreLevelsText()
    {
        if (moreLevelsText != null) moreLevelsText.Value = LanguageManager.GetLocalizedValue(GameConstants.MoreLevelsKey, null);
    }

    /// <summary>A level without a slot or an icon gets no button; the others still do.</summary>
    public void CreateButtons(LevelData? data)
    {
        List<Level> levels = data?.levels ?? new();
        for (int i = 0; i < levels.Count; i++)
        {
            Level level = levels[i];
            if (i >= buttonContainers.Count)
            {
                Log.Error("[LevelSelectionUI] no slot for level " + level.name);
                break;
            }
            GameObject? icon = GetLevelIcon(level.name, buttonContainers[i]);
            if (icon?.GetComponent<LevelSelectionButton>() is not { } button)
            {
                Log.Error("[LevelSelectionUI] no icon for level " + level.name);
                continue;
            }
            icon.SetActive(true);
            button.Initialize(level.name);
            button.Button?.OnClick.AddListener(() => EventManager.Instance.TriggerEvent(new LoadLevelEvent(level.name, level.id)));
            levelSelectionButtons.Add(button);
        }
    }

    /// <summary>A new copy of the level's icon under the slot: from the test list when set, else from the link kit's bundles.</summary>
    public GameObject? GetLevelIcon(string levelName, Transform slot)
    {
        string name = GameConstants.BundlePrefix + levelName + GameConstants.IconSuffix;
        if (testLevelIcons != null)
            return testLevelIcons.GetItemWithName(name) is { } item ? Instantiate(item, slot) : null;
        GameObjectTemplate? template = GearsAssets.Load<GameObjectTemplate>(name) ?? (Templates.Has(name) ? new GameObjectTemplate(name) : null);
        return template?.Instantiate(slot);
    }

    public void GotoSplashScreen() => KitMenuReturn.Open(login => login.LoadLinkGameScreen());
}
