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

    /// <summary>The level icons one step of <see cref="BuildSteps"/> makes.</summary>
    public const int IconsPerStep = 3;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        foreach (Action step in BuildSteps(parameters as LevelData)) step();
        LevelLocking();
    }

    /// <summary>
    /// The selection's texts and buttons once, from this list, in steps of a few icons each, so the game's start can
    /// give each a frame of its own before the selection opens; none once they are made.
    /// </summary>
    public Action[] BuildSteps(LevelData? data)
    {
        if (created) return [];
        created = true;
        levelData = data;
        List<Level> levels = data?.levels ?? new();
        var steps = new List<Action>();
        for (int first = 0; first == 0 || first < levels.Count; first += IconsPerStep)
        {
            int from = first;
            steps.Add(() =>
            {
                if (from == 0) SetMoreLevelsText();
                CreateButtons(levels, from, Math.Min(levels.Count, from + IconsPerStep));
            });
        }
        return steps.ToArray();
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

    /// <summary>The buttons of levels <paramref name="from"/> to before <paramref name="to"/>: a level without a slot or an icon gets no button; the others still do.</summary>
    private void CreateButtons(List<Level> levels, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Level level = levels[i];
            if (i >= buttonContainers.Count)
            {
                // Said once, for the first level without a slot.
                if (i == buttonContainers.Count) Log.Error("[LevelSelectionUI] no slot for level " + level.name);
                continue;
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
