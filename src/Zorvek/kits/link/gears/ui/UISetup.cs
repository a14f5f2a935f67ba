/*
 * Turns game events into open panels, passing each event's data on as the panel's open parameters.
 * Initialize hands the shared tools to every panel; listening lasts only while this component is
 * enabled.
 */
using Zorvek.Common;
using Zorvek.Link.Common;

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

    private EventListenerSet? listeners;

    private EventListenerSet Listeners => listeners ??= new EventListenerSet().On<LevelSelectionEvent>(OnLevelSelection).On<LoadLevelEvent>(OnLevelLoad).On<LevelSuccessEvent>(OnSuccess);

    protected override void OnEnable() => Listeners.AddAll();

    protected override void OnDisable() => Listeners.RemoveAll();

    /// <summary>
    /// The selection builds its buttons only once, so its first opening must carry the level list;
    /// later events may pass null.
    /// </summary>
    public void OnLevelSelection(LevelSelectionEvent e) => OpenPanel<LevelSelectionUI>(e.levelData);

    public void OnLevelLoad(LoadLevelEvent e) => OpenPanel<InGameUI>(e.GetData());

    public void OnSuccess(LevelSuccessEvent e) => OpenPanel<SuccessPopup>(e.GetData());
}
