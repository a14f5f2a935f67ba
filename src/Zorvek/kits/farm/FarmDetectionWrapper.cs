using Zorvek.Common;
using Zorvek.OpenCV;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// The farm games' one source of kit input, fed by the farm detector or the figurine panel. Every report updates the
/// piece's current value; only while <see cref="DetectionEnabled"/> is on is it raised to the games, which can later
/// ask whether a piece changed since its last raise and have its current value raised again.
/// </summary>
public partial class FarmDetectionWrapper : Behaviour
{
    public const int FenceSlots = 5;
    public const int FieldLanes = 4;
    private const string Prefix = "MD_DETECTION_WRAPPER: ";

    private readonly List<Action> detach = new();

    public FarmDetection? farmDetection;

    /// <summary>While on, reports are passed on to the games; a scene setting.</summary>
    public bool DetectionEnabled;

    public DebugUIController? DebugUIController;

    private FlagType currentFlagType, lastKnownFlagType;
    private readonly List<AnimalType> currentSlotAnimals = new(), lastKnownSlotAnimals = new();
    private AnimalInteractableType currentAnimalInteractableType, lastKnownAnimalInteractableType;
    private readonly List<AnimalInteractableType> currentAnimalInteractables = new();
    private MachineType currentMachineType, lastKnownMachineType;
    private AreaType currentAreaType, lastKnownAreaType;
    private int currentManagerIndex = -1, lastKnownManagerIndex = -1;
    private bool currentManagerState, lastKnownManagerState;
    private bool currentLakeBucketState, lastKnownLakeBucketState;
    private int currentCropIndex = -1, lastKnowncropIndex = -1;
    private CropType currentCropType, lastKnownCropType;
    private readonly List<CropType> currentCroptypes = new();

    public event Action<FlagType>? OnFlagUpdate;
    public event Action<int, AnimalType>? OnAnimalSlotUpdate;
    public event Action<int, AnimalType>? OnAnimalUpdateInstant;
    public event Action<bool>? OnBeePlacedOnMount;
    public event Action<int, AnimalInteractableType>? OnAnimalInteractableUpdate;
    public event Action<int, bool>? OnBucketInFenceInstant;
    public event Action<int, bool>? OnFodderInFenceInstant;
    public event Action<AreaType, MachineType>? OnMachineUpdate;
    public event Action<AreaType, MachineType>? OnTankerOnLakeInstant;
    public event Action<AreaType, MachineType>? OnHarvesterInFenceInstant;
    public event Action<AreaType, MachineType>? OnTractorInFenceInstant;
    public event Action<int, bool>? OnManagerUpdate;
    public event Action<int, bool>? OnManagerUpdateInstant;
    public event Action<bool>? OnBucketOnlakeUpdate;
    public event Action<bool>? OnBucketOnlakeUpdateInstant;
    public event Action<int, CropType>? OnCropUpdate;

    public FlagType CurrentFlagType => currentFlagType;

    public int CurrentManagerIndex => currentManagerIndex;

    public bool CurrentManagerState => currentManagerState;

    public MachineType CurrentMachineType => currentMachineType;

    /// <summary>The detector whose reports arrive here, or none.</summary>
    public FarmDetection? Detector { get; private set; }

    /// <summary>Whether the slot lists are filled, which <see cref="Start"/> does.</summary>
    public bool Started => currentSlotAnimals.Count == FenceSlots;

    protected override void Start()
    {
        FillLists();
        if (farmDetection is not null && Detector != farmDetection) Attach(farmDetection);
        DebugUIController ??= FindObjectsOfType<DebugUIController>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);
        if (Helper.PlayWithoutKit) PanelObject?.SetActive(false);
    }

    private void FillLists()
    {
        if (Started) return;
        for (int i = 0; i < FenceSlots; i++)
        {
            currentSlotAnimals.Add(AnimalType.None);
            lastKnownSlotAnimals.Add(AnimalType.None);
            currentAnimalInteractables.Add(AnimalInteractableType.None);
        }
        for (int i = 0; i < FieldLanes; i++) currentCroptypes.Add(CropType.None);
    }

    protected override void OnDestroy() => Detach();

    /// <summary>Takes this detector's reports from now on, in place of any detector attached before.</summary>
    public void Attach(FarmDetection detector)
    {
        Detach();
        FillLists();
        Detector = detector;
        Subscribe<bool>(h => detector.OnKitDetected += h, h => detector.OnKitDetected -= h, OnKitDetected);
        Subscribe<FlagType>(h => detector.OnFlagPlaced += h, h => detector.OnFlagPlaced -= h, OnFlagPlaced);
        Subscribe<int, AnimalType>(h => detector.OnAnimalDetected += h, h => detector.OnAnimalDetected -= h, OnAnimalDetected);
        Subscribe<int, AnimalType>(h => detector.OnAnimalDetectedInstant += h, h => detector.OnAnimalDetectedInstant -= h, OnAnimalDetectedInstant);
        Subscribe<bool>(h => detector.OnBeePlacedOnMount += h, h => detector.OnBeePlacedOnMount -= h, OnBeeMountPlaced);
        Subscribe<int, AnimalInteractableType>(h => detector.OnAnimalInteractableDetected += h, h => detector.OnAnimalInteractableDetected -= h,
            OnAnimalInteractableDetected);
        Subscribe<int, bool>(h => detector.OnBucketInFenceDetectedInstant += h, h => detector.OnBucketInFenceDetectedInstant -= h, OnBucketInFenceDetected);
        Subscribe<int, bool>(h => detector.OnFodderInFenceDetectedInstant += h, h => detector.OnFodderInFenceDetectedInstant -= h, OnFodderInFenceDetected);
        Subscribe<AreaType, MachineType>(h => detector.OnMachineDetected += h, h => detector.OnMachineDetected -= h, OnMachineDetected);
        Subscribe<AreaType, MachineType>(h => detector.OnWaterTankerInLakeDetectedInstant += h, h => detector.OnWaterTankerInLakeDetectedInstant -= h,
            OnTankerOnLakeDetected);
        Subscribe<AreaType, MachineType>(h => detector.OnHarvesterInFenceDetectedInstant += h, h => detector.OnHarvesterInFenceDetectedInstant -= h,
            OnHarvesterInFenceDetected);
        Subscribe<AreaType, MachineType>(h => detector.OnTractorInFenceDetectedInstant += h, h => detector.OnTractorInFenceDetectedInstant -= h,
            OnTractorInFenceDetected);
        Subscribe<int, bool>(h => detector.OnManagerDetected += h, h => detector.OnManagerDetected -= h, OnManagerDetected);
        Subscribe<int, bool>(h => detector.OnManagerDetectedInstant += h, h => detector.OnManagerDetectedInstant -= h, OnManagerDetectedInstant);
        Subscribe<bool>(h => detector.OnBucketInLakeDetected += h, h => detector.OnBucketInLakeDetected -= h, OnLakeBucketDetected);
        Subscribe<bool>(h => detector.OnBucketInLakeDetectedInstant += h, h => detector.OnBucketInLakeDetectedInstant -= h, OnLakeBucketDetectedInstant);
        Subscribe<int, CropType>(h => detector.OnCropDetected += h, h => detector.OnCropDetected -= h, OnCropDetected);
        OnAttached(detector);
    }

    /// <summary>A wrapper that takes more of the detector's reports subscribes them here, through <see cref="Subscribe{T}"/>.</summary>
    protected virtual void OnAttached(FarmDetection detector) { }

    /// <summary>Stops taking the attached detector's reports.</summary>
    public void Detach()
    {
        foreach (Action undo in detach) undo();
        detach.Clear();
        Detector = null;
    }

    protected void Subscribe<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> handler)
    {
        add(handler);
        detach.Add(() => remove(handler));
    }

    private void Subscribe<T1, T2>(Action<Action<T1, T2>> add, Action<Action<T1, T2>> remove, Action<T1, T2> handler)
    {
        add(handler);
        detach.Add(() => remove(handler));
    }

    private GameObject? PanelObject => DebugUIController ? DebugUIController!.GameObject : null;

    private static void Say(string line) => Log.Info(Prefix + line);

    // No source reports a slot or lane outside the kit; one that does is logged and ignored.
    private static bool InRange(int index, int count, string what)
    {
        if (index >= 0 && index < count) return true;
        Say(what + " " + index + " is outside the kit, ignored");
        return false;
    }

    // ---- Processing control ----

    /// <summary>Without the kit the figurine panel is the board; otherwise the detector reads the camera.</summary>
    public void StartProcessing()
    {
        if (Helper.PlayWithoutKit)
        {
            PanelObject?.SetActive(true);
            return;
        }
        PanelObject?.SetActive(false);
        Detector?.StartProcessing();
    }

    public void StopProcessing()
    {
        PanelObject?.SetActive(false);
        Detector?.StopProcessing();
    }

    /// <summary>The kit-not-found popup hears of a lost kit only while the figurine panel does not stand in for it.</summary>
    public virtual void OnKitDetected(bool found)
    {
        if (KitNotFoundPopup.Instance is not { } popup) return;
        if (found) popup.IsKitDetected(true);
        else if (!DebugUIController || !DebugUIController!.GameObject.ActiveInHierarchy) popup.IsKitDetected(false);
    }
}
