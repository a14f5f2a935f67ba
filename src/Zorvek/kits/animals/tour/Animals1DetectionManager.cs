using Zorvek.Animals.Common;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The jeep tour's link to the animals kit: passes each stable placement to the level being played, and only while
/// the level lets the child place figures.
/// </summary>
public sealed class Animals1DetectionManager : Behaviour
{
    private static Animals1DetectionManager? instance;

    public AnimalsDetectionWrapper? animalsDetectionWrapper;

    private AnimalsDetectionWrapper? subscribed;

    public static Animals1DetectionManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Set by the level when it is ready for figures, cleared when it is taken down.</summary>
    public static bool AllowDetectionInput { get; set; }

    /// <summary>The current level's figure handler; the tour's level view sets it while it plays.</summary>
    public static Action<int, AnimalType>? CurrentLevelAnimalHandler { get; set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        // A new visit starts closed: nothing of an earlier visit's level hears the kit.
        (AllowDetectionInput, CurrentLevelAnimalHandler) = (false, null);
    }

    // The scene sets the wrapper after adding this component, so the events are joined on the first frame.
    protected override void Start()
    {
        if (Instance != this || animalsDetectionWrapper is null) return;
        subscribed = animalsDetectionWrapper;
        subscribed.OnKitDetectedEvent += OnKitDetected;
        subscribed.OnAnimalDetectedEvent += OnAnimalDetected;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnKitDetectedEvent -= OnKitDetected;
            subscribed.OnAnimalDetectedEvent -= OnAnimalDetected;
        }
        if (instance == this) instance = null;
    }

    public void OnKitDetected(bool isDetected)
    {
    }

    public void OnAnimalDetected(int slotId, AnimalType animalType)
    {
        GameConfig.Log($"[A1DM/OnAnimalDetected] : at slot = `{slotId}` - `{animalType}`");
        if (AllowDetectionInput) CurrentLevelAnimalHandler?.Invoke(slotId, animalType);
    }

    public void DoEnableDetection(bool doEnable) => animalsDetectionWrapper?.SetDetectionEnabled(doEnable);

    public void ResetInputs() => animalsDetectionWrapper?.ResetInputs(false);
}
