namespace Zorvek.Detective.Common;

/// <summary>
/// The detective kit's input layer between its sources (the camera detector or the on-screen panel) and
/// the games. For now it carries the control events the games' analytics records listen to; the sources'
/// reports raise them on the main thread.
/// </summary>
public sealed class DetectiveDetectionWrapper : Behaviour
{
    /// <summary>The slide position along the rail, 0..1.</summary>
    public event Action<float>? OnCameraDetectedEvent;

    /// <summary>The knob position.</summary>
    public event Action<float>? OnKnobUpdateEvent;

    public event Action<bool>? OnShutterPressEvent;

    /// <summary>True when the lever is down.</summary>
    public event Action<bool>? OnLeverChangeEvent;

    public event Action<CameraLens>? OnCameraLensDetectedEvent;

    public event Action<Card>? OnCardDetectedEvent;

    /// <summary>The three dials' patterns, in dial order.</summary>
    public event Action<Pattern, Pattern, Pattern>? OnPatternDetectedEvent;

    internal void RaiseCameraDetected(float x) => OnCameraDetectedEvent?.Invoke(x);

    internal void RaiseKnobUpdate(float y) => OnKnobUpdateEvent?.Invoke(y);

    internal void RaiseShutterPress(bool pressed) => OnShutterPressEvent?.Invoke(pressed);

    internal void RaiseLeverChange(bool isDown) => OnLeverChangeEvent?.Invoke(isDown);

    internal void RaiseCameraLensDetected(CameraLens lens) => OnCameraLensDetectedEvent?.Invoke(lens);

    internal void RaiseCardDetected(Card card) => OnCardDetectedEvent?.Invoke(card);

    internal void RaisePatternDetected(Pattern first, Pattern second, Pattern third) => OnPatternDetectedEvent?.Invoke(first, second, third);
}
