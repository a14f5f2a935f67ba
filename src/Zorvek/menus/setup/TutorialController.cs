/// <summary>The link kit's set-up tutorial: its single instance while it runs, and how far its board calibration has come.</summary>
public sealed class TutorialController : Behaviour
{
    public static TutorialController? instance;

    public CalibrationState calibrationState = CalibrationState.paused;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
