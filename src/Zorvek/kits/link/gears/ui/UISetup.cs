using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>Opens the panel each game event calls for: the selection, the in-game buttons or the success popup.</summary>
public sealed class UISetup : AbstractUISetup
{
    public GameTools? gameTools;

    public void Initialize(GameTools? tools)
    {
        gameTools = tools;
        foreach (AbstractUIPanel panel in uiPanels) panel.Initialize(tools);
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.AddListener<LoadLevelEvent>(OnLevelLoad);
        EventManager.Instance.AddListener<LevelSuccessEvent>(OnSuccess);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.RemoveListener<LoadLevelEvent>(OnLevelLoad);
        EventManager.Instance.RemoveListener<LevelSuccessEvent>(OnSuccess);
    }

    public void OnLevelSelection(LevelSelectionEvent e) => OpenPanel<LevelSelectionUI>(e.levelData);

    public void OnLevelLoad(LoadLevelEvent e) => OpenPanel<InGameUI>(e.GetData());

    public void OnSuccess(LevelSuccessEvent e) => OpenPanel<SuccessPopup>(e.GetData());
}
