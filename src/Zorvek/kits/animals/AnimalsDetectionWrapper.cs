using System.Collections;
using Zorvek.OpenCV;

namespace Zorvek.Animals.Common;

/// <summary>
/// The animals kit's input layer between the animals detector or the touch panel and the animals games: it keeps
/// the last animal per slot, delays a removal by some frames so that a figure lost for a moment does not count as
/// taken away, and raises its events only while detection is enabled.
/// </summary>
public sealed class AnimalsDetectionWrapper : Behaviour
{
    public const int SlotCount = 4;
    public const int DefaultFramesToWait = 20;

    public AnimalsDetection? animalDetection;
    public AnimalsTouchDetection? animalTouchDetection;
    public IAnimalsDetectionEvents? currAnimalsDetectionEventsFrom;
    public Dictionary<int, AnimalType> detectedAnimals = new();
    public int framesToWait = DefaultFramesToWait;
    public int maxLastDetectedToKeep = 6;

    private readonly List<AnimalType>[] histories = [new(), new(), new(), new()];
    private readonly Coroutine?[] removals = new Coroutine?[SlotCount];
    private bool started;

    public bool IsKitDetected { get; private set; }

    public bool IsDetectionEnabled { get; private set; }

    public bool IsPlayWithoutKit { get; private set; }

    public event Action<bool>? OnKitDetectedEvent;

    public event Action<int, AnimalType>? OnAnimalDetectedEvent;

    public event Action<int, AnimalType>? OnAnimalDetectedInstantEvent;

    public event Action<int, AnimalType>? OnAnimalRemoved;

    protected override void Start() => EnsureStarted();

    /// <summary>Picks the source once: the touch panel when playing without the kit, else the camera.</summary>
    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        InitDetectionSystem(Helper.PlayWithoutKit, false);
        framesToWait = DefaultFramesToWait;
        ResetCachedValues();
    }

    public void InitDetectionSystem(bool isPlayWithoutKit, bool isToggled)
    {
        IsKitDetected = false;
        IsPlayWithoutKit = isPlayWithoutKit;
        GameConfig.Log($"InitDetectionSystem - IsPlayWithoutKit : {isPlayWithoutKit}, IsDetectionEnabled : {IsDetectionEnabled}");
        if (currAnimalsDetectionEventsFrom is { } old)
        {
            old.OnKitDetected -= OnKitDetected;
            old.OnAnimalDetected -= OnAnimalDetected;
            old.OnAnimalDetectedInstant -= OnAnimalDetectedInstant;
        }
        currAnimalsDetectionEventsFrom = isPlayWithoutKit ? animalTouchDetection : animalDetection;
        animalTouchDetection?.ShowPlayWithoutKitDebugUI(isPlayWithoutKit);
        if (currAnimalsDetectionEventsFrom is { } source)
        {
            source.OnKitDetected += OnKitDetected;
            source.OnAnimalDetected += OnAnimalDetected;
            source.OnAnimalDetectedInstant += OnAnimalDetectedInstant;
        }
        if (IsDetectionEnabled || isToggled) StartDetection();
    }

    public void StartDetection()
    {
        // A game may ask before this object's first frame.
        EnsureStarted();
        GameConfig.Log($"[ADW/StartDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        SetDetectionEnabled(true);
        ResetCachedValues();
        if (IsPlayWithoutKit) animalTouchDetection?.StartDetection();
        else if (animalDetection != null)
        {
            animalDetection.GameObject.SetActive(true);
            animalDetection.StartProcessing();
        }
    }

    public void StopDetection()
    {
        GameConfig.Log($"[ADW/StopDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        SetDetectionEnabled(false);
        for (int slot = 0; slot < SlotCount; slot++) CancelRemoval(slot);
        if (IsPlayWithoutKit) animalTouchDetection?.StopDetection();
        else animalDetection?.StopProcessing();
        ResetCachedValues();
    }

    public void SetDetectionEnabled(bool isDetectionEnabled)
    {
        GameConfig.Log($"[ADW/SetDetectionEnabled] - isDetectionEnabled = {isDetectionEnabled}");
        IsDetectionEnabled = isDetectionEnabled;
    }

    public AnimalType GetAnimalOnSlot(int slotId) => detectedAnimals.TryGetValue(slotId, out AnimalType animal) ? animal : AnimalType.None;

    public IReadOnlyList<AnimalType> GetCachedAnimalAtSlot(int slotId) => histories[Math.Clamp(slotId, 0, SlotCount - 1)];

    public void ResetCachedValues()
    {
        detectedAnimals = new Dictionary<int, AnimalType>();
        foreach (List<AnimalType> history in histories) history.Clear();
    }

    public void OnKitDetected(bool isDetected)
    {
        if (isDetected != IsKitDetected) GameConfig.Log($"[ADW/OnKitDetected] : isDetected = `{isDetected}`");
        IsKitDetected = isDetected;
        if (IsDetectionEnabled) OnKitDetectedEvent?.Invoke(isDetected);
    }

    public void OnAnimalDetected(int slotId, AnimalType animalType) => OnReport(slotId, animalType, false);

    public void OnAnimalDetectedInstant(int slotId, AnimalType animalType) => OnReport(slotId, animalType, true);

    private void OnReport(int slotId, AnimalType animalType, bool instant)
    {
        GameConfig.Log($"[ADW/{(instant ? "OnAnimalDetectedInstant" : "OnAnimalDetected")}] : slotId = `{slotId}`, animalType = `{animalType}`");
        if (animalType != AnimalType.None)
        {
            OnAnimalUpdated(slotId, animalType, instant);
            return;
        }
        // One removal wait per slot: a second emptied report, from either channel, is dropped while it runs.
        if (slotId is >= 0 and < SlotCount && removals[slotId] is null) removals[slotId] = StartCoroutine(RemovalWait(slotId, instant));
    }

    private IEnumerator RemovalWait(int slot, bool instant)
    {
        int counter = 0;
        while (counter < framesToWait)
        {
            counter++;
            yield return new WaitForEndOfFrame();
        }
        removals[slot] = null;
        OnAnimalUpdated(slot, AnimalType.None, instant);
    }

    private void CancelRemoval(int slot)
    {
        if (removals[slot] is { } wait) StopCoroutine(wait);
        removals[slot] = null;
    }

    private void OnAnimalUpdated(int slotId, AnimalType animalType, bool instant)
    {
        bool slotKnown = slotId is >= 0 and < SlotCount;
        if (slotKnown) CancelRemoval(slotId);
        GameConfig.Log($"[ADW/OnAnimalUpdated] : slotId = `{slotId}`, animalType = `{animalType}`");
        if (animalType == AnimalType.None && slotKnown && histories[slotId] is { Count: > 0 } past && past[^1] != AnimalType.None && IsDetectionEnabled)
            OnAnimalRemoved?.Invoke(slotId, past[^1]);
        detectedAnimals[slotId] = animalType;
        if (slotKnown)
        {
            List<AnimalType> history = histories[slotId];
            if (history.Count > maxLastDetectedToKeep) history.RemoveAt(0);
            history.Add(animalType);
        }
        if (!IsDetectionEnabled) return;
        if (instant) OnAnimalDetectedInstantEvent?.Invoke(slotId, animalType);
        else OnAnimalDetectedEvent?.Invoke(slotId, animalType);
    }
}
