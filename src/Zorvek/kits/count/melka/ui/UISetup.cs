/*
 * Turns two events into panel changes: a level selection opens the room's panel with the event's
 * data, and ShowInGameUIEvent opens the HUD. It listens only while enabled, and OnDisable removes
 * the same four handlers that OnEnable adds.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>Owns the game's two panels and shows exactly one: the selection panel or the in-game panel.</summary>
public sealed class UISetup : AbstractUISetup
{
    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.AddListener<ShowInGameUIEvent>(OnShowInGameUI);
        EventManager.Instance.AddListener<SuccessEvent>(OnSuccess);
        EventManager.Instance.AddListener<FailureEvent>(OnFailure);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnLevelSelection);
        EventManager.Instance.RemoveListener<ShowInGameUIEvent>(OnShowInGameUI);
        EventManager.Instance.RemoveListener<SuccessEvent>(OnSuccess);
        EventManager.Instance.RemoveListener<FailureEvent>(OnFailure);
    }

    public void OnLevelSelection(LevelSelectionEvent evt) => OpenPanel<LevelSelectionUI>(evt.GetData());

    /// <summary>
    /// The value true is kept by MelkaPanel as openedWith; InGameUI itself does not read it.
    /// </summary>
    public void OnShowInGameUI(ShowInGameUIEvent evt) => OpenPanel<InGameUI>(true);

    public void OnSuccess(SuccessEvent evt)
    {
    }

    public void OnFailure(FailureEvent evt)
    {
    }
}
