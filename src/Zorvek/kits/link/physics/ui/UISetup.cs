using Zorvek.Common;
using Zorvek.Link.Common;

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

    private EventListenerSet? listeners;

    private EventListenerSet Listeners => listeners ??= new EventListenerSet().On<LevelSelectionEvent>(OnLevelSelection).On<LoadLevelEvent>(OnLevelLoad)
        .On<LevelSuccessEvent>(OnSuccess).On<LevelFailureEvent>(OnFailure);

    protected override void OnEnable() => Listeners.AddAll();

    protected override void OnDisable() => Listeners.RemoveAll();

    public void OnLevelSelection(LevelSelectionEvent e) => OpenPanel<LevelSelectionUI>(e.levelCategorySettings);

    public void OnLevelLoad(LoadLevelEvent e) => OpenPanel<InGameUI>(e.GetData());

    public void OnSuccess(LevelSuccessEvent e) => OpenPanel<SuccessPopup>(e.GetData());

    public void OnFailure(LevelFailureEvent e) => OpenPanel<FailurePopup>(e.GetData());
}
