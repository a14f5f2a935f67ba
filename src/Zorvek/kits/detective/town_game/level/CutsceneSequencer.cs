namespace Zorvek.Detective.GameThree;

/// <summary>Plays one list of cut-scene steps at a time, each step from the end of the one before; a second start meanwhile is refused.</summary>
public sealed class CutsceneSequencer
{
    private static CutsceneSequencer? instance;

    private Behaviour? host;
    private List<CutsceneHash> remaining = new();
    private Action? onComplete;
    private Transform? sequenceParent;

    public static CutsceneSequencer Instance => instance ??= new CutsceneSequencer();

    public bool IsWorking { get; private set; }

    /// <summary>The words the cut-scene speaks now, for the screen to show them too; empty between lines and when idle.</summary>
    public string Speaking => IsWorking && remaining.Count > 0 && remaining[0].IsPlaying ? remaining[0].Line : "";

    public bool StartSequencer(Behaviour player, List<CutsceneHash> steps, Action? complete, Transform? parent)
    {
        if (IsWorking)
        {
            Log.Info("Sequencer is already on, wait for current cutscene to finish before starting another");
            return false;
        }
        Log.Info("Sequencer Starting " + steps.Count);
        foreach (CutsceneHash step in steps) step.ClearRoutines();
        return Begin(player, [.. steps], complete, parent);
    }

    public bool StartSequencer(Behaviour player, CutsceneHash step, Action? complete, Transform? parent)
    {
        if (IsWorking)
        {
            Log.Info("Sequencer is already on, wait for current cutscene to finish before starting another");
            return false;
        }
        Log.Info("Sequencer Starting 1");
        return Begin(player, [step], complete, parent);
    }

    private bool Begin(Behaviour player, List<CutsceneHash> steps, Action? complete, Transform? parent)
    {
        (host, remaining, onComplete, sequenceParent) = (player, steps, complete, parent);
        // An empty list has nothing to wait for: its callback runs at once.
        if (remaining.Count == 0)
        {
            onComplete?.Invoke();
            return true;
        }
        IsWorking = true;
        remaining[0].PlayCutscene(player, OnSequenceComplete, parent);
        return true;
    }

    public void ClearSequencer() => IsWorking = false;

    public void OnSequenceComplete()
    {
        if (remaining.Count > 0) remaining.RemoveAt(0);
        if (host is null || host.IsDestroyed)
        {
            // The player went with its scene: nothing is left to call back.
            IsWorking = false;
            return;
        }
        if (remaining.Count == 0)
        {
            Log.Info("Sequencer wrapping up");
            IsWorking = false;
            Action? done = onComplete;
            onComplete = null;
            done?.Invoke();
            return;
        }
        remaining[0].PlayCutscene(host, OnSequenceComplete, sequenceParent);
    }
}
