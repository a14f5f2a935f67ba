/*
 * Stands in for a detective kit with no device behind it: each method raises the matching event at
 * once, so the listeners have run by the time the call returns. A call with no listener does
 * nothing, so the input layer must be hooked before a reading can reach it.
 */
using Zorvek.Detective;

namespace Zorvek.Tests.kits.detective;

/// <summary>A detective kit the test drives by hand, hooked by the input layer as its camera source.</summary>
public sealed class ScriptedDetectiveSource : IDetectiveDetectionEvents
{
    public event Action<int>? OnKitDetected;

    public event Action<float>? OnCameraDetected;

    public event Action<float>? OnKnobUpdate;

    public event Action<bool>? OnShutterPress;

    public event Action<CameraLens>? OnCameraLensDetected;

    public event Action<Card>? OnCardDetected;

    public event Action<Pattern, Pattern, Pattern>? OnPatternDetected;

    public event Action<bool>? OnLeverChange;

    /// <summary>
    /// Judged by the kit-state event alone; a listener on the other events does not count, and it
    /// turns false again once the last kit-state listener is removed.
    /// </summary>
    public bool IsHooked => OnKitDetected is not null;

    public void Kit(int state) => OnKitDetected?.Invoke(state);

    public void Slide(float x) => OnCameraDetected?.Invoke(x);

    public void Knob(float y) => OnKnobUpdate?.Invoke(y);

    public void Shutter(bool pressed) => OnShutterPress?.Invoke(pressed);

    public void Lens(CameraLens lens) => OnCameraLensDetected?.Invoke(lens);

    public void Card(Card card) => OnCardDetected?.Invoke(card);

    public void Dials(Pattern first, Pattern second, Pattern third) => OnPatternDetected?.Invoke(first, second, third);

    public void Lever(bool isDown) => OnLeverChange?.Invoke(isDown);
}
