using Zorvek.OpenCV;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// The farm kit's input layer between the farm detector or the figurine panel and the farm games: the games listen
/// here, and the attached detector's events are forwarded as they are raised, on the main thread.
/// </summary>
public sealed class FarmDetectionWrapper : Behaviour
{
    private readonly List<Action> detach = new();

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

    /// <summary>The detector whose events are forwarded, or none.</summary>
    public FarmDetection? Detector { get; private set; }

    /// <summary>Forwards this detector's events from now on, in place of any detector attached before.</summary>
    public void Attach(FarmDetection detector)
    {
        Detach();
        Detector = detector;
        Forward<bool>(h => detector.OnKitDetected += h, h => detector.OnKitDetected -= h, v => OnKitDetected?.Invoke(v));
        Forward<FlagType>(h => detector.OnFlagPlaced += h, h => detector.OnFlagPlaced -= h, v => OnFlagPlaced?.Invoke(v));
        Forward<int, AnimalType>(h => detector.OnAnimalDetected += h, h => detector.OnAnimalDetected -= h, (a, b) => OnAnimalDetected?.Invoke(a, b));
        Forward<bool>(h => detector.OnBeePlacedOnMount += h, h => detector.OnBeePlacedOnMount -= h, v => OnBeePlacedOnMount?.Invoke(v));
        Forward<int, AnimalInteractableType>(h => detector.OnAnimalInteractableDetected += h, h => detector.OnAnimalInteractableDetected -= h,
            (a, b) => OnAnimalInteractableDetected?.Invoke(a, b));
        Forward<int, bool>(h => detector.OnManagerDetected += h, h => detector.OnManagerDetected -= h, (a, b) => OnManagerDetected?.Invoke(a, b));
        Forward<bool>(h => detector.OnBucketInLakeDetected += h, h => detector.OnBucketInLakeDetected -= h, v => OnBucketInLakeDetected?.Invoke(v));
        Forward<int, CropType>(h => detector.OnCropDetected += h, h => detector.OnCropDetected -= h, (a, b) => OnCropDetected?.Invoke(a, b));
        Forward<AreaType, MachineType>(h => detector.OnMachineDetected += h, h => detector.OnMachineDetected -= h, (a, b) => OnMachineDetected?.Invoke(a, b));
        Forward<int, bool>(h => detector.OnBucketInFenceDetectedInstant += h, h => detector.OnBucketInFenceDetectedInstant -= h,
            (a, b) => OnBucketInFenceDetectedInstant?.Invoke(a, b));
        Forward<int, bool>(h => detector.OnFodderInFenceDetectedInstant += h, h => detector.OnFodderInFenceDetectedInstant -= h,
            (a, b) => OnFodderInFenceDetectedInstant?.Invoke(a, b));
        Forward<AreaType, MachineType>(h => detector.OnWaterTankerInLakeDetectedInstant += h, h => detector.OnWaterTankerInLakeDetectedInstant -= h,
            (a, b) => OnWaterTankerInLakeDetectedInstant?.Invoke(a, b));
        Forward<AreaType, MachineType>(h => detector.OnHarvesterInFenceDetectedInstant += h, h => detector.OnHarvesterInFenceDetectedInstant -= h,
            (a, b) => OnHarvesterInFenceDetectedInstant?.Invoke(a, b));
        Forward<AreaType, MachineType>(h => detector.OnTractorInFenceDetectedInstant += h, h => detector.OnTractorInFenceDetectedInstant -= h,
            (a, b) => OnTractorInFenceDetectedInstant?.Invoke(a, b));
        Forward<bool>(h => detector.OnBucketInLakeDetectedInstant += h, h => detector.OnBucketInLakeDetectedInstant -= h,
            v => OnBucketInLakeDetectedInstant?.Invoke(v));
        Forward<int, bool>(h => detector.OnManagerDetectedInstant += h, h => detector.OnManagerDetectedInstant -= h,
            (a, b) => OnManagerDetectedInstant?.Invoke(a, b));
        Forward<int, AnimalType>(h => detector.OnAnimalDetectedInstant += h, h => detector.OnAnimalDetectedInstant -= h,
            (a, b) => OnAnimalDetectedInstant?.Invoke(a, b));
        Forward<int, bool>(h => detector.OnManagerDetectedLive += h, h => detector.OnManagerDetectedLive -= h, (a, b) => OnManagerDetectedLive?.Invoke(a, b));
        Forward<AnimalType[]>(h => detector.OnAnimalDetectedLive += h, h => detector.OnAnimalDetectedLive -= h, v => OnAnimalDetectedLive?.Invoke(v));
        Forward<CropType[]>(h => detector.OnCropDetectedLive += h, h => detector.OnCropDetectedLive -= h, v => OnCropDetectedLive?.Invoke(v));
        Forward<Dictionary<AreaType, MachineType>>(h => detector.OnMachineDetectedLive += h, h => detector.OnMachineDetectedLive -= h,
            v => OnMachineDetectedLive?.Invoke(v));
        Forward<AnimalInteractableType[]>(h => detector.OnAnimalInteractableDetectedLive += h, h => detector.OnAnimalInteractableDetectedLive -= h,
            v => OnAnimalInteractableDetectedLive?.Invoke(v));
        Forward<FlagType>(h => detector.OnFlagPlacedLive += h, h => detector.OnFlagPlacedLive -= h, v => OnFlagPlacedLive?.Invoke(v));
        Forward<bool>(h => detector.OnBucketInLakeLive += h, h => detector.OnBucketInLakeLive -= h, v => OnBucketInLakeLive?.Invoke(v));
    }

    /// <summary>Stops forwarding the attached detector's events.</summary>
    public void Detach()
    {
        foreach (Action undo in detach) undo();
        detach.Clear();
        Detector = null;
    }

    protected override void OnDestroy() => Detach();

    private void Forward<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> raise)
    {
        add(raise);
        detach.Add(() => remove(raise));
    }

    private void Forward<T1, T2>(Action<Action<T1, T2>> add, Action<Action<T1, T2>> remove, Action<T1, T2> raise)
    {
        add(raise);
        detach.Add(() => remove(raise));
    }
}
