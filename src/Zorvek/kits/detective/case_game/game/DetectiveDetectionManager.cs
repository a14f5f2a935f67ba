using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>The case game's hold on the kit input layer; the gate stops kit reports while a popup or a sequence runs.</summary>
public sealed class DetectiveDetectionManager : Behaviour
{
    public static DetectiveDetectionManager? Instance { get; private set; }

    /// <summary>Whether kit reports reach the case game now.</summary>
    public static bool AllowDetectionInput { get; set; }

    public DetectiveDetectionWrapper? detectiveDetectionWrapper;

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetDetectionEnabled(bool enabled)
    {
        AllowDetectionInput = enabled;
        detectiveDetectionWrapper?.SetDetectionEnabled(enabled);
    }
}
