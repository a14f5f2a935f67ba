using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Animals.Common;

/// <summary>
/// The animals kit's input layer between the animals detector or the touch panel and the animals games: it keeps
/// the last animal per slot, delays a removal by some frames so that a figure lost for a moment does not count as
/// taken away, raises its events only while detection is enabled and tells the kit-not-found popup about the kit.
/// </summary>
public sealed partial class AnimalsDetectionWrapper : Behaviour
{
    public const int SlotCount = 4;
    public const int DefaultFramesToWait = 20;

    /// <summary>
    /// Pictures in a row the camera must find the board in before the kit counts as found. Figures stood back on the
    /// end slots just after the board was first seen hide its dots before the detector has settled on the board, and
    /// then nothing on it is read; held a moment, the board stays known under the figures. The kit-lost card stays up
    /// meanwhile, so the child puts them back only once it goes.
    /// </summary>
    public const int PicturesToConfirmKit = 10;

    public AnimalsDetection? animalDetection;
    public AnimalsTouchDetection? animalTouchDetection;
    public IAnimalsDetectionEvents? currAnimalsDetectionEventsFrom;
    public Dictionary<int, AnimalType> detectedAnimals = new();
    public KitNotFoundPopup? kitLostPopup;
    public int framesToWait = DefaultFramesToWait;
    public int maxLastDetectedToKeep = 6;

    private readonly List<AnimalType>[] histories = [new(), new(), new(), new()];
    private readonly Coroutine?[] removals = new Coroutine?[SlotCount];
    private bool started;
    private int boardSeenInARow;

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
        kitLostPopup ??= FindObjectOfType<KitNotFoundPopup>();
        InitDetectionSystem(Helper.PlayWithoutKit, false);
        Setup();
        ResetCachedValues();
        DebugSwitch.ShowDebugPanel(false);
        DebugSwitch.ShowToggleDebugButton(Helper.ISaTestUser());
    }

    public void InitDetectionSystem(bool isPlayWithoutKit, bool isToggled)
    {
        IsKitDetected = false;
        boardSeenInARow = 0;
        IsPlayWithoutKit = isPlayWithoutKit;
        GameConfig.Log($"InitDetectionSystem - IsPlayWithoutKit : {isPlayWithoutKit}, IsDetectionEnabled : {IsDetectionEnabled}");
        if (currAnimalsDetectionEventsFrom is { } old)
        {
            old.OnKitDetected -= OnSourceKitReport;
            old.OnAnimalDetected -= OnAnimalDetected;
            old.OnAnimalDetectedInstant -= OnAnimalDetectedInstant;
        }
        currAnimalsDetectionEventsFrom = isPlayWithoutKit ? animalTouchDetection : animalDetection;
        animalTouchDetection?.ShowPlayWithoutKitDebugUI(isPlayWithoutKit);
        if (currAnimalsDetectionEventsFrom is { } source)
        {
            source.OnKitDetected += OnSourceKitReport;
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
        RefreshDebugText();
    }

    public void StopDetection()
    {
        GameConfig.Log($"[ADW/StopDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        SetDetectionEnabled(false);
        for (int slot = 0; slot < SlotCount; slot++) CancelRemoval(slot);
        if (IsPlayWithoutKit) animalTouchDetection?.StopDetection();
        else animalDetection?.StopProcessing();
        ResetCachedValues();
        RefreshDebugText();
    }

    public void SetDetectionEnabled(bool isDetectionEnabled)
    {
        GameConfig.Log($"[ADW/SetDetectionEnabled] - isDetectionEnabled = {isDetectionEnabled}");
        IsDetectionEnabled = isDetectionEnabled;
        RefreshDebugText();
    }

    /// <summary>Stops the current source and starts the other one (or the one asked for); the app-wide setting stays.</summary>
    public void ToggleDetectionSystem(bool reset, bool resetToPlayWithoutKit)
    {
        StopDetection();
        IsPlayWithoutKit = reset ? resetToPlayWithoutKit : !IsPlayWithoutKit;
        InitDetectionSystem(IsPlayWithoutKit, true);
        RefreshDebugText();
    }

    public AnimalType GetAnimalOnSlot(int slotId) => detectedAnimals.TryGetValue(slotId, out AnimalType animal) ? animal : AnimalType.None;

    /// <summary>
    /// The figure standing on a slot now: the last report, and without the kit also the picture on the screen's slot,
    /// since each start of detection empties the reports and the screen, unlike a camera, does not report its figures again.
    /// </summary>
    public AnimalType StandingOnSlot(int slotId)
    {
        AnimalType reported = GetAnimalOnSlot(slotId);
        return reported == AnimalType.None && IsPlayWithoutKit && animalTouchDetection is { } touch ? touch.FigureOn(slotId) : reported;
    }

    public IReadOnlyList<AnimalType> GetCachedAnimalAtSlot(int slotId) => histories[Math.Clamp(slotId, 0, SlotCount - 1)];

    public void ResetCachedValues()
    {
        detectedAnimals = new Dictionary<int, AnimalType>();
        foreach (List<AnimalType> history in histories) history.Clear();
    }

    /// <summary>Empties the slots, and puts the touch panel's pictures back, without telling anyone.</summary>
    public void ResetInputs(bool invokeEvents)
    {
        ResetCachedValues();
        if (IsPlayWithoutKit) animalTouchDetection?.ResetDetectedState(false);
        RefreshDebugText();
    }

    /// <summary>Raises a placement as if it had just been seen, even while the events are off.</summary>
    public void ForceInvokeOnAnimalDetectedEvent(int slotId, AnimalType animalType) => OnAnimalDetectedEvent?.Invoke(slotId, animalType);

    /// <summary>The source's word on the kit: the on-screen kit's at once, the camera's once the board has held (<see cref="PicturesToConfirmKit"/>).</summary>
    private void OnSourceKitReport(bool isDetected)
    {
        boardSeenInARow = isDetected ? boardSeenInARow + 1 : 0;
        if (IsPlayWithoutKit || !isDetected || IsKitDetected || boardSeenInARow >= PicturesToConfirmKit) OnKitDetected(isDetected);
    }

    public void OnKitDetected(bool isDetected)
    {
        if (isDetected != IsKitDetected) GameConfig.Log($"[ADW/OnKitDetected] : isDetected = `{isDetected}`");
        IsKitDetected = isDetected;
        if (IsDetectionEnabled) OnKitDetectedEvent?.Invoke(isDetected);
        RefreshDebugText();
        // The popup follows the kit also while the game has paused the events.
        if (kitLostPopup is { IsDestroyed: false } popup) popup.IsKitDetected(isDetected);
    }

    public void OnAnimalDetected(int slotId, AnimalType animalType) => OnReport(slotId, animalType, false);

    public void OnAnimalDetectedInstant(int slotId, AnimalType animalType) => OnReport(slotId, animalType, true);

    private void OnReport(int slotId, AnimalType animalType, bool instant)
    {
        GameConfig.Log($"[ADW/{(instant ? "OnAnimalDetectedInstant" : "OnAnimalDetected")}] : slotId = `{slotId}`, animalType = `{animalType}`");
        if (animalType != AnimalType.None) OnAnimalUpdated(slotId, animalType, instant);
        else if (slotId is >= 0 and < SlotCount && removals[slotId] is null)
        {
            // One removal wait per slot: a second emptied report, from either channel, is dropped while it runs.
            Coroutine wait = StartCoroutine(RemovalWait(slotId, instant));
            // With no frames to wait the removal is already applied; a finished handle would drop the next one.
            if (!wait.IsDone) removals[slotId] = wait;
        }
        RefreshDebugText();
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
        if (IsDetectionEnabled)
        {
            if (instant) OnAnimalDetectedInstantEvent?.Invoke(slotId, animalType);
            else OnAnimalDetectedEvent?.Invoke(slotId, animalType);
        }
        RefreshDebugText();
    }
}
