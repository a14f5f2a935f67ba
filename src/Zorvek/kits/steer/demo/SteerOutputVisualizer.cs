/*
 * Mirrors the detector's steer, pitch and button values on three scene objects. The events store
 * each value as it arrives, and Update poses whichever objects are assigned. The detector has to
 * be set before the component is enabled, or OnEnable subscribes to nothing.
 */
using Zorvek.OpenCV;

namespace Zorvek.Steer.Demo;

/// <summary>The steer kit's three values at a glance: an arrow the steer turns, a marker the pitch raises and a bar the button stretches.</summary>
public sealed class SteerOutputVisualizer : Behaviour
{
    public SteerDetection? steerDetectionInstance;
    public GameObject? arrowObject;
    public GameObject? pitchObject;
    public GameObject? buttonObject;
    public float maxSteerRotation = 50f;
    public float pitchMaxDeltaY = 1f;
    public float buttonMaxScaleY = 1f;
    public double steerValue;
    public double pitchValue;
    public double buttonValue;
    public float startPitchY;

    protected override void OnEnable()
    {
        if (steerDetectionInstance == null) return;
        steerDetectionInstance.GetSteerValue += OnSteer;
        steerDetectionInstance.GetPitchValue += OnPitch;
        steerDetectionInstance.GetButtonValue += OnButton;
    }

    protected override void OnDisable()
    {
        if (steerDetectionInstance == null) return;
        steerDetectionInstance.GetSteerValue -= OnSteer;
        steerDetectionInstance.GetPitchValue -= OnPitch;
        steerDetectionInstance.GetButtonValue -= OnButton;
    }

    protected override void Start()
    {
        // The marker's height at rest, read once: Update adds the pitch to this and not to the
        // current height, so the offset cannot build up from frame to frame.
        if (pitchObject != null) startPitchY = pitchObject.Transform.Position.Y;
    }

    private void OnSteer(double value) => steerValue = value;

    private void OnPitch(double value) => pitchValue = value;

    private void OnButton(double value) => buttonValue = value;

    protected override void Update()
    {
        if (arrowObject != null) arrowObject.Transform.EulerAnglesWorld = new Vector3(0f, 0f, -maxSteerRotation * (float)steerValue);
        if (pitchObject != null)
        {
            Vector3 at = pitchObject.Transform.Position;
            pitchObject.Transform.Position = new Vector3(at.X, startPitchY + (float)pitchValue * pitchMaxDeltaY, at.Z);
        }
        // The bar never shrinks below its built height: with a buttonMaxScaleY of 3, a value of
        // 0.5 gives 1.5, while 0.2 gives 0.6 and is raised to 1.
        if (buttonObject != null) buttonObject.Transform.LocalScale = new Vector3(1f, MathF.Max(buttonMaxScaleY * (float)buttonValue, 1f), 1f);
    }

    /// <summary>Back to the kit menu of the main scene.</summary>
    public void HomePressed() => Zorvek.Steer.SteerSceneKit.BackToSteerScreen();
}
