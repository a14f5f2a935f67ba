using System.Collections;

namespace Zorvek.Coding.Common;

/// <summary>
/// One guided mini-level: waits for a clear tray, speaks the goal, waits for each slot target until the hub
/// reports it, then for the lever, and reports success when every target holds.
/// </summary>
public sealed class CodingKitTutorialMiniLevel : Behaviour
{
    private CodingKitTutorialManager? manager;
    private CodinngKitTutorialMiniLevelData? data;
    private Action<bool, float>? onDone;

    public void Init(CodingKitTutorialManager owner, CodinngKitTutorialMiniLevelData record) => (manager, data) = (owner, record);

    public void PlayMiniLevel(Action<bool, float> done)
    {
        onDone = done;
        StartCoroutine(Play());
    }

    public void DestroyThis()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }

    private CodingDetectionWrapper? Hub => manager?.codingDetectionWrapper;

    private bool Skipped()
    {
        if (manager is null || !manager.skipDetection) return false;
        manager.skipDetection = false;
        return true;
    }

    private IEnumerator Play()
    {
        yield return null;
        if (manager is null || data is null) yield break;
        if (Hub?.IsAnyTilePlaced() ?? false)
        {
            manager.PlayAudio("clear_slots", false);
            manager.SetKitInstruction("Clear the slots in the tray!", 0);
            while (Hub is { } hub && (hub.IsAnyTilePlaced() || !hub.IsLoopCleared(false)) && !Skipped()) yield return null;
        }
        manager.SetKitInstruction(data.goalText, 0);
        manager.PlayAudio(data.goalAudio, false);
        foreach (CodinngKitTutorialMiniLevelData.SlotTarget target in data.targets)
            while (!Holds(target) && !Skipped()) yield return null;
        manager.SetKitInstruction("Pull the lever!", 0);
        bool skipped = false;
        while (!(Hub?.IsLeverDown ?? false) && !(skipped = Skipped())) yield return null;
        // A tile moved after its step was met shows at the pull: the run misses and the level starts again.
        onDone?.Invoke(skipped || data.targets.All(Holds), 0);
    }

    private bool Holds(CodinngKitTutorialMiniLevelData.SlotTarget target)
    {
        if (Hub is not { } hub) return false;
        return hub.directionTilesOnWindows[target.Slot] == target.Direction && hub.actionTilesOnWindows[target.Slot] == target.Action
            && (target.Number == -1 || hub.numbersOnWindows[target.Slot] == target.Number);
    }
}
