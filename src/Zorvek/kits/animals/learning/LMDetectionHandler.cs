using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>
/// Stands between the kit and the running interaction. It keeps the board as the kit last reported it (live) and as
/// the interaction was last told (accepted). While an animal's sequence plays it is paused: it keeps the live board
/// and shows waiting figurines as loaders, and afterwards replays the differences, one slot per frame.
/// </summary>
public sealed class LMDetectionHandler : Behaviour
{
    public const float RemovalGraceSeconds = 1.5f;

    public AnimalsDetectionWrapper? detectionWrapper;
    public KitState acceptedKitState = new();
    public KitState liveKitState = new();
    public bool detecting;
    public static LMDetectionHandler? instance;
    public bool inResumeCoRo;
    public string figRemovalWaitingIndexes = "";

    /// <summary>The first slot a running replay has not read yet; a change on a slot before it is passed on at once.</summary>
    private int replayNext;

    /// <summary>Shows the loaders while paused; the game manager sets it while a category or quiz runs.</summary>
    public IFigureLoaders? loaders;

    private AnimalsDetectionWrapper? listeningTo;

    public event Action<int, AnimalType>? OnAnimalSlotUpdate;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    protected override void Start()
    {
        detectionWrapper?.StopDetection();
        listeningTo = detectionWrapper;
        if (listeningTo is not null) listeningTo.OnAnimalDetectedEvent += AnimalDetectedFromDetection;
    }

    protected override void OnDestroy()
    {
        if (listeningTo is not null) listeningTo.OnAnimalDetectedEvent -= AnimalDetectedFromDetection;
        if (instance == this) instance = null;
    }

    public void AnimalDetectedFromDetection(int slot, AnimalType animal)
    {
        // The wrapper also reports a slot past the kit's four; no board has it.
        if (!AnimalsKitSlots.IsSlot(slot))
        {
            GameConfig.Log($"Detection ::: slot {slot} is not on the kit; ignored");
            return;
        }
        GameConfig.Log($"Detection ::: slot {slot} animal {animal}accepted {acceptedKitState.kitState[slot]} detecting {detecting} inresumecoro {inResumeCoRo}");
        liveKitState.kitState[slot] = animal;
        if (detecting)
        {
            // While a replay runs it reads the live board itself, but only of the slots it has still to come to.
            if (!inResumeCoRo || slot < replayNext) AnimalDetected(slot, animal);
            return;
        }
        if (loaders is null) return;
        if (animal != AnimalType.None) loaders.AddLoader(slot, animal);
        else loaders.RemoveLoader(slot);
    }

    /// <summary>Passes a slot's change on when the live board differs there from what the interaction was told.</summary>
    public void AnimalDetected(int slot, AnimalType animal)
    {
        if (OnAnimalSlotUpdate is null || !AnimalsKitSlots.IsSlot(slot)) return;
        if (acceptedKitState.kitState[slot] == liveKitState.kitState[slot]) return;
        GameConfig.Log($"Accepted ::: slot {slot} animal {animal}");
        acceptedKitState.kitState[slot] = liveKitState.kitState[slot];
        OnAnimalSlotUpdate.Invoke(slot, animal);
    }

    /// <summary>The replay: every emptied slot at once, then slot by slot, one a frame, until something pauses the handler.</summary>
    public IEnumerator TriggerEventsAfterDelay()
    {
        inResumeCoRo = true;
        replayNext = 0;
        yield return null;
        for (int slot = 0; slot < AnimalsKitSlots.Count; slot++)
            if (liveKitState.kitState[slot] == AnimalType.None) AnimalDetected(slot, AnimalType.None);
        for (int slot = 0; slot < AnimalsKitSlots.Count; slot++)
        {
            if (!detecting)
            {
                inResumeCoRo = false;
                yield break;
            }
            AnimalDetected(slot, liveKitState.kitState[slot]);
            replayNext = slot + 1;
            yield return null;
        }
        inResumeCoRo = false;
    }

    public void PauseDetection() => detecting = false;

    public void ResumeDetection()
    {
        detecting = true;
        StartCoroutine(TriggerEventsAfterDelay());
    }

    public void ToggleDetection(bool status)
    {
        if (status) detectionWrapper?.StartDetection();
        else detectionWrapper?.StopDetection();
    }

    /// <summary>A removal that waits up to 1.5 s for the figurine to come back; another animal in its place is a removal then an addition.</summary>
    public IEnumerator TriggerFigRemovedAfterDelay(int slot)
    {
        if (!AnimalsKitSlots.IsSlot(slot)) yield break;
        string digit = slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        figRemovalWaitingIndexes += digit;
        float waited = 0f;
        while (liveKitState.kitState[slot] == AnimalType.None && waited < RemovalGraceSeconds)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        AnimalType live = liveKitState.kitState[slot];
        if (live == AnimalType.None)
        {
            acceptedKitState.kitState[slot] = AnimalType.None;
            OnAnimalSlotUpdate?.Invoke(slot, AnimalType.None);
        }
        else if (live != acceptedKitState.kitState[slot])
        {
            acceptedKitState.kitState[slot] = AnimalType.None;
            OnAnimalSlotUpdate?.Invoke(slot, AnimalType.None);
            yield return null;
            acceptedKitState.kitState[slot] = liveKitState.kitState[slot];
            OnAnimalSlotUpdate?.Invoke(slot, acceptedKitState.kitState[slot]);
        }
        int at = figRemovalWaitingIndexes.IndexOf(digit, StringComparison.Ordinal);
        if (at >= 0) figRemovalWaitingIndexes = figRemovalWaitingIndexes.Remove(at, 1);
    }
}
