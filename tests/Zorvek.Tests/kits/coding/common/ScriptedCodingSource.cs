/*
 * Raises coding detection events on demand: each raising method hands its arguments straight to
 * the handlers of one event and does nothing when there are none. Nothing is checked or
 * remembered, so repeated or odd readings reach the listener just as the test gives them.
 */
using Zorvek.Coding;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>A coding source the test drives, standing in for the camera detector.</summary>
public sealed class ScriptedCodingSource : ICodingDetectionEvents
{
    public event Action<bool>? OnKitDetected;
    public event Action<int, DirectionTile, ActionTile, int>? OnWindowUpdate;
    public event Action<float>? OnKnobRotate;
    public event Action<bool>? OnLeverChange;
    public event Action<int, int, int>? OnForLoopUpdate;
    public event Action<bool>? OnPenDriveDetected;

    /// <summary>
    /// Looks at the kit event alone, so it speaks for the others only if a listener hooks them
    /// together.
    /// </summary>
    public bool Hooked => OnKitDetected is not null;

    public void Kit(bool seen) => OnKitDetected?.Invoke(seen);

    public void Window(int id, DirectionTile direction, ActionTile action, int number) => OnWindowUpdate?.Invoke(id, direction, action, number);

    public void Knob(float angle) => OnKnobRotate?.Invoke(angle);

    public void Lever(bool down) => OnLeverChange?.Invoke(down);

    public void Loop(int start, int end, int number) => OnForLoopUpdate?.Invoke(start, end, number);

    public void Pendrive(bool inserted) => OnPenDriveDetected?.Invoke(inserted);

    /// <summary>The same reading as often as the camera's confirmation needs.</summary>
    public static void Times(int count, Action reading)
    {
        for (int i = 0; i < count; i++) reading();
    }
}
