using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Opens the panel that each game event calls for; opening one closes the others.</summary>
public sealed class UISetup : AbstractUISetup
{
    public PhysicsGameTools? gameTools;

    public void Initialize(PhysicsGameTools? tools)
    {
        gameTools = tools;
        foreach (AbstractUIPanel panel in uiPanels) panel.Initialize(tools);
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.AddListener<LoadLevelEvent>(OnLevelLoad);
        EventManager.Instance.AddListener<LevelSuccessEvent>(OnSuccess);
        EventManager.Instance.AddListener<LevelFailureEvent>(OnFailure);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.RemoveListener<LoadLevelEvent>(OnLevelLoad);
        EventManager.Instance.RemoveListener<LevelSuccessEvent>(OnSuccess);
        EventManager.Instance.RemoveListener<LevelFailureEvent>(OnFailure);
    }

    public void OnLevelSelection(LevelSelectionEvent e) => OpenPanel<LevelSelectionUI>(e.levelCategorySettings);

    public void OnLevelLoad(LoadLevelEvent e) => OpenPanel<InGameUI>(e.GetData());

    public void OnSuccess(LevelSuccessEvent e) => OpenPanel<SuccessPopup>(e.GetData());

    public void OnFailure(LevelFailureEvent e) => OpenPanel<FailurePopup>(e.GetData());
}
