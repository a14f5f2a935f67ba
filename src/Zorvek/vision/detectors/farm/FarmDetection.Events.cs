/*
 * Turns the per-frame readings collected in the histories into events and a status text.
 * ResetHistories sizes the histories and must run before anything is raised. OnProcessComplete
 * then drives each step: it derives steadier values through Stable and Instant, compares them with
 * the prev fields, and raises an event where one differs. It then builds the text and ends with
 * the live events, which pass on the newest entries without any comparison. AppendObservation
 * feeds the same histories from recorded readings, so a replay goes through the same logic once
 * the completion step runs.
 */
using System.Text;
using OpenCvSharp;

namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    /// <summary>How many of its newest readings the detector weighs for the flag it reports.</summary>
    public const int FlagWindow = 30;
    /// <summary>
    /// Each count is handed to Stable with its window: 5 with 30 for the flag, 10 with 35 for
    /// animal slots and crop lanes. The lake's bucket, the fence pieces, the manager and the
    /// machines use FRAMES_TO_CONFIRM with MAX_HISTORY instead, 15 with 20.
    /// </summary>
    private const int FlagCount = 5;
    private const int SlotWindow = 35, SlotCount = 10;
    private const int InstantCount = 3;

    public event Action<bool>? OnKitDetected;
    public event Action<FlagType>? OnFlagPlaced;
    public event Action<int, AnimalType>? OnAnimalDetected;
    public event Action<bool>? OnBeePlacedOnMount;
    public event Action<int, AnimalInteractableType>? OnAnimalInteractableDetected;
    public event Action<int, bool>? OnManagerDetected;
    public event Action<bool>? OnBucketInLakeDetected;
    public event Action<int, CropType>? OnCropDetected;
    public event Action<AreaType, MachineType>? OnMachineDetected;
    public event Action<int, bool>? OnBucketInFenceDetectedInstant;
    public event Action<int, bool>? OnFodderInFenceDetectedInstant;
    public event Action<AreaType, MachineType>? OnWaterTankerInLakeDetectedInstant;
    public event Action<AreaType, MachineType>? OnHarvesterInFenceDetectedInstant;
    public event Action<AreaType, MachineType>? OnTractorInFenceDetectedInstant;
    public event Action<bool>? OnBucketInLakeDetectedInstant;
    public event Action<int, bool>? OnManagerDetectedInstant;
    public event Action<int, AnimalType>? OnAnimalDetectedInstant;
    public event Action<int, bool>? OnManagerDetectedLive;
    public event Action<AnimalType[]>? OnAnimalDetectedLive;
    public event Action<CropType[]>? OnCropDetectedLive;
    public event Action<Dictionary<AreaType, MachineType>>? OnMachineDetectedLive;
    public event Action<AnimalInteractableType[]>? OnAnimalInteractableDetectedLive;
    public event Action<FlagType>? OnFlagPlacedLive;
    public event Action<bool>? OnBucketInLakeLive;

    /// <summary>The status text of the stable values, refreshed every completion step.</summary>
    public string debugText = "";
    /// <summary>Receives the normalised flag while the preview is shown; none when the scene shows no flag.</summary>
    public Texture2D? flagSamplePreview;

    /// <summary>
    /// The position here is also the index into currMachinesHistory. AppendObservation writes by
    /// the fixed indices 0, 1 and 2 for fence, lake and field, so a change of order must be made
    /// there too.
    /// </summary>
    private static readonly AreaType[] MachineAreas = [AreaType.Fence, AreaType.Lake, AreaType.Field];

    private LinkedList<FlagType> currFlagsHistory = new();
    private LinkedList<bool> currBucketInLakeHistory = new();
    /// <summary>
    /// A null entry is a frame without a manager; it becomes -1 only when events are raised,
    /// because 0 is a real slot.
    /// </summary>
    private LinkedList<int?> currManagerIndexHistory = new();
    /// <summary>
    /// The per-slot arrays stay empty until ResetHistories runs; a zero length here is how
    /// OnProcessComplete and AppendObservation tell that it has not.
    /// </summary>
    private LinkedList<AnimalType>[] currAnimalsHistory = [];
    private LinkedList<AnimalInteractableType>[] currAnimalInteractablesHistory = [];
    private LinkedList<CropType>[] currCropsHistory = [];
    private LinkedList<MachineType>[] currMachinesHistory = [];

    // The last values raised: the per-slot ones start again with each camera start, the others last the detector's life.
    private FlagType prevStableFlag;
    private bool prevBucketInLake, prevBucketInLakeInstant;
    private AnimalType[] prevStableAnimals = new AnimalType[NUM_OF_FENCE_LANES];
    private AnimalType[] prevStableAnimalsInstant = new AnimalType[NUM_OF_FENCE_LANES];
    private AnimalInteractableType[] prevStableAnimalInteractables = new AnimalInteractableType[NUM_OF_FENCE_LANES];
    /// <summary>
    /// The slot last reported for each piece, or -1 while no slot shows it.
    /// </summary>
    private int prevBucketInFence = -1, prevFodderInFence = -1;
    /// <summary>
    /// Null until the first comparison. Null differs from -1, so the first completed step raises a
    /// manager event even when no manager is seen.
    /// </summary>
    private int? prevStableManagerIndex, prevStableManagerIndexInstant;
    private Dictionary<AreaType, MachineType> prevStableMachines = NoMachines();
    private bool prevWaterTankerInLake, prevHarvesterInFence, prevTractorInFence;
    private CropType[] prevStableCrops = new CropType[NUM_OF_FIELD_LANES];

    /// <summary>
    /// Gives each area a key, so RaiseMachines can index the previous values without checking that
    /// the area is there.
    /// </summary>
    private static Dictionary<AreaType, MachineType> NoMachines() => MachineAreas.ToDictionary(a => a, _ => MachineType.None);

    private void ResetHistories()
    {
        currFlagsHistory = new LinkedList<FlagType>();
        currBucketInLakeHistory = new LinkedList<bool>();
        currManagerIndexHistory = new LinkedList<int?>();
        currAnimalsHistory = Enumerable.Range(0, NUM_OF_FENCE_LANES).Select(_ => new LinkedList<AnimalType>()).ToArray();
        currAnimalInteractablesHistory = Enumerable.Range(0, NUM_OF_FENCE_LANES).Select(_ => new LinkedList<AnimalInteractableType>()).ToArray();
        currCropsHistory = Enumerable.Range(0, NUM_OF_FIELD_LANES).Select(_ => new LinkedList<CropType>()).ToArray();
        currMachinesHistory = MachineAreas.Select(_ => new LinkedList<MachineType>()).ToArray();
        // Back to None in each slot, so pieces still lying on the board after a restart are raised
        // again once their new histories settle.
        prevStableAnimals = new AnimalType[NUM_OF_FENCE_LANES];
        prevStableAnimalsInstant = new AnimalType[NUM_OF_FENCE_LANES];
        prevStableAnimalInteractables = new AnimalInteractableType[NUM_OF_FENCE_LANES];
        prevStableCrops = new CropType[NUM_OF_FIELD_LANES];
        prevStableMachines = NoMachines();
    }

    /// <summary>
    /// The result may be null where T is nullable, as with the manager's slot; the null-forgiving
    /// mark only quiets the compiler, and RaiseManager handles the null.
    /// </summary>
    private static T Stable<T>(LinkedList<T> history, int window, int count)
    {
        Utilities.GetStableValue(history, out T? value, window, count);
        return value!;
    }

    /// <summary>The value held by more than 3 of the newest 10 entries.</summary>
    private static T Instant<T>(LinkedList<T> history)
    {
        List<T> newest = Utilities.GetLastElements(history, MAX_HISTORY_INSTANT);
        // Reverses the extracted list, not the history, and the copy below is a fresh linked list,
        // so the stored entries keep their order.
        newest.Reverse();
        return Stable(new LinkedList<T>(newest), MAX_HISTORY, InstantCount);
    }

    /// <summary>
    /// Listeners get one kind of bee; whether it stands on its mount is told separately by
    /// OnBeePlacedOnMount. The comparisons with earlier values use the unmapped kind, so a bee
    /// gaining or losing its mount still counts as a change.
    /// </summary>
    private static AnimalType Mapped(AnimalType animal) => animal == AnimalType.BeeWithoutMount ? AnimalType.Bee : animal;

    protected override void OnProcessComplete()
    {
        if (currAnimalsHistory.Length == 0) return;
        // Not limited to changes: once the waiting time since Initialize has passed, this is
        // raised on each completed step with the current answer.
        if (Time.Now - kitDetectionStartTime > TIME_TO_WAIT_FOR_KIT_DETECTION) OnKitDetected?.Invoke(stableDetectionType != KitDetectionType.None);
        CopyFlagPreview();

        FlagType flag = Stable(currFlagsHistory, FlagWindow, FlagCount);
        if (flag != prevStableFlag)
        {
            // Stored before the event goes out, so a handler that throws does not make the next
            // step raise the same change again.
            prevStableFlag = flag;
            OnFlagPlaced?.Invoke(flag);
        }

        bool bucketInstant = Instant(currBucketInLakeHistory);
        bool bucket = Stable(currBucketInLakeHistory, MAX_HISTORY, FRAMES_TO_CONFIRM);
        if (bucketInstant != prevBucketInLakeInstant)
        {
            prevBucketInLakeInstant = bucketInstant;
            OnBucketInLakeDetectedInstant?.Invoke(bucketInstant);
        }
        if (bucket != prevBucketInLake)
        {
            prevBucketInLake = bucket;
            OnBucketInLakeDetected?.Invoke(bucket);
        }

        RaiseAnimals(out AnimalType[] stableAnimals);
        RaiseInteractables(out AnimalInteractableType[] stableInteractables);
        int managerSlot = RaiseManager();
        Dictionary<AreaType, MachineType> stableMachines = RaiseMachines();
        var stableCrops = new CropType[NUM_OF_FIELD_LANES];
        for (int lane = 0; lane < NUM_OF_FIELD_LANES; lane++)
        {
            stableCrops[lane] = Stable(currCropsHistory[lane], SlotWindow, SlotCount);
            if (stableCrops[lane] == prevStableCrops[lane]) continue;
            prevStableCrops[lane] = stableCrops[lane];
            OnCropDetected?.Invoke(lane, stableCrops[lane]);
        }

        // The text is built from the unmapped stable values, so a bee off its mount appears as
        // BeeWithoutMount although the events call it Bee.
        debugText = StatusText(flag, bucket, stableAnimals, stableInteractables, managerSlot, stableMachines, stableCrops);
        RaiseLive();
    }

    private void RaiseAnimals(out AnimalType[] stable)
    {
        stable = new AnimalType[NUM_OF_FENCE_LANES];
        var instant = new AnimalType[NUM_OF_FENCE_LANES];
        // Both readings are taken for all the slots before the first event is raised, so a handler
        // cannot run between the readings of two slots.
        for (int slot = 0; slot < NUM_OF_FENCE_LANES; slot++)
        {
            stable[slot] = Stable(currAnimalsHistory[slot], SlotWindow, SlotCount);
            instant[slot] = Instant(currAnimalsHistory[slot]);
        }
        for (int slot = 0; slot < NUM_OF_FENCE_LANES; slot++)
        {
            if (instant[slot] != prevStableAnimalsInstant[slot])
            {
                prevStableAnimalsInstant[slot] = instant[slot];
                OnAnimalDetectedInstant?.Invoke(slot, Mapped(instant[slot]));
            }
            if (stable[slot] == prevStableAnimals[slot]) continue;
            prevStableAnimals[slot] = stable[slot];
            AnimalType mapped = Mapped(stable[slot]);
            OnAnimalDetected?.Invoke(slot, mapped);
            // Runs only when the slot's stable value has changed to one of the two bee kinds. From
            // Bee to BeeWithoutMount, listeners get OnAnimalDetected with Bee again, then
            // OnBeePlacedOnMount with false; a removed bee raises no mount event.
            if (mapped == AnimalType.Bee) OnBeePlacedOnMount?.Invoke(stable[slot] == AnimalType.Bee);
        }
    }

    private void RaiseInteractables(out AnimalInteractableType[] stable)
    {
        stable = new AnimalInteractableType[NUM_OF_FENCE_LANES];
        var instant = new AnimalInteractableType[NUM_OF_FENCE_LANES];
        for (int slot = 0; slot < NUM_OF_FENCE_LANES; slot++)
        {
            stable[slot] = Stable(currAnimalInteractablesHistory[slot], MAX_HISTORY, FRAMES_TO_CONFIRM);
            instant[slot] = Instant(currAnimalInteractablesHistory[slot]);
        }
        bool bucketSeen = false, fodderSeen = false;
        for (int slot = 0; slot < NUM_OF_FENCE_LANES; slot++)
        {
            // Only the lowest-numbered slot that shows one counts, so a piece seen in two slots does not flip between them.
            if (instant[slot] == AnimalInteractableType.Bucket && !bucketSeen)
            {
                bucketSeen = true;
                // A move is reported by its new slot alone: a bucket going from slot 1 to slot 3
                // raises (3, true) and no (1, false). Only when no slot shows a bucket does the
                // check after the loop raise (-1, false).
                if (slot != prevBucketInFence) OnBucketInFenceDetectedInstant?.Invoke(slot, true);
                prevBucketInFence = slot;
            }
            else if (instant[slot] == AnimalInteractableType.FodderSack && !fodderSeen)
            {
                fodderSeen = true;
                if (slot != prevFodderInFence) OnFodderInFenceDetectedInstant?.Invoke(slot, true);
                prevFodderInFence = slot;
            }
            // The stable comparison is made for each slot on its own, so two slots holding the
            // same piece are both reported here, unlike in the instant events above.
            if (stable[slot] == prevStableAnimalInteractables[slot]) continue;
            prevStableAnimalInteractables[slot] = stable[slot];
            OnAnimalInteractableDetected?.Invoke(slot, stable[slot]);
        }
        if (!bucketSeen && prevBucketInFence != -1)
        {
            prevBucketInFence = -1;
            OnBucketInFenceDetectedInstant?.Invoke(-1, false);
        }
        if (!fodderSeen && prevFodderInFence != -1)
        {
            prevFodderInFence = -1;
            OnFodderInFenceDetectedInstant?.Invoke(-1, false);
        }
    }

    /// <summary>The instant then the stable manager slot; returns the stable slot, -1 for none.</summary>
    private int RaiseManager()
    {
        // The instant and stable slots keep separate previous values, so a manager can be
        // announced as instant several steps before it is stable.
        int instant = Instant(currManagerIndexHistory) ?? -1;
        int stable = Stable(currManagerIndexHistory, MAX_HISTORY, FRAMES_TO_CONFIRM) ?? -1;
        ManagerChange(instant, ref prevStableManagerIndexInstant, OnManagerDetectedInstant);
        ManagerChange(stable, ref prevStableManagerIndex, OnManagerDetected);
        return stable;
    }

    private static void ManagerChange(int slot, ref int? last, Action<int, bool>? raise)
    {
        // Leaving a slot is raised before arriving at the next. From 2 to 4 gives (2, false), then
        // (4, true); from 2 to none gives (2, false), then (-1, false). With last still null and
        // slot -1, only (-1, false) is raised.
        if (last == slot) return;
        if (last is { } previous && previous != -1) raise?.Invoke(previous, false);
        raise?.Invoke(slot, slot != -1);
        last = slot;
    }

    private Dictionary<AreaType, MachineType> RaiseMachines()
    {
        var stable = new Dictionary<AreaType, MachineType>();
        for (int i = 0; i < MachineAreas.Length; i++)
        {
            AreaType area = MachineAreas[i];
            stable[area] = Stable(currMachinesHistory[i], MAX_HISTORY, FRAMES_TO_CONFIRM);
            // Only the lake and the fence have instant machine events; the field is reported
            // through its stable value alone.
            if (area == AreaType.Lake)
            {
                MachineType instant = Instant(currMachinesHistory[i]);
                InstantMachine(instant, MachineType.WaterTank, area, ref prevWaterTankerInLake, OnWaterTankerInLakeDetectedInstant);
            }
            else if (area == AreaType.Fence)
            {
                MachineType instant = Instant(currMachinesHistory[i]);
                // One reading is checked against both machines, so a switch from tractor to
                // harvester raises Harvester on the harvester event, then None on the tractor
                // event.
                InstantMachine(instant, MachineType.Harvester, area, ref prevHarvesterInFence, OnHarvesterInFenceDetectedInstant);
                InstantMachine(instant, MachineType.Tractor, area, ref prevTractorInFence, OnTractorInFenceDetectedInstant);
            }
            if (stable[area] == prevStableMachines[area]) continue;
            prevStableMachines[area] = stable[area];
            // A harvester is a tractor with its harvesting part: both are reported.
            if (stable[area] == MachineType.Harvester) OnMachineDetected?.Invoke(area, MachineType.Tractor);
            OnMachineDetected?.Invoke(area, stable[area]);
        }
        return stable;
    }

    /// <summary>
    /// Raises on the edges only, with the caller's flag remembering the last state. None means that
    /// the watched machine is gone, not that the area is empty: it is also raised when another
    /// machine takes its place.
    /// </summary>
    private static void InstantMachine(MachineType instant, MachineType watched, AreaType area, ref bool shown, Action<AreaType, MachineType>? raise)
    {
        if (instant == watched && !shown)
        {
            shown = true;
            raise?.Invoke(area, watched);
        }
        else if (instant != watched && shown)
        {
            shown = false;
            raise?.Invoke(area, MachineType.None);
        }
    }

    /// <summary>
    /// An empty history gives the default value, which is None for the enums here and false for a
    /// bool.
    /// </summary>
    private static T Newest<T>(LinkedList<T> history) => history.Count > 0 ? history.Last!.Value : default!;

    private void RaiseLive()
    {
        OnAnimalDetectedLive?.Invoke(currAnimalsHistory.Select(Newest).ToArray());
        OnAnimalInteractableDetectedLive?.Invoke(currAnimalInteractablesHistory.Select(Newest).ToArray());
        // With no entry yet, no manager event is raised at all, so an empty history is not
        // mistaken for a frame that saw no manager.
        if (currManagerIndexHistory.Count > 0)
        {
            int? newest = currManagerIndexHistory.Last!.Value;
            OnManagerDetectedLive?.Invoke(newest ?? -1, newest is not null);
        }
        CropType[] crops = currCropsHistory.Select(Newest).ToArray();
        // Counts the lanes whose newest reading shows a crop, before listeners are called: Roots,
        // None, Grass, None gives 2.
        cropFlag = crops.Count(c => c != CropType.None);
        OnCropDetectedLive?.Invoke(crops);
        var machines = new Dictionary<AreaType, MachineType>();
        for (int i = 0; i < MachineAreas.Length; i++) machines[MachineAreas[i]] = Newest(currMachinesHistory[i]);
        OnMachineDetectedLive?.Invoke(machines);
        OnFlagPlacedLive?.Invoke(Newest(currFlagsHistory));
        OnBucketInLakeLive?.Invoke(Newest(currBucketInLakeHistory));
    }

    public static string StatusText(FlagType flag, bool bucketInLake, AnimalType[] animals, AnimalInteractableType[] interactables, int managerSlot,
        IReadOnlyDictionary<AreaType, MachineType> machines, CropType[] crops)
    {
        // Each part except the flag starts with a line break. Flag Lake with a Cow in slot 2 gives
        // "Flag: Lake", then "Cow present at 2" on the next line; without a flag the text opens
        // with the break.
        var text = new StringBuilder();
        if (flag != FlagType.None) text.Append("Flag: ").Append(flag);
        if (bucketInLake) text.Append("\nBucket present In Lake");
        for (int slot = 0; slot < animals.Length; slot++)
            if (animals[slot] != AnimalType.None) text.Append('\n').Append(animals[slot]).Append(" present at ").Append(slot);
        for (int slot = 0; slot < interactables.Length; slot++)
            if (interactables[slot] != AnimalInteractableType.None) text.Append('\n').Append(interactables[slot]).Append(" present at ").Append(slot);
        if (managerSlot != -1) text.Append("\nManager present at ").Append(managerSlot);
        foreach (AreaType area in MachineAreas)
            if (machines.TryGetValue(area, out MachineType machine) && machine != MachineType.None) text.Append('\n').Append(machine).Append(" in ").Append(area);
        for (int lane = 0; lane < crops.Length; lane++)
            if (crops[lane] != CropType.None) text.Append('\n').Append(crops[lane]).Append(" present at ").Append(lane);
        return text.ToString();
    }

    /// <summary>The normalised flag into the scene's flag picture, while the preview is shown.</summary>
    private void CopyFlagPreview()
    {
        if (!showPreview || flagSamplePreview is null) return;
        // Dispose releases the picture under the same lock, so it cannot vanish while its pixels
        // are being copied.
        lock (flagLock)
        {
            if (squareFlagMat is null || squareFlagMat.Empty()) return;
            // On a size mismatch the preview keeps its previous picture.
            if (flagSamplePreview.Width != squareFlagMat.Cols || flagSamplePreview.Height != squareFlagMat.Rows) return;
            // Four bytes per pixel, matching the four-channel picture Initialize creates: 192 x 64
            // x 4 is 49152 bytes. The single block copy relies on the rows lying in memory without
            // gaps.
            var pixels = new byte[squareFlagMat.Total() * 4];
            System.Runtime.InteropServices.Marshal.Copy(squareFlagMat.Data, pixels, 0, pixels.Length);
            flagSamplePreview.SetPixels(pixels, squareFlagMat.Cols, squareFlagMat.Rows);
            flagSamplePreview.Apply();
        }
    }

    /// <summary>
    /// Appends one raw observation per history, as the area routines do for one processed frame; for tools that
    /// replay recorded observations without a camera.
    /// </summary>
    public void AppendObservation(FarmObservation observation)
    {
        // Holding the processing lock for the whole method keeps other holders of it from seeing
        // an observation only partly appended.
        lock (syncProcessing)
        {
            // Lets a replay start without Initialize, which otherwise prepares the histories.
            if (currAnimalsHistory.Length == 0) ResetHistories();
            currFlagsHistory.AddLast(observation.Flag);
            currBucketInLakeHistory.AddLast(observation.BucketInLake);
            currManagerIndexHistory.AddLast(observation.Manager);
            for (int i = 0; i < NUM_OF_FENCE_LANES; i++)
            {
                // A missing or short array is filled up with None and surplus entries are ignored,
                // so each history grows by exactly one entry per observation and they all stay in
                // step.
                currAnimalsHistory[i].AddLast(observation.Animals is { } a && i < a.Length ? a[i] : AnimalType.None);
                currAnimalInteractablesHistory[i].AddLast(observation.Interactables is { } t && i < t.Length ? t[i] : AnimalInteractableType.None);
            }
            for (int j = 0; j < NUM_OF_FIELD_LANES; j++) currCropsHistory[j].AddLast(observation.Crops is { } c && j < c.Length ? c[j] : CropType.None);
            currMachinesHistory[0].AddLast(observation.FenceMachine);
            currMachinesHistory[1].AddLast(observation.LakeMachine);
            currMachinesHistory[2].AddLast(observation.FieldMachine);
        }
    }
}
