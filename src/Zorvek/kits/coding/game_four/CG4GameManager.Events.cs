/*
 * Lets the game's parts signal one another without holding references to each other. A part adds
 * its handlers through the live CG4GameManager instance, and whoever causes something calls the
 * matching Raise method, which runs the handlers at once, in the order they were added. Nothing is
 * stored, so a part that subscribes after a raise does not hear of it. Handlers must be removed
 * when their owner goes, as CG4GameListener does on disable.
 */
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's event hub: every part publishes and subscribes through these callback lists.</summary>
public sealed partial class CG4GameManager
{
    /// <summary>
    /// C# lets only the declaring class invoke an event, hence a public Raise method beside each;
    /// with no handlers added the event is null and the raise does nothing.
    /// </summary>
    public event Action? playerSpawned, introFinishedEvent, levelReadyToPlayEvent, newlevelLoadedEvent, levelRestartedEvent, hidePreview,
        playerActionPerformedEvent, successBannerPlacedEvent, successBannerImageSpawnedEvent, successBannerAtTargetPosEvent;

    public event Action<int>? totalLevelsCountEvent, loadLevelNumberEvent;

    public event Action<CodeProgram>? updateWindow, updateLoop, showPreview, leverDownl;

    public event Action<string>? updateAction;

    /// <summary>
    /// The two flags arrive in the order of RaiseRunCodeComplete: allStepsOver first, then
    /// isSuccess; swapping them would still compile.
    /// </summary>
    public event Action<bool, bool>? runCodeComplete;

    public event Action<ActionType>? currentActionExecutedEvent, playerActionFailedEvent;

    public event Action<Vector3>? playerOutOfViewEvent, successBannerTargetPosEvent;

    public event Action<GameObject>? pickedCollectableEvent;

    /// <summary>
    /// CG4GameManager raises this after setting the character's pose, so handlers read the new
    /// position.
    /// </summary>
    public void RaisePlayerSpawned() => playerSpawned?.Invoke();

    public void RaiseIntroFinished() => introFinishedEvent?.Invoke();

    public void RaiseLevelReadyToPlay() => levelReadyToPlayEvent?.Invoke();

    public void RaiseNewLevelLoaded() => newlevelLoadedEvent?.Invoke();

    public void RaiseLevelRestarted() => levelRestartedEvent?.Invoke();

    public void RaiseHidePreview() => hidePreview?.Invoke();

    public void RaisePlayerActionPerformed() => playerActionPerformedEvent?.Invoke();

    /// <summary>
    /// BannerDropInAnimation calls this just before it destroys the banner object.
    /// </summary>
    public void RaiseSuccessBannerPlaced() => successBannerPlacedEvent?.Invoke();

    public void RaiseSuccessBannerImageSpawned() => successBannerImageSpawnedEvent?.Invoke();

    public void RaiseSuccessBannerAtTargetPos() => successBannerAtTargetPosEvent?.Invoke();

    public void RaiseTotalLevelsCount(int count) => totalLevelsCountEvent?.Invoke(count);

    public void RaiseLoadLevelNumber(int level) => loadLevelNumberEvent?.Invoke(level);

    public void RaiseUpdateWindow(CodeProgram program) => updateWindow?.Invoke(program);

    public void RaiseUpdateLoop(CodeProgram program) => updateLoop?.Invoke(program);

    public void RaiseShowPreview(CodeProgram program) => showPreview?.Invoke(program);

    public void RaiseLeverDown(CodeProgram program) => leverDownl?.Invoke(program);

    public void RaiseUpdateAction(string action) => updateAction?.Invoke(action);

    public void RaiseRunCodeComplete(bool allStepsOver, bool isSuccess) => runCodeComplete?.Invoke(allStepsOver, isSuccess);

    public void RaiseCurrentActionExecuted(ActionType action) => currentActionExecutedEvent?.Invoke(action);

    public void RaisePlayerActionFailed(ActionType action) => playerActionFailedEvent?.Invoke(action);

    public void RaisePlayerOutOfView(Vector3 position) => playerOutOfViewEvent?.Invoke(position);

    public void RaiseSuccessBannerTargetPos(Vector3 position) => successBannerTargetPosEvent?.Invoke(position);

    /// <summary>
    /// Handlers receive the collectable itself and finish before this returns, so a caller that
    /// destroys it should raise first.
    /// </summary>
    public void RaisePickedCollectable(GameObject collectable) => pickedCollectableEvent?.Invoke(collectable);
}
