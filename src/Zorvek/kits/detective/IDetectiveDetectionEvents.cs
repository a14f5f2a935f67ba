namespace Zorvek.Detective;

/// <summary>
/// What a detective input source reports: the camera detector and the on-screen substitute both raise these, and
/// the input layer listens to whichever is active.
/// </summary>
public interface IDetectiveDetectionEvents
{
    /// <summary>1 the camera piece is seen, 0 only the board, -1 neither.</summary>
    event Action<int>? OnKitDetected;

    /// <summary>The slide position along the rail, 0..1, or -1 before a first position.</summary>
    event Action<float>? OnCameraDetected;

    /// <summary>The knob's value, -1..1.</summary>
    event Action<float>? OnKnobUpdate;

    event Action<bool>? OnShutterPress;

    event Action<CameraLens>? OnCameraLensDetected;

    event Action<Card>? OnCardDetected;

    /// <summary>The three dials, top to bottom.</summary>
    event Action<Pattern, Pattern, Pattern>? OnPatternDetected;

    /// <summary>True when the lever is down.</summary>
    event Action<bool>? OnLeverChange;
}
